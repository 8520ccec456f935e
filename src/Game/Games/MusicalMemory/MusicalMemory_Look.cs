using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The four buttons round the level display, as a diamond so the arrow keys point at them: blue at the top, orange
/// on the right, green at the bottom, pink on the left.
/// </summary>
public static class MusicalMemory_Look
{
    public const float ButtonSize = 320;
    /// <summary>From the centre of the board to a button's centre.</summary>
    public const float ButtonReach = 300;
    public const float CentreSize = 240;

    public static readonly Vector2 BoardSize = new(2 * ButtonReach + ButtonSize, 2 * ButtonReach + ButtonSize);

    public static Color ButtonColor(MusicalMemory_ColorEnum color) => color switch
    {
        MusicalMemory_ColorEnum.Blue => Theme.Piece(5),
        MusicalMemory_ColorEnum.Orange => Theme.Piece(1),
        MusicalMemory_ColorEnum.Green => Theme.Piece(3),
        _ => Theme.Piece(8),
    };

    public static Vector2 ButtonPosition(MusicalMemory_ColorEnum color) => color switch
    {
        MusicalMemory_ColorEnum.Blue => new(0, ButtonReach),
        MusicalMemory_ColorEnum.Orange => new(ButtonReach, 0),
        MusicalMemory_ColorEnum.Green => new(0, -ButtonReach),
        _ => new(-ButtonReach, 0),
    };

    /// <summary>The arrow key of each button, the way it points from the centre.</summary>
    public static Key KeyOf(MusicalMemory_ColorEnum color) => color switch
    {
        MusicalMemory_ColorEnum.Blue => Key.Up,
        MusicalMemory_ColorEnum.Orange => Key.Right,
        MusicalMemory_ColorEnum.Green => Key.Down,
        _ => Key.Left,
    };

    /// <summary>Degrees the upward arrow picture turns for a button.</summary>
    public static float ArrowAngle(MusicalMemory_ColorEnum color) => color switch
    {
        MusicalMemory_ColorEnum.Blue => 0f,
        MusicalMemory_ColorEnum.Orange => -90f,
        MusicalMemory_ColorEnum.Green => 180f,
        _ => 90f,
    };

    public static Sprite ButtonSprite => Sprites.Circle(256);

    public static Sprite GlowSprite => Sprites.Glow(256);

    public static Sprite WarningSprite => Sprites.Ring(256, 28);

    public static Color WarningColor => Theme.Negative;

    /// <summary>An upward chevron drawn from two strokes with round caps.</summary>
    public static Sprite ArrowSprite => arrow.Value;

    private static readonly Lazy<Sprite> arrow = new(() =>
    {
        var shape = new SpriteShape(64, 64)
            .Line(new Vector2(-20, -10), new Vector2(0, 12), 10)
            .Line(new Vector2(0, 12), new Vector2(20, -10), 10);
        return Sprite.FromShape("MusicalMemoryArrow", shape, 1f);
    });
}
