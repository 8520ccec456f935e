using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame.GameState;

/// <summary>
/// The end-of-game component of a game played level by level in one mode: it shows the stored level, reports a
/// won level with score and bests equal to its number, and then stores the next level, the last one staying last.
/// A new or continued round reads the level again; a restart replays the level and leaves the texts alone.
/// </summary>
public abstract class LevelGameStateBase : GameStateBase
{
    public Text? LevelText;
    public Text? AllTimeText;
    public int CurrentLevel;

    private readonly string mode;

    protected LevelGameStateBase(GameStateSettings settings, string mode, int levelCount) : base(settings)
    {
        this.mode = mode;
        LevelCount = levelCount;
    }

    /// <summary>The mode the levels are kept under; a game whose modes keep levels apart gives the chosen one.</summary>
    public virtual string LevelMode => mode;

    public int LevelCount { get; }

    protected sealed override void SubscribeGameEvents()
    {
        var hub = CustomEventManager.Instance;
        // Ahead of the board, which may end a continued round at once: that end must not be reset after it.
        this.ListenFirst(hub, h => h.OnNewGame, HandleNewLevel);
        this.ListenFirst(hub, h => h.OnLoadCacheGame, HandleNewLevel);
        SubscribeEndEvent();
        ShowLevelText();
    }

    /// <summary>Listens, with <see cref="Listening.Listen"/>, to the game's own event for a solved level (<see cref="HandleEndGame()"/>).</summary>
    protected abstract void SubscribeEndEvent();

    /// <summary>A level ends only solved.</summary>
    public void HandleEndGame() => HandleEndGame(true);

    /// <summary>What of the last round's end still shows (its confetti) goes on a new round, a continue and a restart.</summary>
    protected virtual void StopRoundEffects() { }

    private void HandleNewLevel()
    {
        StopRoundEffects();
        ShowLevelText();
    }

    protected override void OnRestartRound() => StopRoundEffects();

    /// <summary>The level stored for the mode (1 when none is).</summary>
    public int StoredLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm.GetCurrentLevelForSinglePlayerGame(LevelMode) : 1;
    }

    /// <summary>Reads the stored level into <see cref="CurrentLevel"/> and both level texts.</summary>
    public void ShowLevelText()
    {
        CurrentLevel = StoredLevel();
        var text = CurrentLevel.ToString(CultureInfo.InvariantCulture);
        if (LevelText) LevelText!.Value = text;
        if (AllTimeText) AllTimeText!.Value = text;
    }

    protected override GameStatisticData BuildStatistics()
    {
        int level = StoredLevel();
        return new GameStatisticData { Score = level, GameMode = LevelMode, BestScore_Today = level, BestScore_AllTime = level };
    }

    /// <summary>Once the win is announced, the next level is stored (up to the last).</summary>
    protected override void AfterWinGameOver()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = gm.GetCurrentLevelForSinglePlayerGame(LevelMode);
        if (level >= LevelCount) return;
        CurrentLevel = level + 1;
        gm.SetLevelForSinglePlayerGame(CurrentLevel, LevelMode);
    }
}
