using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The game's hub: its settings, the rules of the round in play, the flags the board, the blocks, the touch
/// handler, the popup and the bomb share, the internal events through which they talk, the score keeping (both
/// bests stored at every change) and the end of the round ("Block exceeded the limit" 2 s after the end; no win,
/// no revive). The first one of a scene registers as the instance.
/// </summary>
public sealed class DropTheNumber_GameManager : SceneSingleton<DropTheNumber_GameManager>
{
    public const string LoseMessage = "Block exceeded the limit";
    public const float GameOverDelay = 2f;

    public int Column = DropTheNumber_Board.Column;
    public int Row = DropTheNumber_Board.Row;
    /// <summary>Seconds of every gravity or merge move; each settle pass waits this plus 0.01.</summary>
    public float TimeMerge = 0.2f;
    /// <summary>Fall speed of a new block, canvas units per second.</summary>
    public float InitSpeed = 20f;
    /// <summary>Fall speed of a released block, canvas units per second.</summary>
    public float TapSpeed = 4368f;

    /// <summary>The board is settled and the next block may be spawned.</summary>
    public bool IsCanSpawn;
    /// <summary>The bomb is armed: the next touch on a block destroys it.</summary>
    public bool IsCanUseBoom;
    /// <summary>The all-time best of the mode, shown from every round's start.</summary>
    public Text? HiScoreText;

    /// <summary>The next block's exponent was chosen or restored; the next display shows it.</summary>
    public Action<int, DropTheNumber_GameController>? OnSetNextDisplay;
    /// <summary>A finger went down or moved over this column: the falling block steers.</summary>
    public Action<int>? OnTapEnterLine;
    /// <summary>The finger lifted over the board: the falling block is released.</summary>
    public Action<int>? OnLineUp;
    /// <summary>The round ended: a moving block hides.</summary>
    public Action? OnEndGame;
    /// <summary>A block took this exponent: the new-target popup checks it against the target (picture, number text, reach effect).</summary>
    public Action<int, Sprite?, string, Action>? OnCheckOpenPanelNewTarget;
    /// <summary>True stands the falling block and the spawn timer still; false lets them go on.</summary>
    public Action<bool>? OnFreezeBlockMoving;
    /// <summary>The bomb destroyed a block.</summary>
    public Action? OnDoneBomb;
    /// <summary>A block reached the target here, in this colour: the board bursts squares there.</summary>
    public Action<Vector2, Color>? OnSpawnNewValueBlockEffect;

    private Tween? pendingGameOver;

    /// <summary>The rules of the round in play.</summary>
    public DropTheNumber_Board Model { get; private set; } = new(GameRandom.Create());

    public int TargetExponent
    {
        get => Model.TargetExponent;
        set => Model.TargetExponent = value;
    }

    public int ExponentTileNext => Model.ExponentTileNext;
    public int CurrenMaxExponent => Model.CurrenMaxExponent;
    public int CurrentScore => Model.Score;
    public bool IsNewGame => Model.IsPlaying;

    /// <summary>The statistics of the round that ended last, as they went out with OnGameOver.</summary>
    public GameStatisticData? LastStatistics { get; private set; }

    public bool IsGameOverPending => pendingGameOver is { IsActive: true };

    /// <summary>Gives the game another random source (tests, a fixed seed); it takes effect with the next round.</summary>
    public void UseRandom(IRandomSource random) => Model = new DropTheNumber_Board(random);

    /// <summary>A fresh round: no bomb, target 2, score 0, normal time, the best shown.</summary>
    public void NewGame()
    {
        CancelPendingGameOver();
        IsCanUseBoom = false;
        IsCanSpawn = false;
        Model.NewRound();
        AnnounceScore();
        Time.TimeScale = 1f;
        ShowHighScore();
    }

    /// <summary>A continued round: the rules already hold the snapshot's board; the score is announced and the best shown.</summary>
    public void LoadCacheGame(DropTheNumber_CacheData data)
    {
        CancelPendingGameOver();
        IsCanUseBoom = false;
        IsCanSpawn = false;
        Model.LoadRound(data);
        AnnounceScore();
        Time.TimeScale = 1f;
        ShowHighScore();
    }

    public int GetScore() => CurrentScore;

    public int GetHighScore() => GameManager.Instance is { } gm ? gm.GetHighScoreForGame(gm.GameMode) : 0;

    /// <summary>The rules' score changed: it is shown and both bests are stored.</summary>
    public void AnnounceScore()
    {
        CustomEventManager.Instance?.OnChangeScore?.Invoke(CurrentScore);
        SaveHighScores();
    }

    private void SaveHighScores()
    {
        if (GameManager.Instance is not { } gm) return;
        gm.SetHighScoreForGame(gm.GameMode, CurrentScore);
        gm.SetHighScoreForGame_Today(gm.GameMode, CurrentScore);
    }

    private void ShowHighScore()
    {
        if (HiScoreText) HiScoreText!.Value = ScoreFormat.Format(GetHighScore());
    }

    /// <summary>
    /// The round is over: the bomb disarmed, the blocks told, the continue snapshot withdrawn at once (leaving
    /// during the delay offers nothing to continue), and the lose popup 2 s of game time later.
    /// </summary>
    public void EndGame()
    {
        IsCanUseBoom = false;
        IsCanSpawn = false;
        Model.EndRound();
        GameManager.Instance?.ResetCacheStep();
        OnEndGame?.Invoke();
        CancelPendingGameOver();
        pendingGameOver = Tweens.DelayedCall(GameOverDelay, RaiseGameOver, realtime: false).SetLink(GameObject);
    }

    /// <summary>The loss, with the score, the mode and the stored bests of the mode; no revive.</summary>
    public void RaiseGameOver()
    {
        pendingGameOver = null;
        var gm = GameManager.Instance;
        string mode = gm != null ? gm.GameMode ?? "" : "";
        var stats = new GameStatisticData
        {
            Score = CurrentScore,
            GameMode = mode,
            BestScore_Today = gm != null ? gm.GetHighScoreForGame_Today(mode) : 0,
            BestScore_AllTime = gm != null ? gm.GetHighScoreForGame(mode) : 0,
        };
        LastStatistics = stats;
        CustomEventManager.Instance?.OnGameOver?.Invoke(false, stats, LoseMessage, false);
    }

    /// <summary>The freeze state every listener follows: the popup's, the bomb's and the touch handler's.</summary>
    public void FreezeBlockMoving(bool freeze) => OnFreezeBlockMoving?.Invoke(freeze);

    private void CancelPendingGameOver()
    {
        pendingGameOver?.Kill();
        pendingGameOver = null;
    }
}
