/*
 * Checks how a WordBubble game is saved as JSON and brought back. ToCacheData takes the score from
 * the caller and the rest from the board, and ToJson writes it; TryRead then validates the text
 * and TryResume loads the record into another board. The tests pin the exact text, the five
 * seconds taken off the stored timer, and a round trip that keeps pieces, hints and counters. The
 * long table at the end lists snapshots that TryRead must refuse with a reason.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using static PuzzleBox.Game.Tests.WordBubble.WordBubbleFixture;

namespace PuzzleBox.Game.Tests.WordBubble;

public class WordBubbleSnapshotTests
{
    [Fact]
    public void TheSnapshotIsCompactJsonInFieldOrderWithHintsAsItemPairs()
    {
        var puzzle = Puzzle(new EdgeRandom(highest: false), "ROB|IN", "EA|GLE");
        puzzle.RevealHint();        // the lowest draws reveal letters 0, 1 and 2 of the first word
        Tap(puzzle, 0, 1);
        Tap(puzzle, 0, 0);          // a miss, after one gate step
        // The second tap came one gate step after the first, so this brings the timer to exactly
        // 12 s, stored as 12 - 5 = 7.
        puzzle.Advance(12f - GateStep);

        // Compared as text, so a renamed, reordered or added member fails here even if it would
        // still read back. In each hint Item1 is the word and Item2 the letter.
        Assert.Equal(
            "{\"Topic\":\"Test\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"ROB\",\"IN\"]},{\"HasComplete\":false,\"BubbleList\":[\"EA\",\"GLE\"]}]," +
            "\"HintIndexList\":[{\"Item1\":0,\"Item2\":0},{\"Item1\":0,\"Item2\":1},{\"Item1\":0,\"Item2\":2}],\"Score\":350,\"MistakeCount\":1,\"Streak\":2,\"TimeToPrevCorrect\":7}",
            puzzle.ToCacheData(350).ToJson());
    }

    [Theory]
    [InlineData(12f, 7f)]
    [InlineData(4f, 0f)]
    [InlineData(0f, 0f)]
    public void TheStoredTimeIsTheTimerLessFiveNeverBelowZero(float seconds, float stored)
    {
        var puzzle = Puzzle("ROB|IN");
        puzzle.Advance(seconds);
        Assert.Equal(stored, puzzle.ToCacheData(0).TimeToPrevCorrect);
    }

    [Fact]
    public void ASnapshotRightAfterAFoundWordStoresNoTimeAndNoMisses()
    {
        var puzzle = Puzzle("ROB|IN", "EA|GLE");
        puzzle.Advance(30f);
        // Pieces in the wrong order make a miss, and 30 s are on the timer, so both values have
        // something to lose when the next word is found.
        Tap(puzzle, 1, 1);
        Tap(puzzle, 1, 0);
        puzzle.ClearSelection();
        Tap(puzzle, 0, 0);
        Tap(puzzle, 0, 1);
        var record = puzzle.ToCacheData(400);
        Assert.Equal(0f, record.TimeToPrevCorrect);
        Assert.Equal(0, record.MistakeCount);
        Assert.Equal(new[] { true, false }, record.BubbleSetList.Select(b => b.HasComplete));
    }

    [Fact]
    public void ASnapshotReadsBackTheSamePuzzle()
    {
        var puzzle = new WordBubble_Board(new SeededRandom(8));
        // HARD gives five words, so the round trip covers a found word, an unfound one with a
        // miss, and hints together.
        Assert.True(puzzle.TryStart(Topic("Birds", "robin", "eagle", "owl", "wren", "crow"), "HARD"));
        puzzle.RevealHint();
        // The last word is found rather than the first, so a resume that rebuilt the found list by
        // counting from 0 would be noticed.
        var w = puzzle.SortedContentList.Count - 1;
        Tap(puzzle, w, 0);
        Tap(puzzle, w, 1);
        puzzle.Advance(20f);
        Tap(puzzle, 0, 1);
        Tap(puzzle, 0, 0);
        string json = puzzle.ToCacheData(1234).ToJson();

        Assert.True(WordBubble_CacheData.TryRead(json, out var record, out var error), error);
        // Another seed than the first board's, so cuts that were drawn anew instead of read from
        // the record would differ.
        var resumed = new WordBubble_Board(new SeededRandom(1));
        Assert.True(resumed.TryResume(record, out error), error);

        Assert.Equal("Birds", resumed.CurrentTopic);
        // The record holds only the upper case pieces, so the resumed words are joined from them
        // and lose the topic's lower case.
        Assert.Equal(puzzle.SortedContentList.Select(s => s.ToUpperInvariant()), resumed.SortedContentList);
        Assert.Equal(puzzle.PieceSetList, resumed.PieceSetList);
        Assert.Equal(puzzle.CharacterCollectionList, resumed.CharacterCollectionList);
        Assert.Equal(new[] { w }, resumed.FoundWordIndexList);
        Assert.Equal(puzzle.HintedLetters, resumed.HintedLetters);
        Assert.Equal(1, resumed.MistakeCount);
        Assert.Equal(3, resumed.Streak);
        Assert.Equal(record.TimeToPrevCorrect, resumed.TimeSinceCorrect);
        // 20 s plus the short gate steps, less the five taken off when saving.
        Assert.InRange(resumed.TimeSinceCorrect, 15f, 15.5f);
        // Saving again takes off another five seconds, from about 15 to 10, so the expected record
        // is lowered by the same amount before the texts are compared.
        record.TimeToPrevCorrect = Math.Max(resumed.TimeSinceCorrect - 5f, 0f);
        Assert.Equal(record.ToJson(), resumed.ToCacheData(1234).ToJson());
    }

    [Fact]
    public void HintsFromBeforeAndAfterAResumeAreAllKept()
    {
        var puzzle = Puzzle("ROB|IN", "EA|GLE");
        var before = puzzle.RevealHint();
        var resumed = new WordBubble_Board(new SeededRandom(5));
        Assert.True(resumed.TryResume(puzzle.ToCacheData(0), out _));
        var after = resumed.RevealHint();
        // Order matters as well: the restored hints come first and the new ones are appended.
        Assert.Equal(before.Concat(after), resumed.ToCacheData(0).HintIndexList.Select(h => (h.Item1, h.Item2)));
    }

    /// <summary>
    /// The later rows change one thing in a record that would otherwise read: one word cut into "A"
    /// and "B" with streak 2. Hint (1, 0) names a second word that isn't there, and (0, 2) a third
    /// letter of a two-letter word. A streak starts at 2 and can rise once per found word, so 1 is
    /// too low, and 4 is too high with one word found, where 3 is the most. A hint list that is
    /// null is refused, although one left out is accepted.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[]}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[null]}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"AB\"]}]}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"\",\"\"]}]}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",null]}]}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"HintIndexList\":[{\"Item1\":1,\"Item2\":0}],\"Streak\":2}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"HintIndexList\":[{\"Item1\":0,\"Item2\":2}],\"Streak\":2}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"HintIndexList\":null,\"Streak\":2}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":1}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2,\"Score\":-5}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2,\"MistakeCount\":-1}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2,\"TimeToPrevCorrect\":-3}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":\"two\"}")]
    [InlineData("{\"Topic\":null,\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2}")]
    // Counts no play reaches: thousands of misses, a streak past one rise per word found, a score past any game's.
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2,\"MistakeCount\":4096}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":true,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":4}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":65536}")]
    [InlineData("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":false,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2,\"Score\":2147483647}")]
    public void AnEmptyOrInvalidSnapshotIsRefusedWithAReason(string? json)
    {
        Assert.False(WordBubble_CacheData.TryRead(json, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void AValidSnapshotWithoutOptionalMembersReads()
    {
        // Hints, score, misses and time are left out. The missing hint list reads as an empty one,
        // so callers can go through it without a null check.
        Assert.True(WordBubble_CacheData.TryRead("{\"Topic\":\"T\",\"BubbleSetList\":[{\"HasComplete\":true,\"BubbleList\":[\"A\",\"B\"]}],\"Streak\":2}", out var record, out var error), error);
        Assert.Empty(record.HintIndexList);
    }
}
