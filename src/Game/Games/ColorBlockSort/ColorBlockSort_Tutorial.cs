/*
 * Registers a three-step animated demonstration under the scene's name: lift, pour, done. The
 * pictures are created once and shared by the steps, and each step first calls Lay to put the
 * moving ones in its starting pose, then adds its animations and sound. Positions come from At,
 * which turns a column and a cell counted from the bottom into coordinates. The animation is
 * scripted by hand and does not run the game's rules, so a change to those must be repeated here.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The tutorial: three small columns; the finger lifts the top run of one colour, pours it onto the column whose
/// top has that colour, and the filled column glows as done.
/// </summary>
public static class ColorBlockSort_Tutorial
{
    private const float Cell = 90, Gap = 170;
    private static readonly float[] Xs = { -Gap, 0, Gap };
    private const float Bottom = -150;

    public static GameObject Register() => TutorialScript.Register(ColorBlockSortScene.Name, t =>
    {
        var glow = t.Image("DoneGlow", Sprites.Glow(200), Theme.Piece(0).WithAlpha(0f), new Vector2(220, 420), new Vector2(Xs[1], Bottom + 1.5f * Cell));
        // Each well is three cells plus a margin of 10 on every side, centred on the middle cell
        // (y = -150 + 90 = -60).
        foreach (float x in Xs)
            t.Image("Column" + x, Sprites.RoundedRect(Theme.RadiusTile), ColorBlockSort_Look.WellColor, new Vector2(Cell + 20, 3 * Cell + 20), new Vector2(x, Bottom + Cell));
        // Column 0: blue, red, red (bottom up); column 1: red; column 2: empty.
        var blue = t.Image("Blue", ColorBlockSort_Look.BlockSprite(5), At(0, 0));
        var red1 = t.Image("Red1", ColorBlockSort_Look.BlockSprite(0), At(0, 1));
        var red2 = t.Image("Red2", ColorBlockSort_Look.BlockSprite(0), At(0, 2));
        t.Image("Red0", ColorBlockSort_Look.BlockSprite(0), At(1, 0));
        foreach (var b in new[] { blue, red1, red2 }) b.RectTransform!.SizeDelta = new Vector2(Cell);
        // At rest the whole hand (it hangs below and right of its tip) is inside the demonstration well.
        var finger = t.Finger(new Vector2(300, -160), size: 0.8f);
        // Offset from a block's centre to where the finger picture is placed, so that its tip, not
        // its middle, meets the block.
        var grip = new Vector2(20, -50);

        // Sets the starting pose of a step, so no step relies on where the one before left things.
        // Blue and Red0 are left out because no step moves them.
        void Lay(TutorialStepScript s, bool lifted, bool poured)
        {
            s.Restore(red1, at: poured ? At(1, 1) : At(0, 1) + new Vector2(0, lifted ? 100 : 0));
            s.Restore(red2, at: poured ? At(1, 2) : At(0, 2) + new Vector2(0, lifted ? 100 : 0));
            s.Restore(glow, alpha: 0f);
        }

        t.Step("Tap a column to lift its top blocks of one colour.", 2.4f, s =>
        {
            Lay(s, false, false);
            // The press lands at 0.2 + 0.5 + 0.1 = 0.8 s, when the finger is at its smallest; the
            // blocks and the sound wait the same 0.8 s, so these values must change together.
            s.Animate(finger).Wait(0.2f).MoveTo(At(0, 2) + grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            s.Animate(red1).Wait(0.8f).MoveTo(At(0, 1) + new Vector2(0, 100), 0.15f);
            s.Animate(red2).Wait(0.8f).MoveTo(At(0, 2) + new Vector2(0, 100), 0.15f);
            s.Sound(ColorBlockSort_Sounds.SelectBlockSound_1, delay: 0.8f);
        });
        t.Step("Tap a column with the same colour on top, or an empty one, to pour them there.", 2.6f, s =>
        {
            Lay(s, true, false);
            s.Animate(finger).Wait(0.2f).MoveTo(At(1, 0) + grip, 0.5f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            // The top block leads: its legs take 0.15 s against 0.175 s for red1, so it lands
            // first, in cell 1, with red1 above it. Lay's poured pose has the two the other way
            // round, which looks the same because they share a sprite. The height of 200 clears
            // the wells, whose tops are at 85.
            s.Animate(red2).Wait(0.8f).MoveTo(new Vector2(Xs[0], 200), 0.15f, Ease.Linear).MoveTo(new Vector2(Xs[1], 200), 0.15f, Ease.Linear).MoveTo(At(1, 1), 0.15f, Ease.Linear);
            s.Animate(red1).Wait(0.8f).MoveTo(new Vector2(Xs[0], 200), 0.175f, Ease.Linear).MoveTo(new Vector2(Xs[1], 200), 0.175f, Ease.Linear).MoveTo(At(1, 2), 0.175f, Ease.Linear);
            s.Sound(ColorBlockSort_Sounds.MoveBlockSound_1, delay: 0.8f);
        });
        t.Step("A full column of one colour is done. Sort every column to win!", 2.6f, s =>
        {
            Lay(s, false, true);
            s.Fade(glow, to: 0.7f, seconds: 0.3f, delay: 0.3f);
            s.Sound(ColorBlockSort_Sounds.FinishStackSound, delay: 0.3f);
        });
    });

    /// <summary>
    /// For example, At(0, 2) is (-170, -150 + 2 * 90) = (-170, 30).
    /// </summary>
    private static Vector2 At(int column, int cell) => new(Xs[column], Bottom + cell * Cell);
}
