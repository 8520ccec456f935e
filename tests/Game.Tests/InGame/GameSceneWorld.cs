using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Games.SampleGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>
/// The long-lived managers of start-up, then the sample game scene built with the standard game screen.
/// Ad settings are given before anything is made; the hub's events are recorded in order.
/// </summary>
internal sealed class GameSceneWorld : IDisposable
{
    public const string StartScene = "InGameTestStart";

    public readonly List<string> Events = new();
    public readonly List<string> Toasts = new();
    public readonly List<string> LoadedScenes = new();
    public readonly List<(bool Won, GameStatisticData Stats, string Reason, bool Revive)> GameOvers = new();

    public GameSceneWorld(int wins = 0, Action<AdSimulationSettings>? configure = null, bool developer = false,
        Func<GameScreen>? build = null, string sceneName = SampleGameScene.Name, bool play = true)
    {
        Host = new HeadlessHost();
        Application.IsDeveloperBuild = developer;
        PlayerPrefs.SetInt("WinCount", wins);
        configure?.Invoke(AdServices.Settings);
        if (!SceneManager.IsRegistered(GameConfig.HOME_SCENE)) SceneManager.Register(GameConfig.HOME_SCENE, () => new GameObject("Home"));
        SceneManager.Register(StartScene, () =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
            new GameObject("SoundManager").AddComponent<SoundManager>();
            new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
            new GameObject("LogManager").AddComponent<LogManager>();
            new GameObject("AdsManager").AddComponent<AdsManager>();
            new GameObject("MaxManager").AddComponent<MaxManager>();
            new GameObject("AdmobManager").AddComponent<AdmobManager>();
        });
        SceneManager.Register(sceneName, () => Screen = build is null ? SampleGameScene.Build().Screen : build());
        Host.LoadScene(StartScene);
        Host.Step(2);
        Listen(CustomEventManager.Instance);
        SceneManager.SceneLoaded += LoadedScenes.Add;
        Host.LoadScene(sceneName);
        Host.Step(3);
        // the tests start in a game under way, after Play on the start menu
        if (play) Play();
    }

    /// <summary>Presses the start menu's Play, as a player opening the game does.</summary>
    public void Play()
    {
        if (Screen.Menu is not { } menu || !menu.SelfPanel.ActiveInHierarchy) return;
        Tap(menu.PlayButton);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameScreen Screen { get; private set; } = null!;
    public GameManager Game => GameManager.Instance;
    public CustomEventManager Hub => CustomEventManager.Instance;
    public MaxManager Max => MaxManager.Instance!;
    public SampleGame_BoardController Board => Screen.Board.GameObject.GetComponent<SampleGame_BoardController>()!;

    private void Note(string name)
    {
        Events.Add(name);
        Log.Info("event:" + name);
    }

    /// <summary>The hub's events and the analytics lines in the order they happened, among the given names.</summary>
    public static List<string> Sequence(params string[] names) =>
        Log.Captured.Select(e => e.Message.StartsWith("event:", StringComparison.Ordinal) ? e.Message[6..] : e.Message)
            .Where(names.Contains).ToList();

    private void Listen(CustomEventManager hub)
    {
        hub.OnNewGame += () => Note("OnNewGame");
        hub.OnRestartGame += () => Note("OnRestartGame");
        hub.OnLoadCacheGame += () => Note("OnLoadCacheGame");
        hub.OnUndo += () => Note("OnUndo");
        hub.OnShowHint += () => Note("OnShowHint");
        hub.OnRevive += () => Note("OnRevive");
        hub.OnExitGame += () => Note("OnExitGame");
        hub.OnOpenSetting += () => Note("OnOpenSetting");
        hub.OnShowLoadCachePopup += () => Note("OnShowLoadCachePopup");
        hub.OnCloseMiniGameMenu_FromCachePopup += () => Note("OnCloseMiniGameMenu_FromCachePopup");
        hub.OnSelectMode += m => Note("OnSelectMode:" + m);
        hub.OnShowToast += Toasts.Add;
        hub.OnGameOver += (w, s, r, v) => GameOvers.Add((w, s, r, v));
    }

    /// <summary>The canvas point at the middle of an element.</summary>
    public static Vector2 CentreOf(Component c)
    {
        var rt = c.RectTransform!;
        return rt.TransformPoint(rt.Rect.Center);
    }

    public void Tap(Component c) => Host.Tap(CentreOf(c));

    /// <summary>Steps frames until the condition holds; fails after the given real seconds.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what}");
    }

    /// <summary>Analytics lines sent so far (each also goes to the log).</summary>
    public static int Logged(string line) => Log.Captured.Count(e => e.Message == line);

    public void Dispose()
    {
        SceneManager.SceneLoaded -= LoadedScenes.Add;
        Application.IsDeveloperBuild = false;
        Host.Dispose();
    }
}
