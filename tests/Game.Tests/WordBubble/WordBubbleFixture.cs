using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;

namespace PuzzleBox.Game.Tests.WordBubble;

/// <summary>A random source that always draws the lowest or always the highest value it may.</summary>
internal sealed class EdgeRandom : IRandomSource
{
    private readonly bool highest;
    public EdgeRandom(bool highest) => this.highest = highest;
    public int Next(int maxExclusive) => Next(0, maxExclusive);
    public int Next(int min, int maxExclusive) => highest ? Math.Max(min, maxExclusive - 1) : min;
    public float NextFloat() => highest ? 0.999f : 0f;
    public double NextDouble() => NextFloat();
}

internal static class WordBubbleFixture
{
    /// <summary>A puzzle of the given words, each written as "FIRST|SECOND" pieces; "*" before a word marks it found.</summary>
    public static WordBubble_Board Puzzle(params string[] cutWords) => Puzzle(new SeededRandom(1), cutWords);

    public static WordBubble_Board Puzzle(IRandomSource random, params string[] cutWords)
    {
        var puzzle = new WordBubble_Board(random);
        Assert.True(puzzle.TryResume(Record(cutWords), out var error), error);
        return puzzle;
    }

    public static WordBubble_CacheData Record(params string[] cutWords) => new()
    {
        Topic = "Test",
        Streak = 2,
        BubbleSetList = cutWords.Select(w => new WordBubble_BubbleData
        {
            HasComplete = w.StartsWith('*'),
            BubbleList = w.TrimStart('*').Split('|').ToList(),
        }).ToList(),
    };

    /// <summary>Game time that reopens the tap gate, exact in binary so that timers stay round.</summary>
    public const float GateStep = 0.125f;

    /// <summary>Taps the piece of the word (0 first, 1 second); when the tap gate is closed, lets it reopen first.</summary>
    public static WordBubble_TapResult Tap(WordBubble_Board puzzle, int word, int piece, bool wasSelected = false)
    {
        if (!puzzle.CanTapBubble) puzzle.Advance(GateStep);
        return puzzle.Tap(word, puzzle.PieceSetList[word][piece], wasSelected);
    }

    public static WordBubble_Data Topic(string title, params string[] words) => new() { Topic = title, ContentList = words.ToList() };
}
