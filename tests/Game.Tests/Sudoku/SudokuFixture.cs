using PuzzleBox.Games.Sudoku;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Sudoku;

/// <summary>Boards for the rules tests: one fixed valid solution with chosen cells left open. Cells are (row, column), row 0 at the bottom.</summary>
internal static class SudokuFixture
{
    /// <summary>The solution of a cell: rows are shifts of 1..9, so it is a valid grid.</summary>
    public static int Solution(int row, int column) => (column + 3 * (row % 3) + row / 3) % 9 + 1;

    public static Sudoku_LevelData Level(params (int Row, int Column)[] open)
    {
        var level = new Sudoku_LevelData();
        for (int i = 0; i < 81; i++)
        {
            int s = Solution(i / 9, i % 9);
            level.SolutionList.Add(s);
            level.LevelList.Add(open.Contains((i / 9, i % 9)) ? 0 : s);
        }
        return level;
    }

    /// <summary>Every cell with row + column even is open (41 cells).</summary>
    public static Sudoku_LevelData Checkerboard() =>
        Level(Enumerable.Range(0, 81).Select(i => (i / 9, i % 9)).Where(c => (c.Item1 + c.Item2) % 2 == 0).ToArray());

    /// <summary>A number that is not the solution of the cell.</summary>
    public static int Wrong(int row, int column) => Solution(row, column) % 9 + 1;

    public static (Sudoku_Board Game, FakeRecords Records, List<string> Snapshots) Start(Sudoku_LevelData level, string mode = "EASY")
    {
        var records = new FakeRecords();
        var game = new Sudoku_Board(records);
        var snapshots = new List<string>();
        game.OnSaveSnapshot += snapshots.Add;
        game.NewGame(level, mode);
        return (game, records, snapshots);
    }

    public static Sudoku_CellState Cell(this Sudoku_Board game, int row, int column) => game.Cell(new GridCell(row, column));

    /// <summary>Types the number into the cell.</summary>
    public static Sudoku_MoveResult? Tap(this Sudoku_Board game, int row, int column, int n) => game.Enter(new GridCell(row, column), n);

    public static Sudoku_MoveResult? Pencil(this Sudoku_Board game, int row, int column, int n) => game.Pencil(new GridCell(row, column), n);

    public static Sudoku_MoveResult? Erase(this Sudoku_Board game, int row, int column, int n) => game.Erase(new GridCell(row, column), n);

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
