using System.Collections;
using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The end of a ConnectDotsInfinity level: it counts and shows the moves left, keeps the score and the bests at
/// every change, and follows the five objectives. When all are met it covers the board and lets the board turn the
/// moves left into bonus clears, then ends the level as a win with confetti and moves the player to the next
/// level. When the moves run out first it ends the level as a loss with "Out of moves"; a revive gives five more.
/// </summary>
public sealed class ConnectDotsInfinity_GameState : GameStateBase
{
    public const float WinBonusDelay = 0.1f;
    public const int MovesPerRevive = 5;

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Out of moves",
        ReviveOfferedOnWin = true,
        ModeLabel = "NORMAL MODE",
        KeepsTodayBest = true,
        BestsOnEveryScoreChange = true,
    };

    public Text? CurrentMovesText;
    public int MovesRemaining;
    /// <summary>What an undo never raises the moves above: the level's moves, raised by every revive.</summary>
    public int MovesLimit;
    public readonly Dictionary<ConnectDotsInfinity_ColorEnum, bool> CompletedColors = new();
    /// <summary>False once the win sequence has started.</summary>
    public bool IsPlaying = true;

    private CustomEventManager? events;
    private ConnectDotsInfinity_GameManager? hub;
    private Routine? outOfMovesCheck;
    private Tween? winBonusStart;

    public ConnectDotsInfinity_GameState() : base(Defaults) => ResetColours();

    protected override void SubscribeGameEvents()
    {
        events = CustomEventManager.Instance;
        if (events != null)
        {
            events.OnNewGame += ResetRound;
            events.OnRestartGame += ResetRound;
            events.OnRevive += HandleReviveMoves;
            events.OnChangeScore += FollowScore;
        }
        hub = ConnectDotsInfinity_GameManager.Instance;
        if (hub is null) return;
        hub.OnSetMoves += HandleSetMoves;
        hub.OnSetMovesLimit += HandleSetMovesLimit;
        hub.OnReduceMove += HandleReduceMove;
        hub.OnIncreaseMove += HandleIncreaseMove;
        hub.OnSetScore += HandleSetScore;
        hub.OnOutOfMove += HandleOutOfMove;
        hub.OnCompleteColor += HandleCompleteColor;
        hub.OnShowEndGamePopup += HandleShowEndGamePopup;
        hub.OnReduceMoveWhenWin += HandleReduceMoveWhenWin;
        hub.OnGetMoveRemaing += HandleGetMoveRemaing;
    }

    protected override void UnsubscribeGameEvents()
    {
        if (events != null)
        {
            events.OnNewGame -= ResetRound;
            events.OnRestartGame -= ResetRound;
            events.OnRevive -= HandleReviveMoves;
            events.OnChangeScore -= FollowScore;
        }
        if (hub is null) return;
        hub.OnSetMoves -= HandleSetMoves;
        hub.OnSetMovesLimit -= HandleSetMovesLimit;
        hub.OnReduceMove -= HandleReduceMove;
        hub.OnIncreaseMove -= HandleIncreaseMove;
        hub.OnSetScore -= HandleSetScore;
        hub.OnOutOfMove -= HandleOutOfMove;
        hub.OnCompleteColor -= HandleCompleteColor;
        hub.OnShowEndGamePopup -= HandleShowEndGamePopup;
        hub.OnReduceMoveWhenWin -= HandleReduceMoveWhenWin;
        hub.OnGetMoveRemaing -= HandleGetMoveRemaing;
    }

    // Runs before the board builds the new level, whose announcement reports colours without objectives as met.
    private void ResetRound()
    {
        outOfMovesCheck?.Stop();
        winBonusStart?.Kill();
        ResetColours();
        IsPlaying = true;
    }

    private void ResetColours()
    {
        CompletedColors.Clear();
        foreach (var colour in ColorEnumExtensions.Colours) CompletedColors[colour] = false;
    }

    // A continued game's score comes as a score change only; the end of the level must still report it.
    private void FollowScore(int score) => CurrentScore = score;

    /// <summary>The level's moves, or the moves left of a continued game; a game at 0 moves ends at once.</summary>
    public void HandleSetMoves(int moves)
    {
        MovesRemaining = MovesLimit = moves;
        ShowMoves();
        if (MovesRemaining <= 0) hub?.OnOutOfMove?.Invoke();
    }

    public void HandleSetMovesLimit(int limit)
    {
        MovesLimit = Math.Max(limit, MovesRemaining);
    }

    public void HandleReduceMove()
    {
        MovesRemaining--;
        ShowMoves();
        if (MovesRemaining <= 0) hub?.OnOutOfMove?.Invoke();
    }

    public void HandleIncreaseMove()
    {
        MovesRemaining = Math.Min(MovesLimit, MovesRemaining + 1);
        ShowMoves();
    }

    public void HandleReduceMoveWhenWin()
    {
        MovesRemaining--;
        ShowMoves();
    }

    private void HandleReviveMoves()
    {
        MovesRemaining += MovesPerRevive;
        MovesLimit += MovesPerRevive;
        ShowMoves();
    }

    public void HandleGetMoveRemaing(Action<int> answer) => answer(MovesRemaining);

    public void HandleOutOfMove() => outOfMovesCheck = StartRoutine(ConfirmOutOfMoves());

    /// <summary>A frame later, so a last move that also met the last objective wins instead.</summary>
    public IEnumerator ConfirmOutOfMoves()
    {
        yield return null;
        if (!IsPlaying) yield break;
        HandleEndGame(false);
    }

    public void HandleCompleteColor(ConnectDotsInfinity_ColorEnum colour, bool done)
    {
        CompletedColors[colour] = done;
        if (!done || !IsPlaying || CompletedColors.Values.Any(c => !c)) return;
        if (CoverPanel) CoverPanel!.SetActive(true);
        IsPlaying = false;
        winBonusStart = Tweens.DelayedCall(WinBonusDelay, StartWinBonus, realtime: true).SetLink(GameObject);
    }

    /// <summary>Lets the board turn the moves left at this moment into bonus clears.</summary>
    public void StartWinBonus() => hub?.OnDespawnDotAfterWin?.Invoke(MovesRemaining);

    /// <summary>The bonus is over: confetti, and the win popup two seconds later.</summary>
    public void HandleShowEndGamePopup()
    {
        HandleEndGame(true);
        IsPlaying = false;
    }

    // Listeners of the win have read the level just played; level 100 is played again.
    protected override void AfterWinGameOver()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = gm.GetCurrentLevelForSinglePlayerGame(ConnectDotsInfinity_BoardController.LevelMode);
        if (level != LevelFile.LevelCount) gm.SetLevelForSinglePlayerGame(level + 1, ConnectDotsInfinity_BoardController.LevelMode);
    }

    private void ShowMoves()
    {
        if (CurrentMovesText) CurrentMovesText!.Value = MovesRemaining.ToString(CultureInfo.InvariantCulture);
    }
}
