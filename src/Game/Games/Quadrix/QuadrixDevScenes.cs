using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a 4 × 4 swipe caught mid-slide
/// with its trails (game time slowed right after the swipe), a mid-game 8 × 8 board, the 1024 panel, the lose
/// popup, and the tutorial's steps. They continue a saved board and swipe through the board's own handler.
/// </summary>
public static class QuadrixDevScenes
{
    public const string Slide = "QuadrixDev_Slide";
    public const string Huge = "QuadrixDev_Huge";
    public const string NewTile = "QuadrixDev_NewTile";
    public const string Lose = "QuadrixDev_Lose";
    /// <summary>The tutorial over the start menu at its first step; "QuadrixDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "QuadrixDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Slide, () => Showcase(1, SlideBoard(), 236, Quadrix_Direction.Left, slowAfterSwipe: true));
        GameSceneBootstrap.Register(Huge, () => Showcase(4, HugeBoard(), 18_940, null));
        GameSceneBootstrap.Register(NewTile, () => Showcase(1, NewTileBoard(), 9_260, Quadrix_Direction.Left));
        GameSceneBootstrap.Register(Lose, () => Showcase(1, LoseBoard(), 1_480, Quadrix_Direction.Left));
        for (int step = 0; step < 2; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page, () =>
                QuadrixScene.Build().Board.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    // Values, top row first: tiles slide left from across the board, two pairs merge.
    private static int[,] SlideBoard() => Rows(
        "0 0 2 2",
        "4 0 0 8",
        "0 16 0 16",
        "2 0 32 64");

    private static int[,] NewTileBoard() => Rows(
        "512 512 2 0",
        "4 8 16 2",
        "0 2 4 0",
        "0 0 0 8");

    // Full: the left swipe merges the two 32s, the new 2 fills the gap and no tile has an equal neighbour left.
    private static int[,] LoseBoard() => Rows(
        "8 16 8 16",
        "16 8 16 8",
        "8 16 8 16",
        "32 32 128 256");

    private static int[,] HugeBoard()
    {
        var grid = new int[8, 8];
        int[] values = [2, 4, 8, 16, 32, 64, 128, 256, 512];
        var random = new SeededRandom(88);
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                grid[r, c] = random.Next(5) == 0 ? 0 : Exponent(values[random.Next(r < 4 ? 5 : values.Length)]);
        return grid;
    }

    private static int[,] Rows(params string[] rows)
    {
        int n = rows.Length;
        var grid = new int[n, n];
        for (int r = 0; r < n; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < n; c++) grid[r, c] = Exponent(int.Parse(cells[c], System.Globalization.CultureInfo.InvariantCulture));
        }
        return grid;
    }

    private static int Exponent(int value) => value <= 0 ? 0 : System.Numerics.BitOperations.Log2((uint)value);

    /// <summary>A record of the board (exponents, top row first) whose score covers what its tiles took to make.</summary>
    private static string Record(int[,] grid, int score)
    {
        var board = new Quadrix_Board(new SeededRandom(0));
        board.SetBoard(grid);
        long made = board.Tiles().Sum(t => (t.Exponent - 1) * (1L << t.Exponent));
        board.SetBoard(grid, (int)Math.Min(Quadrix_UndoData.LargestReadableScore, Math.Max(score, made + made % 2)));
        return board.CreateRecord().ToJson();
    }

    private static void Showcase(int boardType, int[,] board, int score, Quadrix_Direction? swipe, bool slowAfterSwipe = false)
    {
        var showcase = QuadrixScene.Build().Board.GameObject.AddComponent<MomentShowcase>();
        showcase.BoardType = boardType;
        showcase.Record = Record(board, score);
        showcase.Swipe = swipe;
        showcase.SlowAfterSwipe = slowAfterSwipe;
    }

    private sealed class MomentShowcase : Behaviour
    {
        public int BoardType;
        public string Record = "";
        public Quadrix_Direction? Swipe;
        public bool SlowAfterSwipe;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            var menu = Runtime.FindFirst<MiniGameMenu>();
            if (menu?.SelectMode is { } select)
            {
                select.SelectedModeIndex = BoardType;
                select.SaveMode();
            }
            menu?.HideMenu();
            GameManager.Instance.SaveCacheCurrentGame(Record);
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.3f);
            if (Swipe is not { } direction) yield break;
            var board = Runtime.FindFirst<Quadrix_TileBoard>();
            if (board is null) yield break;
            board.MoveTiles(direction);
            Quadrix_GameManager.Instance?.OnRotateTrail?.Invoke((int)direction);
            // Slowed to a crawl, the slide and its trails hold still long enough for a screenshot.
            if (SlowAfterSwipe) Time.TimeScale = 0.04f;
        }
    }
}
