/*
 * Checks the rules of the Quadrix sliding board and the reading of a drag as a swipe. A swipe
 * takes two calls: Move slides and merges the tiles, scores them and records an undo step, then
 * FinishSwipe is told whether anything moved, adds the new tiles and decides whether the round is
 * over. Once it is over both calls return null until Revive reopens play. Cells store exponents, 0
 * for empty, while the boards written as text show tile values, so 8 on screen is 3 in the grid.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Quadrix;
using static PuzzleBox.Game.Tests.Quadrix.QuadrixFixture;

namespace PuzzleBox.Game.Tests.Quadrix;

public class QuadrixRulesTests
{
    /// <summary>A line of values as read towards the wall the tiles slide to, placed in row or column 1 of a 4 × 4 board.</summary>
    private static Quadrix_Board LineBoard(Quadrix_Direction direction, int[] line)
    {
        var grid = new int[4, 4];
        for (int k = 0; k < 4; k++)
        {
            int e = ExponentOf(line[k]);
            // Index 0 of the line is the cell at the wall. Row 0 is the top, so Right and Down
            // count back from 3: for Down, line[0] lands in (3,1) and line[3] in (0,1).
            switch (direction)
            {
                case Quadrix_Direction.Left: grid[1, k] = e; break;
                case Quadrix_Direction.Right: grid[1, 3 - k] = e; break;
                case Quadrix_Direction.Up: grid[k, 1] = e; break;
                default: grid[3 - k, 1] = e; break;
            }
        }
        return Board(grid);
    }

    /// <summary>
    /// Uses the same mapping as LineBoard in reverse, so one expected array holds for all four
    /// directions. The two must be changed together.
    /// </summary>
    private static int[] ReadLine(Quadrix_Board board, Quadrix_Direction direction) => Enumerable.Range(0, 4).Select(k =>
    {
        var (r, c) = direction switch
        {
            Quadrix_Direction.Left => (1, k),
            Quadrix_Direction.Right => (1, 3 - k),
            Quadrix_Direction.Up => (k, 1),
            _ => (3 - k, 1),
        };
        int e = board.GetExponent(r, c);
        // Empty cells need their own case, because GetValueTile(0) returns 2 and would make a gap
        // look like a tile.
        return e == 0 ? 0 : Quadrix_Board.GetValueTile(e);
    }).ToArray();

    public static TheoryData<Quadrix_Direction, int[], int[], int> Lines()
    {
        var data = new TheoryData<Quadrix_Direction, int[], int[], int>();
        foreach (var direction in Enum.GetValues<Quadrix_Direction>())
        {
            // Points are the sum of the tiles created by merging, here 4 + 4. A tile made in this
            // swipe cannot merge again, so four 2s give two 4s and not one 8.
            data.Add(direction, [2, 2, 2, 2], [4, 4, 0, 0], 8);
            data.Add(direction, [2, 2, 4, 0], [4, 4, 0, 0], 4);
            // The new 4 comes to rest beside an older 4 and stays separate; only the 2s score.
            data.Add(direction, [4, 2, 2, 0], [4, 4, 0, 0], 4);
            data.Add(direction, [0, 2, 0, 2], [4, 0, 0, 0], 4);
            data.Add(direction, [4, 4, 8, 8], [8, 16, 0, 0], 24);
            // Sliding without a merge still counts as a move, with 0 points, which separates Moved
            // from Merged in the test below.
            data.Add(direction, [0, 0, 2, 4], [2, 4, 0, 0], 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineSlidesToTheWallAndEachTileMergesAtMostOnce(Quadrix_Direction direction, int[] before, int[] after, int points)
    {
        var board = LineBoard(direction, before);
        // FinishSwipe is left out on purpose: it would add a new tile, and the line could no
        // longer be compared exactly.
        var result = board.Move(direction)!;
        Assert.Equal(after, ReadLine(board, direction));
        Assert.Equal(points, board.Score);
        Assert.Equal(points, result.ScoreAfter);
        Assert.True(result.Moved);
        Assert.Equal(points > 0, result.Merged);
        Assert.Equal(1, board.UndoCount);
    }

    [Fact]
    public void ABlockedSwipeChangesNothingAndKeepsNoUndo()
    {
        var board = Board("2 4 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0");
        var result = board.Move(Quadrix_Direction.Left)!;
        // A blocked swipe still returns a result, with Moved false; null is kept for a round that
        // is over.
        Assert.False(result.Moved);
        Assert.Equal(0, board.UndoCount);
        Assert.Equal(["2 4 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0"], Values(board));
        Assert.Empty(board.FinishSwipe(moved: false)!.Spawned);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void AMovingSwipeBringsOneNewTileOnSmallBoardsAndTwoOnLargeOnes(int boardType, int spawns)
    {
        int n = Quadrix_Board.SizeBoardList[boardType];
        var grid = new int[n, n];
        // A lone 8 in the top right corner can slide left but has nothing to merge with, so the
        // tile count afterwards is exactly 1 plus the new tiles.
        grid[0, n - 1] = 3;
        var board = Board(grid, 16, new SeededRandom(boardType));
        board.Move(Quadrix_Direction.Left);
        var end = board.FinishSwipe(moved: true)!;
        Assert.Equal(spawns, end.Spawned.Count);
        Assert.All(end.Spawned, c => Assert.Equal(1, board.GetExponent(c)));
        Assert.Equal(1 + spawns, board.TileCount);
        Assert.False(end.IsOver);
    }

    [Fact]
    public void ANewTileTakesTheDrawnEmptyCellInReadingOrder()
    {
        // Empty cells in reading order: (0,1) (0,3) (1,0) …; a draw of 2 picks (1,0).
        var board = Board(Rows("2 0 4 0", "0 8 2 4", "4 2 8 2", "2 4 2 4"), random: new CyclingRandom(2, 0, 0));
        Assert.Equal(new Vector2Int(1, 0), board.SpawnTile());
        // The draw indexes the cells that are still empty, so the two draws of 0 take (0,1) and
        // then (0,3). That fills the board, and a further spawn returns null.
        Assert.Equal(new Vector2Int(0, 1), board.SpawnTile());
        Assert.Equal(new Vector2Int(0, 3), board.SpawnTile());
        Assert.Null(board.SpawnTile());
    }

    [Fact]
    public void ANewRoundHasTwo2sOnDifferentCellsAndAnEmptyUndoList()
    {
        // The old round is given something to clear: 12 points, plus a merging move that adds 4
        // more and an undo step.
        var board = Board(Rows("2 2 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0"), 12, new SeededRandom(5));
        board.Move(Quadrix_Direction.Left);
        var spawned = board.NewRound(Quadrix_Board.GetBoardType("Big (5x5)"));
        Assert.Equal(5, board.Size);
        Assert.Equal(2, spawned.Distinct().Count());
        Assert.All(spawned, c => Assert.Equal(1, board.GetExponent(c)));
        // In order: two tiles, no points, no undo steps, a target exponent of 10, which is tile
        // 1024, and a highest exponent of 1.
        Assert.Equal((2, 0, 0, 10, 1), (board.TileCount, board.Score, board.UndoCount, board.TargetExponent, board.CurrenMaxExponent));
    }

    [Theory]
    [InlineData("Tiny (3x3)", 3)]
    [InlineData("Default (4x4)", 4)]
    [InlineData("Big (5x5)", 5)]
    [InlineData("Bigger (6x6)", 6)]
    [InlineData("Huge (8x8)", 8)]
    [InlineData("NORMAL", 4)]
    [InlineData("", 4)]
    [InlineData(null, 4)]
    public void TheModeGivesTheBoardSizeAndAnUnknownOnePlays4x4(string? mode, int size)
    {
        Assert.Equal(size, Quadrix_Board.SizeBoardList[Quadrix_Board.GetBoardType(mode)]);
    }

    [Fact]
    public void AFullBoardWithoutEqualNeighboursEndsTheRoundAfterAnySwipe()
    {
        var board = Board(Quiet(4));
        Assert.True(board.CheckForGameOver());
        // Neither CheckForGameOver nor a blocked Move ends the round, so all four directions still
        // return a result here. Only the FinishSwipe that follows sets the phase to Over.
        Assert.All(Enum.GetValues<Quadrix_Direction>(), d => Assert.False(board.Move(d)!.Moved));
        var end = board.FinishSwipe(moved: false)!;
        Assert.True(end.IsOver);
        Assert.Equal(Quadrix_Phase.Over, board.Phase);
        Assert.Null(board.Move(Quadrix_Direction.Left));
        Assert.Null(board.FinishSwipe(moved: false));
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(3, 3, 3, 2)]
    [InlineData(1, 2, 1, 1)]
    public void AFullBoardWithAnEqualPairPlaysOn(int row, int column, int otherRow, int otherColumn)
    {
        var grid = Quiet(4);
        // Copying the neighbour breaks the checkerboard at one cell: in the first case (0,1) turns
        // from 2 to 1 and now equals the 1 in (0,0). The cases cover two opposite corners and the
        // middle.
        grid[otherRow, otherColumn] = grid[row, column];
        var board = Board(grid);
        Assert.False(board.CheckForGameOver());
        Assert.False(board.FinishSwipe(moved: false)!.IsOver);
    }

    [Fact]
    public void OnThe8x8BoardAMoveIntoTheLastRowIsUndoable()
    {
        var grid = Quiet(8, low: 3);
        // Column 4 holds one tile, over the last row's only gap.
        for (int r = 0; r < 6; r++) grid[r, 4] = 0;
        // Only (6,4) is left in the column, with exponent 3 + (6 + 4) % 2 = 3, and the gap below
        // it is the one cell it can drop into. No other tile can move down, so the result lists a
        // single move without a merge.
        grid[7, 4] = 0;
        var board = Board(grid, score: 5000);
        var before = Values(board);
        var result = board.Move(Quadrix_Direction.Down)!;
        Assert.True(result.Moved);
        Assert.Equal([new Quadrix_TileMove(new Vector2Int(6, 4), new Vector2Int(7, 4), false, grid[6, 4])], result.Moves);
        Assert.Equal(1, board.UndoCount);
        Assert.True(board.Undo());
        Assert.Equal(before, Values(board));
        Assert.Equal(5000, board.Score);
    }

    [Fact]
    public void ElevenMovingSwipesKeepTenUndos_TheScoreComesBackAndTheHighestExponentStays()
    {
        var board = new Quadrix_Board(new SeededRandom(26));
        board.NewRound(1);
        var scores = new List<int>();
        var boards = new List<string[]>();
        var directions = new[] { Quadrix_Direction.Left, Quadrix_Direction.Down, Quadrix_Direction.Right, Quadrix_Direction.Up };
        for (int swipe = 0, i = 0; swipe < 11 && i < 200; i++)
        {
            var direction = directions[i % 4];
            // A blocked direction records no undo step, so it is skipped; otherwise the saved
            // scores and boards would not line up with the undo list. The limit of 200 tries ends
            // the loop if the board gets stuck.
            if (!board.CanMove(direction)) continue;
            scores.Add(board.Score);
            boards.Add(Values(board));
            var result = board.Move(direction)!;
            // Reports the exponent of each merge to the board, so the highest exponent has risen
            // before the undos are checked against it.
            foreach (var merge in result.Moves.Where(m => m.Merged)) board.RaiseMaxExponent(merge.Exponent);
            board.FinishSwipe(moved: true);
            swipe++;
        }
        Assert.Equal(11, scores.Count);
        Assert.True(board.Score > 0, "some swipe merged");
        int max = board.CurrenMaxExponent;
        Assert.Equal(10, board.UndoCount);
        // Entry k holds the state before swipe k + 1, so the first undo must bring back entry 10
        // and the tenth entry 1. Entry 0, the opening board, was pushed out by the eleventh swipe,
        // hence the refused undo after the loop.
        for (int k = 10; k >= 1; k--)
        {
            Assert.True(board.Undo(), $"undo {11 - k}");
            Assert.Equal(scores[k], board.Score);
            Assert.Equal(boards[k], Values(board));
        }
        Assert.False(board.Undo());
        Assert.False(board.IsCanUndo);
        Assert.Equal(max, board.CurrenMaxExponent);
    }

    [Fact]
    public void AReviveKeeps8sAndMoreWhereTheyAreAndEmptiesTheUndoList()
    {
        // The board is full and has no equal neighbours, so FinishSwipe ends the round even though
        // nothing moved.
        var board = Board(Rows("2 8 4 16", "4 2 32 2", "8 4 2 4", "2 64 4 2"), score: 1000);
        board.FinishSwipe(moved: false);
        Assert.Equal(Quadrix_Phase.Over, board.Phase);
        var revive = board.Revive();
        Assert.Equal(["0 8 0 16", "0 0 32 0", "8 0 0 0", "0 64 0 0"], Values(board));
        // Of the 16 tiles the five worth 8 or more stay, and the eleven 2s and 4s go. Because
        // tiles remain, no new ones are added.
        Assert.Equal(11, revive.Removed.Count);
        Assert.Empty(revive.Spawned);
        Assert.Equal((Quadrix_Phase.Playing, 0, 1000), (board.Phase, board.UndoCount, board.Score));
        // The next moving swipe spawns as usual.
        Assert.True(board.Move(Quadrix_Direction.Left)!.Moved);
        Assert.Single(board.FinishSwipe(moved: true)!.Spawned);
    }

    [Fact]
    public void AReviveThatTakesEveryTileGivesThePairOfANewRound()
    {
        // Quiet(4) holds only exponents 1 and 2, so every tile is below 8 and the revive clears
        // the whole board. Without the new pair there would be nothing left to swipe.
        var board = Board(Quiet(4), score: 200);
        board.FinishSwipe(moved: false);
        var revive = board.Revive();
        Assert.Equal(16, revive.Removed.Count);
        Assert.Equal(2, revive.Spawned.Distinct().Count());
        Assert.Equal(2, board.TileCount);
        Assert.Contains(Enum.GetValues<Quadrix_Direction>(), board.CanMove);
    }

    /// <summary>
    /// Exponent 0 gives 2, the same as exponent 1. 1 &lt;&lt; 30 is the largest power of two an int
    /// can hold, so from 31 on the value stays at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(10, 1024)]
    [InlineData(30, 1 << 30)]
    [InlineData(31, int.MaxValue)]
    [InlineData(65, int.MaxValue)]
    public void TileValuesAreTwoToTheExponentAndSaturate(int exponent, int value) =>
        Assert.Equal(value, Quadrix_Board.GetValueTile(exponent));

    [Fact]
    public void PointsAddWithoutOverflow()
    {
        // Plain int addition would wrap to a negative score here; the sum stops at int.MaxValue
        // instead.
        Assert.Equal(int.MaxValue, Quadrix_Board.AddSaturating(int.MaxValue - 3, 1024));
        Assert.Equal(int.MaxValue, Quadrix_Board.AddSaturating(int.MaxValue, int.MaxValue));
        Assert.Equal(1028, Quadrix_Board.AddSaturating(4, 1024));
    }

    /// <summary>
    /// With y pointing up, the larger axis decides and a tie goes to up or down: (100, 100) is Up,
    /// (101, 100) is Right. The threshold of 96 is inclusive, and null means no swipe; (67, 67) is
    /// only about 94.8 long, so it stays below.
    /// </summary>
    public static TheoryData<float, float, Quadrix_Direction?> Drags() => new()
    {
        { 95.9f, 0f, null },
        { 0f, -95.9f, null },
        { 67f, 67f, null },
        { 96f, 0f, Quadrix_Direction.Right },
        { -96f, 0f, Quadrix_Direction.Left },
        { 0f, 96f, Quadrix_Direction.Up },
        { 0f, -96f, Quadrix_Direction.Down },
        { 100f, 100f, Quadrix_Direction.Up },
        { -100f, 100f, Quadrix_Direction.Up },
        { 100f, -100f, Quadrix_Direction.Down },
        { -100f, -100f, Quadrix_Direction.Down },
        { 101f, 100f, Quadrix_Direction.Right },
        { -101f, -100f, Quadrix_Direction.Left },
        { 30f, -200f, Quadrix_Direction.Down },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragBecomesASwipeFromTheThresholdAndDiagonalsCountAsUpOrDown(float x, float y, Quadrix_Direction? expected) =>
        Assert.Equal(expected, Quadrix_Swipe.DirectionOf(new Vector2(x, y), 96f));
}
