using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The rules of NumberMatch. The cells in use are a prefix of reading order (row 0 at the top, nine to a row);
/// each holds a number from 1 to 9 and is uncleared or cleared. Two uncleared tiles pair when their numbers are
/// equal or add up to 10 and they are linked along a row, a column or a diagonal with only cleared tiles between,
/// or one after the other in reading order across row ends. A row whose tiles are all cleared leaves the board.
/// Plus appends the uncleared numbers (five per stage). An emptied board ends the stage; no pair and no Plus left
/// ends the round. The selection is the player's hand, not the round's state: it is never saved.
/// </summary>
public sealed class NumberMatch_Board
{
    public const int Columns = 9;
    public const int DealCount = 36;
    public const int PlusPerStage = 5;
    public const int RowPoints = 10;
    /// <summary>The most cells a stage can reach: each Plus at most doubles the cells in use.</summary>
    public const int MaxCells = DealCount << PlusPerStage;

    /// <summary>"Awesome", "Excellent", "Great", "Nice" by the points of a move.</summary>
    public static readonly ComboTable Praise = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(10, 1000), (3, 4), (2, 2), (1, 1)]);

    // The eight walks of the partner search, in order: left, right, up, down, up-right, up-left, down-left, down-right.
    private static readonly (int Row, int Column)[] Directions =
        [(0, -1), (0, 1), (-1, 0), (1, 0), (-1, 1), (-1, -1), (1, -1), (1, 1)];

    private readonly List<int> numbers = new();
    private readonly List<bool> active = new();
    private readonly List<int> blocking = new();
    private IRandomSource random;

    public NumberMatch_Board(IRandomSource random) => this.random = random;

    public int Count => numbers.Count;
    public bool IsEmpty => numbers.Count == 0;
    public int RowCount => (numbers.Count + Columns - 1) / Columns;
    public int Score { get; private set; }
    public int Stage { get; private set; } = 1;
    public int PlusRemain { get; private set; } = PlusPerStage;
    public NumberMatch_Phase Phase { get; private set; } = NumberMatch_Phase.Playing;
    /// <summary>The first tile of a pair being chosen (the hand), or null.</summary>
    public int? Selected { get; private set; }

    public IReadOnlyList<int> Numbers => numbers;
    public IReadOnlyList<bool> ActiveList => active;

    public int Number(int cell) => numbers[cell];
    public bool IsActive(int cell) => active[cell];
    public int UnclearedCount => active.Count(a => a);

    public static int RowOf(int cell) => cell / Columns;
    public static int ColumnOf(int cell) => cell % Columns;
    public static int CellOf(int row, int column) => row * Columns + column;

    /// <summary>Equal numbers, or numbers that add up to 10.</summary>
    public static bool NumbersPair(int a, int b) => a == b || a + b == 10;

    public void UseRandom(IRandomSource source) => random = source;

    // ---- rounds and stages ----

    /// <summary>A new round: stage 1, five Plus, score 0, a fresh deal.</summary>
    public void NewGame()
    {
        Score = 0;
        Stage = 1;
        PlusRemain = PlusPerStage;
        Deal();
    }

    /// <summary>The next stage of an emptied board: the bonus, the stage number up, five Plus again, a fresh deal.</summary>
    public NumberMatch_StageResult? NextStage()
    {
        if (Phase != NumberMatch_Phase.StageCleared) return null;
        int bonus = StageBonus(Stage);
        Score = AddPoints(Score, bonus);
        Stage = Stage == int.MaxValue ? Stage : Stage + 1;
        PlusRemain = PlusPerStage;
        Deal();
        return new NumberMatch_StageResult(bonus, Stage, Score);
    }

    /// <summary>The bonus for clearing a stage: 150 for the first, 200 for the second, and so on.</summary>
    public static int StageBonus(int stage) => (int)Math.Min(int.MaxValue, (long)stage * 50 + 100);

    /// <summary>Adds points without passing the largest score.</summary>
    public static int AddPoints(int score, int points) => (int)Math.Clamp((long)score + points, 0, int.MaxValue);

    /// <summary>
    /// Deals 36 tiles, each digit four times, in reading order. A drawn number conflicts when it equals, or adds
    /// up to 10 with, the number dealt just before it or the one directly above; it is drawn again without that
    /// entry while more than two candidates are left, else dealt anyway.
    /// </summary>
    public void Deal()
    {
        numbers.Clear();
        active.Clear();
        Selected = null;
        var pool = new List<int>(DealCount);
        for (int n = 1; n <= 9; n++)
            for (int k = 0; k < DealCount / 9; k++) pool.Add(n);
        var candidates = new List<int>(DealCount);
        for (int cell = 0; cell < DealCount; cell++)
        {
            candidates.Clear();
            candidates.AddRange(pool);
            int before = cell > 0 ? numbers[cell - 1] : 0;
            int above = cell >= Columns ? numbers[cell - Columns] : 0;
            int pick;
            while (true)
            {
                int index = random.Next(candidates.Count);
                pick = candidates[index];
                bool conflict = (before != 0 && NumbersPair(pick, before)) || (above != 0 && NumbersPair(pick, above));
                if (!conflict || candidates.Count <= 2) break;
                candidates.RemoveAt(index);
            }
            pool.Remove(pick);
            numbers.Add(pick);
            active.Add(true);
        }
        Phase = NumberMatch_Phase.Playing;
    }

    // ---- taps ----

    /// <summary>
    /// A tap on an uncleared tile: selects it, deselects it, switches to it when the numbers do not pair, or tries
    /// the pair. Null when the tap is not taken (the round is not in play, the cell is cleared or not in use).
    /// </summary>
    public NumberMatch_TapResult? Tap(int cell)
    {
        if (Phase != NumberMatch_Phase.Playing || cell < 0 || cell >= Count || !active[cell]) return null;
        if (Selected is not int a)
        {
            Selected = cell;
            return new NumberMatch_TapResult(NumberMatch_TapKind.Selected, cell, null, [], null);
        }
        if (a == cell)
        {
            Selected = null;
            return new NumberMatch_TapResult(NumberMatch_TapKind.Deselected, cell, a, [], null);
        }
        if (!NumbersPair(numbers[a], numbers[cell]))
        {
            Selected = cell;
            return new NumberMatch_TapResult(NumberMatch_TapKind.Switched, cell, a, [], null);
        }
        Selected = null;
        var link = FindLink(a, cell, out int linkPoints);
        if (link is not NumberMatch_Link found)
            return new NumberMatch_TapResult(NumberMatch_TapKind.Missed, cell, a, blocking.ToArray(), null);
        var match = ResolveMatch(a, cell, found, linkPoints);
        return new NumberMatch_TapResult(NumberMatch_TapKind.Matched, cell, a, [], match);
    }

    /// <summary>Drops the selection (a hint asked for, a new deal).</summary>
    public int? ClearSelection()
    {
        var was = Selected;
        Selected = null;
        return was;
    }

    /// <summary>
    /// The first link that holds between two cells, tried as row, column, rising diagonal, falling diagonal, then
    /// reading order (different rows only), with its points; null when none holds. The uncleared tiles found
    /// between them on every line they share are left in <see cref="LastBlockingBlocks"/>.
    /// </summary>
    public NumberMatch_Link? FindLink(int a, int b, out int points)
    {
        blocking.Clear();
        points = 0;
        int ra = RowOf(a), ca = ColumnOf(a), rb = RowOf(b), cb = ColumnOf(b);
        int dr = rb - ra, dc = cb - ca;
        NumberMatch_Link? straight = null;
        if (dr == 0) straight = NumberMatch_Link.Row;
        else if (dc == 0) straight = NumberMatch_Link.Column;
        else if (dr == -dc) straight = NumberMatch_Link.RisingDiagonal;
        else if (dr == dc) straight = NumberMatch_Link.FallingDiagonal;
        if (straight is NumberMatch_Link line)
        {
            int steps = Math.Max(Math.Abs(dr), Math.Abs(dc));
            int sr = Math.Sign(dr), sc = Math.Sign(dc);
            bool clear = true;
            for (int k = 1; k < steps; k++)
            {
                int between = CellOf(ra + sr * k, ca + sc * k);
                if (!active[between]) continue;
                clear = false;
                AddBlocking(between);
            }
            if (clear)
            {
                points = steps == 1 ? 1 : 4;
                return line;
            }
        }
        if (dr == 0) return null;
        int first = Math.Min(a, b), last = Math.Max(a, b);
        bool open = true;
        for (int cell = first + 1; cell < last; cell++)
        {
            if (!active[cell]) continue;
            open = false;
            AddBlocking(cell);
        }
        if (!open) return null;
        points = 2;
        return NumberMatch_Link.ReadingOrder;
    }

    /// <summary>The uncleared tiles between the two tiles of the pair last tried.</summary>
    public IReadOnlyList<int> LastBlockingBlocks => blocking;

    private void AddBlocking(int cell)
    {
        if (!blocking.Contains(cell)) blocking.Add(cell);
    }

    private NumberMatch_MatchResult ResolveMatch(int a, int b, NumberMatch_Link link, int linkPoints)
    {
        active[a] = false;
        active[b] = false;
        var removed = new List<NumberMatch_RemovedRow>(2);
        int points = linkPoints;
        // Full rows first, scanning from the top again after each one leaves; then a cleared last row of any length.
        for (int scan = 0; scan < 2; scan++)
        {
            int row = FirstClearedFullRow();
            if (row < 0) break;
            RemoveRow(row, Columns);
            removed.Add(new NumberMatch_RemovedRow(row, Columns));
            points += RowPoints;
        }
        if (Count > 0)
        {
            int lastRow = RowCount - 1;
            int start = lastRow * Columns;
            if (AllCleared(start, Count))
            {
                int length = Count - start;
                RemoveRow(lastRow, length);
                removed.Add(new NumberMatch_RemovedRow(lastRow, length));
                points += RowPoints;
            }
        }
        Score = AddPoints(Score, points);
        CheckNoMoves();
        return new NumberMatch_MatchResult(a, b, link, linkPoints, removed, points, Score, Phase);
    }

    private int FirstClearedFullRow()
    {
        for (int row = 0; (row + 1) * Columns <= Count; row++)
            if (AllCleared(row * Columns, (row + 1) * Columns)) return row;
        return -1;
    }

    private bool AllCleared(int from, int to)
    {
        for (int cell = from; cell < to; cell++)
            if (active[cell]) return false;
        return true;
    }

    private void RemoveRow(int row, int length)
    {
        numbers.RemoveRange(row * Columns, length);
        active.RemoveRange(row * Columns, length);
    }

    // ---- Plus ----

    /// <summary>Appends the uncleared numbers in reading order, as uncleared tiles; null with no use left or out of play.</summary>
    public NumberMatch_PlusResult? Plus()
    {
        if (Phase != NumberMatch_Phase.Playing || PlusRemain < 1) return null;
        PlusRemain--;
        int first = Count;
        var added = new List<int>();
        for (int cell = 0; cell < first; cell++)
            if (active[cell]) added.Add(numbers[cell]);
        foreach (int n in added)
        {
            numbers.Add(n);
            active.Add(true);
        }
        CheckNoMoves();
        return new NumberMatch_PlusResult(first, added, PlusRemain, Phase);
    }

    // ---- partner search and the end test ----

    /// <summary>
    /// The end test: nothing while some uncleared tile has a partner; otherwise an empty board ends the stage, and
    /// a board with no Plus left ends the round (with Plus left the player is to use it).
    /// </summary>
    public NumberMatch_Phase CheckNoMoves()
    {
        if (Phase != NumberMatch_Phase.Playing) return Phase;
        if (IsEmpty) Phase = NumberMatch_Phase.StageCleared;
        else if (PlusRemain <= 0 && !AnyPair()) Phase = NumberMatch_Phase.Ended;
        return Phase;
    }

    /// <summary>Whether some uncleared tile has a partner.</summary>
    public bool AnyPair()
    {
        for (int cell = 0; cell < Count; cell++)
            if (active[cell] && FindPartner(cell) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The partner of an uncleared tile: the first uncleared tile met walking left, right, up, down, up-right,
    /// up-left, down-left, down-right (over cleared tiles, up to the edge of the cells in use), then backwards in
    /// reading order, whose number pairs with it; -1 when none does.
    /// </summary>
    public int FindPartner(int cell)
    {
        int number = numbers[cell];
        int row = RowOf(cell), column = ColumnOf(cell);
        foreach (var (sr, sc) in Directions)
        {
            int r = row + sr, c = column + sc;
            while (r >= 0 && c >= 0 && c < Columns)
            {
                int other = CellOf(r, c);
                if (other >= Count) break;
                if (active[other])
                {
                    if (NumbersPair(number, numbers[other])) return other;
                    break;
                }
                r += sr;
                c += sc;
            }
        }
        for (int other = cell - 1; other >= 0; other--)
        {
            if (!active[other]) continue;
            if (NumbersPair(number, numbers[other])) return other;
            break;
        }
        return -1;
    }

    /// <summary>The pair a hint shows: the first uncleared tile in reading order that has a partner, with it; null when none.</summary>
    public (int Tile, int Partner)? FindHint()
    {
        for (int cell = 0; cell < Count; cell++)
        {
            if (!active[cell]) continue;
            int partner = FindPartner(cell);
            if (partner >= 0) return (cell, partner);
        }
        return null;
    }

    // ---- snapshot ----

    public NumberMatch_CacheData CreateSnapshot() => new()
    {
        Score = Score,
        Stage = Stage,
        Plus = PlusRemain,
        NumberList = numbers.ToList(),
        ActiveList = active.ToList(),
    };

    /// <summary>Takes a checked snapshot's round, then runs the end test (an emptied board goes on to its next stage).</summary>
    public void Load(NumberMatch_CacheData data)
    {
        numbers.Clear();
        numbers.AddRange(data.NumberList);
        active.Clear();
        active.AddRange(data.ActiveList);
        Score = data.Score;
        Stage = data.Stage;
        PlusRemain = data.Plus;
        Selected = null;
        Phase = NumberMatch_Phase.Playing;
        CheckNoMoves();
    }

    /// <summary>Reads and checks a snapshot text and takes it; false with the reason when it cannot stand for a round.</summary>
    public bool TryLoadSnapshot(string? json, out string reason)
    {
        if (!NumberMatch_CacheData.TryRead(json, out var data, out reason)) return false;
        Load(data);
        return true;
    }
}
