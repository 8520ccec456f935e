/*
 * Checks where PlusMerge block values come from and how a value or score is presented. A new board
 * is dealt without groups from the values 1 to 4; later blocks are picked by a percentage draw
 * from a table whose key is the board's current largest value. SeededRandom covers many different
 * deals, while CyclingRandom hands out listed draws so that one exact pick can be asserted. The
 * second class covers pure lookups that need no board: borders, sprite index and praise word.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

public class PlusMergeStartTests
{
    [Fact]
    public void StartBoardsNeverHoldAGroupAndUseOnlyOneToFour()
    {
        // Gathers values over all 400 deals, because a range check alone would also pass if one of
        // the four values never turned up.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            var board = new PlusMerge_Board(new SeededRandom(seed));
            board.NewGame();
            var grid = board.ValueGrid();
            AssertNoGroup(grid, $"seed {seed}");
            foreach (int v in grid)
            {
                Assert.InRange(v, 1, 4);
                seen.Add(v);
            }
            Assert.Equal(grid.Cast<int>().Max(), board.CurrentMaxValue);
            Assert.Equal(PlusMerge_Board.DefaultHeart, board.Health);
            Assert.Equal(0, board.Score);
            Assert.False(board.CanUndo);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void AForbiddenValueTakesTheNextAllowedOne()
    {
        // Every draw asks for a 1: the second 1 in a row makes a pair, so the third cell must take the next value.
        var board = new PlusMerge_Board(new CyclingRandom(0));
        // Three touching equal values already form a group, so a pair of 1s may stand, and only
        // the third cell of the row has to move on to 2.
        var grid = board.GenerateStartValues(1);
        Assert.Equal(1, grid[0, 0]);
        Assert.Equal(1, grid[0, 1]);
        Assert.Equal(2, grid[0, 2]);
        AssertNoGroup(grid, "all-ones draws");
    }

    /// <summary>
    /// Each row is key, draw, value, mostly placed on either side of a boundary. A boundary belongs
    /// to the higher value: on key 1, draw 39 still gives 1 and draw 40 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 39, 1)]
    [InlineData(1, 40, 2)]
    [InlineData(1, 69, 2)]
    [InlineData(1, 70, 3)]
    [InlineData(1, 99, 4)]
    [InlineData(4, 79, 3)]
    [InlineData(5, 99, 5)]
    [InlineData(10, 29, 2)]
    [InlineData(10, 30, 3)]
    [InlineData(16, 4, 1)]
    [InlineData(16, 5, 2)]
    [InlineData(16, 99, 11)]
    [InlineData(20, 0, 1)]
    [InlineData(20, 95, 11)]
    public void SpawnValuesFollowTheTableOfTheKey(int key, int draw, int expected) =>
        Assert.Equal(expected, PlusMerge_SpawnTables.ValueFor(key, draw));

    [Theory]
    [InlineData(94, 10)]
    [InlineData(95, 11)]
    public void ABoardWhoseLargestValueIsTwentyDrawsFromTheTableOfSixteen(int draw, int expected)
    {
        var grid = QuietGrid();
        for (int i = 0; i < 25; i++) grid[i / 5, i % 5] = (i / 5 + i % 5) % 2 == 0 ? 1 : 2;
        // One cell is enough to set the key: the other 24 hold 1s and 2s, yet the largest value
        // becomes 20, which draws like key 16.
        grid[0, 0] = 20;
        var board = Board(grid, random: new CyclingRandom(draw));
        Assert.Equal(20, board.CurrentMaxValue);
        Assert.Equal(expected, board.PickSpawnValue());
    }

    [Fact]
    public void EveryTableRunsFromZeroToAHundredAndKeysAboveSixteenUseSixteen()
    {
        for (int key = 1; key <= 20; key++)
        {
            var t = PlusMerge_SpawnTables.For(key);
            Assert.Equal(0, t[0]);
            Assert.Equal(100, t[^1]);
            // Strictly rising bounds from 0 to 100 put each draw from 0 to 99 in exactly one
            // interval and leave no interval empty.
            Assert.True(t.Zip(t.Skip(1)).All(p => p.First < p.Second), $"key {key} is not rising");
        }
        Assert.Same(PlusMerge_SpawnTables.For(16), PlusMerge_SpawnTables.For(20));
    }

    [Fact]
    public void ARefilledFourRaisesTheKeyForTheNextPickOfTheSameRefill()
    {
        // A checkerboard of 1s and 2s: largest value 2. Draw 99 gives a 4 on key 2; then draw 85 gives a 4 on
        // key 4 where key 2 would give a 3.
        var grid = new int[5, 5];
        for (int i = 0; i < 25; i++) grid[i / 5, i % 5] = (i / 5 + i % 5) % 2 == 0 ? 1 : 2;
        var board = Board(grid, random: new CyclingRandom(99, 85, 0));
        Assert.Equal(2, board.CurrentMaxValue);
        Assert.NotNull(board.Bomb(1));
        var settle = board.SettleAfterBomb();
        // A 5 × 5 checkerboard has 13 cells of the colour that holds the 1s, and the bomb clears
        // them all, so 13 blocks refill the board.
        Assert.Equal(13, settle.Spawns.Count);
        Assert.Equal((4, true), (settle.Spawns[0].Value, settle.Spawns[0].NewLargest));
        // The second 4 only equals the largest value set by the first, so it is not flagged as a
        // new largest.
        Assert.Equal((4, false), (settle.Spawns[1].Value, settle.Spawns[1].NewLargest));
        Assert.Equal(4, board.CurrentMaxValue);
    }
}

public class PlusMergeLookTests
{
    /// <summary>
    /// The limits are exclusive and the borders add up: 16 has none, 17 has the first, and 49 has
    /// all three.
    /// </summary>
    [Theory]
    [InlineData(16, false, false, false)]
    [InlineData(17, true, false, false)]
    [InlineData(33, true, true, false)]
    [InlineData(49, true, true, true)]
    public void BordersMarkValuesAboveSixteenThirtyTwoAndFortyEight(int value, bool first, bool second, bool third) =>
        Assert.Equal((first, second, third), PlusMerge_Look.Borders(value));

    /// <summary>
    /// Values start at 1 and sprites at 0, so the index is (value - 1) modulo count: 30 with 12
    /// sprites gives 29 % 12 = 5, and a single sprite serves every value.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 0)]
    [InlineData(12, 12, 11)]
    [InlineData(13, 12, 0)]
    [InlineData(30, 12, 5)]
    [InlineData(5, 1, 0)]
    public void SpritesWrapByValue(int value, int count, int index) =>
        Assert.Equal(index, PlusMerge_Look.SpriteIndex(value, count));

    /// <summary>
    /// The bands are 1 to 9, 10 to 15 and 16 to 20; a score of 0 gets the same word as scores above
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(0, "Awesome")]
    [InlineData(1, "Nice")]
    [InlineData(9, "Nice")]
    [InlineData(10, "Great")]
    [InlineData(15, "Great")]
    [InlineData(16, "Excellent")]
    [InlineData(20, "Excellent")]
    [InlineData(21, "Awesome")]
    [InlineData(1000, "Awesome")]
    [InlineData(1001, "Awesome")]
    public void PraiseFollowsTheScore(int score, string praise) => Assert.Equal(praise, PlusMerge_Praise.PraiseFor(score));
}
