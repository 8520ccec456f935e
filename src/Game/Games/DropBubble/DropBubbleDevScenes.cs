using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: a jar in play, a bubble held
/// above the line while the line flashes, the armed Boom, and the tutorial. They go through the continue path
/// and the board's own handlers.
/// </summary>
public static class DropBubbleDevScenes
{
    public const string Jar = "DropBubbleDev_Jar";
    public const string Warning = "DropBubbleDev_Warning";
    public const string Boom = "DropBubbleDev_Boom";
    public const string Lose = "DropBubbleDev_Lose";
    public const string Merge = "DropBubbleDev_Merge";
    public const string Tutorial = "DropBubbleDev_Tutorial";

    public static void Register()
    {
        GameSceneBootstrap.Register(Jar, () => Showcase(Moment.Jar));
        GameSceneBootstrap.Register(Warning, () => Showcase(Moment.Warning));
        GameSceneBootstrap.Register(Boom, () => Showcase(Moment.Boom));
        GameSceneBootstrap.Register(Lose, () => Showcase(Moment.Lose));
        GameSceneBootstrap.Register(Merge, () => Showcase(Moment.Merge));
        TutorialShowcase.RegisterPages(Tutorial, 2, () => DropBubbleScene.Build().Board.GameObject);
    }

    private enum Moment { Jar, Warning, Boom, Lose, Merge }

    private static void Showcase(Moment moment) =>
        DropBubbleScene.Build().Board.GameObject.AddComponent<JarShowcase>().Moment = moment;

    /// <summary>A settled pile of mixed bubbles, bottom first, that a player might have after a few minutes.</summary>
    public static DropBubble_CacheData SamplePile()
    {
        var data = new DropBubble_CacheData
        {
            Score = 3184,
            ExponentNextList = new() { 2, 4, 1 },
            CurrentBubbleValue = 3,
            CurrentMaxExponent = 9,
        };
        (float X, float Y, int E)[] pile =
        {
            (-330, -580, 9), (20, -610, 8), (320, -620, 7), (-110, -380, 6), (200, -420, 5),
            (400, -470, 4), (-390, -300, 5), (60, -250, 4), (-220, -170, 3), (300, -300, 3),
            (170, -170, 2), (-40, -120, 1), (400, -200, 2), (-380, -120, 1),
        };
        foreach (var (x, y, e) in pile)
        {
            data.BobblePosList.Add(new DropBubble_Point(x, y));
            data.BobbleValueList.Add(e);
        }
        return data;
    }

    private sealed class JarShowcase : Behaviour
    {
        public Moment Moment;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            var data = SamplePile();
            if (Moment is Moment.Warning or Moment.Lose)
            {
                // A big bubble wedged against the wall, its top above the line.
                data.BobblePosList.Add(new DropBubble_Point(-310, 330));
                data.BobbleValueList.Add(8);
            }
            GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
            CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
            var board = GetComponent<DropBubble_Board>()!;
            yield return Wait.Seconds(1.5f);
            var hanging = board.HangingBubble;
            if (hanging is not null)
            {
                // Over the resting 8 on the left for a merge, else a little to the right.
                var p = board.Jar!.TransformPoint(new Vector2(Moment == Moment.Merge ? -215 : 150, DropBubble_Jar.LineY));
                hanging.HandleStartTouching(p);
                hanging.HandleTouching(p);
                if (Moment == Moment.Merge) hanging.HandleStopTouching();
            }
            if (Moment is Moment.Warning or Moment.Lose) StartRoutine(HoldAboveLine(board));
            if (Moment == Moment.Boom) Runtime.FindFirst<DropBubble_BoomButton>()?.OnBoosterClicked();
        }

        // Keeps the wedged bubble where it is, as if the pile held it up.
        private IEnumerator HoldAboveLine(DropBubble_Board board)
        {
            var held = board.BubbleList.LastOrDefault(b => b.IsDrop && b.Exponent == 8);
            while (held is { IsOnBoard: true })
            {
                held.Transform.LocalPosition = new Vector3(-310, 330, 0);
                if (held.Body) held.Body!.Velocity = Vector2.Zero;
                yield return null;
            }
        }
    }
}
