using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Sizes a layout may read from an element: preferred and flexible, per axis (-1 = not set).</summary>
public sealed class LayoutElement : Behaviour
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    /// <summary>Left out of its parent's layout (placed by hand).</summary>
    public bool IgnoreLayout { get; set; }
}

/// <summary>Padding of a layout group, in canvas units.</summary>
public record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float p) => new(p, p, p, p);
}

/// <summary>Base of the layout groups: places the active children of this rectangle, skipping ignored ones.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    public LayoutPadding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected internal override void OnEnable() => LayoutSystem.Register(this);

    protected internal override void OnDisable() => LayoutSystem.Unregister(this);

    public abstract void ApplyLayout();

    /// <summary>The size the children need (what a content-size fitter gives the group).</summary>
    public abstract Vector2 PreferredSize { get; }

    private readonly List<RectTransform> children = new();

    /// <summary>The children to place, in order. Layout runs every frame, so the list is reused by the next call.</summary>
    protected List<RectTransform> Children()
    {
        children.Clear();
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is not RectTransform rt || !c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            children.Add(rt);
        }
        return children;
    }

    /// <summary>An element's preferred size: a layout element's, a text's measure, a nested group's, else its size.</summary>
    public static Vector2 PreferredSizeOf(RectTransform rt)
    {
        var size = rt.Size;
        var le = rt.GameObject.GetComponent<LayoutElement>();
        var group = rt.GameObject.GetComponent<LayoutGroup>();
        var text = rt.GameObject.GetComponent<Text>();
        float w = le is { PreferredWidth: >= 0 } ? le.PreferredWidth : group is not null ? group.PreferredSize.X : text is not null ? text.PreferredWidth : size.X;
        float h = le is { PreferredHeight: >= 0 } ? le.PreferredHeight : group is not null ? group.PreferredSize.Y : text is not null ? text.PreferredHeight : size.Y;
        return new Vector2(w, h);
    }

    /// <summary>Puts a child's top-left corner at a point measured from the group's top-left (x right, y down).</summary>
    protected void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * p.X, -topLeft.Y - size.Y * (1 - p.Y));
    }

    protected Vector2 Inner
    {
        get
        {
            var s = RectTransform?.Size ?? Vector2.Zero;
            return new Vector2(s.X - Padding.Left - Padding.Right, s.Y - Padding.Top - Padding.Bottom);
        }
    }

    /// <summary>Offset along an axis for content smaller than the space (0 start, 0.5 centre, 1 end).</summary>
    protected float Align(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
}

/// <summary>Places children in a row (horizontal) or a column (vertical), with spacing.</summary>
public abstract class LineLayoutGroup : LayoutGroup
{
    protected abstract int Axis { get; }

    public float Spacing { get; set; }

    /// <summary>The group sets the children's size across the line to its own.</summary>
    public bool ControlChildSizeAcross { get; set; }

    /// <summary>The group sets the children's size along the line (preferred, plus a share of the spare room).</summary>
    public bool ControlChildSizeAlong { get; set; }

    /// <summary>Spare room along the line goes to the children (with <see cref="ControlChildSizeAlong"/>).</summary>
    public bool ChildForceExpand { get; set; }

    private readonly List<Vector2> sizes = new();

    public override Vector2 PreferredSize
    {
        get
        {
            var kids = Children();
            float along = 0, across = 0;
            foreach (var k in kids)
            {
                var s = ControlChildSizeAlong ? PreferredSizeOf(k) : k.Size;
                along += Axis == 0 ? s.X : s.Y;
                across = MathF.Max(across, Axis == 0 ? s.Y : s.X);
            }
            along += Spacing * Math.Max(0, kids.Count - 1);
            return Axis == 0
                ? new Vector2(along + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom)
                : new Vector2(across + Padding.Left + Padding.Right, along + Padding.Top + Padding.Bottom);
        }
    }

    public override void ApplyLayout()
    {
        var kids = Children();
        if (kids.Count == 0) return;
        var inner = Inner;
        float room = Axis == 0 ? inner.X : inner.Y;
        float crossRoom = Axis == 0 ? inner.Y : inner.X;
        // sizes the group does not control stay as the children have them
        sizes.Clear();
        float total = 0;
        foreach (var k in kids)
        {
            var size = ControlChildSizeAlong ? PreferredSizeOf(k) : k.Size;
            sizes.Add(size);
            total += Axis == 0 ? size.X : size.Y;
        }
        total += Spacing * (kids.Count - 1);
        float extra = ControlChildSizeAlong && ChildForceExpand ? MathF.Max(0, room - total) / kids.Count : 0;
        float used = total + extra * kids.Count;
        float pos = MathF.Max(0, room - used) * (Axis == 0 ? Align(0) : Align(1));
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            float along = (Axis == 0 ? s.X : s.Y) + extra;
            float across = ControlChildSizeAcross ? crossRoom : Axis == 0 ? s.Y : s.X;
            float crossPos = MathF.Max(0, crossRoom - across) * (Axis == 0 ? Align(1) : Align(0));
            var topLeft = Axis == 0
                ? new Vector2(Padding.Left + pos, Padding.Top + crossPos)
                : new Vector2(Padding.Left + crossPos, Padding.Top + pos);
            Place(kids[i], topLeft, Axis == 0 ? new Vector2(along, across) : new Vector2(across, along));
            pos += along + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LineLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LineLayoutGroup
{
    protected override int Axis => 1;
}

/// <summary>Places children in a grid of equal cells, row by row from the top-left, a fixed number of columns
/// (0 = as many as fit).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int ColumnCount { get; set; }

    private int Columns()
    {
        if (ColumnCount > 0) return ColumnCount;
        float room = Inner.X;
        return Math.Max(1, (int)MathF.Floor((room + Spacing.X) / (CellSize.X + Spacing.X) + 1e-4f));
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = Children().Count;
            int cols = Math.Max(1, Math.Min(Columns(), Math.Max(1, n)));
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X + Padding.Left + Padding.Right,
                rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Top + Padding.Bottom);
        }
    }

    public override void ApplyLayout()
    {
        var kids = Children();
        if (kids.Count == 0) return;
        int cols = Columns();
        int usedCols = Math.Min(cols, kids.Count);
        int rows = (kids.Count + cols - 1) / cols;
        var inner = Inner;
        float w = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Padding.Left + MathF.Max(0, inner.X - w) * Align(0);
        float y0 = Padding.Top + MathF.Max(0, inner.Y - h) * Align(1);
        for (int i = 0; i < kids.Count; i++)
        {
            int r = i / cols, c = i % cols;
            Place(kids[i], new Vector2(x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes this rectangle to its preferred size (a group's content, a text's measure).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    protected internal override void OnEnable() => LayoutSystem.Register(this);

    protected internal override void OnDisable() => LayoutSystem.Unregister(this);

    public void ApplyLayout()
    {
        if (RectTransform is not RectTransform rt) return;
        Vector2 preferred;
        if (GetComponent<LayoutGroup>() is LayoutGroup g) preferred = g.PreferredSize;
        else if (GetComponent<Text>() is Text t) preferred = new Vector2(t.PreferredWidth, t.PreferredHeight);
        else return;
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(0, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}
