/*
 * Drives WordBubble_Board without a scene, covering scoring, selection, misses, the tap gate,
 * hints and completion. Puzzles come from cut words such as "ROB|IN", where the bar parts the two
 * pieces and a leading star marks a word already found. A second selected piece settles an attempt
 * as found or missed, and a miss stays selected until ClearSelection. The fixture's Tap takes word
 * and piece indexes and gets past the gate between taps, whereas the board's own Tap takes the
 * piece's text and leaves the clock to the test.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using static PuzzleBox.Game.Tests.WordBubble.WordBubbleFixture;

namespace PuzzleBox.Game.Tests.WordBubble;

public class WordBubblePlayTests
{
    /// <summary>
    /// A miss counts as 20 s on top of the real time, up to three of them: 45 s with one miss is 65
    /// s, and 20 s with one miss is exactly 40 s. Below 40 s the streak rises by one; from 40 s on
    /// it falls by one, but not under 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 2, 660, 3)]    // under 40 s: streak up
    [InlineData(45f, 1, 2, 280, 2)]    // 65 s: streak stays at its floor
    [InlineData(0f, 3, 2, 280, 2)]     // three misses weigh 60 s ...
    [InlineData(0f, 7, 2, 280, 2)]     // ... and so do more
    [InlineData(0f, 0, 2, 720, 3)]
    [InlineData(39.9f, 0, 5, 961, 6)]
    [InlineData(20f, 1, 6, 800, 5)]   // 40 s is not under 40: streak down
    [InlineData(300f, 0, 9, 1120, 8)]
    public void AFoundWordScoresBySpeedMissesAndStreak(float seconds, int misses, int streak, int points, int nextStreak) =>
        Assert.Equal((points, nextStreak), WordBubble_Board.ComputeWordScore(seconds, misses, streak));

    [Fact]
    public void TwoPiecesInReadingOrderFindTheWordAndResetTimerAndMisses()
    {
        var puzzle = Puzzle("ROB|IN", "EA|GLE");
        var first = Tap(puzzle, 1, 0);
        puzzle.Advance(10f);
        Assert.Equal(WordBubble_TapKind.Changed, first.Kind);
        Assert.Equal("EA", puzzle.SelectedText);
        Assert.Equal(1, puzzle.SelectedWordIndex);

        var found = Tap(puzzle, 1, 1);

        // The 10 s since the start with no miss and a streak of 2 give 660 points, as in the
        // scoring table. The result carries the streak the word was scored with, 2, while the
        // board already holds 3.
        Assert.Equal(new WordBubble_TapResult(WordBubble_TapKind.Found, 1, 660, false, 2, "EAGLE"), found);
        Assert.Equal(new[] { 1 }, puzzle.FoundWordIndexList);
        Assert.Empty(puzzle.SelectedPieces);
        Assert.Equal("", puzzle.SelectedText);
        Assert.Equal(-1, puzzle.SelectedWordIndex);
        Assert.Equal(0f, puzzle.TimeSinceCorrect);
        Assert.Equal(3, puzzle.Streak);
        Assert.True(Tap(puzzle, 0, 0).Accepted);
        Assert.True(Tap(puzzle, 0, 1).Finished);
        Assert.True(puzzle.IsComplete);
    }

    [Fact]
    public void PiecesInTheWrongOrderAreAMissAndADeselectionIsNot()
    {
        var puzzle = Puzzle("ROB|IN", "EA|GLE");
        Assert.Equal(WordBubble_TapKind.Changed, Tap(puzzle, 0, 1).Kind);
        // Tapping a selected piece takes it out again, so the selection never reaches two pieces
        // and no attempt is judged.
        Assert.Equal(WordBubble_TapKind.Changed, Tap(puzzle, 0, 1, wasSelected: true).Kind);
        Assert.Empty(puzzle.SelectedPieces);
        Assert.Equal(0, puzzle.MistakeCount);

        Tap(puzzle, 0, 1);
        Assert.Equal(WordBubble_TapKind.Miss, Tap(puzzle, 0, 0).Kind);
        // The text follows the order of the taps, and the missed pieces stay selected so that the
        // scene can show them before it clears them.
        Assert.Equal("INROB", puzzle.SelectedText);
        Assert.Equal(1, puzzle.MistakeCount);
        puzzle.ClearSelection();
        Assert.Empty(puzzle.SelectedPieces);
        Assert.Equal(-1, puzzle.SelectedWordIndex);

        // Pieces of two words spelling neither count too.
        Tap(puzzle, 0, 0);
        Assert.Equal(WordBubble_TapKind.Miss, Tap(puzzle, 1, 1).Kind);
        Assert.Equal(2, puzzle.MistakeCount);
    }

    [Fact]
    public void MatchingIgnoresCase()
    {
        var puzzle = new WordBubble_Board(new EdgeRandom(highest: false));
        Assert.True(puzzle.TryStart(Topic("Birds", "Robin", "eAgLe"), "EASY"));
        // Pieces are upper case whatever the topic's spelling, and the lowest draw cuts Robin
        // after two letters.
        Assert.Equal(new[] { "RO", "BIN" }, puzzle.PieceSetList[0]);
        Tap(puzzle, 1, 0);
        Assert.Equal(WordBubble_TapKind.Found, Tap(puzzle, 1, 1).Kind);
        Tap(puzzle, 0, 0);
        Assert.True(Tap(puzzle, 0, 1).Finished);
    }

    [Fact]
    public void AFoundWordNeverCountsTwiceSoThePuzzleNeverEndsEarly()
    {
        // "CAT" alone spells the first word, and the first piece of the second.
        var puzzle = Puzzle("C|AT", "CAT|FISH");
        Tap(puzzle, 0, 0);
        Assert.Equal(0, Tap(puzzle, 0, 1).Word);

        // The selected text is "CAT", equal to the word found before, yet it only counts as the
        // first piece of word 1. A second entry for word 0 would make two found words out of two
        // and finish the puzzle with FISH untouched.
        var again = Tap(puzzle, 1, 0);
        Assert.Equal(WordBubble_TapKind.Changed, again.Kind);
        Assert.Single(puzzle.FoundWordIndexList);
        Assert.False(puzzle.IsComplete);
        Assert.True(Tap(puzzle, 1, 1).Finished);
    }

    [Fact]
    public void TapsWithinATenthOfASecondOfAnAcceptedTapAreIgnored()
    {
        var puzzle = Puzzle("ROB|IN", "EA|GLE");
        // Calls the board directly, since the fixture's Tap would step past the gate under test.
        Assert.True(puzzle.Tap(0, "ROB", false).Accepted);
        puzzle.Advance(0.05f);
        Assert.False(puzzle.CanTapBubble);
        Assert.Equal(WordBubble_TapKind.Ignored, puzzle.Tap(0, "IN", false).Kind);
        Assert.Equal(new[] { "ROB" }, puzzle.SelectedPieces);
        // The two steps add up to 0.1 s, which is already enough to open the gate.
        puzzle.Advance(0.05f);
        Assert.Equal(WordBubble_TapKind.Found, puzzle.Tap(0, "IN", false).Kind);
    }

    [Fact]
    public void AHintRevealsUpToThreeHiddenLettersNeverOfFoundWords()
    {
        var puzzle = Puzzle("*ROB|IN", "EA|GLE");
        var first = puzzle.RevealHint();
        Assert.Equal(3, first.Count);
        Assert.All(first, h => Assert.Equal(1, h.Word));
        // EAGLE has five letters and three are shown, so the second hint can give just two and the
        // third gives none. ROBIN is found and offers no letters, although none of its letters was
        // ever hinted.
        var second = puzzle.RevealHint();
        Assert.Equal(2, second.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, first.Concat(second).Select(h => h.Letter).Order());
        Assert.Equal(first.Concat(second), puzzle.HintedLetters);
        Assert.Empty(puzzle.RevealHint());
        Assert.Equal(5, puzzle.HintedLetters.Count);
        Assert.True(puzzle.IsLetterShown(0, 2));
    }

    [Fact]
    public void ResumingAFinishedSnapshotIsComplete() =>
        Assert.True(Puzzle("*ROB|IN", "*EA|GLE").IsComplete);
}
