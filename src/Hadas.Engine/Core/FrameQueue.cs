namespace Hadas.Engine;

/// <summary>
/// Work handed in from any thread (an ad service's answer, a file read in the background) that must
/// run on the frame thread. Each frame runs what was posted before its turn, after the timed
/// sequences and delayed calls and before the end of the frame, in the order posted. Work posted
/// while the queue runs waits for the next frame, so an item that posts itself again cannot hold
/// the frame. A frame with nothing posted takes no lock and allocates nothing.
/// </summary>
public static class FrameQueue
{
    internal readonly struct Entry
    {
        public Entry(Action<object?> work, object? state)
        {
            Work = work;
            State = state;
        }

        public Action<object?> Work { get; }
        public object? State { get; }
    }

    static readonly Action<object?> RunAction = static s => ((Action)s!)();
    internal sealed class State
    {
        public readonly object gate = new();
        public List<Entry> incoming = new();
        public List<Entry> running = new();
        public int pending;
        // the booting thread is the frame thread
        public int frameThread = Environment.CurrentManagedThreadId;
    }

    static State S => EngineState.Current.frameQueue;

    /// <summary>Items posted and not yet run.</summary>
    public static int Pending => Volatile.Read(ref S.pending);

    /// <summary>Whether the caller runs on the frame thread.</summary>
    public static bool IsFrameThread => Environment.CurrentManagedThreadId == Volatile.Read(ref S.frameThread);

    /// <summary>Runs the work on the frame thread, at the queue's turn of the next frame that reaches it.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Add(new Entry(RunAction, work));
    }

    /// <summary>
    /// Runs the work with its state on the frame thread. A cached static delegate and a state object
    /// let a caller post without making a closure each time.
    /// </summary>
    public static void Post(Action<object?> work, object? state)
    {
        ArgumentNullException.ThrowIfNull(work);
        Add(new Entry(work, state));
    }

    static void Add(Entry e)
    {
        // work posted from another thread goes to the run it was posted in, even as a new one boots
        var s = S;
        lock (s.gate)
        {
            s.incoming.Add(e);
            Volatile.Write(ref s.pending, s.incoming.Count);
        }
    }

    /// <summary>The queue's turn in the frame.</summary>
    internal static void RunPosted()
    {
        var s = S;
        if (Volatile.Read(ref s.pending) == 0) return;
        lock (s.gate)
        {
            (s.incoming, s.running) = (s.running, s.incoming);
            Volatile.Write(ref s.pending, 0);
        }
        try
        {
            for (int i = 0; i < s.running.Count; i++)
            {
                var e = s.running[i];
                try
                {
                    e.Work(e.State);
                }
                catch (Exception ex)
                {
                    Runtime.CountException();
                    Log.EngineError($"work handed to the frame thread failed: {ex.GetType().Name}: {ex.Message}");
                }
            }
        }
        finally
        {
            s.running.Clear();
        }
    }
}

public static partial class Runtime
{
    static partial void RunFrameThreadQueue() => FrameQueue.RunPosted();
}
