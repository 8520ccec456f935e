using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// Developer scenes (registered with --dev) that open straight into a moment worth a screenshot at about frame
/// 90: a 5 × 5 and a 9 × 9 level with the path half drawn and the finger past the head, the win with the path
/// exploding, and the tutorial's pages. They draw a solving path of the level through the board.
/// </summary>
public static class PathConnectDevScenes
{
    /// <summary>Level 1 (5 × 5), half its path drawn, the finger held beyond the head.</summary>
    public const string Small = "PathConnectDev_Small";
    /// <summary>Level 100 (9 × 9), half its path drawn.</summary>
    public const string Large = "PathConnectDev_Large";
    /// <summary>Level 20 won at frame 40: at frame 90 the path is exploding; the popup opens at about frame 190.</summary>
    public const string Explosion = "PathConnectDev_Explosion";
    /// <summary>The tutorial over the game, at its first step; "…Tutorial1" and "…Tutorial2" paged on.</summary>
    public const string Tutorial = "PathConnectDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Small, () => Showcase(1, 0.5f, 20));
        GameSceneBootstrap.Register(Large, () => Showcase(100, 0.5f, 20));
        GameSceneBootstrap.Register(Explosion, () => Showcase(20, 1f, 40));
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
                PathConnectScene.Build().Board.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    private static void Showcase(int level, float share, int drawAt)
    {
        var driver = PathConnectScene.Build().Board.GameObject.AddComponent<ShowcaseDriver>();
        driver.Level = level;
        driver.Share = share;
        driver.DrawAt = drawAt;
    }

    /// <summary>Skips the start menu, builds the level as a new round on the second frame and draws part of a solving path at the frame given.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public int Level = 1;
        public float Share = 0.5f;
        public int DrawAt = 20;
        private int frames;

        protected override void Update()
        {
            var board = GetComponent<PathConnect_GridBoard>();
            var game = PathConnect_GameManager.Instance;
            if (board is null || game is null) return;
            frames++;
            if (frames == 2)
            {
                Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
                GameManager.Instance?.SetLevelForSinglePlayerGame(Level, PathConnect_GameManager.Mode);
                game.MaxLevel = int.MaxValue;
                CustomEventManager.Instance?.OnNewGame?.Invoke();
            }
            if (frames != DrawAt) return;
            var path = PathConnect_Solver.Prove(board.Rules.Level).FirstPath;
            if (path is null) return;
            int steps = Math.Max(1, (int)(path.Count * Share));
            board.HandleStartConnect(board.DotAt(path[0])!);
            for (int i = 1; i < steps; i++) game.OnAddDotWhenConnect?.Invoke(board.DotAt(path[i])!);
            if (steps >= path.Count) return;
            // The finger between the head and the next dot, so the open line piece shows.
            var head = board.DotAt(path[steps - 1])!.Transform.Position;
            var next = board.DotAt(path[steps])!.Transform.Position;
            board.HandleSetLineTouching(head + (next - head) * 0.6f);
        }
    }
}
