using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The game's hub: the touch and bomb flags, the undo count the undo button reads, the notices between the blocks,
/// the board and the end of a level, and the score carried from level to level ("BLOCK_TAP_SCORE").
/// </summary>
public sealed class BlockTap_GameManager : SceneSingleton<BlockTap_GameManager>, IBombHub
{
    public const string ScoreKey = "BLOCK_TAP_SCORE";

    /// <summary>The board takes a touch now.</summary>
    public bool CanTouch = true;

    /// <summary>The rules the board plays; the undo count is read from them.</summary>
    public BlockTap_Board? Rules { get; set; }

    /// <summary>A bomb is armed: the next touched block is bombed instead of tapped.</summary>
    public bool UseBomb { get; set; }

    /// <summary>How many removals the board can undo.</summary>
    public int StateHistoryCount => Rules?.HistoryCount ?? 0;

    /// <summary>A touch fell on this row and column (−1 matches no block); every block hears it.</summary>
    public Action<int, int>? OnStartTouchingBlock;
    /// <summary>A block was tapped.</summary>
    public Action<BlockTap_Block>? OnMouseDownBlock;
    /// <summary>The armed bomb went off on this cell.</summary>
    public Action<GridCell>? OnBomb { get; set; }
    /// <summary>The running score is now this value.</summary>
    public Action<int>? OnSetScore;
    /// <summary>The level ended, won (true) or lost.</summary>
    public Action<bool>? OnEndGame;

    /// <summary>A new level or a restart: touch on again (the board calls this first in its own new-level step).</summary>
    public void OnNewGame() => CanTouch = true;

    /// <summary>The score carried into the current level; a stored value no run can reach counts as 0.</summary>
    public static int GetScore()
    {
        int score = PlayerPrefs.GetInt(ScoreKey, 0);
        if (score >= 0 && score <= BlockTap_Board.ScoreCap) return score;
        Log.Warning($"BlockTap carried score {score} is outside 0..{BlockTap_Board.ScoreCap}; starting from 0");
        return 0;
    }

    public static void SetScore(int score) => PlayerPrefs.SetInt(ScoreKey, Math.Clamp(score, 0, BlockTap_Board.ScoreCap));
}
