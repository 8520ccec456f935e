using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// Restart (optionally in another mode picked in its selector), Home and Close while a game runs. Opening it
/// pauses the game; closing it always lets time run again.
/// </summary>
public sealed class RestartPopup : Behaviour
{
    public GameObject? GreyBackground;
    public Transform? SelfPopup;
    public Button? HomeButton;
    public Button? RestartButton;
    public Button? CloseButton;
    public SelectMode? SelectMode;

    protected override void Start()
    {
        HomeButton?.OnClick.AddListener(ExitToHome);
        RestartButton?.OnClick.AddListener(HandleRestartButton);
        CloseButton?.OnClick.AddListener(ClosePopup);
    }

    /// <summary>Opens the popup over the paused game.</summary>
    public void ShowPopup()
    {
        Time.TimeScale = 0f;
        GreyBackground?.SetActive(true);
        if (SelfPopup is null) return;
        SelfPopup.GameObject.SetActive(true);
        PopupMotion.ScaleIn(SelfPopup);
    }

    public void HandleRestartButton()
    {
        SelectMode?.SaveMode();
        RestartGame();
    }

    public void RestartGame()
    {
        CustomEventManager.Instance?.OnRestartGame?.Invoke();
        ClosePopup();
    }

    public void ClosePopup()
    {
        SoundManager.Instance?.PlayButtonSound();
        Time.TimeScale = 1f;
        GreyBackground?.SetActive(false);
        SelfPopup?.GameObject.SetActive(false);
    }

    public void ExitToHome()
    {
        // A second tap while the return is under way must not ask for a second ad and a second load.
        var gm = GameManager.Instance;
        if (gm == null || gm.IsBackingToHome) return;
        gm.IsBackingToHome = true;
        GameplayPanel.ShowInterstitial(LoadHomeAfterAd, "ExitGame_" + GameOverPanel.Game);
    }

    public void LoadHomeAfterAd(AdEvent answer)
    {
        CustomEventManager.Instance?.OnExitGame?.Invoke();
        SoundManager.Instance?.PlayButtonSound();
        SceneManager.LoadSceneAsync(GameConfig.HOME_SCENE);
    }
}
