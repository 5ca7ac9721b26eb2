/*
 * Pins down in which frame, and where within it, delayed and queued work runs. The harness steps
 * 60 frames to a second and the first h.Frames() runs frame 1, so expected numbers can be counted
 * by hand. Sequences and timed calls belong to a component and end with its object, while
 * FrameQueue.Post takes work from other threads and runs it on the frame thread.
 */
using System.Collections;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class FrameQueueTests
{
    [Fact]
    public void Real_time_waits_and_calls_run_on_through_a_pause_while_scaled_ones_stand_still()
    {
        Sequencer real = null!, scaled = null!;
        IEnumerator Both(string label, object wait)
        {
            yield return wait;
            Log.Line($"{label} ends {Time.FrameCount}");
        }
        using var h = TestScenes.Start(() =>
        {
            real = new SceneObject("Real").AddComponent<Sequencer>();
            real.Label = "real";
            scaled = new SceneObject("Scaled").AddComponent<Sequencer>();
            scaled.Label = "scaled";
        });
        h.Frames();
        // Stops scaled time only; frames and FrameCount go on.
        Time.Scale = 0;
        real.StartSequence(Both("real", new WaitForUnscaledSeconds(1)));
        scaled.StartSequence(Both("scaled", new WaitForSeconds(1)));
        real.InvokeUnscaled(nameof(Sequencer.Ping), 0.5f);
        scaled.Invoke(nameof(Sequencer.Ping), 0.5f);
        // A wait of zero still gives up control, so it ends in the next frame and not within this
        // call.
        real.StartSequence(Both("real at once", new WaitForUnscaledSeconds(0)));
        h.Frames(120);

        // asked for between frames 1 and 2: half a second is frame 31, a second frame 61
        Assert.Equal(new[] { "real at once ends 2", "real ping 31", "real ends 61" }, h.GameLines);
        // the scaled ones had not begun to count
        Time.Scale = 1;
        // The pause lasted through frame 121, so the half second ends 30 frames later, at 151, and
        // the full one at 181.
        h.Frames(60);
        Assert.Equal(new[] { "scaled ping 151", "scaled ends 181" }, h.GameLines.Skip(3));
    }

    [Fact]
    public void Real_time_waits_and_calls_end_with_their_object()
    {
        Sequencer s = null!;
        IEnumerator Later()
        {
            yield return new WaitForUnscaledSeconds(0.5f);
            Log.Line("sequence went on");
        }
        using var h = TestScenes.Start(() => s = new SceneObject("Seq").AddComponent<Sequencer>());
        h.Frames();
        s.StartSequence(Later());
        s.InvokeUnscaled(nameof(Sequencer.Ping), 0.5f);
        // Both are still waiting here. The 60 frames that follow are twice the half second, so
        // anything left running would have logged.
        SceneObject.Destroy(s.SceneObject);
        h.Frames(60);
        Assert.Empty(h.GameLines);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_frame_thread_after_sequences_and_before_the_end_of_frame()
    {
        SceneObject doomed = null!;
        using var h = TestScenes.Start(("A", () =>
        {
            doomed = new SceneObject("Doomed");
            var seq = new SceneObject("Seq").AddComponent<Sequencer>();
            seq.Label = "seq";
            new SceneObject("Go").AddComponent<OnStartDo>().Body = c => c.StartSequence(seq.EveryFrame());
        }), ("B", () => new SceneObject("InB")));
        h.Frames(2);

        // h.Frames runs on the test's own thread, so this is the id the queued work should see.
        var frameThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => FrameQueue.Post(() =>
        {
            Log.Line($"queued {Time.FrameCount} on the frame thread {Environment.CurrentManagedThreadId == frameThread} {FrameQueue.IsFrameThread}");
            Log.Line($"doomed still there {!doomed.IsRemoved}");
            SceneManager.Load("B");
        }));
        worker.Start();
        worker.Join();
        Assert.Equal(1, FrameQueue.Pending);
        // Destroy takes effect at the end of the frame, so queued work that still finds the object
        // ran before that point.
        SceneObject.Destroy(doomed);
        h.Frames();

        var lines = h.GameLines;
        Assert.Equal(new[] { "seq step 3", "queued 3 on the frame thread True True", "doomed still there True" }, lines.TakeLast(3));
        // the load it asked for happened at the end of that same frame
        Assert.Equal("B", h.Scene);
        Assert.Equal(0, FrameQueue.Pending);
    }

    [Fact]
    public void Posts_from_many_threads_all_run_once_in_each_thread_s_order_and_a_failing_item_does_not_stop_the_rest()
    {
        using var h = TestScenes.Start(() => new SceneObject("Nothing"));
        h.Frames();
        const int threads = 4, each = 2000;
        // One plain list per posting thread. Only queued items write to them, on the frame thread,
        // so no lock is needed.
        var seen = new List<int>[threads];
        for (int t = 0; t < threads; t++) seen[t] = new List<int>();
        bool offThread = false;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < each; i++)
            {
                // A for loop shares one i among its closures; the copy keeps the number this item
                // was posted with.
                int n = i;
                if (t == 0 && n == 10) FrameQueue.Post(() => throw new InvalidOperationException("bad work"));
                FrameQueue.Post(() =>
                {
                    offThread |= !FrameQueue.IsFrameThread;
                    seen[t].Add(n);
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        // frames run while the threads post
        while (workers.Any(w => w.IsAlive)) h.Frames();
        // Picks up what was posted after the loop's last frame had run its queue.
        h.Frames();

        Assert.False(offThread);
        for (int t = 0; t < threads; t++) Assert.Equal(Enumerable.Range(0, each), seen[t]);
        Assert.Single(h.EngineErrors, e => e.Contains("InvalidOperationException: bad work", StringComparison.Ordinal));
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        using var h = TestScenes.Start(() => new SceneObject("Nothing"));
        h.Frames();
        // The item posts itself anew, so a queue that ran until empty would never finish its
        // frame. Posted after frame 1, it runs once in each of frames 2, 3 and 4.
        void Again() => FrameQueue.Post(() =>
        {
            Log.Line($"ran {Time.FrameCount}");
            Again();
        });
        Again();
        h.Frames(3);
        Assert.Equal(new[] { "ran 2", "ran 3", "ran 4" }, h.GameLines);
    }
}
