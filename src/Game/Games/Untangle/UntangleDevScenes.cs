using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a tangled EASY and a tangled HARD
/// board (the HARD one with a dot held mid-drag), a board dragged into its solved layout up to the win popup, and
/// the tutorial at each step.
/// </summary>
public static class UntangleDevScenes
{
    public const string Easy = "UntangleDev_Easy";
    public const string Hard = "UntangleDev_Hard";
    public const string Solved = "UntangleDev_Solved";
    /// <summary>The tutorial over the start menu, at its first step; "UntangleDev_Tutorial1" at the second.</summary>
    public const string Tutorial = "UntangleDev_Tutorial";

    private enum Moment { Easy, Hard, Solved }

    public static void Register()
    {
        foreach (var (name, moment) in new[] { (Easy, Moment.Easy), (Hard, Moment.Hard), (Solved, Moment.Solved) })
            GameSceneBootstrap.Register(name, () => UntangleScene.Build().Board.GameObject.AddComponent<MomentShowcase>().Moment = moment);
        TutorialShowcase.RegisterPages(Tutorial, 2, () => UntangleScene.Build().Board.GameObject);
    }

    private sealed class MomentShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            var menu = Runtime.FindFirst<MiniGameMenu>();
            if (menu?.SelectMode is { } select)
            {
                select.SelectedModeIndex = Moment == Moment.Hard ? 2 : 0;
                select.SaveMode();
            }
            menu?.HideMenu();
            var board = Runtime.FindFirst<Untangle_BoardController>()!;
            board.UseRandom(new SeededRandom(7));
            if (Moment != Moment.Solved)
            {
                CustomEventManager.Instance.OnNewGame?.Invoke();
                yield return null; // the new lines start listening
                if (Moment == Moment.Hard) HoldDot(board, 0, new Vector2(-120, 260));
                yield break;
            }
            // The level's grid layout with its first dot out of place: the release on its grid point solves it.
            int level = board.ChooseLevel();
            var data = Untangle_Levels.Source(GameManager.Instance.GameMode).Load(level)!;
            var layout = Untangle_Levels.GridLayout(data);
            var record = new Untangle_CacheData { Level = level, DotPosList = layout.Select(p => new Untangle_DotPos(p)).ToList() };
            record.DotPosList[0] = new Untangle_DotPos(new Vector2(0, -420));
            GameManager.Instance.SaveCacheCurrentGame(record.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            yield return Wait.Seconds(0.3f);
            var dot = board.Dots[0];

            Hold(dot);
            foreach (var t in new[] { 0.25f, 0.5f, 0.75f, 1f })
            {
                var at = Vector2.Lerp(new Vector2(0, -420), layout[0], t);
                board.HandleCheckPointOfIntersection(dot, board.DotParent!.TransformPoint(at));
                yield return null;
            }
            var hub = Untangle_GameManager.Instance!;
            hub.OnChangeColorDot?.Invoke(dot, false);
            hub.OnDotMouseUp?.Invoke();
        }

        // The press a finger would make, without a pointer for the dot to follow.
        private static void Hold(Untangle_Dot dot)
        {
            var hub = Untangle_GameManager.Instance!;
            hub.OnSaveUndoHistory?.Invoke(dot);
            hub.OnChangeColorDot?.Invoke(dot, true);
            hub.OnDotMouseDown?.Invoke();
        }

        private static void HoldDot(Untangle_BoardController board, int index, Vector2 to)
        {
            var dot = board.Dots[index];
            Hold(dot);
            board.HandleCheckPointOfIntersection(dot, board.DotParent!.TransformPoint(to));
        }
    }
}
