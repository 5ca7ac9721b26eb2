using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using static Hadas.Game.Tests.Platformer.SeaTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The sea's launcher and what its bubbles do, on the real sea level.</summary>
public class SeaShotTests
{
    public static TheoryData<int[], int> Presses => new()
    {
        // frames (from the first press) at which the bubble control is pressed, shots that leave
        { [0], 1 },
        // every press before the first shot leaves schedules one of its own
        { [0, 6, 12], 3 },
        { [0, 17], 2 },
        // the first shot (at 0.3 s) closes the gate for 0.3 s: a press then is lost ...
        { [0, 24], 1 },
        // ... and one after it reopens fires again
        { [0, 40], 2 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Presses_before_the_first_shot_each_fire_and_a_press_while_the_gate_is_shut_is_lost(int[] at, int shots)
    {
        using var h = Sea();
        int frame = 0;
        foreach (int f in at)
        {
            h.Frames(f - frame);
            Assert.True(h.Click("Disparar"));
            frame = f + 1;
        }
        h.Frames(80 - frame);
        Assert.Equal(shots, Shown("projectile").Count);
        Assert.Equal(at.Length, Swimmer(h).seaMissile.PlayCount);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_shot_leaves_ahead_of_Marlo_after_three_tenths_of_a_second_and_ends_a_second_and_a_half_later()
    {
        using var h = Sea();
        var launcher = Launcher(h);
        Assert.True(h.Click("Disparar"));
        h.Frames(16);
        Assert.Empty(Shown("projectile"));
        Assert.True(launcher.canShoot);
        h.Frames(2);
        var shot = Assert.Single(Shown("projectile"));
        Assert.False(launcher.canShoot);
        var from = Where(launcher.SceneObject);
        Assert.True(Where(shot).X > from.X + 0.3f);
        Assert.Equal(SeaScene.ShotSpeed, shot.GetComponent<Rigidbody2D>()!.Velocity.X, 2);
        h.Frames(20);
        Assert.True(launcher.canShoot);
        h.Seconds(Shoot.Lifetime - 0.4f);
        Assert.Single(Shown("projectile"));
        h.Seconds(0.1f);
        Assert.Empty(Shown("projectile"));
    }

    [Fact]
    public void At_time_scale_0_the_wait_the_gate_and_the_lifetime_all_stand_still()
    {
        using var h = Sea();
        var launcher = Launcher(h);
        Time.Scale = 0;
        Assert.True(h.Click("Disparar"));
        h.Seconds(5);
        Assert.Empty(Shown("projectile"));

        Time.Scale = 1;
        h.Frames(18);
        var shot = Assert.Single(Shown("projectile"));
        Time.Scale = 0;
        var at = Where(shot);
        h.Seconds(5);
        Assert.Same(shot, Assert.Single(Shown("projectile")));
        Assert.Equal(at, Where(shot));
        Assert.False(launcher.canShoot);

        Time.Scale = 1;
        h.Seconds(0.35f);
        Assert.True(launcher.canShoot);
        Assert.False(shot.IsRemoved);
        h.Seconds(1.2f);
        Assert.True(shot.IsRemoved);
    }

    public static TheoryData<string, bool, bool> Rocks => new()
    {
        // tag of what the bubble meets, whether that survives, whether a crumbling copy is left
        { "Rocks", false, true },
        { "Rocks2", true, false },
        { "Coin", true, false },
        { "Enemy", true, false },
    };

    [Theory]
    [MemberData(nameof(Rocks))]
    public void A_bubble_breaks_a_rock_that_crumbles_ends_on_a_hard_one_and_passes_everything_else(string tag, bool survives, bool crumbles)
    {
        using var h = Sea();
        int before = Shown("ExplotionAnim").Count;
        // tall enough that wherever Marlo has sunk to, the bubble meets it
        var target = Place(tag, new Vector2(0, 0), new Vector2(1, 12));
        Assert.True(h.Click("Disparar"));
        h.Frames(18);
        var shot = Assert.Single(Shown("projectile"));
        h.RunUntil(() => shot.IsRemoved || Where(shot).X > 1.5f, 60);
        h.Frames(1);
        Assert.Equal(survives, !target.IsRemoved);
        Assert.Equal(tag is "Rocks" or "Rocks2", shot.IsRemoved);
        Assert.Equal(before + (crumbles ? 1 : 0), Shown("ExplotionAnim").Count);
        if (!crumbles) return;
        h.Seconds(BulletCrash.ExplosionTime - 0.1f);
        Assert.Equal(before + 1, Shown("ExplotionAnim").Count);
        h.Seconds(0.15f);
        Assert.Equal(before, Shown("ExplotionAnim").Count);
    }

    [Fact]
    public void A_bubble_that_hits_the_hero_costs_him_the_swim_as_a_danger_does_and_flies_on()
    {
        using var h = Sea();
        var launcher = Launcher(h);
        // turned round, the launcher puts its bubble right inside Marlo
        launcher.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(h.Click("Disparar"));
        h.Frames(18);
        var shot = Assert.Single(Shown("projectile"));
        h.Frames(3);
        Assert.False(h.Get("Marlo").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(shot.IsRemoved);
        var crash = shot.GetComponent<BulletCrash>()!;
        Assert.Equal(1, crash.rockdead1.PlayCount);
        Assert.Equal(1, crash.rockdead2.PlayCount);
        float x = Where(shot).X;
        h.Frames(10);
        Assert.True(Where(shot).X < x - 0.5f, $"the bubble stopped at {Where(shot).X} (was at {x})");
        // the loss is seen: the puff and the end buttons, as on a rock
        Assert.Single(Shown("ExplotionAnim"));
        Assert.True(h.IsShown("menu"));
    }
    [Fact]
    public void The_bubble_control_pulses_while_a_glowing_rock_that_closes_the_way_draws_near()
    {
        using var h = Sea();
        var marlo = Swimmer(h);
        var control = h.Get("Disparar");
        var pulse = control.GetComponent<PulsoBurbuja>()!;
        var closing = SceneManager.Current.AllObjects().Where(o => o.CompareTag("Rocks") && SeaScene.ClosesTheWay(o)).ToList();
        Assert.NotEmpty(closing);
        Assert.All(closing, r => Assert.True(r.Child("Brillo")!.GetComponent<ParticleEffect>()!.IsPlaying));
        // a sandy rock that leaves a way round it, right ahead, asks for nothing
        var loose = Place("Rocks", Where(marlo.SceneObject) + new Vector2(4, 6));
        h.Frames(2);
        Assert.False(pulse.Pulsing);

        var rock = closing[0];
        var body = rock.GetComponent<Rigidbody2D>()!;
        body.Position = Where(marlo.SceneObject) + new Vector2(PulsoBurbuja.Ahead + 2, 0);
        h.Seconds(0.3f);
        Assert.False(pulse.Pulsing);
        Assert.Equal(1f, control.Transform.LocalScale.X);
        h.Seconds(0.2f);
        Assert.True(pulse.Pulsing);
        float widest = 1;
        for (int f = 0; f < 30; f++)
        {
            h.Frames();
            widest = MathF.Max(widest, control.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.05f, $"the control only reached {widest}");

        // once a bubble has broken it, the control rests at its size
        SceneObject.Destroy(rock);
        h.Frames(2);
        Assert.False(pulse.Pulsing);
        Assert.Equal(1f, control.Transform.LocalScale.X);
        Assert.False(loose.IsRemoved);
    }
}
