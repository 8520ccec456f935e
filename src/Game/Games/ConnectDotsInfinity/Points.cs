namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>Points of a clear; its praise is <see cref="Widgets.ScoreEffects.ComboTable.Standard"/>'s.</summary>
public static class Points
{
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
}
