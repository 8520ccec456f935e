/*
 * Assembles the game's objects in code and wires them together by reference. Build is the way in:
 * it prepares the shared scene, makes the standard screen, then adds the manager, the state, the
 * board and the two boosters, and returns them as Parts. The helpers each build one branch of the
 * tree and return its main component. Creation order matters throughout, because later siblings
 * are drawn over earlier ones. What must not show at the start is made here too and left inactive.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The Letterfield scene on the standard game screen: the level card, the grid fitted into its card, the word chip,
/// the wheel with its shuffle button, the hint and target boosters in the bottom row, and the layer over the top
/// panel where the praise banner and the flying letters go.
/// </summary>
public sealed class LetterfieldScene : IMiniGame
{
    public const string Name = "Letterfield";

    /// <summary>
    /// Serves as the game's description when the scene is prepared; it has no instance state, so
    /// one object does for every build.
    /// </summary>
    private static readonly LetterfieldScene Game = new();

    public string CompactName => Name;
    public void RegisterTemplates() => Letterfield_Templates.Register();
    public void RegisterTutorial() => Letterfield_Tutorial.Register();
    public void BuildScene() => Build();
    public void DrawSplash(SpriteShape shape, Color tint) => Letterfield_Splash.Draw(shape, tint);
    public IReadOnlyList<ILevelSource> LevelSources => new[] { Letterfield_Levels.Source };
    public void RegisterDevScenes() => LetterfieldDevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Letterfield_GameManager Game, Letterfield_BoardController Board, Letterfield_GameState State,
        Letterfield_Hint Hint, Letterfield_TargetButton Target);

    /// <summary>
    /// The screen must exist before the rest, since the board, the stat card and the boosters are
    /// all placed on it. The dev scenes call this too and use the returned Board, so they run on
    /// the same scene as the game.
    /// </summary>
    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        // Time, score and best are turned off and the mode is fixed; the level card added below is
        // the figure shown instead.
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = Name,
            ShowTime = false,
            ShowScore = false,
            ShowBest = false,
            FixedMode = Letterfield_Levels.Mode,
            BoardSize = Letterfield_Look.BoardSize,
        });

        var game = new GameObject("Letterfield_GameManager").AddComponent<Letterfield_GameManager>();
        game.CanvasUI = screen.Popups;
        var state = screen.AddGameState<Letterfield_GameState>(Letterfield_Templates.Get(Letterfield_Templates.Confetti), screen.Content, Vector2.Zero);
        state.LevelText = screen.AddStatCard("LevelCard", "LEVEL");
        // A screen can come without a start menu; AllTimeText is then left unset, so code that
        // uses it must allow for null.
        if (screen.Menu is not null) state.AllTimeText = AddMenuLevel(screen.Menu.SelfPanel.Transform);

        var board = BuildBoard(screen);
        var hint = BoosterRow.AddBooster<Letterfield_Hint>(screen, "Hint", IconKind.Hint);
        var target = AddTargetButton(screen);
        return new Parts(screen, game, board, state, hint, target);
    }

    /// <summary>"LEVEL n" on the start menu, under the game's picture, read each time the menu opens.</summary>
    private static Text AddMenuLevel(Transform menuPanel)
    {
        var chip = UiKit.Rect(menuPanel, "MenuLevel", new Vector2(260, 60));
        chip.AnchoredPosition = new Vector2(0, -118);
        // The radius of 30 is half the chip's height, which gives round ends; slicing keeps them
        // round across the width of 260.
        UiKit.Fill(chip, "Face", Theme.Card, Sprites.RoundedRect(30)).Type = ImageType.Sliced;
        var caption = UiKit.Label(chip, "Caption", "LEVEL", Theme.Caption, Theme.TextSecondary, bold: true, TextAnchor.MiddleRight, new Vector2(130, 48));
        // The two labels meet near the middle: the caption is right-aligned and ends at -40 + 65 =
        // 25, while the number is left-aligned and starts at 88 - 55 = 33. The gap of 8 holds
        // however many digits the level has.
        caption.RectTransform!.AnchoredPosition = new Vector2(-40, 0);
        var text = UiKit.Label(chip, "AllTimeText", "1", Theme.Body, Theme.Text, bold: true, TextAnchor.MiddleLeft, new Vector2(110, 52));
        text.RectTransform!.AnchoredPosition = new Vector2(88, 0);
        // The label has two users: this component, and the game state, which gets it through the
        // return value.
        text.GameObject.AddComponent<Letterfield_ShowCurrentLevel>().CurrentLevelText = text;
        return text;
    }

    /// <summary>
    /// Builds the tree under the screen's board from back to front, then adds the controller to the
    /// root and gives it its parts. Names such as "SelectBoard" only label the objects; the
    /// controller gets them through its fields.
    /// </summary>
    private static Letterfield_BoardController BuildBoard(GameScreen screen)
    {
        var root = screen.Board;
        // The card shares the container's centre and is 40 larger, which leaves a margin of 20 on
        // each side of the grid.
        screen.AddBoardCard(root, Letterfield_Look.ContainerSize + new Vector2(40), Letterfield_Look.ContainerCentre);
        var container = UIFactory.Rect(root, "Container", Letterfield_Look.ContainerSize, Letterfield_Look.ContainerCentre);
        // A rect of no size acts as an origin at the container's centre; the cells hang below it,
        // so moving or scaling the play zone carries the whole grid.
        var playZone = UIFactory.Rect(container, "PlayZone", Vector2.Zero);
        var cells = UIFactory.Rect(playZone, "Cells", Vector2.Zero);

        // Starts with a width of 0, so no chip shows until it is widened. The radius is half the
        // height, which gives round ends.
        var chip = UIFactory.Image(root, "SelectedWord", Sprites.RoundedRect(Letterfield_Look.WordChipHeight / 2), Theme.Accent,
            new Vector2(0, Letterfield_Look.WordChipHeight), Letterfield_Look.WordChipCentre);
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        var word = UIFactory.Label(chip.Transform, "Word", "", Theme.Heading, Theme.TextOnColor, new Vector2(900, Letterfield_Look.WordChipHeight), bold: true);
        word.RaycastTarget = false;

        // The wheel is two branches with one centre: this one holds the shadow and the disc, and
        // "SelectBoard" below holds the lines and the finger point. Being made later, the second
        // lies over the disc.
        var wheelUI = UIFactory.Rect(root, "SelectBoardUI", new Vector2(Letterfield_Look.WheelDiameter), Letterfield_Look.WheelCentre);
        UIFactory.Shadow(wheelUI, new Vector2(Letterfield_Look.WheelDiameter), Vector2.Zero, Letterfield_Look.WheelDiameter / 2);
        UIFactory.Image(wheelUI, "Wheel", Sprites.Circle(Letterfield_Look.WheelDiameter), Theme.Card, new Vector2(Letterfield_Look.WheelDiameter)).RaycastTarget = false;
        var wheel = UIFactory.Rect(root, "SelectBoard", Vector2.Zero, Letterfield_Look.WheelCentre);
        var lines = UIFactory.Rect(wheel, "Lines", Vector2.Zero);
        var mouse = UIFactory.Rect(wheel, "MouseTemp", Vector2.Zero);

        // The circle itself is the button's target and keeps its raycasts; the icon on it gives
        // them up, so a tap on the icon still reaches the button.
        var shuffle = UIFactory.Image(root, "ShuffleButton", Sprites.Circle(Theme.IconButton), Theme.Accent, new Vector2(Theme.IconButton), Letterfield_Look.ShuffleCentre);
        var shuffleButton = shuffle.GameObject.AddComponent<Button>();
        shuffleButton.TargetGraphic = shuffle;
        UIFactory.Image(shuffle.Transform, "Icon", Letterfield_Look.ShuffleIcon, Color.White, new Vector2(72)).RaycastTarget = false;

        // Invisible but it takes raycasts, so while active it swallows touches meant for the board
        // controls made before it. It starts inactive, or the wheel would be dead from the first
        // frame.
        var blocker = UiKit.Fill(root, "BlockTouchUI", Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);

        // Over the top panel and the stat cards: the praise and the letters flying from it.
        var front = UiKit.Rect(screen.Content, "LetterfieldFront", Letterfield_Look.BoardSize);
        // Puts the layer over what the content holds so far, so the praise is not hidden behind
        // the cards.
        front.SetAsLastSibling();
        var banner = UIFactory.Image(front, "CongratulationsImage", Sprites.RoundedRect(60), Theme.Piece(0), new Vector2(400, 120), new Vector2(0, Letterfield_Look.PraiseY));
        banner.Type = ImageType.Sliced;
        banner.RaycastTarget = false;
        var praise = UIFactory.Label(banner.Transform, "CongratulationsText", "", Theme.Title, Theme.TextOnColor, new Vector2(900, 120), bold: true);
        praise.OutlineColor = Theme.Outline;
        praise.OutlineWidth = Theme.PraiseOutline;
        praise.RaycastTarget = false;
        // The text is a child of the banner, so this one switch hides both.
        banner.GameObject.SetActive(false);
        // The template may be missing; the scene is then built without stars and the controller's
        // StarEffect is null.
        var starTemplate = Letterfield_Templates.Get(Letterfield_Templates.StarEffect);
        var stars = starTemplate is null ? null : GameObject.Instantiate(starTemplate, front);
        // Made once and kept inactive, ready to be switched on at the banner's height.
        stars?.SetActive(false);
        if (stars is not null) stars.RectTransform!.AnchoredPosition = new Vector2(0, Letterfield_Look.PraiseY);

        // The fields are filled only after AddComponent returns, so nothing that runs inside that
        // call can rely on them. A part newly needed by the controller has to be assigned here as
        // well.
        var board = root.GameObject.AddComponent<Letterfield_BoardController>();
        board.BoardRoot = root;
        board.Container = container;
        board.PlayZone = playZone;
        board.CharBlockParent = cells;
        board.ChaUIListText = word;
        board.CharListUIImage = chip;
        board.CharListUIRectTrasform = chip.RectTransform!;
        board.SelectBoardUI = wheelUI;
        board.SelectBoard = wheel;
        board.LineParentTransform = lines;
        board.MouseTemp = mouse;
        board.ShuffleButton = shuffleButton;
        board.BlockTouchUI = blocker.GameObject;
        board.FrontLayer = front;
        board.CongratulationsImage = banner;
        board.CongratulationsText = praise;
        board.StarEffect = stars;
        return board;
    }

    /// <summary>The target button with its armed ring and, while target mode is on, a small cross that says a tap turns it off.</summary>
    private static Letterfield_TargetButton AddTargetButton(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("TargetSlot");
        // Made before the button in the same slot, so it lies behind and shows as a rim around it.
        var ring = UIFactory.Image(slot, "TargetArmedRing", Sprites.Ring(200, 12), Theme.Warning, new Vector2(200));
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        var parts = BoosterButtonView.Build(slot, "Target", IconKind.Hint, Vector2.Zero);
        // The builder takes an IconKind, so the button is built with the hint's icon and its
        // sprite is replaced here.
        parts.Icon.Sprite = Letterfield_Look.TargetIcon;
        var target = parts.Button.GameObject.AddComponent<Letterfield_TargetButton>();
        target.UseParts(parts);
        // The component gets the ring here and the cross through OffTarget. Both start inactive,
        // so the scene opens with target mode shown as off.
        target.BombEffect.Add(ring.GameObject);
        // Sits at the upper left, its centre 22 in from both edges of the button's square; with a
        // radius of 28 it reaches 6 beyond them.
        var off = UIFactory.Image(parts.Background.Transform, "OffTarget", Sprites.Circle(56), Theme.Negative, new Vector2(56),
            new Vector2(-BoosterButtonView.Diameter / 2 + 22, BoosterButtonView.Diameter / 2 - 22));
        off.RaycastTarget = false;
        UIFactory.Image(off.Transform, "Cross", Sprites.Icon(IconKind.Close, 32), Color.White, new Vector2(32)).RaycastTarget = false;
        off.GameObject.SetActive(false);
        target.OffTarget = off.GameObject;
        return target;
    }
}
