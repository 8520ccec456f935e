using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleBox.Engine;

/// <summary>
/// The one place where canvas units meet the physics library's metres and its own vector type.
/// Box2D-style solvers are tuned for bodies of 0.1 to 10 m; with 100 units to the metre a 100-unit
/// bubble is a 1 m ball, right in that range.
/// </summary>
internal static class PhysicsUnits
{
    public const float UnitsPerMetre = 100f;

    public static AVector2 ToMetres(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    public static Vector2 ToUnits(AVector2 metres) => new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);

    public static float ToMetres(float units) => units / UnitsPerMetre;

    public static float ToUnits(float metres) => metres * UnitsPerMetre;

    /// <summary>A direction or other unitless vector, unscaled.</summary>
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
