/*
 * Builds a scripted two-step demonstration that plays no real game logic. The builder given to
 * TutorialScript makes the pictures and labels once, and both steps share them, only switching,
 * moving and scaling them on timers. Values never change on a tile: a tap or merge is shown by
 * swapping pictures lying on the same cell. The second step therefore has to set up the state in
 * which the first one ends.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tutorial;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// "Tutorial_PlusMerge": on a small board a finger taps a 2 beside two 3s, which raises it to a third 3 for a heart;
/// then the three 3s merge into a 4 at the tapped block, with their points, and the heart comes back.
/// </summary>
public static class PlusMerge_Tutorial
{
    /// <summary>
    /// A 132-wide tile in a 150 pitch leaves gaps of 18; the card, 3 × 150 + 30 = 480 wide, shows
    /// 24 beyond the outer tiles.
    /// </summary>
    private const float Spacing = 150;
    private const float Tile = 132;
    private static readonly Vector2 Centre = new(-60, -10);
    private static readonly Vector2 Grip = new(22, -30);
    private static readonly Vector2 FingerRest = new(300, -200);
    private static readonly Vector2 HeartAt = new(300, 150);

    // A 3 × 3 board, top row first; the 2 in the middle of the bottom row is tapped.
    private static readonly int[,] Values =
    {
        { 4, 1, 2 },
        { 1, 4, 1 },
        { 3, 2, 3 },
    };

    /// <summary>
    /// Grid rows count from the bottom, unlike Values, so (0, 1) is Values[2, 1], the 2.
    /// </summary>
    private static readonly GridCell Tapped = new(0, 1);
    private static readonly GridCell[] Partners = { new(0, 0), new(0, 2) };
    /// <summary>
    /// Tied to the finger's path: 0.2 waiting, 0.6 moving and 0.08 pressing end at 0.88, just
    /// before the tap takes effect.
    /// </summary>
    private const float TapAt = 0.9f;
    private const float MergeAt = 0.5f;

    public static GameObject Register() => TutorialScript.Register(PlusMergeScene.Name, t =>
    {
        t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(3 * Spacing + 30), Centre);
        var tiles = new Dictionary<GridCell, Image>();
        for (int rowFromTop = 0; rowFromTop < 3; rowFromTop++)
            for (int column = 0; column < 3; column++)
            {
                // Flips the top-first table into bottom-first grid rows: rowFromTop 0 becomes row
                // 2, which At places highest.
                var cell = new GridCell(2 - rowFromTop, column);
                tiles[cell] = TileImage(t, $"Block{rowFromTop}{column}", Values[rowFromTop, column], At(cell));
            }
        var raised = TileImage(t, "Raised", 3, At(Tapped));
        var merged = TileImage(t, "Merged", 4, At(Tapped));

        t.Image("Heart", Sprites.Heart(56), Theme.Negative, new Vector2(56), HeartAt + new Vector2(-50, 0));
        // Three labels share one spot, and each step shows one at a time; "x5" exists twice so
        // that no label has to return within a step.
        var hearts = new[] { "x5", "x4", "x5" }.Select((label, i) =>
            t.Label($"Hearts{i}", label, Theme.Heading, Theme.Text, HeartAt + new Vector2(20, 0), new Vector2(110, 70))).ToArray();
        var gradient = PuzzleBox.Core.GameConfig.CongratulationColorList[3];
        var points = t.PraiseLabel("Points", "+9", Theme.Heading, gradient, At(Tapped) + new Vector2(0, 40), new Vector2(220, 80));
        var praise = t.PraiseLabel("Praise", "Nice", Theme.Body, gradient, At(Tapped) + new Vector2(0, -10), new Vector2(220, 60));
        var finger = t.Finger(FingerRest, size: 0.8f);

        void Lay(TutorialStepScript s)
        {
            // The merge step shrinks both partners to nothing, so each step first brings all nine
            // tiles back to full scale and alpha.
            foreach (var tile in tiles.Values) s.Restore(tile, scale: 1f, alpha: 1f);
        }

        t.Step("Tap a block to raise it by one. Each tap costs a heart.", 3f, s =>
        {
            Lay(s);
            s.Animate(finger).Wait(0.2f).MoveTo(At(Tapped) + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.85f, 0.08f).ScaleTo(1f, 0.12f)
                .MoveTo(FingerRest, 0.6f, Ease.InOutCubic);
            s.Switch(tiles[Tapped], true).Then(TapAt, false);
            s.ShowAfter(raised, TapAt);
            s.Animate(raised).From(scale: 1.2f).Wait(TapAt).ScaleTo(1f, 0.14f);
            s.Switch(hearts[0], true).Then(TapAt, false);
            s.ShowAfter(hearts[1], TapAt);
            s.Switch(hearts[2], false);
            s.Sound(PlusMerge_Sounds.TapSoundList[0], delay: TapAt);
        });

        t.Step("Three or more equal blocks side by side merge into one, one higher, and give a heart back!", 3.4f, s =>
        {
            Lay(s);
            // Lay has just restored the 2 as well; it is hidden here because the raised 3 now
            // stands in its place.
            s.Switch(tiles[Tapped], false);
            s.Switch(raised, true).Then(MergeAt + 0.25f, false);
            foreach (var p in Partners)
            {
                // The slide ends at 0.5 + 0.25 = 0.75, the moment the raised 3 goes and the 4
                // appears; the 0.01 shrink then hides the partners beneath it.
                s.Animate(tiles[p]).Wait(MergeAt).MoveTo(At(Tapped), 0.25f, Ease.InCubic).ScaleTo(0f, 0.01f);
            }
            s.ShowAfter(merged, MergeAt + 0.25f);
            s.Animate(merged).From(scale: 1.5f).Wait(MergeAt + 0.25f).ScaleTo(1f, 0.25f);
            s.Sound(PlusMerge_Sounds.MergeSoundList[0], delay: MergeAt + 0.25f);
            s.ShowAfter(points, MergeAt + 0.35f);
            s.ShowAfter(praise, MergeAt + 0.35f);
            // Points and praise both rise by 70 in the same time, so they stay 50 apart and do not
            // overlap on the way.
            s.Animate(points).Wait(MergeAt + 0.35f).MoveTo(At(Tapped) + new Vector2(0, 110), 0.6f);
            s.Animate(praise).Wait(MergeAt + 0.35f).MoveTo(At(Tapped) + new Vector2(0, 60), 0.6f);
            s.Switch(hearts[0], false);
            s.Switch(hearts[1], true).Then(MergeAt + 0.45f, false);
            s.ShowAfter(hearts[2], MergeAt + 0.45f);
        });
    });

    /// <summary>
    /// The middle cell (1, 1) lies on Centre; the tapped cell (0, 1) comes out at (−60, −160).
    /// </summary>
    private static Vector2 At(GridCell cell) => Centre + new Vector2((cell.Column - 1) * Spacing, (cell.Row - 1) * Spacing);

    private static Image TileImage(TutorialScript t, string name, int value, Vector2 at)
    {
        var image = t.Image(name, PlusMerge_Look.BlockSpriteList[PlusMerge_Look.SpriteIndex(value, PlusMerge_Look.SpriteCount)], Color.White, new Vector2(Tile), at);
        // Parented to the tile's image, so the number moves and shrinks with it when a step
        // animates only the image.
        var label = t.Label(name + "Value", value.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.TileNumberSize(Tile),
            PlusMerge_Look.LabelColorOf(value), size: new Vector2(Tile, Tile * 0.6f), parent: image.Transform);
        label.RaycastTarget = false;
        return image;
    }
}
