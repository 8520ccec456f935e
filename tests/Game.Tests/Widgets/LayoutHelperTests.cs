/*
 * Checks the layout widgets on a headless host: play zone fitting, column spacing, canvas
 * matching, the launch fade and the scroll bar handle. Tests of components build a small UI tree,
 * set the widget's fields, then call it directly or step the host so it lays itself out. The host
 * is created before any object, and stepping it is what moves time and layout on. The column tests
 * share MakeColumn, and their expected numbers follow from its three elements of height 100 and
 * its gaps of 10 to 40.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Widgets;

public class LayoutHelperTests
{
    /// <summary>
    /// The rows fit a zone made for 800 by 1000: the scale is the least of width / 800, height /
    /// 1000 and 1. So 400 by 1200 gives 0.5, and 1000 by 1200 stays at 1 though there is room to
    /// grow.
    /// </summary>
    [Theory]
    [InlineData(400, 1200, 0.5)]
    [InlineData(1000, 1200, 1)]
    [InlineData(800, 500, 0.5)]
    public void PlayZoneOnlyEverShrinks(float width, float height, float scale)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var area = GameObject.CreateUI("Area", canvas.Transform);
        area.RectTransform!.SizeDelta = new Vector2(width, height);
        var zone = GameObject.CreateUI("Zone", area.Transform);
        var fit = area.AddComponent<AutoScalePlayZone>();
        fit.PlayZone = zone.Transform;

        fit.FitPlayZoneIntoScale();

        Assert.Equal(new Vector3(scale, scale, scale), zone.Transform.LocalScale);
    }

    private static AutoAnchorForElements MakeColumn(float height, TextAnchor alignment, int top = 0, int bottom = 0)
    {
        var canvas = Canvas.Create();
        var column = GameObject.CreateUI("Column", canvas.Transform);
        // The padding is added to the column's size, so the height passed in is the room left for
        // elements and gaps.
        column.RectTransform!.SizeDelta = new Vector2(600, height + top + bottom);
        var anchor = column.AddComponent<AutoAnchorForElements>();
        anchor.Spacing_Min = 10;
        anchor.Spacing_Max = 40;
        anchor.ChildAlignment = alignment;
        anchor.Padding = new Padding(0, 0, top, bottom);
        for (int i = 0; i < 3; i++)
        {
            var e = GameObject.CreateUI("E" + i, column.Transform).RectTransform!;
            e.SizeDelta = new Vector2(200, 100);
            anchor.ElementList.Add(e);
        }
        return anchor;
    }

    [Fact]
    public void ColumnWithRoomSpreadsUpToTheLargestGap()
    {
        using var host = new HeadlessHost();
        var column = MakeColumn(500, TextAnchor.UpperCenter, top: 20, bottom: 30);
        host.Step(2);

        Assert.Equal(1f, column.LastScale);
        Assert.Equal(40f, column.LastSpacing);
        // The 200 left beside 300 of elements would give two gaps of 100, but the limit is 40.
        // Each element starts 140 below the last, from the padding of 20, and the spare room stays
        // at the bottom.
        Assert.Equal(new[] { -20f, -160f, -300f }, column.ElementList.Select(e => e.AnchoredPosition.Y));
        Assert.All(column.ElementList, e => Assert.Equal(new Vector2(0.5f, 1f), e.Pivot));
    }

    [Fact]
    public void ColumnWithoutRoomShrinksItsElements()
    {
        using var host = new HeadlessHost();
        var column = MakeColumn(250, TextAnchor.LowerCenter, bottom: 5);
        host.Step(2);

        // The two gaps keep their smallest size of 10, and the elements share the other 230 of
        // 250, a scale of about 0.767.
        float scale = (250f - 20f) / 300f;
        Assert.Equal(scale, column.LastScale, 5);
        Assert.Equal(10f, column.LastSpacing);
        Assert.All(column.ElementList, e => Assert.Equal(new Vector3(scale, scale, 1), e.LocalScale));
        // laid out from the last element upwards
        var ys = column.ElementList.Select(e => e.AnchoredPosition.Y).ToArray();
        // Positions are measured up from the column's bottom edge: the last element rests on the
        // padding of 5, and each one above adds a scaled height and a gap.
        Assert.Equal(5f, ys[2], 4);
        Assert.Equal(5f + 100 * scale + 10, ys[1], 4);
        Assert.Equal(5f + 2 * (100 * scale + 10), ys[0], 4);
    }

    [Fact]
    public void ColumnFromTheMiddleCentresTheStack()
    {
        using var host = new HeadlessHost();
        var column = MakeColumn(500, TextAnchor.MiddleCenter);
        // Positions are taken at the elements' centres, so the first lies half an element below
        // the top of the stack, 190 - 50 = 140, and the others follow at steps of 140.
        host.Step(2);

        // 300 of elements and two gaps of 40: the stack's top is at +190
        Assert.Equal(new[] { 140f, 0f, -140f }, column.ElementList.Select(e => e.AnchoredPosition.Y));
    }

    [Fact]
    public void ColumnTooShortForItsGapsShrinksToNothing()
    {
        using var host = new HeadlessHost();
        // Two gaps of 10 already need 20 of the 15 available. The room for elements would be -5,
        // and the scale must stop at 0 and not turn negative.
        var column = MakeColumn(15, TextAnchor.UpperCenter);
        host.Step(2);
        Assert.Equal(0f, column.LastScale);
    }

    /// <summary>
    /// The width to height ratios are about 0.56, 0.75 and 0.63, so the switch from 0 to 1 lies
    /// between 0.63 and 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1536, 2048, 1)]
    [InlineData(630, 1000, 0)]
    public void CanvasFollowsWidthOnTallScreens(float width, float height, float match)
    {
        Assert.Equal(match, AutoCanvas.MatchFor(width, height));
    }

    [Fact]
    public void TheFirstFadeLayerOfALaunchFadesAndLaterOnesVanish()
    {
        using var host = new HeadlessHost();
        CanvasGroup MakeLayer()
        {
            var canvas = Canvas.Create();
            var layer = GameObject.CreateUI("Fade", canvas.Transform);
            var group = layer.AddComponent<CanvasGroup>();
            // The group is assigned before the host steps again, so the fade layer has it when it
            // first runs.
            layer.AddComponent<AutoFadeLayer>().CanvasGroup = group;
            return group;
        }

        var first = MakeLayer();
        host.Step();
        // This flag is what the first layer leaves behind, so it must be unset when the test
        // begins and set before the second layer is made.
        Assert.True(GameConfig.HasShowLoading);
        // The layer is still opaque after 1.9 seconds, partly faded at about 2.5 and switched off
        // by about 3.1.
        host.StepSeconds(1.9f);
        Assert.Equal(1f, first.Alpha);
        host.StepSeconds(0.6f);
        Assert.InRange(first.Alpha, 0.05f, 0.95f);
        host.StepSeconds(0.6f);
        Assert.False(first.GameObject.ActiveSelf);

        var second = MakeLayer();
        // One step is enough to hide the second layer, with no wait and no fade.
        host.Step();
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void ScrollBarHandleTravelsItsHeightOnceMeasured()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var bar = GameObject.CreateUI("Bar", canvas.Transform);
        bar.RectTransform!.SizeDelta = new Vector2(20, 500);
        var handle = GameObject.CreateUI("Handle", bar.Transform).RectTransform!;
        handle.SizeDelta = new Vector2(20, 100);
        var scroll = bar.AddComponent<CustomScrollBar>();
        scroll.Handle = handle;
        host.Step();

        // The handle has not been measured yet after a single step, so it stays at 0 even for
        // position 1. The next step makes its height known.
        scroll.SetPosition(1f);
        Assert.Equal(0f, handle.LocalPosition.Y);
        host.Step();

        // Positions are clamped to 0 to 1, so 1.7 acts as 1. The handle's centre can travel (500 -
        // 100) / 2 = 200 either way from the middle of the bar.
        scroll.SetPosition(1.7f);
        Assert.Equal(1f, scroll.Position);
        Assert.Equal(200f, handle.LocalPosition.Y);
        scroll.SetPosition(-0.2f);
        Assert.Equal(0f, scroll.Position);
        Assert.Equal(-200f, handle.LocalPosition.Y);
        Assert.Equal(100f, scroll.HandleHeight);
    }
}
