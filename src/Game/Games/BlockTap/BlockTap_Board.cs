using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The rules of a BlockTap level and the one record of its state: the square board of coloured blocks (row 0 at
/// the bottom, column 0 on the left), the running score, the undo steps and the phase. A tap or a bomb removes
/// blocks at once; the settle that follows runs in two steps (the drops, then the columns closing up and the end
/// test) so the board view can show each when it happens.
/// </summary>
public sealed class BlockTap_Board
{
    /// <summary>The score never passes this: far below overflow, far above any run of fifty levels.</summary>
    public const int ScoreCap = ScoreLimit.Ceiling;
    public const int ReviveBlocks = 15;
    public const int PointsPerBlock = 10;

    private static readonly GridCell[] GroupOrder = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) };
    private static readonly GridCell[] BombOrder = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, -1), new(1, -1), new(-1, 1), new(1, 1) };

    private readonly IRandomSource random;
    private readonly List<BlockTap_ColorEnum> levelColors = new();
    private readonly UndoHistory<BlockTap_State> history = new(s => s.Copy());
    private BlockTap_State state = new(0);

    public BlockTap_Board(IRandomSource random) => this.random = random;

    /// <summary>The praise words and count ranges of a removal.</summary>
    public static ComboTable Praise => ComboTable.Standard;

    public BlockTap_Data? Level { get; private set; }
    public int Size => state.Size;
    public int TargetScore => Level?.TargetScore ?? 0;
    public float LevelMultiplier => Level?.LevelMultiplier ?? 0;
    public int Score => state.Score;
    public BlockTap_Phase Phase { get; private set; }
    public int HistoryCount => history.Count;
    public bool IsOver => Phase is BlockTap_Phase.Won or BlockTap_Phase.Lost;

    /// <summary>The colours drawn for this level, in the order they were drawn.</summary>
    public IReadOnlyList<BlockTap_ColorEnum> LevelColorList => levelColors;

    public BlockTap_ColorEnum this[int row, int column] => state[row, column];

    public BlockTap_ColorEnum this[GridCell cell] => cell.IsInside(Size, Size) ? state[cell.Row, cell.Column] : BlockTap_ColorEnum.Null;

    public int BlockCount => state.Cells.Count(c => c != BlockTap_ColorEnum.Null);

    /// <summary>A copy of the level in play, its board, score and phase, with no undo steps, drawing from <paramref name="source"/>.</summary>
    public BlockTap_Board Copy(IRandomSource source)
    {
        var copy = new BlockTap_Board(source) { Level = Level, Phase = Phase, state = state.Copy() };
        copy.levelColors.AddRange(levelColors);
        return copy;
    }

    /// <summary>Points for a group of n: 10 × int(n + multiplier × max(0, n − 2)).</summary>
    public static int Gain(int n, float multiplier) => PointsPerBlock * (int)(n + multiplier * Math.Max(0, n - 2));

    /// <summary>Adds points without passing the cap (and so without overflow).</summary>
    public static int AddPoints(int score, int points) => (int)Math.Clamp((long)score + points, 0, ScoreCap);

    /// <summary>Deals a fresh board of the level: its colours drawn, every cell a random one of them; the undo steps go.</summary>
    public void Deal(BlockTap_Data level, int score)
    {
        Level = level;
        history.Clear();
        levelColors.Clear();
        var pool = Enumerable.Range(1, BlockTap_Levels.MaxColors).Select(c => (BlockTap_ColorEnum)c).ToList();
        for (int i = 0; i < level.Colors; i++)
        {
            int k = random.Next(pool.Count);
            levelColors.Add(pool[k]);
            pool.RemoveAt(k);
        }
        state = new BlockTap_State(level.Size) { Score = Math.Clamp(score, 0, ScoreCap) };
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
                state[row, column] = RandomColour();
        Phase = BlockTap_Phase.Ready;
    }

    /// <summary>A dealt level whose cells are then laid out as given (tests, the tutorial and the preview scenes).</summary>
    public void Lay(BlockTap_Data level, int score, Func<GridCell, BlockTap_ColorEnum> colourOf)
    {
        Deal(level, score);
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
                state[row, column] = colourOf(new GridCell(row, column));
    }

    /// <summary>
    /// Continues a saved board on the level: a fresh deal (its colours drawn again), then exactly the saved cells
    /// and colours, even colours the new draw left out. Refused, with the reason, when the snapshot does not fit
    /// this level's board; the board is then left as it was.
    /// </summary>
    public bool TryContinue(BlockTap_Data level, BlockTap_CacheData snapshot, out string reason)
    {
        reason = snapshot.Validate(level.Size) ?? "";
        if (reason.Length > 0) return false;
        Deal(level, snapshot.Score);
        Array.Fill(state.Cells, BlockTap_ColorEnum.Null);
        for (int i = 0; i < snapshot.BlockPosList.Count; i++)
            state[snapshot.BlockPosList[i].X, snapshot.BlockPosList[i].Y] = (BlockTap_ColorEnum)snapshot.ColorList[i];
        return true;
    }

    /// <summary>
    /// The snapshot of the board as its settle leaves it (the board itself when no settle is due): every occupied
    /// cell in row order with its colour, and the score. Null once the level has ended, or when that board holds no
    /// group (the level is about to end).
    /// </summary>
    public BlockTap_CacheData? CreateSnapshot()
    {
        if (IsOver || Phase == BlockTap_Phase.Idle) return null;
        var board = state;
        if (Phase == BlockTap_Phase.Settling)
        {
            board = state.Copy();
            board.Drop(null);
            board.Shift(null);
        }
        if (!board.HasGroup()) return null;
        var data = new BlockTap_CacheData { Score = Score };
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
                if (board[row, column] != BlockTap_ColorEnum.Null)
                {
                    data.BlockPosList.Add(new Vector2Int(row, column));
                    data.ColorList.Add((int)board[row, column]);
                }
        return data;
    }

    /// <summary>
    /// The group of the block in the cell: it and every block of its colour joined to it through shared sides, in
    /// depth-first order (below, above, left, right); empty for an empty or outside cell.
    /// </summary>
    public List<GridCell> CollectGroup(GridCell start)
    {
        var group = new List<GridCell>();
        var colour = this[start];
        if (colour == BlockTap_ColorEnum.Null) return group;
        var seen = new HashSet<GridCell> { start };
        group.Add(start);
        var stack = new Stack<(GridCell Cell, int Next)>();
        stack.Push((start, 0));
        while (stack.Count > 0)
        {
            var (cell, next) = stack.Pop();
            if (next >= GroupOrder.Length) continue;
            stack.Push((cell, next + 1));
            var n = cell.Offset(GroupOrder[next].Row, GroupOrder[next].Column);
            if (this[n] != colour || !seen.Add(n)) continue;
            group.Add(n);
            stack.Push((n, 0));
        }
        return group;
    }

    /// <summary>Every group of two or more on the board, each listed once, as a tap on its first cell would collect it.</summary>
    public List<List<GridCell>> Groups()
    {
        var groups = new List<List<GridCell>>();
        var seen = new HashSet<GridCell>();
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                var cell = new GridCell(row, column);
                if (this[cell] == BlockTap_ColorEnum.Null || seen.Contains(cell)) continue;
                var group = CollectGroup(cell);
                seen.UnionWith(group);
                if (group.Count >= 2) groups.Add(group);
            }
        return groups;
    }

    /// <summary>
    /// A tap on a cell while the board waits for one: its group of 2 or more is removed and scores; a lone block
    /// removes nothing. Either way the board then waits for its settle. Null when refused (not waiting, or no block).
    /// </summary>
    public BlockTap_Removal? Tap(GridCell cell)
    {
        if (Phase != BlockTap_Phase.Ready || this[cell] == BlockTap_ColorEnum.Null) return null;
        var group = CollectGroup(cell);
        Phase = BlockTap_Phase.Settling;
        if (group.Count < 2) return new BlockTap_Removal(cell, Array.Empty<BlockTap_Cell>(), 0, Score, Praise.GetComboIndex(group.Count), false);
        return Remove(cell, group, isBomb: false);
    }

    /// <summary>The bomb on a cell: it and the blocks of the eight cells around it, whatever their colours. Null when refused.</summary>
    public BlockTap_Removal? Bomb(GridCell cell)
    {
        if (Phase != BlockTap_Phase.Ready || this[cell] == BlockTap_ColorEnum.Null) return null;
        var cells = new List<GridCell> { cell };
        foreach (var offset in BombOrder)
        {
            var n = cell.Offset(offset.Row, offset.Column);
            if (this[n] != BlockTap_ColorEnum.Null) cells.Add(n);
        }
        Phase = BlockTap_Phase.Settling;
        return Remove(cell, cells, isBomb: true);
    }

    private BlockTap_Removal Remove(GridCell touched, List<GridCell> cells, bool isBomb)
    {
        history.Push(state);
        int gain = Gain(cells.Count, LevelMultiplier);
        state.Score = AddPoints(state.Score, gain);
        var removed = new List<BlockTap_Cell>(cells.Count);
        foreach (var c in cells)
        {
            removed.Add(new BlockTap_Cell(c, state[c.Row, c.Column]));
            state[c.Row, c.Column] = BlockTap_ColorEnum.Null;
        }
        return new BlockTap_Removal(touched, removed, gain, Score, Praise.GetComboIndex(cells.Count), isBomb);
    }

    /// <summary>The first step of a settle: in every column the blocks fall to fill the cells below them.</summary>
    public IReadOnlyList<BlockTap_Move> Drop()
    {
        var moves = new List<BlockTap_Move>();
        if (Phase == BlockTap_Phase.Settling) state.Drop(moves);
        return moves;
    }

    /// <summary>
    /// The second step: the columns that hold a block close up to the left, then the end test. An empty board, or
    /// one where no two neighbours share a colour, ends the level (won when the score has reached the target);
    /// otherwise the board waits for the next touch.
    /// </summary>
    public BlockTap_ShiftResult Shift()
    {
        var moves = new List<BlockTap_Move>();
        if (Phase != BlockTap_Phase.Settling) return new BlockTap_ShiftResult(moves, Phase);
        state.Shift(moves);
        Phase = EndTest();
        return new BlockTap_ShiftResult(moves, Phase);
    }

    /// <summary>Both steps of a settle at once; the phase after the end test.</summary>
    public BlockTap_Phase Settle()
    {
        Drop();
        return Shift().Phase;
    }

    private BlockTap_Phase EndTest()
    {
        if (BlockCount > 0 && HasGroup()) return BlockTap_Phase.Ready;
        return Score >= TargetScore ? BlockTap_Phase.Won : BlockTap_Phase.Lost;
    }

    /// <summary>Whether some block has a neighbour of its own colour.</summary>
    public bool HasGroup() => state.HasGroup();

    /// <summary>
    /// Takes back the last removal: the board and the score as they were before it. Null with nothing to undo or
    /// once the level has ended. The phase stays: an undo during a settle lets that settle finish on the old board.
    /// </summary>
    public BlockTap_UndoResult? Undo()
    {
        if (IsOver || !history.TryPop(out var before)) return null;
        var changed = new List<BlockTap_Cell>();
        for (int i = 0; i < state.Cells.Length; i++)
            if (state.Cells[i] != before.Cells[i]) changed.Add(new BlockTap_Cell(GridCell.FromIndex(i, Size), before.Cells[i]));
        state = before;
        return new BlockTap_UndoResult(changed, Score);
    }

    /// <summary>
    /// Another chance after a lost level: every block takes a new colour of the level, up to 15 new blocks fill
    /// random empty cells, and the board settles again. Null unless the level was lost.
    /// </summary>
    public BlockTap_ReviveResult? Revive()
    {
        if (Phase != BlockTap_Phase.Lost) return null;
        var recoloured = new List<BlockTap_Cell>();
        var empty = new List<GridCell>();
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                var cell = new GridCell(row, column);
                if (state[row, column] == BlockTap_ColorEnum.Null)
                {
                    empty.Add(cell);
                    continue;
                }
                state[row, column] = RandomColour();
                recoloured.Add(new BlockTap_Cell(cell, state[row, column]));
            }
        var added = new List<BlockTap_Cell>();
        for (int i = 0; i < ReviveBlocks && empty.Count > 0; i++)
        {
            int k = random.Next(empty.Count);
            var cell = empty[k];
            empty.RemoveAt(k);
            state[cell.Row, cell.Column] = RandomColour();
            added.Add(new BlockTap_Cell(cell, state[cell.Row, cell.Column]));
        }
        Phase = BlockTap_Phase.Settling;
        return new BlockTap_ReviveResult(recoloured, added);
    }

    private BlockTap_ColorEnum RandomColour() => levelColors[random.Next(levelColors.Count)];
}

/// <summary>What undo restores: the board's cells (row-major, row 0 first) and the running score.</summary>
public sealed class BlockTap_State
{
    public BlockTap_State(int size)
    {
        Size = size;
        Cells = new BlockTap_ColorEnum[size * size];
    }

    public int Size { get; }
    public BlockTap_ColorEnum[] Cells { get; }
    public int Score { get; set; }

    public BlockTap_ColorEnum this[int row, int column]
    {
        get => Cells[row * Size + column];
        set => Cells[row * Size + column] = value;
    }

    public BlockTap_State Copy()
    {
        var copy = new BlockTap_State(Size) { Score = Score };
        Array.Copy(Cells, copy.Cells, Cells.Length);
        return copy;
    }

    /// <summary>In every column the blocks fall to fill the cells below them; each move is added to the list.</summary>
    public void Drop(List<BlockTap_Move>? moves)
    {
        for (int column = 0; column < Size; column++)
        {
            int k = 0;
            for (int row = 0; row < Size; row++)
            {
                var colour = this[row, column];
                if (colour == BlockTap_ColorEnum.Null) continue;
                if (row != k)
                {
                    this[k, column] = colour;
                    this[row, column] = BlockTap_ColorEnum.Null;
                    moves?.Add(new BlockTap_Move(new GridCell(row, column), new GridCell(k, column)));
                }
                k++;
            }
        }
    }

    /// <summary>The columns that hold a block close up to the left, in column order; each move is added to the list.</summary>
    public void Shift(List<BlockTap_Move>? moves)
    {
        int k = 0;
        for (int column = 0; column < Size; column++)
        {
            bool any = false;
            for (int row = 0; row < Size; row++)
            {
                var colour = this[row, column];
                if (colour == BlockTap_ColorEnum.Null) continue;
                any = true;
                if (column == k) continue;
                this[row, k] = colour;
                this[row, column] = BlockTap_ColorEnum.Null;
                moves?.Add(new BlockTap_Move(new GridCell(row, column), new GridCell(row, k)));
            }
            if (any) k++;
        }
    }

    public bool HasGroup()
    {
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                var colour = this[row, column];
                if (colour == BlockTap_ColorEnum.Null) continue;
                if (row + 1 < Size && this[row + 1, column] == colour) return true;
                if (column + 1 < Size && this[row, column + 1] == colour) return true;
            }
        return false;
    }
}
