using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>Points and praise of a clear.</summary>
public static class Points
{
    public static readonly ComboTable Table = ComboTable.Standard;

    public static IReadOnlyList<string> PraiseTexts => Table.Words;

    public static IReadOnlyList<(int Min, int Max)> ComboRanges => Table.Ranges;

    /// <summary>
    /// Points for n cleared dots. Worked in single precision with a rounding after every step, which is
    /// why 19 dots give 246 and not 247.
    /// </summary>
    public static int For(int n)
    {
        float scaled = (float)(n - 3) * 0.1f;
        float factor = (float)(scaled + 1.0f);
        float points = (float)(factor * (float)(5 * n));
        return (int)points;
    }

    /// <summary>Index of the first range holding n (0 when none does): picks the praise word and its colours.</summary>
    public static int ComboIndex(int n) => Table.GetComboIndex(n);

    public static string Praise(int n) => Table.WordFor(n);
}
