/*
 * Times the crossing check alone and a whole scene frame during a drag, both from one seeded
 * tangle. Setup places the level's dots on a circle, keeps their positions for the check, and
 * saves the same positions as the record the scene continues from. It then presses on dot 0 and
 * moves the finger, leaving the drag in progress for the frame benchmark, which never releases it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// The crossing check of the largest HARD level (18 dots, 36 lines) on a tangled circle start, and one frame of the
/// Untangle scene on that level while a dot is dragged (the finger moves every frame, so the dot, the check and
/// every line's redraw run each time).
/// </summary>
[MemoryDiagnoser]
public class UntangleBench
{
    private Vector2[] layout = Array.Empty<Vector2>();
    private IReadOnlyList<(int A, int B)> lines = Array.Empty<(int, int)>();
    private bool[] overlap = Array.Empty<bool>();

    private HeadlessHost host = null!;
    private Vector2 from, to;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var level = Untangle_Levels.Source("HARD").Load(Untangle_Levels.LevelCount)
            ?? throw new InvalidOperationException("HARD level 5 is not packaged");
        var rules = Untangle_Board.FromLevel(5, level, new Untangle_Bounds(-426, 426, -494, 494));
        rules.PlaceOnCircle(new SeededRandom(3));
        layout = rules.Positions.ToArray();
        lines = rules.Lines;
        // One entry per line, allocated here and reused, so the benchmark itself creates no array
        // per check.
        overlap = new bool[lines.Count];

        host = new HeadlessHost();
        GameSceneBootstrap.Register(new UntangleScene());
        SceneManager.LoadNow(UntangleScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.GameMode = "HARD";
        var record = new Untangle_CacheData { Level = 5, DotPosList = layout.Select(p => new Untangle_DotPos(p)).ToList() };
        GameManager.Instance.SaveCacheCurrentGame(record.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(2);
        var board = Runtime.FindFirst<Untangle_BoardController>()!;
        // A null Rules also fails this test, because null compared with 18 counts as unequal.
        if (board.Rules?.DotCount != 18) throw new InvalidOperationException("the HARD level 5 board did not load");
        // The press point comes from the saved layout, so it meets dot 0 only if the record was
        // restored; the IsDragging test below confirms the pick-up.
        from = board.DotParent!.TransformPoint(layout[0]);
        to = board.DotParent.TransformPoint(new Vector2(40, -60));
        host.Press(from.X, from.Y);
        host.Step();
        host.MoveTo(to.X, to.Y);
        host.Step(2);
        if (!board.Dots[0].IsDragging) throw new InvalidOperationException("the drag did not start");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int CrossingCheckOfTheLargestHardLevel() => Untangle_Crossing.Check(layout, lines, overlap);

    [Benchmark]
    public void FrameMidDrag()
    {
        // Even counts aim at the far point and odd ones halfway back to the start: 0 gives to, 1
        // the midpoint, 2 to again. The low bit keeps alternating even if the counter wraps to
        // negative.
        var p = (frame++ & 1) == 0 ? to : Vector2.Lerp(from, to, 0.5f);
        host.MoveTo(p.X, p.Y);
        host.Step();
    }
}
