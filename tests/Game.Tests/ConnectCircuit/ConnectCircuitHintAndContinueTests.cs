/*
 * Plays the hint booster and the continue path through the whole scene, with taps, swipes and
 * stepped time. The tests compare three things: the stock of hints, the arrows on the board, and
 * the tiles held by the rules. Reopening with a saved snapshot must bring back the same tiles and
 * hint state, while a snapshot that cannot be used gives way to the level's own layout.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using D = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_DirectionEnum;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

/// <summary>The hint booster and what a continued level brings back.</summary>
public class ConnectCircuitHintAndContinueTests
{
    [Fact]
    public void AHintShowsTheRouteAndASecondTapWhileItShowsSpendsNothing()
    {
        using var w = new ConnectCircuitWorld();
        Assert.False(w.Board.IsHintShown);
        w.Tap(w.Hint.HintButton!.Transform);
        Assert.True(w.Board.IsHintShown);
        Assert.Equal(w.Board.Level!.HintData.Count, w.Board.HintArrowList.Count);
        // The stock starts at 3, so one hint leaves 2 in both the store and the button's count,
        // with one event raised.
        Assert.Equal((2, 2, 1), (w.HintStock, w.Hint.RemainCount, w.HintsRaised));

        w.Tap(w.Hint.HintButton.Transform);
        Assert.Equal((2, 2, 1), (w.HintStock, w.Hint.RemainCount, w.HintsRaised));
        Assert.Empty(w.Toasts);
    }

    [Fact]
    public void NoHintIsSpentOnAClosedCircuitEvenBeforeItsTrace()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        // This slide closes the circuit, but the rules count it as complete only after the trace a
        // quarter of a second later. The first tap falls inside that gap and must already be
        // refused.
        w.Swipe(2, 4, D.Left);
        w.Tap(w.Hint.HintButton!.Transform); // the trace is still to come
        w.Host.StepSeconds(0.3f);
        w.Tap(w.Hint.HintButton.Transform);  // the level is solved
        Assert.Equal((3, 0), (w.HintStock, w.HintsRaised));
        Assert.False(w.Board.IsHintShown);
    }

    [Fact]
    public void AHintKeepsItsCostAndItsArrowsThroughLeavingAndContinuing()
    {
        using var w = new ConnectCircuitWorld();
        w.Tap(w.Hint.HintButton!.Transform);
        // Copied into tuples, which compare by value, so the list can be checked against the
        // reopened board.
        var board = w.Rules.ToBlockData().Select(b => (b.Enum, b.Lock, b.Light)).ToList();

        w.Reopen(continueSaved: true);
        Assert.True(w.Board.IsHintShown);
        Assert.Equal(board, w.Rules.ToBlockData().Select(b => (b.Enum, b.Lock, b.Light)).ToList());
        Assert.Equal((2, 2), (w.HintStock, w.Hint.RemainCount));

        // The next slide attempt hides it, and that is saved too.
        w.Swipe(0, 0, D.Up);
        // The swipe goes up from row 0, off the board, so even a refused slide hides the arrows.
        Assert.False(w.Board.IsHintShown);
    }

    [Fact]
    public void AContinuedLevelShowsTheSavedTilesTheLevelAndScoreZeroAndTracesNothing()
    {
        using var w = new ConnectCircuitWorld(before: () => GameManager.Instance.SetLevelForSinglePlayerGame(3, "EASY"));
        var level = w.Board.Level!;
        // Any slide that leaves the circuit open.
        var slide = w.Solution()[0];
        w.Swipe(slide);
        // Longer than the quarter second before a trace, so a trace due after this slide has
        // already run.
        w.Host.StepSeconds(0.3f);
        Assert.True(w.CanContinue);
        var saved = w.Rules.ToBlockData().Select(b => b.Enum).ToList();

        w.Reopen(continueSaved: true);
        Assert.Equal(saved, w.Rules.ToBlockData().Select(b => b.Enum).ToList());
        Assert.Equal(("3", "0"), (w.State.LevelText!.Value, w.ScoreShown));
        // No hint was used here: the arrows exist as soon as the level is built, shown or not.
        Assert.Equal(level.HintData.Count, w.Board.HintArrowList.Count);
        Assert.Empty(w.Rules.PoweredCells);
        Assert.True(w.Board.IsBoardActive);
        // Kinds below 0 are empty cells, so there must be one live block for each remaining cell.
        Assert.Equal(saved.Count(e => e >= 0), w.Board.BlockDict.Values.Count(b => b));
    }

    /// <summary>
    /// Blank text, text that does not parse, and valid JSON with one cell where a 4 × 4 level needs
    /// 16.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"BlockData":[{"Enum":0,"Lock":true,"Light":false}]}""")]
    public void AnUnreadableOrWrongSizedSnapshotBuildsTheLevelFromItsFile(string snapshot)
    {
        using var w = new ConnectCircuitWorld(play: false);
        // The empty case is saved as a single space, so that the stored text is not empty.
        w.SaveAndContinue(snapshot.Length == 0 ? " " : snapshot);
        w.Host.StepSeconds(0.2f);
        var fresh = ConnectCircuit_Levels.BoardOf(ConnectCircuit_Levels.Source("EASY").Load(1)!);
        Assert.Equal(fresh.ToBlockData().Select(b => b.Enum), w.Rules.ToBlockData().Select(b => b.Enum));
        Assert.Contains(Log.Captured, e => e.Message.Contains("ConnectCircuit snapshot refused"));
    }
}
