using System.Numerics;

namespace PuzzleBox.Engine.Tests;

public class ScenePreloadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        GraphicsPreload.Current = null;
        host.Dispose();
    }

    /// <summary>Remembers what it was asked for; a key or sprite costs work only the first time.</summary>
    private sealed class Recorder : IGraphicsPreloader
    {
        public readonly HashSet<object> Ready = new();
        public readonly List<int> WorkFrames = new();
        public readonly List<Sprite> PixelsStarted = new();
        public Func<float, bool>? Throws;
        /// <summary>Measuring at a size needs that size prepared first (as a window's fonts do).</summary>
        public bool MeasuresOnlyPrepared;

        public bool MeasuresAt(float fontSize, bool bold) => !MeasuresOnlyPrepared || Ready.Contains(new ScenePreload.FontNeed(fontSize, bold, 0));

        public void Preload(Sprite sprite) => PrepareSprite(sprite);

        public void PreloadFont(float fontSize, bool bold) => PrepareText(fontSize, bold, 0);

        public bool PrepareText(float fontSize, bool bold, float outlineWidth)
        {
            if (Throws?.Invoke(fontSize) == true) throw new InvalidOperationException("no such font");
            if (outlineWidth > 0) Assert.Contains(new ScenePreload.FontNeed(fontSize, bold, outlineWidth), OutlinesStarted); // grown ahead
            else Assert.Contains((fontSize, bold), FontsStarted); // rasterised ahead
            return Record(new ScenePreload.FontNeed(fontSize, bold, outlineWidth));
        }

        public bool PrepareSprite(Sprite sprite)
        {
            Assert.Contains(sprite, PixelsStarted); // its pixels were asked for before the upload
            return Record(sprite);
        }

        public readonly List<ScenePreload.FontNeed> OutlinesStarted = new();
        public readonly HashSet<(float, bool)> FontsStarted = new();

        public Task MakeFont(float fontSize, bool bold)
        {
            FontsStarted.Add((fontSize, bold));
            return Task.CompletedTask;
        }

        public Task MakeOutline(float fontSize, bool bold, float outlineWidth)
        {
            OutlinesStarted.Add(new ScenePreload.FontNeed(fontSize, bold, outlineWidth));
            return Task.CompletedTask;
        }

        public Task MakePixels(Sprite sprite)
        {
            PixelsStarted.Add(sprite);
            return Task.CompletedTask;
        }

        private bool Record(object key)
        {
            if (!Ready.Add(key)) return false;
            WorkFrames.Add(Time.FrameCount);
            return true;
        }
    }

    private static Sprite tile = Sprites.RoundedRect(13);

    // a visible label, a hidden outlined one, an auto-sized one, and a registered template's text and picture
    private static void BuildScene()
    {
        var canvas = Canvas.Create();
        UIFactory.Label(canvas.Transform, "Title", "Score", 40, Color.White, new Vector2(400, 100), bold: true);
        var hidden = UIFactory.Label(canvas.Transform, "Banner", "Well done", 56, Color.White, new Vector2(600, 120));
        hidden.OutlineColor = Color.Black;
        hidden.OutlineWidth = 4;
        hidden.GameObject.SetActive(false);
        var fit = UIFactory.Label(canvas.Transform, "Fit", "1234567890", 120, Color.White, new Vector2(200, 100));
        fit.AutoSize = true;
        fit.MinFontSize = 10;
        fit.MaxFontSize = 120;
        Templates.Register("PreloadProbePiece", root =>
        {
            UIFactory.Image(root.Transform, "Face", tile, Color.White, new Vector2(100, 100));
            UIFactory.Label(root.Transform, "Number", "2048", 72, Color.White, new Vector2(100, 100), bold: true);
        }, ui: true);
    }

    [Fact]
    public void CollectsTheFontKeysAndSpritesOfHiddenObjectsAndTemplates()
    {
        SceneManager.Register("PreloadCollect", BuildScene);
        host.LoadScene("PreloadCollect");

        var (fonts, autoSized, sprites) = ScenePreload.Collect();

        Assert.Contains(new ScenePreload.FontNeed(40, true, 0), fonts);
        Assert.Contains(new ScenePreload.FontNeed(56, false, 4), fonts);
        Assert.Contains(new ScenePreload.FontNeed(72, true, 0), fonts);
        Assert.DoesNotContain(fonts, f => f.FontSize == 120); // auto-sized: measured when prepared, not at its largest
        Assert.Equal("Fit", Assert.Single(autoSized).GameObject.Name);
        Assert.Contains(tile, sprites);
    }

    [Fact]
    public void PreparesAFewPiecesAFrameAfterTheSceneLoads()
    {
        var recorder = new Recorder();
        recorder.Ready.Add(new ScenePreload.FontNeed(40, true, 0)); // already loaded (the home screen's): costs no frame
        GraphicsPreload.Current = recorder;
        SceneManager.Register("PreloadSpread", BuildScene);
        host.LoadScene("PreloadSpread");

        host.Step(300);

        // the two new texts, the size the auto-sized one takes, and the sprite (and
        // whatever other templates are registered), each made ahead off the frame's thread and only uploaded on
        // it, a few a frame, the ready one costing none, then nothing left
        Assert.Contains(new ScenePreload.FontNeed(56, false, 4), recorder.Ready);
        Assert.Contains(new ScenePreload.FontNeed(72, true, 0), recorder.Ready);
        Assert.Contains(recorder.Ready, k => k is ScenePreload.FontNeed { FontSize: > 10 and < 120, Bold: false, OutlineWidth: 0 });
        Assert.Contains(tile, recorder.Ready);
        Assert.Equal(recorder.Ready.Count - 1, recorder.WorkFrames.Count);
        Assert.InRange(recorder.WorkFrames.GroupBy(f => f).Max(g => g.Count()), 1, 8);
        Assert.True(recorder.WorkFrames.Distinct().Count() > 1);
        Assert.True(recorder.WorkFrames.Count >= 4);
        Assert.Equal(0, ScenePreload.Pending);

        // the next scene is collected afresh; what is ready stays ready
        int done = recorder.WorkFrames.Count;
        SceneManager.LoadScene("PreloadSpread");
        host.Step(300);
        Assert.Equal(done, recorder.WorkFrames.Count);
    }

    [Fact]
    public void AnAutoSizedTextsFittingSizesAreMadeAheadOneAfterAnother()
    {
        var recorder = new Recorder { MeasuresOnlyPrepared = true };
        GraphicsPreload.Current = recorder;
        SceneManager.Register("PreloadFitting", BuildScene);
        host.LoadScene("PreloadFitting");

        host.Step(300);

        // the fitting's halving from 10-120 measures several sizes: each was asked for ahead, then prepared
        var tried = recorder.FontsStarted.Where(f => !f.Item2).Select(f => f.Item1).ToList();
        Assert.True(tried.Count >= 3, string.Join(", ", tried));
        Assert.Contains(65f, tried); // the first halving
        Assert.All(tried, size => Assert.Contains(new ScenePreload.FontNeed(size, false, 0), recorder.Ready));
        Assert.Equal(0, ScenePreload.Pending);
    }

    [Fact]
    public void AFailingPreparationIsLoggedAndTheRestGoesOn()
    {
        var recorder = new Recorder { Throws = size => size == 56 };
        GraphicsPreload.Current = recorder;
        SceneManager.Register("PreloadFailing", BuildScene);
        host.LoadScene("PreloadFailing");

        host.Step(300);

        Assert.Contains(tile, recorder.Ready);
        Assert.Contains(new ScenePreload.FontNeed(72, true, 0), recorder.Ready);
        Assert.Equal(0, ScenePreload.Pending);
    }

    [Fact]
    public void WithoutAWindowNothingIsQueued()
    {
        SceneManager.Register("PreloadHeadless", BuildScene);
        host.LoadScene("PreloadHeadless");
        host.Step(3);
        Assert.Equal(0, ScenePreload.Pending);
    }
}
