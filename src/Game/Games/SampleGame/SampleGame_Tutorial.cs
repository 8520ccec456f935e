using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.SampleGame;

/// <summary>
/// The tutorial of the sample game (a grid of lamps; a tap switches a lamp and its four neighbours), the pattern
/// for every game's own: the finger glides to a lamp and taps it, the lamps switch with a fade and a sound, and the
/// last step lights the whole grid with sparks and points.
/// </summary>
public static class SampleGame_Tutorial
{
    public const string Game = "SampleGame";

    private const int Size = 3;
    private const float Lamp = 150, Gap = 20, Span = Size * Lamp + (Size + 1) * Gap;
    private static readonly Vector2 Centre = new(0, 45);
    // The fingertip rests below the middle of the lamp it taps, so the lamp stays in view.
    private static readonly Vector2 Grip = new(26, -40);
    private static readonly Vector2 FingerRest = new(330, -190);
    private const float Tapped = 0.85f;

    private static readonly Lazy<AudioClip> switchSound = new(() =>
        AudioSynth.Tone("SampleLampSwitch", 660f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f, endFrequency: 990f));

    public static GameObject Register() => TutorialScript.Register(Game, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(Span), Centre);
        var glows = new Image[Size * Size];
        var lamps = new Image[Size * Size];
        for (int i = 0; i < lamps.Length; i++)
            glows[i] = t.Image("Glow" + i, Sprites.Glow(240), LitColor.WithAlpha(0f), new Vector2(240), At(i));
        for (int i = 0; i < lamps.Length; i++) lamps[i] = t.Image("Lamp" + i, LampSprite(false), At(i));
        var finger = t.Finger(FingerRest, size: 0.8f);
        var points = t.Label("Points", "+30", Theme.Heading, Theme.Accent, At(8) + new Vector2(0, 40));

        var ripple = t.Piece("Ripple", p =>
        {
            p.Image("Ring", Sprites.Ring(210, 10), Theme.Accent.WithAlpha(0.55f), new Vector2(210));
            p.DespawnAfter(0.35f);
        });
        var spark = t.Piece("Spark", p =>
        {
            p.Image("Glow", Sprites.Glow(220), LitColor.WithAlpha(0.9f), new Vector2(220));
            p.Image("Star", Sprites.Star(84), Theme.Card, new Vector2(84));
            p.DespawnAfter(0.6f);
        });

        var lit = new bool[lamps.Length];
        void Play(TutorialStepScript s, int tap)
        {
            Lay(s, lamps, glows, lit);
            s.Animate(finger).Wait(0.2f).MoveTo(At(tap) + Grip, 0.55f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            s.Animate(lamps[tap]).Wait(Tapped).ScaleTo(0.9f, 0.06f).ScaleTo(1f, 0.2f);
            foreach (int n in Cross(tap))
            {
                lit[n] = !lit[n];
                s.Swap(lamps[n], LampSprite(lit[n]), delay: Tapped);
                s.Fade(glows[n], to: lit[n] ? 0.55f : 0f, seconds: 0.25f, delay: Tapped);
            }
            s.Sound(switchSound.Value, delay: Tapped);
            s.Spawn(ripple, At(tap), delay: Tapped);
        }

        t.Step("Tap a lamp: it switches on or off, and so do the lamps above, below and beside it.", 2.6f, s => Play(s, 4));
        t.Step("A lit lamp goes dark again when it switches, so choose every tap with care.", 2.6f, s => Play(s, 0));

        // Later on: one tap from a full grid.
        for (int i = 0; i < lit.Length; i++) lit[i] = true;
        foreach (int n in Cross(8)) lit[n] = false;
        t.Step("Light every lamp before the moves run out to win!", 3f, s =>
        {
            Play(s, 8);
            foreach (var (lamp, k) in new[] { 0, 2, 4, 6, 8 }.Select((n, k) => (n, k)))
                s.Spawn(spark, At(lamp), delay: Tapped + 0.25f + 0.08f * k);
            s.Sound(SoundLibrary.Confetti, delay: Tapped + 0.25f);
            s.ShowAfter(points, Tapped + 0.1f);
            s.Animate(points).Wait(Tapped + 0.1f).MoveTo(At(8) + new Vector2(0, 170), 0.7f);
        });
    });

    /// <summary>Every showing of a step starts from these lamps.</summary>
    private static void Lay(TutorialStepScript s, Image[] lamps, Image[] glows, bool[] lit)
    {
        for (int i = 0; i < lamps.Length; i++)
        {
            s.Restore(lamps[i], sprite: LampSprite(lit[i]));
            s.Restore(glows[i], alpha: lit[i] ? 0.55f : 0f);
        }
    }

    private static IEnumerable<int> Cross(int index) => SampleGame_Board.Cross(index, Size);

    /// <summary>Lamp 0 at the top left, row by row.</summary>
    private static Vector2 At(int index) =>
        Centre + new Vector2((index % Size - 1) * (Lamp + Gap), (1 - index / Size) * (Lamp + Gap));

    private static Color LitColor => Theme.Piece(2);

    private static readonly Dictionary<bool, Sprite> lampSprites = new();

    /// <summary>A lamp at its full size (a swapped picture sets the lamp's size): yellow and shining when lit.</summary>
    private static Sprite LampSprite(bool on)
    {
        lock (lampSprites)
        {
            if (lampSprites.TryGetValue(on, out var sprite)) return sprite;
            var shape = new SpriteShape(Lamp, Lamp).Box(Vector2.Zero, new Vector2(Lamp / 2 - 1), Theme.RadiusTile, on ? LitColor : Theme.Muted);
            if (on) shape.Circle(new Vector2(-Lamp * 0.2f, Lamp * 0.2f), Lamp * 0.1f, Theme.Card.WithAlpha(0.7f));
            return lampSprites[on] = Sprite.FromShape(on ? "SampleLampOn" : "SampleLampOff", shape);
        }
    }
}
