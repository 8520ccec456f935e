namespace PuzzleBox.Engine;

/// <summary>
/// The one visual language of every screen: palette, corner radii, type sizes, the card shadow, button sizes and
/// the popup motion. Screens take their looks from here and add nothing of their own.
/// </summary>
public static class Theme
{
    // ---- colour ----------------------------------------------------------------------------------------

    public static readonly Color BackgroundTop = Color.FromHex("#F6F1FF");
    public static readonly Color BackgroundBottom = Color.FromHex("#E9F2FF");

    public static readonly Color Card = Color.White;
    public static readonly Color Shadow = Color.FromHex("#1E1B4B").WithAlpha(0.12f);

    public static readonly Color Text = Color.FromHex("#1E1B4B");
    public static readonly Color TextOnColor = Color.White;
    public static readonly Color TextSecondary = Color.FromHex("#6B6890");

    public static readonly Color Accent = Color.FromHex("#6C5CE7");
    public static readonly Color AccentHover = Color.FromHex("#5A4BD6");
    public static readonly Color AccentPressed = Color.FromHex("#4B3DC4");
    /// <summary>A pale wash of the accent: secondary buttons, chips, the board's well.</summary>
    public static readonly Color AccentSoft = Color.FromHex("#ECE9FD");
    public static readonly Color AccentSoftPressed = Color.FromHex("#DCD7FB");

    public static readonly Color Positive = Color.FromHex("#22C55E");
    public static readonly Color Warning = Color.FromHex("#F59E0B");
    public static readonly Color Negative = Color.FromHex("#EF4444");

    /// <summary>The layer behind popups.</summary>
    public static readonly Color Dim = Color.FromHex("#1E1B4B").WithAlpha(0.55f);

    /// <summary>Game pieces' "colour 1, 2, 3 …", the same order everywhere.</summary>
    public static readonly IReadOnlyList<Color> Pieces = new[]
    {
        "#FF6B6B", "#FFA94D", "#FFD43B", "#69DB7C", "#38D9A9", "#4DABF7",
        "#748FFC", "#B197FC", "#F783AC", "#A9E34B", "#63E6BE", "#FFC078",
    }.Select(Color.FromHex).ToArray();

    /// <summary>The index-th piece colour; past the list, the list again turned round the hue circle.</summary>
    public static Color PieceColor(int index)
    {
        if (index < 0) index = -index;
        var baseColor = Pieces[index % Pieces.Count];
        int round = index / Pieces.Count;
        return round == 0 ? baseColor : RotateHue(baseColor, round * 17f);
    }

    /// <summary>The colour pressed or hovered one step darker.</summary>
    public static Color Pressed(Color c) => c.Darker(0.12f);

    // ---- grid and sizes --------------------------------------------------------------------------------

    public const float Margin = 48;
    public const float Space1 = 8, Space2 = 16, Space3 = 24, Space4 = 32, Space6 = 48, Space8 = 64;
    public const float TopBarHeight = 160;
    public const float BottomRowHeight = 200;

    public const float RadiusTile = 24;
    public const float RadiusChip = 16;
    public const float RadiusCard = 40;
    public const float RadiusBoard = 32;

    public const float ShadowOffsetY = -12;
    public const float ShadowBlur = 32;

    public const float ButtonHeight = 120;
    public const float IconButtonSize = 120;
    public const float IconSize = 56;
    public const float IconStroke = 8;
    public const float BoosterSize = 152;
    public const float BadgeSize = 56;
    public const float PressedScale = 0.94f;

    // ---- type ------------------------------------------------------------------------------------------

    public const float TitleSize = 72;
    public const float HeadingSize = 56;
    public const float BodySize = 40;
    public const float CaptionSize = 32;
    public const float ButtonLabelSize = 44;
    public const float OutlineWidth = 4;

    // ---- motion ----------------------------------------------------------------------------------------

    public const float PopupSeconds = 0.25f;
    public const Ease PopupEase = Ease.OutBack;
    public const Ease MoveEase = Ease.OutCubic;

    private static Color RotateHue(Color c, float degrees)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float l = (max + min) / 2, d = max - min;
        float h = 0, s = 0;
        if (d > 0)
        {
            s = l > 0.5f ? d / (2 - max - min) : d / (max + min);
            h = max == c.R ? (c.G - c.B) / d + (c.G < c.B ? 6 : 0) : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
            h *= 60;
        }
        h = (h + degrees) % 360;
        float q = l < 0.5f ? l * (1 + s) : l + s - l * s, p = 2 * l - q;
        float Hue(float t)
        {
            t = (t % 1 + 1) % 1;
            if (t < 1f / 6) return p + (q - p) * 6 * t;
            if (t < 0.5f) return q;
            if (t < 2f / 3) return p + (q - p) * (2f / 3 - t) * 6;
            return p;
        }
        return new Color(Hue(h / 360 + 1f / 3), Hue(h / 360), Hue(h / 360 - 1f / 3), c.A);
    }
}
