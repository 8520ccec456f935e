using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests;

/// <summary>
/// The app's long-lived services and one game's scene on the headless host, opened the way the home list opens it:
/// the game and its mode chosen, its record loaded. Each game's world adds what its own tests reach for.
/// </summary>
internal abstract class GameWorld : IDisposable
{
    protected GameWorld(IMiniGame game, string mode = "NORMAL", Action<AdSimulationSettings>? ads = null,
        Action? beforeScene = null, int? modeChoice = null)
    {
        Host = new HeadlessHost();
        ads?.Invoke(AdServices.Settings);
        SceneName = game.CompactName;
        string start = SceneName + "TestStart";
        SceneManager.Register(start, () =>
        {
            var core = new GameObject("Core");
            core.AddComponent<CustomEventManager>();
            core.AddComponent<EncryptUtil>();
            core.AddComponent<GameManager>();
            core.AddComponent<SoundManager>();
            new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
            new GameObject("LogManager").AddComponent<LogManager>();
            new GameObject("AdsManager").AddComponent<AdsManager>();
            new GameObject("MaxManager").AddComponent<MaxManager>();
        });
        SceneManager.Register("HomeScene", () => new GameObject("Home"));
        GameSceneBootstrap.Register(game);
        Host.LoadScene(start);
        Host.Step(2);
        var gm = GameManager.Instance;
        gm.CurrentGame = SceneName;
        gm.GameMode = mode;
        gm.LoadMiniGameData();
        // the start menu's selector opens on the stored choice and plays it
        if (modeChoice is int choice) PlayerPrefs.SetInt(SceneName + "_Mode", choice);
        beforeScene?.Invoke();
        OpenScene();
    }

    public HeadlessHost Host { get; }

    public string SceneName { get; }

    public CustomEventManager Events => CustomEventManager.Instance;
    public MiniGameMenu Menu => Runtime.FindFirst<MiniGameMenu>()!;
    public LoadCachePopup ContinuePopup => Runtime.FindAll<LoadCachePopup>(includeInactive: true).Single();
    public LoseGamePopup LosePopup => Runtime.FindAll<LoseGamePopup>(includeInactive: true).Single();
    public WinGamePopup WinPopup => Runtime.FindAll<WinGamePopup>(includeInactive: true).Single();
    public GameplayPanel Panel => Runtime.FindFirst<GameplayPanel>()!;

    /// <summary>Loads the game's scene again, as the home list does.</summary>
    public void OpenScene()
    {
        SceneManager.LoadScene(SceneName);
        Host.Step(2);
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens; the caller steps on.</summary>
    public void SaveAndContinue(string snapshot)
    {
        GameManager.Instance.SaveCacheCurrentGame(snapshot);
        PlayAndContinue();
    }

    /// <summary>Play on the start menu and Continue on the popup it opens for the saved snapshot.</summary>
    public void PlayAndContinue()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
        Tap(ContinuePopup.ContinueButton!.Transform);
    }

    /// <summary>Home on the game's bar, then the game opened again from the home list and Continue pressed.</summary>
    public void LeaveAndContinue()
    {
        Tap(GameObject.Find("HomeButton")!.Transform);
        for (int i = 0; i < 180 && SceneManager.ActiveSceneName != GameConfig.HOME_SCENE; i++) Host.Step();
        Assert.Equal(GameConfig.HOME_SCENE, SceneManager.ActiveSceneName);
        OpenScene();
        PlayAndContinue();
        Host.StepSeconds(1f);
    }

    /// <summary>A press and a release on the middle of a UI element.</summary>
    public void Tap(Transform target)
    {
        var c = ((RectTransform)target).GetWorldCorners();
        Host.Tap((c[0] + c[2]) / 2);
    }

    public virtual void Dispose() => Host.Dispose();
}
