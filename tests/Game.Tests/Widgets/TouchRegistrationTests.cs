/*
 * Checks which touch component becomes the shared Instance and how screen pixels turn into world
 * units. The two classes follow opposite rules: TapController_UI keeps the first one made as long
 * as it lives, and TouchController takes the latest. The scale is read from the main camera with a
 * delay of one frame.
 */
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Widgets;

public class TouchRegistrationTests
{
    [Fact]
    public void FirstTapControllerOfEachSceneRegisters()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", () =>
        {
            GameObject.CreateUI("First").AddComponent<TapController_UI>();
            GameObject.CreateUI("Second").AddComponent<TapController_UI>();
        });
        host.LoadScene("A");
        Assert.Equal("First", TapController_UI.Instance!.Name);

        // Loading the scene again destroys the old panel. The name alone would match that one too,
        // so IsAlive is checked as well.
        host.LoadScene("A");
        Assert.Equal("First", TapController_UI.Instance!.Name);
        Assert.True(TapController_UI.Instance.IsAlive, "the new scene's panel replaces the destroyed one");
    }

    [Fact]
    public void LastTouchControllerMadeWins()
    {
        using var host = new HeadlessHost();
        GameObject.CreateUI("First").AddComponent<TouchController>();
        GameObject.CreateUI("Second").AddComponent<TouchController>();
        Assert.Equal("Second", TouchController.Instance!.Name);
    }

    [Fact]
    public void ScaleIsMeasuredOneFrameAfterStartFromTheCamera()
    {
        using var host = new HeadlessHost();
        var camera = Camera.CreateMain();
        camera.OrthographicSize = 480;
        var tap = GameObject.CreateUI("Tap").AddComponent<TapController_UI>();
        host.Step();
        Assert.Equal(0f, tap.PixelToWorld);
        host.Step();
        Assert.Equal(1080f, tap.ScreenWidth);
        Assert.Equal(1920f, tap.ScreenHeight);
        Assert.Equal(480f, tap.CameraSize);
        // The camera shows 2 × 480 = 960 units over 1920 pixels, hence 0.5 units a pixel. World
        // zero is the screen centre, so pixel (0,1920) becomes ((0 - 540) × 0.5, (1920 - 960) ×
        // 0.5) = (-270, 480).
        Assert.Equal(0.5f, tap.PixelToWorld);
        Assert.Equal(new System.Numerics.Vector2(-270, 480), tap.ToWorld(new System.Numerics.Vector2(0, 1920)));
    }
}
