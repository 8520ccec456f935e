/*
 * Measures twelve looping particle systems in two separate costs: advancing them by one sixtieth
 * of a second, and building the draw list for whatever state they are in. Setup fills the shared
 * list of systems that the simulation benchmark walks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;

namespace PuzzleBox.Bench;

/// <summary>A win screen's worth of effects: confetti, explosions and sparkles looping, simulated and drawn.</summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private HeadlessHost host = null!;
    private readonly List<ParticleSystem> systems = new();
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var presets = new[] { ParticlePreset.Confetti, ParticlePreset.Explosion, ParticlePreset.Sparkle };
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("fx" + i);
            go.Transform.Position = new Vector3(-400 + i * 70, 0, 0);
            // The index modulo 3 deals the presets out evenly, four systems each, at x from -400
            // to 370.
            var ps = go.AddComponent<ParticleSystem>().ApplyPreset(presets[i % 3]);
            ps.Looping = true;
            systems.Add(ps);
        }
        // One second runs before measuring, so neither benchmark starts from newly created
        // systems.
        host.StepSeconds(1f);
    }

    [Benchmark]
    public void Simulate()
    {
        foreach (var ps in systems) ps.Simulate(1f / 60f);
    }

    [Benchmark]
    public int Draw()
    {
        // The same list is passed on each call, and nothing is simulated here.
        SceneRenderer.Build(list);
        return list.VertexCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
