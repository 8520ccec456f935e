using System.Numerics;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "PuzzleBox";
    /// <summary>Saves the window as PNG after this many frames and quits (with <see cref="ScreenshotFrames"/>).</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = 60;
    /// <summary>Stops after this many frames (0 = run until closed).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Waits for the display's refresh; off for benchmarks.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Replaces what the window read from mouse and keys before the frame sees it (scripted window runs).</summary>
    public Func<InputFrame, InputFrame>? InputOverride { get; init; }
    /// <summary>Called after each frame is drawn, before it is shown (scripted runs take screenshots here).</summary>
    public Action? AfterDraw { get; init; }
}

/// <summary>
/// The desktop window: feeds mouse and keys to the engine, runs frames, draws the scene into a 1080 × 1920
/// texture and letterboxes that into the window at any size. Focus and minimise reach the application as
/// focus and pause. Esc does not close the window.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly (KeyboardKey raylib, Key key)[] KeyMap =
    {
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Z, Key.Z), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F12, Key.F12),
    };

    private static readonly Engine.Color DefaultBackground = Engine.Color.FromHex("#F6F1FF");
    private static readonly Engine.Color LetterboxBars = Engine.Color.FromHex("#2A2650");

    private readonly WindowOptions options;
    private RenderTexture2D target;
    private RaylibFonts? fonts;
    private RaylibDrawer? drawer;
    private readonly List<Key> down = new();
    private readonly List<Key> up = new();
    private readonly List<char> typed = new();
    private int appliedFps = -1;
    private bool open;

    public RaylibHost(WindowOptions options) => this.options = options;

    public RaylibDrawer? Drawer => drawer;

    /// <summary>Opens the window; the font metrics of the real font are installed for the engine's layout.</summary>
    public void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        open = true;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        fonts = new RaylibFonts();
        FontMetrics.Current = fonts;
        drawer = new RaylibDrawer(fonts);
        GraphicsPreload.Current = drawer;
    }

    public int FrameCount { get; private set; }

    /// <summary>Runs frames until the window closes, the app quits, or the frame limit is reached.</summary>
    public void Run()
    {
        if (!open) Open();
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            if (!Step()) break;
    }

    /// <summary>One frame: input, the engine's frame, drawing; false once the screenshot or frame limit is done.</summary>
    public bool Step()
    {
        if (appliedFps != Application.TargetFrameRate)
        {
            appliedFps = Application.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFps);
        }
        Application.SetFocus(Raylib.IsWindowFocused());
        Application.SetPaused(Raylib.IsWindowMinimized());

        var input = ReadInput();
        if (options.InputOverride is not null) input = options.InputOverride(input);
        Input.Feed(input);
        float dt = FrameCount == 0 ? 1f / 60f : Math.Min(Raylib.GetFrameTime(), 0.25f);
        Runtime.Frame(dt);
        FrameCount++;

        bool shoot = options.ScreenshotPath is not null && FrameCount >= options.ScreenshotFrames;
        DrawFrame();
        if (shoot) SaveScreenshot(options.ScreenshotPath!);
        options.AfterDraw?.Invoke();
        Raylib.EndDrawing();
        return !(shoot || (options.MaxFrames > 0 && FrameCount >= options.MaxFrames));
    }

    private InputFrame ReadInput()
    {
        down.Clear();
        up.Clear();
        typed.Clear();
        foreach (var (rk, k) in KeyMap)
        {
            if (Raylib.IsKeyPressed(rk) || Raylib.IsKeyPressedRepeat(rk)) down.Add(k);
            if (Raylib.IsKeyReleased(rk)) up.Add(k);
        }
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp is > 0 and < 0x10000) typed.Add((char)cp);
        var screen = Letterbox.WindowToScreen(Raylib.GetMousePosition(), WindowSize);
        return new InputFrame
        {
            PointerPosition = screen,
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            Scroll = Raylib.GetMouseWheelMove(),
            KeysDown = down.ToArray(),
            KeysUp = up.ToArray(),
            Typed = typed.ToArray(),
        };
    }

    private static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void DrawFrame()
    {
        var list = SceneRenderer.Build();
        var bg = Camera.Main?.Background ?? DefaultBackground;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(bg));
        drawer!.Execute(list);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(LetterboxBars));
        var (scale, offset) = Letterbox.Fit(WindowSize);
        var src = new Rectangle(0, 0, Screen.Width, -Screen.Height); // render textures are stored upside down
        var dst = new Rectangle(offset.X, offset.Y, Screen.Width * scale, Screen.Height * scale);
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Saves the window as it was just drawn (from <see cref="WindowOptions.AfterDraw"/>).</summary>
    public static void SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Could not save the screenshot to {path}");
    }

    private static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Dispose()
    {
        if (!open) return;
        open = false;
        if (ReferenceEquals(GraphicsPreload.Current, drawer)) GraphicsPreload.Current = null;
        drawer?.Dispose();
        fonts?.Dispose();
        FontMetrics.Current = new ApproximateFontMetrics();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
