using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>A finger's movement turned into one of the four swipes, and the hint letters of the swipes.</summary>
public static class PaintDash_Swipe
{
    /// <summary>
    /// A movement counts once its squared length reaches 0.1 world units of a camera of half-height 5; in canvas
    /// units that is 0.1 × 192², a length of about 61.
    /// </summary>
    public static readonly float ThresholdSquared = 0.1f * WorldUnits.PerUnit() * WorldUnits.PerUnit();

    public static bool IsSwipe(Vector2 movement) => movement.LengthSquared() >= ThresholdSquared;

    /// <summary>Horizontal only when |dx| is larger than |dy|; a tie is vertical. Up is towards the top of the screen.</summary>
    public static PaintDash_MoveDirectionEnum Direction(Vector2 movement)
    {
        if (MathF.Abs(movement.X) - MathF.Abs(movement.Y) > 0)
            return movement.X > 0 ? PaintDash_MoveDirectionEnum.Right : PaintDash_MoveDirectionEnum.Left;
        return movement.Y > 0 ? PaintDash_MoveDirectionEnum.Up : PaintDash_MoveDirectionEnum.Down;
    }

    public static PaintDash_MoveDirectionEnum? FromLetter(string? letter) => letter switch
    {
        "u" => PaintDash_MoveDirectionEnum.Up,
        "l" => PaintDash_MoveDirectionEnum.Left,
        "d" => PaintDash_MoveDirectionEnum.Down,
        "r" => PaintDash_MoveDirectionEnum.Right,
        _ => null,
    };

    public static string Letter(PaintDash_MoveDirectionEnum direction) => direction switch
    {
        PaintDash_MoveDirectionEnum.Up => "u",
        PaintDash_MoveDirectionEnum.Left => "l",
        PaintDash_MoveDirectionEnum.Down => "d",
        _ => "r",
    };

    public static readonly PaintDash_MoveDirectionEnum[] All =
    {
        PaintDash_MoveDirectionEnum.Left, PaintDash_MoveDirectionEnum.Right, PaintDash_MoveDirectionEnum.Up, PaintDash_MoveDirectionEnum.Down,
    };
}
