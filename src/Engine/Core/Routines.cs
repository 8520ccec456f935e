/*
 * Runs iterator methods as routines that are resumed frame by frame. Start runs the body at once
 * up to its first wait; Advance turns what was yielded into a wait kind plus a target time,
 * condition or other routine, and Ready tests that wait later. The frame loop calls Tick in
 * mid-frame and TickEndOfFrame after LateUpdate, and both walk the same list. Finished routines
 * are marked by IsDone first and swept from the list at the end of a pass.
 */
using System.Collections;

namespace PuzzleBox.Engine;

/// <summary>What a routine may yield besides null (next frame), another enumerator (nested) or a <see cref="Routine"/>.</summary>
public abstract class WaitInstruction { }

public static class Wait
{
    private static readonly EndOfFrameWait endOfFrame = new();

    /// <summary>Seconds of game time (stands still while the time scale is 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new SecondsWait(seconds, true);

    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, true);

    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, false);

    public static WaitInstruction EndOfFrame => endOfFrame;

    internal sealed class SecondsWait(float seconds, bool realtime) : WaitInstruction
    {
        public readonly float Seconds = seconds;
        public readonly bool Realtime = realtime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : WaitInstruction
    {
        /// <summary>
        /// Until passes true and While passes false, so a While wait ends when its condition
        /// returns false.
        /// </summary>
        public bool Satisfied => condition() == until;
    }

    internal sealed class EndOfFrameWait : WaitInstruction { }
}

/// <summary>A running routine. It stops when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    private enum WaitKind { None, NextFrame, GameTime, RealTime, Condition, Other, EndOfFrame }

    /// <summary>
    /// The innermost enumerator is on top. Yielding an enumerator pushes it, and when it runs out
    /// the one below continues in the same Advance call.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind kind;
    private double target;
    private int yieldFrame;
    private Wait.ConditionWait? condition;
    private Routine? other;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Gives callers a non-null routine that is already done; a routine that yields it carries on
    /// at once.
    /// </summary>
    internal static Routine Finished()
    {
        var r = new Routine(null, Enumerable.Empty<object>().GetEnumerator());
        r.IsDone = true;
        return r;
    }

    /// <summary>
    /// A wait for the end of the frame is answered in that pass alone. A null yielded in frame 10
    /// is ready once FrameCount is 11, and a condition is likewise first tested in the frame after
    /// the yield. Timed waits allow a microsecond for rounding.
    /// </summary>
    internal bool Ready(bool endOfFrame)
    {
        if (endOfFrame) return kind == WaitKind.EndOfFrame;
        return kind switch
        {
            WaitKind.NextFrame => Time.FrameCount > yieldFrame,
            WaitKind.GameTime => Time.TimeD >= target - 1e-6,
            WaitKind.RealTime => Time.UnscaledTimeD >= target - 1e-6,
            WaitKind.Condition => Time.FrameCount > yieldFrame && condition!.Satisfied,
            WaitKind.Other => other!.IsDone,
            _ => false,
        };
    }

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                // An exception ends the whole routine, outer enumerators included, and is logged
                // rather than passed to the caller.
                Log.Exception(ex, $"Routine of {Owner}");
                IsDone = true;
                return;
            }
            // The body may have stopped its own routine; what it yielded is then ignored.
            if (IsDone) return;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            yieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    kind = WaitKind.NextFrame;
                    return;
                case Wait.SecondsWait s:
                    if (s.Seconds <= 0) { kind = WaitKind.NextFrame; return; }
                    kind = s.Realtime ? WaitKind.RealTime : WaitKind.GameTime;
                    // Half a second yielded at game time 2.0 gives a target of 2.5.
                    target = (s.Realtime ? Time.UnscaledTimeD : Time.TimeD) + s.Seconds;
                    return;
                case Wait.ConditionWait c:
                    kind = WaitKind.Condition;
                    condition = c;
                    return;
                case Wait.EndOfFrameWait:
                    kind = WaitKind.EndOfFrame;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    kind = WaitKind.Other;
                    other = r;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    kind = WaitKind.NextFrame;
                    return;
            }
        }
    }
}

/// <summary>The registry of running routines, stepped by the frame loop.</summary>
public static class Routines
{
    private static readonly List<Routine> running = new();

    public static int Count => running.Count;

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive");
            return Routine.Finished();
        }
        var r = new Routine(owner, body);
        // Listed before the first Advance, so StopAll can find the routine even while its opening
        // part is running.
        running.Add(r);
        r.Advance();
        return r;
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal static void Tick() => Step(false);

    internal static void TickEndOfFrame() => Step(true);

    private static void Step(bool endOfFrame)
    {
        // Routines started during this pass are added past count and wait for a later pass; Start
        // has already run their opening part.
        int count = running.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // Tests the object's activity and not the component's Enabled flag, so disabling the
            // component alone leaves its routines running.
            if (!r.IsDone && r.Owner is { } o && (o.IsDestroyed || !o.GameObject.ActiveInHierarchy)) r.Stop();
            if (!r.IsDone && r.Ready(endOfFrame)) r.Advance();
            anyDone |= r.IsDone;
        }
        if (anyDone) running.RemoveAll(static r => r.IsDone);
    }

    internal static void Reset() => running.Clear();
}
