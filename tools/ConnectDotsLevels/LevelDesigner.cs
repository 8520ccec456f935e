using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;

namespace PuzzleBox.Tools.ConnectDotsLevels;

/// <summary>
/// Designs level n of the set: boards grow from 5 × 5 to 7 × 7, colours from three to five, blocks and
/// objectives grow with the level. A later attempt at the same level places fewer blocks and, at last, one
/// colour less, since many blocks and colours leave boards where no two neighbours match. The balancer sizes the objectives and
/// sets the moves.
/// </summary>
public static class LevelDesigner
{
    public static ConnectDotsInfinity_Data Design(int n, int levelCount, IRandomSource random, int attempt = 0)
    {
        float u = levelCount <= 1 ? 0f : (n - 1) / (float)(levelCount - 1);
        int max = LevelFile.MaxSide;

        int columns = Math.Clamp(5 + (int)MathF.Round(2.2f * u + random.Range(-0.6f, 0.6f)), 5, max);
        int rows = Math.Clamp(5 + (int)MathF.Round(2.2f * u + random.Range(-0.6f, 0.6f)), 5, max);
        int colourCount = Math.Clamp(3 + (int)(u * 2.6f), 3, ColorEnumExtensions.ColourCount);
        if (attempt >= 3) colourCount = Math.Max(3, colourCount - 1);
        if (colourCount == ColorEnumExtensions.ColourCount)
        {
            // Five colours match too rarely on a small board: they get the largest one.
            rows = columns = max;
        }

        var enabled = Enumerable.Range(0, ColorEnumExtensions.ColourCount).OrderBy(_ => random.NextDouble()).Take(colourCount).ToList();
        var colors = Enumerable.Range(0, ColorEnumExtensions.ColourCount).Select(k => enabled.Contains(k) ? 1 : 0).ToList();

        int blocks = (int)MathF.Round(BlockCount(n, u, random) * MathF.Max(0f, 1f - 0.35f * attempt));
        var layout = PlaceBlocks(rows, columns, blocks, random);

        int goals = Math.Clamp(1 + (int)(u * 3.6f), 1, Math.Min(4, colourCount));
        var goalColours = enabled.OrderBy(_ => random.NextDouble()).Take(goals).ToList();
        float total = (15f + 85f * u) * random.Range(0.9f, 1.1f);
        var objectives = Enumerable.Repeat(0, ColorEnumExtensions.ColourCount).ToList();
        foreach (int k in goalColours) objectives[k] = Round(total / goals * random.Range(0.8f, 1.2f));

        var level = new ConnectDotsInfinity_Data
        {
            Level = n,
            Row = rows,
            Column = columns,
            Colors = colors,
            Objectives = objectives,
            Moves = 1,
            LayOut = layout,
        };
        var error = LevelFile.Check(level);
        if (error is not null) throw new InvalidOperationException($"designed level {n} is broken: {error}");
        return level;
    }

    private static int BlockCount(int n, float u, IRandomSource random) =>
        n <= 8 ? 0 : (int)MathF.Round(u * 9f * random.Range(0.6f, 1.2f));

    /// <summary>Blocks in mirrored pairs, so boards look drawn; a placement that would wall cells off is skipped.</summary>
    private static List<int> PlaceBlocks(int rows, int columns, int count, IRandomSource random)
    {
        var layout = Enumerable.Repeat(0, rows * columns).ToList();
        int placed = 0;
        for (int attempt = 0; attempt < 200 && placed < count; attempt++)
        {
            int row = random.Next(rows);
            int column = random.Next(columns);
            int mirror = columns - 1 - column;
            if (layout[row * columns + column] != 0) continue;
            layout[row * columns + column] = -1;
            layout[row * columns + mirror] = -1;
            if (LevelFile.CheckBlocks(rows, columns, layout) is null)
            {
                placed += column == mirror ? 1 : 2;
                continue;
            }
            layout[row * columns + column] = 0;
            layout[row * columns + mirror] = 0;
        }
        return layout;
    }

    /// <summary>The objectives scaled by a factor, as round numbers.</summary>
    public static void ScaleObjectives(ConnectDotsInfinity_Data level, double factor)
    {
        for (int k = 0; k < level.Objectives.Count; k++)
            if (level.Objectives[k] > 0) level.Objectives[k] = Round((float)(level.Objectives[k] * factor));
    }

    /// <summary>Targets read as round numbers: whole fives once they pass 20.</summary>
    private static int Round(float value)
    {
        int v = Math.Max(3, (int)MathF.Round(value));
        return v > 20 ? (v + 2) / 5 * 5 : v;
    }
}
