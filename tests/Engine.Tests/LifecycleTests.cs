/*
 * Pins down the order in which the engine calls a behaviour's methods, and how scenes,
 * destruction, transforms, templates and rectangles behave around it. Recorder writes its
 * lifecycle calls into one static list, so calls from several objects stand in a single sequence
 * that a test compares whole. The list outlives a test, so the constructor of LifecycleTests
 * empties it, and many tests empty it again once their set-up frames are over. Time moves only
 * when a test steps the host, which makes it visible what happens at once and what waits for a
 * frame.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static, so that entries of different objects keep their order relative to each other.
    /// </summary>
    public static readonly List<string> Calls = new();
    public string Tag2 = "";
    /// <summary>
    /// Runs after the Update entry is written, so whatever it causes is listed behind that entry.
    /// </summary>
    public Action<Recorder>? OnUpdate;
    /// <summary>
    /// Uses the object's name and not Tag2: AddComponent already runs Awake and OnEnable, and Tag2
    /// is set only after it returns.
    /// </summary>
    private void Add(string what) => Calls.Add($"{GameObject.Name}.{what}");
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() { Add("Update"); OnUpdate?.Invoke(this); }
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}

/// <summary>
/// Fails in every Update, to show what one broken behaviour does to the others.
/// </summary>
public sealed class Thrower : Behaviour
{
    protected override void Update() => throw new InvalidOperationException("boom");
}

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Needed because xUnit makes a new instance per test while the static list stays.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// On an active object the returned Recorder has already logged Awake and OnEnable. Start and
    /// Update wait for the next step.
    /// </summary>
    private static Recorder Make(string tag, Transform? parent = null)
    {
        var go = new GameObject(tag, parent);
        var r = go.AddComponent<Recorder>();
        r.Tag2 = tag;
        return r;
    }

    [Fact]
    public void SceneObjectsAllAwakeBeforeAnyStart()
    {
        SceneManager.Register("Order", () => { Make("a"); Make("b"); });
        host.LoadScene("Order");
        host.Step();
        // Awake and OnEnable come in pairs while the scene is being built, one object after
        // another. The Starts then run together before the first Update, so a Start may rely on
        // other objects of the scene being awake.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Calls);
    }

    [Fact]
    public void SceneLoadedIsRaisedAfterAwakeAndBeforeStart()
    {
        SceneManager.Register("Notice", () => Make("a"));
        // Writes into the same list, which places the event between the lifecycle calls.
        SceneManager.SceneLoaded += name => Recorder.Calls.Add("loaded:" + name);
        host.LoadScene("Notice");
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "loaded:Notice", "a.Start", "a.Update" }, Recorder.Calls);
    }

    [Fact]
    public void ObjectMadeDuringUpdateStartsBeforeNextFramesUpdatesAndRoutineResumes()
    {
        var maker = Make("maker");
        // Gets the maker's own Start and first Update out of the way before the recorded part
        // begins.
        host.Step();
        maker.OnUpdate = r =>
        {
            // Cleared at once, or the second frame would make another object.
            r.OnUpdate = null;
            var late = Make("late");
            late.StartRoutine(Resume());
        };
        Recorder.Calls.Clear();
        host.Step();
        host.Step();
        // The first frame gives the maker's Update and the new object's Awake and OnEnable. Its
        // Start comes before the maker's second Update, and its own first Update follows in that
        // same round. The routine goes on only after the Updates.
        Assert.Equal(new[] { "maker.Update", "late.Awake", "late.OnEnable", "late.Start", "maker.Update", "late.Update", "routine" }, Recorder.Calls);

        static System.Collections.IEnumerator Resume()
        {
            // Gives up the rest of the current turn, so the entry below marks the moment the
            // routine is resumed.
            yield return null;
            Recorder.Calls.Add("routine");
        }
    }

    [Fact]
    public void EnableAndDisableFollowTheAncestorsActiveState()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        host.Step();
        Recorder.Calls.Clear();
        parent.GameObject.SetActive(false);
        child.GameObject.SetActive(false);
        child.GameObject.SetActive(true);   // still inactive through the parent
        parent.GameObject.SetActive(true);
        // The child's own switching leaves no entry, because its parent was off the whole time.
        // What counts is whether the object is active together with its ancestors. Awake and Start
        // don't run again.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void ComponentOnInactiveObjectAwakesWhenFirstActivated()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Tag2 = "x";
        // On an inactive object AddComponent calls neither Awake nor OnEnable. Both are made up
        // for on the first activation.
        Assert.Empty(Recorder.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var a = Make("a");
        var b = Make("b");
        host.Step();
        Recorder.Calls.Clear();
        a.OnUpdate = r => EngineObject.Destroy(r.GameObject);
        host.Step();
        // The object destroyed in its own Update stays until the others have updated too, so
        // b.Update comes before a.OnDisable.
        Assert.Equal(new[] { "a.Update", "b.Update", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Assert.False(a.GameObject.IsAlive);
        // The C# reference is still set. The comparison is true because the engine's == treats a
        // destroyed object as null.
        Assert.True(a.GameObject == null, "a destroyed object compares equal to null");
        Assert.True(b.GameObject != null);
        host.Step();
        // The first four entries belong to the frame checked above, so only the later frame is
        // searched.
        Assert.DoesNotContain("a.Update", Recorder.Calls.Skip(4));
    }

    [Fact]
    public void TeardownRunsAfterOnDestroyWhenTheComponentOrItsObjectGoes()
    {
        var alone = Make("alone");
        var withObject = Make("withObject");
        host.Step();
        Recorder.Calls.Clear();
        alone.WhenDestroyed(() => Recorder.Calls.Add("alone.teardown"));
        // Registered before the good one on the same object, to show that a failing teardown
        // doesn't keep the next from running.
        withObject.WhenDestroyed(() => throw new InvalidOperationException("a failing teardown"));
        withObject.WhenDestroyed(() => Recorder.Calls.Add("withObject.teardown"));

        EngineObject.Destroy(alone);
        EngineObject.Destroy(withObject.GameObject);
        host.Step();

        // Both objects still update in the frame that destroys them. Those entries are filtered
        // out, since only the order of disable, destroy and teardown is of interest.
        Assert.Equal(new[] { "alone.OnDisable", "alone.OnDestroy", "alone.teardown", "withObject.OnDisable", "withObject.OnDestroy", "withObject.teardown" },
            Recorder.Calls.Where(c => !c.EndsWith(".Update")));
        // The component is already gone, so the action runs within this call and isn't kept for a
        // destruction that won't come again.
        alone.WhenDestroyed(() => Recorder.Calls.Add("late"));
        Assert.Equal("late", Recorder.Calls[^1]);
    }

    [Fact]
    public void AnExceptionInOneUpdateDoesNotStopTheFrame()
    {
        // Made before the good one, so its exception comes first in the frame and would cut off
        // the good one's Update if it got through.
        new GameObject("bad").AddComponent<Thrower>();
        Make("good");
        host.Step(2);
        Assert.Equal(2, Recorder.Calls.Count(c => c == "good.Update"));
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void SceneLoadHappensAtTheFrameBoundaryAndDestroysTheOldScene()
    {
        SceneManager.Register("One", () => Make("one"));
        SceneManager.Register("Two", () => Make("two"));
        var kept = Make("kept");
        // Handing over the component keeps its whole object, as the last check shows.
        EngineObject.DontDestroyOnLoad(kept);
        host.LoadScene("One");
        host.Step();
        Recorder.Calls.Clear();
        // Only asks for the change. The old scene stays active until the next step, so code that
        // runs after this call still finds its objects.
        SceneManager.LoadScene("Two");
        Assert.Equal("One", SceneManager.ActiveSceneName);
        host.Step();
        Assert.Equal("Two", SceneManager.ActiveSceneName);
        Assert.Contains("one.OnDestroy", Recorder.Calls);
        Assert.DoesNotContain("kept.OnDestroy", Recorder.Calls);
        // The new scene is built and started within the same step that removes the old one.
        Assert.Contains("two.Start", Recorder.Calls);
        Assert.True(kept.GameObject.IsAlive);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacement()
    {
        var a = new GameObject("a");
        a.Transform.Position = new System.Numerics.Vector3(100, 50, 0);
        a.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        a.Transform.Rotation = 90;
        var b = new GameObject("b");
        b.Transform.Position = new System.Numerics.Vector3(110, 50, 0);
        b.Transform.SetParent(a.Transform);
        var p = b.Transform.Position;
        Assert.Equal(110, p.X, 3);
        Assert.Equal(50, p.Y, 3);
        // The world offset is (10, 0). Turned back by the parent's 90 degrees it becomes (0, -10),
        // and divided by the parent's scale of 2 it is (0, -5). The scale becomes 1 / 2 for the
        // same reason.
        Assert.Equal(0, b.Transform.LocalPosition.X, 3);
        Assert.Equal(-5, b.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void SiblingOrderCanBeSet()
    {
        var p = new GameObject("p");
        var a = new GameObject("a", p.Transform);
        var b = new GameObject("b", p.Transform);
        var c = new GameObject("c", p.Transform);
        // From a, b, c this gives c, a, b. Moving a last gives c, b, a, and putting b at index 0
        // gives b, c, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "b", "c", "a" }, p.Transform.Children.Select(t => t.GameObject.Name));
    }

    [Fact]
    public void InstanceIdsAreUniqueAndTemplatesCopyAfresh()
    {
        // The template holds a real Recorder, but registering it must not wake it. Only copies get
        // lifecycle calls.
        var template = Templates.Register("Piece", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Tag2 = "piece";
            new GameObject("child", root.Transform);
        });
        Assert.Empty(Recorder.Calls);
        var one = EngineObject.Instantiate(template);
        var two = EngineObject.Instantiate(template);
        Assert.NotEqual(one.InstanceId, two.InstanceId);
        Assert.NotEqual(template.InstanceId, one.InstanceId);
        // The suffix is there by the time Awake runs, so the copy is named before it wakes.
        Assert.Equal(new[] { "Piece(Clone).Awake", "Piece(Clone).OnEnable", "Piece(Clone).Awake", "Piece(Clone).OnEnable" }, Recorder.Calls);
        Assert.NotNull(one.Transform.Find("child"));
        Assert.NotNull(template.GetComponent<Recorder>());
    }

    [Fact]
    public void RectTransformAnchorsInsideItsParent()
    {
        var canvas = GameObject.CreateUI("canvas");
        canvas.RectTransform!.SizeDelta = new System.Numerics.Vector2(1080, 1920);
        var bar = GameObject.CreateUI("bar", canvas.Transform).RectTransform!;
        bar.AnchorMin = new System.Numerics.Vector2(0, 1);
        bar.AnchorMax = new System.Numerics.Vector2(1, 1);
        bar.Pivot = new System.Numerics.Vector2(0.5f, 1);
        bar.SizeDelta = new System.Numerics.Vector2(0, 160);
        // SizeDelta is added to the span between the anchors. That span is the full 1080 wide and
        // 0 high, which gives 1080 + 0 by 0 + 160.
        Assert.Equal(new System.Numerics.Vector2(1080, 160), bar.Size);
        // With the pivot on the top edge, Position is the canvas's top, 1920 / 2 = 960. The bar
        // then reaches from 800 to 960, so a height of 900 is inside and 700 is not.
        Assert.Equal(960, bar.Position.Y, 3);
        Assert.True(bar.ContainsWorldPoint(new System.Numerics.Vector2(-500, 900)));
        Assert.False(bar.ContainsWorldPoint(new System.Numerics.Vector2(0, 700)));
    }
    // A kept world placement must follow every change above it: read, change, read again, and compare with the
    // same hierarchy built afresh in its changed state (nothing read before).
    [Theory]
    [InlineData("root resized")]
    [InlineData("middle moved")]
    [InlineData("middle scaled")]
    [InlineData("middle turned")]
    [InlineData("middle pivot")]
    [InlineData("middle stretched")]
    [InlineData("leaf anchors")]
    [InlineData("leaf reparented")]
    public void AKeptWorldPlacementFollowsEveryChangeAboveIt(string change)
    {
        var (kept, _) = PlacementChain();
        // The result is dropped, but the read is needed: it makes the chain work out its placement
        // before anything changes.
        _ = Corners(kept);
        ApplyPlacementChange(kept, change);
        var (fresh, _) = PlacementChain();
        ApplyPlacementChange(fresh, change);
        // Corners cover the placement in the world and Rect the leaf's own rectangle, so an
        // outdated value in either shows.
        Assert.Equal(Corners(fresh), Corners(kept));
        Assert.Equal(fresh.Rect, kept.Rect);
    }

    /// <summary>
    /// Builds a root with two children, middle and other, and a leaf under middle. Calls share no
    /// objects, so several chains can exist side by side even though their names are the same.
    /// </summary>
    private static (RectTransform leaf, RectTransform other) PlacementChain()
    {
        var root = GameObject.CreateUI("root").RectTransform!;
        root.SizeDelta = new System.Numerics.Vector2(1000, 800);
        var middle = GameObject.CreateUI("middle", root).RectTransform!;
        middle.SizeDelta = new System.Numerics.Vector2(400, 300);
        middle.AnchoredPosition = new System.Numerics.Vector2(50, -20);
        var leaf = GameObject.CreateUI("leaf", middle).RectTransform!;
        leaf.AnchorMin = new System.Numerics.Vector2(0, 0);
        leaf.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        // The anchors span the full width and the lower half of middle, 400 by 150. The negative
        // delta takes 20 and 10 off, which leaves 380 by 140.
        leaf.SizeDelta = new System.Numerics.Vector2(-20, -10);
        var other = GameObject.CreateUI("other", root).RectTransform!;
        other.AnchoredPosition = new System.Numerics.Vector2(-300, 200);
        return (leaf, other);
    }

    /// <summary>
    /// Finds middle and root by walking up from the leaf, so the change lands in the chain that was
    /// passed in. The strings must match the InlineData ones exactly, as a string without a case
    /// changes nothing.
    /// </summary>
    private static void ApplyPlacementChange(RectTransform leaf, string change)
    {
        var middle = (RectTransform)leaf.Parent!;
        var root = (RectTransform)middle.Parent!;
        switch (change)
        {
            // Anchoring middle to the root's top right corner makes its place depend on the root's
            // size.
            case "root resized": root.SizeDelta = new System.Numerics.Vector2(600, 900); middle.AnchorMin = middle.AnchorMax = System.Numerics.Vector2.One; break;
            case "middle moved": middle.AnchoredPosition = new System.Numerics.Vector2(-70, 30); break;
            case "middle scaled": middle.LocalScale = new System.Numerics.Vector3(1.5f, 0.5f, 1); break;
            case "middle turned": middle.LocalRotation = 30; break;
            case "middle pivot": middle.Pivot = new System.Numerics.Vector2(0, 1); break;
            case "middle stretched": middle.Stretch(40); break;
            case "leaf anchors": leaf.AnchorMax = System.Numerics.Vector2.One; break;
            // The leaf keeps its local values, so its place in the world now follows from the
            // other parent.
            case "leaf reparented": leaf.SetParent(root.Find("other"), worldPositionStays: false); break;
        }
    }

    /// <summary>
    /// Rounded to three decimals, so that tiny float differences between two ways of reaching the
    /// same place don't count.
    /// </summary>
    private static System.Numerics.Vector2[] Corners(RectTransform rt) =>
        rt.GetWorldCorners().Select(c => new System.Numerics.Vector2(MathF.Round(c.X, 3), MathF.Round(c.Y, 3))).ToArray();
}
