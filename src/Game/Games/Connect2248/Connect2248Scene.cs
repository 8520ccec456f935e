using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The Connect2248 scene on the standard game screen: the best and score cards, the 8 × 5 board in the play area,
/// the undo and bomb buttons in the bottom row, the milestone panel among the popups, the start menu and the tutorial.
/// Creation order is subscription order: the end of game is made before the board, so its new-round reset runs
/// first.
/// </summary>
public sealed class Connect2248Scene : IMiniGame
{
    public const string Name = "Connect2248";

    /// <summary>The board's size: twice the dot distance per cell, and a margin of 30 all round.</summary>
    public static readonly Vector2 BoardSize = new(2 * 70 * Connect2248_Board.ColumnCount + 60, 2 * 70 * Connect2248_Board.RowCount + 60);

    private static readonly Connect2248Scene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Connect2248_Templates.Register();

    public void RegisterTutorial() => Connect2248_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Connect2248_Splash.Draw(shape, tint);

    public void RegisterDevScenes() => Connect2248DevScenes.Register();

    /// <summary>The pieces tests and preview scenes reach for.</summary>
    public sealed record Parts(GameScreen Screen, Connect2248_BoardController Board, Connect2248_GameState State);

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

        new GameObject("Connect2248_GameManager").AddComponent<Connect2248_GameManager>();
        // At the foot of the play area, so the win confetti shoots up over the board.
        var stateObject = UiKit.Rect(screen.Content, "GameState").Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.BoosterRowHeight));
        var state = stateObject.GameObject.AddComponent<Connect2248_GameState>();
        state.ConfettiEffect = Connect2248_Templates.Get(Connect2248_Templates.Confetti);

        var board = BuildBoard(screen);
        BuildBoosters(screen);

        // Blocks the bottom row while a move is resolved: undo and bomb need every cell filled.
        var blocker = UiKit.Fill(screen.BottomRow, "BoosterBlocker", Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);
        board.BlockTouchUIList.Add(blocker.GameObject);

        state.CoverPanel = RoundCover.Add(screen);

        board.NewBlockPanel = BuildNewBlockPanel(screen);
        // Last on the game canvas, so the confetti is drawn over the board.
        stateObject.SetAsLastSibling();

        return new Parts(screen, board, state);
    }

    private static Connect2248_BoardController BuildBoard(GameScreen screen)
    {
        var boardRoot = screen.Board;
        var background = UIFactory.Image(boardRoot, "BoardBackground", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, BoardSize);
        background.RaycastTarget = false;
        background.Transform.SetAsFirstSibling();
        UIFactory.Shadow(boardRoot, BoardSize, Vector2.Zero, Theme.RadiusBoard).Transform.SetAsFirstSibling();

        var lines = UIFactory.Rect(boardRoot, "Lines", Vector2.Zero);
        var mouse = UIFactory.Rect(lines, "MouseTemp", Vector2.Zero);
        var dots = UIFactory.Rect(boardRoot, "Dots", Vector2.Zero);
        var effects = UIFactory.Rect(boardRoot, "Effects", Vector2.Zero);

        var board = boardRoot.GameObject.AddComponent<Connect2248_BoardController>();
        board.ColorList = Connect2248_Look.ColorList.ToList();
        board.SpriteList = Connect2248_Look.SpriteList.ToList();
        board.GlowSpriteList = Connect2248_Look.GlowSpriteList.ToList();
        board.LineSpriteList = Connect2248_Look.LineSpriteList.ToList();
        board.DotContainer = dots;
        board.DotPrefab = Connect2248_Templates.Get(Connect2248_Templates.Dot).GetComponent<Connect2248_Dot>();
        board.LinePrefab = Connect2248_Templates.Get(Connect2248_Templates.Line).GetComponent<Connect2248_Line>();
        board.ScoreEffectPrefab = Connect2248_Templates.Get(Connect2248_Templates.ScoreEffect).GetComponent<Connect2248_ScoreEffect>();
        board.ExplosionDotEffect = Connect2248_Templates.Get(Connect2248_Templates.ExplosionDot);
        board.ReachTargetPrefab = Connect2248_Templates.Get(Connect2248_Templates.ReachTarget);
        board.ExplosionEffect = Connect2248_Templates.Get(Connect2248_Templates.Explosion);
        board.BoardBackground = background.RectTransform;
        board.LineParentTransform = lines;
        board.MouseTemp = mouse;
        board.ExplosionEffectParentTransform = effects;
        board.CanvasRectTransform = screen.Canvas.RectTransform;
        board.Canvas = screen.Canvas.RectTransform;
        return board;
    }

    // While armed, a ring glows round the bomb button and the board's edge turns warm.
    private static void BuildBoosters(GameScreen screen) =>
        BoosterRow.AddUndoAndBomb<Connect2248_Undo, Connect2248_Boom>(screen, screen.Board, BoardSize);

    private static Connect2248_NewBlockPanel BuildNewBlockPanel(GameScreen screen)
    {
        var parts = screen.AddPopup("NewBlockPanel", 820, "New block unlocked!");
        var panel = parts.Root.GameObject.AddComponent<Connect2248_NewBlockPanel>();
        panel.Body = parts.Body;
        var card = parts.Body;

        (Image, Text) Block(string name, float diameter, float x)
        {
            var image = UIFactory.Image(card, name + "Image", null, Color.White, new Vector2(diameter), new Vector2(x, 30));
            image.RaycastTarget = false;
            float fontSize = Theme.TileNumberSize(diameter);
            var text = UIFactory.Label(image.Transform, name + "Text", "", fontSize, Theme.TextOnColor, new Vector2(diameter * 0.85f, diameter * 0.6f), bold: true);
            text.AutoSize = true;
            text.MinFontSize = 24;
            text.MaxFontSize = fontSize;
            return (image, text);
        }

        (panel.LastBlockImage, panel.LastBlockText) = Block("LastBlock", 150, -270);
        (panel.CurrentBlockImage, panel.CurrentBlockText) = Block("CurrentBlock", 250, 0);
        (panel.NextBlockImage, panel.NextBlockText) = Block("NextBlock", 150, 270);
        foreach (var x in new[] { -158f, 158f })
        {
            var arrow = UIFactory.Image(card, "Arrow", Sprites.Icon(IconKind.Back, 44), Theme.TextSecondary, new Vector2(44), new Vector2(x, 30));
            arrow.Transform.LocalRotation = 180;
            arrow.RaycastTarget = false;
        }
        var button = UiKit.PillButton(card, "ContinueButton", "Continue", 600);
        button.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, Theme.Space8));
        panel.ContinueButton = button;
        panel.ConfettiEffect = Connect2248_Templates.Get(Connect2248_Templates.Confetti);
        return panel;
    }
}
