namespace PuzzleBox.Bench;

/// <summary>
/// The calling thread's CPU time in milliseconds, from the kernel's scheduler statistics (nanoseconds, not the
/// 10 ms ticks of the thread's stat file), read without allocating, so the probe's own garbage does not show up
/// as collections in the frames it measures.
/// </summary>
public static class ThreadCpu
{
    [ThreadStatic] private static Microsoft.Win32.SafeHandles.SafeFileHandle? schedstat;
    [ThreadStatic] private static byte[]? buffer;

    public static double Ms()
    {
        schedstat ??= File.OpenHandle("/proc/thread-self/schedstat");
        buffer ??= new byte[128];
        int n = RandomAccess.Read(schedstat, buffer, 0);
        long ns = 0;
        for (int i = 0; i < n && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) ns = ns * 10 + (buffer[i] - '0');
        return ns / 1e6;
    }
}
