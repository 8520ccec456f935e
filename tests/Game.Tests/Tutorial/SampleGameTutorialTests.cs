/*
 * Plays the sample game's tutorial as a player opens it, from the start menu, and checks what the
 * same button does in a game that has no tutorial. The manager shows its first step one frame
 * after it opens, and from there the demonstration follows host time, so each check depends on how
 * far the host was stepped before it.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.InGame;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class SampleGameTutorialTests
{
    [Fact]
    public void TheSampleGameTutorialTapsALampSwitchesItsCrossAndEndsOnAFullGrid()
    {
        using var world = new GameSceneWorld();
        var manager = world.Screen.Tutorial!;
        Assert.Single(Runtime.FindAll<TutorialManager>(includeInactive: true));
        Assert.Equal(3, manager.TutorialStepList.Count);
        var sfx = PuzzleBox.Core.SoundManager.Instance.SFXAudioSource;
        var menu = world.Screen.Menu!;

        world.Hub.OnShowMenuGame!.Invoke(); // the world starts past the menu
        // Drops what the world recorded while starting, so an OnNewGame found later can only come
        // from the tap behind the popup.
        world.Events.Clear();
        world.Tap(menu.TutorialButton!);
        Assert.True(manager.IsOpen);
        world.Host.Step(); // the first step, a frame after the popup opened
        var demo = manager.Demonstration!.Transform;
        var lamps = Enumerable.Range(0, 9).Select(i => demo.Find("Lamp" + i)!.GetComponent<Image>()!).ToArray();
        var dark = lamps[0].Sprite;
        Assert.All(lamps, l => Assert.Same(dark, l.Sprite));

        var finger = demo.Find("Finger")!.RectTransform!;
        var rest = finger.AnchoredPosition;
        world.Host.StepSeconds(0.5f);
        Assert.NotEqual(rest, finger.AnchoredPosition);
        // Clears the sound source first, so the one voice counted below began with the lamp's
        // press.
        sfx.Stop();
        world.Host.StepSeconds(0.4f);
        Assert.Single(sfx.Voices);
        var lit = lamps.Select(l => !ReferenceEquals(l.Sprite, dark)).ToArray();
        // The nine lamps form a 3 by 3 grid read row by row. Pressing the middle one, 4, switches
        // itself and its neighbours 1, 3, 5 and 7.
        Assert.Equal(new[] { false, true, false, true, true, true, false, true, false }, lit);
        world.Host.StepSeconds(0.3f);
        Assert.True(demo.Find("Glow4")!.GetComponent<Image>()!.Alpha > 0.5f, "the lit lamp's glow fades in");

        // A tap on the menu's Play button behind the popup does not reach it.
        var play = menu.PlayButton.Transform.Position;
        world.Host.Tap(play.X, play.Y);
        Assert.True(menu.SelfPanel.ActiveSelf);
        Assert.DoesNotContain("OnNewGame", world.Events);

        // Two pages on from the first step is the third and last.
        manager.OnNextClicked();
        manager.OnNextClicked();
        world.Host.StepSeconds(1.3f);
        Assert.All(lamps, l => Assert.NotSame(dark, l.Sprite));
        Assert.True(demo.Find("Points")!.GameObject.ActiveSelf);

        world.Tap(manager.CloseButton!);
        Assert.False(manager.IsOpen);
        Assert.True(menu.SelfPanel.ActiveSelf, "the menu is still there after the tutorial");
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && (e.Message.Contains("Tutorial") || e.Message.Contains("Exception")));
    }

    [Fact]
    public void TheTutorialButtonOfAGameWithoutATutorialOnlyLogsTheLine()
    {
        using var world = new GameSceneWorld(build: () => GameScreenBuilder.Build(new GameScreenOptions { Game = "NoTutorialGame" }));
        var menu = world.Screen.Menu!;
        // Brings the menu back, as its tutorial button is what gets tapped.
        world.Hub.OnShowMenuGame!.Invoke();
        world.Tap(menu.TutorialButton!);
        world.Host.Step(3);
        Assert.True(Log.Contains("TUTORIAL NOT IMPLEMENTED"));
        Assert.False(world.Screen.Tutorial!.IsOpen);
        Assert.True(menu.SelfPanel.ActiveSelf);
    }
}
