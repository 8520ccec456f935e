/*
 * Pins down the saved form of a round as text. A sample record must serialize to one exact string,
 * and after TryRead and Resume a round must show the sample's values. Refused text goes through
 * the same TryRead, which has to return false with a reason and a record with an empty queue.
 * Randomly damaged text may be accepted or refused, but whatever is accepted must also pass
 * Validate.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;

namespace PuzzleBox.Game.Tests.DropBubble;

/// <summary>The snapshot record: its JSON shape, the round trip through the rules, and refusals of bad text.</summary>
public class DropBubbleSnapshotTests
{
    /// <summary>
    /// Positions and values pair up by index, so both lists need the same length. The fractions .5
    /// and .25 are exact in binary, which lets the tests compare text and floats without a
    /// tolerance.
    /// </summary>
    private static DropBubble_CacheData Sample() => new()
    {
        Score = 120,
        ExponentNextList = new() { 1, 2, 1 },
        CurrentBubbleValue = 2,
        CurrentMaxExponent = 5,
        BobblePosList = new() { new(-120.5f, -600f), new(80f, -560.25f) },
        BobbleValueList = new() { 3, 5 },
    };

    [Fact]
    public void TheSnapshotIsWrittenByFieldNameWithPositionsAsXAndY()
    {
        Assert.Equal(
            "{\"Score\":120,\"ExponentNextList\":[1,2,1],\"CurrentBubbleValue\":2,\"CurrentMaxExponent\":5," +
            "\"BobblePosList\":[{\"x\":-120.5,\"y\":-600},{\"x\":80,\"y\":-560.25}],\"BobbleValueList\":[3,5]}",
            Sample().ToJson());
    }

    [Fact]
    public void ARoundResumesFromItsSnapshot()
    {
        Assert.True(DropBubble_CacheData.TryRead(Sample().ToJson(), out var data, out var error), error);
        var round = new DropBubble_Round(new SeededRandom(1));
        round.Resume(data);
        Assert.Equal(120, round.Score);
        Assert.Equal(new[] { 1, 2, 1 }, round.ExponentNextList);
        Assert.Equal(1, round.ExponentSpawnNext);
        Assert.Equal(2, round.CurrentBubbleValue);
        Assert.Equal(5, round.CurrentMaxExponent);
        Assert.True(round.IsGamePlaying);
        Assert.False(round.IsCanSpawn); // the board hangs the stored bubble itself
        Assert.Equal(new[] { -120.5f, 80f }, data.BobblePosList.Select(p => p.x));
        // extra members of a position (a z) are ignored
        Assert.True(DropBubble_CacheData.TryRead(Sample().ToJson().Replace("\"y\":-600}", "\"y\":-600,\"z\":0}"), out _, out _));
    }

    /// <summary>
    /// The early cases fail as text or have the wrong shape. The later ones parse but carry an
    /// impossible value: one position against no values, a hanging value of 0, 99 in the queue, a
    /// null list, or an extreme score or height.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"Score\":\"many\"}")]
    [InlineData("{\"Score\":1}")] // no queue
    [InlineData("{\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[{\"x\":0,\"y\":0}],\"BobbleValueList\":[]}")]
    [InlineData("{\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":0,\"CurrentMaxExponent\":1,\"BobblePosList\":[],\"BobbleValueList\":[]}")]
    [InlineData("{\"ExponentNextList\":[1,99,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[],\"BobbleValueList\":[]}")]
    [InlineData("{\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":null,\"BobbleValueList\":[]}")]
    [InlineData("{\"Score\":-5,\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[],\"BobbleValueList\":[]}")]
    [InlineData("{\"Score\":2147483647,\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[],\"BobbleValueList\":[]}")]
    [InlineData("{\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[{\"x\":-416.7,\"y\":2147483647}],\"BobbleValueList\":[1]}")]
    public void BadSnapshotsAreRefusedWithAReason(string? text)
    {
        Assert.False(DropBubble_CacheData.TryRead(text, out var data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        // A refusal still hands back a usable record, not null.
        Assert.Empty(data.ExponentNextList);
    }

    [Fact]
    public void RandomDamageToASnapshotNeverThrows()
    {
        // The fixed seed repeats the same 500 texts on each run, so a failure can be reproduced.
        var random = new Random(19);
        var json = Sample().ToJson();
        for (int i = 0; i < 500; i++)
        {
            var chars = json.ToCharArray();
            // Overwrites one to three places with printable ASCII, 32 to 126.
            for (int k = random.Next(1, 4); k > 0; k--) chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
            var text = random.Next(3) == 0 ? new string(chars, 0, random.Next(chars.Length)) : new string(chars);
            // Damage can leave a valid record, for example when one score digit becomes another,
            // so acceptance alone is no failure.
            if (DropBubble_CacheData.TryRead(text, out var data, out _)) Assert.Null(data.Validate());
        }
    }
}
