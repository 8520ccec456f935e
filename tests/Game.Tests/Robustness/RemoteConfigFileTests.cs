/*
 * Runs the remote configuration fetch on a headless host with bad server text or a forbidden path,
 * and checks that the defaults stay and that one failure is reported. The server text or settings
 * file is written before AddFirebase, and stepping 5 s gives the fetch time to end.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Services;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Robustness;

public class RemoteConfigFileTests
{
    /// <summary>
    /// Two cases hold escaped surrogates that form no valid character, one is cut off, and one is
    /// valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"inter_level_show\":\"\\ud800\"}")]
    [InlineData("{\"inter_level_show\":7,\"app_version\":\"\\udfff\\ud800x\"}")]
    [InlineData("{\"inter_level_show\":")]
    [InlineData("\"text\"")]
    public void AFileThatFailsToReadGivesTheDefaultsAndExactlyOneResult(string server)
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.WriteServer(host, server);
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal((0, 1), (scene.Successes, scene.Failures));
        Assert.Equal(5, FirebaseManager.Inter_LevelShow);
    }

    /// <summary>
    /// The third path starts in a subfolder and only then climbs out, so checking the first segment
    /// alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("/etc/hostname")]
    [InlineData("../outside.json")]
    [InlineData("server/../../outside.json")]
    public void APathOutsideTheDataFolderIsNotRead(string path)
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        var outside = Path.GetFullPath(Path.Combine(host.DataPath, "..", "outside.json"));
        // The file really exists and holds 9, so reading it would show up as 9 instead of the
        // default 5.
        File.WriteAllText(outside, "{\"inter_level_show\": 9}");
        try
        {
            File.WriteAllText(PlatformSettings.FilePath, "{\"remoteConfig\":{\"path\":\"" + path + "\"}}");
            ServiceScene.AddFirebase();
            host.StepSeconds(5);

            Assert.Equal((0, 1), (scene.Successes, scene.Failures));
            Assert.Equal(5, FirebaseManager.Inter_LevelShow);
            Assert.True(Log.Contains("is not a file inside the data folder"));
        }
        finally { File.Delete(outside); }
    }
}
