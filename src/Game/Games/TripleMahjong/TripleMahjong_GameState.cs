using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;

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
    };

    public Text? LevelText;

    private TripleMahjong_GameManager? game;
    private CustomEventManager? hub;

    public TripleMahjong_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = TripleMahjong_GameManager.Instance;
        hub = CustomEventManager.Instance;
        if (game is not null)
        {
            game.OnSetScore += HandleSetScore;
            game.OnEndGame += HandleEndGame;
        }
        if (hub != null)
        {
            hub.OnNewGame += ShowLevelText;
            hub.OnLoadCacheGame += ShowLevelText;
        }
        ShowLevelText();
    }

    protected override void UnsubscribeGameEvents()
    {
        if (game is not null)
        {
            game.OnSetScore -= HandleSetScore;
            game.OnEndGame -= HandleEndGame;
            game = null;
        }
        if (hub != null)
        {
            hub.OnNewGame -= ShowLevelText;
            hub.OnLoadCacheGame -= ShowLevelText;
            hub = null;
        }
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

    private static int CurrentLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm.GetCurrentLevelForSinglePlayerGame(gm.GameMode) : 1;
    }
}
