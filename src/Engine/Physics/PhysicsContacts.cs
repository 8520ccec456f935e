/*
 * Reports 2D contacts to behaviours, one Update at a time. Update gathers the world's touching
 * contacts into one Touch per collider pair, sorts the pairs by comparing current with previous,
 * swaps the two dictionaries and only then calls handlers. Dispatch sends each pair to both sides;
 * for each, Collect picks the receivers and Describe fills the record for solid contacts. The
 * collections are reused between steps, so a Touch goes to spare only after its exit calls.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PuzzleBox.Engine;

/// <summary>
/// Turns the solver's contact list into enter/stay/exit calls. After each step the touching collider pairs
/// are compared with the previous step's, so a pair raises enter once and exit once however its contact
/// was made, remade (a resized shape) or broken (a collider switched off or destroyed). A pair keeps its
/// record, and each side its <see cref="Collision2D"/>, for as long as it touches; ended pairs are reused.
/// </summary>
internal sealed class PhysicsContacts
{
    private Dictionary<long, Touch> previous = new();
    private Dictionary<long, Touch> current = new();
    private readonly List<Touch> entered = new();
    private readonly List<Touch> stayed = new();
    private readonly List<Touch> exited = new();
    private readonly Stack<Touch> spare = new();
    /// <summary>
    /// Shared scratch, filled by Collect and emptied at the end of Send. Being a copy, it stays
    /// unchanged when a handler adds or removes components.
    /// </summary>
    private readonly List<Behaviour> receivers = new();

    private sealed class Touch
    {
        public Collider2D A = null!;
        public Collider2D B = null!;
        public Rigidbody2D? BodyA;
        public Rigidbody2D? BodyB;
        public bool Trigger;
        public Contact? Contact;
        /// <summary>
        /// Set together with Contact, since the solver's fixture order need not follow the id order
        /// of A and B.
        /// </summary>
        public bool AIsFixtureA;
        // what each side is handed, made on its first call
        public Collision2D? SeenByA;
        public Collision2D? SeenByB;
    }

    /// <summary>
    /// Forgets the pairs without raising exits; a pair still touching at the next Update raises
    /// enter again.
    /// </summary>
    public void Clear()
    {
        previous.Clear();
        current.Clear();
        spare.Clear();
    }

    public void Update(World world)
    {
        current.Clear();
        // walked by hand: the list's enumerator is boxed on every step
        var head = world.ContactList;
        // The list is a ring closed by its head, so coming back to the head ends the walk.
        for (var c = head.Next; c is not null && !ReferenceEquals(c, head); c = c.Next)
        {
            // A listed contact may be only a near miss; skipping it, or a disabled one, lets its
            // pair end.
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA?.Tag is not Collider2D fa || c.FixtureB?.Tag is not Collider2D fb) continue;
            bool aFirst = fa.InstanceId < fb.InstanceId;
            var a = aFirst ? fa : fb;
            var b = aFirst ? fb : fa;
            // The lower id always fills the high half, so fixture order cannot change the key: ids
            // 7 and 3 give 3 × 2^32 + 7 either way round.
            long key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
            // Several contacts between the same two colliders share one Touch, and the last one
            // walked supplies the normal and points.
            if (!current.TryGetValue(key, out var touch))
            {
                if (!previous.TryGetValue(key, out touch))
                {
                    touch = spare.Count > 0 ? spare.Pop() : new Touch();
                    // a pair keeps the kind it began with until it ends
                    touch.Trigger = a.IsTrigger || b.IsTrigger;
                }
                current[key] = touch;
            }
            touch.A = a;
            touch.B = b;
            // Refreshed only while the pair touches, so an exit is reported with the bodies of the
            // last touching step.
            touch.BodyA = a.AttachedRigidbody;
            touch.BodyB = b.AttachedRigidbody;
            touch.Contact = c;
            touch.AIsFixtureA = aFirst;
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

        // Handlers run over these lists, with the dictionaries already settled, so a handler that
        // calls Clear does not disturb the loops.
        foreach (var t in entered) Dispatch(t, Phase.Enter);
        foreach (var t in stayed) Dispatch(t, Phase.Stay);
        foreach (var t in exited) Dispatch(t, Phase.Exit);
        foreach (var t in exited)
        {
            t.Contact = null;
            spare.Push(t);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private void Dispatch(Touch t, Phase phase)
    {
        Send(t, t.A, t.BodyA, t.B, t.BodyB, phase, true);
        Send(t, t.B, t.BodyB, t.A, t.BodyA, phase, false);
    }

    private void Send(Touch t, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Phase phase, bool selfIsA)
    {
        // A destroyed collider's side hears nothing, but the other side still gets its call.
        if (self.IsDestroyed) return;
        Collect(self.GameObject, selfBody?.GameObject, t.Trigger);
        if (receivers.Count == 0) return;

        Collision2D? collision = null;
        foreach (var r in receivers)
        {
            // Checked again here because an earlier handler in this loop may have destroyed or
            // disabled this one.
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
                    // Filled at most once per side and call, then shared by that side's receivers.
                    if (collision is null)
                    {
                        collision = selfIsA ? t.SeenByA ??= new Collision2D() : t.SeenByB ??= new Collision2D();
                        Describe(collision, t, self, selfBody, other, otherBody, phase, selfIsA);
                    }
                    var h = (ICollisionHandler2D)r;
                    if (phase == Phase.Enter) h.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) h.OnCollisionStay2D(collision);
                    else h.OnCollisionExit2D(collision);
                }
            }
            catch (Exception ex)
            {
                // Caught per receiver, so one failing handler does not keep the rest from their
                // calls.
                Log.Exception(ex, $"{(t.Trigger ? "Trigger" : "Collision")} {phase} of {r}");
            }
        }
        receivers.Clear();
    }

    private void Collect(GameObject go, GameObject? bodyObject, bool trigger)
    {
        receivers.Clear();
        Add(go, trigger);
        // When collider and body sit on the same object, adding it twice would call its handlers
        // twice.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go) && !bodyObject.IsDestroyed) Add(bodyObject, trigger);
    }

    private void Add(GameObject go, bool trigger)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            // This filter is what makes the interface casts in Send valid.
            if (trigger ? b is ITriggerHandler2D : b is ICollisionHandler2D) receivers.Add(b);
        }
    }

    private static void Describe(Collision2D record, Touch t, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Phase phase, bool selfIsA)
    {
        var relative = VelocityOf(otherBody) - VelocityOf(selfBody);
        // An exit never reads the contact, so it carries a zero normal and no points, though still
        // a relative velocity.
        if (phase == Phase.Exit || t.Contact is null || t.Contact.FixtureA is null)
        {
            record.Refresh(other, self, otherBody, selfBody, Vector2.Zero, 0, relative);
            return;
        }

        t.Contact.GetWorldManifold(out AVector2 normal, out var worldPoints);
        // the solver's normal points from its fixture A to fixture B; each side gets it pointing at itself
        var fromFixtureA = PhysicsUnits.ToNumerics(normal);
        // If self is B and A is not fixture A, both flags are false and match: self is fixture A,
        // and a solver normal of (0, 1) becomes (0, -1).
        bool selfIsFixtureA = selfIsA == t.AIsFixtureA;
        var n = selfIsFixtureA ? -fromFixtureA : fromFixtureA;
        int count = Math.Clamp(t.Contact.Manifold.PointCount, 0, 2);
        var points = record.Refresh(other, self, otherBody, selfBody, n, count, relative);
        for (int i = 0; i < count; i++) points[i] = PhysicsUnits.ToUnits(worldPoints[i]);
    }

    /// <summary>
    /// A body out of the simulation counts as still; its Velocity would return the pending value
    /// instead.
    /// </summary>
    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is { Body: not null } ? rb.Velocity : Vector2.Zero;
}
