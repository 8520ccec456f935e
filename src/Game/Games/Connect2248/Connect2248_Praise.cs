namespace PuzzleBox.Games.Connect2248;

/// <summary>The praise word of a chain or a bomb, chosen by how many dots it took.</summary>
public static class Connect2248_Praise
{
    public static readonly IReadOnlyList<string> PraiseTexts = ["Awesome", "Excellent", "Great", "Nice"];

    /// <summary>Dot-count ranges, bounds included, of each praise index; the first range that fits wins.</summary>
    public static readonly IReadOnlyList<(int Min, int Max)> ComboRanges = [(8, 1000), (6, 7), (4, 5), (2, 3)];

    /// <summary>The index of the first range holding n; 0 when none does.</summary>
    public static int GetComboIndex(int n)
    {
        for (int i = 0; i < ComboRanges.Count; i++)
            if (n >= ComboRanges[i].Min && n <= ComboRanges[i].Max) return i;
        return 0;
    }

    public static string PraiseFor(int n) => PraiseTexts[GetComboIndex(n)];
}
