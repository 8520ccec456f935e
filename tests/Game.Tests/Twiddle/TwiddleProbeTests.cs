/*
 * Plays a seeded EASY game through the scene, then taps zone 0 and inspects the trail image of a
 * block that the tap set turning.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
namespace PuzzleBox.Game.Tests.Twiddle;
public class TwiddleProbeTests
{
    [Fact]
    public void Probe()
    {
        using var world = new TwiddleWorld("EASY");
        world.PlayNewGame(3);
        Assert.Equal(3, world.Board.BoardSize);
        var v = string.Join(",", world.ShownValues());
        var m = string.Join(",", world.Model.Values);
        Assert.Equal(m, v);
        Assert.True(world.BlocksAtTheirCells());
        Assert.True(world.Zone(0).IsTouchable, "touchable");
        world.Tap(world.Zone(0).TouchCollider!.Transform);
        world.Host.Step(2);
        // Two frames after the tap, well short of the 0.3 seconds that TapZone allows a turn. A
        // zone covers four blocks, so four trails are expected on the nine-block board.
        var trails = world.Board.BlockDict.Values.Count(b => b.IsTrailShown);
        Assert.Equal(4, trails);
        var b0 = world.Board.BlockDict.Values.First(b => b.IsTrailShown);
        Assert.True(b0.TrailImage!.GameObject.ActiveInHierarchy, "hier");
        Assert.Equal(1f, b0.TrailImage.Alpha);
        Assert.Equal("", $"{b0.TrailImage.Transform.LocalPosition} {b0.TrailImage.Color} {b0.TrailImage.RectTransform!.SizeDelta} {b0.TrailImage.Transform.GetSiblingIndex()}");
    }
}
