using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a shot in flight over the
/// sliding board, a chain's score text and burst, the board near the limit line, the lose popup and the
/// tutorial. They go through the continue path and the game's own buttons.
/// </summary>
public static class NumberShooterDevScenes
{
    public const string Flight = "NumberShooterDev_Flight";
    public const string Chain = "NumberShooterDev_Chain";
    public const string Limit = "NumberShooterDev_Limit";
    public const string Lose = "NumberShooterDev_Lose";
    public const string Tutorial = "NumberShooterDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Flight, () => Showcase(Moment.Flight));
        GameSceneBootstrap.Register(Chain, () => Showcase(Moment.Chain));
        GameSceneBootstrap.Register(Limit, () => Showcase(Moment.Limit));
        GameSceneBootstrap.Register(Lose, () => Showcase(Moment.Lose));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => NumberShooterScene.Build().Board.GameObject);
    }

    private enum Moment { Flight, Chain, Limit, Lose }

    private static void Showcase(Moment moment) =>
        NumberShooterScene.Build().Board.GameObject.AddComponent<BoardShowcase>().Moment = moment;

    /// <summary>A board a player might have: columns from the top row down (exponents), the score and the container's height.</summary>
    public static NumberShooter_CacheData SampleBoard(int[][] columns, int score, float height)
    {
        var data = new NumberShooter_CacheData { Score = score, ParentControlPosY = height };
        for (int x = 0; x < columns.Length && x < NumberShooter_Board.ColumnSize; x++)
            for (int y = 0; y < columns[x].Length && y < NumberShooter_Board.RowSize; y++)
                data.BlockExpList[x][y] = columns[x][y];
        return data;
    }

    private static (NumberShooter_CacheData Board, int Column) BoardFor(Moment moment) => moment switch
    {
        // The 2 lands in column 1 beside a 2 under a 4: a 4, then six chain merges up to a 256 along the top.
        Moment.Chain => (SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 6, 2 }, new[] { 7, 4, 5 }, new[] { 3, 2 }, new[] { 4 } }, 1288, 380), 1),
        // Low on the board, a few seconds from the line.
        Moment.Limit => (SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4, 2 }, new[] { 6, 3, 1 }, new[] { 3, 1 }, new[] { 2, 4 } }, 640, -560), 4),
        Moment.Lose => (SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4, 2 }, new[] { 6, 3, 1 }, new[] { 3, 1 }, new[] { 2, 4 } }, 640, -622), 4),
        _ => (SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4 }, new[] { 6, 2 }, new[] { 3, 1 }, new[] { 2 } }, 640, 300), 1),
    };

    private sealed class BoardShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var (board, column) = BoardFor(Moment);
            GameManager.Instance.SaveCacheCurrentGame(board.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.8f);
            if (Moment is Moment.Limit or Moment.Lose) yield break;
            var game = NumberShooter_GameManager.Instance!;
            game.OnShootBlock?.Invoke(column);
        }
    }
}
