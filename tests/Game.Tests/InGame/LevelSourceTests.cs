/*
 * Follows a level text from raw JSON to a playable record. GameJson.TryRead parses the text, Read
 * adds the rule that a level has four cells, and LevelSource picks the text by number and falls
 * back to level 1 when the reader refuses it. An in-memory dictionary takes the place of packaged
 * files, so a test can break or remove a level between two loads. Failures travel as a reason
 * string that ends up inside the problem line.
 */
using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>Reading records and packaged levels: every failure gives a reason and a fallback, never a throw.</summary>
public class LevelSourceTests
{
    public sealed class Level
    {
        public int Number;
        public List<int> Cells = new();
    }

    /// <summary>
    /// Keeps the promise in its attribute: true comes only with a level, and a refusal after a
    /// successful parse must set level back to null and supply its own reason.
    /// </summary>
    private static bool Read(string? text, [NotNullWhen(true)] out Level? level, out string reason)
    {
        if (!GameJson.TryRead(text, out level, out reason)) return false;
        // The pattern also fails when the text sets Cells to null, so that case is refused instead
        // of throwing on Count.
        if (level.Cells is { Count: 4 }) return true;
        reason = "a level has four cells";
        level = null;
        return false;
    }

    /// <summary>
    /// A path missing from the dictionary yields an empty text, which is how a missing level comes
    /// to be reported as "empty text". The dictionary is held by reference, so edits made after
    /// this call affect later loads.
    /// </summary>
    private static LevelSource<Level> Source(Dictionary<string, string> texts) =>
        new("Test", 10, n => $"Test/Level_{n}", Read, path => texts.GetValueOrDefault(path, ""));

    [Theory]
    [InlineData(null, "empty text")]
    [InlineData("  ", "empty text")]
    [InlineData("null", "no record in the text")]
    [InlineData("{", "not a JSON record")]
    [InlineData("[1,2]", "not a JSON record")]
    [InlineData("{\"Number\":\"one\"}", "not a JSON record")]
    public void AnUnreadableTextGivesFalseWithItsReason(string? text, string reason)
    {
        Assert.False(GameJson.TryRead<Level>(text, out var level, out var why));
        Assert.Null(level);
        // Only the beginning is compared, which leaves room for detail after the reason.
        Assert.StartsWith(reason, why);
    }

    [Fact]
    public void AReadableTextGivesTheRecordAndNoReason()
    {
        Assert.True(GameJson.TryRead<Level>("{\"Number\":3,\"Cells\":[1,2,3,4]}", out var level, out var why));
        Assert.Equal((3, 4, ""), (level.Number, level.Cells.Count, why));
    }

    [Theory]
    [InlineData("{\"Number\":3,\"Cells\":[1,2,3,4]}", true, "")]
    [InlineData("{\"Number\":3,\"Cells\":[1]}", false, "a level has four cells")]
    [InlineData("{", false, "not a JSON record")]
    public void ACheckedReadRefusesARecordItsCheckRefuses(string text, bool ok, string reason)
    {
        // The check returns null to accept a record, or the reason for refusing it, and that
        // reason comes out through why.
        Assert.Equal(ok, GameJson.TryRead<Level>(text, l => l.Cells.Count == 4 ? null : "a level has four cells", out var level, out var why));
        Assert.Equal(ok, level is not null);
        Assert.StartsWith(reason, why);
    }

    [Fact]
    public void AMissingOrBrokenLevelGivesLevelOneWithOneLineSayingWhy()
    {
        // Level 2 is valid JSON with one cell, so it passes the parser and is refused by the
        // four-cell rule.
        var texts = new Dictionary<string, string>
        {
            ["Test/Level_1"] = "{\"Number\":1,\"Cells\":[0,0,0,0]}",
            ["Test/Level_2"] = "{\"Number\":2,\"Cells\":[0]}",
        };
        var source = Source(texts);

        Assert.Equal(1, source.Load(1, out var none)!.Number);
        Assert.Null(none);
        Assert.Equal(1, source.Load(2, out var problem)!.Number);
        Assert.Equal("Test level 2 refused (Test/Level_2): a level has four cells; playing level 1 instead", problem);
        Assert.Equal(1, source.Load(9, out problem)!.Number);
        Assert.Contains("empty text", problem);

        // With level 1 gone the fallback fails too, so Load returns null and the problem line
        // carries both reasons.
        texts.Remove("Test/Level_1");
        Assert.Null(source.Load(2, out problem));
        Assert.EndsWith("level 1 refused too: empty text", problem);
        // Asking for level 1 itself leaves nothing to fall back to, so the line names one refusal
        // only.
        Assert.Null(source.Load(1, out problem));
        Assert.Equal("Test level 1 refused (Test/Level_1): empty text", problem);
    }

    [Fact]
    public void DamagedLevelTextsNeverThrow()
    {
        const string good = "{\"Number\":5,\"Cells\":[1,2,3,4]}";
        const string noise = "{}[],:\"0a-\u0000 ";
        // The fixed seed repeats the same sequence of damaged texts for a given runtime, so a
        // failure can be reproduced.
        var random = new Random(7);
        var texts = new Dictionary<string, string> { ["Test/Level_1"] = "{\"Number\":1,\"Cells\":[0,0,0,0]}" };
        var source = Source(texts);
        for (int i = 0; i < 500; i++)
        {
            var chars = good.ToCharArray();
            int cuts = random.Next(1, 4);
            for (int k = 0; k < cuts; k++) chars[random.Next(chars.Length)] = noise[random.Next(noise.Length)];
            // The upper bound of Next is exclusive, so the kept length runs from one character to
            // the full text.
            texts["Test/Level_5"] = new string(chars, 0, random.Next(1, chars.Length + 1));
            var level = source.Load(5, out var problem);
            Assert.NotNull(level);
            // The noise has no digit 1, so damage cannot turn the number 5 into 1. Number 1
            // therefore means the fallback was played and needs a problem line, while another
            // number means the damaged text was still accepted and needs none.
            Assert.True(level.Number == 1 ? problem is not null : problem is null);
            Assert.Equal(4, level.Cells.Count);
        }
    }
}
