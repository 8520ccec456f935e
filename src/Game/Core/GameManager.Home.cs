using System.Collections;
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Core;

// Start-up duties and the set-up of the home screen on every arrival there.
public sealed partial class GameManager
{
    public const string FirstOpenKey = "First_Open";

    private void RecordFirstOpen()
    {
        if (PlayerPrefs.GetInt(FirstOpenKey, 0) != 0) return;
        PlayerPrefs.SetInt(FirstOpenKey, 1);
        LogManager.LogEvent_Firebase_String("first_open_game");
    }

    /// <summary>The listener of the engine's scene-loaded notice.</summary>
    internal void OnSceneLoaded(string sceneName)
    {
        StartRound();
        if (sceneName != GameConfig.HOME_SCENE) return;
        Time.TimeScale = 1f;
        if (AdsManager.Instance != null) AdsManager.Instance.ShowBanner(FirebaseManager.Collap_Refresh, BannerPlacementType.HomeScene);
        CheckRatePrompt();
        Application.MultiTouchEnabled = false;
        if (SoundManager.Instance != null) SoundManager.Instance.FadeInBackgroundMusic();
    }

    /// <summary>After enough wins the rate prompt is offered on every arrival home, until rated or switched off.</summary>
    internal void CheckRatePrompt()
    {
        if (WinCount < FirebaseManager.Rate_ShowLevel || GameConfig.HasRated()) return;
        if (FirebaseManager.Rate_Off) GameConfig.SetRated();
        else StartRoutine(ShowRatePopupDelayed());
    }

    internal IEnumerator ShowRatePopupDelayed()
    {
        yield return null;
        CustomEventManager.Instance?.OnShowRatePopup?.Invoke();
    }
}
