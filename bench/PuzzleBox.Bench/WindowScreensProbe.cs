using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// The app's real screens in a real window at the app's own 60 fps pacing: home idle, home scrolling, and each
/// game idle and mid-move (a drag across the board, or taps on it), the whole round run three times. For each
/// screen it prints the range over the rounds of the main thread's CPU a frame and the whole process's CPU a frame
/// (CPU time from the kernel, not wall time; the process's includes the software rasteriser's threads), that as a
/// share of one core, frames a second, the share of frames redrawn and of the screen's pixels drawn a frame, and
/// how many pixels of the screen as drawn (in parts) differ from it drawn whole (0 when the partial redraws are
/// right), and the main thread's allocation a frame (the probe's drive included, which allocates nothing); then the peak resident memory, and the machine's load before and after, since other work on the
/// machine slows the rasteriser. Each screen also gives its slowest main-thread frame and how many frames came late
/// (first uses of pictures show there). A last table gives, for the
/// first round alone (the one that meets pictures, font sizes and code for the first time), the main-thread time of
/// the frame each screen is built and first drawn in, then its slowest frame through the start menu, from Play through the settling after it, idle, and
/// mid-move (the first moves and the effects they start); for home, the loading screen's warm-up, its opening, idle
/// and its first scroll. Every game the app finds is measured; those without a drive of their own
/// here get a generic one (a drag across the board, then taps). A last argument of compact names, comma-separated,
/// measures those games only. Home opens after the loading screen's warm-up, as in the app. Run:
/// <c>xvfb-run -a -s "-screen 0 1920x2000x24" dotnet run -c Release --project bench/PuzzleBox.Bench -- window-screens [seconds] [WxH] [folder for window pictures] [rounds] [games]</c>.
/// </summary>
public static class WindowScreensProbe
{
    private static Vector2 pointer = new(-100, -100);
    private static string? shots;
    private static bool held;
    private static HashSet<string>? only;

    // how a game is played mid-move where a drag across its board is not the best likeness; every other game the
    // app finds gets the generic drive
    private static readonly Dictionary<string, Action<int>> Drives = new()
    {
        ["Connect2248"] = f => Serpentine(f, 5, 8, new Vector2(-280, 476), 140),
        ["ConnectDotsInfinity"] = f => Serpentine(f, 5, 5, new Vector2(-364, 238), 182),
        ["Sudoku"] = SudokuTaps,
    };

    public static void Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 3;
        int width = 540, height = 960;
        if (args.Length > 1 && args[1].Split('x') is [var w, var h]) { width = int.Parse(w, CultureInfo.InvariantCulture); height = int.Parse(h, CultureInfo.InvariantCulture); }
        shots = args.Length > 2 && args[2] != "-" ? args[2] : null;
        int rounds = args.Length > 3 && int.TryParse(args[3], out var r) ? Math.Max(1, r) : 3;
        only = args.Length > 4 ? args[4].Split(',').ToHashSet() : null;
        if (shots is not null) Directory.CreateDirectory(shots);

        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var headless = new HeadlessHost();
        Application.DataPath = data;
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        using var window = new RaylibHost(new WindowOptions
        {
            Width = width,
            Height = height,
            VSync = false,
            InputOverride = f => f with { PointerPosition = pointer, PointerHeld = held, Scroll = 0 },
        });
        window.Open();
        window.Drawer!.Made = (what, ms) => made.Add((what, ms));
        Audio.Backend = RaylibAudio.Create();
        Application.TargetFrameRate = 60;
        AppScenes.RegisterAll();
        SceneManager.Register("ScreensProbeBoot", StartUpScene.BuildServices);
        SceneManager.LoadNow("ScreensProbeBoot");
        StartUpScene.PrepareInBackground().Wait();
        Steps(window, 5);

        Console.WriteLine($"window {width} x {height}, {seconds:F1} s a screen, {rounds} rounds; load before: {LoadAverage()}");
        results.Clear();
        firstUse.Clear();
        var gm = GameManager.Instance;
        var games = gm.GameList;
        // the whole catalogue on the list, as it will be, so that it scrolls
        var catalogue = GameCatalog.BuildGameList().Where(e => e.Index < 1000).ToList();
        foreach (var e in catalogue)
            if (!SceneManager.IsRegistered(e.SceneName))
            {
                e.SceneName = "ScreensProbe_" + GameCatalog.CompactNameOf(e.GameName);
                SceneManager.Register(e.SceneName, () => { });
                e.IsActive = true;
            }
        // the loading screen uploads the list's pictures and name sizes before home opens, as the app's does
        var warm = Canvas.Create("WarmUpCanvas").GameObject.AddComponent<HomeListWarmUp>();
        gm.GameList = catalogue;
        worst = 0;
        where = "home's warm-up";
        while (!warm.Done) Step(window);
        double warmUp = worst;
        for (int round = 0; round < rounds; round++)
        {
            gm.GameList = catalogue;
            SceneManager.LoadScene(HomeScene.SceneName);
            worst = 0;
            where = "home build";
            double homeBuild = Step(window);
            worst = 0;
            where = "home opening";
            Steps(window, round == 0 ? 300 : 60); // past the first frames' uploads and the runtime's compiling
            double homeOpen = worst;
            Measure(window, "home idle", seconds, null);
            var list = Runtime.FindFirst<GameListScrollerController>()?.ListMemberScroller;
            float step = 12f;
            Measure(window, "home scrolling", seconds, _ =>
            {
                if (list is null) return;
                float next = list.ScrollPosition + step;
                if (next > list.ScrollSize || next < 0) step = -step;
                list.ScrollPosition = Math.Clamp(next, 0, list.ScrollSize);
            });
            if (round == 0) firstUse.Add(("home's warm-up", double.NaN, warmUp, double.NaN, double.NaN, double.NaN));
            if (round == 0) firstUse.Add(("home", homeBuild, homeOpen, double.NaN, Last("home idle"), Last("home scrolling")));

            gm.GameList = games;
            foreach (var entry in MiniGames.All)
            {
                string game = entry.CompactName;
                if (only is not null && !only.Contains(game)) continue;
                Action<int> drive = Drives.TryGetValue(game, out var own) ? own : Generic;
                if (!SceneManager.IsRegistered(game)) continue;
                SceneManager.LoadScene(game);
                worst = 0;
                where = game + " build";
                double build = Step(window);
                worst = 0;
                where = game + " opening";
                Steps(window, 29);
                double open = worst;
                worst = 0;
                where = game + " play";
                if (GameObject.Find("PlayButton") is { } play) Tap(window, play);
                Steps(window, 30);
                // from the second round on the game offers to continue: each round starts a new game alike
                if (GameObject.Find("LoadCachePopup") is { ActiveInHierarchy: true } popup
                    && Runtime.FindAll<Button>().FirstOrDefault(b => b.GameObject.Name == "RestartButton" && b.Transform.IsChildOf(popup.Transform)) is { } fresh)
                    Tap(window, fresh.GameObject);
                Steps(window, round == 0 ? 300 : 60);
                double playing = worst;
                Measure(window, game + " idle", seconds, null);
                Measure(window, game + " mid-move", seconds, drive);
                if (round == 0) firstUse.Add((game, build, open, playing, Last(game + " idle"), Last(game + " mid-move")));
                held = false;
                pointer = new Vector2(-100, -100);
                Steps(window, 60);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"screen",-32} {"main ms/frame",-13}  {"process ms/frame",-16}  {"% of a core",-11}  {"fps",-11}  {"slowest ms",-11}  redrawn  drawn  pixels off  bytes/frame"));
        foreach (var (label, runs) in results)
        {
            string Range(Func<Sample, double> f, string format) =>
                runs.Min(f).ToString(format, CultureInfo.InvariantCulture) + "-" + runs.Max(f).ToString(format, CultureInfo.InvariantCulture);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label,-32} {Range(r => r.MainMs, "F2"),-13}  {Range(r => r.ProcessMs, "F2"),-16}  {Range(r => r.CoreShare, "F1"),-11}  {Range(r => r.Fps, "F1"),-11}  {Range(r => r.Slowest, "F1"),-11}  " +
                $"{100 * runs.Average(r => r.Redrawn),5:F0} %  {100 * runs.Average(r => r.Drawn),3:F0} %  {runs.Max(r => r.PixelsOff),10}  {runs.Max(r => r.Bytes),6:F0}"));
        }
        // the first round of the process is where pictures, font sizes and code are met for the first time
        Console.WriteLine("main-thread ms of the first round: the frame a screen is built and first drawn in, then the slowest frame of its start menu,");
        Console.WriteLine("of Play and the settling after it, idle, and of the first moves and what they start");
        Console.WriteLine($"{"screen",-24} {"build",6}  {"open",6}  {"play",6}  {"idle",6}  {"move",6}");
        foreach (var (name, build, open, playing, idle, move) in firstUse)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-24} {Ms(build),6}  {Ms(open),6}  {Ms(playing),6}  {Ms(idle),6}  {Ms(move),6}{(new[] { open, playing, idle, move }.Any(x => x > 16) ? "  over 16" : "")}"));
        Console.WriteLine($"load after: {LoadAverage()}");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"peak resident memory {PeakRssMiB():F0} MiB; managed heap after a full collection {GC.GetTotalMemory(false) / 1048576.0:F0} MiB, " +
                          $"of it large objects {gc.GenerationInfo[3].SizeAfterBytes / 1048576.0:F0} MiB");
        try { Directory.Delete(data, true); } catch (IOException) { }
        Audio.Backend.Shutdown();
    }

    // a finger held down and led through every cell of the board, row by row and back along the next, four
    // frames a cell, then lifted for a moment: chains form, break and merge as they would under a player's finger
    private static void Serpentine(int frame, int columns, int rows, Vector2 topLeft, float pitch)
    {
        int cells = columns * rows, pass = cells * 4 + 12;
        int f = frame % pass;
        held = f < cells * 4;
        int cell = Math.Min(f / 4, cells - 1), next = Math.Min(cell + 1, cells - 1);
        Vector2 At(int i)
        {
            int row = i / columns, col = row % 2 == 0 ? i % columns : columns - 1 - i % columns;
            return topLeft + new Vector2(col * pitch, -row * pitch);
        }
        pointer = Screen.FromCanvas(Vector2.Lerp(At(cell), At(next), f % 4 / 4f));
    }

    // the finger led across the board's middle for a second and lifted, then three taps on other places of it:
    // drags, drops and taps alike start whatever the game animates
    private static void Generic(int frame)
    {
        int f = frame % 96, pass = frame / 96;
        if (f < 60)
        {
            held = f < 56;
            float t = f / 56f, a = pass * 2.4f;
            var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 360;
            pointer = Screen.FromCanvas(Vector2.Lerp(from, -from, Math.Min(t, 1)));
        }
        else
        {
            int tap = (f - 60) / 12 + pass * 3;
            held = (f - 60) % 12 < 2;
            pointer = Screen.FromCanvas(new Vector2(-360 + tap * 5 % 7 * 120, 360 - tap * 3 % 7 * 120));
        }
    }

    // a tap every twelfth frame on another cell of the board: the row, column, box and number highlights follow
    private static void SudokuTaps(int frame)
    {
        int tap = frame / 12;
        held = frame % 12 < 2;
        int col = tap * 4 % 9, row = tap * 7 % 9;
        pointer = Screen.FromCanvas(new Vector2(-408 + col * 102, 380 - row * 102));
    }

    // the slowest main-thread frame stepped since it was last zeroed
    private static double worst;
    private static readonly List<(string screen, double build, double open, double play, double idle, double move)> firstUse = new();

    // what the drawer made in the frame being stepped, and where the probe is, to name a slow frame's first uses
    private static readonly List<(string what, double ms)> made = new();
    private static string where = "";

    private static double Step(RaylibHost window)
    {
        made.Clear();
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0);
        double before = ThreadCpu.Ms();
        window.Step();
        double ms = ThreadCpu.Ms() - before;
        worst = Math.Max(worst, ms);
        if (ms > 16)
        {
            // what the frame met for the first time: code compiled, pictures and font sizes made, collections run
            double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  slow frame {ms:F1} ms ({where}): {methods} methods compiled in {jitMs:F1} ms, {GC.CollectionCount(0) - collections} collections{(made.Count > 0 ? "; made " : "")}{string.Join(", ", made.Select(m => $"{m.what} {m.ms:F1} ms"))}"));
        }
        return ms;
    }

    private static void Steps(RaylibHost window, int n)
    {
        for (int i = 0; i < n; i++) Step(window);
    }

    private static string Ms(double ms) => double.IsNaN(ms) ? "-" : ms.ToString("F1", CultureInfo.InvariantCulture);

    private static double Last(string label) => results.Find(x => x.label == label).runs?[^1].Slowest ?? double.NaN;

    private static void Tap(RaylibHost window, GameObject target)
    {
        if (target.RectTransform is not RectTransform rt) return;
        pointer = Screen.FromCanvas(rt.TransformPoint(rt.Rect.Center));
        Step(window);
        held = true;
        Step(window);
        held = false;
        Step(window);
    }

    private readonly record struct Sample(double MainMs, double ProcessMs, double CoreShare, double Fps, double Redrawn, double Drawn, int PixelsOff, double Slowest, double Bytes);

    private static readonly List<(string label, List<Sample> runs)> results = new();

    private static void Measure(RaylibHost window, string label, double seconds, Action<int>? drive)
    {
        where = label;
        var process = Process.GetCurrentProcess();
        int redraws0 = window.RedrawCount;
        long drawn0 = window.PixelsDrawn;
        long calls0 = window.Drawer!.DrawCalls, verts0 = window.Drawer.VerticesUploaded;
        double main0 = ThreadCpu.Ms();
        var proc0 = process.TotalProcessorTime;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        int frames = 0, late = 0;
        double slowest = 0, last = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            drive?.Invoke(frames);
            slowest = Math.Max(slowest, Step(window));
            double end = wall.Elapsed.TotalMilliseconds;
            if (end - last > 1.5 * 1000.0 / 60) late++;
            last = end;
            frames++;
        }
        wall.Stop();
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)frames;
        process.Refresh();
        double main = ThreadCpu.Ms() - main0;
        double proc = (process.TotalProcessorTime - proc0).TotalMilliseconds;
        double wallMs = wall.Elapsed.TotalMilliseconds;
        double drawn = (window.PixelsDrawn - drawn0) / (double)frames / Math.Max(1, window.TargetPixels);
        int redrawn = Math.Max(1, window.RedrawCount - redraws0);
        double calls = (window.Drawer.DrawCalls - calls0) / (double)redrawn, verts = (window.Drawer.VerticesUploaded - verts0) / (double)redrawn;
        int round = results.Find(x => x.label == label).runs?.Count ?? 0;
        if (shots is not null) window.SaveWindow(Path.Combine(shots, label.Replace(' ', '-') + (round > 0 ? $"-{round + 1}" : "") + ".png"));
        int stale = window.PixelsDifferingFromWholeDrawing();
        var sample = new Sample(main / frames, proc / frames, 100 * proc / wallMs, frames / (wallMs / 1000),
            (window.RedrawCount - redraws0) / (double)frames, drawn, stale, slowest, bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-28} main {sample.MainMs,6:F2} ms/frame  process {sample.ProcessMs,6:F2} ms/frame = {sample.CoreShare,5:F1} % of a core  {sample.Fps,5:F1} fps  redrawn {window.RedrawCount - redraws0}/{frames}, {100 * drawn:F0} % of the pixels a frame, {calls:F0} draws and {verts:F0} vertices a redraw, slowest frame {slowest:F1} ms main thread, {late} frames late, {stale} pixels off, {bytes:F0} bytes allocated a frame"));
        int at = results.FindIndex(x => x.label == label);
        if (at < 0) results.Add((label, new List<Sample> { sample }));
        else results[at].runs.Add(sample);
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + $" (1, 5, 15 min) on {Environment.ProcessorCount} cores"; }
        catch (IOException) { return "unknown"; }
    }

    private static double PeakRssMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        return 0;
    }
}
