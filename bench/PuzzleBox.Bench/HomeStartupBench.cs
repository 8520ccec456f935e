using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using PuzzleBox.InGame;
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;

namespace PuzzleBox.Bench;

/// <summary>
/// The app's own work from the first scene to the first drawn frame of the home screen: the start-up scene with
/// its services, every frame of the loading screen (stepped, so the loading time itself costs nothing), the
/// consent step with a stored answer, and the home screen's first frame with its draw list, with the background
/// preparation the app starts at launch. Cold runs measure a fresh process each time, as a start is.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Throughput, id: "Warm")]
public class HomeStartupBench
{
    [Benchmark]
    public int StartUpToFirstHomeFrame()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(GDPRConsentPopup.StoredConsentKey, 1);
        AppScenes.RegisterAll();
        var prepared = StartUpScene.PrepareInBackground();
        host.LoadScene(AppScenes.FirstScene);
        int frames = 0;
        while (SceneManager.ActiveSceneName != HomeScene.SceneName && frames < 600)
        {
            host.Step();
            SceneRenderer.Build();
            frames++;
        }
        host.Step();
        SceneRenderer.Build();
        // the pictures the first home frame shows: drawn on worker threads while the loading screen runs, which
        // here takes no time at all, so whatever is left of that work counts too
        prepared.Wait();
        return frames;
    }
}
