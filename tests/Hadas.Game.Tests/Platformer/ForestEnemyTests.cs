/*
 * Tests the forest's enemies in the running level: how they chase, patrol and hop, how they kill
 * the heroine and how a stomp removes them. Enemy fetches one by its component and Target makes a
 * bare object to chase; tests then move enemy, heroine or a loose region into contact and let
 * frames run. Delayed effects, such as a stomped enemy's removal or the freeze after a kill, are
 * caught by looking just before and just after they are due. The order of placing, stepping and
 * removing therefore matters.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

public class ForestEnemyTests
{
    /// <summary>
    /// Takes the first match in the scene's object order; First throws when there is none, so a
    /// test fails here rather than later on a null.
    /// </summary>
    static T Enemy<T>(Harness h) where T : Component =>
        SceneManager.Current.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    // A still target out of everyone's way, so that distances are exact.
    static SceneObject Target(Vector2 at)
    {
        var o = new SceneObject("Blanco");
        o.Transform.Position = new Vector3(at, 0);
        return o;
    }

    /// <summary>
    /// The limit of 10 belongs to the moving side: at exactly 10.0 the enemy steps, at 10.01 it
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData("fly", 10.0f, true)]
    [InlineData("fly", 10.01f, false)]
    [InlineData("homing", 10.0f, true)]
    [InlineData("homing", 10.01f, false)]
    public void A_chaser_moves_within_ten_units_and_only_turns_beyond(string kind, float distance, bool moves)
    {
        using var h = Forest();
        Component enemy = kind == "fly" ? Enemy<EnemyChaserFly>(h) : Enemy<EnemyRotateTowardsPlayer>(h);
        var start = new Vector2(100, 50);
        enemy.Transform.Position = new Vector3(start, 0);
        var target = Target(start - new Vector2(distance, 0));
        // the level makes its chasers slow and near-sighted; the rule is tested with the values they are created with
        if (enemy is EnemyChaserFly fly)
        {
            (fly.MinDist, fly.MoveSpeed) = (new EnemyChaserFly().MinDist, new EnemyChaserFly().MoveSpeed);
            fly.target = target;
        }
        else
        {
            var homing = (EnemyRotateTowardsPlayer)enemy;
            (homing.MinDist, homing.MoveSpeed) = (new EnemyRotateTowardsPlayer().MinDist, new EnemyRotateTowardsPlayer().MoveSpeed);
            homing.target = target;
        }
        h.Frames();
        float step = Vector2.Distance(start, Where(enemy.SceneObject));
        // At 2 units a second, one frame of a sixtieth gives a step of about 0.0333.
        if (moves) Assert.Equal(2f / 60, step, 4);
        else Assert.Equal(0f, step);
        // the target is on its left: the flyer is seen from its back, the homing enemy faces it either way
        if (enemy is EnemyChaserFly) Assert.Equal(180f, enemy.Transform.EulerAngles.Y, 1);
        else if (moves) Assert.Equal(270f, enemy.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void The_homing_enemy_ends_on_her_rather_than_passing_her_and_hurts_her_as_a_hazard()
    {
        using var h = Forest();
        var homing = Enemy<EnemyRotateTowardsPlayer>(h);
        var target = Target(new Vector2(100, 50));
        homing.target = target;
        // Only about 0.014 units from the target, less than one frame's step, so a step of fixed
        // length would carry it past.
        homing.Transform.Position = new Vector3(100.01f, 50.01f, 0);
        h.Frames();
        Assert.Equal(Where(target), Where(homing.SceneObject));
        h.Frames();
        // With no distance left there is no direction to follow either; a second frame must leave
        // the position as it is.
        Assert.Equal(Where(target), Where(homing.SceneObject));

        var p = Heroine(h);
        homing.target = p.SceneObject;
        // Now aimed at the heroine from 1.5 units to her right, it has two seconds to reach her by
        // itself while she stands still.
        homing.Transform.Position = p.Transform.Position + new Vector3(1.5f, 0.3f, 0);
        Assert.True(h.RunUntil(() => p.SceneObject.IsRemoved, 120));
        Assert.True(h.IsShown("menu"));
    }

    // Each killing enemy brought beside her on the ground and her run into it, or the hopper
    // coming down on her (she can run under a hop).
    [Theory]
    [InlineData(typeof(EnemyChaserFly))]
    [InlineData(typeof(EnemyChaserGround))]
    [InlineData(typeof(EnemyJumper))]
    [InlineData(typeof(EnemyStand))]
    public void Each_killing_enemy_kills_her_on_contact_and_brings_up_the_end_buttons(Type kind)
    {
        bool fromAbove = kind == typeof(EnemyJumper);
        using var h = Forest();
        var p = Heroine(h);
        // The kind arrives as a runtime Type, so Enemy<T> can't be used; the exact type of each
        // component is compared instead.
        var enemy = SceneManager.Current.AllObjects().SelectMany(o => o.Components).First(c => c.GetType() == kind);
        Put(p, new Vector2(fromAbove ? 37 : 30, 0.62f));
        enemy.Transform.Position = fromAbove ? new Vector3(37, 2.4f, 0) : new Vector3(31.6f, 0.45f, 0);
        // Clears whatever hop it was in, so that it drops from 2.4 straight onto her.
        if (enemy is EnemyJumper hopper) hopper.rbjumper.Velocity = Vector2.Zero;
        if (!fromAbove) Assert.True(h.Click("Derecha"));
        Assert.True(h.RunUntil(() => p.SceneObject.IsRemoved, 120), $"{kind.Name} did not take her");
        Assert.True(h.IsShown("menu") && h.IsShown("reset") && h.IsShown("exit"));
        Assert.False(h.IsShown("pausa"));
        Assert.NotEmpty(Shown("ExplotionAnim"));
        // The freeze comes a little over half a second after the death, so the time scale is read
        // only once that has passed.
        h.Seconds(0.65f);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_walker_whose_ray_finds_nothing_turns_round_every_frame()
    {
        using var h = Forest();
        var walker = Enemy<EnemyChaserGround>(h);
        // Forty units up there is no ground for its ray to meet, so each frame gives it a reason
        // to turn.
        walker.Transform.Position = new Vector3(0, 40, 0);
        h.Frames();
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(walker.movingRight);
            h.Frames();
        }
        // One reading was taken before each frame, so strict alternation means exactly one turn a
        // frame; two turns in a frame would look like none.
        Assert.Equal(new[] { seen[0], !seen[0], seen[0], !seen[0] }, seen);
    }

    [Fact]
    public void A_walker_on_its_path_patrols_back_and_forth()
    {
        using var h = Forest();
        var walker = Enemy<EnemyChaserGround>(h);
        float x0 = walker.Transform.Position.X, min = x0, max = x0;
        int turns = 0;
        bool right = walker.movingRight;
        // Sixteen seconds of frames, long enough for the walker to turn at both ends of its path.
        for (int i = 0; i < 60 * 16; i++)
        {
            h.Frames();
            float x = walker.Transform.Position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            if (walker.movingRight != right) { turns++; right = walker.movingRight; }
        }
        // The lower bound asks for a whole trip back and forth; the upper one rules out the
        // frame-by-frame turning of a walker that finds no ground.
        Assert.InRange(turns, 2, 6);
        // Enemy took the first walker in the scene, and this takes the first Walk entry in the
        // level's data: the comparison expects the two to belong together.
        float range = ForestLevel.Foes.First(f => f.Kind == Hadas.Game.Platformer.Art.EnemyKind.Walk).Range;
        Assert.InRange(max - min, range - 1, range + 2.5f);
        Assert.Equal("chaserGwalk", walker.chaserGroundAnim.CurrentState);
    }

    [Fact]
    public void A_stomp_bursts_the_enemy_bounces_her_and_its_removal_comes_half_a_second_later_under_its_own_name()
    {
        using var h = Forest();
        var p = Heroine(h);
        var sentry = Enemy<EnemyStand>(h);
        var top = sentry.Transform.Position;
        // Started 1.9 above the sentry so that she falls onto its top; beside it, the contact
        // would kill her instead.
        Put(p, new Vector2(top.X, top.Y + 1.9f));
        Assert.True(h.RunUntil(() => sentry.EnStandAnimator.CurrentState == "EnStandBOOM", 60), "no stomp");
        Assert.True(p.rb.Velocity.Y > 6f, "no bounce");
        // The trigger may still be waiting or may already have been used up by the animator, so
        // either sign is accepted.
        Assert.True(p.velisaAnimator.IsTriggerSet("Run") || p.velisaAnimator.CurrentState != "Idle");
        // The two waits bracket the removal: at 0.45 seconds the sentry is still there, at 0.55 it
        // is gone, and she is unharmed.
        h.Seconds(0.45f);
        Assert.False(sentry.SceneObject.IsRemoved);
        h.Seconds(0.1f);
        Assert.True(sentry.SceneObject.IsRemoved);
        Assert.False(p.SceneObject.IsRemoved);
    }

    [Fact]
    public void A_touch_within_half_a_second_of_a_stomp_still_kills_her()
    {
        using var h = Forest();
        var p = Heroine(h);
        var sentry = Enemy<EnemyStand>(h);
        var at = Where(sentry.SceneObject);
        // A loose VelisaPisar region sets off the stomp without her, so she is not bounced away
        // and can be brought up afterwards.
        var feet = Place("VelisaPisar", at + new Vector2(0, 0.5f), new Vector2(0.4f, 0.2f));
        h.Frames(2);
        Assert.Equal("EnStandBOOM", sentry.EnStandAnimator.CurrentState);
        // Taken away before she arrives, so that no further stomp mixes with the touch being
        // tested.
        feet.RemoveNow();
        Put(p, at + new Vector2(-0.8f, 0.05f));
        Assert.True(h.Click("Derecha"));
        // Twenty frames are a third of a second; with the two after the stomp this stays inside
        // the half second before the sentry is removed.
        Assert.True(h.RunUntil(() => p.SceneObject.IsRemoved, 20), "the stomped sentry did not kill her");
        Assert.True(h.IsShown("menu") && h.IsShown("reset") && h.IsShown("exit"));
        Assert.False(h.IsShown("pausa") || h.IsShown("sacarpausa"));
        Assert.Single(Shown("ExplotionAnim"));
        // its freeze was its own call: the removal half a second after the stomp takes it along
        h.Seconds(0.7f);
        Assert.True(sentry.SceneObject.IsRemoved);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_second_stomp_plays_the_burst_again_and_its_late_removal_finds_nothing_left()
    {
        using var h = Forest();
        var sentry = Enemy<EnemyStand>(h);
        var at = Where(sentry.SceneObject);
        var first = Place("VelisaPisar", at + new Vector2(0, 0.5f), new Vector2(0.4f, 0.2f));
        h.Frames(2);
        first.RemoveNow();
        h.Seconds(0.3f);
        // How far the first burst has played, about 0.3 seconds; a restarted burst must read less
        // than this.
        float into = sentry.EnStandAnimator.StateTime;
        Place("VelisaPisar", at + new Vector2(0, 0.5f), new Vector2(0.4f, 0.2f));
        h.Frames(2);
        Assert.True(sentry.EnStandAnimator.StateTime < into, "the burst did not start again");
        h.Seconds(0.3f);
        // About 0.67 seconds after the first stomp but only 0.33 after the second: the removal is
        // the first one's, not put off by the second.
        Assert.True(sentry.SceneObject.IsRemoved);
        // Runs past the moment the second stomp's removal falls due, which must pass without an
        // error although its object is gone.
        h.Seconds(0.5f);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_hoppers_trigger_kill_leaves_the_pause_button_and_freezes_a_second_later()
    {
        using var h = Forest();
        var hopper = Enemy<EnemyJumper>(h);
        Assert.Equal(6f, hopper.jumpForce);
        // held still in the air, so that only its body meets the one it kills (its stompable top is a stomp's)
        hopper.rbjumper.GravityScale = 0;
        hopper.rbjumper.Velocity = Vector2.Zero;
        hopper.isGrounded = false;
        // Tagged Player but without the heroine's component, so nothing that follows can come from
        // her own code.
        var victim = new SceneObject("Prueba") { Tag = "Player" };
        victim.Transform.Position = hopper.Transform.Position + new Vector3(0, -0.2f, 0);
        var rb = victim.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        var region = victim.AddComponent<BoxCollider2D>();
        region.Size = new Vector2(0.5f, 0.2f);
        region.IsTrigger = true;
        Assert.True(h.RunUntil(() => victim.IsRemoved, 10));
        Assert.Single(Shown("ExplotionAnim"));
        // Unlike the contact kills above, this one neither hides the pause button nor brings up
        // the menu.
        Assert.True(h.IsShown("pausa"));
        Assert.False(h.IsShown("menu"));
        // The freeze is bracketed: time still runs 1.1 seconds after the kill and stands still at
        // 1.25.
        h.Seconds(1.1f);
        Assert.Equal(1f, Time.Scale);
        h.Seconds(0.15f);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void The_hopper_springs_again_whenever_it_lands()
    {
        using var h = Forest();
        var hopper = Enemy<EnemyJumper>(h);
        int hops = 0;
        bool up = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Frames();
            // A hop starts at 6, so a speed over 5 marks just its first moments; counting the
            // change from not rising to rising gives one count a hop, however many frames it
            // lasts.
            bool rising = hopper.rbjumper.Velocity.Y > 5;
            if (rising && !up) hops++;
            up = rising;
        }
        Assert.InRange(hops, 3, 4);
    }
}
