/*
 * Registers a scripted two-step demonstration that draws its own small board and plays no real
 * rules. Every picture is created once up front, and the steps then show, hide, move and scale
 * those pictures on a timeline in seconds. Chain and Colours drive the finger's path, the glows
 * and the links, while the constants below keep finger, pictures and sounds in time. Pictures
 * needed in both steps come in a "Drawn" set, revealed bit by bit in the first step, and a "Held"
 * set, visible from the start of the second until the release.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// "Tutorial_ConnectDotsInfinity": on a small board the finger drags a chain of four purple dots, up, down, left
/// and right only; then it lets go, the dots clear with their points, the purple objective fills to its target
/// with a tick, and one move is gone.
/// </summary>
public static class ConnectDotsInfinity_Tutorial
{
    private const float Spacing = 128;
    private static readonly Vector2 BoardCentre = new(0, -70);
    /// <summary>
    /// Added to a dot's centre wherever the finger is to touch it, so the hand picture sits right
    /// of and below the dot.
    /// </summary>
    private static readonly Vector2 Grip = new(16, -24);
    // The whole hand (it hangs below and right of its tip) inside the demonstration well.
    private static readonly Vector2 FingerRest = new(330, -160);

    // A 3 × 4 board, top row first.
    private static readonly ConnectDotsInfinity_ColorEnum[,] Colours =
    {
        { ConnectDotsInfinity_ColorEnum.Yellow, ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Red, ConnectDotsInfinity_ColorEnum.Green },
        { ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Green, ConnectDotsInfinity_ColorEnum.Red },
        { ConnectDotsInfinity_ColorEnum.Red, ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Yellow },
    };

    /// <summary>
    /// Cells in the order the finger visits them. Each must share a side with the one before and be
    /// purple in Colours, as the objective's dot is always the purple picture.
    /// </summary>
    private static readonly (int Row, int Column)[] Chain = { (1, 0), (1, 1), (2, 1), (2, 2) };

    /// <summary>
    /// The sum of the finger's opening moves in the first step: 0.2 wait, 0.5 travel and 0.05
    /// press. Change it together with them, or the first glow and sound drift away from the touch.
    /// </summary>
    private const float FirstTouch = 0.75f;
    /// <summary>
    /// Travel time between neighbouring dots; the four dots are reached at 0.75, 1.2, 1.65 and 2.1,
    /// well inside the first step's 3.6.
    /// </summary>
    private const float Leg = 0.45f;
    /// <summary>
    /// Moment in the second step when the finger lets go; the clear, the counters, the sounds and
    /// the points are all timed from it.
    /// </summary>
    private const float Release = 0.8f;

    public static GameObject Register() => TutorialScript.Register(ConnectDotsInfinityScene.Name, t =>
    {
        var board = t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(4 * Spacing + 40, 3 * Spacing + 40), BoardCentre);
        board.Type = ImageType.Sliced;

        var drawnLines = Lines(t, "Drawn");
        var heldLines = Lines(t, "Held");
        var drawnGlows = Glows(t, "Drawn");
        var heldGlows = Glows(t, "Held");
        var sprites = ConnectDotsInfinity_Look.DotSprites();
        var dots = new Dictionary<(int, int), Image>();
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 4; column++)
                dots[(row, column)] = t.Image($"Dot{row}{column}", sprites[Colours[row, column].Index()], At(row, column));

        // The objective and the moves, as the level shows them over the board.
        var strip = t.Image("Objective", Sprites.RoundedRect(Theme.RadiusCard), Theme.Accent, new Vector2(300, 104), new Vector2(-150, 246));
        strip.Type = ImageType.Sliced;
        t.Image("ObjectiveDot", sprites[0], Color.White, new Vector2(56), new Vector2(-220, 246));
        var moves = t.Image("Moves", Sprites.RoundedRect(Theme.RadiusCard), Theme.Card, new Vector2(260, 104), new Vector2(190, 246));
        moves.Type = ImageType.Sliced;
        t.Label("MovesCaption", "MOVES", Theme.Caption, Theme.TextSecondary, new Vector2(150, 246), new Vector2(150, 50));
        // The three counts share one position, so hiding one as another appears reads as a number
        // changing. Their texts are fixed: a chain of another length needs "0/4" and "4/4" edited
        // by hand.
        var drawnCount = ObjectiveCount(t, "DrawnCount", "0/4", ConnectDotsInfinity_Look.ObjectiveOpen);
        var heldCount = ObjectiveCount(t, "HeldCount", "0/4", ConnectDotsInfinity_Look.ObjectiveOpen);
        var metCount = ObjectiveCount(t, "MetCount", "4/4", ConnectDotsInfinity_Look.ObjectiveMet);
        var tick = t.Image("Tick", Sprites.Icon(IconKind.Check, 40), ConnectDotsInfinity_Look.ObjectiveMet, new Vector2(40), new Vector2(-30, 270));
        var drawnMoves = MovesCount(t, "DrawnMoves", "5");
        var heldMoves = MovesCount(t, "HeldMoves", "5");
        var lessMoves = MovesCount(t, "LessMoves", "4");

        var finger = t.Finger(FingerRest, size: 0.8f);
        // Colours, points and praise word all follow from the chain's length through the shared
        // tables, so they adapt if Chain changes.
        var gradient = GameConfig.CongratulationColorList[ComboTable.Standard.GetComboIndex(Chain.Length)];
        var points = t.PraiseLabel("Points", "+" + Points.For(Chain.Length), Theme.Heading, gradient, At(Chain[^1]) + new Vector2(0, 60), new Vector2(260, 80));
        var praise = t.PraiseLabel("Praise", ComboTable.Standard.WordFor(Chain.Length), Theme.Body, gradient, At(Chain[^1]) + new Vector2(0, 12), new Vector2(260, 60));

        // Both steps begin with this, because the second shrinks the chain's dots to nothing and
        // they must be whole again whenever a step is shown afresh.
        void Lay(TutorialStepScript s)
        {
            foreach (var dot in dots.Values) s.Restore(dot, scale: 1f, alpha: 1f);
        }

        t.Step("Drag through dots of one colour that touch up, down, left or right to link them.", 3.6f, s =>
        {
            Lay(s);
            s.Show(drawnCount);
            s.Show(drawnMoves);
            var motion = s.Animate(finger).Wait(0.2f).MoveTo(At(Chain[0]) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.9f, 0.05f);
            s.ShowAfter(drawnGlows[0], FirstTouch);
            s.Sound(ConnectDotsInfinity_Look.InteractSounds[0], delay: FirstTouch);
            for (int i = 1; i < Chain.Length; i++)
            {
                // When the finger arrives at dot i: for i = 2 it is 0.75 + 2 × 0.45 = 1.65. The
                // link ending at that dot is number i - 1, since there is one link fewer than
                // dots.
                float reached = FirstTouch + i * Leg;
                motion.MoveTo(At(Chain[i]) + Grip, Leg, Ease.InOutSine);
                s.ShowAfter(drawnLines[i - 1], reached);
                s.ShowAfter(drawnGlows[i], reached);
                s.Sound(ConnectDotsInfinity_Look.InteractSounds[0], delay: reached);
            }
        });

        t.Step("Let go to clear them. Clear the dots each colour asks for before the moves run out!", 3.4f, s =>
        {
            Lay(s);
            // Starts where the first step left the finger, on the last dot at pressed scale 0.9,
            // so the change of step shows no jump.
            s.Animate(finger).From(at: At(Chain[^1]) + Grip, scale: 0.9f).Wait(Release).ScaleTo(1f, 0.1f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            foreach (var line in heldLines) s.Switch(line, true).Then(Release, false);
            foreach (var glow in heldGlows) s.Switch(glow, true).Then(Release, false);
            // Only the chain's dots shrink; the others stay, and no refill is shown.
            foreach (var cell in Chain) s.Animate(dots[cell]).Wait(Release).ScaleTo(0f, 0.25f, Ease.InBack);
            s.Sound(ConnectDotsInfinity_Look.ExplosionSounds[0], delay: Release);
            s.Switch(heldCount, true).Then(Release, false);
            s.ShowAfter(metCount, Release);
            s.ShowAfter(tick, Release);
            s.Sound(ConnectDotsInfinity_Look.CompleteTargetSound, delay: Release + 0.05f);
            s.Switch(heldMoves, true).Then(Release, false);
            s.ShowAfter(lessMoves, Release);
            s.ShowAfter(points, Release + 0.1f);
            s.ShowAfter(praise, Release + 0.1f);
            // Points and praise both rise by 50 in the same time, which keeps them 48 apart
            // throughout.
            s.Animate(points).Wait(Release + 0.1f).MoveTo(At(Chain[^1]) + new Vector2(0, 110), 0.5f);
            s.Animate(praise).Wait(Release + 0.1f).MoveTo(At(Chain[^1]) + new Vector2(0, 62), 0.5f);
        });
    });

    private static Vector2 At((int Row, int Column) cell) => At(cell.Row, cell.Column);

    /// <summary>
    /// Row 0 is the top, so y falls as the row grows; 1.5 and 1 are the middle column and row of
    /// the 3 × 4 board. Cell (2, 2) gives (64, -198).
    /// </summary>
    private static Vector2 At(int row, int column) => BoardCentre + new Vector2((column - 1.5f) * Spacing, (1 - row) * Spacing);

    private static Text ObjectiveCount(TutorialScript t, string name, string text, Color color) =>
        t.Label(name, text, Theme.Heading, color, new Vector2(-110, 246), new Vector2(170, 70));

    private static Text MovesCount(TutorialScript t, string name, string text) =>
        t.Label(name, text, Theme.Heading, Theme.Text, new Vector2(255, 246), new Vector2(100, 70));

    private static Image[] Glows(TutorialScript t, string prefix) =>
        Chain.Select((c, i) => t.Image($"{prefix}Glow{i}", ConnectDotsInfinity_Look.GlowSprites()[Colours[c.Row, c.Column].Index()], At(c))).ToArray();

    /// <summary>
    /// Each link is centred midway between two neighbouring dots, as long as the distance between
    /// them and turned along it. The first runs from (-192, -70) to (-64, -70): length 128, centre
    /// (-128, -70). Its colour is that of the dot it starts from.
    /// </summary>
    private static Image[] Lines(TutorialScript t, string prefix) =>
        Enumerable.Range(0, Chain.Length - 1).Select(i =>
        {
            var a = At(Chain[i]);
            var b = At(Chain[i + 1]);
            var line = t.Image($"{prefix}Line{i}", ConnectDotsInfinity_Look.LineSprites()[Colours[Chain[i].Row, Chain[i].Column].Index()], Color.White,
                new Vector2((b - a).Length(), ConnectDotsInfinity_Look.LineHeight), (a + b) / 2);
            line.Type = ImageType.Sliced;
            line.Transform.LocalRotation = LineMath.AngleOf(b - a);
            return line;
        }).ToArray();
}
