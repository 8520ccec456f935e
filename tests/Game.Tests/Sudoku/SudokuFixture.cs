using PuzzleBox.Games.Sudoku;

namespace PuzzleBox.Game.Tests.Sudoku;

/// <summary>Boards for the rules tests: one fixed valid solution with chosen cells left open.</summary>
internal static class SudokuFixture
{
    /// <summary>The solution at (x, y): rows are shifts of 1..9, so it is a valid grid.</summary>
    public static int Solution(int x, int y) => (x + 3 * (y % 3) + y / 3) % 9 + 1;

    public static Sudoku_LevelData Level(params (int X, int Y)[] open)
    {
        var level = new Sudoku_LevelData();
        for (int i = 0; i < 81; i++)
        {
            int s = Solution(i % 9, i / 9);
            level.SolutionList.Add(s);
            level.LevelList.Add(open.Contains((i % 9, i / 9)) ? 0 : s);
        }
        return level;
    }

    /// <summary>Every cell with x + y even is open (41 cells).</summary>
    public static Sudoku_LevelData Checkerboard() =>
        Level(Enumerable.Range(0, 81).Select(i => (i % 9, i / 9)).Where(c => (c.Item1 + c.Item2) % 2 == 0).ToArray());

    /// <summary>A number that is not the solution of the cell.</summary>
    public static int Wrong(int x, int y) => Solution(x, y) % 9 + 1;

    public static (Sudoku_Board Game, FakeRecords Records, List<string> Snapshots, List<Sudoku_GameOverReport> Reports) Start(
        Sudoku_LevelData level, string mode = "EASY")
    {
        var records = new FakeRecords();
        var game = new Sudoku_Board(records);
        var snapshots = new List<string>();
        var reports = new List<Sudoku_GameOverReport>();
        game.OnSaveSnapshot += snapshots.Add;
        game.OnGameOver += reports.Add;
        game.NewGame(level, mode);
        game.HighlightNumber(1);
        return (game, records, snapshots, reports);
    }

    /// <summary>Highlights n and taps the cell in the current input state.</summary>
    public static Sudoku_TapResult Tap(this Sudoku_Board game, int x, int y, int n)
    {
        game.HighlightNumber(n);
        return game.SelectCell(x, y);
    }

    public static Sudoku_TapResult Pencil(this Sudoku_Board game, int x, int y, int n)
    {
        if (game.SudokuState != SudokuState.PencilOn) game.SwitchPencil();
        var result = game.Tap(x, y, n);
        game.SwitchPencil();
        return result;
    }

    public static string Marks(this Sudoku_CellState cell) =>
        string.Concat(Enumerable.Range(1, 9).Where(cell.HasPencil));
}

internal sealed class FakeRecords : ISudokuRecords
{
    public readonly Dictionary<string, int> Levels = new();
    public readonly Dictionary<string, int> Best = new();
    public readonly Dictionary<string, int> BestToday = new();

    public int GetCurrentLevelForSinglePlayerGame(string gameMode) => Levels.GetValueOrDefault(gameMode, 1);
    public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode) => Levels[gameMode] = Math.Max(1, passedLevel);
    public int GetHighScoreForGame(string gameMode) => Best.GetValueOrDefault(gameMode);
    public int GetHighScoreForGame_Today(string gameMode) => BestToday.GetValueOrDefault(gameMode);
    public void SetHighScoreForGame(string gameMode, int score) => Best[gameMode] = Math.Max(GetHighScoreForGame(gameMode), score);
    public void SetHighScoreForGame_Today(string gameMode, int score) => BestToday[gameMode] = Math.Max(GetHighScoreForGame_Today(gameMode), score);
}
