/*
 * Lays out a short text as vector strokes on a SpriteShape. Draw measures the whole text with
 * Advance, then walks it from left to right and has Glyph draw each character around its own
 * centre. A new character needs a case in Glyph, and one in Advance unless the default width of
 * 0.66 suits it.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// Digits and a few capitals drawn from round-capped strokes, so the splash pictures can carry numbers and
/// letters without a font. Glyphs are designed in a box one unit high, origin in the middle.
/// </summary>
internal static class StrokeGlyphs
{
    /// <summary>Width of a glyph as a share of its height.</summary>
    public static float Advance(char c) => c switch
    {
        '1' => 0.42f,
        'W' => 0.95f,
        'C' or 'D' or 'O' => 0.82f,
        _ => 0.66f,
    };

    /// <summary>Draws the text centred on the point, glyphs <paramref name="height"/> high.</summary>
    public static void Draw(SpriteShape s, string text, Vector2 center, float height, Color color, float weight = 0.15f)
    {
        // For "10" at height 100 the widths are 42 and 66 and the gap is 14, so the total is 122.
        // Drawing starts 61 left of the centre, and the glyph centres fall at -40 and 28.
        float gap = height * 0.14f;
        float total = 0;
        foreach (var c in text) total += Advance(c) * height;
        // Gaps lie only between glyphs; the Max keeps an empty text from getting a negative width.
        total += gap * Math.Max(0, text.Length - 1);
        float x = center.X - total / 2;
        foreach (var c in text)
        {
            float w = Advance(c) * height;
            Glyph(s, c, new Vector2(x + w / 2, center.Y), height, color, height * weight);
            x += w + gap;
        }
    }

    /// <summary>
    /// A character without a case, such as a space or a small letter, draws nothing but still takes
    /// up its advance in Draw.
    /// </summary>
    private static void Glyph(SpriteShape s, char c, Vector2 o, float h, Color color, float w)
    {
        // Strokes are inset by half their width so the glyph keeps its height.
        float k = h - w;
        // Maps design units to the shape, with y pointing up. At h = 100 and w = 15, k is 85, so y
        // = 0.5 lands 42.5 above the centre and the half stroke of 7.5 brings the edge to 50.
        Vector2 P(float x, float y) => o + new Vector2(x * k, y * k);
        void L(float x0, float y0, float x1, float y1) => s.Line(P(x0, y0), P(x1, y1), w, color);
        // Angles are in degrees, with 0 to the right and 90 up; a negative sweep runs clockwise,
        // as in the bowl of the D.
        void A(float cx, float cy, float r, float start, float sweep) => s.Arc(P(cx, cy), r * k, start, sweep, w, color);
        switch (c)
        {
            case '0':
                // The corner radius equals the half width, which gives straight sides with fully
                // round ends.
                s.Box(o, new Vector2(0.27f * k, 0.5f * k), 0.27f * k, color, stroke: w);
                break;
            case '1':
                L(0.05f, -0.5f, 0.05f, 0.5f);
                L(-0.15f, 0.32f, 0.05f, 0.5f);
                break;
            case '2':
                // The arc ends at -45 degrees, near (0.184, 0.046), which lies on the diagonal
                // drawn next, so the two join without a kink of their own.
                A(0, 0.23f, 0.26f, 160, -205);
                L(0.23f, 0.1f, -0.28f, -0.5f);
                L(-0.28f, -0.5f, 0.3f, -0.5f);
                break;
            case '3':
                // This arc ends at -90 degrees and the lower one starts at 90, both at (0, 0.02),
                // so the halves meet there.
                A(0, 0.26f, 0.24f, 150, -240);
                A(0, -0.24f, 0.26f, 90, -245);
                break;
            case '4':
                L(0.14f, -0.5f, 0.14f, 0.5f);
                L(0.14f, 0.5f, -0.3f, -0.16f);
                L(-0.3f, -0.16f, 0.3f, -0.16f);
                break;
            case '5':
                L(0.27f, 0.5f, -0.2f, 0.5f);
                L(-0.2f, 0.5f, -0.23f, 0.04f);
                A(0.01f, -0.2f, 0.29f, 128, -270);
                break;
            case '6':
                s.Circle(P(0, -0.2f), 0.28f * k, color, stroke: w);
                // The stem's arc ends at 180 degrees on (-0.28, -0.2), the leftmost point of the
                // ring, and so runs smoothly into it.
                A(0.42f, -0.2f, 0.7f, 127, 53);
                break;
            case '7':
                L(-0.28f, 0.5f, 0.29f, 0.5f);
                L(0.29f, 0.5f, -0.08f, -0.5f);
                break;
            case '8':
                s.Circle(P(0, 0.26f), 0.23f * k, color, stroke: w);
                s.Circle(P(0, -0.23f), 0.27f * k, color, stroke: w);
                break;
            case '9':
                s.Circle(P(0, 0.2f), 0.28f * k, color, stroke: w);
                // The 6 turned by half a circle: this arc ends on the ring's rightmost point,
                // (0.28, 0.2).
                A(-0.42f, 0.2f, 0.7f, -53, 53);
                break;
            case 'A':
                L(-0.3f, -0.5f, 0, 0.5f);
                L(0, 0.5f, 0.3f, -0.5f);
                L(-0.17f, -0.1f, 0.17f, -0.1f);
                break;
            case 'C':
                A(0.04f, 0, 0.5f, 45, 270);
                break;
            case 'D':
                L(-0.32f, -0.5f, -0.32f, 0.5f);
                L(-0.32f, 0.5f, -0.02f, 0.5f);
                A(-0.02f, 0, 0.5f, 90, -180);
                L(-0.02f, -0.5f, -0.32f, -0.5f);
                break;
            case 'E':
                L(-0.24f, -0.5f, -0.24f, 0.5f);
                L(-0.24f, 0.5f, 0.26f, 0.5f);
                L(-0.24f, 0, 0.16f, 0);
                L(-0.24f, -0.5f, 0.26f, -0.5f);
                break;
            case 'O':
                s.Circle(o, 0.5f * k, color, stroke: w);
                break;
            case 'R':
                L(-0.26f, -0.5f, -0.26f, 0.5f);
                L(-0.26f, 0.5f, 0.02f, 0.5f);
                A(0.02f, 0.25f, 0.25f, 90, -180);
                L(0.02f, 0, -0.26f, 0);
                L(-0.02f, 0, 0.28f, -0.5f);
                break;
            case 'S':
                // The upper arc ends at (0.02, 0) and the lower starts at (-0.02, 0); the stroke's
                // thickness covers the small step.
                A(0.02f, 0.25f, 0.25f, 20, 250);
                A(-0.02f, -0.25f, 0.25f, 90, -250);
                break;
            case 'T':
                L(-0.3f, 0.5f, 0.3f, 0.5f);
                L(0, 0.5f, 0, -0.5f);
                break;
            case 'W':
                L(-0.46f, 0.5f, -0.24f, -0.5f);
                L(-0.24f, -0.5f, 0, 0.24f);
                L(0, 0.24f, 0.24f, -0.5f);
                L(0.24f, -0.5f, 0.46f, 0.5f);
                break;
            case '+':
                L(0, -0.3f, 0, 0.3f);
                L(-0.3f, 0, 0.3f, 0);
                break;
        }
    }
}
