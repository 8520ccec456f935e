/*
 * Registers the scripted two-step tutorial under the scene's name. The callback first creates the
 * pieces, back to front from board and wells to tiles and finger, then describes two timelines
 * that show, move and scale them. Nothing here runs the game's rules: slides, merge and new tile
 * are fixed positions and delays, so a rule change must be copied in by hand.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// "Tutorial_Quadrix" on a small 4 × 4 board: a finger swipes left, the tiles slide and two 2s merge into a 4;
/// then after a swipe a new 2 grows on an empty cell.
/// </summary>
public static class Quadrix_Tutorial
{
    private const float Cell = 128, TileSide = 114;
    private static readonly Vector2 Centre = new(-60, 0);
    /// <summary>
    /// Added to a cell's centre wherever the finger points, so the image sits right of and below
    /// that centre.
    /// </summary>
    private static readonly Vector2 Grip = new(18, -40);
    private static readonly Vector2 FingerRest = new(330, -200);

    public static GameObject Register() => TutorialScript.Register(QuadrixScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(4 * Cell + 24), Centre);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                t.Image($"Well{r}{c}", Quadrix_Look.CellSprite, Quadrix_Look.CellColor, new Vector2(TileSide), At(r, c));
        // Row 1: 2 · 2 ·  and an 8 at the right of row 3.
        var left = Tile(t, "Left", 1, At(1, 0));
        var right = Tile(t, "Right", 1, At(1, 2));
        var merged = Tile(t, "Merged", 2, At(1, 0));
        var mergedBefore = Tile(t, "MergedBefore", 2, At(1, 0));
        var eight = Tile(t, "Eight", 3, At(3, 3));
        var fresh = Tile(t, "New", 1, At(0, 3));
        var finger = t.Finger(FingerRest, size: 0.8f);

        // Each piece is switched by one step only: the 2s and the merged 4 of the swipe, the 4 already there and the new 2 of the next step.
        t.Step("Swipe to slide every tile as far as it goes. Two equal tiles that meet merge into one!", 3f, s =>
        {
            s.Restore(left, at: At(1, 0), scale: 1f);
            s.Restore(right, at: At(1, 2), scale: 1f);
            s.Restore(eight, at: At(3, 3), scale: 1f);
            s.Restore(merged, at: At(1, 0), scale: 1f);
            // Both 2s vanish at 1.25 s, just as the merged 4 appears; the delays here, in
            // ShowAfter and in its pop must change together.
            s.Switch(left, true).Then(1.25f, false);
            s.Switch(right, true).Then(1.25f, false);
            s.ShowAfter(merged, 1.25f);
            s.Animate(finger).Wait(0.2f).MoveTo(At(1, 3) + Grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f)
                .MoveTo(At(1, 0) + Grip, 0.35f, Ease.OutCubic).ScaleTo(1f, 0.1f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            // The slide starts at 0.95 s, during the finger's leftward stroke (0.8 to 1.15 s), and
            // ends at 1.1 s, before the swap.
            s.Animate(right).Wait(0.95f).MoveTo(At(1, 0), 0.15f, Ease.Linear);
            s.Animate(eight).Wait(0.95f).MoveTo(At(3, 0), 0.2f, Ease.Linear);
            s.Animate(merged).Wait(1.25f).ScaleTo(1.1f, 0.1f).ScaleTo(1f, 0.05f);
            s.Sound(Quadrix_Sounds.MergeSoundList[0], delay: 1.2f);
        });

        t.Step("After every swipe that moves a tile, a new 2 arrives on an empty cell. When no tile can move, the round ends.", 3f, s =>
        {
            // Starts the 8 where the first step's slide left it, so the two steps read as one
            // game.
            s.Restore(eight, at: At(3, 0), scale: 1f);
            s.Show(mergedBefore);
            s.ShowAfter(fresh, 0.6f);
            // The finger also arrives at 0.6 s and stays until 1.2 s, just past the end of the
            // growth at 1.1 s.
            s.Animate(fresh).From(scale: 0f).Wait(0.6f).ScaleTo(1f, 0.5f, Ease.OutCubic);
            s.Animate(finger).Wait(0.1f).MoveTo(At(0, 3) + Grip, 0.5f, Ease.InOutCubic).Wait(0.6f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
        });
    });

    /// <summary>
    /// Rows count down from the top while y grows upwards; 1.5 is the middle of indices 0 to 3.
    /// At(1, 0) is (-60 - 192, 0 + 64) = (-252, 64).
    /// </summary>
    private static Vector2 At(int row, int column) => Centre + new Vector2((column - 1.5f) * Cell, (1.5f - row) * Cell);

    private static Image Tile(TutorialScript t, string name, int exponent, Vector2 at)
    {
        // Exponents start at 1 (the tile 2), hence the shift to a zero-based sprite index.
        var image = t.Image(name, Quadrix_Look.BackgroundSpriteStateList_3_4[exponent - 1], Color.White, new Vector2(TileSide), at);
        var label = t.Label(name + "Value", StringUltilities.GetNumberStringOnBlock_Exponent(exponent), Theme.TileNumberSize(TileSide),
            Quadrix_Look.NumberColor(exponent), size: new Vector2(TileSide * 0.84f, TileSide * 0.6f), parent: image.Transform);
        label.RaycastTarget = false;
        return image;
    }
}
