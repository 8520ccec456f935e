/*
 * Registers a scripted two-step tutorial under the BallFall scene's name. The callback creates the
 * column's walls first, then a separate set of pieces for each step, and last describes the steps
 * as timelines over those pieces. The game's rules and physics take no part: the break, the fall
 * and the roll are fixed animations, so their delays have to agree with one another.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// "Tutorial_BallFall": a small column of two groups. The finger taps the block under the ball, the block breaks
/// with its points and the ball drops onto the next one; then the ball, pushed to the side, rolls out and is lost.
/// </summary>
public static class BallFall_Tutorial
{
    private const float Wall = 250, WallHeight = 110, Shaft = 150, Ball = 64;
    /// <summary>
    /// Centres of the ball at rest, worked out from the blocks below. The notch block's top is 70 +
    /// 35 = 105, and half the ball adds 32, so 137 is contact and 138 leaves one unit; the lower
    /// block's top at 27 gives 59 and 60. Moving a block means moving these.
    /// </summary>
    private static readonly Vector2 BallTop = new(0, 138), BallMiddle = new(0, 60), BallLow = new(0, -80);

    public static GameObject Register() => TutorialScript.Register(BallFallScene.Name, t =>
    {
        t.Image("Column", Sprites.RoundedRect(Theme.RadiusBoard), BallFall_Look.ColumnBackdrop, new Vector2(800, 600), Vector2.Zero);
        for (int row = 0; row < 3; row++)
        {
            // Rows are 118 apart, at 90, -28 and -146, so the middle one lines up with the lower
            // blocks.
            float y = 90 - row * (WallHeight + 8);
            Block(t, "Left" + row, new Vector2(-(Shaft / 2 + 8 + Wall / 2), y), new Vector2(Wall, WallHeight), row * 2 + 1);
            Block(t, "Right" + row, new Vector2(Shaft / 2 + 8 + Wall / 2, y), new Vector2(Wall, WallHeight), row * 2 + 2);
        }
        var gradient = GameConfig.CongratulationColorList[0];

        // Step one has its own pieces: a piece is switched by one step only.
        var notchA = Block(t, "NotchA", new Vector2(0, 70), new Vector2(Shaft - 12, 70), 0);
        var lowerA = Block(t, "LowerA", new Vector2(0, -28), new Vector2(Shaft - 12, WallHeight), 3);
        var ballA = t.Image("BallA", BallFall_Look.BallSprite, Color.White, new Vector2(Ball), BallTop);
        var points = t.PraiseLabel("Points", "+5", Theme.Heading, gradient, new Vector2(120, 160), new Vector2(200, 80));
        var praise = t.PraiseLabel("Praise", "Awesome", Theme.Body, gradient, new Vector2(120, 112), new Vector2(240, 60));
        var finger = t.Finger(new Vector2(40, 70), size: 0.8f);

        var lowerB = Block(t, "LowerB", new Vector2(0, -28), new Vector2(Shaft - 12, WallHeight), 3);
        var ballB = t.Image("BallB", BallFall_Look.BallSprite, Color.White, new Vector2(Ball), BallMiddle);

        t.Step("Tap the block under the ball to break it: the ball drops onto the next one.", 2.8f, s =>
        {
            s.Switch(notchA, true).Then(0.8f, false);
            s.Show(lowerA);
            s.Show(ballA);
            // The finger is down from 0.65 to 0.85 s; the block, sound and labels change at 0.8,
            // within the press.
            s.Animate(finger).From(at: new Vector2(40, 60), scale: 1f).Wait(0.5f).ScaleTo(0.85f, 0.15f).Wait(0.2f).ScaleTo(1f, 0.15f);
            s.Animate(ballA).From(at: BallTop).Wait(0.85f).MoveTo(BallMiddle, 0.35f, Ease.InQuad);
            s.Sound(BallFall_Sounds.DestroyBlockSoundList[0], delay: 0.8f);
            s.ShowAfter(points, 0.8f);
            s.ShowAfter(praise, 0.8f);
            s.Animate(points).From(at: new Vector2(120, 160)).Wait(0.8f).MoveTo(new Vector2(120, 210), 0.5f);
            s.Animate(praise).From(at: new Vector2(120, 112)).Wait(0.8f).MoveTo(new Vector2(120, 162), 0.5f);
        });

        t.Step("Keep the ball in the column: off the side, or with no block under it, the ball falls out.", 2.8f, s =>
        {
            s.Switch(lowerB, true).Then(0.6f, false);
            s.Show(ballB);
            // The ball waits 0.6 s for its block to go, drops until 0.9 and slides until 1.8; the
            // fade starts at 1.6, while it still moves.
            s.Animate(ballB).From(at: BallMiddle, rotation: 0f).Wait(0.6f).MoveTo(BallLow, 0.3f, Ease.InQuad)
                .MoveTo(new Vector2(-420, -260), 0.9f, Ease.InQuad).RotateTo(200f, 0.9f);
            s.Fade(ballB, 0f, 0.4f, delay: 1.6f, from: 1f);
        });
    });

    /// <summary>
    /// Tinted white because the sprite already carries the colour.
    /// </summary>
    private static Image Block(TutorialScript t, string name, Vector2 at, Vector2 size, int colour) =>
        t.Image(name, BallFall_Look.BlockSprite(size, colour), Color.White, size, at);
}
