namespace PuzzleBox.Games.Sudoku;

/// <summary>The 81 cells at one moment, indexed [x][y].</summary>
public sealed class Sudoku_StepData
{
    public Sudoku_CellData?[][] StepData = NewGrid();

    public static Sudoku_CellData?[][] NewGrid()
    {
        var grid = new Sudoku_CellData?[Sudoku_Grid.Size][];
        for (int x = 0; x < grid.Length; x++) grid[x] = new Sudoku_CellData?[Sudoku_Grid.Size];
        return grid;
    }
}
