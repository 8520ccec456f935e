/*
 * Builds the game's clips on demand and keeps each for the life of the process. The first read of
 * a property runs that clip's AudioSynth recipe, and later reads return the same instance, so a
 * change made to a clip reaches all its users. Melodies take their timed notes from Notes, while
 * Mix recipes layer parts that each carry a start offset. SoundManager reads the clips as it
 * wakes, only for sounds still unset, so synthesis time is spent there.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>The app's sounds, synthesised once per process (the synthesis is deterministic).</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Lazy runs its factory once even if threads race for the value. It also keeps an exception:
    /// if the synthesis throws, later reads throw it again without a retry.
    /// </summary>
    private static readonly Lazy<AudioClip> button = new(() => AudioSynth.Tone("Button", 880f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.45f));
    private static readonly Lazy<AudioClip> bomb = new(() => AudioSynth.Mix("Bomb",
        (AudioSynth.Noise("Bomb blast", 0.5f, Envelope.Pluck, 0.7f, 0.12f), 0f),
        (AudioSynth.Sweep("Bomb thump", 140f, 45f, 0.35f, Waveform.Sine, Envelope.Pluck, 0.6f), 0f)));
    private static readonly Lazy<AudioClip> hint = new(() => AudioSynth.Melody("Hint", Notes(0.07f, 0.18f, "E6", "G6", "B6"), Waveform.Sine, Envelope.Pluck, 0.4f));
    private static readonly Lazy<AudioClip> undo = new(() => AudioSynth.Sweep("Undo", 660f, 392f, 0.16f, Waveform.Triangle, Envelope.Soft, 0.4f));
    private static readonly Lazy<AudioClip> revive = new(() => AudioSynth.Melody("Revive", Notes(0.09f, 0.22f, "C5", "E5", "G5", "C6"), Waveform.Triangle, Envelope.Pluck, 0.45f));
    /// <summary>
    /// The chord's offset is tied to the run: three notes at 0.11 steps put it at 0.33, where a
    /// fourth note would start. Change the step or the note count and the offset must move too.
    /// </summary>
    private static readonly Lazy<AudioClip> win = new(() => AudioSynth.Mix("Win",
        (AudioSynth.Melody("Win run", Notes(0.11f, 0.2f, "C5", "E5", "G5"), Waveform.Triangle, Envelope.Pluck, 0.45f), 0f),
        (AudioSynth.Chord("Win chord", new[] { AudioSynth.Note("C5"), AudioSynth.Note("E5"), AudioSynth.Note("G5"), AudioSynth.Note("C6") }, 0.7f, Waveform.Triangle, Envelope.Soft, 0.5f), 0.33f)));
    /// <summary>
    /// Same tie as in Win: three steps of 0.18 give the sweep's offset of 0.54.
    /// </summary>
    private static readonly Lazy<AudioClip> lose = new(() => AudioSynth.Mix("Lose",
        (AudioSynth.Melody("Lose run", Notes(0.18f, 0.3f, "G4", "E4", "C4"), Waveform.Triangle, Envelope.Soft, 0.4f), 0f),
        (AudioSynth.Sweep("Lose fall", 262f, 196f, 0.6f, Waveform.Sine, Envelope.Soft, 0.3f), 0.54f)));
    private static readonly Lazy<AudioClip> confetti = new(() => AudioSynth.Mix("Confetti",
        (AudioSynth.Noise("Confetti pop", 0.12f, Envelope.Pluck, 0.5f, 0.9f), 0f),
        (AudioSynth.Noise("Confetti pop 2", 0.1f, Envelope.Pluck, 0.35f, 0.7f), 0.08f),
        (AudioSynth.Melody("Confetti sparkle", Notes(0.05f, 0.12f, "C7", "E7", "G7"), Waveform.Sine, Envelope.Pluck, 0.2f), 0.05f)));
    private static readonly Lazy<AudioClip> favourite = new(() => AudioSynth.Melody("Favourite", Notes(0.06f, 0.16f, "A5", "E6"), Waveform.Sine, Envelope.Pluck, 0.4f));
    private static readonly Lazy<AudioClip> scroll = new(() => AudioSynth.Noise("Scroll", 0.035f, Envelope.Pluck, 0.25f, 0.8f));
    private static readonly Lazy<AudioClip> music = new(() => AudioSynth.MusicLoop("Music"));

    // Praise in rising order: Nice, Great, Excellent, Awesome.
    private static readonly Lazy<AudioClip>[] congrats =
    {
        new(() => AudioSynth.Melody("Congrat_0", Notes(0.08f, 0.2f, "C5", "G5"), Waveform.Triangle, Envelope.Pluck, 0.45f)),
        new(() => AudioSynth.Melody("Congrat_1", Notes(0.08f, 0.2f, "D5", "F#5", "A5"), Waveform.Triangle, Envelope.Pluck, 0.45f)),
        new(() => AudioSynth.Melody("Congrat_2", Notes(0.07f, 0.22f, "E5", "G#5", "B5", "E6"), Waveform.Triangle, Envelope.Pluck, 0.45f)),
        new(() => AudioSynth.Melody("Congrat_3", Notes(0.07f, 0.25f, "G5", "B5", "D6", "G6", "B6"), Waveform.Triangle, Envelope.Pluck, 0.45f)),
    };

    public static AudioClip Button => button.Value;
    public static AudioClip Bomb => bomb.Value;
    public static AudioClip Hint => hint.Value;
    public static AudioClip Undo => undo.Value;
    public static AudioClip Revive => revive.Value;
    public static AudioClip Win => win.Value;
    public static AudioClip Lose => lose.Value;
    public static AudioClip Confetti => confetti.Value;
    public static AudioClip Favourite => favourite.Value;
    public static AudioClip Scroll => scroll.Value;
    public static AudioClip Music => music.Value;

    /// <summary>
    /// Forces the whole praise set to be built. Each call returns a new list, but the clips in it
    /// are shared. List position is the index PlayCongratEffect takes, so reordering the array
    /// changes which praise is heard.
    /// </summary>
    public static List<AudioClip> Congrats() => congrats.Select(c => c.Value).ToList();

    /// <summary>
    /// Spaces the names evenly: with step 0.07 and length 0.18, three notes start at 0, 0.07 and
    /// 0.14. A length above the step makes neighbours overlap.
    /// </summary>
    private static SynthNote[] Notes(float step, float length, params string[] names) =>
        names.Select((n, i) => new SynthNote(AudioSynth.Note(n), i * step, length)).ToArray();
}
