using System.Collections;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// Developer views of the scene that play themselves: a board in play (entries, pencil marks, a mistake, a
/// selected cell and a highlighted number), or the same board played to its win popup.
/// </summary>
public sealed class SudokuDevScenes : Behaviour
{
    public const string InPlay = "SudokuDev_InPlay";
    public const string Win = "SudokuDev_Win";

    /// <summary>The tutorial opened at its step n (0 to 2) over the start menu: "SudokuDev_Tutorial" followed by n.</summary>
    public const string Tutorial = "SudokuDev_Tutorial";

    public bool PlayToWin;
    public int TutorialStep = -1;

    public static void Register()
    {
        GameSceneBootstrap.Register(InPlay, () => Build(false));
        GameSceneBootstrap.Register(Win, () => Build(true));
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            var name = Tutorial + page;
            GameSceneBootstrap.Register(name, () =>
                SudokuScene.Build().Board.GameObject.AddComponent<SudokuDevScenes>().TutorialStep = page);
        }
    }

    private static void Build(bool win)
    {
        var parts = SudokuScene.Build();
        parts.Board.UseRandom(new SeededRandom(11));
        parts.Board.GameObject.AddComponent<SudokuDevScenes>().PlayToWin = win;
    }

    protected override void Start() => StartRoutine(TutorialStep >= 0 ? OpenTutorial() : Play());

    private IEnumerator OpenTutorial()
    {
        yield return Wait.Seconds(0.2f);
        PuzzleBox.Core.CustomEventManager.Instance?.OnShowTutorial?.Invoke();
        yield return null;
        var tutorial = Runtime.FindFirst<Tutorial.TutorialManager>();
        for (int i = 0; i < TutorialStep; i++) tutorial?.OnNextClicked();
        // Holds the demonstration at the moment that tells the step, so a screenshot catches it; nearly still
        // rather than stopped, so the game's pause cover stays away.
        yield return Wait.Seconds(FreezeAt[TutorialStep]);
        Time.TimeScale = 0.0001f;
    }

    private static readonly float[] FreezeAt = { 1.9f, 3.45f, 2.05f };

    private IEnumerator Play()
    {
        yield return null;
        var menu = Runtime.FindFirst<MiniGameMenu>();
        menu?.StartNewGame();
        var board = GetComponent<Sudoku_BoardManager>()!;
        var manager = Sudoku_GameManager.Instance!;
        var game = manager.Game;
        yield return Wait.Until(() => board.IsBoardReady && game.HasLevel);
        yield return null;

        var open = Sudoku_Grid.ColumnByColumn().Where(c => !game.Cell(c).IsCorrectCell).ToList();
        void Enter(GridCell cell, int number)
        {
            manager.HighlightNumber(number);
            board.SelectCell(cell);
        }

        if (PlayToWin)
        {
            foreach (var c in open.OrderBy(game.Solution))
            {
                if (game.IsFinishing) break;
                Enter(c, game.Solution(c));
                yield return Wait.Seconds(0.02f);
            }
            yield break;
        }

        // a few right entries, a mistake, pencil marks round them, then a selected cell
        foreach (var c in open.Where((_, i) => i % 4 == 0).Take(9)) Enter(c, game.Solution(c));
        var wrongAt = open.First(c => !game.Cell(c).IsCorrectCell);
        Enter(wrongAt, game.Solution(wrongAt) % 9 + 1);
        manager.SwitchPencil();
        foreach (var c in open.Where(c => !game.Cell(c).IsCorrectCell && c != wrongAt).Take(14))
            for (int n = 1; n <= 9; n++)
                if (game.IsCandidate(n, c) && (n + c.Column + c.Row) % 3 != 0) Enter(c, n);
        manager.SwitchPencil();
        int shown = 5;
        manager.HighlightNumber(shown);
        var select = Enumerable.Range(0, Sudoku_Grid.CellCount).Select(Sudoku_Grid.At)
            .FirstOrDefault(c => game.Cell(c).IsCorrectCell && game.Cell(c).GetDisplayNumber() == shown && c.Column >= 3, GridCell.None);
        if (!select.IsNone) board.SelectCell(select);
        // one more right entry, caught with its floating score
        var next = open.FirstOrDefault(c => !game.Cell(c).IsCorrectCell && game.Solution(c) == shown, GridCell.None);
        if (next.IsNone) yield break;
        yield return Wait.Seconds(0.3f);
        board.SelectCell(next);
        yield return Wait.Seconds(0.2f);
        // nearly still, so the floating score stays in the picture (the panel still reads as playing)
        Time.TimeScale = 0.001f;
    }
}
