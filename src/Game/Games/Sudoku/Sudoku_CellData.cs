namespace PuzzleBox.Games.Sudoku;

/// <summary>What the player did to one cell: the entered number (0 for none) and the pencil marks.</summary>
public sealed class Sudoku_CellData
{
    public int CellValue;

    /// <summary>Entry n − 1 is true when the mark of number n is shown.</summary>
    public List<bool> PencilFlagList = new();
}
