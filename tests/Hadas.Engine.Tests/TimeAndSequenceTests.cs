/*
 * Pins down, frame by frame, how the engine counts time and when sequences, delayed calls and
 * delayed removals go on. A test builds a small scene, usually starts its work from a start call
 * in frame 1, steps the harness a known number of frames and compares the lines logged, many of
 * which end in the frame number. A frame lasts 1/60 second, so work begun in frame 1 with a wait
 * of n frames shows up in frame 1 + n. The time scale is static, so tests set it only once their
 * harness is up.
 */
using System.Collections;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class TimeAndSequenceTests
{
    /// <summary>
    /// Builds a scene with one Sequencer on an object named "Seq" and hands the harness to the
    /// caller, who must dispose it. Label and Wait are set while the scene is built, before onStart
    /// can run.
    /// </summary>
    static Sequencer StartWith(out Hadas.Testing.Harness h, Action<Sequencer>? onStart = null, string label = "s", float wait = 1f)
    {
        // A lambda cannot capture an out parameter, so the component goes through this local.
        Sequencer s = null!;
        h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Seq");
            s = o.AddComponent<Sequencer>();
            s.Label = label;
            s.Wait = wait;
            // The callback runs as a start call, inside frame 1, which is why the expected frame
            // numbers below count from 1.
            if (onStart is not null) o.AddComponent<OnStartDo>().Body = _ => onStart(s);
        });
        return s;
    }

    /// <summary>
    /// Two scenes hold the same probe, so the readings run on through the load. The clock sums to
    /// 0, 1/60, then three steps of 2/60 at double scale: 7/60 in frame 5. Had the load reset the
    /// scale, the last step would read 1/60.
    /// </summary>
    [Fact]
    public void The_clock_reads_zero_in_the_first_frame_and_counts_scaled_seconds_the_scale_outliving_loads()
    {
        var seen = new List<(long frame, float clock, float dt, float unscaled)>();
        void Probe() => seen.Add((Time.FrameCount, Time.Clock, Time.DeltaTime, Time.UnscaledDeltaTime));
        using var h = TestScenes.Start(("A", () => new SceneObject("P").AddComponent<EveryFrameDo>().Body = _ => Probe()),
            ("B", () => new SceneObject("P").AddComponent<EveryFrameDo>().Body = _ => Probe()));
        h.Frames(2);
        Time.Scale = 2;
        h.Frames();
        SceneManager.Load("B");
        h.Frames(2);
        Assert.Equal((1L, 0f, 0f, 0f), seen[0]);
        Assert.Equal(2L, seen[1].frame);
        Assert.Equal(1 / 60f, seen[1].clock, 6);
        Assert.Equal(2 / 60f, seen[2].dt, 6);
        // Unscaled time keeps to the real frame length while the scaled step has doubled.
        Assert.Equal(1 / 60f, seen[2].unscaled, 6);
        Assert.Equal(2f, Time.Scale);
        Assert.Equal("B", h.Scene);
        Assert.Equal(2 / 60f, seen[^1].dt, 6);
        // the load asked between frames 3 and 4 happened at the end of frame 4
        Assert.Equal(5L, seen[^1].frame);
        Assert.Equal(7 / 60f, seen[^1].clock, 5);
    }

    /// <summary>
    /// The frame count is seconds / scale * 60: 1 second at scale 1.5 takes 40 frames, at 0.5 it
    /// takes 120. A wait of zero seconds still costs one frame, since the sequence only goes on
    /// when it is next stepped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.2f, 1f, 12)]
    [InlineData(1f, 2f, 30)]
    [InlineData(1f, 1.5f, 40)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0f, 1f, 1)]
    public void A_wait_of_scaled_seconds_ends_after_exactly_its_frames(float seconds, float scale, int frames)
    {
        StartWith(out var h, s => s.StartSequence(nameof(Sequencer.WaitThenLog)), wait: seconds);
        using (h)
        {
            Time.Scale = scale;
            h.Frames(1 + frames);
            // started in frame 1 (its start call), ended in frame 1 + frames, not one frame early
            Assert.Equal(new[] { "s begins 1", $"s ends {1 + frames}" }, h.Lines("s "));
            Assert.DoesNotContain($"s ends {frames}", h.GameLines);
        }
    }

    /// <summary>
    /// Rounding error must not build up from one wait to the next: wait i ends in frame 1 + 60 * (i
    /// + 1), so the 600th ends in frame 36001, the last one run. One frame lost or gained anywhere
    /// shifts the ends after it and fails the loop.
    /// </summary>
    [Fact]
    public void One_second_waits_in_a_row_stay_sixty_frames_each_over_many_minutes()
    {
        var ends = new List<long>();
        IEnumerator Metronome()
        {
            while (true)
            {
                yield return new WaitForSeconds(1);
                ends.Add(Time.FrameCount);
            }
        }
        StartWith(out var h, s => s.StartSequence(Metronome()));
        using (h)
        {
            h.Frames(60 * 600 + 1);
            Assert.Equal(600, ends.Count);
            for (int i = 0; i < ends.Count; i++) Assert.Equal(1 + 60L * (i + 1), ends[i]);
        }
    }

    /// <summary>
    /// Three things that wait on scaled time stand beside a ticker that waits for single frames.
    /// Only the ticker moves during the 600 frozen frames, so it logs 610 steps, the first of them
    /// from its start in frame 1.
    /// </summary>
    [Fact]
    public void Scale_zero_holds_waits_delayed_calls_and_delayed_removals_but_not_single_frames()
    {
        StartWith(out var h, s =>
        {
            s.StartSequence(nameof(Sequencer.WaitThenLog));
            s.Invoke(nameof(Sequencer.Ping), 0.5f);
            SceneObject.Destroy(new SceneObject("Doomed"), 0.5f);
            var ticker = new SceneObject("Ticker").AddComponent<Sequencer>();
            ticker.Label = "t";
            ticker.StartSequence(nameof(Sequencer.EveryFrame));
        });
        using (h)
        {
            h.Frames(10);
            Time.Scale = 0;
            h.Frames(600);
            Assert.Empty(h.Lines("s ends"));
            Assert.Empty(h.Lines("s ping"));
            Assert.NotNull(h.FindAny("Doomed"));
            Assert.Equal(610, h.Lines("t step").Count);
            // 9 frames of time had passed; 21 more make the half second
            Time.Scale = 1;
            h.Frames(20);
            Assert.Empty(h.Lines("s ping"));
            Assert.NotNull(h.FindAny("Doomed"));
            // Frame 631: 9 frames of time before the freeze and 21 after it make the 30 of half a
            // second. The call and the removal fall due in this same frame.
            h.Frames();
            Assert.Equal(new[] { "s ping 631" }, h.Lines("s ping"));
            Assert.Null(h.FindAny("Doomed"));
            // The one-second wait needs 60 frames of time: 9 before the freeze and 51 after it, so
            // it ends in frame 610 + 51 = 661.
            h.Frames(30);
            Assert.Equal(new[] { "s ends 661" }, h.Lines("s ends"));
        }
    }

    /// <summary>
    /// Waits one uncovered second from its start call and logs the frame in which the wait ended.
    /// </summary>
    sealed class UncoveredWaiter : Component
    {
        protected override void OnStart() => StartSequence(Wait());

        IEnumerator Wait()
        {
            yield return new WaitForUncoveredSeconds(1);
            Log.Line($"waited {Time.FrameCount}");
        }
    }

    /// <summary>
    /// Frames count towards this wait whatever the scale, but not while an ad covers the screen. It
    /// ends in frame 361: the starting frame, 20 counted, 300 covered and 40 counted.
    /// </summary>
    [Fact]
    public void A_wait_of_uncovered_seconds_runs_through_a_frozen_scale_and_stands_while_an_ad_covers_the_screen()
    {
        using var h = TestScenes.Start(() => new SceneObject("Waiter").AddComponent<UncoveredWaiter>());
        h.Frames();
        Time.Scale = 0;
        h.Frames(20);
        var ad = new object();
        AdCover.Begin(ad, pause: true);
        h.Frames(300);
        Assert.Empty(h.Lines("waited"));
        AdCover.End(ad);
        // Set again after the cover has ended, so that the rest of the wait is also proved under a
        // frozen scale.
        Time.Scale = 0;
        // 20 frames were counted before the ad; 40 more make the second
        h.Frames(39);
        Assert.Empty(h.Lines("waited"));
        h.Frames();
        Assert.Equal(new[] { "waited 361" }, h.Lines("waited"));
    }

    /// <summary>
    /// Starting a sequence runs its body at once up to the first yield, so "inner a 2" is logged
    /// before StartSequence returns and "outer b 2" follows. The new sequence is not stepped a
    /// second time in frame 2, although it was added while sequences were being stepped; "inner b"
    /// comes in frame 3.
    /// </summary>
    [Fact]
    public void A_sequence_runs_to_its_first_wait_when_started_and_one_started_by_a_sequence_steps_next_frame()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner a {Time.FrameCount}");
            yield return null;
            log.Add($"inner b {Time.FrameCount}");
        }
        IEnumerator Outer(Component c)
        {
            log.Add($"outer a {Time.FrameCount}");
            yield return null;
            c.StartSequence(Inner());
            log.Add($"outer b {Time.FrameCount}");
        }
        StartWith(out var h, s => s.StartSequence(Outer(s)));
        using (h)
        {
            h.Frames(4);
            Assert.Equal(new[] { "outer a 1", "inner a 2", "outer b 2", "inner b 3" }, log);
        }
    }

    /// <summary>
    /// Yielding the handle that StartSequence returns holds the waiter until that sequence has
    /// ended. Half a second is 30 frames, so both finish in frame 31.
    /// </summary>
    [Fact]
    public void A_sequence_can_wait_for_another_to_end()
    {
        var log = new List<string>();
        StartWith(out var h, s =>
        {
            IEnumerator Waiter()
            {
                yield return s.StartSequence(nameof(Sequencer.WaitThenLog));
                log.Add($"after {Time.FrameCount}");
            }
            s.StartSequence(Waiter());
        }, wait: 0.5f);
        using (h)
        {
            h.Frames(40);
            Assert.Equal(new[] { "s begins 1", "s ends 31" }, h.Lines("s "));
            // the other one was started first, so it ends first and the waiter goes on in the same frame
            Assert.Equal(new[] { "after 31" }, log);
        }
    }

    /// <summary>
    /// A bad name must not throw out of the start call: the good sequence asked for after it still
    /// starts and ends in frame 61. The errors must quote the name, so that the faulty call can be
    /// found.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Sequencer.Ping))]
    [InlineData(nameof(Sequencer.NotAnOperation))]
    public void A_name_that_is_no_sequence_or_operation_is_the_engines_error_and_the_rest_goes_on(string name)
    {
        StartWith(out var h, s =>
        {
            s.StartSequence(name);
            // Ping is no sequence but is a proper delayed call, so invoking it would succeed; for
            // that name only StartSequence is put to the test.
            if (name != nameof(Sequencer.Ping)) s.Invoke(name, 0.1f);
            s.StartSequence(nameof(Sequencer.WaitThenLog));
        });
        using (h)
        {
            h.Frames(70);
            Assert.Contains("s ends 61", h.GameLines);
            Assert.NotEmpty(h.EngineErrors);
            Assert.All(h.EngineErrors, e => Assert.Contains($"'{name}'", e, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The second sequence lives on the same component as the throwing one and still steps in all
    /// five frames. The single error names both the sequence and its object.
    /// </summary>
    [Fact]
    public void An_exception_in_a_sequence_is_logged_with_its_name_and_ends_only_that_sequence()
    {
        StartWith(out var h, s =>
        {
            s.StartSequence(nameof(Sequencer.Throws));
            s.StartSequence(nameof(Sequencer.EveryFrame));
        });
        using (h)
        {
            h.Frames(5);
            Assert.Equal(5, h.Lines("s step").Count);
            var e = Assert.Single(h.EngineErrors);
            Assert.Contains("sequence Throws", e, StringComparison.Ordinal);
            Assert.Contains("'Seq'", e, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Two calls of the same method wait side by side and arrive by due time, not in the order
    /// asked: 0.25 seconds is frame 16 and 1 second frame 61.
    /// </summary>
    [Fact]
    public void Delayed_calls_come_after_scaled_seconds_and_can_be_cancelled()
    {
        StartWith(out var h, s =>
        {
            s.Invoke(nameof(Sequencer.Ping), 1f);
            s.Invoke(nameof(Sequencer.Ping), 0.25f);
            var other = new SceneObject("Other").AddComponent<Sequencer>();
            other.Label = "o";
            other.Invoke(nameof(Sequencer.Ping), 0.5f);
            // Cancels only this component's calls; those of the other Sequencer still arrive.
            other.CancelInvoke();
        });
        using (h)
        {
            h.Frames(100);
            Assert.Equal(new[] { "s ping 16", "s ping 61" }, h.Lines("s ping"));
            Assert.Empty(h.Lines("o ping"));
        }
    }

    /// <summary>
    /// Removal reaches down the whole branch. Left alone, the child's call would come in frame 13
    /// and the grandchild's sequence end in frame 61, both well inside the 103 frames run.
    /// </summary>
    [Fact]
    public void Removing_an_object_ends_the_sequences_and_delayed_calls_of_it_and_its_children()
    {
        StartWith(out var h, s =>
        {
            var parent = new SceneObject("Parent");
            var child = new SceneObject("Child", parent).AddComponent<Sequencer>();
            child.Label = "child";
            child.StartSequence(nameof(Sequencer.EveryFrame));
            child.Invoke(nameof(Sequencer.Ping), 0.2f);
            var grandchild = new SceneObject("Grandchild", child.SceneObject).AddComponent<Sequencer>();
            grandchild.Label = "grand";
            grandchild.StartSequence(nameof(Sequencer.WaitThenLog));
        });
        using (h)
        {
            h.Frames(3);
            SceneObject.Destroy(h.Get("Parent"));
            // Steps come in frames 1 to 3 and once more in frame 4, at the end of which the object
            // goes.
            h.Frames(100);
            // the frame that asked for the removal still ran its sequences
            Assert.Equal(4, h.Lines("child step").Count);
            Assert.Empty(h.Lines("child ping"));
            Assert.Empty(h.Lines("grand ends"));
            // Counts live sequences in the whole runtime, so one that was merely silent but still
            // held would show up here.
            Assert.Equal(0, Runtime.LiveSequences);
        }
    }

    /// <summary>
    /// What counts is who holds the work, not whose method it is. The keeper holds the hero's
    /// sequence and Ping, the scene holds StopTime, and so the hero's removal in frame 1 ends none
    /// of them.
    /// </summary>
    [Fact]
    public void Sequences_and_delayed_calls_held_by_an_owner_that_outlives_the_object_still_arrive()
    {
        // a hero's death: her object goes, and the freeze she scheduled still comes
        StartWith(out var h, s =>
        {
            var keeper = new SceneObject("Keeper").AddComponent<Sequencer>();
            keeper.Label = "keeper";
            var hero = new SceneObject("Hero").AddComponent<Sequencer>();
            hero.Label = "hero";
            // Calling the method directly makes the enumerator on the hero, but passing it to the
            // keeper makes the keeper its owner.
            keeper.StartSequence(hero.WaitThenLog());
            hero.Invoke(nameof(Sequencer.Ping), 0.5f, heldBy: keeper);
            hero.InvokeHeldByScene(nameof(Sequencer.StopTime), 0.6f);
            hero.SceneObject.RemoveNow();
        });
        using (h)
        {
            h.Frames(30);
            Assert.Empty(h.Lines("hero ping"));
            // Runs up to frame 40. Ping comes in frame 31 and StopTime, 36 frames after the start,
            // in frame 37; from the next frame on time stands.
            h.Frames(10);
            Assert.Equal(new[] { "hero ping 31" }, h.Lines("hero ping"));
            Assert.Equal(0f, Time.Scale);
            Time.Scale = 1;
            h.Frames(30);
            // the freeze of frames 38 to 40 held the kept sequence's wait three frames
            Assert.Equal(new[] { "hero begins 1" }, h.Lines("hero begins"));
            // 36 frames of the wait had passed by frame 37 and the other 24 run from frame 41,
            // which gives frame 64 in place of 61.
            Assert.Equal(new[] { "hero ends 64" }, h.Lines("hero ends"));
        }
    }

    /// <summary>
    /// The asking object is already gone, so only the scene still holds the call. It was due in
    /// frame 31, but the load asked for after frame 10 ends its holder first.
    /// </summary>
    [Fact]
    public void A_delayed_call_held_by_the_scene_ends_when_another_scene_replaces_it()
    {
        using var h = TestScenes.Start(("A", () =>
        {
            var s = new SceneObject("Seq").AddComponent<Sequencer>();
            s.Label = "a";
            new SceneObject("Asker").AddComponent<OnStartDo>().Body = _ =>
            {
                s.InvokeHeldByScene(nameof(Sequencer.Ping), 0.5f);
                s.SceneObject.RemoveNow();
            };
        }), ("B", () => { }));
        h.Frames(10);
        SceneManager.Load("B");
        h.Frames(60);
        Assert.Empty(h.Lines("a ping"));
    }

    /// <summary>
    /// Both sequences begin in frame 1 and the load is asked for in that same frame. The kept one
    /// ends in frame 61 as if nothing had happened; the local one goes with its scene.
    /// </summary>
    [Fact]
    public void A_sequence_started_on_a_kept_component_survives_a_scene_load()
    {
        using var h = TestScenes.Start(("A", () =>
        {
            var kept = new SceneObject("Kept").AddComponent<Sequencer>();
            kept.Label = "kept";
            kept.SceneObject.KeepAcrossLoads();
            var local = new SceneObject("Local").AddComponent<Sequencer>();
            local.Label = "local";
            new SceneObject("Asker").AddComponent<OnStartDo>().Body = _ =>
            {
                kept.StartSequence(nameof(Sequencer.WaitThenLog));
                local.StartSequence(nameof(Sequencer.WaitThenLog));
                SceneManager.Load("B");
            };
        }), ("B", () => { }));
        h.Frames(70);
        Assert.Equal("B", h.Scene);
        Assert.Equal(new[] { "kept begins 1", "kept ends 61" }, h.Lines("kept "));
        Assert.Empty(h.Lines("local ends"));
    }

    /// <summary>
    /// A handle stands for one run of a sequence. After that run has been stopped, the old handle
    /// must read as not running, and stopping it again must not touch a later run, even if the
    /// engine uses the same sequence object for it.
    /// </summary>
    [Fact]
    public void A_stopped_handle_stays_stopped_when_its_sequence_is_reused()
    {
        StartWith(out var h, s => { });
        using (h)
        {
            var s = h.Component<Sequencer>("Seq");
            var first = s.StartSequence(nameof(Sequencer.EveryFrame));
            h.Frames();
            first.Stop();
            h.Frames();
            var second = s.StartSequence(nameof(Sequencer.EveryFrame));
            Assert.False(first.IsRunning);
            first.Stop();
            h.Frames(3);
            Assert.True(second.IsRunning);
            // The first run steps twice, at its start and in one frame; the second steps at its
            // start and in three frames. The frame between the two adds nothing, which shows that
            // the stop took hold.
            Assert.Equal(6, h.Lines("s step").Count);
        }
    }
}
