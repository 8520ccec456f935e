using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;

namespace PuzzleBox.Game.Tests.TripleMahjong;

public class TripleMahjongBoardRulesTests
{
    [Theory]
    [InlineData(4, 4, 5, 5, true)]
    [InlineData(4, 4, 6, 4, false)]
    [InlineData(4, 4, 4, 4, true)]
    [InlineData(4, 4, 3, 5, true)]
    [InlineData(4, 4, 4, 6, false)]
    public void CardsOneHalfStepApartOverlapAndTwoStepsOnlyTouch(int x1, int y1, int x2, int y2, bool overlap)
    {
        var a = new TripleMahjong_CardData(x1, y1);
        var b = new TripleMahjong_CardData(x2, y2);
        Assert.Equal(overlap, a.IsHitAnother(b));
        Assert.Equal(overlap, b.IsHitAnother(a));
    }

    [Theory]
    // The only cover of a layer-1 card goes: it is free in the same pass.
    [InlineData("0,0 | 1,1", "0,0", "1,1 | ")]
    // The layer-2 card under that layer-1 card follows one layer per pass: layer 1 now, since the freed card is still above it.
    [InlineData("0,0 | 1,1 | 2,2", "0,0", "1,1 |  | 2,2")]
    // A layer-3 card whose covers are all gone rises to the top in one pass.
    [InlineData("0,0 5,5 | 5,6 | 5,7 | 1,1", "0,0", "5,5 1,1 | 5,6 | 5,7 | ")]
    // Still overlapped by a free card: it stays under it.
    [InlineData("0,0 2,1 | 1,1", "0,0", "2,1 | 1,1")]
    public void TheCorrectionPassLiftsCardsFromTheDeepestLayerUp(string layers, string tapped, string after)
    {
        var round = Round(layers);
        var xy = tapped.Split(',').Select(int.Parse).ToArray();

        Assert.NotNull(round.Tap(At(round, xy[0], xy[1])));

        Assert.Equal(after, LayerText(round));
    }

    [Fact]
    public void ALayerTwoCardFollowsAtTheNextPassAndReachesTheTopOnlyWhenNothingThereOverlapsIt()
    {
        var round = Round("0,0 3,2 | 1,1 | 2,2");
        round.Tap(At(round, 0, 0));
        Assert.Equal("3,2 1,1 |  | 2,2", LayerText(round)); // 2,2 stays: 1,1 was still in layer 1 when it was tested
        round.Tap(At(round, 1, 1));
        Assert.Equal("3,2 | 2,2 | ", LayerText(round)); // 3,2 overlaps it
        round.Tap(At(round, 3, 2));
        Assert.Equal("2,2 |  | ", LayerText(round));
    }

    [Fact]
    public void ABuiltLevelKeepsEveryCardWhereTheFilePutIt()
    {
        var level = new TripleMahjong_Data { Row = 9, Column = 9 };
        level.MapDataList.Add(new TripleMahjong_MapData(0, Cards("0,0 8,8 4,0")));
        level.MapDataList.Add(new TripleMahjong_MapData(1, Cards("4,4 1,1 8,7")));
        var round = new TripleMahjong_Board(new SeededRandom(3));

        round.Build(level, Difficulty.Normal);

        Assert.Equal("0,0 8,8 4,0 | 4,4 1,1 8,7", LayerText(round)); // 4,4 overlaps nothing above yet stays covered
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, round.BoardCards.Select(c => c.Id));
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1 }, round.BoardCards.Select(c => c.TypeCard).Order());
    }

    [Fact]
    public void ATapGoesInBesideItsTypeAndFreesWhatItCoveredAtOnce()
    {
        var round = Round("0,0=1 5,5=0 9,9=0 | 1,1=2", tray: "0 1");

        var tap = round.Tap(At(round, 0, 0))!;

        Assert.Equal("0 1 1", TrayTypes(round));
        Assert.Equal(2, tap.TrayIndex);
        Assert.Equal(new[] { new Vector2Int(1, 1) }, tap.Freed.Select(c => c.Coordinate));
        round.Tap(At(round, 5, 5));
        Assert.Equal("0 0 1 1", TrayTypes(round)); // A B + A → A A B
        Assert.Equal(2, round.StateHistoryCount);
    }

    [Fact]
    public void OneLandingRemovesOneTripleAndScoresIt()
    {
        var round = Round("0,0=0 3,0=1 6,0=2 9,0=2 12,0=2", tray: "0 0 1 1");
        round.Tap(At(round, 0, 0));
        round.Tap(At(round, 3, 0)); // A A A B B B before either landing is settled

        var first = round.ResolveTray(0);
        Assert.Equal(new[] { 0, 0, 0 }, first.Triple.Select(c => c.TypeCard));
        Assert.Equal("1 1 1", TrayTypes(round));
        var second = round.ResolveTray(5);
        Assert.Equal(0, second.TripleStart);
        Assert.Equal("", TrayTypes(round));
        Assert.Equal(30 + 60, round.CurrentScore);
        Assert.False(second.Won);
    }

    [Theory]
    [InlineData("0 1 2 3 4 5", 9, true, "0 1 2 3 4 5 9")] // six unpaired + one more: lost
    [InlineData("0 0 1 2 3 4", 0, false, "1 2 3 4")]     // A A + four + A: the triple goes, four stay
    public void ALandingThatFillsTheSeventhSlotLosesUnlessItMakesATriple(string tray, int tapped, bool lost, string after)
    {
        var round = Round($"0,0={tapped} 5,5=8", tray);

        var landing = TapAndLand(round, 0, 0);

        Assert.Equal(lost, landing.Lost);
        Assert.Equal(lost, round.IsOver);
        Assert.Equal(after, TrayTypes(round));
        Assert.Equal(lost, round.CreateCacheData() is null);
    }

    [Fact]
    public void AFullTrayRefusesTaps()
    {
        var round = Round("0,0=9 5,5=8", "0 1 2 3 4 5");
        round.Tap(At(round, 0, 0));

        Assert.Null(round.Tap(At(round, 5, 5)));
        Assert.Equal(1, round.StateHistoryCount);
    }

    [Fact]
    public void TheRoundEndsOnceThoughLandingsArePending()
    {
        // Two quick taps into the last two slots: both landings find the tray full, only the first loses.
        var lost = Round("0,0=8 5,5=9 9,9=9", "0 1 2 3 4");
        lost.Tap(At(lost, 0, 0));
        lost.Tap(At(lost, 5, 5));
        Assert.True(lost.ResolveTray(0).Lost);
        Assert.False(lost.ResolveTray(0).Lost);

        // The last triple wins at its landing; a landing still pending after it reports nothing.
        var won = Round("0,0=0 5,5=1", "0 0 1 1");
        won.Tap(At(won, 0, 0));
        won.Tap(At(won, 5, 5));
        Assert.True(won.ResolveTray(0).Won);
        var late = won.ResolveTray(0);
        Assert.False(late.Won || late.Lost);
        Assert.Null(won.CreateCacheData());
    }

    [Fact]
    public void UndoingTheTapThatFilledTheTrayBringsTheRoundBackIntoPlay()
    {
        var round = Round("0,0=9 5,5=8", "0 1 2 3 4 5");
        Assert.True(TapAndLand(round, 0, 0).Lost);
        Assert.True(round.IsOver);

        Assert.True(round.Undo());

        Assert.False(round.IsOver);
        Assert.Equal("0 1 2 3 4 5", TrayTypes(round));
        Assert.NotNull(round.CreateCacheData());
        Assert.NotNull(round.Tap(At(round, 5, 5)));
    }

    [Fact]
    public void TapTapUndoRestoresTheBoardBeforeTheSecondTap()
    {
        var round = Round("0,0=0 4,0=1 8,0=2 | 1,1=0");
        TapAndLand(round, 0, 0);
        string before = LayerText(round);
        round.Tap(At(round, 4, 0));

        Assert.True(round.Undo());

        Assert.Equal(before, LayerText(round));
        Assert.Equal("0", TrayTypes(round));
        Assert.Equal(1, round.StateHistoryCount);
        Assert.All(round.BoardCards, c => Assert.Equal(0, c.Id));
    }

    [Fact]
    public void UndoAfterATripleBringsItBackAndKeepsTheStreak()
    {
        var round = Round("0,0=0 5,5=1", "0 0");
        TapAndLand(round, 0, 0);
        Assert.Equal(1, round.Streak);

        round.Undo();

        Assert.Equal("0 0", TrayTypes(round));
        Assert.Equal(0, round.CurrentScore);
        Assert.Equal(1, round.Streak);
        Assert.False(new TripleMahjong_Board(new SeededRandom(1)).Undo());
    }
}
