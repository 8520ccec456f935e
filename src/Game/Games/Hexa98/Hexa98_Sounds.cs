/*
 * Synthesises the clips in code and keeps each group in a Lazy, so a group is built at the first
 * read of its property and the same clips are returned after that. The tutorial reads the first
 * entry of the select, move and merge lists, so those lists must not become empty.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The game's own sounds, synthesised once: three merge pops, three move slides, two select ticks, the refusal buzz and the new-largest chime.</summary>
public static class Hexa98_Sounds
{
    /// <summary>
    /// Each pop starts higher than the one before; Pop bends it up from there, so the first runs
    /// from 440 to 704.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> merges = new(() => new[]
    {
        Pop("Hexa98 merge 1", 440f), Pop("Hexa98 merge 2", 523f), Pop("Hexa98 merge 3", 622f),
    });

    /// <summary>
    /// Each slide rises to about one and a half times its start, as 330 to 494, and the three
    /// differ only in pitch.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> moves = new(() => new[]
    {
        AudioSynth.Sweep("Hexa98 move 1", 330f, 494f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f),
        AudioSynth.Sweep("Hexa98 move 2", 370f, 554f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f),
        AudioSynth.Sweep("Hexa98 move 3", 415f, 622f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.3f),
    });

    private static readonly Lazy<IReadOnlyList<AudioClip>> selects = new(() => new[]
    {
        AudioSynth.Tone("Hexa98 select 1", 880f, 0.06f, Waveform.Sine, Envelope.Pluck, 0.3f),
        AudioSynth.Tone("Hexa98 select 2", 988f, 0.06f, Waveform.Sine, Envelope.Pluck, 0.3f),
    });

    private static readonly Lazy<AudioClip> cannotMove = new(() =>
        AudioSynth.Tone("Hexa98 cannot move", 147f, 0.2f, Waveform.Square, Envelope.Pluck, 0.25f));

    /// <summary>
    /// The notes overlap: each starts 0.07 after the last, before the earlier 0.12 has run out.
    /// </summary>
    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("Hexa98 new largest", new[]
    {
        new SynthNote(AudioSynth.Note("C6"), 0f, 0.12f),
        new SynthNote(AudioSynth.Note("E6"), 0.07f, 0.12f),
        new SynthNote(AudioSynth.Note("G6"), 0.14f, 0.24f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static IReadOnlyList<AudioClip> MergeSounds => merges.Value;

    public static IReadOnlyList<AudioClip> MoveSounds => moves.Value;

    public static IReadOnlyList<AudioClip> SelectSounds => selects.Value;

    public static AudioClip CanNotMoveSound => cannotMove.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;

    /// <summary>
    /// Both layers start at 0, so the 0.04 click marks the attack of the 0.14 body.
    /// </summary>
    private static AudioClip Pop(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 1.6f, 0.14f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise(name + " click", 0.04f, Envelope.Pluck, 0.2f, 0.8f), 0f));
}
