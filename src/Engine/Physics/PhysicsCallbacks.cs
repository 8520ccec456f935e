using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Implemented by behaviours that want to hear about solid contacts of a collider on their object (or of a
/// collider attached to the body on their object). Implement only the calls you need.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>Every physics step while the contact lasts, from the step after it began.</summary>
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}

/// <summary>The same for contacts where either collider is a trigger; the argument is the other collider.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>
/// A contact as one side sees it: <see cref="Collider"/> is the other side, <see cref="OtherCollider"/> this one.
/// Each side of a contact gets the same record on every call, refreshed, and an ended contact's records serve
/// later ones: copy what you keep beyond the call.
/// </summary>
public sealed class Collision2D
{
    private Vector2[]? onePoint;
    private Vector2[]? twoPoints;

    internal Collision2D() { }

    /// <summary>Takes the new state; gives the array for <see cref="Points"/>, of <paramref name="pointCount"/> (0 to 2), to fill.</summary>
    internal Vector2[] Refresh(Collider2D other, Collider2D self, Rigidbody2D? otherBody, Rigidbody2D? selfBody,
        Vector2 normal, int pointCount, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = self;
        Rigidbody = otherBody;
        OtherRigidbody = selfBody;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        var points = pointCount switch
        {
            <= 0 => Array.Empty<Vector2>(),
            1 => onePoint ??= new Vector2[1],
            _ => twoPoints ??= new Vector2[2],
        };
        Points = points;
        return points;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other side's body, or null for a collider with no body of its own.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    public Rigidbody2D? OtherRigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Unit normal pointing from the other collider toward this one (empty on exit).</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>Contact points in world units (none on exit).</summary>
    public IReadOnlyList<Vector2> Points { get; private set; } = Array.Empty<Vector2>();

    /// <summary>The other body's velocity minus this one's, in units per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }
}

/// <summary>One ray hit; false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the collider, in world units; the origin for a collider that holds it.</summary>
    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>From the origin, in world units (0 when the collider holds the origin).</summary>
    public float Distance { get; }

    /// <summary>Distance as a share of the ray's length.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;

    public override string ToString() => Collider is null ? "no hit" : $"{Collider} at {Point} ({Distance:0.##})";
}
