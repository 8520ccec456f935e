using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// Developer scenes (registered with --dev): the sample a moment after its winning move ("SampleGameWin"), and its
/// tutorial over the game: "TutorialPreview" at its first step, "TutorialPreview1" and "TutorialPreview2" paged on.
/// </summary>
public static class SampleGameDevScenes
{
    public const string Name = "TutorialPreview";

    public static void Register()
    {
        GameSceneBootstrap.Register(SampleGameScene.WinShowcaseName,
            () => SampleGameScene.Build().Board.GameObject.AddComponent<SampleGame_WinShowcase>());
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            string name = page == 0 ? Name : Name + page;
            GameSceneBootstrap.Register(name, () =>
            {
                var screen = SampleGameScene.Build().Screen;
                var driver = screen.Popups.GameObject.AddComponent<PreviewDriver>();
                driver.Manager = screen.Tutorial!;
                driver.Step = page;
            });
        }
    }

    private sealed class PreviewDriver : Behaviour
    {
        public TutorialManager Manager = null!;
        public int Step;

        protected override void Start() => StartRoutine(Open());

        // A moment after the game has opened, as a player pressing the Tutorial button would.
        private IEnumerator Open()
        {
            yield return Wait.Seconds(0.2f);
            CustomEventManager.Instance?.OnShowTutorial?.Invoke();
            yield return null;
            for (int i = 0; i < Step; i++) Manager.OnNextClicked();
        }
    }
}
