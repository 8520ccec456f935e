using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>The one visual language of every screen: palette, corner radii, type sizes, shadow, motion.</summary>
public static class Theme
{
    public static readonly Color BackgroundTop = Color.FromHex("#F6F1FF");
    public static readonly Color BackgroundBottom = Color.FromHex("#E9F2FF");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Shadow = Color.FromHex("#1E1B4B").WithAlpha(0.12f);
    public static readonly Color Text = Color.FromHex("#1E1B4B");
    public static readonly Color TextOnColor = Color.FromHex("#FFFFFF");
    public static readonly Color TextSecondary = Color.FromHex("#6B6890");
    public static readonly Color Accent = Color.FromHex("#6C5CE7");
    public static readonly Color AccentHover = Color.FromHex("#5A4BD6");
    public static readonly Color AccentPressed = Color.FromHex("#4B3DC4");
    public static readonly Color Positive = Color.FromHex("#22C55E");
    public static readonly Color Warning = Color.FromHex("#F59E0B");
    public static readonly Color Negative = Color.FromHex("#EF4444");
    public static readonly Color Dim = Color.FromHex("#1E1B4B").WithAlpha(0.55f);
    /// <summary>Quiet fills: tracks, empty slots, secondary buttons.</summary>
    public static readonly Color Muted = Color.FromHex("#ECE8FA");
    public static readonly Color Outline = Color.FromHex("#1E1B4B");

    private static readonly Color[] pieces =
    {
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFA94D"), Color.FromHex("#FFD43B"), Color.FromHex("#69DB7C"),
        Color.FromHex("#38D9A9"), Color.FromHex("#4DABF7"), Color.FromHex("#748FFC"), Color.FromHex("#B197FC"),
        Color.FromHex("#F783AC"), Color.FromHex("#A9E34B"), Color.FromHex("#63E6BE"), Color.FromHex("#FFC078"),
    };

    public static IReadOnlyList<Color> Pieces => pieces;

    /// <summary>Piece colour n (from 0); past the palette, its hues turned further round the wheel.</summary>
    public static Color Piece(int n)
    {
        if (n < 0) n = 0;
        if (n < pieces.Length) return pieces[n];
        var c = pieces[n % pieces.Length];
        return RotateHue(c, 360f / 7f * (n / pieces.Length));
    }

    private static Color RotateHue(Color c, float degrees)
    {
        // rotation about the grey axis keeps lightness and saturation close
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float k = (1 - cos) / 3, s = MathF.Sqrt(1f / 3f) * sin;
        float r = c.R * (cos + k) + c.G * (k - s) + c.B * (k + s);
        float g = c.R * (k + s) + c.G * (cos + k) + c.B * (k - s);
        float b = c.R * (k - s) + c.G * (k + s) + c.B * (cos + k);
        return new Color(Math.Clamp(r, 0, 1), Math.Clamp(g, 0, 1), Math.Clamp(b, 0, 1), c.A);
    }

    public const float Margin = 48;
    /// <summary>The spacing grid of 8.</summary>
    public const float Space1 = 8, Space2 = 16, Space3 = 24, Space4 = 32, Space6 = 48, Space8 = 64;
    public const float TopBarHeight = 160;
    public const float BoosterRowHeight = 200;

    public const float RadiusTile = 24;
    public const float RadiusChip = 16;
    public const float RadiusCard = 40;
    public const float RadiusBoard = 32;

    public const float ButtonHeight = 120;
    public const float ButtonLabel = 44;
    public const float IconButton = 120;
    public const float IconSize = 56;
    public const float IconStroke = 8;
    /// <summary>A booster button's circle and its count badge.</summary>
    public const float BoosterSize = 152;
    public const float BadgeSize = 56;

    public const float Title = 72;
    public const float Heading = 56;
    public const float Body = 40;
    public const float Caption = 32;

    /// <summary>Shadow offset (y up, so down the screen) and blur.</summary>
    public static readonly Vector2 ShadowOffset = new(0, -12);
    public const float ShadowBlur = 32;

    public const float PopupDuration = 0.25f;
    /// <summary>Popups grow in with a single overshoot; pieces move with out-cubic.</summary>
    public const Ease PopupEase = Ease.OutBack;
    public const Ease MoveEase = Ease.OutCubic;
    public const float PressedScale = 0.94f;
    public const float PraiseOutline = 4;

    /// <summary>The tile number size for a tile of the given height.</summary>
    public static float TileNumberSize(float tileHeight) => MathF.Round(tileHeight * 0.45f);
}
