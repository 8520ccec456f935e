/*
 * Checks where the layout groups put their children and what sizes they give them. Each test
 * builds a small tree under a fresh canvas, steps the host so that layout runs, and compares
 * positions measured from the parent's top left corner. Changes made after that step are applied
 * with LayoutSystem.ForceRebuild instead of another frame.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public LayoutTests() => canvas = Canvas.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Corner 1 is the top left. It is taken into the parent's local space and Y is flipped, so the
    /// result counts rightwards and downwards from the parent's top left corner.
    /// </summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var c = child.GetWorldCorners()[1];
        var local = parent.InverseTransformPoint(c);
        var r = parent.Rect;
        return new Vector2(local.X - r.XMin, r.YMax - local.Y);
    }

    [Fact]
    public void VerticalGroupStacksFromTheTopAndFitterSizesToContent()
    {
        var column = UIFactory.Rect(canvas.Transform, "column", new Vector2(400, 100));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new LayoutPadding(10, 10, 20, 20);
        group.Spacing = 8;
        var fitter = column.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var a = UIFactory.Rect(column, "a", new Vector2(100, 50));
        var b = UIFactory.Rect(column, "b", new Vector2(200, 70));
        var hidden = UIFactory.Rect(column, "hidden", new Vector2(200, 70));
        // An inactive child takes no room: counted, it would add 8 + 70 to the expected height of
        // 168.
        hidden.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(10, 20), TopLeftInParent(a));
        // The top padding of 20, the height of a, 50, and the spacing of 8 put b at 78.
        Assert.Equal(new Vector2(10, 78), TopLeftInParent(b));
        Assert.Equal(20 + 50 + 8 + 70 + 20, column.Size.Y, 3);
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeftAndCentresWhenAsked()
    {
        var grid = UIFactory.Rect(canvas.Transform, "grid", new Vector2(330, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => UIFactory.Rect(grid, "c" + i, new Vector2(1, 1))).ToArray();
        host.Step();
        Assert.Equal(new Vector2(0, 0), TopLeftInParent(cells[0]));
        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 available, so cell 2 ends the first
        // row and cell 4 is the second in the next row.
        Assert.Equal(new Vector2(220, 0), TopLeftInParent(cells[2]));
        Assert.Equal(new Vector2(110, 110), TopLeftInParent(cells[4]));
        Assert.Equal(new Vector2(100, 100), cells[4].Size);

        g.ChildAlignment = TextAnchor.UpperCenter;
        g.ColumnCount = 2;
        LayoutSystem.ForceRebuild(grid);
        Assert.Equal(new Vector2(60, 0), TopLeftInParent(cells[0])); // (330 - 210) / 2
    }

    [Fact]
    public void HorizontalGroupCanShareSpareRoom()
    {
        var row = UIFactory.Rect(canvas.Transform, "row", new Vector2(600, 100));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.ControlChildSizeAlong = h.ChildForceExpand = h.ControlChildSizeAcross = true;
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var k = UIFactory.Rect(row, "k" + i, Vector2.Zero);
            k.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
            return k;
        }).ToArray();
        host.Step();
        // The preferred widths use 300 of 600, and the spare 300 is shared equally, so 100 + 100 =
        // 200 wide. The height comes from the row.
        Assert.All(kids, k => Assert.Equal(new Vector2(200, 100), k.Size));
        Assert.Equal(400f, TopLeftInParent(kids[2]).X, 3);
    }
}
