namespace PuzzleBox.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The app's logger. <see cref="Enabled"/> switches console output off (the game does so at start);
/// a capture sink, when on, still sees every line, so tests can check what was logged.
/// </summary>
public static class Log
{
    private static readonly List<LogEntry> captured = new();
    private static readonly object gate = new();

    public static bool Enabled { get; set; } = true;
    public static bool CaptureEnabled { get; set; }
    public static TextWriter Output { get; set; } = Console.Error;

    public static IReadOnlyList<LogEntry> Captured
    {
        get { lock (gate) return captured.ToArray(); }
    }

    public static void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }

    public static bool Contains(string fragment)
    {
        lock (gate) return captured.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception ex, string context) => Write(LogLevel.Error, $"{context}: {ex}");

    public static void Write(LogLevel level, string message)
    {
        if (CaptureEnabled)
            lock (gate) captured.Add(new LogEntry(level, message));
        if (Enabled)
        {
            try { Output.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}"); }
            catch (IOException) { }
        }
    }
}
