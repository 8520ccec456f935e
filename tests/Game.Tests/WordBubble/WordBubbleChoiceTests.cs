/*
 * Checks how a word puzzle picks its words from a topic, cuts them into two pieces and refuses
 * topics that will not do. Choice depends on a random source, so some tests sweep many seeds for
 * rules that must hold whatever is drawn, and others use EdgeRandom or ListRandom to force a known
 * draw. The path under test runs from reading a topic's text, through picking a topic that can
 * serve the mode, to TryStart filling the word and piece lists, which share one index per word.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using static PuzzleBox.Game.Tests.WordBubble.WordBubbleFixture;

namespace PuzzleBox.Game.Tests.WordBubble;

public class WordBubbleChoiceTests
{
    private static readonly WordBubble_Data Birds = Topic("Birds",
        "robin", "eagle", "sparrow", "kingfisher", "hummingbird", "owl", "starling", "cormorant", "wren", "nightingale");

    /// <summary>
    /// EASY is one pair, NORMAL a pair and a single word, HARD two pairs and a single word. ENDLESS
    /// takes no words from the topic, yet TryStart still succeeds.
    /// </summary>
    [Theory]
    [InlineData("EASY", 2)]
    [InlineData("NORMAL", 3)]
    [InlineData("HARD", 5)]
    [InlineData("ENDLESS", 0)]
    public void AModeHidesItsWordsWithPairsThatFitARowAndNoRepeats(string mode, int count)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var puzzle = new WordBubble_Board(new SeededRandom(seed));
            Assert.True(puzzle.TryStart(Birds, mode));
            var words = puzzle.SortedContentList;
            Assert.Equal(count, words.Count);
            Assert.Equal(count, words.Distinct().Count());
            Assert.All(words, w => Assert.Contains(w, Birds.ContentList));
            // Pairs stand at indexes 0-1 and 2-3. The word left over in NORMAL and HARD has no
            // partner, so its length is not tested against the row of 14 letters.
            for (int pair = 0; pair + 1 < count && pair < 4; pair += 2)
                Assert.True(words[pair].Length + words[pair + 1].Length <= 14, $"seed {seed}: {words[pair]} + {words[pair + 1]} overflow a row");
            Assert.Equal(count, puzzle.PieceSetList.Count);
            Assert.All(puzzle.PieceSetList, p => Assert.Equal(2, p.Count));
        }
    }

    [Fact]
    public void AFirstPairThatWouldLeaveNoSecondPairIsNeverDrawn()
    {
        // (ab, cd) would leave only twelve-letter words; the only way to serve HARD is two short-and-long pairs.
        var topic = Topic("Tight", "ab", "cd", "twelveletter", "lettertwelve", "thirteenwords");
        for (int seed = 0; seed < 100; seed++)
        {
            var puzzle = new WordBubble_Board(new SeededRandom(seed));
            Assert.True(puzzle.TryStart(topic, "HARD"), $"seed {seed}");
            // A two-letter word just fits with a twelve-letter one (14) but not with the
            // thirteen-letter one (15), which can therefore only be the single word at the end.
            Assert.Equal("thirteenwords", puzzle.SortedContentList[4]);
        }
    }

    /// <summary>
    /// HARD needs four different words that form two pairs, plus one more. In its second row the
    /// three short words can pair only among themselves, which makes one pair and no second.
    /// </summary>
    [Theory]
    [InlineData("EASY", "fourteenletter", "x")]        // 15 letters together: no pair
    [InlineData("NORMAL", "ab", "cd")]                 // a pair and nothing more
    [InlineData("HARD", "ab", "cd", "ef", "gh")]       // two pairs, no single word
    [InlineData("HARD", "ab", "cd", "thirteenwords", "fourteenletter", "xy")]  // the long words pair with nothing
    [InlineData("NORMAL", "same", "same", "same")]     // one word written three times
    public void ATopicThatCannotServeTheModeChoosesNothing(string mode, params string[] words)
    {
        var topic = Topic("Thin", words);
        // CanServe and TryStart have to agree: a topic refused by the first must also fail in the
        // second, leaving both lists empty.
        Assert.False(WordBubble_WordChoice.CanServe(topic.ContentList, mode));
        var puzzle = new WordBubble_Board(new SeededRandom(3));
        Assert.False(puzzle.TryStart(topic, mode));
        Assert.Empty(puzzle.SortedContentList);
        Assert.Empty(puzzle.PieceSetList);
    }

    /// <summary>
    /// The rows match 0.3n rounded up and 0.7n rounded down, with a maximum of at least 1. For n =
    /// 11 that is 3.3 to 4 and 7.7 to 7. At n = 10 the products are the whole numbers 3 and 7,
    /// where the smallest rounding error would shift a bound by one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 2, 3)]
    [InlineData(6, 2, 4)]
    [InlineData(7, 3, 4)]
    [InlineData(8, 3, 5)]
    [InlineData(9, 3, 6)]
    [InlineData(10, 3, 7)]
    [InlineData(11, 4, 7)]
    [InlineData(12, 4, 8)]
    [InlineData(13, 4, 9)]
    [InlineData(14, 5, 9)]
    [InlineData(15, 5, 10)]
    public void TheCutPointRangeIsComputedInSinglePrecision(int n, int min, int max)
    {
        Assert.Equal((min, max), WordBubble_WordChoice.CutRange(n));
        Assert.Equal(min, WordBubble_WordChoice.CutPoint(n, new EdgeRandom(highest: false)));
        // The highest draw reaches max itself, so the upper bound is inclusive.
        Assert.Equal(max, WordBubble_WordChoice.CutPoint(n, new EdgeRandom(highest: true)));
    }

    [Fact]
    public void AWordIsCutIntoUpperCasePiecesThatSpellIt()
    {
        var puzzle = new WordBubble_Board(new EdgeRandom(highest: true));
        Assert.True(puzzle.TryStart(Topic("Mixed", "Kingfisher", "owl"), "EASY"));
        Assert.Equal(new[] { "Kingfisher", "owl" }, puzzle.SortedContentList);
        // The highest draw cuts ten letters after 7 and three letters after 2. The word list keeps
        // the topic's spelling; only pieces and characters are upper case.
        Assert.Equal(new[] { "KINGFIS", "HER" }, puzzle.PieceSetList[0]);
        Assert.Equal(new[] { "OW", "L" }, puzzle.PieceSetList[1]);
        Assert.Equal("KINGFISHER".Select(c => c.ToString()), puzzle.CharacterCollectionList[0]);
        Assert.Equal(new[] { "O", "WL" }, WordBubble_WordChoice.Cut("owl", 1));
        // A one-letter word has cut point 1, so its second piece is empty.
        Assert.Equal(new[] { "A", "" }, WordBubble_WordChoice.Cut("a", WordBubble_WordChoice.CutPoint(1, new SeededRandom(0))));
    }

    [Fact]
    public void AnUnfitTopicIsSkippedForAnotherWithOneLogLineEach()
    {
        // Topics without an entry here read as broken JSON, so a wrong draw would show up as a
        // different log line. Topic 9 is well formed but has two words where HARD needs five.
        var texts = new Dictionary<int, string>
        {
            [5] = "",
            [9] = Topic("Thin", "ab", "cd").ToJson(),
            [17] = Topic("Fine", "robin", "eagle", "owl", "wren", "crow").ToJson(),
        };
        var logs = new List<string>();
        // Draws 4, 7, 14 pick topics 5, 9 and then 17 from the shrinking list of untried topics.
        var picked = WordBubble_TopicPicker.Pick(n => texts.GetValueOrDefault(n, "{not json"), "HARD", new ListRandom(4, 7, 14), logs.Add);
        // The draws are zero-based indexes into the topics from 1 up: index 4 is topic 5, index 7
        // is topic 9 once 5 is gone, and index 14 is topic 17 once both are gone.
        Assert.Equal(17, picked?.Number);
        Assert.Equal("Fine", picked?.Data.Topic);
        Assert.Equal(2, logs.Count);
        Assert.StartsWith("WordBubble: topic 5 skipped: empty text", logs[0]);
        Assert.StartsWith("WordBubble: topic 9 skipped: its words cannot serve HARD", logs[1]);

        logs.Clear();
        Assert.Null(WordBubble_TopicPicker.Pick(_ => "", "EASY", new SeededRandom(2), logs.Add));
        Assert.Equal(33, logs.Count); // every topic once, then that none serves
    }

    /// <summary>
    /// The texts range from missing and unclosed JSON to a wrong root, a null title or list, and
    /// single words that are empty, null or numbers. One bad word is enough to refuse the whole
    /// topic.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"Topic\":\"Birds\"")]
    [InlineData("{\"Topic\":null,\"ContentList\":[\"owl\"]}")]
    [InlineData("{\"Topic\":\"Birds\",\"ContentList\":null}")]
    [InlineData("{\"Topic\":\"Birds\",\"ContentList\":[\"owl\",\"\"]}")]
    [InlineData("{\"Topic\":\"Birds\",\"ContentList\":[\"owl\",null]}")]
    [InlineData("{\"Topic\":\"Birds\",\"ContentList\":[1,2]}")]
    [InlineData("{\"Topic\":3,\"ContentList\":[]}")]
    public void AMissingOrBrokenTopicTextIsRefusedWithAReason(string? json)
    {
        Assert.False(WordBubble_Data.TryRead(json, out var data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        // Even on failure the out value can be used and has an empty word list, so nothing half
        // read gets through.
        Assert.Empty(data.ContentList);
    }

    /// <summary>
    /// Hands out the listed draws in order without checking them against the requested range, so a
    /// test must list values that fit. Once they run out it returns the lowest value allowed.
    /// </summary>
    private sealed class ListRandom : IRandomSource
    {
        private readonly Queue<int> draws;
        public ListRandom(params int[] draws) => this.draws = new Queue<int>(draws);
        /// <summary>
        /// Goes through the two-argument form so that both kinds of draw use up the same queue.
        /// </summary>
        public int Next(int maxExclusive) => Next(0, maxExclusive);
        public int Next(int min, int maxExclusive) => draws.Count > 0 ? draws.Dequeue() : min;
        public float NextFloat() => 0f;
        public double NextDouble() => 0d;
    }
}
