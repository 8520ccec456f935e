/*
 * Pins the saved form of a NumberShooter board and what the reader will take back. The tests turn
 * on one sample text: it is written from a board, read, rebuilt and written again, then spoiled to
 * see the refusal and its reason. The last test feeds mutated copies to the reader and plays on
 * from those it accepts. The tests share only constants, so they can run in any order.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;
using PuzzleBox.Tools.Robustness;
using static PuzzleBox.Game.Tests.NumberShooter.NumberShooterFixture;

namespace PuzzleBox.Game.Tests.NumberShooter;

/// <summary>The snapshot: its JSON, the round trip through the rules, and the reader's refusals, fuzzed.</summary>
public class NumberShooterSnapshotTests
{
    private const float Start = NumberShooter_Look.ContainerStartY;

    /// <summary>
    /// A column lists its exponents from the top and is filled up to eight rows with 0, an empty
    /// cell. No equal blocks touch, so the board counts as settled.
    /// </summary>
    private const string Sample =
        "{\"BlockExpList\":[[5,3,0,0,0,0,0,0],[4,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0],[0,0,0,0,0,0,0,0],[2,1,0,0,0,0,0,0]]," +
        "\"CurrentBlockExpValue\":1,\"Score\":96,\"ParentControlPosY\":212.5}";

    /// <summary>
    /// The pattern runs from the field's name to the next comma or closing brace, so it suits the
    /// plain number fields; the grid would be cut at its first comma.
    /// </summary>
    private static string With(string field, string value) =>
        System.Text.RegularExpressions.Regex.Replace(Sample, $"\"{field}\":[^,}}]+", $"\"{field}\":{value}");

    [Fact]
    public void TheSnapshotWritesFiveColumnsOfEightRowsFromTheTopAndTheContainersHeight()
    {
        var board = Board(Cols(Col(5, 3), Col(4), Col(), Col(), Col(2, 1)), score: 96);
        Assert.Equal(Sample, board.CreateSnapshot(212.5f).ToJson());
    }

    [Fact]
    public void ARoundTripKeepsTheBoardScoreAndHeight()
    {
        Assert.True(NumberShooter_CacheData.TryRead(Sample, Start, out var data, out var error), error);
        Assert.Equal((96, 212.5f, 1), (data.Score, data.ParentControlPosY, data.CurrentBlockExpValue));
        // The zeros are dropped so the board is built from blocks alone; the equal text then shows
        // that the writer pads the columns again.
        var board = Board(Enumerable.Range(0, 5).Select(x => data.BlockExpList[x].Where(e => e > 0).ToArray()).ToArray(), data.Score);
        Assert.Equal(Sample, board.CreateSnapshot(data.ParentControlPosY).ToJson());
    }

    /// <summary>
    /// A 5 in place of the 4 stands beside the 5 on top of column 0, so the merge rule looks
    /// sideways as well as down. The score 99999999999 does not fit an int, so it fails as JSON
    /// before the range check is reached.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "empty" },
        { "null", "no record" },
        { "{", "not a JSON" },
        { "{\"Score\":\"x\"}", "not a JSON" },
        { "{\"BlockExpList\":null,\"CurrentBlockExpValue\":1,\"Score\":0,\"ParentControlPosY\":0}", "no grid" },
        { Sample.Replace("[2,1,0,0,0,0,0,0]]", "[2,1,0,0,0,0,0,0],[0,0,0,0,0,0,0,0]]"), "6 columns" },
        { Sample.Replace("[2,1,0,0,0,0,0,0]", "[2,1,0,0,0,0,0]"), "column 4" },
        { Sample.Replace("[2,1,0,0,0,0,0,0]", "[2,1,0,0,0,0,0,0,0]"), "9 rows" },
        { Sample.Replace("[4,0,", "[-1,0,"), "exponent -1" },
        { Sample.Replace("[4,0,", "[61,0,"), "exponent 61" },
        { Sample.Replace("[4,0,", "[0,4,"), "gap" },
        { Sample.Replace("[4,0,", "[5,0,"), "did not merge" },
        { Sample.Replace("[5,3,", "[5,5,"), "did not merge" },
        { With("Score", "-3"), "outside 0" },
        { With("Score", "1000000001"), "outside 0" },
        { With("Score", "99999999999"), "not a JSON" },
        { With("CurrentBlockExpValue", "2"), "to shoot" },
        { With("ParentControlPosY", "-630"), "container" },
        { With("ParentControlPosY", "541"), "container" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ASnapshotPlayCannotReachIsRefusedWithItsReason(string json, string reason)
    {
        Assert.False(NumberShooter_CacheData.TryRead(json, Start, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenIsASettledBoardTheRulesCanPlay()
    {
        var mutator = new Mutator(39);
        for (int i = 0; i < 2000; i++)
        {
            string text = mutator.Mutate(Sample);
            // A refusal is a good result here; it only matters that the reader returned instead of
            // throwing.
            if (!NumberShooter_CacheData.TryRead(text, Start, out var data, out _)) continue;
            Assert.Null(data.Validate(Start));
            var board = new NumberShooter_Board();
            board.StartRound(data.Score);
            for (int x = 0; x < 5; x++)
                for (int y = 0; y < 8; y++)
                    if (data.BlockExpList[x][y] > 0) Assert.True(board.Place(new Vector2Int(x, y), data.BlockExpList[x][y], out _, out _));
            Assert.InRange(data.ParentControlPosY, -630f, Start);
            // The cast to int? makes a full board give null; with a plain int the default would be
            // 0, which is a real column.
            int? column = Enumerable.Range(0, 5).Cast<int?>().FirstOrDefault(c => board.FirstEmptyInColumn(c!.Value) is not null);
            if (column is null) continue;
            board.Land(board.FirstEmptyInColumn(column.Value)!.Value, 1);
            Assert.InRange(board.SettleAll(), 0, 41);
            Assert.InRange(board.Score, data.Score, PuzzleBox.InGame.Kit.ScoreLimit.Ceiling);
        }
    }
}
