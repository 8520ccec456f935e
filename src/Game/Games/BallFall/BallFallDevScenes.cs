using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// Developer scenes that open the game straight into a moment worth looking at: the ball falling through the
/// column with a score text over it, the lose popup, and the tutorial's pages. They play through the column's
/// own taps and the game's own end.
/// </summary>
public static class BallFallDevScenes
{
    public const string Fall = "BallFallDev_Fall";
    public const string Lose = "BallFallDev_Lose";
    public const string Tutorial = "BallFallDev_Tutorial";

    /// <summary>Seconds between the showcase's taps, as a quick player taps.</summary>
    public const float TapSeconds = 0.35f;

    public static void Register()
    {
        GameSceneBootstrap.Register(Fall, () => Showcase(lose: false));
        GameSceneBootstrap.Register(Lose, () => Showcase(lose: true));
        for (int step = 0; step < 2; step++)
        {
            int page = step;
            GameSceneBootstrap.Register(page == 0 ? Tutorial : Tutorial + page,
                () => BallFallScene.Build().Controller.GameObject.AddComponent<TutorialShowcase>().Step = page);
        }
    }

    private static void Showcase(bool lose) =>
        BallFallScene.Build().Controller.GameObject.AddComponent<ColumnShowcase>().Lose = lose;

    private sealed class ColumnShowcase : Behaviour
    {
        public bool Lose;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            yield return null;
            Runtime.FindFirst<MiniGameMenu>()?.HideMenu();
            CustomEventManager.Instance.OnNewGame?.Invoke();
            var controller = GetComponent<BallFall_GameController>()!;
            yield return Wait.Seconds(0.3f);
            // Quick taps, on and on for the preview and four before the loss: the ball is always falling
            // through the column with the last tap's score over it.
            for (int i = 0; i < (Lose ? 4 : 60); i++)
            {
                Tap(controller);
                yield return Wait.Seconds(TapSeconds);
            }
            if (!Lose) yield break;
            // The ball falls out: the column freezes and the lose popup opens a second later.
            BallFall_GameManager.Instance?.EndGame(false);
        }

        private static void Tap(BallFall_GameController controller)
        {
            if (controller.BlockUnderBall() is { } block && block.OwnerGroup is { } group) group.HandleTap(block);
        }
    }
}
