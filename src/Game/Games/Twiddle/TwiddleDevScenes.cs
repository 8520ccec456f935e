using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a turn caught mid-way with its
/// trails and flash on "EASY" and on "NORMAL", the board just won under its cover with the confetti, and the
/// tutorial at each step. Each continues a board made by playing the rules, then presses a zone.
/// </summary>
public static class TwiddleDevScenes
{
    public const string TurnEasy = "TwiddleDev_TurnEasy";
    public const string TurnNormal = "TwiddleDev_TurnNormal";
    public const string Win = "TwiddleDev_Win";
    /// <summary>The tutorial over the start menu, at its first step; "TwiddleDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "TwiddleDev_Tutorial";

    /// <summary>How far into the turn the mid-turn scenes stop the board's motion.</summary>
    public const float CaughtAtDegrees = 35f;

    public static void Register()
    {
        GameSceneBootstrap.Register(TurnEasy, () => Showcase("EASY", win: false));
        GameSceneBootstrap.Register(TurnNormal, () => Showcase("NORMAL", win: false));
        GameSceneBootstrap.Register(Win, () => Showcase("EASY", win: true));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => TwiddleScene.Build().Board.GameObject);
    }

    private static void Showcase(string mode, bool win)
    {
        if (GameManager.Instance != null) GameManager.Instance.GameMode = mode;
        var moment = TwiddleScene.Build().Board.GameObject.AddComponent<MomentShowcase>();
        moment.Win = win;
    }

    /// <summary>
    /// A board a few turns from order and the zone to press next: for a win, the board one clockwise turn of zone 0
    /// short of order; otherwise a seeded shuffle, the zone pressed being the first.
    /// </summary>
    internal static (Twiddle_CacheData Snapshot, int Zone) Prepare(string mode, bool win)
    {
        var board = new Twiddle_Board();
        board.NewGame(mode);
        if (win)
        {
            // Three clockwise turns are one turn back: the fourth puts it in order.
            for (int i = 0; i < 3; i++) board.ShuffleTurn(0);
            for (int i = 0; i < 6; i++) board.IncreaseTurn();
            return (board.CreateSnapshot()!, 0);
        }
        foreach (int zone in board.PlanShuffle(new SeededRandom(4))) board.ShuffleTurn(zone);
        for (int i = 0; i < 3; i++) board.IncreaseTurn();
        return (board.CreateSnapshot()!, board.ZoneCount / 2);
    }

    private sealed class MomentShowcase : Behaviour
    {
        public bool Win;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var gm = GameManager.Instance;
            var (snapshot, zone) = Prepare(gm.GameMode, Win);
            gm.SaveCacheCurrentGame(snapshot.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.6f);
            var board = GetComponent<Twiddle_BoardController>();
            var pressed = board?.ZoneList.Find(z => z.ZoneIndex == zone);
            if (board is null || pressed is null) yield break;
            float start = pressed.RotateZoneTransform.LocalRotation;
            pressed.Press();
            if (Win) yield break;
            yield return Wait.Until(() => MathF.Abs(pressed.RotateZoneTransform.LocalRotation - start) >= CaughtAtDegrees);
            // Caught mid-way: the turn, its trails and its flash stop where they are.
            Tweens.KillFor(board.GameObject);
        }
    }
}
