/*
 * Checks the stored form of a round: the exact JSON, loading it back, and the reader's refusal of
 * states that play cannot produce. Text goes either through NumberMatch_CacheData.TryRead, which
 * gives data or a reason, or through a board's TryLoadSnapshot, which also takes the round over.
 * Hand-written cases fix each rule, a played round shows that the rules refuse nothing real, and
 * random edits show that damaged text is refused or loads as a valid round.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;
using static PuzzleBox.Game.Tests.NumberMatch.NumberMatchFixture;

namespace PuzzleBox.Game.Tests.NumberMatch;

/// <summary>The snapshot: its JSON as stored, the round trip, and a reader that takes only rounds play can reach.</summary>
public class NumberMatchSnapshotTests
{
    /// <summary>
    /// The string is compared exactly, so renaming or reordering a field fails here. In the cells,
    /// the letter a is a cleared 1: its number is stored with a false flag, and the bar stores
    /// nothing.
    /// </summary>
    [Fact]
    public void TheSnapshotIsWrittenWithItsFieldsInOrderAndReadsBackTheSameRound()
    {
        var data = Snapshot("19a|", score: 5, stage: 2, plus: 3);
        const string json = "{\"Score\":5,\"Stage\":2,\"Plus\":3,\"NumberList\":[1,9,1],\"ActiveList\":[true,true,false]}";
        Assert.Equal(json, data.ToJson());

        var board = new NumberMatch_Board(new SeededRandom(1));
        Assert.True(board.TryLoadSnapshot(json, out var reason), reason);
        Assert.Equal(json, board.CreateSnapshot().ToJson());
        Assert.Equal((5, 2, 3, "19a"), (board.Score, board.Stage, board.PlusRemain, Cells(board)));
    }

    /// <summary>
    /// Guards against a reader that is too strict. The state after each step is read back,
    /// including the empty board between stages and the final lost one.
    /// </summary>
    [Fact]
    public void ARoundPlayedByItsRulesAlwaysReadsBack()
    {
        var board = new NumberMatch_Board(new SeededRandom(9));
        board.NewGame();
        for (int step = 0; step < 400 && board.Phase != NumberMatch_Phase.Ended; step++)
        {
            if (board.Phase == NumberMatch_Phase.StageCleared) board.NextStage();
            else if (board.FindHint() is var (a, b)) Pair(board, a, b);
            else board.Plus();
            var json = board.CreateSnapshot().ToJson();
            Assert.True(NumberMatch_CacheData.TryRead(json, out _, out var reason), $"step {step}: {reason}");
        }
    }

    /// <summary>
    /// A null refusal marks a round that must be accepted; otherwise the reason must contain the
    /// given words. Live tiles must pair off by equal number or sum of ten, so 1 with 8 and three
    /// 5s fail. A lone cleared 3 passes. A row with nothing live should have been removed, even a
    /// short last one: in the ten-number case, cell 9 is a row of its own and cleared. Absent lists
    /// read as an empty board, but a null list is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9],\"ActiveList\":[true]}", "numbers but")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[0,9],\"ActiveList\":[true,true]}", "not 1 to 9")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,10],\"ActiveList\":[true,true]}", "not 1 to 9")]
    [InlineData("{\"Score\":-1,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9],\"ActiveList\":[true,true]}", "score")]
    [InlineData("{\"Score\":2000000000,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9],\"ActiveList\":[true,true]}", "score")]
    [InlineData("{\"Score\":0,\"Stage\":0,\"Plus\":5,\"NumberList\":[1,9],\"ActiveList\":[true,true]}", "stage")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":6,\"NumberList\":[1,9],\"ActiveList\":[true,true]}", "Plus")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":-1,\"NumberList\":[1,9],\"ActiveList\":[true,true]}", "Plus")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,8],\"ActiveList\":[true,true]}", "odd count")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[5,5,5],\"ActiveList\":[true,true,true]}", "odd count")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9,1,9,1,9,1,9,1,2,8],\"ActiveList\":[false,false,false,false,false,false,false,false,false,true,true]}", "all its tiles cleared")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[2,8,3],\"ActiveList\":[true,true,false]}", null)]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9,2,8,3],\"ActiveList\":[true,true,false,false,false]}", null)]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9,2,8,3,7,4,6,5,5],\"ActiveList\":[true,true,false,false,false,false,false,false,false,false]}", "all its tiles cleared")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5,\"NumberList\":null,\"ActiveList\":[]}", "missing")]
    [InlineData("{\"Score\":0,\"Stage\":1,\"Plus\":5}", null)]
    [InlineData("", "empty")]
    [InlineData("[1,2]", "JSON")]
    [InlineData("{\"Score\":\"many\"}", "JSON")]
    public void TheReaderRefusesRoundsPlayCannotReach(string json, string? refusal)
    {
        bool read = NumberMatch_CacheData.TryRead(json, out var data, out var reason);
        if (refusal is null)
        {
            Assert.True(read, reason);
            return;
        }
        Assert.False(read);
        Assert.Contains(refusal, reason);
        // Refused text still yields data with an empty list, so nothing of the bad round leaks
        // out.
        Assert.Empty(data.NumberList);
    }

    /// <summary>
    /// Half the limit plus one pairs always exceeds it, and using only pairs of 5s keeps the count
    /// even, so length is the one thing wrong.
    /// </summary>
    [Fact]
    public void TheReaderRefusesMoreCellsThanAStageCanReach()
    {
        var data = Snapshot(string.Concat(Enumerable.Repeat("55", NumberMatch_Board.MaxCells / 2 + 1)));
        Assert.False(NumberMatch_CacheData.TryRead(data.ToJson(), out _, out var reason));
        Assert.Contains("more than a stage can reach", reason);
    }

    /// <summary>
    /// Makes 1000 damaged copies of a real save. Any exception fails the test, and whatever is
    /// still accepted must pass the same checks as a played round. The fixed seed makes a failure
    /// repeatable.
    /// </summary>
    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenIsARoundPlayCanReach()
    {
        var random = new Random(35);
        var board = new NumberMatch_Board(new SeededRandom(3));
        board.NewGame();
        // One match and one Plus put cleared tiles and a used Plus into the text, so edits can hit
        // those too. Both hints are read before the pair is played, so they name the same move.
        Pair(board, board.FindHint()!.Value.Tile, board.FindHint()!.Value.Partner);
        board.Plus();
        string valid = board.CreateSnapshot().ToJson();
        const string alphabet = "0123456789-,:[]{}\"truefalsScoreStagePlusNumberListActiveList ";
        for (int i = 0; i < 1000; i++)
        {
            var text = valid.ToCharArray().ToList();
            // One to six edits, each made on the result of the one before, so damage can add up or
            // cancel out.
            int edits = 1 + random.Next(6);
            // Stops if the removals have emptied the text, since no position would be left to
            // edit.
            for (int e = 0; e < edits && text.Count > 0; e++)
            {
                int at = random.Next(text.Count);
                switch (random.Next(3))
                {
                    case 0: text[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: text.RemoveAt(at); break;
                    default: text.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            string json = new(text.ToArray());
            var probe = new NumberMatch_Board(new SeededRandom(1));
            // Refusal is a good outcome here; only accepted text needs the checks below.
            if (!probe.TryLoadSnapshot(json, out _)) continue;
            var taken = probe.CreateSnapshot();
            Assert.Null(taken.Validate());
            Assert.Equal(taken.NumberList.Count, probe.Count);
            Assert.InRange(probe.Score, 0, NumberMatch_CacheData.MaxScore);
            Assert.InRange(probe.PlusRemain, 0, NumberMatch_Board.PlusPerStage);
            // Searching the loaded board for moves must also run without throwing.
            probe.CheckNoMoves();
        }
    }
}
