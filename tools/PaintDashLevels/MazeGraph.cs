using PuzzleBox.Games.PaintDash;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.PaintDashLevels;

/// <summary>
/// The graph of a level for the search, worked out once with the game's own slide rules (paint never changes
/// where a slide goes): its open cells numbered, where each cell's four slides end, and which key cells each
/// covers. A cell is key when no other cell is covered by only some of the slides that cover it, counting only
/// slides from cells the ball can stop on: covering every key cell then covers every cell, so the search keeps
/// one bit per key cell. It also holds the search's estimate of the swipes still needed.
/// </summary>
public sealed class MazeGraph
{
    private const int Unreached = 1 << 20;

    public readonly int CellCount;
    public readonly int KeyCount;
    public readonly int StartCell;
    public readonly UInt128 Full;
    public readonly int[,] End;
    public readonly UInt128[,] Covers;
    /// <summary>Some cell (not the start) no slide enters: the level cannot be won.</summary>
    public readonly bool HasUnreachableCell;

    // Per ball cell and key cell: the fewest swipes that cover the key cell from there.
    private readonly int[,] toCover;
    // The key cells that are stop cells: a slide ends on at most one of them.
    private readonly UInt128 stopKeys;
    // Per key cell, the key cells some single slide covers with it; and the key cells, fewest of those first.
    private readonly UInt128[] together;
    private readonly int[] byFewestTogether;

    public MazeGraph(PaintDash_Data level)
    {
        var board = new PaintDash_Board();
        board.NewGame(level);
        var open = board.CellsInReadingOrder().Where(c => board.StateAt(c) != PaintDash_StateEnum.Wall).ToList();
        if (open.Count > 255) throw new ArgumentException($"{open.Count} open cells is more than the search holds");
        var number = new Dictionary<GridCell, int>();
        for (int i = 0; i < open.Count; i++) number[open[i]] = i;
        CellCount = open.Count;
        StartCell = number[board.Start];
        End = new int[CellCount, 4];
        var paths = new List<int>[CellCount, 4];
        for (int i = 0; i < CellCount; i++)
            foreach (var d in PaintDash_Swipe.All)
            {
                var path = board.PathFrom(open[i], d).Select(c => number[c]).ToList();
                End[i, (int)d] = path.Count == 0 ? i : path[^1];
                paths[i, (int)d] = path;
            }

        var stops = new List<int> { StartCell };
        var isStop = new bool[CellCount];
        isStop[StartCell] = true;
        for (int q = 0; q < stops.Count; q++)
            for (int d = 0; d < 4; d++)
                if (!isStop[End[stops[q], d]])
                {
                    isStop[End[stops[q], d]] = true;
                    stops.Add(End[stops[q], d]);
                }

        var coveredBy = Enumerable.Range(0, CellCount).Select(_ => new HashSet<int>()).ToArray();
        foreach (int i in stops)
            for (int d = 0; d < 4; d++)
                foreach (int cell in paths[i, d]) coveredBy[cell].Add(i * 4 + d);
        var candidates = Enumerable.Range(0, CellCount).Where(c => c != StartCell).ToList();
        HasUnreachableCell = candidates.Any(c => coveredBy[c].Count == 0);
        var keys = new List<int>();
        foreach (int c in candidates)
        {
            bool implied = candidates.Any(other => other != c && coveredBy[other].IsSubsetOf(coveredBy[c])
                // Of cells covered alike, the first is key.
                && !(coveredBy[other].SetEquals(coveredBy[c]) && other > c));
            if (!implied) keys.Add(c);
        }
        if (keys.Count > 120) throw new ArgumentException($"{keys.Count} key cells is more than the search holds");
        KeyCount = keys.Count;
        var bit = new Dictionary<int, int>();
        for (int k = 0; k < keys.Count; k++)
        {
            bit[keys[k]] = k;
            Full |= UInt128.One << k;
            if (board.StateAt(open[keys[k]]) == PaintDash_StateEnum.Stop) stopKeys |= UInt128.One << k;
        }
        Covers = new UInt128[CellCount, 4];
        for (int i = 0; i < CellCount; i++)
            for (int d = 0; d < 4; d++)
                foreach (int cell in paths[i, d])
                    if (bit.TryGetValue(cell, out int k)) Covers[i, d] |= UInt128.One << k;

        together = new UInt128[KeyCount];
        foreach (int i in stops)
            for (int d = 0; d < 4; d++)
                for (int k = 0; k < KeyCount; k++)
                    if ((Covers[i, d] & (UInt128.One << k)) != UInt128.Zero) together[k] |= Covers[i, d];
        byFewestTogether = Enumerable.Range(0, KeyCount).OrderBy(k => UInt128.PopCount(together[k])).ToArray();

        var distance = new int[CellCount, CellCount];
        foreach (int from in stops)
        {
            for (int j = 0; j < CellCount; j++) distance[from, j] = Unreached;
            distance[from, from] = 0;
            var wave = new Queue<int>();
            wave.Enqueue(from);
            while (wave.Count > 0)
            {
                int cell = wave.Dequeue();
                for (int d = 0; d < 4; d++)
                {
                    int end = End[cell, d];
                    if (distance[from, end] != Unreached) continue;
                    distance[from, end] = distance[from, cell] + 1;
                    wave.Enqueue(end);
                }
            }
        }
        toCover = new int[CellCount, KeyCount];
        foreach (int from in stops)
            for (int k = 0; k < KeyCount; k++)
            {
                int best = Unreached;
                foreach (int slide in coveredBy[keys[k]]) best = Math.Min(best, distance[from, slide / 4] + 1);
                toCover[from, k] = best;
            }
    }

    /// <summary>Nothing is covered at the start: the start cell is painted but never a key cell.</summary>
    public UInt128 StartMask => UInt128.Zero;

    /// <summary>
    /// A lower bound of the swipes still needed, the largest of three: the farthest key cell not yet covered; the
    /// stop cells not yet visited (a slide ends on one at most); and a set of cells still to cover no two of which
    /// one slide covers together, picked greedily. None overshoots.
    /// </summary>
    public int Estimate(int ball, UInt128 done)
    {
        var left = Full & ~done;
        int most = (int)UInt128.PopCount(left & stopKeys);
        int apart = 0;
        UInt128 blocked = done;
        foreach (int k in byFewestTogether)
        {
            if ((blocked & (UInt128.One << k)) != UInt128.Zero) continue;
            apart++;
            blocked |= together[k];
        }
        most = Math.Max(most, apart);
        while (left != UInt128.Zero)
        {
            int k = (int)UInt128.TrailingZeroCount(left);
            left &= left - UInt128.One;
            most = Math.Max(most, toCover[ball, k]);
        }
        return Math.Min(most, Unreached);
    }
}
