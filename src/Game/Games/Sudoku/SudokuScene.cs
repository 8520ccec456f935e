using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The Sudoku scene on the standard game screen: the hearts over the 9 × 9 board, the number pad under it,
/// the five tools in the bottom row, and the start menu with the mode selector in front. The hub is made
/// before the board, so it is there when the board and the keys look for it.
/// </summary>
public sealed class SudokuScene : IMiniGame
{
    public const string Name = "Sudoku";
    public const string GameName = "Sudoku";

    public static IReadOnlyList<string> Modes => Sudoku_Levels.Modes;

    /// <summary>Height of the play zone: hearts, board and number pad.</summary>
    public const float ZoneHeight = 1250;
    public const float HeartsRowHeight = 72;

    private static readonly SudokuScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Sudoku_Templates.Register();

    public void RegisterTutorial() => Sudoku_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Sudoku_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => Sudoku_Levels.Sources;

    public void RegisterDevScenes() => Sudoku_Showcase.Register();

    /// <summary>The pieces a test or a tutorial reaches for.</summary>
    public sealed record Parts(
        GameScreen Screen,
        Sudoku_GameManager Manager,
        Sudoku_BoardManager Board,
        Sudoku_HeartController Hearts,
        IReadOnlyList<Sudoku_HighlightNumber> Keys,
        Sudoku_Undo Undo,
        Sudoku_Eraser Eraser,
        Sudoku_Pencil Pencil,
        Sudoku_QuickPencil QuickPencil,
        Sudoku_Hint Hint,
        MiniGameMenu Menu);

    public static Parts Build()
    {
        GameSceneBootstrap.Prepare(Game);
        var screen = GameScreenBuilder.Build(new GameScreenOptions
        {
            Game = GameName,
            HasUndo = false,
            HasHint = false,
            RestartOpensPopup = true,
            LosesOnHearts = true,
            Modes = Modes,
            DefaultModeIndex = 0,
            BoardSize = new Vector2(Sudoku_Look.FrameSize + 2 * Theme.Space2, ZoneHeight),
        });
        var manager = new GameObject("Sudoku_GameManager").AddComponent<Sudoku_GameManager>();

        var zone = screen.Board;
        float top = ZoneHeight / 2;
        var hearts = BuildHearts(zone, new Vector2(0, top - HeartsRowHeight / 2));
        float frameY = top - HeartsRowHeight - Theme.Space3 - Sudoku_Look.FrameSize / 2;
        var board = BuildBoard(zone, new Vector2(0, frameY), screen);
        float padY = -top + Sudoku_Look.KeyHighlightSize.Y / 2;
        var keys = BuildNumberPad(zone, new Vector2(0, padY));

        var undo = Tool(screen, "Undo", IconKind.Undo).GameObject.AddComponent<Sudoku_Undo>();
        undo.SelfButton = undo.GetComponent<Button>();
        var eraser = Switch<Sudoku_Eraser>(screen, "Eraser", Sudoku_Look.Tool.Eraser);
        var pencil = Switch<Sudoku_Pencil>(screen, "Pencil", Sudoku_Look.Tool.Pencil);
        var quick = Booster<Sudoku_QuickPencil>(screen, "QuickPencil", IconKind.Hint);
        quick.Icon!.Sprite = Sudoku_Look.ToolIcon(Sudoku_Look.Tool.QuickPencil, Color.White);
        var hint = Booster<Sudoku_Hint>(screen, "Hint", IconKind.Hint);

        // The developer's win and lose buttons sit beside the hearts, clear of the number pad.
        if (screen.DevTools?.RectTransform is { } dev)
            dev.Anchor(new Vector2(0f, 1f), new Vector2(Theme.Margin, -(Theme.TopBarHeight + GameScreenBuilder.StatsBarHeight)));
        return new Parts(screen, manager, board, hearts, keys, undo, eraser, pencil, quick, hint, screen.Menu!);
    }

    private static Sudoku_HeartController BuildHearts(RectTransform zone, Vector2 centre)
    {
        var row = UIFactory.Rect(zone, "Hearts", new Vector2(3 * Sudoku_Look.HeartSize + 2 * Theme.Space2, HeartsRowHeight), centre);
        var hearts = row.GameObject.AddComponent<Sudoku_HeartController>();
        hearts.HeartOn = Sudoku_Look.HeartOn;
        hearts.HeartOff = Sudoku_Look.HeartOff;
        for (int i = 0; i < Sudoku_Board.MaxHeart; i++)
        {
            float x = (i - 1) * (Sudoku_Look.HeartSize + Theme.Space2);
            var heart = UIFactory.Image(row, "Heart" + (i + 1), hearts.HeartOn, Color.White, new Vector2(Sudoku_Look.HeartSize), new Vector2(x, 0));
            heart.RaycastTarget = false;
            hearts.HeartList.Add(heart);
        }
        return hearts;
    }

    private static Sudoku_BoardManager BuildBoard(RectTransform zone, Vector2 centre, GameScreen screen)
    {
        float frame = Sudoku_Look.FrameSize;
        var root = UIFactory.Rect(zone, "SudokuBoard", new Vector2(frame, frame), centre);
        UIFactory.Shadow(root, new Vector2(frame), Vector2.Zero, Sudoku_Look.FrameRadius);
        var face = UIFactory.Image(root, "Frame", Sprites.RoundedRect(Sudoku_Look.FrameRadius), Sudoku_Look.BoxLine, new Vector2(frame));
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;

        var board = root.GameObject.AddComponent<Sudoku_BoardManager>();
        board.BlockSize = Sudoku_Look.BlockSize;
        board.SplitDistanceList_Horizontal = new List<float> { 0, 0, Sudoku_Look.BoxSplit, 0, 0, Sudoku_Look.BoxSplit, 0, 0 };
        board.SplitDistanceList_Vertical = new List<float>(board.SplitDistanceList_Horizontal);
        board.Canvas = screen.Canvas.RectTransform;
        board.SwitchHighlightSound = Sudoku_Sounds.SwitchHighlight;
        board.CompleteRegionSound = Sudoku_Sounds.CompleteRegion;
        board.CompleteBoardSound = Sudoku_Sounds.CompleteBoard;
        board.CellPrefab = Sudoku_Templates.Get(Sudoku_Templates.Cell).GetComponent<Sudoku_Cell>();

        // Behind each box, the thin-line colour: the gaps between its cells read as thin lines, the gaps between
        // boxes (wider, showing the frame) as thick ones.
        float boxSpan = 2 * Sudoku_Look.BlockSize + Sudoku_Look.CellFace;
        float boxStep = 3 * Sudoku_Look.BlockSize + Sudoku_Look.BoxSplit;
        for (int bx = 0; bx < 3; bx++)
            for (int by = 0; by < 3; by++)
            {
                var box = UIFactory.Image(root, $"Box {bx},{by}", null, Sudoku_Look.ThinLine, new Vector2(boxSpan),
                    new Vector2((bx - 1) * boxStep, (by - 1) * boxStep));
                box.RaycastTarget = false;
            }

        board.CellContainer = UIFactory.Rect(root, "Cells", Vector2.Zero);
        var effects = UIFactory.Rect(root, "Effects", Vector2.Zero);
        var controller = board.ScoreEffectController = effects.GameObject.AddComponent<Sudoku_EffectController>();
        controller.ConfettiEffect = BuildConfetti(effects, frame);
        controller.HalfWidth = frame / 2 - 170;
        controller.ScoreEffectPrefab = Sudoku_Templates.Get(Sudoku_Templates.ScoreEffect).GetComponent<Sudoku_ScoreEffect>();
        return board;
    }

    private static GameObject BuildConfetti(RectTransform parent, float frame)
    {
        var holder = UIFactory.Rect(parent, "Confetti", Vector2.Zero, new Vector2(0, -frame / 2));
        var burst = holder.GameObject.AddComponent<ParticleSystem>();
        burst.ApplyPreset(ParticlePreset.Confetti);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static List<Sudoku_HighlightNumber> BuildNumberPad(RectTransform zone, Vector2 centre)
    {
        var keys = new List<Sudoku_HighlightNumber>();
        float step = Sudoku_Look.KeySize.X + Sudoku_Look.KeyGap;
        var pad = UIFactory.Rect(zone, "NumberPad", new Vector2(9 * step, Sudoku_Look.KeyHighlightSize.Y), centre);
        for (int n = 1; n <= 9; n++)
        {
            var at = new Vector2((n - 5) * step, 0);
            var root = UIFactory.Rect(pad, "Key" + n, Sudoku_Look.KeySize, at);
            UiKit.ShadowOf(root, Theme.RadiusTile);
            var card = UiKit.Fill(root, "Card", Theme.Card, Sudoku_Look.KeyEnabled, raycast: true);
            card.Type = ImageType.Sliced;
            var key = root.GameObject.AddComponent<Sudoku_HighlightNumber>();
            key.SelfNumber = n;
            key.SelfRectTransform = root;
            key.CardBG = card;
            key.EnableSprite = Sudoku_Look.KeyEnabled;
            key.DisableSprite = Sudoku_Look.KeyDisabled;
            key.SelfButton = root.GameObject.AddComponent<Button>().WithFace(card);
            key.SelfText = UIFactory.Label(root, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Sudoku_Look.NumberFontSize, Sudoku_Look.KeyNormal, new Vector2(90, 72), bold: true);
            key.SelfText.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, 14));
            key.RemainQtyText = UIFactory.Label(root, "Remain", "x 9", 24, Sudoku_Look.KeyNormal, new Vector2(90, 30), bold: true);
            key.RemainQtyText.RectTransform!.Anchor(new Vector2(0.5f, 0f), new Vector2(0, 12));
            keys.Add(key);
        }
        return keys;
    }

    // A round tool button in the bottom row with its icon.
    private static Button Tool(GameScreen screen, string name, IconKind? icon, Sudoku_Look.Tool? tool = null)
    {
        var slot = screen.AddBottomSlot(name + "Slot", Sudoku_Look.ToolSize, Sudoku_Look.ToolSize);
        UIFactory.Shadow(slot, new Vector2(Sudoku_Look.ToolSize), Vector2.Zero, Sudoku_Look.ToolSize / 2);
        var face = UIFactory.Image(slot, name, Sudoku_Look.ToolBackground(false), Color.White, new Vector2(Sudoku_Look.ToolSize));
        var button = face.GameObject.AddComponent<Button>().WithFace(face);
        var sprite = icon is IconKind kind ? Sprites.Icon(kind, Sudoku_Look.ToolIconSize) : Sudoku_Look.ToolIcon(tool!.Value, Color.White);
        var glyph = UIFactory.Image(face.Transform, "Icon", sprite, icon is null ? Color.White : Theme.Accent, new Vector2(Sudoku_Look.ToolIconSize));
        glyph.RaycastTarget = false;
        if (tool is not null) glyph.Sprite = Sudoku_Look.ToolIcon(tool.Value, Theme.Accent);
        return button;
    }

    private static T Booster<T>(GameScreen screen, string name, IconKind icon) where T : BoosterButton, new()
    {
        var slot = screen.AddBottomSlot(name + "Slot", Sudoku_Look.ToolSize, Sudoku_Look.ToolSize);
        var parts = BoosterButtonView.Build(slot, name, icon, Vector2.Zero);
        var booster = parts.Button.GameObject.AddComponent<T>();
        booster.UseParts(parts);
        return booster;
    }

    private static T Switch<T>(GameScreen screen, string name, Sudoku_Look.Tool tool) where T : Sudoku_ToolSwitch, new()
    {
        var button = Tool(screen, name, null, tool);
        var sw = button.GameObject.AddComponent<T>();
        sw.SelfButton = button;
        sw.ButtonBackground = button.GetComponent<Image>();
        sw.Background_On = Sudoku_Look.ToolBackground(true);
        sw.Background_Off = Sudoku_Look.ToolBackground(false);
        sw.StateIcon = button.Transform.Find("Icon")!.GetComponent<Image>();
        sw.State_On = Sudoku_Look.ToolIcon(tool, Theme.TextOnColor);
        sw.State_Off = Sudoku_Look.ToolIcon(tool, Theme.Accent);
        return sw;
    }
}
