/*
 * Follows the pointer from press to release through TapController_UI and checks which touch events
 * come out, in which order and with which positions. Recorder subscribes to a touch source and
 * writes its events as short texts, so a whole gesture is compared as one list. Two tests play in
 * the full game scene, where buttons and popups can lie over the play area; the last registers a
 * bare scene to catch the first frames after loading.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Widgets;

public class TouchInputTests
{
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();

        public Recorder(TouchSource source)
        {
            // Positions are rounded to whole units, which keeps the expected texts free of float
            // noise.
            source.OnStartTouching += p => Calls.Add($"start {p.X:0},{p.Y:0}");
            source.OnTouching += p => Calls.Add($"move {p.X:0},{p.Y:0}");
            source.OnStopTouching += () => Calls.Add("stop");
        }
    }

    [Fact]
    public void PressOnThePlayAreaRaisesStartMovesAndStop()
    {
        using var world = new GameSceneWorld();
        var touch = TapController_UI.Instance!;
        Assert.Same(world.Screen.Touch, touch);
        var rec = new Recorder(touch);

        world.Host.Press(100, -200);
        world.Host.Step();
        // The frame that starts a touch also raises its first move.
        Assert.Equal(new[] { "start 100,-200", "move 100,-200" }, rec.Calls);
        Assert.True(touch.IsTouching);

        // A held pointer reports a move in every frame even when it stays put, which gives two
        // more entries at 100,-200. The release frame gives a stop and no move.
        world.Host.Step(2);
        world.Host.MoveTo(130, -150);
        world.Host.Step();
        // released over a top-bar button: the stop still comes
        var home = GameSceneWorld.CentreOf(world.Screen.Panel.HomeButton!);
        world.Host.MoveTo(home.X, home.Y);
        world.Host.Step();
        world.Host.Release();
        world.Host.Step();

        Assert.Equal(new[] { "start 100,-200", "move 100,-200", "move 100,-200", "move 100,-200", "move 130,-150", $"move {home.X:0},{home.Y:0}", "stop" }, rec.Calls);
        Assert.Equal(new Vector2(100, -200), touch.IntialTouchPos);
        Assert.Equal(home, touch.CurrentTouchPos);
        Assert.False(touch.IsTouching);
        // Letting go over the home button is no click on it, since the press began elsewhere.
        Assert.DoesNotContain("OnExitGame", world.Events);
    }

    [Fact]
    public void PressesOnWhatIsInFrontRaiseNothing()
    {
        using var world = new GameSceneWorld();
        var rec = new Recorder(world.Screen.Touch);

        // a button of the game over its board
        var button = UiKit.PillButton(world.Screen.Board, "Extra", "Extra", 300);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Host.Step();
        // The click count shows that the tap really landed on the button, so the empty record at
        // the end is not just a missed tap.
        world.Tap(button);
        Assert.Equal(1, clicks);

        // an open popup's dimming layer covers the play area
        world.Screen.Restart.ShowPopup();
        world.Host.Step();
        world.Host.Tap(-300, -500);

        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void APressBeforeTheScaleIsMeasuredReportsTheOrigin()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("TouchOnly", () =>
        {
            Camera.CreateMain();
            var canvas = Canvas.Create();
            var area = UiKit.Stretched(canvas.Transform, "Area");
            area.GameObject.AddComponent<Image>().Color = Color.Clear;
            area.GameObject.AddComponent<TapController_UI>();
        });
        host.LoadScene("TouchOnly");
        var rec = new Recorder(TapController_UI.Instance!);
        // No frame is run between loading and pressing. PixelToWorld is still 0 then, so the start
        // and the first two moves collapse to 0,0; the third frame has the scale and reports
        // 200,300. The start is not raised again with the right position.
        host.Press(200, 300);
        host.Step(3);
        host.Release();
        host.Step();

        Assert.Equal(new[] { "start 0,0", "move 0,0", "move 0,0", "move 200,300", "stop" }, rec.Calls);
    }
}
