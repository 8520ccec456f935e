using PuzzleBox.Core;
using PuzzleBox.Engine;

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
