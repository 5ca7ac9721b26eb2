using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Platformer.Art;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>With the grown-ups' assist mode on, a loss puts the hero back on safe ground with a puff; off, the run ends.</summary>
public class AssistModeTests
{
    public static TheoryData<string, bool> Losses => new()
    {
        { "water", true }, { "thorns", true }, { "walker", true }, { "seed", true },
        { "water", false }, { "walker", false },
    };

    /// <summary>Runs her from a safe stretch into the danger; returns where she last stood safely.</summary>
    static void RunInto(Harness h, PlayerNew p, string danger)
    {
        switch (danger)
        {
            case "water":
                var pool = ForestLevel.Water().First();
                Put(p, new Vector2(pool.X0 - 3, 0.62f));
                h.Click("Derecha");
                break;
            case "thorns":
                Put(p, new Vector2(ForestLevel.Thorns[0].X0 - 3, 0.62f));
                h.Click("Derecha");
                break;
            case "walker":
                var walker = SceneManager.Current.AllObjects().First(o => o.GetComponent<EnemyChaserGround>() is not null);
                Put(p, new Vector2(walker.Transform.Position.X - 4, 0.62f));
                h.Click("Derecha");
                break;
            default:
                var turret = SceneManager.Current.AllObjects().First(o => o.GetComponent<EnemyShoot>() is not null);
                Put(p, new Vector2(turret.Transform.Position.X + 5 * MathF.Sign(turret.Transform.LocalScale.X), 0.62f));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_loss_in_assist_mode_puts_her_back_on_safe_ground_and_off_it_ends_the_run(string danger, bool assist)
    {
        using var h = Forest();
        Settings.SetInt("assistMode", assist ? 1 : 0);
        var p = Heroine(h);
        RunInto(h, p, danger);
        var safe = p.GetComponent<SueloSeguro>()!;
        Vector2 before = Vector2.Zero;
        bool lost = h.RunUntil(() =>
        {
            if (Shown("ExplotionAnim").Count > 0) return true;
            before = safe.safe;
            return false;
        }, 600);
        Assert.True(lost, $"she met no {danger}");
        if (!assist)
        {
            h.Frames(1);
            Assert.True(p.IsRemoved);
            Assert.True(h.IsShown("reset"));
            return;
        }
        h.Frames(1);
        Assert.False(p.IsRemoved);
        Assert.True(p.velisarender.Enabled);
        Assert.False(h.IsShown("reset"));
        Assert.True(Vector2.Distance(before, p.rb.Position) < 0.15f, $"put back at {p.rb.Position}, safe was {before}");
        Assert.False(p.moveRight);
        // she stands there, on the ground, until the child runs again
        h.Seconds(2);
        Assert.False(p.IsRemoved);
        // (a turret's seeds push her on, and may push her off its hill)
        if (danger != "seed") Assert.InRange(p.rb.Position.Y - before.Y, -0.1f, 0.1f);
        Assert.Equal(1f, Time.Scale);
        Assert.False(h.IsShown("reset"));
        Assert.Empty(h.EngineErrors);
    }
}
