/*
 * Checks the geometry of LineRenderer through the built draw list, and the lifetime of
 * TrailRenderer points by stepping the host's clock. The line test needs a main camera because it
 * reads projected vertices; the trail test only counts points.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class LineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LineCoversItsWidthAndAClosedLoopAddsTheLastSide()
    {
        Camera.CreateMain();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100) });
        line.Width = 10;
        var cmd = SceneRenderer.Build().CommandsOf(line).Single();
        // Three points make two sides, with one quad of six vertices per side.
        Assert.Equal(2 * 6, cmd.Count);
        // The first six vertices are the side along y = 0, so a width of 10 spreads them from -5
        // to 5.
        var ys = SceneRenderer.Last.Vertices.Slice(cmd.Start, 6).ToArray().Select(v => v.Position.Y).ToArray();
        Assert.Equal(5f, ys.Max(), 3);
        Assert.Equal(-5f, ys.Min(), 3);

        line.Loop = true;
        Assert.Equal(3 * 6, SceneRenderer.Build().CommandsOf(line).Single().Count);
    }

    [Fact]
    public void TrailPointsDieOnGameTime()
    {
        var go = new GameObject("mover");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 20; i++)
        {
            go.Transform.Position = new Vector3(i * 20, 0, 0);
            host.Step();
        }
        Assert.Equal(20, trail.PointCount); // a third of a second of points, all alive
        trail.Emitting = false;
        Time.TimeScale = 0;
        // Two seconds is four times a point's life, so points ageing on real time would be gone by
        // now.
        host.StepSeconds(2);
        Assert.True(trail.PointCount > 0, "paused game time keeps the trail");
        Time.TimeScale = 1;
        // Just over the 0.5 second life; with emitting off, no new points replace those that
        // expire.
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }
}
