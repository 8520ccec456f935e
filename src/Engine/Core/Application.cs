namespace PuzzleBox.Engine;

/// <summary>What the app knows about itself and its host: data folder, version, frame rate, focus and pause.</summary>
public static class Application
{
    private static string? dataPath;
    private static bool dataPathMade;

    public static string ProductName { get; set; } = "PuzzleBox";
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "app.puzzlebox.desktop";
    public static string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Desktop";
    public static int TargetFrameRate { get; set; } = 60;
    public static int VSyncCount { get; set; } = 1;
    public static bool MultiTouchEnabled { get; set; }
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool QuitRequested { get; private set; }
    public static bool IsDeveloperBuild { get; set; }

    /// <summary>Raised after every component got OnApplicationQuit; services flush their files here.</summary>
    public static event Action? Quitting;

    /// <summary>Raised with the pause state after the components heard it.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>The app's own data folder: <c>$XDG_DATA_HOME/PuzzleBox</c>, else <c>~/.local/share/PuzzleBox</c>.</summary>
    public static string DataPath
    {
        get
        {
            if (dataPath is null)
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var baseDir = string.IsNullOrEmpty(xdg)
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                    : xdg;
                dataPath = Path.Combine(baseDir, ProductName);
            }
            // Made on first use of each folder, not on every read of the path (every file name is built from it);
            // the writers make the folder again themselves should it have gone.
            if (!dataPathMade)
            {
                Directory.CreateDirectory(dataPath);
                dataPathMade = true;
            }
            return dataPath;
        }
        set
        {
            dataPath = Path.GetFullPath(value);
            dataPathMade = false;
            PlayerPrefs.Unload();
        }
    }

    /// <summary>Folder of the packaged files, next to the program.</summary>
    public static string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        BroadcastFocus(focused);
    }

    // The lambdas live apart: a lambda that captures a parameter makes its closure on every call of the method
    // that holds it, and the window asks for focus and pause every frame.
    private static void BroadcastFocus(bool focused) => Runtime.Broadcast(b => b.OnApplicationFocus(focused));

    private static void BroadcastPause(bool paused) => Runtime.Broadcast(b => b.OnApplicationPause(paused));

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        BroadcastPause(paused);
        PlayerPrefs.Save();
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the host to end the app; components hear OnApplicationQuit at once.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Runtime.Broadcast(b => b.OnApplicationQuit());
        try { Quitting?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Quitting handler"); }
        PlayerPrefs.Save();
    }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        Quitting = null;
        PauseChanged = null;
        MultiTouchEnabled = false;
        TargetFrameRate = 60;
        VSyncCount = 1;
    }
}
