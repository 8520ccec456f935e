/*
 * Scripts a two-step animated lesson on a small fixed board, apart from the game's rules:
 * positions, times and the score text are set by hand. Register first creates the pictures, labels
 * and finger, then each step shows, hides and moves them along its own timeline. The falling block
 * and its twin exist twice, an A picture for the first step and a B picture for the second, so
 * each B must start where its A ended.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// "Tutorial_DropTheNumber": on a small board a finger steers the falling 4 from the left column over the column
/// that holds a 4; lifted, the block drops onto it, the two merge into an 8 with its points, and the 8 settles.
/// </summary>
public static class DropTheNumber_Tutorial
{
    private const float Spacing = 110;
    private const float Tile = 96;
    private const float CentreY = -20;
    /// <summary>
    /// Offset of the finger's picture from the cell it points at, added to its positions over the
    /// board.
    /// </summary>
    private static readonly Vector2 Grip = new(22, -34);
    private static readonly Vector2 FingerRest = new(330, -120);

    // Stacks from the floor up, one per column.
    private static readonly int[][] Stacks = { new[] { 1, 3 }, new[] { 4 }, new[] { 2 }, new[] { 1, 2, 1 }, new[] { 3 } };
    private const int Target = 2;

    public static GameObject Register() => TutorialScript.Register(DropTheNumberScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(5 * Spacing + 30), new Vector2(0, CentreY));
        for (int column = 0; column < 5; column++)
            for (int row = 0; row < 4; row++)
                t.Image($"Slot{column}{row}", Sprites.RoundedRect(Theme.RadiusChip), Theme.Muted, new Vector2(Tile), At(column, row));
        // The target column is skipped here: its only block is the twin, made separately because
        // it moves and vanishes.
        for (int column = 0; column < 5; column++)
            for (int k = 0; k < Stacks[column].Length; k++)
                if (column != Target) TileImage(t, $"Block{column}{k}", Stacks[column][k], At(column, k));

        var gradient = GameConfig.CongratulationColorList[3];
        var twinA = TileImage(t, "TwinA", 2, At(Target, 0));
        var twinB = TileImage(t, "TwinB", 2, At(Target, 0));
        var fallingA = TileImage(t, "FallingA", 2, At(0, 4));
        var fallingB = TileImage(t, "FallingB", 2, At(Target, 3.6f));
        var merged = TileImage(t, "Merged", 3, At(Target, 1));
        // By the rules a 4 (exponent 2) absorbing one neighbour scores (3 × 1 − 1) × 2^2 = 8; this
        // text is fixed, so it must be changed along with them.
        var points = t.PraiseLabel("Points", "+8", Theme.Heading, gradient, At(Target, 1) + new Vector2(0, 40), new Vector2(220, 80));
        var praise = t.PraiseLabel("Praise", "Nice", Theme.Body, gradient, At(Target, 1) + new Vector2(0, -10), new Vector2(220, 60));
        var finger = t.Finger(FingerRest, size: 0.8f);

        t.Step("Touch a column to steer the falling block into it.", 3f, s =>
        {
            s.Show(twinA);
            s.Show(fallingA);
            s.Animate(finger).From(at: FingerRest, scale: 1f).Wait(0.2f).MoveTo(At(0, 2.4f) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.9f, 0.08f)
                .MoveTo(At(Target, 2.4f) + Grip, 0.9f, Ease.InOutSine);
            // The block jumps a column at 0.8 and again at about 1.2 seconds, while the finger
            // crosses from 0.78 to 1.68, and it sinks from row 4 to 3.6 along the way.
            s.Animate(fallingA).From(at: At(0, 4)).Wait(0.8f).MoveTo(At(1, 3.9f), 0.01f).Wait(0.4f).MoveTo(At(Target, 3.8f), 0.01f)
                .MoveTo(At(Target, 3.6f), 1.4f, Ease.Linear);
        });

        t.Step("Lift your finger to drop it. Two equal numbers that touch merge into the next one!", 3.4f, s =>
        {
            // Seconds from the step's start: the block lands on row 1 at 0.5, the twin rises into
            // it until 0.75, and at that moment both give way to the merged tile.
            const float land = 0.5f, grow = 0.75f;
            s.Animate(finger).From(at: At(Target, 2.4f) + Grip, scale: 0.9f).Wait(0.2f).ScaleTo(1f, 0.1f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            s.Switch(fallingB, true).Then(grow, false);
            s.Animate(fallingB).From(at: At(Target, 3.6f)).Wait(0.25f).MoveTo(At(Target, 1), land - 0.25f, Ease.InQuad);
            s.Switch(twinB, true).Then(grow, false);
            s.Animate(twinB).From(at: At(Target, 0)).Wait(land).MoveTo(At(Target, 1), grow - land, Ease.Linear);
            s.ShowAfter(merged, grow);
            // Shrinks from 1.3 to full size by 0.95, rests until 1.45, then drops to row 0, which
            // the twin left empty.
            s.Animate(merged).From(at: At(Target, 1), scale: 1.3f).Wait(grow).ScaleTo(1f, 0.2f).Wait(0.5f).MoveTo(At(Target, 0), 0.2f, Ease.Linear);
            s.Sound(DropTheNumber_Sounds.MergeSound[0], delay: grow);
            s.ShowAfter(points, grow);
            s.ShowAfter(praise, grow);
            s.Animate(points).From(at: At(Target, 1) + new Vector2(0, 40)).Wait(grow).MoveTo(At(Target, 1) + new Vector2(0, 100), 0.6f);
            s.Animate(praise).From(at: At(Target, 1) + new Vector2(0, -10)).Wait(grow).MoveTo(At(Target, 1) + new Vector2(0, 50), 0.6f);
        });
    });

    // Rows from the floor (0) up; row 4 is above the board, where blocks come from.
    private static Vector2 At(int column, float row) => new((column - 2) * Spacing, CentreY + (row - 2) * Spacing);

    private static Image TileImage(TutorialScript t, string name, int exponent, Vector2 at)
    {
        var sprites = DropTheNumber_Look.BlockImageList;
        var image = t.Image(name, sprites[DropTheNumber_Look.Wrap(exponent - 1, sprites.Count)], Color.White, new Vector2(Tile), at);
        // Parented to the tile, so the number moves and scales with it.
        var label = t.Label(name + "Value", StringUltilities.GetNumberStringOnBlock_Exponent(exponent), Theme.TileNumberSize(Tile),
            DropTheNumber_Look.LabelColorOf(exponent), size: new Vector2(Tile, Tile * 0.6f), parent: image.Transform);
        label.RaycastTarget = false;
        return image;
    }
}
