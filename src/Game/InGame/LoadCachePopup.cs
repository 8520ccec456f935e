using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// The continue popup: when Play finds a saved game of the mode, Continue rebuilds it from the snapshot and
/// Restart starts a new one; either way the game hears first and the start menu closes after.
/// </summary>
public sealed class LoadCachePopup : Behaviour
{
    public GameObject? GreyBackground;
    public Transform? SelfPopup;
    public Button? ContinueButton;
    public Button? RestartButton;

    private CustomEventManager? hub;

    protected override void Start()
    {
        RestartButton?.OnClick.AddListener(RestartGame);
        ContinueButton?.OnClick.AddListener(ContinueGame);
        hub = CustomEventManager.Instance;
        if (hub != null) hub.OnShowLoadCachePopup += ShowPopup;
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnShowLoadCachePopup -= ShowPopup;
    }

    public void ShowPopup()
    {
        GreyBackground?.SetActive(true);
        if (SelfPopup is null) return;
        SelfPopup.GameObject.SetActive(true);
        PopupMotion.ScaleIn(SelfPopup);
    }

    public void ContinueGame()
    {
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("start_continue"));
        CustomEventManager.Instance?.OnLoadCacheGame?.Invoke();
        ClosePopup();
    }

    public void RestartGame()
    {
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("start_restart"));
        CustomEventManager.Instance?.OnNewGame?.Invoke();
        ClosePopup();
    }

    public void ClosePopup()
    {
        SoundManager.Instance?.PlayButtonSound();
        CustomEventManager.Instance?.OnCloseMiniGameMenu_FromCachePopup?.Invoke();
        GreyBackground?.SetActive(false);
        SelfPopup?.GameObject.SetActive(false);
    }
}
