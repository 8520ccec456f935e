using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// Developer scenes (registered with --dev) that open straight into a moment worth a screenshot at about frame 90,
/// played through the board's own stroke handlers along the level's solution routes: a stroke mid-draw round its
/// corners with its end points pulsing; a solved board with its marks; a hinted route; an 8 × 8 level mid-play;
/// and the tutorial's pages.
/// </summary>
public static class ColorsConnectDevScenes
{
    public const string Stroke = "ColorsConnectDev_Stroke";
    public const string Solved = "ColorsConnectDev_Solved";
    public const string Hint = "ColorsConnectDev_Hint";
    public const string Large = "ColorsConnectDev_Large";
    public const string Tutorial = "ColorsConnectDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Stroke, () => Showcase("6x6", 12, b =>
        {
            var routes = b.Rules.SolutionRouteList;
            DrawRoute(b, routes[0], routes[0].Count, lift: true);
            var longest = routes.Skip(1).MaxBy(r => r.Count)!;
            // Held down: the head part way, the end points of its colour pulsing.
            DrawRoute(b, longest, Math.Max(2, longest.Count - 2), lift: false);
        }));
        GameSceneBootstrap.Register(Solved, () => Showcase("5x5", 20, b =>
        {
            foreach (var route in b.Rules.SolutionRouteList) DrawRoute(b, route, route.Count, lift: true);
        }));
        GameSceneBootstrap.Register(Hint, () => Showcase("7x7", 30, b =>
        {
            var routes = b.Rules.SolutionRouteList;
            DrawRoute(b, routes[^1], routes[^1].Count - 1, lift: true);
            CustomEventManager.Instance?.OnShowHint?.Invoke();
        }));
        GameSceneBootstrap.Register(Large, () => Showcase("8x8", 50, b =>
        {
            var routes = b.Rules.SolutionRouteList;
            for (int k = 0; k < routes.Count / 2; k++) DrawRoute(b, routes[k], routes[k].Count, lift: true);
        }));
        for (int step = 0; step < 2; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
                ColorsConnectScene.Build().Board.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    /// <summary>A stroke along the first <paramref name="cells"/> cells of a route, lifted at its end or held.</summary>
    public static void DrawRoute(ColorsConnect_BoardController board, IReadOnlyList<int> route, int cells, bool lift)
    {
        if (!board.BlockDict.TryGetValue(route[0], out var start)) return;
        board.HandleMouseDownBlock(start, true);
        for (int k = 1; k < Math.Min(cells, route.Count); k++)
            if (board.BlockDict.TryGetValue(route[k], out var block)) board.HandleMouseEnterBlock(block);
        if (lift) board.HandleStopTouching();
    }

    private static void Showcase(string mode, int level, Action<ColorsConnect_BoardController> act)
    {
        var driver = ColorsConnectScene.Build().Board.GameObject.AddComponent<ShowcaseDriver>();
        driver.Mode = mode;
        driver.Level = level;
        driver.Act = act;
    }

    /// <summary>Skips the start menu, lays the level out on the second frame and plays on it at frame 40.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public string Mode = "5x5";
        public int Level = 1;
        public Action<ColorsConnect_BoardController>? Act;
        private int frames;

        protected override void Update()
        {
            var board = GetComponent<ColorsConnect_BoardController>();
            if (board is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                var gm = GameManager.Instance;
                if (gm != null)
                {
                    gm.GameMode = Mode;
                    gm.SetLevelForSinglePlayerGame(Level, Mode);
                }
                CustomEventManager.Instance?.OnNewGame?.Invoke();
            }
            if (frames == 40) Act?.Invoke(board);
        }
    }
}
