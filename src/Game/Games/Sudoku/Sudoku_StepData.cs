using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The 81 cells at one moment. The stored arrays are [column][row] (outer by column, inner by row), as snapshot
/// files have always held them; <see cref="Get"/> and <see cref="Set"/> are the one place that layout is read.
/// </summary>
public sealed class Sudoku_StepData
{
    public Sudoku_CellData?[][] StepData = NewGrid();

    public static Sudoku_CellData?[][] NewGrid()
    {
        var grid = new Sudoku_CellData?[Sudoku_Grid.Size][];
        for (int column = 0; column < grid.Length; column++) grid[column] = new Sudoku_CellData?[Sudoku_Grid.Size];
        return grid;
    }

    public Sudoku_CellData? Get(GridCell cell) => StepData[cell.Column][cell.Row];

    public void Set(GridCell cell, Sudoku_CellData data) => StepData[cell.Column][cell.Row] = data;
}
