/*
 * Checks how the two keyboard heroes run, jump, shield themselves and react to what they touch,
 * Velisa through Player and Marlo through PlayerMarloBrenn. Ground starts the hero's own scene,
 * waits for the landing and hands back the harness, the object and its body; the calling test owns
 * that harness and disposes it. A key given to Input.FeedKey stays down until it is fed false, so
 * tests that hold an arrow must also let it go. Contact tests place a small tagged box right on
 * the hero and look one frame later.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Platformer.SeaTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The two keyboard heroes on their practice grounds.</summary>
public class KeyboardHeroTests
{
    /// <summary>
    /// Names of the scene objects, as h.Get looks them up. They are constants so that the
    /// InlineData attributes can use them.
    /// </summary>
    const string Velisa = "Player";
    const string Marlo = "Marlo";

    /// <summary>
    /// Any name but Velisa's leads to Marlo's scene.
    /// </summary>
    static string SceneOf(string hero) => hero == Velisa ? SceneNames.InstrucBosque2 : SceneNames.InstrucMar2;

    /// <summary>The hero's screen, with the hero standing on the floor.</summary>
    static (Harness h, SceneObject hero, Rigidbody2D rb) Ground(string hero)
    {
        var h = GameHarness.Start(SceneOf(hero));
        // Half a second for the hero to come to rest; the jumps below need isGrounded to be true.
        h.Frames(30);
        var o = h.Get(hero);
        return (h, o, o.GetComponent<Rigidbody2D>()!);
    }

    /// <summary>
    /// The two components share no type here, so Player is tried first and a null falls through to
    /// Marlo's. An object with neither would throw.
    /// </summary>
    static bool Grounded(SceneObject hero) => hero.GetComponent<Player>()?.isGrounded ?? hero.GetComponent<PlayerMarloBrenn>()!.isGrounded;

    public static TheoryData<string, bool, float> Stops => new()
    {
        // hero, shield raised while running, horizontal speed the frame after the arrow is let go
        { Marlo, false, 0 },
        { Velisa, false, 0 },
        // with the shield up the running input is ignored: she slides on at the speed she had
        { Velisa, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void With_the_axis_at_0_a_hero_stops_at_once_unless_her_shield_is_up(string hero, bool shield, float after)
    {
        var (h, o, rb) = Ground(hero);
        using var _ = h;
        Input.FeedKey(Key.Right, true);
        h.Frames(12);
        Assert.Equal(5f, rb.Velocity.X, 3);
        Assert.Equal(0f, o.Transform.EulerAngles.Y, 1);
        if (shield)
        {
            h.Press(Key.F);
            Assert.True(o.Child(1).ActiveSelf);
            Assert.True(o.GetComponent<Player>()!.runningDisabled);
        }
        Input.FeedKey(Key.Right, false);
        // Looked at after one frame and again after five more: the stop must be immediate, not a
        // slowing down, and the slide under the shield must lose no speed.
        h.Frames(1);
        Assert.Equal(after, rb.Velocity.X, 2);
        h.Frames(5);
        Assert.Equal(after, rb.Velocity.X, 2);
        // This part runs for the shield row as well: she still turns to face the arrow while her
        // running input is ignored.
        Input.FeedKey(Key.Left, true);
        h.Frames(2);
        Assert.Equal(180f, o.Transform.EulerAngles.Y, 1);
        Input.FeedKey(Key.Left, false);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_shield_goes_down_on_the_next_F_and_comes_back_a_second_later()
    {
        var (h, o, _) = Ground(Velisa);
        using var __ = h;
        var player = o.GetComponent<Player>()!;
        h.Press(Key.F);
        Assert.Equal(1, player.burstshield.PlayCount);
        h.Press(Key.F);
        Assert.False(o.Child(1).ActiveSelf);
        Assert.False(player.runningDisabled);
        Assert.False(player.canShield);
        // A press 0.9 s after lowering falls within the wait and must do nothing.
        h.Seconds(0.9f);
        h.Press(Key.F);
        Assert.False(o.Child(1).ActiveSelf);
        h.Seconds(1.1f);
        Assert.True(player.canShield);
        // Also shows that the refused press was not kept: had it raised the shield later on, this
        // press would lower it.
        h.Press(Key.F);
        Assert.True(o.Child(1).ActiveSelf);
    }

    [Fact]
    public void Velisa_jumping_with_an_arrow_held_leaves_straight_up_and_runs_again_the_next_frame()
    {
        var (h, o, rb) = Ground(Velisa);
        using var _ = h;
        var player = o.GetComponent<Player>()!;
        Assert.Equal((5f, 7f), (player.speed, player.jumpForce));
        Input.FeedKey(Key.Right, true);
        h.Frames(5);
        h.Press(Key.Space);
        // The jump replaces the whole velocity, so the 5 of her run is lost for this frame
        // although the arrow is still down; the next frame's running input sets it again.
        Assert.Equal(new Vector2(0, 7), rb.Velocity);
        Assert.False(player.isGrounded);
        h.Frames(1);
        Assert.Equal(5f, rb.Velocity.X, 3);
        Input.FeedKey(Key.Right, false);
    }

    /// <summary>
    /// Both Enemy rows expect the same, so the bounce does not depend on her coming down from
    /// above.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, int> VelisaContacts => new()
    {
        // tag, in the air, the object goes, she bounces up at 4, she is back at the start, coins
        { "Vines", false, true, false, false, 0 },
        { "Coin", false, true, false, false, 1 },
        { "Dialogo", false, false, false, false, 0 },
        { "End", false, false, false, false, 0 },
        { "Enemy", false, true, true, false, 0 },
        { "Enemy", true, true, true, false, 0 },
        { "Hazard", false, false, false, true, 0 },
    };

    [Theory]
    [MemberData(nameof(VelisaContacts))]
    public void What_Velisa_touches(string tag, bool inAir, bool goes, bool bounces, bool backToStart, int coins)
    {
        var (h, o, rb) = Ground(Velisa);
        using var _ = h;
        var player = o.GetComponent<Player>()!;
        // Takes her about 10 × 5 / 60 = 0.8 units from the start. Without it, being sent back
        // could not be told from staying put, which is allowed 0.3 units of drift.
        Input.FeedKey(Key.Right, true);
        h.Frames(10);
        Input.FeedKey(Key.Right, false);
        if (inAir)
        {
            h.Press(Key.Space);
            h.Frames(8);
        }
        // Read rather than assumed, since the rule is that a touch leaves this flag as it was, on
        // the floor or in the air.
        bool grounded = player.isGrounded;
        var at = Where(o);
        var thing = Place(tag, at, new Vector2(0.4f, 0.4f));
        h.Frames(1);
        Assert.Equal(goes, thing.IsRemoved);
        Assert.Equal(coins, player.coins);
        Assert.Equal(grounded, player.isGrounded);
        if (bounces) Assert.Equal(new Vector2(0, 4), rb.Velocity);
        var start = new Vector2(player.startingPosition.X, player.startingPosition.Y);
        if (backToStart) Assert.Equal(start, Where(o));
        else Assert.True(Vector2.Distance(Where(o), at) < 0.3f, $"she moved from {at} to {Where(o)}");
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Marlo_jumps_at_7_then_again_in_the_air_at_11_then_no_more_and_after_landing_11_and_11()
    {
        var (h, o, rb) = Ground(Marlo);
        using var _ = h;
        var marlo = o.GetComponent<PlayerMarloBrenn>()!;
        Assert.Equal((5f, 7f, false), (marlo.speed, marlo.jumpForce, marlo.doubleJump));

        h.Press(Key.Space);
        Assert.Equal(new Vector2(0, 7), rb.Velocity);
        // The first jump leaves at 7 and only then raises jumpForce to 11 and grants the second
        // one, which is why the next press leaves at 11.
        Assert.Equal((11f, true, false), (marlo.jumpForce, marlo.doubleJump, marlo.isGrounded));
        h.Frames(8);
        h.Press(Key.Space);
        Assert.Equal(new Vector2(0, 11), rb.Velocity);
        Assert.False(marlo.doubleJump);
        h.Frames(4);
        // With no jump left, the third press must let gravity go on lowering his speed; another
        // jump would set it back to 11.
        float rising = rb.Velocity.Y;
        h.Press(Key.Space);
        Assert.True(rb.Velocity.Y < rising, $"a third press lifted him: {rising} then {rb.Velocity.Y}");

        Assert.True(h.RunUntil(() => marlo.isGrounded, 300));
        h.Frames(5);
        // Landing does not give back the 7: jumpForce stays at 11, so from here on both the jump
        // from the floor and the one in the air leave at 11.
        Assert.False(marlo.doubleJump);
        h.Press(Key.Space);
        Assert.Equal(new Vector2(0, 11), rb.Velocity);
        h.Frames(6);
        h.Press(Key.Space);
        Assert.Equal(new Vector2(0, 11), rb.Velocity);
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData(Velisa, "Hazard")]
    [InlineData(Marlo, "Rocks")]
    public void A_hazard_in_mid_air_puts_the_hero_back_at_the_start_still_falling_as_fast(string hero, string tag)
    {
        var (h, o, rb) = Ground(hero);
        using var _ = h;
        Input.FeedKey(Key.Right, true);
        h.Frames(15);
        Input.FeedKey(Key.Right, false);
        h.Press(Key.Space);
        Assert.True(h.RunUntil(() => rb.Velocity.Y < -2f, 120));
        float falling = rb.Velocity.Y;
        // The speed gravity adds in one physics step, as a positive number. Being put back keeps
        // the velocity, and the frame may or may not hold such a step, so the check below accepts
        // both, with 0.001 to spare.
        float pull = -Physics2D.Gravity.Y * rb.GravityScale * Physics2D.FixedStep;
        Place(tag, Where(o), new Vector2(0.4f, 0.4f));
        h.Frames(1);
        // Either hero's own start; the null of a missing Player moves on to Marlo's component.
        var start = o.GetComponent<Player>()?.startingPosition ?? o.GetComponent<PlayerMarloBrenn>()!.startingPosition;
        Assert.Equal(new Vector2(start.X, start.Y), Where(o));
        Assert.InRange(rb.Velocity.Y, falling - pull - 1e-3f, falling + 1e-3f);
        Assert.False(Grounded(o));
        Assert.Empty(h.EngineErrors);
    }

    [Theory]
    [InlineData(Velisa)]
    [InlineData(Marlo)]
    public void Each_practice_hero_walks_both_ways_while_an_arrow_is_held(string hero)
    {
        var (h, o, _) = Ground(hero);
        using var _h = h;
        float start = o.Transform.Position.X;
        // Thirty frames at 5 units a second make 2.5 units, so asking for 2 leaves room for the
        // start and the stop. The way back is measured from where this run ended.
        h.Hold(Key.Right, 30);
        float right = o.Transform.Position.X;
        Assert.True(right > start + 2, $"{hero} went from {start:0.00} to {right:0.00} holding Right");
        h.Hold(Key.Left, 30);
        Assert.True(o.Transform.Position.X < right - 2, $"{hero} went from {right:0.00} to {o.Transform.Position.X:0.00} holding Left");
    }
}
