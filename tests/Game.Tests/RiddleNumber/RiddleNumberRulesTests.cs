/*
 * Checks the rules of a sliding number puzzle, with no scene. A board is an array in reading order
 * where 0 is the gap, so a cell's index is row × size + column. The parity tests hold the
 * solvability rules against an exhaustive search and against boards slid from the solved one. The
 * slide tests cover taps and the mapping from a point to a cell, and the snapshot tests cover the
 * JSON form, where TryRead judges the text and Restore then applies it.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.RiddleNumber;
using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.RiddleNumber;

/// <summary>
/// A swap of two tiles flips the parity and a slide does not change solvability, so half of the
/// arrangements can never be solved. These tests pin down the two methods that tell the halves
/// apart.
/// </summary>
public class RiddleNumberParityTests
{
    /// <summary>Every 3 × 3 state a player can reach from the solved board, by breadth-first search over slides.</summary>
    private static HashSet<long> Reachable3x3()
    {
        var start = new RiddleNumber_Board(3).Snapshot().ArrayValue;
        // States are marked as seen when they are queued, not when they are taken out, so none is
        // queued twice.
        var seen = new HashSet<long> { Key(start) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var values = queue.Dequeue();
            int gap = Array.IndexOf(values, 0);
            // The neighbours above, below, left and right of the gap. The column tests stop a
            // wrap: from cell 3, gap − 1 would be cell 2 at the end of the row above, so −1 is
            // used instead. Above and below may leave the board and are dropped by the range
            // check.
            foreach (int next in new[] { gap - 3, gap + 3, gap % 3 > 0 ? gap - 1 : -1, gap % 3 < 2 ? gap + 1 : -1 })
            {
                if (next < 0 || next >= 9) continue;
                // Copied because the same array is the starting point for each of the gap's
                // neighbours.
                var moved = (int[])values.Clone();
                (moved[gap], moved[next]) = (moved[next], moved[gap]);
                if (seen.Add(Key(moved))) queue.Enqueue(moved);
            }
        }
        return seen;
    }

    /// <summary>
    /// Reads the nine cells as base-9 digits, so different arrangements get different numbers: 1, 2
    /// at the front gives 1 × 9 + 2 = 11 before the rest is added. The largest stays below 9^9 and
    /// fits easily.
    /// </summary>
    private static long Key(int[] values) => values.Aggregate(0L, (k, v) => k * 9 + v);

    /// <summary>
    /// Permutes in place: cells before k are fixed, each later item takes its turn at k, and the
    /// second swap restores the order before the next turn. Results are cloned because the working
    /// array goes on changing between yields.
    /// </summary>
    private static IEnumerable<int[]> Permutations(int[] items, int k = 0)
    {
        if (k == items.Length) { yield return (int[])items.Clone(); yield break; }
        for (int i = k; i < items.Length; i++)
        {
            (items[k], items[i]) = (items[i], items[k]);
            foreach (var p in Permutations(items, k + 1)) yield return p;
            (items[k], items[i]) = (items[i], items[k]);
        }
    }

    [Fact]
    public void TheParityRulesAgreeWithASearchOverEvery3x3State()
    {
        var reachable = Reachable3x3();
        // Half of the 9! = 362,880 arrangements.
        Assert.Equal(181440, reachable.Count);
        int checkedDeals = 0;
        foreach (var values in Permutations(Enumerable.Range(0, 9).ToArray()))
        {
            bool canReach = reachable.Contains(Key(values));
            Assert.Equal(canReach, RiddleNumber_Board.IsSolvableWithGapAnywhere(values, 3));
            // IsSolvable counts inversions alone, which decides the matter only with the gap in
            // the last cell.
            if (values[8] != 0) continue;
            checkedDeals++;
            // A deal (gap bottom-right) is solvable exactly when its inversions are even.
            Assert.Equal(canReach, RiddleNumber_Board.IsSolvable(values));
        }
        // 8! arrangements have the gap there, so no deal was skipped.
        Assert.Equal(40320, checkedDeals);
    }

    /// <summary>
    /// A 4 × 4 board has too many states to search, so solvable ones are made by sliding from the
    /// solved board. With an even width the gap's row counts towards parity, which is why all four
    /// rows must turn up.
    /// </summary>
    [Fact]
    public void BoardsSlidFromSolvedAreSolvableWithTheGapInEveryRowAndASwapMakesThemUnsolvable()
    {
        var random = new SeededRandom(4);
        var gapRows = new HashSet<int>();
        for (int round = 0; round < 200; round++)
        {
            var board = new RiddleNumber_Board(4);
            // Taps off the gap's row and column do nothing, so fewer than 40 slides may happen.
            for (int slide = 0; slide < 40; slide++) board.SlideTiles(random.Next(4), random.Next(4));
            var values = board.Snapshot().ArrayValue;
            gapRows.Add(board.EmptyCell / 4);
            Assert.True(RiddleNumber_Board.IsSolvableWithGapAnywhere(values, 4), string.Join(",", values));

            // The first two cells that hold tiles. The gap must be left out, since exchanging it
            // with a neighbour could be a legal slide; exchanging two tiles flips the parity.
            int a = Array.FindIndex(values, v => v != 0), b = Array.FindIndex(values, a + 1, v => v != 0);
            (values[a], values[b]) = (values[b], values[a]);
            Assert.False(RiddleNumber_Board.IsSolvableWithGapAnywhere(values, 4), string.Join(",", values));
        }
        Assert.Equal(4, gapRows.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void EveryDealHasEvenInversionsAndTheGapBottomRight(int size)
    {
        var random = new SeededRandom(size);
        for (int i = 0; i < 50; i++)
        {
            var board = new RiddleNumber_Board(size);
            board.Deal(random);
            Assert.Equal(size * size - 1, board.EmptyCell);
            Assert.Equal(0, RiddleNumber_Board.Inversions(board.Values) % 2);
            // Sorted, the values must be 0 to size² − 1, so no number is lost or doubled.
            Assert.Equal(Enumerable.Range(0, size * size), board.Values.Order());
        }
    }
}

public class RiddleNumberSlideTests
{
    // 4 × 4 with the gap at (1, 2): row 1 reads 5 6 _ 7, column 2 reads 3 _ 11 15.
    private static readonly int[] GapAtRow1Column2 = { 1, 2, 3, 4, 5, 6, 0, 7, 9, 10, 11, 8, 13, 14, 15, 12 };

    /// <summary>
    /// Restores a clone, so slides cannot alter the static array the tests compare with.
    /// </summary>
    private static RiddleNumber_Board Board()
    {
        var board = new RiddleNumber_Board(4);
        Assert.True(board.Restore(new RiddleNumber_CacheData { ArrayValue = (int[])GapAtRow1Column2.Clone() }));
        return board;
    }

    /// <summary>
    /// The array holds cell indexes: a tap on (1, 0) makes cell 4 the new gap, while cell 6 was the
    /// old one. Tiles 5 and 6 both move right.
    /// </summary>
    [Theory]
    // row 1, from the gap's neighbour and from the far end, both ways
    [InlineData(1, 1, RiddleNumber_DirectionEnum.Right, new[] { 5, 6 }, new[] { 6 })]
    [InlineData(1, 0, RiddleNumber_DirectionEnum.Right, new[] { 4, 6 }, new[] { 5, 6 })]
    [InlineData(1, 3, RiddleNumber_DirectionEnum.Left, new[] { 7, 6 }, new[] { 7 })]
    // column 2, both ways
    [InlineData(0, 2, RiddleNumber_DirectionEnum.Down, new[] { 2, 6 }, new[] { 3 })]
    [InlineData(3, 2, RiddleNumber_DirectionEnum.Up, new[] { 14, 6 }, new[] { 11, 15 })]
    public void ATapSlidesTheRunTowardsTheGapAndTheTappedCellBecomesTheGap(int row, int column, RiddleNumber_DirectionEnum direction,
        int[] newGapThenOldGap, int[] runValues)
    {
        var board = Board();
        // Copied before the slide, because the moves are checked against the old positions.
        var before = board.Values.ToArray();
        var slide = board.SlideTiles(row, column)!;

        Assert.Equal(direction, slide.Direction);
        Assert.Equal(newGapThenOldGap[0], slide.NewGap);
        Assert.Equal(newGapThenOldGap[0], board.EmptyCell);
        Assert.Equal(runValues.Length, slide.Moves.Count);
        // The first tile to move is the gap's old neighbour, which lands in the old gap.
        Assert.Equal(newGapThenOldGap[1], slide.Moves[0].To);
        foreach (var (from, to) in slide.Moves) Assert.Equal(before[from], board.Values[to]);
        // Compared sorted because the moves run outward from the gap, while the expected values
        // are in reading order.
        Assert.Equal(runValues.Order(), slide.Moves.Select(m => before[m.From]).Order());
        Assert.Equal(0, board.Values[slide.NewGap]);
        Assert.Equal(before.Order(), board.Values.Order());
    }

    /// <summary>
    /// The last two share a line with the gap but lie off the board, so the line test alone is not
    /// enough. Unchecked, (1, 4) would be index 8, a cell of the next row.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]   // the gap
    [InlineData(0, 0)]   // neither its row nor its column
    [InlineData(3, 3)]
    [InlineData(-1, 2)]
    [InlineData(1, 4)]
    public void ATapOnTheGapOffItsLinesOrOffTheBoardDoesNothing(int row, int column)
    {
        var board = Board();
        Assert.Null(board.SlideTiles(row, column));
        Assert.Equal(GapAtRow1Column2, board.Values);
    }

    [Fact]
    public void TheSolvedTestNeedsTheOrderAndTheGapBottomRight()
    {
        var board = new RiddleNumber_Board(3);
        Assert.True(board.IsSolved());
        // Tile 8 slides right and leaves 1 to 7, gap, 8. The numbers are still in order, so it is
        // the gap's place that makes this unsolved; tapping the last cell slides 8 back.
        var away = board.SlideTiles(2, 1)!;
        Assert.False(away.Solved);
        Assert.False(board.IsSolved());
        Assert.True(board.SlideTiles(2, 2)!.Solved);
    }

    /// <summary>
    /// The board spans −500 to 500 with y pointing up, while rows count from the top. For x =
    /// 166.6667, (x + 500) / 333.33 is 2, so the border belongs to column 2.
    /// </summary>
    [Theory]
    // 3 × 3: cells 333.33 wide, centres at −333.33, 0, 333.33
    [InlineData(-333.33f, 333.33f, 0, 0)]
    [InlineData(166.6667f, 0f, 1, 2)]       // on the border of columns 1 and 2: the right-hand one
    [InlineData(0f, 166.6667f, 0, 1)]       // on the border of rows 0 and 1: the upper one
    [InlineData(499.9f, -499.9f, 2, 2)]
    public void ATapFindsItsCellByBandsAndABorderGoesRightAndUp(float x, float y, int row, int column)
    {
        Assert.Equal((row, column), RiddleNumber_Geometry.CellAt(new(x, y), 3));
    }

    /// <summary>
    /// Just past the edge at 500 on either axis, and past it on both.
    /// </summary>
    [Theory]
    [InlineData(501f, 0f)]
    [InlineData(0f, -501f)]
    [InlineData(-700f, 700f)]
    public void ATapOutsideTheBoardFindsNoCell(float x, float y) => Assert.Null(RiddleNumber_Geometry.CellAt(new(x, y), 3));
}

public class RiddleNumberSnapshotTests
{
    [Fact]
    public void TheSnapshotIsTheNumbersInReadingOrderAndRoundTrips()
    {
        var board = new RiddleNumber_Board(3);
        // Slides 7 and 8 to the right together, which moves the gap from cell 8 to cell 6.
        board.SlideTiles(2, 0);
        string json = board.Snapshot().ToJson();
        Assert.Equal("{\"ArrayValue\":[1,2,3,4,5,6,0,7,8]}", json);

        Assert.True(RiddleNumber_CacheData.TryRead(json, 3, out var data, out _));
        var again = new RiddleNumber_Board(3);
        Assert.True(again.Restore(data));
        Assert.Equal(board.Values, again.Values);
        Assert.Equal(6, again.EmptyCell);
        Assert.Equal(json, again.Snapshot().ToJson());
    }

    /// <summary>
    /// The size comes from the caller, so a valid 3 × 3 record is refused for a 4 × 4 board.
    /// Swapping 1 and 2 gives one inversion, which is odd and unsolvable. A solved board is refused
    /// too, as nothing is left to play.
    /// </summary>
    [Theory]
    [InlineData("", 3, "empty")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,7,8]}", 3, "8 cells")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,0,7,8]}", 4, "9 cells")]
    [InlineData("{\"ArrayValue\":[1,1,3,4,5,6,0,7,8]}", 3, "twice")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,0,7,9]}", 3, "outside")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,-1,7,8]}", 3, "outside")]
    [InlineData("{\"ArrayValue\":[2,1,3,4,5,6,7,8,0]}", 3, "cannot be solved")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,7,8,0]}", 3, "already solved")]
    [InlineData("{\"ArrayValue\":null}", 3, "0 cells")]
    public void ASnapshotThatCannotBeAPuzzleInPlayIsRefusedWithItsReason(string json, int size, string reason)
    {
        Assert.False(RiddleNumber_CacheData.TryRead(json, size, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndOnlySolvableUnsolvedBoardsAreTaken()
    {
        var board = new RiddleNumber_Board(4);
        board.Deal(new SeededRandom(2));
        // A deal leaves the gap in the last cell; this slides the whole bottom row, so the
        // mutations start from a snapshot with the gap at cell 12.
        board.SlideTiles(3, 0);
        string json = board.Snapshot().ToJson();
        var mutator = new Mutator(33);
        int taken = 0;
        for (int i = 0; i < 3000; i++)
        {
            // A refused mutation is skipped, while an exception fails the test. What is taken must
            // also pass Restore and the board's own checks.
            if (!RiddleNumber_CacheData.TryRead(mutator.Mutate(json), 4, out var data, out _)) continue;
            taken++;
            var restored = new RiddleNumber_Board(4);
            Assert.True(restored.Restore(data));
            Assert.True(RiddleNumber_Board.IsSolvableWithGapAnywhere(restored.Values, 4));
            Assert.False(restored.IsSolved());
        }
        Assert.True(taken > 0, "no mutation kept a readable snapshot: the fuzz tests nothing");
    }
}
