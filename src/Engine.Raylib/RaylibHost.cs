using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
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
    /// <summary>Draw the screen straight into the window (true) or through a texture of its own (false); unset, the
    /// window decides (straight in under software GL).</summary>
    public bool? DrawInWindow { get; init; }
    /// <summary>Called after each frame is drawn, before it is shown (scripted runs take screenshots here).</summary>
    public Action? AfterDraw { get; init; }
}

/// <summary>
/// The desktop window: feeds mouse and keys to the engine, runs frames, draws the scene into a texture of the
/// size the screen is shown at (at most 1080 × 1920) and letterboxes that into the window. The engine's frame
/// runs every frame; the screen is drawn again only when the draw list differs from the last one drawn, and a
/// still frame only polls the window and waits for the next frame's time. Focus and minimise reach the
/// application as focus and pause. Esc does not close the window.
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

    // a still screen is shown again now and then, in case the window system lost what was on it
    private const double RepresentSeconds = 1.0;
    // frames behind the pace that are caught up rather than given up
    private const int CatchUpFrames = 3;

    private readonly WindowOptions options;
    private readonly RedrawGate gate = new();
    private readonly UnderlayPlan plan = new();
    private SubBufferCopy subBuffer;
    private bool partsToShow;
    private RenderTexture2D underlay;
    private readonly Stopwatch clock = new();
    private RenderTexture2D target;
    private int targetWidth, targetHeight;
    private float targetScale = 1f;
    private RenderTexture2D shotTarget;
    private readonly List<(int x, int y, int w, int h)> boxes = new();
    private double lastStep, nextFrame, lastPresent = double.NegativeInfinity;
    private Vector2 presentedWindow;
    private RaylibFonts? fonts;
    private RaylibDrawer? drawer;
    private readonly List<Key> down = new();
    private readonly List<Key> up = new();
    private readonly List<char> typed = new();
    private bool open;
    private bool? softwareGl;
    private bool wasDirect;

    public RaylibHost(WindowOptions options) => this.options = options;

    public RaylibDrawer? Drawer => drawer;

    /// <summary>The open window, for scripted runs that save screenshots.</summary>
    public static RaylibHost? Active { get; private set; }

    /// <summary>Opens the window; the font metrics of the real font are installed for the engine's layout.</summary>
    public void Open()
    {
        LimitSoftwareRasteriser();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        open = true;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        // frames are paced here, by sleeping: raylib's own pacing spins for the last part of every frame
        Raylib.SetTargetFPS(0);
        subBuffer = SubBufferCopy.Find();
        fonts = new RaylibFonts();
        FontMetrics.Current = fonts;
        drawer = new RaylibDrawer(fonts);
        FitTarget();
        GraphicsPreload.Current = drawer;
        Active = this;
        clock.Start();
    }

    // The screen texture follows the size the window shows the screen at, capped at the screen's own size.
    private void FitTarget()
    {
        var (fit, _) = Letterbox.Fit(WindowSize);
        float s = Math.Clamp(fit, 0.05f, 1f);
        int w = Math.Max(1, (int)MathF.Round(Screen.Width * s)), h = Math.Max(1, (int)MathF.Round(Screen.Height * s));
        if (w == targetWidth && h == targetHeight) return;
        if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        (targetWidth, targetHeight, targetScale) = (w, h, w / (float)Screen.Width);
        drawer!.Scale = targetScale;
        gate.Invalidate();
        plan.Drop();
    }

    public int FrameCount { get; private set; }


    /// <summary>Runs frames until the window closes, the app quits, or the frame limit is reached.</summary>
    public void Run()
    {
        if (!open) Open();
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            if (!Step()) break;
    }

    /// <summary>Frames whose screen was drawn anew (the others showed the last drawing).</summary>
    public int RedrawCount => gate.Redraws;

    /// <summary>Pixels of the screen texture drawn anew so far, whole or in parts (probes weigh redraws by it).</summary>
    public long PixelsDrawn { get; private set; }

    /// <summary>Pixels of the screen texture as it is now.</summary>
    public int TargetPixels => targetWidth * targetHeight;

    /// <summary>One frame: input, the engine's frame, drawing when the screen changed, pacing; false once the
    /// screenshot or frame limit is done.</summary>
    public bool Step()
    {
        Application.SetFocus(Raylib.IsWindowFocused());
        Application.SetPaused(Raylib.IsWindowMinimized());

        var input = ReadInput();
        if (options.InputOverride is not null) input = options.InputOverride(input);
        Input.Feed(input);
        double now = clock.Elapsed.TotalSeconds;
        float dt = FrameCount == 0 ? 1f / 60f : (float)Math.Min(now - lastStep, 0.25);
        lastStep = now;
        Runtime.Frame(dt);
        FrameCount++;

        bool shoot = options.ScreenshotPath is not null && FrameCount >= options.ScreenshotFrames;
        FitTarget();
        var list = SceneRenderer.Build();
        var bg = Camera.Main?.Background ?? DefaultBackground;
        var window = WindowSize;
        bool direct = DrawsInWindow(window);
        if (direct != wasDirect || direct && window != presentedWindow) gate.Invalidate();
        wasDirect = direct;
        bool redraw = gate.NeedsRedraw(list, bg, targetWidth, targetHeight);
        int from = 0;
        if (redraw && RedrawGate.OpeningFill(list) is Engine.Color fill)
        {
            // a screen that opens with a full-screen colour gets it as the clear, not as a million blended pixels
            bg = fill;
            from = 1;
        }
        var step = UnderlayStep.Plain;
        if (redraw && direct) step = PrepareUnderlay(list, bg, from);
        else if (redraw) plan.Drop();
        if (redraw && !direct)
        {
            Raylib.BeginTextureMode(target);
            if (gate.Damage is not null)
            {
                // only the parts that changed: each cleared and drawn again inside its box, the rest kept as it was
                CollectBoxes(0, 0);
                drawer!.Execute(list, targetScale, targetHeight, boxes, from, false, bg);
            }
            else
            {
                Raylib.ClearBackground(ToRaylib(bg));
                drawer!.Execute(list, targetScale, targetHeight, from: from);
                PixelsDrawn += TargetPixels;
            }
            Raylib.EndTextureMode();
        }
        if (shoot) SaveScreenshot(options.ScreenshotPath!);
        if (redraw || window != presentedWindow || now - lastPresent >= RepresentSeconds)
        {
            Raylib.BeginDrawing();
            if (!direct) Present();
            else if (redraw && step != UnderlayStep.Plain) DrawOverUnderlay(list, window);
            else if (redraw) DrawInWindow(list, bg, from, window);
            partsToShow = direct && redraw && gate.Damage is not null && window == presentedWindow && subBuffer.Available;
            options.AfterDraw?.Invoke();
            if (partsToShow) PresentParts(window);
            else Raylib.EndDrawing();
            presentedWindow = window;
            lastPresent = now;
        }
        else
        {
            options.AfterDraw?.Invoke();
            Raylib.PollInputEvents();
        }
        Pace();
        return !(shoot || (options.MaxFrames > 0 && FrameCount >= options.MaxFrames));
    }

    // Software GL fills every pixel on the CPU, and a frame drawn into the screen texture costs a second pass over
    // the whole window to show it. There the screen is drawn straight into the window's back buffer, which such
    // a renderer keeps from frame to frame (the swap copies it out), so the parts drawn in place stay right. Where
    // the texture is shown larger than it is (a window beyond 1080 × 1920) it is kept.
    private bool DrawsInWindow(Vector2 window) =>
        options.DrawInWindow ?? (softwareGl ??= IsSoftwareGl()) && Math.Abs(Letterbox.Fit(window).scale - targetScale) < 1e-3f;

    // Software GL wakes each of its rasteriser threads (one a core by default) for every frame drawn, however small
    // the part: on a screen where only a strip moves, waking them costs more than drawing the strip. A few threads
    // still fill a whole screen within a frame. A count the user set is kept; read when the GL context is made.
    private const string RasteriserThreads = "4";

    private static void LimitSoftwareRasteriser()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") is not null) return;
        try
        {
            SetEnv("LP_NUM_THREADS", RasteriserThreads, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private static bool IsSoftwareGl()
    {
        try
        {
            var renderer = Marshal.PtrToStringUTF8(GlGetString(GlRenderer)) ?? "";
            return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);

    // The lower layers of a screen drawn in parts, kept in a picture of their own when the plan says so: built whole
    // when the cut is set, drawn again in the parts when a change reached below the cut. Before the window's frame
    // begins, as drawing into a texture must be.
    private UnderlayStep PrepareUnderlay(DrawList list, Engine.Color bg, int from)
    {
        var step = plan.Next(gate.Damage is null, gate.FirstChange);
        if (step == UnderlayStep.Plain) return step;
        if (underlay.Id == 0 || underlay.Texture.Width != targetWidth || underlay.Texture.Height != targetHeight)
        {
            if (underlay.Id != 0) Raylib.UnloadRenderTexture(underlay);
            underlay = Raylib.LoadRenderTexture(targetWidth, targetHeight);
            step = UnderlayStep.Build;
        }
        if (step == UnderlayStep.Use && gate.FirstChange >= plan.Cut) return step;
        Raylib.BeginTextureMode(underlay);
        if (step == UnderlayStep.Build)
        {
            Raylib.ClearBackground(ToRaylib(bg));
            boxes.Clear();
            drawer!.Execute(list, targetScale, targetHeight, boxes, from, true, null, end: plan.Cut);
            PixelsDrawn += TargetPixels;
        }
        else
        {
            CollectBoxes(0, 0);
            drawer!.Execute(list, targetScale, targetHeight, boxes, from, false, bg, end: plan.Cut);
        }
        Raylib.EndTextureMode();
        return step;
    }

    // The parts of the window drawn again over the kept lower layers: each part copied from them, then the commands
    // from the cut on drawn inside it.
    private void DrawOverUnderlay(DrawList list, Vector2 window)
    {
        var (x, y) = Corner(window);
        CollectBoxes(x, y);
        drawer!.Execute(list, targetScale, (int)window.Y, boxes, plan.Cut, false, null, x, y, copyFrom: underlay.Texture);
    }

    // Only the parts drawn again go to the window system: software GL's swap sends every pixel of the window to the
    // display server each frame, however little of it changed. The back buffer stays as it is, as after a swap.
    private void PresentParts(Vector2 window)
    {
        ShowParts(window);
        Raylib.PollInputEvents();
    }

    private void ShowParts(Vector2 window)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var (x, y, w, h) in boxes)
            subBuffer.Copy(x, (int)window.Y - (y + h), w, h);
        partsToShow = false;
    }

    // The screen's top-left pixel in the window.
    private (int x, int y) Corner(Vector2 window) =>
        ((int)MathF.Round((window.X - targetWidth) / 2), (int)MathF.Round((window.Y - targetHeight) / 2));

    // Into the back buffer: everything (bars included) when the gate says whole, else only the parts.
    private void DrawInWindow(DrawList list, Engine.Color bg, int from, Vector2 window, bool whole = false)
    {
        var (x, y) = Corner(window);
        boxes.Clear();
        if (whole || gate.Damage is null)
        {
            if (x > 0 || y > 0 || x + targetWidth < window.X || y + targetHeight < window.Y)
                Raylib.ClearBackground(ToRaylib(LetterboxBars));
            Rlgl.DrawRenderBatchActive();
            boxes.Add((x, y, targetWidth, targetHeight));
            PixelsDrawn += TargetPixels;
        }
        else CollectBoxes(x, y);
        drawer!.Execute(list, targetScale, (int)window.Y, boxes, from, false, bg, x, y);
    }

    private void CollectBoxes(int left, int top)
    {
        boxes.Clear();
        // by index: the parts are a read-only list, whose enumerator would be made anew every frame
        for (int i = 0; i < gate.Parts.Count; i++)
        {
            var (x, y, w, h) = PixelBox(gate.Parts[i]);
            if (w <= 0 || h <= 0) continue;
            boxes.Add((x + left, y + top, w, h));
            PixelsDrawn += (long)w * h;
        }
    }

    // A canvas rectangle as target pixels from the top-left, grown a little for filtering at its edge.
    private (int x, int y, int w, int h) PixelBox(Rect r)
    {
        const int Margin = 2;
        var (x, y, w, h) = RaylibDrawer.PixelsOf(r, targetScale);
        int x0 = Math.Max(0, x - Margin), y0 = Math.Max(0, y - Margin);
        int x1 = Math.Min(targetWidth, x + w + Margin), y1 = Math.Min(targetHeight, y + h + Margin);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // Sleeps until the next frame is due, at the application's frame rate (none: as fast as it goes). A frame
    // that ran a little late is caught up by the next ones starting at once; only after a real stall (a window
    // drag, a long load) does the count start again from now, rather than rushing through the frames missed.
    private void Pace()
    {
        int fps = Application.TargetFrameRate;
        if (fps <= 0) return;
        double period = 1.0 / fps;
        double now = clock.Elapsed.TotalSeconds;
        nextFrame = now - nextFrame > CatchUpFrames * period ? now + period : nextFrame + period;
        double wait = nextFrame - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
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

    // The screen texture letterboxed into the window. Software GL fills every window pixel on the CPU here, so
    // the copy is kept cheap: a straight copy of the pixels when the texture has the size shown (the usual case),
    // otherwise one scaled quad without blending (the texture is opaque); the bars are cleared only when they show.
    private void Present()
    {
        var window = WindowSize;
        var (scale, offset) = Letterbox.Fit(window);
        var dst = new Rectangle(offset.X, offset.Y, Screen.Width * scale, Screen.Height * scale);
        bool oneToOne = MathF.Abs(dst.Width - targetWidth) < 1 && MathF.Abs(dst.Height - targetHeight) < 1;
        if (oneToOne) dst = new Rectangle(MathF.Round(offset.X), MathF.Round(offset.Y), targetWidth, targetHeight);
        if (dst.X > 0 || dst.Y > 0 || dst.X + dst.Width < window.X || dst.Y + dst.Height < window.Y)
            Raylib.ClearBackground(ToRaylib(LetterboxBars));
        Rlgl.DrawRenderBatchActive();
        if (oneToOne)
        {
            // GL rows count from the bottom in both; the texture already holds the screen that way up
            int x = (int)dst.X, y = (int)window.Y - (int)dst.Y - targetHeight;
            Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
            BlitFramebuffer(0, 0, targetWidth, targetHeight, x, y, x + targetWidth, y + targetHeight, GlColorBufferBit);
            Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
            return;
        }
        var src = new Rectangle(0, 0, targetWidth, -targetHeight); // render textures are stored upside down
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }


    private const uint GlReadFramebuffer = 0x8CA8;
    private const int GlColorBufferBit = 0x4000;

    // the binding of this one takes no arguments; the library's own function takes corners, not sizes
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>
    /// Saves the screen as the last frame built it, as a 1080 × 1920 PNG whatever the window's size (drawn at full
    /// size for the file). Without an open window it only logs.
    /// </summary>
    public static void SaveScreenshot(string path)
    {
        if (Active is not { open: true } host)
        {
            Log.Error($"Could not save the screenshot to {path}: no window");
            return;
        }
        host.SaveScreen(path);
    }

    /// <summary>
    /// How many pixels of the screen texture, as the frames have left it (drawn in parts), differ by more than a
    /// rounding step from the same frame drawn whole, and (where parts are shown without a swap) how many the display
    /// shows otherwise than drawn; the texture is left drawn whole. For probes and checks.
    /// </summary>
    public int PixelsDifferingFromWholeDrawing()
    {
        var bg = Camera.Main?.Background ?? DefaultBackground;
        Raylib_cs.Image kept, whole;
        int x = 0, y = 0, shownOff = 0;
        if (wasDirect)
        {
            // the back buffer as the frames have left it, against the same screen drawn whole into it
            var window = WindowSize;
            kept = Raylib.LoadImageFromScreen();
            Raylib.ImageFormat(ref kept, PixelFormat.UncompressedR8G8B8A8);
            // and what the display shows, before the whole drawing is shown
            shownOff = DifferingOnDisplay(kept);
            Raylib.BeginDrawing();
            DrawInWindow(SceneRenderer.Last, bg, 0, window, true);
            whole = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            (x, y) = Corner(window);
        }
        else
        {
            kept = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(ToRaylib(bg));
            drawer!.Execute(SceneRenderer.Last, targetScale, targetHeight);
            Raylib.EndTextureMode();
            whole = Raylib.LoadImageFromTexture(target.Texture);
        }
        int differing = Differing(kept, whole, x, y, targetWidth, targetHeight) + shownOff;
        Raylib.UnloadImage(kept);
        Raylib.UnloadImage(whole);
        return differing;
    }

    // Pixels the display shows otherwise than the back buffer (in r, g, b, a bytes) holds them, where parts were
    // shown without a swap.
    private unsafe int DifferingOnDisplay(Raylib_cs.Image back)
    {
        if (!subBuffer.Available || back.Format != PixelFormat.UncompressedR8G8B8A8) return 0;
        // asked for while a frame is drawn (a script's check), before its parts are shown: shown first
        if (partsToShow) ShowParts(WindowSize);
        var shown = subBuffer.ReadShown(options.Title, back.Width, back.Height);
        if (shown is null) return 0;
        var pb = new ReadOnlySpan<byte>(back.Data, back.Width * back.Height * 4);
        int differing = 0;
        for (int i = 0, j = 0; i < pb.Length; i += 4, j += 4)
            if (Math.Abs(pb[i] - shown[j]) > 2 || Math.Abs(pb[i + 1] - shown[j + 1]) > 2 || Math.Abs(pb[i + 2] - shown[j + 2]) > 2) differing++;
        return differing;
    }

    private static unsafe int Differing(Raylib_cs.Image a, Raylib_cs.Image b, int x0, int y0, int w, int h)
    {
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
        var pa = new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4);
        int differing = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(a.Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(a.Width, x0 + w); x++)
            {
                int i = (y * a.Width + x) * 4;
                if (Math.Abs(pa[i] - pb[i]) > 2 || Math.Abs(pa[i + 1] - pb[i + 1]) > 2 || Math.Abs(pa[i + 2] - pb[i + 2]) > 2) differing++;
            }
        return differing;
    }

    /// <summary>Saves the window itself as it shows the screen (letterbox bars and drawn size included).</summary>
    public void SaveWindow(string path)
    {
        Raylib_cs.Image image;
        if (wasDirect) image = Raylib.LoadImageFromScreen();
        else
        {
            Raylib.BeginDrawing();
            Present();
            image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Log.Error($"Could not save the window to {path}");
    }

    private void SaveScreen(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (shotTarget.Id == 0) shotTarget = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        var bg = Camera.Main?.Background ?? DefaultBackground;
        Raylib.BeginTextureMode(shotTarget);
        Raylib.ClearBackground(ToRaylib(bg));
        drawer!.Execute(SceneRenderer.Last, 1f, Screen.Height);
        Raylib.EndTextureMode();
        drawer.Scale = targetScale;
        var image = Raylib.LoadImageFromTexture(shotTarget.Texture);
        Raylib.ImageFlipVertical(ref image);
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
        if (ReferenceEquals(Active, this)) Active = null;
        drawer?.Dispose();
        fonts?.Dispose();
        FontMetrics.Current = new ApproximateFontMetrics();
        Raylib.UnloadRenderTexture(target);
        if (underlay.Id != 0) Raylib.UnloadRenderTexture(underlay);
        if (shotTarget.Id != 0) Raylib.UnloadRenderTexture(shotTarget);
        Raylib.CloseWindow();
    }
}
