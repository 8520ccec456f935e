using PuzzleBox.Games.ColorBlockSort;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

/// <summary>
/// Boards written as text: columns split by '|', each from the bottom up, a letter per block ('a' = colour 0 …
/// 'k' = 10), upper case for a hidden block. A trailing "#n" on a column makes it a locked column with n open cells
/// (locked columns come last and start empty).
/// </summary>
public static class ColorBlockSortFixture
{
    public static ColorBlockSort_Data Level(string layout, int blockCount)
    {
        var columns = layout.Split('|');
        var level = new ColorBlockSort_Data { TotalColumn = columns.Length, BlockCount = blockCount };
        foreach (var column in columns)
        {
            if (column.Contains('#')) level.LockColumn++;
            var blocks = column.Split('#')[0];
            level.Layout.Add(blocks.Select(ch => char.ToLowerInvariant(ch) - 'a').ToList());
            level.SecretLayout.Add(blocks.Select(char.IsUpper).ToList());
        }
        return level;
    }

    /// <summary>A board of the layout; locked columns get their open cells and blocks from the text.</summary>
    public static ColorBlockSort_Board Board(string layout, int blockCount)
    {
        var level = Level(layout, blockCount);
        var board = new ColorBlockSort_Board();
        var columns = layout.Split('|');
        if (level.LockColumn == 0)
        {
            board.Load(level);
            return board;
        }
        var cache = new ColorBlockSort_CacheData
        {
            Layout = level.Layout,
            SecretLayout = level.SecretLayout,
            BlockCountForColumnLock = columns.Where(c => c.Contains('#')).Select(c => int.Parse(c.Split('#')[1])).ToList(),
        };
        Assert.True(board.Restore(level, cache, out var reason), reason);
        return board;
    }

    /// <summary>The board back as text, in the fixture's notation (without the open cells).</summary>
    public static string Text(ColorBlockSort_Board board) =>
        string.Join('|', Enumerable.Range(0, board.TotalColumn).Select(c =>
            new string(board.Blocks(c).Select(b => (char)((b.IsSecret ? 'A' : 'a') + b.Color)).ToArray())));
}
