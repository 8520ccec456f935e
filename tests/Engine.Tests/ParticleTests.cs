/*
 * Checks particle systems from birth to drawing. Emitter places a system with a burst of ten and
 * lets a test change its settings before the first frame. The tests then step the host and look at
 * the live particles, or build the draw list through SceneRenderer and measure the vertices that
 * belong to the system. Nothing is emitted until a frame runs, so a test has to step once before
 * it expects particles.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

public class ParticleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// AddComponent has already enabled the system when the values are set, so this relies on the
    /// burst waiting for the first update. The setup action runs last and can override the
    /// half-second life and the burst.
    /// </summary>
    private static ParticleSystem Emitter(Vector2 at, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        go.Transform.Position = new Vector3(at, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        setup?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void ABurstIsBornOnTheFirstUpdateAndDiesWhenItsLifeIsOver()
    {
        var ps = Emitter(Vector2.Zero);
        Assert.Equal(0, ps.ParticleCount);
        host.Step();
        Assert.Equal(10, ps.ParticleCount);
        host.StepSeconds(0.45f);
        Assert.Equal(10, ps.ParticleCount);
        // About 0.55 s after birth, past the life of 0.5 s. At the check before, some 0.05 s were
        // left.
        host.StepSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying, "the one-second cycle is not over yet");
        host.StepSeconds(0.5f);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void AtTimeScaleZeroParticlesStandStillUnlessTheyRunOnRealTime()
    {
        var ps = Emitter(Vector2.Zero, p => p.StartSpeed = 300f);
        var real = Emitter(Vector2.Zero, p => { p.StartSpeed = 300f; p.UseUnscaledTime = true; });
        host.Step();
        Time.TimeScale = 0f;
        // A copy, so that it can be compared with the particles two seconds later.
        var before = ps.Particles.ToArray();
        host.StepSeconds(2f);
        Assert.Equal(before, ps.Particles.ToArray());
        // These lived on real time, and the two seconds are far more than their 0.5 s.
        Assert.Equal(0, real.ParticleCount);

        Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void ContinuousEmissionFollowsTheRateUntilStopped()
    {
        var ps = Emitter(Vector2.Zero, p =>
        {
            // Takes out the ten from Emitter, so that only the rate counts: 30 after one second
            // and 60 after two, give or take one.
            p.Bursts.Clear();
            p.RateOverTime = 30f;
            p.Looping = true;
            // Longer than the whole test, so no particle dies and the count shows emission alone.
            p.StartLifetime = 10f;
        });
        host.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        host.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 59, 61);
        ps.Stop();
        int n = ps.ParticleCount;
        host.StepSeconds(1f);
        Assert.Equal(n, ps.ParticleCount);
        Assert.True(ps.IsPlaying, "particles still alive keep the system playing");
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void GravityAndDragMoveParticles()
    {
        var ps = Emitter(new Vector2(100, 0), p =>
        {
            p.StartSpeed = 0f;
            p.StartLifetime = 5f;
            p.Gravity = new Vector2(0, -100);
        });
        host.Step();
        host.StepSeconds(1f);
        var p = ps.Particles[0];
        Assert.Equal(100f, p.Position.X, 3);
        Assert.Equal(-100f, p.Velocity.Y, 0);
        // Half of 100 * 1² is 50. The range leaves room for the error of moving in frames.
        Assert.InRange(p.Position.Y, -53f, -48f);

        ps.Drag = 2f;
        host.StepSeconds(1f);
        // Without drag a second more of gravity would bring the speed to about -200.
        Assert.InRange(ps.Particles[0].Velocity.Y, -80f, -30f);
    }

    [Fact]
    public void StartColourSetAfterEnablingStillColoursTheBurstAndReplacesAPalette()
    {
        var ps = Emitter(Vector2.Zero, p => p.ApplyPreset(ParticlePreset.Confetti));
        var red = new Color(1, 0, 0);
        // Set after the preset but before the first frame, so the burst isn't born yet and must
        // take this colour.
        ps.StartColor = red;
        host.Step();
        Assert.NotEqual(0, ps.ParticleCount);
        foreach (var p in ps.Particles) Assert.Equal(red, p.Color);

        var other = Emitter(Vector2.Zero, p => p.ApplyPreset(ParticlePreset.Confetti));
        host.Step();
        Assert.True(other.Particles.ToArray().Select(p => p.Color).Distinct().Count() > 3, "confetti picks from its palette");
    }

    [Fact]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        var world = Emitter(Vector2.Zero, p => { p.StartSpeed = 0f; p.StartLifetime = 5f; });
        var local = Emitter(Vector2.Zero, p => { p.StartSpeed = 0f; p.StartLifetime = 5f; p.SimulationSpace = ParticleSpace.Local; });
        host.Step();
        world.Transform.Position = new Vector3(300, 0, 0);
        local.Transform.Position = new Vector3(300, 0, 0);
        host.Step();

        var list = SceneRenderer.Build();
        var worldCmd = list.CommandsOf(world).Single();
        var localCmd = list.CommandsOf(local).Single();
        // Ten particles of six vertices, two triangles per quad.
        Assert.Equal(60, worldCmd.Count);
        Assert.Equal(60, localCmd.Count);
        // Averages the x of the system's own vertices. The particles have no speed, so this shows
        // where the emitter's movement has taken them.
        float Centre(DrawCommand c) => list.Vertices.Slice(c.Start, c.Count).ToArray().Average(v => v.Position.X);
        Assert.Equal(0f, Centre(worldCmd), 1);
        Assert.Equal(300f, Centre(localCmd), 1);
    }

    [Fact]
    public void DrawnParticlesShrinkAndFadeOverTheirLife()
    {
        var ps = Emitter(Vector2.Zero, p =>
        {
            p.StartSpeed = 0f;
            p.StartSize = 40f;
            p.StartLifetime = 1f;
            p.SizeOverLife = new FloatRange(1f, 0f);
            p.AlphaOverLife = new FloatRange(1f, 0f);
            // A single particle, so the first six vertices of the command are all there is to
            // measure.
            p.Bursts[0] = new ParticleBurst(0f, 1);
        });
        host.Step();
        float Width()
        {
            var list = SceneRenderer.Build();
            var v = list.Vertices.Slice(list.CommandsOf(ps).Single().Start, 6).ToArray();
            return v.Max(x => x.Position.X) - v.Min(x => x.Position.X);
        }
        Assert.InRange(Width(), 38f, 40f);
        host.StepSeconds(0.5f);
        // Half the life is over, so the size is near 40 * 0.5 = 20 and the alpha near 0.5.
        Assert.InRange(Width(), 18f, 22f);
        // Build runs before the index is worked out, so Last is the list just built and the start
        // fits it.
        var alpha = SceneRenderer.Build().Vertices[SceneRenderer.Last.CommandsOf(ps).Single().Start].Color.A;
        Assert.InRange(alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void APooledEffectReplaysEachTimeItIsEnabled()
    {
        var ps = Emitter(Vector2.Zero);
        host.Step();
        ps.GameObject.SetActive(false);
        // Switching off clears the particles at once, without a frame.
        Assert.Equal(0, ps.ParticleCount);
        ps.Transform.Position = new Vector3(0, 500, 0);
        ps.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(10, ps.ParticleCount);
        // The new burst must start at the place the object was moved to while off. Ten units
        // either way allow for a first frame of movement.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Position.Y, 490f, 510f));
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        var parent = Emitter(Vector2.Zero);
        var child = new GameObject("child", parent.Transform).AddComponent<ParticleSystem>();
        child.Bursts.Add(new ParticleBurst(0, 5));
        host.Step();
        // Ten from the parent and five from the child. Stop and Play are called on the parent
        // only, so the child's share shows that they are passed down.
        Assert.Equal(15, parent.ParticleCount + child.ParticleCount);
        parent.Stop(clear: true);
        host.Step();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        Assert.False(child.IsPlaying);
        parent.Play();
        host.Step();
        Assert.Equal(15, parent.ParticleCount + child.ParticleCount);
    }

    [Theory]
    [InlineData(ParticlePreset.Confetti)]
    [InlineData(ParticlePreset.Explosion)]
    [InlineData(ParticlePreset.Sparkle)]
    public void PresetsMakeShortSmallBurstsThatEndOnTheirOwn(ParticlePreset preset)
    {
        var ps = Emitter(Vector2.Zero, p => p.ApplyPreset(preset));
        Assert.All(ps.Bursts, b => Assert.True(b.Count < 40));
        // Max is the longest life a particle can draw, so the two seconds below are enough for the
        // burst to end.
        Assert.True(ps.StartLifetime.Max <= 1f);
        host.Step();
        Assert.True(ps.ParticleCount > 0);
        Assert.NotEmpty(SceneRenderer.Build().CommandsOf(ps));
        host.StepSeconds(2f);
        Assert.False(ps.IsPlaying);
        Assert.Empty(SceneRenderer.Build().CommandsOf(ps));
    }
}
