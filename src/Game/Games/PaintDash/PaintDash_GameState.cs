using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The end of a level and its score: the score grows with every slide (held below overflow) and is stored as
/// today's and the all-time best at every change; a hint takes it back to 0. A won level gets the cover, the
/// confetti with its sound, and 2 s of real time later the win popup ("Excellent!", mode "NORMAL"); then the next
/// level is stored (50 stays 50). There is no loss and no revive.
/// </summary>
public sealed class PaintDash_GameState : GameStateBase
{
    public const string Mode = "NORMAL";

    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        ModeLabel = Mode,
        BestsOnEveryScoreChange = true,
    };

    /// <summary>The level being played, as stored for "NORMAL".</summary>
    public int CurrentLevel = 1;

    public PaintDash_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = PaintDash_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleAddScore);
        this.Listen(game, g => g.OnGetScore, HandleGetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        // The score is back at 0 before the board saves the rebuilt level.
        this.ListenFirst(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(hub, h => h.OnNewGame, ReadLevel);
        this.Listen(hub, h => h.OnRestartGame, ReadLevel);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        ReadLevel();
    }

    /// <summary>Points of a slide: added to the score, which never passes the largest integer.</summary>
    public void HandleAddScore(int points) => HandleSetScore((int)Math.Clamp((long)CurrentScore + points, 0, int.MaxValue));

    public void HandleGetScore(Action<int> callback) => callback(CurrentScore);

    /// <summary>A hint starts the level again: the score shown goes back to 0; the bests already stored stay.</summary>
    public void HandleShowHint() => HandleSetScore(0);

    /// <summary>A continued level starts from 0 like a new one; the saved score comes back through the points.</summary>
    private void HandleLoadCacheGame()
    {
        HandleNewGame();
        ReadLevel();
    }

    private void ReadLevel() => CurrentLevel = StoredLevel();

    protected override void AfterWinGameOver()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = gm.GetCurrentLevelForSinglePlayerGame(Mode);
        if (level != PaintDash_Levels.LevelCount) gm.SetLevelForSinglePlayerGame(Math.Min(level + 1, PaintDash_Levels.LevelCount), Mode);
    }

    public static int StoredLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? Math.Clamp(gm.GetCurrentLevelForSinglePlayerGame(Mode), 1, PaintDash_Levels.LevelCount) : 1;
    }
}
