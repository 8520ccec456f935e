using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The rules of the sorting board, the one record of its state: the columns' blocks (a lifted run stays in its
/// column's list, as the top <see cref="LiftCount"/> blocks of the selected column), the open cells of each column,
/// the selection, the undo history and the win. Every move says what changed, or is refused with null.
/// </summary>
public sealed class ColorBlockSort_Board
{
    private readonly List<List<ColorBlockSort_Cell>> columns = new();
    private readonly List<int> openCells = new();
    private readonly UndoHistory<ColorBlockSort_State> history = new(s => s.Copy());

    public int TotalColumn { get; private set; }
    public int LockColumn { get; private set; }
    public int BlockCount { get; private set; }

    /// <summary>The selected column, or -1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>The blocks the selected column holds up (its top run of one colour, hidden blocks excluded).</summary>
    public int LiftCount { get; private set; }

    /// <summary>Set by the pour that sorts the board; from then on every move, undo and unlock is refused.</summary>
    public bool IsWon { get; private set; }

    public int StateHistoryCount => history.Count;

    public int OpenColumns => TotalColumn - LockColumn;

    /// <summary>A column's blocks from the bottom up, its lifted run included.</summary>
    public IReadOnlyList<ColorBlockSort_Cell> Blocks(int column) => columns[column];

    /// <summary>The column's open cells, counted from the bottom (<c>BlockCountForColumn</c>).</summary>
    public int BlockCountForColumn(int column) => openCells[column];

    public bool IsLocked(int column) => column >= OpenColumns;

    /// <summary>The blocks resting in the column: all but the lifted run of the selected one.</summary>
    public int RestingCount(int column) => columns[column].Count - (column == Selected ? LiftCount : 0);

    /// <summary>The top resting block, or null when the column rests empty.</summary>
    public ColorBlockSort_Cell? TopResting(int column)
    {
        int n = RestingCount(column);
        return n > 0 ? columns[column][n - 1] : null;
    }

    /// <summary>Starts a level afresh: its blocks, the locked columns empty and shut, no selection, no history.</summary>
    public void Load(ColorBlockSort_Data level)
    {
        Reset(level);
        for (int c = 0; c < TotalColumn; c++)
        {
            if (IsLocked(c))
            {
                openCells[c] = 0;
                continue;
            }
            for (int k = 0; k < level.Layout[c].Count; k++)
                columns[c].Add(new ColorBlockSort_Cell(level.Layout[c][k], level.SecretLayout[c][k]));
        }
    }

    /// <summary>
    /// Resumes a saved game of the level: the saved blocks and open cells, no selection, an empty history. False,
    /// with the board unchanged, when the snapshot does not fit the level or is already sorted.
    /// </summary>
    public bool Restore(ColorBlockSort_Data level, ColorBlockSort_CacheData cache, out string reason)
    {
        if (cache.Misfit(level) is string misfit)
        {
            reason = misfit;
            return false;
        }
        var trial = new ColorBlockSort_Board();
        trial.Reset(level);
        for (int c = 0; c < level.TotalColumn; c++)
            for (int k = 0; k < cache.Layout[c].Count; k++)
                trial.columns[c].Add(new ColorBlockSort_Cell(cache.Layout[c][k], cache.SecretLayout[c][k]));
        for (int i = 0; i < level.LockColumn; i++) trial.openCells[level.OpenColumns + i] = cache.BlockCountForColumnLock[i];
        if (trial.IsBoardSorted())
        {
            reason = "it is already sorted";
            return false;
        }
        Reset(level);
        for (int c = 0; c < TotalColumn; c++)
        {
            columns[c].AddRange(trial.columns[c]);
            openCells[c] = trial.openCells[c];
        }
        reason = "";
        return true;
    }

    private void Reset(ColorBlockSort_Data level)
    {
        TotalColumn = level.TotalColumn;
        LockColumn = level.LockColumn;
        BlockCount = level.BlockCount;
        columns.Clear();
        openCells.Clear();
        for (int c = 0; c < TotalColumn; c++)
        {
            columns.Add(new List<ColorBlockSort_Cell>(BlockCount));
            openCells.Add(BlockCount);
        }
        Selected = -1;
        LiftCount = 0;
        IsWon = false;
        history.Clear();
    }

    /// <summary>
    /// A press on a column. Refused: after the win, on a done column, and on a column whose top block is hidden
    /// (it cannot be lifted, and comparing it with the run would give its colour away).
    /// </summary>
    public ColorBlockSort_PressResult? Press(int column)
    {
        if (IsWon || column < 0 || column >= TotalColumn || IsColumnDone(column)) return null;
        if (column == Selected) return PutBackSelection();
        var top = TopResting(column);
        if (top is { IsSecret: true }) return null;
        if (Selected < 0)
        {
            if (top is null) return null;
            return new ColorBlockSort_PressResult(ColorBlockSort_PressKind.Select, column, Lift(column));
        }
        int runColour = columns[Selected][^1].Color;
        if (top is { } t && t.Color != runColour) return Switch(column);
        if (top is null) return openCells[column] < 1 ? null : Pour(Selected, column);
        return RestingCount(column) < openCells[column] ? Pour(Selected, column) : Switch(column);
    }

    private ColorBlockSort_PressResult PutBackSelection()
    {
        int column = Selected, count = LiftCount;
        Selected = -1;
        LiftCount = 0;
        return new ColorBlockSort_PressResult(ColorBlockSort_PressKind.PutBack, column, PutBackColumn: column, PutBackCount: count);
    }

    private ColorBlockSort_PressResult Switch(int column)
    {
        int previous = Selected, count = LiftCount;
        Selected = -1;
        LiftCount = 0;
        return new ColorBlockSort_PressResult(ColorBlockSort_PressKind.Switch, column, Lift(column), previous, count);
    }

    private int Lift(int column)
    {
        var blocks = columns[column];
        int n = 0;
        if (blocks.Count > 0)
        {
            int colour = blocks[^1].Color;
            while (n < blocks.Count && blocks[^(n + 1)] is { IsSecret: false } b && b.Color == colour) n++;
        }
        Selected = column;
        LiftCount = n;
        return n;
    }

    /// <summary>Whether a run of the source's top colour may be poured onto the target now (the press rule's test).</summary>
    public bool CanPour(int source, int target)
    {
        if (IsWon || source == target || source < 0 || target < 0 || source >= TotalColumn || target >= TotalColumn) return false;
        var blocks = columns[source];
        if (blocks.Count == 0 || blocks[^1].IsSecret || IsColumnDone(source) || IsColumnDone(target)) return false;
        var top = columns[target].Count > 0 ? columns[target][^1] : (ColorBlockSort_Cell?)null;
        if (top is { IsSecret: true }) return false;
        if (top is { } t && t.Color != blocks[^1].Color) return false;
        return columns[target].Count < openCells[target];
    }

    private ColorBlockSort_PressResult Pour(int source, int target)
    {
        history.Push(Record());
        var from = columns[source];
        var to = columns[target];
        int lifted = LiftCount;
        int moved = Math.Min(lifted, openCells[target] - to.Count);
        int firstCell = to.Count;
        for (int i = 0; i < moved; i++)
        {
            to.Add(from[^1]);
            from.RemoveAt(from.Count - 1);
        }
        Selected = -1;
        LiftCount = 0;
        var revealed = Reveal(from);
        bool won = IsBoardSorted();
        IsWon = won;
        return new ColorBlockSort_PressResult(ColorBlockSort_PressKind.Pour, target, Source: source, Moved: moved, FirstCell: firstCell,
            Returned: lifted - moved, Revealed: revealed, TargetDone: IsColumnDone(target), Won: won);
    }

    /// <summary>Uncovers a hidden top block and the hidden blocks of its colour right below it.</summary>
    private static IReadOnlyList<int> Reveal(List<ColorBlockSort_Cell> blocks)
    {
        if (blocks.Count == 0 || !blocks[^1].IsSecret) return Array.Empty<int>();
        var cells = new List<int>();
        int colour = blocks[^1].Color;
        for (int k = blocks.Count - 1; k >= 0 && blocks[k].IsSecret && blocks[k].Color == colour; k--)
        {
            blocks[k] = blocks[k] with { IsSecret = false };
            cells.Add(k);
        }
        return cells;
    }

    /// <summary>Takes back the last move: its blocks and hidden faces, never the cells opened since. Refused after the win.</summary>
    public ColorBlockSort_UndoResult? Undo()
    {
        if (IsWon || !history.TryPop(out var state)) return null;
        var result = new ColorBlockSort_UndoResult(Selected, LiftCount);
        Selected = -1;
        LiftCount = 0;
        for (int c = 0; c < TotalColumn; c++)
        {
            columns[c].Clear();
            columns[c].AddRange(state.Columns[c]);
        }
        return result;
    }

    /// <summary>Opens the next cell of a locked column from the bottom. Refused after the win and on a column with no shut cell.</summary>
    public ColorBlockSort_OpenCellResult? OpenCell(int column)
    {
        if (IsWon || column < OpenColumns || column >= TotalColumn || openCells[column] >= BlockCount) return null;
        openCells[column]++;
        return new ColorBlockSort_OpenCellResult(column, openCells[column], openCells[column] == BlockCount);
    }

    public bool CanOpenCell(int column) => !IsWon && column >= OpenColumns && column < TotalColumn && openCells[column] < BlockCount;

    /// <summary>The win test: every column empty, or holding exactly the level's height of one colour (hidden or not).</summary>
    public bool IsBoardSorted()
    {
        for (int c = 0; c < TotalColumn; c++)
        {
            var blocks = columns[c];
            if (blocks.Count == 0) continue;
            if (blocks.Count != BlockCount || !OneColour(blocks)) return false;
        }
        return true;
    }

    /// <summary>The done test of one column: full, one colour, nothing hidden. An empty column is not done.</summary>
    public bool IsColumnDone(int column)
    {
        var blocks = columns[column];
        if (blocks.Count != BlockCount || !OneColour(blocks)) return false;
        foreach (var b in blocks)
            if (b.IsSecret) return false;
        return true;
    }

    private static bool OneColour(List<ColorBlockSort_Cell> blocks)
    {
        for (int k = 1; k < blocks.Count; k++)
            if (blocks[k].Color != blocks[0].Color) return false;
        return true;
    }

    /// <summary>The board as it stands, lifted blocks in their places.</summary>
    public ColorBlockSort_State Record() => new(columns.Select(c => c.ToArray()).ToArray());

    /// <summary>The saved game: every column's blocks in place (a lifted run counted where it rests), and the locked columns' open cells.</summary>
    public ColorBlockSort_CacheData Snapshot() => new()
    {
        Layout = columns.Select(c => c.Select(b => b.Color).ToList()).ToList(),
        SecretLayout = columns.Select(c => c.Select(b => b.IsSecret).ToList()).ToList(),
        BlockCountForColumnLock = openCells.Skip(OpenColumns).ToList(),
    };

    /// <summary>A copy with the same blocks, open cells and selection, and no history (the solver explores copies).</summary>
    public ColorBlockSort_Board Clone()
    {
        var copy = new ColorBlockSort_Board
        {
            TotalColumn = TotalColumn, LockColumn = LockColumn, BlockCount = BlockCount,
            Selected = Selected, LiftCount = LiftCount, IsWon = IsWon,
        };
        foreach (var c in columns) copy.columns.Add(new List<ColorBlockSort_Cell>(c));
        copy.openCells.AddRange(openCells);
        return copy;
    }
}
