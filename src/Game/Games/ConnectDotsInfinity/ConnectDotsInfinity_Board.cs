using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The rules of one level: the board, the chain being dragged, moves, score, objectives, undo, bomb and the
/// win bonus. Every operation reports what it changed so the scene only animates it. A clear leaves its cells
/// empty until <see cref="Refill"/> is called; nothing else can happen on the board in between.
/// </summary>
public sealed class ConnectDotsInfinity_Board
{
    private readonly IRandomSource random;
    private readonly List<GridCell> chain = new();
    // Each step is built from copies, so it is kept as it is.
    private readonly UndoHistory<HistoryStep> history = new(step => step);
    private readonly List<ConnectDotsInfinity_ColorEnum> enabledColours = new();
    private bool refillAfterBomb;

    public ConnectDotsInfinity_Board(IRandomSource random)
    {
        this.random = random;
        Board = new Board(0, 0);
    }

    /// <summary>The level as it was read; a snapshot carries it unchanged.</summary>
    public ConnectDotsInfinity_Data? Level { get; private set; }
    public Board Board { get; private set; }
    public ObjectiveTracker Objectives { get; } = new();
    public MoveCounter Moves { get; } = new();
    public int Score { get; private set; }
    public DotsPhase Phase { get; private set; }

    /// <summary>The colours random dots are drawn from, in the level's order.</summary>
    public IReadOnlyList<ConnectDotsInfinity_ColorEnum> EnabledColors => enabledColours;

    /// <summary>The chain being dragged, in drag order.</summary>
    public IReadOnlyList<GridCell> Chain => chain;

    /// <summary>Cells were cleared and wait for <see cref="Refill"/>.</summary>
    public bool IsRefillPending { get; private set; }

    public int HistoryCount => history.Count;

    /// <summary>The kind of the step an undo would take back, or null with no history.</summary>
    public StepKind? LastStepKind => history.TryPeek(out var step) ? step.Kind : null;

    /// <summary>Chains, bombs and undos need a full, settled board in play with no chain open.</summary>
    public bool IsBoardReady => Phase == DotsPhase.Playing && !IsRefillPending && chain.Count == 0;

    public bool CanUndo => history.Count > 0 && IsBoardReady;

    /// <summary>Starts a new game of the level. A level that fails its checks is refused and nothing changes.</summary>
    public bool TryStart(ConnectDotsInfinity_Data level, out string? error)
    {
        error = LevelFile.Check(level);
        if (error is not null) return false;

        Reset(level);
        Objectives.SetTargets(level.Objectives);
        Moves.StartLevel(level.Moves);
        FillBoard(level.LayOut);
        Phase = DotsPhase.Playing;
        CheckEnd();
        return true;
    }

    /// <summary>Continues a saved game; a snapshot that fails its checks is refused and nothing changes.</summary>
    public bool TryContinue(ConnectDotsInfinity_CacheData snapshot, out string? error)
    {
        error = CheckSnapshot(snapshot);
        if (error is not null) return false;

        var level = snapshot.Data;
        Reset(level);
        Score = snapshot.Score;
        Objectives.SetTargets(level.Objectives);
        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
            Objectives.Add(ColorEnumExtensions.FromIndex(k), snapshot.Progress[k]);
        Moves.Continue(level.Moves, snapshot.MoveRemaning);
        FillBoard(snapshot.Layout);
        Phase = DotsPhase.Playing;
        CheckEnd();
        return true;
    }

    public ConnectDotsInfinity_CacheData CreateSnapshot() => new()
    {
        Data = Level ?? new ConnectDotsInfinity_Data(),
        Score = Score,
        MoveRemaning = Moves.Remaining,
        Progress = Objectives.ToList(),
        Layout = Board.ToLayout(),
    };

    /// <summary>Starts a chain at a dot; false when the board takes no chain now.</summary>
    public bool StartChain(GridCell cell)
    {
        if (!IsBoardReady || !Board.HasDot(cell)) return false;
        chain.Add(cell);
        return true;
    }

    /// <summary>
    /// The finger is over a cell: a same-coloured 4-neighbour of the last dot joins the chain, and a dot already
    /// in it cuts the chain back to that dot, so a chain never closes a loop.
    /// </summary>
    public ChainChange ExtendChain(GridCell cell)
    {
        if (chain.Count == 0 || !Board.HasDot(cell)) return ChainChange.None;
        var last = chain[^1];
        if (Board[cell] != Board[last] || !cell.IsNeighbourOf(last)) return ChainChange.None;

        int at = chain.IndexOf(cell);
        if (at < 0)
        {
            chain.Add(cell);
            return new ChainChange(ChainChangeKind.Added, Array.Empty<GridCell>());
        }
        var removed = new List<GridCell>();
        for (int i = chain.Count - 1; i > at; i--)
        {
            removed.Add(chain[i]);
            chain.RemoveAt(i);
        }
        return new ChainChange(ChainChangeKind.CutBack, removed);
    }

    /// <summary>
    /// Releases the chain. Two or more dots are cleared as a move; a single dot is let go without one (null).
    /// </summary>
    public ClearResult? ReleaseChain()
    {
        if (chain.Count == 0) return null;
        var cells = chain.ToList();
        chain.Clear();
        if (cells.Count < 2 || Phase != DotsPhase.Playing) return null;

        var colour = Board[cells[0]];
        PushStep(StepKind.Move);
        Score += Points.For(cells.Count);
        var completed = new List<ConnectDotsInfinity_ColorEnum>();
        if (Objectives.Add(colour, cells.Count)) completed.Add(colour);
        var cleared = Clear(cells, afterBomb: false);
        Moves.Spend();
        CheckEnd();
        return Result(ClearKind.Move, cleared, completed);
    }

    /// <summary>
    /// Clears the 3 × 3 square around a dot without spending a move; blocks stay. Null when nothing was
    /// cleared (the board is busy, or the dot has no dot around it), so the bomb's use is not spent.
    /// </summary>
    public ClearResult? Bomb(GridCell centre)
    {
        if (!IsBoardReady || !Board.HasDot(centre)) return null;
        var cells = new List<GridCell>();
        for (int row = centre.Row - 1; row <= centre.Row + 1; row++)
            for (int column = centre.Column - 1; column <= centre.Column + 1; column++)
            {
                var cell = new GridCell(row, column);
                if (Board.HasDot(cell)) cells.Add(cell);
            }
        if (cells.Count < 2) return null;

        PushStep(StepKind.Bomb);
        Score += Points.For(cells.Count);
        var completed = new List<ConnectDotsInfinity_ColorEnum>();
        foreach (var cell in cells)
            if (Objectives.Add(Board[cell], 1)) completed.Add(Board[cell]);
        var cleared = Clear(cells, afterBomb: true);
        CheckEnd();
        return Result(ClearKind.Bomb, cleared, completed);
    }

    /// <summary>
    /// Lets the dots of every column slide down past the blocks, keeping their order, and drops new dots of the
    /// enabled colours into the cells left at the top; columns left to right, each from the bottom up.
    /// </summary>
    public RefillResult Refill()
    {
        if (!IsRefillPending) return RefillResult.Nothing;
        var falls = new List<Fall>();
        var newDots = new List<DotAt>();
        var survivors = new List<int>();
        var targets = new List<int>();
        for (int column = 0; column < Board.Columns; column++)
        {
            survivors.Clear();
            targets.Clear();
            for (int row = 0; row < Board.Rows; row++)
            {
                var colour = Board[row, column];
                if (colour == ConnectDotsInfinity_ColorEnum.Block) continue;
                targets.Add(row);
                if (colour.IsDot()) survivors.Add(row);
            }
            for (int i = 0; i < targets.Count; i++)
            {
                var target = new GridCell(targets[i], column);
                if (i < survivors.Count)
                {
                    if (survivors[i] == targets[i]) continue;
                    var from = new GridCell(survivors[i], column);
                    Board[target] = Board[from];
                    Board[from] = ConnectDotsInfinity_ColorEnum.Random;
                    falls.Add(new Fall(from, target));
                }
                else
                {
                    var colour = enabledColours[random.Next(enabledColours.Count)];
                    Board[target] = colour;
                    newDots.Add(new DotAt(target, colour));
                }
            }
        }
        IsRefillPending = false;
        return new RefillResult(refillAfterBomb, falls, newDots);
    }

    /// <summary>Takes back the last move or bomb: colours, score and progress; only a move gives its move back.</summary>
    public UndoResult? Undo()
    {
        if (!CanUndo || !history.TryPop(out var step)) return null;
        var recoloured = new List<DotAt>();
        for (int i = 0; i < step.Colours.Length; i++)
        {
            if (Board.ColourAt(i) == step.Colours[i]) continue;
            Board.SetAt(i, step.Colours[i]);
            recoloured.Add(new DotAt(GridCell.FromIndex(i, Board.Columns), step.Colours[i]));
        }
        Score = step.Score;

        var wasComplete = ColoursWhere(Objectives.IsComplete);
        Objectives.Restore(step.Progress);
        var reopened = wasComplete.Where(c => !Objectives.IsComplete(c)).ToList();

        bool moveBack = step.Kind == StepKind.Move;
        if (moveBack) Moves.GiveBack();
        return new UndoResult(step.Kind, recoloured, Score, moveBack, Moves.Remaining, reopened);
    }

    /// <summary>Five more moves after running out, three times a level.</summary>
    public bool Revive()
    {
        if (Phase != DotsPhase.OutOfMoves || !Moves.Revive()) return false;
        Phase = DotsPhase.Playing;
        return true;
    }

    /// <summary>
    /// One bonus clear for a move left after the win: every dot of the most frequent colour. Null unless the
    /// win bonus runs and the board is settled. The last step ends the level as won.
    /// </summary>
    public ClearResult? WinBonusStep()
    {
        if (Phase != DotsPhase.WinBonus || IsRefillPending) return null;
        var colour = PickWinBonusColour();
        var cells = Board.Cells.Where(c => Board[c] == colour).ToList();
        Score += Points.For(cells.Count);
        var cleared = Clear(cells, afterBomb: false);
        Moves.Spend();
        if (Moves.Remaining < 1) Phase = DotsPhase.Won;
        return Result(ClearKind.Bonus, cleared, Array.Empty<ConnectDotsInfinity_ColorEnum>());
    }

    /// <summary>The colour with the most dots on the board; the first of Purple..Yellow among equals.</summary>
    public ConnectDotsInfinity_ColorEnum PickWinBonusColour()
    {
        var best = ConnectDotsInfinity_ColorEnum.Purple;
        int bestCount = -1;
        foreach (var colour in ColorEnumExtensions.Colours)
        {
            int count = Board.Count(colour);
            if (count > bestCount)
            {
                best = colour;
                bestCount = count;
            }
        }
        return best;
    }

    private void Reset(ConnectDotsInfinity_Data level)
    {
        Level = level;
        Score = 0;
        history.Clear();
        chain.Clear();
        IsRefillPending = false;
        refillAfterBomb = false;
        enabledColours.Clear();
        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
            if (level.Colors[k] == 1) enabledColours.Add(ColorEnumExtensions.FromIndex(k));
        Board = new Board(level.Row, level.Column);
    }

    private void FillBoard(IReadOnlyList<int> layout)
    {
        for (int i = 0; i < layout.Count; i++)
        {
            var colour = (ConnectDotsInfinity_ColorEnum)layout[i];
            if (colour == ConnectDotsInfinity_ColorEnum.Random)
                colour = enabledColours[random.Next(enabledColours.Count)];
            Board.SetAt(i, colour);
        }
    }

    /// <summary>A win is decided before running out, so meeting the last objective with the last move wins.</summary>
    private void CheckEnd()
    {
        if (Phase != DotsPhase.Playing) return;
        if (Objectives.AllComplete) Phase = Moves.Remaining >= 1 ? DotsPhase.WinBonus : DotsPhase.Won;
        else if (Moves.IsOut) Phase = DotsPhase.OutOfMoves;
    }

    private void PushStep(StepKind kind) =>
        history.Push(new HistoryStep(kind, Board.CopyColours(), Score, Objectives.Save()));

    private List<DotAt> Clear(List<GridCell> cells, bool afterBomb)
    {
        var cleared = new List<DotAt>(cells.Count);
        foreach (var cell in cells)
        {
            cleared.Add(new DotAt(cell, Board[cell]));
            Board[cell] = ConnectDotsInfinity_ColorEnum.Random;
        }
        IsRefillPending = true;
        refillAfterBomb = afterBomb;
        return cleared;
    }

    private ClearResult Result(ClearKind kind, List<DotAt> cleared, IReadOnlyList<ConnectDotsInfinity_ColorEnum> completed) =>
        new(kind, cleared, Points.For(cleared.Count), Score, completed, Moves.Remaining, Phase);

    private List<ConnectDotsInfinity_ColorEnum> ColoursWhere(Func<ConnectDotsInfinity_ColorEnum, bool> test) =>
        ColorEnumExtensions.Colours.Where(test).ToList();

    private static string? CheckSnapshot(ConnectDotsInfinity_CacheData snapshot)
    {
        if (snapshot.Data is null) return "no level in the snapshot";
        var error = LevelFile.Check(snapshot.Data);
        if (error is not null) return error;
        var level = snapshot.Data;
        if (snapshot.Score < 0) return $"score {snapshot.Score} is negative";
        if (snapshot.MoveRemaning < 0) return $"moves left {snapshot.MoveRemaning} is negative";
        int mostMoves = level.Moves + MoveCounter.RevivesPerLevel * MoveCounter.MovesPerRevive;
        if (snapshot.MoveRemaning > mostMoves) return $"moves left {snapshot.MoveRemaning} is more than the level and its revives give ({mostMoves})";
        if (snapshot.Progress is null || snapshot.Progress.Count != ColorEnumExtensions.ColourCount || snapshot.Progress.Any(p => p < 0))
            return "progress needs five counts of zero or more";
        if (snapshot.Layout is null || snapshot.Layout.Count != level.LayOut.Count)
            return $"layout needs {level.LayOut.Count} entries";
        for (int i = 0; i < snapshot.Layout.Count; i++)
        {
            int value = snapshot.Layout[i];
            if (value < -1 || value > ColorEnumExtensions.ColourCount) return $"layout value {value} is not a cell";
            bool block = value == (int)ConnectDotsInfinity_ColorEnum.Block;
            if (block != (level.LayOut[i] == (int)ConnectDotsInfinity_ColorEnum.Block))
                return "layout blocks differ from the level's";
        }
        return null;
    }

    private sealed record HistoryStep(StepKind Kind, ConnectDotsInfinity_ColorEnum[] Colours, int Score, int[] Progress);
}
