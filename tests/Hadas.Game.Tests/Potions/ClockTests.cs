/*
 * Checks the potion game's countdown and finished-potion count: the game speed they set, the
 * labels they write and how the game ends at zero. Each test starts a game through PotionPlay,
 * brews or writes the clock's fields directly, steps frames and then reads the result. Time.Scale
 * is shared by the game and the tests, so the order of writing it, stepping a frame and reading it
 * matters.
 */
using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;
using Hadas.Game.Tests.Shell;

namespace Hadas.Game.Tests.Potions;

public class ClockTests
{
    [Fact]
    public void The_game_speeds_up_with_the_count_of_finished_potions()
    {
        // Counts missing here, such as 4, are checked for their label only. After the third potion
        // and one frame the scale is 1.5; the entry for 30 repeats the one for 16, so the speed
        // has stopped rising by then.
        var expected = new Dictionary<int, float> { [2] = 1, [3] = 1.5f, [5] = 2, [8] = 3, [12] = 5, [16] = 7, [30] = 7 };
        using var h = PotionPlay.Start(21);
        var clock = h.Clock();
        for (int count = 1; count <= 30; count++)
        {
            h.Brew();
            Assert.Equal(count, clock.contador);
            // the clock reads the count at its next frame
            h.Frames();
            if (expected.TryGetValue(count, out float scale)) Assert.Equal(scale, Time.Scale);
            Assert.Equal($"Pociones Terminadas: {count}", clock.contadorPosiciones.Text);
        }
        // Thirty brews fit in because each success puts the time back to 30.
        Assert.True(clock.live);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void With_fewer_than_three_potions_the_scale_is_left_alone()
    {
        using var h = PotionPlay.Start(22);
        h.Brew();
        h.Brew();
        // 1.25 is none of the speeds in the table above, so a write by the clock would show.
        Time.Scale = 1.25f;
        h.Frames(5);
        Assert.Equal(1.25f, Time.Scale);
    }

    [Fact]
    public void A_resume_sets_scale_one_and_the_clock_puts_the_count_s_speed_back()
    {
        using var h = PotionPlay.Start(23);
        for (int i = 0; i < 5; i++) h.Brew();
        h.Frames();
        Assert.Equal(2, Time.Scale);

        h.Click("pause");
        float tiempo = h.Clock().tiempo;
        // Five potions ask for scale 2, yet the clock must not put it back while the game is
        // paused.
        h.Frames(30);
        Assert.Equal(0, Time.Scale);
        Assert.Equal(tiempo, h.Clock().tiempo);

        // The press sets 1 before the clock's step of the same frame, which puts 2 back.
        h.Screen().pausarJuego();
        // The resume is called directly because a click runs a frame of its own, after which the
        // scale would already be 2 again.
        Assert.Equal(1, Time.Scale);
        h.Frames();
        Assert.Equal(2, Time.Scale);
        Assert.True(h.Clock().tiempo < tiempo);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(5, true)]
    public void Leaving_the_game_waits_one_second_and_the_menu_runs_at_scale_one(int potions, bool paused)
    {
        using var h = PotionPlay.Start(27);
        for (int i = 0; i < potions; i++) h.Brew();
        h.Frames();
        Assert.True(Time.Scale > 1);
        if (paused) Assert.True(h.Click("pause"));
        else Assert.True(h.RunUntil(() => h.IsShown("backPausa")));
        var clock = h.Clock();
        // last is read before each frame, so it ends up holding the time from just before the
        // frame that changes the scene.
        float left = clock.tiempo, last = left;

        Assert.True(h.Click("menu"));
        // Starts at 1 because the click has already run one frame.
        int frames = 1;
        float fastest = Time.Scale;
        while (h.Scene == SceneNames.JuegoPociones && frames < 600)
        {
            fastest = MathF.Max(fastest, Time.Scale);
            last = clock.tiempo;
            h.Frames();
            frames++;
        }
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Equal(ShellTestKit.ActionFrames + 1, frames);
        Assert.Equal(1f, fastest);
        h.Frames(30);
        Assert.Equal(1f, Time.Scale);
        // behind the pause view the clock ran on for that one second only, at its plain pace
        if (paused) Assert.InRange(left - last, 0.9f, 1.01f);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_clock_turns_pure_red_below_ten_seconds_on_a_panel_that_keeps_it_readable()
    {
        using var h = PotionPlay.Start(24);
        var clock = h.Clock();
        h.Click("pause");
        // The pause holds the time still, so the written value is the one judged: 10 stays white,
        // while 9.99 is red although it still rounds to 10.
        clock.tiempo = 10f;
        h.Frames();
        Assert.Equal(Color.White, clock.Tempo.Color);
        Assert.Equal("Tiempo: 10", clock.Tempo.Text);
        clock.tiempo = 9.99f;
        h.Frames();
        Assert.Equal(new Color(1, 0, 0, 1), clock.Tempo.Color);
        Assert.Equal("Tiempo: 10", clock.Tempo.Text);
        clock.tiempo = 9.4f;
        h.Frames();
        Assert.Equal("Tiempo: 9", clock.Tempo.Text);
        Assert.Equal(Color.White, clock.contadorPosiciones.Color);

        // both labels stand on their dark panels, where red and white both pass 4.5 : 1
        foreach (var (label, panel) in new[] { ("Tempo", "PanelTempo"), ("contadorPosiciones", "PanelContador") })
        {
            var rect = h.Component<UIRect>(panel);
            var text = h.Component<UIText>(label);
            Assert.True(rect.Contains(text.Centre), label);
            Assert.True(text.Size.X < rect.Size.X && text.Size.Y < rect.Size.Y, label);
        }
        Assert.True(PotionArt.Contrast(Color.Red, PotionArt.LabelPanelFace) >= 4.5f);
        Assert.True(PotionArt.Contrast(Color.White, PotionArt.LabelPanelFace) >= 4.5f);
    }

    [Theory]
    [InlineData(0.4f, "Tiempo: 0")]
    [InlineData(-0.001f, "Tiempo: 0")]
    [InlineData(-0.45f, "Tiempo: 0")]
    [InlineData(-0.6f, "Tiempo: -1")]
    [InlineData(-1.7f, "Tiempo: -2")]
    public void The_clock_shows_the_time_left_in_whole_seconds_and_never_minus_zero(float tiempo, string shown)
    {
        // A slow frame at a high speed can take the time below 0 by more than half a second; the label
        // then shows what is left, and only a time that rounds to nothing loses its minus sign.
        using var h = PotionPlay.Start(26);
        h.Click("pause");
        h.Clock().tiempo = tiempo;
        h.Frames(3);
        // A time of zero or less ends the game even while paused, and the time itself is kept as
        // it was, not raised to 0.
        Assert.Equal(tiempo <= 0, !h.Clock().live);
        Assert.Equal(tiempo, h.Clock().tiempo);
        Assert.Equal(shown, h.Clock().Tempo.Text);
        Assert.Equal(Color.Red, h.Clock().Tempo.Color);
    }

    [Fact]
    public void The_time_runs_out_in_scaled_time()
    {
        using var h = PotionPlay.Start(25);
        // With no potion finished the scale stays 1: 29.9 seconds leave about 0.1, and 0.2 more
        // take the time past zero with frames to spare for the end view.
        h.Seconds(29.9f);
        Assert.True(h.Clock().live);
        h.Seconds(0.2f);
        Assert.False(h.Clock().live);
        Assert.True(h.IsShown("backPausa"));
    }
}
