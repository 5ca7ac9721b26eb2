/*
 * Turns a collider's own points into fixtures on its body. BodyFrame carries points from the
 * collider through the world into the body's frame, and the polygon and edge builders check the
 * placed points before making a shape. Either builder returns false with a problem text and adds
 * no fixture when the points cannot be used. ShapeKey records the numbers and placement a collider
 * was built with, so a later key can be compared with it to decide whether to build again.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hadas.Engine;

/// <summary>Maps a collider's own units into the frame of the body it belongs to.</summary>
internal readonly struct BodyFrame
{
    readonly Matrix4x4 colliderWorld;
    readonly Vector2 bodyPosition;
    readonly float cos, sin;

    public BodyFrame(Matrix4x4 colliderWorld, Vector2 bodyPosition, float bodyAngle)
    {
        this.colliderWorld = colliderWorld;
        this.bodyPosition = bodyPosition;
        cos = MathF.Cos(bodyAngle);
        sin = MathF.Sin(bodyAngle);
    }

    /// <summary>
    /// Goes out to the world, then undoes the body's position and turn. With the body at (2, 0)
    /// turned a quarter counter-clockwise, cos is 0 and sin is 1, so the world point (2, 3) gives
    /// dx 0, dy 3 and lands at (3, 0).
    /// </summary>
    public Vector2 ToBody(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0), colliderWorld);
        float dx = w.X - bodyPosition.X, dy = w.Y - bodyPosition.Y;
        return new Vector2(dx * cos + dy * sin, -dx * sin + dy * cos);
    }

    /// <summary>A direction of the collider's own units in the body's frame (no translation, so no rounding from far positions).</summary>
    public Vector2 AxisToBody(Vector2 local)
    {
        var w = Vector3.TransformNormal(new Vector3(local, 0), colliderWorld);
        return new Vector2(w.X * cos + w.Y * sin, -w.X * sin + w.Y * cos);
    }
}

/// <summary>What a collider's shape was built from; a change of any part builds it again.</summary>
internal readonly record struct ShapeKey(bool Built, int Version, Vector2 Offset, bool Trigger, float Friction, float Bounciness, Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    const float Tolerance = 1e-5f;

    /// <summary>The same shape in the same place on its body, give or take the rounding of the sums that placed it.</summary>
    public bool SameShape(in ShapeKey other) =>
        SameNumbers(other) && Near(Origin, other.Origin) && Near(AxisX, other.AxisX) && Near(AxisY, other.AxisY);

    /// <summary>The same shape's numbers, wherever it is placed on its body.</summary>
    public bool SameNumbers(in ShapeKey other) =>
        Built == other.Built && Version == other.Version && Offset == other.Offset && Trigger == other.Trigger
        && Friction == other.Friction && Bounciness == other.Bounciness;

    /// <summary>A point of the collider's own units in the body's frame, as this key places it.</summary>
    public Vector2 ToBody(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    /// <summary>
    /// Compares each coordinate on its own; a NaN on either side fails the test, so such a key
    /// never counts as near, even to itself.
    /// </summary>
    public static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}

internal static class ShapeBuilder
{
    const float Density = 1f;

    /// <summary>
    /// A hash over the count and the points in order, so editing an array in place also changes it.
    /// HashCode is seeded per process: compare these values only within one run, never store them.
    /// </summary>
    public static int PointsVersion(Vector2[]? points)
    {
        if (points is null) return 0;
        var h = new HashCode();
        h.Add(points.Length);
        for (int i = 0; i < points.Length; i++) h.Add(points[i]);
        return h.ToHashCode();
    }

    public static AVector2 A(Vector2 v) => new(v.X, v.Y);

    public static Vector2 N(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Centre and radius are used as given, so both must already be in the body's frame and scale.
    /// </summary>
    public static void Circle(Collider2D c, Body body, Vector2 centre, float radius)
    {
        var shape = new CircleShape(radius, Density) { Position = A(centre) };
        Add(c, body, shape);
    }

    public static bool Polygon(Collider2D c, Body body, in BodyFrame frame, ReadOnlySpan<Vector2> local, out string? problem)
    {
        problem = null;
        var vertices = new Vertices(local.Length);
        for (int i = 0; i < local.Length; i++)
        {
            var p = frame.ToBody(local[i]);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                problem = "a shape's points must be finite numbers";
                return false;
            }
            vertices.Add(A(p));
        }
        // Measured after placement, so a scale of 0 is caught here too: a square with sides of
        // 0.0005 has an area of 0.00000025 and is refused. Sides that cross into two equal lobes
        // also cancel out to 0 and stop here.
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            problem = "a shape needs an area (its points lie on one line, or its size is 0)";
            return false;
        }
        // A mirroring scale reverses the winding, and the convexity test and the partition below
        // rely on counter-clockwise order.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= AetherSettings.MaxPolygonVertices && vertices.IsConvex())
        {
            Add(c, body, new PolygonShape(vertices, Density));
            return true;
        }
        // Reached by concave outlines and by convex ones with too many points; ear clipping needs
        // an outline that does not cross itself.
        if (!vertices.IsSimple())
        {
            problem = "a polygon's sides must not cross";
            return false;
        }
        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip);
        // Slivers left by the partition are dropped, so one collider may own several fixtures or,
        // if nothing usable remains, none.
        foreach (var piece in pieces)
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-7f) Add(c, body, new PolygonShape(piece, Density));
        if (c.Fixtures.Count == 0) problem = "a polygon could not be split into convex pieces";
        return c.Fixtures.Count > 0;
    }

    public static bool Edge(Collider2D c, Body body, in BodyFrame frame, Vector2[] points, out string? problem)
    {
        problem = null;
        var vertices = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var p = frame.ToBody(points[i] + c.Offset);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                problem = "an edge's points must be finite numbers";
                return false;
            }
            // Skips a point closer than 0.00001 units to the last one kept, since the library's
            // chains need distinct neighbours. Measuring from the kept point lets a run of tiny
            // steps add up until one counts.
            if (vertices.Count > 0 && Vector2.DistanceSquared(N(vertices[^1]), p) < 1e-10f) continue;
            vertices.Add(A(p));
        }
        if (vertices.Count < 2)
        {
            problem = "an edge needs two points apart";
            return false;
        }
        // The chain stays open: its last point is not joined to its first.
        AShape shape = vertices.Count == 2 ? new EdgeShape(vertices[0], vertices[1]) : new ChainShape(vertices, false);
        Add(c, body, shape);
        return true;
    }

    static void Add(Collider2D c, Body body, AShape shape)
    {
        var f = body.CreateFixture(shape);
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        // The contact and ray callbacks find the collider through this tag and pass over fixtures
        // without one.
        f.Tag = c;
        c.Fixtures.Add(f);
    }
}
