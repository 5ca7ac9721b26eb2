using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Testing;
using static Hadas.Game.Tests.Platformer.ForestTestKit;

namespace Hadas.Game.Tests.Platformer;

/// <summary>What meets Velisa: her body, not her raised shield; her feet on an enemy's head.</summary>
public class ForestTouchTests
{
    // Her shield's edge reaches this far to her right, at this height, past her body.
    static readonly Vector2 ShieldOnly = new(0.36f, 0.1f);

    [Theory]
    [InlineData("Hazard")]
    [InlineData("EnemyPisar")]
    [InlineData("Coin")]
    public void What_only_her_raised_shield_reaches_she_does_not_meet_and_her_body_meets_it_once(string tag)
    {
        using var h = Forest();
        var p = Heroine(h);
        Put(p, new Vector2(10, 0.6f));
        h.Press(Key.F);
        Assert.True(p.SceneObject.Child(1).ActiveSelf);
        h.Frames(5);
        var region = Place(tag, p.rb.Position + ShieldOnly, new Vector2(0.1f, 0.1f));
        h.Frames(10);
        Assert.False(p.SceneObject.IsRemoved);
        Assert.False(h.IsShown("menu"));
        Assert.InRange(p.rb.Velocity.Y, -0.5f, 0.5f);
        Assert.Equal(0, p.coins);

        // the same region where her body and her shield both are
        region.GetComponent<Rigidbody2D>()!.Position = p.rb.Position;
        h.Frames(3);
        switch (tag)
        {
            case "Hazard": Assert.True(p.SceneObject.IsRemoved); break;
            case "EnemyPisar": Assert.True(p.rb.Velocity.Y > 6); break;
            default:
                Assert.Equal(1, p.coins);
                Assert.True(region.IsRemoved);
                break;
        }
    }

    // Drops onto the first hopper at moments spread over its hop (about 1.2 s), her feet this high
    // above its top.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void A_drop_onto_a_hopper_stomps_it_and_she_plays_on(float height)
    {
        var lost = new List<string>();
        for (int phase = 0; phase < 8; phase++)
        {
            using var h = Forest();
            var p = Heroine(h);
            var hopper = SceneManager.Current.AllObjects().Select(o => o.GetComponent<EnemyJumper>()).First(c => c is not null)!;
            h.Frames(phase * 9);
            var at = hopper.Transform.Position;
            Put(p, new Vector2(at.X, at.Y + 0.43f + height + 0.78f));
            h.RunUntil(() => hopper.SceneObject.IsRemoved || p.SceneObject.IsRemoved, 240);
            h.Seconds(1);
            if (p.SceneObject.IsRemoved || !hopper.SceneObject.IsRemoved || h.IsShown("menu"))
                lost.Add($"phase {phase}: she {(p.SceneObject.IsRemoved ? "was removed" : "stayed")}, the hopper {(hopper.SceneObject.IsRemoved ? "went" : "stayed")}");
        }
        Assert.Empty(lost);
    }
}
