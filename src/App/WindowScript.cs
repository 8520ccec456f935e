using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.App;

/// <summary>
/// Drives a window run from a text file, one step a line, so a window test can play through real screens:
/// <list type="bullet">
/// <item><c>wait-scene NAME</c>: until that scene is loaded;</item>
/// <item><c>wait-object NAME</c>: until an active object of that name exists;</item>
/// <item><c>wait SECONDS</c>: real seconds;</item>
/// <item><c>click NAME</c> / <c>click-text TEXT</c>: once the named object (or the first text showing TEXT) has stopped
/// moving, a press and a release on its middle;</item>
/// <item><c>shot FILE</c>: saves the screen (1080 × 1920);</item>
/// <item><c>time LABEL</c>: prints the label and the milliseconds since the process started;</item>
/// <item><c>check-drawing</c>: compares the screen as the frames left it (drawn again only in parts) with the same
/// screen drawn whole, and fails the run if any pixel differs;</item>
/// <item><c>quit</c>.</item>
/// </list>
/// The real mouse is ignored. A step that is not done within its time-out ends the run as failed.
/// </summary>
public sealed class WindowScript
{
    public const float StepTimeoutSeconds = 30f;

    private readonly List<(string verb, string arg, int line)> steps;
    private readonly Stopwatch stepClock = Stopwatch.StartNew();
    private int index;
    private int clickPhase;
    private Vector2? lastTarget;
    private int stillFrames;
    private Vector2 pointer = new(-100, -100);
    private bool held;

    private WindowScript(List<(string, string, int)> steps) => this.steps = steps;

    public bool Failed { get; private set; }

    public static WindowScript? Load(string path, out string? error)
    {
        error = null;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot read the script {path}: {ex.Message}";
            return null;
        }
        var steps = new List<(string, string, int)>();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var arg = space < 0 ? "" : line[(space + 1)..].Trim();
            if (verb is not ("wait-scene" or "wait-object" or "wait" or "click" or "click-text" or "shot" or "time" or "check-drawing" or "quit"))
            {
                error = $"{path}:{i + 1}: unknown step '{verb}'";
                return null;
            }
            steps.Add((verb, arg, i + 1));
        }
        return new WindowScript(steps);
    }

    /// <summary>The pointer as the script holds it, in place of the real mouse.</summary>
    public InputFrame Input(InputFrame real) => real with { PointerPosition = pointer, PointerHeld = held, Scroll = 0 };

    /// <summary>Advances the script after each drawn frame.</summary>
    public void AfterDraw()
    {
        if (index >= steps.Count)
        {
            Application.Quit();
            return;
        }
        var (verb, arg, line) = steps[index];
        bool done = verb switch
        {
            "wait-scene" => SceneManager.ActiveSceneName == arg,
            "wait-object" => GameObject.Find(arg) is not null,
            "wait" => stepClock.Elapsed.TotalSeconds >= double.Parse(arg, CultureInfo.InvariantCulture),
            "click" => Click(Centre(GameObject.Find(arg))),
            "click-text" => Click(Centre(FindText(arg))),
            "shot" => Shot(arg),
            "time" => PrintTime(arg),
            "check-drawing" => CheckDrawing(line),
            _ => Quit(),
        };
        if (done)
        {
            Log.Info($"script: {verb} {arg}");
            index++;
            stepClock.Restart();
            return;
        }
        if (stepClock.Elapsed.TotalSeconds > StepTimeoutSeconds)
        {
            Console.Error.WriteLine($"script line {line}: '{verb} {arg}' not done within {StepTimeoutSeconds} s");
            Failed = true;
            Application.Quit();
        }
    }

    private static GameObject? FindText(string value) =>
        Runtime.FindAll<Text>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.Value == value)?.GameObject;

    private static Vector2? Centre(GameObject? go)
    {
        if (go is null || go.RectTransform is not RectTransform rt) return null;
        return rt.TransformPoint(rt.Rect.Center);
    }

    // Waits until the target has kept still for a few frames (popups scale in), then presses for a frame.
    private bool Click(Vector2? target)
    {
        switch (clickPhase)
        {
            case 0:
                if (target is not Vector2 t) { lastTarget = null; stillFrames = 0; return false; }
                stillFrames = lastTarget is Vector2 last && Vector2.Distance(last, t) < 0.5f ? stillFrames + 1 : 0;
                lastTarget = t;
                if (stillFrames < 3) return false;
                pointer = Screen.FromCanvas(t);
                clickPhase = 1;
                return false;
            case 1:
                held = true;
                clickPhase = 2;
                return false;
            case 2:
                held = false;
                clickPhase = 3;
                return false;
            default:
                clickPhase = 0;
                lastTarget = null;
                stillFrames = 0;
                return true;
        }
    }

    private static bool Shot(string path)
    {
        RaylibHost.SaveScreenshot(path);
        return true;
    }

    private bool CheckDrawing(int line)
    {
        int off = RaylibHost.Active?.PixelsDifferingFromWholeDrawing() ?? 0;
        Console.WriteLine($"pixels differing from the screen drawn whole: {off}");
        if (off > 0)
        {
            Console.Error.WriteLine($"script line {line}: the screen drawn in parts differs from it drawn whole in {off} pixels");
            Failed = true;
            Application.Quit();
        }
        return true;
    }

    private static bool PrintTime(string label)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {since.TotalMilliseconds:F0} ms since the process started"));
        return true;
    }

    private static bool Quit()
    {
        Application.Quit();
        return true;
    }
}
