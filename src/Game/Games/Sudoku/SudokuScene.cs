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

    private static readonly SudokuScene Game = new();

    public string CompactName => Name;

    public void RegisterTemplates() => Sudoku_Templates.Register();

    public void RegisterTutorial() => Sudoku_Tutorial.Register();

    public void BuildScene() => Build();

    public void DrawSplash(SpriteShape shape, Color tint) => Sudoku_Splash.Draw(shape, tint);

    public IReadOnlyList<ILevelSource> LevelSources => Sudoku_Levels.Sources;

    public void RegisterDevScenes() => SudokuDevScenes.Register();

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

        // The play zone from the top: the hearts, the board, the number pad.
        float top = ZoneHeight / 2;
        var hearts = Sudoku_HeartController.Build(screen.Board, new Vector2(0, top - Sudoku_Look.HeartsRowHeight / 2));
        float boardY = top - Sudoku_Look.HeartsRowHeight - Theme.Space3 - Sudoku_Look.FrameSize / 2;
        var board = Sudoku_BoardManager.Build(screen, new Vector2(0, boardY));
        var keys = Sudoku_HighlightNumber.BuildPad(screen.Board, new Vector2(0, -top + Sudoku_Look.KeyHighlightSize.Y / 2));

        var undo = Sudoku_Undo.Build(screen);
        var eraser = Sudoku_ToolSwitch.Build<Sudoku_Eraser>(screen, "Eraser", Sudoku_Look.Tool.Eraser);
        var pencil = Sudoku_ToolSwitch.Build<Sudoku_Pencil>(screen, "Pencil", Sudoku_Look.Tool.Pencil);
        var quick = BoosterRow.AddBooster<Sudoku_QuickPencil>(screen, "QuickPencil", IconKind.Hint);
        quick.Icon!.Sprite = Sudoku_Look.ToolIcon(Sudoku_Look.Tool.QuickPencil, Color.White);
        var hint = BoosterRow.AddBooster<Sudoku_Hint>(screen, "Hint", IconKind.Hint);

        // The developer's win and lose buttons sit beside the hearts, clear of the number pad.
        if (screen.DevTools?.RectTransform is { } dev)
            dev.Anchor(new Vector2(0f, 1f), new Vector2(Theme.Margin, -(Theme.TopBarHeight + GameScreenBuilder.StatsBarHeight)));
        return new Parts(screen, manager, board, hearts, keys, undo, eraser, pencil, quick, hint, screen.Menu!);
    }
}
