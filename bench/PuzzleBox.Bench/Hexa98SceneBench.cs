using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// Frames of the Hexa98 scene while a tile walks 12 cells along the top row to the far corner and merges nothing:
/// one invocation puts the board back from its snapshot, selects the tile, taps the target and steps the walk's
/// frames; the time reported is that of one frame (the put-back included, so a little over a walk frame).
/// </summary>
[MemoryDiagnoser]
public class Hexa98SceneBench
{
    private const int WalkFrames = 40;

    private HeadlessHost host = null!;
    private Hexa98_GameManager game = null!;
    private Hexa98_BoardController board = null!;
    private string snapshot = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new Hexa98Scene());
        SceneManager.LoadNow(Hexa98Scene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        game = Hexa98_GameManager.Instance!;
        board = Runtime.FindFirst<Hexa98_BoardController>()!;
        var rows = Hexa98DevScenes.QuietBoard();
        for (int c = 1; c < 7; c++) rows[0][c] = 0;
        for (int r = 1; r < 7; r++) rows[r][6] = 0;
        snapshot = new Hexa98_CacheData { ValueBlockArray = rows, SpawnList = { 1, 2, 1 }, Score = 10 }.ToJson();
        WalkOnce();
        if (board.Rules.Phase != Hexa98_Phase.Busy) throw new InvalidOperationException($"the walk ended early: {board.Rules.Phase}");
    }

    private void WalkOnce()
    {
        GameManager.Instance.SaveCacheCurrentGame(snapshot);
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step();
        game.OnMouseDownBlock?.Invoke(Hexa98_Geometry.CellFromTop(0, 0));
        game.OnMouseDownBlock?.Invoke(Hexa98_Geometry.CellFromTop(6, 6));
        host.Step(WalkFrames - 1);
    }

    [Benchmark(OperationsPerInvoke = WalkFrames)]
    public void FrameDuringAWalk() => WalkOnce();
}
