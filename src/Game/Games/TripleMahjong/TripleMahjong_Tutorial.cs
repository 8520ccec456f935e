/*
 * Registers a three-step script under the scene's name that acts out play with images and timed
 * motions. No game rules run here: what vanishes, closes up or loses is laid out by hand. Register
 * builds a group of pieces for each step, then each step shows its group and animates it. Finger,
 * tile, shade and sound have separate timings that have to agree, so a changed wait in one means
 * changing the others.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// "Tutorial_TripleMahjong": a free tile is tapped and flies to the tray while the covered one under it lights
/// up; a third tile of a kind joins its pair and the three vanish; seven tiles with no three alike lose.
/// </summary>
public static class TripleMahjong_Tutorial
{
    private const float Scale = 0.8f;
    /// <summary>
    /// A board tile at 0.8 size, 96 × 120, which leaves a gap of 10 between neighbours at a slot
    /// step of 106.
    /// </summary>
    private static readonly Vector2 Tile = new(TripleMahjong_Look.BlockWidth * Scale, TripleMahjong_Look.BlockHeight * Scale);
    private const float TrayY = -210;
    private const float SlotStep = 106;
    private static readonly Vector2 Grip = new(14, -30);

    /// <summary>
    /// Centres the seven slots on x = 0: slot 0 lies at -318, slot 3 at 0 and slot 6 at 318.
    /// </summary>
    private static Vector2 Slot(int i) => new(-3 * SlotStep + i * SlotStep, TrayY);

    public static GameObject Register() => TutorialScript.Register(TripleMahjongScene.Name, t =>
    {
        // One set of pieces per step: a piece is switched by one step only.
        var group1 = t.Group("Step1");
        Tray(t, group1);
        // Left is 60 across and 40 down from this tile, so they overlap; Right is 120 across, more
        // than a tile's width of 96, and leaves it clear.
        var covered = TileImage(t, group1, "Covered", 2, new Vector2(-10, 100));
        var coverShade = Shade(t, covered);
        var left = TileImage(t, group1, "Left", 0, new Vector2(-70, 60));
        TileImage(t, group1, "Right", 1, new Vector2(110, 60));
        var finger1 = t.Finger(new Vector2(260, -60), group1, 0.8f);

        var group2 = t.Group("Step2");
        Tray(t, group2);
        var first = TileImage(t, group2, "Pair0", 3, Slot(0));
        var second = TileImage(t, group2, "Pair1", 3, Slot(1));
        var other = TileImage(t, group2, "Other", 5, Slot(2));
        var third = TileImage(t, group2, "Third", 3, new Vector2(0, 80));
        var finger2 = t.Finger(new Vector2(260, -60), group2, 0.8f);

        var group3 = t.Group("Step3");
        Tray(t, group3);
        // The tray's size plus 20 each way, so the outline stands 10 outside the card on every
        // side.
        var alarm = t.Image("Full", Sprites.RoundedRectOutline(Theme.RadiusCard, 8), Theme.Negative, new Vector2(7 * SlotStep + 44, Tile.Y + 44), new Vector2(0, TrayY), group3);
        alarm.Type = ImageType.Sliced;
        // Types 6, 11, 16, 21, 26, 31 and 36 have the shapes 6, 3, 0, 5, 2, 7 and 4 (type mod 8),
        // so no two tiles look alike.
        var full = Enumerable.Range(0, 7).Select(i => TileImage(t, group3, $"Full{i}", 6 + 5 * i, Slot(i))).ToArray();

        t.Step("Tap a free tile to send it to the tray. Shaded tiles are covered: they wait until nothing lies on them.", 4f, s =>
        {
            s.Show(group1);
            s.Restore(left, scale: 1f);
            s.Animate(finger1).Wait(0.4f).MoveTo(new Vector2(-70, 60) + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.9f, 0.08f).ScaleTo(1f, 0.08f)
                .Wait(0.4f).MoveTo(new Vector2(260, -60), 0.6f);
            // The finger arrives at 1.0 s and ends its press at 1.16 s; the tile leaves just
            // after, at 1.2 s.
            s.Animate(left).Wait(1.2f).MoveTo(Slot(0), 0.35f, Ease.Linear);
            s.Sound(TripleMahjong_Sounds.TapTileSound, 1.15f);
            s.Switch(coverShade, true).Then(1.25f, false);
        });

        t.Step("Three alike in the tray vanish and score. Triples in quick succession build a streak worth more.", 4f, s =>
        {
            s.Show(group2);
            // These three end the step shrunk to nothing, so their scale has to be 1 again before
            // the step can play.
            foreach (var tile in new[] { first, second, third }) s.Restore(tile, scale: 1f);
            s.Animate(finger2).Wait(0.4f).MoveTo(new Vector2(0, 80) + Grip, 0.6f, Ease.InOutCubic).ScaleTo(0.9f, 0.08f).ScaleTo(1f, 0.08f)
                .Wait(0.3f).MoveTo(new Vector2(260, -60), 0.6f);
            s.Animate(third).Wait(1.2f).MoveTo(Slot(2), 0.35f, Ease.Linear).Wait(0.3f).ScaleTo(0f, 0.2f, Ease.Linear);
            // Makes room in slot 2 while the third tile flies in, waits until the last of the
            // three has gone at 2.15 s, then closes up to slot 0.
            s.Animate(other).Wait(1.2f).MoveTo(Slot(3), 0.35f, Ease.Linear).Wait(0.6f).MoveTo(Slot(0), 0.35f, Ease.Linear);
            s.Animate(first).Wait(1.85f).ScaleTo(0f, 0.2f, Ease.Linear);
            s.Animate(second).Wait(1.95f).ScaleTo(0f, 0.2f, Ease.Linear);
            s.Sound(TripleMahjong_Sounds.MergeTileSound, 1.85f);
        });

        t.Step("Seven tiles in the tray and no three alike: the round is lost. Plan ahead, or use undo, hint and shuffle.", 3.5f, s =>
        {
            s.Show(group3);
            // The seventh tile appears at 0.25 + 0.3 × 6 = 2.05 s, before the alarm at 2.4 s.
            for (int i = 0; i < full.Length; i++) s.ShowAfter(full[i], 0.25f + 0.3f * i);
            s.ShowAfter(alarm, 2.4f);
        });
    });

    private static Image Tray(TutorialScript t, Transform parent)
    {
        var tray = t.Image("TrayCard", Sprites.RoundedRect(Theme.RadiusCard), Theme.Card, new Vector2(7 * SlotStep + 24, Tile.Y + 24), new Vector2(0, TrayY), parent);
        tray.Type = ImageType.Sliced;
        for (int i = 0; i < 7; i++)
        {
            var slot = t.Image($"Slot{i}", Sprites.RoundedRect(Theme.RadiusChip), Theme.Muted, new Vector2(SlotStep - 10, Tile.Y - 6), Slot(i), parent);
            slot.Type = ImageType.Sliced;
        }
        return tray;
    }

    private static Image TileImage(TutorialScript t, Transform parent, string name, int type, Vector2 at)
    {
        var body = t.Image(name, TripleMahjong_Look.BodySprite, Color.White, Tile, at, parent);
        // The face sprite is 16 narrower and 24 lower than the tile; at 0.8 scale that is about 13
        // and 19. The shift of 4 follows the white card, which sits half an edge above the centre.
        t.Image(name + "Face", TripleMahjong_Look.FaceOf(type), Color.White, new Vector2(Tile.X - 13, Tile.Y - 19), new Vector2(0, 4), body.Transform);
        return body;
    }

    private static Image Shade(TutorialScript t, Image tile) =>
        t.Image(tile.GameObject.Name + "Shade", TripleMahjong_Look.ShadowSprite, Color.White, Tile, Vector2.Zero, tile.Transform);
}
