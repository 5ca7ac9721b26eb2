/*
 * Tests how ClipWorkshop makes clips away from the caller and hands back the starts that waited
 * for them. Sources supplies two real audio sources in a small scene, and Held blocks the
 * conversion until a test lets it go. A test asks for its starts first, then calls DueAfterMaking,
 * which opens the gate and collects what comes due.
 */
using Hadas.Engine;
using Hadas.Testing;
using Xunit;

namespace Hadas.Desktop.Tests;

[Collection(InProcess.Name)]
public class ClipWorkshopTests
{
    /// <summary>
    /// The samples come from a function, so the clip is not ready until something asks for them.
    /// </summary>
    static AudioClip Unmade(string name, Func<float[]>? make = null) => new(name, 4, make ?? (() => new float[4]));

    static SoundEvent Start(AudioSource source, AudioClip clip) => new(0, source, clip, 1, 1, false, false, true);

    // A worker that makes nothing until the test lets it, so what waits can be seen waiting.
    sealed class Held
    {
        public readonly ManualResetEventSlim Go = new();
        public int Made;
        public short[] Convert(AudioClip clip)
        {
            // Bounded, so that a failing test which never opens the gate does not leave the worker
            // waiting for ever.
            Go.Wait(TimeSpan.FromSeconds(10));
            // Counted atomically, as the conversion runs off the test's thread.
            Interlocked.Increment(ref Made);
            var samples = clip.Samples;
            return new short[samples.Length];
        }
    }

    /// <summary>
    /// Polls until nothing waits, or for ten seconds. On a timeout it returns what it has, so the
    /// caller's assertion fails instead of the test hanging.
    /// </summary>
    static List<SoundEvent> DueAfterMaking(ClipWorkshop w, Held held)
    {
        held.Go.Set();
        var due = new List<SoundEvent>();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (w.Waiting > 0 && DateTime.UtcNow < until)
        {
            w.TakeDue(due);
            Thread.Sleep(5);
        }
        return due;
    }

    static Harness Sources(out AudioSource a, out AudioSource b)
    {
        var h = Harness.Start(() => SceneManager.Register("Sonidos", () =>
        {
            new SceneObject("a").AddComponent<AudioSource>();
            new SceneObject("b").AddComponent<AudioSource>();
        }), "Sonidos");
        a = h.Component<AudioSource>("a");
        b = h.Component<AudioSource>("b");
        return h;
    }

    [Fact]
    public void A_clip_not_yet_made_is_made_once_off_the_frame_and_every_start_asked_of_it_comes_due()
    {
        using var h = Sources(out var a, out var b);
        var held = new Held();
        var w = new ClipWorkshop(held.Convert);
        var music = Unmade("music");
        // False means the start has to wait; true, further down, means it can play at once.
        Assert.False(w.Ask(Start(a, music), _ => false));
        Assert.False(w.Ask(Start(b, music), _ => false));
        Assert.False(music.IsReady);
        var due = DueAfterMaking(w, held);
        Assert.Equal([a, b], due.Select(e => e.Source));
        Assert.Equal(1, held.Made);
        Assert.True(music.IsReady);
        Assert.Equal(4, w.Take(music).Length);
        // made once: a clip made before, or with its samples at hand, plays at once
        Assert.True(w.Ask(Start(a, music), _ => true));
        Assert.True(w.Ask(Start(a, new AudioClip("ready", new float[3])), _ => false));
        Assert.Equal(0, w.Waiting);
    }

    /// <summary>
    /// Three ways to stop waiting: a is overtaken, b's second request replaces its first, and a
    /// asks again but is then destroyed. Only b's start of "other" is left.
    /// </summary>
    [Fact]
    public void A_source_stopped_asked_for_another_sound_or_removed_no_longer_waits()
    {
        using var h = Sources(out var a, out var b);
        var held = new Held();
        var w = new ClipWorkshop(held.Convert);
        var slow = Unmade("slow");
        w.Ask(Start(a, slow), _ => false);
        w.Ask(Start(b, slow), _ => false);
        w.Overtake(a);
        var other = Unmade("other");
        w.Ask(Start(b, other), _ => false);
        w.Ask(Start(a, slow), _ => false);
        SceneObject.Destroy(a.SceneObject);
        h.Frames(1);
        var due = DueAfterMaking(w, held);
        Assert.Equal([("b", "other")], due.Select(e => (e.Source.SceneObject.Name, e.ClipName)));
    }

    /// <summary>
    /// The maker returns two samples for a clip declared with 4, so making it fails. Two starts
    /// waited for it, yet one error is expected and neither start comes due.
    /// </summary>
    [Fact]
    public void A_clip_that_cannot_be_made_is_said_once_and_its_starts_are_dropped()
    {
        using var h = Sources(out var a, out var b);
        var held = new Held();
        var w = new ClipWorkshop(held.Convert);
        var broken = Unmade("roto", () => new float[2]);
        w.Ask(Start(a, broken), _ => false);
        w.Ask(Start(b, broken), _ => false);
        Assert.Empty(DueAfterMaking(w, held));
        var error = Assert.Single(h.EngineErrors);
        Assert.Contains("the sound 'roto' could not be made", error, StringComparison.Ordinal);
    }
}
