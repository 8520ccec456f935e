/*
 * Drives the game through its scene as a player would: swipes go in, time is stepped, and the
 * rules, labels, popups and stored progress are read back. A slide moves its tile at once, the
 * trace follows a quarter of a second later, and the win popup comes after a further delay. Much
 * of what is tested lies in those gaps, so the length of each step matters. Several tests load a
 * prepared layout in which sliding the tile at row 2, column 4 to the left closes the circuit.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using D = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_DirectionEnum;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

/// <summary>Levels played by swipes through the touch source, from the start menu to the win popup.</summary>
public class ConnectCircuitSceneTests
{
    [Fact]
    public void TheGameDeclaresItselfWithBothModesLevelsAndItsThreeStepTutorial()
    {
        // Without play the world stays on the start menu, which the panel check below relies on.
        using var w = new ConnectCircuitWorld(play: false);
        var game = Assert.IsType<ConnectCircuitScene>(PuzzleBox.InGame.MiniGames.Find(ConnectCircuitScene.Name));
        Assert.Equal(["ConnectCircuit EASY", "ConnectCircuit HARD"], game.LevelSources.Select(s => s.Name));
        Assert.All(game.LevelSources, s => Assert.Equal(100, s.LevelCount));
        Assert.Equal(3, PuzzleBox.Tutorial.TutorialScript.StepsOf(ConnectCircuitScene.Name).Count);
        Assert.True(w.Menu.SelfPanel.ActiveInHierarchy, "the game opens on its start menu");
        var entry = Assert.Single(PuzzleBox.Home.GameCatalog.BuildGameList(), g => g.SceneName == ConnectCircuitScene.Name);
        Assert.True(entry.IsActive, "the home list's entry is switched on");
    }

    [Fact]
    public void EasyLevelOneSolvedBySwipesPowersThePathAndOpensTheWinPopupThenLevelTwo()
    {
        using var w = new ConnectCircuitWorld();
        Assert.Equal(4, w.Rules.Size);
        Assert.Equal("1", w.State.LevelText!.Value);
        var slides = w.Solution();
        // Each wait outlasts the quarter-second trace delay, so after the last slide the trace has
        // run and the rules report completion, while the popup is still to come.
        foreach (var slide in slides)
        {
            w.Swipe(slide);
            w.Host.StepSeconds(0.3f);
        }
        Assert.True(w.Rules.IsComplete);
        Assert.False(w.Board.IsBoardActive);
        Assert.All(w.Board.PoweredBlocks, b => Assert.True(b.IsPowered));
        Assert.Equal(w.Rules.Score.ToString(), w.ScoreShown);
        Assert.True(w.State.CoverPanel!.ActiveSelf);
        Assert.False(w.CanContinue, "a solved level leaves nothing to continue");

        w.StepUntil(() => w.GameOvers.Count > 0, 2.5f, "the win popup");
        var (won, stats, reason, _) = w.GameOvers.Single();
        Assert.True(won);
        Assert.Equal("Excellent!", reason);
        // This is the first win on a fresh store, so the score is also the best of today and of
        // all time.
        Assert.Equal(("EASY", w.Rules.Score, w.Rules.Score, w.Rules.Score), (stats.GameMode, stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        // The next level is stored by the time the popup opens, before the player taps for a new
        // game.
        Assert.Equal(2, w.StoredLevel);

        w.Host.StepSeconds(0.5f);
        w.Tap(w.WinPopup.NewGameButton!.Transform);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(("2", "0"), (w.State.LevelText.Value, w.ScoreShown));
        Assert.True(w.Board.IsBoardActive);
        Assert.False(w.State.CoverPanel.ActiveSelf);
        Assert.False(w.Rules.IsComplete);
    }

    [Fact]
    public void TheClosingSlideHidesTheHintAndTheWinComesAQuarterSecondLater()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        w.Tap(w.Hint.HintButton!.Transform);
        Assert.True(w.Board.IsHintShown);
        w.Swipe(2, 4, D.Left);
        Assert.False(w.Board.IsHintShown, "every slide attempt hides the hint");
        Assert.False(w.Rules.IsComplete);
        // Two waits of 0.15 s straddle the 0.25 s delay: at 0.15 the trace is pending, at 0.30 it
        // has run.
        w.Host.StepSeconds(0.15f);
        Assert.False(w.Rules.IsComplete, "the trace waits a quarter of a second");
        w.Host.StepSeconds(0.15f);
        Assert.True(w.Rules.IsComplete);
        Assert.Equal(3, w.Rules.Score); // the lamp beside the path adds nothing
    }

    [Fact]
    public void TwoQuickSlidesCloseTheCircuitOnceWithOnePopupAndOneLevelMore()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        w.Swipe(2, 4, D.Left);  // closes
        // The second slide is accepted while the first trace is pending, since the board refuses
        // slides only once a trace has completed the circuit. Whatever trace follows must not win
        // a second time.
        w.Swipe(4, 1, D.Right); // a decoy, within the first trace's quarter second
        Assert.False(w.Rules.IsComplete);
        // Long enough for the traces and the win delay to pass, so a duplicate popup or level step
        // would show up in the checks below.
        w.Host.StepSeconds(4f);
        Assert.Single(w.GameOvers);
        Assert.Equal(2, w.StoredLevel);
    }

    [Fact]
    public void APickKeptAfterLiftingSlidesWhenTheNextSwipeStartsOnAnEmptyCell()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        w.Host.Tap(w.PointOf(4, 1)); // picked, lifted without a swipe
        Assert.True(w.Board.IsDragging);
        w.Host.Tap(w.PointOf(1, 1)); // a locked tile does not take the pick
        // An empty cell cannot be picked, so the pick stays on row 4, column 1, and the swipe
        // supplies only the direction. That tile moves right to column 2.
        w.SwipeFrom(w.PointOf(2, 3), D.Right); // from the gap: the earlier pick moves
        Assert.Null(w.Rules[4, 1]);
        Assert.Equal(ConnectCircuit_BlockEnum.LeftUp, w.Rules[4, 2]!.Value.Kind);
        // The gap where the finger went down is still empty, so the tile moved from its own cell
        // and not from the touch point.
        Assert.Null(w.Rules[2, 3]);
    }

    [Theory]
    [InlineData(2, 4, D.Right, "off the edge")]
    [InlineData(0, 1, D.Left, "onto a tile")]
    [InlineData(2, 0, D.Down, "a locked tile")]
    public void RefusedSwipesLeaveTheBoardAndSaveNothing(int row, int column, D side, string what)
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        var before = w.Rules.ToBlockData().Select(b => b.Enum).ToList();
        w.Swipe(row, column, side);
        // Waits past the trace delay, so a change or a save made late would be caught too.
        w.Host.StepSeconds(0.4f);
        Assert.True(before.SequenceEqual(w.Rules.ToBlockData().Select(b => b.Enum)), what);
        // Loading a layout saves nothing either, so a snapshot found here could only come from the
        // refused swipe.
        Assert.False(w.CanContinue);
    }

    [Fact]
    public void WhilePausedASwipeMovesNothing()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        w.Tap(w.Panel.PauseButton!.Transform);
        w.Host.Step();
        w.Swipe(2, 4, D.Left);
        // Unpaused, this swipe would move the vertical wire to column 3 and close the circuit;
        // finding it in column 4 shows the swipe was ignored.
        Assert.Equal(ConnectCircuit_BlockEnum.Vertical, w.Rules[2, 4]!.Value.Kind);
    }

    [Fact]
    public void SolvingLevelOneHundredKeepsTheModeOnLevelOneHundred()
    {
        // The level is set before the scene opens, so that the board builds level 100 from the
        // start.
        using var w = new ConnectCircuitWorld(before: () => GameManager.Instance.SetLevelForSinglePlayerGame(100, "EASY"));
        Assert.Equal("100", w.State.LevelText!.Value);
        foreach (var slide in w.Solution())
        {
            w.Swipe(slide);
            w.Host.StepSeconds(0.3f);
        }
        w.StepUntil(() => w.GameOvers.Count > 0, 2.5f, "the win popup");
        w.Host.Step();
        // Each mode has 100 levels, so the stored number stays at 100 where another win would add
        // one.
        Assert.Equal(100, w.StoredLevel);
    }

    [Fact]
    public void TheTwoModesKeepTheirOwnLevelsAndBests()
    {
        using var w = new ConnectCircuitWorld();
        w.Board.LoadLayout(ConnectCircuitDevScenes.OneSlideFromClosed());
        w.Swipe(2, 4, D.Left);
        w.StepUntil(() => w.GameOvers.Count > 0, 3f, "the win popup");
        w.Host.Step();
        // EASY moves to level 2 with a best of 3, the prepared layout's score; HARD keeps its
        // starting level 1 and best 0.
        Assert.Equal((2, 3), (w.Manager.GetCurrentLevelForSinglePlayerGame("EASY"), w.Manager.GetHighScoreForGame("EASY")));
        Assert.Equal((1, 0), (w.Manager.GetCurrentLevelForSinglePlayerGame("HARD"), w.Manager.GetHighScoreForGame("HARD")));

        w.Manager.GameMode = "HARD";
        w.Events.OnNewGame?.Invoke();
        w.Host.Step();
        // EASY level 1 is 4 × 4, so a size of 5 shows the new game was built from the HARD levels.
        Assert.Equal(5, w.Rules.Size);
        Assert.Equal("1", w.State.LevelText!.Value);
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var w = new ConnectCircuitWorld();
        // The first slide of the solution already closes EASY level 1, as the completion check
        // below confirms.
        w.Swipe(w.Solution()[0]);
        w.Host.StepSeconds(0.3f);
        Assert.True(w.Rules.IsComplete);
        // Only 0.3 s have passed, so the trace is done but the win popup is still due. Leaving now
        // must drop the popup and build the level afresh.
        w.Reopen(continueSaved: false);
        Assert.Empty(w.GameOvers);
        Assert.False(w.ContinuePopup.SelfPopup!.GameObject.ActiveInHierarchy);
        Assert.False(w.Rules.IsComplete);
        Assert.True(w.Board.IsBoardActive);
    }
}
