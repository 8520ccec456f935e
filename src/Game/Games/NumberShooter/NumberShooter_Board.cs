using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The rules of a round: the 5 × 8 grid of exponents (x the column, y the row from the top, a column filling from
/// row 0 down), every resting block in its list order, the score, the chain's combo count and the round's largest
/// exponent, and the moves that change them: a landing, the settle chain's gravity and merge passes, the one-step
/// shift. The view times the passes; the rules say what each one does.
/// </summary>
public sealed class NumberShooter_Board
{
    public const int ColumnSize = 5;
    public const int RowSize = 8;
    /// <summary>The exponent of every block to shoot: always a 2.</summary>
    public const int ShooterExponent = 1;

    private static readonly Vector2Int[] NeighbourOrder = { new(-1, 0), new(1, 0), new(0, 1), new(0, -1) }; // left, right, below, above

    private readonly int[,] grid = new int[ColumnSize, RowSize];
    // The resting block of each cell; an absorbed block leaves its cell at once.
    private readonly NumberShooter_Piece?[,] pieces = new NumberShooter_Piece?[ColumnSize, RowSize];
    private readonly List<NumberShooter_Piece> blocks = new();
    private readonly List<NumberShooter_Piece> changed = new();
    private readonly List<NumberShooter_Piece> passOrder = new();
    private readonly List<NumberShooter_Piece> found = new(4);
    private int nextId = 1;

    /// <summary>Every resting block, in the order the settle chain left them.</summary>
    public IReadOnlyList<NumberShooter_Piece> BlockList => blocks;

    public int Score { get; private set; }
    public int ComboCount { get; private set; }
    public int CurrentMaxExponent { get; private set; } = 1;

    /// <summary>A round is being played; false before the first, while a new one is set up and after the end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Blocks left to settle in the running chain: the chain ends when a merge pass leaves none.</summary>
    public bool ChainPending => changed.Count > 0;

    public static bool IsInside(Vector2Int cell) => cell.X >= 0 && cell.X < ColumnSize && cell.Y >= 0 && cell.Y < RowSize;

    public int GetValue(Vector2Int cell) => IsInside(cell) ? grid[cell.X, cell.Y] : 0;

    /// <summary>An empty board and no round: what a new round's set-up starts from.</summary>
    public void Clear()
    {
        Array.Clear(grid);
        Array.Clear(pieces);
        blocks.Clear();
        ClearChanged();
        ComboCount = 0;
        IsPlaying = false;
    }

    /// <summary>
    /// The round starts on the board as it stands (empty, or the continued blocks about to be placed), from
    /// <paramref name="initScore"/>, with 1 as the largest exponent.
    /// </summary>
    public void StartRound(int initScore)
    {
        Score = Math.Clamp(initScore, 0, PuzzleBox.InGame.Kit.ScoreLimit.Ceiling);
        ComboCount = 0;
        CurrentMaxExponent = 1;
        IsPlaying = true;
    }

    /// <summary>The round is over: nothing lands or settles any more.</summary>
    public void EndRound()
    {
        IsPlaying = false;
        ClearChanged();
    }

    /// <summary>A block to shoot comes: the chain's count starts again.</summary>
    public void ResetCombo() => ComboCount = 0;

    /// <summary>
    /// A block of a continued round in its stored cell; true when it is the largest of the round so far (its
    /// reach-target effect plays). False, and nothing placed, for a taken or outside cell.
    /// </summary>
    public bool Place(Vector2Int cell, int exponent, out NumberShooter_Piece? piece, out bool newLargest)
    {
        piece = null;
        newLargest = false;
        if (!IsInside(cell) || grid[cell.X, cell.Y] != 0 || exponent < 1 || exponent > NumberShooter_Rules.LargestExponent) return false;
        piece = Add(cell, exponent);
        newLargest = RaiseLargest(exponent);
        return true;
    }

    /// <summary>The column's first empty cell counted from row 0, or null when the column is full.</summary>
    public Vector2Int? FirstEmptyInColumn(int column)
    {
        if (column < 0 || column >= ColumnSize) return null;
        for (int y = 0; y < RowSize; y++)
            if (grid[column, y] == 0) return new Vector2Int(column, y);
        return null;
    }

    /// <summary>
    /// A shot block rests in its cell and absorbs every equal neighbour (left, right, below, above) at once; the
    /// landing merge counts no combo. Null when no round runs or the cell is not free.
    /// </summary>
    public NumberShooter_LandResult? Land(Vector2Int cell, int exponent)
    {
        if (!IsPlaying || !IsInside(cell) || grid[cell.X, cell.Y] != 0 || exponent < 1) return null;
        var piece = Add(cell, exponent);
        ClearChanged();
        var neighbours = CollectNeighbours(piece, checkChanged: false);
        if (neighbours.Count == 0) return new NumberShooter_LandResult(piece, null);
        var merge = Merge(piece, neighbours);
        MarkChanged(piece);
        return new NumberShooter_LandResult(piece, merge);
    }

    /// <summary>
    /// Gravity towards row 0: blocks from row 0 down (a stable order) move into the first empty cell of their
    /// column counted from row 0 when it lies above them; each that moves joins the changed list.
    /// </summary>
    public IReadOnlyList<NumberShooter_Drop> GravityPass()
    {
        var drops = new List<NumberShooter_Drop>();
        if (!IsPlaying) return drops;
        OrderByRow();
        foreach (var piece in blocks)
        {
            var from = piece.Cell;
            if (from.Y == 0) continue;
            int to = 0;
            while (to < from.Y && grid[from.X, to] != 0) to++;
            if (to == from.Y) continue;
            var target = new Vector2Int(from.X, to);
            Move(piece, target);
            drops.Add(new NumberShooter_Drop(piece, from, target));
            MarkChanged(piece);
        }
        return drops;
    }

    /// <summary>
    /// Merges: the changed blocks first (each group in its order), then the list is emptied; each block clears
    /// its flag and absorbs its equal neighbours that have not absorbed in this pass. Every merge here counts one
    /// more combo; a block that absorbs joins the changed list, and an empty list at the end ends the chain.
    /// </summary>
    public IReadOnlyList<NumberShooter_MergeResult> MergePass()
    {
        var merges = new List<NumberShooter_MergeResult>();
        if (IsPlaying) OrderChangedFirst();
        ClearChanged();
        if (!IsPlaying) return merges;
        passOrder.Clear();
        passOrder.AddRange(blocks);
        foreach (var piece in passOrder)
        {
            // A block absorbed earlier in this pass is gone; the rest each take their turn once.
            if (!piece.OnBoard) continue;
            piece.Changed = false;
            var neighbours = CollectNeighbours(piece, checkChanged: true);
            if (neighbours.Count == 0) continue;
            piece.Changed = true;
            ComboCount++;
            merges.Add(Merge(piece, neighbours));
            MarkChanged(piece);
        }
        return merges;
    }

    /// <summary>Runs the chain to its end with no waits; at most <paramref name="maxPasses"/> rounds of passes.</summary>
    public int SettleAll(int maxPasses = 200)
    {
        int passes = 0;
        while (ChainPending && passes < maxPasses)
        {
            GravityPass();
            MergePass();
            passes++;
        }
        return passes;
    }

    /// <summary>Every block whose cell towards row 0 is empty moves up one row.</summary>
    public IReadOnlyList<NumberShooter_Drop> ShiftOneStep()
    {
        var drops = new List<NumberShooter_Drop>();
        if (!IsPlaying) return drops;
        foreach (var piece in blocks)
        {
            var from = piece.Cell;
            var to = new Vector2Int(from.X, from.Y - 1);
            if (!IsInside(to) || grid[to.X, to.Y] != 0) continue;
            Move(piece, to);
            drops.Add(new NumberShooter_Drop(piece, from, to));
        }
        return drops;
    }

    /// <summary>The first block of the list in that cell, or null.</summary>
    public NumberShooter_Piece? GetBlockByCoordinate(Vector2Int cell) => IsInside(cell) ? pieces[cell.X, cell.Y] : null;

    /// <summary>The exponents as [column, row from the top] (a copy).</summary>
    public int[,] Grid() => (int[,])grid.Clone();

    /// <summary>The snapshot of this board with the container at <paramref name="parentControlPosY"/>.</summary>
    public NumberShooter_CacheData CreateSnapshot(float parentControlPosY) => new()
    {
        BlockExpList = Enumerable.Range(0, ColumnSize).Select(x => Enumerable.Range(0, RowSize).Select(y => grid[x, y]).ToArray()).ToArray(),
        CurrentBlockExpValue = ShooterExponent,
        Score = Score,
        ParentControlPosY = parentControlPosY,
    };

    private NumberShooter_MergeResult Merge(NumberShooter_Piece piece, List<NumberShooter_Piece> neighbours)
    {
        int before = piece.Exponent;
        int n = neighbours.Count;
        int points = NumberShooter_Rules.Points(before, n);
        Score = NumberShooter_Rules.AddPoints(Score, points);
        var absorbed = neighbours.ToArray();
        foreach (var other in absorbed)
        {
            grid[other.Cell.X, other.Cell.Y] = 0;
            pieces[other.Cell.X, other.Cell.Y] = null;
            other.OnBoard = false;
            blocks.Remove(other);
            if (other.Pending)
            {
                other.Pending = false;
                changed.Remove(other);
            }
        }
        int after = Math.Min(NumberShooter_Rules.LargestExponent, before + n);
        piece.Exponent = after;
        grid[piece.Cell.X, piece.Cell.Y] = after;
        bool newLargest = RaiseLargest(after);
        return new NumberShooter_MergeResult(piece, piece.Cell, absorbed, before, after, points, ComboCount, newLargest, Score);
    }

    private bool RaiseLargest(int exponent)
    {
        if (exponent <= CurrentMaxExponent) return false;
        CurrentMaxExponent = exponent;
        return true;
    }

    private List<NumberShooter_Piece> CollectNeighbours(NumberShooter_Piece piece, bool checkChanged)
    {
        found.Clear();
        foreach (var step in NeighbourOrder)
        {
            var cell = new Vector2Int(piece.Cell.X + step.X, piece.Cell.Y + step.Y);
            if (!IsInside(cell) || grid[cell.X, cell.Y] != piece.Exponent) continue;
            var other = GetBlockByCoordinate(cell);
            if (other is null || ReferenceEquals(other, piece)) continue;
            if (checkChanged && other.Changed) continue;
            found.Add(other);
        }
        return found;
    }

    private NumberShooter_Piece Add(Vector2Int cell, int exponent)
    {
        var piece = new NumberShooter_Piece(nextId++, cell, exponent);
        grid[cell.X, cell.Y] = exponent;
        pieces[cell.X, cell.Y] = piece;
        blocks.Add(piece);
        return piece;
    }

    private void Move(NumberShooter_Piece piece, Vector2Int to)
    {
        var from = piece.Cell;
        grid[from.X, from.Y] = 0;
        pieces[from.X, from.Y] = null;
        grid[to.X, to.Y] = piece.Exponent;
        pieces[to.X, to.Y] = piece;
        piece.Cell = to;
    }

    private void MarkChanged(NumberShooter_Piece piece)
    {
        if (piece.Pending) return;
        piece.Pending = true;
        changed.Add(piece);
    }

    private void ClearChanged()
    {
        foreach (var piece in changed) piece.Pending = false;
        changed.Clear();
    }

    // The list by row from row 0 down, each row in the list's order (a stable sort in row buckets).
    private void OrderByRow()
    {
        passOrder.Clear();
        for (int y = 0; y < RowSize; y++)
            foreach (var piece in blocks)
                if (piece.Cell.Y == y) passOrder.Add(piece);
        blocks.Clear();
        blocks.AddRange(passOrder);
    }

    // The changed blocks first, then the others, each group in the list's order.
    private void OrderChangedFirst()
    {
        passOrder.Clear();
        foreach (var piece in blocks) if (piece.Pending) passOrder.Add(piece);
        foreach (var piece in blocks) if (!piece.Pending) passOrder.Add(piece);
        blocks.Clear();
        blocks.AddRange(passOrder);
    }
}
