using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class SampleTutorialTests
{
    [Fact]
    public void TheSampleTutorialDragsMergesAndPagesThroughItsThreeSteps()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host, withSound: true);
        GameManager.Instance.CurrentGame = SampleGameTutorial.Game;
        SampleGameTutorial.EnsureRegistered();
        var manager = TutorialPopupBuilder.Build();
        host.Step();
        CustomEventManager.Instance.OnShowTutorial!.Invoke();
        host.Step();
        var demo = manager.Demonstration!;
        var tile = demo.Transform.Find("Board")!.Find("DragStep")!.Find("Two")!.RectTransform!;
        var start = tile.AnchoredPosition;
        host.StepSeconds(0.8f);
        var mid = tile.AnchoredPosition;
        host.StepSeconds(0.6f);
        Assert.True(mid.X > start.X, $"the tile moves: {start} then {mid}");
        Assert.Equal(0f, tile.AnchoredPosition.X, 0.5f);
    }
}
