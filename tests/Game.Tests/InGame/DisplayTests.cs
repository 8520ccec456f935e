/*
 * Checks the score, best, clock and mode displays by invoking the hub's events directly and
 * reading the text they show. Two clock tests also change static Time settings and put them back,
 * since those outlive the world.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.InGame;

public class DisplayTests
{
    /// <summary>
    /// Up to 9999 the score is written out with a dot between thousands. From 10000 it is cut, not
    /// rounded, to whole K or M: 2500000 shows 2M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9.999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12K")]
    [InlineData(2500000, "2M")]
    public void ScoreShowsInTheInGameFormat(int score, string shown)
    {
        using var world = new GameSceneWorld();
        world.Hub.OnChangeScore!.Invoke(score);
        Assert.Equal(shown, world.Screen.Score!.ScoreText!.Value);
    }

    [Fact]
    public void BestIsReadAtANewGameRestartOrContinue()
    {
        using var world = new GameSceneWorld();
        var best = world.Screen.Best!.ScoreText!;
        world.Game.SetHighScoreForGame("NORMAL", 4321);
        // Storing a best does not refresh the label; it waits for one of the hub's start events.
        // Later a score of 30000 leaves it alone as well.
        Assert.Equal("0", best.Value);

        world.Hub.OnNewGame!.Invoke();
        Assert.Equal("4.321", best.Value);
        world.Game.SetHighScoreForGame("NORMAL", 25000);
        world.Hub.OnChangeScore!.Invoke(30000);
        Assert.Equal("4.321", best.Value);
        world.Hub.OnLoadCacheGame!.Invoke();
        Assert.Equal("25K", best.Value);
    }

    [Fact]
    public void ClockShowsMinutesAndSecondsAndStopsWhileTimeStands()
    {
        using var world = new GameSceneWorld();
        var clock = world.Screen.Clock!;
        world.Hub.OnNewGame!.Invoke();
        Assert.Equal("0", clock.TimeText!.Value);

        // Slightly more than 75 seconds, so rounding in the summed frames cannot leave the clock
        // at 74.
        world.Host.StepSeconds(75.01f);
        Assert.Equal("01:15", clock.TimeText.Value);

        Time.TimeScale = 0f;
        world.Host.StepSeconds(10f);
        Assert.Equal("01:15", clock.TimeText.Value);
        Time.TimeScale = 1f;

        // A continue keeps the 75 seconds played, while a restart sets them back to 0.
        world.Hub.OnLoadCacheGame!.Invoke();
        Assert.Equal(75, clock.PlayedSeconds);
        world.Hub.OnRestartGame!.Invoke();
        Assert.Equal("0", clock.TimeText.Value);
        Assert.Equal(0, clock.PlayedSeconds);
    }

    [Fact]
    public void ALongFrameCountsOneSecondAFrame()
    {
        using var world = new GameSceneWorld();
        var clock = world.Screen.Clock!;
        var seconds = new List<int>();
        world.Hub.OnChangeTime += seconds.Add;
        world.Hub.OnNewGame!.Invoke();
        float cap = Time.MaximumDeltaTime;
        // The cap is raised so that the 2.5 second frame below is not shortened.
        Time.MaximumDeltaTime = 5f;
        try
        {
            // Only one second is counted in this frame; the remainder carries over, so the next
            // frame of 0.01 seconds counts the second one.
            Runtime.Frame(2.5f);
            Assert.Equal(1, clock.PlayedSeconds);
            Runtime.Frame(0.01f);
        }
        finally { Time.MaximumDeltaTime = cap; }
        Assert.Equal(2, clock.PlayedSeconds);
        Assert.Equal(new[] { 1, 2 }, seconds);
        Assert.Equal("2", clock.TimeText!.Value);
    }

    [Fact]
    public void ModeShowsWhatTheSelectionCarries()
    {
        using var world = new GameSceneWorld();
        var mode = world.Screen.Mode!.GameModeText!;
        Assert.Equal("NORMAL", mode.Value);
        world.Hub.OnSelectMode!.Invoke("9x9");
        Assert.Equal("9x9", mode.Value);
    }
}
