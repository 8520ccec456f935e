using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The praise of a combo by its merge count: "Awesome" 7 to 1000, "Excellent" 5 to 6, "Great" 3 to 4, "Nice" 1 to 2.</summary>
public static class DropBubble_Praise
{
    public static readonly ComboTable Table = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(7, 1000), (5, 6), (3, 4), (1, 2)]);
}
