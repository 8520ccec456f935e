using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleBox.Engine;

/// <summary>
/// Turns the solver's contact list into enter/stay/exit calls. After each step the touching collider pairs
/// are compared with the previous step's, so a pair raises enter once and exit once however its contact
/// was made, remade (a resized shape) or broken (a collider switched off or destroyed).
/// </summary>
internal sealed class PhysicsContacts
{
    private Dictionary<long, Touch> previous = new();
    private Dictionary<long, Touch> current = new();
    private readonly List<Touch> entered = new();
    private readonly List<Touch> stayed = new();
    private readonly List<Touch> exited = new();
    private readonly List<Behaviour> receivers = new();

    private struct Touch
    {
        public required Collider2D A;
        public required Collider2D B;
        public Rigidbody2D? BodyA;
        public Rigidbody2D? BodyB;
        public bool Trigger;
        public Contact? Contact;
        public bool AIsFixtureA;
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
    }

    public void Update(World world)
    {
        current.Clear();
        foreach (Contact c in world.ContactList)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA?.Tag is not Collider2D fa || c.FixtureB?.Tag is not Collider2D fb) continue;
            bool aFirst = fa.InstanceId < fb.InstanceId;
            var a = aFirst ? fa : fb;
            var b = aFirst ? fb : fa;
            long key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
            current[key] = new Touch
            {
                A = a,
                B = b,
                BodyA = a.AttachedRigidbody,
                BodyB = b.AttachedRigidbody,
                // a pair keeps the kind it began with until it ends
                Trigger = previous.TryGetValue(key, out var before) ? before.Trigger : a.IsTrigger || b.IsTrigger,
                Contact = c,
                AIsFixtureA = aFirst,
            };
        }

        entered.Clear();
        stayed.Clear();
        exited.Clear();
        foreach (var (key, touch) in current)
        {
            if (previous.ContainsKey(key)) stayed.Add(touch);
            else entered.Add(touch);
        }
        foreach (var (key, touch) in previous)
            if (!current.ContainsKey(key)) exited.Add(touch);
        (previous, current) = (current, previous);

        foreach (var t in entered) Dispatch(t, Phase.Enter);
        foreach (var t in stayed) Dispatch(t, Phase.Stay);
        foreach (var t in exited) Dispatch(t, Phase.Exit);
    }

    private enum Phase { Enter, Stay, Exit }

    private void Dispatch(in Touch t, Phase phase)
    {
        Send(t, t.A, t.BodyA, t.B, t.BodyB, phase, true);
        Send(t, t.B, t.BodyB, t.A, t.BodyA, phase, false);
    }

    private void Send(in Touch t, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Phase phase, bool selfIsA)
    {
        if (self.IsDestroyed) return;
        Collect(self.GameObject, selfBody?.GameObject, t.Trigger);
        if (receivers.Count == 0) return;

        Collision2D? collision = null;
        foreach (var r in receivers)
        {
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            try
            {
                if (t.Trigger)
                {
                    var h = (ITriggerHandler2D)r;
                    if (phase == Phase.Enter) h.OnTriggerEnter2D(other);
                    else if (phase == Phase.Stay) h.OnTriggerStay2D(other);
                    else h.OnTriggerExit2D(other);
                }
                else
                {
                    collision ??= Describe(t, self, selfBody, other, otherBody, phase, selfIsA);
                    var h = (ICollisionHandler2D)r;
                    if (phase == Phase.Enter) h.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) h.OnCollisionStay2D(collision);
                    else h.OnCollisionExit2D(collision);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{(t.Trigger ? "Trigger" : "Collision")} {phase} of {r}");
            }
        }
        receivers.Clear();
    }

    private void Collect(GameObject go, GameObject? bodyObject, bool trigger)
    {
        receivers.Clear();
        Add(go, trigger);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go) && !bodyObject.IsDestroyed) Add(bodyObject, trigger);
    }

    private void Add(GameObject go, bool trigger)
    {
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b || c.IsDestroyed) continue;
            if (trigger ? b is ITriggerHandler2D : b is ICollisionHandler2D) receivers.Add(b);
        }
    }

    private static Collision2D Describe(in Touch t, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Phase phase, bool selfIsA)
    {
        var relative = VelocityOf(otherBody) - VelocityOf(selfBody);
        if (phase == Phase.Exit || t.Contact is null || t.Contact.FixtureA is null)
            return new Collision2D(other, self, otherBody, selfBody, Vector2.Zero, Array.Empty<Vector2>(), relative);

        t.Contact.GetWorldManifold(out AVector2 normal, out var worldPoints);
        // the solver's normal points from its fixture A to fixture B; each side gets it pointing at itself
        var fromFixtureA = PhysicsUnits.ToNumerics(normal);
        bool selfIsFixtureA = selfIsA == t.AIsFixtureA;
        var n = selfIsFixtureA ? -fromFixtureA : fromFixtureA;
        int count = Math.Clamp(t.Contact.Manifold.PointCount, 0, 2);
        var points = new Vector2[count];
        for (int i = 0; i < count; i++) points[i] = PhysicsUnits.ToUnits(worldPoints[i]);
        return new Collision2D(other, self, otherBody, selfBody, n, points, relative);
    }

    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is { Body: not null } ? rb.Velocity : Vector2.Zero;
}
