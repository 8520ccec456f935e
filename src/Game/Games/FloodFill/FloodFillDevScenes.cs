using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a board whose outline has a hole,
/// the last move of a win, the last move of a loss, and the tutorial at each step. Each continues a board made by
/// playing the rules, then plays the moment through the colour buttons.
/// </summary>
public static class FloodFillDevScenes
{
    public const string Hole = "FloodFillDev_Hole";
    public const string Win = "FloodFillDev_Win";
    public const string Lose = "FloodFillDev_Lose";
    /// <summary>The tutorial over the start menu, at its first step; "FloodFillDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "FloodFillDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Hole, () => Showcase(Moment.Hole));
        GameSceneBootstrap.Register(Win, () => Showcase(Moment.Win));
        GameSceneBootstrap.Register(Lose, () => Showcase(Moment.Lose));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => FloodFillScene.Build().Board.GameObject);
    }

    internal enum Moment { Hole, Win, Lose }

    private static void Showcase(Moment moment) =>
        FloodFillScene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = moment;

    /// <summary>
    /// A board a few moves in, with its last tap still to play: for a hole, the first greedy tap that leaves an
    /// enclosed patch; for a win, the solver's route but its last step; for a loss, the least-taking taps down to one move.
    /// </summary>
    internal static (FloodFill_CacheData Snapshot, int LastTap) Prepare(Moment moment, string mode)
    {
        for (int seed = 1; ; seed++)
        {
            var board = new FloodFill_Board(new SeededRandom(seed));
            board.NewGame(mode);
            if (moment == Moment.Win)
            {
                var route = FloodFill_Solver.GetTheShortestRoute(board.SolverColorGrid);
                for (int i = 0; i < route.Count - 1; i++) board.Fill(route[i]);
                return (board.CreateSnapshot()!, route[^1]);
            }
            if (moment == Moment.Lose)
            {
                while (board.AcceptsMoves && board.MoveRemain > 1) board.Fill(Pick(board, most: false));
                if (!board.AcceptsMoves) continue;
                return (board.CreateSnapshot()!, Pick(board, most: false));
            }
            for (int taps = 0; taps < 8 && board.AcceptsMoves; taps++)
            {
                int color = Pick(board, most: true);
                var probe = new FloodFill_Board(new SeededRandom(1));
                probe.TryLoadSnapshot(board.CreateSnapshot()!, out _);
                probe.Fill(color);
                if (probe.Outline.HoleCount > 0 && probe.AcceptsMoves && taps >= 3) return (board.CreateSnapshot()!, color);
                board.Fill(color);
            }
        }
    }

    // The colour that takes in the most blocks now, or the fewest.
    private static int Pick(FloodFill_Board board, bool most)
    {
        int best = -1, bestCount = most ? -1 : int.MaxValue;
        for (int c = 0; c < board.ColorCount; c++)
        {
            if (c == board.RegionColor) continue;
            var probe = new FloodFill_Board(new SeededRandom(1));
            probe.TryLoadSnapshot(board.CreateSnapshot()!, out _);
            int count = probe.Fill(c)!.JoinedCells.Count;
            if (most ? count > bestCount : count < bestCount) (best, bestCount) = (c, count);
        }
        return best;
    }

    private sealed class MomentShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var gm = GameManager.Instance;
            var (snapshot, lastTap) = Prepare(Moment, gm.GameMode);
            gm.SaveCacheCurrentGame(snapshot.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.3f);
            var board = Runtime.FindFirst<FloodFill_GridBoard>();
            var button = board?.ColorButtonList.Find(b => b.IdColor == lastTap);
            button?.SelfButton?.OnClick.Invoke();
        }
    }
}
