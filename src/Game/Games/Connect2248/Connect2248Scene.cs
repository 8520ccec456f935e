using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The Connect2248 scene: the score header, the 8 × 5 board over its touch area, the undo and bomb buttons, the
/// milestone panel and the end of game. Creation order is subscription order: the end of game is made before the
/// board, so its new-round reset runs first.
/// </summary>
public static class Connect2248Scene
{
    public const string Name = "Connect2248";

    public static readonly Vector2 BoardCentre = new(0, -50);
    public static readonly Vector2 UndoPosition = new(-110, -830);
    public static readonly Vector2 BombPosition = new(110, -830);
    private const float HeaderY = 700;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        Connect2248_Templates.EnsureRegistered();
        Camera.CreateMain();
        var canvas = Canvas.Create("Connect2248 Canvas");
        var root = canvas.Transform;
        UIFactory.Background(root);

        new GameObject("Connect2248_GameManager").AddComponent<Connect2248_GameManager>();
        var stateObject = UIFactory.Rect(root, "GameState", Vector2.Zero, new Vector2(0, BoardCentre.Y - 600));
        var state = stateObject.GameObject.AddComponent<Connect2248_GameState>();
        state.ConfettiEffect = Connect2248_Templates.Get(Connect2248_Templates.Confetti);

        BuildHeader(root);
        var board = BuildBoard(root, canvas);
        BuildBoosters(root);

        var boardHalf = new Vector2(760, 1180) / 2;
        // Blocks the booster row while a move is resolved: undo and bomb need every cell filled.
        var blocker = UIFactory.Image(root, "BoosterBlocker", null, Color.Clear, new Vector2(1080, 240), new Vector2(0, UndoPosition.Y));
        blocker.GameObject.SetActive(false);
        board.BlockTouchUIList.Add(blocker.GameObject);

        var coverTop = BoardCentre.Y + boardHalf.Y + 40;
        var coverBottom = UndoPosition.Y - 120;
        var cover = UIFactory.Image(root, "CoverPanel", null, Color.Clear, new Vector2(1080, coverTop - coverBottom), new Vector2(0, (coverTop + coverBottom) / 2));
        cover.GameObject.SetActive(false);
        state.CoverPanel = cover.GameObject;

        board.NewBlockPanel = BuildNewBlockPanel(root);
        // Last in the canvas, so the win confetti flies over the board.
        stateObject.SetAsLastSibling();
    }

    private static void BuildHeader(Transform root)
    {
        var score = UIFactory.Label(root, "Score", "0", 96, Theme.Text, new Vector2(700, 110), new Vector2(0, HeaderY), bold: true);
        score.GameObject.AddComponent<Gameplay_ScoreDisplay>().ScoreText = score;

        var bestRow = UIFactory.Rect(root, "Best", new Vector2(400, 52), new Vector2(0, HeaderY - 86));
        var trophy = UIFactory.Image(bestRow, "Trophy", Sprites.Icon(IconKind.Trophy, 40), Theme.Warning, new Vector2(40), new Vector2(-70, 0));
        trophy.RaycastTarget = false;
        var best = UIFactory.Label(bestRow, "Value", "0", Theme.Caption + 4, Theme.TextSecondary, new Vector2(240, 52), new Vector2(60, 0), bold: true,
            alignment: TextAnchor.MiddleLeft);
        best.GameObject.AddComponent<Gameplay_HighScoreDisplay>().ScoreText = best;
    }

    private static Connect2248_BoardController BuildBoard(Transform root, Canvas canvas)
    {
        var boardRoot = UIFactory.Rect(root, "Board", Vector2.Zero, BoardCentre);
        var size = new Vector2(760, 1180);
        UIFactory.Shadow(boardRoot, size, Vector2.Zero, Theme.RadiusBoard).GameObject.Name = "BoardShadow";
        var background = UIFactory.Image(boardRoot, "BoardBackground", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, size);
        background.RaycastTarget = false;

        var touchArea = UIFactory.Image(boardRoot, "TouchArea", null, Color.Clear, size + new Vector2(80));
        touchArea.GameObject.AddComponent<TapController_UI>();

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
        board.CanvasRectTransform = canvas.RectTransform;
        board.Canvas = canvas.RectTransform;
        return board;
    }

    private static void BuildBoosters(Transform root)
    {
        var undoParts = BoosterButtonView.Build(root, "Undo", IconKind.Undo, UndoPosition);
        var undo = undoParts.Button.GameObject.AddComponent<Connect2248_Undo>();
        undo.UseParts(undoParts);

        // While armed, a ring glows round the bomb button and the board's edge turns warm.
        var ring = UIFactory.Image(root, "BombArmedRing", Sprites.Ring(196, 12), Theme.Warning, new Vector2(196), BombPosition);
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        var edge = UIFactory.Image(root, "BombArmedEdge", Sprites.RoundedRectOutline(Theme.RadiusBoard + 8, 10), Theme.Warning,
            new Vector2(760 + 24, 1180 + 24), BoardCentre);
        edge.RaycastTarget = false;
        edge.GameObject.SetActive(false);

        var bombParts = BoosterButtonView.Build(root, "Bomb", IconKind.Bomb, BombPosition);
        var bomb = bombParts.Button.GameObject.AddComponent<Connect2248_Boom>();
        bomb.UseParts(bombParts);
        bomb.BombEffect.Add(ring.GameObject);
        bomb.BombEffect.Add(edge.GameObject);
    }

    private static Connect2248_NewBlockPanel BuildNewBlockPanel(Transform root)
    {
        var panelRoot = UIFactory.Fill(root, "NewBlockPanel");
        var dim = panelRoot.GameObject.AddComponent<Image>();
        dim.Color = Theme.Dim;
        var panel = panelRoot.GameObject.AddComponent<Connect2248_NewBlockPanel>();

        var card = UIFactory.Card(panelRoot, "Card", new Vector2(900, 860), Vector2.Zero);
        panel.Body = card.Transform;
        UIFactory.Label(card.Transform, "Title", "New block unlocked!", Theme.Heading, Theme.Text, new Vector2(800, 80), new Vector2(0, 320), bold: true);

        (Image, Text) Block(string name, float diameter, float x)
        {
            var image = UIFactory.Image(card.Transform, name + "Image", null, Color.White, new Vector2(diameter), new Vector2(x, 40));
            image.RaycastTarget = false;
            float fontSize = Theme.TileNumberSize(diameter);
            var text = UIFactory.Label(image.Transform, name + "Text", "", fontSize, Theme.TextOnColor, new Vector2(diameter * 0.85f, diameter * 0.6f), bold: true);
            text.AutoSize = true;
            text.MinFontSize = 24;
            text.MaxFontSize = fontSize;
            return (image, text);
        }

        (panel.LastBlockImage, panel.LastBlockText) = Block("LastBlock", 150, -290);
        (panel.CurrentBlockImage, panel.CurrentBlockText) = Block("CurrentBlock", 250, 0);
        (panel.NextBlockImage, panel.NextBlockText) = Block("NextBlock", 150, 290);
        foreach (var x in new[] { -165f, 165f })
        {
            var arrow = UIFactory.Image(card.Transform, "Arrow", Sprites.Icon(IconKind.Back, 44), Theme.TextSecondary, new Vector2(44), new Vector2(x, 40));
            arrow.Transform.LocalRotation = 180;
            arrow.RaycastTarget = false;
        }
        panel.ContinueButton = UIFactory.PillButton(card.Transform, "Continue", "Continue", new Vector2(480, Theme.ButtonHeight), new Vector2(0, -300));
        panel.ConfettiEffect = Connect2248_Templates.Get(Connect2248_Templates.Confetti);
        panelRoot.GameObject.SetActive(false);
        return panel;
    }
}
