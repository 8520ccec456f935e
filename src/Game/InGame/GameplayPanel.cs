using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Services;

namespace PuzzleBox.InGame;

/// <summary>
/// The button bar of a game scene. Turns taps into the app's events, puts an interstitial before leaving and
/// restarting, pays for each undo and hint with a rewarded ad, and pauses and resumes game time. It knows
/// nothing of the game's rules: the game listens to the events.
/// </summary>
public sealed class GameplayPanel : Behaviour
{
    public const string AdsNotReady = "Ads not ready";

    public Button? HomeButton;
    public Button? SettingButton;
    public Button? RestartButton;
    public Button? UndoButton;
    public Button? HintButton;
    public Button? PauseButton;
    public Button? ResumeButton;

    /// <summary>Whether the game asked for the bar's undo and hint: only a missing button it asked for is an error.</summary>
    public bool AsksForUndo = true;
    public bool AsksForHint = true;

    private static string Game => GameManager.Instance != null ? GameManager.Instance.CurrentGame : "";

    protected override void Start()
    {
        HomeButton?.OnClick.AddListener(HandleHomeButton);
        SettingButton?.OnClick.AddListener(OpenSetting);
        if (UndoButton) UndoButton!.OnClick.AddListener(HandleUndoButton);
        else if (AsksForUndo) Log.Error("Check xem co undo trong game ko");
        RestartButton?.OnClick.AddListener(HandleRestartButton);
        if (HintButton) HintButton!.OnClick.AddListener(HandleHintButton);
        else if (AsksForHint) Log.Error("Check xem co hint trong game ko");
        if (PauseButton)
        {
            PauseButton!.OnClick.AddListener(PauseGame);
            ResumeButton?.OnClick.AddListener(ResumeGame);
        }
        // A restart (from here or from the restart popup) and a new round always play on at normal speed, even when
        // the end-of-game popup opened over a paused game.
        var hub = CustomEventManager.Instance;
        this.Listen(hub, h => h.OnRestartGame, ResumeGame);
        this.Listen(hub, h => h.OnNewGame, ResumeGame);
        ShowPauseState();
    }

    // The buttons follow the time scale, whoever changed it (the restart popup's Close sets it to 1).
    protected override void LateUpdate() => ShowPauseState();

    private static void PlayButtonSound() => SoundManager.Instance?.PlayButtonSound();

    public void HandleHomeButton()
    {
        PlayButtonSound();
        var gm = GameManager.Instance;
        if (gm == null || gm.IsBackingToHome) return;
        LogManager.LogEvent_Firebase_String("quit_home_" + Game);
        gm.IsBackingToHome = true;
        ShowInterstitial(LoadHomeAfterAd, "ExitGame_" + Game);
    }

    public void LoadHomeAfterAd(AdEvent answer)
    {
        CustomEventManager.Instance?.OnExitGame?.Invoke();
        SceneManager.LoadSceneAsync(GameConfig.HOME_SCENE);
    }

    public void OpenSetting()
    {
        PlayButtonSound();
        CustomEventManager.Instance?.OnOpenSetting?.Invoke();
    }

    public void HandleRestartButton()
    {
        PlayButtonSound();
        var game = Game;
        ShowInterstitial(RestartAfterAd, "RestartGame_" + game);
        LogManager.LogEvent_Firebase_String("restart_" + game);
    }

    public void RestartAfterAd(AdEvent answer) => CustomEventManager.Instance?.OnRestartGame?.Invoke();

    public void HandleUndoButton()
    {
        PlayButtonSound();
        ShowRewardOrToast(HandleUndoAdResult, "Undo_" + Game);
    }

    public void HandleUndoAdResult(AdEvent answer)
    {
        if (answer == AdEvent.Success) CustomEventManager.Instance?.OnUndo?.Invoke();
    }

    public void HandleHintButton()
    {
        PlayButtonSound();
        ShowRewardOrToast(HandleHintAdResult, "Hint_" + Game);
    }

    public void HandleHintAdResult(AdEvent answer)
    {
        if (answer == AdEvent.Success) CustomEventManager.Instance?.OnShowHint?.Invoke();
    }

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        ShowPauseState();
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        ShowPauseState();
    }

    private void ShowPauseState()
    {
        if (!PauseButton || !ResumeButton) return;
        bool paused = Time.TimeScale == 0f;
        if (PauseButton!.GameObject.ActiveSelf == paused) PauseButton.GameObject.SetActive(!paused);
        if (ResumeButton!.GameObject.ActiveSelf != paused) ResumeButton.GameObject.SetActive(paused);
    }

    /// <summary>Asks for an interstitial; without the ad service the action goes on at once.</summary>
    internal static void ShowInterstitial(Action<AdEvent> then, string placement)
    {
        if (AdsManager.Instance != null) AdsManager.Instance.ShowInterstitial(then, placement);
        else then(AdEvent.Fail);
    }

    /// <summary>A rewarded ad when one is ready, else the toast "Ads not ready".</summary>
    internal static void ShowRewardOrToast(Action<AdEvent> then, string placement)
    {
        var ads = AdsManager.Instance;
        if (ads == null || !ads.IsRewardAvailable)
        {
            CustomEventManager.Instance?.OnShowToast?.Invoke(AdsNotReady);
            return;
        }
        ads.ShowReward(then, placement);
    }
}
