/*
 * Each play puts the target back to the stored position, scale and rotation, then turns
 * ListTweenData into one sequence that runs its entries one after another. PlayTutorialStep does
 * the reset and hands over to PlaySequence, which calls AppendTween for each entry.
 * TutorialStepScript.Animate and TutorialMotion.From fill in the target and its start values
 * beforehand.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Moves, turns or scales its target through a sequence of timed instructions, each play starting from the
/// target's state at the start of the tutorial.
/// </summary>
public sealed class TutorialElement_Transform : TutorialElement
{
    public Transform? TargetTransform;
    public System.Numerics.Vector3 InitPositionAtStartTutorial;
    public System.Numerics.Vector3 InitScaleAtStartTutorial = System.Numerics.Vector3.One;
    public System.Numerics.Vector3 InitRotationAtStartTutorial;
    /// <summary>The sequence last played.</summary>
    public Sequence? TweenSequence;

    public override void PlayTutorialStep()
    {
        if (TargetTransform is null || !TargetTransform)
        {
            Log.Error($"Tutorial transform piece '{GameObject.Name}' has no target");
            return;
        }
        TargetTransform.LocalPosition = InitPositionAtStartTutorial;
        TargetTransform.LocalScale = InitScaleAtStartTutorial;
        TargetTransform.LocalEulerAngles = InitRotationAtStartTutorial;
        PlaySequence();
    }

    private void PlaySequence()
    {
        // The last run may still be going on a replay, and two sequences would both write to the
        // same target.
        TweenSequence?.Kill();
        var sequence = TutorialTweens.Own(Tweens.Sequence());
        sequence.SetLink(GameObject);
        foreach (var entry in ListTweenData)
        {
            // The delay counts from the end of the entry before: Wait(0.3f) followed by
            // MoveTo(..., 0.8f) is one entry taking 1.1 seconds.
            if (entry.HasDelay) sequence.AppendInterval(entry.Delay);
            AppendTween(sequence, entry);
        }
        TweenSequence = sequence;
    }

    private void AppendTween(Sequence sequence, DotweenTargetData entry)
    {
        var target = TargetTransform!;
        Tween? tween = entry.AnimationType switch
        {
            AnimationType.Move => target.TweenMove(entry.EndValue, entry.Duration),
            AnimationType.LocalMove => target.TweenLocalMove(entry.EndValue, entry.Duration),
            AnimationType.Rotate => target.TweenRotate(entry.EndValue.Z, entry.Duration, RotateMode.Fast),
            AnimationType.LocalRotate => target.TweenLocalRotate(entry.EndValue.Z, entry.Duration, RotateMode.Fast),
            AnimationType.Scale => target.TweenScale(entry.EndValue, entry.Duration),
            _ => null,
        };
        // An entry of type None, as a closing Wait leaves, adds no tween, but its interval is
        // already in the sequence and still lengthens it.
        if (tween is null) return;
        tween.SetEase(entry.EaseType);
        sequence.Append(tween);
    }
}
