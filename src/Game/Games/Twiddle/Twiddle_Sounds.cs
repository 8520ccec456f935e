/*
 * Builds each clip on the first read of its property: the Lazy behind it mixes a sine sweep with a
 * shorter noise burst, then hands the same clip to later reads.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The game's own sounds, synthesised once: three soft whooshes a turn cycles through.</summary>
public static class Twiddle_Sounds
{
    /// <summary>
    /// The name also labels both layers: "Twiddle rotate 1" gives "Twiddle rotate 1 body" and
    /// "Twiddle rotate 1 air".
    /// </summary>
    private static Lazy<AudioClip> Whoosh(string name, float from, float to) =>
        new(() => AudioSynth.Mix(name,
            (AudioSynth.Sweep(name + " body", from, to, 0.18f, Waveform.Sine, Envelope.Pluck, 0.35f), 0f),
            (AudioSynth.Noise(name + " air", 0.1f, Envelope.Pluck, 0.08f, 0.5f), 0f)));

    private static readonly Lazy<AudioClip> rotate1 = Whoosh("Twiddle rotate 1", 360, 560);
    private static readonly Lazy<AudioClip> rotate2 = Whoosh("Twiddle rotate 2", 400, 620);
    private static readonly Lazy<AudioClip> rotate3 = Whoosh("Twiddle rotate 3", 440, 690);

    public static AudioClip RotateSound_1 => rotate1.Value;
    public static AudioClip RotateSound_2 => rotate2.Value;
    public static AudioClip RotateSound_3 => rotate3.Value;
}
