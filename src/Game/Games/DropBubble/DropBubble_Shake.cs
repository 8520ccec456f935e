using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The Shake booster's push: straight up turned by a whole angle from −30° up to but not including 30°.</summary>
public static class DropBubble_Shake
{
    /// <summary>The push, in world units of a camera of size 5.</summary>
    public const float Force = 160f;

    public static int DrawAngle(IRandomSource random) => random.Next(-30, 30);

    /// <summary>The up direction (0, 1) turned by the angle about the screen's normal: (−sin a, cos a).</summary>
    public static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
