using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248SceneTests
{
    private static readonly string[] Rows =
    [
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "128 1024 128 1024 128",
        "2 4 8 64 128",
        "2 2 16 32 64",
        "2 4 8 16 32",
    ];

    [Fact]
    public void ADraggedChainMergesIntoItsLastDotAndTheBoardRefills()
    {
        using var world = new Connect2248World();
        world.Continue(Values(Rows), score: 100, random: new ScriptedRandom(fallback: 1));

        world.Drag("0,0 1,0 1,1 0,1 0,2");
        Assert.Equal(16, world.Board.DotAt(0, 2)!.Value);
        Assert.False(world.Game.CanTouch);
        Assert.Equal(1, world.Game.StateHistoryCount);
        Assert.Equal(100 + 2 + 2 + 2 + 4 + 8, world.State.CurrentScore);

        world.Host.StepSeconds(1.1f);
        Assert.True(world.Game.CanTouch);
        Assert.All(world.ShownValues(), v => Assert.True(v > 0));
        Assert.Equal(world.Board.Model.CurrentScore, world.State.CurrentScore);
    }
}
