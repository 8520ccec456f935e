namespace PuzzleBox.Engine;

/// <summary>
/// Sizes of text in a font, so the engine can lay text out the way the backend will draw it. Font size is the
/// em size in canvas units; a line box is <see cref="LineHeight"/> tall with the baseline <see cref="Ascent"/> below its top.
/// </summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
    float LineHeight(float fontSize);
    float Ascent(float fontSize);
}

/// <summary>The metrics in use: the backend installs the real font's; without one, a close approximation of DejaVu Sans.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new ApproximateFontMetrics();
}

/// <summary>Advance widths of DejaVu Sans by character class, good to a few per cent for Latin text.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (var ch in text) em += Advance(ch);
        return em * fontSize * (bold ? 1.1f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.164f;

    public float Ascent(float fontSize) => fontSize * 0.928f;

    private static float Advance(char c)
    {
        if (c == ' ') return 0.318f;
        if (c is >= '0' and <= '9') return 0.636f;
        if (c is 'i' or 'j' or 'l' or '!' or '|' or '.' or ',' or ':' or ';' or '\'') return 0.28f;
        if (c is 'f' or 't' or 'r' or '(' or ')' or '[' or ']' or 'I' or 'J' or '-') return 0.39f;
        if (c is 'm') return 0.974f;
        if (c is 'w') return 0.818f;
        if (c is 'M' or 'W') return 0.9f;
        if (c is >= 'A' and <= 'Z') return 0.7f;
        if (c is >= 'a' and <= 'z') return 0.6f;
        return 0.7f;
    }
}
