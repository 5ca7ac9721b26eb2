using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hadas.Engine;

/// <summary>
/// A collision shape. It belongs to the nearest body on its object or a parent, or stands still in
/// the world when there is none. The pointer path uses it for presses on world objects, and the
/// physics world for contacts: a trigger region reports what enters it and stops nothing.
/// </summary>
public abstract class Collider2D : Component
{
    static readonly SceneListView<Collider2D> colliders = new(static s => s.Colliders);

    Vector2 offset;
    bool isTrigger;
    float friction = 0.4f;
    float bounciness;

    public Vector2 Offset
    {
        get => offset;
        set => Set(ref offset, value);
    }

    /// <summary>A trigger region reports what enters it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Set(ref isTrigger, value);
    }

    /// <summary>
    /// A trigger region on a child of its body is a sense of its own (feet that stomp, a shield, an
    /// enemy's top): its contacts are heard on its own object only, unless this is set for a region
    /// whose body answers to it. A solid shape on a child is part of its body, and the body's object
    /// always hears its contacts.
    /// </summary>
    public bool ReportsToBody { get; set; }

    public float Friction
    {
        get => friction;
        set => Set(ref friction, value);
    }

    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, value);
    }

    /// <summary>Set when a number of the shape changed; the world builds it again before its next step.</summary>
    internal bool ShapeDirty;

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeDirty = true;
        Holder?.Touch();
    }

    internal int Id;
    internal PhysicsBody? Holder;
    internal PhysicsBody? OwnStaticHolder;
    internal List<Fixture> Fixtures = new();
    internal ShapeKey Applied;
    internal int AppliedTransformVersion = -1;
    internal Vector3 AppliedScale;
    internal System.Numerics.Quaternion AppliedRotation;

    public static IReadOnlyList<Collider2D> All => colliders;

    /// <summary>The body this collider moves with; null for a collider that stands still.</summary>
    public Rigidbody2D? AttachedBody => Holder?.Rigidbody;

    internal override void EngineCreated()
    {
        Holder = null;
        OwnStaticHolder = null;
        Applied = default;
        SceneObject.Scene.Colliders.Add(this);
        SceneObject.Scene.Physics.ColliderAdded(this);
    }

    internal override void EngineRemoved()
    {
        SceneSystems.Leave(SceneObject.Scene, static s => s.Colliders, this);
        SceneObject.Scene.PhysicsIfAny?.ColliderRemoved(this);
    }

    internal override void EngineShownChanged(bool shown) => SceneObject.Scene.PhysicsIfAny?.MembershipChanged();

    internal override void EnabledChanged() => SceneObject.Scene.PhysicsIfAny?.MembershipChanged();

    internal override void EngineSceneChanged(Scene old)
    {
        SceneSystems.Move(old, SceneObject.Scene, static s => s.Colliders, this);
        old.PhysicsIfAny?.ColliderRemoved(this);
        Holder = null;
        OwnStaticHolder = null;
        Applied = default;
        SceneObject.Scene.Physics.ColliderAdded(this);
    }

    // A copy starts with no shapes of its own; its world builds them.
    protected internal override void OnCopied(Component template) => Fixtures = new List<Fixture>();

    public Vector2 WorldCentre
    {
        get
        {
            var s = Transform.LossyScale;
            var p = Transform.Position;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The shape's own numbers, so the world can tell when it must build the shape again.</summary>
    internal abstract int ShapeVersion();

    /// <summary>Adds the shape to a body, in the body's own frame; returns false with a reason when the numbers make no shape.</summary>
    internal abstract bool Build(Body body, in BodyFrame frame, out string? problem);

    /// <summary>
    /// Whether the shape built where one key places it covers just what it covers where the other
    /// does (a box centred on its object's axis, mirrored as the object turns round): then it need
    /// not be built again.
    /// </summary>
    internal virtual bool BuildsAlike(in ShapeKey built, in ShapeKey now) => false;
}

public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    public override bool OverlapPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        var half = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)) * 0.5f;
        var c = WorldCentre;
        return MathF.Abs(world.X - c.X) <= half.X && MathF.Abs(world.Y - c.Y) <= half.Y;
    }

    internal override int ShapeVersion() => HashCode.Combine(Size);

    internal override bool Build(Body body, in BodyFrame frame, out string? problem)
    {
        problem = null;
        if (!(Size.X > 0 && Size.Y > 0 && float.IsFinite(Size.X) && float.IsFinite(Size.Y)))
        {
            problem = $"a box needs a positive size, not {Size}";
            return false;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        return ShapeBuilder.Polygon(this, body, frame, corners, out problem);
    }

    // in the object's own units, about its offset
    void Corners(Span<Vector2> corners)
    {
        var h = Size * 0.5f;
        corners[0] = Offset + new Vector2(-h.X, -h.Y);
        corners[1] = Offset + new Vector2(h.X, -h.Y);
        corners[2] = Offset + new Vector2(h.X, h.Y);
        corners[3] = Offset + new Vector2(-h.X, h.Y);
    }

    // the same four corners, in whatever order
    internal override bool BuildsAlike(in ShapeKey built, in ShapeKey now)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        for (int i = 0; i < 4; i++)
        {
            var p = now.ToBody(corners[i]);
            bool found = false;
            for (int j = 0; j < 4 && !found; j++) found = ShapeKey.Near(p, built.ToBody(corners[j]));
            if (!found) return false;
        }
        return true;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    public override bool OverlapPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, WorldCentre) <= r * r;
    }

    internal override int ShapeVersion() => HashCode.Combine(Radius);

    internal override bool Build(Body body, in BodyFrame frame, out string? problem)
    {
        problem = null;
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (!(r > 0 && float.IsFinite(r)))
        {
            problem = $"a circle needs a positive radius, not {Radius}";
            return false;
        }
        ShapeBuilder.Circle(this, body, frame.ToBody(Offset), r);
        return true;
    }

    // the same centre, and the same scale along both of the object's axes
    internal override bool BuildsAlike(in ShapeKey built, in ShapeKey now) =>
        ShapeKey.Near(now.ToBody(Offset), built.ToBody(Offset))
        && MathF.Abs(now.AxisX.Length() - built.AxisX.Length()) <= 1e-5f && MathF.Abs(now.AxisY.Length() - built.AxisY.Length()) <= 1e-5f;
}

/// <summary>
/// A closed shape through its points (in the object's units); a hollow or many-sided one is split
/// into convex pieces. To change the shape, give it a new array of points.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = Array.Empty<Vector2>();

    public Vector2[] Points
    {
        get => points;
        set => Set(ref points, value);
    }

    public override bool OverlapPoint(Vector2 world)
    {
        if (Points is not { Length: >= 3 }) return false;
        Matrix4x4.Invert(Transform.WorldMatrix, out var inverse);
        var local = Vector3.Transform(new Vector3(world, 0), inverse);
        var p = new Vector2(local.X, local.Y) - Offset;
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal override int ShapeVersion() => ShapeBuilder.PointsVersion(Points);

    internal override bool Build(Body body, in BodyFrame frame, out string? problem)
    {
        if (Points is not { Length: >= 3 })
        {
            problem = $"a polygon needs at least 3 points, not {Points?.Length ?? 0}";
            return false;
        }
        Span<Vector2> local = Points.Length <= 64 ? stackalloc Vector2[Points.Length] : new Vector2[Points.Length];
        for (int i = 0; i < Points.Length; i++) local[i] = Points[i] + Offset;
        return ShapeBuilder.Polygon(this, body, frame, local, out problem);
    }
}

/// <summary>An open line through its points (in the object's units): ground and walls with no inside. To change it, give it a new array of points.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };

    public Vector2[] Points
    {
        get => points;
        set => Set(ref points, value);
    }

    public override bool OverlapPoint(Vector2 world) => false;

    internal override int ShapeVersion() => ShapeBuilder.PointsVersion(Points);

    internal override bool Build(Body body, in BodyFrame frame, out string? problem)
    {
        if (Points is not { Length: >= 2 })
        {
            problem = $"an edge needs at least 2 points, not {Points?.Length ?? 0}";
            return false;
        }
        return ShapeBuilder.Edge(this, body, frame, Points, out problem);
    }
}
