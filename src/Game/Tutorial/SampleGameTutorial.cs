using System.Globalization;
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// The tutorial of the sample game, the pattern for every game's own: drag a tile with the finger, merge two
/// equal tiles (fade, new look, sound, a spark), and keep merging for bigger numbers.
/// </summary>
public static class SampleGameTutorial
{
    public const string Game = "SampleGame";

    private const float Cell = 200, Gap = 16;
    private static readonly Vector2 TopLeft = new(-(Cell + Gap), (Cell + Gap) / 2);
    private static readonly Vector2 TopRight = new(Cell + Gap, (Cell + Gap) / 2);
    private static readonly Vector2 BottomLeft = new(-(Cell + Gap), -(Cell + Gap) / 2);
    private static readonly Vector2 BottomMiddle = new(0, -(Cell + Gap) / 2);
    private static readonly Vector2 BottomRight = new(Cell + Gap, -(Cell + Gap) / 2);

    // The fingertip rests below the middle of the tile it drags, so the number stays readable.
    private static readonly Vector2 Grip = new(28, -52);

    private static readonly Lazy<AudioClip> mergeSound = new(() =>
        AudioSynth.Tone("SampleMerge", 523f, 0.16f, Waveform.Triangle, Envelope.Pluck, 0.45f, endFrequency: 784f));

    public static void EnsureRegistered()
    {
        if (!TutorialScript.IsRegistered(Game)) Register();
    }

    public static GameObject Register() => TutorialScript.Register(Game, t =>
    {
        // Set high in the area, leaving room below for the hand.
        var board = t.Image("Board", Sprites.RoundedRect(Theme.RadiusBoard), Theme.Card, new Vector2(3 * Cell + 4 * Gap, 2 * Cell + 3 * Gap),
            new Vector2(0, 56));
        foreach (var cell in new[] { TopLeft, TopRight, BottomLeft, BottomMiddle, BottomRight, new Vector2(0, TopLeft.Y) })
            t.Image("Cell", Sprites.RoundedRect(Theme.RadiusTile), Theme.Muted, new Vector2(Cell), cell, board.Transform);
        Tile(t, "Eight", 8, new Vector2(0, TopLeft.Y), board.Transform);
        Tile(t, "Sixteen", 16, TopLeft, board.Transform);

        var spark = t.Piece("Spark", p =>
        {
            p.Image("Glow", Sprites.Glow(300), Theme.Piece(2).WithAlpha(0.9f), new Vector2(300));
            p.Image("Star", Sprites.Star(96), Theme.Card, new Vector2(96));
            p.DespawnAfter(0.45f);
        });

        // Step 0: the finger drags a tile to the empty cell beside it.
        var drag = t.Group("DragStep", parent: board.Transform);
        var dragged = Tile(t, "Two", 2, BottomLeft, drag);
        var finger0 = t.Finger(BottomLeft + Grip, drag);
        t.Step("Drag a tile to move it to an empty cell.", 2.4f, s =>
        {
            s.Show(drag);
            s.Animate(finger0).Wait(0.25f).ScaleTo(0.88f, 0.12f).MoveTo(BottomMiddle + Grip, 0.8f, Ease.InOutCubic).ScaleTo(1f, 0.12f);
            s.Animate(dragged).Wait(0.37f).MoveTo(BottomMiddle, 0.8f, Ease.InOutCubic);
        });

        // Step 1: dropped on an equal tile, the two merge into one worth double.
        var merge = t.Group("MergeStep", parent: board.Transform);
        var target = Tile(t, "Target", 2, BottomRight, merge);
        var mover = Tile(t, "Mover", 2, BottomMiddle, merge);
        var finger1 = t.Finger(BottomMiddle + Grip, merge);
        t.Step("Drop it on a tile with the same number: the two merge into one worth double.", 2.6f, s =>
        {
            const float landed = 0.97f;
            s.Show(merge);
            s.Restore(mover);
            s.Restore(target, sprite: TileSprite(2));
            s.Animate(finger1).Wait(0.25f).ScaleTo(0.88f, 0.12f).MoveTo(BottomRight + Grip, 0.6f, Ease.InOutCubic).ScaleTo(1f, 0.12f);
            s.Animate(mover).Wait(0.37f).MoveTo(BottomRight, 0.6f, Ease.InOutCubic);
            Vanish(s, mover, landed);
            Merge(s, target, 2, landed, spark, merge);
        });

        // Step 2: a new tile, another merge, and the points it scores.
        var more = t.Group("MoreStep", parent: board.Transform);
        var four = Tile(t, "Four", 4, BottomRight, more);
        var newcomer = Tile(t, "Newcomer", 4, TopRight, more);
        var finger2 = t.Finger(TopRight + Grip, more);
        var points = t.Label("Points", "+8", Theme.Heading, Theme.Accent, BottomRight + new Vector2(0, 40), parent: more);
        t.Step("Keep merging to reach bigger numbers and a higher score!", 2.8f, s =>
        {
            const float landed = 1.35f;
            s.Show(more);
            s.Restore(four, sprite: TileSprite(4));
            s.Restore(newcomer);
            s.Animate(newcomer).From(scale: 0f).Wait(0.15f).ScaleTo(1f, 0.3f, Ease.OutBack).Wait(0.35f)
                .MoveTo(BottomRight, 0.55f, Ease.InOutCubic);
            s.ShowAfter(finger2, 0.6f);
            s.Animate(finger2).Wait(0.7f).ScaleTo(0.88f, 0.1f).MoveTo(BottomRight + Grip, 0.55f, Ease.InOutCubic).ScaleTo(1f, 0.1f);
            Vanish(s, newcomer, landed);
            Merge(s, four, 4, landed, spark, more);
            s.ShowAfter(points, landed + 0.05f);
            s.Animate(points).Wait(landed + 0.05f).MoveTo(BottomRight + new Vector2(0, 150), 0.7f);
        });
    });

    /// <summary>The tile dropped on its twin fades into it, its number gone at once.</summary>
    private static void Vanish(TutorialStepScript s, Image tile, float at)
    {
        s.Fade(tile, to: 0f, seconds: 0.15f, delay: at);
        s.Switch(tile.Transform.Find("Number")!.GameObject.RectTransform!, true).Then(at, false);
    }

    /// <summary>The merged tile takes the doubled look and number, pops, chimes and sparks.</summary>
    private static void Merge(TutorialStepScript s, Image tile, int value, float at, GameObject spark, Transform parent)
    {
        s.Swap(tile, TileSprite(value * 2), delay: at);
        s.Switch(tile.Transform.Find("Number")!.GameObject.RectTransform!, true).Then(at, false);
        s.Switch(tile.Transform.Find("Doubled")!.GameObject.RectTransform!, false).Then(at, true);
        s.Animate(tile).Wait(at).ScaleTo(1.18f, 0.1f, Ease.OutQuad).ScaleTo(1f, 0.18f);
        s.Sound(mergeSound.Value, delay: at);
        s.Spawn(spark, tile.RectTransform!.AnchoredPosition, delay: at, parent: parent);
    }

    /// <summary>A number tile; it carries its doubled number too, hidden, for a merge to show.</summary>
    private static Image Tile(TutorialScript t, string name, int value, Vector2 at, Transform parent)
    {
        var tile = t.Image(name, TileSprite(value), at, parent);
        float size = Theme.TileNumberSize(Cell);
        t.Label("Number", value.ToString(CultureInfo.InvariantCulture), size, Theme.TextOnColor, parent: tile.Transform);
        t.Label("Doubled", (value * 2).ToString(CultureInfo.InvariantCulture), size, Theme.TextOnColor, parent: tile.Transform)
            .GameObject.SetActive(false);
        return tile;
    }

    private static readonly Dictionary<int, Sprite> tileSprites = new();

    /// <summary>A tile's look at its full size (a swapped picture sets the tile's size), coloured by its value.</summary>
    private static Sprite TileSprite(int value)
    {
        lock (tileSprites)
        {
            if (tileSprites.TryGetValue(value, out var sprite)) return sprite;
            int rank = (int)Math.Log2(value) - 1;
            var shape = new SpriteShape(Cell, Cell).Box(Vector2.Zero, new Vector2(Cell / 2 - 1), Theme.RadiusTile, Theme.Piece(rank));
            return tileSprites[value] = Sprite.FromShape($"SampleTile{value}", shape);
        }
    }
}
