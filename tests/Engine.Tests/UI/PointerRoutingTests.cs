/*
 * Checks which object receives a pointer event when boxes overlap, nest, are masked or change
 * between presses. Tests place boxes around the centre of the canvas, which is also the origin of
 * the pointer coordinates, and drive the pointer through the host. The outcome is read from the
 * PointerLog on a box, from click counters, or straight from EventSystem.RaycastTop. Stacking
 * follows creation order within a canvas, so the order in which a test makes its boxes is part of
 * its setup.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    /// <summary>
    /// Field initialisers run before this body, so the host exists by the time the canvas is
    /// created.
    /// </summary>
    public PointerRoutingTests() => canvas = Canvas.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a parent the box goes straight onto the canvas, in front of the siblings made before
    /// it.
    /// </summary>
    private PointerLog Logged(string name, Vector2 size, Vector2? pos = null, Transform? parent = null) =>
        Ui.Box(name, parent ?? canvas.Transform, size, pos).GameObject.AddComponent<PointerLog>();

    [Fact]
    public void FrontMostTargetTakesThePress()
    {
        var back = Logged("back", new Vector2(400, 400));
        var front = Logged("front", new Vector2(100, 100));
        var other = Canvas.Create("Other", sortOrder: 3);
        var top = Logged("top", new Vector2(50, 50), new Vector2(200, 0), other.Transform);
        host.Step();

        host.Tap(0, 0);
        Assert.Equal(new[] { "down", "up", "click" }, front.Presses);
        Assert.Empty(back.Presses);

        // 150 is outside front, which ends at 50, and outside top, which starts at 175, but inside
        // back, which ends at 200.
        host.Tap(150, 0);
        Assert.Equal(new[] { "down", "up", "click" }, back.Presses);

        // the higher canvas wins even over a later sibling of the lower one
        Logged("late", new Vector2(1000, 1000));
        host.Tap(200, 0);
        Assert.Equal(new[] { "down", "up", "click" }, top.Presses);
    }

    [Fact]
    public void ARestingPointerMovesOnFromWhatIsSwitchedOffUnderItAndAPressThereFindsWhatIsNowOnTop()
    {
        var back = Logged("back", new Vector2(400, 400));
        var front = Logged("front", new Vector2(100, 100));
        host.MoveTo(0, 0);
        host.Step(5);
        // Five frames at rest give a single enter; it is not repeated while the pointer stays.
        Assert.Equal(new[] { "enter" }, front.Events);

        front.GameObject.SetActive(false);
        host.Step(2);
        // The pointer has not moved: switching off front is enough for back to get its enter.
        Assert.Contains("enter", back.Events);

        // something new over the resting pointer: the press hit-tests again and finds it
        var popup = Logged("popup", new Vector2(200, 200));
        host.Step(3);
        host.Tap(0, 0);
        Assert.Equal(new[] { "down", "up", "click" }, popup.Presses);
        Assert.Empty(back.Presses);
    }

    [Fact]
    public void WhatIsSwitchedOnOffReorderedOrMovedAwayBetweenPressesIsFoundWhereItNowIs()
    {
        var back = Logged("back", new Vector2(400, 400));
        var front = Logged("front", new Vector2(100, 100));
        var hidden = Ui.Box("hidden", canvas.Transform, new Vector2(400, 400)).GameObject;
        hidden.SetActive(false);
        host.Step();
        // Asks the event system directly. Apart from the destroy at the end, the changes below are
        // checked without a step, so they must show in the very next raycast.
        GameObject? Top() => EventSystem.RaycastTop(Vector2.Zero);

        Assert.Same(front.GameObject, Top());
        front.GameObject.SetActive(false);
        Assert.Same(back.GameObject, Top());
        front.GameObject.SetActive(true);
        Assert.Same(front.GameObject, Top());
        front.Transform.SetAsFirstSibling(); // now behind the back
        Assert.Same(back.GameObject, Top());
        // Puts front back on top before it is moved under the inactive parent, so that the next
        // miss can come from the parent alone.
        front.Transform.SetAsLastSibling();
        front.Transform.SetParent(hidden.Transform);
        Assert.Same(back.GameObject, Top());
        hidden.SetActive(true);
        // Front is now a child of hidden, and a child lies in front of its parent, so front is
        // found although both cover the point.
        Assert.Same(front.GameObject, Top());
        EngineObject.Destroy(hidden);
        // The destroy is checked after a frame. Front goes with its parent, which leaves back.
        host.Step();
        Assert.Same(back.GameObject, Top());
    }

    // A panel on the left holds a target; presses on the right find nothing, until the change brings the target there
    // (or, for a switch, the target is there already and the switch lets presses reach it).
    [Theory]
    [InlineData("panel moves")]
    [InlineData("target moves")]
    [InlineData("target grows")]
    [InlineData("holder mirrors")]
    [InlineData("holder turns")]
    [InlineData("takes presses")]
    [InlineData("group lets presses in")]
    [InlineData("mask grows")]
    [InlineData("switched on")]
    [InlineData("new target")]
    public void AChangeThatBringsATargetUnderAPointIsFoundThere(string change)
    {
        var holder = UIFactory.Rect(canvas.Transform, "holder", new Vector2(10, 10));
        // a switch alone brings a target already under the point
        bool switched = change is "takes presses" or "group lets presses in" or "switched on";
        var panel = Ui.Box("panel", holder, new Vector2(200, 200), new Vector2(switched ? 300 : -300, 0));
        // For the switch cases the panel itself covers the point at 300, so it must not take
        // presses or the null check before the change would fail.
        panel.RaycastTarget = !switched;
        var target = Ui.Box("target", panel.Transform, new Vector2(100, 100));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var mask = panel.GameObject.AddComponent<Mask>();
        // The mask is on for its own case alone. In the cases where the target moves, grows or is
        // added outside the panel, it would cut the target off.
        mask.Enabled = change == "mask grows";
        // Centred at -300, the target spans -1000 to 400 and so covers the point, but the mask
        // cuts it to the panel's -400 to -200.
        if (change == "mask grows") target.RectTransform!.SizeDelta = new Vector2(1400, 100);
        if (change == "takes presses") target.RaycastTarget = false;
        if (change == "group lets presses in") group.BlocksRaycasts = false;
        if (change == "switched on") target.GameObject.SetActive(false);
        host.Step();
        var point = new Vector2(300, 0);
        Assert.NotSame(target.GameObject, EventSystem.RaycastTop(point));
        // Nothing at all may be hit beforehand, neither target nor panel; otherwise the second
        // raycast would not prove that the change was noticed.
        Assert.Null(EventSystem.RaycastTop(point));

        switch (change)
        {
            case "panel moves": panel.RectTransform!.AnchoredPosition = new Vector2(300, 0); break;
            // Positions are relative to the panel at -300, so 600 lands on 300. The new target
            // below uses the same sum.
            case "target moves": target.RectTransform!.AnchoredPosition = new Vector2(600, 0); break;
            // 1300 wide around -300 spans -950 to 350, which takes in 300.
            case "target grows": target.RectTransform!.SizeDelta = new Vector2(1300, 100); break;
            // The holder sits at the centre, so mirroring it, or turning it by 180 degrees as in
            // the next case, carries the panel from -300 to 300.
            case "holder mirrors": holder.LocalScale = new Vector3(-1, 1, 1); break;
            case "holder turns": holder.LocalRotation = 180; break;
            case "takes presses": target.RaycastTarget = true; break;
            case "group lets presses in": group.BlocksRaycasts = true; break;
            // The panel, and the mask with it, now spans -1000 to 400, so the part of the target
            // at 300 is no longer cut off.
            case "mask grows": panel.RectTransform!.SizeDelta = new Vector2(1400, 200); break;
            case "switched on": target.GameObject.SetActive(true); break;
            case "new target": Ui.Box("late", panel.Transform, new Vector2(100, 100), new Vector2(600, 0)); break;
        }
        var top = EventSystem.RaycastTop(point);
        Assert.NotNull(top);
        Assert.Equal(change == "new target" ? "late" : "target", top!.Name);
    }

    [Fact]
    public void PressBubblesToTheNearestHandlerAndNonTargetsAreSkipped()
    {
        var button = Logged("button", new Vector2(300, 120));
        var label = Ui.Box("label", button.Transform, new Vector2(200, 60));
        var decoration = Ui.Box("decoration", canvas.Transform, new Vector2(300, 300));
        decoration.RaycastTarget = false;
        // The decoration lies in front but is no raycast target, so the label is hit. The label
        // has no handler of its own, and the press climbs to the button above it.
        host.Tap(0, 0);
        Assert.Equal(new[] { "down", "up", "click" }, button.Presses);
        Assert.Same(label.GameObject, EventSystem.RaycastTop(Vector2.Zero));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsPressesThrough()
    {
        var back = Logged("back", new Vector2(400, 400));
        var groupGo = GameObject.CreateUI("overlay", canvas.Transform);
        groupGo.RectTransform!.Stretch();
        var group = groupGo.AddComponent<CanvasGroup>();
        var overlay = Logged("overlayImage", new Vector2(400, 400), parent: groupGo.Transform);

        host.Tap(0, 0);
        Assert.Equal(new[] { "down", "up", "click" }, overlay.Presses);
        Assert.Empty(back.Presses);

        // With blocking off, the same overlay no longer stops the press, and back receives it on
        // the next tap.
        group.BlocksRaycasts = false;
        host.Tap(0, 0);
        Assert.Equal(new[] { "down", "up", "click" }, back.Presses);
    }

    [Fact]
    public void NonInteractableGroupStopsButtonsButStillBlocks()
    {
        var behind = Logged("behind", new Vector2(400, 400));
        var groupGo = GameObject.CreateUI("popup", canvas.Transform);
        var group = groupGo.AddComponent<CanvasGroup>();
        var img = Ui.Box("ok", groupGo.Transform, new Vector2(200, 100));
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Tap(0, 0);
        Assert.Equal(1, clicks);
        group.Interactable = false;
        host.Tap(0, 0);
        Assert.Equal(1, clicks);
        // A disabled group still absorbs the press: the button does not click, and the box behind
        // it sees nothing from either tap.
        Assert.Empty(behind.Presses);
    }

    [Fact]
    public void ReleaseGoesToThePressOriginWherever()
    {
        var a = Logged("a", new Vector2(100, 100), new Vector2(-200, 0));
        var b = Logged("b", new Vector2(100, 100), new Vector2(200, 0));
        host.Press(-200, 0);
        host.Step();
        host.MoveTo(200, 0);
        host.Step();
        host.Release();
        host.Step();
        // The object pressed first keeps the pointer until release, even with the pointer over b.
        // Up comes before end, and there is no click.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, a.Presses);
        Assert.Empty(b.Presses);
        Assert.Equal(new[] { "enter" , "exit" }, a.Events.Where(x => x is "enter" or "exit").ToArray());
        // Enter and exit follow the pointer's actual position, so b is entered although the press
        // belongs to a.
        Assert.Contains("enter", b.Events);
    }

    [Fact]
    public void DragGoesToTheDragHandlerAndCancelsTheClickOfAnInnerButton()
    {
        var scroller = Logged("scroller", new Vector2(600, 600));
        var cell = Ui.Box("cell", scroller.Transform, new Vector2(200, 100));
        var button = cell.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Drag(new Vector2(0, 0), new Vector2(0, 200), 5);
        Assert.Equal(0, clicks);
        var presses = scroller.Presses;
        // The button inside takes the down, so the scroller's log starts with the drag. That split
        // lets a list scroll when the finger lands on a button.
        Assert.Equal("begin", presses.First());
        Assert.Equal("end", presses.Last());
        // The range leaves room for early moves that do not yet count as dragging.
        Assert.InRange(presses.Count(x => x == "drag"), 3, 5);
        Assert.DoesNotContain("click", presses);
        // The button must be back at full size, not left in its pressed scale, once the drag has
        // taken over.
        Assert.Equal(1f, button.Transform.LocalScale.X);

        // A plain tap afterwards clicks again, so the cancelled click does not carry over to the
        // next press.
        host.Tap(0, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonShrinksWhilePressed()
    {
        var button = Ui.Box("b", canvas.Transform, new Vector2(200, 100)).GameObject.AddComponent<Button>();
        host.Press(0, 0);
        host.Step();
        Assert.Equal(0.94f, button.Transform.LocalScale.X, 4);
        host.Release();
        host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void MaskedOutPartsTakeNoPresses()
    {
        var viewport = Ui.Box("viewport", canvas.Transform, new Vector2(200, 200));
        viewport.GameObject.AddComponent<Mask>();
        var wide = Logged("wide", new Vector2(1000, 100), parent: viewport.Transform);
        // 400 is inside the wide box, which reaches 500, but outside the viewport, which ends at
        // 100. The second tap at 50 is inside both.
        host.Tap(400, 0);
        Assert.Empty(wide.Presses);
        host.Tap(50, 0);
        Assert.Contains("click", wide.Presses);
    }

    /// <summary>
    /// Stands in for a physics raycaster. It turns the screen point into a world point through the
    /// main camera, which must exist, and adds a hit for each listed area containing it.
    /// </summary>
    private sealed class FakeWorldRaycaster : IPointerRaycaster
    {
        public readonly List<(Rect area, GameObject go)> Bodies = new();
        public void Raycast(Vector2 screen, List<PointerHit> hits)
        {
            var world = Camera.Main!.ScreenToWorldPoint(screen);
            foreach (var (area, go) in Bodies)
                if (area.Contains(new Vector2(world.X, world.Y))) hits.Add(new PointerHit(go, new Vector2(world.X, world.Y)));
        }
    }

    [Fact]
    public void WorldObjectsGetPressesThroughTheCameraBehindTheUI()
    {
        var cam = Camera.CreateMain();
        cam.Transform.Position = new Vector3(1000, 0, 0);
        var piece = new GameObject("piece");
        var log = piece.AddComponent<PointerLog>();
        var raycaster = new FakeWorldRaycaster();
        // The area spans 950 to 1050 around the point the camera looks at, so a tap at the screen
        // centre falls in its middle.
        raycaster.Bodies.Add((new Rect(950, -50, 100, 100), piece));
        EventSystem.WorldRaycasters.Add(raycaster);
        try
        {
            host.Tap(0, 0); // the camera looks at x = 1000
            Assert.Equal(new[] { "down", "up", "click" }, log.Presses);
            var cover = Logged("cover", new Vector2(300, 300));
            host.Tap(0, 0);
            // Still the three events of the first tap: the new UI box takes the second one before
            // the world object can.
            Assert.Equal(3, log.Presses.Length);
            Assert.Contains("click", cover.Presses);
        }
        finally { EventSystem.WorldRaycasters.Remove(raycaster); }
    }

    [Fact]
    public void ExtraFingersAreRoutedOnlyWithMultiTouch()
    {
        var left = Logged("left", new Vector2(200, 200), new Vector2(-300, 0));
        var right = Logged("right", new Vector2(200, 200), new Vector2(300, 0));
        host.Press(-300, 0);
        host.PressFinger(1, 300, 0);
        host.Step();
        Assert.Empty(right.Presses);

        Application.MultiTouchEnabled = true;
        host.Step();
        // Finger 1 was already down when multi-touch was switched on; the next step delivers its
        // press without a new touch.
        Assert.Equal(new[] { "down" }, right.Presses);
        host.ReleaseFinger(1);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, right.Presses);
        // Releasing the second finger does not end the first finger's press.
        Assert.Equal(new[] { "down" }, left.Presses);
        host.Release();
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, left.Presses);
    }
}
