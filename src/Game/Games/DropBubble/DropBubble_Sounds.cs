/*
 * Builds the game's audio clips in code, without loading any asset. Each clip sits in a Lazy whose
 * factory runs when its property is first read; later reads return the same clip. A factory that
 * throws has its exception kept, so later reads fail the same way.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The game's own sounds, synthesised once: three drop plops, the merge pop, the bump, the warning and the record chime.</summary>
public static class DropBubble_Sounds
{
    private static readonly Lazy<AudioClip>[] falls =
    {
        new(() => Plop("DropBubble drop 1", 300f)),
        new(() => Plop("DropBubble drop 2", 340f)),
        new(() => Plop("DropBubble drop 3", 380f)),
    };

    /// <summary>
    /// Both layers start at 0, so the 0.04 s noise only colours the attack of the 0.12 s rising
    /// sweep.
    /// </summary>
    private static readonly Lazy<AudioClip> merge = new(() => AudioSynth.Mix("DropBubble merge",
        (AudioSynth.Sweep("DropBubble merge body", 480f, 960f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise("DropBubble merge pop", 0.04f, Envelope.Pluck, 0.2f, 0.8f), 0f)));

    private static readonly Lazy<AudioClip> collider = new(() =>
        AudioSynth.Tone("DropBubble bump", 180f, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.3f, 120f));

    private static readonly Lazy<AudioClip> warning = new(() => AudioSynth.Melody("DropBubble warning", new[]
    {
        new SynthNote(AudioSynth.Note("A5"), 0f, 0.12f),
        new SynthNote(AudioSynth.Note("E5"), 0.15f, 0.12f),
    }, Waveform.Square, Envelope.Pluck, 0.22f));

    /// <summary>
    /// Notes start 0.08 s apart but last 0.14 s or more, so they ring into each other, unlike the
    /// warning's separate beeps.
    /// </summary>
    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("DropBubble record", new[]
    {
        new SynthNote(AudioSynth.Note("C6"), 0f, 0.14f),
        new SynthNote(AudioSynth.Note("E6"), 0.08f, 0.14f),
        new SynthNote(AudioSynth.Note("G6"), 0.16f, 0.3f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    /// <summary>
    /// The first read synthesises all the plops; each read wraps the same clips in a new array.
    /// </summary>
    public static IReadOnlyList<AudioClip> BubbleFallSoundList => falls.Select(f => f.Value).ToArray();

    public static AudioClip MergeSound => merge.Value;

    public static AudioClip ColliderSound => collider.Value;

    public static AudioClip WarningSound => warning.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;

    /// <summary>
    /// Slides down from 1.6 times the pitch: 300 starts at 480.
    /// </summary>
    private static AudioClip Plop(string name, float pitch) =>
        AudioSynth.Sweep(name, pitch * 1.6f, pitch, 0.1f, Waveform.Sine, Envelope.Pluck, 0.45f);
}
