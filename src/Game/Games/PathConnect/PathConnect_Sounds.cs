/*
 * Wraps each clip in a Lazy, so nothing is synthesised until one of the two lists is read. That
 * first read makes every clip of its list, and later reads hand out the same clips.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The game's own sounds, synthesised once: four soft plucks for a step, two thumps for the path exploding.</summary>
public static class PathConnect_Sounds
{
    private static Lazy<AudioClip> Pluck(string name, float pitch) => new(() =>
        AudioSynth.Tone(name, pitch, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.35f));

    /// <summary>
    /// The sweep drops to a third of its starting pitch, so 240 ends at 80 and 200 at about 67.
    /// </summary>
    private static Lazy<AudioClip> Bomb(string name, float from) => new(() => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", from, from / 3, 0.18f, Waveform.Sine, Envelope.Pluck, 0.45f), 0f),
        (AudioSynth.Noise(name + " air", 0.14f, Envelope.Pluck, 0.2f, 0.5f), 0f)));

    private static readonly Lazy<AudioClip>[] steps =
    {
        Pluck("PathConnect step 1", 523), Pluck("PathConnect step 2", 587), Pluck("PathConnect step 3", 659), Pluck("PathConnect step 4", 784),
    };

    private static readonly Lazy<AudioClip>[] bombs = { Bomb("PathConnect bomb 1", 240), Bomb("PathConnect bomb 2", 200) };

    /// <summary>
    /// Builds a new array on each read, though the clips in it are shared.
    /// </summary>
    public static IReadOnlyList<AudioClip> InteractDotsSoundList => steps.Select(s => s.Value).ToArray();
    public static IReadOnlyList<AudioClip> BombSoundList => bombs.Select(s => s.Value).ToArray();
}
