/*
 * Checks bodies, colliders, contacts, queries and pointer presses in the 2D world. Wall makes a
 * collider without a body, which stays put, and Ball a circle with a body that falls. The log
 * behaviours sit on these objects and write down the callbacks they receive, which the tests
 * compare after stepping the host. Queries and many setters are tested without a step, because
 * they must take effect at once. The expected numbers follow from gravity of 981 units per second
 * squared and from sizes given as full width and height.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

/// <summary>
/// Entries name the other object of the pair. Stays are only counted, since they come step after
/// step and would bury the rest.
/// </summary>
public sealed class ContactLog : Behaviour, ICollisionHandler2D, ITriggerHandler2D
{
    public readonly List<string> Events = new();
    /// <summary>
    /// The record itself and not a copy, so it shows whatever the engine writes into it later.
    /// </summary>
    public Collision2D? LastEnter;
    public int Stays;

    public void OnCollisionEnter2D(Collision2D c) { Events.Add("enter " + c.GameObject.Name); LastEnter = c; }
    public void OnCollisionStay2D(Collision2D c) => Stays++;
    public void OnCollisionExit2D(Collision2D c) => Events.Add("exit " + c.GameObject.Name);
    public void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger enter " + other.GameObject.Name);
    public void OnTriggerExit2D(Collider2D other) => Events.Add("trigger exit " + other.GameObject.Name);
}

/// <summary>Writes down what each call's record says, so records reused across pairs and steps show up.</summary>
public sealed class ContactDetailLog : Behaviour, ICollisionHandler2D, ITriggerHandler2D
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled only when a record disagrees with the scene, so an empty list means that the stays
    /// were right.
    /// </summary>
    public readonly List<string> BadStays = new();
    /// <summary>
    /// Compared by reference, so the count is the number of record objects used, whatever their
    /// contents.
    /// </summary>
    public readonly HashSet<Collision2D> Records = new(ReferenceEqualityComparer.Instance);
    public int Stays;

    /// <summary>
    /// Collider is the other side of the pair and OtherCollider the logger's own, hence "floor by
    /// ball" in the ball's log.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D c) => Events.Add($"enter {c.Collider.GameObject.Name} by {c.OtherCollider.GameObject.Name} up={c.Normal.Y > 0.9f} points={c.Points.Count > 0}");

    public void OnCollisionStay2D(Collision2D c)
    {
        Stays++;
        Records.Add(c);
        // the contact point lies under the ball's centre as it is now, not where the contact began
        float x = c.OtherCollider.Transform.Position.X;
        // A record left over from another pair would show here as a wrong name, a normal not
        // pointing up, no points, or a point more than 2 units off the ball.
        if (c.Collider.GameObject.Name != "floor" || c.Normal.Y < 0.9f || c.Points.Count == 0 || Math.Abs(c.Points[0].X - x) > 2f)
            BadStays.Add($"{c.Collider.GameObject.Name} {c.Normal} {c.Points.Count} at {x}");
    }

    /// <summary>
    /// Normal and point count are written out because an ended contact has to report zero for both.
    /// </summary>
    public void OnCollisionExit2D(Collision2D c) => Events.Add($"exit {c.Collider.GameObject.Name} normal={c.Normal} points={c.Points.Count}");
    public void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger enter " + other.GameObject.Name);
    public void OnTriggerStay2D(Collider2D other) => Stays++;
    public void OnTriggerExit2D(Collider2D other) => Events.Add("trigger exit " + other.GameObject.Name);
}

public class PhysicsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A floor with its centre at -500 and a height of 100 has its top at -450. A ball of radius 50
    /// therefore rests at -400.
    /// </summary>
    private static BoxCollider2D Wall(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The body is dynamic unless a test changes it, so it starts to fall with the first physics
    /// step.
    /// </summary>
    private static Rigidbody2D Ball(string name, Vector2 at, float radius = 50f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    [Fact]
    public void ABallFallsLandsAndRaisesEnterAndExitOnceEach()
    {
        var floor = Wall("floor", new Vector2(0, -500), new Vector2(1000, 100));
        var ball = Ball("ball", new Vector2(0, 0));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();

        // The fall of 400 units takes about 0.9 s, which leaves two seconds of rest for stays to
        // add up.
        host.StepSeconds(3f);
        Assert.Equal(new[] { "enter floor" }, ballLog.Events);
        Assert.Equal(new[] { "enter ball" }, floorLog.Events);
        Assert.True(ballLog.Stays > 10, "a resting contact reports every step");
        Assert.Equal(-400f, ball.Transform.Position.Y, 0);
        Assert.True(ballLog.LastEnter!.Normal.Y > 0.9f, $"the ball's normal points up from the floor, was {ballLog.LastEnter.Normal}");
        Assert.Same(floor, ballLog.LastEnter.Collider);
        // The floor has no body, so the record has none to give.
        Assert.Null(ballLog.LastEnter.Rigidbody);

        ball.Teleport(new Vector2(0, 300));
        // Within 0.1 s the ball falls about 5 units from its new height, far too little to land
        // again. Only the exit can be added.
        host.StepSeconds(0.1f);
        Assert.Equal(new[] { "enter floor", "exit floor" }, ballLog.Events);
        Assert.Equal(new[] { "enter ball", "exit ball" }, floorLog.Events);
    }

    [Fact]
    public void EndedContactsLendTheirRecordsToNewOnesWithoutCarryingAnythingOver()
    {
        // the ball drops through a trigger onto the floor twice: each ended pair's record serves a later pair
        var zone = Wall("zone", new Vector2(0, 0), new Vector2(1000, 100));
        zone.IsTrigger = true;
        Wall("floor", new Vector2(0, -500), new Vector2(1000, 100));
        var ball = Ball("ball", new Vector2(0, 300));
        var log = ball.GameObject.AddComponent<ContactDetailLog>();

        // The ball passes the zone first and then lands, and this is the whole story of one fall.
        string[] fall = { "trigger enter zone", "trigger exit zone", "enter floor by ball up=True points=True" };
        host.StepSeconds(3f);
        Assert.Equal(fall, log.Events);
        Assert.True(log.Stays > 10);
        Assert.Single(log.Records); // one pair and side: one record, refreshed every step

        // Lifts the ball from the floor to above the zone, so the floor contact ends and the same
        // fall begins again.
        ball.Teleport(new Vector2(0, 300));
        host.StepSeconds(3f);
        Assert.Equal(fall.Append("exit floor normal=<0, 0> points=0").Concat(fall), log.Events);

        ball.Velocity = new Vector2(300, 0);
        host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.X > 50, "the ball rolls along the floor");
        // Three entries, one exit and three more. Rolling adds none, so a moving contact is not
        // ended and begun anew.
        Assert.Equal(7, log.Events.Count);
        Assert.Empty(log.BadStays);
    }

    [Fact]
    public void SwitchingAColliderOffRaisesExitAndLetsTheBallFallThrough()
    {
        var floor = Wall("floor", new Vector2(0, -500), new Vector2(1000, 100));
        var ball = Ball("ball", new Vector2(0, -300));
        var log = ball.GameObject.AddComponent<ContactLog>();
        host.StepSeconds(1f);
        // The ball has come to rest at -400 by now, so losing the floor must also set a resting
        // body moving again. A second of free fall takes it about 490 units further down.
        floor.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(new[] { "enter floor", "exit floor" }, log.Events);
        Assert.True(ball.Transform.Position.Y < -700, "with the floor off the ball falls on");
    }

    [Fact]
    public void ATriggerReportsOverlapOnceEachWayAndPushesNothing()
    {
        var zone = Wall("zone", new Vector2(0, -300), new Vector2(400, 100));
        zone.IsTrigger = true;
        var ball = Ball("ball", new Vector2(0, 0), 20);
        var log = ball.GameObject.AddComponent<ContactLog>();
        // Free fall for 1.2 s covers about 706 units and reaches a speed near -1177. The limits
        // below hold only if the zone between -350 and -250 took nothing away.
        host.StepSeconds(1.2f);
        Assert.Equal(new[] { "trigger enter zone", "trigger exit zone" }, log.Events);
        Assert.True(ball.Transform.Position.Y < -500);
        Assert.True(ball.Velocity.Y < -900, "a trigger does not slow the ball");
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirstIncludingTheColliderHoldingTheOrigin()
    {
        var far = Wall("far", new Vector2(600, 0), new Vector2(100, 100));
        var start = Wall("start", new Vector2(0, 0), new Vector2(100, 100));
        var mid = Wall("mid", new Vector2(300, 0), new Vector2(100, 100));

        // No frame has run, so colliders must be known to queries as soon as they are made.
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(new[] { "start", "mid", "far" }, hits.Select(h => h.Collider!.GameObject.Name));
        Assert.Equal(0f, hits[0].Distance);
        // The near face of a box 100 wide centred at 300 lies at 250, and its normal points back
        // along the ray.
        Assert.Equal(250f, hits[1].Distance, 1);
        Assert.Equal(new Vector2(250, 0), hits[1].Point);
        Assert.Equal(-1f, hits[1].Normal.X, 3);

        var first = Physics2D.Raycast(new Vector2(-200, 0), Vector2.UnitX);
        Assert.Same(start, first.Collider);
        Assert.Equal(150f, first.Distance, 1);
        // The far box begins at 550, beyond the limit of 400, so start and mid remain.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 400f).Length);

        far.GameObject.Layer = 3;
        // The mask has every bit set but the one of layer 3, where far has just been put.
        Assert.DoesNotContain(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, layerMask: ~(1 << 3)), h => h.Collider == far);
        // A hit converts to bool and is false on a miss. At height 200 the ray passes above the
        // boxes, which end at 50.
        Assert.False(Physics2D.Raycast(new Vector2(0, 200), Vector2.UnitX));
        Assert.Same(mid, Physics2D.Raycast(new Vector2(300, 500), -Vector2.UnitY).Collider);
    }

    [Fact]
    public void RaycastAllIntoAListGivesTheArraysHitsInTheSameOrderTiesIncluded()
    {
        // two colliders hold the origin and two are met at the same distance: ties keep the order they were found in
        Wall("start", new Vector2(0, 0), new Vector2(100, 100));
        Wall("bar", new Vector2(0, 0), new Vector2(40, 300));
        Wall("twin a", new Vector2(300, 0), new Vector2(100, 100));
        Wall("far", new Vector2(600, 0), new Vector2(100, 100));
        Wall("twin b", new Vector2(300, 0), new Vector2(100, 100));
        // Filled beforehand, to show that the call replaces what the list holds rather than adding
        // to it.
        var list = new List<RaycastHit2D> { default, default };

        var array = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Assert.Equal(5, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, list));
        Assert.Equal(array.Select(Describe), list.Select(Describe));
        Assert.Equal(new[] { 0f, 0f, 250f, 250f, 550f }, list.Select(h => MathF.Round(h.Distance)));

        // Passes above the tallest box, whose top is at 150. With no hit the list must be emptied
        // too, not left with the earlier results.
        Assert.Equal(0, Physics2D.RaycastAll(new Vector2(0, 400), Vector2.UnitX, list));
        Assert.Empty(list);
        // Only the two around the origin lie within 100, both at distance 0.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, list, 100f));

        // Puts the hit's values into text, so that a difference in any one of them fails the
        // comparison.
        static string Describe(RaycastHit2D h) => $"{h.Collider!.GameObject.Name} {h.Point} {h.Normal} {h.Distance} {h.Fraction}";
    }

    [Fact]
    public void PointAndAreaQueriesFindCollidersAlsoThroughTheCamera()
    {
        // The screen query further down needs a camera to turn a screen point into a place in the
        // world.
        Camera.CreateMain();
        var box = Wall("box", new Vector2(200, 100), new Vector2(100, 100));
        var ball = Ball("ball", new Vector2(-200, 0));
        ball.BodyType = RigidbodyType2D.Kinematic;

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(240, 140)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(260, 100)));
        // The point is about 42 units from the centre, inside the radius of 50.
        Assert.True(ball.GetComponent<CircleCollider2D>()!.OverlapPoint(new Vector2(-230, 30)));
        var screen = Screen.FromCanvas(new Vector2(-200, 0));
        Assert.Equal("ball", Physics2D.OverlapScreenPoint(screen).Single().GameObject.Name);
        // The ball's edge is 150 away, and the box's nearest corner at (150, 50) is about 158.
        // Both are just within 160.
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 160).Length);
        // The area covers heights 90 to 110 and reaches x = 160. It touches the box, which begins
        // at 150, but the ball ends at height 50.
        Assert.Single(Physics2D.OverlapBoxAll(new Vector2(0, 100), new Vector2(320, 20)));

        box.Transform.Position = new Vector3(0, 0, 0);
        // Moving the transform shows in queries at once, with no physics step between.
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void APointQueryListsTheFrontMostFirstByOrderThenNearnessThenNewest()
    {
        // Without an order the object gets no renderer, which the expected list treats like order
        // 0.
        BoxCollider2D At(string name, int? order, float z)
        {
            var box = Wall(name, Vector2.Zero, new Vector2(100, 100));
            box.Transform.Position = new Vector3(0, 0, z);
            if (order is int o) box.GameObject.AddComponent<SpriteRenderer>().SortingOrder = o;
            return box;
        }
        // Away from the queried point, and only there to be in the list before the call.
        var elsewhere = Wall("elsewhere", new Vector2(400, 0), new Vector2(50, 50));
        At("low", 0, 0);
        At("far", 3, 5);
        At("older", 3, 1);
        At("newer", 3, 1);
        At("no renderer", null, 0);
        At("behind", -2, -9);
        // Order 3 comes first: z 1 is nearer than z 5, and of the two at z 1 the later one wins.
        // The object without a renderer ties with low at order 0 and z 0 and is newer. Order -2
        // comes last although its z is the nearest.
        var expected = new[] { "newer", "older", "far", "no renderer", "low", "behind" };

        Assert.Equal(expected, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.GameObject.Name));
        // the list form adds the same colliders in the same order after what the list holds
        var into = new List<Collider2D> { elsewhere };
        Physics2D.OverlapPointAll(Vector2.Zero, into);
        Assert.Equal(expected.Prepend("elsewhere"), into.Select(c => c.GameObject.Name));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(-300, 0)));
    }

    [Fact]
    public void APileOfCirclesSettlesAndStaysStill()
    {
        Wall("floor", new Vector2(0, -800), new Vector2(700, 40));
        Wall("left", new Vector2(-330, -400), new Vector2(40, 800));
        Wall("right", new Vector2(330, -400), new Vector2(40, 800));
        // A fixed seed, so runs start from the same places and sizes.
        var random = new SeededRandom(7);
        var balls = new List<Rigidbody2D>();
        // Starting 45 units apart in height, the balls arrive one after another. At most 250 + 45
        // from the middle, they stay clear of the walls' inner faces at 310.
        for (int i = 0; i < 50; i++)
            balls.Add(Ball("b" + i, new Vector2(random.Range(-250f, 250f), -300 + i * 45), random.Range(28f, 45f)));

        host.StepSeconds(10f);
        var before = balls.Select(b => b.Transform.Position).ToArray();
        host.StepSeconds(1f);
        // Taken over exactly one second, so the distance moved is also the mean speed.
        float drift = balls.Select((b, i) => Vector3.Distance(b.Transform.Position, before[i])).Max();
        Assert.True(drift < 0.5f, $"the pile still moves by up to {drift} units a second");
        Assert.True(balls.Count(b => b.IsSleeping) >= 45, $"only {balls.Count(b => b.IsSleeping)} of 50 are asleep");
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.X, -310f, 310f));
        // The floor's top is at -780. A centre below it would mean that a ball was pressed
        // through.
        Assert.All(balls, b => Assert.True(b.Transform.Position.Y > -780f));
    }

    [Fact]
    public void AnInactiveObjectLeavesTheSimulationAndComesBackAtRest()
    {
        var ball = Ball("ball", Vector2.Zero);
        host.StepSeconds(0.5f);
        float y = ball.Transform.Position.Y;
        ball.GameObject.SetActive(false);
        // The body leaves the world within SetActive, before any step.
        Assert.Equal(0, Physics2D.BodyCount);
        host.StepSeconds(0.5f);
        Assert.Equal(y, ball.Transform.Position.Y);

        // Moved while out of the world. The body must take this place when it returns and not the
        // one it left.
        ball.Transform.Position = new Vector3(100, 200, 0);
        ball.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        host.Step();
        Assert.Equal(100f, ball.Transform.Position.X, 3);
        // One frame of falling from rest is well under 5 units. Keeping the earlier speed of about
        // -490 would take it further.
        Assert.InRange(ball.Transform.Position.Y, 195f, 200f);
    }

    /// <summary>
    /// The speed after one second is the scale times -981, so a negative scale makes the ball rise.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -981f)]
    [InlineData(2f, -1962f)]
    [InlineData(-1f, 981f)]
    public void GravityScaleSetsTheFall(float scale, float velocityAfterOneSecond)
    {
        var ball = Ball("ball", Vector2.Zero);
        ball.GravityScale = scale;
        host.StepSeconds(1f);
        Assert.Equal(velocityAfterOneSecond, ball.Velocity.Y, 0);
        Assert.Equal(0f, ball.Velocity.X);
    }

    [Fact]
    public void BodyTypesSwitchAtRunTime()
    {
        var ball = Ball("ball", Vector2.Zero);
        // A kinematic body moves by its velocity and ignores gravity: x goes to 100 while y stays
        // 0.
        ball.BodyType = RigidbodyType2D.Kinematic;
        ball.Velocity = new Vector2(100, 0);
        host.StepSeconds(1f);
        Assert.Equal(100f, ball.Transform.Position.X, 0);
        Assert.Equal(0f, ball.Transform.Position.Y, 3);

        // The ball was moving at 100 a second, but a static body must stay where it is.
        ball.BodyType = RigidbodyType2D.Static;
        host.StepSeconds(0.5f);
        Assert.Equal(100f, ball.Transform.Position.X, 0);

        ball.BodyType = RigidbodyType2D.Dynamic;
        host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < -50, "dynamic again, it falls");
    }

    [Fact]
    public void ImpulsesAndForcesScaleWithMass()
    {
        var light = Ball("light", new Vector2(-300, 0));
        var heavy = Ball("heavy", new Vector2(300, 0));
        // Without this, gravity would mix into the vertical speed measured below.
        light.GravityScale = heavy.GravityScale = 0;
        heavy.Mass = 4;
        light.AddForce(new Vector2(400, 0), ForceMode2D.Impulse);
        heavy.AddForce(new Vector2(400, 0), ForceMode2D.Impulse);
        // An impulse changes the speed by impulse / mass within the call: 400 / 1 for the light
        // ball and 400 / 4 for the heavy one.
        Assert.Equal(400f, light.Velocity.X, 1);
        Assert.Equal(100f, heavy.Velocity.X, 1);

        heavy.Velocity = Vector2.Zero;
        // The default mode is a force, which acts over time: one fixed step adds force / mass *
        // step length.
        heavy.AddForce(new Vector2(0, 400));
        host.Step(2); // the first fixed step falls in the second frame
        Assert.Equal(400f / 4 * Time.FixedDeltaTime, heavy.Velocity.Y, 1);
        // Further steps must add nothing, since a force counts for one step only and has to be
        // given again to go on.
        host.Step(3);
        Assert.Equal(400f / 4 * Time.FixedDeltaTime, heavy.Velocity.Y, 1);
    }

    [Fact]
    public void ResizingACircleAtRunTimeKeepsItsContactAndLiftsIt()
    {
        Wall("floor", new Vector2(0, -500), new Vector2(1000, 100));
        var ball = Ball("ball", new Vector2(0, -390));
        var log = ball.GameObject.AddComponent<ContactLog>();
        host.StepSeconds(1f);
        // Grows while touching the floor. The new resting height is -450 + 100 = -350, and the log
        // shows that the contact wasn't broken on the way.
        ball.GetComponent<CircleCollider2D>()!.Radius = 100;
        host.StepSeconds(1.5f);
        Assert.Equal(-350f, ball.Transform.Position.Y, 0);
        Assert.Equal(new[] { "enter floor" }, log.Events);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var floor = Wall("floor", new Vector2(0, -300), new Vector2(1000, 100));
        floor.GameObject.Layer = 8;
        var ball = Ball("ball", Vector2.Zero);
        ball.GameObject.Layer = 9;
        Physics2D.IgnoreLayerCollision(8, 9);
        host.StepSeconds(1f);
        Assert.True(ball.Transform.Position.Y < -400);
        // Asked with the layers swapped, because the setting belongs to the pair and not to an
        // order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void ChildCollidersMoveWithTheirParentsBody()
    {
        var floor = Wall("floor", new Vector2(0, -500), new Vector2(1000, 100));
        var root = new GameObject("cart");
        var rb = root.AddComponent<Rigidbody2D>();
        var wheel = new GameObject("wheel", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -100, 0);
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.Radius = 30;
        // The cart's only collider hangs below its centre, so a free body would tip over around
        // the wheel.
        rb.FreezeRotation = true;
        // The circle has no body on its own object and takes the one of its parent.
        Assert.Same(rb, circle.AttachedRigidbody);
        host.StepSeconds(2f);
        // The wheel rests at -450 + 30 = -420, and the root stays 100 above it.
        Assert.Equal(-320f, root.Transform.Position.Y, 0);
        Assert.Equal(-420f, wheel.Transform.Position.Y, 0);
    }

    [Fact]
    public void ANewHostStartsWithAnEmptyWorld()
    {
        Ball("ball", Vector2.Zero);
        Assert.Equal(1, Physics2D.BodyCount);
        // Made while the first host still exists, to show that the new one empties the shared
        // world by itself.
        using var fresh = new HeadlessHost();
        Assert.Equal(0, Physics2D.BodyCount);
        // This ray would meet the ball at the origin if its collider were still known.
        Assert.False(Physics2D.Raycast(new Vector2(0, 500), -Vector2.UnitY));
    }
}

/// <summary>
/// Lists the press and the click in the order they come, so a tap shows as down, then click.
/// </summary>
public sealed class PressLog : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
}

public class PhysicsPointerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The circle makes the object reachable by a pointer, and the renderer's order decides who is
    /// in front.
    /// </summary>
    private static PressLog Target(string name, Vector2 at, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<CircleCollider2D>().Radius = 60;
        go.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        return go.AddComponent<PressLog>();
    }

    [Fact]
    public void APressReachesTheFrontMostColliderThroughAMovedCamera()
    {
        var camera = Camera.CreateMain();
        camera.Transform.Position = new Vector3(1000, 0, 0);
        var back = Target("back", new Vector2(1000, 0), 0);
        var front = Target("front", new Vector2(1040, 0), 5);
        // Stands at the tap's own coordinates with the highest order, so it would win if the
        // camera's position were ignored.
        var elsewhere = Target("elsewhere", new Vector2(0, 0), 9);

        host.Tap(0, 0); // the screen's centre shows the camera's position
        Assert.Equal(new[] { "down", "click" }, front.Events);
        Assert.Empty(back.Events);
        Assert.Empty(elsewhere.Events);

        // Shows the world at x = 950, which is 50 from the back circle's centre and 90 from the
        // front one's. With a radius of 60, only the back one is hit.
        host.Tap(-50, 0);
        Assert.Equal(new[] { "down", "click" }, back.Events);
    }
}
