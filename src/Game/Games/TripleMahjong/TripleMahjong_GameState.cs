using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The end of a round: the score relayed and the bests stored at every change, the cover and the confetti, the
/// game-over event 2 seconds later ("Excellent!" or "No more moves available", with a revive while one of the
/// three is left), the level label, and the next level after a win (level 100 is played again).
/// </summary>
public sealed class TripleMahjong_GameState : GameStateBase
{
    public const int LastLevel = TripleMahjong_Levels.LevelCount;

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "No more moves available",
        BestsOnEveryScoreChange = true,
        ReviveOfferedOnWin = true,
    };

    public Text? LevelText;

    public TripleMahjong_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = TripleMahjong_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(hub, h => h.OnNewGame, ShowLevelText);
        this.Listen(hub, h => h.OnLoadCacheGame, ShowLevelText);
        ShowLevelText();
    }

    /// <summary>A restart resets this component as a new round does, and shows the level again.</summary>
    protected override void OnRestartRound() => ShowLevelText();

    public void ShowLevelText()
    {
        if (LevelText) LevelText!.Value = CurrentLevel().ToString();
    }

    protected override void AfterWinGameOver()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = CurrentLevel();
        if (level < LastLevel) gm.SetLevelForSinglePlayerGame(level + 1, gm.GameMode);
    }

    /// <summary>The level the player is on in the current mode (1 without a game manager).</summary>
    internal static int CurrentLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm.GetCurrentLevelForSinglePlayerGame(gm.GameMode) : 1;
    }
}
