using System.Numerics;

namespace PuzzleBox.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text inside the rectangle: font size (em, canvas units), colour, alignment, wrapping, auto-size between a
/// smallest and a largest size, an optional vertical two-colour gradient (top corners, bottom corners, times the
/// colour) and outline. Preferred sizes are measured with the installed <see cref="FontMetrics"/>.
/// </summary>
public class Text : Graphic
{
    private string text = "";
    private readonly List<(int start, int length, float width)> lines = new();

    // Lines of a measure that is not kept (preferred height, auto-size trials); layout asks for them every frame.
    private static readonly List<(int, int, float)> measured = new();
    private LayoutKey laidOut;
    private float resolvedSize;

    private readonly record struct LayoutKey(string Text, float Size, bool Bold, float Width, float Height, HorizontalWrapMode H, VerticalWrapMode V,
        bool Auto, float Min, float Max, float Spacing, IFontMetrics? Metrics);

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    public float FontSize { get; set => Set(ref field, value); } = 40;

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    private bool bold;

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    private TextAnchor alignment = TextAnchor.MiddleCenter;

    public HorizontalWrapMode HorizontalOverflow { get; set => Set(ref field, value); } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set => Set(ref field, value); } = VerticalWrapMode.Overflow;

    /// <summary>Shrinks (or grows) the size to the largest one between the limits that fits the rectangle.</summary>
    public bool AutoSize { get; set => Set(ref field, value); }

    public float MinFontSize { get; set => Set(ref field, value); } = 10;

    public float MaxFontSize { get; set => Set(ref field, value); } = 200;

    public float LineSpacing { get; set => Set(ref field, value); } = 1f;

    public bool HasGradient { get; private set; }

    public Color GradientTop { get; private set; } = Color.White;

    public Color GradientBottom { get; private set; } = Color.White;

    public Color OutlineColor { get; set => Set(ref field, value); } = Color.Clear;

    public float OutlineWidth { get; set => Set(ref field, value); }

    /// <summary>Gives the text a vertical gradient: the top corners in one colour, the bottom corners in the other.</summary>
    public void SetVerticalGradient(Color top, Color bottom)
    {
        HasGradient = true;
        GradientTop = top;
        GradientBottom = bottom;
        MarkDrawChanged();
    }

    public void ClearGradient()
    {
        HasGradient = false;
        MarkDrawChanged();
    }

    /// <summary>The size used in the last layout (differs from <see cref="FontSize"/> when auto-sized).</summary>
    public float ResolvedFontSize
    {
        get { EnsureLayout(); return resolvedSize; }
    }

    /// <summary>Width of the longest line at the font size, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = FontMetrics.Current;
            float best = 0;
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                best = MathF.Max(best, m.MeasureWidth(text.AsSpan(start, i - start), FontSize, Bold));
                start = i + 1;
            }
            return best;
        }
    }

    /// <summary>Height of all lines at the font size, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform?.Rect.Width ?? 0 : 0;
            BreakLines(text, FontSize, Bold, width, measured);
            return measured.Count * FontMetrics.Current.LineHeight(FontSize) * LineSpacing;
        }
    }

    /// <summary>The lines of the last layout (tests and the input field's caret look at them).</summary>
    public IReadOnlyList<(int start, int length, float width)> Lines
    {
        get { EnsureLayout(); return lines; }
    }

    private void EnsureLayout()
    {
        var r = RectTransform?.Rect ?? default;
        var key = new LayoutKey(text, FontSize, Bold, r.Width, r.Height, HorizontalOverflow, VerticalOverflow, AutoSize, MinFontSize, MaxFontSize, LineSpacing, FontMetrics.Current);
        if (key == laidOut) return;
        laidOut = key;
        float wrapWidth = HorizontalOverflow == HorizontalWrapMode.Wrap ? r.Width : 0;
        resolvedSize = FontSize;
        if (AutoSize && text.Length > 0)
        {
            int lo = (int)MathF.Ceiling(MinFontSize), hi = (int)MathF.Floor(MaxFontSize);
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(mid, r, wrapWidth)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            resolvedSize = best;
        }
        BreakLines(text, resolvedSize, Bold, wrapWidth, lines);
        if (VerticalOverflow == VerticalWrapMode.Truncate && lines.Count > 1)
        {
            float lh = FontMetrics.Current.LineHeight(resolvedSize) * LineSpacing;
            int keep = Math.Max(1, (int)MathF.Floor(r.Height / lh + 1e-3f));
            if (lines.Count > keep) lines.RemoveRange(keep, lines.Count - keep);
        }
    }

    /// <summary>
    /// The first size the auto-size fitting would measure whose font is not <paramref name="ready"/>, or null when
    /// every size it measures is: the fitting is followed as far as the ready fonts measure it, so each size it
    /// takes can be made ready ahead, one after the other.
    /// </summary>
    internal int? NextUnreadyFitSize(Func<float, bool> ready)
    {
        if (!AutoSize || text.Length == 0) return ready(FontSize) ? null : (int)MathF.Ceiling(FontSize);
        var r = RectTransform?.Rect ?? default;
        float wrapWidth = HorizontalOverflow == HorizontalWrapMode.Wrap ? r.Width : 0;
        int lo = (int)MathF.Ceiling(MinFontSize), hi = (int)MathF.Floor(MaxFontSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (!ready(mid)) return mid;
            if (Fits(mid, r, wrapWidth)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return ready(best) ? null : best;
    }

    private bool Fits(float size, Rect r, float wrapWidth)
    {
        BreakLines(text, size, Bold, wrapWidth, measured);
        float lh = FontMetrics.Current.LineHeight(size) * LineSpacing;
        if (measured.Count * lh > r.Height + 0.01f) return false;
        foreach (var (_, _, w) in measured)
            if (w > r.Width + 0.01f) return false;
        // a size at which a word has to be split does not fit either
        if (wrapWidth > 0)
        {
            // words as spans: a recycled list row lays its new text out without garbage
            var rest = text.AsSpan();
            while (true)
            {
                int cut = rest.IndexOfAny(' ', '\n');
                var word = cut < 0 ? rest : rest[..cut];
                if (FontMetrics.Current.MeasureWidth(word, size, Bold) > wrapWidth + 0.01f) return false;
                if (cut < 0) break;
                rest = rest[(cut + 1)..];
            }
        }
        return true;
    }

    /// <summary>Greedy word wrap; explicit new lines always break; a word wider than the width breaks by letters.</summary>
    internal static void BreakLines(string text, float size, bool bold, float width, List<(int, int, float)> into)
    {
        into.Clear();
        var m = FontMetrics.Current;
        int paraStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            WrapParagraph(text, paraStart, i - paraStart, size, bold, width, m, into);
            paraStart = i + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int length, float size, bool bold, float width, IFontMetrics m, List<(int, int, float)> into)
    {
        var span = text.AsSpan(start, length);
        float full = m.MeasureWidth(span, size, bold);
        if (width <= 0 || full <= width + 0.01f)
        {
            into.Add((start, length, full));
            return;
        }
        int lineStart = 0;
        int end = length;
        while (lineStart < end)
        {
            int lastBreak = -1;
            int i = lineStart;
            int fitEnd = lineStart;
            while (i < end)
            {
                if (span[i] == ' ') lastBreak = i;
                if (m.MeasureWidth(span.Slice(lineStart, i - lineStart + 1), size, bold) > width + 0.01f) break;
                i++;
                fitEnd = i;
            }
            if (fitEnd >= end)
            {
                into.Add((start + lineStart, end - lineStart, m.MeasureWidth(span.Slice(lineStart, end - lineStart), size, bold)));
                break;
            }
            int cut = lastBreak > lineStart ? lastBreak : Math.Max(fitEnd, lineStart + 1);
            var piece = span.Slice(lineStart, cut - lineStart).TrimEnd(' ');
            into.Add((start + lineStart, piece.Length, m.MeasureWidth(piece, size, bold)));
            lineStart = cut;
            while (lineStart < end && span[lineStart] == ' ') lineStart++;
        }
    }

    protected internal override void Populate(DrawList list)
    {
        if (RectTransform is not RectTransform rt || text.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        EnsureLayout();
        if (lines.Count == 0) return;
        var m = FontMetrics.Current;
        var r = rt.Rect;
        float lh = m.LineHeight(resolvedSize) * LineSpacing;
        float block = lines.Count * lh;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + block / 2,
            _ => r.YMin + block,
        };
        // Extra spacing goes between lines, not above the first one.
        top += (lh - m.LineHeight(resolvedSize)) / 2;
        var model = rt.LocalToWorld;
        var topColor = HasGradient ? GradientTop * color : color;
        var bottomColor = HasGradient ? GradientBottom * color : color;
        for (int i = 0; i < lines.Count; i++)
        {
            var (start, length, width) = lines[i];
            float x = col switch { 0 => r.XMin, 1 => r.Center.X - width / 2, _ => r.XMax - width };
            list.AddText(new TextRun
            {
                Text = text, Start = start, Length = length, FontSize = resolvedSize, Bold = Bold,
                Origin = new Vector2(x, top - i * lh), Transform = model,
                Top = topColor, Bottom = bottomColor,
                Outline = OutlineWidth > 0 ? OutlineColor * new Color(1, 1, 1, color.A) : Color.Clear, OutlineWidth = OutlineWidth,
            });
        }
    }
}
