using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The Sudoku board's colours, sizes and pictures, all from the theme's family: white cells on soft grid lines,
/// darker lines round the boxes, given digits in the text colour and entered ones in the accent.
/// </summary>
public static class Sudoku_Look
{
    // ---- board geometry --------------------------------------------------------------------------------------
    /// <summary>Distance between neighbouring cell centres inside a box.</summary>
    public const float BlockSize = 104;
    /// <summary>The visible face of a cell; the rest of <see cref="BlockSize"/> is the thin line between cells.</summary>
    public const float CellFace = 101;
    /// <summary>Extra gap between boxes, which makes their lines thicker.</summary>
    public const float BoxSplit = 5;
    /// <summary>Frame round the grid, in the box-line colour.</summary>
    public const float FramePadding = 8;
    public const float FrameRadius = 24;
    /// <summary>Outline width counted into the tap tolerance of a cell.</summary>
    public const float BlockOutlineWidth = 0.5f;

    /// <summary>Width and height of the nine cells with their lines (face edge to face edge).</summary>
    public static float GridSpan => 8 * BlockSize + 2 * BoxSplit + CellFace;

    public static float FrameSize => GridSpan + 2 * FramePadding;

    /// <summary>Extra gaps between neighbouring columns (and rows): entry i lies after column i, wider between boxes.</summary>
    public static IReadOnlyList<float> SplitDistances => new[] { 0, 0, BoxSplit, 0, 0, BoxSplit, 0, 0 };

    public const float NumberFontSize = 60;
    public const float PencilFontSize = 26;

    // ---- colours ---------------------------------------------------------------------------------------------
    public static readonly Color CellNormal = Theme.Card;
    /// <summary>Cells that show the highlighted number, and the highlighted pencil mark.</summary>
    public static readonly Color CellSelect = Color.FromHex("#D6D0FA");
    /// <summary>The selected cell's row, column and box.</summary>
    public static readonly Color CellRegion = Color.FromHex("#ECE8FC");
    public static readonly Color ThinLine = Color.FromHex("#E2DEF5");
    public static readonly Color BoxLine = Color.FromHex("#9C93D8");

    public static readonly Color LevelColor = Theme.Text;
    public static readonly Color CorrectColor = Theme.Accent;
    public static readonly Color WrongColor = Theme.Negative;
    public static readonly Color PencilColor = Theme.TextSecondary;

    public static IReadOnlyList<Color> BackgroundColors => new[] { CellNormal, CellSelect, CellRegion };

    // ---- number pad ------------------------------------------------------------------------------------------
    public static readonly Vector2 KeySize = new(90, 120);
    public static readonly Vector2 KeyHighlightSize = new(112.5f, 150);
    public const float KeyGap = 18;
    public static readonly Color KeyNormal = Theme.Text;
    public static readonly Color KeyHighlight = Theme.Accent;
    public static readonly Color KeyDisable = Color.FromHex("#C9C4E0");

    // ---- hearts and tools ------------------------------------------------------------------------------------
    public const float HeartSize = 60;
    public const float HeartsRowHeight = 72;
    public const float ToolSize = Theme.BoosterSize;
    public const float ToolIconSize = 72;

    private static readonly Dictionary<string, Sprite> cache = new();

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            return cache[key] = make();
        }
    }

    /// <summary>A number key's card while some of its number are left: a white rounded card.</summary>
    public static Sprite KeyEnabled => Sprites.RoundedRect(Theme.RadiusTile);

    /// <summary>A finished number's card: only a faint outline is left.</summary>
    public static Sprite KeyDisabled => Sprites.RoundedRectOutline(Theme.RadiusTile, 4);

    public static Sprite HeartOn => Cached("heartOn", () =>
        Sprite.FromShape("SudokuHeartOn", new SpriteShape(HeartSize, HeartSize).Heart(Vector2.Zero, HeartSize - 4, Theme.Negative)));

    public static Sprite HeartOff => Cached("heartOff", () =>
        Sprite.FromShape("SudokuHeartOff", new SpriteShape(HeartSize, HeartSize).Heart(Vector2.Zero, HeartSize - 4, Color.FromHex("#DCD7EE"))));

    /// <summary>A tool's round face: white when off, the accent when on.</summary>
    public static Sprite ToolBackground(bool on) => Cached("tool:" + on, () =>
        Sprite.FromShape(on ? "SudokuToolOn" : "SudokuToolOff",
            new SpriteShape(ToolSize, ToolSize).Circle(Vector2.Zero, ToolSize / 2 - 1, on ? Theme.Accent : Theme.Card)));

    /// <summary>The tools' line icons, drawn like the shared icons in a 100-unit square.</summary>
    public enum Tool { Pencil, Eraser, QuickPencil }

    public static Sprite ToolIcon(Tool tool, Color color, float size = ToolIconSize) => Cached($"icon:{tool}:{color}:{size}", () =>
    {
        var s = new SpriteShape(size, size);
        float k = size / 100f, w = size * 8f / 56f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        switch (tool)
        {
            case Tool.Pencil:
                Pencil(s, P, w, color, Vector2.Zero, 1f);
                break;
            case Tool.Eraser:
                // a tilted block with its rubber end, over a line on the paper
                s.Polygon(new[] { P(-40, -8), P(-6, 26), P(30, -10), P(-4, -44) }, color, stroke: w, cornerRadius: 6 * k);
                s.Line(P(-22, 10), P(12, -26), w, color);
                s.Line(P(-8, -44), P(44, -44), w, color);
                break;
            case Tool.QuickPencil:
                Pencil(s, P, w, color, new Vector2(12, -8), 0.78f);
                // a small spark: what was written for you
                s.Polygon(new[] { P(-40, 44), P(-24, 44), P(-32, 26), P(-18, 26), P(-42, -2), P(-36, 18), P(-48, 18) }, color, cornerRadius: 2 * k);
                break;
        }
        return Sprite.FromShape($"Sudoku{tool}{size}", s);
    });

    private static void Pencil(SpriteShape s, Func<float, float, Vector2> P, float w, Color color, Vector2 offset, float scale)
    {
        Vector2 Q(float x, float y) => P(offset.X + x * scale, offset.Y + y * scale);
        // the body from the cap down to the cone, drawn at 45 degrees
        s.Line(Q(30, 30), Q(-14, -14), w * 2.6f * scale, color);
        s.Polygon(new[] { Q(-26, -2), Q(-2, -26), Q(-40, -40) }, color, cornerRadius: 3 * scale);
        s.Line(Q(36, 36), Q(30, 30), w * 2.6f * scale, color);
        s.Line(Q(20, 40), Q(40, 20), w * 0.5f, Color.Clear, ShapeBlend.Erase);
    }
}
