/*
 * Checks how coroutines started on a Behaviour advance as HeadlessHost steps frames. StartRoutine
 * runs the body to its first yield at once, and later steps resume it when the yielded wait is
 * over. The tests count frames or log entries to pin down when that happens, and what deactivating
 * the object or stopping one routine does.
 */
using System.Collections;
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

/// <summary>
/// Adds nothing to Behaviour; it is a concrete component for the tests to start routines on.
/// </summary>
public sealed class Runner : Behaviour { }

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private static IEnumerator After(WaitInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData(1f, false, 60)]  // one second of game time at scale 1: sixty frames
    [InlineData(1f, true, 60)]   // real time, same at scale 1
    [InlineData(0f, true, 60)]   // real time ignores a time scale of 0
    [InlineData(0.5f, false, 120)] // game time at half speed takes twice the frames
    public void WaitsResumeAfterTheirClock(float scale, bool realtime, int expectedFrames)
    {
        Time.TimeScale = scale;
        int frames = 0;
        bool done = false;
        runner.StartRoutine(After(realtime ? Wait.Realtime(1f) : Wait.Seconds(1f), () => done = true));
        // The limit of 1000 turns a wait that never ends into a failed frame count instead of a
        // hanging test.
        while (!done && frames < 1000) { host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void GameTimeWaitStandsStillAtTimeScaleZero()
    {
        Time.TimeScale = 0;
        bool done = false;
        runner.StartRoutine(After(Wait.Seconds(0.1f), () => done = true));
        host.Step(600);
        Assert.False(done);
        Time.TimeScale = 1;
        // Only 0.1 seconds are stepped after the clock restarts, and the wait has to end within
        // them.
        host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceAndNullWaitsOneFrame()
    {
        var seen = new List<int>();
        runner.StartRoutine(Body());
        Assert.Equal(new[] { 0 }, seen);
        host.Step();
        Assert.Equal(new[] { 0, 1 }, seen);

        IEnumerator Body()
        {
            seen.Add(Time.FrameCount);
            yield return null;
            seen.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void NestedRoutinesAndWaitUntil()
    {
        bool gate = false;
        var log = new List<string>();
        runner.StartRoutine(Outer());
        // The inner routine starts at once, then stays at its Until wait while gate is false,
        // however many frames pass.
        host.Step(3);
        Assert.Equal(new[] { "outer", "inner" }, log);
        gate = true;
        // A single step gives both entries, so the outer routine resumes in the same frame in
        // which the inner one ends.
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "after-until", "done" }, log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("done");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Until(() => gate);
            log.Add("after-until");
        }
    }

    [Fact]
    public void RoutineDiesWithDeactivationAndIsNotStartedOnAnInactiveObject()
    {
        int ticks = 0;
        runner.StartRoutine(Forever());
        host.Step(2);
        runner.GameObject.SetActive(false);
        host.Step(2);
        // Taken while inactive. The count must still match after reactivation, which shows that
        // the routine ended and was not just paused.
        int atDeactivation = ticks;
        runner.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(atDeactivation, ticks);

        runner.GameObject.SetActive(false);
        var r = runner.StartRoutine(Forever());
        // Forever never finishes by itself, so IsDone can only be true because the start was
        // refused.
        Assert.True(r.IsDone);

        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void StopRoutineStopsOnlyThatOne()
    {
        int a = 0, b = 0;
        var ra = runner.StartRoutine(Count(() => a++));
        runner.StartRoutine(Count(() => b++));
        host.Step(2);
        runner.StopRoutine(ra);
        host.Step(3);
        // Each count starts at 1, from the run to the first yield. Two steps make 3, where a
        // stops, and three more take b to 6.
        Assert.Equal(3, a);
        Assert.Equal(6, b);

        static IEnumerator Count(Action tick)
        {
            while (true) { tick(); yield return null; }
        }
    }
}
