using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The bubbles' pictures, drawn once per size and colour: a soft ball in a palette colour with a glint, and its
/// highlight, a darker ring round it. Colours are the palette hues that white text reads on.
/// </summary>
public static class WordBubble_Look
{
    public static readonly Color[] Colors =
    {
        Theme.Piece(0), Theme.Piece(1), Theme.Piece(4), Theme.Piece(5), Theme.Piece(6), Theme.Piece(7), Theme.Piece(8), Theme.Piece(3),
    };

    /// <summary>The text box inside a bubble, as shares of its diameter.</summary>
    public const float TextWidthShare = 0.82f;
    public const float TextHeightShare = 0.5f;
    public const float HighlightMargin = 14f;

    private static readonly Dictionary<(int, int, bool), Sprite> cache = new();

    public static List<Sprite> BubbleSprites(int sizeGroup) => Enumerable.Range(0, Colors.Length).Select(c => Bubble(sizeGroup, c)).ToList();

    public static List<Sprite> HighlightSprites(int sizeGroup) => Enumerable.Range(0, Colors.Length).Select(c => Highlight(sizeGroup, c)).ToList();

    public static Sprite Bubble(int sizeGroup, int colour) => Cached(sizeGroup, colour, false, () =>
    {
        float d = WordBubble_Layout.SizeGroupDiameters[sizeGroup];
        float r = d / 2f;
        var c = Colors[colour];
        var shape = new SpriteShape(d, d)
            .Circle(Vector2.Zero, r - 1, c.Darker(0.12f))
            .Circle(new Vector2(0, r * 0.06f), r * 0.9f, c)
            .Circle(new Vector2(-r * 0.36f, r * 0.4f), r * 0.2f, Color.White.WithAlpha(0.55f), softness: r * 0.12f)
            .Arc(Vector2.Zero, r * 0.72f, 100f, 60f, r * 0.08f, Color.White.WithAlpha(0.35f));
        return Sprite.FromShape($"WordBubble_Bubble{d}_{colour}", shape);
    });

    public static Sprite Highlight(int sizeGroup, int colour) => Cached(sizeGroup, colour, true, () =>
    {
        float d = WordBubble_Layout.SizeGroupDiameters[sizeGroup] + 2 * HighlightMargin;
        float r = d / 2f;
        var shape = new SpriteShape(d, d)
            .Circle(Vector2.Zero, r - 5, Colors[colour].Darker(0.45f), stroke: 9)
            .Circle(Vector2.Zero, r - 13, Color.White, stroke: 6);
        return Sprite.FromShape($"WordBubble_Highlight{d}_{colour}", shape);
    });

    /// <summary>The answer slot: a small rounded tile that the letter sits on.</summary>
    public static readonly Color SlotColor = Theme.Accent;

    private static Sprite Cached(int sizeGroup, int colour, bool highlight, Func<Sprite> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((sizeGroup, colour, highlight), out var s)) cache[(sizeGroup, colour, highlight)] = s = make();
            return s;
        }
    }
}
