using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Flags keep a child's place: "Otra vez" starts at the last one passed, with the coins taken before it.</summary>
public class ForestCheckpointTests
{
    static int CoinsShown() => Shown("Moneda", "Coin").Count;

    static void LoseHer(Harness h)
    {
        var p = Heroine(h);
        Place("Hazard", Where(p.SceneObject));
        h.Frames(2);
        Assert.True(p.IsRemoved);
        // the end buttons answer once the level has frozen
        h.Seconds(1);
    }

    [Fact]
    public void After_a_death_Otra_vez_starts_at_the_last_flag_with_the_coins_before_it_and_Inicio_from_the_start()
    {
        using var h = Forest();
        int all = CoinsShown();
        var p = Heroine(h);
        h.Click("Derecha");
        // the first row of coins lies just ahead of the start
        h.Seconds(3);
        int early = p.coins;
        Assert.True(early >= 3, $"she took {early} coins");
        var flag = ForestLevel.Flags[1];
        Put(p, new Vector2(flag.X - 1.5f, 0.62f));
        h.Seconds(1);
        Assert.Equal(1, Progreso.Of().flag);
        Assert.Contains(h.SoundsStarted, s => s == "flag");
        Assert.Equal("ondea", SceneManager.Current.AllObjects().Where(o => o.Name == "Bandera").ElementAt(1).GetComponent<Animator>()!.CurrentState);
        // a coin after the flag is not kept
        p.coins++;

        LoseHer(h);
        Assert.True(h.IsShown("reset"));
        Assert.True(h.IsShown("inicio"));
        h.Click("reset");
        h.Seconds(1.2f);
        Assert.Equal(SceneNames.PlatformerNivel1, h.Scene);
        h.Frames(3);
        p = Heroine(h);
        Assert.InRange(p.rb.Position.X, flag.X - 0.2f, flag.X + 0.2f);
        Assert.Equal(early, p.coins);
        Assert.Equal(all - early, CoinsShown());
        Assert.False(h.IsShown("inicio"));
        // the view starts on her there, not at the beginning
        Assert.InRange(h.Get("Main Camera").Transform.Position.X, flag.X, flag.X + 5);

        // a second loss with no new flag starts at the same one again
        LoseHer(h);
        h.Click("inicio");
        h.Seconds(1.2f);
        h.Frames(3);
        p = Heroine(h);
        Assert.Equal(ForestLevel.Start.X, p.rb.Position.X, 1);
        Assert.Equal(0, p.coins);
        Assert.Equal(all, CoinsShown());
        Assert.Equal(-1, Progreso.Of().flag);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Coming_to_the_level_another_way_starts_it_from_the_beginning()
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(ForestLevel.Flags[0].X - 1.5f, 0.62f));
        h.Click("Derecha");
        h.Seconds(1);
        Assert.Equal(0, Progreso.Of().flag);
        LoseHer(h);
        h.Click("menu");
        h.Seconds(1.2f);
        Assert.NotEqual(SceneNames.PlatformerNivel1, h.Scene);
        SceneManager.Load(SceneNames.PlatformerNivel1);
        h.Frames(3);
        Assert.Equal(ForestLevel.Start.X, Heroine(h).rb.Position.X, 1);
        Assert.False(h.IsShown("inicio"));
    }
}
