using System.Numerics;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The column's physics, tuned so the ball drops a group in well under a second and settles where it lands:
/// a strong pull, no bounce, and enough friction that a resting ball stays in its notch.
/// </summary>
public static class BallFall_Physics
{
    /// <summary>25 units of a camera of size 10 per second squared.</summary>
    public static readonly Vector2 Gravity = new(0, -BallFall_Board.Units(25f));
    public const float BallMass = 1f;
    public const float BlockMass = 2f;
    public const float BallFriction = 0.5f;
    public const float BlockFriction = 0.6f;
    public const float BallBounciness = 0.05f;
    public const float BlockBounciness = 0f;
    public const float BallAngularDrag = 0.5f;
}
