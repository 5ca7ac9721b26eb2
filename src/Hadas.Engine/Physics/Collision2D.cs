using System.Numerics;

namespace Hadas.Engine;

/// <summary>A solid contact as one of its two objects sees it.</summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Normal = normal;
        Point = point;
    }

    /// <summary>The other object: the one that carries the other collider's body, else the collider's own.</summary>
    public SceneObject Other => OtherCollider.AttachedBody?.SceneObject ?? OtherCollider.SceneObject;

    public Collider2D OtherCollider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>Points from the other collider toward this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Where the two touched, in world units.</summary>
    public Vector2 Point { get; }
}
