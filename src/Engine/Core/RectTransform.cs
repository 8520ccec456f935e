using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>An axis-aligned rectangle in an object's local space.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>
/// UI placement: a rectangle anchored inside the parent's rectangle. Its local position is derived from the
/// anchors, the pivot and <see cref="AnchoredPosition"/>; a parent that is not a rect counts as a rectangle of size zero.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    private float z;

    private long rectEpoch;
    private Rect rect;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Changed(); } }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, 0, 0);

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            long epoch = MemoEpoch;
            if (rectEpoch == epoch) return rect;
            var size = Size;
            var r = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            if (epoch == MemoEpoch)
            {
                rect = r;
                rectEpoch = epoch;
            }
            return r;
        }
    }

    /// <summary>The rectangle's actual size (anchored stretch plus <see cref="SizeDelta"/>).</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return pr.Size * (anchorMax - anchorMin) + sizeDelta;
        }
        set
        {
            var delta = value - ParentRect.Size * (anchorMax - anchorMin);
            if (delta == sizeDelta) return;
            sizeDelta = delta;
            Changed();
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
            return pr.Min + pr.Size * anchor;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + anchoredPosition;
            return new Vector3(p, z);
        }
        set
        {
            var anchored = new Vector2(value.X, value.Y) - AnchorReference;
            if (anchored == anchoredPosition && value.Z == z) return;
            anchoredPosition = anchored;
            z = value.Z;
            Changed();
        }
    }

    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
        }
    }

    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>Stretches to fill the parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var ps = ParentRect.Size;
        if (axis == 0) sizeDelta.X = size - ps.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - ps.Y * (anchorMax.Y - anchorMin.Y);
        Changed();
    }

    /// <summary>The four world-space corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The four corners in world space into a span of four, for callers that run every frame.</summary>
    public void GetWorldCorners(Span<Vector2> into)
    {
        var r = Rect;
        var m = LocalToWorld;
        into[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        into[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        into[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        into[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Whether a world point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));
}
