/*
 * Checks the developer tools of a game scene: they exist only in a world made with developer:
 * true, and their win and lose buttons lead to the game's own win and lose screens. Each test
 * disposes its world, which matters because TestOnOffUI.Instance is static.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Game.Tests.InGame;

public class DevToolsTests
{
    [Fact]
    public void TestToolsExistOnlyInADeveloperBuild()
    {
        // The plain world comes first and is disposed before the developer one is built, so the
        // two never share the static instance.
        using (var world = new GameSceneWorld())
        {
            Assert.Null(world.Screen.DevTools);
            Assert.Null(TestOnOffUI.Instance);
        }
        using (var world = new GameSceneWorld(developer: true))
        {
            Assert.NotNull(world.Screen.DevTools);
            Assert.NotNull(TestOnOffUI.Instance);
        }
    }

    [Fact]
    public void TestWinShowsItsStatisticsAndCountsAsAWin()
    {
        using var world = new GameSceneWorld(developer: true);
        int wins = world.Game.WinCount;
        world.Tap(world.Screen.DevTools!.WinButton!);

        Assert.Equal("123.456.789", world.Screen.Win.EndgameStatistic!.ScoreText!.Value);
        Assert.Equal(wins + 1, world.Game.WinCount);
        Assert.Equal(wins + 1, PlayerPrefs.GetInt("WinCount"));
    }

    [Fact]
    public void TestLoseOffersARevive()
    {
        using var world = new GameSceneWorld(developer: true);
        world.Tap(world.Screen.DevTools!.LoseButton!);
        // Single also proves that one tap raises exactly one game over.
        var (won, stats, reason, revive) = world.GameOvers.Single();
        Assert.False(won);
        Assert.Equal((1, 54321, 12345, "NORMAL"), (stats.Score, stats.BestScore_Today, stats.BestScore_AllTime, stats.GameMode));
        Assert.Equal("Out of moves!", reason);
        Assert.True(revive);
        Assert.Equal("Out of moves!", world.Screen.Lose.ReasonText!.Value);
    }

    /// <summary>
    /// 15% of a height of 1920 is 288, so a press at 288 still counts and one at 289 does not.
    /// </summary>
    [Theory]
    [InlineData(288, true)]
    [InlineData(289, false)]
    public void ThePressBandEndsAtFifteenPercentOfTheHeight(float screenY, bool raised)
    {
        using var world = new GameSceneWorld(developer: true);
        int signals = 0;
        TestOnOffUI.Instance!.OnSwitchUIOnOff += () => signals++;
        var canvas = Screen.ToCanvas(new System.Numerics.Vector2(900, screenY));
        world.Host.Tap(canvas.X, canvas.Y);
        Assert.Equal(raised ? 1 : 0, signals);
    }
}
