using PuzzleBox.Engine;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The rules of the sliding-tile puzzle, apart from its looks: an N × N board in reading order (row 0 at the top,
/// column 0 at the left; cell (r, c) has index r × N + c), the tiles 1 to N² − 1 and one gap (0). A tap on a tile in
/// the gap's row or column slides the run between them one cell towards the gap; the puzzle is solved when the
/// tiles read 1, 2, 3 … with the gap in the bottom-right cell. No score and no loss.
/// </summary>
public sealed class RiddleNumber_Board
{
    /// <summary>The board size of each mode; the game's modes are exactly these texts, in selector order.</summary>
    public static readonly IReadOnlyDictionary<string, int> ModeSizeDict = new Dictionary<string, int>
    {
        ["3x3"] = 3, ["4x4"] = 4, ["5x5"] = 5, ["6x6"] = 6, ["7x7"] = 7, ["8x8"] = 8, ["9x9"] = 9,
    };

    /// <summary>Shuffles tried before the deal fixes its parity with one swap instead (a source that never gives an even one).</summary>
    public const int MostShuffles = 64;

    private int[] values;

    public RiddleNumber_Board(int size)
    {
        Size = size is >= 3 and <= 9 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "boards run from 3 to 9");
        values = Solved(size);
        EmptyCell = values.Length - 1;
    }

    public int Size { get; }

    /// <summary>Every cell's number in reading order, 0 for the gap.</summary>
    public IReadOnlyList<int> Values => values;

    /// <summary>The gap's reading-order index.</summary>
    public int EmptyCell { get; private set; }

    public bool IsSolved() => IsInOrder(values);

    /// <summary>The board size for a mode, or null for a text that is not one of the seven.</summary>
    public static int? SizeForMode(string? mode) => mode is not null && ModeSizeDict.TryGetValue(mode, out int n) ? n : null;

    /// <summary>A fresh deal: the numbers shuffled until their inversions are even, the gap bottom-right. It may come out solved.</summary>
    public void Deal(IRandomSource random)
    {
        // The numbers in all cells but the last, which is the gap.
        var numbers = new int[Size * Size];
        for (int i = 0; i < numbers.Length - 1; i++) numbers[i] = i + 1;
        var tiles = numbers.AsSpan(0, numbers.Length - 1);
        int tries = 0;
        do ShuffleTiles(tiles, random);
        while (!IsEven(tiles) && ++tries < MostShuffles);
        // Swapping two tiles flips the parity; the deal stays uniform over the solvable ones.
        if (!IsEven(tiles)) (tiles[0], tiles[1]) = (tiles[1], tiles[0]);
        values = numbers;
        EmptyCell = values.Length - 1;
    }

    /// <summary>Fisher–Yates: for k from the length down to 2, swap entry k − 1 with a uniformly drawn one of 0 to k − 1.</summary>
    public static void ShuffleTiles(int[] numbers, IRandomSource random) => ShuffleTiles(numbers.AsSpan(), random);

    private static void ShuffleTiles(Span<int> numbers, IRandomSource random)
    {
        for (int k = numbers.Length; k >= 2; k--)
        {
            int i = random.Next(k);
            (numbers[i], numbers[k - 1]) = (numbers[k - 1], numbers[i]);
        }
    }

    /// <summary>Pairs i &lt; j with numbers[i] &gt; numbers[j], the gap (0) skipped.</summary>
    public static int Inversions(IReadOnlyList<int> numbers)
    {
        int count = 0;
        for (int i = 0; i < numbers.Count; i++)
        {
            if (numbers[i] == 0) continue;
            for (int j = i + 1; j < numbers.Count; j++)
                if (numbers[j] != 0 && numbers[i] > numbers[j]) count++;
        }
        return count;
    }

    /// <summary>
    /// Whether the tiles 1 to n are an even permutation, counted by cycles rather than pairs (the same parity as the
    /// inversion count, in one pass).
    /// </summary>
    private static bool IsEven(ReadOnlySpan<int> tiles)
    {
        Span<bool> seen = stackalloc bool[tiles.Length];
        int cycles = 0;
        for (int start = 0; start < tiles.Length; start++)
        {
            if (seen[start]) continue;
            cycles++;
            for (int i = start; !seen[i]; i = tiles[i] - 1) seen[i] = true;
        }
        return (tiles.Length - cycles) % 2 == 0;
    }

    /// <summary>With the gap bottom-right, an even inversion count is exactly the solvable case, for every size.</summary>
    public static bool IsSolvable(IReadOnlyList<int> numbers) => Inversions(numbers) % 2 == 0;

    /// <summary>
    /// Solvability with the gap anywhere: on an odd board the inversions are even; on an even one the inversions
    /// plus the gap's row counted from 1 at the bottom are odd.
    /// </summary>
    public static bool IsSolvableWithGapAnywhere(IReadOnlyList<int> values, int size)
    {
        int inversions = Inversions(values);
        if (size % 2 == 1) return inversions % 2 == 0;
        int gapRowFromBottom = size - IndexOf(values, 0) / size;
        return (inversions + gapRowFromBottom) % 2 == 1;
    }

    /// <summary>
    /// A tap on cell (row, column): the run from the gap's neighbour to the tapped tile moves one cell towards the
    /// gap, and the tapped cell becomes the gap. Null for the gap itself, a cell off the board, or one in neither the
    /// gap's row nor its column.
    /// </summary>
    public RiddleNumber_SlideResult? SlideTiles(int row, int column)
    {
        if (row < 0 || row >= Size || column < 0 || column >= Size) return null;
        int gapRow = EmptyCell / Size, gapColumn = EmptyCell % Size;
        if (row == gapRow && column == gapColumn) return null;
        RiddleNumber_DirectionEnum direction;
        var cells = new List<int>();
        if (row == gapRow)
        {
            direction = column < gapColumn ? RiddleNumber_DirectionEnum.Right : RiddleNumber_DirectionEnum.Left;
            int step = column < gapColumn ? -1 : 1;
            for (int c = gapColumn + step; c != column + step; c += step) cells.Add(row * Size + c);
        }
        else if (column == gapColumn)
        {
            direction = row < gapRow ? RiddleNumber_DirectionEnum.Down : RiddleNumber_DirectionEnum.Up;
            int step = row < gapRow ? -1 : 1;
            for (int r = gapRow + step; r != row + step; r += step) cells.Add(r * Size + column);
        }
        else return null;

        int offset = Offset(direction);
        var moves = new List<(int From, int To)>(cells.Count);
        foreach (int cell in cells)
        {
            values[cell + offset] = values[cell];
            moves.Add((cell, cell + offset));
        }
        EmptyCell = row * Size + column;
        values[EmptyCell] = 0;
        return new RiddleNumber_SlideResult(moves, direction, EmptyCell, IsSolved());
    }

    public RiddleNumber_CacheData Snapshot() => new() { ArrayValue = (int[])values.Clone() };

    /// <summary>Takes a saved puzzle back; false (and nothing changed) for one play cannot reach on this board.</summary>
    public bool Restore(RiddleNumber_CacheData data)
    {
        if (Validate(data.ArrayValue, Size) is not null) return false;
        values = (int[])data.ArrayValue.Clone();
        EmptyCell = IndexOf(values, 0);
        return true;
    }

    /// <summary>
    /// Why a stored board cannot be a puzzle in play on a board of this size, or null when it can: N² numbers, each of
    /// 0 to N² − 1 once, solvable, and not already solved (a solved puzzle has ended).
    /// </summary>
    public static string? Validate(int[]? arrayValue, int size)
    {
        int cells = size * size;
        if (arrayValue is null || arrayValue.Length != cells) return $"the snapshot holds {arrayValue?.Length ?? 0} cells, not {cells}";
        var seen = new bool[cells];
        foreach (int v in arrayValue)
        {
            if (v < 0 || v >= cells) return $"the snapshot holds {v}, outside 0 to {cells - 1}";
            if (seen[v]) return $"the snapshot holds {v} twice";
            seen[v] = true;
        }
        if (!IsSolvableWithGapAnywhere(arrayValue, size)) return "the snapshot's board cannot be solved";
        if (IsInOrder(arrayValue)) return "the snapshot's board is already solved: that puzzle has ended";
        return null;
    }

    /// <summary>The cell offset, in reading order, of one step in a direction.</summary>
    private int Offset(RiddleNumber_DirectionEnum direction) => direction switch
    {
        RiddleNumber_DirectionEnum.Right => 1,
        RiddleNumber_DirectionEnum.Left => -1,
        RiddleNumber_DirectionEnum.Up => -Size,
        _ => Size,
    };

    private static bool IsInOrder(IReadOnlyList<int> values)
    {
        for (int i = 0; i < values.Count - 1; i++)
            if (values[i] != i + 1) return false;
        return values[^1] == 0;
    }

    private static int[] Solved(int size) => Enumerable.Range(1, size * size - 1).Append(0).ToArray();

    private static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (int i = 0; i < values.Count; i++)
            if (values[i] == value) return i;
        return -1;
    }
}
