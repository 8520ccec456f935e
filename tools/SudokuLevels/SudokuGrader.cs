using System.Numerics;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>The techniques of a logical solver, simplest first; the tier says which mode needs them.</summary>
public enum SudokuTechnique
{
    NakedSingle,
    HiddenSingle,
    Pointing,
    BoxLine,
    NakedPair,
    HiddenPair,
    NakedTriple,
    HiddenTriple,
    XWing,
    XYWing,
    XYZWing,
    Swordfish,
    NakedQuad,
    HiddenQuad,
    Jellyfish,
    XChain,
    XYChain,
}

public enum SudokuTier
{
    /// <summary>Naked and hidden singles.</summary>
    Singles = 1,
    /// <summary>Pairs, pointing and box-line reduction.</summary>
    Intersections = 2,
    /// <summary>Triples, quads, fish, wings and simple chains.</summary>
    Advanced = 3,
}

/// <summary>How a logical solver got on with a puzzle.</summary>
public sealed class SudokuGrade
{
    internal readonly int[] uses = new int[Enum.GetValues<SudokuTechnique>().Length];
    internal readonly List<int> openCells = new();

    /// <summary>The filled board when solved, else empty.</summary>
    public IReadOnlyList<int> Values { get; internal set; } = Array.Empty<int>();

    /// <summary>When the solver got stuck: the cells it could not fill.</summary>
    public IReadOnlyList<int> StuckCells => openCells;

    /// <summary>Every cell was filled by the techniques allowed.</summary>
    public bool Solved { get; internal set; }

    /// <summary>The hardest tier the solve needed (Singles when it needed nothing else).</summary>
    public SudokuTier HardestTier { get; internal set; } = SudokuTier.Singles;

    public int Uses(SudokuTechnique technique) => uses[(int)technique];

    /// <summary>Steps of the given tier: placements for singles, eliminating moves otherwise.</summary>
    public int StepsOfTier(SudokuTier tier)
    {
        int total = 0;
        foreach (var t in Enum.GetValues<SudokuTechnique>())
            if (SudokuGrader.TierOf(t) == tier) total += uses[(int)t];
        return total;
    }

    public override string ToString() =>
        $"{(Solved ? "solved" : "stuck")}, {HardestTier}: " +
        string.Join(", ", Enum.GetValues<SudokuTechnique>().Where(t => uses[(int)t] > 0).Select(t => $"{t} {uses[(int)t]}"));
}

/// <summary>
/// Solves like a person: keeps the candidates of every open cell and applies the simplest technique that
/// makes progress, starting again from singles after each move. It never guesses, so a puzzle that it
/// solves has exactly one solution.
/// </summary>
public static class SudokuGrader
{
    private static readonly int[][] Units = new int[27][];
    private static readonly int[][] PeersOf = new int[81][];
    private static readonly bool[,] Sees = new bool[81, 81];
    // Each box with each of its three rows and three columns: the shared cells, the rest of the box, the rest of the line.
    private static readonly (int[] Shared, int[] BoxRest, int[] LineRest)[] Intersections;
    private static readonly int[][] Combos2 = Combinations(9, 2), Combos3 = Combinations(9, 3), Combos4 = Combinations(9, 4);

    static SudokuGrader()
    {
        for (int u = 0; u < 27; u++) Units[u] = new int[9];
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 9; j++)
            {
                Units[i][j] = j + 9 * i;                                   // row y = i
                Units[9 + i][j] = i + 9 * j;                               // column x = i
                Units[18 + i][j] = (i % 3 * 3 + j % 3) + 9 * (i / 3 * 3 + j / 3); // box i
            }
        for (int c = 0; c < 81; c++)
        {
            var peers = new List<int>();
            for (int o = 0; o < 81; o++)
            {
                if (o == c) continue;
                bool see = o % 9 == c % 9 || o / 9 == c / 9 || (o % 9 / 3 == c % 9 / 3 && o / 27 == c / 27);
                Sees[c, o] = see;
                if (see) peers.Add(o);
            }
            PeersOf[c] = peers.ToArray();
        }
        var list = new List<(int[], int[], int[])>();
        for (int b = 0; b < 9; b++)
            for (int k = 0; k < 3; k++)
                foreach (var line in new[] { Units[b / 3 * 3 + k], Units[9 + b % 3 * 3 + k] })
                {
                    var box = Units[18 + b];
                    list.Add((box.Intersect(line).ToArray(), box.Except(line).ToArray(), line.Except(box).ToArray()));
                }
        Intersections = list.ToArray();
    }

    public static SudokuTier TierOf(SudokuTechnique t) => t switch
    {
        SudokuTechnique.NakedSingle or SudokuTechnique.HiddenSingle => SudokuTier.Singles,
        SudokuTechnique.Pointing or SudokuTechnique.BoxLine or SudokuTechnique.NakedPair or SudokuTechnique.HiddenPair => SudokuTier.Intersections,
        _ => SudokuTier.Advanced,
    };

    /// <summary>
    /// Grades the givens (0 for an empty cell) using techniques up to <paramref name="maxTier"/>; without
    /// <paramref name="chains"/> the advanced tier stops before the simple chains.
    /// </summary>
    public static SudokuGrade Grade(ReadOnlySpan<int> givens, SudokuTier maxTier = SudokuTier.Advanced, bool chains = true)
    {
        var board = new Board();
        var grade = new SudokuGrade();
        for (int c = 0; c < 81; c++)
        {
            int v = givens[c];
            if (v == 0) continue;
            if ((board.Cand[c] & (1 << (v - 1))) == 0) return grade; // contradicting givens: not solvable
            board.Place(c, v);
        }
        while (board.Open > 0)
        {
            var used = Step(board, maxTier, chains, out int count);
            if (board.Broken) return grade;
            if (used is not SudokuTechnique t)
            {
                for (int c = 0; c < 81; c++)
                    if (board.Value[c] == 0) grade.openCells.Add(c);
                return grade;
            }
            grade.uses[(int)t] += count;
            var tier = TierOf(t);
            if (tier > grade.HardestTier) grade.HardestTier = tier;
        }
        grade.Solved = true;
        grade.Values = board.Value;
        return grade;
    }

    /// <summary>Whether naked and hidden singles alone fill the board.</summary>
    public static bool SolvesWithSingles(ReadOnlySpan<int> givens) => Grade(givens, SudokuTier.Singles).Solved;

    private sealed class Board
    {
        public readonly int[] Value = new int[81];
        public readonly int[] Cand = new int[81];
        public int Open = 81;
        public bool Broken;

        public Board() => Array.Fill(Cand, 0x1FF);

        public void Place(int c, int v)
        {
            Value[c] = v;
            Cand[c] = 0;
            Open--;
            int bit = 1 << (v - 1);
            foreach (var p in PeersOf[c])
                if ((Cand[p] & bit) != 0)
                {
                    Cand[p] &= ~bit;
                    if (Cand[p] == 0 && Value[p] == 0) Broken = true;
                }
        }

        /// <summary>Removes digit bits from an open cell; true when anything went.</summary>
        public bool Eliminate(int c, int bits)
        {
            if ((Cand[c] & bits) == 0) return false;
            Cand[c] &= ~bits;
            if (Cand[c] == 0) Broken = true;
            return true;
        }
    }

    private static SudokuTechnique? Step(Board b, SudokuTier maxTier, bool chains, out int count)
    {
        count = NakedSingles(b);
        if (count > 0) return SudokuTechnique.NakedSingle;
        count = HiddenSingles(b);
        if (count > 0) return SudokuTechnique.HiddenSingle;
        count = 1;
        if (maxTier < SudokuTier.Intersections) return null;
        if (LockedCandidates(b, pointing: true)) return SudokuTechnique.Pointing;
        if (LockedCandidates(b, pointing: false)) return SudokuTechnique.BoxLine;
        if (NakedSubset(b, Combos2)) return SudokuTechnique.NakedPair;
        if (HiddenSubset(b, Combos2)) return SudokuTechnique.HiddenPair;
        if (maxTier < SudokuTier.Advanced) return null;
        if (NakedSubset(b, Combos3)) return SudokuTechnique.NakedTriple;
        if (HiddenSubset(b, Combos3)) return SudokuTechnique.HiddenTriple;
        if (Fish(b, 2)) return SudokuTechnique.XWing;
        if (XYWing(b)) return SudokuTechnique.XYWing;
        if (XYZWing(b)) return SudokuTechnique.XYZWing;
        if (Fish(b, 3)) return SudokuTechnique.Swordfish;
        if (NakedSubset(b, Combos4)) return SudokuTechnique.NakedQuad;
        if (HiddenSubset(b, Combos4)) return SudokuTechnique.HiddenQuad;
        if (Fish(b, 4)) return SudokuTechnique.Jellyfish;
        if (!chains) return null;
        if (XChain(b)) return SudokuTechnique.XChain;
        if (XYChain(b)) return SudokuTechnique.XYChain;
        return null;
    }

    /// <summary>
    /// One digit's chain of alternating links: "start is not d" forces, through a strong link (the only other
    /// place of d in a unit), "the next is d", which through a weak link (a peer) forces "that one is not d",
    /// and so on. Wherever it forces "end is d", the start or the end holds d, so d leaves every cell that
    /// sees both.
    /// </summary>
    private static bool XChain(Board b)
    {
        Span<int> queue = stackalloc int[162];
        Span<bool> seen = stackalloc bool[162];
        for (int d = 0; d < 9; d++)
        {
            int bit = 1 << d;
            for (int start = 0; start < 81; start++)
            {
                if ((b.Cand[start] & bit) == 0) continue;
                seen.Clear();
                int head = 0, tail = 0;
                // A state is cell * 2 + (1 when the cell holds d); the start is assumed not to.
                queue[tail++] = start * 2;
                seen[start * 2] = true;
                while (head < tail)
                {
                    int state = queue[head++];
                    int cell = state >> 1;
                    bool holds = (state & 1) == 1;
                    if (holds && cell != start && EliminateSeenByBoth(b, start, cell, bit)) return true;
                    foreach (var peer in PeersOf[cell])
                    {
                        if ((b.Cand[peer] & bit) == 0) continue;
                        if (!holds && !IsStrongLink(b, cell, peer, bit)) continue;
                        int next = peer * 2 + (holds ? 0 : 1);
                        if (seen[next]) continue;
                        seen[next] = true;
                        queue[tail++] = next;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>
    /// A chain of two-candidate cells: "start is not a" makes it its other digit, which a peer holding that
    /// digit as one of its two then cannot be, and so on. Wherever the chain makes a cell other than the start
    /// "a", the start or that cell is a, so a leaves every cell that sees both.
    /// </summary>
    private static bool XYChain(Board b)
    {
        Span<int> queue = stackalloc int[81 * 9];
        Span<bool> seen = stackalloc bool[81 * 9];
        for (int start = 0; start < 81; start++)
        {
            int sc = b.Cand[start];
            if (BitOperations.PopCount((uint)sc) != 2) continue;
            for (int a = 0; a < 9; a++)
            {
                if ((sc & (1 << a)) == 0) continue;
                seen.Clear();
                int head = 0, tail = 0;
                // A state is cell * 9 + the digit the cell is forced to be.
                int first = start * 9 + BitOperations.TrailingZeroCount(sc & ~(1 << a));
                queue[tail++] = first;
                seen[first] = true;
                while (head < tail)
                {
                    int state = queue[head++];
                    int cell = state / 9, digit = state % 9;
                    if (cell != start && digit == a && EliminateSeenByBoth(b, start, cell, 1 << a)) return true;
                    foreach (var peer in PeersOf[cell])
                    {
                        int pc = b.Cand[peer];
                        if (BitOperations.PopCount((uint)pc) != 2 || (pc & (1 << digit)) == 0) continue;
                        int next = peer * 9 + BitOperations.TrailingZeroCount(pc & ~(1 << digit));
                        if (seen[next]) continue;
                        seen[next] = true;
                        queue[tail++] = next;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The two cells are the only places of the digit in a unit they share.</summary>
    private static bool IsStrongLink(Board b, int x, int y, int bit)
    {
        if (x / 9 == y / 9 && CountInUnit(b, Units[x / 9], bit) == 2) return true;
        if (x % 9 == y % 9 && CountInUnit(b, Units[9 + x % 9], bit) == 2) return true;
        int bx = x % 9 / 3 + x / 27 * 3, by = y % 9 / 3 + y / 27 * 3;
        return bx == by && CountInUnit(b, Units[18 + bx], bit) == 2;
    }

    private static int CountInUnit(Board b, int[] unit, int bit)
    {
        int n = 0;
        foreach (var c in unit)
            if ((b.Cand[c] & bit) != 0) n++;
        return n;
    }

    private static bool EliminateSeenByBoth(Board b, int one, int other, int bit)
    {
        bool progress = false;
        foreach (var c in PeersOf[one])
            if (c != other && Sees[c, other]) progress |= b.Eliminate(c, bit);
        return progress;
    }

    /// <summary>Places every naked single there is; the count of placements.</summary>
    private static int NakedSingles(Board b)
    {
        int placed = 0;
        for (int c = 0; c < 81; c++)
        {
            int cand = b.Cand[c];
            if (b.Value[c] != 0 || (cand & (cand - 1)) != 0) continue;
            if (cand == 0) { b.Broken = true; return placed; }
            b.Place(c, BitOperations.TrailingZeroCount(cand) + 1);
            placed++;
        }
        return placed;
    }

    /// <summary>Places the hidden singles of every unit, one per unit per pass; the count of placements.</summary>
    private static int HiddenSingles(Board b)
    {
        int placed = 0;
        foreach (var unit in Units)
        {
            int once = 0, twice = 0;
            foreach (var c in unit)
            {
                twice |= once & b.Cand[c];
                once |= b.Cand[c];
            }
            int single = once & ~twice;
            if (single == 0) continue;
            int bit = single & -single;
            foreach (var c in unit)
                if ((b.Cand[c] & bit) != 0)
                {
                    b.Place(c, BitOperations.TrailingZeroCount(bit) + 1);
                    placed++;
                    break;
                }
            if (b.Broken) return placed;
        }
        return placed;
    }

    private static bool LockedCandidates(Board b, bool pointing)
    {
        foreach (var (shared, boxRest, lineRest) in Intersections)
        {
            int inShared = 0, inBoxRest = 0, inLineRest = 0;
            foreach (var c in shared) inShared |= b.Cand[c];
            if (inShared == 0) continue;
            foreach (var c in boxRest) inBoxRest |= b.Cand[c];
            foreach (var c in lineRest) inLineRest |= b.Cand[c];
            // Pointing: digits of the box only on this line leave the rest of the line; box-line: the reverse.
            int digits = pointing ? inShared & ~inBoxRest & inLineRest : inShared & ~inLineRest & inBoxRest;
            if (digits == 0) continue;
            foreach (var c in pointing ? lineRest : boxRest) b.Eliminate(c, digits);
            return true;
        }
        return false;
    }

    private static bool NakedSubset(Board b, int[][] combos)
    {
        int size = combos[0].Length;
        Span<int> open = stackalloc int[9];
        foreach (var unit in Units)
        {
            int n = 0;
            foreach (var c in unit)
                if (b.Value[c] == 0) open[n++] = c;
            if (n <= size) continue;
            foreach (var combo in combos)
            {
                if (combo[size - 1] >= n) continue;
                int union = 0;
                foreach (var k in combo) union |= b.Cand[open[k]];
                if (BitOperations.PopCount((uint)union) != size) continue;
                bool progress = false;
                for (int k = 0; k < n; k++)
                    if (Array.IndexOf(combo, k) < 0) progress |= b.Eliminate(open[k], union);
                if (progress) return true;
            }
        }
        return false;
    }

    private static bool HiddenSubset(Board b, int[][] combos)
    {
        int size = combos[0].Length;
        Span<int> where = stackalloc int[9];
        foreach (var unit in Units)
        {
            // where[d]: bit k set when digit d can go into the k-th cell of the unit.
            int openDigits = 0;
            for (int d = 0; d < 9; d++)
            {
                int m = 0;
                for (int k = 0; k < 9; k++)
                    if ((b.Cand[unit[k]] & (1 << d)) != 0) m |= 1 << k;
                where[d] = m;
                if (m != 0) openDigits++;
            }
            if (openDigits <= size) continue;
            foreach (var combo in combos)
            {
                int cellsUnion = 0, digitMask = 0;
                bool present = true;
                foreach (var d in combo)
                {
                    if (where[d] == 0) { present = false; break; }
                    cellsUnion |= where[d];
                    digitMask |= 1 << d;
                }
                if (!present || BitOperations.PopCount((uint)cellsUnion) != size) continue;
                bool progress = false;
                for (int k = 0; k < 9; k++)
                    if ((cellsUnion & (1 << k)) != 0) progress |= b.Eliminate(unit[k], 0x1FF & ~digitMask);
                if (progress) return true;
            }
        }
        return false;
    }

    private static bool Fish(Board b, int size)
    {
        var combos = size == 2 ? Combos2 : size == 3 ? Combos3 : Combos4;
        Span<int> lines = stackalloc int[9];
        for (int d = 0; d < 9; d++)
        {
            int bit = 1 << d;
            for (int byRows = 0; byRows < 2; byRows++)
            {
                // lines[i]: cover positions (bits) of digit d in base line i.
                for (int i = 0; i < 9; i++)
                {
                    int m = 0;
                    for (int j = 0; j < 9; j++)
                    {
                        int c = byRows == 0 ? j + 9 * i : i + 9 * j;
                        if ((b.Cand[c] & bit) != 0) m |= 1 << j;
                    }
                    lines[i] = m;
                }
                foreach (var combo in combos)
                {
                    int cover = 0;
                    bool ok = true;
                    foreach (var i in combo)
                    {
                        int count = BitOperations.PopCount((uint)lines[i]);
                        if (count < 2 || count > size) { ok = false; break; }
                        cover |= lines[i];
                    }
                    if (!ok || BitOperations.PopCount((uint)cover) != size) continue;
                    bool progress = false;
                    for (int i = 0; i < 9; i++)
                    {
                        if (Array.IndexOf(combo, i) >= 0) continue;
                        for (int j = 0; j < 9; j++)
                            if ((cover & (1 << j)) != 0)
                                progress |= b.Eliminate(byRows == 0 ? j + 9 * i : i + 9 * j, bit);
                    }
                    if (progress) return true;
                }
            }
        }
        return false;
    }

    private static bool XYWing(Board b)
    {
        for (int pivot = 0; pivot < 81; pivot++)
        {
            int pc = b.Cand[pivot];
            if (BitOperations.PopCount((uint)pc) != 2) continue;
            var peers = PeersOf[pivot];
            foreach (var p1 in peers)
            {
                int c1 = b.Cand[p1];
                if (BitOperations.PopCount((uint)c1) != 2 || BitOperations.PopCount((uint)(c1 & pc)) != 1) continue;
                int z = c1 & ~pc;
                foreach (var p2 in peers)
                {
                    if (p2 <= p1) continue;
                    int c2 = b.Cand[p2];
                    // The second pincer holds the pivot's other digit and the same z.
                    if (c2 != ((pc & ~c1) | z)) continue;
                    bool progress = false;
                    foreach (var t in PeersOf[p1])
                        if (t != pivot && t != p2 && Sees[t, p2]) progress |= b.Eliminate(t, z);
                    if (progress) return true;
                }
            }
        }
        return false;
    }

    private static bool XYZWing(Board b)
    {
        for (int pivot = 0; pivot < 81; pivot++)
        {
            int pc = b.Cand[pivot];
            if (BitOperations.PopCount((uint)pc) != 3) continue;
            var peers = PeersOf[pivot];
            foreach (var p1 in peers)
            {
                int c1 = b.Cand[p1];
                if (BitOperations.PopCount((uint)c1) != 2 || (c1 & ~pc) != 0) continue;
                foreach (var p2 in peers)
                {
                    if (p2 <= p1) continue;
                    int c2 = b.Cand[p2];
                    if (BitOperations.PopCount((uint)c2) != 2 || (c2 & ~pc) != 0 || c2 == c1) continue;
                    int z = c1 & c2;
                    bool progress = false;
                    foreach (var t in PeersOf[pivot])
                        if (t != p1 && t != p2 && Sees[t, p1] && Sees[t, p2]) progress |= b.Eliminate(t, z);
                    if (progress) return true;
                }
            }
        }
        return false;
    }

    private static int[][] Combinations(int n, int k)
    {
        var result = new List<int[]>();
        var current = new int[k];
        void Walk(int start, int depth)
        {
            if (depth == k) { result.Add((int[])current.Clone()); return; }
            for (int i = start; i < n; i++)
            {
                current[depth] = i;
                Walk(i + 1, depth + 1);
            }
        }
        Walk(0, 0);
        return result.ToArray();
    }
}
