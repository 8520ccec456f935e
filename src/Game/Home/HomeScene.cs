using System.Collections;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Home;

/// <summary>
/// The home screen ("HomeScene"): the list of game tiles, the name filter and the settings button. The filter
/// and the scroll position are kept in the game manager while a game is open.
/// </summary>
public sealed class HomeScene : Behaviour
{
    public const string SceneName = GameConfig.HOME_SCENE;

    public GameListScrollerController GameListScrollerController = null!;
    public InputField FilterGameInput = null!;
    public Button SettingButton = null!;
    public AudioClip? ButtonSound;

    public static void Register() => SceneManager.Register(SceneName, HomeSceneBuilder.Build);

    /// <summary>Every arrival home: time runs, the home banner shows, one touch at a time, the music fades in.</summary>
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (AdsManager.Instance != null) AdsManager.Instance.ShowBanner(FirebaseManager.Collap_Refresh, BannerPlacementType.HomeScene);
        CheckRatePrompt();
        Application.MultiTouchEnabled = false;
        if (SoundManager.Instance != null) SoundManager.Instance.FadeInBackgroundMusic();
    }

    /// <summary>After enough wins the rate prompt is offered on every arrival home, until rated or switched off.</summary>
    private void CheckRatePrompt()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.WinCount < FirebaseManager.Rate_ShowLevel || GameConfig.HasRated()) return;
        if (FirebaseManager.Rate_Off) GameConfig.SetRated();
        else StartRoutine(ShowRatePopupNextFrame());
    }

    private static IEnumerator ShowRatePopupNextFrame()
    {
        yield return null;
        CustomEventManager.Instance?.OnShowRatePopup?.Invoke();
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.CurrentGameListFilter != "") FilterGameInput.SetTextWithoutNotify(gm.CurrentGameListFilter);
        FilterGameInput.OnValueChanged.AddListener(HandleFilterChanged);
        SettingButton.OnClick.AddListener(OpenSetting);
    }

    public void HandleFilterChanged(string text) => GameListScrollerController.FilterGameByName(text);

    public void OpenSetting()
    {
        CustomEventManager.Instance?.OnOpenSetting?.Invoke();
        SoundManager.Instance?.PlayEffect(ButtonSound, 1f, 1f);
    }
}
