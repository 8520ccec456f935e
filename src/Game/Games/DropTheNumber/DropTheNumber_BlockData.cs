using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>One resting block of a snapshot: its cell {x: column, y: row from the top} and its exponent.</summary>
public sealed class DropTheNumber_BlockData
{
    public Vector2Int Coordinate;
    public int Exponent;
}
