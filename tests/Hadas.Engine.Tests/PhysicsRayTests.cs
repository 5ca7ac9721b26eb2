/*
 * Casts rays through the world of a small scene and checks what they meet and how far off. The
 * tests build colliders inside the callback given to TestScenes.Start, then call Physics2D.Raycast
 * directly. The first moves a shape between casts with no frame run, so the ray has to see
 * positions as they stand. The other two cover the distance, direction and layer rules.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using static Hadas.Engine.Tests.PhysicsScene;

namespace Hadas.Engine.Tests;

/// <summary>Rays cast through a scene's world.</summary>
public class PhysicsRayTests
{
    [Fact]
    public void A_ray_meets_a_shape_with_no_body_where_it_was_just_put_before_any_step()
    {
        using var h = TestScenes.Start(() => new SceneObject("Wall", new SceneObject("Top")).AddComponent<BoxCollider2D>());
        h.Frames(3);
        // Wall, which holds the collider, is a child of Top, so these moves reach the shape
        // through its parent.
        var top = h.Get("Top").Transform;
        top.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(-2, 5), Vector2.UnitX, 4).SceneObject?.Name);
        // Two moves with no cast between them: the second ray must find y = 5 empty and the third
        // must find the shape at 12.
        top.LocalPosition = new Vector3(0, 9, 0);
        top.LocalPosition = new Vector3(0, 12, 0);
        Assert.False(Physics2D.Raycast(new Vector2(-2, 5), Vector2.UnitX, 4).Hit);
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(-2, 12), Vector2.UnitX, 4).SceneObject?.Name);
    }

    /// <summary>
    /// Wall is centred at x = 3 and 1 wide, so its near face is at 2.5; from inside it the distance
    /// is 0. Direction (5, 0) also gives 2.5, so the length of the direction does not scale the
    /// result. A zero direction, or a distance of zero or less, meets nothing.
    /// </summary>
    [Theory]
    // origin, direction, distance, what it meets (or "-") and at what distance
    [InlineData(0f, 0f, 1f, 0f, 10f, "Wall", 2.5f)]
    [InlineData(0f, 0f, 1f, 0f, 2f, "-", 0f)]
    [InlineData(0f, 0f, 5f, 0f, 10f, "Wall", 2.5f)]
    [InlineData(0f, 0f, -1f, 0f, 10f, "Region", 1.5f)]
    [InlineData(0f, 3f, 1f, 0f, 10f, "-", 0f)]
    [InlineData(3f, 0f, 1f, 0f, 10f, "Wall", 0f)]
    [InlineData(0f, 0f, 0f, 1f, 10f, "-", 0f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, "-", 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, "-", 0f)]
    [InlineData(0f, 0f, 1f, 0f, -4f, "-", 0f)]
    [InlineData(0f, 0f, 0f, -1f, 10f, "Ground", 1.5f)]
    public void Ray_casts_meet_the_nearest_collider_on_the_default_layers(float ox, float oy, float dx, float dy, float distance, string expected, float at)
    {
        using var h = TestScenes.Start(() =>
        {
            void Box(string name, Vector2 centre, Vector2 size, int layer = Layers.Default, bool trigger = false)
            {
                var o = new SceneObject(name) { Layer = layer };
                o.Transform.LocalPosition = new Vector3(centre, 0);
                var c = o.AddComponent<BoxCollider2D>();
                c.Size = size;
                c.IsTrigger = trigger;
            }
            // Ghost stands nearer than Wall on the same line, so a default cast that did not skip
            // its layer would report it first.
            Box("Ghost", new Vector2(1, 0), new Vector2(0.5f, 0.5f), Layers.IgnoreRaycast);
            Box("Wall", new Vector2(3, 0), Vector2.One);
            // Region is a trigger, and the leftward ray still has to meet it, at -2 + 0.5 = -1.5.
            Box("Region", new Vector2(-2, 0), Vector2.One, trigger: true);
            var ground = new SceneObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
            ground.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(-5, 0), new Vector2(5, 0) };
        });
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance);
        Assert.Equal(expected, hit.Hit ? hit.SceneObject!.Name : "-");
        // The distance in a "-" row is a filler and is not compared.
        if (hit.Hit) Assert.Equal(at, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_can_ask_for_the_ignored_layer_and_copies_keep_their_layer()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Ghost") { Layer = Layers.IgnoreRaycast };
            o.AddComponent<CircleCollider2D>();
        });
        Assert.False(Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX, 10).Hit);
        // The last argument is a mask with one bit for a layer, not the layer number itself.
        Assert.True(Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX, 10, 1 << Layers.IgnoreRaycast).Hit);
        var copy = SceneObject.Instantiate(h.Get("Ghost"), new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(Layers.IgnoreRaycast, copy.Layer);
        // In C# an int shifted by 32 is shifted by 0, so layer 32 would share the mask bit of
        // layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => copy.Layer = 32);
    }
}
