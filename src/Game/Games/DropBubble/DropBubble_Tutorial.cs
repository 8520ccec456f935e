/*
 * Scripts the two-step tutorial from fixed positions and hand-matched times; no physics or game
 * rules run here. The builder first creates the jar, the resting pile and a separate set of pieces
 * for each step, then each step shows its own set and animates it. Step two starts the bubble and
 * finger where step one left them, so both steps must share the same aimed position.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// "Tutorial_DropBubble": in a small jar the finger drags the hanging 4 sideways with its aim line, lets go so it
/// rolls down beside the other 4, and the two merge into an 8 with its points. The pieces roll as they fall while
/// their pictures stay upright.
/// </summary>
public static class DropBubble_Tutorial
{
    private const float JarWidth = 520, JarHeight = 520;
    private static readonly Vector2 JarCentre = new(0, -40);
    /// <summary>
    /// Diameters, which fix the resting heights: the jar's floor is at -40 - 260 = -300, so a piece
    /// of 112 rests with its centre at -244. Changing a size means moving its piece too.
    /// </summary>
    private const float Small = 84, Four = 112, Eight = 138;
    private static readonly Vector2 HangStart = new(-120, 160);
    private static readonly Vector2 HangAimed = new(40, 160);
    /// <summary>
    /// Shares its x of 40 with HangAimed, so the drop is vertical; it ends overlapping the partner,
    /// centres about 97 apart against a diameter of 112.
    /// </summary>
    private static readonly Vector2 Landed = new(40, -214);
    private static readonly Vector2 Partner = new(132, -244);
    private static readonly Vector2 Grip = new(14, -30);
    private const float LineY = 100;
    private const float AimY = -44;

    public static GameObject Register() => TutorialScript.Register(DropBubbleScene.Name, t =>
    {
        t.Image("Jar", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(JarWidth, JarHeight), JarCentre);
        t.Image("Line", Sprites.RoundedRect(4), Theme.Negative, new Vector2(JarWidth - 40, 6), new Vector2(0, LineY));
        Bubble(t, "PileA", 1, Small, new Vector2(-170, -258));
        Bubble(t, "PileB", 2, 100, new Vector2(-80, -250));
        var gradient = GameConfig.CongratulationColorList[3];

        // Each step has its own pieces: a piece is switched by one step only.
        var aimA = AimLine(t, "AimA");
        var partnerA = Bubble(t, "PartnerA", 3, Four, Partner);
        var hangingA = Bubble(t, "HangingA", 3, Four, HangStart);
        var aimB = AimLine(t, "AimB");
        var partnerB = Bubble(t, "PartnerB", 3, Four, Partner);
        var hangingB = Bubble(t, "HangingB", 3, Four, HangAimed);
        // One exponent above the pair, and 14 higher because its radius is 13 larger, which keeps
        // its lower edge near the floor.
        var merged = Bubble(t, "Merged", 4, Eight, Partner + new Vector2(0, 14));
        var points = t.PraiseLabel("Points", "+16", Theme.Heading, gradient, Partner + new Vector2(-20, 110), new Vector2(220, 80));
        var praise = t.PraiseLabel("Praise", "Nice", Theme.Body, gradient, Partner + new Vector2(-20, 62), new Vector2(220, 60));
        var finger = t.Finger(HangStart + Grip, size: 0.8f);

        t.Step("Drag to move the bubble along the top: the line shows where it will fall.", 2.6f, s =>
        {
            s.Show(aimA);
            s.Show(partnerA);
            s.Show(hangingA);
            // Line, bubble and finger use the same wait, duration and easing; change one alone and
            // they drift apart during the drag.
            s.Animate(aimA).From(at: new Vector2(HangStart.X, AimY)).Wait(0.5f).MoveTo(new Vector2(HangAimed.X, AimY), 1.2f, Ease.InOutSine);
            s.Animate(hangingA).From(at: HangStart).Wait(0.5f).MoveTo(HangAimed, 1.2f, Ease.InOutSine);
            s.Animate(finger).From(at: HangStart + Grip, scale: 0.9f).Wait(0.5f).MoveTo(HangAimed + Grip, 1.2f, Ease.InOutSine);
        });

        t.Step("Let go to drop it. Two bubbles with the same number merge into the next one!", 3.2f, s =>
        {
            // The line vanishes at 0.4 s, just as the finger finishes its release (0.3 + 0.1) and
            // the bubble starts to fall.
            s.Switch(aimB, true).Then(0.4f, false);
            s.Animate(finger).From(at: HangAimed + Grip, scale: 0.9f).Wait(0.3f).ScaleTo(1f, 0.1f).MoveTo(HangAimed + Grip + new Vector2(160, -40), 0.5f);
            // The pair disappears at 1.25 s, when the fall and roll end (0.4 + 0.6 + 0.25). The
            // merged bubble and the sound use that same moment, so retiming the fall means
            // changing them all.
            s.Switch(hangingB, true).Then(1.25f, false);
            s.Animate(hangingB).From(at: HangAimed, rotation: 0f).Wait(0.4f).MoveTo(Landed, 0.6f, Ease.InQuad).RotateTo(-120f, 0.25f);
            s.Switch(partnerB, true).Then(1.25f, false);
            s.Animate(partnerB).From(at: Partner, scale: 1f).Wait(1.05f).ScaleTo(0.9f, 0.1f);
            s.ShowAfter(merged, 1.25f);
            s.Animate(merged).From(scale: 0.6f).Wait(1.25f).ScaleTo(1f, 0.25f, Ease.OutBack);
            s.Sound(DropBubble_Sounds.MergeSound, delay: 1.25f);
            s.ShowAfter(points, 1.3f);
            s.ShowAfter(praise, 1.3f);
            // Both labels rise by 50 in the same time, keeping the 48 between them.
            s.Animate(points).From(at: Partner + new Vector2(-20, 110)).Wait(1.3f).MoveTo(Partner + new Vector2(-20, 160), 0.6f);
            s.Animate(praise).From(at: Partner + new Vector2(-20, 62)).Wait(1.3f).MoveTo(Partner + new Vector2(-20, 112), 0.6f);
        });
    });

    private static Image AimLine(TutorialScript t, string name) =>
        t.Image(name, Sprites.RoundedRect(3), Theme.TextSecondary.WithAlpha(0.6f), new Vector2(6, 300), new Vector2(HangStart.X, AimY));

    // A bubble piece: its body rolls, its picture and number stay upright.
    private static Image Bubble(TutorialScript t, string name, int exponent, float diameter, Vector2 at)
    {
        // Exponents beyond the last sprite reuse it.
        var piece = t.Image(name, DropBubble_Look.BubbleSpriteList[Math.Min(exponent, DropBubble_Look.BubbleSpriteList.Count - 1)], Color.White, new Vector2(diameter), at);
        // The number's parent is this group, not the piece itself, so it can be turned
        // independently of the rolling body.
        var picture = t.Group(name + "Upright", Vector2.Zero, new Vector2(diameter), piece.Transform);
        var label = t.Label(name + "Value", StringUltilities.GetNumberStringOnBlock_Exponent(exponent), Theme.TileNumberSize(diameter),
            DropBubble_Look.LabelColorOf(exponent), size: new Vector2(diameter, diameter * 0.6f), parent: picture);
        label.RaycastTarget = false;
        var upright = piece.GameObject.AddComponent<DropBubble_BubbleTutorial>();
        upright.BubbleImage = picture.GameObject;
        return piece;
    }
}
