/*
 * Scripts a two-step lesson on a small fixed board. Register creates the wells, tiles, labels and
 * finger once, and both steps animate those same objects. Each step therefore calls Lay first to
 * put the tiles back, then adds its own timeline of moves, switches and sounds. Patch, Walker,
 * Route and Partners describe one scenario and must be changed together, and the times within a
 * step are matched by hand.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// "Tutorial_Hexa98": on a patch of the board a finger taps a 2, which glows, then an empty cell beside three more
/// 2s; the tile walks there cell by cell, and the four 2s merge into an 8 with its points.
/// </summary>
public static class Hexa98_Tutorial
{
    private const float Radius = 58;
    /// <summary>
    /// Hexagons with flat tops: columns stand 1.5 radii (87) apart and rows √3 radii (about 100.5).
    /// </summary>
    private const float ColumnStep = 1.5f * Radius;
    private static readonly float RowStep = MathF.Sqrt(3) * Radius;
    private static readonly Vector2 Origin = new(-150, 150);
    /// <summary>
    /// Added to a cell's centre wherever the finger taps, so the hand sits beside the number.
    /// </summary>
    private static readonly Vector2 Grip = new(18, -26);
    private static readonly Vector2 FingerRest = new(300, -230);

    // (column, row from the top, value); value 0 is an empty well.
    private static readonly (int Column, int Row, int Value)[] Patch =
    {
        (0, 0, 4), (1, 0, 0), (2, 0, 0), (3, 0, 2), (4, 0, 8),
        (0, 1, 2), (1, 1, 0), (2, 1, 2), (3, 1, 1), (4, 1, 0),
        (0, 2, 4), (1, 2, 2), (2, 2, 8), (3, 2, 0), (4, 2, 1),
    };

    /// <summary>
    /// Must be a cell of Patch with a tile on it, since the tile is looked up by this key, and it
    /// must be the first cell of Route.
    /// </summary>
    private static readonly (int Column, int Row) Walker = (3, 0);
    /// <summary>
    /// Each cell touches the one before, and those after the first are empty in Patch, as the
    /// game's own walk requires.
    /// </summary>
    private static readonly (int Column, int Row)[] Route = { (3, 0), (2, 0), (1, 1) };
    /// <summary>
    /// The three 2s that touch the last cell of Route; with the walker they make the four that
    /// merge into 4 × 2 = 8.
    /// </summary>
    private static readonly (int Column, int Row)[] Partners = { (0, 1), (2, 1), (1, 2) };
    /// <summary>
    /// Falls within the finger's first press: it waits 0.2 and travels 0.55, so it presses from
    /// 0.75 to 0.83.
    /// </summary>
    private const float SelectAt = 0.8f;
    /// <summary>
    /// Glow off, move sound and walk all start from this one time, so they stay together when it
    /// changes.
    /// </summary>
    private const float TargetAt = 1.9f;
    private const float WalkStep = 0.2f;

    public static GameObject Register() => TutorialScript.Register(Hexa98Scene.Name, t =>
    {
        foreach (var (column, row, _) in Patch)
            t.Image($"Well{column}{row}", Hexa98_Look.CellSprite, Color.White, new Vector2(2 * Radius + 4), At(column, row));
        // Holds only cells with a tile, so looking up an empty well here would throw.
        var tiles = new Dictionary<(int, int), Image>();
        foreach (var (column, row, value) in Patch)
            if (value != 0) tiles[(column, row)] = Tile(t, $"Tile{column}{row}", value, At(column, row));
        var walker = tiles[Walker];
        var glow = t.Image("Glow", Hexa98_Look.GlowSpriteList[1], Color.White, new Vector2(2 * Radius + 30), At(Walker.Column, Walker.Row));
        var merged = Tile(t, "Merged", 8, At(Route[^1].Column, Route[^1].Row));
        var gradient = PuzzleBox.Core.GameConfig.CongratulationColorList[3];
        var target = At(Route[^1].Column, Route[^1].Row);
        var points = t.PraiseLabel("Points", "+8", Theme.Heading, gradient, target + new Vector2(0, 40), new Vector2(220, 80));
        var praise = t.PraiseLabel("Praise", "Nice", Theme.Body, gradient, target + new Vector2(0, -10), new Vector2(220, 60));
        var finger = t.Finger(FingerRest, size: 0.8f);

        // Undoes what a step did to the tiles, such as partners left at the target with scale 0,
        // so a step starts the same whatever ran before it.
        void Lay(TutorialStepScript s)
        {
            foreach (var (cell, tile) in tiles) s.Restore(tile, at: At(cell.Item1, cell.Item2), scale: 1f, alpha: 1f);
        }

        t.Step("Tap a tile to pick it up, then tap an empty cell: the tile walks there around the others.", 3.4f, s =>
        {
            Lay(s);
            s.Animate(finger).Wait(0.2f).MoveTo(At(Walker.Column, Walker.Row) + Grip, 0.55f, Ease.InOutCubic).ScaleTo(0.85f, 0.08f).ScaleTo(1f, 0.12f)
                .MoveTo(target + Grip, 0.55f, Ease.InOutCubic).ScaleTo(0.85f, 0.08f).ScaleTo(1f, 0.12f).MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            s.Switch(glow, false).Then(SelectAt, true).Then(TargetAt, false);
            s.Sound(Hexa98_Sounds.SelectSounds[0], delay: SelectAt);
            s.Sound(Hexa98_Sounds.MoveSounds[0], delay: TargetAt);
            var walk = s.Animate(walker).Wait(TargetAt);
            // The first cell is where the walker already stands. The two remaining steps take 0.4,
            // so the walk ends at 2.3 of the step's 3.4.
            foreach (var (column, row) in Route.Skip(1)) walk.MoveTo(At(column, row), WalkStep, Ease.Linear);
            s.Switch(merged, false);
        });

        t.Step("Four or more equal tiles side by side merge into one, four times as large!", 3f, s =>
        {
            Lay(s);
            // Must follow Lay, which has just put the walker back on its starting cell; this step
            // begins with it arrived.
            s.Restore(walker, at: target, scale: 1f, alpha: 1f);
            s.Switch(walker, true).Then(0.5f, false);
            s.Switch(glow, false);
            // The partners arrive at 0.3 + 0.25 = 0.55, the moment the merged tile appears and the
            // pop sounds.
            foreach (var (column, row) in Partners) s.Animate(tiles[(column, row)]).Wait(0.3f).MoveTo(target, 0.25f, Ease.InCubic).ScaleTo(0f, 0.01f);
            s.ShowAfter(merged, 0.55f);
            // Settles from 1.4 to full size at 0.8, just as the points and the praise come up.
            s.Animate(merged).From(scale: 1.4f).Wait(0.55f).ScaleTo(1f, 0.25f);
            s.Sound(Hexa98_Sounds.MergeSounds[0], delay: 0.55f);
            s.ShowAfter(points, 0.8f);
            s.ShowAfter(praise, 0.8f);
            s.Animate(points).Wait(0.8f).MoveTo(target + new Vector2(0, 110), 0.6f);
            s.Animate(praise).Wait(0.8f).MoveTo(target + new Vector2(0, 60), 0.6f);
        });
    });

    /// <summary>
    /// y grows upwards, so rows are subtracted, and odd columns sit half a row higher. At(1, 1) is
    /// (-150 + 87, 150 - 100.5 + 50.2), about (-63, 99.8).
    /// </summary>
    private static Vector2 At(int column, int row) =>
        Origin + new Vector2(column * ColumnStep, -row * RowStep + ((column & 1) == 1 ? RowStep / 2 : 0));

    /// <summary>
    /// The label is a child of the image, so it moves, shrinks and hides with the tile. The sprite
    /// is entry IndexOf(value): a 2 takes entry 1, an 8 entry 3.
    /// </summary>
    private static Image Tile(TutorialScript t, string name, int value, Vector2 at)
    {
        float size = 2 * Radius;
        var image = t.Image(name, Hexa98_Look.SpriteList[Hexa98_Values.IndexOf(value)], Color.White, new Vector2(size), at);
        var label = t.Label(name + "Value", Hexa98_Values.Text(value), Theme.TileNumberSize(size * 0.87f), Theme.TextOnColor,
            size: new Vector2(size * 0.7f, size * 0.5f), parent: image.Transform);
        label.OutlineColor = Theme.Outline.WithAlpha(0.55f);
        label.OutlineWidth = 2;
        label.RaycastTarget = false;
        return image;
    }
}
