using System.Collections;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Tutorial;

namespace PuzzleBox.InGame;

/// <summary>
/// For a game's preview scenes: opens the tutorial from the start menu as a player would (the Tutorial button,
/// then Next until <see cref="Step"/>), so a screenshot shows that step playing.
/// </summary>
public sealed class TutorialShowcase : Behaviour
{
    public int Step;

    /// <summary>
    /// Registers the preview scenes that open the tutorial at each of its pages: <paramref name="name"/> at the first,
    /// then the name followed by 1, 2, …; <paramref name="build"/> builds the game's scene and gives the object to carry it.
    /// </summary>
    public static void RegisterPages(string name, int pages, Func<GameObject> build)
    {
        for (int page = 0; page < pages; page++)
        {
            int step = page;
            GameSceneBootstrap.Register(step == 0 ? name : name + step, () => build().AddComponent<TutorialShowcase>().Step = step);
        }
    }

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.2f);
        Runtime.FindFirst<MiniGameMenu>()?.HandleTutorialButton();
        yield return null;
        var manager = Runtime.FindFirst<TutorialManager>();
        for (int i = 0; i < Step; i++) manager?.OnNextClicked();
    }
}
