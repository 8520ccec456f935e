using PuzzleBox.Engine;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The game's own sound, synthesised once: a soft rising swish as the region takes its new colour.</summary>
public static class FloodFill_Sounds
{
    private static readonly Lazy<AudioClip> changeColor = new(() => AudioSynth.Mix("FloodFill change colour",
        (AudioSynth.Sweep("FloodFill change colour body", 420f, 760f, 0.16f, Waveform.Sine, Envelope.Pluck, 0.45f), 0f),
        (AudioSynth.Noise("FloodFill change colour air", 0.08f, Envelope.Pluck, 0.12f, 0.6f), 0f)));

    public static AudioClip ChangeColor => changeColor.Value;
}
