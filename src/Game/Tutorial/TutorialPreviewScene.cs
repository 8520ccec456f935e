using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Developer scenes (registered with --dev) that open the sample game's tutorial over a stand-in menu:
/// "TutorialPreview" at its first step, "TutorialPreview1" and "TutorialPreview2" paged on to the later ones.
/// The menu's Tutorial button opens it again.
/// </summary>
public static class TutorialPreviewScene
{
    public const string Name = "TutorialPreview";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(0));
        SceneManager.Register(Name + "1", () => Build(1));
        SceneManager.Register(Name + "2", () => Build(2));
    }

    private static void Build(int step)
    {
        Camera.CreateMain();
        if (CustomEventManager.Instance == null) new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
        if (GameManager.Instance == null) new GameObject("GameManager").AddComponent<GameManager>();
        if (SoundManager.Instance == null) new GameObject("SoundManager").AddComponent<SoundManager>();
        SampleGameTutorial.EnsureRegistered();

        var canvas = Canvas.Create("TutorialPreviewCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root);
        UIFactory.Label(root, "Title", "Sample game", Theme.Title, Theme.Text, new Vector2(900, 120), new Vector2(0, 700), bold: true);
        var menu = UIFactory.Card(root, "Menu", new Vector2(840, 420), new Vector2(0, -100)).Transform;
        UIFactory.PillButton(menu, "Play", "Play", new Vector2(600, Theme.ButtonHeight), new Vector2(0, 80));
        var tutorial = UIFactory.PillButton(menu, "TutorialButton", "Tutorial", new Vector2(600, Theme.ButtonHeight), new Vector2(0, -80), Theme.Muted);
        tutorial.OnClick.AddListener(() => CustomEventManager.Instance?.OnShowTutorial?.Invoke());

        var manager = TutorialPopupBuilder.Build(game: SampleGameTutorial.Game);
        var driver = manager.GameObject.AddComponent<PreviewDriver>();
        driver.Manager = manager;
        driver.Step = step;
    }

    private sealed class PreviewDriver : Behaviour
    {
        public TutorialManager Manager = null!;
        public int Step;

        protected override void Start() => StartRoutine(Open());

        private IEnumerator Open()
        {
            GameManager.Instance.CurrentGame = SampleGameTutorial.Game;
            yield return null;
            CustomEventManager.Instance?.OnShowTutorial?.Invoke();
            yield return null;
            for (int i = 0; i < Step; i++) Manager.OnNextClicked();
        }
    }
}
