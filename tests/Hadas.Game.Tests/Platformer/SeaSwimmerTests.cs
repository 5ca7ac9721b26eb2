/*
 * Checks Marlo's side of the sea by starting the real level, acting on it with controls, keys or
 * direct calls, and reading the result after a set number of frames. Tagged trigger boxes placed
 * where he is act as rocks, enemies, coins and the gate, and touch him at the next physics step.
 * The waits matter: a loss goes from the hit, to the puff ending, to Marlo removed and time
 * stopped, and several tests act between two of those points.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Game.Sound;
using static Hadas.Game.Tests.Platformer.SeaTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Marlo in the sea: his strokes, his shot effect, what he touches, and the level's drift.</summary>
public class SeaSwimmerTests
{
    public static TheoryData<float, float, int> Strokes => new()
    {
        // velocity before (x, y), strokes in one frame
        { 0, 0, 1 },
        { 0, 0, 2 },
        // in mid-rise the stroke replaces the rising speed, and it stops any sideways drift
        { 0, 8, 1 },
        { 3, -4, 2 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_sets_the_rise_to_the_stroke_speed_however_many_come_in_a_frame(float vx, float vy, int strokes)
    {
        using var h = Sea();
        var swimmer = Swimmer(h);
        Assert.Equal(5f, swimmer.jumpForce);
        swimmer.rb.Velocity = new Vector2(vx, vy);
        for (int i = 0; i < strokes; i++) swimmer.JumpButton();
        // A stroke assigns the velocity instead of adding to it: from (3, -4) two strokes give (0,
        // 5), where adding would give (3, 6).
        Assert.Equal(new Vector2(0, 5), swimmer.rb.Velocity);
        h.Frames(1);
        // the next step only pulls him down a little
        var v = swimmer.rb.Velocity;
        Assert.Equal(0f, v.X);
        // One frame of the water's pull may take at most 0.2 off the rise.
        Assert.InRange(v.Y, 4.8f, 5f);
    }

    [Fact]
    public void The_swim_control_lifts_Marlo_with_no_ground_under_him_and_the_water_brings_him_down()
    {
        using var h = Sea();
        var marlo = h.Get("Marlo");
        float y0 = Where(marlo).Y;
        h.Seconds(0.5f);
        Assert.True(Where(marlo).Y < y0 - 0.3f);
        // A click takes a frame of its own, so each stroke has 12 frames and the six together 72,
        // or 1.2 s at 60 frames a second.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(h.Click("Nadar"));
            h.Frames(11);
        }
        Assert.True(Where(marlo).Y > y0 + 1, $"Marlo is at {Where(marlo).Y}");
        Assert.Equal(SeaLevel.SwimmerX, Where(marlo).X, 3);
        // each press answered at once with its splash
        Assert.Equal(6, h.SoundsStarted.Count(s => s == GameSounds.Splash.Name));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_shot_effect_plays_on_the_control_and_on_T_and_the_kick_comes_back_three_tenths_later()
    {
        using var h = Sea();
        var swimmer = Swimmer(h);
        var animator = swimmer.marloSeaAnimator;
        h.Press(Key.T);
        Assert.Equal(1, swimmer.seaMissile.PlayCount);
        h.Frames(1);
        Assert.Equal("Shoot", animator.CurrentState);
        // T alone throws no bubble
        h.Frames(25);
        // A bubble leaves about 18 frames after its control is pressed, so by now one thrown by T
        // would be showing.
        Assert.Empty(Shown("projectile"));
        Assert.Equal("SwimIdle", animator.CurrentState);
        Assert.True(h.Click("Disparar"));
        Assert.Equal(2, swimmer.seaMissile.PlayCount);
    }

    [Theory]
    [InlineData("Rocks")]
    [InlineData("Rocks2")]
    [InlineData("Enemy")]
    [InlineData("Hazard")]
    public void What_hurts_hides_Marlo_brings_up_the_end_buttons_and_freezes_the_sea_after_1_2_seconds(string tag)
    {
        using var h = Sea();
        var marlo = h.Get("Marlo");
        var swimmer = Swimmer(h);
        Place(tag, Where(marlo), new Vector2(2, 2));
        h.Frames(1);
        Assert.False(swimmer.marlorender.Enabled);
        var puff = Assert.Single(Shown("ExplotionAnim"));
        Assert.Equal(Where(marlo), Where(puff));
        foreach (var b in new[] { "menu", "reset", "exit" }) Assert.True(h.IsShown(b), b);
        Assert.False(h.IsShown("pausa"));
        Assert.False(h.IsShown("sacarpausa"));

        // Stops just short of the puff's end; the 0.1 s after it crosses that point, while time
        // still runs and Marlo is hidden but not yet removed.
        h.Seconds(PlayerSea.ExplosionTime - 0.05f);
        Assert.Single(Shown("ExplotionAnim"));
        h.Seconds(0.1f);
        Assert.Empty(Shown("ExplotionAnim"));
        Assert.Equal(1f, Time.Scale);
        Assert.False(marlo.IsRemoved);
        // The waits so far already reach 0.05 s past ExplosionTime, so this one ends about 0.05 s
        // after DestroyDelay, just beyond the removal.
        h.Seconds(PlayerSea.DestroyDelay - PlayerSea.ExplosionTime);
        Assert.True(marlo.IsRemoved);
        Assert.Equal(0f, Time.Scale);
        Assert.Empty(h.EngineErrors);
        // the end buttons lead on
        Assert.True(h.Click("reset"));
        // Frames go on while the time scale is 0, so the button still works on the frozen sea, and
        // the level it loads must have time running again.
        h.Frames(61);
        Assert.Equal(SceneNames.PlatformerLevel2, h.Scene);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void While_hidden_Marlo_still_takes_coins_and_is_caught_again_until_he_is_removed()
    {
        using var h = Sea();
        var marlo = h.Get("Marlo");
        var swimmer = Swimmer(h);
        Place("Hazard", Where(marlo), new Vector2(2, 2));
        h.Frames(1);
        h.Seconds(0.3f);
        var coin = Place("Coin", Where(marlo));
        h.Frames(2);
        Assert.Equal(1, swimmer.coins);
        Assert.True(coin.IsRemoved);
        h.Seconds(0.2f);
        Place("Rocks2", Where(marlo));
        h.Frames(1);
        Assert.Equal(2, Shown("ExplotionAnim").Count);
        // the first call removes him and freezes the sea; the second never finds him
        h.Seconds(0.72f);
        Assert.True(marlo.IsRemoved);
        Assert.Equal(0f, Time.Scale);
        Assert.Single(Shown("ExplotionAnim"));
        h.Seconds(2);
        Assert.Empty(h.EngineErrors);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_gate_takes_him_to_the_adventures_menu_even_while_he_is_hidden()
    {
        using var h = Sea();
        var marlo = h.Get("Marlo");
        Place("Enemy", Where(marlo), new Vector2(2, 2));
        h.Frames(1);
        // Half a second falls inside the 1.2 s before removal, so he is hidden but can still touch
        // the gate.
        h.Seconds(0.5f);
        Place("End", Where(marlo));
        h.Frames(2);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
    }

    [Fact]
    public void A_coin_counts_once_and_goes()
    {
        using var h = Sea();
        var marlo = h.Get("Marlo");
        var coin = Place("Coin", Where(marlo));
        h.Frames(2);
        Assert.Equal(1, Swimmer(h).coins);
        Assert.True(coin.IsRemoved);
        Assert.True(Swimmer(h).marlorender.Enabled);
        Assert.True(h.IsShown("pausa"));
    }

    public static TheoryData<string> Drifting => new() { "Moneda", "Roca", "Roca dura", "Pez", "Erizo", "Medusa", "Final" };

    [Theory]
    [MemberData(nameof(Drifting))]
    public void Every_piece_drifts_toward_world_minus_x_at_5_units_a_second_from_its_first_frame(string name)
    {
        // Started directly and not through Sea(), which would already have run the first frame,
        // the one whose velocity is checked here.
        using var h = GameHarness.Start(SceneNames.PlatformerLevel2);
        var piece = h.Get(name);
        var at = Where(piece);
        h.Frames(1);
        Assert.Equal(new Vector2(-MoveLevel.Speed, 0), piece.GetComponent<Rigidbody2D>()!.Velocity);
        // With the frame above this makes 60, so at 5 units a second the piece must have moved
        // between about 4.91 and 5.01 units.
        h.Frames(59);
        var now = Where(piece);
        // a second of frames, give or take the first one's step and the rounding of a far position
        Assert.InRange(at.X - now.X, MoveLevel.Speed - MoveLevel.Speed / 60 - 0.01f, MoveLevel.Speed + 0.01f);
        Assert.Equal(at.Y, now.Y, 3);
    }
}
