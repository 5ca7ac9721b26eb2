using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>The coin counter, the finish at the gate with its stars, and the best stars on the adventures menu.</summary>
public class FinishTests
{
    [Theory]
    [InlineData(0, 40, 1)]
    [InlineData(17, 40, 1)]
    [InlineData(18, 40, 2)]
    [InlineData(31, 40, 2)]
    [InlineData(32, 40, 3)]
    [InlineData(40, 40, 3)]
    [InlineData(0, 0, 3)]
    public void The_stars_come_from_the_share_of_the_coins(int coins, int total, int stars) =>
        Assert.Equal(stars, Celebracion.StarsFor(coins, total));

    static int StarsShown() => Shown("Estrella").Count;

    /// <summary>Velisa at the gate with this many coins; the finish showing.</summary>
    static Celebracion ReachGate(Harness h, int coins)
    {
        var p = Heroine(h);
        p.coins = coins;
        Put(p, new Vector2(ForestLevel.EndX - 2, 0.62f));
        h.Click("Derecha");
        Assert.True(h.RunUntil(() => h.IsShown("Fiesta"), 120));
        return h.Component<Celebracion>("Fiesta");
    }

    [Fact]
    public void At_the_gate_the_coins_out_of_the_total_and_the_stars_show_to_a_fanfare_and_the_best_is_kept()
    {
        using var h = Forest();
        var fiesta = ReachGate(h, 999);
        int total = fiesta.monedas.total;
        Assert.True(total > 20, $"the forest has only {total} coins");
        // her own count (she may take the last coins by the door on the way)
        Assert.Equal($"{Heroine(h).coins} / {total}", h.Component<UIText>("Cuenta").Text);
        Assert.Contains("fanfare", h.SoundsStarted);
        Assert.False(h.IsShown("Derecha"));
        Assert.False(h.IsShown("pausa"));
        // the stars come up one by one
        Assert.Equal(0, StarsShown());
        h.Seconds(0.6f);
        Assert.Equal(1, StarsShown());
        h.Seconds(1);
        Assert.Equal(3, StarsShown());
        Assert.Equal(3, Settings.GetInt("bestStars.Platformer Nivel 1"));

        // a tap goes on at once
        h.Click("Seguir");
        h.Frames(2);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.Equal(3, StarsShown());

        // a poorer run later keeps the best
        SceneManager.Load(SceneNames.PlatformerNivel1);
        h.Frames(5);
        ReachGate(h, 0);
        Assert.Equal(3, Settings.GetInt("bestStars.Platformer Nivel 1"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_counter_shows_her_coins_and_a_danger_after_the_gate_does_not_end_the_finish()
    {
        using var h = Forest();
        var p = Heroine(h);
        Assert.Equal("0", h.Component<UIText>("Numero").Text);
        h.Click("Derecha");
        Assert.True(h.RunUntil(() => p.coins >= 2, 240));
        h.Frames(1);
        Assert.Equal(p.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Component<UIText>("Numero").Text);

        ReachGate(h, 5);
        Place("Hazard", Where(p.SceneObject));
        h.Frames(3);
        Assert.False(p.IsRemoved);
        Assert.False(h.IsShown("reset"));
    }

    [Fact]
    public void The_adventures_menu_shows_each_levels_best_stars_from_the_settings()
    {
        using var h = GameHarness.Start(SceneNames.MenuPlataformero);
        Assert.Equal(0, StarsShown());
        Settings.SetInt("bestStars.Platformer Nivel 1", 2);
        Settings.SetInt("bestStars.Platformer Level 2", 9);
        SceneManager.Load(SceneNames.MenuPlataformero);
        h.Frames(2);
        // a value out of range reads as what it can be
        Assert.Equal(5, StarsShown());
        Assert.Empty(h.EngineErrors);
    }
}
