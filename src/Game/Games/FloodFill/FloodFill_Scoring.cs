using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.FloodFill;

/// <summary>Points and praise of one move: the blocks it adds, squared, times 5, plus 100 for each move to spare on a win.</summary>
public static class FloodFill_Scoring
{
    public const int PointsPerBlockSquared = 5;
    public const int PointsPerMoveLeft = 100;

    /// <summary>"Awesome" 7 to 1000 blocks, "Excellent" 5 to 6, "Great" 3 to 4, "Nice" 1 to 2.</summary>
    public static readonly ComboTable Praise = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(7, 1000), (5, 6), (3, 4), (1, 2)]);

    /// <summary>The points of a batch of blocks; no block means no batch, so no points and no bonus either.</summary>
    public static int BatchPoints(int blockCount, int bonusMoves) =>
        blockCount <= 0 ? 0 : blockCount * blockCount * PointsPerBlockSquared + bonusMoves * PointsPerMoveLeft;
}
