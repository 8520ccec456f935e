/*
 * Builds small scenes out of canvases, images and sprites, has SceneRenderer.Build turn them into
 * a DrawList, and checks the resulting commands and vertices. CommandsOf finds what a component
 * drew, and a command's Start and Count pick its slice of the shared vertex array. IndexOf gives
 * the place in drawing order, or -1 when the component drew nothing. Positions are in screen units
 * with the origin in the middle and y pointing up. The scene belongs to the HeadlessHost, which is
 * created per test and disposed after it.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Image MakeImage(string name, Transform parent, Vector2 size, Vector2? pos = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = pos ?? Vector2.Zero;
        return go.AddComponent<Image>();
    }

    private static SpriteRenderer MakeSprite(string name, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Circle(50);
        sr.SortingOrder = order;
        return sr;
    }

    // Reads another element's placement while drawing, then moves it: as a widget that lays out a neighbour might.
    private sealed class MovesWhileDrawn : Graphic
    {
        public RectTransform? Other;

        protected override void Populate(DrawList list)
        {
            // The read comes before the move on purpose: a placement remembered from this read
            // would be out of date one line later.
            _ = Other!.TransformPoint(Vector2.Zero);
            Other.AnchoredPosition = new Vector2(300, 0);
        }
    }

    [Fact]
    public void APlacementChangedWhileTheSceneIsDrawnIsNotReadStale()
    {
        var canvas = Canvas.Create("Canvas").Transform;
        // Created before the image it moves, so as the earlier sibling it is drawn first and the
        // change lands before the image's own turn.
        var mover = GameObject.CreateUI("Mover", canvas).AddComponent<MovesWhileDrawn>();
        var moved = MakeImage("Moved", canvas, new Vector2(100, 100));
        mover.Other = moved.RectTransform;
        host.Step();
        var list = SceneRenderer.Build();
        var quad = list.CommandsOf(moved).Single();
        // The quad's corners lie evenly about its middle, so the mean x of its vertices is its
        // centre: 300 if the move was seen, 0 if a stale placement was used.
        float x = 0;
        for (int i = quad.Start; i < quad.Start + quad.Count; i++) x += list.Vertices[i].Position.X;
        Assert.Equal(300f, x / quad.Count, 3);
    }

    [Fact]
    public void WorldBySortingOrderThenCanvasesBySortOrderInHierarchyOrder()
    {
        Camera.CreateMain();
        // Top is created before Bottom, and the sprites below out of order too, so creation order
        // alone cannot give the expected result.
        var top = Canvas.Create("Top", sortOrder: 5);
        var bottom = Canvas.Create("Bottom", sortOrder: 0);
        var parent = MakeImage("parent", top.Transform, new Vector2(100, 100));
        var child = MakeImage("child", parent.Transform, new Vector2(50, 50));
        var sibling = MakeImage("sibling", top.Transform, new Vector2(50, 50));
        var under = MakeImage("under", bottom.Transform, new Vector2(50, 50));
        var front = MakeSprite("front", 3);
        var back = MakeSprite("back", -1);
        var middle = MakeSprite("middle", 0);

        var list = SceneRenderer.Build();
        var order = new Component[] { back, middle, front, under, parent, child, sibling }.Select(list.IndexOf).ToArray();
        // A missing element would have index -1 and could still pass the sort check below as the
        // first entry, so presence is checked separately.
        Assert.All(order, i => Assert.True(i >= 0, "every element is drawn"));
        // The indices were taken in the expected drawing order, so they must already be ascending.
        Assert.Equal(order.OrderBy(i => i), order);

        sibling.Transform.SetAsFirstSibling();
        list = SceneRenderer.Build();
        Assert.True(list.IndexOf(sibling) < list.IndexOf(parent), "moving a sibling first draws it first");
    }

    [Fact]
    public void InactiveDisabledAndFadedOutElementsAreNotDrawn()
    {
        var canvas = Canvas.Create();
        var hidden = MakeImage("hidden", canvas.Transform, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        var off = MakeImage("off", canvas.Transform, new Vector2(10, 10));
        off.Enabled = false;
        var groupRoot = GameObject.CreateUI("group", canvas.Transform);
        var group = groupRoot.AddComponent<CanvasGroup>();
        var inGroup = MakeImage("inGroup", groupRoot.Transform, new Vector2(10, 10));
        group.Alpha = 0.5f;

        var list = SceneRenderer.Build();
        Assert.Equal(-1, list.IndexOf(hidden));
        Assert.Equal(-1, list.IndexOf(off));
        var cmd = list.CommandsOf(inGroup).Single();
        // The group's alpha reaches the image through its vertex colours: 1 from the image times
        // 0.5 from the group.
        Assert.Equal(0.5f, list.Vertices[cmd.Start].Color.A, 3);

        group.Alpha = 0;
        // At alpha 0 the image yields no command at all, rather than an invisible one.
        Assert.Equal(-1, SceneRenderer.Build().IndexOf(inGroup));
    }

    [Fact]
    public void MaskClipsChildrenToItsRectangle()
    {
        var canvas = Canvas.Create();
        var viewport = MakeImage("viewport", canvas.Transform, new Vector2(200, 100), new Vector2(50, 0));
        viewport.GameObject.AddComponent<Mask>();
        // At 400 by 400 it is larger than the viewport on both axes, so the clip really has
        // something to cut.
        var inside = MakeImage("inside", viewport.Transform, new Vector2(400, 400));
        var outside = MakeImage("outside", canvas.Transform, new Vector2(10, 10));

        var list = SceneRenderer.Build();
        var clipped = list.CommandsOf(inside).Single();
        Assert.True(clipped.Clipped);
        // The viewport is 200 by 100 around (50, 0), so its lower left corner is (50 - 100, 0 -
        // 50) = (-50, -50).
        Assert.Equal(new Rect(-50, -50, 200, 100), clipped.Clip);
        Assert.False(list.CommandsOf(viewport).Single().Clipped, "the mask's own graphic is not clipped");
        Assert.False(list.CommandsOf(outside).Single().Clipped);
    }

    [Fact]
    public void WorldGoesThroughTheCamera()
    {
        var cam = Camera.CreateMain();
        cam.Transform.Position = new Vector3(100, 0, 0);
        // The size is half the visible height, so 480 shows 960 units over a screen 1920 high.
        cam.OrthographicSize = 480; // twice the zoom
        var sr = MakeSprite("s", 0);
        sr.Transform.Position = new Vector3(110, 10, 0);
        var list = SceneRenderer.Build();
        var cmd = list.CommandsOf(sr).Single();
        var verts = list.Vertices.Slice(cmd.Start, cmd.Count).ToArray();
        var center = verts.Aggregate(Vector2.Zero, (a, v) => a + v.Position) / verts.Length;
        // The sprite stands (10, 10) from the camera, which the doubled zoom turns into (20, 20).
        // Its 50 units of width become 100 in the same way.
        Assert.Equal(20f, center.X, 3);
        Assert.Equal(20f, center.Y, 3);
        Assert.Equal(100f, verts.Max(v => v.Position.X) - verts.Min(v => v.Position.X), 3);
    }

    /// <summary>
    /// The bar spans -50 to 50 on both axes. A quarter filled from origin 0 covers -50 to -25, and
    /// from origin 1 it covers 25 to 50 at the other end.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50f, -25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50f, 0f)]
    public void FilledImagesCoverTheFilledPart(FillMethod method, int origin, float amount, float from, float to)
    {
        var canvas = Canvas.Create();
        var img = MakeImage("bar", canvas.Transform, new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var list = SceneRenderer.Build();
        // A straight fill is a single quad, two triangles of three vertices, hence 6.
        var verts = list.Vertices.Slice(list.CommandsOf(img).Single().Start, 6).ToArray();
        Func<DrawVertex, float> axis = method == FillMethod.Horizontal ? v => v.Position.X : v => v.Position.Y;
        Assert.Equal(from, verts.Min(axis), 3);
        Assert.Equal(to, verts.Max(axis), 3);
    }

    [Fact]
    public void RadialFillCoversItsShareOfTheArea()
    {
        var canvas = Canvas.Create();
        var img = MakeImage("ring", canvas.Transform, new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        // eighths split the square symmetrically, so their area is exactly their share
        foreach (var amount in new[] { 0.125f, 0.5f, 0.625f, 1f })
        {
            img.FillAmount = amount;
            var list = SceneRenderer.Build();
            var cmd = list.CommandsOf(img).Single();
            var v = list.Vertices.Slice(cmd.Start, cmd.Count);
            float area = 0;
            for (int i = 0; i < v.Length; i += 3)
            {
                var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
                // Half the cross product of two sides is a triangle's area. Summed over the fill
                // this should give the share of 100 * 100, for example 1250 for an eighth. The
                // absolute value makes the winding irrelevant.
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            }
            Assert.Equal(10000f * amount, area, 0);
        }
    }

    [Fact]
    public void SlicedSpriteKeepsItsCorners()
    {
        var canvas = Canvas.Create();
        var img = MakeImage("card", canvas.Transform, new Vector2(400, 200));
        img.Sprite = Sprites.RoundedRect(40);
        var list = SceneRenderer.Build();
        var cmd = list.CommandsOf(img).Single();
        // Borders cut the sprite into three columns and three rows, and each of the nine patches
        // takes two triangles.
        Assert.Equal(9 * 6, cmd.Count);
        var xs = list.Vertices.Slice(cmd.Start, cmd.Count).ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        var b = img.Sprite.Border.X;
        // Only four distinct x values may remain: the two outer edges and the two border lines,
        // which stay one border width in from the edges however wide the card is. Distinct
        // compares exactly, so neighbouring patches must share identical coordinates.
        Assert.Equal(new[] { -200f, -200 + b, 200 - b, 200f }, xs);
    }
}
