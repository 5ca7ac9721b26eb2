/*
 * Checks what moves or fills with time around the heroine: the camera, the skill bar, her firefly,
 * the hiding of distant pieces and the demonstration on the instruction screen. Most tests start
 * the forest, act through button clicks or key presses, let a counted stretch of frames pass and
 * compare the result with the rate expected. The frame step is a sixtieth of a second unless a
 * test calls Runtime.Frame itself. Follow.Slerp is tested alone, without a scene.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

public class ForestCameraAndBarTests
{
    [Fact]
    public void The_camera_follows_her_run_and_stands_still_while_the_level_is_paused()
    {
        using var h = Forest();
        var cam = h.Get("Main Camera");
        h.Click("Derecha");
        h.Seconds(2);
        var moved = cam.Transform.Position;
        Assert.True(moved.X > 3, $"the camera stayed at {moved}");
        Assert.InRange(moved.Z, -10.2f, -9.8f);

        h.Click("pausa");
        var held = cam.Transform.Position;
        var bar = h.Component<SkillBarController>("Controles");
        // A press during the pause must not start the bar either; the fill is still 0 a second
        // later.
        h.Press(Key.Digit1);
        h.Seconds(1);
        Assert.Equal(held, cam.Transform.Position);
        Assert.Equal(0f, bar.imageCooldown.FillAmount);
    }

    [Fact]
    public void A_frame_long_enough_puts_the_camera_on_the_point_it_follows_at_depth_minus_ten()
    {
        using var h = Forest();
        var cam = h.Get("Main Camera");
        // Off the target on all three axes, and at depth -20, so that a kept depth would not pass
        // for the wanted -10.
        cam.Transform.Position = new Vector3(-3, 4, -20);
        // 2 a second × half a second: the whole way in one frame
        Runtime.Frame(0.5f);
        var v = h.Get("Mira").Transform.Position;
        var c = cam.Transform.Position;
        Assert.Equal(new Vector3(v.X, v.Y, -10), c);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_follow_turns_by_its_share_of_the_angle_and_stretches_by_the_same_share(float t)
    {
        // Worked for t = 0.5: the lengths are 10 and about 13.75, so the result is about 11.87
        // long; the angle between them is about 29.2 degrees, so it lies about 14.6 from either
        // end. A straight-line blend would miss these lengths.
        var from = new Vector3(0, 0, -10);
        var to = new Vector3(6, 3, -12);
        var got = Follow.Slerp(from, to, t);
        // Rounding can bring the dot product of two unit vectors just over 1, where Acos gives
        // NaN; the clamp keeps t = 0 and t = 1 comparable.
        static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1));
        Assert.Equal(t * Angle(from, to), Angle(from, got), 3);
        Assert.Equal((1 - t) * Angle(from, to), Angle(got, to), 3);
        Assert.Equal(from.Length() + (to.Length() - from.Length()) * t, got.Length(), 3);
    }

    [Fact]
    public void The_bar_fills_in_its_cooldown_and_a_second_press_only_advances_it()
    {
        using var h = Forest();
        var bar = h.Component<SkillBarController>("Controles");
        Assert.Equal(0f, bar.imageCooldown.FillAmount);
        h.Press(Key.Digit1);
        h.Seconds(1);
        float fill = bar.imageCooldown.FillAmount;
        // The cooldown is 5 seconds, so one second fills a fifth; the range leaves room for the
        // few frames the press itself may take.
        Assert.InRange(fill, 0.19f, 0.22f);
        // the key while filling does not restart it
        h.Press(Key.Digit1);
        Assert.InRange(bar.imageCooldown.FillAmount, fill, fill + 0.01f);
        // the button adds one frame's share on top of the frame's own
        float before = bar.imageCooldown.FillAmount;
        h.Click("Habilidad");
        // One frame's share is 1 / 5 / 60, about 0.0033, and the click must add two of them, about
        // 0.0067.
        Assert.Equal(before + 2 * (1f / 5 / 60), bar.imageCooldown.FillAmount, 4);
        // About four seconds of filling remain, so 300 frames are enough; when full, the bar drops
        // back to 0 instead of staying at 1.
        Assert.True(h.RunUntil(() => !bar.isCooldown, 300));
        Assert.Equal(0f, bar.imageCooldown.FillAmount);
    }

    [Fact]
    public void A_half_second_cooldown_fills_the_bar_in_half_a_second()
    {
        using var h = Forest();
        var bar = h.Component<SkillBarController>("Controles");
        // Shortened after the scene has started, so the bar must read the field when used: 0.4 of
        // 0.5 seconds gives 0.8, and 0.11 more passes the end.
        bar.cooldown = 0.5f;
        h.Press(Key.Digit1);
        h.Seconds(0.4f);
        Assert.True(bar.isCooldown);
        Assert.InRange(bar.imageCooldown.FillAmount, 0.75f, 0.85f);
        h.Seconds(0.11f);
        Assert.False(bar.isCooldown);
        Assert.Equal(0f, bar.imageCooldown.FillAmount);
    }

    [Fact]
    public void The_skill_button_showers_sparkles_only_when_the_bar_is_empty()
    {
        using var h = Forest();
        var sparkles = h.Get("chispas").GetComponent<ParticleEffect>()!;
        h.Click("Habilidad");
        Assert.Equal(1, sparkles.PlayCount);
        // After a second the bar is only a fifth full, so neither the button nor the key may play
        // the sparkles again.
        h.Seconds(1);
        h.Click("Habilidad");
        h.Press(Key.Digit1);
        Assert.Equal(1, sparkles.PlayCount);
    }

    [Fact]
    public void Her_firefly_keeps_two_right_and_one_up_without_smoothing_and_its_own_depth()
    {
        using var h = Forest();
        var v = Heroine(h).SceneObject;
        var firefly = h.Get("Luciernaga");
        // A depth different from hers shows that the follower copies X and Y but leaves Z alone;
        // exact equality below leaves no room for a lagging, smoothed follow.
        firefly.Transform.Position = firefly.Transform.Position with { Z = 3 };
        h.Click("Derecha");
        h.Seconds(0.5f);
        var p = v.Transform.Position;
        Assert.Equal(new Vector3(p.X + 2, p.Y + 1, 3), firefly.Transform.Position);
    }

    [Fact]
    public void Only_the_pieces_near_the_camera_are_drawn_and_they_come_back_as_it_nears()
    {
        using var h = Forest();
        var door = h.Get("Final").GetComponent<SpriteRenderer>()!;
        var firstSign = h.Get("Camino").Child("Letrero")!.GetComponent<SpriteRenderer>()!;
        Assert.False(door.Enabled);
        Assert.True(firstSign.Enabled);
        h.Get("Main Camera").Transform.Position = new Vector3(ForestLevel.EndX, 1, -10);
        // She has to move too, because the camera follows her and would otherwise set off back
        // toward the start.
        Heroine(h).rb.Position = new Vector2(ForestLevel.EndX - 3, 0.62f);
        h.Frames(2);
        Assert.True(door.Enabled);
        Assert.False(firstSign.Enabled);
    }

    [Fact]
    public void On_the_instruction_screen_the_run_buttons_run_the_demonstration_either_way()
    {
        using var h = GameHarness.Start(SceneNames.InstrucBosque);
        h.Frames(3);
        var demo = h.Component<InstruccionesPlat>("Velisa");
        Assert.Equal(5f, demo.speed);
        h.Click("Derecha");
        h.Frames(2);
        Assert.Equal(5f, demo.followrb.Velocity.X, 3);
        h.Click("Izquierda");
        h.Frames(2);
        Assert.Equal(-5f, demo.followrb.Velocity.X, 3);
        Assert.True(demo.movefollowLeft && !demo.movefollowRight);
        // the meadow's walls keep her on the screen
        h.Seconds(4);
        // Four seconds at 5 a second would carry her 20 units left, so staying within 6.4 means
        // something stopped her.
        Assert.InRange(demo.Transform.Position.X, -6.4f, 6.4f);
        Assert.Empty(h.EngineErrors);
    }
}
