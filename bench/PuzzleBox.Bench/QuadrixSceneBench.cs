using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Quadrix;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// Frames of the 8 × 8 Quadrix scene around a swipe: one invocation continues a two-thirds full board from its
/// record, swipes left (slides, trails, merges with their bursts and ghosts) and steps the frames of the slide and
/// its follow-up; the time reported is that of one frame (the continue included, so a little over a swipe frame).
/// </summary>
[MemoryDiagnoser]
public class QuadrixSceneBench
{
    private const int Frames = 30;

    private HeadlessHost host = null!;
    private Quadrix_TileBoard board = null!;
    private string record = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new QuadrixScene());
        SceneManager.LoadNow(QuadrixScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.GameMode = Quadrix_Board.ModeList[4];
        board = Runtime.FindFirst<Quadrix_TileBoard>()!;
        var data = new Quadrix_UndoData();
        var random = new SeededRandom(8);
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                if (random.Next(3) != 0) data.TileCellDict[new Vector2Int(r, c)] = 1 + random.Next(6);
        data.Score = (int)data.TileCellDict.Values.Sum(e => (e - 1) * (1L << e));
        data.Score += data.Score % 2;
        record = data.ToJson();
        SwipeOnce();
        if (board.Rules.Size != 8 || board.Rules.UndoCount != 1) throw new InvalidOperationException("the 8 x 8 board did not continue and swipe");
    }

    private void SwipeOnce()
    {
        GameManager.Instance.SaveCacheCurrentGame(record);
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(2);
        board.MoveTiles(Quadrix_Direction.Left);
        host.Step(Frames - 2);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameAroundASwipe() => SwipeOnce();
}
