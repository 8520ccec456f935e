using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The praise of a streak: a streak of 1 or of 5 and more is awesome.</summary>
public static class TripleMahjong_Praise
{
    public static readonly ComboTable Table = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(5, 1000), (4, 4), (3, 3), (2, 2)]);
}
