/*
 * Scripts a two-step animated lesson on a fixed board. Register first creates the board, two sets
 * of lines and glows, the dots, the finger and the labels, then describes each step as timed
 * changes to those pieces. The cells in Chain drive everything: the finger's path, the lines, the
 * glows, the sounds and the merge all follow its order. Positions come from At, and the timing
 * constants keep the finger, pictures and sounds together, so a changed duration must be matched
 * in the others.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// "Tutorial_Connect2248": on a small board the finger drags a chain 2-2-4-8-16, showing the chain rule (two equal
/// dots to start, then the same number or its double, in any of the eight directions), and then lets go, showing
/// the merge into the last dot, which doubles, with its points.
/// </summary>
public static class Connect2248_Tutorial
{
    private const float Spacing = 140;
    private const float Dot = 110;
    private static readonly Vector2 Centre = new(0, -20);
    /// <summary>
    /// Offset of the finger from a dot's centre, added to every stop on the chain.
    /// </summary>
    private static readonly Vector2 Grip = new(18, -26);
    private static readonly Vector2 FingerRest = new(300, -160);

    // A 3 × 4 board, top row first.
    private static readonly int[,] Values =
    {
        { 4, 8, 16, 2 },
        { 2, 2, 4, 32 },
        { 8, 32, 2, 16 },
    };

    /// <summary>
    /// In order these cells hold 2, 2, 4, 8 and 16. Each must touch the one before it; the move
    /// from (1, 2) to (0, 1) is the diagonal one.
    /// </summary>
    private static readonly (int Row, int Column)[] Chain = { (1, 0), (1, 1), (1, 2), (0, 1), (0, 2) };

    /// <summary>
    /// Equals the finger's opening moves in the first step: 0.2 s wait, 0.5 s travel and 0.05 s
    /// press. Change them together, or the first glow and sound miss the touch.
    /// </summary>
    private const float FirstTouch = 0.75f;
    private const float Leg = 0.42f;
    private const float Release = 0.8f;

    public static GameObject Register() => TutorialScript.Register(Connect2248Scene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(4 * Spacing + 40, 3 * Spacing + 40), Centre);

        // Each step has its own lines and glows: a piece is switched by one step only.
        var drawnLines = Lines(t, "Drawn");
        var heldLines = Lines(t, "Held");
        var drawnGlows = Glows(t, "Drawn");
        var heldGlows = Glows(t, "Held");

        // Keyed by row and column, so an entry of Chain finds its dot directly.
        var dots = new Dictionary<(int, int), Image>();
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 4; column++)
                dots[(row, column)] = DotImage(t, $"Dot{row}{column}", Values[row, column], At(row, column));
        var (lastRow, lastColumn) = Chain[^1];
        // Lies on the chain's last cell and shows 2 × 16 = 32.
        var merged = DotImage(t, "Merged", 2 * Values[lastRow, lastColumn], At(lastRow, lastColumn));

        var finger = t.Finger(FingerRest, size: 0.8f);
        var gradient = PuzzleBox.Core.GameConfig.CongratulationColorList[2];
        // The text is a literal: 2 + 2 + 4 + 8 + 16 = 32. It does not follow changes to Values or
        // Chain.
        var points = t.PraiseLabel("Points", "+32", Theme.Heading, gradient, At(lastRow, lastColumn) + new Vector2(0, 70), new Vector2(260, 80));
        var praise = t.PraiseLabel("Praise", "Great", Theme.Body, gradient, At(lastRow, lastColumn) + new Vector2(0, 22), new Vector2(260, 60));

        void Lay(TutorialStepScript s)
        {
            // The second step shrinks chain dots to nothing, so each step begins by putting all
            // twelve back to full size and opacity.
            foreach (var dot in dots.Values) s.Restore(dot, scale: 1f, alpha: 1f);
        }

        t.Step("Drag through touching dots, diagonals too: start on two equal numbers, then go on through the same number or its double.", 3.8f, s =>
        {
            Lay(s);
            var motion = s.Animate(finger).Wait(0.2f).MoveTo(At(Chain[0]) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.9f, 0.05f);
            s.ShowAfter(drawnGlows[0], FirstTouch);
            s.Sound(Connect2248_Sounds.InteractDotsSound(0), delay: FirstTouch);
            for (int i = 1; i < Chain.Length; i++)
            {
                // Dot i is reached at 0.75 + 0.42 i seconds, the last at 2.43, which leaves a
                // pause before the step's 3.8 s run out.
                float reached = FirstTouch + i * Leg;
                motion.MoveTo(At(Chain[i]) + Grip, Leg, Ease.InOutSine);
                // Line i - 1 joins dots i - 1 and i, so it appears only when the finger arrives at
                // its far end.
                s.ShowAfter(drawnLines[i - 1], reached);
                s.ShowAfter(drawnGlows[i], reached);
                s.Sound(Connect2248_Sounds.InteractDotsSound(0), delay: reached);
            }
        });

        t.Step("Let go: the chain merges into its last dot, which doubles. Longer chains score more!", 3.2f, s =>
        {
            Lay(s);
            // Starts where the first step left the finger, pressed on the last dot, so the two
            // steps read as one gesture.
            s.Animate(finger).From(at: At(Chain[^1]) + Grip, scale: 0.9f).Wait(Release).ScaleTo(1f, 0.1f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            foreach (var line in heldLines) s.Switch(line, true).Then(Release, false);
            foreach (var glow in heldGlows) s.Switch(glow, true).Then(Release, false);
            // Stops short of the last dot, which stays in place while the merged dot appears over
            // its cell.
            for (int i = 0; i < Chain.Length - 1; i++)
                s.Animate(dots[Chain[i]]).Wait(Release).ScaleTo(0f, 0.22f, Ease.InBack);
            s.ShowAfter(merged, Release);
            s.Animate(merged).From(scale: 1.25f).Wait(Release).ScaleTo(1f, 0.25f);
            s.Sound(Connect2248_Sounds.ExplosionSound(0), delay: Release);
            s.ShowAfter(points, Release + 0.1f);
            s.ShowAfter(praise, Release + 0.1f);
            s.Animate(points).Wait(Release + 0.1f).MoveTo(At(Chain[^1]) + new Vector2(0, 130), 0.6f);
            s.Animate(praise).Wait(Release + 0.1f).MoveTo(At(Chain[^1]) + new Vector2(0, 82), 0.6f);
        });
    });

    private static Vector2 At((int Row, int Column) cell) => At(cell.Row, cell.Column);

    /// <summary>
    /// Row 0 is the top and y grows upwards; 1.5 and 1 are the middle column and row. Cell (0, 2)
    /// gives (70, 120).
    /// </summary>
    private static Vector2 At(int row, int column) => Centre + new Vector2((column - 1.5f) * Spacing, (1 - row) * Spacing);

    private static Image DotImage(TutorialScript t, string name, int value, Vector2 at)
    {
        var image = t.Image(name, Connect2248_Look.SpriteList[Connect2248_Look.IndexOf(value)], Color.White, new Vector2(Dot), at);
        var label = t.Label(name + "Value", Connect2248_Labels.ConvertString(value), Theme.TileNumberSize(Dot), Connect2248_Look.LabelColorOf(value),
            size: new Vector2(Dot, Dot * 0.6f), parent: image.Transform);
        label.RaycastTarget = false;
        return image;
    }

    private static Image[] Glows(TutorialScript t, string prefix) =>
        Chain.Select((c, i) =>
        {
            int value = Values[c.Row, c.Column];
            // Scales the game's glow by the ratio of the tutorial dot to the game's dot, so the
            // rim keeps its proportion.
            var glow = t.Image($"{prefix}Glow{i}", Connect2248_Look.GlowSpriteList[Connect2248_Look.IndexOf(value)], Color.White,
                new Vector2(Connect2248_Look.GlowDiameter * Dot / Connect2248_Look.DotDiameter), At(c));
            return glow;
        }).ToArray();

    // The segments of the whole chain, each in the colour of the dot it starts from.
    private static Image[] Lines(TutorialScript t, string prefix) =>
        Enumerable.Range(0, Chain.Length - 1).Select(i =>
        {
            var a = At(Chain[i]);
            var b = At(Chain[i + 1]);
            int value = Values[Chain[i].Row, Chain[i].Column];
            // The extra LineHeight carries the segment half its thickness past both dot centres.
            // It is laid out flat around the midpoint, then turned to the direction from a to b.
            var line = t.Image($"{prefix}Line{i}", Connect2248_Look.LineSpriteList[Connect2248_Look.IndexOf(value)], Color.White,
                new Vector2((b - a).Length() + Connect2248_Look.LineHeight, Connect2248_Look.LineHeight), (a + b) / 2);
            // Slicing lets segments of different lengths, 140 straight and about 198 diagonal
            // between centres, stretch without distorting their ends.
            line.Type = ImageType.Sliced;
            line.Transform.LocalRotation = LineMath.AngleOf(b - a);
            return line;
        }).ToArray();
}
