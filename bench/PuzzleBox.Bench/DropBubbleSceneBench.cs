using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the DropBubble scene with 60 bubbles in the jar and the round running: physics steps and contact
/// callbacks (a merge check on every lasting contact), each bubble's line watch, collision sound and upright
/// picture, the hanging bubble's aim ray and the spawn cycle. Run beside <see cref="PhysicsBench"/>.
/// </summary>
[MemoryDiagnoser]
public class DropBubbleSceneBench
{
    public const int BubbleCount = 60;

    private HeadlessHost host = null!;
    private DropBubble_Board board = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed = 5;
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new DropBubbleScene());
        SceneManager.LoadNow(DropBubbleScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<DropBubble_Board>()!;
        // Sixty bubbles only fit in the jar, and only stay sixty, when they are small and never equal where they
        // touch: every exponent is drawn at the smallest size, and its two copies lie far apart in the pile.
        board.BubbleSpriteList = Enumerable.Repeat(DropBubble_Look.BubbleSpriteList[1], DropBubble_Round.MaxExponent + 1).ToList();
        GameManager.Instance.SaveCacheCurrentGame(Pile().ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.StepSeconds(4f);
        if (Dropped() != BubbleCount || !DropBubble_GameManager.Instance!.IsGamePlaying)
            throw new InvalidOperationException($"the jar holds {Dropped()} bubbles, not {BubbleCount}");
    }

    private int Dropped() => board.BubbleList.Count(b => b.IsDrop);

    private static DropBubble_CacheData Pile()
    {
        var data = new DropBubble_CacheData
        {
            ExponentNextList = new() { 1, 2, 1 },
            CurrentBubbleValue = 2,
            CurrentMaxExponent = DropBubble_Round.MaxExponent,
        };
        const int half = BubbleCount / 2, perRow = 9;
        var exponents = new int[BubbleCount];
        for (int e = 1; e <= half; e++)
        {
            exponents[e - 1] = e;
            exponents[half + (e + half / 2) % half] = e;
        }
        for (int i = 0; i < BubbleCount; i++)
        {
            float x = -420 + i % perRow * 105 + i / perRow % 2 * 40;
            data.BobblePosList.Add(new DropBubble_Point(x, -670 + i / perRow * 100));
            data.BobbleValueList.Add(exponents[i]);
        }
        return data;
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameRandom.Seed = null;
    }
}
