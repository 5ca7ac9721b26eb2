/*
 * Tests the heroine's own moves in the forest level: running, jumping, the vine rush, the shield,
 * coins, and the two ways a run ends. Tests press the screen buttons or keys as a player would,
 * step frames, and read her body, animator and flags. Several rules hang on flags that outlast a
 * single frame: isGrounded decides whether a jump is taken, vinecooldown whether a rush is,
 * canShield whether the shield may rise. Timed rules are checked on both sides of the moment they
 * change.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

public class ForestHeroineTests
{
    [Fact]
    public void A_jump_leaves_the_ground_with_the_run_speed_and_a_press_in_the_air_is_not_kept_for_the_landing()
    {
        using var h = Forest();
        var p = Heroine(h);
        // The speeds that the distances and limits in these tests count on; a change to either
        // moves the expected numbers.
        Assert.Equal(3f, p.speed);
        Assert.Equal(8f, p.jumpForce);
        Assert.True(h.Click("Derecha"));
        h.Frames(10);
        Assert.True(h.Click("Saltar"));
        // the jump's zero sideways speed is given back in the same frame
        Assert.Equal(3f, p.rb.Velocity.X, 3);
        // A jump sets 8 upward; the margin down to 7.5 allows for gravity within the frame.
        Assert.True(p.rb.Velocity.Y > 7.5f);
        Assert.False(p.isGrounded);
        Assert.Equal("Jump", p.velisaAnimator.CurrentState);

        h.Frames(20);
        Assert.True(h.Click("Saltar"));
        // The press in the air must leave no request behind, or she would spring up again on
        // landing.
        Assert.False(p.jumping);
        Assert.True(h.RunUntil(() => p.isGrounded, 200));
        // Ten frames after landing she must be at rest at standing height; a remembered press
        // would have her rising by now.
        h.Frames(10);
        Assert.InRange(p.rb.Velocity.Y, -0.5f, 0.5f);
        Assert.InRange(p.Transform.Position.Y, 0.55f, 0.7f);
    }

    [Fact]
    public void Running_off_a_ledge_keeps_her_grounded_so_one_jump_still_works_in_the_fall()
    {
        using var h = Forest();
        var p = Heroine(h);
        var pool = ForestLevel.Water().First();
        Put(p, new Vector2(pool.X0 - 3, 0.62f));
        Assert.True(h.Click("Derecha"));
        // Standing height is about 0.62, so under 0.3 she is already falling beside the ledge.
        Assert.True(h.RunUntil(() => p.Transform.Position.Y < 0.3f, 200), "she never left the ledge");
        // Losing the ground does not clear the flag; a jump does. That is why one jump is still
        // allowed here and a second is not.
        Assert.True(p.isGrounded);
        Assert.True(h.Click("Saltar"));
        Assert.True(p.rb.Velocity.Y > 7f);
        h.Frames(3);
        Assert.True(h.Click("Saltar"));
        // Three frames of gravity have slowed the first jump; a second one taken now would set the
        // speed back to nearly 8.
        Assert.True(p.rb.Velocity.Y < 7.8f, "a second jump left the air");
        // the fall's jump carries her over the water to the far bank
        Assert.True(h.RunUntil(() => p.isGrounded, 200));
        Assert.True(p.Transform.Position.X > pool.X1);
        Assert.False(p.SceneObject.IsRemoved);
    }

    [Fact]
    public void A_stomp_bounce_leaves_her_grounded_so_she_can_jump_from_its_top()
    {
        using var h = Forest();
        var p = Heroine(h);
        // An EnemyPisar region under her feet is enough to cause the bounce; no enemy is needed.
        Place("EnemyPisar", Where(p.SceneObject) + new Vector2(0, -0.6f), new Vector2(0.6f, 0.3f));
        h.Frames(2);
        Assert.True(p.rb.Velocity.Y > 7f);
        Assert.True(p.isGrounded);
        Assert.Equal(0f, p.rb.Velocity.X);
        h.Frames(30);
        // Half a second into the bounce she is off the ground but still counted as grounded, so
        // the press is taken, and only then is the flag cleared.
        Assert.True(h.Click("Saltar"));
        Assert.False(p.isGrounded);
        Assert.True(p.rb.Velocity.Y > 7.5f);
    }

    [Fact]
    public void A_rush_with_no_run_set_plays_its_vines_and_moves_nothing()
    {
        using var h = Forest();
        var p = Heroine(h);
        var before = Where(p.SceneObject);
        Assert.True(h.Click("Impulso"));
        Assert.Equal(1, p.ps.PlayCount);
        h.Frames();
        Assert.Equal("Vine", p.velisaAnimator.CurrentState);
        h.Seconds(0.5f);
        Assert.Equal(before.X, Where(p.SceneObject).X, 2);
        // With no direction the rush is not spent: no recharge begins and the dash sound stays
        // silent, though the vines were shown.
        Assert.False(p.vinecooldown);
        Assert.Equal(0, Played(h, p.velisadashsound));
    }

    // A collider within 2 units to the world's right of the ray's start refuses the dash either way.
    [Theory]
    [InlineData("Derecha", 1.9f, false)]
    [InlineData("Izquierda", 1.9f, false)]
    [InlineData("Derecha", 2.1f, true)]
    [InlineData("Izquierda", 2.1f, true)]
    public void The_clearance_ray_refuses_a_dash_in_both_directions(string run, float wallAt, bool dashes)
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(30, 0.62f));
        Assert.True(h.Click(run));
        // the run is asked for but goes nowhere, so the wall keeps its distance
        p.speed = 0;
        h.Frames(3);
        var from = p.groundDetection.Transform.Position;
        var wall = new SceneObject("Pared");
        // The box is 0.1 wide, so moving its centre 0.05 further puts its near face exactly wallAt
        // from the ray's start.
        wall.Transform.Position = new Vector3(from.X + wallAt + 0.05f, from.Y, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.5f);
        h.Frames(2);
        float x = p.Transform.Position.X;
        Assert.True(h.Click("Impulso"));
        h.Seconds(0.4f);
        float moved = p.Transform.Position.X - x;
        // a dash toward the wall ends against it instead of passing through
        float expected = !dashes ? 0 : run == "Derecha" ? wallAt - 0.3f : -5f;
        Assert.Equal(expected, moved, 1);
        // The recharge starts only with a dash that was taken, so the flag tells a refusal from a
        // dash that was blocked.
        Assert.Equal(dashes, p.vinecooldown);
    }

    [Fact]
    public void Two_rush_presses_within_a_fifth_of_a_second_dash_once_and_the_rush_recharges_in_two_point_four()
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(26, 0.62f));
        Assert.True(h.Click("Derecha"));
        // With no running speed, the distance measured below is the rush's alone.
        p.speed = 0;
        h.Frames(2);
        float x = p.Transform.Position.X;
        Assert.True(h.Click("Impulso"));
        h.Frames(3);
        Assert.True(h.Click("Impulso"));
        h.Seconds(0.5f);
        // Five units and not ten: the second press, three frames after the first, adds no dash and
        // no second sound.
        Assert.Equal(x + 5, p.Transform.Position.X, 2);
        Assert.Equal(1, Played(h, p.velisadashsound));
        Assert.True(p.vinecooldown);
        // while recharging a press does nothing at all
        Assert.True(h.Click("Impulso"));
        // Both early presses played the vines; the third, during the recharge, did not even do
        // that.
        Assert.Equal(2, p.ps.PlayCount);
        // About 2.35 seconds after the first press it is still recharging; 0.3 later, past 2.4, it
        // is ready.
        h.Seconds(1.8f);
        Assert.True(p.vinecooldown);
        h.Seconds(0.3f);
        Assert.False(p.vinecooldown);
    }

    [Fact]
    public void The_shield_toggles_on_F_and_its_button_and_can_rise_again_a_second_after_it_went_down()
    {
        using var h = Forest();
        var p = Heroine(h);
        var shield = p.SceneObject.Child(1);
        // The shield is found by its place among her children, so this check fails first if their
        // order changes.
        Assert.Equal("shield", shield.Tag);
        Assert.True(h.Click("Escudo"));
        h.Frames();
        Assert.True(shield.ActiveSelf);
        Assert.Equal(1, p.burstshield.PlayCount);
        Assert.False(p.canShield);

        h.Press(Key.F);
        Assert.False(shield.ActiveSelf);
        h.Seconds(0.5f);
        // pressed while down and waiting: another wait is scheduled, the first still comes
        h.Press(Key.F);
        Assert.False(shield.ActiveSelf);
        h.Seconds(0.4f);
        Assert.False(p.canShield);
        // About 1.05 seconds after the shield went down. Had the press at half a second restarted
        // the wait, it would end only at 1.5.
        h.Seconds(0.15f);
        Assert.True(p.canShield);
        h.Press(Key.F);
        Assert.True(shield.ActiveSelf);
        Assert.Equal(2, p.burstshield.PlayCount);
    }

    [Fact]
    public void A_coin_is_counted_and_taken_away()
    {
        using var h = Forest();
        var p = Heroine(h);
        int coins = Shown("Moneda").Count;
        Put(p, new Vector2(4, 0.62f));
        h.Frames(3);
        Assert.Equal(1, p.coins);
        // Exactly one fewer on show: the coin leaves the scene as it is counted, and its
        // neighbours stay.
        Assert.Equal(coins - 1, Shown("Moneda").Count);
    }

    [Fact]
    public void On_a_hazard_she_explodes_the_end_buttons_come_up_and_the_level_freezes_with_the_explosion_on_screen()
    {
        using var h = Forest();
        var p = Heroine(h);
        var velisa = p.SceneObject;
        Put(p, new Vector2(ForestLevel.Thorns[0].X0 - 0.7f, 0.62f));
        Assert.True(h.Click("Derecha"));
        Assert.True(h.RunUntil(() => velisa.IsRemoved, 120), "the thorns did not take her");
        Assert.True(h.IsShown("menu") && h.IsShown("reset") && h.IsShown("exit"));
        Assert.False(h.IsShown("pausa") || h.IsShown("sacarpausa"));
        var puff = Assert.Single(Shown("ExplotionAnim"));
        Assert.Equal(0f, puff.Transform.Position.Z);
        // The freeze is bracketed: time still runs 0.55 seconds after the death and has stopped by
        // 0.65.
        h.Seconds(0.55f);
        Assert.Contains("loss", h.SoundsStarted);
        Assert.Equal(1f, Time.Scale);
        h.Seconds(0.1f);
        // held by the scene: it comes although she is gone
        Assert.Equal(0f, Time.Scale);
        // Frames go on while the time scale is 0, and two seconds of them must neither remove the
        // explosion nor add another.
        h.Seconds(2);
        Assert.Single(Shown("ExplotionAnim"));
        Assert.Empty(h.EngineErrors);

        Assert.True(h.Click("reset"));
        // The button has to work while the level is frozen, and the new level must start with time
        // running again.
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.PlatformerNivel1, h.Scene);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_end_region_brings_the_finish_then_the_platform_menu()
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(ForestLevel.EndX - 2, 0.62f));
        Assert.True(h.Click("Derecha"));
        Assert.True(h.RunUntil(() => h.IsShown("Fiesta"), 120));
        // The finish is played inside the level, so the scene must not have changed yet when it
        // appears.
        Assert.Equal(SceneNames.PlatformerNivel1, h.Scene);
        // The limit is the celebration's length in frames plus 90, a second and a half to spare
        // for the change of scene.
        Assert.True(h.RunUntil(() => h.Scene == SceneNames.MenuPlataformero, (int)(Celebracion.Length * 60) + 90));
    }
}
