using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Runs the engine with no window: a fresh runtime, a temporary data folder, a manual wall clock and fixed
/// 1/60 s frames. Pointer calls take canvas points (origin at the screen centre, y up). Nothing here sleeps.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private InputFrame pending;
    private readonly List<TouchPoint> fingers = new();
    private readonly bool ownsDataPath;

    public HeadlessHost(string? dataPath = null, DateTime? startTime = null)
    {
        Runtime.Reset();
        Log.CaptureEnabled = true;
        Log.ClearCaptured();
        Log.Enabled = false;
        ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Application.DataPath = DataPath;
        Clock = new ManualClock(startTime ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Time.Clock = Clock;
    }

    public string DataPath { get; }

    public ManualClock Clock { get; }

    /// <summary>Called after every frame (the drawing layer hooks in here).</summary>
    public event Action? AfterFrame;

    /// <summary>Loads a scene at once, as the first scene of a run.</summary>
    public HeadlessHost LoadScene(string name)
    {
        SceneManager.LoadNow(name);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            pending.Touches = fingers.Count > 0 ? fingers.ToArray() : null;
            Input.Feed(pending);
            pending.KeysDown = null;
            pending.KeysUp = null;
            pending.Typed = null;
            pending.Scroll = 0;
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Frame(FrameSeconds);
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    public void Press(float x, float y)
    {
        pending.PointerPosition = Screen.FromCanvas(new Vector2(x, y));
        pending.PointerHeld = true;
    }

    public void MoveTo(float x, float y) => pending.PointerPosition = Screen.FromCanvas(new Vector2(x, y));

    public void Release() => pending.PointerHeld = false;

    /// <summary>Press, a frame, release, a frame.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release();
        Step();
    }

    public void Tap(Vector2 p) => Tap(p.X, p.Y);

    /// <summary>Presses at the start, moves in even steps over the given frames, releases at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            MoveTo(p.X, p.Y);
            Step();
        }
        Release();
        Step();
    }

    /// <summary>Drags through several points, a few frames per leg.</summary>
    public void DragPath(IReadOnlyList<Vector2> points, int framesPerLeg = 4)
    {
        if (points.Count == 0) return;
        Press(points[0].X, points[0].Y);
        Step();
        for (int k = 1; k < points.Count; k++)
            for (int i = 1; i <= framesPerLeg; i++)
            {
                var p = Vector2.Lerp(points[k - 1], points[k], (float)i / framesPerLeg);
                MoveTo(p.X, p.Y);
                Step();
            }
        Release();
        Step();
    }

    /// <summary>Puts down (or moves) an extra finger, id 1 or more, besides the main pointer.</summary>
    public void PressFinger(int id, float x, float y)
    {
        if (id < 1) throw new ArgumentOutOfRangeException(nameof(id), "Finger ids start at 1; 0 is the main pointer");
        fingers.RemoveAll(f => f.Id == id);
        fingers.Add(new TouchPoint(id, Screen.FromCanvas(new Vector2(x, y))));
    }

    public void ReleaseFinger(int id) => fingers.RemoveAll(f => f.Id == id);

    public void Scroll(float amount) => pending.Scroll = amount;

    public void Type(string text) => pending.Typed = text.ToCharArray();

    public void PressKey(Key key)
    {
        pending.KeysDown = new[] { key };
        Step();
        pending.KeysUp = new[] { key };
        Step();
    }

    public void Dispose()
    {
        Runtime.Reset();
        Time.Clock = new SystemClock();
        Log.CaptureEnabled = false;
        if (ownsDataPath)
        {
            try { Directory.Delete(DataPath, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
