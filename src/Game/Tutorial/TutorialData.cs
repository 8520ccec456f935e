namespace PuzzleBox.Tutorial;

/// <summary>One page of a tutorial: its explanation and how long it plays before it starts again.</summary>
public sealed class TutorialData
{
    public string TutorialStepText = "";
    public float TutorialStepDuration;

    public TutorialData() { }

    public TutorialData(string text, float duration)
    {
        TutorialStepText = text;
        TutorialStepDuration = duration;
    }
}
