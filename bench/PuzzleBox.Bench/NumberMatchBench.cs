using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;
using PuzzleBox.Home;

namespace PuzzleBox.Bench;

/// <summary>
/// The NumberMatch end test, the partner search from every tile, on a seeded board of 30 rows with no pair left
/// (most tiles cleared, so the walks run long over them).
/// </summary>
[MemoryDiagnoser]
public class NumberMatchRulesBench
{
    private NumberMatch_Board board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new NumberMatch_Board(new SeededRandom(30));
        board.Load(NumberMatchBenchBoards.Stuck(30, seed: 30));
        if (board.AnyPair()) throw new InvalidOperationException("the board has a pair: the search would stop early");
    }

    [Benchmark]
    public bool EndTest() => board.AnyPair();
}

/// <summary>
/// One frame of the NumberMatch scene on a board of 20 rows while the 19 rows under a removed one slide up (the
/// slide is started again before it ends, so every measured frame moves every tile); with the frame's draw list too.
/// </summary>
[MemoryDiagnoser]
public class NumberMatchSceneBench
{
    private HeadlessHost host = null!;
    private NumberMatch_BoardController board = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PuzzleBox.InGame.GameSceneBootstrap.Register(new NumberMatchScene());
        SceneManager.LoadNow(NumberMatchScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.SaveCacheCurrentGame(NumberMatchBenchBoards.Tall(20, seed: 20).ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(3);
        board = Runtime.FindFirst<NumberMatch_BoardController>()!;
        if (board.Model.RowCount != 20) throw new InvalidOperationException("the board did not load");
        board.Blocks[0].OnButtonClicked();
        board.Blocks[1].OnButtonClicked();
        host.StepSeconds(2.05f);
        if (!board.IsCollapsing || board.Model.RowCount != 19) throw new InvalidOperationException("no row is moving up");
    }

    [Benchmark]
    public void Frame()
    {
        if (++frame % 12 == 0) SlideAgain();
        host.Step();
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        Frame();
        return SceneRenderer.Build().Commands.Count;
    }

    // Every tile back one row down, then the slide up starts again.
    private void SlideAgain()
    {
        foreach (var tile in board.Blocks)
        {
            var rt = tile.SelfRectTransform!;
            rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, NumberMatch_Geometry.RowY(tile.Row + 1));
        }
        board.MoveRowsUp();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>The benchmarks' boards, made from a fixed seed.</summary>
internal static class NumberMatchBenchBoards
{
    /// <summary>
    /// Rows of nine, most tiles cleared, the uncleared ones numbered so that none pairs with the first uncleared
    /// tile met walking back from it (left, up, up-left, up-right, back in reading order); a tile with no number
    /// left to take is cleared.
    /// </summary>
    public static NumberMatch_CacheData Stuck(int rows, int seed)
    {
        var random = new Random(seed);
        var data = new NumberMatch_CacheData { Stage = 1, Plus = 0 };
        for (int cell = 0; cell < rows * NumberMatch_Board.Columns; cell++)
        {
            var blocked = new HashSet<int>();
            foreach (var (dr, dc) in new[] { (0, -1), (-1, 0), (-1, -1), (-1, 1) })
                if (FirstUncleared(data, cell, dr, dc) is int other) blocked.Add(Family(data.NumberList[other]));
            for (int other = cell - 1; other >= 0; other--)
                if (data.ActiveList[other])
                {
                    blocked.Add(Family(data.NumberList[other]));
                    break;
                }
            var free = Enumerable.Range(1, 9).Where(n => !blocked.Contains(Family(n))).ToList();
            bool uncleared = free.Count > 0 && random.Next(4) == 0;
            data.NumberList.Add(uncleared ? free[random.Next(free.Count)] : 1 + random.Next(9));
            data.ActiveList.Add(uncleared);
        }
        return data;
    }

    /// <summary>A valid round of that many rows whose first two tiles, a 1 and a 9, clear the first row.</summary>
    public static NumberMatch_CacheData Tall(int rows, int seed)
    {
        var random = new Random(seed);
        var data = new NumberMatch_CacheData { Stage = 1, Plus = 3, Score = 120 };
        data.NumberList.AddRange([1, 9, 1, 2, 3, 4, 5, 6, 7]);
        data.ActiveList.AddRange([true, true, false, false, false, false, false, false, false]);
        for (int cell = NumberMatch_Board.Columns; cell < rows * NumberMatch_Board.Columns; cell++)
        {
            data.NumberList.Add(1 + random.Next(9));
            data.ActiveList.Add(true);
        }
        // Play keeps each family's uncleared count even: one tile of each odd family is shown cleared.
        for (int family = 1; family <= 5; family++)
        {
            var cells = Enumerable.Range(NumberMatch_Board.Columns, data.NumberList.Count - NumberMatch_Board.Columns)
                .Where(c => data.ActiveList[c] && Family(data.NumberList[c]) == family).ToList();
            if (cells.Count % 2 == 1) data.ActiveList[cells[0]] = false;
        }
        return data;
    }

    private static int Family(int n) => Math.Min(n, 10 - n);

    private static int? FirstUncleared(NumberMatch_CacheData data, int cell, int dr, int dc)
    {
        int r = cell / NumberMatch_Board.Columns + dr, c = cell % NumberMatch_Board.Columns + dc;
        while (r >= 0 && c >= 0 && c < NumberMatch_Board.Columns)
        {
            int other = r * NumberMatch_Board.Columns + c;
            if (data.ActiveList[other]) return other;
            r += dr;
            c += dc;
        }
        return null;
    }
}
