using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the Twiddle scene on "NORMAL" with a zone turning, headless: the pivot's tween, the blocks' trails
/// and flashes, the upright numbers, the counter; a new turn starts whenever the last has ended, so nearly every
/// frame is mid-turn (the turn's snapshot and effects land in one frame of each fifteen). The second case adds the
/// frame's draw list.
/// </summary>
[MemoryDiagnoser]
public class TwiddleSceneBench
{
    private HeadlessHost host = null!;
    private Twiddle_BoardController board = null!;
    private Twiddle_Zone zone = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new TwiddleScene());
        SceneManager.LoadNow(TwiddleScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance!.GameMode = "NORMAL";
        var shuffled = new Twiddle_Board();
        shuffled.NewGame("NORMAL");
        foreach (int z in new[] { 0, 1, 2, 3, 5, 7 }) shuffled.ShuffleTurn(z);
        GameManager.Instance.SaveCacheCurrentGame(shuffled.CreateSnapshot()!.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(3);
        board = Runtime.FindFirst<Twiddle_BoardController>()!;
        zone = board.ZoneList.Single(z => z.ZoneIndex == 4);
        host.Step(30);
    }

    private void TurnWhenIdle()
    {
        if (!zone.IsTurning) board.HandleTouchZone(4, false, false);
    }

    [Benchmark]
    public void FrameMidTurn()
    {
        TurnWhenIdle();
        host.Step();
    }

    [Benchmark]
    public int FrameMidTurnAndDrawList()
    {
        TurnWhenIdle();
        host.Step();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
