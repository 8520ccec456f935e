/*
 * Pins down how a new dot's value is drawn: the board's largest value selects a weight row, and a
 * roll from 1 to 100 selects a value in that row. The first tests call the spawn table directly
 * with scripted rolls. The later ones run a whole board, to show which row a new game and a refill
 * draw from.
 */
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248SpawnTests
{
    /// <summary>
    /// Row 2 changes value after rolls 20, 40 and 80: 20 still gives 2, 21 gives 4, and 81 to 100
    /// give 32.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 20, 2)]
    [InlineData(2, 21, 4)]
    [InlineData(2, 40, 4)]
    [InlineData(2, 41, 8)]
    [InlineData(2, 80, 16)]
    [InlineData(2, 81, 32)]
    [InlineData(2, 100, 32)]
    [InlineData(2048, 100, 32)]
    [InlineData(4096, 1, 4)]
    [InlineData(4096, 20, 4)]
    [InlineData(4096, 21, 8)]
    [InlineData(8192, 100, 64)]
    [InlineData(16384, 1, 8)]
    [InlineData(16384, 81, 128)]
    [InlineData(65536, 100, 128)]
    [InlineData(2, 101, 2)] // no weight sum reaches it: the fallback
    public void DrawAtTheBoundariesOfTheWeightRows(int largestValue, int r, int expected)
    {
        var row = Connect2248_SpawnTable.SpawnWeightTable[largestValue];
        Assert.Equal(expected, Connect2248_SpawnTable.PickSpawnValue(row, r));
        // A roll of 101 can only be handed to PickSpawnValue; Draw is checked just for rolls
        // within 1 to 100.
        if (r <= 100)
            Assert.Equal(expected, Connect2248_SpawnTable.Draw(largestValue, new ScriptedRandom(r)));
    }

    [Fact]
    public void EveryRowWeighsOneHundredAndNamesItsSmallestValue()
    {
        Assert.Equal(16, Connect2248_SpawnTable.SpawnWeightTable.Count);
        foreach (var (key, row) in Connect2248_SpawnTable.SpawnWeightTable)
        {
            Assert.Equal(13, row.Count);
            // With the weights adding up to exactly 100, no roll from 1 to 100 reaches the
            // fallback.
            Assert.Equal(100, Connect2248_SpawnTable.SumWeights(row, 12));
            Assert.Equal(row[0], Connect2248_SpawnTable.PickSpawnValue(row, 1));
        }
    }

    /// <summary>
    /// 6000 lies between the keys 4096 and 8192 and takes the lower; 0 lies below the smallest key
    /// and still gets row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    [InlineData(6000, 4096)]
    [InlineData(131072, 65536)]
    public void ALargestValueWithoutItsOwnRowUsesTheRowBelowIt(int largestValue, int rowKey)
    {
        Assert.Same(Connect2248_SpawnTable.SpawnWeightTable[rowKey], Connect2248_SpawnTable.RowFor(largestValue));
        Assert.Equal(Connect2248_SpawnTable.PickSpawnValue(Connect2248_SpawnTable.RowFor(largestValue), 100),
            Connect2248_SpawnTable.Draw(largestValue, new ScriptedRandom(100)));
    }

    [Fact]
    public void ANewGamePutsTheStoredLargestValueInTheCornerAndDrawsTheRestFromTheFirstRow()
    {
        // Every draw is 100: the top of whatever row is used. The first row tops out at 32.
        var board = new Connect2248_Board(new ScriptedRandom(fallback: 100));
        board.NewGame(1500, 4096);

        Assert.Equal(4096, board.GetValue(0, 0));
        // Row 4096 would give 64 on a roll of 100, so 32 proves the stored value does not choose
        // the row here.
        Assert.All(AllValues(board).Skip(1), v => Assert.Equal(32, v));
        Assert.Equal(1500, board.CurrentScore);
        Assert.Equal(4096, board.CurrentMaxValue);
        Assert.Equal(8192, board.NextMilestoneValue);
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);
    }

    /// <summary>
    /// The milestone is double the corner value but at least 64: 2 gives 64, 64 gives 128.
    /// </summary>
    [Theory]
    [InlineData(2, 64)]
    [InlineData(32, 64)]
    [InlineData(64, 128)]
    [InlineData(1024, 2048)]
    [InlineData(0, 64)] // nothing usable stored: the corner starts at 2
    public void TheFirstMilestoneOfANewGameFollowsTheStoredLargestValue(int stored, int milestone)
    {
        var board = new Connect2248_Board(new ScriptedRandom(fallback: 1));
        board.NewGame(0, stored);
        Assert.Equal(milestone, board.NextMilestoneValue);
        Assert.Equal(Math.Max(stored, 2), board.GetValue(0, 0));
    }

    [Fact]
    public void RefillsDrawFromTheRowOfTheLargestValue()
    {
        // The last string is row 0, so the drag joins its two 2s. Column 0 is then one dot short
        // and refills at row 7.
        var values = Values(
            "4096 2 4 8 16",
            "8 16 32 64 128",
            "2 4 8 16 32",
            "8 16 32 64 128",
            "2 4 8 16 32",
            "8 16 32 64 128",
            "2 4 8 16 32",
            "2 2 32 64 128");
        var board = Board(values, random: new ScriptedRandom(100));
        Drag(board, "0,0 0,1");
        board.ReleaseChain();
        var refill = board.Refill()!;

        var spawn = Assert.Single(refill.Spawns);
        Assert.Equal(new Connect2248_DotValue(new(7, 0), 64), spawn);
    }
}
