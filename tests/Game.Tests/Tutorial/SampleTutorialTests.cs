using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class SampleTutorialTests
{
    [Fact]
    public void TheSampleTutorialDragsMergesAndScoresOverItsThreeSteps()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host, withSound: true);
        GameManager.Instance.CurrentGame = SampleGameTutorial.Game;
        SampleGameTutorial.EnsureRegistered();
        var manager = TutorialPopupBuilder.Build();
        Assert.Equal(3, manager.TutorialStepList.Count);
        host.Step();
        var sfx = SoundManager.Instance.SFXAudioSource;
        CustomEventManager.Instance.OnShowTutorial!.Invoke();
        host.Step();
        var board = manager.Demonstration!.Transform.Find("Board")!;

        var dragged = board.Find("DragStep")!.Find("Two")!.RectTransform!;
        var from = dragged.AnchoredPosition;
        host.StepSeconds(0.8f);
        Assert.True(dragged.AnchoredPosition.X > from.X + 10, "the tile is dragged");
        host.StepSeconds(0.6f);
        Assert.Equal(0f, dragged.AnchoredPosition.X, 0.5f);
        Assert.False(board.Find("MergeStep")!.GameObject.ActiveSelf);

        manager.OnNextClicked();
        sfx.Stop();
        var target = board.Find("MergeStep")!.Find("Target")!.GetComponent<Image>()!;
        var look = target.Sprite;
        host.StepSeconds(1.05f);
        Assert.Equal(1, sfx.Voices.Count);
        host.StepSeconds(0.15f);
        Assert.False(board.Find("DragStep")!.GameObject.ActiveSelf);
        Assert.NotSame(look, target.Sprite);
        Assert.Equal(0f, board.Find("MergeStep")!.Find("Mover")!.GetComponent<Image>()!.Alpha, 0.01f);
        Assert.True(target.Transform.Find("Doubled")!.GameObject.ActiveSelf);

        manager.OnNextClicked();
        host.StepSeconds(1.6f);
        Assert.True(board.Find("MoreStep")!.Find("Points")!.GameObject.ActiveSelf);

        manager.OnCloseClicked();
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && (e.Message.Contains("Tutorial") || e.Message.Contains("Exception")));
    }
}
