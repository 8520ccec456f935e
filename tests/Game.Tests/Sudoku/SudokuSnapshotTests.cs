using System.Text;
using PuzzleBox.Games.Sudoku;
using static PuzzleBox.Game.Tests.Sudoku.SudokuFixture;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuSnapshotTests
{
    [Fact]
    public void SnapshotTextHasTheRecordShapeInDeclarationOrder()
    {
        var (game, _, snapshots, _) = Start(Level((0, 0)));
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
        var (game, _, snapshots, _) = Start(Checkerboard(), "HARD");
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
        continued.OnSaveSnapshot += saved.Add;
        Assert.True(continued.Continue(cache, "HARD"));

        // The first snapshot of the continued game already carries the saved score and hearts.
        Assert.Equal(text, saved.Single());
        Assert.Equal(game.Score, continued.Score);
        Assert.Equal(2, continued.CurrentHeart);
        Assert.Equal(game.EmptyCellCount, continued.EmptyCellCount);
        Assert.Equal(game.NumberRemain, continued.NumberRemain);
        Assert.Equal(1, continued.StepHistoryCount);
        Assert.False(continued.Undo());
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                Assert.Equal(game.Cell(x, y).InputValue, continued.Cell(x, y).InputValue);
                Assert.Equal(game.Cell(x, y).Marks(), continued.Cell(x, y).Marks());
                for (int n = 1; n <= 9; n++)
                    Assert.Equal(game.IsCandidate(n, x, y), continued.IsCandidate(n, x, y));
            }
        Assert.True(continued.Cell(4, 4).HasWrongNumber);
        Assert.Equal(0f, continued.TimeSinceLastCorrect);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"LevelData\":null}")]
    public void UnreadableSnapshotIsRefused(string text) =>
        Assert.False(Sudoku_Json.TryReadCache(text, out _, out _));

    [Fact]
    public void LostOrCompleteOrMisshapenSnapshotIsNotContinued()
    {
        var (game, _, _, _) = Start(Level((0, 0), (1, 1)));
        Assert.True(Sudoku_Json.TryReadCache(game.SnapshotJson(), out var cache, out _));

        cache.Heart = 0;
        Assert.False(Sudoku_Board.IsContinuable(cache));
        cache.Heart = 3;
        Assert.True(Sudoku_Board.IsContinuable(cache));

        cache.StepData.StepData[0][0]!.CellValue = Solution(0, 0);
        cache.StepData.StepData[1][1]!.CellValue = Solution(1, 1);
        Assert.False(Sudoku_Board.IsContinuable(cache));   // nothing left to fill
        cache.StepData.StepData[1][1]!.CellValue = 0;

        cache.StepData.StepData[1] = new Sudoku_CellData?[8];
        Assert.False(new Sudoku_Board(new FakeRecords()).Continue(cache, "EASY"));
    }

    [Fact]
    public void FinishedBoardIsNotSavedForContinuing()
    {
        var (game, _, snapshots, _) = Start(Level((0, 0)));
        int saved = snapshots.Count;
        game.Tap(0, 0, 1);
        Assert.True(game.IsComplete);
        Assert.Equal(saved, snapshots.Count);
    }
}
