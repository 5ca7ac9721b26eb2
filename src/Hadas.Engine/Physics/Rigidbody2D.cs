using System.Numerics;

namespace Hadas.Engine;

public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// A physics body on its object: the colliders on the object and on its children (down to the next
/// body) move with it. The body and the object stay in step both ways: moving the object moves the
/// body, and every physics step writes the body back to its object.
/// </summary>
public sealed class Rigidbody2D : Component
{
    BodyType bodyType = BodyType.Dynamic;
    float gravityScale = 1;
    bool fixedRotation;
    float mass = 1;
    bool continuous;

    public BodyType BodyType
    {
        get => bodyType;
        set => Set(ref bodyType, value);
    }

    public float GravityScale
    {
        get => gravityScale;
        set => Set(ref gravityScale, value);
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set => Set(ref fixedRotation, value);
    }

    /// <summary>Kilograms; the body's shapes share it whatever their size.</summary>
    public float Mass
    {
        get => mass;
        set => Set(ref mass, value);
    }

    /// <summary>Swept collision against everything for fast bodies (projectiles); costly, so off unless asked for.</summary>
    public bool Continuous
    {
        get => continuous;
        set => Set(ref continuous, value);
    }

    /// <summary>Set when a setting changed; the world applies it before its next step.</summary>
    internal bool SettingsDirty = true;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SettingsDirty = true;
        Holder?.Touch();
    }

    internal PhysicsBody? Holder;

    /// <summary>The body's velocity, in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body() is { } b ? b.Velocity : Vector2.Zero;
        set
        {
            if (Body() is { } b) b.Velocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body() is { } b ? b.AngularVelocity : 0;
        set
        {
            if (Body() is { } b) b.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it moves body and object at once (the velocity stays).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body() is { } b) return b.Position;
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            Body()?.SyncFromObject();
        }
    }

    /// <summary>Whether the body is in its scene's world now (shown, enabled and not removed).</summary>
    public bool IsInWorld => Holder is { InWorld: true };

    // Reads and writes act on a body that has caught up with its object.
    PhysicsBody? Body()
    {
        if (IsRemoved || !IsCreated || SceneObject.Scene.IsUnloaded) return null;
        var world = SceneObject.Scene.Physics;
        world.Refresh();
        if (Holder is null) return null;
        Holder.SyncFromObjectIfMoved();
        return Holder;
    }

    internal override void EngineCreated()
    {
        Holder = null;
        SceneObject.Scene.Physics.BodyAdded(this);
    }

    internal override void EngineRemoved() => SceneObject.Scene.PhysicsIfAny?.BodyRemoved(this);

    internal override void EngineShownChanged(bool shown) => SceneObject.Scene.PhysicsIfAny?.MembershipChanged();

    internal override void EnabledChanged() => SceneObject.Scene.PhysicsIfAny?.MembershipChanged();

    internal override void EngineSceneChanged(Scene old)
    {
        old.PhysicsIfAny?.BodyRemoved(this);
        Holder = null;
        SceneObject.Scene.Physics.BodyAdded(this);
    }
}
