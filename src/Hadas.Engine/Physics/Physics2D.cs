using System.Numerics;

namespace Hadas.Engine;

/// <summary>Layers a scene object can be on; ray casts skip <see cref="IgnoreRaycast"/> unless asked otherwise.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
}

/// <summary>What a ray cast found; <see cref="Hit"/> is false when it found nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public bool Hit => Collider is not null;
    public Collider2D? Collider { get; }
    public SceneObject? SceneObject => Collider?.SceneObject;
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float Distance { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}

/// <summary>The current scene's physics world: gravity, the fixed step and ray casts.</summary>
public static class Physics2D
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float FixedStep = 1 / 60f;

    /// <summary>At most this many steps run in one frame, so a slow frame cannot spiral into slower ones.</summary>
    public const int MaxStepsPerFrame = 16;

    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>The current scene's gravity, in units per second squared.</summary>
    public static Vector2 Gravity
    {
        get => SceneManager.Current.Physics.Gravity;
        set => SceneManager.Current.Physics.Gravity = value;
    }

    /// <summary>
    /// The nearest collider (solid or trigger) that a ray meets within a distance, on any layer but
    /// <see cref="Layers.IgnoreRaycast"/>. A ray that starts inside a collider meets it at distance 0.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance) =>
        Raycast(origin, direction, distance, Layers.DefaultRaycastMask);

    /// <summary>As <see cref="Raycast(Vector2, Vector2, float)"/>, against the layers whose bits are set in the mask.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var current = SceneManager.Current.PhysicsIfAny;
        var kept = SceneManager.Persistent.PhysicsIfAny;
        var hit = current?.Raycast(origin, direction, distance, layerMask) ?? default;
        if (kept is null) return hit;
        var other = kept.Raycast(origin, direction, distance, layerMask);
        return !hit.Hit || (other.Hit && other.Distance < hit.Distance) ? other : hit;
    }
}
