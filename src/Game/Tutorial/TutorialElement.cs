using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// A piece of a tutorial's demonstration that plays on one step. It listens from its start: a step shown with its
/// index plays it, and every opening of the tutorial puts its object back as it was.
/// </summary>
public class TutorialElement : Behaviour
{
    /// <summary>The step (from 0) on which the piece plays.</summary>
    public int TutorialStep;
    public List<DotweenTargetData> ListTweenData = new();

    private CustomEventManager? hub;
    private readonly List<Routine> waiting = new();

    /// <summary>Puts the piece's object back into its state at the start of the tutorial.</summary>
    public virtual void ResetAtStartTutorial() { }

    /// <summary>Plays the piece.</summary>
    public virtual void PlayTutorialStep() { }

    protected sealed override void Start()
    {
        hub = CustomEventManager.Instance;
        if (hub == null) return;
        hub.OnStartTutorialStep += HandleStartTutorialStep;
        hub.OnShowTutorial += ResetAtStartTutorial;
    }

    protected override void OnDestroy()
    {
        if (hub == null) return;
        hub.OnStartTutorialStep -= HandleStartTutorialStep;
        hub.OnShowTutorial -= ResetAtStartTutorial;
        hub = null;
    }

    public void HandleStartTutorialStep(int step)
    {
        if (step == TutorialStep)
        {
            PlayTutorialStep();
            return;
        }
        // An action still waiting from the step left would change the step shown now.
        foreach (var routine in waiting) routine.Stop();
        waiting.Clear();
    }

    /// <summary>
    /// The shared pattern of the timed pieces: a frame later, and after the first instruction's delay in game time,
    /// the action runs. The wait belongs to this piece: a replay of its step leaves it be, another step cancels it.
    /// </summary>
    protected void PlayAfterDelay(Action action)
    {
        if (ListTweenData.Count == 0)
        {
            Log.Warning($"Tutorial piece '{GameObject.Name}' ({GetType().Name}) has no timed instruction and does nothing");
            return;
        }
        waiting.RemoveAll(static r => r.IsDone);
        waiting.Add(StartRoutine(DelayedAction(ListTweenData[0].Delay, action)));
    }

    private static IEnumerator DelayedAction(float delay, Action action)
    {
        yield return null;
        if (delay > DotweenTargetData.NoDelay) yield return Wait.Seconds(delay);
        action();
    }
}
