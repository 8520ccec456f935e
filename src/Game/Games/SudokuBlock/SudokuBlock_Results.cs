using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

public enum SudokuBlock_Phase { NotStarted, Playing, Lost }

public enum SudokuBlock_UnitKind { Row, Column, Square }

/// <summary>
/// A row (numbered from the top), a column, or a 3 × 3 square (numbered row by row from the top left); its cells
/// come in reading order.
/// </summary>
public readonly record struct SudokuBlock_Unit(SudokuBlock_UnitKind Kind, int Index)
{
    public IEnumerable<GridCell> Cells()
    {
        for (int i = 0; i < SudokuBlock_Geometry.Size; i++) yield return CellAt(i);
    }

    /// <summary>The unit's cell at this place of the reading order (0 to 8).</summary>
    public GridCell CellAt(int i) => Kind switch
    {
        SudokuBlock_UnitKind.Row => SudokuBlock_Geometry.CellFromTop(Index, i),
        SudokuBlock_UnitKind.Column => SudokuBlock_Geometry.CellFromTop(i, Index),
        _ => SudokuBlock_Geometry.CellFromTop(Index / 3 * 3 + i / 3, Index % 3 * 3 + i % 3),
    };

    /// <summary>The units in the order of <see cref="SudokuBlock_Board.AllUnits"/>: rows, columns, then squares.</summary>
    public static SudokuBlock_Unit FromOrder(int i) => new((SudokuBlock_UnitKind)(i / SudokuBlock_Geometry.Size), i % SudokuBlock_Geometry.Size);
}

/// <summary>A block that left the board, with the picture it showed.</summary>
public readonly record struct SudokuBlock_ClearedBlock(GridCell Cell, int Picture);

/// <summary>What a placement did: the units it filled and cleared, the points, the refill and the end test.</summary>
public sealed record SudokuBlock_PlaceResult(
    int Slot,
    int Picture,
    bool Refilled,
    IReadOnlyList<SudokuBlock_Unit> Units,
    IReadOnlyList<SudokuBlock_ClearedBlock> Cleared,
    int Points,
    int PraiseIndex,
    int Score,
    bool IsLost);

/// <summary>What a bomb did: the blocks it destroyed and the snapshot after each row of its area.</summary>
public sealed record SudokuBlock_BombResult(
    IReadOnlyList<SudokuBlock_ClearedBlock> Cleared,
    int Points,
    int PraiseIndex,
    int Score,
    IReadOnlyList<SudokuBlock_CacheData> RowSnapshots);

public enum SudokuBlock_PreviewKind { Fits, Blocked, Outside }

/// <summary>
/// What the preview of a held piece shows: its cells in its picture (it fits) or red (some are taken, or it hangs
/// off the board: then only its cells on the board), and the blocks of every unit it would complete.
/// </summary>
public sealed record SudokuBlock_Preview(
    SudokuBlock_PreviewKind Kind,
    IReadOnlyList<GridCell> MarkedCells,
    IReadOnlyList<GridCell> CompletedUnitCells);
