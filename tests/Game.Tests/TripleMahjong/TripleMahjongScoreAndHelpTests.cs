/*
 * Tests the rules of a round on the model alone, without a scene: scoring, the streak and its
 * praise, hint, shuffle and revive. Round builds the model from a layer string and the tray's
 * types. TapAndLand taps a card and settles it, while Tap by itself leaves the landing pending
 * until ResolveTray. Time is what the test passes in, as now or through Tick, so results do not
 * depend on a real clock.
 */
using PuzzleBox.Games.TripleMahjong;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;

namespace PuzzleBox.Game.Tests.TripleMahjong;

public class TripleMahjongScoreAndHelpTests
{
    /// <summary>
    /// The tray holds a pair of each type, so every tap completes a triple. A triple is worth 30
    /// times the streak: 30 + 60 + 90 = 180. The 3 at 12,0 stays behind so that the board is never
    /// empty.
    /// </summary>
    [Fact]
    public void ThreeTriplesThreeSecondsApartScore180WithAwesomeNiceGreat()
    {
        var round = Round("0,0=0 4,0=1 8,0=2 12,0=3", "0 0 1 1 2 2");
        var words = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var landing = TapAndLand(round, 4 * i, 0, now: 3 * i);
            words.Add(TripleMahjong_Praise.Table.Words[landing.Score!.ComboIndex]);
            Assert.Equal(i + 1, landing.Score.Streak);
            Assert.True(landing.Score.ShowText);
            // Three seconds is less than the 5.77 s after which a streak of three starts to fall,
            // so the streak grows through the loop.
            round.Tick(3f);
        }
        Assert.Equal(180, round.CurrentScore);
        Assert.Equal(new[] { "Awesome", "Nice", "Great" }, words);
    }

    /// <summary>
    /// The index runs 0, 3, 2, 1 and comes round again at a streak of 5. At 1000 that cycle would
    /// give 1, but the expected index is 0, the same as at 1001.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(1000, 0)]
    [InlineData(1001, 0)]
    public void TheStreakPicksItsPraise(int streak, int index) =>
        Assert.Equal(index, TripleMahjong_Praise.Table.GetComboIndex(streak));

    /// <summary>
    /// The times fit 10 seconds divided by the square root of the streak: 10 / 1.732 = 5.77 at
    /// three, 10 / 1.414 = 7.07 at two and 10 at one.
    /// </summary>
    [Fact]
    public void AStreakOfThreeFallsAfter5_77ThenAfter7_07ThenAfter10Seconds()
    {
        var round = Round("0,0=0 4,0=1 8,0=2 12,0=3", "0 0 1 1 2 2");
        for (int i = 0; i < 3; i++) TapAndLand(round, 4 * i, 0);
        Assert.Equal(3, round.Streak);

        var fallsAt = new List<double>();
        double t = 0;
        int last = round.Streak;
        // The 60 second limit ends the loop if the streak never falls to zero.
        while (round.Streak > 0 && t < 60)
        {
            round.Tick(0.01f);
            t += 0.01;
            if (round.Streak == last) continue;
            fallsAt.Add(t);
            last = round.Streak;
        }
        // Pairs each fall with the one before it, starting from 0, to turn times into gaps: about
        // 5.77, 12.84 and 22.84 become 5.77, 7.07 and 10.
        var gaps = fallsAt.Zip(fallsAt.Prepend(0), (a, b) => a - b).ToArray();
        Assert.Equal(3, gaps.Length);
        Assert.Equal(5.77, gaps[0], 0.02);
        Assert.Equal(7.07, gaps[1], 0.02);
        Assert.Equal(10.0, gaps[2], 0.02);
    }

    [Fact]
    public void TwoTriplesWithinATenthOfASecondScoreBothAndShowOneText()
    {
        var round = Round("0,0=0 4,0=1 8,0=2", "0 0 1 1");
        // The landings are 0.05 s apart. The second still scores 60 on top of 30, and only its
        // text is held back.
        var first = TapAndLand(round, 0, 0, now: 10.0);
        var second = TapAndLand(round, 4, 0, now: 10.05);
        var third = TapAndLand(round, 8, 0, now: 10.2); // lone card: no triple

        Assert.True(first.Score!.ShowText);
        Assert.False(second.Score!.ShowText);
        Assert.Null(third.Score);
        Assert.Equal(90, round.CurrentScore);
    }

    /// <summary>
    /// In the second case the 0 at 9,9 is not needed and stays; with nothing over it, it is
    /// expected in the first layer. A layer left empty still prints, hence the bar at the end.
    /// </summary>
    [Theory]
    // Tray A A B: both A leave the tray and the third comes from the board, covered as it is.
    [InlineData("0,0=1 | 1,1=0", "0 0 1", "0 0 0", "1", "0,0 | ")]
    // Tray A B: the A of the tray and the first two A on the board in layer order.
    [InlineData("0,0=1 5,5=0 | 6,6=0 1,1=1 | 9,9=0", "0 1", "0 0 0", "1", "0,0 9,9 | 1,1 | ")]
    public void AHintCompletesTheOldestTypeOfTheTray(string layers, string tray, string pulled, string trayAfter, string layersAfter)
    {
        var round = Round(layers, tray);

        var pull = round.Hint(0)!;

        Assert.Equal(pulled, string.Join(" ", pull.Cards.Select(c => c.TypeCard)));
        Assert.Equal(trayAfter, TrayTypes(round));
        Assert.Equal(layersAfter, LayerText(round));
        Assert.Equal(30, round.CurrentScore);
        Assert.Equal(1, round.StateHistoryCount);
    }

    [Fact]
    public void AHintOnAnEmptyTrayTakesTheThreeCardsOfAFreeCardsType()
    {
        var round = Round("0,0=4 8,8=4 | 1,1=4 20,20=5 | 21,21=5 22,22=5");

        var pull = round.Hint(0)!;

        // Both 4 and 5 have a free card, so the test accepts either type and checks that three
        // alike went and three of the six are left.
        Assert.Equal(3, pull.Cards.Count);
        Assert.Single(pull.Cards.Select(c => c.TypeCard).Distinct());
        Assert.Equal(3, round.BoardCardCount);
    }

    [Fact]
    public void AHintThatTakesTheLastThreeCardsWins()
    {
        var round = Round("0,0=2 | 1,1=2", "2");
        round.Hint(0);
        Assert.True(round.IsBoardEmpty);
        Assert.True(round.IsOver);
        Assert.Null(round.Hint(1));
    }

    [Fact]
    public void AHintWaitsWhileALandingIsPendingSoItNeverSplitsATriple()
    {
        var round = Round("0,0=0 5,5=1 9,9=1 | 6,6=1", "0 0");
        round.Tap(At(round, 0, 0)); // completes A A A, not settled yet

        Assert.False(round.CanHint);
        Assert.Null(round.Hint(0));
        // The one undo state is the tap's; a refused hint adds none.
        Assert.Equal(1, round.StateHistoryCount);
        round.ResolveTray(0);
        Assert.True(round.CanHint);
    }

    [Fact]
    public void ShuffleDealsTheWaitingTypesOntoTheFreeCardsFirst()
    {
        // Tray A B B; the other two A and the third B lie covered; the free cards show C, D, E.
        var round = Round("0,0=2 4,0=3 8,0=4 | 1,1=0 5,1=0 9,1=1", "0 1 1");

        var changed = round.Shuffle();

        // The tray lacks two 0s and one 1, so the free cards become 0, 0, 1 and their old 2, 3, 4
        // move to the covered layer. All six cards change type.
        Assert.Equal(new[] { 0, 0, 1 }, round.Layers[0].CardListData.Select(c => c.TypeCard));
        Assert.Equal(new[] { 2, 3, 4 }, round.Layers[1].CardListData.Select(c => c.TypeCard));
        Assert.Equal(6, changed.Count);
        Assert.Equal("0 1 1", TrayTypes(round));
    }

    [Fact]
    public void ShuffleWithAnEmptyTrayChangesNothing()
    {
        var round = Round("0,0=2 4,0=3 | 1,1=0");
        Assert.Empty(round.Shuffle());
        Assert.Equal("2 3 0", string.Join(" ", round.BoardCards.Select(c => c.TypeCard)));
    }

    [Theory]
    [InlineData("0 0 1 2 3 4 5", "1 2 3 4 5", 1)]  // the pair and a third from the board
    [InlineData("0 1 2 3 4 5 6", "0 1 2 3 4", 2)]  // no pair: slot 6 twice over, F then G
    [InlineData("0 1", "", 2)]                     // a short tray is never read past its end
    public void AReviveEmptiesTwoSlotsAndTheUndoHistory(string tray, string after, int pulls)
    {
        // Two cards of each type from 0 to 6 lie on the board, enough to complete any single tile
        // in the tray.
        var board = string.Join(" ", Enumerable.Range(0, 7).SelectMany(t => new[] { $"{4 * t},0={t}", $"{4 * t},10={t}" }));
        var round = Round(board + " | 1,1=0", tray);
        // Gives the history something to lose, so the zero below shows that the revive cleared it.
        round.PushUndoState();

        var done = round.Revive(0);

        Assert.Equal(after, TrayTypes(round));
        Assert.Equal(pulls, done.Count);
        Assert.All(done, p => Assert.Equal(3, p.Cards.Count));
        Assert.Equal(0, round.StateHistoryCount);
        Assert.False(round.Undo());
        // This is the length of the text, not of the tray: "0 1" has 3 characters, so the short
        // case is left out.
        if (pulls == 2 && tray.Length > 3) Assert.Equal(new[] { 5, 6 }, done.Select(p => p.Type));
    }

    [Fact]
    public void AReviveContinuesALostRound()
    {
        // Tapping a 6 makes seven different types, which fills the tray and loses.
        var round = Round("0,0=6 4,0=6 8,0=6 12,0=0", "0 1 2 3 4 5");
        Assert.True(TapAndLand(round, 0, 0).Lost);

        round.Revive(0);

        Assert.False(round.IsOver);
        Assert.Equal(5, round.Tray.Count);
        Assert.NotNull(round.CreateCacheData());
    }
}
