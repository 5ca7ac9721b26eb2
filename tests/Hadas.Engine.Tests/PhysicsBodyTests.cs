/*
 * Builds small scenes and checks that the physics world and the scene objects agree after moves,
 * turns, copies, removals and fast flight. TestScenes.Start runs a callback that makes the
 * objects, and h.Frames or h.Seconds then steps the world. Results are read from transforms, from
 * ray casts that show where a shape really is, and from the contact lines that ContactLog writes
 * to h.GameLines. The expected distances follow from steps of 1/60 second and from the sizes given
 * in each scene.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using static Hadas.Engine.Tests.PhysicsScene;

namespace Hadas.Engine.Tests;

/// <summary>Bodies and shapes following their objects, copies, sweeping and a crowd at rest.</summary>
public class PhysicsBodyTests
{
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must have equal hashes, and with a tolerance no hash of the
        /// numbers can promise that, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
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
        // The parent's 10 and the child's 1 add up: a body lives in world space, and it is there
        // before the first frame.
        Assert.Equal(new Vector2(11, 2), rb.Position);
        h.Frames();

        // the object moved: the body is there at once, and the step starts from there
        box.Transform.Position = new Vector3(3, 4, 5);
        Assert.Equal(new Vector2(3, 4), rb.Position);
        rb.Velocity = new Vector2(0, -6);
        h.Frames(10);
        // Ten steps of 1/60 second at 6 units a second move it 1 down, from y = 4 to 3. The depth
        // of 5 is not the body's and must survive.
        Assert.Equal(new Vector3(3, 3, 5), box.Transform.Position, new Vector3Tolerance(1e-3f));
        // The parent stands at x = 10, so world x = 3 is written back as -7 in local terms.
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
        // No frame runs between the move and this ray, so the query itself must take the new place
        // into account.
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
        // Casts a ray 4 long, centred on x. Rays at 0, 5 and 10 cover -2 to 2, 3 to 7 and 8 to 12,
        // so no two look at the same stretch.
        string? At(float x, float up = 0) => Physics2D.Raycast(new Vector2(x - 2, y + up), Vector2.UnitX, 4).SceneObject?.Name;
        Assert.Equal(shape, At(0));

        // two moves with nothing read between them: the last holds
        t.LocalPosition = new Vector3(5, 0, 0);
        t.LocalPosition = new Vector3(10, 0, 0);
        h.Frames();
        Assert.Equal(shape, At(10));
        Assert.Equal(shape, At(10, up: 3));
        // Neither the place between the two moves nor the first one may keep a shape behind.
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
        // The object has moved but is inactive, so nothing may be found at its new place until the
        // root is active again.
        Assert.Null(At(20));
        h.Get(root).SetActive(true);
        h.Frames();
        Assert.Equal(shape, At(20));
        Assert.Equal(shape, At(20, up: 3));
        Assert.Null(At(-10));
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
        // The copy of an inactive template is switched on here, and it takes its velocity before
        // any frame has run.
        copy.SetActive(true);
        var rb = copy.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(8, 0);
        Assert.Equal(new Vector2(0, 2), rb.Position);
        Assert.True(rb.IsInWorld);
        Assert.False(template.GetComponent<Rigidbody2D>()!.IsInWorld);
        h.Seconds(0.5f);
        // Half a second at 8 units a second covers 4 units, which is the target's place. The
        // target is a trigger, so it reports the bullet without stopping it.
        Assert.InRange(copy.Transform.Position.X, 3.9f, 4.1f);
        Assert.Contains(h.GameLines, l => l.StartsWith("Target enters Bullet", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        // The template's own place at y = 0 is empty to a ray. The copy flies at y = 2, so the two
        // cannot be mixed up.
        Assert.False(Physics2D.Raycast(new Vector2(-1, 0), Vector2.UnitX, 2).Hit);
    }

    [Fact]
    public void A_body_turned_about_a_slanting_axis_keeps_its_shape_as_it_turns_and_the_shape_stays_on_its_object()
    {
        // a flyer turned to face a point as a chaser does: a half turn about an axis in the plane,
        // which mirrors it along the way it faces, and turns on with it
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Flyer");
            var rb = o.AddComponent<Rigidbody2D>();
            rb.BodyType = BodyType.Kinematic;
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.4f, 0.4f);
            box.Offset = new Vector2(2, 1);
        });
        var flyer = h.Get("Flyer");
        var box = flyer.GetComponent<BoxCollider2D>()!;
        // A half turn about an axis in the plane reflects the plane across that axis. This is the
        // same as mirroring the shape and turning it by twice the angle, so each degree here turns
        // the shape by two.
        static Quaternion Slanted(float degrees) =>
            Quaternion.CreateFromAxisAngle(new Vector3(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180), 0), MathF.PI);
        flyer.Transform.Rotation = Slanted(20);
        h.Frames();
        // Taken after the first slanted turn, when the shape is already mirrored, so the loop
        // looks at turning alone.
        var built = box.Fixtures[0];
        for (float a = 21; a <= 40; a++)
        {
            flyer.Transform.Rotation = Slanted(a);
            h.Frames();
            // The same fixture at each angle means that the turn was given to the body and the
            // shape was not built anew.
            Assert.Same(built, box.Fixtures[0]);
            // the offset's point, wherever the turn puts it, is where the shape is
            var centre = Vector3.Transform(new Vector3(2, 1, 0), flyer.Transform.WorldMatrix);
            var hit = Physics2D.Raycast(new Vector2(centre.X, centre.Y + 3), -Vector2.UnitY, 6);
            Assert.Equal("Flyer", hit.SceneObject?.Name);
            // The box is 0.4 wide, so straight above its centre the edge is 0.2 away when it lies
            // flat and about 0.28 when it stands on a corner. The range holds both with some room.
            Assert.InRange(hit.Point.Y, centre.Y + 0.1f, centre.Y + 0.35f);
        }
        Assert.Empty(h.EngineErrors);
    }

    /// <summary>
    /// Turning round mirrors the offset. At 0 the box lands on itself and can be kept, while 0.3
    /// becomes -0.3 and needs a new shape.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    public void A_walker_turning_round_keeps_a_shape_centred_on_it_and_its_contact_with_the_ground(float offsetX, bool kept)
    {
        using var h = TestScenes.Start(() =>
        {
            Floor();
            var o = new SceneObject("Walker");
            o.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            o.AddComponent<Rigidbody2D>().FixedRotation = true;
            var box = o.AddComponent<BoxCollider2D>();
            box.Offset = new Vector2(offsetX, 0);
            box.Size = new Vector2(0.4f, 0.6f);
            o.AddComponent<ContactLog>();
        });
        // Time to fall and settle, so that the one contact with the floor is logged before the
        // turns begin.
        h.Seconds(1);
        var walker = h.Get("Walker");
        var box = walker.GetComponent<BoxCollider2D>()!;
        var built = box.Fixtures[0];
        int hits = h.GameLines.Count(l => l.StartsWith("Walker hits Floor", StringComparison.Ordinal));
        Assert.Equal(1, hits);
        for (int turn = 0; turn < 4; turn++)
        {
            walker.Transform.EulerAngles = new Vector3(0, turn % 2 == 0 ? 180 : 0, 0);
            h.Frames(10);
            // wherever the box is, it is where the object's turn puts it
            float right = turn % 2 == 0 ? -offsetX + 0.2f : offsetX + 0.2f;
            Assert.Equal(5 - right, Physics2D.Raycast(new Vector2(5, walker.Transform.Position.Y), -Vector2.UnitX, 10).Distance, 3);
        }
        // a box that looks the same either way is not built again, and so never left the ground
        Assert.Equal(kept, ReferenceEquals(built, box.Fixtures[0]));
        if (kept) Assert.Equal(1, h.GameLines.Count(l => l.StartsWith("Walker hits Floor", StringComparison.Ordinal)));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void An_object_removed_with_its_body_makes_no_body_for_its_shapes_on_the_way_out()
    {
        using var h = TestScenes.Start(() =>
        {
            var o = new SceneObject("Shot");
            o.AddComponent<Rigidbody2D>().GravityScale = 0;
            o.AddComponent<CircleCollider2D>().IsTrigger = true;
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            new SceneObject("Wall").AddComponent<BoxCollider2D>().Offset = new Vector2(5, 0);
        });
        h.Frames();
        int made = World.BodiesMade;
        // Shot's two circles share its one body. Wall has no Rigidbody2D, but its shape still
        // takes up a body in the world, which makes two.
        Assert.Equal(2, World.BodyCount);
        SceneObject.Destroy(h.Get("Shot"));
        h.Frames();
        Assert.Equal(1, World.BodyCount);
        // The count of bodies ever made would show one that was made and dropped within the frame,
        // which BodyCount alone would miss. A circle that outlives its Rigidbody2D for a moment
        // could ask for such a body.
        Assert.Equal(made, World.BodiesMade);
        // The ray passes through where Shot stood, so neither of its circles may be left.
        Assert.False(Physics2D.Raycast(new Vector2(0, -3), Vector2.UnitY, 5).Hit);
        Assert.Equal("Wall", Physics2D.Raycast(new Vector2(5, -3), Vector2.UnitY, 5).SceneObject?.Name);
        Assert.Empty(h.EngineErrors);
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
        // A size of 1.5 is 3 wide when scaled, so around x = -2 the near edge is at -0.5.
        Assert.Equal(0.5f, Physics2D.Raycast(new Vector2(0, 0), -Vector2.UnitX, 10).Distance, 3);
        // the triangle's slope
        Assert.Equal(1.5f, Physics2D.Raycast(new Vector2(0.5f, -3), -Vector2.UnitY, 10).Distance, 3);
        // Over the notch the L is 1 high, with its top at 21, so the ray falls 2. An outline
        // without the notch would stop it at 21.5, after 1.5. The next ray meets the full height
        // at 22.
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(11.5f, 23), -Vector2.UnitY, 10).Distance, 3);
        Assert.Equal(1f, Physics2D.Raycast(new Vector2(10.5f, 23), -Vector2.UnitY, 10).Distance, 3);
        // The shape with radius 0 is reported once and not again in each later step.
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
        // At 300 units a second one step covers 5 units, so the shot goes from x = 0 to 5 and is
        // never on the wall at x = 3, only 0.1 thick, at the end of a step. Only a sweep along the
        // path can find it.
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
                // Five rows of 40, with centres 0.45 apart for balls 0.4 wide and rows 0.6 apart,
                // so no two overlap at the start.
                var rb = Ball($"Ball{i}", new Vector2(-9 + (i % 40) * 0.45f, 1 + (i / 40) * 0.6f), radius: 0.2f);
                // Balls that cannot turn and balls that can are mixed, so both kinds have to
                // settle against each other.
                rb.FixedRotation = i % 2 == 0;
            }
        });
        h.Seconds(6);
        for (int i = 0; i < 200; i++)
        {
            var o = h.Get($"Ball{i}");
            // The lower bound catches a ball that sank or fell through the floor; the upper one
            // leaves room for balls resting on others.
            Assert.InRange(o.Transform.Position.Y, 0.15f, 3f);
            Assert.True(o.GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.05f, $"Ball{i} still moves");
        }
        Assert.Empty(h.EngineErrors);
    }
}
