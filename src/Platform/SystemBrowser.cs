using System.Diagnostics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>Opens web pages in the system browser. Only absolute http and https addresses are opened.</summary>
public static class SystemBrowser
{
    static SystemBrowser() => Runtime.ResetHooks.Add(() => Opener = Launch);

    /// <summary>What opens a checked address; tests put their own here.</summary>
    public static Action<Uri> Opener { get; set; } = Launch;

    /// <summary>Opens the page; false (with one log line) for an address that is not a web page.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not a web page address, not opened: {url}");
            return false;
        }
        Log.Info("Opening " + uri.AbsoluteUri);
        Opener(uri);
        return true;
    }

    private static void Launch(Uri uri)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!start.UseShellExecute) start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open the browser: {ex.Message}");
        }
    }
}
