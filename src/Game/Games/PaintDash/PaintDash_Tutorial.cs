/*
 * Draws a small maze from the Road list and plays three steps on it with a finger, a ball and a
 * paint overlay for each road cell. Overlays are added in Road's order, so one index serves both
 * and progress is a count from the front. Each step first calls Lay to set paint and ball, then
 * schedules its movements, fades and sounds by delays that must agree with each other.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The tutorial on a small maze: a swipe sends the ball to the wall and paints the road behind it; the ball stops
/// on a stop cell; the whole road painted wins the level.
/// </summary>
public static class PaintDash_Tutorial
{
    private const float Cell = 88;
    // The road: the top row from the left, then down the right column; the stop cell in the middle of that column.
    private static readonly (int Column, int Row)[] Road = { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (4, 1), (4, 2), (3, 2), (2, 2) };
    /// <summary>
    /// Index into Road: entry 5 is (4, 1), the first cell below the corner.
    /// </summary>
    private const int StopIndex = 5;

    public static GameObject Register() => TutorialScript.Register(PaintDashScene.Name, t =>
    {
        // Index 1 is also used for the ball's sprite below, so ball and paint match.
        var paint = PaintDash_Look.PaintColor(1);
        t.Image("Panel", Sprites.RoundedRect(Theme.RadiusBoard), PaintDash_Look.PanelColor, new Vector2(5 * Cell + 48, 3 * Cell + 48), At(2, 1));
        // Cells absent from Road become walls: 15 cells less 9 of road leaves 6.
        for (int column = 0; column < 5; column++)
            for (int row = 0; row < 3; row++)
                if (Array.IndexOf(Road, (column, row)) < 0)
                    t.Image($"Wall{column}{row}", PaintDash_Look.CellSprites[0], Color.White, new Vector2(Cell), At(column, row));
        var overlays = new List<Image>();
        foreach (var (column, row) in Road)
        {
            t.Image($"Road{column}{row}", PaintDash_Look.CellSprites[1], PaintDash_Look.NotPaintColor, new Vector2(Cell), At(column, row));
            overlays.Add(t.Image($"Paint{column}{row}", PaintDash_Look.CellSprites[4], paint, new Vector2(Cell), At(column, row)));
        }
        t.Image("StopIcon", PaintDash_Look.StopIconSprite, Color.White, new Vector2(Cell), At(Road[StopIndex].Column, Road[StopIndex].Row));
        var ball = t.Image("Ball", PaintDash_Look.BallSprites[1], Color.White, new Vector2(PaintDash_Look.BallSize + 8), At(0, 0));
        var finger = t.Finger(new Vector2(-120, -250), size: 0.8f);

        // Sets the paint and the ball outright, so a step does not rely on how the one before it
        // ended. Lay(s, 5, 4) shows overlays 0 to 4 and puts the ball on the corner.
        void Lay(TutorialStepScript s, int painted, int ballAt)
        {
            for (int i = 0; i < overlays.Count; i++) s.Restore(overlays[i], alpha: i < painted ? 1f : 0f);
            s.Restore(ball, at: At(Road[ballAt].Column, Road[ballAt].Row));
        }

        t.Step("Swipe to send the ball rolling: it slides to the wall and paints the road it crosses.", 2.6f, s =>
        {
            Lay(s, 1, 0);
            s.Animate(finger).Wait(0.2f).MoveTo(new Vector2(-160, -230), 0.3f).MoveTo(new Vector2(140, -230), 0.35f, Ease.InOutCubic);
            // The finger's stroke runs from 0.5 to 0.85 s, so the ball leaves at 0.75 s, before
            // the stroke ends, and takes 4 × 0.04 = 0.16 s.
            s.Animate(ball).From(at: At(0, 0)).Wait(0.75f).MoveTo(At(4, 0), 4 * PaintDash_Player.SecondsPerCell, Ease.OutQuad);
            // Each fade begins one cell time after the last; the fourth starts at 0.91 s, as the
            // ball arrives.
            for (int i = 1; i <= 4; i++) s.Fade(overlays[i], to: 1f, seconds: 0.05f, delay: 0.75f + i * PaintDash_Player.SecondsPerCell);
            s.Sound(PaintDash_Sounds.SwiftSound_1, delay: 0.75f);
        });
        t.Step("A ring marks a stop cell: the ball always stops on it. Visit every one.", 2.6f, s =>
        {
            Lay(s, 5, 4);
            s.Animate(finger).Wait(0.2f).MoveTo(new Vector2(240, 0), 0.3f).MoveTo(new Vector2(240, -200), 0.35f, Ease.InOutCubic);
            s.Animate(ball).From(at: At(4, 0)).Wait(0.75f).MoveTo(At(4, 1), PaintDash_Player.SecondsPerCell, Ease.OutQuad);
            // The ball arrives at 0.75 + 0.04 = 0.79 s, so paint and knock follow at once.
            s.Fade(overlays[StopIndex], to: 1f, seconds: 0.05f, delay: 0.8f);
            s.Sound(PaintDash_Sounds.HitStopSound, delay: 0.8f);
        });
        t.Step("Paint the whole road to finish the level!", 2.6f, s =>
        {
            Lay(s, Road.Length, Road.Length - 1);
            s.Animate(finger).Wait(0.1f).MoveTo(new Vector2(-120, -250), 0.3f);
        });
    });

    /// <summary>
    /// Rows count downwards while Y grows upwards, hence 1 - row. Cell (2, 1) is the middle, at (0,
    /// 60), and (0, 0) lies at (-176, 148).
    /// </summary>
    private static Vector2 At(int column, int row) => new((column - 2) * Cell, (1 - row) * Cell + 60);
}
