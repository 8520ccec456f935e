using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.GameState;

/// <summary>
/// The end-of-game component of a game played level by level in one mode: it shows the stored level, reports a
/// won level with score and bests equal to its number, and then stores the next level, the last one staying last.
/// </summary>
public abstract class LevelGameStateBase : GameStateBase
{
    public Text? LevelText;
    public Text? AllTimeText;
    public int CurrentLevel;

    protected LevelGameStateBase(GameStateSettings settings, string mode, int levelCount) : base(settings)
    {
        LevelMode = mode;
        LevelCount = levelCount;
    }

    public string LevelMode { get; }

    public int LevelCount { get; }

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
