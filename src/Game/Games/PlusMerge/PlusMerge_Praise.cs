using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The praise word of a merge or a bomb, chosen by its score; the first range that holds it wins.</summary>
public static class PlusMerge_Praise
{
    public static readonly ComboTable Table = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(21, 1000), (16, 21), (10, 15), (1, 9)]);

    public static int GetComboIndex(int score) => Table.GetComboIndex(score);

    public static string PraiseFor(int score) => Table.WordFor(score);
}
