using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The rules of Twiddle: an n × n grid of the numbers 1 to n², row 0 at the top, read in reading order; overlapping
/// 2 × 2 zones, zone k with its top-left cell at row k / z and column k % z. A player's turn is a clockwise quarter
/// turn of one zone, recorded for undo (and clearing redo); undo turns the newest recorded zone back, redo turns it
/// again. The board is won the moment a player's turn, an undo or a redo leaves it in order. The moves counter is
/// kept here too, changed only through <see cref="IncreaseTurn"/> and <see cref="DecreaseTurn"/>, which the game's
/// counter answers, so the snapshot always holds the count the player sees.
/// </summary>
public sealed class Twiddle_Board
{
    public const string DefaultMode = "EASY";
    public const int ShuffleTurnCount = 10;
    /// <summary>Shuffles drawn before the fallback, when every one so far ended in order.</summary>
    public const int ShuffleAttempts = 100;

    /// <summary>Blocks per side and zones per side of each mode.</summary>
    public static readonly IReadOnlyDictionary<string, (int BoardSize, int ZoneCountPerRow)> ModeSizeDict =
        new Dictionary<string, (int, int)> { ["EASY"] = (3, 2), ["NORMAL"] = (4, 3) };

    private readonly Stack<int> undoStack = new();
    private readonly Stack<int> redoStack = new();
    private int[] values = Array.Empty<int>();

    public int BoardSize { get; private set; }
    public int ZoneCountPerRow { get; private set; }
    public int ZoneCount => ZoneCountPerRow * ZoneCountPerRow;
    public string Mode { get; private set; } = "";
    /// <summary>The moves counter: turns made in this game, never below 0.</summary>
    public int Turn { get; private set; }
    /// <summary>Whether a board exists (a new game or a continue has been set up).</summary>
    public bool HasBoard => values.Length > 0;
    /// <summary>Set by the turn that put the board in order; no turn, undo or redo is taken after it.</summary>
    public bool IsWon { get; private set; }

    public int UndoHistoryCount => undoStack.Count;
    public int RedoHistoryCount => redoStack.Count;
    /// <summary>The recorded zones, newest first.</summary>
    public IEnumerable<int> UndoStack => undoStack;
    public IEnumerable<int> RedoStack => redoStack;

    public IReadOnlyList<int> Values => values;

    public int ValueAt(int row, int column) => values[row * BoardSize + column];

    /// <summary>The sizes of a mode; false (and the sizes of "EASY") for a mode the game does not have.</summary>
    public static bool TryGetSize(string? mode, out (int BoardSize, int ZoneCountPerRow) size)
    {
        if (mode is not null && ModeSizeDict.TryGetValue(mode, out size)) return true;
        size = ModeSizeDict[DefaultMode];
        return false;
    }

    /// <summary>A board in reading order (1 at the top left), both histories empty, the counter at 0.</summary>
    public void NewGame(string? mode)
    {
        SetSize(mode);
        for (int i = 0; i < values.Length; i++) values[i] = i + 1;
        Turn = 0;
        IsWon = false;
        undoStack.Clear();
        redoStack.Clear();
    }

    /// <summary>
    /// The zones of a shuffle: ten clockwise turns, each of a zone drawn from all but the last (bottom-right) one.
    /// A draw that would leave the board in order is drawn again; should every draw do so, the first zone turned
    /// ten times (a half turn) is used.
    /// </summary>
    public int[] PlanShuffle(IRandomSource random)
    {
        var plan = new int[ShuffleTurnCount];
        var probe = new int[values.Length];
        for (int attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            for (int i = 0; i < plan.Length; i++) plan[i] = random.Next(ZoneCount - 1);
            Array.Copy(values, probe, values.Length);
            foreach (int zone in plan) RotateValues(probe, zone, isRotateLeft: false);
            if (!IsInOrder(probe)) return plan;
        }
        Array.Fill(plan, 0);
        return plan;
    }

    /// <summary>One turn of the shuffle: clockwise, outside the history and the counter, with no win test.</summary>
    public Twiddle_TurnResult? ShuffleTurn(int zone) => IsWon || !IsZone(zone) ? null : Rotate(zone, isRotateLeft: false, winTest: false);

    /// <summary>A player's turn: the zone turns clockwise, it goes on the undo history and the redo history is cleared.</summary>
    public Twiddle_TurnResult? TouchZone(int zone)
    {
        if (IsWon || !IsZone(zone)) return null;
        undoStack.Push(zone);
        redoStack.Clear();
        return Rotate(zone, isRotateLeft: false, winTest: true);
    }

    /// <summary>Turns the newest recorded zone back (counter-clockwise) and moves it to the redo history.</summary>
    public Twiddle_TurnResult? Undo()
    {
        if (IsWon || !undoStack.TryPop(out int zone)) return null;
        redoStack.Push(zone);
        return Rotate(zone, isRotateLeft: true, winTest: true);
    }

    /// <summary>Turns the newest undone zone again (clockwise) and moves it back to the undo history.</summary>
    public Twiddle_TurnResult? Redo()
    {
        if (IsWon || !redoStack.TryPop(out int zone)) return null;
        undoStack.Push(zone);
        return Rotate(zone, isRotateLeft: false, winTest: true);
    }

    public void IncreaseTurn()
    {
        if (Turn < int.MaxValue) Turn++;
    }

    /// <summary>One move fewer; nothing below 1.</summary>
    public void DecreaseTurn()
    {
        if (Turn >= 1) Turn--;
    }

    public bool IsInOrder() => IsInOrder(values);

    /// <summary>Every value at its place: the value at reading index i is i + 1 (the test stops at the first that is not).</summary>
    public static bool IsInOrder(IReadOnlyList<int> valuesInReadingOrder)
    {
        for (int i = 0; i < valuesInReadingOrder.Count; i++)
            if (valuesInReadingOrder[i] != i + 1) return false;
        return true;
    }

    /// <summary>The four cells of a zone as reading-order indices: top left, top right, bottom right, bottom left.</summary>
    public (int TL, int TR, int BR, int BL) ZoneCells(int zone)
    {
        int row = zone / ZoneCountPerRow, column = zone % ZoneCountPerRow;
        int tl = row * BoardSize + column;
        return (tl, tl + 1, tl + BoardSize + 1, tl + BoardSize);
    }

    public bool IsZone(int zone) => HasBoard && zone >= 0 && zone < ZoneCount;

    // ---- snapshots ----

    /// <summary>The snapshot of the game in play; null when there is nothing to continue (no board, or won).</summary>
    public Twiddle_CacheData? CreateSnapshot() =>
        !HasBoard || IsWon ? null : new Twiddle_CacheData { Turn = Turn, ValueList = new List<int>(values) };

    /// <summary>Continues a snapshot text for this mode with empty histories; an unusable one leaves the board as it was.</summary>
    public bool TryLoadSnapshot(string? json, string? mode, out string reason)
    {
        TryGetSize(mode, out var size);
        if (!Twiddle_CacheData.TryRead(json, size.BoardSize, out var data, out reason)) return false;
        SetSize(mode);
        for (int i = 0; i < values.Length; i++) values[i] = data.ValueList[i];
        Turn = data.Turn;
        IsWon = false;
        undoStack.Clear();
        redoStack.Clear();
        return true;
    }

    // ---- turning ----

    private void SetSize(string? mode)
    {
        TryGetSize(mode, out var size);
        Mode = ModeSizeDict.ContainsKey(mode ?? "") ? mode! : DefaultMode;
        BoardSize = size.BoardSize;
        ZoneCountPerRow = size.ZoneCountPerRow;
        if (values.Length != BoardSize * BoardSize) values = new int[BoardSize * BoardSize];
    }

    private Twiddle_TurnResult Rotate(int zone, bool isRotateLeft, bool winTest)
    {
        RotateValues(values, zone, isRotateLeft);
        var (tl, tr, br, bl) = ZoneCells(zone);
        var moves = isRotateLeft
            ? new[] { new Twiddle_BlockMove(tr, tl, 0), new Twiddle_BlockMove(br, tr, 1), new Twiddle_BlockMove(bl, br, 2), new Twiddle_BlockMove(tl, bl, 3) }
            : new[] { new Twiddle_BlockMove(tl, tr, 0), new Twiddle_BlockMove(bl, tl, 1), new Twiddle_BlockMove(br, bl, 2), new Twiddle_BlockMove(tr, br, 3) };
        if (winTest && IsInOrder(values)) IsWon = true;
        return new Twiddle_TurnResult(zone, isRotateLeft, moves, IsWon);
    }

    // Clockwise: top left to top right, top right to bottom right, bottom right to bottom left, bottom left to top left.
    private void RotateValues(int[] grid, int zone, bool isRotateLeft)
    {
        var (tl, tr, br, bl) = ZoneCells(zone);
        int a = grid[tl], b = grid[tr], c = grid[br], d = grid[bl];
        if (isRotateLeft) (grid[tl], grid[tr], grid[br], grid[bl]) = (b, c, d, a);
        else (grid[tl], grid[tr], grid[br], grid[bl]) = (d, a, b, c);
    }
}
