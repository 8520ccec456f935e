/*
 * Assembles the playable scene and hands the game's other entry points (templates, tutorial,
 * splash, developer scenes) to their own classes. Build prepares the scene, makes the standard
 * screen, then adds the manager, state, board and boosters, and returns them as Parts. BuildBoard
 * nests the scrolling layers inside a masked view and gives the controller its references;
 * BuildPlus later adds the counter text to that same controller, so the board has to exist first.
 * The rules are not here: this code only creates objects and connects them.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The NumberMatch scene on the standard game screen: the best and score cards, the stage label over the board,
/// the 990-unit scrolling board in its card, the Plus and Hint buttons in the bottom row, the start menu (one
/// fixed mode) and the tutorial. Floating scores go on a layer over the top bar.
/// </summary>
public sealed class NumberMatchScene : IMiniGame
{
    public const string Name = "NumberMatch";
    public const float HeaderHeight = 72;
    public const float Gap = 16;

    /// <summary>
    /// Static initialisers run in textual order, so this must stay above BoardSize, which reads it.
    /// </summary>
    public static readonly float CardSide = NumberMatch_Geometry.ViewSize + 2 * NumberMatch_Look.FramePadding;
    public static readonly Vector2 BoardSize = new(CardSide, HeaderHeight + Gap + CardSide);
    /// <summary>
    /// Measured from the centre of the board area: down from the top edge past the header and gap,
    /// then half a card. The card's size cancels out, leaving -(72 + 16) / 2 = -44.
    /// </summary>
    public static float CardCentreY => BoardSize.Y / 2 - HeaderHeight - Gap - CardSide / 2;

    private static readonly NumberMatchScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => NumberMatch_Templates.Register();
    public void RegisterTutorial() => NumberMatch_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => NumberMatch_Splash.Draw(shape, tint);
    public void RegisterDevScenes() => NumberMatchDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, NumberMatch_GameManager Game, NumberMatch_BoardController Board,
        NumberMatch_GameState State, NumberMatch_Plus Plus, NumberMatch_Hint Hint);

    /// <summary>
    /// BuildScene drops the result, while the developer scenes use it to reach the board. Each call
    /// creates a new set of objects.
    /// </summary>
    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowMode = false,
            BoardSize = BoardSize,
        });

        var game = new GameObject("NumberMatch_GameManager").AddComponent<NumberMatch_GameManager>();
        var state = screen.AddGameState<NumberMatch_GameState>();
        var board = BuildBoard(screen);

        var plus = BuildPlus(screen, board);
        var hint = BoosterRow.AddBooster<NumberMatch_Hint>(screen, "Hint", IconKind.Hint);

        // Floating scores over everything of the screen but the popups.
        var effects = UiKit.Stretched(screen.Content, "Effects");
        // As the last sibling this layer draws over the content added before it. Content added
        // later would cover the floating scores unless this is moved to the end again.
        effects.SetAsLastSibling();
        board.EffectParentTransform = effects;
        return new Parts(screen, game, board, state, plus, hint);
    }

    private static NumberMatch_BoardController BuildBoard(GameScreen screen)
    {
        var root = screen.Board;
        var stage = UiKit.Chip(root, "StageChip", "Stage: 1", new Vector2(320, HeaderHeight - 8), Theme.Card, Theme.Text);
        stage.FontSize = Theme.Body;
        // Chip returns its text, so the parent is moved to carry the whole pill, not just the
        // words. It lands in the middle of the 72-unit header strip, 36 below the top edge.
        stage.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, BoardSize.Y / 2 - HeaderHeight / 2);

        var card = screen.AddBoardCard(size: new Vector2(CardSide), position: new Vector2(0, CardCentreY));
        var view = UIFactory.Image(card, "BoardView", null, Color.Clear, new Vector2(NumberMatch_Geometry.ViewSize));
        // The clear image only gives the mask its shape: rows scrolled outside the square view are
        // cut off, and the image itself stays unseen.
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UIFactory.Rect(view.Transform, "ContainerParent", new Vector2(NumberMatch_Geometry.ViewSize));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;

        // Creation order is drawing order here: background squares, then tiles, then match lines
        // on top. All three sit under the content, so they scroll together.
        var squares = UiKit.Stretched(content, "ContainerBlockBG");
        var tiles = UiKit.Stretched(content, "Container");
        var grid = tiles.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(NumberMatch_Geometry.Cell);
        grid.ColumnCount = NumberMatch_Board.Columns;
        // While disabled, the grid does not arrange the tiles; it only carries the cell size and
        // column count for the controller that receives it.
        grid.Enabled = false;
        var lines = UiKit.Stretched(content, "LineParentTransform");

        var board = card.GameObject.AddComponent<NumberMatch_BoardController>();
        board.StageText = stage;
        board.ScrollView = scroll;
        board.ContainerParent = content;
        board.ContainerBlockBG = squares;
        board.Container = tiles;
        board.GridLayoutGroupContainer = grid;
        board.LineParentTransform = lines;
        // The banners are children of the card, not of the scrolling content, so they stay in
        // place and are not clipped by the view's mask.
        board.LineClearImage = Banner(card, "LineClearImage", "Line clear!", Theme.Positive);
        board.NoMatchLeftImage = Banner(card, "NoMatchLeftImage", "No match left", Theme.Warning);
        return board;
    }

    // A pill over the board with its word, shown only while it plays.
    private static Image Banner(Transform parent, string name, string text, Color color)
    {
        var banner = UIFactory.Image(parent, name, Sprites.RoundedRect(60), color, new Vector2(620, 140));
        banner.Type = ImageType.Sliced;
        // Without this the pill would catch taps meant for the tiles beneath it while it shows.
        banner.RaycastTarget = false;
        var label = UiKit.Label(banner.Transform, "Label", text, Theme.Heading, Theme.TextOnColor, bold: true);
        label.OutlineColor = Theme.Outline.WithAlpha(0.35f);
        label.OutlineWidth = 3;
        banner.GameObject.SetActive(false);
        return banner;
    }

    private static NumberMatch_Plus BuildPlus(GameScreen screen, NumberMatch_BoardController board)
    {
        var parts = BoosterButtonView.Build(screen.AddBottomSlot("PlusSlot"), "Plus", IconKind.Plus, Vector2.Zero);
        // The button shows a count in place of the ads icon. The board controller gets the count
        // text, and it starts at the per-stage allowance so the badge is filled from the first
        // frame.
        parts.AdsIcon.GameObject.SetActive(false);
        parts.CountBadge.SetActive(true);
        board.PlusRemaningText = parts.CountText;
        parts.CountText.Value = NumberMatch_Board.PlusPerStage.ToString();
        var plus = parts.Button.GameObject.AddComponent<NumberMatch_Plus>();
        plus.PlusButton = parts.Button;
        return plus;
    }
}
