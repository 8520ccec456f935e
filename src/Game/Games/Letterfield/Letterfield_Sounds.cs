/*
 * Creates the game's sound clips in code, each one when its property is first read. The Lazy
 * fields keep the result, so later reads return the same clip without synthesising it again.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The game's own sounds, synthesised once: a letter's tick, the three verdicts, the shuffle and the target's reveal.</summary>
public static class Letterfield_Sounds
{
    private static readonly Lazy<AudioClip> interact = new(() => AudioSynth.Tone("Letterfield letter", 880, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.3f));
    /// <summary>
    /// Sweeps down, from 300 to 180, while the shuffle and arrow sweeps go up.
    /// </summary>
    private static readonly Lazy<AudioClip> wrong = new(() => AudioSynth.Sweep("Letterfield wrong", 300, 180, 0.2f, Waveform.Triangle, Envelope.Pluck, 0.35f));
    private static readonly Lazy<AudioClip> duplicate = new(() => AudioSynth.Tone("Letterfield duplicate", 420, 0.16f, Waveform.Square, Envelope.Pluck, 0.2f));
    private static readonly Lazy<AudioClip> shuffle = new(() => AudioSynth.Sweep("Letterfield shuffle", 400, 900, 0.18f, Waveform.Sine, Envelope.Pluck, 0.3f));
    private static readonly Lazy<AudioClip> arrow = new(() => AudioSynth.Sweep("Letterfield arrow", 700, 1300, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f));

    /// <summary>
    /// Three rising notes, E5, G5 and C6, make up one clip, so a caller plays the whole figure as a
    /// single sound.
    /// </summary>
    private static readonly Lazy<AudioClip> correct = new(() =>
        AudioSynth.Melody("Letterfield correct", new[]
        {
            new SynthNote(AudioSynth.Note("E5"), 0f, 0.1f),
            new SynthNote(AudioSynth.Note("G5"), 0.07f, 0.1f),
            new SynthNote(AudioSynth.Note("C6"), 0.14f, 0.2f),
        }, Waveform.Sine, Envelope.Pluck, 0.4f));

    /// <summary>
    /// Callers share one clip instance per sound, so a change made to a returned clip would reach
    /// every user of it. If a synthesis throws, Lazy keeps the exception and throws it again on
    /// later reads.
    /// </summary>
    public static AudioClip InteractCharSound => interact.Value;
    public static AudioClip WrongSound => wrong.Value;
    public static AudioClip DuplicateSound => duplicate.Value;
    public static AudioClip CorrectSound => correct.Value;
    public static AudioClip ShuffleSound => shuffle.Value;
    public static AudioClip ArrowSound => arrow.Value;
}
