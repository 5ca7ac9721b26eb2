using System.Collections;
using System.Reflection;

namespace Hadas.Engine;

/// <summary>
/// Timed sequences, delayed calls and delayed removals. They count scaled game time, so a time scale
/// of 0 holds them, except the waits and calls asked for in real time (they go on during a pause)
/// and the waits for real time while no full-screen ad covers the screen; a wait never ends in the
/// frame in which it began; those that belong to a removed component end with it. A sequence yields
/// null (one frame), a WaitForSeconds, a WaitForUnscaledSeconds, a WaitForUncoveredSeconds, or the
/// handle of another sequence (until that one has ended).
/// </summary>
internal static class Scheduler
{
    // Clocks are kept in doubles; this absorbs the rounding of summing many frame steps.
    const double Epsilon = 1e-6;

    internal struct DelayedCall
    {
        public Component Owner;
        // What the call ends with: the owner itself, another component, or a scene.
        public Component? Holder;
        public Scene? HolderScene;
        public MethodInfo Method;
        public double Due;
        public long ReadyFrame;
        public bool Unscaled;
        public bool Cancelled;
    }

    internal struct DelayedRemoval
    {
        public SceneObject Target;
        public double Due;
        public long ReadyFrame;
    }

    internal sealed class State
    {
        public readonly List<Sequence> sequences = new();
        public readonly Stack<Sequence> pool = new();
        public readonly List<DelayedCall> calls = new();
        public readonly List<DelayedRemoval> removals = new();
    }

    static State S => EngineState.Current.scheduler;

    public static int LiveSequences => S.sequences.Count;

    public static SequenceHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = S.pool.Count > 0 ? S.pool.Pop() : new Sequence();
        s.Routine = routine;
        s.Owner = owner;
        s.Done = false;
        s.WaitUntil = 0;
        s.ReadyFrame = 0;
        s.WaitingFor = default;
        s.Clock = WaitClock.Scaled;
        var handle = new SequenceHandle(s);
        Step(s);
        S.sequences.Add(s);
        return handle;
    }

    public static void Reserve(int count)
    {
        if (count <= 0) return;
        while (S.pool.Count < count) S.pool.Push(new Sequence());
        S.sequences.EnsureCapacity(S.sequences.Count + count);
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < S.sequences.Count; i++)
            if (S.sequences[i].Owner == owner) S.sequences[i].Done = true;
    }

    public static void CallLater(Component owner, MethodInfo method, float seconds, Component? holder = null, Scene? holderScene = null, bool unscaled = false) =>
        S.calls.Add(new DelayedCall
        {
            Owner = owner, Holder = holder ?? (holderScene is null ? owner : null), HolderScene = holderScene, Method = method,
            Due = (unscaled ? Time.UnscaledClock : Time.ClockPrecise) + seconds, ReadyFrame = Time.FrameCount + 1, Unscaled = unscaled,
        });

    static bool Ended(in DelayedCall c) => c.Holder is { IsRemoved: true } || c.HolderScene is { IsUnloaded: true };

    public static void CancelCalls(Component owner)
    {
        for (int i = 0; i < S.calls.Count; i++)
        {
            if (S.calls[i].Owner != owner) continue;
            var c = S.calls[i];
            c.Cancelled = true;
            S.calls[i] = c;
        }
    }

    public static void RemoveLater(SceneObject target, float seconds) =>
        S.removals.Add(new DelayedRemoval { Target = target, Due = Time.ClockPrecise + seconds, ReadyFrame = Time.FrameCount + 1 });

    static bool IsDue(double due, long readyFrame, WaitClock clock = WaitClock.Scaled) =>
        Time.FrameCount >= readyFrame && Now(clock) + Epsilon >= due;

    static double Now(WaitClock clock) => clock switch
    {
        WaitClock.Unscaled => Time.UnscaledClock,
        WaitClock.Uncovered => Time.UncoveredClock,
        _ => Time.ClockPrecise,
    };

    /// <summary>Runs every sequence, delayed call and delayed removal that is due this frame.</summary>
    public static void RunDue()
    {
        int count = S.sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = S.sequences[i];
            if (s.Done) continue;
            if (s.Owner is { IsRemoved: true }) { s.Done = true; continue; }
            if (!IsDue(s.WaitUntil, s.ReadyFrame, s.Clock) || s.WaitingFor.IsRunning) continue;
            Step(s);
        }
        Compact();

        if (S.calls.Count > 0) RunCalls();
        if (S.removals.Count > 0) RunRemovals();
    }

    static void Step(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine!.MoveNext();
        }
        catch (Exception ex)
        {
            if (s.Owner is not null) Runtime.ReportException(s.Owner, "sequence " + NameOf(s.Routine!), ex);
            else Log.EngineError("sequence: " + ex);
            more = false;
        }
        if (!more)
        {
            s.Done = true;
            return;
        }
        s.ReadyFrame = Time.FrameCount + 1;
        var current = s.Routine!.Current;
        s.Clock = current switch
        {
            WaitForUnscaledSeconds => WaitClock.Unscaled,
            WaitForUncoveredSeconds => WaitClock.Uncovered,
            _ => WaitClock.Scaled,
        };
        s.WaitUntil = current switch
        {
            WaitForSeconds w => Time.ClockPrecise + w.Seconds,
            WaitForUnscaledSeconds u => Time.UnscaledClock + u.Seconds,
            WaitForUncoveredSeconds c => Time.UncoveredClock + c.Seconds,
            _ => 0,
        };
        s.WaitingFor = current is SequenceHandle h ? h : default;
    }

    // The method an iterator was made from: the compiler names its class "<Method>d__N".
    static string NameOf(IEnumerator routine)
    {
        string n = routine.GetType().Name;
        int open = n.IndexOf('<', StringComparison.Ordinal), close = n.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open + 1 ? n[(open + 1)..close] : n;
    }

    static void Compact()
    {
        int write = 0;
        for (int read = 0; read < S.sequences.Count; read++)
        {
            var s = S.sequences[read];
            if (s.Done)
            {
                s.Generation++;
                s.Routine = null;
                s.Owner = null;
                S.pool.Push(s);
                continue;
            }
            S.sequences[write++] = s;
        }
        if (write < S.sequences.Count) S.sequences.RemoveRange(write, S.sequences.Count - write);
    }

    static void RunCalls()
    {
        int count = S.calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = S.calls[i];
            if (c.Cancelled || Ended(c)) { c.Cancelled = true; S.calls[i] = c; continue; }
            if (!IsDue(c.Due, c.ReadyFrame, c.Unscaled ? WaitClock.Unscaled : WaitClock.Scaled)) continue;
            c.Cancelled = true;
            S.calls[i] = c;
            var owner = c.Owner;
            var method = c.Method;
            try
            {
                method.Invoke(owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Runtime.ReportException(owner, method.Name, ex.InnerException ?? ex);
            }
        }
        S.calls.RemoveAll(static c => c.Cancelled);
    }

    static void RunRemovals()
    {
        int write = 0;
        int count = S.removals.Count;
        for (int read = 0; read < count; read++)
        {
            var r = S.removals[read];
            if (r.Target.IsRemoved) continue;
            if (IsDue(r.Due, r.ReadyFrame))
            {
                Runtime.RemoveAtEndOfFrame(r.Target);
                continue;
            }
            S.removals[write++] = r;
        }
        // removals added while running stay after the kept ones
        for (int read = count; read < S.removals.Count; read++) S.removals[write++] = S.removals[read];
        S.removals.RemoveRange(write, S.removals.Count - write);
    }
}
