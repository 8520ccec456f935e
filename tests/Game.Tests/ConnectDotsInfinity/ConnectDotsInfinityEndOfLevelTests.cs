/*
 * Checks how a level runs out, is won, is undone or is picked up again, by reading the counters,
 * boosters and game-over events of a real scene. Most tests load a drawn level with Use and play
 * chains or boosters. Those for continued games store a snapshot first and raise the load event or
 * go through the menu. Time matters throughout: undo is refused while a bomb's cells refill, the
 * bomb button cools down, and game over arrives some frames after the last move, hence StepUntil.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.ConnectDotsLevels;
using static PuzzleBox.Game.Tests.ConnectDotsInfinity.ConnectDotsInfinityFixtures;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>Moves, objectives, the win and the loss, revives and continued games, through the scene's components.</summary>
public class ConnectDotsInfinityEndOfLevelTests
{
    /// <summary>
    /// The top row comes first. Columns 3 and 4 are all green and all yellow, so each still offers
    /// a chain of three after the purple bottom row is cleared, since dots only fall within their
    /// column.
    /// </summary>
    private static readonly string[] Rows = { "GYRGY", "BBRGY", "PPPGY" };

    /// <summary>
    /// Lets the falls end, then waits 1.6 s, just past the 1.5 s the touch blockers stay up after a
    /// release, so that the next button tap meets none.
    /// </summary>
    private static void AfterBlockers(ConnectDotsInfinitySceneWorld w)
    {
        w.Settle();
        w.Host.StepSeconds(1.6f);
    }

    /// <summary>
    /// A chain costs one move and a bomb none, and undo gives back just what the step cost. The
    /// counter goes 5, 4 after the chain, 4 after the bomb, 4 after undoing the bomb and 5 after
    /// undoing the chain.
    /// </summary>
    [Fact]
    public void TestMovesFollowChainsBombsAndUndosWithinTheLimit()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(Rows, moves: 5));
        Assert.Equal("5", w.Parts.MovesText.Value);

        w.Drag((0, 0), (0, 1), (0, 2));
        Assert.Equal("4", w.Parts.MovesText.Value);
        AfterBlockers(w);

        w.World.Tap(w.Parts.Bomb);
        Assert.True(w.Hub.UseBomb);
        Assert.Equal(2, w.World.Game.GetBoosterRemain("Bomb"));
        w.Host.Tap(w.PointOf(1, 1));
        Assert.Equal("4", w.Parts.MovesText.Value);

        // The bomb's cells are still refilling, so this tap is refused: no undo is spent and both
        // steps stay in the history.
        w.World.Tap(w.Parts.Undo);
        Assert.Equal(3, w.World.Game.GetBoosterRemain("Undo"));
        Assert.Equal(2, w.Rules.HistoryCount);
        AfterBlockers(w);

        w.World.Tap(w.Parts.Undo);
        Assert.Equal("4", w.Parts.MovesText.Value);
        w.World.Tap(w.Parts.Undo);
        Assert.Equal("5", w.Parts.MovesText.Value);
        Assert.Equal(1, w.World.Game.GetBoosterRemain("Undo"));
        // The history is empty now, so the tap changes neither the moves nor the stock of undos.
        w.World.Tap(w.Parts.Undo);
        Assert.Equal("5", w.Parts.MovesText.Value);
        Assert.Equal(1, w.World.Game.GetBoosterRemain("Undo"));
    }

    /// <summary>
    /// The green objective of 10 stays open on purpose: with purple alone, the chain of three would
    /// end the level and leave nothing to undo.
    /// </summary>
    [Fact]
    public void TestUndoReopensTheObjectiveItMet()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(Rows, objectives: new[] { 3, 10, 0, 0, 0 }));
        var purple = w.Parts.Objectives[0];

        w.Drag((0, 0), (0, 1), (0, 2));
        Assert.Equal("3/3", purple.ObjectivesText.Value);
        Assert.Equal(ConnectDotsInfinity_Look.ObjectiveMet, purple.ObjectivesText.Color);
        Assert.True(purple.TickIcon!.ActiveSelf);
        Assert.True(w.Rules.Objectives.IsComplete(P));
        Assert.False(w.Parts.Objectives[2].GameObject.ActiveSelf, "a colour without an objective hides its counter");
        AfterBlockers(w);

        w.World.Tap(w.Parts.Undo);

        Assert.Equal("0/3", purple.ObjectivesText.Value);
        Assert.Equal(ConnectDotsInfinity_Look.ObjectiveOpen, purple.ObjectivesText.Color);
        Assert.False(purple.TickIcon.ActiveSelf);
        Assert.False(w.Rules.Objectives.IsComplete(P));
    }

    /// <summary>
    /// The only move left also meets the only objective, so the win has to be decided ahead of
    /// running out of moves. Winning level 1 stores level 2, while winning level 100 keeps 100.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(100, 100)]
    public void TestMeetingTheLastObjectiveWithTheLastMoveWins(int level, int nextLevel)
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.World.Game.SetLevelForSinglePlayerGame(level, "NORMAL");
        w.Use(Level(Rows, moves: 1, objectives: new[] { 3, 0, 0, 0, 0 }));

        w.Drag((0, 0), (0, 1), (0, 2));
        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 6f, "the end of the level");
        // The extra seconds give a second game-over event time to arrive, which Single would then
        // catch.
        w.Host.StepSeconds(3f);

        var (won, _, reason, _) = Assert.Single(w.World.GameOvers);
        Assert.True(won);
        Assert.Equal("Excellent!", reason);
        Assert.Equal(nextLevel, w.World.Game.GetCurrentLevelForSinglePlayerGame("NORMAL"));
    }

    /// <summary>
    /// The four rounds have 1, 5, 5 and 5 moves, 16 in all. A move clears at most the 16 cells of
    /// the board, so purple can't pass 256 and the objective of 500 is out of reach. Only purple
    /// and green are in play.
    /// </summary>
    [Fact]
    public void TestRunningOutOfMovesLosesThreeRevivesGiveFiveMovesEach()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "PGPG", "GPGP", "PPGG", "GGPP" }, moves: 1, objectives: new[] { 500, 0, 0, 0, 0 }, colors: new[] { 1, 1, 0, 0, 0 }));
        var finder = new ChainFinder();

        for (int loss = 1; loss <= 4; loss++)
        {
            for (int moves = 0; w.Rules.Phase == DotsPhase.Playing; moves++)
            {
                // Stops the test if moves are no longer counted down, which would otherwise loop
                // forever.
                Assert.True(moves < 500, "the level never ran out of moves");
                w.Drag(finder.Best(w.Rules.Board, w.Rules.Objectives).Select(c => (c.Row, c.Column)).ToArray());
                w.Settle();
            }
            Assert.Equal(DotsPhase.OutOfMoves, w.Rules.Phase);
            w.World.StepUntil(() => w.World.GameOvers.Count == loss, 3f, $"loss {loss}");
            var (won, _, reason, revive) = w.World.GameOvers[^1];
            Assert.False(won);
            Assert.Equal("Out of moves", reason);
            // Losses 1 to 3 offer a revive and the fourth does not.
            Assert.Equal(loss < 4, revive);
            Assert.True(w.Parts.CoverPanel.ActiveSelf);
            if (loss == 4) break;

            w.World.Screen.Lose.HandleReviveAdResult(PuzzleBox.Ads.AdEvent.Success);
            Assert.False(w.Parts.CoverPanel.ActiveSelf);
            Assert.Equal("5", w.Parts.MovesText.Value);
            Assert.Equal(DotsPhase.Playing, w.Rules.Phase);
        }
    }

    /// <summary>
    /// The snapshot has 2 moves left of a level with 20. After the loss and the revive there are 5,
    /// the yellow chain leaves 4, and undo must return to 5. Were the limit taken from the
    /// snapshot's 2, undo could not get there.
    /// </summary>
    [Fact]
    public void TestContinuedGameKeepsTheLevelsLimitForUndo()
    {
        using var w = new ConnectDotsInfinitySceneWorld(play: false);
        var level = Level(Rows, moves: 20);
        var snapshot = new ConnectDotsInfinity_CacheData
        {
            Data = level,
            Score = 40,
            MoveRemaning = 2,
            Progress = new List<int> { 7, 0, 0, 0, 0 },
            Layout = level.LayOut.ToList(),
        };
        w.World.Game.SaveCacheCurrentGame(ConnectDotsInfinity_Json.Write(snapshot));
        w.Parts.Menu.HideMenu();
        w.World.Hub.OnLoadCacheGame?.Invoke();
        w.Host.Step(2);
        Assert.Equal("2", w.Parts.MovesText.Value);
        Assert.Equal("7/50", w.Parts.Objectives[0].ObjectivesText.Value);
        Assert.Equal(0, w.Rules.HistoryCount);

        w.Drag((0, 0), (0, 1), (0, 2));
        w.Settle();
        w.Drag((2, 3), (1, 3), (0, 3));
        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 3f, "the loss");
        w.World.Screen.Lose.HandleReviveAdResult(PuzzleBox.Ads.AdEvent.Success);
        Assert.Equal("5", w.Parts.MovesText.Value);
        w.Settle();
        w.Drag((2, 4), (1, 4), (0, 4));
        Assert.Equal("4", w.Parts.MovesText.Value);
        AfterBlockers(w);

        w.World.Tap(w.Parts.Undo);
        Assert.Equal("5", w.Parts.MovesText.Value);
    }

    /// <summary>
    /// No chain is dragged: loading a snapshot with 0 moves must itself lead to the loss, or the
    /// player would be left on a board with nothing to do.
    /// </summary>
    [Fact]
    public void TestContinuedGameWithNoMovesLeftEnds()
    {
        using var w = new ConnectDotsInfinitySceneWorld(play: false);
        var level = Level(Rows, moves: 20);
        w.World.Game.SaveCacheCurrentGame(ConnectDotsInfinity_Json.Write(new ConnectDotsInfinity_CacheData
        {
            Data = level,
            MoveRemaning = 0,
            Progress = new List<int> { 0, 0, 0, 0, 0 },
            Layout = level.LayOut.ToList(),
        }));
        w.Parts.Menu.HideMenu();
        w.World.Hub.OnLoadCacheGame?.Invoke();

        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 3f, "the loss");
        Assert.False(w.World.GameOvers[0].Won);
    }

    /// <summary>
    /// Both the button and the board listen to OnBomb. The outcome must not depend on which of them
    /// subscribed first, so this test forces the order in which the button comes first.
    /// </summary>
    [Fact]
    public void ABombThatClearsNothingStaysArmedEvenWhenTheBoardStartsAfterTheButton()
    {
        using var w = new ConnectDotsInfinitySceneWorld(afterBuild: parts =>
        {
            // The board's object sleeps until everything else has started, so the button listens before it does.
            var board = parts.Board.GameObject;
            board.SetActive(false);
            new GameObject("BoardStartsLast").AddComponent<StartLater>().Target = board;
        });
        w.Use(Level(Rows));
        w.Drag((0, 0), (0, 1), (0, 2));
        Assert.True(w.Rules.IsRefillPending);

        // A dot's bomb while the cleared cells still refill: disarmed, then told, as a dot does; the square clears nothing.
        w.Hub.UseBomb = false;
        w.Hub.OnBomb?.Invoke(new GridCell(2, 4));

        Assert.True(w.Hub.UseBomb, "the bomb stays armed for another tap");
        Assert.True(w.Parts.Bomb.IsButtonReady, "the button does not cool down for a bomb that did nothing");
    }

    /// <summary>
    /// Wakes another object from its own Start, so that the target starts later than the objects
    /// that were active from the beginning. With no target it does nothing.
    /// </summary>
    private sealed class StartLater : Behaviour
    {
        public GameObject? Target;

        protected override void Start() => Target?.SetActive(true);
    }

    /// <summary>
    /// The bomb stock shows which taps counted: 2 after the first, still 2 after the one during the
    /// cooldown, and 1 after the restart makes the button ready early.
    /// </summary>
    [Fact]
    public void TestBombButtonCoolsDownAndARestartMakesItReady()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(Rows));
        w.World.Tap(w.Parts.Bomb);
        w.Host.Tap(w.PointOf(1, 1));
        Assert.False(w.Parts.Bomb.IsButtonReady);

        w.Host.StepSeconds(1f);
        w.World.Tap(w.Parts.Bomb);
        Assert.False(w.Hub.UseBomb, "taps are ignored for 1.5 s after the bomb");
        Assert.Equal(2, w.World.Game.GetBoosterRemain("Bomb"));

        w.World.Hub.OnRestartGame?.Invoke();
        Assert.True(w.Parts.Bomb.IsButtonReady);
        w.Host.Step(2);
        w.World.Tap(w.Parts.Bomb);
        Assert.True(w.Hub.UseBomb);
        Assert.Equal(1, w.World.Game.GetBoosterRemain("Bomb"));
    }

    /// <summary>
    /// Undo is held back only for the time of the refill: the first tap leaves 3 undos and the bomb
    /// in the history, the same tap after Settle spends one and empties it.
    /// </summary>
    [Fact]
    public void TestUndoWaitsWhileABombsCellsRefill()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(Rows));
        w.World.Tap(w.Parts.Bomb);
        w.Host.Tap(w.PointOf(1, 1));
        Assert.True(w.Rules.IsRefillPending);

        w.World.Tap(w.Parts.Undo);

        Assert.Equal(3, w.World.Game.GetBoosterRemain("Undo"));
        Assert.Equal(1, w.Rules.HistoryCount);
        w.Settle();
        w.World.Tap(w.Parts.Undo);
        Assert.Equal(2, w.World.Game.GetBoosterRemain("Undo"));
        Assert.Equal(0, w.Rules.HistoryCount);
    }

    /// <summary>
    /// The chain leaves 11 of 12 moves, 15 points and 3 of 50 purple, and all of it must return
    /// through Play and Continue. The history is not carried over, so a continued game starts with
    /// nothing to undo.
    /// </summary>
    [Fact]
    public void TestSavedGameContinuesFromTheMenuAsItWasLeft()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(Rows, moves: 12));
        w.Drag((0, 0), (0, 1), (0, 2));
        // The snapshot is written after a delay, so the scene may only be reloaded once that has
        // passed.
        w.Host.StepSeconds(1.6f);
        var layout = w.Rules.Board.ToLayout();

        SceneManager.LoadScene(ConnectDotsInfinityScene.Name);
        w.Host.Step(3);
        w.World.Tap(w.Parts.Menu.PlayButton);
        w.Host.Step();
        w.World.Tap(w.World.Screen.Continue.ContinueButton!);
        w.Host.Step(2);

        Assert.False(w.Parts.Menu.SelfPanel.ActiveSelf);
        Assert.Equal(layout, w.Rules.Board.ToLayout());
        Assert.All(w.Rules.Board.Cells, c => Assert.Equal(w.Rules.Board[c], w.Board.DotByCell[c]!.ColorEnum));
        Assert.Equal(15, w.Board.CurrentScore);
        Assert.Equal(15, w.Parts.State.CurrentScore);
        Assert.Equal("11", w.Parts.MovesText.Value);
        Assert.Equal("3/50", w.Parts.Objectives[0].ObjectivesText.Value);
        Assert.Equal(0, w.Rules.HistoryCount);
        Assert.Equal("1", w.Parts.Level.LevelText.Value);
    }

    /// <summary>
    /// One text is not JSON at all; the other parses but has no layout, moves or objectives. Both
    /// must be refused with one log entry and lead to a new game at level 1 with 25 dots.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Data\":{\"Row\":3,\"Column\":3},\"Score\":5}")]
    public void TestUnreadableSnapshotStartsANewGame(string text)
    {
        using var w = new ConnectDotsInfinitySceneWorld(play: false);
        w.World.Game.SaveCacheCurrentGame(text);
        w.World.Tap(w.Parts.Menu.PlayButton);
        w.Host.Step();
        w.World.Tap(w.World.Screen.Continue.ContinueButton!);
        w.Host.Step(2);

        Assert.Contains("OnNewGame", w.World.Events);
        Assert.Equal(1, w.Rules.Level!.Level);
        Assert.Equal(w.Rules.Level.Moves.ToString(), w.Parts.MovesText.Value);
        Assert.Equal(25, w.Board.DotByCell.Values.Count(d => d));
        Assert.Equal(1, Log.Captured.Count(e => e.Message.Contains("snapshot refused")));
    }
}
