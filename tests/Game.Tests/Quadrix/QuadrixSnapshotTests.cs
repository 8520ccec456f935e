/*
 * Checks the saved form of a Quadrix board with no scene involved. A board is built from
 * exponents, written with CreateRecord().ToJson() and read back by TryResume, which either takes
 * the whole record or returns false with a reason and leaves the board as it was. Valid records
 * must survive the round trip, a table of bad ones must be refused, and randomly mutated ones must
 * do one or the other without throwing.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Quadrix;
using PuzzleBox.Tools.Robustness;
using static PuzzleBox.Game.Tests.Quadrix.QuadrixFixture;

namespace PuzzleBox.Game.Tests.Quadrix;

/// <summary>The resume record as flat JSON, read back, and refused whenever it holds a board play cannot have saved.</summary>
public class QuadrixSnapshotTests
{
    /// <summary>
    /// Cells and exponents alternate in one array, with x as the row and y as the column. The 1024
    /// in row 2, column 1 becomes {"x":2,"y":1},10, and empty cells are left out.
    /// </summary>
    [Fact]
    public void TheRecordIsAFlatArrayOfCellAndExponentAndReadsBackToTheSameBoard()
    {
        var board = Board(Rows("2 0 0 4", "0 0 0 0", "0 1024 0 0", "0 0 0 2"), score: 9300);
        var json = board.CreateRecord().ToJson();
        Assert.Equal("{\"TileCellDict\":[{\"x\":0,\"y\":0},1,{\"x\":0,\"y\":3},2,{\"x\":2,\"y\":1},10,{\"x\":3,\"y\":3},1],\"Score\":9300}", json);

        var again = new Quadrix_Board(new SeededRandom(1));
        Assert.True(again.TryResume(json, 1, out var reason), reason);
        Assert.Equal(Values(board), Values(again));
        // The record carries no undo history and no target, so both come back at their starting
        // values, even with a 1024 on the board.
        Assert.Equal((9300, 0, 10, Quadrix_Phase.Playing), (again.Score, again.UndoCount, again.TargetExponent, again.Phase));
        Assert.Equal(json, again.CreateRecord().ToJson());
    }

    [Fact]
    public void TheSavedRecordIsTheBoardBeforeTheLatestMovingSwipe()
    {
        var board = Board(Rows("2 2 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0"), score: 8, random: new CyclingRandom(0));
        var before = board.CreateRecord().ToJson();
        board.Move(Quadrix_Direction.Left);
        board.FinishSwipe(moved: true);
        // A record taken after the swipe would hold a 4, a new 2 and a score of 12 instead of two
        // 2s and 8.
        Assert.Equal(before, board.NewestUndo!.ToJson());
    }

    /// <summary>
    /// Pairs of record text and board size. The limits follow from the size: coordinates run from 0
    /// to size − 1, and a 4 × 4 board holds exponents up to 17. Scores must be even, not negative,
    /// not too large and high enough for the tiles, so 9000 fails where a 1024 needs 9216.
    /// </summary>
    public static TheoryData<string, int> Refused() => new()
    {
        { "", 4 },
        { "   ", 4 },
        { "{", 4 },
        { "null", 4 },
        { "[]", 4 },
        { "{\"Score\":0}", 4 },
        { "{\"TileCellDict\":[],\"Score\":0}", 4 },
        { "{\"TileCellDict\":null,\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0}],\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":4,\"y\":0},1],\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":-1},1],\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":5,\"y\":5},1],\"Score\":0}", 5 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},0],\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},-3],\"Score\":0}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},18],\"Score\":1000000000}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},1],\"Score\":-2}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},1],\"Score\":7}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},1],\"Score\":2000000000}", 4 },
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},1],\"Score\":\"4\"}", 4 },
        // A 1024 takes 9 × 1024 points to make.
        { "{\"TileCellDict\":[{\"x\":0,\"y\":0},10],\"Score\":9000}", 4 },
        // Full with no equal neighbours: no swipe could have followed it.
        { Record(Quiet(3), 100), 3 },
    };

    private static string Record(int[,] grid, int score) => QuadrixWorld.Record(grid, score);

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARecordPlayCannotHaveSavedIsRefusedAndTheBoardStays(string json, int size)
    {
        // This board differs from the records in tiles and score, and some cases ask for another
        // size, so a partly applied record would show.
        var board = Board(Rows("0 4 0 0", "0 0 0 0", "0 0 2 0", "0 0 0 0"), score: 16);
        var before = Values(board);
        Assert.False(board.TryResume(json, Quadrix_Board.BoardTypeOfSize(size), out var reason));
        Assert.False(string.IsNullOrEmpty(reason));
        Assert.Equal(before, Values(board));
        Assert.Equal(16, board.Score);
    }

    [Fact]
    public void The8x8BoardTakesExponentsUpTo65AndARecordOfTheHighestTiles()
    {
        var grid = new int[8, 8];
        grid[0, 0] = 20;
        grid[0, 1] = 1;
        var board = new Quadrix_Board(new SeededRandom(2));
        // 19 << 20 is exactly the (20 − 1) × 2^20 points that exponent 20 needs, so this sits on
        // the lowest accepted score. Type 4 is the 8 × 8 board.
        Assert.True(board.TryResume(Record(grid, 19 << 20), 4, out var reason), reason);
        Assert.Equal(20, board.GetExponent(0, 0));
        // The limit is one more than the number of cells: 8 × 8 + 1 = 65, as 4 × 4 + 1 = 17.
        Assert.Equal(65, Quadrix_UndoData.LargestExponent(8));
    }

    [Fact]
    public void MutatedRecordsNeverThrowAndWhatIsTakenIsABoardPlayCanReach()
    {
        string valid = Board(Rows("2 0 0 4", "0 8 0 0", "0 1024 0 0", "16 0 0 2"), score: 9600).CreateRecord().ToJson();
        var mutator = new Mutator(26);
        int taken = 0;
        for (int i = 0; i < 3000; i++)
        {
            var board = new Quadrix_Board(new SeededRandom(i));
            // A refusal is a fine outcome here; an exception would fail the test.
            if (!board.TryResume(mutator.Mutate(valid), 1, out _)) continue;
            taken++;
            Assert.InRange(board.Score, 0, Quadrix_UndoData.LargestReadableScore);
            // Each merge scores the value of the tile it makes, a power of two, so an odd score
            // cannot come from play.
            Assert.True(board.Score % 2 == 0);
            Assert.InRange(board.TileCount, 1, 16);
            Assert.All(board.Tiles(), t => Assert.InRange(t.Exponent, 1, 17));
            // CanMove serves as the predicate: at least one direction must still move, since a
            // stuck board has no next swipe.
            Assert.Contains(Enum.GetValues<Quadrix_Direction>(), board.CanMove);
        }
        // Both outcomes must occur, or the run would have tested only one side of the check.
        Assert.InRange(taken, 1, 2999);
    }
}
