using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The level files: where they are packaged, how they are read, and what a level must satisfy before the
/// game replaces its board with it.
/// </summary>
public static class LevelFile
{
    public const int LevelCount = 100;

    /// <summary>Side of the square the board is fitted into, in canvas units.</summary>
    public const float PlayZoneSize = 1000f;

    /// <summary>Distance between neighbouring dot centres, in canvas units.</summary>
    public const int CellSpan = 128;

    /// <summary>What the board background adds around the dots, in canvas units.</summary>
    public const int BoardMargin = 50;

    public const float MaxScale = 1.5f;

    public const int MinSide = 2;

    /// <summary>The most moves a level may give; more is a damaged file, not a design.</summary>
    public const int MaxMoves = 1000;

    /// <summary>The most rows or columns that fit the play zone at scale 1.</summary>
    public static int MaxSide => (int)((PlayZoneSize - BoardMargin) / CellSpan);

    public static string ResourcePath(int level) => $"5. ConnectDotsInfinity/Level_{level}";

    public static (float Width, float Height) BackgroundSize(int rows, int columns) =>
        (columns * CellSpan + BoardMargin, rows * CellSpan + BoardMargin);

    /// <summary>The board's scale: as large as the play zone allows, held between 1 and 1.5.</summary>
    public static float BoardScale(int rows, int columns, float playZoneSize = PlayZoneSize)
    {
        var (width, height) = BackgroundSize(rows, columns);
        float scale = Math.Min(playZoneSize / width, playZoneSize / height);
        return Math.Clamp(scale, 1f, MaxScale);
    }

    /// <summary>The packaged levels; a level that is missing or refused falls back to level 1.</summary>
    public static LevelSource<ConnectDotsInfinity_Data> Source { get; } = SourceReading(null);

    /// <summary>The levels read through <paramref name="readText"/> (path to text, empty when missing).</summary>
    public static LevelSource<ConnectDotsInfinity_Data> SourceReading(Func<string, string>? readText) =>
        new("ConnectDotsInfinity", LevelCount, ResourcePath, TryRead, readText);

    /// <summary>Parses a level text and checks it; the level, or null with the reason it was refused.</summary>
    public static ConnectDotsInfinity_Data? Read(string? text, out string? error)
    {
        bool ok = TryRead(text, out var data, out var reason);
        error = ok ? null : reason;
        return data;
    }

    public static bool TryRead(string? text, [NotNullWhen(true)] out ConnectDotsInfinity_Data? level, out string reason)
    {
        if (!GameJson.TryRead(text, out level, out reason)) return false;
        reason = Check(level) ?? "";
        if (reason.Length == 0) return true;
        level = null;
        return false;
    }

    /// <summary>Null when the level can be played; otherwise what is wrong with it.</summary>
    public static string? Check(ConnectDotsInfinity_Data data)
    {
        if (data.Row < MinSide || data.Row > MaxSide) return $"Row {data.Row} is outside {MinSide}..{MaxSide}";
        if (data.Column < MinSide || data.Column > MaxSide) return $"Column {data.Column} is outside {MinSide}..{MaxSide}";
        if (data.Colors is null || data.Colors.Count != ColorEnumExtensions.ColourCount)
            return $"Colors needs {ColorEnumExtensions.ColourCount} entries";
        if (data.Objectives is null || data.Objectives.Count != ColorEnumExtensions.ColourCount)
            return $"Objectives needs {ColorEnumExtensions.ColourCount} entries";
        if (data.Moves < 1) return $"Moves {data.Moves} leaves nothing to play";
        if (data.Moves > MaxMoves) return $"Moves {data.Moves} is above {MaxMoves}";
        if (data.LayOut is null || data.LayOut.Count != data.Row * data.Column)
            return $"LayOut needs {data.Row * data.Column} entries, has {data.LayOut?.Count ?? 0}";

        foreach (var value in data.LayOut)
            if (value < -1 || value > ColorEnumExtensions.ColourCount) return $"LayOut value {value} is not a cell";

        if (!data.Colors.Contains(1)) return "no colour is enabled";

        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
        {
            int target = data.Objectives[k];
            if (target < 0) return $"objective {target} for {ColorEnumExtensions.FromIndex(k)} is negative";
            if (target == 0 || data.Colors[k] == 1) continue;
            int fixedDots = data.LayOut.Count(v => v == k + 1);
            if (target > fixedDots)
                return $"objective {target} for {ColorEnumExtensions.FromIndex(k)} cannot be met: the colour is not enabled and the layout holds {fixedDots}";
        }

        return CheckBlocks(data.Row, data.Column, data.LayOut);
    }

    /// <summary>
    /// Blocks must leave every column a dot and keep all dots of the board in one piece, so no part of the
    /// board is walled off from the rest.
    /// </summary>
    public static string? CheckBlocks(int rows, int columns, IReadOnlyList<int> layout)
    {
        bool IsDot(int row, int column) => layout[row * columns + column] != (int)ConnectDotsInfinity_ColorEnum.Block;

        int dots = 0;
        int first = -1;
        for (int column = 0; column < columns; column++)
        {
            bool any = false;
            for (int row = 0; row < rows; row++)
            {
                if (!IsDot(row, column)) continue;
                any = true;
                dots++;
                if (first < 0) first = row * columns + column;
            }
            if (!any) return $"column {column} is all blocks";
        }

        var seen = new bool[rows * columns];
        var stack = new Stack<int>();
        stack.Push(first);
        seen[first] = true;
        int reached = 0;
        while (stack.Count > 0)
        {
            int index = stack.Pop();
            reached++;
            int row = index / columns, column = index % columns;
            foreach (var (r, c) in new[] { (row - 1, column), (row + 1, column), (row, column - 1), (row, column + 1) })
            {
                if (r < 0 || r >= rows || c < 0 || c >= columns) continue;
                int n = r * columns + c;
                if (seen[n] || !IsDot(r, c)) continue;
                seen[n] = true;
                stack.Push(n);
            }
        }
        return reached == dots ? null : "blocks wall part of the board off";
    }
}
