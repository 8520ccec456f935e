using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The end of a ConnectDotsInfinity level, as the rules decide it: it shows the moves left and keeps the score and
/// the bests at every change. When the rules call the level won it covers the board and lets the board turn the
/// moves left into bonus clears, then ends the level as a win with confetti and moves the player to the next
/// level. When they call it out of moves it ends the level as a loss with "Out of moves".
/// </summary>
public sealed class ConnectDotsInfinity_GameState : GameStateBase
{
    public const float WinBonusDelay = 0.1f;

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Out of moves",
        RevivesPerRound = MoveCounter.RevivesPerLevel,
        ReviveOfferedOnWin = true,
        ModeLabel = "NORMAL MODE",
        KeepsTodayBest = true,
        BestsOnEveryScoreChange = true,
    };

    public Text? CurrentMovesText;

    private ConnectDotsInfinity_GameManager? hub;
    private Tween? winBonusStart;

    public ConnectDotsInfinity_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var events = CustomEventManager.Instance;
        this.Listen(events, e => e.OnNewGame, CancelWinBonus);
        this.Listen(events, e => e.OnRestartGame, CancelWinBonus);
        // A continued game's score comes as a score change only; the end of the level must still report it.
        this.Listen(events, e => e.OnChangeScore, score => CurrentScore = score);
        hub = ConnectDotsInfinity_GameManager.Instance;
        this.Listen(hub, h => h.OnSetMoves, ShowMoves);
        this.Listen(hub, h => h.OnSetScore, HandleSetScore);
        this.Listen(hub, h => h.OnPhaseChanged, HandlePhaseChanged);
        this.Listen(hub, h => h.OnShowEndGamePopup, () => HandleEndGame(true));
    }

    private void CancelWinBonus() => winBonusStart?.Kill();

    /// <summary>Out of moves ends the level at once; a win covers the board, then the board plays the bonus.</summary>
    public void HandlePhaseChanged(DotsPhase phase)
    {
        if (phase == DotsPhase.OutOfMoves)
        {
            HandleEndGame(false);
            return;
        }
        if (phase is not (DotsPhase.WinBonus or DotsPhase.Won)) return;
        // The level is won now: a leave during the bonus must not offer the board again.
        if (GameManager.Instance != null) GameManager.Instance.WithdrawCacheAtRoundEnd();
        if (CoverPanel) CoverPanel!.SetActive(true);
        winBonusStart = Tweens.DelayedCall(WinBonusDelay, StartWinBonus, realtime: true).SetLink(GameObject);
    }

    /// <summary>Lets the board turn the moves left at this moment into bonus clears.</summary>
    public void StartWinBonus() => hub?.OnDespawnDotAfterWin?.Invoke(hub.Rules?.Moves.Remaining ?? 0);

    // Listeners of the win have read the level just played; level 100 is played again.
    protected override void AfterWinGameOver()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = gm.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode);
        if (level != LevelFile.LevelCount) gm.SetLevelForSinglePlayerGame(level + 1, ConnectDotsInfinity_BoardController.LevelMode);
    }

    private void ShowMoves(int moves)
    {
        if (CurrentMovesText) CurrentMovesText!.Value = moves.ToString(CultureInfo.InvariantCulture);
    }
}
