/*
 * Runs small scenes of balls, floors and trigger regions and checks what the physics world reports
 * and where it leaves the bodies. PhysicsScene builds the objects, and ContactLog turns their
 * callbacks into log lines that the tests read back through h.GameLines. The order of those lines
 * is itself under test, since contacts have to come before the frame calls of the same frame.
 * Tests that count steps take World.StepCount first and compare the difference, as the world may
 * have stepped before.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using static Hadas.Engine.Tests.PhysicsScene;

namespace Hadas.Engine.Tests;

/// <summary>Logs the contacts its object hears and its own frame calls, with the frame number.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// When set, the handler removes the object it met from inside its own trigger callback, while
    /// the contact is still being reported.
    /// </summary>
    public bool RemoveOtherOnTrigger;

    /// <summary>
    /// Adding 0 turns a rounded negative zero into plain zero; a normal of (-0.01, 1) would
    /// otherwise print as (-0,1) and fail the text comparison.
    /// </summary>
    protected override void OnCollisionBegin(Collision2D collision) =>
        Log.Line($"{SceneObject.Name} hits {collision.Other.Name} {Time.FrameCount} n=({MathF.Round(collision.Normal.X) + 0:0},{MathF.Round(collision.Normal.Y) + 0:0})");

    protected override void OnTriggerBegin(Collider2D other)
    {
        Log.Line($"{SceneObject.Name} enters {other.SceneObject.Name} {Time.FrameCount}");
        if (RemoveOtherOnTrigger) other.SceneObject.RemoveNow();
    }

    protected override void OnUpdate() => Log.Line($"{SceneObject.Name} frame {Time.FrameCount}");
}

/// <summary>The floors and balls the physics tests stand up, and the scene's world.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The box is 1 high and centred half a unit below top, so top is the height of the surface:
    /// top = -3 gives a box from -4 to -3. It has no Rigidbody2D.
    /// </summary>
    public static SceneObject Floor(string name = "Floor", float top = 0)
    {
        var o = new SceneObject(name) { Tag = "Floor" };
        o.Transform.LocalPosition = new Vector3(0, top - 0.5f, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        return o;
    }

    /// <summary>
    /// at is the centre, so a ball resting on a floor stands at the floor's top plus radius. The
    /// body is returned rather than its object; callers reach the object through SceneObject.
    /// </summary>
    public static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.25f, float gravityScale = 1)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    /// <summary>
    /// Read from the current scene at each use, so it needs a running scene and follows a scene
    /// change.
    /// </summary>
    internal static PhysicsWorld World => SceneManager.Current.Physics;
}

/// <summary>Contacts, triggers, what is in the world, and its steps.</summary>
public class PhysicsTests
{
    [Fact]
    public void A_contact_reaches_both_objects_once_in_the_frame_of_its_step_before_their_frame_calls()
    {
        using var h = TestScenes.Start(() =>
        {
            // The underside starts at 0.3 - 0.25 = 0.05 above the floor, so the ball has to fall
            // before it touches.
            var ball = Ball("Ball", new Vector2(0, 0.3f));
            ball.SceneObject.AddComponent<ContactLog>();
            Floor().AddComponent<ContactLog>();
        });
        Assert.True(h.RunUntil(() => h.GameLines.Any(l => l.Contains("hits", StringComparison.Ordinal)), 120));
        var hits = h.GameLines.Where(l => l.Contains("hits", StringComparison.Ordinal)).ToList();
        // The run ends in the frame that logged the first hit, so this is the frame number both
        // lines must carry.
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
        // The ball has lain on the floor for two seconds and the count is still two: a lasting
        // contact is not reported again.
        Assert.Equal(2, h.GameLines.Count(l => l.Contains("hits", StringComparison.Ordinal)));
        Assert.InRange(h.Get("Ball").Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Triggers_report_to_both_sides_stop_nothing_and_a_region_removed_by_a_handler_hears_nothing_more()
    {
        using var h = TestScenes.Start(() =>
        {
            var hero = Ball("Hero", new Vector2(0, 0), gravityScale: 0);
            // Gate and Coin carry a ContactLog too, so a line from either would appear if its
            // callback were still made.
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
        // Cuts the frame number off the end, so "Hero enters Gate 12" becomes "Hero enters Gate"
        // and the test does not depend on the exact frame.
        var contacts = h.GameLines.Where(l => l.Contains("enters", StringComparison.Ordinal)).Select(l => l[..l.LastIndexOf(' ')]).ToList();
        // the side made first hears first: the hero removes each region in its own call, so the region's call never comes
        Assert.Equal(new[] { "Hero enters Gate", "Hero enters Coin" }, contacts);
        Assert.Null(h.FindAny("Gate"));
        // Speed 6 for one second is 6 units, so neither region slowed the hero.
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
        // With High out of the world the ball falls past height 0 to Low, whose surface is at -3,
        // and rests with its centre near -2.75.
        h.Get("High").SetActive(false);
        h.Seconds(1.5f);
        Assert.InRange(h.Get("Ball").Transform.Position.Y, -2.8f, -2.7f);
        Assert.Contains(h.GameLines, l => l.StartsWith("Ball hits Low", StringComparison.Ordinal));
        Assert.DoesNotContain(h.GameLines, l => l.StartsWith("Ball hits High", StringComparison.Ordinal));

        // a removed body is no longer moved, and its object no longer hears contacts
        var ball = h.Get("Ball");
        // Lifted clear of the floor so that it is falling when it is removed; a body still being
        // moved would then show a changed position.
        ball.Transform.Position = new Vector3(0, 3, 0);
        h.Frames();
        int bodies = World.BodyCount;
        ball.RemoveNow();
        var where = ball.Transform.Position;
        long steps = World.StepCount;
        h.Seconds(1);
        // the world went on stepping, without the ball's body
        Assert.True(World.StepCount > steps);
        Assert.Equal(bodies - 1, World.BodyCount);
        Assert.Equal(where, ball.Transform.Position);
        // The line from the ball's first landing on Low is still in the log, so the check looks at
        // the last 60 lines, not the whole of it.
        Assert.DoesNotContain(h.GameLines.Skip(h.GameLines.Count - 60), l => l.StartsWith("Low hits", StringComparison.Ordinal));

        // the contact of a region shown again begins again
        var stayer = Ball("Stayer", new Vector2(5, -2.74f));
        stayer.SceneObject.AddComponent<ContactLog>();
        h.Seconds(0.5f);
        int before = h.GameLines.Count(l => l.StartsWith("Stayer hits Low", StringComparison.Ordinal));
        // Hidden and shown with no frame between, so the contact has to be dropped by the call
        // itself and not by a later step.
        h.Get("Low").SetActive(false);
        h.Get("Low").SetActive(true);
        // Puts the ball 0.05 above the floor again, so that it falls and touches anew.
        stayer.Position = new Vector2(5, -2.7f);
        h.Seconds(0.5f);
        Assert.Equal(1, before);
        Assert.Equal(2, h.GameLines.Count(l => l.StartsWith("Stayer hits Low", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Steps are frames times scale. At 0.5 one frame is worth half a step, so the rest has to be
    /// carried from frame to frame to reach 30 in 60. At 7 a frame needs seven steps, which the cap
    /// per frame has to allow or the count falls short of 420.
    /// </summary>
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
        // At speed 1 a step covers 1/60 of a unit: 30 steps end at 0.5 and 420 at 7.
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
            // Still keeps the default gravity scale of 1, so its being static is what holds it in
            // place.
            Ball("Still", new Vector2(8, 0)).BodyType = BodyType.Static;
        });
        h.Frames();
        h.Component<Rigidbody2D>("Late").GravityScale = 1;
        h.Frames(60);
        float Y(string name) => h.Get(name).Transform.Position.Y;
        Assert.Equal(0, Y("None"));
        // A fall from rest covers half the gravity in one second, so about 5 units for a gravity
        // near 10.
        Assert.InRange(Y("One"), -5.2f, -4.7f);
        Assert.Equal(2 * Y("One"), Y("Two"), 2);
        Assert.Equal(Y("One"), Y("Late"), 4);
        Assert.Equal(0, Y("Still"));
        // Two is falling fast by now. Made kinematic and given a sideways velocity, it must keep
        // its height and go from x = 4 to 5 in 60 frames, so gravity no longer adds to its speed.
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
        // Two seconds in one frame are worth 120 steps at 60 a second, far more than the cap.
        Runtime.Frame(2f);
        Assert.Equal(Physics2D.MaxStepsPerFrame, World.StepCount - before);
        h.Frames();
        // An ordinary frame follows and adds a single step; time carried over from the slow frame
        // would add more.
        Assert.Equal(Physics2D.MaxStepsPerFrame + 1, World.StepCount - before);
    }
}
