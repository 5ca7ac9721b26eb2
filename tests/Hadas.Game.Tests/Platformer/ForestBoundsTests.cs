/*
 * Drives the real forest scene through the harness and checks what happens at its edges. A test
 * opens the level, fetches the heroine, puts her near an edge with Put or runs her there, then
 * reads back her body, the shown objects or the scene's name. The rush tests call her component's
 * own methods, so direction must be set before the rush.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Nothing leaves the forest but through its door or a loss: walls at both ends, a floor of danger under it all.</summary>
public class ForestBoundsTests
{
    [Fact]
    public void Running_left_from_the_start_stops_at_the_wall_on_the_ground()
    {
        using var h = Forest();
        var p = Heroine(h);
        h.Click("Izquierda");
        h.Seconds(8);
        Assert.False(p.IsRemoved);
        var at = Where(p.SceneObject);
        Assert.InRange(at.X, ForestLevel.Ground[0].X0, ForestLevel.Ground[0].X0 + 1);
        Assert.InRange(at.Y, 0.3f, 1f);
        Assert.Equal(0f, p.rb.Velocity.Y, 1);
    }

    [Fact]
    public void Under_the_level_a_fall_ends_as_water_does()
    {
        using var h = Forest();
        var p = Heroine(h);
        // Three units inside the ground's left edge but at height -9: already under the floor, so
        // what takes her must lie beneath the level.
        Put(p, new Vector2(ForestLevel.Ground[0].X0 + 3, -9f));
        h.Seconds(1);
        Assert.True(p.IsRemoved);
        Assert.True(h.IsShown("reset"));
        Assert.Single(Shown("ExplotionAnim"));
    }

    [Fact]
    public void A_rush_that_would_land_past_the_door_still_ends_the_level()
    {
        using var h = Forest();
        var p = Heroine(h);
        // A full rush covers 5 units, so from 3.35 short of EndX it would finish 1.65 beyond it.
        Put(p, new Vector2(ForestLevel.EndX - 3.35f, 0.62f));
        p.MoveMeRight();
        p.CallVineRush();
        Assert.True(h.RunUntil(() => h.Scene != SceneNames.PlatformerNivel1, 600));
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
    }

    [Fact]
    public void A_rush_at_the_closed_tunnel_stops_against_its_rock()
    {
        using var h = Forest();
        var p = Heroine(h);
        float rock = ForestLevel.Rocks[0];
        // At 4.2 units an unhindered 5-unit rush would end 0.8 past the rock's position.
        Put(p, new Vector2(rock - 4.2f, 0.62f));
        h.Frames(2);
        p.MoveMeRight();
        p.CallVineRush();
        h.Seconds(0.3f);
        Assert.True(p.vinecooldown, "the rush was refused");
        float x = p.rb.Position.X;
        Assert.InRange(x, rock - 1.2f, rock - 0.7f);
        h.Seconds(1);
        // Her run to the right is still set, so a second later she must still be held.
        Assert.InRange(p.rb.Position.X, rock - 1.2f, rock - 0.7f);
    }
}
