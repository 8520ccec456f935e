using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.BlockTapLevels;

/// <summary>
/// A greedy player on the game's own rules: of the largest few groups it takes the one whose gain, plus the best
/// gain the board then offers, is highest (a one-move look-ahead). It never uses a booster or a revive.
/// </summary>
public sealed class TapBot
{
    /// <summary>The most groups weighed per move.</summary>
    public const int Candidates = 3;
    /// <summary>No level needs more taps than it has blocks; a bound so a fault cannot hang a run.</summary>
    public const int MaxTaps = BlockTap_Levels.MaxSize * BlockTap_Levels.MaxSize;

    private readonly IRandomSource lookAhead = new SeededRandom(1);

    /// <summary>The cell to tap now, or none when the board holds no group.</summary>
    public GridCell Choose(BlockTap_Board board)
    {
        var groups = board.Groups();
        if (groups.Count == 0) return GridCell.None;
        groups.Sort((a, b) => b.Count.CompareTo(a.Count));
        GridCell best = groups[0][0];
        int bestValue = int.MinValue;
        foreach (var group in groups.Take(Candidates))
        {
            var next = board.Copy(lookAhead);
            next.Tap(group[0]);
            next.Settle();
            int follow = next.Phase == BlockTap_Phase.Ready ? next.Groups().Max(g => g.Count) : 0;
            int value = BlockTap_Board.Gain(group.Count, board.LevelMultiplier) + BlockTap_Board.Gain(follow, board.LevelMultiplier);
            if (value <= bestValue) continue;
            bestValue = value;
            best = group[0];
        }
        return best;
    }

    /// <summary>Plays the dealt level to its end; the score it ends with.</summary>
    public int Play(BlockTap_Board board)
    {
        for (int taps = 0; taps < MaxTaps && board.Phase == BlockTap_Phase.Ready; taps++)
        {
            var cell = Choose(board);
            if (cell.IsNone || board.Tap(cell) is null) break;
            board.Settle();
        }
        return board.Score;
    }
}
