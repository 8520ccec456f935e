/*
 * Checks the JSON snapshots a Sudoku board raises and their way back into a board. Start yields a
 * game and the list its snapshots collect in; Sudoku_Json.TryReadCache parses such a text, and
 * Sudoku_Board.Continue loads the result into a new board. Mind the axis order: Cell takes row
 * then column, while StepData is indexed by column first and row second. The level lists run row
 * by row, so a cell sits at row * 9 + column.
 */
using System.Text;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.Sudoku.SudokuFixture;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuSnapshotTests
{
    [Fact]
    public void SnapshotTextHasTheRecordShapeInDeclarationOrder()
    {
        var (game, _, snapshots) = Start(Level((0, 0)));
        // A pencil mark alone raises a snapshot, which is why the last one already holds it.
        game.Pencil(0, 0, 3);

        var level = Level((0, 0));
        var expected = new StringBuilder();
        expected.Append("{\"LevelData\":{\"LevelList\":[").Append(string.Join(",", level.LevelList))
            .Append("],\"SolutionList\":[").Append(string.Join(",", level.SolutionList)).Append("]},");
        expected.Append("\"StepData\":{\"StepData\":[");
        for (int x = 0; x < 9; x++)
        {
            expected.Append(x == 0 ? "[" : ",[");
            for (int y = 0; y < 9; y++)
            {
                // Nine flags per cell, digit n at index n - 1: the mark 3 gives false, false, true
                // and then six times false.
                var flags = Enumerable.Range(1, 9).Select(n => x == 0 && y == 0 && n == 3 ? "true" : "false");
                expected.Append(y == 0 ? "" : ",").Append("{\"CellValue\":0,\"PencilFlagList\":[").Append(string.Join(",", flags)).Append("]}");
            }
            expected.Append(']');
        }
        expected.Append("]},\"Score\":0,\"Heart\":3}");

        Assert.Equal(expected.ToString(), snapshots[^1]);
        Assert.Equal(snapshots[^1], game.SnapshotJson());
    }

    [Fact]
    public void ContinueRestoresCellsScoreHeartsCountsAndCandidates()
    {
        var (game, _, snapshots) = Start(Checkerboard(), "HARD");
        game.Tick(3f);
        game.Tap(2, 2, Solution(2, 2));
        game.Tap(4, 4, Wrong(4, 4));
        game.Pencil(0, 0, 5);
        game.Pencil(0, 0, 7);
        game.Tap(6, 6, Solution(6, 6));
        var text = snapshots[^1];

        Assert.True(Sudoku_Json.TryReadCache(text, out var cache, out var problem), problem);
        var continued = new Sudoku_Board(new FakeRecords());
        var saved = new List<string>();
        // Subscribed before Continue, because Continue itself raises the one snapshot that Single
        // expects below.
        continued.OnSaveSnapshot += saved.Add;
        Assert.True(continued.Continue(cache, "HARD"));

        // The first snapshot of the continued game already carries the saved score and hearts.
        Assert.Equal(text, saved.Single());
        Assert.Equal(game.Score, continued.Score);
        // Three hearts less the one lost to the wrong number at (4, 4).
        Assert.Equal(2, continued.CurrentHeart);
        Assert.Equal(game.EmptyCellCount, continued.EmptyCellCount);
        Assert.Equal(game.NumberRemain, continued.NumberRemain);
        // The undo history is not part of the snapshot: a continued game starts with one entry,
        // and Undo then returns null.
        Assert.Equal(1, continued.StepHistoryCount);
        Assert.Null(continued.Undo());
        foreach (var cell in Sudoku_Grid.ColumnByColumn())
        {
            Assert.Equal(game.Cell(cell).InputValue, continued.Cell(cell).InputValue);
            Assert.Equal(game.Cell(cell).Marks(), continued.Cell(cell).Marks());
            for (int n = 1; n <= 9; n++)
                Assert.Equal(game.IsCandidate(n, cell), continued.IsCandidate(n, cell));
        }
        // The snapshot stores the number but no wrong flag, so the board has to work this out
        // again from the solution.
        Assert.True(continued.Cell(4, 4).HasWrongNumber);
        Assert.Equal(0f, continued.TimeSinceLastCorrect);
    }

    [Fact]
    public void AStoredSnapshotKeepsItsCellsColumnByColumnWithRowsFromTheBottom()
    {
        // As files hold it: the cell arrays outer by column and inner by row, the level lists row by row from the bottom.
        var level = Level((4, 1), (2, 7), (0, 0));
        int wrong = Wrong(4, 1);
        var text = new StringBuilder("{\"LevelData\":{\"LevelList\":[").Append(string.Join(",", level.LevelList))
            .Append("],\"SolutionList\":[").Append(string.Join(",", level.SolutionList)).Append("]},\"StepData\":{\"StepData\":[");
        for (int column = 0; column < 9; column++)
        {
            text.Append(column == 0 ? "[" : ",[");
            for (int row = 0; row < 9; row++)
            {
                int value = (column, row) == (1, 4) ? wrong : 0;
                // Column 7, row 2, digit 6: read back below as Cell(2, 7) with the single mark 6.
                var flags = Enumerable.Range(1, 9).Select(n => (column, row, n) == (7, 2, 6) ? "true" : "false");
                text.Append(row == 0 ? "" : ",").Append($"{{\"CellValue\":{value},\"PencilFlagList\":[{string.Join(",", flags)}]}}");
            }
            text.Append(']');
        }
        text.Append("]},\"Score\":40,\"Heart\":2}");

        Assert.True(Sudoku_Json.TryReadCache(text.ToString(), out var cache, out var problem), problem);
        var game = new Sudoku_Board(new FakeRecords());
        Assert.True(game.Continue(cache, "EASY"));

        Assert.Equal(wrong, game.Cell(4, 1).InputValue);
        Assert.Equal("6", game.Cell(2, 7).Marks());
        // Index 3 is row 0, column 3; a column-first reading would put that value at (3, 0).
        Assert.Equal(level.LevelList[3], game.Cell(0, 3).LevelValue);
        Assert.Equal(0, game.Cell(1, 4).InputValue);
        // Three cells were opened and three still count as empty: the wrong number at (4, 1) does
        // not fill its cell.
        Assert.Equal((3, 40, 2), (game.EmptyCellCount, game.Score, game.CurrentHeart));
        Assert.Equal(text.ToString(), game.SnapshotJson());
    }

    /// <summary>
    /// The third text is well-formed JSON, so parsing alone is not enough: a cache without its
    /// level and step data is refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"LevelData\":null}")]
    public void UnreadableSnapshotIsRefused(string text) =>
        Assert.False(Sudoku_Json.TryReadCache(text, out _, out _));

    [Fact]
    public void LostOrCompleteOrMisshapenSnapshotIsNotContinued()
    {
        var (game, _, _) = Start(Level((0, 0), (1, 1)));
        Assert.True(Sudoku_Json.TryReadCache(game.SnapshotJson(), out var cache, out _));

        // One cache is altered in place; putting the hearts back to 3 shows that the zero alone
        // caused the refusal.
        cache.Heart = 0;
        Assert.False(Sudoku_Board.IsContinuable(cache));
        cache.Heart = 3;
        Assert.True(Sudoku_Board.IsContinuable(cache));

        cache.StepData.StepData[0][0]!.CellValue = Solution(0, 0);
        cache.StepData.StepData[1][1]!.CellValue = Solution(1, 1);
        Assert.False(Sudoku_Board.IsContinuable(cache));   // nothing left to fill
        cache.StepData.StepData[1][1]!.CellValue = 0;

        // Column 1 now has eight null entries instead of nine cells, and Continue answers false
        // rather than throwing.
        cache.StepData.StepData[1] = new Sudoku_CellData?[8];
        Assert.False(new Sudoku_Board(new FakeRecords()).Continue(cache, "EASY"));
    }

    [Fact]
    public void FinishedBoardIsNotSavedForContinuing()
    {
        var (game, _, snapshots) = Start(Level((0, 0)));
        // Counted after Start and before the tap, so the comparison below covers just the
        // finishing move.
        int saved = snapshots.Count;
        game.Tap(0, 0, 1);
        Assert.True(game.IsComplete);
        Assert.Equal(saved, snapshots.Count);
    }
}
