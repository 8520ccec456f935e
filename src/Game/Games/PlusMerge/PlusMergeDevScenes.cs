using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a cascade in the middle of its
/// merges, the bomb armed, the last heart spent, and the tutorial's steps. They play through the board's own handlers.
/// </summary>
public static class PlusMergeDevScenes
{
    public const string Cascade = "PlusMergeDev_Cascade";
    public const string BombArmed = "PlusMergeDev_BombArmed";
    public const string OutOfHearts = "PlusMergeDev_OutOfHearts";
    /// <summary>The tutorial over the start menu, at its first step; "PlusMergeDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "PlusMergeDev_Tutorial";

    // Top row first. A tap on the bottom-left 1 makes three 2s, whose 3 falls in beside two 3s, and so on.
    private static readonly int[,] CascadeBoard =
    {
        { 9, 5, 6, 2, 8 },
        { 7, 8, 5, 7, 3 },
        { 4, 4, 6, 5, 2 },
        { 3, 3, 7, 6, 5 },
        { 1, 2, 2, 8, 6 },
    };

    private static readonly int[,] QuietBoard =
    {
        { 6, 2, 7, 3, 1 },
        { 1, 5, 4, 8, 2 },
        { 3, 8, 1, 6, 5 },
        { 12, 4, 17, 2, 9 },
        { 5, 1, 3, 33, 4 },
    };

    public static void Register()
    {
        GameSceneBootstrap.Register(Cascade, () => Showcase(s => s.Play(CascadeBoard, 2, 120, tap: new GridCell(0, 0))));
        GameSceneBootstrap.Register(BombArmed, () => Showcase(s => s.Play(QuietBoard, 4, 260, armBomb: true)));
        GameSceneBootstrap.Register(OutOfHearts, () => Showcase(s => s.Play(QuietBoard, 1, 90, tap: new GridCell(4, 4))));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => PlusMergeScene.Build().Board.GameObject);
    }

    private static void Showcase(Func<MomentShowcase, IEnumerator> play)
    {
        var showcase = PlusMergeScene.Build().Board.GameObject.AddComponent<MomentShowcase>();
        showcase.Moment = play;
    }

    private sealed class MomentShowcase : Behaviour
    {
        public Func<MomentShowcase, IEnumerator>? Moment;

        protected override void Start()
        {
            if (Moment is not null) StartRoutine(Moment(this));
        }

        /// <summary>Continues a board given top row first, waits for it to fall in, then taps a cell or arms the bomb.</summary>
        public IEnumerator Play(int[,] topFirst, int hearts, int score, GridCell? tap = null, bool armBomb = false)
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            int n = PlusMerge_Board.Size;
            var grid = new int[n, n];
            for (int r = 0; r < n; r++)
                for (int c = 0; c < n; c++) grid[r, c] = topFirst[n - 1 - r, c];
            GameManager.Instance.SaveCacheCurrentGame(new PlusMerge_CacheData { Score = score, Health = hearts, ValueArray = grid }.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(1f);
            if (armBomb) Runtime.FindFirst<PlusMerge_Bomb>()?.OnBoosterClicked();
            if (tap is { } cell) Runtime.FindFirst<PlusMerge_GameController>()?.BlockAt(cell.Row, cell.Column)?.OnBlockClicked();
        }
    }
}
