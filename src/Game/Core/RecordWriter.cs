using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// The one background writer of record files. Writes run in the order they were queued, each to a temporary file
/// that is then renamed over the record, so a reader sees the old file or the new one and never half of either.
/// A queued write that a later write of the same file replaces is skipped; until a write is done, reads of that
/// file are served the queued bytes.
/// </summary>
internal sealed class RecordWriter
{
    private sealed class Job(string path, byte[] bytes)
    {
        public readonly string Path = path;
        public readonly byte[] Bytes = bytes;
    }

    public const string TempSuffix = ".tmp";

    private readonly object gate = new();
    private readonly Queue<Job> queue = new();
    private readonly Dictionary<string, Job> newest = new(StringComparer.Ordinal);
    private Thread? thread;
    private Thread? stopping;
    private bool busy;
    private bool halted;

    /// <summary>Test hook: runs on the writer thread when half of a file's bytes are in its temporary file.</summary>
    internal Action<string>? MidWrite;

    /// <summary>Writes queued since the writer was made.</summary>
    public long EnqueuedCount { get; private set; }

    public int PendingCount
    {
        get { lock (gate) return queue.Count + (busy ? 1 : 0); }
    }

    public void Enqueue(string path, byte[] bytes)
    {
        var job = new Job(path, bytes);
        lock (gate)
        {
            queue.Enqueue(job);
            newest[path] = job;
            EnqueuedCount++;
            if (thread is null && !halted)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Record writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The bytes of the newest queued, not yet finished write of the file, if any.</summary>
    public bool TryGetPending(string path, out byte[] bytes)
    {
        lock (gate)
        {
            if (newest.TryGetValue(path, out var job))
            {
                bytes = job.Bytes;
                return true;
            }
        }
        bytes = Array.Empty<byte>();
        return false;
    }

    /// <summary>Blocks until every queued write is on disk (at once when the writer was halted).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while ((queue.Count > 0 || busy) && !halted) Monitor.Wait(gate);
        }
    }

    /// <summary>Stops the writer where it stands, as if the process ended: the write in progress is abandoned and
    /// the rest of the queue is never written. Returns at once; <see cref="WaitStopped"/> waits for the thread.</summary>
    internal void Halt()
    {
        lock (gate)
        {
            halted = true;
            stopping = thread;
            Monitor.PulseAll(gate);
        }
    }

    internal bool WaitStopped(int milliseconds)
    {
        Thread? t;
        lock (gate) t = stopping;
        return t is null || t.Join(milliseconds);
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (queue.Count == 0 && !halted) Monitor.Wait(gate);
                if (halted) { thread = null; Monitor.PulseAll(gate); return; }
                job = queue.Dequeue();
                if (!newest.TryGetValue(job.Path, out var latest) || !ReferenceEquals(latest, job))
                {
                    Monitor.PulseAll(gate);
                    continue;
                }
                busy = true;
            }
            bool finished = Write(job);
            lock (gate)
            {
                busy = false;
                if (!finished) { thread = null; Monitor.PulseAll(gate); return; }
                if (newest.TryGetValue(job.Path, out var latest) && ReferenceEquals(latest, job)) newest.Remove(job.Path);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>False when the writer was halted in the middle of the file.</summary>
    private bool Write(Job job)
    {
        var hook = MidWrite;
        bool stopped = false;
        WriteAtomically(job.Path, fs =>
        {
            if (hook is null)
            {
                fs.Write(job.Bytes);
                return true;
            }
            int half = job.Bytes.Length / 2;
            fs.Write(job.Bytes.AsSpan(0, half));
            fs.Flush();
            hook(job.Path);
            lock (gate) stopped = halted;
            if (stopped) return false;
            fs.Write(job.Bytes.AsSpan(half));
            return true;
        });
        return !stopped;
    }

    /// <summary>Writes one file atomically on the calling thread, after any queued write of the same file.</summary>
    public bool WriteNow(string path, byte[] bytes)
    {
        Flush();
        lock (gate) newest.Remove(path);
        return WriteAtomically(path, fs =>
        {
            fs.Write(bytes);
            return true;
        });
    }

    /// <summary>
    /// Lets the body fill a temporary file beside the target, then renames it over the target. False when the
    /// body gave up (the target is left as it was) or the write failed (logged).
    /// </summary>
    private static bool WriteAtomically(string path, Func<FileStream, bool> body)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + TempSuffix;
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (!body(fs)) return false;
                fs.Flush(true);
            }
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {Path.GetFileName(path)}: {ex.Message}");
            return false;
        }
    }
}
