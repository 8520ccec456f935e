/*
 * Times two costs on the level numbered LevelCount: giving its cards their types, and running
 * frames of the scene that plays it. The first class loads the level once and hands the generator
 * newly built cards on each call. The second drives a headless host through the menu, a new game
 * and two tile clicks during setup; its benchmarks then step that one live scene, so state carries
 * over from call to call.
 */
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>Dealing the types of the largest layout (120 cards, 6 layers) for each difficulty.</summary>
[MemoryDiagnoser]
public class TripleMahjongGenerateMapBench
{
    private TripleMahjong_Data level = null!;

    [Params(Difficulty.Easy, Difficulty.Hard)]
    public Difficulty Difficulty;

    [GlobalSetup]
    public void Setup()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        level = TripleMahjong_Levels.Source.Load(TripleMahjong_Levels.LevelCount)
            ?? throw new InvalidOperationException("level 100 is missing");
    }

    [Benchmark]
    public int GenerateMap()
    {
        // Cards are rebuilt from their coordinates alone, so no call starts with types left by the
        // one before; this copying is part of the measured time.
        var layout = new SortedDictionary<int, TripleMahjong_MapData>();
        foreach (var layer in level.MapDataList)
            layout[layer.NumberPlayer] = new TripleMahjong_MapData(layer.NumberPlayer, layer.CardListData.Select(c => new TripleMahjong_CardData(c.Coordinate.X, c.Coordinate.Y)));
        // A new source with the same seed on each call makes every call repeat the same deal.
        new MahjongMapAlgorithm(new SeededRandom(7)).GenerateMap(layout, Difficulty);
        return layout[0].CardListData[0].TypeCard;
    }
}

/// <summary>
/// One frame of the TripleMahjong scene on the largest level while the streak counts down, and the same frame
/// with its draw list.
/// </summary>
[MemoryDiagnoser]
public class TripleMahjongSceneBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new TripleMahjongScene());
        SceneManager.LoadNow(TripleMahjongScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        var gm = GameManager.Instance;
        // Mode and level are in place before OnNewGame is raised, so its handlers run with them
        // set.
        gm.GameMode = "HARD";
        gm.SetLevelForSinglePlayerGame(TripleMahjong_Levels.LevelCount, "HARD");
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(3);
        var board = Runtime.FindFirst<TripleMahjong_BoardController>()!;
        if (board.Model.BoardCardCount != 120) throw new InvalidOperationException($"the board holds {board.Model.BoardCardCount} cards, not 120");
        // Two tiles in the tray, so it is not empty.
        for (int i = 0; i < 2; i++)
        {
            // FreeCards is read again on each pass, after 30 frames for the previous click to play
            // out.
            TripleMahjong_BoardController.TileOf(board.Model.FreeCards[0])!.OnBlockClicked();
            host.Step(30);
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public int FrameAndDrawList()
    {
        host.Step();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
