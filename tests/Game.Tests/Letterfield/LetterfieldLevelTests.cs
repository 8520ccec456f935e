/*
 * Checks the crossword levels from several sides: the packaged files against the tool's plain
 * text, the generator against its saved output, and the reader against damaged input.
 * Letterfield_Data.TryRead and Validate are the gate that levels pass through, giving a reason
 * when they refuse one. The broken cases start from the small crossword Abc, changed one field at
 * a time or mangled at random. Tests that use the tool's files need the repository on disk, since
 * they find it by walking up from the test binaries.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.Tools.LetterfieldLevels;
using static PuzzleBox.Game.Tests.Letterfield.LetterfieldFixture;

namespace PuzzleBox.Game.Tests.Letterfield;

/// <summary>The level files the game ships, the checks every level passes, and the tool that makes them.</summary>
public class LetterfieldLevelTests
{
    /// <summary>
    /// Climbs from the test output folder until it meets the one holding PuzzleBox.sln, so it does
    /// not depend on how deep the build output lies. It throws when the root is reached without a
    /// match.
    /// </summary>
    private static string ToolFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) return Path.Combine(dir.FullName, "tools", "LetterfieldLevels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void EveryPackagedLevelDeciphersToItsPlainTextAndPassesTheChecks()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(ToolFolder(), "levels");
        var words = Program.ReadWords(ToolFolder()).ToHashSet();
        for (int n = 1; n <= Letterfield_Levels.LevelCount; n++)
        {
            var text = SaveAndLoadData.LoadDataFromResource(Letterfield_Levels.PathOf(n));
            // The packaged resource and the tool's text file must match character for character,
            // so a change to a level has to reach both.
            Assert.Equal(File.ReadAllText(Path.Combine(folder, $"Level_{n}.txt")), text);
            Assert.True(Letterfield_Data.TryRead(text, out var level, out var reason), $"level {n}: {reason}");
            Assert.All(level.Word, w => Assert.Contains(w, words));
            Assert.True(level.Row <= CrosswordBuilder.MaxRows && level.Column <= CrosswordBuilder.MaxColumns, $"level {n} is {level.Row} × {level.Column}");
            Assert.Equal(CrosswordBuilder.PlanOf(n).Wheel, level.Char.Count);
        }
    }

    [Fact]
    public void TheGeneratorIsRepeatableAndItsLevelsGrow()
    {
        var folder = Path.Combine(ToolFolder(), "levels");
        var designs = new CrosswordBuilder(Program.ReadWords(ToolFolder())).DesignAll(Letterfield_Levels.LevelCount);
        // Designs count from 0 and levels from 1, so index 36 is level 37.
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "Level_37.txt")), designs[36].Level.ToJson());
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "report.md")), Program.Report(designs, CrosswordBuilder.DefaultSeed));
        Assert.Equal(3, designs[0].Level.Char.Count);
        Assert.Equal(7, designs[^1].Level.Char.Count);
        // Compares averages over 20 levels, 81 to 100 against 1 to 20, because single levels may
        // go up and down while the trend grows.
        double Mean(int from, Func<Letterfield_Data, int> of) => designs.Skip(from).Take(20).Average(d => of(d.Level));
        Assert.True(Mean(80, l => l.Word.Count) > Mean(0, l => l.Word.Count) + 3);
        Assert.True(Mean(80, l => l.Row * l.Column) > Mean(0, l => l.Row * l.Column));
        // Sorting the letters makes anagrams equal, "cat" and "act" both becoming "act", so no two
        // levels may share the same set of wheel letters.
        Assert.Equal(designs.Count, designs.Select(d => string.Concat(d.WheelWord.Order())).Distinct().Count());
    }

    [Fact]
    public void TheWordListIsPlainLowerCaseWordsOfThreeToSevenLettersLessTheBlocklist()
    {
        var blocked = new HashSet<string> { "damn" };
        var list = WordList.Filter(new[] { "cat", "Cat", "it", "dog's", "café", "rabbits", "elephant", "damn", "damned", "dams", "cat" }, blocked);
        // "damned" is dropped although only "damn" is blocked, while "dams" stays. "it" is too
        // short and "elephant" too long at 8 letters; the repeated "cat" appears once and the
        // result is sorted.
        Assert.Equal(new[] { "cat", "dams", "rabbits" }, list);
        var shipped = Program.ReadWords(ToolFolder());
        Assert.Equal(File.ReadAllLines(Program.WordsPath(ToolFolder())), shipped);
        Assert.True(shipped.Count > 10000);
    }

    /// <summary>
    /// Each case replaces one field of Abc, whose cells are a, b, c in row 0, d and a in row 1 and
    /// d in row 2. RowSpawn [0,0,0,1,1,1] puts the last cell on (1,2), where the fifth already is,
    /// so the reading order breaks. Listing the cells of "cad" from the bottom up spells "dac".
    /// </summary>
    [Theory]
    [InlineData("Row", "0", "grid")]
    [InlineData("RowSpawn", "[0,0,0,1,1,1]", "reading order")]
    [InlineData("ColumnSpawn", "[0,1,2,0,2,9]", "outside")]
    [InlineData("CharSpawn", "[\"a\",\"b\",\"c\",\"d\"]", "differ")]
    [InlineData("CharSpawn", "[\"a\",\"b\",\"c\",\"d\",\"A\",\"d\"]", "case")]
    [InlineData("CharSpawn", "[\"a\",\"x\",\"c\",\"d\",\"a\",\"d\"]", "spells")]
    [InlineData("Char", "[\"a\",\"b\",\"c\"]", "cannot spell")]
    [InlineData("Char", "[\"ab\",\"c\",\"d\"]", "one letter")]
    [InlineData("Word", "[\"abc\",\"ad\"]", "position lists")]
    [InlineData("Word", "[\"abc\",\"ad\",\"abc\"]", "twice")]
    [InlineData("PositionByWord", "[[[0,0],[0,1],[0,2]],[[0,0],[1,0]],[[0,2],[1,2]]]", "cells")]
    [InlineData("PositionByWord", "[[[0,0],[0,1],[0,2]],[[0,0],[1,0]],[[2,2],[1,2],[0,2]]]", "spells")]
    public void ABrokenLevelIsRefusedWithItsReason(string field, string value, string why)
    {
        var level = GameJson.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>(Abc().ToJson())!;
        level[field] = System.Text.Json.JsonDocument.Parse(value).RootElement;
        Assert.False(Letterfield_Data.TryRead(GameJson.Serialize(level), out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Theory]
    [InlineData("abc|b..|c..", "abc", "abc", "abc")]          // the same word twice
    [InlineData("ab.|...|.ba", "ab", "ab", "ba")]              // two pieces
    [InlineData("abc|da.|..d", "abcd", "abc", "ad")]           // a cell in no word; letters touching
    [InlineData("ab|cd", "abcd", "ab", "cd")]                   // rows touching outside any word
    public void CrosswordRulesAreChecked(string grid, string wheel, params string[] words)
    {
        Letterfield_Data level;
        try { level = Level(grid, wheel, words); }
        catch (ArgumentException) { return; }
        // Validate returns null for a sound level and a reason otherwise. In "ab|cd" both words
        // read across, but the columns "ac" and "bd" touch without being words.
        Assert.NotNull(level.Validate());
    }

    [Fact]
    public void TheFixtureCrosswordIsSound() => Assert.Null(Abc().Validate());

    [Fact]
    public void MangledLevelTextsAreRefusedNeverThrown()
    {
        var valid = Abc().ToJson();
        var random = new Random(31);
        int read = 0;
        for (int i = 0; i < 600; i++)
        {
            var chars = valid.ToCharArray();
            // Replaces one to three characters with ones that occur in level texts, so some
            // results stay close to valid. The 24 is the length of that string and must change
            // with it.
            for (int k = random.Next(1, 4); k > 0; k--) chars[random.Next(chars.Length)] = "[]{},:0123456789-\"abcdAZ"[random.Next(24)];
            var text = random.Next(3) == 0 ? valid[..random.Next(valid.Length)] : new string(chars);
            if (!Letterfield_Data.TryRead(text, out var level, out _)) continue;
            read++;
            var board = Board(level);
            // A mangled level that is accepted must still be playable to its end: entering each of
            // its words has to finish the game.
            foreach (var word in level.Word) board.CheckWord(word);
            Assert.True(board.IsGameEnded);
        }
        Assert.True(read > 0);
    }

    [Fact]
    public void AMissingLevelIsPlayedAsLevelOne()
    {
        using var host = new HeadlessHost();
        var one = Letterfield_Levels.Source.Load(1)!;
        var missing = Letterfield_Levels.Source.Load(101, out var problem)!;
        // The fallback must be level 1 itself, compared as JSON, with the problem text telling
        // that a substitute is being played.
        Assert.Equal(one.ToJson(), missing.ToJson());
        Assert.Contains("playing level 1 instead", problem);
    }
}
