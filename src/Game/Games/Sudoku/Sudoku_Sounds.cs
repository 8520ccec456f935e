/*
 * Builds the board's sound clips in code from tones, a sweep, noise and short melodies. Each
 * private Lazy field holds a recipe, and the property that reads its Value runs that recipe on the
 * first read and hands back the same clip afterwards. No set-up call is needed and the sounds may
 * be asked for in any order; the tutorial plays some of them too.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The board's sounds, synthesised once per process.</summary>
public static class Sudoku_Sounds
{
    private static readonly Lazy<AudioClip> correct = new(() =>
        AudioSynth.Tone("SudokuCorrect", AudioSynth.Note("E5"), 0.14f, Waveform.Triangle, Envelope.Pluck, 0.45f));
    private static readonly Lazy<AudioClip> wrong = new(() =>
        AudioSynth.Sweep("SudokuWrong", 220f, 150f, 0.22f, Waveform.Square, Envelope.Pluck, 0.25f));
    private static readonly Lazy<AudioClip> pencil = new(() =>
        AudioSynth.Noise("SudokuPencil", 0.05f, Envelope.Pluck, 0.3f, 0.6f));
    private static readonly Lazy<AudioClip> erase = new(() =>
        AudioSynth.Noise("SudokuErase", 0.16f, Envelope.Soft, 0.25f, 0.35f));
    private static readonly Lazy<AudioClip> switchHighlight = new(() =>
        AudioSynth.Tone("SudokuSwitch", AudioSynth.Note("A5"), 0.05f, Waveform.Sine, Envelope.Pluck, 0.3f));
    /// <summary>
    /// The second note starts at 0.08, before the first one's 0.18 has run out, so the two overlap
    /// instead of sounding as separate beeps.
    /// </summary>
    private static readonly Lazy<AudioClip> region = new(() => AudioSynth.Melody("SudokuRegion", new[]
    {
        new SynthNote(AudioSynth.Note("G5"), 0f, 0.18f),
        new SynthNote(AudioSynth.Note("C6"), 0.08f, 0.24f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));
    /// <summary>
    /// Starts step by 0.1 under lengths of 0.2, and the longer last note carries the end to 0.7.
    /// </summary>
    private static readonly Lazy<AudioClip> board = new(() => AudioSynth.Melody("SudokuBoard", new[]
    {
        new SynthNote(AudioSynth.Note("C5"), 0f, 0.2f),
        new SynthNote(AudioSynth.Note("E5"), 0.1f, 0.2f),
        new SynthNote(AudioSynth.Note("G5"), 0.2f, 0.2f),
        new SynthNote(AudioSynth.Note("C6"), 0.3f, 0.4f),
    }, Waveform.Triangle, Envelope.Pluck, 0.45f));

    public static AudioClip CorrectInput => correct.Value;
    public static AudioClip WrongInput => wrong.Value;
    public static AudioClip PencilInput => pencil.Value;
    public static AudioClip Erase => erase.Value;
    public static AudioClip SwitchHighlight => switchHighlight.Value;
    public static AudioClip CompleteRegion => region.Value;
    public static AudioClip CompleteBoard => board.Value;
}
