using System.Diagnostics;
using System.Text.Json.Nodes;

namespace PuzzleBox.Game.Tests.Home;

/// <summary>
/// The real app in a real window under Xvfb, driven by a script: loading screen, the consent form, the home
/// list, a game's start menu and back home, with a screenshot of each.
/// </summary>
public class WindowTests
{
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    internal static string AppDll()
    {
        var here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dll = Path.Combine(dir!.FullName, "src", "App", "bin", config, "net10.0", "PuzzleBox.dll");
        Assert.True(File.Exists(dll), $"the app should be built at {dll}");
        return dll;
    }

    private static (int width, int height) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.True(b.Length > 1000 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G', $"{path} should be a PNG");
        int Be(int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
        return (Be(16), Be(20));
    }

    // The app under its own Xvfb until it quits, within the limit; fails the test on a time-out or a failed exit and
    // hands back what it printed.
    private static async Task<string> RunApp(string xvfb, TimeSpan within, params string[] appArgs)
    {
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // a display number of its own to start looking from: window tests of other assemblies start theirs at once
        var display = Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in new[] { "-a", "-n", display, "-s", "-screen 0 1280x1024x24", "dotnet", AppDll() }.Concat(appArgs))
            start.ArgumentList.Add(a);
        using var app = Process.Start(start)!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(within))
        {
            try { await app.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException)
            {
                app.Kill(entireProcessTree: true);
                Assert.Fail("the app did not finish its script in time");
            }
        }
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {await errors}{await output}");
        return await output;
    }

    [Fact]
    public async Task FreshStartThroughConsentToHomeIntoAGameAndBack()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            Console.WriteLine("xvfb-run is not installed: the window test did not run");
            return;
        }
        var work = Path.Combine(Path.GetTempPath(), "puzzlebox-window-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        string Shot(string name) => Path.Combine(work, name + ".png");
        var script = Path.Combine(work, "script.txt");
        File.WriteAllLines(script, new[]
        {
            "wait-object LoadingText",
            "wait 0.5",
            "shot " + Shot("loading"),
            "wait-object Consent",
            "click Consent",
            "wait-scene HomeScene",
            "wait 1",
            "shot " + Shot("home"),
            // the pictures drawn again only where they changed add up to the picture drawn whole
            "check-drawing",
            // The first tile of the list: later games push the developer's sample off the first screen.
            "click-text Connect 2248",
            "wait-scene Connect2248",
            "wait 0.5",
            "shot " + Shot("menu"),
            "click BackButton",
            "wait-scene HomeScene",
            "wait 0.5",
            "shot " + Shot("back"),
            "check-drawing",
            "quit",
        });
        bool passed = false;
        try
        {
            var output = await RunApp(xvfb, TimeSpan.FromMinutes(3), "--data", data, "--dev", "--script", script);
            Assert.Equal(2, output.Split('\n').Count(l => l.StartsWith("pixels differing from the screen drawn whole: 0")));

            foreach (var name in new[] { "loading", "home", "menu", "back" })
                Assert.Equal((1080, 1920), PngSize(Shot(name)));

            var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
                .Select(l => JsonNode.Parse(l)?["name"]?.GetValue<string>()).ToList();
            Assert.Contains("yes_consent", events);
            Assert.Contains("open_Connect2248", events);
            Assert.Contains("quit_back_Connect2248", events);
            passed = true;
        }
        finally
        {
            // the pictures of a failed run stay for a look
            if (passed) Directory.Delete(work, true);
            else Console.WriteLine("window test pictures kept in " + work);
        }
    }

    // A screen where only a strip moves is drawn again in parts over its kept lower layers and shown part by part:
    // what the window shows must still be the screen drawn whole.
    [Theory]
    [InlineData("DropBubble")]
    public async Task AScreenWhereOnlyAStripMovesShowsWhatItWouldDrawWhole(string game)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            Console.WriteLine("xvfb-run is not installed: the window test did not run");
            return;
        }
        var work = Path.Combine(Path.GetTempPath(), "puzzlebox-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var script = Path.Combine(work, "script.txt");
        // past the time the lower layers take to be kept, then again after a while of parts shown over them
        File.WriteAllLines(script, new[] { "wait-object PlayButton", "click PlayButton", "wait 2", "check-drawing", "wait 1", "check-drawing", "quit" });
        try
        {
            var output = await RunApp(xvfb, TimeSpan.FromMinutes(2), "--data", Path.Combine(work, "data"), "--dev", "--scene", game, "--script", script);
            Assert.Equal(2, output.Split('\n').Count(l => l.StartsWith("pixels differing from the screen drawn whole: 0")));
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}
