/*
 * Each picture is composed from simple shapes in a SpriteShape, turned into a Sprite on first
 * request and kept in one dictionary under a text key. Later requests with the same key get the
 * same Sprite object, so a change made to it would show everywhere it is used. Shape coordinates
 * are from the centre of the drawing, y up, and later shapes cover earlier ones, so the order of
 * the drawing calls matters.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>The tutorial's pictures, drawn from shapes once and shared: the pointing hand, the mascot, dots and arrows.</summary>
public static class TutorialSprites
{
    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>
    /// The lock is held while the picture is drawn, so two threads asking for the same key cannot
    /// both make it. If make throws, nothing is stored and the next request tries again. A key has
    /// to tell apart the arguments that change the picture, or a caller gets one drawn for other
    /// values.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var s)) cache[key] = s = make();
            return s;
        }
    }

    private static Color Ink => Theme.Text;

    /// <summary>A white hand pointing up, outlined in ink.</summary>
    public static Sprite Finger => Cached("finger", () =>
    {
        var s = new SpriteShape(200, 220);
        const float o = 7; // outline
        // Draws the whole hand, each part enlarged by grow on every side. The line takes grow
        // twice because its width spans both sides, while a circle's radius covers one: with 7,
        // the line goes from 40 to 54 and the first circle from 22 to 29.
        void Hand(float grow, Color color)
        {
            s.Box(new Vector2(-22, 38), new Vector2(24 + grow, 62 + grow), 24 + grow, color);
            s.Box(new Vector2(8, -46), new Vector2(58 + grow, 54 + grow), 34 + grow, color);
            s.Circle(new Vector2(24, 6), 22 + grow, color);
            s.Circle(new Vector2(50, -2), 20 + grow, color);
            s.Line(new Vector2(-40, -40), new Vector2(-70, -8), 40 + grow * 2, color);
        }
        // The enlarged hand in ink goes first and the white one over it, leaving a rim of 7 around
        // the joined shape. Outlining part by part would leave ink lines where the parts meet.
        Hand(o, Ink);
        Hand(0, Color.White);
        // knuckle creases
        s.Line(new Vector2(14, -8), new Vector2(14, 2), 5, Ink.WithAlpha(0.35f));
        s.Line(new Vector2(40, -14), new Vector2(40, -6), 5, Ink.WithAlpha(0.35f));
        return Sprite.FromShape("TutorialFinger", s, 1f);
    });

    /// <summary>The pivot of <see cref="Finger"/>: its fingertip.</summary>
    public static readonly Vector2 FingerTip = new((-22f + 100f) / 200f, (90f + 110f) / 220f);

    /// <summary>The mascot's loop: a round creature that bobs and blinks.</summary>
    public static IReadOnlyList<Sprite> MascotFrames(Color body, Color belly) => new[]
    {
        Mascot(0, 0, false, body, belly),
        Mascot(1, 6, false, body, belly),
        Mascot(2, 0, true, body, belly),
        Mascot(3, 6, false, body, belly),
    };

    /// <summary>
    /// The key leaves out bob and blink because MascotFrames ties one fixed pair to each frame
    /// number. A caller passing another pair for the same frame and colours would get the picture
    /// already stored.
    /// </summary>
    private static Sprite Mascot(int frame, float bob, bool blink, Color body, Color belly) =>
        Cached($"mascot:{frame}:{body.ToHex()}:{belly.ToHex()}", () =>
        {
            var s = new SpriteShape(200, 200);
            // Added to everything but the feet. At a bob of 6 the ears reach 56 + 18 + 6 = 80,
            // within the 100 there is above the centre.
            var up = new Vector2(0, bob);
            // feet stay on the ground while the body bobs
            s.Box(new Vector2(-34, -82), new Vector2(22, 12), 12, body.Darker(0.15f));
            s.Box(new Vector2(34, -82), new Vector2(22, 12), 12, body.Darker(0.15f));
            s.Circle(new Vector2(0, -6) + up, 78, body);
            s.Circle(new Vector2(0, -30) + up, 46, belly);
            // ears
            s.Circle(new Vector2(-52, 56) + up, 18, body);
            s.Circle(new Vector2(52, 56) + up, 18, body);
            var left = new Vector2(-28, 14) + up;
            var right = new Vector2(28, 14) + up;
            if (blink)
            {
                // A closed eye is a flat stroke 26 long, centred where the open eye would be.
                s.Line(left - new Vector2(13, 0), left + new Vector2(13, 0), 8, Ink);
                s.Line(right - new Vector2(13, 0), right + new Vector2(13, 0), 8, Ink);
            }
            else
            {
                s.Circle(left, 18, Color.White);
                s.Circle(right, 18, Color.White);
                // Pupils and glints are shifted the same way in both eyes, not mirrored, so that
                // both look in one direction.
                s.Circle(left + new Vector2(3, -2), 9, Ink);
                s.Circle(right + new Vector2(3, -2), 9, Ink);
                s.Circle(left + new Vector2(6, 3), 3, Color.White);
                s.Circle(right + new Vector2(6, 3), 3, Color.White);
            }
            // Partly transparent and drawn after the body, so the body colour shows through.
            s.Circle(new Vector2(-50, -8) + up, 9, Theme.Piece(8).WithAlpha(0.7f));
            s.Circle(new Vector2(50, -8) + up, 9, Theme.Piece(8).WithAlpha(0.7f));
            s.Arc(new Vector2(0, -6) + up, 14, 200, 140, 7, Ink);
            return Sprite.FromShape($"TutorialMascot{frame}", s, 1f);
        });

    /// <summary>A page dot of the given colour.</summary>
    public static Sprite Dot(float diameter, Color color) => Cached($"dot:{diameter}:{color.ToHex()}", () =>
        Sprite.FromShape("TutorialDot", new SpriteShape(diameter, diameter).Circle(Vector2.Zero, diameter / 2 - 0.5f, color)));

    /// <summary>A round button with an arrow pointing left (turn it half round for right).</summary>
    public static Sprite Navigator(float diameter, Color disc, Color arrow, float stroke) =>
        Cached($"nav:{diameter}:{disc.ToHex()}:{arrow.ToHex()}:{stroke}", () =>
        {
            // The radius stops half a unit short of the edge, so the disc does not touch the
            // border of its drawing.
            var s = new SpriteShape(diameter, diameter).Circle(Vector2.Zero, diameter / 2 - 0.5f, disc);
            // The arrow is laid out on a grid of 100 that is scaled to 56% of the diameter. For a
            // diameter of 100 its tip lies at x = -20 * 0.56 - 2 = -13.2; the shift of 2 to the
            // left and the stroke do not scale.
            float k = diameter * 0.56f / 100f;
            // Both strokes share the tip as an end point, which closes the arrowhead.
            s.Line(new Vector2(12, 34) * k + new Vector2(-2, 0), new Vector2(-20, 0) * k + new Vector2(-2, 0), stroke, arrow);
            s.Line(new Vector2(-20, 0) * k + new Vector2(-2, 0), new Vector2(12, -34) * k + new Vector2(-2, 0), stroke, arrow);
            return Sprite.FromShape("TutorialNavigator", s, 1f);
        });
}
