using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Placement of an object in 2D: position (z is carried but only orders nothing), rotation about z in degrees,
/// and scale. World matrices and rectangles are worked out from the parents when read and kept until the next
/// change of any placement or size anywhere (see <see cref="MemoEpoch"/>), so reading them again in between, as
/// drawing, hit-testing and a game's own per-frame lookups do, costs nothing, and no kept value can be stale.
/// </summary>
public class Transform : Component
{
    // 64 bits: at thousands of changes a frame a 32-bit count would come round again within hours
    private static long placementEpoch = 1;
    private long worldEpoch;
    private Matrix3x2 world;

    /// <summary>Moves on with every change of placement or size anywhere: a value worked out at this epoch still holds.</summary>
    protected static long MemoEpoch => placementEpoch;

    /// <summary>Called by every change of placement or size: drops every kept world matrix and rectangle, and the
    /// drawing kept for this object and those above it.</summary>
    protected void Changed()
    {
        placementEpoch++;
        StampDrawChange();
    }

    private static long drawStamp;

    /// <summary>The stamp of the last change to what this object or anything below it draws.</summary>
    internal long DrawChangedAt { get; private set; }

    /// <summary>What this object's subtree added to a draw list when last drawn (see <see cref="SceneRenderer"/>).</summary>
    internal KeptSubtree Kept;

    /// <summary>Where presses can hit something in this object's subtree (see <see cref="EventSystem"/>).</summary>
    internal KeptHitBox HitBox;

    /// <summary>A new stamp, later than every change made so far.</summary>
    internal static long NextDrawStamp() => ++drawStamp;

    /// <summary>Something this object draws changed (its placement, a graphic's look, a child coming or going):
    /// the drawing kept for it and for everything above it is stale.</summary>
    internal void StampDrawChange()
    {
        long stamp = ++drawStamp;
        for (var t = this; t is not null; t = t.Parent) t.DrawChangedAt = stamp;
    }

    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    public Transform? Parent { get; private set; }

    /// <summary>The children in order; a foreach over them allocates nothing.</summary>
    public TransformChildren Children => new(children);

    /// <summary>The children as the list itself, for the engine's per-frame walks (no interface calls).</summary>
    internal List<Transform> ChildList => children;

    private List<Transform>? activeChildren;
    private bool activeChildrenStale = true;

    /// <summary>The children active in the hierarchy, in order, for the per-frame walks: a screen keeps many
    /// objects switched off, and looking at each of them every frame costs more than all else a walk does.</summary>
    internal List<Transform> ActiveChildList
    {
        get
        {
            if (!activeChildrenStale) return activeChildren!;
            activeChildren ??= new List<Transform>(children.Count);
            activeChildren.Clear();
            for (int i = 0; i < children.Count; i++)
                if (children[i].GameObject.ActiveInHierarchy) activeChildren.Add(children[i]);
            activeChildrenStale = false;
            return activeChildren;
        }
    }

    /// <summary>A child came, went, moved in the order or was switched on or off.</summary>
    internal void ChildrenChanged() => activeChildrenStale = true;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Changed();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, NormalizeAngle(localRotation));
        set => LocalRotation = value.Z;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, NormalizeAngle(Rotation));
        set => Rotation = value.Z;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            return Parent is null ? s : s * Parent.LossyScale;
        }
    }

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            long epoch = MemoEpoch;
            if (worldEpoch == epoch) return world;
            var lp = LocalPosition;
            var m = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                  * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(lp.X, lp.Y);
            if (Parent is not null) m *= Parent.LocalToWorld;
            if (epoch == MemoEpoch)
            {
                world = m;
                worldEpoch = epoch;
            }
            return m;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            // hit-testing asks for it of every element under the pointer, so it is kept as the matrix is
            long epoch = MemoEpoch;
            if (inverseEpoch == epoch) return inverse;
            Matrix3x2.Invert(LocalToWorld, out var inv);
            if (epoch == MemoEpoch)
            {
                inverse = inv;
                inverseEpoch = epoch;
            }
            return inv;
        }
    }

    private long inverseEpoch;
    private Matrix3x2 inverse;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, local.Z + WorldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(p, world.Z - WorldZ);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    private float WorldZ => Parent is null ? LocalPosition.Z : Parent.WorldZ + LocalPosition.Z;

    /// <summary>Moves the object under a new parent (null for the scene root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor");

        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        var oldParent = Parent;
        oldParent?.StampDrawChange();
        oldParent?.ChildrenChanged();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        parent?.ChildrenChanged();
        Runtime.OnReparented(this, oldParent);

        if (worldPositionStays)
        {
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Position = worldPos;
        }
        Changed();
        Runtime.RefreshActive(GameObject);
        OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? Runtime.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { Runtime.SetRootIndex(this, index); return; }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.ChildrenChanged();
        Parent.StampDrawChange();
    }

    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.GameObject.Name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.StampDrawChange();
        Parent?.ChildrenChanged();
        Parent?.children.Remove(this);
        Parent = null;
        Changed();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public static float NormalizeAngle(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}

/// <summary>
/// A transform's children, read-only. Its own enumerator is the list's, a struct, so a foreach over a transform's
/// children, which games and the engine do every frame, allocates nothing (one through the interface would).
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> list;

    internal TransformChildren(List<Transform> list) => this.list = list;

    public int Count => list.Count;

    public Transform this[int index] => list[index];

    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => list.GetEnumerator();
}
