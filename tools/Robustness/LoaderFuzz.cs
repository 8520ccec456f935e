using System.Diagnostics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tools.Robustness;

/// <summary>What one loader did with its mutated inputs.</summary>
public sealed record FuzzFigures(string Loader, int Inputs, int Escapes, int Hangs, string? FirstFault, double Seconds = 0, int Impossible = 0)
{
    public override string ToString() =>
        $"{Loader}: {Inputs} inputs, {Escapes} escapes, {Hangs} hangs, {Impossible} impossible states accepted ({Seconds:0.0} s)" +
        (FirstFault is null ? "" : $"; first: {FirstFault}");
}

/// <summary>A reader took a state its game's own rules say no play can reach.</summary>
public sealed class ImpossibleStateException(string message) : Exception(message);

/// <summary>
/// Feeds each loader seeded mutations of its valid text on a worker thread. An exception that comes out of a
/// loader is an escape; a state a loader accepts that its game's rules refuse is an impossible state; an input that
/// keeps the loader past the limit is a hang (the run stops there).
/// </summary>
public static class LoaderFuzz
{
    public static IReadOnlyList<FuzzFigures> Run(int inputsPerLoader, int seed, TimeSpan hangLimit, string assets)
    {
        var figures = new List<FuzzFigures>();
        Exception? broken = null;
        long progress = 0;
        bool finished = false;
        string current = "";
        var worker = new Thread(() =>
        {
            try
            {
                Application.AssetsPath = assets;
                using var host = new HeadlessHost();
                var core = new GameObject("Core");
                core.AddComponent<CustomEventManager>();
                core.AddComponent<EncryptUtil>();
                core.AddComponent<GameManager>();
                host.Step(2);
                foreach (var loader in Loaders.All(host))
                {
                    var mutator = new Mutator(seed ^ loader.Name.GetHashCode(StringComparison.Ordinal) & 0x7fffffff);
                    int escapes = 0, impossible = 0;
                    var clock = Stopwatch.StartNew();
                    string? first = null;
                    for (int i = 0; i < inputsPerLoader; i++)
                    {
                        var input = i == 0 ? loader.Seed : mutator.Mutate(loader.Seed);
                        Volatile.Write(ref current, loader.Name + ": " + Loaders.Describe(input));
                        try { loader.Read(input); }
                        catch (ImpossibleStateException ex)
                        {
                            impossible++;
                            first ??= $"accepted: {ex.Message} on {Loaders.Describe(input)}";
                        }
                        catch (Exception ex)
                        {
                            escapes++;
                            first ??= $"{ex.GetType().Name} {ex.Message} on {Loaders.Describe(input)}";
                        }
                        Interlocked.Increment(ref progress);
                        Log.ClearCaptured();
                    }
                    lock (figures) figures.Add(new FuzzFigures(loader.Name, inputsPerLoader, escapes, 0, first, clock.Elapsed.TotalSeconds, impossible));
                }
            }
            catch (Exception ex) { broken = ex; }
            finally { Volatile.Write(ref finished, true); }
        }) { IsBackground = true, Name = "Loader fuzz" };
        worker.Start();

        // A watchdog, not a timer on the work: it only looks whether any input finished since it last looked.
        long seen = -1;
        while (!worker.Join(hangLimit))
        {
            long now = Interlocked.Read(ref progress);
            if (now != seen)
            {
                seen = now;
                continue;
            }
            lock (figures) figures.Add(new FuzzFigures("hang", 0, 0, 1, Volatile.Read(ref current)));
            return figures.ToList();
        }
        if (broken is not null) throw new InvalidOperationException("the fuzz run itself failed", broken);
        return figures;
    }
}
