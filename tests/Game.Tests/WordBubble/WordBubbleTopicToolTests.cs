/*
 * Checks the topic data WordBubble ships and the tool code that makes it. One test compares the 32
 * packed topics with the plain text files in the repository, so both have to be updated together.
 * Another feeds WordBubble_TopicCheck word lists that each break a rule. The last writes a tiny
 * WordNet database to a temporary folder, loads it and lets TopicBuilder choose words from it,
 * with one entry for each reason to drop a word.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.Tools.WordBubbleTopics;

namespace PuzzleBox.Game.Tests.WordBubble;

/// <summary>The topic files the game ships and the tool that builds them from WordNet.</summary>
public class WordBubbleTopicToolTests
{
    private static string ToolFolder()
    {
        // Climbs from the test output folder until a parent holds the solution file, so the tests
        // don't depend on the working directory. They do need a checkout of the repository around
        // them and fail with an exception without one.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "WordBubbleTopics");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void EveryPackedTopicPassesTheCheckAndMatchesItsPlainText()
    {
        using var host = new HeadlessHost();
        Assert.Empty(Program.CheckPacked());
        var folder = Path.Combine(ToolFolder(), "topics");
        for (int n = 1; n <= 32; n++)
        {
            var packed = SaveAndLoadData.LoadDataFromResource(WordBubble_Data.ResourcePath(n));
            // Exact text is compared, so even a change of spacing or line ends in a topic file
            // calls for packing it again.
            Assert.Equal(File.ReadAllText(Path.Combine(folder, $"Topic_{n}.txt")), packed);
            Assert.True(WordBubble_Data.TryRead(packed, out var topic, out _));
            Assert.InRange(topic.ContentList.Count, WordBubble_TopicCheck.MinWords, TopicBuilder.MaxWords);
            Assert.All(topic.ContentList, w => Assert.Equal(w.ToLowerInvariant(), w));
        }
        // One past the last topic gives an empty string, which shows that exactly the numbers 1 to
        // 32 are packed.
        Assert.Equal("", SaveAndLoadData.LoadDataFromResource(WordBubble_Data.ResourcePath(33)));
        var report = File.ReadAllLines(Path.Combine(folder, "report.md"));
        // Counts the table rows that begin with a topic number; the heading and its rule line have
        // no digit there.
        Assert.Equal(32, report.Count(l => l.StartsWith("| ") && char.IsDigit(l[2])));
        Assert.Contains("WordNet 3.0 Copyright 2006 by Princeton University", File.ReadAllText(Path.Combine(folder, Program.LicenceFile)));
    }

    /// <summary>
    /// Each row breaks one rule: four words are too few, 16 letters too long, a hyphen isn't a
    /// letter, "AB" repeats "ab" when case is ignored, one letter can't be cut in two, and the
    /// title is empty. The last row has enough valid words and is refused over its words of 13 and
    /// 14 letters.
    /// </summary>
    [Theory]
    [InlineData("Thin", "robin", "eagle", "owl", "wren")]
    [InlineData("Long", "ab", "cd", "ef", "gh", "abcdefghijklmnop")]
    [InlineData("Odd", "ab", "cd", "ef", "gh", "blue-jay")]
    [InlineData("Twice", "ab", "cd", "ef", "gh", "AB")]
    [InlineData("Short", "ab", "cd", "ef", "gh", "i")]
    [InlineData("", "ab", "cd", "ef", "gh", "ij")]
    [InlineData("Unpaired", "ab", "cd", "thirteenwords", "fourteenletter", "xy")]
    public void TheCheckerRefusesATopicThatCannotServeEveryMode(string title, params string[] words)
    {
        Assert.NotNull(WordBubble_TopicCheck.Check(new WordBubble_Data { Topic = title, ContentList = words.ToList() }));
        // The counterpart that passes: five different two-letter words are enough, so the rows
        // above fail for their own flaw and not for being small.
        Assert.Null(WordBubble_TopicCheck.Check(new WordBubble_Data { Topic = "Fine", ContentList = new() { "ab", "cd", "ef", "gh", "ij" } }));
    }

    [Fact]
    public void ATopicKeepsLowerCaseFirstSensesInTheWordListWithNoUnfitSense()
    {
        var folder = Directory.CreateTempSubdirectory("wordnet").FullName;
        try
        {
            // Each record holds an offset, the words of one sense and its pointers. "~" leads to a
            // narrower sense and ";u" to a usage domain, here slang. The last four digits of a
            // pointer say which word it starts from: 0000 means all words of the sense, while 0200
            // means the second, so chick is marked and hen is not.
            File.WriteAllLines(Path.Combine(folder, "data.noun"), new[]
            {
                "  1 This line stands for the licence text at the top of each file.",
                "00000001 05 n 01 bird 0 005 ~ 00000002 n 0000 ~ 00000003 n 0000 ~ 00000006 n 0000 ~ 00000007 n 0000 ~ 00000008 n 0000 | birds",
                "00000002 05 n 02 robin 0 redbreast 0 001 ~ 00000004 n 0000 | a robin",
                "00000003 05 n 01 Kiwi 0 000 | a proper name",
                "00000004 05 n 02 crow 0 ani 0 000 | a crow, below the robin",
                "00000006 05 n 01 jay 0 000 | a jay, not the first sense of the word",
                "00000007 05 n 01 birdie 0 001 ;u 00000009 n 0000 | a slang bird",
                "00000008 05 n 02 hen 0 chick 0 001 ;u 00000009 n 0200 | hens, only the second word marked",
                "00000009 10 n 01 slang 0 002 -u 00000007 n 0000 -u 00000008 n 0000 | the usage domain",
                "00000020 10 n 01 jay 0 000 | the letter",
            });
            File.WriteAllLines(Path.Combine(folder, "data.verb"), new[] { "00000001 30 v 01 robin 0 001 ;u 00000009 n 0000 01 + 02 00 | a verb sense marked slang" });
            File.WriteAllText(Path.Combine(folder, "data.adj"), "");
            File.WriteAllText(Path.Combine(folder, "data.adv"), "");
            // The offsets after each word list its senses in order. Jay has the letter, 00000020,
            // before the bird, 00000006, and so drops out although the bird sense lies below the
            // root.
            File.WriteAllLines(Path.Combine(folder, "index.noun"), new[]
            {
                "  1 licence",
                "bird n 1 1 ~ 1 0 00000001  ",
                "robin n 1 1 ~ 1 0 00000002  ",
                "redbreast n 1 0 1 0 00000002  ",
                "kiwi n 1 0 1 0 00000003  ",
                "crow n 1 0 1 0 00000004  ",
                "ani n 1 0 1 0 00000004  ",
                "jay n 2 0 2 0 00000020 00000006  ",
                "birdie n 1 1 ;u 1 0 00000007  ",
                "hen n 1 1 ;u 1 0 00000008  ",
                "chick n 1 1 ;u 1 0 00000008  ",
                "slang n 1 1 -u 1 0 00000009  ",
            });
            var net = WordNet.Load(folder);
            // Holds Kiwi in both spellings, so that it can only drop out for being a proper name
            // and not for missing from the list. Ani is left out on purpose.
            var wordList = new HashSet<string> { "bird", "robin", "redbreast", "Kiwi", "kiwi", "crow", "jay", "birdie", "hen", "chick" };
            var builder = new TopicBuilder(net, wordList, new HashSet<string> { "crow" });

            var topic = builder.Build(new TopicRoot("Birds", "bird", 1));

            // robin: a verb sense is slang; Kiwi: proper; crow: excluded; ani: not in the word list;
            // jay: its first sense is a letter; birdie and chick: marked slang.
            Assert.Equal(new[] { "hen", "redbreast" }, topic.Words);
            // The index gives bird a single sense, so asking for sense 2 must throw rather than
            // build a topic from something else.
            Assert.Throws<InvalidDataException>(() => builder.Build(new TopicRoot("Birds", "bird", 2)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
