using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The game's colours and sizes, from the theme: three paint colours (one per level in turn), the unpainted road,
/// the walls, and the board's place on the screen.
/// </summary>
public static class PaintDash_Look
{
    /// <summary>The width the board panel fills.</summary>
    public const float PlayZoneSize = 960;
    /// <summary>The height left to the panel under the level label.</summary>
    public const float PlayZoneHeight = 1100;
    public const float LabelHeight = 88;
    public const float Gap = 24;
    public static readonly Vector2 BoardSize = new(PlayZoneSize, LabelHeight + Gap + PlayZoneHeight);
    /// <summary>The centre of the panel's zone in the board.</summary>
    public static readonly Vector2 ZoneCentre = new(0, -BoardSize.Y / 2 + PlayZoneHeight / 2);
    public static readonly Vector2 LabelCentre = new(0, BoardSize.Y / 2 - LabelHeight / 2);

    public const float CellSize = 80;
    public const float BallSize = 60;
}
