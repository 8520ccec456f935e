/*
 * Synthesises each clip when its property is first read and keeps it in a Lazy, so later reads
 * return the same clip without building it again.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The game's own sounds, synthesised once: three swipe swishes and the knock of the ball on a stop cell.</summary>
public static class PaintDash_Sounds
{
    /// <summary>
    /// Layers a sine sweep over a shorter, quieter noise. Each swish ends at twice its starting
    /// frequency, one octave up, such as 360 to 720.
    /// </summary>
    private static Lazy<AudioClip> Swish(string name, float from, float to) => new(() => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", from, to, 0.14f, Waveform.Sine, Envelope.Pluck, 0.3f), 0f),
        (AudioSynth.Noise(name + " air", 0.1f, Envelope.Pluck, 0.1f, 0.5f), 0f)));

    private static readonly Lazy<AudioClip> swift1 = Swish("PaintDash swipe 1", 360, 720);
    private static readonly Lazy<AudioClip> swift2 = Swish("PaintDash swipe 2", 400, 800);
    private static readonly Lazy<AudioClip> swift3 = Swish("PaintDash swipe 3", 440, 880);
    private static readonly Lazy<AudioClip> hitStop = new(() =>
        AudioSynth.Tone("PaintDash hit stop", 220, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f));

    public static AudioClip SwiftSound_1 => swift1.Value;
    public static AudioClip SwiftSound_2 => swift2.Value;
    public static AudioClip SwiftSound_3 => swift3.Value;
    public static AudioClip HitStopSound => hitStop.Value;
}
