using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

/// <summary>The app's long-lived services and the ColorBlockSort scene on the headless host, opened as the home list opens it.</summary>
internal sealed class ColorBlockSortWorld : IDisposable
{
    private const string StartScene = "ColorBlockSortTestStart";

    public ColorBlockSortWorld(int level = 1)
    {
        Host = new HeadlessHost();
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
        GameSceneBootstrap.Register(new ColorBlockSortScene());
        Host.LoadScene(StartScene);
        Host.Step(2);
        var gm = GameManager.Instance;
        gm.CurrentGame = ColorBlockSortScene.Name;
        gm.GameMode = "NORMAL";
        gm.LoadMiniGameData();
        gm.SetLevelForSinglePlayerGame(level, "NORMAL");
        SceneManager.LoadScene(ColorBlockSortScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public ColorBlockSort_BoardController Board => Runtime.FindFirst<ColorBlockSort_BoardController>()!;
    public ColorBlockSort_Board Rules => Board.Rules;
    public ColorBlockSort_GameState State => Runtime.FindFirst<ColorBlockSort_GameState>()!;
    public MiniGameMenu Menu => Runtime.FindFirst<MiniGameMenu>()!;
    public WinGamePopup WinPopup => Runtime.FindAll<WinGamePopup>(includeInactive: true).Single();
    public T Find<T>() where T : Behaviour => Runtime.FindFirst<T>()!;

    public PuzzleBox.InGame.GameplayPanel Panel => Runtime.FindFirst<PuzzleBox.InGame.GameplayPanel>()!;

    /// <summary>Skips the start menu and builds a board of the fixture's notation, as a level.</summary>
    public void Show(string layout, int blockCount)
    {
        Menu.HideMenu();
        Board.ShowLevel(ColorBlockSortFixture.Level(layout, blockCount), 1);
        Host.Step(2);
    }

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Presses a column in the middle of its area, then lets the motion run.</summary>
    public void Press(int column, float settle = 0.7f)
    {
        Tap(Board.ColumnList[column].SelfPressArea);
        Host.StepSeconds(settle);
    }

    public void Tap(Transform target)
    {
        var c = ((RectTransform)target).GetWorldCorners();
        Host.Tap((c[0] + c[2]) / 2);
    }

    public void Dispose() => Host.Dispose();
}
