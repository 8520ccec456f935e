/*
 * Each clip is synthesised on the first read of its property and then held by its Lazy, so later
 * reads return the same clip and a sound that is not asked for costs no synthesis.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The game's own sounds, synthesised once: a slide, a refused slide and the closing of the circuit.</summary>
public static class ConnectCircuit_Sounds
{
    private static readonly Lazy<AudioClip> drag = new(() => AudioSynth.Mix("ConnectCircuit drag",
        (AudioSynth.Sweep("ConnectCircuit drag body", 300, 520, 0.14f, Waveform.Sine, Envelope.Pluck, 0.35f), 0f),
        (AudioSynth.Noise("ConnectCircuit drag air", 0.09f, Envelope.Pluck, 0.08f, 0.4f), 0f)));

    private static readonly Lazy<AudioClip> cannotDrag = new(() =>
        AudioSynth.Sweep("ConnectCircuit cannot drag", 180, 120, 0.16f, Waveform.Square, Envelope.Pluck, 0.18f));

    /// <summary>
    /// The four notes start 0.08 apart but the first three last 0.12, so each runs 0.04 into the
    /// next; the last starts at 0.24 and rings for 0.35, ending at 0.59.
    /// </summary>
    private static readonly Lazy<AudioClip> connect = new(() => AudioSynth.Melody("ConnectCircuit connect",
        new[]
        {
            new SynthNote(AudioSynth.Note("C5"), 0f, 0.12f), new SynthNote(AudioSynth.Note("E5"), 0.08f, 0.12f),
            new SynthNote(AudioSynth.Note("G5"), 0.16f, 0.12f), new SynthNote(AudioSynth.Note("C6"), 0.24f, 0.35f),
        },
        Waveform.Triangle, Envelope.Pluck, 0.45f));

    public static AudioClip DragSound => drag.Value;
    public static AudioClip CanNotDragSound => cannotDrag.Value;
    public static AudioClip ConnectSound => connect.Value;
}
