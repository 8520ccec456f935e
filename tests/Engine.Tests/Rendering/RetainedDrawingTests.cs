/*
 * Compares two routes to the same draw list: SceneRenderer.Build() with Retain on, which may copy
 * kept output, and Fresh(), which builds with Retain off. Build() makes the scene, the host steps
 * a frame, and Picture turns each list into strings that compare by value. Between two such
 * comparisons Apply makes one named change, so stale kept output shows up as a differing line.
 * Other tests check that a still screen hands back the same list object, and that an Image
 * subclass is laid out in every build.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

/// <summary>
/// Parts of the screen in which nothing changed are copied from last frame's list: whatever changes, the list must be
/// the one a fresh layout of every element gives.
/// </summary>
public class RetainedDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Retain and FontMetrics.Current are static and outlive the test. The "font metrics" case
        // swaps the latter, and without this reset its widths would leak into whichever test runs
        // next.
        SceneRenderer.Retain = true;
        FontMetrics.Current = new ApproximateFontMetrics();
        host.Dispose();
    }

    /// <summary>
    /// Handles to the elements that Apply changes. Because the fields are required, Build() can't
    /// leave one out without a compile error.
    /// </summary>
    private sealed class Scene
    {
        public required CanvasGroup Group;
        public required Image Panel;
        public required Mask Mask;
        public required RectTransform Row;
        public required Image Dot;
        public required Image Ring;
        public required Text Label;
        public required Text Caption;
        public required Image Other;
        public required Button Button;
    }

    // a faded group holding a masked panel; in it a row with a dot, a radial ring and a label; a second row beside
    private static Scene Build()
    {
        var canvas = Canvas.Create("Canvas").Transform;
        UIFactory.Background(canvas);
        var groupRt = UIFactory.Rect(canvas, "Group", new Vector2(900, 1200));
        var group = groupRt.GameObject.AddComponent<CanvasGroup>();
        // Starts below 1, so group fading is already part of the kept output before "group fades"
        // takes it to 0.4.
        group.Alpha = 0.8f;
        var panel = UIFactory.Card(groupRt, "Panel", new Vector2(800, 1000));
        var mask = panel.GameObject.AddComponent<Mask>();
        var row = UIFactory.Rect(panel.RectTransform!, "Row", new Vector2(700, 200), new Vector2(0, 300));
        var dot = UIFactory.Image(row, "Dot", Sprites.Circle(80), new Color(1, 0, 0), new Vector2(80, 80), new Vector2(-250, 0));
        var ring = UIFactory.Image(row, "Ring", Sprites.Circle(120), new Color(0, 0, 1), new Vector2(120, 120), new Vector2(0, 0));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.6f;
        var label = UIFactory.Label(row, "Label", "Level 12", 48, Color.Black, new Vector2(300, 80), new Vector2(200, 0));
        var other = UIFactory.Card(panel.RectTransform!, "Other", new Vector2(600, 200), new Vector2(0, -300));
        var caption = UIFactory.Label(other.RectTransform!, "Caption", "Best 4096", 40, Color.White, new Vector2(500, 80));
        // A child of the group, not of the panel, so it fades with the group but lies outside the
        // mask.
        var button = UIFactory.PillButton(groupRt, "Button", "Play", new Vector2(300, 100), new Vector2(0, -550));
        return new Scene { Button = button, Group = group, Panel = panel, Mask = mask, Row = row, Dot = dot, Ring = ring, Label = label, Caption = caption, Other = other };
    }

    /// <summary>
    /// Each name must match a case in Apply. The switch has no default, so a misspelt name changes
    /// nothing and fails at the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "tween", "colour", "alpha", "press", "text", "text size", "outline", "sprite", "fill", "parent moves", "parent scales",
        "parent resizes", "group fades", "mask moves", "mask off", "reparent", "sibling order", "graphic off", "object off",
        "object back on", "font metrics",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeShowsAsInAFreshLayout(string change)
    {
        var s = Build();
        host.Step();
        SceneRenderer.Build();
        var before = Picture(SceneRenderer.Build()); // the second build replays what the first kept
        Assert.Equal(Fresh(), before);

        Apply(s, change);
        // A tween takes no step in the frame it was made in, so a single step would leave the
        // picture as it was. Ten frames move the dot while leaving the half-second tween
        // unfinished.
        host.Step(change == "tween" ? 10 : 1);
        var after = Picture(SceneRenderer.Build());
        Assert.Equal(Fresh(), after);
        // Guards the test itself: if the change had no visible effect, the two equalities would
        // hold without proving anything.
        Assert.NotEqual(before, after);

        host.Step(); // and kept as changed (a tween runs on)
        var next = Picture(SceneRenderer.Build());
        Assert.Equal(Fresh(), next);
    }

    [Fact]
    public void AnUnchangedSubtreeFarDownALongListIsCopied()
    {
        // More commands than the list has digests for: the unchanged column after them is copied whole.
        var canvas = Canvas.Create("Canvas").Transform;
        var many = UIFactory.Rect(canvas, "Many", new Vector2(1000, 1000));
        // Lays out 40 columns and 10 rows, 24 apart, by integer division: dot 41 is column 1, row
        // 1, at x 1 * 24 - 480 = -456 and y 1 * 24 - 240 = -216.
        for (int i = 0; i < 400; i++)
            UIFactory.Image(many, $"Dot{i}", Sprites.Circle(20), new Color(1, 0, 0), new Vector2(20, 20), new Vector2(i % 40 * 24 - 480, i / 40 * 24 - 240));
        var last = UIFactory.Rect(canvas, "Last", new Vector2(200, 200));
        UIFactory.Image(last, "Tail", Sprites.Circle(40), new Color(0, 0, 1), new Vector2(40, 40));
        host.Step();
        SceneRenderer.Build();
        SceneRenderer.Build();
        // Recolours the first dot only. The number of commands stays the same, and Tail sits
        // behind all 400 dots.
        many.Find("Dot0")!.GetComponent<Image>()!.Color = new Color(0, 1, 0);
        host.Step();
        Assert.Equal(Fresh(), Picture(SceneRenderer.Build()));
    }

    private void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "tween": s.Dot.RectTransform!.TweenAnchorPos(new Vector2(-100, 40), 0.5f); break;
            case "colour": s.Dot.Color = new Color(0, 1, 0); break;
            case "alpha": s.Label.Alpha = 0.5f; break;
            case "press":
                // Takes the press point from the button's own transform, so it still hits if the
                // layout in Build() changes.
                var at = s.Button.RectTransform!.TransformPoint(Vector2.Zero);
                host.Press(at.X, at.Y);
                break;
            case "text": s.Label.Value = "Level 13"; break;
            case "text size": s.Label.FontSize = 40; break;
            case "outline": s.Caption.OutlineWidth = 3; s.Caption.OutlineColor = Color.Black; break;
            case "sprite": s.Dot.Sprite = Sprites.RoundedRect(20); break;
            case "fill": s.Ring.FillAmount = 0.3f; break;
            case "parent moves": s.Row.AnchoredPosition += new Vector2(0, -20); break;
            case "parent scales": s.Row.LocalScale = new Vector3(0.9f, 0.9f, 1); break;
            case "parent resizes": s.Other.RectTransform!.SizeDelta = new Vector2(640, 240); break;
            case "group fades": s.Group.Alpha = 0.4f; break;
            // Only the height changes, from 1000 to 500. The Mask sits on this panel, so its clip
            // area shrinks while the row inside keeps its own size.
            case "mask moves": s.Panel.RectTransform!.SizeDelta = new Vector2(800, 500); break;
            case "mask off": s.Mask.Enabled = false; break;
            // With worldPositionStays false the label keeps its local placement, so it lands
            // elsewhere: Row sits at y 300 in the panel and Other at y -300.
            case "reparent": s.Label.Transform.SetParent(s.Other.Transform, worldPositionStays: false); break;
            // Dot and ring don't overlap, so what changes is the order of the commands. Picture
            // lists them in order and so notices.
            case "sibling order": s.Dot.Transform.SetAsLastSibling(); break;
            case "graphic off": s.Ring.Enabled = false; break;
            case "object off": s.Row.GameObject.SetActive(false); break;
            case "object back on":
                // Builds once with the row hidden, so the latest list holds nothing of it when it
                // returns. The new colour is needed too: without it the scene would be back to its
                // first state and the NotEqual check would fail.
                s.Row.GameObject.SetActive(false);
                host.Step();
                SceneRenderer.Build();
                s.Row.GameObject.SetActive(true);
                s.Dot.Color = new Color(0, 1, 0); // while it was away
                break;
            // No element is touched here, yet text measures differently, so kept text has to be
            // laid out anew.
            case "font metrics": FontMetrics.Current = new WideMetrics(); break;
        }
    }

    private sealed class WideMetrics : IFontMetrics
    {
        /// <summary>
        /// Gives "Level 12" at size 48 a width of 8 * 48 * 0.8 = 307.2, more than the label's 300.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.8f;
        public float LineHeight(float fontSize) => fontSize * 1.3f;
        public float Ascent(float fontSize) => fontSize;
    }

    // into a list of its own, so the shared lists go on taking turns as from frame to frame
    private static List<string> Fresh()
    {
        // Turns a static switch off for one build. The finally block sets it to true, not to its
        // earlier value, so that a throwing build can't leave retention off.
        SceneRenderer.Retain = false;
        try
        {
            var list = new DrawList();
            SceneRenderer.Build(list);
            return Picture(list);
        }
        finally { SceneRenderer.Retain = true; }
    }

    // everything the backend reads, one line a command, with the digest the redraw gate compares
    private static List<string> Picture(DrawList list)
    {
        var lines = new List<string>();
        for (int i = 0; i < list.Commands.Count; i++)
        {
            var c = list.Commands[i];
            // Naming the source object means a copied command must also belong to the right
            // element, not just look alike. The clip is written only when Clipped is set.
            var line = $"#{list.CommandHash(i):x} {c.Kind} {c.Sprite?.Name} {c.Source?.GameObject.Name} {c.Repeat} {(c.Clipped ? c.Clip.ToString() : "")}:";
            if (c.Kind == DrawKind.Text)
            {
                // For text, Start is an index into TextRuns. For other kinds, Start and Count mark
                // a range of Vertices.
                var t = list.TextRuns[c.Start];
                line += $" '{t}' {t.FontSize} {t.Bold} {t.Origin} {t.Transform} {t.Top} {t.Bottom} {t.Outline} {t.OutlineWidth}";
            }
            else
                foreach (var v in list.Vertices.Slice(c.Start, c.Count)) line += $" {v.Position} {v.UV} {v.Color}";
            lines.Add(line);
        }
        return lines;
    }

    // lays itself out its own way, from what it alone knows of
    private sealed class Counted : Image
    {
        public int Layouts;

        protected override void Populate(DrawList list)
        {
            // Counts builds of either kind, retained or fresh, then draws as a plain Image does.
            Layouts++;
            base.Populate(list);
        }
    }

    [Fact]
    public void AStillScreenIsHandedBackAsItIsAndAChangeBuildsAnotherList()
    {
        Build();
        host.Step();
        var first = SceneRenderer.Build();
        var picture = Picture(first);
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // Compares references: with nothing changed, Build() must return the very same list
            // object.
            Assert.Same(first, SceneRenderer.Build());
        }
        // The strings were taken before the loop, so this shows that the reused list's contents
        // were not altered either.
        Assert.Equal(picture, Picture(first));

        GameObject.Find("Dot")!.GetComponent<Image>()!.Color = new Color(0, 1, 0);
        host.Step();
        var next = SceneRenderer.Build();
        Assert.NotSame(first, next);
        Assert.Equal(Fresh(), Picture(next));
    }

    [Fact]
    public void AnElementThatLaysItselfOutItsOwnWayIsLaidOutEveryFrameAndItsNeighboursStayRight()
    {
        var s = Build();
        var own = GameObject.CreateUI("Own", s.Row).AddComponent<Counted>();
        own.Sprite = Sprites.RoundedRect(20);
        host.Step();
        SceneRenderer.Build();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            Assert.Equal(Fresh(), Picture(SceneRenderer.Build()));
        }
        // One build before the loop and five in it make 6, and the five Fresh() calls add 5, so 11
        // in all.
        Assert.Equal(6 + 5, own.Layouts); // and once more for each fresh list

        // Changes a text in the other row, to check that retained output beside the Counted
        // element still updates.
        s.Caption.Value = "Best 8192";
        host.Step();
        Assert.Equal(Fresh(), Picture(SceneRenderer.Build()));
    }
}
