/*
 * Starts the app from the command line and runs its window until the loop ends. AppOptions.Parse
 * turns the arguments into a record, which Main copies into process-wide settings before it
 * registers scenes, opens the window and loads the first scene. Each stage relies on the one
 * before: the data path is set before its folder is locked, and scenes are registered before the
 * requested name is looked up. The exit code tells the outcome: 0 for a normal run, 1 when the
 * window cannot open, 2 for bad arguments, scene or script, 3 for a failed script, 4 when the data
 * folder's lock is refused.
 */
using System.Globalization;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.App;

/// <summary>The command line of the app.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 60;
    /// <summary>
    /// Null leaves the random generator's seed alone, which keeps 0 usable as a real seed.
    /// </summary>
    public int? Seed { get; init; }
    public bool Developer { get; init; }
    public string? Script { get; init; }

    public const string Usage = "Usage: PuzzleBox [--data DIR] [--scene NAME] [--screenshot FILE --frames N] [--seed N] [--dev] [--script FILE]";

    /// <summary>Reads the arguments; null with a message when they cannot be understood.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Doubles as the loop's stop signal: it is tested after each argument, so the first
        // mistake ends the parse.
        error = null;
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index past the value, so it is not read again as an option:
            // with "--seed 7", i goes from 0 to 1 here and the loop continues at 2.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data":
                    o = o with { DataDir = Next() ?? Fail(ref error, "--data needs a folder") };
                    break;
                case "--scene":
                    o = o with { Scene = Next() ?? Fail(ref error, "--scene needs a name") };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Next() ?? Fail(ref error, "--screenshot needs a file") };
                    break;
                case "--frames":
                    // TryParse returns false for null, so a missing value, text, 0 and a number
                    // too big for an int all end in the same message.
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0) o = o with { Frames = f };
                    else error = "--frames needs a positive whole number";
                    break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) o = o with { Seed = s };
                    else error = "--seed needs a whole number";
                    break;
                case "--dev":
                    o = o with { Developer = true };
                    break;
                case "--script":
                    o = o with { Script = Next() ?? Fail(ref error, "--script needs a file") };
                    break;
                default:
                    error = $"Unknown option '{arg}'";
                    break;
            }
            if (error is not null) return null;
        }
        return o;
    }

    /// <summary>
    /// Returns null so that it can stand to the right of ?? and record the error inside the with
    /// expression; the copy made there is dropped when Parse returns null.
    /// </summary>
    private static string? Fail(ref string? error, string message)
    {
        error = message;
        return null;
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        if (options.DataDir is not null) Application.DataPath = options.DataDir;
        // Held until the process ends; everything written to the folder (the install key first) is written under it.
        using var folderLock = DataFolderLock.TryAcquire(Application.DataPath, out var refusal);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return 4;
        }
        if (options.Seed is int seed) GameRandom.Seed = seed;
        Application.IsDeveloperBuild = options.Developer;
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

        GalleryScene.Register();
        if (options.Developer) PuzzleBox.Ads.AdsPreviewScene.Register();
        AppScenes.RegisterAll();
        var first = options.Scene ?? AppScenes.FirstScene;
        // Not awaited: the preparation goes on while the script is read and the window opens.
        if (first == AppScenes.FirstScene) _ = StartUpScene.PrepareInBackground();
        if (!SceneManager.IsRegistered(first))
        {
            Console.Error.WriteLine($"No scene named '{first}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames)}");
            return 2;
        }

        // Read before the window exists, so a bad script ends the run without opening one.
        WindowScript? script = null;
        if (options.Script is not null)
        {
            script = WindowScript.Load(options.Script, out var scriptError);
            if (script is null)
            {
                Console.Error.WriteLine(scriptError);
                return 2;
            }
        }

        // Declared after the folder lock and therefore disposed before it, so the lock still holds
        // while the window closes.
        using var host = new RaylibHost(new WindowOptions
        {
            ScreenshotPath = options.Screenshot,
            ScreenshotFrames = options.Frames,
            InputOverride = script is null ? null : script.Input,
            AfterDraw = script is null ? null : script.AfterDraw,
        });
        try
        {
            host.Open();
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"Cannot open the window: {ex.Message}");
            return 1;
        }
        Audio.Backend = RaylibAudio.Create();
        SceneManager.LoadNow(first);
        host.Run();
        Application.Quit();
        Audio.Backend.Shutdown();
        // The pattern does not match a null script, so a run without one returns 0.
        return script is { Failed: true } ? 3 : 0;
    }
}
