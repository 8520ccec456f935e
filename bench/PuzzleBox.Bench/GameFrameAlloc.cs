using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Games.Untangle;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// A game in play headless, driven frame by frame the way a player moves: every game the app finds (through the
/// game contract) dragged across its board, tapped, and with a finger held down and wiggled (a tray piece
/// carried over the board where the game has one); PlusMerge's cascade and WordBubble's settle besides. A frame
/// is the engine frame and its draw list, as the window draws it. What matters is the allocation: a frame while
/// a piece is held or an animation runs should allocate nothing (a move may, once).
/// </summary>
public sealed class GameFrameDrive : IDisposable
{
    public static readonly string[] Scenarios = ["drag", "taps", "hold"];

    private readonly HeadlessHost host;
    private readonly string scenario;
    private Vector2 near, far;
    private int frame;
    private PlusMergeCascade? cascade;
    private ReplayRandom? replay;
    private PlusMerge_CacheData? plusMergeStart;
    private int cascadeFrame;
    private WordBubble_GameController? bubbles;
    private int pile, settled = int.MaxValue;

    /// <summary>Every game and scenario measured, as "Game scenario".</summary>
    public static IEnumerable<string> Cases()
    {
        foreach (var game in MiniGames.All)
        {
            foreach (var s in Scenarios) yield return game.CompactName + " " + s;
            if (game.CompactName == "PlusMerge") yield return "PlusMerge cascade";
            if (game.CompactName == "WordBubble") yield return "WordBubble settle";
        }
    }

    public GameFrameDrive(string game, string scenario, int warmUp = 600)
    {
        this.scenario = scenario;
        host = new HeadlessHost();
        AppScenes.RegisterAll();
        SceneManager.LoadNow(game); // makes the services, then loads the scene again
        host.Step(3);
        if (GameObject.Find("PlayButton")?.RectTransform is RectTransform play) host.Tap(play.TransformPoint(play.Rect.Center));
        host.Step(240);
        switch (scenario)
        {
            case "hold": StartHold(game); break;
            case "cascade": StartCascade(); break;
            case "settle":
                bubbles = Runtime.FindFirst<WordBubble_GameController>()!;
                GameManager.Instance.GameMode = WordBubble_Modes.Hard;
                break;
        }
        // past the first uses of whatever the moves draw
        for (int i = 0; i < warmUp; i++) Frame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Whether the last frame is one the scenario is about: for the cascade, a frame of the move (not the board put
    /// back, nor the tap); for the settle, a frame after the last bubble of the pile dropped. Every frame counts in
    /// the others.
    /// </summary>
    public bool Counts { get; private set; } = true;

    /// <summary>One frame: the drive's input, the engine frame, the draw list.</summary>
    public void Frame()
    {
        switch (scenario)
        {
            case "drag": Drag(frame); break;
            case "taps": Taps(frame); break;
            case "hold": Wiggle(frame); break;
            case "cascade": Cascade(); break;
            case "settle": Settle(); break;
        }
        frame++;
        host.Step();
        SceneRenderer.Build();
    }

    // the finger led across the board's middle, lifted, and left a moment for what the drop starts
    private void Drag(int f)
    {
        int at = f % 80, pass = f / 80;
        if (at >= 56) { host.Release(); return; }
        float a = pass * 2.4f;
        var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 360;
        var p = Vector2.Lerp(from, -from, at / 55f);
        if (at == 0) host.Press(p.X, p.Y);
        else host.MoveTo(p.X, p.Y);
    }

    // a tap every twelfth frame on another place of the board
    private void Taps(int f)
    {
        int tap = f / 12;
        var p = new Vector2(-360 + tap * 5 % 7 * 120, 360 - tap * 3 % 7 * 120);
        if (f % 12 == 0) host.Press(p.X, p.Y);
        else if (f % 12 == 2) host.Release();
    }

    // a finger put down on a piece (a tray piece carried over the board where the game has them) and kept there,
    // moving a little each frame
    private void StartHold(string game)
    {
        Vector2 start = new(-120, 120), over = start;
        SudokuBlock_BlockType? piece = null;
        if (game == "SudokuBlock" && Runtime.FindFirst<SudokuBlock_BoardController>() is { } board && board.Tray.Values.FirstOrDefault(p => p is not null) is { } tray)
        {
            piece = tray;
            start = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
            var cell = board.Transform.TransformPoint(board.CellPosition(SudokuBlock_Geometry.CellFromTop(6, 4)));
            over = new Vector2(cell.X, cell.Y - SudokuBlock_BlockType.LiftAboveFinger);
        }
        else if (game == "Untangle" && Runtime.FindFirst<Untangle_Dot>() is { } dot)
            start = over = new Vector2(dot.Transform.Position.X, dot.Transform.Position.Y);
        host.Press(start.X, start.Y);
        host.Step();
        for (int i = 1; i <= 20; i++)
        {
            var p = Vector2.Lerp(start, over, i / 20f);
            host.MoveTo(p.X, p.Y);
            host.Step();
        }
        near = over + new Vector2(-12, 10);
        far = over + new Vector2(14, -8);
        if (piece is { IsDragging: false }) throw new InvalidOperationException("the SudokuBlock piece was not picked up");
    }

    private void Wiggle(int f)
    {
        var p = f % 2 == 0 ? near : far;
        host.MoveTo(p.X, p.Y);
    }

    // a move of ten merges played again and again from the same board and refills
    private void StartCascade()
    {
        Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
        cascade = PlusMergeCascade.Find(merges: 10);
        replay = new ReplayRandom(cascade.RefillSeed);
        PlusMerge_GameManager.Instance!.UseRandom(replay);
        plusMergeStart = cascade.Snapshot;
        plusMergeStart.Health = 9;
    }

    private void Cascade()
    {
        var game = PlusMerge_GameManager.Instance!;
        Counts = game.Model.Phase == PlusMerge_Phase.Moving;
        if (Counts) return;
        var board = Runtime.FindFirst<PlusMerge_GameController>()!;
        if (cascadeFrame++ % 2 == 0)
        {
            game.Model.TryLoadSnapshot(plusMergeStart!, out _);
            game.Model.RestoreCachedStats();
            board.RebuildInPlace();
            return;
        }
        replay!.Reset();
        board.BlockAt(cascade!.Row, cascade.Column)!.OnBlockClicked();
    }

    // a new pile of ten bubbles dropped and left three seconds to settle, again and again (the drops do not count)
    private void Settle()
    {
        Counts = false;
        if (bubbles!.SpawnRoutine is { IsDone: false }) return;
        if (settled++ < WordBubbleSceneBench.SettleFrames)
        {
            Counts = true;
            return;
        }
        settled = 0;
        bubbles.UseRandom(new SeededRandom(1 + pile++ % 6));
        CustomEventManager.Instance.OnNewGame?.Invoke();
    }

    /// <summary>
    /// Prints, for each game and scenario (or those whose game is named), the main thread's bytes allocated a frame
    /// after the warm-up and the share of frames that allocated at all (a move allocating once shows as few
    /// frames; an animation allocating every frame as all of them). Run:
    /// <c>dotnet run -c Release --project bench/PuzzleBox.Bench -- frame-alloc [frames] [games, comma-separated, or all] [warm-up frames] [types]</c>;
    /// "types" adds, for each, the types the runtime's allocation samples name.
    /// </summary>
    public static void Print(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1200;
        var only = args.Length > 1 && args[1] != "all" ? args[1].Split(',').ToHashSet() : null;
        int warmUp = args.Length > 2 && int.TryParse(args[2], out var w) ? w : 600;
        bool types = args.Contains("types");
        string load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
        Console.WriteLine($"{"game",-22} {"scenario",-9} {"bytes/frame",11} {"frames allocating",17}  load {load}");
        foreach (var c in Cases())
        {
            var (game, scenario) = (c[..c.IndexOf(' ')], c[(c.IndexOf(' ') + 1)..]);
            if (only is not null && !only.Contains(game)) continue;
            using var drive = new GameFrameDrive(game, scenario, warmUp);
            using var sampled = types ? new AllocationSampler() : null;
            long total = 0;
            int allocating = 0, counted = 0;
            for (int i = 0; i < frames * 4 && counted < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                drive.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!drive.Counts) continue;
                counted++;
                total += bytes;
                if (bytes > 0) allocating++;
            }
            int measured = Math.Max(1, counted);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{game,-22} {scenario,-9} {total / (double)measured,11:F0} {100.0 * allocating / measured,16:F0} %"));
            sampled?.Print();
        }
    }
}

/// <summary>
/// <see cref="GameFrameDrive"/> under BenchmarkDotNet: one frame a call, every game the app finds, each scenario;
/// the allocated column is the figure to watch. Here the cascade's and the settle's cases also count the frames
/// that put the board back or drop a new pile; <c>frame-alloc</c> leaves those out, and is the quicker look.
/// </summary>
[MemoryDiagnoser]
public class GameFrameAllocBench
{
    private GameFrameDrive drive = null!;

    public static IEnumerable<string> AllCases() => GameFrameDrive.Cases();

    [ParamsSource(nameof(AllCases))]
    public string Case { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        int space = Case.IndexOf(' ');
        drive = new GameFrameDrive(Case[..space], Case[(space + 1)..]);
    }

    [Benchmark]
    public void Frame() => drive.Frame();

    [GlobalCleanup]
    public void Cleanup() => drive.Dispose();
}

/// <summary>The runtime's allocation samples (one about every 100 KB) by type: where a frame's bytes go.</summary>
internal sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    private readonly Dictionary<string, int> byType = new();

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.OSThreadId == 0) return;
        int at = e.PayloadNames!.IndexOf("TypeName");
        string name = at >= 0 ? e.Payload![at]?.ToString() ?? "?" : "?";
        lock (byType) byType[name] = byType.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        lock (byType)
            foreach (var (name, count) in byType.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine($"    {count,5} x 100 KB  {name}");
    }
}
