using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The rules of Connect2248: a board of 8 rows by 5 columns of dots, each a power of two from 2 to 65536.
/// A chain of neighbouring dots (diagonals included) starts with two equal dots and goes on through equal or
/// doubling dots; releasing it merges the chain into its last dot, which takes twice its value.
/// <para>
/// A move happens in two steps, so that a view can show the board between them: the merge, bomb or revive
/// empties cells, and <see cref="Refill"/> closes the columns and drops new dots in. Between the two the board
/// takes no input. Every action reports what it changed.
/// </para>
/// </summary>
public sealed class Connect2248_Board
{
    public const int RowCount = 8;
    public const int ColumnCount = 5;
    public const int CellCount = RowCount * ColumnCount;
    public const int SmallestValue = 2;
    public const int WinValue = 65536;
    public const int FirstMilestone = 64;

    private readonly IRandomSource random;
    private readonly int[] values = new int[CellCount]; // 0 while a cell waits for its refill
    private readonly List<GridCell> chain = new();
    private readonly bool[] inChain = new bool[CellCount];
    private readonly UndoHistory<Step> history = new(step => step with { Values = (int[])step.Values.Clone() });

    public Connect2248_Board(IRandomSource random) => this.random = random;

    public Connect2248_Phase Phase { get; private set; } = Connect2248_Phase.NotStarted;
    public int CurrentScore { get; private set; }
    /// <summary>The largest value on the board; it picks the spawn row. A bomb or a revive leaves it as it was.</summary>
    public int CurrentMaxValue { get; private set; } = SmallestValue;
    /// <summary>The largest value at which the new-block panel shows next.</summary>
    public int NextMilestoneValue { get; private set; } = FirstMilestone;
    /// <summary>Undo steps held: one for each merge, bomb and revive since the game began.</summary>
    public int StateHistoryCount => history.Count;
    /// <summary>The chain being dragged, in drag order.</summary>
    public IReadOnlyList<GridCell> Chain => chain;
    /// <summary>Whether chains and bombs are taken now.</summary>
    public bool AcceptsMoves => Phase == Connect2248_Phase.Playing;
    public bool IsOver => Phase is Connect2248_Phase.Won or Connect2248_Phase.Lost;

    /// <summary>The value of a cell; 0 while the cell waits for its refill or lies off the board.</summary>
    public int GetValue(int row, int column) => GetValue(new GridCell(row, column));

    public int GetValue(GridCell cell) => Contains(cell) ? values[IndexOf(cell)] : 0;

    /// <summary>Whether the cell lies on the 8 × 5 board.</summary>
    public static bool Contains(GridCell cell) => cell.IsInside(RowCount, ColumnCount);

    /// <summary>Position in the row-by-row list of a snapshot: row × 5 + column.</summary>
    public static int IndexOf(GridCell cell) => cell.IndexIn(ColumnCount);

    public static GridCell CellAt(int index) => GridCell.FromIndex(index, ColumnCount);

    /// <summary>A power of two from 2 to 65536.</summary>
    public static bool IsDotValue(int value) =>
        value >= SmallestValue && value <= WinValue && BitOperations.IsPow2(value);

    /// <summary>Points of a chain of n dots whose values add up to sum: sum × (1 + 0.25 × max(0, n − 6)), in single precision, truncated.</summary>
    public static int ChainPoints(int sum, int n)
    {
        float factor = 1f + 0.25f * Math.Max(0, n - 6);
        float points = sum * factor;
        return (int)points;
    }

    // ---- New game and snapshots ----

    /// <summary>
    /// Starts a new game from the stored score and the stored largest value: the largest value goes in the
    /// bottom-left cell, every other cell is drawn from the first spawn row. The undo history is emptied.
    /// </summary>
    public void NewGame(int score, int storedMaxValue)
    {
        int corner = IsDotValue(storedMaxValue) ? storedMaxValue : SmallestValue;
        ResetHistory();
        CurrentScore = score;
        NextMilestoneValue = corner < 33 ? FirstMilestone : 2 * corner;
        values[0] = corner;
        for (int i = 1; i < CellCount; i++) values[i] = Connect2248_SpawnTable.Draw(SmallestValue, random);
        CurrentMaxValue = LargestOnBoard();
        SettlePhase();
    }

    /// <summary>Rebuilds the board from a snapshot text; an empty, unreadable or short one leaves the board as it was.</summary>
    public bool TryLoadSnapshot(string? json, out string? error)
    {
        if (!Connect2248_CacheData.TryRead(json, out var data, out error)) return false;
        Load(data);
        return true;
    }

    /// <summary>Rebuilds the board from a snapshot record; one that cannot stand for a board leaves the board as it was.</summary>
    public bool TryLoadSnapshot(Connect2248_CacheData data, out string? error)
    {
        error = data.Validate();
        if (error is not null) return false;
        Load(data);
        return true;
    }

    /// <summary>
    /// Continues the snapshot, or, when it is missing, short or unreadable, starts a new game from the stored
    /// values. Returns whether the snapshot was continued; <paramref name="error"/> says why not.
    /// </summary>
    public bool ContinueOrNewGame(string? json, int storedScore, int storedMaxValue, out string? error)
    {
        if (TryLoadSnapshot(json, out error)) return true;
        NewGame(storedScore, storedMaxValue);
        return false;
    }

    /// <summary>
    /// The snapshot of the board, or null while it cannot be continued: before the first game, while cells wait
    /// for their refill, and once the game is won.
    /// </summary>
    public Connect2248_CacheData? CreateSnapshot()
    {
        if (Phase is Connect2248_Phase.NotStarted or Connect2248_Phase.Refilling or Connect2248_Phase.Won) return null;
        var data = new Connect2248_CacheData
        {
            Score = CurrentScore,
            MaxValue = CurrentMaxValue,
            ValueList = new List<int>(values),
        };
        return data;
    }

    private void Load(Connect2248_CacheData data)
    {
        ResetHistory();
        CurrentScore = data.Score;
        CurrentMaxValue = data.MaxValue;
        NextMilestoneValue = data.MaxValue < 33 ? FirstMilestone : 2 * data.MaxValue;
        for (int i = 0; i < CellCount; i++) values[i] = data.ValueList[i];
        SettlePhase();
    }

    private void ResetHistory()
    {
        history.Clear();
        ClearChain();
    }

    // ---- The chain ----

    /// <summary>Starts a chain at a cell; refused while the board takes no moves.</summary>
    public bool StartChain(GridCell cell)
    {
        ClearChain();
        if (!AcceptsMoves || !Contains(cell)) return false;
        Append(cell);
        return true;
    }

    public bool StartChain(int row, int column) => StartChain(new GridCell(row, column));

    /// <summary>
    /// The finger is over a cell while the chain is dragged. The chain grows by a neighbour of its last dot with
    /// the same or twice its value (the second dot must equal the first), and shrinks when the finger goes back
    /// onto the second-to-last dot. Anything else leaves it as it is.
    /// </summary>
    public Connect2248_ChainChange Touch(GridCell cell)
    {
        if (chain.Count == 0 || !Contains(cell) || !AcceptsMoves) return Connect2248_ChainChange.Nothing;
        int value = values[IndexOf(cell)];
        if (chain.Count == 1 && value != values[IndexOf(chain[0])]) return Connect2248_ChainChange.Nothing;

        var last = chain[^1];
        if (!cell.IsNeighbourOrSelf(last)) return Connect2248_ChainChange.Nothing;

        int lastValue = values[IndexOf(last)];
        if (inChain[IndexOf(cell)])
        {
            if (chain.Count >= 2 && chain[^2] == cell && (lastValue == value || value == lastValue / 2))
            {
                chain.RemoveAt(chain.Count - 1);
                inChain[IndexOf(last)] = false;
                return new Connect2248_ChainChange(Connect2248_ChainStep.Removed, last);
            }
            return Connect2248_ChainChange.Nothing;
        }

        if (value != lastValue && value != 2 * lastValue) return Connect2248_ChainChange.Nothing;
        Append(cell);
        return new Connect2248_ChainChange(Connect2248_ChainStep.Added, cell);
    }

    public Connect2248_ChainChange Touch(int row, int column) => Touch(new GridCell(row, column));

    /// <summary>Drops the chain without merging it.</summary>
    public void ClearChain()
    {
        foreach (var cell in chain) inChain[IndexOf(cell)] = false;
        chain.Clear();
    }

    /// <summary>
    /// Releases the chain. Two or more dots merge into the last one, which takes twice its value; the others
    /// leave their cells empty until <see cref="Refill"/>. A shorter chain changes nothing and gives null.
    /// </summary>
    public Connect2248_MergeResult? ReleaseChain()
    {
        int n = chain.Count;
        if (n < 2 || !AcceptsMoves)
        {
            ClearChain();
            return null;
        }

        PushStep();
        var removed = new Connect2248_DotValue[n - 1];
        int sum = 0;
        for (int i = 0; i < n - 1; i++)
        {
            var cell = chain[i];
            int v = values[IndexOf(cell)];
            removed[i] = new Connect2248_DotValue(cell, v);
            sum += v;
            values[IndexOf(cell)] = 0;
        }

        var mergedCell = chain[^1];
        int lastValue = values[IndexOf(mergedCell)];
        int merged = 2 * lastValue;
        values[IndexOf(mergedCell)] = merged;
        sum += lastValue;
        if (merged > CurrentMaxValue) CurrentMaxValue = merged;
        ClearChain();

        int points = ChainPoints(sum, n);
        CurrentScore = AddPoints(CurrentScore, points);

        int milestone = 0;
        if (CurrentMaxValue >= NextMilestoneValue && NextMilestoneValue < WinValue)
        {
            milestone = CurrentMaxValue;
            NextMilestoneValue *= 2;
        }
        // The milestone has moved on unless it already stood at 65536, so this holds only for the win.
        bool won = CurrentMaxValue >= NextMilestoneValue;
        Phase = won ? Connect2248_Phase.Won : Connect2248_Phase.Refilling;

        int combo = ComboTable.Standard.GetComboIndex(n);
        return new Connect2248_MergeResult
        {
            Removed = removed,
            MergedCell = mergedCell,
            LastValue = lastValue,
            MergedValue = merged,
            ChainLength = n,
            Sum = sum,
            Points = points,
            ComboIndex = combo,
            Praise = ComboTable.Standard.Words[combo],
            Score = CurrentScore,
            Milestone = milestone,
            Won = won,
        };
    }

    // ---- Refill ----

    /// <summary>
    /// Closes every column downward and drops new dots into the cells left at the top, drawn from the spawn row
    /// of the largest value; then looks for a move. Gives null when no cell is empty.
    /// </summary>
    public Connect2248_RefillResult? Refill()
    {
        if (Array.IndexOf(values, 0) < 0) return null;

        var falls = new List<Connect2248_Fall>();
        var spawns = new List<Connect2248_DotValue>();
        for (int column = 0; column < ColumnCount; column++)
        {
            int target = 0;
            for (int row = 0; row < RowCount; row++)
            {
                int v = values[row * ColumnCount + column];
                if (v == 0) continue;
                if (row != target)
                {
                    values[target * ColumnCount + column] = v;
                    values[row * ColumnCount + column] = 0;
                    falls.Add(new Connect2248_Fall(new(row, column), new(target, column), v));
                }
                target++;
            }
            for (int row = target; row < RowCount; row++)
            {
                int v = Connect2248_SpawnTable.Draw(CurrentMaxValue, random);
                values[row * ColumnCount + column] = v;
                spawns.Add(new Connect2248_DotValue(new(row, column), v));
            }
        }

        bool hasMoves = HasMoves();
        if (Phase != Connect2248_Phase.Won) SettlePhase(hasMoves);
        return new Connect2248_RefillResult { Falls = falls, Spawns = spawns, HasMoves = hasMoves, Phase = Phase };
    }

    // ---- No-move check ----

    /// <summary>Whether some dot has an equal neighbour among its 8; a doubling neighbour does not count.</summary>
    public bool HasMoves()
    {
        // Looking right, up-left, up and up-right from every cell meets each neighbouring pair once.
        for (int row = 0; row < RowCount; row++)
        {
            for (int column = 0; column < ColumnCount; column++)
            {
                int v = values[row * ColumnCount + column];
                if (v == 0) continue;
                if (column + 1 < ColumnCount && values[row * ColumnCount + column + 1] == v) return true;
                if (row + 1 == RowCount) continue;
                int up = (row + 1) * ColumnCount + column;
                if (values[up] == v) return true;
                if (column > 0 && values[up - 1] == v) return true;
                if (column + 1 < ColumnCount && values[up + 1] == v) return true;
            }
        }
        return false;
    }

    // ---- Undo, bomb, revive ----

    /// <summary>
    /// Gives back the values and the score from before the last merge, bomb or revive. The largest value and the
    /// next milestone follow the restored board. Null when there is no step, or while the board is resolving a move
    /// or is won.
    /// </summary>
    public Connect2248_UndoResult? Undo()
    {
        if (history.Count == 0) return null;
        if (Phase is not (Connect2248_Phase.Playing or Connect2248_Phase.Lost)) return null;

        ClearChain();
        history.TryPop(out var step);
        CurrentScore = step.Score;
        var restored = step.Values;
        var changed = new List<Connect2248_DotValue>();
        for (int i = 0; i < CellCount; i++)
        {
            if (values[i] == restored[i]) continue;
            values[i] = restored[i];
            changed.Add(new Connect2248_DotValue(CellAt(i), restored[i]));
        }
        CurrentMaxValue = LargestOnBoard();
        NextMilestoneValue = CurrentMaxValue < FirstMilestone ? FirstMilestone : 2 * CurrentMaxValue;
        bool hasMoves = HasMoves();
        SettlePhase(hasMoves);
        return new Connect2248_UndoResult { Changed = changed, Score = CurrentScore, HasMoves = hasMoves, Phase = Phase };
    }

    /// <summary>
    /// Clears the 3 × 3 square around a cell (6 dots at an edge, 4 in a corner). The score grows by the cleared
    /// values added up, and that is the figure the score text shows. Null while the board takes no moves.
    /// </summary>
    public Connect2248_BombResult? Bomb(GridCell center)
    {
        if (!AcceptsMoves || !Contains(center)) return null;
        ClearChain();
        PushStep();
        var cleared = new List<Connect2248_DotValue>(9);
        int sum = ClearSquare(center, cleared);
        CurrentScore = AddPoints(CurrentScore, sum);
        Phase = Connect2248_Phase.Refilling;
        int combo = ComboTable.Standard.GetComboIndex(cleared.Count);
        return new Connect2248_BombResult
        {
            Center = center,
            Cleared = cleared,
            Points = sum,
            ComboIndex = combo,
            Praise = ComboTable.Standard.Words[combo],
            Score = CurrentScore,
        };
    }

    public Connect2248_BombResult? Bomb(int row, int column) => Bomb(new GridCell(row, column));

    /// <summary>
    /// Clears two random 3 × 3 squares so that a lost game can go on; where they overlap each dot is cleared
    /// once. The score grows by the cleared values added up. Null while cells wait for their refill or the game is won.
    /// </summary>
    public Connect2248_ReviveResult? Revive()
    {
        if (Phase is not (Connect2248_Phase.Playing or Connect2248_Phase.Lost)) return null;
        ClearChain();
        PushStep();
        var a = new GridCell(random.Next(RowCount), random.Next(ColumnCount));
        var b = new GridCell(random.Next(RowCount), random.Next(ColumnCount));
        var cleared = new List<Connect2248_DotValue>(18);
        int sum = ClearSquare(a, cleared) + ClearSquare(b, cleared);
        CurrentScore = AddPoints(CurrentScore, sum);
        Phase = Connect2248_Phase.Refilling;
        return new Connect2248_ReviveResult { CenterA = a, CenterB = b, Cleared = cleared, Points = sum, Score = CurrentScore };
    }

    // Clears the dots of the square that are still on the board, rows outer and columns inner.
    private int ClearSquare(GridCell center, List<Connect2248_DotValue> cleared)
    {
        int sum = 0;
        for (int row = center.Row - 1; row <= center.Row + 1; row++)
        {
            for (int column = center.Column - 1; column <= center.Column + 1; column++)
            {
                var cell = new GridCell(row, column);
                int value = GetValue(cell);
                if (value == 0) continue;
                cleared.Add(new Connect2248_DotValue(cell, value));
                sum += value;
                values[IndexOf(cell)] = 0;
            }
        }
        return sum;
    }

    // ---- Helpers ----

    // Values and score from before a merge, bomb or revive.
    private readonly record struct Step(int[] Values, int Score);

    private void PushStep() => history.Push(new Step(values, CurrentScore));

    private void Append(GridCell cell)
    {
        chain.Add(cell);
        inChain[IndexOf(cell)] = true;
    }

    private int LargestOnBoard()
    {
        int largest = SmallestValue;
        foreach (int v in values) if (v > largest) largest = v;
        return largest;
    }

    private void SettlePhase() => SettlePhase(HasMoves());

    private void SettlePhase(bool hasMoves) =>
        Phase = hasMoves ? Connect2248_Phase.Playing : Connect2248_Phase.Lost;

    private static int AddPoints(int score, int points) =>
        (int)Math.Clamp((long)score + points, int.MinValue, int.MaxValue);
}
