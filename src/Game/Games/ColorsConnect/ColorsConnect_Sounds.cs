/*
 * Builds each clip the first time its property is read and hands out that same clip afterwards, so
 * a sound that is never played costs no synthesis.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The game's own sounds, synthesised once: three soft drag ticks and the chime of a joined pair.</summary>
public static class ColorsConnect_Sounds
{
    private static Lazy<AudioClip> Tick(string name, float pitch) =>
        new(() => AudioSynth.Tone(name, pitch, 0.06f, Waveform.Sine, Envelope.Pluck, 0.25f));

    private static readonly Lazy<AudioClip> drag1 = Tick("ColorsConnect drag 1", 520);
    private static readonly Lazy<AudioClip> drag2 = Tick("ColorsConnect drag 2", 587);
    private static readonly Lazy<AudioClip> drag3 = Tick("ColorsConnect drag 3", 659);
    /// <summary>
    /// The high tone has 1.5 times the pitch of the low one and enters at 0.07, halfway through the
    /// low tone's 0.14, so the two overlap and the chime rises.
    /// </summary>
    private static readonly Lazy<AudioClip> connect = new(() => AudioSynth.Mix("ColorsConnect connect",
        (AudioSynth.Tone("ColorsConnect connect low", 660, 0.14f, Waveform.Triangle, Envelope.Pluck, 0.35f), 0f),
        (AudioSynth.Tone("ColorsConnect connect high", 990, 0.2f, Waveform.Triangle, Envelope.Pluck, 0.3f), 0.07f)));

    public static AudioClip DragSound_1 => drag1.Value;
    public static AudioClip DragSound_2 => drag2.Value;
    public static AudioClip DragSound_3 => drag3.Value;
    public static AudioClip ConnectSound => connect.Value;
}
