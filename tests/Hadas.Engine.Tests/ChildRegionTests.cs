using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>Logs each trigger contact with the part of its own object that met the other one.</summary>
public sealed class PartLog : Component
{
    protected override void OnTriggerBegin(Collider2D other, Collider2D own) =>
        Log.Line($"{SceneObject.Name} hears {own.SceneObject.Name} meet {other.SceneObject.Name}");
}

public class ChildRegionTests
{
    // A body with three parts on children: a solid shape, a trigger region of its own and a region
    // that reports to the body. Each part in turn is moved onto a still trigger region, "Gate".
    [Theory]
    [InlineData("Hull", true)]
    [InlineData("Shield", false)]
    [InlineData("Top", true)]
    public void A_childs_trigger_region_is_heard_by_its_body_only_when_it_reports_to_it(string part, bool bodyHears)
    {
        using var h = TestScenes.Start(() =>
        {
            var hero = new SceneObject("Hero");
            hero.Transform.LocalPosition = new Vector3(0, 10, 0);
            hero.AddComponent<Rigidbody2D>().GravityScale = 0;
            hero.AddComponent<PartLog>();
            foreach (var (name, x, trigger, reports) in new[] { ("Hull", -4f, false, false), ("Shield", 0f, true, false), ("Top", 4f, true, true) })
            {
                var o = new SceneObject(name, hero);
                o.Transform.LocalPosition = new Vector3(x, 0, 0);
                var c = o.AddComponent<CircleCollider2D>();
                c.Radius = 0.4f;
                c.IsTrigger = trigger;
                c.ReportsToBody = reports;
                o.AddComponent<PartLog>();
            }
            var gate = new SceneObject("Gate");
            gate.AddComponent<BoxCollider2D>().IsTrigger = true;
            gate.AddComponent<PartLog>();
        });
        h.Frames(2);
        Assert.Empty(h.GameLines);
        float x = h.Get(part).Transform.LocalPosition.X;
        h.Component<Rigidbody2D>("Hero").Position = new Vector2(-x, 0);
        h.Frames(2);

        var heard = h.GameLines.ToList();
        Assert.Contains($"{part} hears {part} meet Gate", heard);
        Assert.Contains($"Gate hears Gate meet {part}", heard);
        Assert.Equal(bodyHears, heard.Contains($"Hero hears {part} meet Gate"));
        Assert.Equal(bodyHears ? 3 : 2, heard.Count);
    }
}
