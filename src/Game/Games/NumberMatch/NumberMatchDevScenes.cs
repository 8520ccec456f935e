using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at. Each continues a round made by
/// playing the rules from a fixed seed, then plays the moment through the real buttons and tiles; a moment that
/// passes in a blink (the match line, the banner) is held still once it shows.
/// </summary>
public static class NumberMatchDevScenes
{
    /// <summary>A board of about twenty rows, scrolled to the pair a hint marks.</summary>
    public const string LongHint = "NumberMatchDev_LongHint";
    /// <summary>A pair linked across the row ends, its two half-lines held.</summary>
    public const string RowEnds = "NumberMatchDev_RowEnds";
    /// <summary>A pair that empties a row, the line-clear banner held.</summary>
    public const string LineClear = "NumberMatchDev_LineClear";
    /// <summary>A Plus on a board in play, its rows filled in.</summary>
    public const string Plus = "NumberMatchDev_Plus";
    /// <summary>The last move of a stuck round, then the lose popup.</summary>
    public const string Stuck = "NumberMatchDev_Stuck";
    /// <summary>The tutorial over the start menu at its first step; "NumberMatchDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "NumberMatchDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(LongHint, () => Showcase(Moment.LongHint));
        GameSceneBootstrap.Register(RowEnds, () => Showcase(Moment.RowEnds));
        GameSceneBootstrap.Register(LineClear, () => Showcase(Moment.LineClear));
        GameSceneBootstrap.Register(Plus, () => Showcase(Moment.Plus));
        GameSceneBootstrap.Register(Stuck, () => Showcase(Moment.Stuck));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => NumberMatchScene.Build().Board.GameObject);
    }

    internal enum Moment { LongHint, RowEnds, LineClear, Plus, Stuck }

    /// <summary>The move still to play: a pair of cells, or a Plus when <see cref="IsPlus"/>.</summary>
    internal readonly record struct Move(int A, int B, bool IsPlus);

    private static void Showcase(Moment moment) =>
        NumberMatchScene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = moment;

    /// <summary>
    /// A round played from a fixed seed by always taking the hint's pair, else a Plus, up to the moment: the
    /// snapshot just before it and the move that makes it. Every search is bounded.
    /// </summary>
    internal static (NumberMatch_CacheData Snapshot, Move Move) Prepare(Moment moment)
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            var board = new NumberMatch_Board(new SeededRandom(seed));
            board.NewGame();
            for (int step = 0; step < 2000 && board.Phase == NumberMatch_Phase.Playing; step++)
            {
                var before = board.CreateSnapshot();
                var hint = board.FindHint();
                var move = hint is var (a, b) ? new Move(a, b, false) : new Move(0, 0, true);
                if (moment == Moment.LongHint && board.RowCount >= 18 && hint is var (h, _) && NumberMatch_Board.RowOf(h) >= 9) return (before, move);
                if (moment == Moment.Plus && step >= 12 && board.PlusRemain > 0 && board.Count <= 60) return (before, new Move(0, 0, true));
                if (moment == Moment.RowEnds && hint is var (x, y) && board.FindLink(x, y, out _) == NumberMatch_Link.ReadingOrder
                    && Math.Abs(NumberMatch_Board.RowOf(x) - NumberMatch_Board.RowOf(y)) == 1 && !RemovesARow(board, move))
                    return (before, move);
                if (!Apply(board, move, out var removedRows)) break;
                if (moment == Moment.LineClear && removedRows > 0 && board.Phase == NumberMatch_Phase.Playing) return (before, move);
                if (moment == Moment.Stuck && board.Phase == NumberMatch_Phase.Ended) return (before, move);
                // Long boards come from Plus on a board with pairs left: hold back matches until it is long.
                if (moment == Moment.LongHint && board.Count >= 40 && board.PlusRemain > 0 && board.RowCount < 18) board.Plus();
            }
        }
        throw new InvalidOperationException($"no seed reaches the moment {moment}");
    }

    private static bool RemovesARow(NumberMatch_Board board, Move move)
    {
        var probe = new NumberMatch_Board(new SeededRandom(1));
        probe.Load(board.CreateSnapshot());
        return Apply(probe, move, out int removed) && removed > 0;
    }

    private static bool Apply(NumberMatch_Board board, Move move, out int removedRows)
    {
        removedRows = 0;
        if (move.IsPlus) return board.Plus() is not null;
        board.Tap(move.A);
        var result = board.Tap(move.B);
        removedRows = result?.Match?.RemovedRows.Count ?? 0;
        return result?.Kind == NumberMatch_TapKind.Matched;
    }

    private sealed class MomentShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var (snapshot, move) = Prepare(Moment);
            GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.4f);
            var board = Runtime.FindFirst<NumberMatch_BoardController>();
            if (board is null) yield break;
            switch (Moment)
            {
                case Moment.LongHint:
                    CustomEventManager.Instance.OnShowHint?.Invoke();
                    break;
                case Moment.Plus:
                    Runtime.FindFirst<NumberMatch_Plus>()?.OnButtonClicked();
                    break;
                default:
                    board.Blocks[move.A].OnButtonClicked();
                    yield return Wait.Seconds(0.2f);
                    if (move.IsPlus) Runtime.FindFirst<NumberMatch_Plus>()?.OnButtonClicked();
                    else board.Blocks[move.B].OnButtonClicked();
                    break;
            }
            // The line and the banner last a blink: once they show, their fades are dropped so they stay.
            if (Moment == Moment.RowEnds)
            {
                yield return null;
                foreach (var line in board.LineParentTransform!.GetComponentsInChildren<Image>()) Tweens.Kill(line);
            }
            else if (Moment == Moment.LineClear)
            {
                yield return Wait.Seconds(0.25f);
                Tweens.Kill(board.LineClearImage!);
            }
        }
    }
}
