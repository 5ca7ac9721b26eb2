/*
 * Checks the shots of the forest level, the turret's seeds ("Semilla") and the heroine's
 * "Fireball": when they leave, which way they fly, how long they last and what they do on contact.
 * Tests about the heroine start through Forest, which has already run five frames, and then place
 * her with Put. The two that time a seed from its birth start the level themselves, because the
 * turret fires in the very first frame. Shots are found by polling the scene after a frame, and
 * ShotTimes turns that polling into a list of times.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

public class ForestShotTests
{
    /// <summary>
    /// A snapshot of the live shots: the list does not follow later frames, so a test can keep it
    /// and ask afterwards which of its shots were removed.
    /// </summary>
    static List<SceneObject> Shots(string tag) => Shown("projectile", tag);

    /// <summary>Runs frames and notes the game time at which each new shot of this tag appeared.</summary>
    static List<float> ShotTimes(Harness h, string tag, float seconds)
    {
        // Shots already in flight go in first, so they are not taken for new ones.
        var seen = new HashSet<SceneObject>(Shots(tag));
        var times = new List<float>();
        float t0 = Time.Clock;
        // Steps at 60 frames a second, so 3.5 s is 210 frames; the cast drops a part of a frame.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            h.Frames();
            // The clock is read after the frame, so a shot fired in the first frame is noted at
            // about 1/60 s, not 0. One that came and went within a single frame would be missed.
            foreach (var s in Shots(tag))
                if (seen.Add(s)) times.Add(Time.Clock - t0);
        }
        return times;
    }

    [Fact]
    public void A_turret_fires_in_its_first_frame_and_then_every_second()
    {
        using var h = GameHarness.Start(Hadas.Game.Shell.SceneNames.PlatformerNivel1);
        var times = ShotTimes(h, "Semilla", 3.5f);
        // Shots at about 0, 1, 2 and 3 s. Even if each wait runs a frame long, the fourth comes by
        // about 3.07 s and a fifth not before 4 s.
        Assert.Equal(4, times.Count);
        Assert.InRange(times[0], 0, 1.5f / 60);
        // each wait is the cooldown, give or take the frame in which the launcher sees it is over
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1 - 0.002f, 1 + 1f / 60 + 0.002f);
        // it fires the way it faces: the seeds leave on that side and fly that way
        var turret = SceneManager.Current.AllObjects().First(o => o.GetComponent<EnemyShoot>() is not null);
        float side = MathF.Sign(turret.Transform.LocalScale.X);
        // Multiplying by the side sorts the seed that has flown least to the front, whether the
        // turret faces left or right.
        var seed = Shots("Semilla").OrderBy(s => s.Transform.Position.X * side).First();
        Assert.Equal(side, MathF.Sign(seed.GetComponent<Rigidbody2D>()!.Velocity.X));
        Assert.Equal(side, MathF.Sign(seed.Transform.Position.X - turret.Transform.Position.X));
    }

    [Fact]
    public void A_seed_lives_two_and_a_half_seconds()
    {
        using var h = GameHarness.Start(Hadas.Game.Shell.SceneNames.PlatformerNivel1);
        h.Frames(2);
        var first = Shots("Semilla").Single();
        // The seed left in the first of the two frames, so it is about 2.42 s old at the first
        // check and 2.57 s at the second. Others have been fired by then, which is why this one
        // object is kept.
        h.Seconds(2.4f);
        Assert.False(first.IsRemoved);
        h.Seconds(0.15f);
        Assert.True(first.IsRemoved);
    }

    [Fact]
    public void Fire_pressed_during_the_cooldown_fires_once_at_its_end_however_often_it_was_pressed()
    {
        using var h = Forest();
        var p = Heroine(h);
        var fire = p.GetComponent<Fireball>()!;
        Put(p, new Vector2(88, 0.62f));
        h.Frames(2);
        h.Click("Disparo");
        Assert.Single(Shots("Fireball"));
        Assert.Equal(1, fire.burst.PlayCount);
        // The animator may not have taken the transition yet in this frame, so a trigger still
        // waiting counts too.
        Assert.True(p.velisaAnimator.CurrentState == "Fire" || p.velisaAnimator.IsTriggerSet("Fire"));
        h.Seconds(0.2f);
        for (int i = 0; i < 3; i++)
        {
            h.Click("Disparo");
            h.Seconds(0.15f);
        }
        // Watches from 0.7 s to 2.9 s. Had the three presses queued more than one shot, the next
        // would leave at about 2 s and be counted here.
        var times = ShotTimes(h, "Fireball", 2.2f);
        Assert.Single(times);
        // the first shot left at 0; the presses ran until 0.7 s, and the cooldown ended at 1 s
        Assert.InRange(times[0], 0.3f - 0.01f, 0.3f + 1f / 60 + 0.01f);
        var shot = Shots("Fireball").OrderBy(s => s.Transform.Position.X).Last();
        Assert.True(shot.GetComponent<Rigidbody2D>()!.Velocity.X > 0);
    }

    [Theory]
    [InlineData("Izquierda", -1)]
    [InlineData("Derecha", 1)]
    public void Her_shot_leaves_and_flies_the_way_she_faces(string run, int side)
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(88, 0.62f));
        h.Click(run);
        h.Frames(3);
        float x = p.rb.Position.X;
        h.Click("Disparo");
        var shot = Assert.Single(Shots("Fireball"));
        Assert.Equal(side, MathF.Sign(shot.GetComponent<Rigidbody2D>()!.Velocity.X));
        Assert.Equal(side, MathF.Sign(shot.Transform.Position.X - x));
    }

    [Fact]
    public void A_shot_breaks_a_rock_that_breaks_and_ends_on_one_that_holds()
    {
        using var h = Forest();
        var p = Heroine(h);
        var rock = SceneManager.Current.AllObjects().First(o => o.CompareTag("Rocks"));
        Put(p, Where(rock) with { X = rock.Transform.Position.X - 3, Y = 0.62f });
        h.Frames(2);
        h.Click("Disparo");
        Assert.True(h.RunUntil(() => rock.IsRemoved, 60), "the rock held");
        var burst = Shown("ExplotionAnim").Single();
        Assert.Empty(Shots("Fireball"));
        // Brackets the life of the puff: still there 0.45 s after the rock broke, gone by 0.55 s.
        h.Seconds(0.45f);
        Assert.False(burst.IsRemoved);
        h.Seconds(0.1f);
        Assert.True(burst.IsRemoved);

        var boulder = SceneManager.Current.AllObjects().First(o => o.CompareTag("Rocks2"));
        Put(p, new Vector2(boulder.Transform.Position.X - 3, 0.62f));
        // Lets her one-second cooldown run out, so that the next click fires at once and the shot
        // can be fetched straight after it.
        h.Seconds(1);
        h.Click("Disparo");
        var shot = Shots("Fireball").Single();
        Assert.True(h.RunUntil(() => shot.IsRemoved, 60));
        Assert.False(boulder.IsRemoved);
        Assert.Empty(Shown("ExplotionAnim"));
    }

    [Fact]
    public void A_seed_costs_her_the_run_as_a_danger_does_puff_end_buttons_freeze_and_flies_on()
    {
        using var h = Forest();
        var p = Heroine(h);
        var turret = SceneManager.Current.AllObjects().First(o => o.GetComponent<EnemyShoot>() is not null);
        // in front of the turret, where its seeds fly
        float side = MathF.Sign(turret.Transform.LocalScale.X);
        Put(p, new Vector2(turret.Transform.Position.X + 5 * side, 0.62f));
        // Refreshed before each check while she is still in the scene, so it ends as the place
        // where she was hit; the puff and the seed are looked for around it.
        var last = Where(p.SceneObject);
        Assert.True(h.RunUntil(() =>
        {
            if (!p.SceneObject.IsRemoved) last = Where(p.SceneObject);
            return p.SceneObject.IsRemoved;
        }, 240), "no seed reached her");
        var seed = Shots("Semilla").OrderBy(s => Vector2.Distance(Where(s), last)).First();
        float x = seed.Transform.Position.X;
        var puff = Assert.Single(Shown("ExplotionAnim"));
        Assert.True(Vector2.Distance(Where(puff), last) < 0.5f);
        Assert.True(h.IsShown("menu") && h.IsShown("reset") && h.IsShown("exit"));
        Assert.False(h.IsShown("pausa"));
        // The game does not freeze at the moment of the hit: the seed must cover more than 0.3
        // units in these ten frames, and the time scale is expected to be 0 a second later.
        h.Frames(10);
        Assert.False(seed.IsRemoved);
        Assert.True((seed.Transform.Position.X - x) * side > 0.3f);
        h.Seconds(1);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void Her_shield_stops_the_seeds_and_stepping_up_to_the_turret_removes_it()
    {
        using var h = Forest();
        var p = Heroine(h);
        var turret = SceneManager.Current.AllObjects().First(o => o.GetComponent<EnemyShoot>() is not null);
        float side = MathF.Sign(turret.Transform.LocalScale.X);
        Put(p, new Vector2(turret.Transform.Position.X + 6 * side, 0.62f));
        h.Click("Escudo");
        h.Frames();
        // The seed in flight is about 0.1 s old here. Two seconds on it is still within its life
        // of 2.5 s, so its removal is the shield's doing and not its age.
        var before = Shots("Semilla").ToList();
        h.Seconds(2);
        Assert.False(p.SceneObject.IsRemoved);
        Assert.Contains(before, s => s.IsRemoved);
        // She stands on the side the turret faces, so she has to run the opposite way to reach it.
        h.Click(side > 0 ? "Izquierda" : "Derecha");
        Assert.True(h.RunUntil(() => turret.IsRemoved, 180), "the turret stayed");
        Assert.False(p.SceneObject.IsRemoved);
    }

    [Fact]
    public void While_the_level_is_paused_a_ready_launcher_fires_at_most_once_and_no_shot_ends()
    {
        using var h = Forest();
        h.Seconds(0.5f);
        h.Click("pausa");
        var existing = Shots("Semilla");
        Assert.NotEmpty(existing);
        // Three seconds of frames, longer than a seed's life of 2.5 s: the seeds outlast them
        // because their age does not grow while the time scale is 0.
        var times = ShotTimes(h, "Semilla", 3);
        Assert.True(times.Count <= 1);
        Assert.All(existing, s => Assert.False(s.IsRemoved));
        var fire = Heroine(h).GetComponent<Fireball>()!;
        Assert.True(fire.canShoot);
        Assert.Equal(0f, Time.Scale);
    }
}
