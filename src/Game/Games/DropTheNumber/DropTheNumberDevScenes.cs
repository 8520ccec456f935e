using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a block falling over its column,
/// a chain's score text, the new-target popup, the armed bomb, the lose popup and the tutorial. They go through
/// the continue path and the game's own handlers.
/// </summary>
public static class DropTheNumberDevScenes
{
    public const string Falling = "DropTheNumberDev_Falling";
    public const string Chain = "DropTheNumberDev_Chain";
    public const string Target = "DropTheNumberDev_Target";
    public const string Bomb = "DropTheNumberDev_Bomb";
    public const string Lose = "DropTheNumberDev_Lose";
    public const string Tutorial = "DropTheNumberDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Falling, () => Showcase(Moment.Falling));
        GameSceneBootstrap.Register(Chain, () => Showcase(Moment.Chain));
        GameSceneBootstrap.Register(Target, () => Showcase(Moment.Target));
        GameSceneBootstrap.Register(Bomb, () => Showcase(Moment.Bomb));
        GameSceneBootstrap.Register(Lose, () => Showcase(Moment.Lose));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => DropTheNumberScene.Build().Board.GameObject);
    }

    private enum Moment { Falling, Chain, Target, Bomb, Lose }

    private static void Showcase(Moment moment) =>
        DropTheNumberScene.Build().Board.GameObject.AddComponent<BoardShowcase>().Moment = moment;

    /// <summary>A board a player might have after a few minutes: columns from the floor up, exponents.</summary>
    public static DropTheNumber_CacheData SampleBoard(int[][] columns, int score, int current, int next, int max, int target)
    {
        var data = new DropTheNumber_CacheData
        {
            Score = score,
            ExponentTileCurrent = current,
            ExponentTileNext = next,
            CurrenMaxExponent = max,
            TargetExponent = target,
        };
        for (int x = 0; x < columns.Length; x++)
            for (int top = 0; top < DropTheNumber_Board.Row; top++)
            {
                int fromFloor = DropTheNumber_Board.Row - 1 - top;
                if (fromFloor < columns[x].Length)
                    data.BlockDataList.Add(new DropTheNumber_BlockData { Coordinate = new Vector2Int(x, top), Exponent = columns[x][fromFloor] });
            }
        return data;
    }

    private static DropTheNumber_CacheData BoardFor(Moment moment) => moment switch
    {
        // The falling 2 lands in the middle column on a 2 beside a 4: 2+2, then 4+4, then 8+8 beside the 8s.
        Moment.Chain => SampleBoard(new[] { new[] { 5, 3 }, new[] { 4, 2 }, new[] { 4, 1 }, new[] { 6, 5 }, new[] { 7 } }, 1288, 1, 1, 7, 8),
        // The falling 2 lands on the 8-4-2 stack of the second column and the chain makes a 16, the target.
        Moment.Target => SampleBoard(new[] { new[] { 2, 1 }, new[] { 3, 2, 1 }, new[] { 1 }, new[] { 2 }, new[] { 2, 1 } }, 96, 1, 1, 4, 4),
        // One cell left, on the last column: the falling 4 fills it and the next block finds no room.
        Moment.Lose => SampleBoard(new[] { new[] { 1, 2, 1, 2, 1, 2 }, new[] { 2, 1, 2, 1, 2, 1 }, new[] { 1, 2, 1, 2, 1, 2 }, new[] { 2, 1, 2, 1, 2, 1 }, new[] { 1, 2, 1, 2, 1 } }, 2048, 2, 1, 6, 7),
        _ => SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4 }, new[] { 6, 2 }, new[] { 3, 1 }, new[] { 2 } }, 640, 1, 1, 6, 7),
    };

    private sealed class BoardShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var game = DropTheNumber_GameManager.Instance!;
            // The lose board's falling block must come over its one open column: the first draw picks the column.
            int seed = Moment == Moment.Lose ? Enumerable.Range(0, 1000).First(s => new SeededRandom(s).Next(DropTheNumber_Board.Column) == 4) : 7;
            game.UseRandom(new SeededRandom(seed));
            GameManager.Instance.SaveCacheCurrentGame(BoardFor(Moment).ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            var board = GetComponent<DropTheNumber_GameController>()!;
            var touch = Runtime.FindFirst<DropTheNumber_TapCustom>()!;
            yield return Wait.Seconds(0.3f);
            switch (Moment)
            {
                case Moment.Falling:
                    Steer(board, touch, 2);
                    break;
                case Moment.Chain:
                    Steer(board, touch, 2);
                    touch.HandleStopTouching();
                    break;
                case Moment.Target:
                    Steer(board, touch, 1);
                    touch.HandleStopTouching();
                    break;
                case Moment.Bomb:
                    Runtime.FindFirst<DropTheNumber_BoomButton>()?.OnBoosterClicked();
                    break;
                case Moment.Lose:
                    Steer(board, touch, 4);
                    touch.HandleStopTouching();
                    break;
            }
        }

        // A finger down over a column's top row, as a player steering there.
        private static void Steer(DropTheNumber_GameController board, DropTheNumber_TapCustom touch, int column)
        {
            var cell = board.CellAt(DropTheNumber_Geometry.ToCell(new Vector2Int(column, 0)))!;
            var p = cell.Transform.Position;
            touch.HandleStartTouching(new System.Numerics.Vector2(p.X, p.Y));
        }
    }
}
