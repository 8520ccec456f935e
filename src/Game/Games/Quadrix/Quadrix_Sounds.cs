/*
 * Builds the game's sound clips in code through AudioSynth. Each clip or set sits behind a Lazy,
 * so the first read of its property synthesises it and later reads return the same object. Pop and
 * Whoosh make the variants of the two sets.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Quadrix;

/// <summary>The game's own sounds, synthesised once: three merge pops, three swipe whooshes, the blocked thud, the landing tick and the new-highest chime.</summary>
public static class Quadrix_Sounds
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> merges = new(() => new[]
    {
        Pop("Quadrix merge 1", 494f), Pop("Quadrix merge 2", 587f), Pop("Quadrix merge 3", 659f),
    });

    private static readonly Lazy<IReadOnlyList<AudioClip>> swipes = new(() => new[]
    {
        Whoosh("Quadrix swipe 1", 0.5f), Whoosh("Quadrix swipe 2", 0.6f), Whoosh("Quadrix swipe 3", 0.7f),
    });

    private static readonly Lazy<AudioClip> cannotSwipe = new(() =>
        AudioSynth.Tone("Quadrix cannot swipe", 131f, 0.18f, Waveform.Square, Envelope.Pluck, 0.22f));

    private static readonly Lazy<AudioClip> collider = new(() =>
        AudioSynth.Tone("Quadrix collider", 1175f, 0.04f, Waveform.Triangle, Envelope.Pluck, 0.18f));

    /// <summary>
    /// Notes give pitch, start and length, so the second starts at 0.08 s while the first still
    /// sounds until 0.12 s.
    /// </summary>
    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("Quadrix new highest", new[]
    {
        new SynthNote(AudioSynth.Note("E5"), 0f, 0.12f),
        new SynthNote(AudioSynth.Note("A5"), 0.08f, 0.12f),
        new SynthNote(AudioSynth.Note("C#6"), 0.16f, 0.26f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static IReadOnlyList<AudioClip> MergeSoundList => merges.Value;

    public static IReadOnlyList<AudioClip> SwiftSoundList => swipes.Value;

    public static AudioClip CannotSwiftSound => cannotSwipe.Value;

    public static AudioClip ColliderSound => collider.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;

    /// <summary>
    /// The body sweeps up to one and a half times its starting pitch (494 to 741 for the first
    /// pop), and the shorter noise click starts with it.
    /// </summary>
    private static AudioClip Pop(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 1.5f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise(name + " click", 0.03f, Envelope.Pluck, 0.18f, 0.8f), 0f));

    private static AudioClip Whoosh(string name, float brightness) =>
        AudioSynth.Noise(name, 0.12f, Envelope.Soft, 0.2f, brightness);
}
