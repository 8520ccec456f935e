/*
 * Synthesises the game's clips in code; each sits in its own Lazy, so it is built on first read
 * and shared after that.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>The game's own sounds, synthesised once: three crumbles for a block tapped away and the ball's knock.</summary>
public static class BallFall_Sounds
{
    private static readonly Lazy<AudioClip>[] destroys =
    {
        new(() => Crumble("BallFall destroy 1", 520f)),
        new(() => Crumble("BallFall destroy 2", 600f)),
        new(() => Crumble("BallFall destroy 3", 680f)),
    };

    private static readonly Lazy<AudioClip> collider = new(() =>
        AudioSynth.Tone("BallFall knock", 150f, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.25f, 90f));

    /// <summary>
    /// Reading this builds whichever crumbles are still missing and fills a new array on each call.
    /// </summary>
    public static IReadOnlyList<AudioClip> DestroyBlockSoundList => destroys.Select(d => d.Value).ToArray();

    public static AudioClip ColliderSound => collider.Value;

    /// <summary>
    /// The body slides down to 0.55 of its pitch: 520 ends at 286.
    /// </summary>
    private static AudioClip Crumble(string name, float pitch) => AudioSynth.Mix(name,
        (AudioSynth.Sweep(name + " body", pitch, pitch * 0.55f, 0.1f, Waveform.Square, Envelope.Pluck, 0.18f), 0f),
        (AudioSynth.Noise(name + " dust", 0.08f, Envelope.Pluck, 0.22f, 0.6f), 0f));
}
