using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a tile selected with the preview,
/// a merge with its floating points, the bomb armed, the lose popup, and the tutorial's steps. They continue a
/// saved board and play through the board's own handlers.
/// </summary>
public static class Hexa98DevScenes
{
    public const string Selected = "Hexa98Dev_Selected";
    public const string Merge = "Hexa98Dev_Merge";
    public const string BombArmed = "Hexa98Dev_BombArmed";
    public const string Lose = "Hexa98Dev_Lose";
    /// <summary>The tutorial over the start menu at its first step; "Hexa98Dev_Tutorial1" at the second.</summary>
    public const string Tutorial = "Hexa98Dev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Selected, () => Showcase(s => s.Play(SampleBoard(), 1480, s.Tap(3, 3))));
        GameSceneBootstrap.Register(Merge, () => Showcase(s => s.Play(MergeBoard(), 2260, s.Tap(3, 5), s.Tap(2, 3))));
        GameSceneBootstrap.Register(BombArmed, () => Showcase(s => s.Play(SampleBoard(), 960, s.ArmBomb())));
        GameSceneBootstrap.Register(Lose, () => Showcase(s => s.Play(AlmostFullBoard(), 5120, s.Tap(0, 1), s.Tap(0, 0))));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => Hexa98Scene.Build().Board.GameObject);
    }

    /// <summary>A board with no two equal neighbours: value 2^((3 × row + column) mod 7), rows from the top.</summary>
    public static int[][] QuietBoard() => Enumerable.Range(0, Hexa98_Geometry.Size)
        .Select(r => Enumerable.Range(0, Hexa98_Geometry.Size).Select(c => 1 << ((3 * r + c) % 7)).ToArray()).ToArray();

    // A mid-game board: a third full, a few large tiles.
    private static int[][] SampleBoard() => Rows(
        "0 2 0 4 0 0 1",
        "1 0 8 0 16 0 0",
        "0 4 0 2 0 64 0",
        "2 0 0 32 0 0 4",
        "0 128 0 0 1 0 2",
        "0 0 2 0 0 8 0",
        "4 0 0 1 0 0 0");

    // Three 16s around (2, 3) and a fourth at (3, 5) to walk in beside them.
    private static int[][] MergeBoard() => Rows(
        "0 2 0 4 0 0 1",
        "1 0 8 16 0 0 0",
        "0 4 16 0 16 64 0",
        "2 0 0 0 0 16 4",
        "0 128 0 0 1 0 2",
        "0 0 2 0 0 8 0",
        "4 0 0 1 0 0 0");

    // Full but for two cells: the move leaves one, the next tile fills it.
    private static int[][] AlmostFullBoard()
    {
        var board = QuietBoard();
        board[0][0] = 0;
        return board;
    }

    private static int[][] Rows(params string[] rows) =>
        rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()).ToArray();

    private static void Showcase(Func<MomentShowcase, IEnumerator> play) =>
        Hexa98Scene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = play;

    private sealed class MomentShowcase : Behaviour
    {
        public Func<MomentShowcase, IEnumerator>? Moment;

        protected override void Start()
        {
            if (Moment is not null) StartRoutine(Moment(this));
        }

        public Action Tap(int rowFromTop, int column) => () =>
            Hexa98_GameManager.Instance?.OnMouseDownBlock?.Invoke(Hexa98_Geometry.CellFromTop(rowFromTop, column));

        public Action ArmBomb() => () => Runtime.FindFirst<Hexa98_Bomb>()?.OnBoosterClicked();

        /// <summary>Continues a board given top row first, then does each step 0.3 s apart.</summary>
        public IEnumerator Play(int[][] board, int score, params Action[] steps)
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var data = new Hexa98_CacheData { Score = score, ValueBlockArray = board, SpawnList = new List<int> { 2, 1, 4 } };
            GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            foreach (var step in steps)
            {
                yield return Wait.Seconds(0.3f);
                step();
            }
        }
    }
}
