using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// Frames of the PlusMerge scene while a cascade of 10 merges plays out: blocks travelling their paths, merge
/// particles, floating scores, falls and refills. One invocation replays the whole move (an undo puts the board
/// back, the same refills are drawn again) frame by frame; the time reported is that of one frame, and in the
/// second case the frame's draw list is built as well.
/// </summary>
[MemoryDiagnoser]
public class PlusMergeSceneBench
{
    /// <summary>Frames from the tap to the end of the move, checked in the setup.</summary>
    private const int MoveFrames = 378;
    /// <summary>The move's frames and the frame of the undo that puts the board back.</summary>
    private const int FramesPerReplay = MoveFrames + 1;

    private HeadlessHost host = null!;
    private PlusMergeCascade cascade = null!;
    private ReplayRandom random = null!;
    private PlusMerge_GameManager game = null!;
    private PlusMerge_GameController board = null!;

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
        var data = cascade.Snapshot;
        data.Health = 9;
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.StepSeconds(1.5f);
        board = Runtime.FindFirst<PlusMerge_GameController>()!;

        // The first play: the move must run a while past the frames counted and leave the board as the rules do.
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
        int none = 0;
        Replay(false, ref none);
        if (game.Model.Phase != PlusMerge_Phase.Ready) throw new InvalidOperationException("a replayed move did not end in its frames");
    }

    private void Replay(bool drawList, ref int commands)
    {
        game.OnUndo?.Invoke();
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
