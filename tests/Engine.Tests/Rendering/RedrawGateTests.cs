/*
 * Checks that RedrawGate asks for a redraw only when the picture changes, and that it names the
 * area affected. Screen builds a small scene, Frame steps the host and hands the newly built list
 * to the gate, and Redraws counts how many frames were asked for. The gate compares with what it
 * saw before, so a test first runs a few frames to settle and then makes its change. Damage is the
 * area around all changes, Parts splits it into separate pieces, and FirstChange is the index of
 * the first differing command.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class RedrawGateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RedrawGate gate = new();

    public void Dispose() => host.Dispose();

    // steps one frame and asks the gate, as the window does after each engine frame
    private bool Frame()
    {
        host.Step();
        return gate.NeedsRedraw(SceneRenderer.Build(), Color.White, 540, 960);
    }

    private int Redraws(int frames)
    {
        int n = 0;
        for (int i = 0; i < frames; i++) if (Frame()) n++;
        return n;
    }

    /// <summary>
    /// The tests rely on these places: the button at y = -300, the score at y = 500, and the popup
    /// inactive until a test shows it.
    /// </summary>
    private (Button button, Image card, Text label) Screen()
    {
        Camera.CreateMain();
        var canvas = Canvas.Create("Canvas").Transform;
        UIFactory.Background(canvas);
        var button = UIFactory.PillButton(canvas, "Play", "Play", new Vector2(400, 120), new Vector2(0, -300));
        var card = UIFactory.Card(canvas, "Popup", new Vector2(600, 400));
        card.GameObject.SetActive(false);
        var label = UIFactory.Label(canvas, "Score", "0", 56, Color.Black, new Vector2(300, 80), new Vector2(0, 500));
        return (button, card, label);
    }

    [Fact]
    public void AStillScreenIsDrawnOnceAndThenNotAgain()
    {
        Screen();
        Assert.True(Frame(), "the first frame is drawn");
        Assert.Equal(0, Redraws(120));
        // Makes the gate forget its last drawing, so an unchanged scene counts as new.
        gate.Invalidate();
        Assert.True(Frame(), "a forgotten drawing is drawn again");
    }

    [Fact]
    public void ATweenAPressAPopupAndATextChangeAreDrawn()
    {
        var (button, card, label) = Screen();
        Redraws(5);

        label.RectTransform!.TweenAnchorPos(new Vector2(0, 200), 0.5f);
        Assert.InRange(Redraws(30), 29, 30); // every frame of the half second moves it
        // Leaves room for the tween's last step to land just after the thirty frames; after that
        // the screen must be still.
        Assert.InRange(Redraws(10), 0, 2);
        Assert.Equal(0, Redraws(30));

        var rt = button.RectTransform!;
        // Press takes screen coordinates, so the button's local centre is transformed first.
        var centre = rt.TransformPoint(rt.Rect.Center);
        host.Press(centre.X, centre.Y);
        Assert.True(Redraws(3) > 0, "the pressed button shrinks");
        host.Release();
        Assert.True(Redraws(3) > 0, "and comes back");
        Assert.Equal(0, Redraws(30));

        card.GameObject.SetActive(true);
        Assert.True(Frame(), "a popup shows");
        Assert.Equal(0, Redraws(30));

        label.Value = "10";
        Assert.True(Frame(), "a new score shows");
        label.Color = Color.White;
        Assert.True(Frame(), "a new colour shows");
        Assert.Equal(0, Redraws(10));
    }

    [Fact]
    public void ANewScoreIsDrawnAgainOnlyWhereItStandsAndAMoveWhereItWasAndWhereItGoes()
    {
        var (_, _, label) = Screen();
        Redraws(3);
        // The last of these frames changed nothing, so there is no damage. When NeedsRedraw
        // returns true, null means the whole picture instead.
        Assert.Null(gate.Damage);

        label.Value = "120";
        Assert.True(Frame());
        var part = Assert.NotNull(gate.Damage);
        Assert.True(part.Contains(new Vector2(0, 500)), $"the score's place {part}");
        // The label is 300 by 80, so these limits allow some margin but rule out a redraw of the
        // full screen.
        Assert.True(part.Width < 600 && part.Height < 200, $"and little else {part}");

        label.RectTransform!.AnchoredPosition = new Vector2(0, 300);
        Assert.True(Frame());
        part = Assert.NotNull(gate.Damage);
        // The old place must be included as well, or the text would remain visible where it used
        // to stand.
        Assert.True(part.Contains(new Vector2(0, 500)) && part.Contains(new Vector2(0, 300)), $"old and new place {part}");
        Assert.False(part.Contains(new Vector2(0, -300)), $"not the button {part}");
    }

    [Fact]
    public void TheFirstChangedCommandIsTheOneThatChangedAndBoundsFollowAChange()
    {
        var (_, _, label) = Screen();
        Redraws(3);
        var list = SceneRenderer.Last;
        int at = list.IndexOf(label);
        var before = list.CommandBounds(at);

        label.RectTransform!.AnchoredPosition = new Vector2(0, 300);
        Assert.True(Frame());
        list = SceneRenderer.Last;
        Assert.Equal(list.IndexOf(label), gate.FirstChange);
        // the kept bounds are those of the text where it stands now
        var after = list.CommandBounds(gate.FirstChange);
        // The label moved down from 500 to 300. The threshold of 150 leaves slack for the text's
        // own bounds, while bounds kept from the old place would fail.
        Assert.True(after.Center.Y < before.Center.Y - 150, $"{before} then {after}");
    }

    [Fact]
    public void FarApartChangesAreSeparatePartsAndNothingBetweenThemIsDrawn()
    {
        var (button, _, label) = Screen();
        Redraws(3);

        label.Value = "120";
        // Moves by 20 only, so the old and new places overlap and form one part; (10, -300) lies
        // in both.
        button.RectTransform!.AnchoredPosition = new Vector2(20, -300);
        Assert.True(Frame());
        Assert.Equal(2, gate.Parts.Count);
        Assert.Contains(gate.Parts, p => p.Contains(new Vector2(0, 500)));
        Assert.Contains(gate.Parts, p => p.Contains(new Vector2(10, -300)));
        // (0, 100) is between the score and the button: in neither part, but inside the one
        // rectangle that encloses both.
        Assert.DoesNotContain(gate.Parts, p => p.Contains(new Vector2(0, 100)));
        Assert.True(gate.Damage!.Value.Contains(new Vector2(0, 100)), "the damage still holds them all");
    }

    [Fact]
    public void ManyScatteredChangesAreJoinedIntoAFewPartsThatStillHoldThemAll()
    {
        Screen();
        var canvas = GameObject.Find("Canvas")!.Transform;
        // Seven labels alternate between x = -400 and 400, going down from y = 800 to -760 in
        // steps of 260, so they lie well apart.
        var labels = Enumerable.Range(0, 7)
            .Select(i => UIFactory.Label(canvas, "L" + i, "0", 40, Color.Black, new Vector2(120, 60), new Vector2(i % 2 == 0 ? -400 : 400, 800 - 260 * i)))
            .ToList();
        Redraws(3);

        foreach (var l in labels) l.Value = "7";
        Assert.True(Frame());
        // Seven separate changes must end up in at most four parts, so some have to be joined; the
        // loop below checks that joining loses none.
        Assert.InRange(gate.Parts.Count, 1, 4);
        foreach (var l in labels)
        {
            var at = l.RectTransform!.TransformPoint(l.RectTransform.Rect.Center);
            Assert.Contains(gate.Parts, p => p.Contains(at));
        }
    }

    [Fact]
    public void AnotherTargetSizeOrBackgroundIsDrawn()
    {
        Screen();
        Frame();
        // The same list is used for all the calls below, so only the size or the background can
        // cause a redraw.
        var list = SceneRenderer.Build();
        Assert.False(gate.NeedsRedraw(list, Color.White, 540, 960));
        Assert.True(gate.NeedsRedraw(list, Color.White, 1080, 1920));
        // The redraw was asked for with no area given: at a new size nothing of the old picture
        // can be kept.
        Assert.Null(gate.Damage);
        // The size now equals that of the previous call, which leaves the background as the only
        // difference.
        Assert.True(gate.NeedsRedraw(list, Color.Black, 1080, 1920));
        Assert.Null(gate.Damage);
    }
}
