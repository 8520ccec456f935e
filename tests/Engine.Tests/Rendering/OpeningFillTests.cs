/*
 * Checks when RedrawGate.OpeningFill may replace the first thing drawn by a clear colour. It gives
 * the colour when the list opens with a plain, opaque rectangle covering the whole screen, and
 * null otherwise. The lists are filled by hand, so no host or scene is needed.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class OpeningFillTests
{
    private static readonly Color Lilac = Color.FromHex("#F6F1FF");
    private static readonly Sprite Tile = Sprite.FromPixels("Tile", new SpritePixels(2, 2, new byte[16]));
    private static readonly Rect WholeScreen = new(-Screen.Width / 2f, -Screen.Height / 2f, Screen.Width, Screen.Height);

    [Fact]
    public void AFullScreenColourFirstBecomesTheClearColour()
    {
        var list = new DrawList();
        // Reaches past the screen on every side, which is allowed. The textured rectangle after it
        // must not matter, since only the opening is judged.
        list.AddRect(null, Matrix3x2.Identity, new Rect(-600, -1000, 1200, 2000), Lilac);
        list.AddRect(Tile, Matrix3x2.Identity, new Rect(0, 0, 10, 10), Color.Black);
        Assert.Equal(Lilac, RedrawGate.OpeningFill(list));
    }

    /// <summary>
    /// Each name selects a case in the switch below, except "empty", which matches none and leaves
    /// the list without commands.
    /// </summary>
    public static TheoryData<string> NotAFill => new()
    {
        "empty", "gradient", "translucent", "textured", "clipped", "short of an edge", "turned", "the same half twice", "a triangle only",
    };

    [Theory]
    [MemberData(nameof(NotAFill))]
    public void AnythingElseFirstIsDrawnAsItIs(string first)
    {
        var list = new DrawList();
        var m = Matrix3x2.Identity;
        switch (first)
        {
            case "gradient": list.BeginMesh(null); list.AddRect(m, WholeScreen, Vector2.Zero, Vector2.One, Lilac, Color.White); break;
            case "translucent": list.AddRect(null, m, WholeScreen, Lilac with { A = 0.5f }); break;
            case "textured": list.AddRect(Tile, m, WholeScreen, Lilac); break;
            case "clipped":
                list.PushClip(new Vector2(-100, -100), new Vector2(100, 100));
                list.AddRect(null, m, WholeScreen, Lilac);
                break;
            // Its top edge is at -960 + 1919 = 959, one unit below the screen's top at 960.
            case "short of an edge": list.AddRect(null, m, new Rect(-540, -960, 1080, 1919), Lilac); break;
            // Turned by 45 degrees, the square still covers the screen: it reaches |x| + |y| of
            // about 1697, and a screen corner needs 1500. It is refused all the same.
            case "turned": list.AddSprite(null, Vector2.Zero, new Vector2(2400, 2400), 45, Lilac); break;
            case "the same half twice":
                var (bl, tl, tr) = (new Vector2(-540, -960), new Vector2(-540, 960), new Vector2(540, 960));
                list.AddTriangle(bl, tl, tr, default, default, default, Lilac, Lilac, Lilac);
                // The same three corners in another order. Vertex count, bounds and total area
                // match a full rectangle, yet the lower right half stays bare.
                list.AddTriangle(tl, tr, bl, default, default, default, Lilac, Lilac, Lilac);
                break;
            case "a triangle only":
                // This triangle does hold the whole screen, as its long side runs along x + y =
                // 2000 and the top right corner has 1500, but it is not a rectangle.
                list.AddTriangle(new Vector2(-2000, -2000), new Vector2(-2000, 4000), new Vector2(4000, -2000), default, default, default, Lilac, Lilac, Lilac);
                break;
        }
        Assert.Null(RedrawGate.OpeningFill(list));
    }
}
