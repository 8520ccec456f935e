using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame.GameState;

/// <summary>
/// The end-of-game component every game shares: it keeps the round's score and passes it on with OnChangeScore,
/// keeps the bests, counts the revives, and turns the game's end into OnGameOver after its delay, with a cover
/// over the board meanwhile and confetti on a win. A game's class gives the settings and wires its own manager's
/// score and end events (<see cref="SubscribeGameEvents"/>, with <see cref="Listening.Listen"/>), which have their
/// own signatures.
/// <para>
/// A new round, a restart and a revive reach this component before any other listener of those events (it listens
/// first), so its reset never undoes what a board does with the same event, whatever order the scene made them in.
/// </para>
/// </summary>
public abstract class GameStateBase : Behaviour
{
    /// <summary>Seconds of game time the win confetti stays before it goes back to the pool; every game's confetti.</summary>
    public const float ConfettiSeconds = 2f;

    public GameObject? CoverPanel;
    public int ReviveRemain;
    public int CurrentScore;
    /// <summary>Template of the win confetti, taken from the pool.</summary>
    public GameObject? ConfettiEffect;

    private CustomEventManager? hub;
    private Tween? pendingGameOver;

    protected GameStateBase(GameStateSettings settings)
    {
        Settings = settings;
        ReviveRemain = settings.RevivesPerRound;
    }

    public GameStateSettings Settings { get; }

    /// <summary>The statistics of the round that ended last, as they went out with OnGameOver.</summary>
    public GameStatisticData? LastStatistics { get; private set; }

    /// <summary>Whether the game-over event of an ended round is still to come.</summary>
    public bool IsGameOverPending => pendingGameOver is { IsActive: true };

    protected override void Start()
    {
        hub = CustomEventManager.Instance;
        if (hub == null)
        {
            Log.Error($"{GetType().Name} started without CustomEventManager");
            return;
        }
        this.ListenFirst(hub, h => h.OnNewGame, HandleNewGame);
        this.ListenFirst(hub, h => h.OnRestartGame, HandleRestartGame);
        // Its revive bookkeeping comes before the board's own revive, as its new-round reset does.
        this.ListenFirst(hub, h => h.OnRevive, HandleRevive);
        SubscribeGameEvents();
    }

    protected override void OnDestroy()
    {
        UnsubscribeGameEvents();
        hub = null;
    }

    /// <summary>Adds the listeners of the game's own score and end events; with <see cref="Listening.Listen"/> they go by themselves.</summary>
    protected abstract void SubscribeGameEvents();

    /// <summary>Removes listeners added by hand; nothing to do for those added with <see cref="Listening.Listen"/>.</summary>
    protected virtual void UnsubscribeGameEvents() { }

    /// <summary>The score a new round starts from (most games: 0).</summary>
    protected virtual int NewRoundScore() => 0;

    /// <summary>Stops touches on the board at the end of a round.</summary>
    protected virtual void LockBoard() { }

    /// <summary>What the game does at once when a round ends, besides the shared steps.</summary>
    protected virtual void OnRoundEnded(bool won) { }

    /// <summary>What the game does on a restart, besides the shared reset.</summary>
    protected virtual void OnRestartRound() { }

    public void HandleNewGame()
    {
        CancelPendingGameOver();
        ReviveRemain = Settings.RevivesPerRound;
        ShowCover(false);
        CurrentScore = NewRoundScore();
        if (Settings.KeepsScore) hub?.OnChangeScore?.Invoke(CurrentScore);
    }

    public void HandleRestartGame()
    {
        CancelPendingGameOver();
        ReviveRemain = Settings.RevivesPerRound;
        ShowCover(false);
        CurrentScore = 0;
        if (Settings.KeepsScore) hub?.OnChangeScore?.Invoke(0);
        OnRestartRound();
    }

    /// <summary>The game's score is now this total.</summary>
    public void HandleSetScore(int total)
    {
        CurrentScore = total;
        hub?.OnChangeScore?.Invoke(total);
        if (Settings.BestsOnEveryScoreChange) StoreBests(total);
    }

    public void HandleRevive()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayReviveSound();
        ReviveRemain--;
        ShowCover(false);
    }

    /// <summary>The round is over: cover, confetti on a win, and the game-over event after the delay.</summary>
    public void HandleEndGame(bool won)
    {
        // The round is over now, not when its popup opens: leaving during the delay must not offer it again.
        if (GameManager.Instance != null) GameManager.Instance.WithdrawCacheAtRoundEnd();
        LockBoard();
        if (won && Settings.HasConfetti) ShowConfetti();
        if (Settings.KeepsScore && !Settings.BestsOnEveryScoreChange) StoreBests(CurrentScore);
        var statistics = BuildStatistics();
        ShowCover(true);
        CancelPendingGameOver();
        pendingGameOver = Tweens.DelayedCall(Settings.GameOverDelay,
                won ? () => RaiseWinGameOver(statistics) : () => RaiseLoseGameOver(statistics), realtime: !Settings.GameOverOnGameTime)
            .SetLink(GameObject);
        OnRoundEnded(won);
    }

    public void RaiseWinGameOver(GameStatisticData statistics)
    {
        pendingGameOver = null;
        LastStatistics = statistics;
        CustomEventManager.Instance?.OnGameOver?.Invoke(true, statistics, Settings.WinMessage, Settings.ReviveOfferedOnWin);
        AfterWinGameOver();
    }

    /// <summary>What the game does once its win has been announced (listeners have read the round as it ended).</summary>
    protected virtual void AfterWinGameOver() { }

    public void RaiseLoseGameOver(GameStatisticData statistics)
    {
        pendingGameOver = null;
        LastStatistics = statistics;
        bool revive = Settings.RevivesPerRound > 0 && ReviveRemain != 0;
        CustomEventManager.Instance?.OnGameOver?.Invoke(false, statistics, Settings.LoseMessage, revive);
    }

    /// <summary>The end-of-round record: the score, the mode shown, today's best and the all-time best.</summary>
    protected virtual GameStatisticData BuildStatistics()
    {
        var gm = GameManager.Instance;
        string mode = gm != null ? gm.GameMode : "";
        return new GameStatisticData
        {
            Score = CurrentScore,
            GameMode = Settings.ModeLabel ?? mode,
            BestScore_Today = Settings.KeepsTodayBest ? GetTodayHighScore() : gm != null ? gm.GetHighScoreForGame_Today(mode) : 0,
            BestScore_AllTime = gm != null ? gm.GetHighScoreForGame(mode) : 0,
        };
    }

    /// <summary>Today's best in the preferences; 0 when absent.</summary>
    public int GetTodayHighScore() => PlayerPrefs.GetInt(TodayKey(), 0);

    public void SaveTodayHighScore(int score)
    {
        string key = TodayKey();
        int? stored = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) : null;
        if (BestScores.TodayTakes(stored, score)) PlayerPrefs.SetInt(key, score);
    }

    private static string TodayKey() =>
        BestScores.TodayKey(GameManager.Instance != null ? GameManager.Instance.CurrentGame : "", GameConfig.GetCurrentDay());

    private void StoreBests(int score)
    {
        var gm = GameManager.Instance;
        if (Settings.KeepsTodayBest) SaveTodayHighScore(score);
        else if (gm != null && score > gm.GetHighScoreForGame_Today(gm.GameMode)) gm.SetHighScoreForGame_Today(gm.GameMode, score);
        if (gm != null) gm.SetHighScoreForGame(gm.GameMode, score);
    }

    private void ShowCover(bool shown)
    {
        if (Settings.HasCover && CoverPanel) CoverPanel!.SetActive(shown);
    }

    /// <summary>The win confetti with its sound, back in the pool after its time (a game that shows it before the end calls this).</summary>
    protected void ShowConfetti()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayConfettiSound();
        if (!ConfettiEffect) return;
        var template = ConfettiEffect!.Transform;
        var effect = PoolingSystem.Spawn(template, Transform, template.LocalScale, Vector3.Zero, template.LocalRotation);
        StartRoutine(DespawnConfettiAfter(ConfettiSeconds, effect.GameObject));
    }

    public IEnumerator DespawnConfettiAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    private void CancelPendingGameOver()
    {
        pendingGameOver?.Kill();
        pendingGameOver = null;
    }
}
