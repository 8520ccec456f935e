using System.Collections;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// Developer views of the scene that play themselves: a board in play (entries, pencil marks, a mistake, a
/// selected cell and a highlighted number), or the same board played to its win popup.
/// </summary>
public sealed class Sudoku_Showcase : Behaviour
{
    public const string InPlayScene = "SudokuInPlay";
    public const string WinScene = "SudokuWin";

    /// <summary>The tutorial opened at its step n (0 to 2) over the start menu: "SudokuTutorial" followed by n.</summary>
    public const string TutorialScene = "SudokuTutorial";

    public bool PlayToWin;
    public int TutorialStep = -1;

    public static void Register()
    {
        GameSceneBootstrap.Register(InPlayScene, () => Build(false));
        GameSceneBootstrap.Register(WinScene, () => Build(true));
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            var name = TutorialScene + page;
            GameSceneBootstrap.Register(name, () =>
                SudokuScene.Build().Board.GameObject.AddComponent<Sudoku_Showcase>().TutorialStep = page);
        }
    }

    private static void Build(bool win)
    {
        var parts = SudokuScene.Build();
        parts.Board.UseRandom(new SeededRandom(11));
        parts.Board.GameObject.AddComponent<Sudoku_Showcase>().PlayToWin = win;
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
        var game = Sudoku_GameManager.Instance!.Game;
        yield return Wait.Until(() => board.IsBoardReady && game.HasLevel);
        yield return null;

        var open = new List<Sudoku_Pos>();
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!game.Cell(x, y).IsCorrectCell) open.Add(new Sudoku_Pos(x, y));
        int Solution(Sudoku_Pos p) => game.CurrentLevelData.SolutionList[p.Index];

        if (PlayToWin)
        {
            foreach (var p in open.OrderBy(Solution))
            {
                if (game.IsFinishing) break;
                game.HighlightNumber(Solution(p));
                game.SelectCell(p.X, p.Y);
                yield return Wait.Seconds(0.02f);
            }
            yield break;
        }

        // a few right entries, a mistake, pencil marks round them, then a selected cell
        foreach (var p in open.Where((_, i) => i % 4 == 0).Take(9))
        {
            game.HighlightNumber(Solution(p));
            game.SelectCell(p.X, p.Y);
        }
        var wrongAt = open.First(p => !game.Cell(p).IsCorrectCell);
        game.HighlightNumber(Solution(wrongAt) % 9 + 1);
        game.SelectCell(wrongAt.X, wrongAt.Y);
        game.SwitchPencil();
        foreach (var p in open.Where(p => !game.Cell(p).IsCorrectCell && p != wrongAt).Take(14))
            for (int n = 1; n <= 9; n++)
                if (game.IsCandidate(n, p.X, p.Y) && (n + p.X + p.Y) % 3 != 0)
                {
                    game.HighlightNumber(n);
                    game.SelectCell(p.X, p.Y);
                }
        game.SwitchPencil();
        int shown = 5;
        game.HighlightNumber(shown);
        var select = Enumerable.Range(0, 81).Select(Sudoku_Pos.FromIndex)
            .FirstOrDefault(p => game.Cell(p).IsCorrectCell && game.Cell(p).GetDisplayNumber() == shown && p.X >= 3, Sudoku_Pos.None);
        if (!select.IsNone) game.SelectCell(select.X, select.Y);
        // one more right entry, caught with its floating score
        var next = open.FirstOrDefault(p => !game.Cell(p).IsCorrectCell && Solution(p) == shown, Sudoku_Pos.None);
        if (next.IsNone) yield break;
        yield return Wait.Seconds(0.3f);
        game.SelectCell(next.X, next.Y);
        yield return Wait.Seconds(0.2f);
        // nearly still, so the floating score stays in the picture (the panel still reads as playing)
        Time.TimeScale = 0.001f;
    }
}
