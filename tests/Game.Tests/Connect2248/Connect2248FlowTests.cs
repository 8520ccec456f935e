/*
 * Runs the game on a headless host, where time moves only when a test steps it. Each test builds a
 * world, seeding stored values first where it needs them, then starts or continues a board, acts
 * through drags, taps or events, and steps past a delay before checking the outcome. Stored
 * progress is shared through PlayerPrefs and GameManager, so the checks compare the live board and
 * state with what was saved. Touch is locked during a move, a loss and a win, which is why the
 * point at which CanTouch is read matters as much as its value.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Home;
using PuzzleBox.Tutorial;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>Starting, continuing, milestones, the end of a game and the revive, through the scene.</summary>
public class Connect2248FlowTests
{
    /// <summary>
    /// Reads the stored step of the NORMAL round, 0 when there is none. The tests take a value
    /// above 0 as a round that can be continued, and an unchanged value as proof that nothing was
    /// saved.
    /// </summary>
    private static int CacheStep => PlayerPrefs.GetInt("CacheGame_Connect2248_NORMAL", 0);

    [Fact]
    public void ANewGameStartsFromTheStoredScoreAndLargestValueAndARestartFromNothing()
    {
        // The score and largest value have to be stored before the game starts, because the new
        // board takes its corner dot and score from them.
        using var world = new Connect2248World(beforeScene: () =>
        {
            Connect2248_GameManager.SetScore(120);
            Connect2248_GameManager.SetMaxValueBlock(64);
        });
        world.PlayNewGame();
        Assert.Equal(64, world.Board.DotAt(0, 0)!.Value);
        Assert.Equal(120, world.State.CurrentScore);
        // The next milestone is double the largest value, so 64 gives 128.
        Assert.Equal(128, world.Board.NextMilestoneValue);
        // Skip(1) passes over the corner, which holds the 64; the other 39 dots are drawn from
        // smaller values, here 2 to 32.
        Assert.All(world.ShownValues().Skip(1), v => Assert.InRange(v, 2, 32));

        world.Events.OnRestartGame?.Invoke();
        world.Host.Step();
        Assert.Equal(2, world.Board.DotAt(0, 0)!.Value);
        Assert.Equal(0, world.State.CurrentScore);
        // The restart also resets what is stored, to score 0 and largest value 2, so a later new
        // game cannot pick up the old 120 and 64.
        Assert.Equal(0, Connect2248_GameManager.GetScore());
        Assert.Equal(2, Connect2248_GameManager.GetMaxValueBlock());
        Assert.Equal(40, world.ShownValues().Count(v => v > 0));
    }

    /// <summary>
    /// Three ways to fail: a step with no text behind it, text cut off in the middle, and valid
    /// JSON with 3 values where the board needs 40.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Score\":10,\"MaxValue\":4,\"ValueL")]
    [InlineData("{\"Score\":10,\"MaxValue\":4,\"ValueList\":[2,2,4]}")]
    public void ASnapshotThatCannotBeReadStartsANewGame(string snapshot)
    {
        using var world = new Connect2248World(beforeScene: () =>
        {
            Connect2248_GameManager.SetScore(70);
            Connect2248_GameManager.SetMaxValueBlock(32);
        });
        // An empty text stands for a snapshot whose file has gone: its step is stored, its file is not.
        if (snapshot.Length == 0) PlayerPrefs.SetInt("CacheGame_Connect2248_NORMAL", 7);
        else GameManager.Instance.SaveCacheCurrentGame(snapshot);
        world.PlayAndContinue();
        world.Host.Step(2);

        // The fallback game is built from the stored 32 and 70, not from the 4 and 10 inside the
        // broken snapshot.
        Assert.Equal(32, world.Board.DotAt(0, 0)!.Value);
        Assert.Equal(70, world.State.CurrentScore);
        Assert.Equal(40, world.ShownValues().Count(v => v > 0));
        Assert.True(world.Game.CanTouch);
        Assert.Single(Log.Captured, e => e.Message.Contains("starting a new game"));
    }

    [Fact]
    public void AContinuedBoardWithNoMoveEndsTheGameAtOnce()
    {
        using var world = new Connect2248World();
        world.Continue(NoMoveValues(), score: 40);
        Assert.False(world.Game.CanTouch);
        // The lose popup comes two seconds after the loss; 2.1 steps just past that.
        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMilestoneShowsTheNewBlockPanelAndContinueLetsTouchBackIn()
    {
        using var world = new Connect2248World();
        var values = NoMoveValues();
        values[Connect2248_Board.IndexOf(new GridCell(0, 0))] = 32; // pairs with the 32 at (1, 1)
        // With no scripted draws, the fallback answers each one with 1, so the refill is the same
        // on every run.
        world.Continue(values, random: new ScriptedRandom(fallback: 1));
        var panel = Runtime.FindAll<Connect2248_NewBlockPanel>(includeInactive: true).Single();

        // 32 + 32 makes 64, double the pattern's largest value of 32 and so its next milestone.
        world.Drag("0,0 1,1");
        Assert.False(world.Game.CanTouch);
        // A move holds the lock for about a second, and the panel opens at its end; 1.05 steps
        // just past it.
        world.Host.StepSeconds(1.05f);
        Assert.True(panel.GameObject.ActiveSelf);
        // The panel shows half the reached value, the value itself and its double.
        Assert.Equal(new[] { "32", "64", "128" }, new[] { panel.LastBlockText!.Value, panel.CurrentBlockText!.Value, panel.NextBlockText!.Value });
        Assert.Equal(64, Connect2248_GameManager.GetMaxValueBlock());
        Assert.Equal(128, world.Board.NextMilestoneValue);

        world.Host.StepSeconds(0.5f);
        world.Tap(panel.ContinueButton!.Transform);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(world.Game.CanTouch);
    }

    [Fact]
    public void AWinKeepsTouchLockedWritesNoSnapshotAndOpensTheWinPopup()
    {
        using var world = new Connect2248World();
        var values = NoMoveValues();
        // Two dots of 32768 merge into 65536, the value that wins the game.
        values[Connect2248_Board.IndexOf(new GridCell(0, 0))] = 32768;
        values[Connect2248_Board.IndexOf(new GridCell(1, 0))] = 32768;
        world.Continue(values, score: 9000, random: new ScriptedRandom(fallback: 1));
        Assert.True(CacheStep > 0);

        // The won round is withdrawn from Continue at the winning move, and nothing of it is saved after.
        world.Drag("0,0 1,0");
        Assert.Equal(65536, world.Board.DotAt(1, 0)!.Value);
        Assert.True(world.State.IsGameOverPending);
        Assert.Equal(0, CacheStep);
        // An ordinary move gives touch back and saves a snapshot after about a second. Waiting 1.5
        // s goes past that point, so the checks below show that a win does neither.
        world.Host.StepSeconds(1.5f);
        Assert.False(world.Game.CanTouch);
        Assert.Equal(0, CacheStep);
        Assert.Equal("", GameManager.Instance.GetCacheAndClear());
        Assert.Equal(0, Connect2248_GameManager.GetScore());

        // 1.5 + 0.6 = 2.1 s since the winning move, just past the two seconds before the popup
        // opens.
        world.Host.StepSeconds(0.6f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal("NORMAL", world.State.LastStatistics!.GameMode);
        // The statistics keep the final score, 9000 + 65536 = 74536, although the stored score is
        // already back at 0.
        Assert.Equal(9000 + 65536, world.State.LastStatistics.Score);
    }

    [Fact]
    public void AReviveTakesNoInputUntilItsRefillAndAnUndoPastItEndsTheGameAgain()
    {
        using var world = new Connect2248World();
        world.Continue(NoMoveValues(), score: 40, random: new ScriptedRandom(fallback: 1));
        world.Host.StepSeconds(2.1f);
        // Counts the chains that really start, so a press that was ignored can be told from one
        // that was taken.
        int starts = 0;
        world.Game.OnStartConnectDot += _ => starts++;

        world.LosePopup.HandleReviveAdResult(PuzzleBox.Ads.AdEvent.Success); // the revive's ad granted its reward
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.False(world.Game.CanTouch);
        world.Host.Press(world.CellPoint(7, 4).X, world.CellPoint(7, 4).Y); // a dot the revive left in place
        world.Host.StepSeconds(0.3f);
        world.Host.Release();
        world.Host.Step();
        Assert.Equal(0, starts);

        // The refill has run by now, about 0.9 s after the revive: touch is back and all 40 cells
        // are filled.
        world.Host.StepSeconds(0.6f);
        Assert.True(world.Game.CanTouch);
        Assert.Equal(40, world.ShownValues().Count(v => v > 0));
        // Dots cleared by the revive wait in the pool with their old cells; only the board's dot answers.
        world.TapCell(0, 0);
        Assert.Equal(1, starts);
        world.Host.StepSeconds(1.05f); // a short release hides the blockers a second later

        world.Tap(world.Undo.UndoButton!.Transform);
        // The undo goes back past the revive to the board that had no move. That board is lost
        // again at once, so touch stays locked and the popup returns after another two seconds.
        Assert.Equal(NoMoveValues(), world.ShownValues());
        Assert.False(world.Game.CanTouch);
        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARestartDuringAMovesLockedSecondStopsTheMoveAndLetsTouchIn()
    {
        using var world = new Connect2248World();
        var values = NoMoveValues();
        values[Connect2248_Board.IndexOf(new GridCell(0, 0))] = 8; // pairs with the 8 at (0, 1)
        world.Continue(values, score: 300, random: new ScriptedRandom(fallback: 1));
        world.Drag("0,0 0,1");
        Assert.False(world.Game.CanTouch);
        // Taken after the merge but before the restart, so any save by the interrupted move would
        // change it.
        int step = CacheStep;

        world.Events.OnRestartGame?.Invoke();
        Assert.True(world.Game.CanTouch);
        // Steps past the end of the second in which the old move would have refilled, saved and
        // given touch back.
        world.Host.StepSeconds(1.5f);
        Assert.Equal(step, CacheStep); // the stopped move writes no snapshot of the old board
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(40, world.ShownValues().Count(v => v > 0));
        Assert.False(world.State.IsGameOverPending);
    }

    [Fact]
    public void TheUndoButtonIgnoresATapBeforeTheFirstChange()
    {
        using var world = new Connect2248World();
        world.PlayNewGame();
        // No move has been made, so there is no state to go back to and the tap must not spend one
        // of the 3 uses.
        world.Tap(world.Undo.UndoButton!.Transform);
        Assert.Equal(3, world.Undo.RemainCount);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Undo"));
    }

    [Fact]
    public void TheTutorialShowsTheChainAndThenTheMerge()
    {
        using var world = new Connect2248World();
        var manager = Runtime.FindAll<TutorialManager>(includeInactive: true).Single();
        Assert.True(Templates.Contains("Tutorial_Connect2248"));
        Assert.Equal(2, manager.TutorialStepList.Count);

        world.Tap(world.Menu.TutorialButton!.Transform);
        world.Host.Step();
        Assert.True(manager.IsOpen);
        var demo = manager.Demonstration!.Transform;
        var lastLine = demo.Find("DrawnLine3")!.GameObject;
        Assert.False(lastLine.ActiveSelf);
        // The first step draws its chain over time: the last line is hidden when the step opens
        // and visible after 2.6 s.
        world.Host.StepSeconds(2.6f);
        Assert.True(lastLine.ActiveSelf);

        manager.OnNextClicked();
        world.Host.Step();
        var merged = demo.Find("Merged")!.GameObject;
        Assert.False(merged.ActiveSelf);
        Assert.True(demo.Find("HeldLine0")!.GameObject.ActiveSelf);
        // The second step opens with the chain still held; within 1.2 s the held lines give way to
        // the merged dot and its points.
        world.Host.StepSeconds(1.2f);
        Assert.True(merged.ActiveSelf);
        Assert.False(demo.Find("HeldLine0")!.GameObject.ActiveSelf);
        Assert.True(demo.Find("Points")!.GameObject.ActiveSelf);
        // A broken demonstration may only log its failure, so the log is searched for errors that
        // name the tutorial or an exception.
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && (e.Message.Contains("Tutorial") || e.Message.Contains("Exception")));
    }

    [Fact]
    public void TheHomeListOpensConnect2248AndPlayStartsANewBoard()
    {
        using var world = new PuzzleBox.Game.Tests.Home.HomeWorld();
        PuzzleBox.InGame.GameSceneBootstrap.Register(new Connect2248Scene()); // the game's own scene in place of the list's stand-in
        world.Gm.GameList = GameCatalog.BuildGameList();
        Assert.True(world.Gm.GameList.Single(e => e.SceneName == "Connect2248").IsActive);
        world.LoadHome();

        world.OpenGame("Connect 2248");
        world.Host.Step(2);
        world.Tap(world.Menu.PlayButton);
        world.Host.Step(2);

        var board = Runtime.FindFirst<Connect2248_BoardController>()!;
        Assert.Equal(Connect2248_Phase.Playing, board.Model.Phase);
        // Cell index i is row i / 5 and column i % 5, so 39 is (7, 4); all 40 cells must hold a
        // dot.
        Assert.Equal(40, Enumerable.Range(0, 40).Count(i => board.DotAt(i / 5, i % 5) is not null));
        Assert.Equal("NORMAL", world.Gm.GameMode);
    }
}
