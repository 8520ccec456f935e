/*
 * Builds a scripted two-step lesson from a glow, a board, eight numbered tiles and a finger, all
 * placed by cell index through At. Register creates the pieces once, and both step scripts capture
 * them. Each step first restores the pieces it changes, then queues timed moves, so the second
 * step's starting layout has to match where the first one ends.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The tutorial on a small 3 × 3 board: a tap on the far tile of the gap's row slides both tiles of the run towards
/// the gap; a last slide puts the board in order and it glows.
/// </summary>
public static class RiddleNumber_Tutorial
{
    private const float Cell = 150, Tile = 138;
    private static readonly Vector2 Centre = new(0, 30);
    private static readonly Vector2 Grip = new(20, -50);

    public static GameObject Register() => TutorialScript.Register(RiddleNumberScene.Name, t =>
    {
        // Starts at zero alpha and, at 560 wide, reaches 43 past each side of the 474-wide board,
        // so the fade shows as a rim.
        var glow = t.Image("SolvedGlow", Sprites.Glow(300), Theme.Positive.WithAlpha(0f), new Vector2(560), Centre);
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(3 * Cell + 24), Centre);
        // Row by row from the top: 1 2 3 / gap 4 5 / 7 8 6.
        var tiles = new Dictionary<int, RectTransform>();
        int[] start = { 1, 2, 3, 0, 4, 5, 7, 8, 6 };
        for (int i = 0; i < start.Length; i++)
        {
            // Zero marks the gap: it gets no tile and no key in tiles, so looking up tiles[0]
            // would throw.
            if (start[i] == 0) continue;
            var tile = t.Group("Tile" + start[i], At(i), new Vector2(Tile));
            var color = RiddleNumber_Look.TileColor(start[i], 3);
            var face = t.Image("Face", RiddleNumber_Look.TileSprite, color, new Vector2(Tile), parent: tile);
            face.Type = ImageType.Sliced;
            t.Label("Number", start[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 75, RiddleNumber_Look.NumberColor(color), parent: tile);
            tiles[start[i]] = tile;
        }
        var finger = t.Finger(new Vector2(300, -220), size: 0.8f);

        t.Step("Tap a tile in the gap's row or column: it slides towards the gap with every tile between them.", 2.6f, s =>
        {
            s.Restore(tiles[4], at: At(4));
            s.Restore(tiles[5], at: At(5));
            s.Restore(tiles[6], at: At(8));
            s.Restore(glow, alpha: 0f);
            s.Animate(finger).Wait(0.2f).MoveTo(At(5) + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            // The finger's 0.2 wait, 0.6 glide and 0.1 press add up to 0.9, so both tiles start as
            // the press ends.
            s.Animate(tiles[4]).Wait(0.9f).MoveTo(At(3), 0.15f, Ease.Linear);
            s.Animate(tiles[5]).Wait(0.9f).MoveTo(At(4), 0.15f, Ease.Linear);
        });
        t.Step("Put the numbers in order, with the gap in the bottom-right corner, to solve the puzzle.", 2.6f, s =>
        {
            s.Restore(tiles[4], at: At(3));
            s.Restore(tiles[5], at: At(4));
            s.Restore(tiles[6], at: At(8));
            s.Restore(glow, alpha: 0f);
            s.Animate(finger).Wait(0.2f).MoveTo(At(8) + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.85f, 0.1f).ScaleTo(1f, 0.12f);
            s.Animate(tiles[6]).Wait(0.9f).MoveTo(At(5), 0.15f, Ease.Linear);
            // Tile 6 lands at 0.9 + 0.15 = 1.05, so the glow begins only once the order is
            // complete.
            s.Fade(glow, to: 0.8f, seconds: 0.3f, delay: 1.2f);
        });
    });

    /// <summary>
    /// Index 0 is the top left and y grows upwards: index 5 is column 2, row 1, giving (150, 0)
    /// from Centre.
    /// </summary>
    private static Vector2 At(int index) => Centre + new Vector2((index % 3 - 1) * Cell, (1 - index / 3) * Cell);
}
