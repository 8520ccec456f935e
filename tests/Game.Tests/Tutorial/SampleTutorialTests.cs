/*
 * Plays the sample tutorial in the middle of a round, opened through the hub's event instead of
 * the menu button. It follows the demonstration by stepping the host and checks that the board
 * behind the popup is left alone.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.InGame;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class SampleTutorialTests
{
    [Fact]
    public void TheSampleGameTutorialTapsALampSwitchesItsCrossAndEndsOnAFullGrid()
    {
        using var world = new GameSceneWorld();
        // Single throws unless there is exactly one manager. Inactive ones are included because
        // the popup has not been opened yet.
        var manager = Runtime.FindAll<TutorialManager>(includeInactive: true).Single();
        Assert.Equal(3, manager.TutorialStepList.Count);
        var sfx = PuzzleBox.Core.SoundManager.Instance.SFXAudioSource;
        // Noted before the tutorial opens, to compare with after the tap on the popup.
        int movesBefore = world.Board.Rules.MovesLeft;

        world.Hub.OnShowTutorial!.Invoke();
        world.Host.Step();
        var demo = manager.Demonstration!.Transform;
        var lamps = Enumerable.Range(0, 9).Select(i => demo.Find("Lamp" + i)!.GetComponent<Image>()!).ToArray();
        // Lamps are compared by sprite reference, and the first one serves as the unlit picture
        // because all nine start dark.
        var dark = lamps[0].Sprite;
        Assert.All(lamps, l => Assert.Same(dark, l.Sprite));

        var finger = demo.Find("Finger")!.RectTransform!;
        var rest = finger.AnchoredPosition;
        world.Host.StepSeconds(0.5f);
        Assert.NotEqual(rest, finger.AnchoredPosition);
        // Sounds from before the press must not be counted below.
        sfx.Stop();
        world.Host.StepSeconds(0.4f);
        Assert.Equal(1, sfx.Voices.Count);
        var lit = lamps.Select(l => !ReferenceEquals(l.Sprite, dark)).ToArray();
        Assert.Equal(new[] { false, true, false, true, true, true, false, true, false }, lit);
        world.Host.StepSeconds(0.3f);
        Assert.True(demo.Find("Glow4")!.GetComponent<Image>()!.Alpha > 0.5f, "the lit lamp's glow fades in");

        // A tap on the board behind the popup does not reach the game.
        world.Host.Tap(lamps[4].Transform.Position.X, lamps[4].Transform.Position.Y);
        Assert.Equal(movesBefore, world.Board.Rules.MovesLeft);

        // Skips to the third step, whose grid ends fully lit.
        manager.OnNextClicked();
        manager.OnNextClicked();
        world.Host.StepSeconds(1.3f);
        Assert.All(lamps, l => Assert.NotSame(dark, l.Sprite));
        Assert.True(demo.Find("Points")!.GameObject.ActiveSelf);

        manager.OnCloseClicked();
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && (e.Message.Contains("Tutorial") || e.Message.Contains("Exception")));
    }
}
