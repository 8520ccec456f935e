using System.Numerics;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>A tile: its kind and its two flags, which never change in play.</summary>
public readonly record struct ConnectCircuit_Tile(ConnectCircuit_BlockEnum Kind, bool Lock, bool Light);

/// <summary>A slide the rules took: the tile left <c>From</c> for <c>To</c> (cell indices, row × size + column).</summary>
public sealed record ConnectCircuit_SlideResult(int From, int To, bool ClosesCircuit);

/// <summary>A trace: the powered cells in order, whether they close the circuit, and the lit tiles among them.</summary>
public sealed record ConnectCircuit_TraceResult(IReadOnlyList<int> Powered, bool Complete, int Score);

/// <summary>
/// The rules of a ConnectCircuit board: a square of tiles and empty cells, row 0 at the top. A tile that is not locked
/// slides into an empty neighbour; a trace follows the current from the start tile and closes the circuit when it
/// ends on an end tile. Once closed, the board takes no more slides or traces.
/// </summary>
public sealed class ConnectCircuit_Board
{
    public const int MinSize = 2;
    public const int MaxSize = 9;

    private readonly ConnectCircuit_Tile?[] cells;
    private readonly List<int> powered = new();

    public ConnectCircuit_Board(int size, IReadOnlyList<ConnectCircuit_Tile?> layout)
    {
        if (size < MinSize || size > MaxSize) throw new ArgumentOutOfRangeException(nameof(size));
        if (layout.Count != size * size) throw new ArgumentException($"{layout.Count} cells for a {size} × {size} board");
        Size = size;
        cells = layout.ToArray();
    }

    public int Size { get; }

    /// <summary>The circuit has been closed by a trace: the level is solved.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The lit tiles on the closing path; 0 until the circuit is closed.</summary>
    public int Score { get; private set; }

    /// <summary>The cells of the last trace, in order; emptied by every slide attempt.</summary>
    public IReadOnlyList<int> PoweredCells => powered;

    public ConnectCircuit_Tile? this[int index] => cells[index];

    public ConnectCircuit_Tile? this[int row, int column] => cells[row * Size + column];

    public int CellCount => cells.Length;

    public bool OnBoard(int row, int column) => row >= 0 && row < Size && column >= 0 && column < Size;

    /// <summary>Whether the tile in the cell may be picked: there is one, it is not locked, the level is not solved.</summary>
    public bool CanPick(int row, int column) => !IsComplete && OnBoard(row, column) && cells[row * Size + column] is { Lock: false };

    /// <summary>
    /// The swipe's direction: horizontal when |dx| is larger than |dy|, vertical otherwise (so 45° is vertical);
    /// screen y grows upwards.
    /// </summary>
    public static ConnectCircuit_DirectionEnum SwipeDirection(Vector2 d) =>
        MathF.Abs(d.X) - MathF.Abs(d.Y) > 0
            ? d.X > 0 ? ConnectCircuit_DirectionEnum.Right : ConnectCircuit_DirectionEnum.Left
            : d.Y > 0 ? ConnectCircuit_DirectionEnum.Up : ConnectCircuit_DirectionEnum.Down;

    /// <summary>
    /// Slides the tile of the cell one step towards <paramref name="side"/> (0 to 3). Null, with nothing changed, when
    /// the cell holds no movable tile, the target is off the board or holds a tile, or the level is solved. Every
    /// attempt forgets the last trace.
    /// </summary>
    public ConnectCircuit_SlideResult? Slide(int row, int column, ConnectCircuit_DirectionEnum side)
    {
        powered.Clear();
        if (!CanPick(row, column) || (int)side > 3) return null;
        var (dr, dc) = ConnectCircuit_Sides.Offsets[(int)side];
        int tr = row + dr, tc = column + dc;
        if (!OnBoard(tr, tc) || cells[tr * Size + tc] is not null) return null;
        int from = row * Size + column, to = tr * Size + tc;
        cells[to] = cells[from];
        cells[from] = null;
        return new ConnectCircuit_SlideResult(from, to, ClosesCircuit());
    }

    /// <summary>
    /// The trace after a slide: from the last start tile in row order, sides tried Right, Up, Left, Down, into tiles not
    /// yet powered that are open on the facing side. When it ends on an end tile the circuit is closed and the score is
    /// the lit tiles on the path. Null once the circuit is closed: a trace still pending then does nothing.
    /// </summary>
    public ConnectCircuit_TraceResult? Trace()
    {
        if (IsComplete) return null;
        int last = TracePath(powered);
        bool complete = last >= 0 && powered.Count > 0 && ConnectCircuit_Sides.IsStart(cells[powered[0]]!.Value.Kind)
                        && ConnectCircuit_Sides.IsEnd(cells[powered[^1]]!.Value.Kind);
        int score = 0;
        if (complete)
        {
            foreach (int cell in powered)
                if (cells[cell]!.Value.Light) score++;
            IsComplete = true;
            Score = score;
        }
        return new ConnectCircuit_TraceResult(powered.ToArray(), complete, score);
    }

    /// <summary>Whether a trace now would close the circuit, with nothing changed.</summary>
    public bool ClosesCircuit()
    {
        var path = new List<int>(Size * Size);
        TracePath(path);
        return path.Count > 0 && ConnectCircuit_Sides.IsStart(cells[path[0]]!.Value.Kind) && ConnectCircuit_Sides.IsEnd(cells[path[^1]]!.Value.Kind);
    }

    /// <summary>Fills <paramref name="path"/> with every start tile, then the cells the current reaches from the last one; −1 with no start tile.</summary>
    private int TracePath(List<int> path)
    {
        path.Clear();
        int current = -1;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] is { } tile && ConnectCircuit_Sides.IsStart(tile.Kind))
            {
                path.Add(i);
                current = i;
            }
        if (current < 0) return -1;
        Span<bool> visited = stackalloc bool[cells.Length];
        foreach (int start in path) visited[start] = true;
        while (true)
        {
            int row = current / Size, column = current % Size;
            var kind = cells[current]!.Value.Kind;
            int next = -1;
            for (int side = 0; side < 4 && next < 0; side++)
            {
                if (!ConnectCircuit_Sides.IsOpen(kind, side)) continue;
                var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                int nr = row + dr, nc = column + dc;
                if (!OnBoard(nr, nc)) continue;
                int n = nr * Size + nc;
                if (visited[n] || cells[n] is not { } neighbour || !ConnectCircuit_Sides.IsOpen(neighbour.Kind, ConnectCircuit_Sides.Opposite(side))) continue;
                next = n;
            }
            if (next < 0) return current;
            visited[next] = true;
            path.Add(next);
            current = next;
        }
    }

    /// <summary>The board as stored: every cell row by row, an empty one as −1, false, false.</summary>
    public List<ConnectCircuit_BlockData> ToBlockData() =>
        cells.Select(t => t is { } tile ? new ConnectCircuit_BlockData((int)tile.Kind, tile.Lock, tile.Light) : new ConnectCircuit_BlockData(-1, false, false)).ToList();

    /// <summary>The tiles of stored cells; null with the reason when a cell names an unknown kind.</summary>
    public static ConnectCircuit_Tile?[]? TilesOf(IReadOnlyList<ConnectCircuit_BlockData?> data, out string reason)
    {
        reason = "";
        var tiles = new ConnectCircuit_Tile?[data.Count];
        for (int i = 0; i < data.Count; i++)
        {
            var cell = data[i];
            if (cell is null) { reason = $"cell {i} is missing"; return null; }
            if (cell.Enum == -1)
            {
                if (cell.Lock || cell.Light) { reason = $"empty cell {i} is marked locked or lit"; return null; }
                continue;
            }
            if (!ConnectCircuit_Sides.IsKnown(cell.Enum)) { reason = $"cell {i} names the unknown kind {cell.Enum}"; return null; }
            tiles[i] = new ConnectCircuit_Tile((ConnectCircuit_BlockEnum)cell.Enum, cell.Lock, cell.Light);
        }
        return tiles;
    }
}
