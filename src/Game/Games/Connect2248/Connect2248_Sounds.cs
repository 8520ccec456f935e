/*
 * Synthesises the short effects that play while a chain is drawn, when it merges and when a
 * milestone is reached. Each clip sits in a Lazy, so its waveform is computed on the first read
 * and the same clip is returned afterwards. Merge pops and chain steps are picked by an index from
 * 0 to 2, where a higher index sounds higher; any other index throws.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The game's own sounds, synthesised once: three merge pops, three chain steps and the milestone chime.</summary>
public static class Connect2248_Sounds
{
    private static readonly Lazy<AudioClip>[] explosions =
    {
        new(() => Pop("Connect2248 merge 1", 520f)),
        new(() => Pop("Connect2248 merge 2", 620f)),
        new(() => Pop("Connect2248 merge 3", 740f)),
    };

    private static readonly Lazy<AudioClip>[] steps =
    {
        new(() => Step("Connect2248 step 1", 660f)),
        new(() => Step("Connect2248 step 2", 784f)),
        new(() => Step("Connect2248 step 3", 880f)),
    };

    /// <summary>
    /// The three notes start 0.09 s apart, and the chord enters at 0.2 s, just after the last one
    /// begins, so the two parts overlap.
    /// </summary>
    private static readonly Lazy<AudioClip> newBlock = new(() => AudioSynth.Mix("Connect2248 new block",
        (AudioSynth.Melody("Connect2248 new block run", new[]
        {
            new SynthNote(AudioSynth.Note("G5"), 0f, 0.18f),
            new SynthNote(AudioSynth.Note("C6"), 0.09f, 0.18f),
            new SynthNote(AudioSynth.Note("E6"), 0.18f, 0.3f),
        }, Waveform.Sine, Envelope.Pluck, 0.4f), 0f),
        (AudioSynth.Chord("Connect2248 new block chord", new[] { AudioSynth.Note("C6"), AudioSynth.Note("G6") }, 0.5f, Waveform.Triangle, Envelope.Soft, 0.25f), 0.2f)));

    public static AudioClip ExplosionSound(int index) => explosions[index].Value;

    public static AudioClip InteractDotsSound(int index) => steps[index].Value;

    public static AudioClip NewBlockSound => newBlock.Value;

    /// <summary>
    /// The body falls one octave in 0.14 s, for example from 520 to 260, while a 0.05 s noise click
    /// starts with it to sharpen the attack.
    /// </summary>
    private static AudioClip Pop(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 0.5f, 0.14f, Waveform.Sine, Envelope.Pluck, 0.5f), 0f),
        (AudioSynth.Noise(name + " click", 0.05f, Envelope.Pluck, 0.25f, 0.9f), 0f));

    private static AudioClip Step(string name, float pitch) =>
        AudioSynth.Tone(name, pitch, 0.08f, Waveform.Triangle, Envelope.Pluck, 0.35f);
}
