/*
 * Builds three sound effects in code, each held in a Lazy, so a clip is synthesised when its
 * property is first read and that same instance is returned afterwards.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The game's own sounds, synthesised once: a piece picked up, put down, and refused.</summary>
public static class SudokuBlock_Sounds
{
    /// <summary>
    /// Sweeps upward, 520 to 780, while the other two sweeps fall.
    /// </summary>
    private static readonly Lazy<AudioClip> pick = new(() =>
        AudioSynth.Sweep("SudokuBlock pick", 520f, 780f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.35f));
    private static readonly Lazy<AudioClip> drop = new(() => AudioSynth.Mix("SudokuBlock drop",
        (AudioSynth.Sweep("SudokuBlock drop body", 300f, 180f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.55f), 0f),
        (AudioSynth.Noise("SudokuBlock drop tap", 0.04f, Envelope.Pluck, 0.2f, 0.5f), 0f)));
    /// <summary>
    /// Falls as the drop does, but its square wave and soft envelope set it apart.
    /// </summary>
    private static readonly Lazy<AudioClip> refuse = new(() =>
        AudioSynth.Sweep("SudokuBlock cannot drop", 220f, 150f, 0.18f, Waveform.Square, Envelope.Soft, 0.18f));

    public static AudioClip PickBlockSound => pick.Value;

    public static AudioClip DropBlockSound => drop.Value;

    public static AudioClip CanNotDropBlockSound => refuse.Value;
}
