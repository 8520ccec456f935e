using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The praise word of a chain or a bomb, chosen by how many dots it took.</summary>
public static class Connect2248_Praise
{
    public static readonly ComboTable Table = ComboTable.Standard;

    public static IReadOnlyList<string> PraiseTexts => Table.Words;

    /// <summary>Dot-count ranges, bounds included, of each praise index; the first range that fits wins.</summary>
    public static IReadOnlyList<(int Min, int Max)> ComboRanges => Table.Ranges;

    /// <summary>The index of the first range holding n; 0 when none does.</summary>
    public static int GetComboIndex(int n) => Table.GetComboIndex(n);

    public static string PraiseFor(int n) => Table.WordFor(n);
}
