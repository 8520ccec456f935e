/*
 * Plays its clip once the first timed entry's delay has passed, or does nothing if no SoundManager
 * exists then.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Plays a sound effect when played.</summary>
public sealed class TutorialElement_PlaySound : TutorialElement
{
    public AudioClip? Sound;

    public override void PlayTutorialStep() => PlayAfterDelay(() =>
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(Sound, 1f, 1f);
    });
}
