namespace PuzzleBox.Games.SudokuBlock;

/// <summary>A piece in the tray: its shape, its picture and its quarter turn (0 to 3).</summary>
public readonly record struct SudokuBlock_Piece(int Shape, int Picture, int RandomIndex);
