using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// One cell as the rules see it. Changed only through <see cref="Sudoku_Board"/>, whose moves report the cells
/// they changed; the cell component reads these fields to draw itself.
/// </summary>
public sealed class Sudoku_CellState
{
    private readonly bool[] pencilFlags = new bool[Sudoku_Grid.Size];

    internal Sudoku_CellState(GridCell position) => Position = position;

    public GridCell Position { get; }

    /// <summary>The given number, 0 for a cell to fill.</summary>
    public int LevelValue { get; private set; }

    public int SolutionValue { get; private set; }

    /// <summary>The number the player entered, right or wrong; 0 for none.</summary>
    public int InputValue { get; private set; }

    /// <summary>Entry n − 1 is true when the mark of number n is shown.</summary>
    public IReadOnlyList<bool> PencilFlags => pencilFlags;

    /// <summary>A given, or a right entry; it stays so for the rest of the game.</summary>
    public bool IsCorrectCell => LevelValue >= 1 || (InputValue >= 1 && InputValue == SolutionValue);

    /// <summary>An entered number that is not the solution.</summary>
    public bool HasWrongNumber => InputValue > 0 && InputValue != SolutionValue;

    public int GetDisplayNumber() => Math.Max(LevelValue, InputValue);

    public bool HasDisplayNumber(int number) => number == LevelValue || number == InputValue;

    public bool HasPencil(int number) => number >= 1 && number <= Sudoku_Grid.Size && pencilFlags[number - 1];

    public Sudoku_CellData GetCellData() => new() { CellValue = InputValue, PencilFlagList = new List<bool>(pencilFlags) };

    internal void SetLevelData(int value, int solutionValue)
    {
        SolutionValue = solutionValue;
        InputValue = 0;
        LevelValue = value;
        Array.Clear(pencilFlags);
    }

    /// <summary>Takes a saved state; given and correct cells keep their own.</summary>
    internal void SetCellData(Sudoku_CellData? data)
    {
        if (IsCorrectCell) return;
        InputValue = data?.CellValue ?? 0;
        Array.Clear(pencilFlags);
        if (data?.PencilFlagList is { } flags)
            for (int i = 0; i < pencilFlags.Length && i < flags.Count; i++) pencilFlags[i] = flags[i];
    }

    internal void PutNumber(int value) => InputValue = value;

    /// <summary>Toggles the mark of n; a pencil mark also takes a wrong number out. True when the mark was set.</summary>
    internal bool SetPencilNumber(int number)
    {
        bool set = !pencilFlags[number - 1];
        pencilFlags[number - 1] = set;
        if (InputValue >= 1) InputValue = 0;
        return set;
    }

    /// <summary>Erases the mark of n and any entered number.</summary>
    internal void SetEraserNumber(int number)
    {
        pencilFlags[number - 1] = false;
        if (InputValue > 0) InputValue = 0;
    }

    internal bool ClearPencilIfHas(int number)
    {
        if (!pencilFlags[number - 1]) return false;
        pencilFlags[number - 1] = false;
        return true;
    }

    internal bool ClearPencil()
    {
        bool any = Array.IndexOf(pencilFlags, true) >= 0;
        Array.Clear(pencilFlags);
        return any;
    }

    internal bool ClearWrongNumberIfHas()
    {
        if (!HasWrongNumber) return false;
        InputValue = 0;
        return true;
    }
}
