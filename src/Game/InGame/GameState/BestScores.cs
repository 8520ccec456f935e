using System.Globalization;

namespace PuzzleBox.InGame.GameState;

/// <summary>How the bests follow the score: both only ever grow, so a score lowered by an undo leaves them alone.</summary>
public static class BestScores
{
    /// <summary>The preferences key of a game's best of one day.</summary>
    public static string TodayKey(string game, int day) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_HighScoreToDay_{1}", game, day);

    /// <summary>Whether today's best takes the score: nothing or 0 stored yet, or a higher score.</summary>
    public static bool TodayTakes(int? stored, int score) => stored is null or 0 || score > stored;

    /// <summary>The all-time best after a score.</summary>
    public static int AllTimeAfter(int best, int score) => Math.Max(best, score);
}
