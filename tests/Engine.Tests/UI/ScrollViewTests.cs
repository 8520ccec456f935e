/*
 * Checks scrolling by position, drag, inertia and wheel, and the recycling of rows in ListView.
 * MakeScroll and MakeList build a masked view 1000 units high around a content rectangle, and the
 * tests move it and read offsets, velocity or the active cells. Source feeds the list: the list
 * asks it for count, sizes and cells, and Source in turn asks the list for a view to fill. Inertia
 * and springing need time, so those tests step through seconds before they check the result.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class ScrollViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public ScrollViewTests() => canvas = Canvas.Create();

    public void Dispose() => host.Dispose();

    private ScrollView MakeScroll(float contentHeight, MovementType movement = MovementType.Elastic)
    {
        var view = Ui.Box("view", canvas.Transform, new Vector2(600, 1000));
        view.GameObject.AddComponent<Mask>();
        var content = GameObject.CreateUI("content", view.Transform).RectTransform!;
        // The content hangs from the view's top edge: anchors span the full width and the pivot is
        // at the top, so a width delta of 0 means as wide as the view, and extra height grows
        // downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        var sv = view.GameObject.AddComponent<ScrollView>();
        sv.Content = content;
        sv.MovementType = movement;
        return sv;
    }

    [Fact]
    public void NormalisedPositionIsOneAtTheTopAndMovesTheContent()
    {
        var sv = MakeScroll(3000);
        Assert.Equal(1f, sv.VerticalNormalizedPosition, 3);
        sv.VerticalNormalizedPosition = 0;
        // The scroll range is content minus view, 3000 - 1000 = 2000, and position 0 is its far
        // end.
        Assert.Equal(2000f, sv.ContentOffset.Y, 2);
        sv.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1000f, sv.ContentOffset.Y, 2);
        Assert.Equal(0.5f, sv.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void DragScrollsGlidesAndStaysInRange()
    {
        var sv = MakeScroll(3000);
        // The pointer moves up by 500, which pushes the content offset up by about as much.
        host.Drag(new Vector2(0, -300), new Vector2(0, 200), 5);
        float afterDrag = sv.ContentOffset.Y;
        Assert.InRange(afterDrag, 450, 520);
        host.StepSeconds(0.2f);
        Assert.True(sv.ContentOffset.Y > afterDrag + 20, "inertia carries the content on");
        host.StepSeconds(4f);
        // Velocity must reach exactly zero, so the glide really ends instead of fading for ever.
        Assert.Equal(Vector2.Zero, sv.Velocity);
        Assert.InRange(sv.ContentOffset.Y, 0, 2000);
    }

    [Fact]
    public void PullingPastTheTopSpringsBack()
    {
        var sv = MakeScroll(3000);
        host.Drag(new Vector2(0, 200), new Vector2(0, -200), 5);
        Assert.True(sv.ContentOffset.Y < -20, "elastic content follows beyond the edge");
        // Pulled 400 past the edge, the content gives way by less than that.
        Assert.True(sv.ContentOffset.Y > -400, "but less than the pointer moved");
        host.StepSeconds(1.5f);
        Assert.Equal(0f, sv.ContentOffset.Y, 1);
        Assert.Equal(1f, sv.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelScrollsAndClampsAtTheEnds()
    {
        var sv = MakeScroll(1500, MovementType.Clamped);
        var changes = new List<Vector2>();
        // Stepping before the listener is added keeps anything the first frame reports out of the
        // count of changes.
        host.Step();
        sv.OnValueChanged.AddListener(changes.Add);
        host.MoveTo(0, 0);
        host.Scroll(-2);
        host.Step();
        // Two notches move 240, so one moves 120. Ten more would reach 1440, but the range ends at
        // 1500 - 1000 = 500.
        Assert.Equal(240f, sv.ContentOffset.Y, 2);
        host.Scroll(-10);
        host.Step();
        Assert.Equal(500f, sv.ContentOffset.Y, 2);
        Assert.Equal(0f, sv.VerticalNormalizedPosition, 3);
        host.Scroll(10);
        host.Step();
        Assert.Equal(0f, sv.ContentOffset.Y, 2);
        Assert.Equal(3, changes.Count);
    }

    private sealed class Row : ListCellView
    {
        public int Shown = -1;
    }

    private sealed class Source : IListViewDataSource
    {
        public GameObject Template = null!;
        public int Count = 50;
        public readonly List<int> Asked = new();
        public int GetNumberOfCells(ListView view) => Count;
        /// <summary>
        /// The first row has a different height, so offsets cannot be worked out as index times one
        /// size.
        /// </summary>
        public float GetCellViewSize(ListView view, int dataIndex) => dataIndex == 0 ? 300 : 200;
        public ListCellView GetCellView(ListView view, int dataIndex, int cellIndex)
        {
            Asked.Add(dataIndex);
            // The view may be a reused one that still shows another row, so Shown is overwritten
            // on each request. The cast relies on the template root carrying a Row.
            var cell = (Row)view.GetCellView(Template);
            cell.Shown = dataIndex;
            return cell;
        }
    }

    private (ListView, Source) MakeList()
    {
        var view = Ui.Box("list", canvas.Transform, new Vector2(600, 1000));
        view.GameObject.AddComponent<Mask>();
        var content = GameObject.CreateUI("content", view.Transform).RectTransform!;
        var list = view.GameObject.AddComponent<ListView>();
        list.Content = content;
        list.Spacing = 10;
        var source = new Source
        {
            Template = Templates.Create("Row", root =>
            {
                root.AddComponent<Row>();
                root.AddComponent<Image>();
            }, ui: true),
        };
        list.DataSource = source;
        // The source is assigned before the reload, which asks it for the rows; callers then find
        // them in place without a step.
        list.ReloadData();
        return (list, source);
    }

    [Fact]
    public void RecycledListMakesViewsOnlyForVisibleRowsAndReusesThem()
    {
        var (list, source) = MakeList();
        // rows: 0 at 0..300, then every 210: the 1000-high view shows rows 0..4
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, list.ActiveCells.Select(c => c.DataIndex).OrderBy(i => i));
        int made = list.CreatedCount;

        list.ScrollPosition = 3000;
        host.Step();
        var visible = list.ActiveCells.Select(c => ((Row)c).Shown).OrderBy(i => i).ToArray();
        Assert.Equal(Enumerable.Range(13, 6), visible); // row 13 ends at 3030, row 18 starts at 3880
        // Six rows are visible here against five at the start, so one extra view may be made.
        Assert.InRange(list.CreatedCount, made, made + 1);

        foreach (var c in list.ActiveCells)
            Assert.Equal(-(300 + 10 + (c.DataIndex - 1) * 210f), c.RectTransform!.AnchoredPosition.Y, 2);

        // 40 * 200 on top of 3000 would be 11000, past the end at 10590 - 1000 = 9590, so the loop
        // also runs into the clamp.
        for (int i = 0; i < 40; i++) { list.ScrollPosition += 200; host.Step(); }
        Assert.InRange(list.CreatedCount, made, made + 2);
        Assert.Equal(Math.Max(0, 300 + 49 * 210 - 1000), list.ScrollPosition, 1);
    }

    [Fact]
    public void ReloadStartsAtTheTopAndFollowsTheNewCount()
    {
        var (list, source) = MakeList();
        list.ScrollPosition = 2000;
        source.Count = 3;
        list.ReloadData();
        Assert.Equal(0f, list.ScrollPosition);
        Assert.Equal(new[] { 0, 1, 2 }, list.ActiveCells.Select(c => c.DataIndex).OrderBy(i => i));
        // Three rows take 720 of 1000, so there is nothing to scroll, and the position still has
        // to read as the top.
        Assert.Equal(1f, list.VerticalNormalizedPosition);
        source.Count = 0;
        list.ReloadData();
        Assert.Empty(list.ActiveCells);
    }
}
