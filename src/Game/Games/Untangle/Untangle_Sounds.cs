using PuzzleBox.Engine;

namespace PuzzleBox.Games.Untangle;

/// <summary>The dots' own sounds, synthesised once: a short rising tick on the press and a soft drop on the release.</summary>
public static class Untangle_Sounds
{
    private static readonly Lazy<AudioClip> pick = new(() =>
        AudioSynth.Sweep("Untangle pick", 520f, 780f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.35f));

    private static readonly Lazy<AudioClip> drop = new(() =>
        AudioSynth.Sweep("Untangle drop", 620f, 360f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.35f));

    public static AudioClip PickSound => pick.Value;

    public static AudioClip DropSound => drop.Value;
}
