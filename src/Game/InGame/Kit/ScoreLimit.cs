namespace PuzzleBox.InGame.Kit;

/// <summary>
/// Scores as every game keeps them: points add saturating at a ceiling far below overflow, so no score and no best
/// can ever turn negative, and a stored score outside 0 to that ceiling is one no play can reach.
/// </summary>
public static class ScoreLimit
{
    public const int Ceiling = 1_000_000_000;

    /// <summary>The score after adding (or taking off) points, held within 0 to the ceiling.</summary>
    public static int Add(int score, long points) => (int)Math.Clamp(score + points, 0, Ceiling);

    /// <summary>Why a stored score cannot be, or null when play can reach it.</summary>
    public static string? CheckStored(long score, string what = "score") =>
        score < 0 || score > Ceiling ? $"the snapshot's {what} {score} is outside 0 to {Ceiling}" : null;
}
