using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;

namespace PuzzleBox.Tools.ConnectDotsLevels;

public sealed record LevelReport(ConnectDotsInfinity_Data Level, int Attempt, double TargetWinRate, double WinRate,
    double MedianMovesUsed, double StuckRate);

/// <summary>
/// Makes a level playable and sets its move limit from many games of the bot. The objectives are sized so a
/// level takes about as many moves as its place in the set asks; a design where the bot too often finds no
/// chain at all is redone with fewer blocks, then fewer colours. The limit is the one at which the bot wins closest to the target share
/// of one set of games, and the win rate reported is measured on a second, independent set.
/// </summary>
public sealed class Balancer
{
    public const int PlayCap = 200;
    public const int ProbeRuns = 40;
    public const int Attempts = 4;
    public const double MaxStuckRate = 0.03;

    public Balancer(int seed, int runs, double firstWinRate = 0.95, double lastWinRate = 0.55,
        double firstLength = 10, double lastLength = 35)
    {
        Seed = seed;
        Runs = runs;
        FirstWinRate = firstWinRate;
        LastWinRate = lastWinRate;
        FirstLength = firstLength;
        LastLength = lastLength;
    }

    public int Seed { get; }
    public int Runs { get; }
    public double FirstWinRate { get; }
    public double LastWinRate { get; }
    public double FirstLength { get; }
    public double LastLength { get; }

    private static double Progress(int n, int levelCount) => levelCount <= 1 ? 0 : (n - 1) / (double)(levelCount - 1);

    /// <summary>The share of games a good player should win at level n: falls in a straight line over the set.</summary>
    public double TargetWinRate(int n, int levelCount) => FirstWinRate + (LastWinRate - FirstWinRate) * Progress(n, levelCount);

    /// <summary>The median number of moves the bot should need at level n.</summary>
    public double TargetLength(int n, int levelCount) => FirstLength + (LastLength - FirstLength) * Progress(n, levelCount);

    public LevelReport Balance(int n, int levelCount)
    {
        var bot = new DotsBot();
        ConnectDotsInfinity_Data level = null!;
        List<int?> tuning = null!;
        int attempt = 0;
        for (; attempt < Attempts; attempt++)
        {
            level = LevelDesigner.Design(n, levelCount, new SeededRandom(Mix(n, 1000 + attempt, 0)), attempt);
            var probe = Play(bot, level, set: 100 + attempt, ProbeRuns);
            var probeWins = probe.Where(m => m.HasValue).Select(m => (double)m!.Value).ToList();
            if (probeWins.Count > 0) LevelDesigner.ScaleObjectives(level, TargetLength(n, levelCount) / Median(probeWins));
            tuning = Play(bot, level, set: 0, Runs);
            if (StuckRate(tuning) <= MaxStuckRate) break;
        }
        attempt = Math.Min(attempt, Attempts - 1);

        var check = Play(bot, level, set: 1, Runs);
        double target = TargetWinRate(n, levelCount);
        int limit = LimitFor(tuning, target);
        level.Moves = limit;

        int wins = check.Count(m => m is int used && used <= limit);
        var used = check.Select(m => m is int u && u <= limit ? (double)u : limit).ToList();
        return new LevelReport(level, attempt, target, wins / (double)check.Count, Median(used), StuckRate(check));
    }

    private List<int?> Play(DotsBot bot, ConnectDotsInfinity_Data level, int set, int runs)
    {
        var results = new List<int?>(runs);
        for (int run = 0; run < runs; run++)
            results.Add(bot.MovesToWin(level, new SeededRandom(Mix(level.Level, set, run)), PlayCap));
        return results;
    }

    /// <summary>Games the bot could not finish: it found no chain, or passed the cap.</summary>
    private static double StuckRate(List<int?> games) => games.Count(m => m is null) / (double)games.Count;

    /// <summary>The limit whose win rate over the games comes closest to the target; the lower one of equals.</summary>
    private static int LimitFor(List<int?> games, double target)
    {
        var wins = games.Where(m => m.HasValue).Select(m => m!.Value).OrderBy(m => m).ToList();
        if (wins.Count == 0) return PlayCap;
        int best = wins[^1];
        double bestGap = double.MaxValue;
        for (int limit = Math.Max(1, wins[0]); limit <= wins[^1]; limit++)
        {
            double rate = wins.Count(m => m <= limit) / (double)games.Count;
            double gap = Math.Abs(rate - target);
            if (gap < bestGap - 1e-12)
            {
                best = limit;
                bestGap = gap;
            }
        }
        return best;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    /// <summary>A seed of its own for every level, purpose and game, stable from run to run.</summary>
    private int Mix(int level, int set, int run)
    {
        unchecked
        {
            ulong x = (ulong)(uint)Seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)level * 0xBF58476D1CE4E5B9UL
                      ^ (ulong)(uint)set * 0x94D049BB133111EBUL ^ (ulong)(uint)run;
            x ^= x >> 31; x *= 0xD6E8FEB86659FD39UL; x ^= x >> 28;
            return (int)(x & int.MaxValue);
        }
    }
}
