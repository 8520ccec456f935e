using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// Frames of the PlusMerge scene while a cascade of 10 merges plays out: blocks travelling their paths, merge
/// particles, floating scores, falls and refills. One invocation replays the whole move (the board put back from
/// its snapshot, the same refills drawn again) frame by frame; the time reported is that of one frame, and in the
/// second case the frame's draw list is built as well.
/// </summary>
[MemoryDiagnoser]
public class PlusMergeSceneBench
{
    /// <summary>Frames from the tap to the end of the move, checked in the setup.</summary>
    private const int MoveFrames = 378;
    /// <summary>The move's frames and the frame that puts the board back.</summary>
    private const int FramesPerReplay = MoveFrames + 1;

    private HeadlessHost host = null!;
    private PlusMergeCascade cascade = null!;
    private ReplayRandom random = null!;
    private PlusMerge_GameManager game = null!;
    private PlusMerge_GameController board = null!;
    private PlusMerge_CacheData snapshot = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new PlusMergeScene());
        SceneManager.LoadNow(PlusMergeScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();

        cascade = PlusMergeCascade.Find(merges: 10);
        random = new ReplayRandom(cascade.RefillSeed);
        game = PlusMerge_GameManager.Instance!;
        game.UseRandom(random);
        snapshot = cascade.Snapshot;
        snapshot.Health = 9;
        GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.StepSeconds(1.5f);
        board = Runtime.FindFirst<PlusMerge_GameController>()!;

        // The first play counts the move's frames; a replay must take as many and score as much.
        random.Reset();
        board.BlockAt(cascade.Row, cascade.Column)!.OnBlockClicked();
        int frames = 0;
        while (game.Model.Phase == PlusMerge_Phase.Moving && frames < 10_000)
        {
            host.Step();
            frames++;
        }
        Console.WriteLine($"// cascade: {cascade.Merges} merges in {cascade.Passes} passes, {frames} frames");
        if (frames != MoveFrames) throw new InvalidOperationException($"the move took {frames} frames, not {MoveFrames}");
        int firstScore = game.Model.Score;
        int none = 0;
        Replay(false, ref none);
        int extra = 0;
        while (game.Model.Phase == PlusMerge_Phase.Moving && extra < 10_000) { host.Step(); extra++; }
        if (extra != 0 || game.Model.Phase != PlusMerge_Phase.Ready || game.Model.Score != firstScore)
            throw new InvalidOperationException($"a replayed move did not end in its frames: {extra} more, {game.Model.Phase}, score {game.Model.Score}, hearts {game.Model.Health}");
    }

    private void Replay(bool drawList, ref int commands)
    {
        // The board put back as it was saved, the largest value with it, so the same refills follow.
        game.Model.TryLoadSnapshot(snapshot, out _);
        game.Model.RestoreCachedStats();
        board.RebuildInPlace();
        host.Step();
        if (drawList) commands += SceneRenderer.Build().Commands.Count;
        random.Reset();
        board.BlockAt(cascade.Row, cascade.Column)!.OnBlockClicked();
        for (int i = 0; i < MoveFrames; i++)
        {
            host.Step();
            if (drawList) commands += SceneRenderer.Build().Commands.Count;
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerReplay)]
    public int Frame()
    {
        int commands = 0;
        Replay(false, ref commands);
        return game.Model.Score;
    }

    [Benchmark(OperationsPerInvoke = FramesPerReplay)]
    public int FrameAndDrawList()
    {
        int commands = 0;
        Replay(true, ref commands);
        return commands;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
