using PuzzleBox.Games.ConnectCircuit;

namespace PuzzleBox.Tools.ConnectCircuitLevels;

/// <summary>One slide: the tile in <c>Row</c>, <c>Column</c> moves one cell towards <c>Side</c>.</summary>
public readonly record struct Slide(int Row, int Column, ConnectCircuit_DirectionEnum Side);

/// <summary>What the solver found: the shortest slides that close the circuit (null when none within the bound), the
/// most lit tiles on a circuit closed in that many slides, and how many layouts it looked at.</summary>
public sealed record Solution(IReadOnlyList<Slide>? Slides, int MostLit, int Layouts, bool OverBudget);

/// <summary>
/// Breadth-first search over layouts from a level's board, bounded by a number of slides and of layouts: the first
/// layer that holds a closed circuit gives the shortest solution (tiles of one kind, lock and light are one and the
/// same, so any of them may serve). Locked tiles never move, so a layout is the unlocked tiles' places.
/// </summary>
public static class Solver
{
    public const int DefaultLayoutBudget = 2_000_000;

    private readonly record struct Key(ulong A, ulong B, ulong C, ulong D);

    public static Solution Solve(ConnectCircuit_Data level, int maxSlides, int layoutBudget = DefaultLayoutBudget)
    {
        int size = level.Size, n = size * size;
        var classes = new List<(ConnectCircuit_BlockEnum Kind, bool Lock, bool Light)>();
        var start = new byte[n];
        for (int i = 0; i < n; i++)
        {
            var cell = level.BlockData[i];
            if (cell.Enum < 0) continue;
            var c = ((ConnectCircuit_BlockEnum)cell.Enum, cell.Lock, cell.Light);
            int id = classes.IndexOf(c);
            if (id < 0) { classes.Add(c); id = classes.Count - 1; }
            start[i] = (byte)(id + 1);
        }
        if (classes.Count > 31) throw new InvalidOperationException("more than 31 kinds of tile on one board");
        var masks = classes.Select(c => ConnectCircuit_Sides.Mask(c.Kind)).ToArray();
        var locked = classes.Select(c => c.Lock).ToArray();
        var lit = classes.Select(c => c.Light).ToArray();
        var isStart = classes.Select(c => ConnectCircuit_Sides.IsStart(c.Kind)).ToArray();
        var isEnd = classes.Select(c => ConnectCircuit_Sides.IsEnd(c.Kind)).ToArray();

        int Closed(byte[] cells, Span<bool> visited)
        {
            // −1 when open; otherwise the lit tiles on the path. Same trace as the game's: from the last start tile.
            visited.Clear();
            int current = -1, litCount = 0;
            for (int i = 0; i < n; i++)
                if (cells[i] != 0 && isStart[cells[i] - 1])
                {
                    current = i;
                    visited[i] = true;
                    if (lit[cells[i] - 1]) litCount++;
                }
            if (current < 0) return -1;
            while (true)
            {
                int row = current / size, column = current % size, mask = masks[cells[current] - 1], next = -1;
                for (int side = 0; side < 4 && next < 0; side++)
                {
                    if ((mask & (1 << side)) == 0) continue;
                    var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                    int nr = row + dr, nc = column + dc;
                    if (nr < 0 || nr >= size || nc < 0 || nc >= size) continue;
                    int m = nr * size + nc;
                    if (visited[m] || cells[m] == 0 || (masks[cells[m] - 1] & (1 << ConnectCircuit_Sides.Opposite(side))) == 0) continue;
                    next = m;
                }
                if (next < 0) return isEnd[cells[current] - 1] ? litCount : -1;
                visited[next] = true;
                if (lit[cells[next] - 1]) litCount++;
                current = next;
            }
        }

        Key Encode(byte[] cells)
        {
            Span<ulong> words = stackalloc ulong[4];
            for (int i = 0; i < n; i++)
            {
                int bit = i * 5;
                words[bit >> 6] |= (ulong)cells[i] << (bit & 63);
                if ((bit & 63) > 59) words[(bit >> 6) + 1] |= (ulong)cells[i] >> (64 - (bit & 63));
            }
            return new Key(words[0], words[1], words[2], words[3]);
        }

        void Decode(Key key, byte[] cells)
        {
            Span<ulong> words = [key.A, key.B, key.C, key.D];
            for (int i = 0; i < n; i++)
            {
                int bit = i * 5;
                ulong v = words[bit >> 6] >> (bit & 63);
                if ((bit & 63) > 59) v |= words[(bit >> 6) + 1] << (64 - (bit & 63));
                cells[i] = (byte)(v & 31);
            }
        }

        Span<bool> seen = stackalloc bool[n];
        var parent = new Dictionary<Key, (Key From, Slide Move)>();
        var startKey = Encode(start);
        parent[startKey] = (startKey, default);
        int openLit = Closed(start, seen);
        if (openLit >= 0) return new Solution(Array.Empty<Slide>(), openLit, 1, false);

        var layer = new List<Key> { startKey };
        var cellsNow = new byte[n];
        for (int depth = 1; depth <= maxSlides && layer.Count > 0; depth++)
        {
            var next = new List<Key>();
            Key? best = null;
            int bestLit = -1;
            foreach (var key in layer)
            {
                Decode(key, cellsNow);
                for (int empty = 0; empty < n; empty++)
                {
                    if (cellsNow[empty] != 0) continue;
                    int er = empty / size, ec = empty % size;
                    for (int side = 0; side < 4; side++)
                    {
                        // The tile on this side of the gap slides the other way, into it.
                        var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                        int fr = er + dr, fc = ec + dc;
                        if (fr < 0 || fr >= size || fc < 0 || fc >= size) continue;
                        int from = fr * size + fc;
                        byte tile = cellsNow[from];
                        if (tile == 0 || locked[tile - 1]) continue;
                        cellsNow[empty] = tile;
                        cellsNow[from] = 0;
                        var moved = Encode(cellsNow);
                        if (!parent.ContainsKey(moved))
                        {
                            parent[moved] = (key, new Slide(fr, fc, (ConnectCircuit_DirectionEnum)ConnectCircuit_Sides.Opposite(side)));
                            int litOnPath = Closed(cellsNow, seen);
                            if (litOnPath > bestLit && litOnPath >= 0)
                            {
                                bestLit = litOnPath;
                                best = moved;
                            }
                            next.Add(moved);
                        }
                        cellsNow[from] = tile;
                        cellsNow[empty] = 0;
                        if (parent.Count > layoutBudget) return new Solution(null, -1, parent.Count, true);
                    }
                }
            }
            if (best is { } found) return new Solution(PathTo(found, startKey, parent), bestLit, parent.Count, false);
            layer = next;
        }
        return new Solution(null, -1, parent.Count, false);
    }

    private static List<Slide> PathTo(Key end, Key start, Dictionary<Key, (Key From, Slide Move)> parent)
    {
        var slides = new List<Slide>();
        for (var key = end; !key.Equals(start); key = parent[key].From) slides.Add(parent[key].Move);
        slides.Reverse();
        return slides;
    }
}
