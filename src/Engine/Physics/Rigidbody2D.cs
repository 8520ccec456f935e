using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace PuzzleBox.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>A push over the next physics step (mass × units/s²).</summary>
    Force,
    /// <summary>A kick that changes the velocity at once (mass × units/s).</summary>
    Impulse,
}

/// <summary>
/// Puts the object under physics. Colliders on the object and its children join this body; the transform
/// follows the body after every physics step, and moving the transform yourself teleports the body.
/// An object that goes inactive takes its body out of the simulation; it comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyType;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;

    internal Body? Body;
    internal readonly List<Collider2D> Attached = new();
    internal Vector3 SyncedPosition;
    internal float SyncedRotation;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyMass();
            if (value != RigidbodyType2D.Static) Body.Awake = true;
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Share of <see cref="Physics2D.Gravity"/> this body feels (0 floats, negative rises).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null && value != 0 && bodyType == RigidbodyType2D.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>Kilograms; the colliders share it by area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0 ? value : 1f;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0, value);
            if (Body is not null) Body.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0, value);
            if (Body is not null) Body.AngularDamping = angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            if (value) Body.AngularVelocity = 0;
        }
    }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? pendingVelocity : PhysicsUnits.ToUnits(Body.LinearVelocity);
        set
        {
            if (Body is null) { pendingVelocity = value; return; }
            if (bodyType == RigidbodyType2D.Static) return;
            Body.LinearVelocity = PhysicsUnits.ToMetres(value);
            Body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? pendingAngularVelocity : PhysicsUnits.ToDegrees(Body.AngularVelocity);
        set
        {
            if (Body is null) { pendingAngularVelocity = value; return; }
            if (bodyType == RigidbodyType2D.Static || freezeRotation) return;
            Body.AngularVelocity = PhysicsUnits.ToRadians(value);
            Body.Awake = true;
        }
    }

    /// <summary>World position in units; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get => Body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : PhysicsUnits.ToUnits(Body.Position);
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Body is null ? Transform.Rotation : PhysicsUnits.ToDegrees(Body.Rotation);
        set => Teleport(Position, value);
    }

    public bool IsSleeping => Body is not null && !Body.Awake;

    public bool IsSimulated => Body is not null;

    public void WakeUp()
    {
        if (Body is not null && bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        var f = PhysicsUnits.ToMetres(force);
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(ref f);
        else Body.ApplyForce(ref f);
    }

    /// <summary>Moves the body (and the transform) at once, keeping its velocity.</summary>
    public void Teleport(Vector2 position, float? rotation = null)
    {
        float r = rotation ?? Rotation;
        var p = Transform.Position;
        Transform.Position = new Vector3(position, p.Z);
        Transform.Rotation = r;
        if (Body is null) return;
        Body.SetTransform(PhysicsUnits.ToMetres(position), PhysicsUnits.ToRadians(r));
        if (bodyType != RigidbodyType2D.Static) Body.Awake = true;
        MarkSynced();
    }

    protected internal override void OnEnable()
    {
        var p = Transform.Position;
        float r = Transform.Rotation;
        var body = Physics2D.World.CreateBody(PhysicsUnits.ToMetres(new Vector2(p.X, p.Y)), PhysicsUnits.ToRadians(r), ToAether(bodyType));
        body.Tag = this;
        body.IgnoreGravity = true; // gravity comes from Physics2D, scaled per body
        body.FixedRotation = freezeRotation;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.SleepingAllowed = true;
        Body = body;
        SyncedPosition = p;
        SyncedRotation = r;
        Physics2D.Register(this);
        if (bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = PhysicsUnits.ToMetres(pendingVelocity);
            if (!freezeRotation) body.AngularVelocity = PhysicsUnits.ToRadians(pendingAngularVelocity);
        }
        pendingVelocity = Vector2.Zero;
        pendingAngularVelocity = 0;

        foreach (var c in GetComponentsInChildren<Collider2D>())
            if (c.IsActiveAndEnabled) c.Attach();
        ApplyMass();
    }

    protected internal override void OnDisable()
    {
        if (Body is null) return;
        var colliders = Attached.ToArray();
        foreach (var c in colliders) c.Detach();
        Physics2D.Unregister(this);
        Physics2D.World.Remove(Body);
        Body = null;
        // colliders that stay active fall back to an outer body, or stand still on their own
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) c.Attach();
    }

    internal void MarkSynced()
    {
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
    }

    /// <summary>Spreads the mass over the colliders' areas, so rotation inertia matches their shapes.</summary>
    internal void ApplyMass()
    {
        if (Body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0;
        foreach (var f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 0)
        {
            float density = mass / area;
            foreach (var f in Body.FixtureList) f.Shape.Density = density;
            Body.ResetMassData();
        }
        else
        {
            Body.ResetMassData();
            Body.Mass = mass;
        }
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
