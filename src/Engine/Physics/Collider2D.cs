using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleBox.Engine;

/// <summary>
/// A shape in the physics world. It joins the nearest body on its object or above it; with none it stands
/// still on its own. Sizes are in units and follow the object's scale. Disabling it (or its object) takes it
/// out of the world; those it touched get their exit.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    internal Fixture? Fixture;
    private Body? ownBody;
    private Rigidbody2D? owner;
    internal Vector3 BuiltScale;
    internal int BuiltLayer;
    internal Vector3 SyncedPosition;
    internal float SyncedRotation;

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Fixture is null) return;
            Fixture.IsSensor = value;
            WakeBody();
        }
    }

    /// <summary>Centre of the shape in the object's own space, in units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0, value);
            if (Fixture is not null) Fixture.Friction = friction;
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Fixture is not null) Fixture.Restitution = bounciness;
        }
    }

    /// <summary>The body this collider moves with; null when it stands on its own.</summary>
    public Rigidbody2D? AttachedRigidbody => owner;

    /// <summary>In the physics world now.</summary>
    public bool IsInWorld => Fixture is not null;

    internal bool HasOwnBody => ownBody is not null;

    internal Body? OwnBody => ownBody;

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Fixture is null) return false;
        Physics2D.SyncTransforms();
        var p = PhysicsUnits.ToMetres(point);
        return Fixture.TestPoint(ref p);
    }

    /// <summary>Builds the shape with its centre and angle in the body's frame, in metres and radians.</summary>
    private protected abstract Shape CreateShape(AVector2 centre, float angle, Vector2 scale);

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();

    /// <summary>Shape settings changed: make the fixture again (contacts carry over as the same pair).</summary>
    private protected void Rebuild()
    {
        if (Fixture is null) return;
        Detach();
        Attach();
    }

    internal void Attach()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        var rb = FindOwner();
        if (Fixture is not null)
        {
            if (ReferenceEquals(rb, owner)) return;
            Detach();
        }

        Body body;
        Transform frame;
        if (rb is not null)
        {
            body = rb.Body!;
            frame = rb.Transform;
        }
        else
        {
            var p = Transform.Position;
            body = Physics2D.World.CreateBody(PhysicsUnits.ToMetres(new Vector2(p.X, p.Y)), PhysicsUnits.ToRadians(Transform.Rotation), BodyType.Static);
            body.Tag = this;
            ownBody = body;
            frame = Transform;
        }

        var framePos = frame.Position;
        float frameRot = frame.Rotation;
        var centre = Transform.TransformPoint(offset) - new Vector2(framePos.X, framePos.Y);
        float back = -PhysicsUnits.ToRadians(frameRot);
        var local = new Vector2(centre.X * MathF.Cos(back) - centre.Y * MathF.Sin(back), centre.X * MathF.Sin(back) + centre.Y * MathF.Cos(back));
        var scale = Transform.LossyScale;
        var shape = CreateShape(PhysicsUnits.ToMetres(local), PhysicsUnits.ToRadians(Transform.Rotation - frameRot), new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)));

        var fixture = body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        Fixture = fixture;
        BuiltScale = scale;
        BuiltLayer = GameObject.Layer;
        Physics2D.ApplyFilter(this);
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;

        owner = rb;
        if (rb is not null)
        {
            rb.Attached.Add(this);
            rb.ApplyMass();
        }
        WakeBody();
        Physics2D.Register(this);
    }

    internal void Detach()
    {
        if (Fixture is null) return;
        WakeBody();
        Fixture.Body?.Remove(Fixture);
        Fixture = null;
        if (owner is not null)
        {
            owner.Attached.Remove(this);
            owner.ApplyMass();
            owner = null;
        }
        if (ownBody is not null)
        {
            Physics2D.World.Remove(ownBody);
            ownBody = null;
        }
        Physics2D.Unregister(this);
    }

    private Rigidbody2D? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is { Body: not null }) return rb;
        }
        return null;
    }

    private void WakeBody()
    {
        var body = Fixture?.Body;
        if (body is not null && body.BodyType != BodyType.Static) body.Awake = true;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 50f;

    /// <summary>In units, before the object's scale (the larger of x and y scale applies).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = float.IsFinite(value) ? Math.Max(0.01f, value) : radius;
            Rebuild();
        }
    }

    private protected override Shape CreateShape(AVector2 centre, float angle, Vector2 scale) =>
        new CircleShape(PhysicsUnits.ToMetres(radius * Math.Max(scale.X, scale.Y)), 1f) { Position = centre };
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = new(100f, 100f);

    /// <summary>Width and height in units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = new Vector2(Math.Max(0.01f, value.X), Math.Max(0.01f, value.Y));
            Rebuild();
        }
    }

    private protected override Shape CreateShape(AVector2 centre, float angle, Vector2 scale)
    {
        float hx = PhysicsUnits.ToMetres(size.X * scale.X / 2f);
        float hy = PhysicsUnits.ToMetres(size.Y * scale.Y / 2f);
        return new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(Math.Max(hx, 1e-4f), Math.Max(hy, 1e-4f), centre, angle), 1f);
    }
}
