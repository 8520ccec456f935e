using System.Numerics;
using System.Runtime.CompilerServices;
using PuzzleBox.Engine;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>
/// A fast exact solver. Each digit keeps an 81-bit board of the cells it may still take (cell index
/// x + 9 × y in the low bits of a <see cref="UInt128"/>); placing a digit clears its peers on that board and
/// the cell on the other eight. Between guesses it applies naked singles, hidden singles and locked
/// candidates; a guess takes a cell with the fewest candidates. Counting stops at the given limit, so a
/// uniqueness proof explores the whole tree only of puzzles that are unique.
/// </summary>
public static class SudokuSolver
{
    private const int Cells = 81;

    private static readonly UInt128 AllCells = (UInt128.One << Cells) - 1;
    private static readonly UInt128[] Peers = new UInt128[Cells];
    private static readonly UInt128[] CellBit = new UInt128[Cells];
    // Units 0-8 rows (y), 9-17 columns (x), 18-26 boxes.
    private static readonly UInt128[] Units = new UInt128[27];
    // Intersections of each box with each of its three rows and three columns, and the rest of that line and box.
    private static readonly UInt128[] SegLine = new UInt128[54];
    private static readonly UInt128[] SegBox = new UInt128[54];
    private static readonly UInt128[] Segment = new UInt128[54];

    static SudokuSolver()
    {
        for (int i = 0; i < Cells; i++) CellBit[i] = UInt128.One << i;
        for (int i = 0; i < Cells; i++)
        {
            int x = i % 9, y = i / 9;
            Units[y] |= CellBit[i];
            Units[9 + x] |= CellBit[i];
            Units[18 + y / 3 * 3 + x / 3] |= CellBit[i];
        }
        for (int i = 0; i < Cells; i++)
        {
            int x = i % 9, y = i / 9;
            var peers = Units[y] | Units[9 + x] | Units[18 + y / 3 * 3 + x / 3];
            Peers[i] = peers & ~CellBit[i];
        }
        int s = 0;
        for (int box = 0; box < 9; box++)
        {
            var boxMask = Units[18 + box];
            int bx = box % 3 * 3, by = box / 3 * 3;
            for (int k = 0; k < 3; k++)
            {
                foreach (var line in new[] { Units[by + k], Units[9 + bx + k] })
                {
                    Segment[s] = boxMask & line;
                    SegLine[s] = line & ~boxMask;
                    SegBox[s] = boxMask & ~line;
                    s++;
                }
            }
        }
    }

    [InlineArray(9)]
    private struct Boards
    {
        private UInt128 first;
    }

    private struct State
    {
        public Boards Digit;
        public UInt128 Solved;
    }

    /// <summary>Counts the solutions of the givens (0 for an empty cell), stopping at <paramref name="limit"/>.
    /// The first solution found is written to <paramref name="solution"/> when it is 81 long.</summary>
    public static int CountSolutions(ReadOnlySpan<int> givens, int limit = 2, Span<int> solution = default)
    {
        if (givens.Length != Cells) throw new ArgumentException("81 cells expected", nameof(givens));
        var state = Start();
        for (int i = 0; i < Cells; i++)
        {
            int v = givens[i];
            if (v == 0) continue;
            if (v < 1 || v > 9 || (state.Digit[v - 1] & CellBit[i]) == 0) return 0;
            Place(ref state, i, v - 1);
        }
        var search = new Search { Limit = Math.Max(1, limit), Random = null };
        search.Run(state, solution);
        return search.Found;
    }

    /// <summary>Whether the givens have exactly one solution.</summary>
    public static bool HasUniqueSolution(ReadOnlySpan<int> givens) => CountSolutions(givens, 2) == 1;

    /// <summary>Solves the givens; false when they have no solution.</summary>
    public static bool Solve(ReadOnlySpan<int> givens, Span<int> solution) => CountSolutions(givens, 1, solution) == 1;

    /// <summary>
    /// Whether the givens have a solution that does not put <paramref name="digit"/> at <paramref name="cell"/>.
    /// When a unique puzzle loses the given at that cell, this tells whether it stays unique, and it is
    /// cheaper than counting to two: the search never has to walk the known solution.
    /// </summary>
    public static bool HasSolutionWithout(ReadOnlySpan<int> givens, int cell, int digit)
    {
        if (givens[cell] == digit) return false;
        var state = Start();
        for (int i = 0; i < Cells; i++)
        {
            int v = givens[i];
            if (v == 0) continue;
            if (v < 1 || v > 9 || (state.Digit[v - 1] & CellBit[i]) == 0) return false;
            Place(ref state, i, v - 1);
        }
        state.Digit[digit - 1] &= ~CellBit[cell];
        var search = new Search { Limit = 1, Random = null };
        search.Run(state, default);
        return search.Found > 0;
    }

    /// <summary>Whether naked and hidden singles alone fill the board, without any other reasoning.</summary>
    public static bool SolvesBySingles(ReadOnlySpan<int> givens)
    {
        var state = Start();
        for (int i = 0; i < Cells; i++)
        {
            int v = givens[i];
            if (v == 0) continue;
            if (v < 1 || v > 9 || (state.Digit[v - 1] & CellBit[i]) == 0) return false;
            Place(ref state, i, v - 1);
        }
        return Propagate(ref state, lockedCandidates: false) && state.Solved == AllCells;
    }

    /// <summary>A complete grid drawn at random: the search takes its guesses in the source's order.</summary>
    public static int[] RandomGrid(IRandomSource random)
    {
        var grid = new int[Cells];
        var search = new Search { Limit = 1, Random = random };
        search.Run(Start(), grid);
        return grid;
    }

    /// <summary>
    /// For givens with several solutions, one of them <paramref name="reference"/>: the cells where every
    /// other solution differs from it, so that adding the reference's number at any of them leaves it the
    /// only solution. False when there are more than <paramref name="cap"/> solutions or none is the reference.
    /// </summary>
    public static bool DistinguishingCells(ReadOnlySpan<int> givens, ReadOnlySpan<int> reference, int cap, out UInt128 cells)
    {
        cells = 0;
        var state = Start();
        for (int i = 0; i < Cells; i++)
        {
            int v = givens[i];
            if (v == 0) continue;
            if ((state.Digit[v - 1] & CellBit[i]) == 0) return false;
            Place(ref state, i, v - 1);
        }
        var search = new Search { Limit = cap + 1, Random = null, Common = AllCells & ~state.Solved };
        for (int d = 0; d < 9; d++)
            for (int i = 0; i < Cells; i++)
                if (reference[i] == d + 1) search.Reference[d] |= CellBit[i];
        search.Run(state, default);
        if (search.Found > cap || !search.SawReference) return false;
        cells = search.Common;
        return true;
    }

    private static State Start()
    {
        var state = new State();
        for (int d = 0; d < 9; d++) state.Digit[d] = AllCells;
        return state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Place(ref State s, int cell, int d)
    {
        var bit = CellBit[cell];
        var keep = ~bit;
        for (int e = 0; e < 9; e++) s.Digit[e] &= keep;
        s.Digit[d] = (s.Digit[d] & ~Peers[cell]) | bit;
        s.Solved |= bit;
    }

    /// <summary>Singles and locked candidates until nothing changes; false on a contradiction.</summary>
    private static bool Propagate(ref State s, bool lockedCandidates = true)
    {
        while (true)
        {
            if (s.Solved == AllCells) return true;
            // Bit-sliced counts of candidates per open cell: at least one, at least two.
            UInt128 one = 0, two = 0;
            for (int d = 0; d < 9; d++)
            {
                var b = s.Digit[d];
                two |= one & b;
                one |= b;
            }
            var open = AllCells & ~s.Solved;
            if ((open & ~one) != 0) return false;
            var singles = open & ~two;
            if (singles != 0)
            {
                while (singles != 0)
                {
                    int cell = (int)UInt128.TrailingZeroCount(singles);
                    singles &= singles - 1;
                    var bit = CellBit[cell];
                    int d = 0;
                    while (d < 9 && (s.Digit[d] & bit) == 0) d++;
                    if (d == 9) return false;
                    Place(ref s, cell, d);
                }
                continue;
            }

            bool progress = false;
            for (int d = 0; d < 9; d++)
            {
                var b = s.Digit[d];
                if ((b & ~s.Solved) == 0) continue;
                for (int u = 0; u < 27; u++)
                {
                    var inUnit = b & Units[u];
                    if (inUnit == 0) return false;
                    if ((inUnit & (inUnit - 1)) != 0 || (inUnit & s.Solved) != 0) continue;
                    int cell = (int)UInt128.TrailingZeroCount(inUnit);
                    Place(ref s, cell, d);
                    b = s.Digit[d];
                    progress = true;
                }
            }
            if (progress) continue;
            if (!lockedCandidates) return true;

            for (int d = 0; d < 9; d++)
            {
                var b = s.Digit[d];
                var openB = b & ~s.Solved;
                if (openB == 0) continue;
                for (int k = 0; k < 54; k++)
                {
                    if ((openB & Segment[k]) == 0) continue;
                    bool lineOut = (b & SegLine[k]) == 0, boxOut = (b & SegBox[k]) == 0;
                    // Pointing: the digit's box places lie on one line, so the rest of the line loses it.
                    if (boxOut && (b & SegLine[k]) != 0) { b &= ~SegLine[k]; progress = true; }
                    // Claiming: the digit's line places lie in one box, so the rest of the box loses it.
                    else if (lineOut && (b & SegBox[k]) != 0) { b &= ~SegBox[k]; progress = true; }
                }
                s.Digit[d] = b;
            }
            if (!progress) return true;
        }
    }

    private struct Search
    {
        public int Limit;
        public int Found;
        public IRandomSource? Random;
        // For DistinguishingCells: the reference solution per digit and the cells where all others differ.
        public Boards Reference;
        public UInt128 Common;
        public bool SawReference;

        public void Run(State state, Span<int> solution)
        {
            if (Found >= Limit || !Propagate(ref state)) return;
            if (state.Solved == AllCells)
            {
                if (Found == 0 && solution.Length == Cells) Write(state, solution);
                Found++;
                if (Reference[0] != 0) Compare(state);
                return;
            }
            int cell = ChooseCell(state);
            var bit = CellBit[cell];
            Span<int> order = stackalloc int[9];
            int count = 0;
            for (int d = 0; d < 9; d++)
                if ((state.Digit[d] & bit) != 0) order[count++] = d;
            if (Random is not null)
                for (int i = count - 1; i > 0; i--)
                {
                    int j = Random.Next(i + 1);
                    (order[i], order[j]) = (order[j], order[i]);
                }
            for (int i = 0; i < count && Found < Limit; i++)
            {
                var next = state;
                Place(ref next, cell, order[i]);
                Run(next, solution);
            }
        }

        private void Compare(in State s)
        {
            UInt128 same = 0;
            for (int d = 0; d < 9; d++) same |= s.Digit[d] & Reference[d];
            if (same == AllCells) SawReference = true;
            else Common &= ~same;
        }

        private static int ChooseCell(in State s)
        {
            // The first open cell with exactly two candidates, else the open cell with the fewest.
            UInt128 one = 0, two = 0, three = 0;
            for (int d = 0; d < 9; d++)
            {
                var b = s.Digit[d];
                three |= two & b;
                two |= one & b;
                one |= b;
            }
            var open = AllCells & ~s.Solved;
            var pairs = open & two & ~three;
            if (pairs != 0) return (int)UInt128.TrailingZeroCount(pairs);
            int best = -1, bestCount = 10;
            var rest = open;
            while (rest != 0)
            {
                int cell = (int)UInt128.TrailingZeroCount(rest);
                rest &= rest - 1;
                int c = 0;
                for (int d = 0; d < 9; d++)
                    if ((s.Digit[d] & CellBit[cell]) != 0) c++;
                if (c < bestCount) { best = cell; bestCount = c; if (c <= 3) break; }
            }
            return best;
        }

        private static void Write(in State s, Span<int> solution)
        {
            for (int d = 0; d < 9; d++)
            {
                var b = s.Digit[d];
                while (b != 0)
                {
                    int cell = (int)UInt128.TrailingZeroCount(b);
                    b &= b - 1;
                    solution[cell] = d + 1;
                }
            }
        }
    }
}
