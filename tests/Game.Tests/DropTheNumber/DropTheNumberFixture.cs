using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>A random source that hands out the listed draws in order, then 0 (each draw kept below its bound).</summary>
internal sealed class ListedDraws : IRandomSource
{
    private readonly Queue<int> draws;

    public ListedDraws(params int[] values) => draws = new Queue<int>(values);

    public int Next(int maxExclusive) => Next(0, maxExclusive);

    public int Next(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Math.Clamp(draws.Count > 0 ? draws.Dequeue() : min, min, maxExclusive - 1);

    public float NextFloat() => 0f;
    public double NextDouble() => 0d;
}

internal static class DropTheNumberFixture
{
    /// <summary>A snapshot of columns written from the floor up (exponents), with a falling and a next block of <paramref name="falling"/>.</summary>
    public static DropTheNumber_CacheData Snapshot(int[][] columns, int falling = 1, int score = 0, int? max = null, int? target = null)
    {
        int largest = Math.Max(1, columns.SelectMany(c => c).DefaultIfEmpty(1).Max());
        var data = DropTheNumberDevScenes.SampleBoard(columns, score, falling, falling, max ?? largest, target ?? Math.Max(2, largest));
        return data;
    }

    /// <summary>Rules holding the columns (from the floor up); the next block to spawn has exponent <paramref name="falling"/>.</summary>
    public static DropTheNumber_Board Board(int[][] columns, int falling = 1, IRandomSource? random = null)
    {
        var board = new DropTheNumber_Board(random ?? new ListedDraws());
        board.LoadRound(Snapshot(columns, falling));
        return board;
    }

    /// <summary>Spawns the next block over the column and lands it there at once.</summary>
    public static DropTheNumber_LandResult Drop(DropTheNumber_Board board, int column)
    {
        Assert.NotNull(board.Spawn(column)?.Piece);
        var land = board.Land();
        Assert.NotNull(land);
        return land!;
    }

    /// <summary>The columns of the rules' grid, from the floor up, empty cells left out.</summary>
    public static int[][] Columns(DropTheNumber_Board board) =>
        Enumerable.Range(0, DropTheNumber_Board.Column)
            .Select(x => Enumerable.Range(0, DropTheNumber_Board.Row).Select(r => board.GetValue(new GridCell(r, x))).Where(v => v > 0).ToArray())
            .ToArray();

    public static int[] Col(params int[] fromFloor) => fromFloor;

    public static int[][] Cols(params int[][] columns)
    {
        var all = new int[DropTheNumber_Board.Column][];
        for (int x = 0; x < all.Length; x++) all[x] = x < columns.Length ? columns[x] : Array.Empty<int>();
        return all;
    }
}
