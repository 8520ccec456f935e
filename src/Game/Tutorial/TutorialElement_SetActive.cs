using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Switches an object on or off for one step: off on every other step; on its own step it takes its first state,
/// then each timed entry's state after the entry's wait (the waits add up; an entry without a wait is skipped).
/// </summary>
public sealed class TutorialElement_SetActive : Behaviour
{
    /// <summary>The object switched (an object, whatever the name says).</summary>
    public GameObject? TargetTransform;
    public bool InitActiveState;
    public int TutorialStep;
    public List<DotweenTargetData> ListTweenData = new();

    private CustomEventManager? hub;
    private Routine? applying;

    protected override void Start()
    {
        hub = CustomEventManager.Instance;
        if (hub != null) hub.OnStartTutorialStep += HandleStartTutorialStep;
    }

    protected override void OnDestroy()
    {
        if (hub != null) hub.OnStartTutorialStep -= HandleStartTutorialStep;
        hub = null;
    }

    public void HandleStartTutorialStep(int step)
    {
        if (TargetTransform is null || !TargetTransform) return;
        // A change still waiting from an earlier showing would switch the object on a step it does not belong to.
        StopRoutine(applying);
        applying = null;
        if (step != TutorialStep)
        {
            TargetTransform.SetActive(false);
            return;
        }
        TargetTransform.SetActive(InitActiveState);
        applying = StartRoutine(ApplyActiveStates());
    }

    private IEnumerator ApplyActiveStates()
    {
        foreach (var entry in ListTweenData)
        {
            if (!entry.HasDelay) continue;
            yield return Wait.Seconds(entry.Delay);
            if (TargetTransform is not null && TargetTransform) TargetTransform.SetActive(entry.IsActive);
        }
        applying = null;
    }
}
