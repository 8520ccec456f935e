/*
 * Synthesises the clips for taps, merges and heart purchases. Each set sits in a Lazy, so it is
 * built when its property is first read and the same clips are returned from then on.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The game's own sounds, synthesised once: three tap plucks, three merge pops and the heart purchase chime.</summary>
public static class PlusMerge_Sounds
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> taps = new(() => new[]
    {
        AudioSynth.Tone("PlusMerge tap 1", 587f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.35f),
        AudioSynth.Tone("PlusMerge tap 2", 659f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.35f),
        AudioSynth.Tone("PlusMerge tap 3", 740f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.35f),
    });

    private static readonly Lazy<IReadOnlyList<AudioClip>> merges = new(() => new[]
    {
        Pop("PlusMerge merge 1", 480f),
        Pop("PlusMerge merge 2", 560f),
        Pop("PlusMerge merge 3", 660f),
    });

    /// <summary>
    /// The notes overlap: the second starts at 0.08 s while the first rings until 0.14 s, and the
    /// last ends at 0.16 + 0.26 = 0.42 s.
    /// </summary>
    private static readonly Lazy<AudioClip> buyHealth = new(() => AudioSynth.Melody("PlusMerge hearts bought", new[]
    {
        new SynthNote(AudioSynth.Note("E5"), 0f, 0.14f),
        new SynthNote(AudioSynth.Note("A5"), 0.08f, 0.14f),
        new SynthNote(AudioSynth.Note("C#6"), 0.16f, 0.26f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static IReadOnlyList<AudioClip> TapSoundList => taps.Value;

    public static IReadOnlyList<AudioClip> MergeSoundList => merges.Value;

    public static AudioClip BuyHealthSound => buyHealth.Value;

    /// <summary>
    /// Layers a tone gliding up to one and a half times its pitch, for example 480 to 720, with a
    /// shorter noise click; both start at 0.
    /// </summary>
    private static AudioClip Pop(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 1.5f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise(name + " click", 0.04f, Envelope.Pluck, 0.2f, 0.8f), 0f));
}
