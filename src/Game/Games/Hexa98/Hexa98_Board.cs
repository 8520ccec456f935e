using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Games.Hexa98.Hexa98_Geometry;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The rules of Hexa98: a 7 × 7 hexagonal board of powers of two, the score, the next new tiles and the phase.
/// A tile walks a shortest route through empty cells to an empty cell; four or more equal tiles joined there merge
/// into it, four times as large, and the merge may set off another. A move that merges nothing brings three new
/// tiles (four once the board held a 512). The round is lost when the board is full after new tiles or a chain.
/// <para>
/// A turn is resolved in steps so that a view can show the board between them: <see cref="Move"/> starts it,
/// <see cref="Resolve"/> looks at the arrival cell's group (after the move, then at each chain step), and
/// <see cref="Spawn"/> brings the new tiles. <see cref="Bomb"/> and <see cref="Revive"/> clear a cell and its
/// neighbours. The values are held by rows from the top, as the snapshot writes them.
/// </para>
/// </summary>
public sealed class Hexa98_Board
{
    public const int FourthTileFrom = 512;
    public const int MergeSize = 4;

    private readonly IRandomSource random;
    private readonly int[,] values = new int[Size, Size]; // [row from the top, column]
    private readonly List<int> nextValues = new(4);
    // Work grids of the path search, [row from the top, column].
    private readonly int[,] occupied = new int[Size, Size];
    private readonly int[,] distance = new int[Size, Size];
    private readonly Queue<GridCell> queue = new(CellCount);

    public Hexa98_Board(IRandomSource random) => this.random = random;

    public Hexa98_Phase Phase { get; private set; } = Hexa98_Phase.NotStarted;
    public int Score { get; private set; }
    /// <summary>The board's largest value measured at the start of the last spawn (at least 1); 0 before any spawn.</summary>
    public int MaxValue { get; private set; }
    /// <summary>The values of the next new tiles, placed last entry first.</summary>
    public IReadOnlyList<int> NextValueList => nextValues;

    public bool AcceptsMoves => Phase == Hexa98_Phase.Ready;

    public int GetValue(GridCell cell) => IsInside(cell) ? values[RowFromTop(cell), cell.Column] : 0;

    private void SetValue(GridCell cell, int value) => values[RowFromTop(cell), cell.Column] = value;

    public int TileCount
    {
        get
        {
            int count = 0;
            foreach (int v in values)
                if (v != 0) count++;
            return count;
        }
    }

    public bool IsFull => TileCount == CellCount;

    public bool IsEmpty => TileCount == 0;

    public int LargestOnBoard
    {
        get
        {
            int max = 0;
            foreach (int v in values) max = Math.Max(max, v);
            return max;
        }
    }

    /// <summary>The values by [row from the top, column], a copy.</summary>
    public int[,] ValueGrid() => (int[,])values.Clone();

    // ---- the round ----

    /// <summary>A new round: an empty board, score 0, no next values. The first <see cref="Spawn"/> opens it.</summary>
    public void NewRound()
    {
        Array.Clear(values);
        nextValues.Clear();
        Score = 0;
        Phase = Hexa98_Phase.Busy;
    }

    // ---- a move ----

    /// <summary>
    /// Moves the tile of <paramref name="from"/> to the empty <paramref name="to"/> along a shortest route. Null when
    /// no move can be asked (the board takes none, the start holds no tile or the target one). A result with no walk
    /// when the tile is walled in: the board is unchanged. Otherwise the value is in the target and the turn goes on
    /// with <see cref="Resolve"/>(to, afterMove: true).
    /// </summary>
    public Hexa98_MoveResult? Move(GridCell from, GridCell to)
    {
        if (!AcceptsMoves || !IsInside(from) || !IsInside(to) || GetValue(from) == 0 || GetValue(to) != 0) return null;
        int value = GetValue(from);
        int steps = FindPath(to, from);
        if (steps == 0) return new Hexa98_MoveResult(from, to, value, Array.Empty<GridCell>());
        var walk = BuildMovePath(from, to, steps);
        SetValue(to, value);
        SetValue(from, 0);
        Phase = Hexa98_Phase.Busy;
        return new Hexa98_MoveResult(from, to, value, walk);
    }

    /// <summary>The length of the shortest route of the tile of <paramref name="from"/> to the empty <paramref name="to"/>; 0 for none.</summary>
    public int RouteLength(GridCell from, GridCell to) =>
        IsInside(from) && IsInside(to) && GetValue(from) != 0 && GetValue(to) == 0 ? FindPath(to, from) : 0;

    /// <summary>
    /// Breadth first from the empty target towards the selected tile, never through a tile; every cell reached gets
    /// its distance from the target. Gives the selected cell's distance, 0 when it is not reached.
    /// </summary>
    private int FindPath(GridCell target, GridCell selected)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                occupied[r, c] = values[r, c] != 0 ? 1 : 0;
                distance[r, c] = 0;
            }
        queue.Clear();
        queue.Enqueue(target);
        occupied[RowFromTop(target), target.Column] = 1;
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            int d = distance[RowFromTop(cell), cell.Column];
            foreach (var n in SearchNeighbours(cell))
            {
                int r = RowFromTop(n);
                bool isSelected = n == selected;
                if (occupied[r, n.Column] != 0 && !isSelected) continue;
                distance[r, n.Column] = d + 1;
                if (isSelected) return d + 1;
                occupied[r, n.Column] = 1;
                queue.Enqueue(n);
            }
        }
        return 0;
    }

    /// <summary>
    /// The walk from the selected cell to the target along the distances of the last search: at each cell, the first
    /// neighbour in walk order one step nearer to the target. Where several shortest routes exist, this order decides.
    /// </summary>
    private List<GridCell> BuildMovePath(GridCell selected, GridCell target, int steps)
    {
        var walk = new List<GridCell>(steps + 1) { selected };
        var cell = selected;
        for (int stepsLeft = steps - 1; stepsLeft >= 0; stepsLeft--)
        {
            GridCell? nextCell = null;
            foreach (var n in WalkNeighbours(cell))
            {
                int d = distance[RowFromTop(n), n.Column];
                if ((d != 0 || n == target) && d == stepsLeft)
                {
                    nextCell = n;
                    break;
                }
            }
            // Every cell the search reached has a neighbour one step nearer; this only guards the loop.
            if (nextCell is not GridCell found) break;
            walk.Add(found);
            cell = found;
        }
        return walk;
    }

    // ---- merges ----

    /// <summary>The tiles joined to the cell through equal values, depth first, the cell first; none for an empty cell.</summary>
    public List<GridCell> CollectGroup(GridCell start)
    {
        var group = new List<GridCell>();
        int value = GetValue(start);
        if (value == 0) return group;
        var stack = new Stack<IEnumerator<GridCell>>();
        group.Add(start);
        stack.Push(SearchNeighbours(start).GetEnumerator());
        while (stack.Count > 0)
        {
            var neighbours = stack.Peek();
            if (!neighbours.MoveNext())
            {
                stack.Pop();
                continue;
            }
            var n = neighbours.Current;
            if (GetValue(n) != value || group.Contains(n)) continue;
            group.Add(n);
            stack.Push(SearchNeighbours(n).GetEnumerator());
        }
        return group;
    }

    /// <summary>
    /// The points of a merge of n tiles of value v: the whole part of 4v × ((n − 4) × 0.5 + 1 + max(0, n − 7) × 5),
    /// in single precision. 4 → 4v, 5 → 6v, 6 → 8v, 7 → 10v, 8 → 32v, 9 → 54v.
    /// </summary>
    public static int MergeScore(int n, int v)
    {
        float factor = (n - 4) * 0.5f + 1f + Math.Max(0, n - 7) * 5f;
        float score = 4f * v * factor;
        return score >= int.MaxValue ? int.MaxValue : (int)score;
    }

    /// <summary>
    /// Looks at the group of the cell, after a move or at a chain step. Four or more merge: the points are added,
    /// the cell's value grows fourfold (or, past 8192, the whole group vanishes) and the others empty. Fewer after a
    /// move: new tiles come (<see cref="Spawn"/>). Fewer at a chain step: the turn ends, and the round with it on a
    /// full board.
    /// </summary>
    public Hexa98_MergeResult? Resolve(GridCell cell, bool afterMove)
    {
        if (Phase != Hexa98_Phase.Busy || !IsInside(cell)) return null;
        var group = CollectGroup(cell);
        int v = GetValue(cell);
        if (group.Count >= MergeSize)
        {
            int score = MergeScore(group.Count, v);
            AddScore(score);
            int grown = 4 * v;
            int newValue = grown <= Hexa98_Values.Largest ? grown : 0;
            foreach (var member in group) SetValue(member, 0);
            SetValue(cell, newValue);
            return new Hexa98_MergeResult(Hexa98_ResolveOutcome.Merged, cell, group, v)
            {
                Score = score,
                NewValue = newValue,
                NewLargest = newValue > MaxValue,
                ScoreAfter = Score,
            };
        }
        if (afterMove) return new Hexa98_MergeResult(Hexa98_ResolveOutcome.SpawnNext, cell, group, v) { ScoreAfter = Score };
        Phase = IsFull ? Hexa98_Phase.Over : Hexa98_Phase.Ready;
        return new Hexa98_MergeResult(Hexa98_ResolveOutcome.ChainEnded, cell, group, v) { ScoreAfter = Score, IsOver = Phase == Hexa98_Phase.Over };
    }

    // ---- new tiles ----

    /// <summary>
    /// The new tiles: the largest value is measured first; the next values (drawn now when there are none) go on
    /// random empty cells, the last entry first, until no empty cell is left; then the next values are drawn again
    /// from the largest value measured before placing. The board takes moves again, or is full and lost.
    /// </summary>
    public Hexa98_SpawnResult? Spawn()
    {
        if (Phase is Hexa98_Phase.NotStarted or Hexa98_Phase.Over) return null;
        MaxValue = Math.Max(1, LargestOnBoard);
        if (nextValues.Count == 0) FillNextValueList();
        var empty = new List<GridCell>(CellCount);
        foreach (var cell in CellsInReadingOrder())
            if (GetValue(cell) == 0) empty.Add(cell);
        var placed = new List<Hexa98_CellValue>(nextValues.Count);
        for (int i = nextValues.Count - 1; i >= 0 && empty.Count > 0; i--)
        {
            int k = random.Next(empty.Count);
            var cell = empty[k];
            empty.RemoveAt(k);
            SetValue(cell, nextValues[i]);
            placed.Add(new Hexa98_CellValue(cell, nextValues[i]));
        }
        Phase = IsFull ? Hexa98_Phase.Over : Hexa98_Phase.Ready;
        nextValues.Clear();
        FillNextValueList();
        return new Hexa98_SpawnResult(placed, nextValues.ToArray(), Phase == Hexa98_Phase.Over);
    }

    /// <summary>Three values drawn from the weight row of the largest value, four from 512 on.</summary>
    private void FillNextValueList()
    {
        var row = Hexa98_SpawnWeights.RowFor(MaxValue);
        int count = MaxValue >= FourthTileFrom ? 4 : 3;
        for (int i = 0; i < count; i++) nextValues.Add(Hexa98_SpawnWeights.PickWeightedValue(row, random));
    }

    // ---- bomb and revive ----

    /// <summary>
    /// The bomb on a cell: the cell and its neighbours that hold tiles are cleared and their values scored. Refused
    /// (null) unless the board takes moves. An emptied board waits for <see cref="Spawn"/>.
    /// </summary>
    public Hexa98_BombResult? Bomb(GridCell centre) => AcceptsMoves && IsInside(centre) ? Blast(centre) : null;

    /// <summary>
    /// Another chance for a lost round: the bomb's blast on a cell of rows and columns 1 to 5 drawn at random (never
    /// an edge cell), and the board takes moves again. Null unless the round is lost.
    /// </summary>
    public Hexa98_BombResult? Revive()
    {
        if (Phase != Hexa98_Phase.Over) return null;
        int row = random.Next(1, Size - 1);
        int column = random.Next(1, Size - 1);
        Phase = Hexa98_Phase.Ready;
        return Blast(CellFromTop(row, column));
    }

    private Hexa98_BombResult Blast(GridCell centre)
    {
        var cleared = new List<Hexa98_CellValue>(7) { new(centre, GetValue(centre)) };
        foreach (var n in SearchNeighbours(centre))
            if (GetValue(n) != 0) cleared.Add(new Hexa98_CellValue(n, GetValue(n)));
        int score = 0;
        foreach (var c in cleared)
        {
            score = SaturatingAdd(score, c.Value);
            SetValue(c.Cell, 0);
        }
        AddScore(score);
        return new Hexa98_BombResult(centre, cleared, score, Score, IsEmpty);
    }

    // ---- score ----

    private void AddScore(int points) => Score = SaturatingAdd(Score, points);

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // ---- snapshots ----

    /// <summary>The snapshot of the round, or null while it cannot be continued: before a round, mid-turn, and once lost.</summary>
    public Hexa98_CacheData? CreateSnapshot()
    {
        if (Phase != Hexa98_Phase.Ready) return null;
        var data = new Hexa98_CacheData { Score = Score, SpawnList = nextValues.ToList() };
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++) data.ValueBlockArray[r][c] = values[r, c];
        return data;
    }

    /// <summary>
    /// Continues a saved round. A snapshot that is empty, unreadable or holds a state play cannot reach is refused
    /// with the reason, and the board stays as it was. A full board continues as lost; an empty one waits for its
    /// new tiles (<see cref="Spawn"/>). The largest value keeps what it was.
    /// </summary>
    public bool TryLoadSnapshot(string? json, out string? error)
    {
        if (!Hexa98_CacheData.TryRead(json, out var data, out error)) return false;
        Load(data);
        return true;
    }

    public bool TryLoadSnapshot(Hexa98_CacheData data, out string? error)
    {
        error = data.Validate();
        if (error is not null) return false;
        Load(data);
        return true;
    }

    private void Load(Hexa98_CacheData data)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++) values[r, c] = data.ValueBlockArray[r][c];
        nextValues.Clear();
        nextValues.AddRange(data.SpawnList);
        Score = data.Score;
        Phase = IsFull ? Hexa98_Phase.Over : Hexa98_Phase.Ready;
    }
}
