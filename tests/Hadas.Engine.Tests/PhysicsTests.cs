using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;

namespace Hadas.Engine.Tests;

/// <summary>Logs the contacts its object hears and its own frame calls, with the frame number.</summary>
public sealed class ContactLog : Component
{
    public bool RemoveOtherOnTrigger;

    protected override void OnCollisionBegin(Collision2D collision) =>
        Log.Line($"{SceneObject.Name} hits {collision.Other.Name} {Time.FrameCount} n=({MathF.Round(collision.Normal.X) + 0:0},{MathF.Round(collision.Normal.Y) + 0:0})");

    protected override void OnTriggerBegin(Collider2D other)
    {
        Log.Line($"{SceneObject.Name} enters {other.SceneObject.Name} {Time.FrameCount}");
        if (RemoveOtherOnTrigger) other.SceneObject.RemoveNow();
    }

    protected override void OnUpdate() => Log.Line($"{SceneObject.Name} frame {Time.FrameCount}");
}

public class PhysicsTests
{
    static SceneObject Floor(string name = "Floor", float top = 0)
    {
        var o = new SceneObject(name) { Tag = "Floor" };
        o.Transform.LocalPosition = new Vector3(0, top - 0.5f, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        return o;
    }

    static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.25f, float gravityScale = 1)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    static PhysicsWorld World => SceneManager.Current.Physics;

    [Fact]
    public void A_contact_reaches_both_objects_once_in_the_frame_of_its_step_before_their_frame_calls()
    {
        using var h = TestScenes.Start(() =>
        {
            var ball = Ball("Ball", new Vector2(0, 0.3f));
            ball.SceneObject.AddComponent<ContactLog>();
            Floor().AddComponent<ContactLog>();
        });
        Assert.True(h.RunUntil(() => h.GameLines.Any(l => l.Contains("hits", StringComparison.Ordinal)), 120));
        var hits = h.GameLines.Where(l => l.Contains("hits", StringComparison.Ordinal)).ToList();
        long frame = Time.FrameCount;
        // the ball hears the floor below it (normal up), the floor hears the ball above it (normal down)
        Assert.Equal(new[] { $"Ball hits Floor {frame} n=(0,1)", $"Floor hits Ball {frame} n=(0,-1)" }, hits);
        // right after the step: nobody's frame call of that frame came first
        var lines = h.GameLines.ToList();
        int firstHit = lines.IndexOf(hits[0]);
        Assert.DoesNotContain(lines.Take(firstHit), l => l.EndsWith($"frame {frame}", StringComparison.Ordinal));
        Assert.Contains($"Ball frame {frame}", lines.Skip(firstHit));
        // the object already stands where the step put it when it hears of the contact
        h.Seconds(2);
        Assert.Equal(2, h.GameLines.Count(l => l.Contains("hits", StringComparison.Ordinal)));
        Assert.InRange(h.Get("Ball").Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Triggers_report_to_both_sides_stop_nothing_and_a_region_removed_by_a_handler_hears_nothing_more()
    {
        using var h = TestScenes.Start(() =>
        {
            var hero = Ball("Hero", new Vector2(0, 0), gravityScale: 0);
            hero.SceneObject.AddComponent<ContactLog>().RemoveOtherOnTrigger = true;
            foreach (var (name, x) in new[] { ("Gate", 1f), ("Coin", 2f) })
            {
                var o = new SceneObject(name);
                o.Transform.LocalPosition = new Vector3(x, 0, 0);
                o.AddComponent<BoxCollider2D>().IsTrigger = true;
                o.AddComponent<ContactLog>();
            }
        });
        h.Frames();
        h.Component<Rigidbody2D>("Hero").Velocity = new Vector2(6, 0);
        h.Seconds(1);
        var contacts = h.GameLines.Where(l => l.Contains("enters", StringComparison.Ordinal)).Select(l => l[..l.LastIndexOf(' ')]).ToList();
        // the side made first hears first: the hero removes each region in its own call, so the region's call never comes
        Assert.Equal(new[] { "Hero enters Gate", "Hero enters Coin" }, contacts);
        Assert.Null(h.FindAny("Gate"));
        Assert.InRange(h.Get("Hero").Transform.Position.X, 5.5f, 6.5f);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_hidden_or_removed_object_leaves_the_world_at_once_and_a_shown_one_comes_back()
    {
        using var h = TestScenes.Start(() =>
        {
            Floor("Low", top: -3).AddComponent<ContactLog>();
            Floor("High", top: 0).AddComponent<ContactLog>();
            Ball("Ball", new Vector2(0, 0.3f)).SceneObject.AddComponent<ContactLog>();
        });
        h.Get("High").SetActive(false);
        h.Seconds(1.5f);
        Assert.InRange(h.Get("Ball").Transform.Position.Y, -2.8f, -2.7f);
        Assert.Contains(h.GameLines, l => l.StartsWith("Ball hits Low", StringComparison.Ordinal));
        Assert.DoesNotContain(h.GameLines, l => l.StartsWith("Ball hits High", StringComparison.Ordinal));

        // a removed body is no longer moved, and its object no longer hears contacts
        var ball = h.Get("Ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        h.Frames();
        ball.RemoveNow();
        var where = ball.Transform.Position;
        long steps = World.StepCount;
        h.Seconds(1);
        Assert.True(World.StepCount > steps || World.BodyCount == 2);
        Assert.Equal(where, ball.Transform.Position);
        Assert.DoesNotContain(h.GameLines.Skip(h.GameLines.Count - 60), l => l.StartsWith("Low hits", StringComparison.Ordinal));

        // the contact of a region shown again begins again
        var stayer = Ball("Stayer", new Vector2(5, -2.74f));
        stayer.SceneObject.AddComponent<ContactLog>();
        h.Seconds(0.5f);
        int before = h.GameLines.Count(l => l.StartsWith("Stayer hits Low", StringComparison.Ordinal));
        h.Get("Low").SetActive(false);
        h.Get("Low").SetActive(true);
        stayer.Position = new Vector2(5, -2.7f);
        h.Seconds(0.5f);
        Assert.Equal(1, before);
        Assert.Equal(2, h.GameLines.Count(l => l.StartsWith("Stayer hits Low", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(1f, 60, 60)]
    [InlineData(7f, 60, 420)]
    [InlineData(0.5f, 60, 30)]
    public void The_world_steps_in_scaled_time(float scale, int frames, int steps)
    {
        using var h = TestScenes.Start(() => Ball("Ball", Vector2.Zero, gravityScale: 0));
        h.Frames();
        h.Component<Rigidbody2D>("Ball").Velocity = new Vector2(1, 0);
        long before = World.StepCount;
        Time.Scale = scale;
        h.Frames(frames);
        Assert.Equal(steps, World.StepCount - before);
        Assert.Equal(steps / 60f, h.Get("Ball").Transform.Position.X, 3);
    }

    [Fact]
    public void Gravity_pulls_each_body_by_its_scale_and_a_changed_setting_holds_from_the_next_step()
    {
        using var h = TestScenes.Start(() =>
        {
            Ball("None", new Vector2(0, 0), gravityScale: 0);
            Ball("One", new Vector2(2, 0), gravityScale: 1);
            Ball("Two", new Vector2(4, 0), gravityScale: 2);
            Ball("Late", new Vector2(6, 0), gravityScale: 0);
            Ball("Still", new Vector2(8, 0)).BodyType = BodyType.Static;
        });
        h.Frames();
        h.Component<Rigidbody2D>("Late").GravityScale = 1;
        h.Frames(60);
        float Y(string name) => h.Get(name).Transform.Position.Y;
        Assert.Equal(0, Y("None"));
        Assert.InRange(Y("One"), -5.2f, -4.7f);
        Assert.Equal(2 * Y("One"), Y("Two"), 2);
        Assert.Equal(Y("One"), Y("Late"), 4);
        Assert.Equal(0, Y("Still"));
        h.Component<Rigidbody2D>("Two").BodyType = BodyType.Kinematic;
        h.Component<Rigidbody2D>("Two").Velocity = new Vector2(1, 0);
        float y = Y("Two");
        h.Frames(60);
        Assert.Equal(y, Y("Two"), 4);
        Assert.InRange(h.Get("Two").Transform.Position.X, 4.95f, 5.05f);
    }

    [Fact]
    public void A_slow_frame_runs_a_capped_number_of_steps_and_does_not_carry_the_rest()
    {
        using var h = TestScenes.Start(() => Ball("Ball", Vector2.Zero, gravityScale: 0));
        h.Frames();
        long before = World.StepCount;
        Runtime.Frame(2f);
        Assert.Equal(Physics2D.MaxStepsPerFrame, World.StepCount - before);
        h.Frames();
        Assert.Equal(Physics2D.MaxStepsPerFrame + 1, World.StepCount - before);
    }

    [Fact]
    public void Body_and_object_stay_in_step_both_ways()
    {
        using var h = TestScenes.Start(() =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            var o = new SceneObject("Box", parent);
            o.Transform.LocalPosition = new Vector3(1, 2, 5);
            var rb = o.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            o.AddComponent<BoxCollider2D>();
        });
        var box = h.Get("Box");
        var rb = box.GetComponent<Rigidbody2D>()!;
        Assert.Equal(new Vector2(11, 2), rb.Position);
        h.Frames();

        // the object moved: the body is there at once, and the step starts from there
        box.Transform.Position = new Vector3(3, 4, 5);
        Assert.Equal(new Vector2(3, 4), rb.Position);
        rb.Velocity = new Vector2(0, -6);
        h.Frames(10);
        Assert.Equal(new Vector3(3, 3, 5), box.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(-7, 3, 5), box.Transform.LocalPosition, new Vector3Tolerance(1e-3f));

        // the body moved: the object is there at once, and the velocity stays
        rb.Position = new Vector2(-2, 0);
        Assert.Equal(new Vector3(-2, 0, 5), box.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector2(0, -6), rb.Velocity);

        // a collider with no body stands still, but follows its object when the scene moves it
        var wall = new SceneObject("Wall");
        wall.Transform.LocalPosition = new Vector3(0, -10, 0);
        wall.AddComponent<BoxCollider2D>();
        h.Frames();
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(-3, -10), Vector2.UnitX, 5).SceneObject?.Name);
        wall.Transform.Position = new Vector3(0, 50, 0);
        Assert.False(Physics2D.Raycast(new Vector2(-3, -10), Vector2.UnitX, 5).Hit);
    }

    // A shape with no body three deep (Top, Mid, Wall), and a body whose shape sits on a child (Hero,
    // Feet); each object has a second shape 3 units up.
    [Theory]
    [InlineData("Wall", "Wall", "Top", 0)]
    [InlineData("Mid", "Wall", "Top", 0)]
    [InlineData("Top", "Wall", "Top", 0)]
    [InlineData("Feet", "Feet", "Hero", 20)]
    public void A_shape_follows_every_move_of_its_object_or_a_parent_however_the_moves_come(string mover, string shape, string root, float y)
    {
        using var h = TestScenes.Start(() =>
        {
            var top = new SceneObject("Top");
            var mid = new SceneObject("Mid", top);
            var wall = new SceneObject("Wall", mid);
            wall.AddComponent<BoxCollider2D>();
            wall.AddComponent<BoxCollider2D>().Offset = new Vector2(0, 3);
            var hero = new SceneObject("Hero");
            hero.Transform.LocalPosition = new Vector3(0, 20, 0);
            hero.AddComponent<Rigidbody2D>().GravityScale = 0;
            var feet = new SceneObject("Feet", hero);
            feet.AddComponent<BoxCollider2D>();
            feet.AddComponent<BoxCollider2D>().Offset = new Vector2(0, 3);
        });
        h.Frames(3);
        var t = h.Get(mover).Transform;
        string? At(float x, float up = 0) => Physics2D.Raycast(new Vector2(x - 2, y + up), Vector2.UnitX, 4).SceneObject?.Name;
        Assert.Equal(shape, At(0));

        // two moves with nothing read between them: the last holds
        t.LocalPosition = new Vector3(5, 0, 0);
        t.LocalPosition = new Vector3(10, 0, 0);
        h.Frames();
        Assert.Equal(shape, At(10));
        Assert.Equal(shape, At(10, up: 3));
        Assert.Null(At(5));
        Assert.Null(At(0));

        // moved again after steps that had nothing to look at
        h.Frames(3);
        t.LocalPosition = new Vector3(-10, 0, 0);
        h.Frames();
        Assert.Equal(shape, At(-10));
        Assert.Equal(shape, At(-10, up: 3));

        // moved while out of the world, it comes back where it was put
        h.Get(root).SetActive(false);
        h.Frames();
        t.LocalPosition = new Vector3(20, 0, 0);
        h.Frames();
        Assert.Null(At(20));
        h.Get(root).SetActive(true);
        h.Frames();
        Assert.Equal(shape, At(20));
        Assert.Equal(shape, At(20, up: 3));
        Assert.Null(At(-10));
    }

    [Fact]
    public void A_ray_meets_a_shape_with_no_body_where_it_was_just_put_before_any_step()
    {
        using var h = TestScenes.Start(() => new SceneObject("Wall", new SceneObject("Top")).AddComponent<BoxCollider2D>());
        h.Frames(3);
        var top = h.Get("Top").Transform;
        top.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(-2, 5), Vector2.UnitX, 4).SceneObject?.Name);
        top.LocalPosition = new Vector3(0, 9, 0);
        top.LocalPosition = new Vector3(0, 12, 0);
        Assert.False(Physics2D.Raycast(new Vector2(-2, 5), Vector2.UnitX, 4).Hit);
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(-2, 12), Vector2.UnitX, 4).SceneObject?.Name);
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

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
            Box("Ghost", new Vector2(1, 0), new Vector2(0.5f, 0.5f), Layers.IgnoreRaycast);
            Box("Wall", new Vector2(3, 0), Vector2.One);
            Box("Region", new Vector2(-2, 0), Vector2.One, trigger: true);
            var ground = new SceneObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
            ground.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(-5, 0), new Vector2(5, 0) };
        });
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance);
        Assert.Equal(expected, hit.Hit ? hit.SceneObject!.Name : "-");
        if (hit.Hit) Assert.Equal(at, hit.Distance, 3);
    }

    [Fact]
    public void A_copy_gets_its_own_body_where_it_is_placed_and_flies_at_once_while_its_hidden_template_stays_out()
    {
        using var h = TestScenes.Start(() =>
        {
            var bullet = Ball("Bullet", new Vector2(0, 0), radius: 0.1f, gravityScale: 0);
            bullet.Continuous = true;
            bullet.SceneObject.SetActive(false);
            var target = new SceneObject("Target");
            target.Transform.LocalPosition = new Vector3(4, 2, 0);
            target.AddComponent<BoxCollider2D>().IsTrigger = true;
            target.AddComponent<ContactLog>();
        });
        h.Frames();
        var template = h.Get("Bullet");
        var copy = SceneObject.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity);
        copy.SetActive(true);
        var rb = copy.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(8, 0);
        Assert.Equal(new Vector2(0, 2), rb.Position);
        Assert.True(rb.IsInWorld);
        Assert.False(template.GetComponent<Rigidbody2D>()!.IsInWorld);
        h.Seconds(0.5f);
        Assert.InRange(copy.Transform.Position.X, 3.9f, 4.1f);
        Assert.Contains(h.GameLines, l => l.StartsWith("Target enters Bullet", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        Assert.False(Physics2D.Raycast(new Vector2(-1, 0), Vector2.UnitX, 2).Hit);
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
        Assert.True(Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX, 10, 1 << Layers.IgnoreRaycast).Hit);
        var copy = SceneObject.Instantiate(h.Get("Ghost"), new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(Layers.IgnoreRaycast, copy.Layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => copy.Layer = 32);
    }

    [Fact]
    public void Shapes_follow_scale_offset_and_mirroring_and_bad_numbers_are_an_engine_error()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Hero");
            o.Transform.LocalScale = new Vector3(2, 2, 1);
            var box = o.AddComponent<BoxCollider2D>();
            box.Offset = new Vector2(1, 0);
            box.Size = new Vector2(0.5f, 0.5f);
            var tri = new SceneObject("Ramp");
            tri.Transform.LocalPosition = new Vector3(0, -5, 0);
            tri.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1) };
            new SceneObject("Broken").AddComponent<CircleCollider2D>().Radius = 0;
            // an L, split into convex pieces: its notch stays open
            var ell = new SceneObject("Ell");
            ell.Transform.LocalPosition = new Vector3(10, 20, 0);
            ell.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        });
        h.Frames();
        Assert.Single(h.EngineErrors, e => e.Contains("CircleCollider2D on 'Broken'", StringComparison.Ordinal) && e.Contains("radius", StringComparison.Ordinal));
        // scaled offset: the box sits from x = 1.5 to 2.5
        Assert.Equal(1.5f, Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX, 10).Distance, 3);
        // facing left mirrors the offset
        h.Get("Hero").Transform.EulerAngles = new Vector3(0, 180, 0);
        h.Frames();
        Assert.Equal(1.5f, Physics2D.Raycast(new Vector2(0, 0), -Vector2.UnitX, 10).Distance, 3);
        Assert.False(Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX, 10).Hit);
        // a new size holds from the next step
        h.Component<BoxCollider2D>("Hero").Size = new Vector2(1.5f, 1.5f);
        h.Frames();
        Assert.Equal(0.5f, Physics2D.Raycast(new Vector2(0, 0), -Vector2.UnitX, 10).Distance, 3);
        // the triangle's slope
        Assert.Equal(1.5f, Physics2D.Raycast(new Vector2(0.5f, -3), -Vector2.UnitY, 10).Distance, 3);
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(11.5f, 23), -Vector2.UnitY, 10).Distance, 3);
        Assert.Equal(1f, Physics2D.Raycast(new Vector2(10.5f, 23), -Vector2.UnitY, 10).Distance, 3);
        Assert.Single(h.EngineErrors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_body_marked_continuous_cannot_pass_through_a_thin_wall_between_two_steps(bool continuous, bool stopped)
    {
        using var h = TestScenes.Start(() =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.LocalPosition = new Vector3(3, 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 4);
            var shot = Ball("Shot", Vector2.Zero, radius: 0.05f, gravityScale: 0);
            shot.Continuous = continuous;
            shot.SceneObject.AddComponent<ContactLog>();
            // a slow body beside it, not marked, that has to keep to the same rules
            Ball("Slow", new Vector2(0, -1), gravityScale: 0);
        });
        h.Frames();
        h.Component<Rigidbody2D>("Shot").Velocity = new Vector2(300, 0);
        h.Frames(3);
        Assert.Equal(stopped, h.Get("Shot").Transform.Position.X < 3);
        Assert.Equal(stopped, h.GameLines.Any(l => l.StartsWith("Shot hits Wall", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_hundred_bodies_fall_onto_a_floor_and_come_to_rest_on_it()
    {
        using var h = TestScenes.Start(() =>
        {
            Floor();
            for (int i = 0; i < 200; i++)
            {
                var rb = Ball($"Ball{i}", new Vector2(-9 + (i % 40) * 0.45f, 1 + (i / 40) * 0.6f), radius: 0.2f);
                rb.FixedRotation = i % 2 == 0;
            }
        });
        h.Seconds(6);
        for (int i = 0; i < 200; i++)
        {
            var o = h.Get($"Ball{i}");
            Assert.InRange(o.Transform.Position.Y, 0.15f, 3f);
            Assert.True(o.GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.05f, $"Ball{i} still moves");
        }
        Assert.Empty(h.EngineErrors);
    }
}
