namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>A board cell: X is the row (0 at the bottom), Y the column (0 at the left).</summary>
public readonly record struct Cell(int X, int Y)
{
    public int Row => X;
    public int Column => Y;

    public bool IsNeighbourOf(Cell other) =>
        (X == other.X && Math.Abs(Y - other.Y) == 1) || (Y == other.Y && Math.Abs(X - other.X) == 1);

    public override string ToString() => $"({X},{Y})";
}
