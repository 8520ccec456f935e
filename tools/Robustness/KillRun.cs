/*
 * Measures what sudden process ends do to saved data. Run divides the kills over parallel lanes,
 * each with its own folder and random sequence, and adds up their figures. Within a lane RunLane
 * starts children one after another on the same folder, so each check line describes what the
 * killed child before it left behind. The lanes share the results array, but each writes only its
 * own slot, so no lock is needed.
 */
using System.Diagnostics;
using System.Globalization;

namespace PuzzleBox.Tools.Robustness;

/// <summary>What the kill run found over all its kills.</summary>
public sealed record KillFigures(int Kills, int Checked, int OlderContinues, int LostContinues, int DamagedFiles, int Unfinished, int Leftovers, int PrefsKeptAside)
{
    public override string ToString() =>
        $"{Kills} kills, {Checked} restarts checked: {OlderContinues} older continues, {LostContinues} continues missing, " +
        $"{DamagedFiles} damaged snapshot files, {Unfinished} unfinished writes found at the next start, {Leftovers} left after it, {PrefsKeptAside} preference files kept aside";
}

/// <summary>
/// Starts the child on one data folder, kills it after a random number of its moves (0 included: during its
/// start), and lets the next child report what it found, in several folders side by side.
/// </summary>
public static class KillRun
{
    /// <summary>
    /// There must be at least one lane, since ParallelOptions refuses a degree of 0.
    /// </summary>
    public static KillFigures Run(int kills, int seed, int lanes, string childDll, string assets, int maxMovesBeforeKill = 120)
    {
        var results = new KillFigures[lanes];
        var root = Path.Combine(Path.GetTempPath(), "puzzlebox-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                // The remainder goes to the first lanes: 10 kills over 4 lanes become 3, 3, 2 and
                // 2.
                int share = kills / lanes + (lane < kills % lanes ? 1 : 0);
                // Each lane gets its own Random, because one instance must not be used from
                // several threads. Seed 2 gives lane 0 the value 62 and lane 1 the value 63.
                results[lane] = RunLane(Path.Combine(root, "lane" + lane), share, new Random(seed * 31 + lane), childDll, assets, maxMovesBeforeKill);
            });
        }
        finally
        {
            // A folder that cannot be removed because of an IOException is left behind, so that
            // cleaning up does not cost the run its figures.
            try { Directory.Delete(root, true); }
            catch (IOException) { }
        }
        return results.Aggregate((a, b) => new KillFigures(a.Kills + b.Kills, a.Checked + b.Checked,
            a.OlderContinues + b.OlderContinues, a.LostContinues + b.LostContinues, a.DamagedFiles + b.DamagedFiles,
            a.Unfinished + b.Unfinished, a.Leftovers + b.Leftovers, a.PrefsKeptAside + b.PrefsKeptAside));
    }

    private static KillFigures RunLane(string data, int kills, Random random, string childDll, string assets, int maxMoves)
    {
        Directory.CreateDirectory(data);
        int done = 0, checkedRuns = 0, older = 0, lost = 0, damaged = 0, unfinished = 0, leftovers = 0, prefsBad = 0;
        // One child more than kills: the last one only reports on the last kill.
        for (int run = 0; run <= kills; run++)
        {
            using var child = Start(childDll, data, assets);
            // Blocks until the child prints its first line; null means its output ended without
            // one.
            var check = child.StandardOutput.ReadLine();
            if (check is not null && check.StartsWith("check ", StringComparison.Ordinal))
            {
                var f = Fields(check);
                checkedRuns++;
                // Offered 40 with newest 42 is an older continue, offered -1 with newest 42 is a
                // missing one, and equal numbers count as neither.
                if (f["offered"] >= 0 && f["offered"] < f["newest"]) older++;
                if (f["offered"] < 0 && f["newest"] >= 0) lost++;
                damaged += (int)f["damaged"];
                unfinished += (int)f["unfinished"];
                leftovers += (int)f["leftovers"];
                prefsBad += (int)f["prefsbad"];
                // The kept-aside file would otherwise still be there at the next start and be
                // counted again.
                if (f["prefsbad"] > 0) File.Delete(Path.Combine(data, "prefs.json.bad"));
            }
            else throw new InvalidOperationException($"the child did not start: {check} {child.StandardError.ReadToEnd()}");
            // The last child is not counted in done, so a lane of 3 kills reports 3 kills and 4
            // checks.
            if (run == kills)
            {
                child.Kill();
                child.WaitForExit();
                break;
            }
            // The upper bound of Next is exclusive, hence the + 1. A draw of 0 kills the child
            // straight after its check line.
            int moves = random.Next(0, maxMoves + 1);
            // The lines read are a lower limit on the saves made, as the child may run ahead while
            // its output waits in the pipe. The loop also ends if the output closes.
            for (int i = 0; i < moves && child.StandardOutput.ReadLine() is not null; i++) { }
            child.Kill();
            // The next child needs the same folder and its lock, so the killed process has to be
            // gone before the loop goes on.
            child.WaitForExit();
            done++;
        }
        return new KillFigures(done, checkedRuns, older, lost, damaged, unfinished, leftovers, prefsBad);
    }

    private static Process Start(string childDll, string data, string assets)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each argument itself, so paths with spaces arrive whole.
        foreach (var a in new[] { childDll, "kill-child", data, assets }) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>
    /// The leading word is skipped and the rest split at "=": "check offered=5 newest=6" gives
    /// offered 5 and newest 6.
    /// </summary>
    private static Dictionary<string, long> Fields(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => long.Parse(p[1], CultureInfo.InvariantCulture));
}
