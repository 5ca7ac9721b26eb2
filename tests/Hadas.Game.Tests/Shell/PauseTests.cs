/*
 * Drives the pause, resume and end buttons of the platformer levels. AssertLayout compares which
 * buttons show, Time.Scale tells whether the level is frozen, and a floating fairy's position
 * proves that the freeze reaches the scene. The tests cover a pause and its undoing, a resume with
 * no pause before it, and leaving a paused level.
 */
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class PauseTests
{
    /// <summary>
    /// The three end buttons must share one state, while resume and pause are checked apart, so a
    /// layout with both or neither is caught.
    /// </summary>
    static void AssertLayout(Harness h, bool endButtons, bool resume, bool pause)
    {
        foreach (var name in new[] { "menu", "reset", "exit" }) Assert.True(h.IsShown(name) == endButtons, $"{name} shown: {h.IsShown(name)}");
        Assert.Equal(resume, h.IsShown("sacarpausa"));
        Assert.Equal(pause, h.IsShown("pausa"));
    }

    [Theory]
    [InlineData(SceneNames.PlatformerNivel1, "Velisa")]
    [InlineData(SceneNames.PlatformerLevel2, "Marlo")]
    public void Pausing_freezes_the_level_and_shows_the_end_buttons_and_resuming_undoes_it(string level, string fairy)
    {
        using var h = GameHarness.Start(level);
        h.Frames(2);
        AssertLayout(h, endButtons: false, resume: false, pause: true);
        var floating = h.Get(fairy).Transform;
        var before = floating.LocalPosition;
        // The fairy has to move during play first, or its stillness under the pause would prove
        // nothing.
        h.Frames(10);
        Assert.NotEqual(before, floating.LocalPosition);

        Assert.True(h.Click("pausa"));
        AssertLayout(h, endButtons: true, resume: true, pause: false);
        Assert.Equal(0f, Time.Scale);
        h.Frames(1);
        Assert.True(h.IsShown("Velo"));
        var held = floating.LocalPosition;
        h.Frames(30);
        Assert.Equal(held, floating.LocalPosition);

        // pausing twice stays paused
        h.Component<Pausa>(nameof(Pausa)).PonerPausa();
        AssertLayout(h, endButtons: true, resume: true, pause: false);
        Assert.Equal(0f, Time.Scale);

        Assert.True(h.Click("sacarpausa"));
        AssertLayout(h, endButtons: false, resume: false, pause: true);
        Assert.Equal(1f, Time.Scale);
        h.Frames(10);
        Assert.False(h.IsShown("Velo"));
        Assert.NotEqual(held, floating.LocalPosition);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Resuming_without_a_pause_shows_the_playing_layout_at_scale_1()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(1);
        // A scale of 3 belongs to neither playing nor pausing, so ending at 1 shows that
        // SacarPausa sets the scale itself.
        Time.Scale = 3;
        h.Component<Pausa>(nameof(Pausa)).SacarPausa();
        AssertLayout(h, endButtons: false, resume: false, pause: true);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_end_buttons_of_a_paused_level_leave_play_again_or_quit()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(2);
        Assert.True(h.Click("pausa"));
        // The level reloads itself, so the scene name is the same before and after; the playing
        // layout is what shows a fresh start.
        Go(h, "reset", SceneNames.PlatformerNivel1);
        Assert.Equal(1f, Time.Scale);
        AssertLayout(h, endButtons: false, resume: false, pause: true);

        Assert.True(h.Click("pausa"));
        Assert.True(h.Click("exit"));
        Assert.True(h.Click("SalirSi"));
        // The quit request is only a flag to the harness, which runs on, so the test can answer no
        // and still leave by the menu button.
        Assert.True(Application.QuitRequested);
        Assert.True(h.Click("SalirNo"));
        Assert.True(h.Click("menu"));
        h.Frames(ActionFrames);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.Empty(h.EngineErrors);
    }
}
