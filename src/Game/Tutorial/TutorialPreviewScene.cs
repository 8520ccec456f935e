using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Sample;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Developer scenes (registered with --dev) that open the sample game's tutorial over the sample game:
/// "TutorialPreview" at its first step, "TutorialPreview1" and "TutorialPreview2" paged on to the later ones.
/// </summary>
public static class TutorialPreviewScene
{
    public const string Name = "TutorialPreview";

    public static void Register()
    {
        for (int step = 0; step < 3; step++)
        {
            int page = step;
            string name = page == 0 ? Name : Name + page;
            SceneManager.Register(name, () =>
            {
                if (GameSceneBootstrap.StartServicesFirst(name)) return;
                var screen = SampleGameScene.Build();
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
