/*
 * Builds the sample scene through GameSceneWorld and checks that it announces a new NORMAL game,
 * accepts touches and logs no message containing "Exception".
 */
namespace PuzzleBox.Game.Tests.InGame;

public class SampleGameSceneSmokeTests
{
    [Fact]
    public void SampleSceneStartsANewGame()
    {
        using var world = new GameSceneWorld();
        Assert.Contains("OnNewGame", world.Events);
        Assert.Contains("OnSelectMode:NORMAL", world.Events);
        Assert.Equal("SampleGame", world.Game.CurrentGame);
        Assert.Equal("NORMAL", world.Game.GameMode);
        Assert.True(world.Board.CanTouch);
        Assert.DoesNotContain(PuzzleBox.Engine.Log.Captured, e => e.Message.Contains("Exception"));
    }
}
