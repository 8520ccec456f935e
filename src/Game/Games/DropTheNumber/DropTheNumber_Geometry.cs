using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// Where the game's two ways of naming a cell meet: the snapshot's coordinate {x: column, y: row from the top}
/// and the rules' <see cref="GridCell"/> (row 0 the floor).
/// </summary>
public static class DropTheNumber_Geometry
{
    public static GridCell ToCell(Vector2Int coordinate) => new(DropTheNumber_Board.Row - 1 - coordinate.Y, coordinate.X);

    public static Vector2Int ToCoordinate(GridCell cell) => new(cell.Column, DropTheNumber_Board.Row - 1 - cell.Row);

    public static bool IsOnBoard(Vector2Int coordinate) =>
        coordinate.X >= 0 && coordinate.X < DropTheNumber_Board.Column && coordinate.Y >= 0 && coordinate.Y < DropTheNumber_Board.Row;
}
