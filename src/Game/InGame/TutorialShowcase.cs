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
