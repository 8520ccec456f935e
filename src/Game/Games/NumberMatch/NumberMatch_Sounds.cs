/*
 * Builds each clip with AudioSynth the first time its property is read and returns that same clip
 * on later reads. Each private Lazy field holds a recipe and the matching property reads its
 * Value, so no setup call is needed and a sound nobody asks for is not synthesised. A recipe that
 * throws is not retried, because Lazy keeps the exception and throws it again on later reads.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>The game's own sounds, synthesised once: two tap clicks, the Plus, a removed row, a cleared pair and a refused pair.</summary>
public static class NumberMatch_Sounds
{
    private static readonly Lazy<AudioClip> tap1 = new(() => Tap("NumberMatch tap 1", 820f));
    private static readonly Lazy<AudioClip> tap2 = new(() => Tap("NumberMatch tap 2", 980f));

    /// <summary>
    /// Each note starts 0.06 s after the last but rings for 0.08 s, so neighbours overlap by 0.02 s
    /// and the rise has no gaps.
    /// </summary>
    private static readonly Lazy<AudioClip> addNumber = new(() =>
        AudioSynth.Melody("NumberMatch add numbers", new[]
        {
            new SynthNote(AudioSynth.Note("C5"), 0f, 0.08f),
            new SynthNote(AudioSynth.Note("E5"), 0.06f, 0.08f),
            new SynthNote(AudioSynth.Note("G5"), 0.12f, 0.08f),
            new SynthNote(AudioSynth.Note("C6"), 0.18f, 0.14f),
        }, Waveform.Triangle, Envelope.Pluck, 0.35f));

    /// <summary>
    /// The chime enters at 0.18 s, while the 0.28 s sweep still has 0.1 s to run, so the two blend.
    /// </summary>
    private static readonly Lazy<AudioClip> lineClear = new(() => AudioSynth.Mix("NumberMatch line clear",
        (AudioSynth.Sweep("NumberMatch line clear sweep", 520f, 1240f, 0.28f, Waveform.Sine, Envelope.Soft, 0.35f), 0f),
        (AudioSynth.Chord("NumberMatch line clear chime", new[] { AudioSynth.Note("E6"), AudioSynth.Note("B6") }, 0.3f,
            Waveform.Sine, Envelope.Pluck, 0.25f), 0.18f)));

    private static readonly Lazy<AudioClip> match = new(() =>
        AudioSynth.Melody("NumberMatch match", new[]
        {
            new SynthNote(AudioSynth.Note("G5"), 0f, 0.1f),
            new SynthNote(AudioSynth.Note("D6"), 0.07f, 0.16f),
        }, Waveform.Sine, Envelope.Pluck, 0.4f));

    private static readonly Lazy<AudioClip> cannotMatch = new(() =>
        AudioSynth.Sweep("NumberMatch cannot match", 240f, 170f, 0.18f, Waveform.Square, Envelope.Pluck, 0.18f));

    public static AudioClip TapNumber_1_Sound => tap1.Value;
    public static AudioClip TapNumber_2_Sound => tap2.Value;
    public static AudioClip AddNumberSound => addNumber.Value;
    public static AudioClip LineClearSound => lineClear.Value;
    public static AudioClip NumberMatchSound => match.Value;
    public static AudioClip CanNotMatchSound => cannotMatch.Value;

    /// <summary>
    /// Click and body both start at 0; only the pitch tells the two taps apart.
    /// </summary>
    private static AudioClip Tap(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Noise(name + " click", 0.025f, Envelope.Pluck, 0.25f, 0.7f), 0f),
        (AudioSynth.Tone(name + " body", pitch, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.28f), 0f));
}
