using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a 3 × 3 and a 9 × 9 puzzle in play
/// (the 9 × 9 one with a run of tiles sliding), the solving slide of a 3 × 3 puzzle up to its win popup, and the
/// tutorial at each step. Each continues a board scrambled by slides from the solved one.
/// </summary>
public static class RiddleNumberDevScenes
{
    public const string Small = "RiddleNumberDev_Small";
    public const string Large = "RiddleNumberDev_Large";
    public const string Win = "RiddleNumberDev_Win";
    /// <summary>The tutorial over the start menu, at its first step; "RiddleNumberDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "RiddleNumberDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Small, () => Showcase(Moment.Small));
        GameSceneBootstrap.Register(Large, () => Showcase(Moment.Large));
        GameSceneBootstrap.Register(Win, () => Showcase(Moment.Win));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => RiddleNumberScene.Build().Board.GameObject);
    }

    private enum Moment { Small, Large, Win }

    private static void Showcase(Moment moment) =>
        RiddleNumberScene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = moment;

    /// <summary>A board made by slides from the solved one: always solvable. Returns the board and a tap that slides a run.</summary>
    private static (RiddleNumber_Board Board, (int Row, int Column) Tap) Scramble(int size, int slides)
    {
        var random = new SeededRandom(size * 31 + slides);
        var board = new RiddleNumber_Board(size);
        for (int i = 0; i < slides || board.IsSolved(); i++)
        {
            int gapRow = board.EmptyCell / size, gapColumn = board.EmptyCell % size;
            int other = random.Next(size - 1);
            if (other >= (i % 2 == 0 ? gapColumn : gapRow)) other++;
            if (i % 2 == 0) board.SlideTiles(gapRow, other);
            else board.SlideTiles(other, gapColumn);
        }
        int row = board.EmptyCell / size;
        return (board, (row, board.EmptyCell % size == 0 ? size - 1 : 0));
    }

    private sealed class MomentShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            var menu = Runtime.FindFirst<MiniGameMenu>();
            int size = Moment == Moment.Large ? 9 : 3;
            if (menu?.SelectMode is { } select)
            {
                select.SelectedModeIndex = size - 3;
                select.SaveMode();
            }
            menu?.HideMenu();
            var (board, tap) = Moment == Moment.Win ? OneFromSolved() : Scramble(size, size * size * 4);
            GameManager.Instance.SaveCacheCurrentGame(board.Snapshot().ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.4f);
            if (Moment == Moment.Small) yield break;
            var view = Runtime.FindFirst<RiddleNumber_BoardController>();
            if (view?.RectTransform is not { } rt) yield break;
            var centre = RiddleNumber_Geometry.CellCentre(tap.Row, tap.Column, size);
            view.HandleStartTouching(rt.TransformPoint(centre));
        }

        // The solved 3 × 3 board with its last tile slid out of place: tapping it back solves the puzzle.
        private static (RiddleNumber_Board Board, (int Row, int Column) Tap) OneFromSolved()
        {
            var board = new RiddleNumber_Board(3);
            board.SlideTiles(2, 1);
            return (board, (2, 2));
        }
    }
}
