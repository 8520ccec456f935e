using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

public enum Sudoku_Move
{
    /// <summary>A number typed into a cell, right or wrong.</summary>
    Entry,
    Pencil,
    Erase,
    Hint,
    QuickPencil,
    Undo,
    /// <summary>One cell of the last number filling itself in.</summary>
    AutoFill,
}

/// <summary>The regions a right entry completed; the waves start from the entered cell, the region sound plays once.</summary>
[Flags]
public enum Sudoku_Regions
{
    None = 0,
    Row = 1,
    Column = 2,
    Box = 4,
}

/// <summary>The sounds the cells ask for.</summary>
public enum Sudoku_CellSound
{
    CorrectInput,
    /// <summary>With a vibration.</summary>
    WrongInput,
    Pencil,
    Erase,
}

/// <summary>
/// What one move changed, for the views to redraw from: the cells, the sound, the score of a right entry, the
/// hearts, the count of the number placed, the regions completed and what comes next (the last-number fill, the
/// winning sequence, or the loss).
/// </summary>
public sealed record Sudoku_MoveResult(Sudoku_Move Move)
{
    /// <summary>The cell acted on; none for quick pencil and undo.</summary>
    public GridCell Cell { get; init; } = GridCell.None;

    /// <summary>Cells whose number or pencil marks changed.</summary>
    public IReadOnlyList<GridCell> ChangedCells { get; init; } = Array.Empty<GridCell>();

    /// <summary>The number put into <see cref="Cell"/> (entry, hint, fill); 0 for the other moves.</summary>
    public int Number { get; init; }

    public bool IsRight { get; init; }

    public Sudoku_CellSound? Sound { get; init; }

    /// <summary>1 to 4 for a right entry (the praise follows it), else 0.</summary>
    public int Multiplier { get; init; }

    public int Points { get; init; }

    /// <summary>The score after the move.</summary>
    public int Score { get; init; }

    /// <summary>The hearts after the move.</summary>
    public int Hearts { get; init; }

    public bool HeartLost { get; init; }

    /// <summary>How many of <see cref="Number"/> are still to be placed, after a right placement; −1 otherwise.</summary>
    public int NumberRemain { get; init; } = -1;

    public Sudoku_Regions Regions { get; init; }

    /// <summary>Only this number is left to place: the scene starts filling it (<see cref="Sudoku_Board.AutoFillNext"/>). 0 otherwise.</summary>
    public int LastNumber { get; init; }

    /// <summary>This move filled the last open cell: the scene plays the winning sequence, then calls <see cref="Sudoku_Board.WinGame"/>.</summary>
    public bool BoardComplete { get; init; }

    /// <summary>Set when this move lost the game.</summary>
    public Sudoku_GameOverReport? GameOver { get; init; }
}

/// <summary>What one tap on a cell did.</summary>
public enum Sudoku_TapOutcome
{
    /// <summary>Nothing changed.</summary>
    Ignored,
    /// <summary>A correct cell was tapped: its number became the highlighted one and the cell was selected.</summary>
    Highlighted,
    /// <summary>A correct cell of a finished number was tapped: only the highlights were refreshed.</summary>
    NumberFinished,
    PencilToggled,
    Erased,
    RightEntry,
    WrongEntry,
}

/// <summary>The result of a tap: its outcome and, when the tap made a move, what the move changed.</summary>
public readonly record struct Sudoku_TapResult(Sudoku_TapOutcome Outcome, Sudoku_MoveResult? Move = null)
{
    /// <summary>Set when this tap lost the game.</summary>
    public Sudoku_GameOverReport? GameOver => Move?.GameOver;
}
