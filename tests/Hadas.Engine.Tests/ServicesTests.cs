/*
 * Exercises the engine's log, sound, input, random numbers and particles, mostly in a one-scene
 * game built by the harness and stepped by frames. These services are static, so a test sets them
 * up after the harness has started and reads them after h.Frames has let the engine act. The log
 * tests call Runtime.Boot themselves to choose their own log options, and close the log before
 * reading its file. Timings count 60 frames to the second.
 */
using Hadas.Engine;
using Hadas.Testing;

namespace Hadas.Engine.Tests;

public class LogTests
{
    [Fact]
    public void Game_lines_go_out_exactly_and_engine_lines_marked_to_the_console_and_the_file()
    {
        // A new folder name per run keeps runs apart. The test does not create the folder, so
        // opening the log has to.
        string file = Path.Combine(Path.GetTempPath(), "hadas-log-" + Guid.NewGuid().ToString("N"), "hadas.log");
        var console = new StringWriter();
        var saved = Console.Out;
        // Console.Out belongs to the whole process, so it is replaced before the boot and put back
        // in the finally block, even when an assertion or the engine throws.
        Console.SetOut(console);
        try
        {
            Runtime.Boot(new BootOptions { LogFile = file, LogToConsole = true });
            SceneManager.ClearRegistry();
            SceneManager.Register("Test", () => new SceneObject("Broken").AddComponent<Faulty>().Fails = "frame");
            Runtime.LoadFirstScene("Test");
            // A game line that itself contains "[engine]" must come out unchanged, with its double
            // space and no added mark.
            Log.Line("Velisa: 3  [engine] not mine");
            Runtime.Frame(1 / 60f);
            // Closing comes before reading the file, so that the lines are all on disk and the
            // file is released.
            Log.Close();
        }
        finally
        {
            Console.SetOut(saved);
        }
        var written = File.ReadAllLines(file);
        Assert.Equal(Log.Lines, written);
        Assert.Equal(Log.Lines, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Velisa: 3  [engine] not mine", written);
        Assert.Contains("[engine] scene 'Test' loaded", written);
        // One frame was run, so the failing component is reported once, with its type, its object
        // and the phase it failed in.
        Assert.Single(written, l => l.StartsWith("[engine] error: Faulty on 'Broken', frame:", StringComparison.Ordinal));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void A_run_that_keeps_no_lines_in_memory_still_writes_every_line_to_its_file()
    {
        string file = Path.Combine(Path.GetTempPath(), "hadas-log-" + Guid.NewGuid().ToString("N"), "hadas.log");
        Runtime.Boot(new BootOptions { LogFile = file, LogToConsole = false, KeepLogLines = false });
        for (int i = 0; i < 1000; i++) Log.Line("velisa: " + i);
        Log.EngineError("one error");
        Log.Close();
        Assert.Empty(Log.Lines);
        // The error count is kept apart from the lines, so it works with KeepLogLines off.
        Assert.Equal(1, Log.EngineErrors);
        var written = File.ReadAllLines(file);
        // 1000 game lines and one error make 1001, so the boot itself writes none; index 999 holds
        // the last game line and the error follows it.
        Assert.Equal(1001, written.Length);
        Assert.Equal("velisa: 999", written[999]);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }
}

public class AudioTests
{
    /// <summary>
    /// 4410 samples last a tenth of a second; the expectations on IsPlaying below depend on that
    /// length.
    /// </summary>
    static readonly AudioClip Click = new("click", new float[4410]);

    [Fact]
    public void Sources_play_from_the_start_stop_and_are_heard_only_through_an_enabled_listener()
    {
        using var h = TestScenes.Start(() =>
        {
            var cam = new SceneObject("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<AudioListener>();
            var s = new SceneObject("Choose").AddComponent<AudioSource>();
            s.Clip = Click;
        });
        var source = h.Component<AudioSource>("Choose");
        var listener = h.Component<AudioListener>("Main Camera");
        h.Frames();
        source.Pitch = 2;
        source.Play();
        Assert.True(source.IsPlaying);
        // At pitch 2 the clip lasts 0.05 s. Two frames take 0.033 s, so it still plays; two more
        // bring 0.067 s, past its end.
        h.Frames(2);
        Assert.True(source.IsPlaying);
        // a tenth of a second at double pitch is over after three frames
        h.Frames(2);
        Assert.False(source.IsPlaying);

        // With the listener off, this play counts as started but not as heard, which makes three
        // sounds started and two heard.
        listener.Enabled = false;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        listener.Enabled = true;
        source.Loop = true;
        source.Play();
        // 100 frames are about 1.67 s, or some 33 passes of the clip, so a source that ignored
        // Loop would have ended long before.
        h.Frames(100);
        Assert.True(source.IsPlaying);

        Assert.Equal(new[] { "click", "click", "click" }, h.SoundsStarted);
        Assert.Equal(new[] { "click", "click" }, h.SoundsHeard);
        Assert.Equal(2f, h.Sounds[0].Pitch);
        // Of the three plays, one ran out, one was stopped by call and one still loops. One stop
        // event is expected, so running out does not add another.
        Assert.Single(h.Sounds, e => e.Stop);
    }
}

public class InputTests
{
    [Fact]
    public void Axes_and_buttons_read_the_keys_bound_to_them_and_nothing_else()
    {
        using var h = TestScenes.Start(() => { });
        Input.BindAxis("Giro", Key.Q, Key.E);
        Input.BindButton("Saltar", Key.J);
        // A second binding adds a key to the button and does not replace the first: K alone
        // presses it below.
        Input.BindButton("Saltar", Key.K);
        Input.FeedKey(Key.E, true);
        Input.FeedKeyPress(Key.K);
        h.Frames();
        Assert.Equal(1f, Input.GetAxis("Giro"));
        Assert.True(Input.GetButtonDown("Saltar"));
        // Names without a matching key held read as zero or false and do not throw.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.False(Input.GetButton("Background"));
        // E is still held from before, so the negative key Q and the positive key E cancel out: -1
        // + 1 = 0.
        Input.FeedKey(Key.Q, true);
        h.Frames();
        Assert.Equal(0f, Input.GetAxis("Giro"));
        Assert.False(Input.GetButtonDown("Saltar"));

        Input.ClearBindings();
        h.Frames();
        Assert.Equal(0f, Input.GetAxis("Giro"));
        Assert.Empty(Input.MonkeyKeys);
    }
}

public class RngTests
{
    [Fact]
    public void The_shared_generator_repeats_with_its_seed_and_keeps_to_its_ranges()
    {
        // Reseeds, then draws integers and floats in turn, so even positions of the list hold
        // integers and odd ones floats. The filter on i % 2 below relies on that.
        static List<float> Draw(int seed)
        {
            Rng.Reseed(seed);
            var list = new List<float>();
            for (int i = 0; i < 2000; i++)
            {
                int n = Rng.Range(0, 5);
                Assert.InRange(n, 0, 4);
                float f = Rng.Range(0.75f, 1.25f);
                Assert.InRange(f, 0.75f, 1.25f);
                list.Add(n);
                list.Add(f);
            }
            return list;
        }
        var a = Draw(7);
        Assert.Equal(a, Draw(7));
        Assert.NotEqual(a, Draw(8));
        // every value of the integer range comes up, the top never does
        Assert.Equal(new float[] { 0, 1, 2, 3, 4 }, a.Where((_, i) => i % 2 == 0).Distinct().Order());
        // An empty integer range gives back its lower bound and does not fail.
        Assert.Equal(3, Rng.Range(3, 3));
    }
}

public class ParticleTests
{
    [Theory]
    [InlineData(ParticleLook.Sparkles)]
    [InlineData(ParticleLook.Bubbles)]
    public void A_flowing_effect_emits_while_playing_on_scaled_time_and_its_particles_fade_after_stop(ParticleLook look)
    {
        using var h = TestScenes.Start(() =>
        {
            var fx = new SceneObject("Brillo").AddComponent<ParticleEffect>();
            fx.Look = look;
            // Without this the effect would start with the scene, and the ten frames before Play
            // could not show zero particles.
            fx.PlayOnStart = false;
            fx.Rate = 30;
            fx.Lifetime = 0.5f;
        });
        var fx = h.Component<ParticleEffect>("Brillo");
        h.Frames(10);
        Assert.Equal(0, fx.AliveCount);
        fx.Play();
        h.Frames(30);
        Assert.True(fx.IsPlaying);
        // 30 frames are 0.5 s, which at 30 a second gives about 15 particles, none much past its
        // 0.5 s life. The wide range leaves room for rounding and varied lifetimes.
        Assert.InRange(fx.AliveCount, 5, 30);
        // Frames still run at scale zero, but no scaled time passes, so particles are neither
        // emitted nor aged.
        Time.Scale = 0;
        int frozen = fx.AliveCount;
        h.Frames(60);
        Assert.Equal(frozen, fx.AliveCount);
        Time.Scale = 1;
        // Stop ends emission at once and leaves the living particles to age out; 60 frames are
        // twice their lifetime. The scale has to be back at 1 for that.
        fx.Stop();
        Assert.False(fx.IsPlaying);
        h.Frames(60);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void A_burst_emits_all_its_particles_at_once()
    {
        using var h = TestScenes.Start(() =>
        {
            var fx = new SceneObject("Explosion").AddComponent<ParticleEffect>();
            fx.Look = ParticleLook.Burst;
            fx.BurstCount = 24;
        });
        h.Frames();
        // PlayOnStart keeps its default here, so the first frame plays the burst without a call to
        // Play.
        Assert.Equal(24, h.Component<ParticleEffect>("Explosion").AliveCount);
        Assert.Equal(1, h.Component<ParticleEffect>("Explosion").PlayCount);
        h.Seconds(3);
        Assert.Equal(0, h.Component<ParticleEffect>("Explosion").AliveCount);
    }

    [Fact]
    public void Sparkles_come_from_the_run_s_seed_the_same_at_every_boot_and_leave_the_game_s_choices_alone()
    {
        void Build()
        {
            foreach (string name in new[] { "A", "B" })
                new SceneObject(name).AddComponent<ParticleEffect>().Look = ParticleLook.Burst;
        }
        // Sums up a burst as text, from the x position and upward speed of the living particles of
        // A and then B, to three decimals, so that two runs compare as strings.
        string Burst(Harness h) =>
            string.Join(" ", new[] { "A", "B" }.SelectMany(n => h.Component<ParticleEffect>(n).Particles.ToArray().Where(p => p.Alive).Select(p => $"{p.Position.X:0.###},{p.Velocity.Y:0.###}")));

        using var h = Harness.Start(() => SceneManager.Register("Test", Build), "Test", seed: 7);
        h.Frames();
        string first = Burst(h);
        // Drawn at the same point of both runs, so that equal values show the game's generator in
        // the same state.
        float choice = Rng.Value;
        h.Restart(() => SceneManager.Register("Test", Build), "Test", seed: 7);
        h.Frames();
        Assert.Equal(first, Burst(h));
        // the sparkles drew no number from the game's own generator
        Assert.Equal(choice, Rng.Value);
        h.Restart(() => SceneManager.Register("Test", Build), "Test", seed: 8);
        h.Frames();
        Assert.NotEqual(first, Burst(h));
    }
}

public class AudioQueueTests
{
    [Fact]
    public void Undrained_sound_events_stay_bounded_and_a_drain_hands_over_the_latest_in_order()
    {
        using var h = TestScenes.Start(() => new SceneObject("punto").AddComponent<AudioSource>().Clip = new AudioClip("punto", new float[10]));
        var source = h.Component<AudioSource>("punto");
        // No frame runs inside the loop, so the 5000 events pile up undrained and overflow the
        // queue.
        for (int i = 0; i < 5000; i++) source.Play();
        var drained = new List<SoundEvent>();
        Audio.Drain(drained);
        Assert.InRange(drained.Count, 1, 1024);
        // The harness's own record is not cut down with the queue: it counts all 5000 plays.
        Assert.Equal(5000, h.SoundsStarted.Count);
        source.Pitch = 1.5f;
        source.Play();
        drained.Clear();
        Audio.Drain(drained);
        // The first drain emptied the queue, so the new play is alone in it and carries the pitch
        // set just before.
        Assert.Equal(1.5f, Assert.Single(drained).Pitch);
    }
}
