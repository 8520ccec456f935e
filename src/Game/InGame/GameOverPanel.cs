using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Services;

namespace PuzzleBox.InGame;

/// <summary>
/// Routes the end of a game to the win or the lose popup, makes the saved snapshot of the game and mode no
/// longer continuable, and plays the end sound. Holds the Home step both popups share.
/// </summary>
public sealed class GameOverPanel : Behaviour
{
    public WinGamePopup? WinGamePopup;
    public LoseGamePopup? LoseGamePopup;

    internal static string Game => GameManager.Instance != null ? GameManager.Instance.CurrentGame : "";

    /// <summary>"{action}_{game}_{mode}_{level}" with the current game, mode and the mode's level.</summary>
    internal static string GameModeLevel(string action)
    {
        var gm = GameManager.Instance;
        if (gm == null) return action + "___";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", action, gm.CurrentGame, gm.GameMode,
            gm.GetCurrentLevelForSinglePlayerGame(gm.GameMode));
    }

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        this.Listen(hub, h => h.OnGameOver, OnGameOverShowPopup);
        // A restart confirmed while an end popup opened behind the restart popup starts a fresh round: the popup
        // of the ended one must not stay over it.
        this.Listen(hub, h => h.OnRestartGame, ClosePanel);
    }

    public void OnGameOverShowPopup(bool isWin, GameStatisticData stats, string reason, bool showRevive)
    {
        if (isWin) WinGamePopup?.ShowPopup(stats, this);
        else LoseGamePopup?.ShowPopup(reason, this, showRevive);
        GameManager.Instance?.ResetCacheStep();
        PlayEndSound(isWin);
    }

    private static void PlayEndSound(bool isWin) => SoundManager.Instance?.PlayEndGameSound(isWin);

    public void ClosePanel()
    {
        WinGamePopup?.GameObject.SetActive(false);
        LoseGamePopup?.GameObject.SetActive(false);
    }

    public void BackToHomeScene()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.IsBackingToHome) return;
        gm.IsBackingToHome = true;
        var game = Game;
        GameplayPanel.ShowInterstitial(LoadHomeAfterAd, "GameOver_" + game);
        LogManager.LogEvent_Firebase_String("gameover_" + game);
    }

    public void LoadHomeAfterAd(AdEvent answer)
    {
        CustomEventManager.Instance?.OnExitGame?.Invoke();
        SceneManager.LoadSceneAsync(GameConfig.HOME_SCENE);
    }
}
