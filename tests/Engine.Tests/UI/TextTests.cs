/*
 * Checks how Text breaks lines, measures itself, picks a font size and reaches the draw list.
 * Expected widths and heights come from FontMetrics.Current, the same measurements at the same
 * font size, so the tests hold no fixed glyph widths.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class TextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public TextTests() => canvas = Canvas.Create();

    public void Dispose() => host.Dispose();

    private Text Make(string value, Vector2 size, float fontSize = 40) =>
        UIFactory.Label(canvas.Transform, "t", value, fontSize, Theme.Text, size);

    [Fact]
    public void WrapsAtWordsAndMeasuresPreferredSizes()
    {
        var t = Make("one two three four", new Vector2(200, 400));
        float one = FontMetrics.Current.MeasureWidth("one two three four", 40, false);
        // The preferred width is that of the whole text on one line, even though the box makes it
        // wrap.
        Assert.Equal(one, t.PreferredWidth, 3);
        Assert.True(t.Lines.Count >= 2, "wider than the box, so wrapped");
        Assert.All(t.Lines, l => Assert.True(l.width <= 200.01f));
        Assert.Equal(t.Lines.Count * FontMetrics.Current.LineHeight(40), t.PreferredHeight, 3);
        // Joining the lines with single spaces must give back the text, so a break drops the space
        // it falls on and nothing else.
        Assert.Equal("one two three four", string.Join(" ", t.Lines.Select(l => t.Value.Substring(l.start, l.length))));

        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(t.Lines);
    }

    [Fact]
    public void AutoSizeFindsTheLargestSizeThatFits()
    {
        var t = Make("12345678", new Vector2(200, 100), 120);
        t.AutoSize = true;
        t.MinFontSize = 10;
        t.MaxFontSize = 120;
        float s = t.ResolvedFontSize;
        Assert.True(FontMetrics.Current.MeasureWidth("12345678", s, false) <= 200);
        // One size up must fail in width or in height, which shows that the chosen size is the
        // limit and not merely one that fits.
        Assert.True(FontMetrics.Current.MeasureWidth("12345678", s + 1, false) > 200 || FontMetrics.Current.LineHeight(s + 1) > 100);
    }

    [Fact]
    public void GradientAndAlphaReachTheDrawList()
    {
        var t = Make("Great", new Vector2(400, 100));
        t.Color = Color.White.WithAlpha(1.7f);
        Assert.Equal(1f, t.Color.A);
        t.Alpha = -0.5f;
        Assert.Equal(0f, t.Color.A);
        // At alpha 0 the text adds no draw command at all.
        Assert.Empty(SceneRenderer.Build().CommandsOf(t));

        t.Alpha = 0.5f;
        t.SetVerticalGradient(Color.FromHex("#FFD43B"), Color.FromHex("#FF6B6B"));
        var list = SceneRenderer.Build();
        // For a text command, Start is the index of its run in TextRuns.
        var run = list.TextRuns[list.CommandsOf(t).Single().Start];
        Assert.Equal("Great", run.ToString());
        Assert.Equal(Color.FromHex("#FFD43B").WithAlpha(0.5f), run.Top);
        Assert.Equal(Color.FromHex("#FF6B6B").WithAlpha(0.5f), run.Bottom);
        // centred in the box
        Assert.Equal(-FontMetrics.Current.MeasureWidth("Great", 40, false) / 2, run.Origin.X, 3);
    }
}
