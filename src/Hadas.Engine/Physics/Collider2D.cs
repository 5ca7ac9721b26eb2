using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// A collision shape in the world. The pointer path uses it for presses on world objects; the
/// physics world of the platform levels uses it for contacts.
/// </summary>
public abstract class Collider2D : Component
{
    static readonly List<Collider2D> colliders = new();

    public Vector2 Offset;
    public bool IsTrigger;

    public static IReadOnlyList<Collider2D> All => colliders;

    protected override void OnCreated() => colliders.Add(this);
    protected override void OnRemoved() => colliders.Remove(this);

    internal static void Reset() => colliders.Clear();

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
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        var half = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)) * 0.5f;
        var c = WorldCentre;
        return MathF.Abs(world.X - c.X) <= half.X && MathF.Abs(world.Y - c.Y) <= half.Y;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, WorldCentre) <= r * r;
    }
}
