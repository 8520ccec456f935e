using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>What a recycled list asks of the screen that fills it.</summary>
public interface IListViewDataSource
{
    int GetNumberOfCells(ListView view);

    float GetCellViewSize(ListView view, int dataIndex);

    /// <summary>Returns the view for a row, taken from <see cref="ListView.GetCellView"/> and filled.</summary>
    ListCellView GetCellView(ListView view, int dataIndex, int cellIndex);

    /// <summary>A view left the visible range and waits to be reused.</summary>
    void OnRecycleCell(ListCellView cell) { }
}

/// <summary>A row of a recycled list. The list places it; the data source fills it.</summary>
public class ListCellView : Behaviour
{
    internal GameObject? Template;

    public int DataIndex { get; internal set; } = -1;

    public int CellIndex { get; internal set; } = -1;

    /// <summary>Shows the row's data again (after the data changed without a reload).</summary>
    public virtual void RefreshCellView() { }
}

/// <summary>
/// A vertical scroll view that makes views only for the rows in sight and reuses rows that scroll out.
/// The scroll position is the distance of the viewport's top below the content's top.
/// </summary>
public class ListView : ScrollView
{
    private readonly List<float> sizes = new();
    private readonly List<float> offsets = new();
    private readonly List<ListCellView> active = new();
    private readonly List<ListCellView> recycled = new();
    private int first = -1, last = -1;
    private float contentHeight;

    public IListViewDataSource? DataSource { get; set; }

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public IReadOnlyList<ListCellView> ActiveCells => active;

    public int RecycledCount => recycled.Count;

    public int NumberOfCells => sizes.Count;

    /// <summary>How many views were ever made (tests check that scrolling reuses them).</summary>
    public int CreatedCount { get; private set; }

    /// <summary>A view from the template: a recycled one if any, else a new copy under the content.</summary>
    public ListCellView GetCellView(GameObject template)
    {
        for (int i = 0; i < recycled.Count; i++)
        {
            var r = recycled[i];
            if (!r || !ReferenceEquals(r.Template, template)) continue;
            recycled.RemoveAt(i);
            r.GameObject.SetActive(true);
            return r;
        }
        var copy = Instantiate(template, Content ?? Transform);
        var cell = copy.GetComponent<ListCellView>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no ListCellView");
        cell.Template = template;
        CreatedCount++;
        return cell;
    }

    public float ScrollSize => MathF.Max(0, contentHeight - ViewHeight);

    private float ViewHeight => (Viewport ?? RectTransform)?.Rect.Height ?? 0;

    /// <summary>Distance scrolled from the top, 0..<see cref="ScrollSize"/>.</summary>
    public float ScrollPosition
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content is null) return;
            StopMovement();
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, ScrollSize));
            RefreshVisible(false);
        }
    }

    /// <summary>Asks the data source again for everything and puts the scroll at a share of its range (0 = top).</summary>
    public void ReloadData(float scrollPositionFactor = 0)
    {
        PrepareContent();
        foreach (var c in active) Recycle(c);
        active.Clear();
        first = last = -1;
        sizes.Clear();
        offsets.Clear();
        int n = DataSource?.GetNumberOfCells(this) ?? 0;
        float y = PaddingTop;
        for (int i = 0; i < n; i++)
        {
            float s = MathF.Max(0, DataSource!.GetCellViewSize(this, i));
            offsets.Add(y);
            sizes.Add(s);
            y += s + (i < n - 1 ? Spacing : 0);
        }
        contentHeight = y + PaddingBottom;
        if (Content is not null) Content.SizeDelta = new Vector2(Content.SizeDelta.X, contentHeight);
        ScrollPosition = ScrollSize * Math.Clamp(scrollPositionFactor, 0, 1);
        RefreshVisible(true);
    }

    /// <summary>Refills the rows in sight through the data source.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var c in active) c.RefreshCellView();
    }

    /// <summary>Scrolls so the row is at the top.</summary>
    public void JumpToDataIndex(int index)
    {
        if (index < 0 || index >= offsets.Count) return;
        ScrollPosition = offsets[index] - PaddingTop;
    }

    public float GetScrollPositionForDataIndex(int index) => index >= 0 && index < offsets.Count ? offsets[index] : 0;

    private void PrepareContent()
    {
        if (Content is null) return;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = new Vector2(0, Content.SizeDelta.Y);
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        RefreshVisible(false);
    }

    private void RefreshVisible(bool force)
    {
        if (Content is null || DataSource is null) return;
        float top = ScrollPosition;
        float bottom = top + ViewHeight;
        int newFirst = -1, newLast = -1;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (offsets[i] + sizes[i] < top) continue;
            if (offsets[i] > bottom) break;
            if (newFirst < 0) newFirst = i;
            newLast = i;
        }
        if (!force && newFirst == first && newLast == last) return;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var c = active[i];
            if (c && c.DataIndex >= newFirst && c.DataIndex <= newLast && newFirst >= 0) continue;
            active.RemoveAt(i);
            Recycle(c);
        }
        if (newFirst >= 0)
            for (int i = newFirst; i <= newLast; i++)
            {
                if (IsActive(i)) continue;
                var cell = DataSource.GetCellView(this, i, i);
                cell.DataIndex = i;
                cell.CellIndex = i;
                Place(cell, i);
                active.Add(cell);
            }
        first = newFirst;
        last = newLast;
    }

    // a loop, not a predicate: refreshing while scrolling allocates nothing
    private bool IsActive(int dataIndex)
    {
        for (int k = 0; k < active.Count; k++)
            if (active[k].DataIndex == dataIndex) return true;
        return false;
    }

    private void Place(ListCellView cell, int i)
    {
        if (cell.RectTransform is not RectTransform rt) return;
        if (!ReferenceEquals(rt.Parent, Content)) rt.SetParent(Content, false);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, sizes[i]);
        rt.AnchoredPosition = new Vector2(0, -offsets[i]);
    }

    private void Recycle(ListCellView c)
    {
        if (!c) return;
        c.DataIndex = -1;
        c.GameObject.SetActive(false);
        recycled.Add(c);
        DataSource?.OnRecycleCell(c);
    }
}
