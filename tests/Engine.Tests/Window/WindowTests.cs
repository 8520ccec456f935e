/*
 * Starts the built app as a separate process, lets it save a screenshot of its Gallery scene and
 * checks the picture by counting pixels in fixed regions. WindowRun finds the launcher, the
 * repository root and the app, then runs it and collects its output. The attribute asks the same
 * Launcher method whether a display can be had, so a test that is not skipped can rely on a
 * launcher. Png turns the screenshot into pixels.
 */
using System.Diagnostics;

namespace PuzzleBox.Engine.Tests;

/// <summary>Runs only where a display can be had: a DISPLAY, or xvfb-run to start one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.Launcher() is null)
            Skip = "No display: neither DISPLAY nor xvfb-run is available (CI installs xvfb through .ci/run)";
    }
}

internal static class WindowRun
{
    /// <summary>
    /// Gives three kinds of answer: the path of xvfb-run, an empty string when dotnet can start
    /// directly on the present DISPLAY, or null when there is neither. xvfb-run is preferred even
    /// where DISPLAY is set.
    /// </summary>
    public static string? Launcher()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run"))) return Path.Combine(dir, "xvfb-run");
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : "";
    }

    public static string RepoRoot()
    {
        // Climbs from the test output folder until a parent holds the solution file, so the
        // working directory does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "PuzzleBox.sln"))) return d.FullName;
        throw new InvalidOperationException("Repository root not found");
    }

    /// <summary>The built app, in the same configuration as the tests.</summary>
    public static string AppDll()
    {
        // The configuration is read from the test's own output path; without a Release folder in
        // it, Debug is assumed.
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        return Path.Combine(RepoRoot(), "src", "App", "bin", config, "net10.0", "PuzzleBox.dll");
    }

    /// <summary>Runs the app in a window; returns exit code and output.</summary>
    public static (int code, string output) Run(params string[] appArgs)
    {
        var launcher = Launcher()!;
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (launcher.Length > 0)
        {
            psi.FileName = launcher;
            // -a lets xvfb-run pick a free display number, and -s hands the next argument to the X
            // server as its screen setup. The app's command line follows.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(AppDll());
        foreach (var a in appArgs) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the app runs; if one filled up unread, the app would block
        // and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Ends the whole process tree, since under xvfb-run the app is a child of the
            // launcher.
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

public class WindowTests
{
    [WindowFact]
    public void GalleryRendersInTheRealWindow()
    {
        Assert.True(File.Exists(WindowRun.AppDll()), $"the app is built: {WindowRun.AppDll()}");
        var dir = Path.Combine(Path.GetTempPath(), "puzzlebox-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "gallery.png");
            // The data folder also lies in the temporary folder, so the run leaves with the
            // clean-up.
            var (code, output) = WindowRun.Run("--scene", "Gallery", "--screenshot", shot, "--frames", "20", "--data", Path.Combine(dir, "data"));
            Assert.True(code == 0, $"the app ran: exit {code}\n{output}");
            Assert.True(File.Exists(shot), "a screenshot was written\n" + output);

            // the screen as drawn, at its full 1080 × 1920 whatever the window's size
            var png = Png.Read(shot);
            Assert.Equal((1080, 1920), (png.Width, png.Height));

            var colours = new HashSet<int>();
            // Every third pixel both ways is enough to judge variety: 360 × 640 samples.
            for (int y = 0; y < png.Height; y += 3)
                for (int x = 0; x < png.Width; x += 3)
                {
                    var (r, g, b, _) = png.At(x, y);
                    // Keeps the top four bits of each channel, so near shades count once: 6C 5C E7
                    // becomes 0x65E.
                    colours.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
                }
            Assert.True(colours.Count > 40, $"the screen is not blank: {colours.Count} colours");

            // the title "PuzzleBox" is dark text in the middle of the top bar
            int dark = CountPixels(png, 340, 40, 740, 124, (r, g, b) => r < 90 && g < 90 && b < 130);
            Assert.True(dark > 1600, $"title text pixels: {dark}");
            // beside it, between the title and the icon buttons, only light background
            Assert.Equal(0, CountPixels(png, 200, 40, 300, 124, (r, g, b) => r < 90 && g < 90 && b < 130));
            // the accent "Play" button and its white label
            Assert.True(CountPixels(png, 120, 280, 500, 380, (r, g, b) => Near(r, g, b, 0x6C, 0x5C, 0xE7)) > 12000, "accent button");
            // The box is 120 × 60, so more than 600 of 7200 pixels must be nearly white.
            Assert.True(CountPixels(png, 250, 300, 370, 360, (r, g, b) => r > 235 && g > 235 && b > 235) > 600, "button label");
            // the gradient praise text runs from yellow at the top to red at the bottom
            Assert.True(CountPixels(png, 240, 610, 820, 640, (r, g, b) => r > 230 && g > 160 && b < 120) > 400, "yellow top of the praise");
            // Red stays high in both checks; green above 160 in the upper band and below 150 in
            // the lower shows the gradient's direction.
            Assert.True(CountPixels(png, 240, 670, 820, 704, (r, g, b) => r > 230 && g < 150 && b < 150) > 400, "red bottom of the praise");
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static bool Near(int r, int g, int b, int tr, int tg, int tb) => Math.Abs(r - tr) < 24 && Math.Abs(g - tg) < 24 && Math.Abs(b - tb) < 24;

    /// <summary>
    /// The right and bottom edges are exclusive, so 120, 280 to 500, 380 covers 380 × 100 pixels.
    /// </summary>
    private static int CountPixels(Png png, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png.At(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }
}
