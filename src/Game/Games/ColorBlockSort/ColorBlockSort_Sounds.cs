/*
 * Synthesises the game's sound clips in code. Each clip's recipe is wrapped in a private Lazy, so
 * nothing is generated until its public property is first read, and later reads return the same
 * clip. Callers go through the properties, which makes the first read of each one the moment its
 * synthesis cost is paid.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The game's own sounds, synthesised once: two select clicks, three move whooshes, two drops, the finish and the unlock.</summary>
public static class ColorBlockSort_Sounds
{
    /// <summary>
    /// Stores only the recipe; the tone is computed on the first read of Value. The select clicks
    /// keep the default 0.08 s, while the drops pass 0.1 s and lower pitches.
    /// </summary>
    private static Lazy<AudioClip> Pluck(string name, float frequency, float seconds = 0.08f) =>
        new(() => AudioSynth.Tone(name, frequency, seconds, Waveform.Triangle, Envelope.Pluck, 0.35f));

    private static Lazy<AudioClip> Whoosh(string name, float from, float to) =>
        new(() => AudioSynth.Sweep(name, from, to, 0.14f, Waveform.Sine, Envelope.Pluck, 0.25f));

    private static readonly Lazy<AudioClip> select1 = Pluck("ColorBlockSort select 1", 660);
    private static readonly Lazy<AudioClip> select2 = Pluck("ColorBlockSort select 2", 740);
    /// <summary>
    /// The three variants match MoveVariants in ColorBlockSort_SoundCycle, each sweeping a little
    /// higher than the one before; that count has to follow if a variant is added.
    /// </summary>
    private static readonly Lazy<AudioClip> move1 = Whoosh("ColorBlockSort move 1", 380, 620);
    private static readonly Lazy<AudioClip> move2 = Whoosh("ColorBlockSort move 2", 420, 680);
    private static readonly Lazy<AudioClip> move3 = Whoosh("ColorBlockSort move 3", 460, 740);
    private static readonly Lazy<AudioClip> drop1 = Pluck("ColorBlockSort drop 1", 330, 0.1f);
    private static readonly Lazy<AudioClip> drop2 = Pluck("ColorBlockSort drop 2", 392, 0.1f);

    /// <summary>
    /// C5, E5 and G5 rise as a C major chord.
    /// </summary>
    private static readonly Lazy<AudioClip> finish = new(() =>
        AudioSynth.Melody("ColorBlockSort finish", new[]
        {
            new SynthNote(AudioSynth.Note("C5"), 0f, 0.12f),
            new SynthNote(AudioSynth.Note("E5"), 0.08f, 0.12f),
            new SynthNote(AudioSynth.Note("G5"), 0.16f, 0.24f),
        }, Waveform.Sine, Envelope.Pluck, 0.4f));

    private static readonly Lazy<AudioClip> unlock = new(() =>
        AudioSynth.Sweep("ColorBlockSort unlock", 520, 1040, 0.22f, Waveform.Triangle, Envelope.Pluck, 0.35f));

    public static AudioClip SelectBlockSound_1 => select1.Value;
    public static AudioClip SelectBlockSound_2 => select2.Value;
    public static AudioClip MoveBlockSound_1 => move1.Value;
    public static AudioClip MoveBlockSound_2 => move2.Value;
    public static AudioClip MoveBlockSound_3 => move3.Value;
    public static AudioClip DropBlockSound_1 => drop1.Value;
    public static AudioClip DropBlockSound_2 => drop2.Value;
    public static AudioClip FinishStackSound => finish.Value;
    public static AudioClip UnlockCellSound => unlock.Value;
}
