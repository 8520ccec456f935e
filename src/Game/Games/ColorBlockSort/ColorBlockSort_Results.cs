namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>One block: its colour and whether it still shows the neutral face.</summary>
public readonly record struct ColorBlockSort_Cell(int Color, bool IsSecret);

/// <summary>What a press did.</summary>
public enum ColorBlockSort_PressKind
{
    /// <summary>Nothing was selected; the pressed column lifted its top run.</summary>
    Select,
    /// <summary>The selected column was pressed again and put its run back.</summary>
    PutBack,
    /// <summary>The selected column put its run back and the pressed one lifted.</summary>
    Switch,
    /// <summary>The run was poured (all or part of it) onto the pressed column.</summary>
    Pour,
}

/// <summary>
/// The outcome of an accepted press. <see cref="PutBackColumn"/>/<see cref="PutBackCount"/>: the column that set
/// its run down and how many blocks (-1/0 when none). <see cref="Column"/>/<see cref="Lifted"/>: the column that
/// lifted and its run (Select, Switch). For a pour: <see cref="Source"/> poured <see cref="Moved"/> blocks onto
/// <see cref="Column"/> (cells <see cref="FirstCell"/> up), <see cref="Returned"/> glided back, the source cells in
/// <see cref="Revealed"/> were uncovered, and the target is now done or the level won.
/// </summary>
public sealed record ColorBlockSort_PressResult(
    ColorBlockSort_PressKind Kind,
    int Column,
    int Lifted = 0,
    int PutBackColumn = -1,
    int PutBackCount = 0,
    int Source = -1,
    int Moved = 0,
    int FirstCell = 0,
    int Returned = 0,
    IReadOnlyList<int>? Revealed = null,
    bool TargetDone = false,
    bool Won = false);

/// <summary>An undo: the board went back one move; the selected run (if any) was set down first.</summary>
public sealed record ColorBlockSort_UndoResult(int PutBackColumn, int PutBackCount);

/// <summary>A locked column opened one more cell; <see cref="FullyOpen"/> once all of its cells are.</summary>
public sealed record ColorBlockSort_OpenCellResult(int Column, int OpenCells, bool FullyOpen);

/// <summary>The undo record: every column's blocks from the bottom up. Open cells are not part of it.</summary>
public sealed record ColorBlockSort_State(ColorBlockSort_Cell[][] Columns)
{
    // The arrays are never written after the record is made, so a copy can share them.
    public ColorBlockSort_State Copy() => this;
}
