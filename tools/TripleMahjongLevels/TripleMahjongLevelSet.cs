using System.Collections.Concurrent;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;

namespace PuzzleBox.Tools.TripleMahjongLevels;

/// <summary>The 100 layouts: where they live, how they are made, and how every one is checked against the dealer.</summary>
public static class TripleMahjongLevelSet
{
    public const int LevelCount = 100;
    public const int SeedsPerMode = 200;
    public const string Folder = "24. Triple Mahjong";
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };
    public static readonly Difficulty[] Difficulties = { Difficulty.Easy, Difficulty.Normal, Difficulty.Hard };

    /// <summary>The game's deal of a layout for a mode and a seed.</summary>
    public static TripleMahjong_Board Deal(TripleMahjong_Data level, Difficulty difficulty, int seed)
    {
        var round = new TripleMahjong_Board(new SeededRandom(seed));
        round.Build(level, difficulty);
        return round;
    }

    public sealed record ModeFigures(int Cleared, int GreedyWins, int Seeds);

    public sealed record LevelFigures(int Level, int Cards, int Layers, int Types, ModeFigures[] Modes)
    {
        public bool AllCleared => Modes.All(m => m.Cleared == m.Seeds);
    }

    /// <summary>
    /// Deals the layout for every mode and seed and solves each deal; with <paramref name="stopAtFirstFailure"/>
    /// the check ends as soon as one deal cannot be cleared.
    /// </summary>
    public static LevelFigures Measure(int number, TripleMahjong_Data level, int seeds, bool stopAtFirstFailure)
    {
        var figures = new ModeFigures[Modes.Length];
        bool failed = false;
        for (int m = 0; m < Modes.Length; m++)
        {
            int cleared = 0, greedy = 0;
            var difficulty = Difficulties[m];
            Parallel.For(0, seeds, new ParallelOptions(), (seed, state) =>
            {
                if (failed && stopAtFirstFailure) { state.Stop(); return; }
                var dealt = Deal(level, difficulty, seed);
                // The greedy bot plays the same deal, copied before the solver plays it.
                var copy = new TripleMahjong_Board(new SeededRandom(seed));
                if (!stopAtFirstFailure) copy.Load(dealt.CreateCacheData()!, level.Row, level.Column);
                if (new MahjongSolver().Solve(dealt) == MahjongSolver.Outcome.Cleared) Interlocked.Increment(ref cleared);
                else failed = true;
                if (!stopAtFirstFailure && GreedyBot.Play(copy, new SeededRandom(seed + 1))) Interlocked.Increment(ref greedy);
            });
            figures[m] = new ModeFigures(cleared, greedy, seeds);
            if (failed && stopAtFirstFailure) break;
        }
        for (int m = 0; m < figures.Length; m++) figures[m] ??= new ModeFigures(0, 0, seeds);
        return new LevelFigures(number, level.CardCount, level.MapDataList.Count, level.CardCount / 3, figures);
    }

    /// <summary>
    /// Designs each level until a layout passes every check and every sampled deal clears; a level that keeps
    /// failing is designed one height lower. Returns the level texts by number.
    /// </summary>
    public static SortedDictionary<int, TripleMahjong_Data> Generate(TextWriter log)
    {
        var levels = new ConcurrentDictionary<int, TripleMahjong_Data>();
        Parallel.For(1, LevelCount + 1, number =>
        {
            for (int attempt = 0; ; attempt++)
            {
                var layout = LayoutDesigner.Design(number, attempt, heightCut: attempt / 6);
                if (LayoutDesigner.Check(layout) is string error)
                {
                    lock (log) log.WriteLine($"level {number} attempt {attempt}: {error}");
                    continue;
                }
                if (!Measure(number, layout, SeedsPerMode, stopAtFirstFailure: true).AllCleared)
                {
                    lock (log) log.WriteLine($"level {number} attempt {attempt}: a deal cannot be cleared, redesigning");
                    continue;
                }
                levels[number] = layout;
                return;
            }
        });
        return new SortedDictionary<int, TripleMahjong_Data>(levels);
    }

    public static void Write(string assets, IReadOnlyDictionary<int, TripleMahjong_Data> levels)
    {
        var folder = Path.Combine(assets, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (number, level) in levels)
            File.WriteAllText(Path.Combine(folder, $"Level_{number}.txt"), level.ToJson(), new UTF8Encoding(false));
    }

    /// <summary>Reads a packaged level exactly as the game does; null with the reason when it is not playable.</summary>
    public static TripleMahjong_Data? Read(int number, out string? error)
    {
        var text = SaveAndLoadData.LoadDataFromResource_NoEncrypt(TripleMahjong_Levels.PathOf(number));
        bool read = TripleMahjong_Data.TryRead(text, out var level, out var reason);
        error = read ? null : reason;
        return level;
    }

    public static string Report(IReadOnlyList<LevelFigures> figures, TimeSpan took)
    {
        var text = new StringBuilder();
        text.AppendLine("# Triple Mahjong levels");
        text.AppendLine();
        text.AppendLine($"Every level dealt by the game's dealer with {SeedsPerMode} seeds per mode and solved over the game's rules; " +
                        "\"greedy\" is a player who always takes the best-looking free tile with no look-ahead.");
        text.AppendLine($"Checked in {took.TotalSeconds:0.0} s.");
        text.AppendLine();
        text.AppendLine("| level | cards | layers | types | EASY clear | EASY greedy | NORMAL clear | NORMAL greedy | HARD clear | HARD greedy |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var f in figures)
        {
            text.Append($"| {f.Level} | {f.Cards} | {f.Layers} | {f.Types} |");
            foreach (var m in f.Modes) text.Append($" {Percent(m.Cleared, m.Seeds)} | {Percent(m.GreedyWins, m.Seeds)} |");
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Percent(int count, int of) => of == 0 ? "-" : $"{100.0 * count / of:0.#} %";
}
