/*
 * Writes each score the hub announces to a text field, formatted, from waking until destruction.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>Shows the current score the game passes on with OnChangeScore.</summary>
public sealed class Gameplay_ScoreDisplay : Behaviour
{
    public Text? ScoreText;
    private CustomEventManager? hub;

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        // No score is read on subscribing, so the text keeps its earlier content until the first
        // event arrives.
        if (hub != null) hub.OnChangeScore += HandleChangeScore;
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnChangeScore -= HandleChangeScore;
    }

    public void HandleChangeScore(int score)
    {
        if (ScoreText) ScoreText!.Value = ScoreFormat.Format(score);
    }
}
