using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The rules of a round: the 5 × 6 grid of exponents, every block of the round in its list order, the next
/// block's exponent, the score, the target, the combo count, and the moves that change them (spawn, landing,
/// the settle chain's gravity and merge passes, the bomb). Cells are <see cref="GridCell"/>s, row 0 the floor.
/// The view times the passes; the rules say what each one does.
/// </summary>
public sealed class DropTheNumber_Board
{
    public const int Column = 5;
    public const int Row = 6;
    public const int StartTargetExponent = 2;

    private readonly int[,] grid = new int[Column, Row];
    private readonly List<DropTheNumber_Piece> blocks = new();
    private readonly List<DropTheNumber_Piece> changed = new();
    private readonly List<DropTheNumber_Piece> passOrder = new();
    private readonly IRandomSource random;
    private int nextId = 1;

    public DropTheNumber_Board(IRandomSource random) => this.random = random;

    /// <summary>Every block of the round, resting or falling, in the order the settle chain left them.</summary>
    public IReadOnlyList<DropTheNumber_Piece> BlockList => blocks;

    /// <summary>The block falling now, or null.</summary>
    public DropTheNumber_Piece? Falling { get; private set; }

    public int ExponentTileNext { get; private set; } = 1;
    public int CurrenMaxExponent { get; private set; } = 1;
    public int TargetExponent { get; set; } = StartTargetExponent;
    public int Score { get; private set; }
    public int ComboCount { get; private set; }

    /// <summary>A round is being played; false before the first and after the round ended.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Blocks left to settle in the running chain: the chain ends when a merge pass leaves none.</summary>
    public bool ChainPending => changed.Count > 0;

    public int GetValue(GridCell cell) => IsInside(cell) ? grid[cell.Column, cell.Row] : 0;

    public static bool IsInside(GridCell cell) => cell.IsInside(Row, Column);

    /// <summary>A fresh round: empty board, score 0, target 2, largest and next exponent 1.</summary>
    public void NewRound()
    {
        Clear();
        TargetExponent = StartTargetExponent;
        CurrenMaxExponent = 1;
        ExponentTileNext = 1;
        Score = 0;
        IsPlaying = true;
    }

    /// <summary>A continued round from a checked snapshot: its resting blocks, score, target and largest exponent.</summary>
    public void LoadRound(DropTheNumber_CacheData data)
    {
        Clear();
        foreach (var entry in data.BlockDataList)
        {
            var cell = DropTheNumber_Geometry.ToCell(entry.Coordinate);
            grid[cell.Column, cell.Row] = entry.Exponent;
            blocks.Add(new DropTheNumber_Piece(nextId++, cell, entry.Exponent, isFalling: false));
        }
        TargetExponent = data.TargetExponent;
        CurrenMaxExponent = data.CurrenMaxExponent;
        ExponentTileNext = data.ExponentTileNext;
        Score = data.Score;
        IsPlaying = true;
    }

    /// <summary>The round is over: nothing spawns, lands or settles any more.</summary>
    public void EndRound()
    {
        IsPlaying = false;
        changed.Clear();
    }

    private void Clear()
    {
        Array.Clear(grid);
        blocks.Clear();
        changed.Clear();
        Falling = null;
        ComboCount = 0;
    }

    /// <summary>The lowest empty cell of the column, or <see cref="GridCell.None"/> when it is full.</summary>
    public GridCell LowestEmpty(int column)
    {
        if (column < 0 || column >= Column) return GridCell.None;
        for (int row = 0; row < Row; row++)
            if (grid[column, row] == 0) return new GridCell(row, column);
        return GridCell.None;
    }

    /// <summary>
    /// A new falling block of the next exponent over the column, the combo count back to 0 and the next exponent
    /// drawn. Over a full column the round ends instead: no block, no draw.
    /// </summary>
    public DropTheNumber_SpawnResult? Spawn(int column)
    {
        if (!IsPlaying || Falling is not null) return null;
        var target = LowestEmpty(column);
        if (target.IsNone)
        {
            EndRound();
            return new DropTheNumber_SpawnResult(null, column, ExponentTileNext);
        }
        ComboCount = 0;
        var piece = AddFalling(target, ExponentTileNext);
        ExponentTileNext = DropTheNumber_Rules.NextExponent(CurrenMaxExponent, random);
        return new DropTheNumber_SpawnResult(piece, column, ExponentTileNext);
    }

    /// <summary>The falling block of a continued round: its stored exponent and next, nothing drawn.</summary>
    public DropTheNumber_SpawnResult? SpawnStored(int column, int exponentCurrent, int exponentNext)
    {
        if (!IsPlaying || Falling is not null) return null;
        var target = LowestEmpty(column);
        if (target.IsNone)
        {
            EndRound();
            return new DropTheNumber_SpawnResult(null, column, exponentNext);
        }
        ComboCount = 0;
        var piece = AddFalling(target, exponentCurrent);
        ExponentTileNext = exponentNext;
        return new DropTheNumber_SpawnResult(piece, column, ExponentTileNext);
    }

    private DropTheNumber_Piece AddFalling(GridCell target, int exponent)
    {
        var piece = new DropTheNumber_Piece(nextId++, target, exponent, isFalling: true);
        blocks.Add(piece);
        Falling = piece;
        return piece;
    }

    /// <summary>The falling block heads for the lowest empty cell of a column (steering, or its own column after the board moved).</summary>
    public bool Retarget(int column)
    {
        if (Falling is null) return false;
        var target = LowestEmpty(column);
        if (target.IsNone) return false;
        Falling.Cell = target;
        return true;
    }

    /// <summary>
    /// The falling block rests in its cell and absorbs every equal neighbour, tested left, right, below, above;
    /// a merge counts one more combo. Null when nothing is falling.
    /// </summary>
    public DropTheNumber_LandResult? Land()
    {
        if (!IsPlaying || Falling is not { } piece) return null;
        // The cell it headed for may have been filled since the view last looked; the column still has room,
        // since a falling block is the only thing that adds to a column.
        if (GetValue(piece.Cell) != 0 || !IsInside(piece.Cell))
        {
            var cell = LowestEmpty(piece.Cell.Column);
            if (cell.IsNone)
            {
                Log.Error($"DropTheNumber: the falling block's column {piece.Cell.Column} is full; the block is dropped");
                blocks.Remove(piece);
                Falling = null;
                return null;
            }
            piece.Cell = cell;
        }
        Falling = null;
        piece.IsFalling = false;
        grid[piece.Cell.Column, piece.Cell.Row] = piece.Exponent;
        var neighbours = CollectNeighbours(piece, checkChanged: false);
        if (neighbours.Count == 0) return new DropTheNumber_LandResult(piece, null);
        ComboCount++;
        return new DropTheNumber_LandResult(piece, Merge(piece, neighbours));
    }

    /// <summary>Starts a settle chain: its changed list holds the priority block, if one is given.</summary>
    public void StartChain(DropTheNumber_Piece? priority)
    {
        changed.Clear();
        if (priority is not null && blocks.Contains(priority)) changed.Add(priority);
    }

    /// <summary>
    /// Gravity: blocks from the floor up (a stable order) fall into the lowest empty cell below them; each that
    /// falls joins the changed list.
    /// </summary>
    public IReadOnlyList<DropTheNumber_Drop> GravityPass()
    {
        var drops = new List<DropTheNumber_Drop>();
        if (!IsPlaying) return drops;
        StableSort(blocks, p => p.Cell.Row);
        foreach (var piece in blocks)
        {
            if (piece.IsFalling || GetValue(piece.Cell) == 0) continue;
            var from = piece.Cell;
            var to = LowestEmptyBelow(from);
            if (to.IsNone) continue;
            grid[from.Column, from.Row] = 0;
            grid[to.Column, to.Row] = piece.Exponent;
            piece.Cell = to;
            drops.Add(new DropTheNumber_Drop(piece, from, to));
            if (!changed.Contains(piece)) changed.Add(piece);
        }
        return drops;
    }

    /// <summary>
    /// Merges: the changed blocks first (each group in its order), then the list is emptied; each block clears
    /// its flag and absorbs its equal neighbours that have not absorbed in this pass. A block that absorbs joins
    /// the changed list; an empty list at the end ends the chain. Merges here keep the combo count.
    /// </summary>
    public IReadOnlyList<DropTheNumber_MergeResult> MergePass()
    {
        var merges = new List<DropTheNumber_MergeResult>();
        if (!IsPlaying)
        {
            changed.Clear();
            return merges;
        }
        StableSort(blocks, p => changed.Contains(p) ? 0 : 1);
        changed.Clear();
        passOrder.Clear();
        passOrder.AddRange(blocks);
        foreach (var piece in passOrder)
        {
            if (!blocks.Contains(piece)) continue;
            piece.Changed = false;
            if (piece.IsFalling || GetValue(piece.Cell) == 0) continue;
            var neighbours = CollectNeighbours(piece, checkChanged: true);
            if (neighbours.Count == 0) continue;
            piece.Changed = true;
            if (!changed.Contains(piece)) changed.Add(piece);
            merges.Add(Merge(piece, neighbours));
        }
        return merges;
    }

    /// <summary>Runs the chain to its end with no waits; at most <paramref name="maxPasses"/> rounds of passes.</summary>
    public int SettleAll(DropTheNumber_Piece? priority = null, int maxPasses = 200)
    {
        StartChain(priority);
        int passes = 0;
        do
        {
            GravityPass();
            MergePass();
            passes++;
        }
        while (ChainPending && passes < maxPasses);
        return passes;
    }

    /// <summary>
    /// The bomb on a cell: the resting block there goes (no points) and the settle chain must start again
    /// with no priority block. Null for an empty cell.
    /// </summary>
    public DropTheNumber_Piece? Bomb(GridCell cell)
    {
        if (!IsPlaying || GetValue(cell) < 1) return null;
        var piece = GetBlockByCoordinate(cell);
        grid[cell.Column, cell.Row] = 0;
        if (piece is not null)
        {
            blocks.Remove(piece);
            changed.Remove(piece);
        }
        return piece;
    }

    /// <summary>The first resting block of the list in that cell, or null.</summary>
    public DropTheNumber_Piece? GetBlockByCoordinate(GridCell cell)
    {
        foreach (var piece in blocks)
            if (!piece.IsFalling && piece.Cell == cell) return piece;
        return null;
    }

    public DropTheNumber_Piece? FindById(int id)
    {
        foreach (var piece in blocks)
            if (piece.Id == id) return piece;
        return null;
    }

    /// <summary>The exponents as [column, row], row 0 the floor (a copy).</summary>
    public int[,] Grid() => (int[,])grid.Clone();

    /// <summary>An independent copy with the same blocks, chain, values and random source.</summary>
    public DropTheNumber_Board Copy()
    {
        var copy = new DropTheNumber_Board(random)
        {
            nextId = nextId,
            ExponentTileNext = ExponentTileNext,
            CurrenMaxExponent = CurrenMaxExponent,
            TargetExponent = TargetExponent,
            Score = Score,
            ComboCount = ComboCount,
            IsPlaying = IsPlaying,
        };
        Array.Copy(grid, copy.grid, grid.Length);
        foreach (var piece in blocks)
        {
            var p = piece.Copy();
            copy.blocks.Add(p);
            if (ReferenceEquals(piece, Falling)) copy.Falling = p;
            if (changed.Contains(piece)) copy.changed.Add(p);
        }
        return copy;
    }

    /// <summary>The snapshot of this board with a falling block of <paramref name="exponentCurrent"/> and the next one.</summary>
    public DropTheNumber_CacheData CreateSnapshot(int exponentCurrent, int exponentNext)
    {
        var data = new DropTheNumber_CacheData
        {
            Score = Score,
            ExponentTileCurrent = exponentCurrent,
            ExponentTileNext = exponentNext,
            TargetExponent = TargetExponent,
            CurrenMaxExponent = CurrenMaxExponent,
        };
        // Column by column from the left; within a column from the top row down.
        for (int column = 0; column < Column; column++)
            for (int row = Row - 1; row >= 0; row--)
                if (grid[column, row] > 0)
                    data.BlockDataList.Add(new DropTheNumber_BlockData
                    {
                        Coordinate = DropTheNumber_Geometry.ToCoordinate(new GridCell(row, column)),
                        Exponent = grid[column, row],
                    });
        return data;
    }

    /// <summary>The column a new block is spawned over, drawn uniformly.</summary>
    public int DrawColumn() => random.Next(Column);

    /// <summary>A random index below <paramref name="count"/> (which clip of a list plays).</summary>
    public int DrawIndex(int count) => random.Next(count);

    /// <summary>The next block's exponent drawn by the rule, without changing the board (a snapshot with no block falling).</summary>
    public int DrawNextExponent() => DropTheNumber_Rules.NextExponent(CurrenMaxExponent, random);

    private DropTheNumber_MergeResult Merge(DropTheNumber_Piece piece, List<DropTheNumber_Piece> neighbours)
    {
        int before = piece.Exponent;
        int n = neighbours.Count;
        int points = DropTheNumber_Rules.Points(before, n);
        Score = DropTheNumber_Rules.AddPoints(Score, points);
        foreach (var absorbed in neighbours)
        {
            grid[absorbed.Cell.Column, absorbed.Cell.Row] = 0;
            blocks.Remove(absorbed);
            changed.Remove(absorbed);
        }
        int after = Math.Min(DropTheNumber_Rules.LargestExponent, before + n);
        piece.Exponent = after;
        grid[piece.Cell.Column, piece.Cell.Row] = after;
        if (after > CurrenMaxExponent) CurrenMaxExponent = after;
        return new DropTheNumber_MergeResult(piece, piece.Cell, neighbours, before, after, points, ComboCount, Score);
    }

    private static readonly (int Row, int Column)[] NeighbourOrder = { (0, -1), (0, 1), (-1, 0), (1, 0) }; // left, right, below, above

    private List<DropTheNumber_Piece> CollectNeighbours(DropTheNumber_Piece piece, bool checkChanged)
    {
        var found = new List<DropTheNumber_Piece>(4);
        foreach (var (dr, dc) in NeighbourOrder)
        {
            var cell = piece.Cell.Offset(dr, dc);
            if (!IsInside(cell) || grid[cell.Column, cell.Row] != piece.Exponent) continue;
            var other = GetBlockByCoordinate(cell);
            if (other is null || ReferenceEquals(other, piece)) continue;
            if (checkChanged && other.Changed) continue;
            found.Add(other);
        }
        return found;
    }

    private GridCell LowestEmptyBelow(GridCell cell)
    {
        for (int row = 0; row < cell.Row; row++)
            if (grid[cell.Column, row] == 0) return new GridCell(row, cell.Column);
        return GridCell.None;
    }

    // Insertion sort: stable, and no allocation for a list this short.
    private static void StableSort(List<DropTheNumber_Piece> list, Func<DropTheNumber_Piece, int> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int k = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
