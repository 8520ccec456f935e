/*
 * Runs a LoadingText with or without its caption and progress bar and checks when, and whether, it
 * reports the end of loading. LoadingScene builds the objects and subscribes to OnFinishLoading on
 * a CustomEventManager, noting the game time of each call. The tests then step the host and read
 * those times, the caption and the active state of the loading object.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Widgets;

public class LoadingTextTests
{
    private sealed class LoadingScene
    {
        public readonly List<float> Finished = new();
        public readonly LoadingText Loading;

        /// <summary>
        /// A part that is not asked for leaves its field on LoadingText null, which is how the
        /// tests choose what there is to animate.
        /// </summary>
        public LoadingScene(bool caption, bool bar)
        {
            var hub = new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
            hub.OnFinishLoading += () => Finished.Add(Time.GameTime);
            var canvas = Canvas.Create();
            var go = GameObject.CreateUI("Loading", canvas.Transform);
            Loading = go.AddComponent<LoadingText>();
            if (caption)
            {
                Loading.SelfText = GameObject.CreateUI("Caption", go.Transform).AddComponent<Text>();
                Loading.SelfText.Value = "Loading ...";
            }
            if (bar)
            {
                Loading.LoadingProgress = GameObject.CreateUI("Bar", go.Transform).AddComponent<Image>();
                Loading.LoadingProgress.Type = ImageType.Filled;
                Loading.LoadingProgress.FillAmount = 0;
            }
        }
    }

    /// <summary>
    /// With both parts present loading ends after about 1.5 s, with just one after about 3 s, so
    /// adding or removing a part changes the duration.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1.3, 1.7)]
    [InlineData(true, false, 2.99, 3.05)]
    [InlineData(false, true, 2.99, 3.05)]
    public void LoadingEndsOnceAfterItsTime(bool caption, bool bar, float earliest, float latest)
    {
        using var host = new HeadlessHost();
        var scene = new LoadingScene(caption, bar);
        // Runs well past the latest expected end, so a second finish event would be caught by
        // Assert.Single.
        host.StepSeconds(5f);

        Assert.Single(scene.Finished);
        Assert.InRange(scene.Finished[0], earliest, latest);
        Assert.False(scene.Loading.GameObject.ActiveSelf);
        if (bar) Assert.Equal(1f, scene.Loading.LoadingProgress!.FillAmount);
    }

    [Fact]
    public void CaptionCyclesFromTheSecondCaption()
    {
        using var host = new HeadlessHost();
        var scene = new LoadingScene(caption: true, bar: false);
        var shown = new List<string>();
        host.Step();
        // Three seconds of loading fit into 200 frames; the loop normally ends earlier, when the
        // loading object switches itself off.
        for (int i = 0; i < 200 && scene.Loading.GameObject.ActiveSelf; i++)
        {
            host.Step();
            var text = scene.Loading.SelfText!.Value;
            // A caption stays up for many frames, so only changes are noted and the list holds the
            // sequence without its timing.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        // The first entry is the text set by the scene. The cycle of one, two and three dots then
        // enters at two dots, so three dots come next and one dot after that.
        Assert.Equal(new[] { "Loading ...", "Loading ..", "Loading ...", "Loading .", "Loading ..", "Loading ...", "Loading ." }, shown);
    }

    [Fact]
    public void WithNothingToAnimateLoadingNeverEnds()
    {
        using var host = new HeadlessHost();
        var scene = new LoadingScene(caption: false, bar: false);
        host.StepSeconds(5f);
        Assert.Empty(scene.Finished);
        Assert.True(scene.Loading.GameObject.ActiveSelf);
    }
}
