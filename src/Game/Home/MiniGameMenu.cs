using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Home;

/// <summary>
/// A game scene's start menu: the mode selector, Play, Back and, where the game has one, Tutorial. Play fixes the
/// mode, logs the start and either offers the saved game of that mode or starts a new one.
/// </summary>
public class MiniGameMenu : Behaviour
{
    /// <summary>The mode of a game that has no selector, unless its scene gives its own.</summary>
    public const string DefaultFixedMode = "NORMAL";

    public GameObject SelfPanel = null!;
    public Button? TutorialButton;
    public Button PlayButton = null!;
    public Button BackButton = null!;
    public SelectMode? SelectMode;

    /// <summary>The game's own mode, used when there is no selector, so no mode is left over from another game.</summary>
    public string FixedMode = DefaultFixedMode;

    private bool subscribed;

    protected override void Start()
    {
        if (TutorialButton != null) TutorialButton.OnClick.AddListener(HandleTutorialButton);
        PlayButton.OnClick.AddListener(PlayMiniGame);
        BackButton.OnClick.AddListener(BackToHome);
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnShowMenuGame += HandleShowMenuGame;
            hub.OnCloseMiniGameMenu_FromCachePopup += HideMenu;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (!subscribed || hub == null) return;
        hub.OnShowMenuGame -= HandleShowMenuGame;
        hub.OnCloseMiniGameMenu_FromCachePopup -= HideMenu;
    }

    public virtual void PlayMiniGame()
    {
        var gm = GameManager.Instance;
        if (SelectMode != null) SelectMode.SaveMode();
        else
        {
            gm.GameMode = FixedMode;
            CustomEventManager.Instance?.OnSelectMode?.Invoke(FixedMode);
        }
        var game = gm.CurrentGame;
        var mode = gm.GameMode;
        LogManager.LogEvent_Firebase_String("play_" + game + "_" + mode);
        LogManager.LogEvent_Firebase_String(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "start_{0}_{1}_{2}", game, mode, gm.GetCurrentLevelForSinglePlayerGame(mode)));
        SoundManager.Instance?.PlayButtonSound();
        if (gm.CheckIfCacheGameExist(game, mode)) CustomEventManager.Instance?.OnShowLoadCachePopup?.Invoke();
        else StartNewGame();
    }

    public void StartNewGame()
    {
        HideMenu();
        CustomEventManager.Instance?.OnNewGame?.Invoke();
    }

    public void HideMenu()
    {
        SoundManager.Instance?.FadeOutBackgroundMusic();
        SelfPanel.SetActive(false);
    }

    public void BackToHome()
    {
        CustomEventManager.Instance?.OnExitGame?.Invoke();
        LogManager.LogEvent_Firebase_String("quit_back_" + GameManager.Instance.CurrentGame);
        DisableButtons();
        SceneManager.LoadSceneAsync(GameConfig.HOME_SCENE);
        SoundManager.Instance?.PlayButtonSound();
    }

    public void DisableButtons()
    {
        if (TutorialButton != null) TutorialButton.Interactable = false;
        PlayButton.Interactable = false;
        BackButton.Interactable = false;
    }

    public void HandleTutorialButton()
    {
        SoundManager.Instance?.PlayButtonSound();
        var show = CustomEventManager.Instance?.OnShowTutorial;
        if (show != null) show();
        else Log.Error("TUTORIAL NOT IMPLEMENTED");
    }

    public void HandleShowMenuGame() => SelfPanel.SetActive(true);
}
