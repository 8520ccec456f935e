/*
 * Synthesises the game's sound clips on demand and hands them out through read-only properties.
 * Each clip or group of clips sits in its own Lazy field, so the first read of a property runs its
 * synthesis and later reads return the same objects. No set-up call is needed.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>The game's own sounds, synthesised once: shoot zips and merge pops (drawn at random), the arrival knock and the new-largest chime.</summary>
public static class NumberShooter_Sounds
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> shoots = new(() => new[]
    {
        AudioSynth.Sweep("NumberShooter shoot 1", 380f, 1100f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f),
        AudioSynth.Sweep("NumberShooter shoot 2", 420f, 1250f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f),
    });

    /// <summary>
    /// Each sweep ends at one and a half times its starting pitch (560 to 840, 640 to 960, 740 to
    /// 1110), so the variants differ in height but keep one interval. The tutorial plays entry 0.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> merges = new(() => new[]
    {
        AudioSynth.Sweep("NumberShooter merge 1", 560f, 840f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f),
        AudioSynth.Sweep("NumberShooter merge 2", 640f, 960f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f),
        AudioSynth.Sweep("NumberShooter merge 3", 740f, 1110f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f),
    });

    private static readonly Lazy<AudioClip> collider = new(() =>
        AudioSynth.Tone("NumberShooter knock", 210f, 0.07f, Waveform.Sine, Envelope.Pluck, 0.5f));

    /// <summary>
    /// The notes start 0.08 s apart and the first three last 0.12 s, so each runs 0.04 s into the
    /// next; the last starts at 0.24 s and rings for 0.3 s.
    /// </summary>
    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("NumberShooter new largest", new[]
    {
        new SynthNote(AudioSynth.Note("E5"), 0f, 0.12f),
        new SynthNote(AudioSynth.Note("G5"), 0.08f, 0.12f),
        new SynthNote(AudioSynth.Note("B5"), 0.16f, 0.12f),
        new SynthNote(AudioSynth.Note("E6"), 0.24f, 0.3f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static IReadOnlyList<AudioClip> ShootBlockSoundList => shoots.Value;

    public static IReadOnlyList<AudioClip> MergeSoundList => merges.Value;

    public static AudioClip ColliderSound => collider.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;
}
