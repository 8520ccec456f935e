using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace PuzzleBox.Engine;

/// <summary>
/// The physics world, stepped once per fixed step after FixedUpdate, and its queries. Everything here is in
/// world units (canvas units): <see cref="UnitsPerMetre"/> is the one scale to the solver's metres.
/// </summary>
public static class Physics2D
{
    public const float UnitsPerMetre = PhysicsUnits.UnitsPerMetre;

    public const int AllLayers = ~0;

    // a "long enough" ray: far beyond any board, short enough for the solver's floats
    private const float LongestRay = 100_000f;

    private static World? world;
    private static readonly List<Rigidbody2D> bodies = new();
    private static readonly List<Collider2D> colliders = new();
    private static readonly int[] layerMasks = new int[32];
    private static readonly PhysicsContacts contacts = new();
    private static readonly List<Collider2D> rebuild = new();

    static Physics2D()
    {
        Array.Fill(layerMasks, AllLayers);
        Runtime.FixedStepHooks.Add(Step);
        Runtime.ResetHooks.Add(Reset);
        EventSystem.WorldRaycasters.Add(new Physics2DRaycaster());
    }

    /// <summary>Units per second squared; by default earth's pull at 100 units to the metre.</summary>
    public static Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (gravity == value) return;
            gravity = value;
            foreach (var rb in bodies) rb.WakeUp(); // sleepers would not notice the new pull
        }
    }

    private static readonly Vector2 DefaultGravity = new(0f, -9.81f * UnitsPerMetre);

    private static Vector2 gravity = DefaultGravity;

    internal static World World => world ??= CreateWorld();

    /// <summary>Bodies in the simulation now.</summary>
    public static int BodyCount => bodies.Count;

    private static World CreateWorld()
    {
        var w = new World(AVector2.Zero);
        return w;
    }

    // ---- layers ------------------------------------------------------------------------------------------

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        foreach (var c in colliders) ApplyFilter(c);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that collide with the given one, as a bit mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return layerMasks[layer];
    }

    private static void SetBit(int layer, int other, bool on)
    {
        if (on) layerMasks[layer] |= 1 << other;
        else layerMasks[layer] &= ~(1 << other);
    }

    private static void CheckLayer(int layer)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31");
    }

    internal static void ApplyFilter(Collider2D c)
    {
        if (c.Fixture is null) return;
        int layer = Math.Clamp(c.GameObject.Layer, 0, 31);
        c.BuiltLayer = c.GameObject.Layer;
        c.Fixture.CollisionCategories = (Category)(1 << layer);
        c.Fixture.CollidesWith = (Category)layerMasks[layer];
    }

    // ---- registration ------------------------------------------------------------------------------------

    internal static void Register(Rigidbody2D rb) => bodies.Add(rb);

    internal static void Unregister(Rigidbody2D rb) => bodies.Remove(rb);

    internal static void Register(Collider2D c) => colliders.Add(c);

    internal static void Unregister(Collider2D c) => colliders.Remove(c);

    // ---- stepping ----------------------------------------------------------------------------------------

    /// <summary>One fixed step: transforms moved by hand teleport their bodies, the world advances, transforms follow.</summary>
    internal static void Step()
    {
        if (world is null) return;
        float dt = Time.FixedDeltaTime;
        if (dt <= 0) return;
        SyncTransforms();

        var g = PhysicsUnits.ToMetres(Gravity);
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            if (body.BodyType != BodyType.Dynamic || !body.Awake || rb.GravityScale == 0) continue;
            var f = g * (rb.GravityScale * body.Mass);
            body.ApplyForce(ref f);
        }

        world.Step(dt);

        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            if (body.BodyType == BodyType.Static) continue;
            var p = PhysicsUnits.ToUnits(body.Position);
            float r = PhysicsUnits.ToDegrees(body.Rotation);
            var last = rb.SyncedPosition;
            if (Math.Abs(p.X - last.X) < 1e-4f && Math.Abs(p.Y - last.Y) < 1e-4f && Math.Abs(r - rb.SyncedRotation) < 1e-4f) continue;
            rb.Transform.Position = new Vector3(p, last.Z);
            rb.Transform.Rotation = r;
            rb.MarkSynced();
        }

        contacts.Update(world);
    }

    /// <summary>Brings bodies and standing colliders to where their transforms were moved, and shapes to their object's scale and layer.</summary>
    public static void SyncTransforms()
    {
        if (world is null) return;
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            var p = t.Position;
            float r = t.Rotation;
            if (Moved(p, r, rb.SyncedPosition, rb.SyncedRotation))
            {
                var body = rb.Body!;
                body.SetTransform(PhysicsUnits.ToMetres(new Vector2(p.X, p.Y)), PhysicsUnits.ToRadians(r));
                if (body.BodyType != BodyType.Static) body.Awake = true;
                rb.SyncedPosition = p;
                rb.SyncedRotation = r;
            }
        }
        rebuild.Clear();
        foreach (var c in colliders)
        {
            if (c.GameObject.Layer != c.BuiltLayer) ApplyFilter(c);
            var t = c.Transform;
            if (t.LossyScale != c.BuiltScale) { rebuild.Add(c); continue; }
            if (c.OwnBody is not { } own) continue;
            var p = t.Position;
            float r = t.Rotation;
            if (!Moved(p, r, c.SyncedPosition, c.SyncedRotation)) continue;
            own.SetTransform(PhysicsUnits.ToMetres(new Vector2(p.X, p.Y)), PhysicsUnits.ToRadians(r));
            c.SyncedPosition = p;
            c.SyncedRotation = r;
        }
        foreach (var c in rebuild)
        {
            c.Detach();
            c.Attach();
        }
    }

    private static bool Moved(Vector3 p, float r, Vector3 last, float lastR) =>
        Math.Abs(p.X - last.X) > 1e-3f || Math.Abs(p.Y - last.Y) > 1e-3f || Math.Abs(r - lastR) > 1e-3f;

    private static void Reset()
    {
        world = null;
        bodies.Clear();
        colliders.Clear();
        contacts.Clear();
        Array.Fill(layerMasks, AllLayers);
        gravity = DefaultGravity;
    }

    // ---- queries -----------------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray; a collider that holds the origin is hit at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = scratchHits;
        hits.Clear();
        CastRay(origin, direction, distance, layerMask, hits);
        if (hits.Count == 0) return default;
        var best = hits[0];
        foreach (var h in hits)
            if (h.Distance < best.Distance) best = h;
        hits.Clear();
        return best;
    }

    /// <summary>Every collider along the ray, nearest first; colliders that hold the origin come first, at distance 0.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = scratchHits;
        hits.Clear();
        CastRay(origin, direction, distance, layerMask, hits);
        if (hits.Count == 0) return Array.Empty<RaycastHit2D>();
        SortByDistance(hits);
        var all = hits.ToArray();
        hits.Clear();
        return all;
    }

    /// <summary>
    /// The hits of <see cref="RaycastAll(Vector2, Vector2, float, int)"/>, in the same order, put in
    /// <paramref name="results"/> (cleared first) so a caller that casts every frame makes no garbage.
    /// </summary>
    /// <returns>The number of hits.</returns>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CastRay(origin, direction, distance, layerMask, results);
        SortByDistance(results);
        return results.Count;
    }

    // Shared by the queries, which run on the game thread and never inside one another; the solver's
    // callbacks read their state from here so that no closure is made per query.
    private static readonly List<RaycastHit2D> scratchHits = new();
    private static readonly List<Fixture> scratchFixtures = new();
    private static readonly List<Collider2D> scratchColliders = new();
    private static readonly RayCastReportFixtureDelegate reportRayHit = ReportRayHit;
    private static readonly QueryReportFixtureDelegate reportFixtureAt = ReportFixtureAt;
    private static List<RaycastHit2D>? rayHits;
    private static float rayLength;
    private static int queryMask;
    private static AVector2 queryPoint;

    private static void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> hits)
    {
        if (world is null || direction.LengthSquared() < 1e-12f || !(distance >= 0)) return;
        SyncTransforms();
        var dir = Vector2.Normalize(direction);
        float length = Math.Min(distance, LongestRay);

        // the solver's ray skips shapes it starts inside; those count as hit where the ray begins
        var inside = FixturesAt(origin, layerMask);
        foreach (var f in inside) hits.Add(new RaycastHit2D((Collider2D)f.Tag, origin, -dir, 0f, 0f));
        if (length <= 0)
        {
            inside.Clear();
            return;
        }

        var from = PhysicsUnits.ToMetres(origin);
        var to = PhysicsUnits.ToMetres(origin + dir * length);
        rayHits = hits;
        rayLength = length;
        queryMask = layerMask;
        try
        {
            world.RayCast(reportRayHit, from, to);
        }
        finally
        {
            rayHits = null;
            inside.Clear();
        }
    }

    private static float ReportRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !InMask(c, queryMask) || scratchFixtures.Contains(fixture)) return -1f;
        rayHits!.Add(new RaycastHit2D(c, PhysicsUnits.ToUnits(point), PhysicsUnits.ToNumerics(normal), fraction * rayLength, fraction));
        return 1f;
    }

    /// <summary>A stable insertion sort: equal distances keep the order they were found in, as a stable sort would.</summary>
    private static void SortByDistance(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance.CompareTo(h.Distance) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    /// <summary>A collider that holds the point (the one nearest the camera when several do), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every collider that holds the point, front-most first: by the sorting order of a renderer on its object
    /// (highest first), then nearest the camera (smallest z), then the most recently made.
    /// </summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = scratchColliders;
        found.Clear();
        OverlapPointAll(point, found, layerMask);
        var ordered = found.Count == 0 ? Array.Empty<Collider2D>() : found.ToArray();
        found.Clear();
        return ordered;
    }

    /// <summary>
    /// The same colliders in the same order, added to <paramref name="into"/>: pointer routing asks every frame a
    /// finger moves, and this allocates nothing.
    /// </summary>
    public static void OverlapPointAll(Vector2 point, List<Collider2D> into, int layerMask = AllLayers)
    {
        if (world is null) return;
        SyncTransforms();
        var found = FixturesAt(point, layerMask);
        int start = into.Count;
        for (int i = 0; i < found.Count; i++) AddOnce(into, start, (Collider2D)found[i].Tag);
        found.Clear();
        SortFrontFirst(into, start);
    }

    /// <summary>
    /// The colliders under a point of the virtual screen (pixels, origin bottom-left), seen through the camera
    /// (the main camera when none is given): what a press there would touch, front-most first.
    /// </summary>
    public static Collider2D[] OverlapScreenPoint(Vector2 screenPoint, Camera? camera = null, int layerMask = AllLayers)
    {
        return OverlapPointAll(ScreenToWorld(screenPoint, camera), layerMask);
    }

    internal static Vector2 ScreenToWorld(Vector2 screenPoint, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null) return Screen.ToCanvas(screenPoint);
        var w = camera.ScreenToWorldPoint(screenPoint);
        return new Vector2(w.X, w.Y);
    }

    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        var all = OverlapCircleAll(centre, radius, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider that overlaps the circle, front-most first as in <see cref="OverlapPointAll"/>.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        if (world is null || !(radius > 0)) return Array.Empty<Collider2D>();
        var shape = new CircleShape(PhysicsUnits.ToMetres(radius), 0f);
        return OverlapShape(shape, new ATransform(PhysicsUnits.ToMetres(centre), 0f), layerMask);
    }

    public static Collider2D? OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        var all = OverlapBoxAll(centre, size, angle, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider that overlaps the box (size in units, angle in degrees).</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        if (world is null || !(size.X > 0) || !(size.Y > 0)) return Array.Empty<Collider2D>();
        var verts = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(PhysicsUnits.ToMetres(size.X / 2), PhysicsUnits.ToMetres(size.Y / 2));
        var shape = new PolygonShape(verts, 0f);
        return OverlapShape(shape, new ATransform(PhysicsUnits.ToMetres(centre), PhysicsUnits.ToRadians(angle)), layerMask);
    }

    private static Collider2D[] OverlapShape(Shape shape, ATransform xf, int layerMask)
    {
        SyncTransforms();
        shape.ComputeAABB(out var box, ref xf, 0);
        var found = new List<Collider2D>();
        World.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || !InMask(c, layerMask)) return true;
            f.Body.GetTransform(out var other);
            if (Collision.TestOverlap(shape, 0, f.Shape, 0, ref xf, ref other)) found.Add(c);
            return true;
        }, ref box);
        return Order(found);
    }

    /// <summary>The fixtures holding the point, in the shared list (valid until the next query).</summary>
    private static List<Fixture> FixturesAt(Vector2 point, int layerMask)
    {
        var p = PhysicsUnits.ToMetres(point);
        var box = new AABB(p, 1e-4f, 1e-4f);
        var found = scratchFixtures;
        found.Clear();
        queryPoint = p;
        queryMask = layerMask;
        World.QueryAABB(reportFixtureAt, ref box);
        return found;
    }

    private static bool ReportFixtureAt(Fixture f)
    {
        if (f.Tag is Collider2D c && InMask(c, queryMask) && f.TestPoint(ref queryPoint)) scratchFixtures.Add(f);
        return true;
    }

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << Math.Clamp(c.GameObject.Layer, 0, 31))) != 0;

    private static Collider2D[] Order(List<Collider2D> found)
    {
        var once = new List<Collider2D>(found.Count);
        for (int i = 0; i < found.Count; i++) AddOnce(once, 0, found[i]);
        SortFrontFirst(once, 0);
        return once.ToArray();
    }

    private static void AddOnce(List<Collider2D> into, int start, Collider2D c)
    {
        for (int i = start; i < into.Count; i++)
            if (ReferenceEquals(into[i], c)) return;
        into.Add(c);
    }

    /// <summary>
    /// Front-most first from <paramref name="start"/> on: the highest sorting order of a renderer on the object,
    /// then the smallest z, then the most recently made. A stable insertion sort (a point holds a handful).
    /// </summary>
    private static void SortFrontFirst(List<Collider2D> list, int start)
    {
        for (int i = start + 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= start && InFrontOf(c, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private static bool InFrontOf(Collider2D a, Collider2D b)
    {
        int order = (b.GetComponent<Renderer>()?.SortingOrder ?? 0).CompareTo(a.GetComponent<Renderer>()?.SortingOrder ?? 0);
        if (order != 0) return order < 0;
        int z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        if (z != 0) return z < 0;
        return a.InstanceId > b.InstanceId;
    }
}
