/*
 * Each clip is built on the first read of its property, and the Lazy behind it then hands that
 * same AudioClip to every later caller. A factory that throws is not retried: Lazy keeps the
 * exception and rethrows it at each read.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The game's five sounds, synthesised once: tap, found word, drop, landing and miss.</summary>
public static class WordBubble_Sounds
{
    private static readonly Lazy<AudioClip> click = new(() =>
        AudioSynth.Sweep("WordBubble click", 880f, 620f, 0.07f, Waveform.Sine, Envelope.Pluck, 0.45f));

    /// <summary>
    /// The notes start 0.07 s apart while the first two last 0.14 s, so neighbours overlap; the
    /// third runs from 0.14 to 0.40 s.
    /// </summary>
    private static readonly Lazy<AudioClip> correct = new(() => AudioSynth.Melody("WordBubble correct", new[]
    {
        new SynthNote(AudioSynth.Note("C6"), 0f, 0.14f),
        new SynthNote(AudioSynth.Note("E6"), 0.07f, 0.14f),
        new SynthNote(AudioSynth.Note("G6"), 0.14f, 0.26f),
    }, Waveform.Triangle, Envelope.Pluck, 0.4f));

    private static readonly Lazy<AudioClip> spawn = new(() =>
        AudioSynth.Sweep("WordBubble spawn", 320f, 520f, 0.09f, Waveform.Sine, Envelope.Pluck, 0.25f));

    /// <summary>
    /// Both layers start at 0: the 0.03 s noise ends while the 0.08 s tone still sounds.
    /// </summary>
    private static readonly Lazy<AudioClip> collider = new(() => AudioSynth.Mix("WordBubble landing",
        (AudioSynth.Tone("WordBubble landing body", 240f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.3f), 0f),
        (AudioSynth.Noise("WordBubble landing tap", 0.03f, Envelope.Pluck, 0.12f, 0.6f), 0f)));

    private static readonly Lazy<AudioClip> wrong = new(() =>
        AudioSynth.Sweep("WordBubble wrong", 300f, 170f, 0.26f, Waveform.Triangle, Envelope.Soft, 0.4f));

    public static AudioClip ClickBubbleSound => click.Value;
    public static AudioClip CorrectComboSound => correct.Value;
    public static AudioClip SpawnBubbleSound => spawn.Value;
    public static AudioClip ColliderSound => collider.Value;
    public static AudioClip WrongComboSound => wrong.Value;
}
