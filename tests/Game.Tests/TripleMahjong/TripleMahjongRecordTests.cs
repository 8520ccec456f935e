/*
 * Checks the JSON forms of TripleMahjong: the snapshot of a round in play and the level file.
 * Valid text must read into data that gives the same round or level again, while broken text must
 * make TryRead return false with a reason instead of throwing. Snapshots are held to stricter
 * rules on types than level files, since a snapshot carries dealt cards and a level is dealt after
 * it is read.
 */
using PuzzleBox.Games.TripleMahjong;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;

namespace PuzzleBox.Game.Tests.TripleMahjong;

public class TripleMahjongRecordTests
{
    [Fact]
    public void TheSnapshotKeepsEmptyLayersAndTrayCoordinatesAndWritesNoTile()
    {
        // The three tapped cards have different types, so no triple forms and they stay in the
        // tray in tap order.
        var round = Round("0,0=0 4,0=1 | 1,1=2 | 2,2=0");
        round.Tap(At(round, 4, 0));
        round.Tap(At(round, 0, 0));
        // With 1,1 gone nothing covers 2,2 any more, so it rises from layer 2 straight to layer 0.
        round.Tap(At(round, 1, 1)); // layers 1 and 2 are now empty

        var json = round.CreateCacheData()!.ToJson();

        // The whole text is compared, so a change in property names, their order or the lower-case
        // x and y fails here, as it could make rounds already saved unreadable. Emptied layers
        // must stay in the list because a layer's number has to match its position.
        Assert.Equal(
            "{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Id\":0,\"Coordinate\":{\"x\":2,\"y\":2},\"TypeCard\":0,\"Block\":null}]}," +
            "{\"NumberPlayer\":1,\"CardListData\":[]},{\"NumberPlayer\":2,\"CardListData\":[]}]," +
            "\"DeckData\":[{\"Id\":0,\"Coordinate\":{\"x\":4,\"y\":0},\"TypeCard\":1,\"Block\":null}," +
            "{\"Id\":0,\"Coordinate\":{\"x\":0,\"y\":0},\"TypeCard\":0,\"Block\":null},{\"Id\":0,\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":2,\"Block\":null}],\"Score\":0}",
            json);
    }

    [Fact]
    public void ASnapshotReadsBackToTheSameRound()
    {
        // Board and tray together hold three cards of each type 0, 1 and 2, as TryRead demands.
        // The tap moves a 1 to the tray, which leaves those totals unchanged.
        var round = Round("0,0=0 4,0=1 8,0=1 12,0=2 20,0=2 | 1,1=2 5,1=0 | 2,2=0", "1", seed: 4);
        TapAndLand(round, 4, 0);
        var json = round.CreateCacheData()!.ToJson();

        Assert.True(TripleMahjong_CacheData.TryRead(json, 40, 40, out var read, out var error), error);
        // A different seed shows that the restored state comes from the snapshot and not from the
        // random source.
        var loaded = new TripleMahjong_Board(new PuzzleBox.Engine.SeededRandom(9));
        loaded.Load(read, 40, 40);

        Assert.Equal(json, loaded.CreateCacheData()!.ToJson());
        Assert.Equal(round.CurrentScore, loaded.CurrentScore);
        Assert.Equal(0, loaded.Streak);
        // Undo steps are not part of the snapshot: the first round has one from its tap, the
        // loaded one starts with none.
        Assert.Equal(0, loaded.StateHistoryCount);
    }

    /// <summary>
    /// The cases go from text that is no JSON, through missing or null parts, to well-formed values
    /// that break a rule: a first layer numbered 1, an x of 99 on a 20 by 20 board, a negative
    /// type, seven tray cards and a score written as text. All must end the same way, with false
    /// and a reason.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"MapData\":null,\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[]}],\"DeckData\":[],\"Score\":0}")] // a cleared board
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":null}],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":1,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":99,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":-1}]}],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[null]}],\"DeckData\":[],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":null,\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":[{},{},{},{},{},{},{}],\"Score\":0}")]
    [InlineData("{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":[],\"Score\":\"9\"}")]
    public void ABrokenSnapshotIsRefusedWithAReason(string json)
    {
        Assert.False(TripleMahjong_CacheData.TryRead(json, 20, 20, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    // Three cards of type 0 on the board, or two with the third in the tray: what play can leave.
    private const string Threes = "{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":T0}," +
        "{\"Coordinate\":{\"x\":3,\"y\":1},\"TypeCard\":T1}]}],\"DeckData\":[{\"Coordinate\":{\"x\":5,\"y\":1},\"TypeCard\":T2}],\"Score\":%S%}";

    /// <summary>
    /// T0 and T1 are the types of the two board cards and T2 that of the tray card. With 0, 0, 3
    /// each type is allowed but neither occurs three times; with 4096 three times the count is
    /// right but the type is not among those dealt.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 30, null)]
    [InlineData(0, 0, 3, 0, "not a number of threes")]
    [InlineData(2, 0, 0, 0, "not a number of threes")]
    [InlineData(4096, 4096, 4096, 0, "the level deals 4 types")]
    [InlineData(0, 0, 0, 2147483647, "outside 0 to")]
    [InlineData(0, 0, 0, -1, "outside 0 to")]
    public void TypesComeInThreesAmongTheLevelsTypesAndTheScoreStaysInRange(int t0, int t1, int t2, long score, string? why)
    {
        var json = Threes.Replace("T0", t0.ToString()).Replace("T1", t1.ToString()).Replace("T2", t2.ToString()).Replace("%S%", score.ToString());
        // Four types in play allow 0 to 3, so the case with type 3 can fail just on the rule of
        // threes.
        bool read = TripleMahjong_CacheData.TryRead(json, 20, 20, out _, out var error, typesInPlay: 4);
        // Works both ways: a case without a reason must read, and a case with one must be refused.
        Assert.Equal(why is null, read);
        if (why is not null) Assert.Contains(why, error);
    }

    [Fact]
    public void AStoredTileOfAnyShapeReadsAsNoTile()
    {
        // The tile value is an object with a nested array, which must be skipped whole for the
        // cards after it to be read. The other two cards leave out Id and Block, and the three
        // equal types satisfy the rule of threes.
        var json = "{\"MapData\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Id\":3,\"Coordinate\":{\"x\":1,\"y\":1},\"TypeCard\":0,\"Block\":{\"a\":[1,2]}}," +
            "{\"Coordinate\":{\"x\":3,\"y\":1},\"TypeCard\":0},{\"Coordinate\":{\"x\":5,\"y\":1},\"TypeCard\":0}]}],\"DeckData\":[],\"Score\":0}";
        Assert.True(TripleMahjong_CacheData.TryRead(json, 20, 20, out var read, out var error), error);
        Assert.Null(read.MapData[0].CardListData[0].Block);
    }

    /// <summary>
    /// Several cases are small changes to the level that reads in the test below: one card fewer, a
    /// layer numbered 1 instead of 0, or the final brace missing. Another puts cards at 2,0 and 3,0
    /// in one layer, a single step apart, so that they overlap.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{}")]
    [InlineData("{\"Row\":0,\"Column\":3,\"MapDataList\":[]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[null]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":0,\"y\":0}},{\"Coordinate\":{\"x\":2,\"y\":0}}]}]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":0,\"y\":0}},{\"Coordinate\":{\"x\":2,\"y\":0}},{\"Coordinate\":{\"x\":3,\"y\":0}}]}]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":0,\"CardListData\":[]},{\"NumberPlayer\":0,\"CardListData\":[]}]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":1,\"CardListData\":[{\"Coordinate\":{\"x\":0,\"y\":0}},{\"Coordinate\":{\"x\":2,\"y\":0}},{\"Coordinate\":{\"x\":1,\"y\":2}}]}]}")]
    [InlineData("{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Coordinate\":{\"x\":0,\"y\":0}},{\"Coordinate\":{\"x\":2,\"y\":0}},{\"Coordinate\":{\"x\":1,\"y\":2}}]}]")]
    public void ABrokenLevelIsRefusedWithAReason(string json)
    {
        Assert.False(TripleMahjong_Data.TryRead(json, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void APlayableLevelReads()
    {
        // The file may carry an id and a type for one card and none for the others, because
        // dealing assigns both afresh. The types therefore need not come in threes here, but the
        // number of cards must.
        var json = "{\"Row\":3,\"Column\":3,\"MapDataList\":[{\"NumberPlayer\":0,\"CardListData\":[{\"Id\":7,\"Coordinate\":{\"x\":0,\"y\":0},\"TypeCard\":5},{\"Coordinate\":{\"x\":2,\"y\":0}},{\"Coordinate\":{\"x\":1,\"y\":2}}]}]}";
        Assert.True(TripleMahjong_Data.TryRead(json, out var level, out var error), error);
        Assert.Equal(3, level.CardCount);
    }
}
