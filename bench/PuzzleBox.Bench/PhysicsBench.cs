using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;

namespace PuzzleBox.Bench;

/// <summary>
/// The physics world as the bubble and ball games load it: 60 circles falling into a walled box. Measures one
/// fixed step while the pile is still tumbling and once it has settled, plus the aim-line ray cast.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Settled;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Wall(new Vector2(0, -800), new Vector2(700, 40));
        Wall(new Vector2(-330, -400), new Vector2(40, 800));
        Wall(new Vector2(330, -400), new Vector2(40, 800));
        var random = new SeededRandom(3);
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("ball" + i);
            go.Transform.Position = new Vector3(random.Range(-250f, 250f), -300 + i * 40, 0);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Radius = random.Range(26f, 42f);
        }
        host.StepSeconds(Settled ? 12f : 0.8f);
    }

    private static void Wall(Vector2 centre, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = new Vector3(centre, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>One fixed step: transform sync, gravity, solve, write-back and contact callbacks.</summary>
    [Benchmark]
    public void FixedStep() => Runtime.FixedStepHooks.ForEach(static h => h());

    [Benchmark]
    public int RaycastAllDown() => Physics2D.RaycastAll(new Vector2(0, 900), -Vector2.UnitY, 2000f).Length;

    private readonly List<RaycastHit2D> hits = new();

    /// <summary>The same cast into a reused list, as a caller that aims every frame does.</summary>
    [Benchmark]
    public int RaycastAllDownIntoList() => Physics2D.RaycastAll(new Vector2(0, 900), -Vector2.UnitY, hits, 2000f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
