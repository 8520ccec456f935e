using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>The packaged levels of each mode: where they are, which one a round plays, and what a playable level is.</summary>
public static class Untangle_Levels
{
    public static readonly string[] Modes = ["EASY", "NORMAL", "HARD"];
    public const int LevelCount = 5;
    /// <summary>Rows and columns of the grid the level files place their dots on.</summary>
    public const int GridSize = 7;
    /// <summary>Solved rounds from which every round draws level 4 or 5.</summary>
    public const int RandomFrom = 12;

    public static string ResourcePath(string mode, int level) => $"19. Untangle/{mode}/Level_{level}";

    private static readonly Dictionary<string, LevelSource<Untangle_Data>> sources =
        Modes.ToDictionary(m => m, m => SourceReading(m, null));

    /// <summary>The levels of a mode; a mode the game does not have reads the EASY ones.</summary>
    public static LevelSource<Untangle_Data> Source(string? mode) =>
        mode is not null && sources.TryGetValue(mode, out var source) ? source : sources[Modes[0]];

    public static IReadOnlyList<ILevelSource> All => Modes.Select(m => (ILevelSource)sources[m]).ToList();

    /// <summary>The levels of a mode read through <paramref name="readText"/> (path to text, empty when missing).</summary>
    public static LevelSource<Untangle_Data> SourceReading(string mode, Func<string, string>? readText) =>
        new($"Untangle {mode}", LevelCount, level => ResourcePath(mode, level), TryRead, readText);

    /// <summary>The level a round plays after <paramref name="solved"/> solved rounds: a level per three up to 11, then 4 or 5 at random.</summary>
    public static int LevelFor(int solved, IRandomSource random)
    {
        if (solved < 0) solved = 0;
        return solved < RandomFrom ? solved / 3 + 1 : 4 + random.Next(2);
    }

    public static bool TryRead(string? text, [NotNullWhen(true)] out Untangle_Data? level, out string reason) =>
        GameJson.TryRead(text, Check, out level, out reason);

    /// <summary>Null when the level can be played; otherwise what is wrong with it.</summary>
    public static string? Check(Untangle_Data data)
    {
        if (data.RowDot is null || data.ColumnDot is null || data.LineInit is null) return "a list is missing";
        int n = data.RowDot.Count;
        if (data.ColumnDot.Count != n) return $"{n} rows but {data.ColumnDot.Count} columns";
        if (n < 2) return $"{n} dots";
        int previous = -1;
        for (int k = 0; k < n; k++)
        {
            int row = data.RowDot[k], column = data.ColumnDot[k];
            if (row < 0 || row >= GridSize || column < 0 || column >= GridSize) return $"dot {k} at ({row}, {column}) is off the grid";
            int place = row * GridSize + column;
            if (place <= previous) return $"dot {k} breaks the row-major order";
            previous = place;
        }
        if (data.LineInit.Count == 0) return "no lines";
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < data.LineInit.Count; i++)
        {
            var line = data.LineInit[i];
            if (line is not { Count: 2 }) return $"line {i} does not join two dots";
            int a = line[0], b = line[1];
            if (a < 0 || a >= n || b < 0 || b >= n) return $"line {i} names a dot that does not exist";
            if (a == b) return $"line {i} joins dot {a} to itself";
            if (!seen.Add((Math.Min(a, b), Math.Max(a, b)))) return $"line {i} repeats dots {a} and {b}";
        }
        return null;
    }

    /// <summary>Board units between two neighbouring grid points when a level's grid layout is shown on the board.</summary>
    public const float GridStep = 140;

    /// <summary>A grid point on the board: row 0 at the top, the grid's middle at the board's centre.</summary>
    public static System.Numerics.Vector2 GridPosition(int row, int column) =>
        new((column - (GridSize - 1) / 2) * GridStep, ((GridSize - 1) / 2 - row) * GridStep);

    /// <summary>The level's own layout (its solved drawing) on the board.</summary>
    public static List<System.Numerics.Vector2> GridLayout(Untangle_Data data) =>
        data.RowDot.Select((row, k) => GridPosition(row, data.ColumnDot[k])).ToList();
}
