using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The saved level in play: the score, the streak after the last swipe, the ball's cell and every painted cell
/// and visited stop cell, row by row from the top ({"x": row from the top, "y": column}). The level number is
/// not in it: a resume reads the stored level.
/// </summary>
public sealed class PaintDash_CacheData
{
    /// <summary>Far below overflow, and far beyond what a level scores.</summary>
    public const int MaxScore = ScoreLimit.Ceiling;

    public int Score;
    public int StreakCount;
    public Vector2Int PlayerPos;
    public List<Vector2Int> PaintedPosList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot and checks it against the level it resumes (built from its start); false with the reason when it does not fit.</summary>
    public static bool TryRead(string? json, PaintDash_Board level, [NotNullWhen(true)] out PaintDash_CacheData? cache, out string reason)
    {
        cache = null;
        if (!GameJson.TryRead<PaintDash_CacheData>(json, out var read, out reason)) return false;
        if (read.Misfit(level) is string error)
        {
            reason = error;
            return false;
        }
        cache = read;
        return true;
    }

    /// <summary>Why the snapshot is not a state play reaches on this level, or null when it is.</summary>
    public string? Misfit(PaintDash_Board level)
    {
        if (Score < 0 || Score > MaxScore) return $"the score {Score} is outside 0 to {MaxScore}";
        if (StreakCount < 1 || StreakCount > PaintDash_Board.MaxStreak) return $"the streak {StreakCount} is outside 1 to {PaintDash_Board.MaxStreak}";
        if (PaintedPosList is null) return "the painted cells are missing";
        if (OpenCellProblem(level, PlayerPos, "the ball") is string ball) return ball;
        var seen = new HashSet<Vector2Int>();
        int roads = 0, stops = 0;
        foreach (var stored in PaintedPosList)
        {
            if (OpenCellProblem(level, stored, "a painted cell") is string cell) return cell;
            if (!seen.Add(stored)) return $"the painted cell ({stored.X}, {stored.Y}) is listed twice";
            if (level.StateAt(PaintDash_Geometry.FromStored(stored, level.Rows)) == PaintDash_StateEnum.Stop) stops++;
            else roads++;
        }
        // The ball always stands on paint or on a stop it has just visited, and the start is painted from the first frame.
        if (!seen.Contains(PlayerPos)) return $"the ball's cell ({PlayerPos.X}, {PlayerPos.Y}) is neither painted nor a visited stop";
        if (!seen.Contains(PaintDash_Geometry.ToStored(level.Start, level.Rows))) return "the start cell is not painted";
        // A won level is never saved: its snapshot would resume a board with nothing left to do.
        if (roads == level.RoadsLeft + 1 && stops == level.StopsLeft) return "every cell is painted: the level was already won";
        return null;
    }

    private static string? OpenCellProblem(PaintDash_Board level, Vector2Int stored, string what)
    {
        var cell = PaintDash_Geometry.FromStored(stored, level.Rows);
        if (!level.IsInside(cell)) return $"{what} ({stored.X}, {stored.Y}) is off the {level.Rows} × {level.Columns} board";
        if (level.StateAt(cell) == PaintDash_StateEnum.Wall) return $"{what} ({stored.X}, {stored.Y}) is on a wall";
        return null;
    }
}
