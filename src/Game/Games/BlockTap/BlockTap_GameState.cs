using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The end of a BlockTap level and the run's progress: the bests at every score change (today's in the
/// preferences), and 2 seconds after the end the win or lose popup. A win carries the score into the next level
/// (level 50 is played again from the score carried into it); a loss sends the run back to level 1 with no score
/// at once, keeping the lost level for a revive. The snapshot is withdrawn the moment a level ends, so a level that
/// ended is never offered to continue.
/// </summary>
public sealed class BlockTap_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Required score not reached",
        ReviveOfferedOnWin = true,
        ModeLabel = BlockTap_BoardController.LevelMode,
        KeepsTodayBest = true,
        BestsOnEveryScoreChange = true,
    };

    /// <summary>The level the player was on when the last level was lost.</summary>
    public int LostLevel;

    private BlockTap_GameManager? game;

    public BlockTap_GameState() : base(Defaults) { }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    private static int CurrentLevel => Manager?.GetCurrentLevelForSinglePlayerGame(BlockTap_BoardController.LevelMode) ?? 1;

    protected override void SubscribeGameEvents()
    {
        game = BlockTap_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(CustomEventManager.Instance, e => e.OnRevive, GiveBackLostLevel);
    }

    protected override int NewRoundScore() => BlockTap_GameManager.GetScore();

    protected override void LockBoard()
    {
        if (game is not null) game.CanTouch = false;
    }

    protected override void OnRoundEnded(bool won)
    {
        if (won) return;
        BlockTap_GameManager.SetScore(0);
        LostLevel = CurrentLevel;
        Manager?.SetLevelForSinglePlayerGame(1, BlockTap_BoardController.LevelMode);
    }

    // Listeners of the win have read the level just played.
    protected override void AfterWinGameOver()
    {
        int level = CurrentLevel;
        if (level == BlockTap_Levels.LevelCount) return;
        BlockTap_GameManager.SetScore(CurrentScore);
        Manager?.SetLevelForSinglePlayerGame(level + 1, BlockTap_BoardController.LevelMode);
    }

    public void GiveBackLostLevel()
    {
        if (LostLevel >= 1) Manager?.SetLevelForSinglePlayerGame(LostLevel, BlockTap_BoardController.LevelMode);
    }
}
