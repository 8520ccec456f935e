/*
 * Tests how GameStateBase turns a game's own score and end events into the hub's OnGameOver, and
 * how BestScores decides and names the day's best. TestGameState plugs a bare pair of delegates
 * into the base class, and World sets up the core managers, a cover and a confetti template around
 * it. A test raises OnScore and OnEnd, steps the host past the two-second delay, and reads the
 * recorded game overs. New game, restart and revive are raised on the hub, as the screen's buttons
 * would cause them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;
using PuzzleBox.InGame.GameState;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>A stand-in game's own score and end events.</summary>
internal sealed class TestGameEvents
{
    public Action<int>? OnScore;
    public Action<bool>? OnEnd;
}

/// <summary>
/// The smallest game the base class can run: it forwards two delegates to the base handlers and
/// counts board locks, so what the tests see comes from GameStateBase.
/// </summary>
internal sealed class TestGameState : GameStateBase
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the delegates' holder exists by the
    /// time the base class subscribes.
    /// </summary>
    public TestGameEvents Events = new();
    public int Locks;

    public TestGameState() : base(new GameStateSettings { LoseMessage = "Out of moves" }) { }

    protected override void SubscribeGameEvents()
    {
        Events.OnScore += HandleSetScore;
        Events.OnEnd += HandleEndGame;
    }

    protected override void UnsubscribeGameEvents()
    {
        // Removing the same method groups that were added is what makes the delegates match and
        // come off.
        Events.OnScore -= HandleSetScore;
        Events.OnEnd -= HandleEndGame;
    }

    protected override void LockBoard() => Locks++;
}

public class GameStateTests
{
    /// <summary>
    /// With nothing stored, or 0 stored, any listed score is taken, even 0. Against a stored 100
    /// the score must be strictly higher: 100 is refused and 101 taken.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(null, 50, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 40, true)]
    [InlineData(100, 99, false)]
    [InlineData(100, 100, false)]
    [InlineData(100, 101, true)]
    public void TodaysBestTakesAScoreWhenNothingIsStoredOrTheScoreIsHigher(int? stored, int score, bool takes) =>
        Assert.Equal(takes, BestScores.TodayTakes(stored, score));

    [Fact]
    public void TodaysKeyNamesTheGameAndTheDay() =>
        Assert.Equal("Connect2248_HighScoreToDay_740200", BestScores.TodayKey("Connect2248", 740200));

    private sealed class World : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<(bool Won, GameStatisticData Stats, string Message, bool Revive)> GameOvers = new();
        public TestGameState State = null!;
        public GameObject Cover = null!;
        public GameObject Confetti = null!;

        public World()
        {
            CoreTestScene.Build(Host);
            // EASY is the mode the game-over statistics and the stored high score are later
            // checked under.
            CoreTestScene.Open("TestGame", "EASY");
            CustomEventManager.Instance.OnGameOver += (w, s, m, r) => GameOvers.Add((w, s, m, r));
            Confetti = Templates.Create("TestConfetti", root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti));
            State = new GameObject("State").AddComponent<TestGameState>();
            Cover = new GameObject("Cover");
            // The cover starts hidden, so seeing it active later proves that an end showed it.
            Cover.SetActive(false);
            State.CoverPanel = Cover;
            State.ConfettiEffect = Confetti;
            // The state component gets a frame to start before the first round is announced to it.
            Host.Step();
            CustomEventManager.Instance.OnNewGame?.Invoke();
        }

        /// <summary>
        /// Spawned confetti hangs under the state object, so active children are the bursts still
        /// playing; one that was switched off or removed no longer counts.
        /// </summary>
        public int ConfettiOut => State.GameObject.Transform.Children.Count(c => c.GameObject.ActiveSelf);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AWinShowsCoverAndConfettiAtOnceAndTheGameOverTwoRealSecondsLater()
    {
        using var world = new World();
        world.State.Events.OnScore?.Invoke(120);
        Time.TimeScale = 0f; // a paused game still hears its end on time

        world.State.Events.OnEnd?.Invoke(true);
        Assert.True(world.Cover.ActiveSelf);
        Assert.Equal(1, world.State.Locks);
        Assert.Equal(1, world.ConfettiOut);

        // Stepping 1.9 s and then 0.2 s brackets the delay: nothing at 1.9 s, the game over by 2.1
        // s.
        world.Host.StepSeconds(1.9f);
        Assert.Empty(world.GameOvers);
        world.Host.StepSeconds(0.2f);
        var (won, stats, message, _) = Assert.Single(world.GameOvers);
        Assert.True(won);
        Assert.Equal("Excellent!", message);
        Assert.Equal(120, stats.Score);
        Assert.Equal("EASY", stats.GameMode);
        // Nothing was stored before this round, so its score becomes both bests.
        Assert.Equal(120, stats.BestScore_AllTime);
        Assert.Equal(120, stats.BestScore_Today);

        Assert.Equal(1, world.ConfettiOut); // the confetti counts game time, which stood still
        Time.TimeScale = 1f;
        // The 2.1 s spent at time scale 0 did not age the confetti, so it needs its full life from
        // here.
        world.Host.StepSeconds(2.05f);
        Assert.Equal(0, world.ConfettiOut);
    }

    [Fact]
    public void ALossOffersARevivesUntilThreeAreSpent()
    {
        using var world = new World();
        var offers = new List<bool>();
        // Each pass loses, reads the offer and then revives, which spends one. The offers are made
        // with 3, 2, 1 and 0 left, so the fourth is false.
        for (int i = 0; i < 4; i++)
        {
            world.State.Events.OnEnd?.Invoke(false);
            world.Host.StepSeconds(2.05f);
            offers.Add(world.GameOvers[^1].Revive);
            Assert.Equal("Out of moves", world.GameOvers[^1].Message);
            Assert.Equal(0, world.ConfettiOut);
            // On the last pass the revive is raised although it was not offered, and the cover is
            // still taken away.
            CustomEventManager.Instance.OnRevive?.Invoke();
            Assert.False(world.Cover.ActiveSelf);
        }
        Assert.Equal(new[] { true, true, true, false }, offers);

        CustomEventManager.Instance.OnNewGame?.Invoke();
        // A new game refills the allowance to three.
        Assert.Equal(3, world.State.ReviveRemain);
    }

    [Fact]
    public void ANewRoundBeforeTheDelayCancelsTheEndedRoundsGameOver()
    {
        using var world = new World();
        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(1f);

        CustomEventManager.Instance.OnRestartGame?.Invoke();
        // This reaches 3 s after the end, well past the moment the cancelled game over was due.
        world.Host.StepSeconds(2f);

        Assert.Empty(world.GameOvers);
        Assert.False(world.Cover.ActiveSelf);
    }

    [Fact]
    public void TwoEndsWithinTheDelayGiveOneGameOverAndARestartCancelsBoth()
    {
        using var world = new World();
        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(0.5f);
        world.State.Events.OnEnd?.Invoke(false);
        // By now 2.55 s have passed since the first end and 2.05 s since the second, so two
        // separate timers would both have fired.
        world.Host.StepSeconds(2.05f);
        Assert.Single(world.GameOvers);

        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(0.5f);
        world.State.Events.OnEnd?.Invoke(false);
        CustomEventManager.Instance.OnRestartGame?.Invoke();
        world.Host.StepSeconds(2.5f);
        // The one entry is from the first pair; the second pair was cancelled by the restart.
        Assert.Single(world.GameOvers);
    }

    [Fact]
    public void LeavingTheSceneDuringTheDelayRaisesNothing()
    {
        using var world = new World();
        world.State.Events.OnEnd?.Invoke(true);
        // The state object goes while its game over is pending, and the host runs on past the due
        // time to show that the wait went with it.
        EngineObject.Destroy(world.State.GameObject);
        world.Host.StepSeconds(2.5f);
        Assert.Empty(world.GameOvers);
    }

    [Fact]
    public void BestsAtTheEndNeverFallAndTodaysBestStartsAgainEachDay()
    {
        using var world = new World();
        var gm = GameManager.Instance;
        world.State.Events.OnScore?.Invoke(300);
        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(2.05f);

        CustomEventManager.Instance.OnNewGame?.Invoke();
        world.State.Events.OnScore?.Invoke(200);
        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(2.05f);
        // The round scored 200, yet both bests stay at the 300 of the round before.
        Assert.Equal(300, world.GameOvers[^1].Stats.BestScore_AllTime);
        Assert.Equal(300, world.GameOvers[^1].Stats.BestScore_Today);

        // Moving the clock a day on changes the key of today's best. Nothing is stored under the
        // new one, so 150 is taken while the all-time best stays 300.
        world.Host.Clock.Advance(TimeSpan.FromDays(1));
        CustomEventManager.Instance.OnNewGame?.Invoke();
        world.State.Events.OnScore?.Invoke(150);
        world.State.Events.OnEnd?.Invoke(false);
        world.Host.StepSeconds(2.05f);
        Assert.Equal(300, world.GameOvers[^1].Stats.BestScore_AllTime);
        Assert.Equal(150, world.GameOvers[^1].Stats.BestScore_Today);
        Assert.Equal(300, gm.GetHighScoreForGame("EASY"));
    }
}
