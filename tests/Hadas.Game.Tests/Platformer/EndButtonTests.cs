using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The end buttons after a hero is lost lead on, whenever the level's freeze comes.</summary>
public class EndButtonTests
{
    static void Lose(Harness h, string level)
    {
        if (level == SceneNames.PlatformerNivel1)
        {
            var p = ForestTestKit.Heroine(h);
            ForestTestKit.Place("Hazard", p.rb.Position);
            Assert.True(h.RunUntil(() => p.SceneObject.IsRemoved, 10));
        }
        else
        {
            var m = SeaTestKit.Swimmer(h);
            SeaTestKit.Place("Rocks", m.rb.Position);
            Assert.True(h.RunUntil(() => h.IsShown("menu"), 10));
        }
    }

    // The forest freezes 0.6 s after her death, the sea 1.2 s after his: presses before, around and
    // after the freeze.
    [Theory]
    [InlineData(SceneNames.PlatformerNivel1, "menu", 0.3f, SceneNames.MenuPlataformero)]
    [InlineData(SceneNames.PlatformerNivel1, "reset", 0.55f, SceneNames.PlatformerNivel1)]
    [InlineData(SceneNames.PlatformerNivel1, "menu", 1.5f, SceneNames.MenuPlataformero)]
    [InlineData(SceneNames.PlatformerLevel2, "menu", 0.25f, SceneNames.MenuPlataformero)]
    [InlineData(SceneNames.PlatformerLevel2, "reset", 1.15f, SceneNames.PlatformerLevel2)]
    public void An_end_button_pressed_at_any_moment_after_a_loss_loads_its_scene_a_second_later_at_scale_one(string level, string button, float after, string next)
    {
        using var h = GameHarness.Start(level);
        h.Frames(5);
        Lose(h, level);
        h.Seconds(after);
        var lost = SceneManager.Current;
        Assert.True(h.Click(button));
        h.Seconds(0.9f);
        Assert.Same(lost, SceneManager.Current);
        h.Seconds(0.15f);
        Assert.NotSame(lost, SceneManager.Current);
        Assert.Equal(next, h.Scene);
        Assert.Equal(1f, Time.Scale);
        // the new scene plays: its clock runs
        float clock = Time.Clock;
        h.Frames(2);
        Assert.True(Time.Clock > clock);
        Assert.Empty(h.EngineErrors);
    }
}
