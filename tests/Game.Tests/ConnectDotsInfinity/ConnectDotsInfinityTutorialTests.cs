/*
 * Drives the tutorial of Connect Dots Infinity through a simulated scene, then checks the game's
 * place on the home list. The tutorial test opens it by tapping the menu button and moves
 * simulated time forward to see which parts of the demonstration are showing before and after each
 * step. The home list test registers the app's scenes first and builds the list from them.
 */
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

public class ConnectDotsInfinityTutorialTests
{
    [Fact]
    public void TestTutorialShowsAChainAndThenTheObjectiveItMeets()
    {
        using var w = new ConnectDotsInfinitySceneWorld(play: false);
        var manager = w.World.Screen.Tutorial!;
        Assert.Equal(2, manager.TutorialStepList.Count);

        w.World.Tap(w.Parts.Menu.TutorialButton!);
        w.Host.Step();
        Assert.True(manager.IsOpen);
        // The same demonstration transform is used on both pages, so it must stay alive when Next
        // is clicked.
        var demo = manager.Demonstration!.Transform;
        var lastLine = demo.Find("DrawnLine2")!.GameObject;
        Assert.False(lastLine.ActiveSelf);
        w.Host.StepSeconds(2.3f);
        Assert.True(lastLine.ActiveSelf, "the chain is drawn dot by dot");

        manager.OnNextClicked();
        w.Host.Step();
        var met = demo.Find("MetCount")!.GameObject;
        Assert.False(met.ActiveSelf);
        Assert.True(demo.Find("HeldCount")!.GameObject.ActiveSelf);
        w.Host.StepSeconds(1f);
        Assert.True(met.ActiveSelf, "letting go meets the objective");
        Assert.True(demo.Find("Tick")!.GameObject.ActiveSelf);
        Assert.True(demo.Find("LessMoves")!.GameObject.ActiveSelf);
        Assert.False(demo.Find("HeldMoves")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Tutorial"));
    }
}

public class ConnectDotsInfinityHomeEntryTests
{
    [Fact]
    public void TestHomeListShowsTheGameOnceTheAppRegistersItsScenes()
    {
        using var host = new HeadlessHost();
        PuzzleBox.InGame.AppScenes.RegisterAll();

        // Single fails on a missing entry and on a duplicate scene name alike.
        var entry = PuzzleBox.Home.GameCatalog.BuildGameList().Single(e => e.SceneName == PuzzleBox.Games.ConnectDotsInfinity.ConnectDotsInfinityScene.Name);

        Assert.True(entry.IsActive);
        Assert.Equal("Connect Dots Infinity", entry.GameName);
    }
}
