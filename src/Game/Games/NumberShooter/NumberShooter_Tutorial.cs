/*
 * Builds the game's animated tutorial from still pictures and two timed steps. The script callback
 * first lays out the board, the slots, the hanging blocks and the pieces that move, then describes
 * each step as animations and switches on those pictures. Positions come from At, which turns a
 * column, row and lift into coordinates, and TileImage makes the numbered blocks. The second step
 * begins where the first one ends, so their positions must be changed together.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// "Tutorial_NumberShooter": on a small board a finger taps a column; the 2 flies up into its first empty cell,
/// merges with the 2 there into a 4 with its points, and the board is pushed back up.
/// </summary>
public static class NumberShooter_Tutorial
{
    private const float Spacing = 88;
    private const float Tile = 76;
    private const float TopY = 146;
    private const float PushBack = 36;
    /// <summary>
    /// Index of the tapped column. Its entry in Hanging must keep two blocks with exponent 1 last,
    /// because the twins, the shot's end in row 2 and the merge in row 1 are all placed to suit
    /// that.
    /// </summary>
    private const int Target = 1;
    private static readonly Vector2 Shooter = new(0, -330);
    private static readonly Vector2 Grip = new(22, -34);
    private static readonly Vector2 FingerRest = new(320, -200);

    // Columns from the top row down, exponents; column 1 ends in the 2 the shot merges with.
    private static readonly int[][] Hanging = { new[] { 2, 3 }, new[] { 3, 1 }, new[] { 4 }, new[] { 1, 3 }, new[] { 2 } };

    /// <summary>
    /// The pictures are created before the steps because the step callbacks capture them; blocks
    /// and rows are collected in lists so the second step can lift them together.
    /// </summary>
    public static GameObject Register() => TutorialScript.Register(NumberShooterScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(5 * Spacing + 28, 540), new Vector2(0, -40));
        var rows = new List<Image>();
        for (int column = 0; column < 5; column++)
            for (int row = 0; row < 4; row++)
                rows.Add(t.Image($"Slot{column}{row}", Sprites.RoundedRect(Theme.RadiusChip), Theme.Muted, new Vector2(Tile), At(column, row, 0)));
        var blocks = new List<Image>();
        // The target column's lower 2 is left out here, since twin and twinB draw it and can be
        // hidden at the merge. A copy in this list would stay visible under the 4.
        for (int column = 0; column < 5; column++)
            for (int k = 0; k < Hanging[column].Length; k++)
                if (column != Target || k == 0) blocks.Add(TileImage(t, $"Block{column}{k}", Hanging[column][k], At(column, k, 0)));
        t.Image("Limit", Sprites.RoundedRect(3), NumberShooter_Look.LimitColor.WithAlpha(0.75f), new Vector2(5 * Spacing, 6), new Vector2(0, Shooter.Y + 64));

        var gradient = GameConfig.CongratulationColorList[0];
        // Each picture is switched by one step only: the second step has its own twin and shot.
        var twin = TileImage(t, "Twin", 1, At(Target, 1, 0));
        var shot = TileImage(t, "Shot", 1, Shooter);
        var twinB = TileImage(t, "TwinB", 1, At(Target, 1, 0));
        var shotB = TileImage(t, "ShotB", 1, At(Target, 2, 0));
        // Exponent 2 is the 4 made from two 2s. It is placed at its lifted height, y = 146 - 88 +
        // 36 = 94, which is where its animation ends.
        var merged = TileImage(t, "Merged", 2, At(Target, 1, PushBack));
        var points = t.PraiseLabel("Points", "+4", Theme.Heading, gradient, At(Target, 1, PushBack) + new Vector2(0, 40), new Vector2(220, 80));
        var praise = t.PraiseLabel("Praise", "Awesome", Theme.Body, gradient, At(Target, 1, PushBack) + new Vector2(0, -10), new Vector2(260, 60));
        var finger = t.Finger(FingerRest, size: 0.8f);

        t.Step("Tap a column to shoot the 2 up into its first empty cell.", 3f, s =>
        {
            s.Show(twin);
            s.Show(shot);
            // The finger waits 0.2 s and travels for 0.6 s, so it presses at 0.8 s; the shot's 0.9
            // s wait lets it leave just after the press. Changing one delay means changing the
            // other.
            s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(At(Target, 3, 0) + Grip, 0.6f, Ease.InOutCubic)
                .ScaleTo(0.9f, 0.08f).ScaleTo(1f, 0.1f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            // The 0.01 s move puts the shot under the tapped column almost at once, so the flight
            // that follows is straight up. It stops in row 2, directly below the twin in row 1.
            s.Animate(shot).From(at: Shooter).Wait(0.9f).MoveTo(new Vector2(At(Target, 0, 0).X, Shooter.Y), 0.01f)
                .MoveTo(At(Target, 2, 0), 0.45f, Ease.Linear);
        });

        t.Step("Two equal numbers merge into the next one, and every landing pushes the board back up. Keep it above the red line!", 3.4f, s =>
        {
            // Seconds until the shot touches its twin. The hiding of both 2s, the 4, the sound,
            // the labels and the lift all wait for this same moment.
            const float meet = 0.2f;
            s.Switch(shotB, true).Then(meet, false);
            s.Animate(shotB).From(at: At(Target, 2, 0)).MoveTo(At(Target, 1, 0), meet, Ease.Linear);
            s.Switch(twinB, true).Then(meet, false);
            s.ShowAfter(merged, meet);
            s.Animate(merged).From(at: At(Target, 1, 0), scale: 1.3f).Wait(meet).MoveTo(At(Target, 1, PushBack), 0.3f, Ease.OutCubic).ScaleTo(1f, 0.2f);
            // The slots rise with the blocks so that each block stays in its cell. The card and
            // the red limit line are not in these lists and stay still, which shows the gap to the
            // line growing.
            foreach (var image in blocks.Concat(rows))
            {
                // The lift is added to the position each picture was laid out at, so one loop
                // serves every column and row.
                var from = image.Transform.LocalPosition;
                s.Animate(image).From(at: new Vector2(from.X, from.Y)).Wait(meet).MoveTo(new Vector2(from.X, from.Y + PushBack), 0.3f, Ease.OutCubic);
            }
            s.Sound(NumberShooter_Sounds.MergeSoundList[0], delay: meet);
            s.ShowAfter(points, meet);
            s.ShowAfter(praise, meet);
            s.Animate(points).From(at: At(Target, 1, PushBack) + new Vector2(0, 40)).Wait(meet).MoveTo(At(Target, 1, PushBack) + new Vector2(0, 100), 0.6f);
            s.Animate(praise).From(at: At(Target, 1, PushBack) + new Vector2(0, -10)).Wait(meet).MoveTo(At(Target, 1, PushBack) + new Vector2(0, 50), 0.6f);
        });
    });

    // Rows from the top (0) down, lifted by the push-back.
    private static Vector2 At(int column, float row, float lift) => new((column - 2) * Spacing, TopY - row * Spacing + lift);

    /// <summary>
    /// Makes a block picture with its number for an exponent: 1 shows 2, 2 shows 4, 3 shows 8.
    /// </summary>
    private static Image TileImage(TutorialScript t, string name, int exponent, Vector2 at)
    {
        // Exponents start at 1 and sprite indexes at 0, hence the minus one; Wrap brings the index
        // into the sprite list's range.
        var image = t.Image(name, NumberShooter_Look.BlockSpriteList[NumberShooter_Look.Wrap(exponent - 1, NumberShooter_Look.SpriteCount)], Color.White, new Vector2(Tile), at);
        // The label is a child of the picture, so moving, scaling or hiding the block takes its
        // number along.
        t.Label(name + "Value", StringUltilities.GetNumberStringOnBlock_Exponent(exponent), Theme.TileNumberSize(Tile), NumberShooter_Look.LabelColorOf(exponent),
            size: new Vector2(Tile, Tile * 0.6f), parent: image.Transform).RaycastTarget = false;
        return image;
    }
}
