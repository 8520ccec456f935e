using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.DropBubble;

/// <summary>
/// The app's long-lived services and the DropBubble scene on the headless host, opened the way the home list opens
/// it. Rounds start from the start menu's Play, or continue a saved snapshot through the continue popup.
/// </summary>
internal sealed class DropBubbleWorld : IDisposable
{
    private const string StartScene = "DropBubbleTestStart";

    public DropBubbleWorld(Action<AdSimulationSettings>? ads = null)
    {
        Host = new HeadlessHost();
        ads?.Invoke(AdServices.Settings);
        SceneManager.Register(StartScene, () =>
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
        GameSceneBootstrap.Register(new DropBubbleScene());
        Host.LoadScene(StartScene);
        Host.Step(2);
        var gm = GameManager.Instance;
        gm.CurrentGame = DropBubbleScene.Name;
        gm.GameMode = "NORMAL";
        gm.LoadMiniGameData();
        SceneManager.LoadScene(DropBubbleScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public DropBubble_Board Board => Runtime.FindFirst<DropBubble_Board>()!;
    public DropBubble_GameManager Game => DropBubble_GameManager.Instance!;
    public DropBubble_GameState State => Runtime.FindFirst<DropBubble_GameState>()!;
    public DropBubble_ShakeButton Shake => Runtime.FindFirst<DropBubble_ShakeButton>()!;
    public DropBubble_BoomButton Boom => Runtime.FindFirst<DropBubble_BoomButton>()!;
    public DropBubble_PanelBomb Panel => Runtime.FindFirst<DropBubble_PanelBomb>()!;
    public DropBubble_BubbleNextDisplay Next => Runtime.FindFirst<DropBubble_BubbleNextDisplay>()!;
    public CustomEventManager Events => CustomEventManager.Instance;
    public MiniGameMenu Menu => Runtime.FindFirst<MiniGameMenu>()!;
    public LoadCachePopup ContinuePopup => Runtime.FindAll<LoadCachePopup>(includeInactive: true).Single();
    public LoseGamePopup LosePopup => Runtime.FindAll<LoseGamePopup>(includeInactive: true).Single();

    public DropBubble_Bubble Hanging => Board.HangingBubble!;
    public IEnumerable<DropBubble_Bubble> Dropped => Board.BubbleList.Where(b => b.IsDrop);

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(DropBubble_CacheData data) => Continue(data.ToJson());

    public void Continue(string snapshot)
    {
        GameManager.Instance.SaveCacheCurrentGame(snapshot);
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.3f);
        Tap(ContinuePopup.ContinueButton!.Transform);
        Host.Step(2);
    }

    /// <summary>A point of the play area at this x of the jar, on the spawn line's height.</summary>
    public Vector2 JarPoint(float x, float y = DropBubbleScene.LineY) => Board.Jar!.TransformPoint(new Vector2(x, y));

    /// <summary>Presses in the jar, drags the hanging bubble to x and lets go.</summary>
    public void DropAt(float x)
    {
        var start = JarPoint(Hanging.Transform.LocalPosition.X, DropBubbleScene.LineY - 300);
        var end = JarPoint(x, DropBubbleScene.LineY - 300);
        Host.Press(start.X, start.Y);
        Host.Step();
        Host.MoveTo(end.X, end.Y);
        Host.Step(2);
        Host.Release();
        Host.Step();
    }

    /// <summary>Presses on the screen where this bubble is, and lets go.</summary>
    public void PressOn(DropBubble_Bubble bubble)
    {
        var p = bubble.Transform.Position;
        Host.Tap(p.X, p.Y);
    }

    public void Tap(Transform target)
    {
        var c = ((RectTransform)target).GetWorldCorners();
        Host.Tap((c[0] + c[2]) / 2);
    }

    public static DropBubble_CacheData Snapshot(int score, int[] queue, int hanging, int record, params (float X, float Y, int E)[] bubbles)
    {
        var data = new DropBubble_CacheData
        {
            Score = score,
            ExponentNextList = queue.ToList(),
            CurrentBubbleValue = hanging,
            CurrentMaxExponent = record,
        };
        foreach (var (x, y, e) in bubbles)
        {
            data.BobblePosList.Add(new DropBubble_Point(x, y));
            data.BobbleValueList.Add(e);
        }
        return data;
    }

    public void Dispose() => Host.Dispose();
}
