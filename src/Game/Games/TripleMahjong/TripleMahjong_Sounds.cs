/*
 * Holds three short clips, each behind a Lazy: the first read of a property synthesises its clip,
 * and later reads return that same clip, so a sound that is not played costs no synthesis.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The game's own sounds, synthesised once: a tile's tap, its slide to the tray and a triple's merge.</summary>
public static class TripleMahjong_Sounds
{
    private static readonly Lazy<AudioClip> tap = new(() =>
        AudioSynth.Mix("TripleMahjong tap",
            (AudioSynth.Noise("TripleMahjong tap click", 0.03f, Envelope.Pluck, 0.3f, 0.6f), 0f),
            (AudioSynth.Tone("TripleMahjong tap body", 880f, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.3f), 0f)));

    private static readonly Lazy<AudioClip> move = new(() =>
        AudioSynth.Sweep("TripleMahjong move", 420f, 640f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.3f));

    /// <summary>
    /// Three rising notes that overlap: each starts 0.07 s after the one before but lasts at least
    /// 0.12 s, and the last ends at 0.14 + 0.22 = 0.36 s.
    /// </summary>
    private static readonly Lazy<AudioClip> merge = new(() =>
        AudioSynth.Melody("TripleMahjong merge", new[]
        {
            new SynthNote(AudioSynth.Note("E5"), 0f, 0.12f),
            new SynthNote(AudioSynth.Note("G5"), 0.07f, 0.12f),
            new SynthNote(AudioSynth.Note("C6"), 0.14f, 0.22f),
        }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static AudioClip TapTileSound => tap.Value;
    public static AudioClip TileMoveToDeskSound => move.Value;
    public static AudioClip MergeTileSound => merge.Value;
}
