namespace PuzzleBox.Games.Sudoku;

/// <summary>A board cell: x counts columns from the left, y rows upwards; (−1, −1) means none.</summary>
public readonly record struct Sudoku_Pos(int X, int Y)
{
    public static readonly Sudoku_Pos None = new(-1, -1);

    public bool IsNone => X < 0 || Y < 0;

    public int Index => X + Sudoku_Grid.Size * Y;

    public static Sudoku_Pos FromIndex(int index) => new(index % Sudoku_Grid.Size, index / Sudoku_Grid.Size);
}

/// <summary>Board geometry shared by the rules and the level tools.</summary>
public static class Sudoku_Grid
{
    public const int Size = 9;
    public const int CellCount = Size * Size;

    public static int Index(int x, int y) => x + Size * y;

    public static bool Contains(int x, int y) => (uint)x < Size && (uint)y < Size;

    /// <summary>Whether (x2, y2) lies in the 3 × 3 box of (x1, y1).</summary>
    public static bool SameBox(int x1, int y1, int x2, int y2) => x1 / 3 == x2 / 3 && y1 / 3 == y2 / 3;
}
