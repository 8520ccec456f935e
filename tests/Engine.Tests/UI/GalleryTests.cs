/*
 * Loads the gallery scene into a headless host and checks it from the outside. One test taps and
 * drags the widgets and reads the outcome from them and from their texts; the other inspects the
 * built draw list and the captured log. The constructor registers the scene before loading it by
 * name, then steps two frames before a test looks anything up, and Dispose ends the host after the
 * test.
 */
using System.Numerics;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.Engine.Tests;

public class GalleryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GalleryTests()
    {
        GalleryScene.Register();
        host.LoadScene(GalleryScene.Name);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private static T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void ButtonsSlidersAndTheListRespondToThePointer()
    {
        host.Tap(Find<RectTransform>("Play").GetWorldCorners()[0] + new Vector2(100, 60));
        Assert.Equal("Play pressed", Find<Text>("Status").Value);

        var slider = Find<Slider>("Music");
        var track = slider.HandleRect!.Parent as RectTransform;
        var left = track!.GetWorldCorners()[0];
        // Corner 0 is the bottom left, so this taps a quarter of the way along the track at mid
        // height, which must give 25.
        host.Tap(left + new Vector2(track.Size.X * 0.25f, track.Size.Y / 2));
        Assert.Equal(25f, slider.Value);
        Assert.Equal("25", Find<Text>("MusicValue").Value);

        var list = Find<ListView>("Games");
        var center = list.RectTransform!.GetWorldCorners()[0] + list.RectTransform.Size / 2;
        host.Drag(center, center + new Vector2(0, 240), 8);
        host.StepSeconds(2);
        Assert.True(list.ScrollPosition > 200, $"the list scrolled: {list.ScrollPosition}");
        Assert.True(list.CreatedCount <= 6, "rows are reused");
    }

    [Fact]
    public void EveryGalleryElementIsDrawn()
    {
        var list = SceneRenderer.Build();
        Assert.True(list.Commands.Count > 60);
        Assert.Contains(list.TextRuns, r => r.ToString() == "Awesome!");
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }
}
