using System.Numerics;
using PuzzleBox.InGame;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Home;

/// <summary>A network whose reachability and request answers the test decides.</summary>
internal sealed class FakeConnectivity : IConnectivityService
{
    public bool IsNetworkReachable { get; set; } = true;
    public List<FakeRequest> Requests { get; } = new();

    public IWebRequest Get(string address, TimeSpan timeout)
    {
        var r = new FakeRequest(address, timeout);
        Requests.Add(r);
        return r;
    }

    public sealed class FakeRequest(string address, TimeSpan timeout) : IWebRequest
    {
        public string Address { get; } = address;
        public TimeSpan Timeout { get; } = timeout;
        public bool IsDone { get; private set; }
        public WebRequestResult Result { get; private set; }
        public string Error => "";
        public bool Disposed { get; private set; }
        public void Answer(WebRequestResult result) { Result = result; IsDone = true; }
        public void Dispose() => Disposed = true;
    }
}

/// <summary>
/// The long-lived services of the first scene, the home screen, and a stand-in scene for each game that has the
/// start menu with the given modes. Settings are given before anything is made.
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    public const string BootScene = "HomeTestBoot";
    public static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    /// <summary>Games whose stand-in scene has no mode selector.</summary>
    public static readonly HashSet<string> FixedModeGames = new() { "Twiddle" };

    public HomeWorld(Action? before = null, string? checkAddress = null)
    {
        Host = new HeadlessHost();
        Net = new FakeConnectivity();
        PlatformServices.Connectivity = Net;
        PlatformSettings.Set(InternetChecker.SettingsSection, new InternetCheckSettings { CheckAddress = checkAddress ?? "" });
        before?.Invoke();
        AppScenes.RegisterAll();
        // stand-in scenes under their own names, so the games' real scenes stay registered for other tests
        foreach (var e in GameCatalog.Entries) SceneManager.Register(StandInScene(e.CompactName), () => BuildGameScene(e.CompactName));
        SceneManager.Register(BootScene, StartUpScene.BuildServices);
        Host.LoadScene(BootScene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public FakeConnectivity Net { get; }
    public GameManager Gm => GameManager.Instance;
    public CustomEventManager Hub => CustomEventManager.Instance;

    private static void BuildGameScene(string game)
    {
        Camera.CreateMain();
        var canvas = Canvas.Create("GameCanvas");
        UIFactory.Background(canvas.Transform);
        MiniGameMenuBuilder.Build(canvas.Transform, new MiniGameMenuOptions
        {
            Modes = FixedModeGames.Contains(game) ? null : Modes,
            FixedMode = game == "Twiddle" ? "3x3" : MiniGameMenu.DefaultFixedMode,
            HasTutorial = true,
        });
    }

    public static string StandInScene(string game) => "HomeTest_" + game;

    /// <summary>Replaces the game list: these games active (in catalogue order) on their stand-in scenes, every other inactive.</summary>
    public void UseGames(params string[] active)
    {
        Gm.GameList = GameCatalog.BuildGameList().Where(e => GameCatalog.Find(GameCatalog.CompactNameOf(e.GameName)) is not null
            && e.GameName != GameCatalog.DeveloperSample.GameName).ToList();
        foreach (var e in Gm.GameList)
        {
            var game = GameCatalog.CompactNameOf(e.GameName);
            e.SceneName = StandInScene(game);
            e.IsActive = active.Contains(game);
        }
    }

    public void LoadHome()
    {
        SceneManager.LoadScene(HomeScene.SceneName);
        Host.Step(2);
    }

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

    public GameListScrollerController List => Runtime.FindFirst<GameListScrollerController>()!;

    /// <summary>The names on the tiles in sight, row by row, left first (hidden right tiles left out).</summary>
    public List<string> ShownNames() => List.ListMemberScroller.ActiveCells
        .OrderBy(c => c.DataIndex)
        .SelectMany(c => ((GameListCellView)c).GameListCellView_Elements)
        .Where(t => t.GameObject.ActiveSelf)
        .Select(t => t.GameName)
        .ToList();

    /// <summary>Every name in the rows, in display order.</summary>
    public List<string> RowNames() => List.GameRows.SelectMany(r => r).Select(e => e.GameName).ToList();

    public GameListCellView_Element Tile(string gameName) =>
        Runtime.FindAll<GameListCellView_Element>().First(t => t.GameObject.ActiveInHierarchy && t.GameName == gameName);

    public void Tap(Component c)
    {
        var p = c.Transform.Position;
        Host.Tap(p.X, p.Y);
    }

    public void TapTile(string gameName) => Tap(Tile(gameName).SelfButton);

    /// <summary>Opens a game from its tile and steps into its scene.</summary>
    public void OpenGame(string gameName)
    {
        var scene = Tile(gameName).SceneName;
        TapTile(gameName);
        Host.Step(2);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    public MiniGameMenu Menu => Runtime.FindFirst<MiniGameMenu>()!;

    public static List<string> Events() =>
        EventLog.ReadAll().Where(e => e.Service == DesktopAnalytics.ServiceName && e.Kind == "event").Select(e => e.Name).ToList();

    public void Dispose() => Host.Dispose();
}
