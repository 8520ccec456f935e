using System.ComponentModel;
using System.Diagnostics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>Opens web pages (the store page, the privacy page) outside the app.</summary>
public interface IExternalPages
{
    void Open(string address);
}

/// <summary>
/// Opens a web address with the desktop's opener, run as a fixed program with the address as its one argument
/// (never through a shell). Anything but an http(s) address is refused; with no opener the address is logged.
/// </summary>
public sealed class DesktopExternalPages : IExternalPages
{
    public const string OpenerProgram = "xdg-open";

    public void Open(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warning("Not opening '" + address + "': not a web address");
            return;
        }
        var opener = FindOnPath(OpenerProgram);
        if (opener is null)
        {
            Log.Info("Open page: " + address);
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            Log.Info("Opened page: " + address);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("Could not open " + address + ": " + ex.Message);
        }
    }

    /// <summary>An absolute http or https address with a host, and nothing an opener could take for an option.</summary>
    public static bool IsWebAddress(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0
        && !address.StartsWith('-');

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
