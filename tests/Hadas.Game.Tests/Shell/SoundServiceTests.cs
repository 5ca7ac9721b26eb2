/*
 * Tests the service that plays the music and the effects. One SoundManager lives among the
 * persistent objects across scene loads, and a second one that arrives with a later scene is
 * removed. SoundManager.instance gives the one in use, LiveServices finds the survivors, and
 * h.Sounds is the history from which clips, pitches and volumes are read. The last tests cover the
 * random choice of effects and the loudness of the clips.
 */
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Game.Sound;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class SoundServiceTests
{
    /// <summary>
    /// Searches only the persistent objects, so a copy still sitting in an ordinary scene is not
    /// counted, and skips components already removed.
    /// </summary>
    static List<SoundManager> LiveServices()
    {
        var found = new List<SoundManager>();
        foreach (var o in SceneManager.Persistent.AllObjects())
            if (o.GetComponent<SoundManager>() is { IsRemoved: false } s) found.Add(s);
        return found;
    }

    [Fact]
    public void Two_screens_with_a_loader_each_leave_one_service_the_first_with_its_music_playing()
    {
        using var h = MenuAccepted();
        var first = SoundManager.instance;
        Assert.NotNull(first);
        Assert.True(first.SceneObject.KeptAcrossLoads);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        // the template stays hidden in its scene and is no service
        Assert.False(SceneManager.Current.FindAny("soundManager")!.ActiveSelf);
        Assert.True(first.musicSource.IsPlaying);
        var music = Assert.Single(h.Sounds, e => e.ClipName == "music");
        Assert.True(music.Loop);
        Assert.InRange(music.Volume, 0.1f, 0.5f);

        Go(h, "Quiz", SceneNames.Quehada);
        // The quiz screen must have a Loader of its own, or the round trip would say nothing about
        // a second one.
        Assert.NotNull(SceneManager.Current.FindAny(nameof(Loader))!.GetComponent<Loader>());
        Go(h, "Volver", SceneNames.Menu);
        Assert.Same(first, SoundManager.instance);
        Assert.Same(first, Assert.Single(LiveServices()));
        // the music was never started again
        Assert.Single(h.Sounds, e => e.ClipName == "music");
        Assert.True(first.musicSource.IsPlaying);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_service_placed_in_a_later_scene_is_gone_at_the_end_of_its_first_frame()
    {
        SoundManager? placed = null;
        using var h = StartWith("Placed", () =>
        {
            var o = new Engine.SceneObject("SoundManager");
            var efx = o.AddComponent<AudioSource>();
            placed = o.AddComponent<SoundManager>();
            placed.efxSource = efx;
            placed.musicSource = efx;
        });
        // The build function overwrites placed each time the scene is built, so the first service
        // is kept here for the comparison after the restart.
        var menuFirst = placed;
        Assert.Same(menuFirst, SoundManager.instance);

        h.Restart(() =>
        {
            GameScenes.Register();
            SceneManager.Register("Placed", () =>
            {
                var o = new Engine.SceneObject("SoundManager");
                placed = o.AddComponent<SoundManager>();
            });
        }, SceneNames.Quehada);
        h.Frames(2);
        var live = SoundManager.instance;
        Assert.NotNull(live);
        Assert.NotSame(menuFirst, live);

        SceneManager.Load("Placed");
        // This frame brings the scene in with its extra service still alive; the frame after it is
        // the service's first, and removes it.
        h.Frames(1);
        Assert.Equal("Placed", h.Scene);
        Assert.False(placed!.IsRemoved);
        h.Frames(1);
        Assert.True(placed.IsRemoved);
        Assert.Same(live, SoundManager.instance);
        Assert.Same(live, Assert.Single(LiveServices()));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_random_effect_picks_either_clip_about_half_the_time_at_a_pitch_within_the_bounds()
    {
        using var h = MenuAccepted();
        var service = SoundManager.instance!;
        Audio.ClearHistory();
        const int n = 1000;
        for (int i = 0; i < n; i++) service.RandomizeSfx(GameSounds.Type1, GameSounds.Type2);
        // The history holds stops as well as starts, and sounds from other sources, so both are
        // filtered out before counting.
        var played = h.Sounds.Where(e => !e.Stop && e.Source == service.efxSource).ToList();
        Assert.Equal(n, played.Count);
        // Even odds give 500 of 1000 with a standard deviation of about 16, so these bounds lie
        // more than four deviations out and a fair pick hardly ever fails.
        Assert.InRange(played.Count(e => e.Clip == GameSounds.Type1), 430, 570);
        Assert.All(played, e => Assert.InRange(e.Pitch, 0.95f, 1.05f));
        Assert.True(played.Select(e => e.Pitch).Distinct().Count() > n / 2);
        // the pitches fill the whole range between the bounds
        Assert.True(played.Min(e => e.Pitch) < 0.955f && played.Max(e => e.Pitch) > 1.045f);

        // the last pitch stays for a single effect
        float last = played[^1].Pitch;
        service.PlaySingle(GameSounds.Choose);
        Assert.Equal(("choose", last), (h.Sounds[^1].ClipName, h.Sounds[^1].Pitch));

        // the shared generator gives the clip first, then the pitch
        for (int seed = 1; seed <= 20; seed++)
        {
            // The two draws are made by hand, then the same seed is set again for the service. An
            // extra draw inside RandomizeSfx, or pitch before clip, would break the match.
            Rng.Reseed(seed);
            int index = Rng.Range(0, 2);
            float pitch = Rng.Range(0.95f, 1.05f);
            Rng.Reseed(seed);
            service.RandomizeSfx(GameSounds.Type1, GameSounds.Type2);
            Assert.Equal((index == 0 ? "type1" : "type2", pitch), (h.Sounds[^1].ClipName, h.Sounds[^1].Pitch));
        }

        // nothing to pick from: a clear error and nothing plays
        int before = h.Sounds.Count;
        // The call returns normally: the error goes to the engine's log instead of being thrown,
        // and the history does not grow.
        service.RandomizeSfx();
        Assert.Equal(before, h.Sounds.Count);
        Assert.Single(h.EngineErrors);
    }

    [Fact]
    public void The_game_sounds_peak_near_minus_six_decibels_and_the_music_sits_lower()
    {
        // The peak is the largest absolute sample. Minus six decibels is a factor of about 0.501,
        // just under the 0.51 limit, and 0.4 is about minus eight. The music's 0.3 is about minus
        // ten and a half.
        foreach (var clip in new[] { GameSounds.Click, GameSounds.Choose, GameSounds.Type1, GameSounds.Type2, GameSounds.Splash, GameSounds.Success, GameSounds.Loss, GameSounds.Ready })
        {
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.4f and <= 0.51f, $"{clip.Name} peaks at {peak}");
        }
        Assert.True(GameSounds.Music.Samples.Max(MathF.Abs) <= 0.3f);
    }
}
