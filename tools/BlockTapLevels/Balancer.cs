using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;

namespace PuzzleBox.Tools.BlockTapLevels;

/// <summary>One balanced level and what the bot's runs did on it.</summary>
public sealed record LevelReport(BlockTap_Data Level, double TargetPassRate, double PassRate, int MedianScoreIn, int MedianGain);

/// <summary>
/// Sets the targets by playing whole runs: a population of runs plays level after level, each from the score it
/// carried in, on its own random deal. A level's target is the score that the chosen share of the runs that
/// reached it pass; the runs that passed carry their scores on (drawn again up to the full population, so every
/// level is measured on as many runs). The share falls smoothly from 95 % at level 1 to 60 % at the last level.
/// </summary>
public sealed class Balancer
{
    public const double FirstPassRate = 0.95;
    public const double LastPassRate = 0.60;

    private readonly int seed;
    private readonly int runs;

    public Balancer(int seed, int runs)
    {
        this.seed = seed;
        this.runs = Math.Max(1, runs);
    }

    public static double PassRateFor(int level, int count) =>
        count <= 1 ? FirstPassRate : FirstPassRate + (LastPassRate - FirstPassRate) * (level - 1.0) / (count - 1.0);

    public List<LevelReport> Balance(int count)
    {
        var reports = new List<LevelReport>();
        var carried = new int[runs];
        var resample = new SeededRandom(seed);
        for (int level = 1; level <= count; level++)
        {
            var data = LevelDesigner.Design(level, count, seed);
            var ends = new int[runs];
            var scoresIn = carried.ToArray();
            Parallel.For(0, runs, i =>
            {
                var board = new BlockTap_Board(new SeededRandom(unchecked(seed + level * 100_003 + i * 7919)));
                board.Deal(data, scoresIn[i]);
                ends[i] = new TapBot().Play(board);
            });
            double share = PassRateFor(level, count);
            data.TargetScore = TargetFor(ends, share);
            var passed = ends.Where(e => e >= data.TargetScore).ToArray();
            reports.Add(new LevelReport(data, share, (double)passed.Length / runs, Median(scoresIn),
                Median(ends.Select((e, i) => e - scoresIn[i]).ToArray())));
            for (int i = 0; i < runs; i++) carried[i] = passed[resample.Next(passed.Length)];
        }
        return reports;
    }

    /// <summary>The highest score that at least the share of the end scores reach.</summary>
    public static int TargetFor(IReadOnlyList<int> ends, double share)
    {
        var sorted = ends.OrderByDescending(e => e).ToArray();
        int k = Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[k];
    }

    private static int Median(int[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
