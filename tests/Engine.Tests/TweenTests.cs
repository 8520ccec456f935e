/*
 * Checks easing curves, single tweens, sequences and the ways tweens are killed, by stepping
 * HeadlessHost and reading the values. The frame counts rest on 60 frames a second and on a tween
 * taking no step in the frame it was made in, which is why many tests step one extra frame: 31
 * steps stand for half a second. Time.TimeScale and the set of active tweens are static, so each
 * test builds its own host and disposes of it.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

public class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 0.5, OutQuad gives 1 - 0.5 * 0.5 = 0.75 and OutCubic 1 - 0.125 = 0.875. InOutQuad at 0.25
    /// gives 2 * 0.0625 = 0.125. OutBack and OutBounce are checked at 1 because they must still
    /// land exactly on the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    public void EasesAtKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void OutBackOvershootsOnce()
    {
        // Samples the curve from 0 to 1 in steps of 0.01. The peak must pass the end value by 5 to
        // 15 percent.
        float max = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(max, 1.05f, 1.15f);
    }

    [Fact]
    public void TweenTakesItsFirstStepInTheNextFrameAndEndsOnTime()
    {
        var go = new GameObject("mover");
        bool completed = false;
        go.Transform.TweenMove(new Vector3(60, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step();          // the frame it was made in: no step yet
        Assert.Equal(0, go.Transform.Position.X, 3);
        // Thirty frames are half of the one second, so linear easing gives half of 60.
        host.Step(30);
        Assert.Equal(30, go.Transform.Position.X, 2);
        host.Step(30);
        Assert.Equal(60, go.Transform.Position.X, 3);
        Assert.True(completed);
    }

    [Fact]
    public void DelayAndRealtime()
    {
        Time.TimeScale = 0;
        float value = 0, frozen = 0;
        Tweens.Float(0, 1, 0.5f, v => value = v).SetEase(Ease.Linear).SetDelay(0.5f).SetRealtime();
        // Has no SetRealtime, so at time scale 0 it must not move while the tween above runs.
        Tweens.Float(0, 1, 0.5f, v => frozen = v);
        // One frame without a step and 30 of delay, so the value is still 0. The next 15 frames
        // cover half of the half-second run.
        host.Step(31);
        Assert.Equal(0, value, 3);
        host.Step(15);
        Assert.Equal(0.5f, value, 2);
        host.Step(15);
        Assert.Equal(1, value, 3);
        Assert.Equal(0, frozen);
    }

    [Fact]
    public void YoyoLoopsComeBack()
    {
        float value = 0;
        // Two loops of half a second: 30 frames up to 10, then 30 back down, passing 5 halfway.
        Tweens.Float(0, 10, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Step(1 + 30);
        Assert.Equal(10, value, 2);
        host.Step(15);
        Assert.Equal(5, value, 1);
        host.Step(15);
        Assert.Equal(0, value, 2);
    }

    [Fact]
    public void SequenceAppendsJoinsInsertsAndCallsBack()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var calls = new List<string>();
        // The timeline: both moves run from 0 to 0.5, the interval lasts until 1.0, "mid" fires
        // there, and a moves back until 1.5. InsertCallback takes a time from the start of the
        // sequence, so "quarter" fires at 0.25 although it is added last.
        Tweens.Sequence()
            .Append(a.TweenMoveX(10, 0.5f).SetEase(Ease.Linear))
            .Join(b.TweenMoveX(20, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("mid"))
            .Append(a.TweenMoveX(0, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .OnComplete(() => calls.Add("end"));
        host.Step(1 + 15);
        Assert.Equal(new[] { "quarter" }, calls);
        Assert.Equal(5, a.Position.X, 2);
        Assert.Equal(10, b.Position.X, 2);
        // Reaches 60 frames, one second, where the interval ends and "mid" is due.
        host.Step(45);
        Assert.Equal(new[] { "quarter", "mid" }, calls);
        host.Step(15);
        Assert.Equal(5, a.Position.X, 2);
        host.Step(15);
        Assert.Equal(new[] { "quarter", "mid", "end" }, calls);
        Assert.Equal(0, a.Position.X, 2);
    }

    [Fact]
    public void KillStopsWithoutCompletingAndIsSafeTwice()
    {
        bool completed = false;
        float value = 0;
        var t = Tweens.Float(0, 1, 1, v => value = v).OnComplete(() => completed = true);
        host.Step(10);
        t.Kill();
        t.Kill();
        float at = value;
        // More frames than the tween had left, so a tween that was still running would have
        // changed the value and completed.
        host.Step(100);
        Assert.False(completed);
        Assert.Equal(at, value);
    }

    [Fact]
    public void KillAllWithCompleteJumpsToTheEnd()
    {
        float a = 0, b = 0;
        int completions = 0;
        Tweens.Float(0, 1, 1, v => a = v).OnComplete(() => completions++);
        Tweens.Float(0, 5, 2, v => b = v).OnComplete(() => completions++);
        host.Step(5);
        // Both tweens are only a few frames in. With complete set, each jumps to its end value and
        // calls OnComplete before it is dropped.
        Tweens.KillAll(complete: true);
        Assert.Equal(1, a);
        Assert.Equal(5, b);
        Assert.Equal(2, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTargetLeavesOthers()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenMoveX(10, 1);
        b.TweenMoveX(10, 1);
        // Kill returns how many tweens it ended. This one goes before its first step, so a stays
        // at exactly 0.
        Assert.Equal(1, Tweens.Kill(a));
        host.Step(61);
        Assert.Equal(0, a.Position.X);
        Assert.Equal(10, b.Position.X, 3);
    }

    [Fact]
    public void LinkedTweensAndDelayedCallsDieWithTheirObjectAndTheScene()
    {
        SceneManager.Register("S", () => { });
        var go = new GameObject("g");
        go.Transform.TweenMoveX(10, 1);
        bool sceneCall = false, keptCall = false;
        // Has no link of its own, so it goes with the scene. The call linked to the kept object
        // must survive the load.
        Tweens.DelayedCall(0.2f, () => sceneCall = true);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        Tweens.DelayedCall(0.2f, () => keptCall = true).SetLink(kept);
        EngineObject.Destroy(go);
        host.Step();
        // Comes one frame in, well before the 12 frames that 0.2 seconds take, so neither call has
        // fired yet.
        SceneManager.LoadScene("S");
        host.Step(30);
        Assert.False(sceneCall);
        Assert.True(keptCall);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void RotateTakesTheShortWayUnlessAskedForAFullTurn()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Rotation = 350;
        a.TweenRotate(10, 1).SetEase(Ease.Linear);
        b.TweenRotate(360, 1, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        // Halfway through, a has turned 10 of the 20 degrees from 350 up to 370, which is 0 again;
        // the long way round would give 180. With FastBeyond360, b makes the whole turn and stands
        // at 180.
        host.Step(31);
        Assert.Equal(0, Transform.NormalizeAngle(a.Rotation) % 360, 1);
        Assert.Equal(180, b.Rotation, 1);
    }

    [Fact]
    public void ShakeReturnsToItsStart()
    {
        var go = new GameObject("s").Transform;
        go.LocalPosition = new Vector3(5, 5, 0);
        bool moved = false;
        // The |= keeps the flag set once X has differed, even though the position returns to 5 by
        // the end.
        go.TweenShakePosition(0.5f, 20).OnUpdate(() => moved |= go.LocalPosition.X != 5);
        // Runs past the 31 frames the shake needs, so the comparison below sees the restored
        // position, which must match exactly.
        host.Step(40);
        Assert.True(moved);
        Assert.Equal(new Vector3(5, 5, 0), go.LocalPosition);
    }

    [Fact]
    public void PathEndsAtTheLastPoint()
    {
        var go = new GameObject("p").Transform;
        go.TweenPath(new[] { new Vector3(100, 0, 0), new Vector3(100, 100, 0) }, 1f);
        // One frame without a step and 60 for the full second.
        host.Step(61);
        Assert.Equal(100, go.Position.X, 2);
        Assert.Equal(100, go.Position.Y, 2);
    }
}
