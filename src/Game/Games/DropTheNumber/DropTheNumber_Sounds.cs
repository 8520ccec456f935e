/*
 * Builds the game's sound effects from synthesised waves. Each sound sits in a Lazy, so it is
 * generated on the first read of its property, which pays for the synthesis, and the same clip or
 * list is returned after that. Merges and falls are lists, which lets a caller vary the sound by
 * picking an entry; the others are single clips.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The game's own sounds, synthesised once: merge pops and fall whooshes (drawn at random), the landing knock, the blocked buzz and the reach-target chime.</summary>
public static class DropTheNumber_Sounds
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> merges = new(() => new[]
    {
        Pop("DropTheNumber merge 1", 520f),
        Pop("DropTheNumber merge 2", 600f),
        Pop("DropTheNumber merge 3", 700f),
    });

    private static readonly Lazy<IReadOnlyList<AudioClip>> falls = new(() => new[]
    {
        AudioSynth.Sweep("DropTheNumber fall 1", 900f, 300f, 0.14f, Waveform.Triangle, Envelope.Pluck, 0.3f),
        AudioSynth.Sweep("DropTheNumber fall 2", 1000f, 340f, 0.14f, Waveform.Triangle, Envelope.Pluck, 0.3f),
    });

    private static readonly Lazy<AudioClip> collider = new(() => AudioSynth.Mix("DropTheNumber land",
        (AudioSynth.Tone("DropTheNumber land body", 180f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise("DropTheNumber land click", 0.03f, Envelope.Pluck, 0.25f, 0.5f), 0f)));

    private static readonly Lazy<AudioClip> blocked = new(() =>
        AudioSynth.Tone("DropTheNumber blocked", 140f, 0.12f, Waveform.Square, Envelope.Pluck, 0.25f));

    /// <summary>
    /// The notes start 0.08 apart but last 0.12, so each of the first three runs 0.04 into the
    /// next; the last, from 0.24, rings for 0.3.
    /// </summary>
    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("DropTheNumber new target", new[]
    {
        new SynthNote(AudioSynth.Note("C5"), 0f, 0.12f),
        new SynthNote(AudioSynth.Note("E5"), 0.08f, 0.12f),
        new SynthNote(AudioSynth.Note("G5"), 0.16f, 0.12f),
        new SynthNote(AudioSynth.Note("C6"), 0.24f, 0.3f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static IReadOnlyList<AudioClip> MergeSound => merges.Value;

    public static IReadOnlyList<AudioClip> NumberFallSound => falls.Value;

    public static AudioClip ColliderSound => collider.Value;

    public static AudioClip BlockedSound => blocked.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;

    /// <summary>
    /// A tone gliding up by half its pitch, mixed with a short noise click: 520 rises to 780. The
    /// merge sounds differ only in that starting pitch.
    /// </summary>
    private static AudioClip Pop(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 1.5f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise(name + " click", 0.04f, Envelope.Pluck, 0.2f, 0.8f), 0f));
}
