using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Hadas.Engine.ShapeBuilder;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Hadas.Engine;

/// <summary>
/// One body of the physics world and the scene object it stands for: a <see cref="Rigidbody2D"/>'s
/// object, or the object of a collider that has no body and so stands still.
/// </summary>
internal sealed class PhysicsBody
{
    const float MovedBy = 1e-5f;
    const float Degrees = 180f / MathF.PI;

    public readonly SceneObject Object;
    public readonly Transform Transform;
    public readonly Rigidbody2D? Rigidbody;
    public readonly Body Body;
    public readonly List<Collider2D> Colliders = new();
    public bool InWorld = true;

    /// <summary>Made after every body with a smaller number: the world looks at bodies in this order.</summary>
    public readonly int Order;

    /// <summary>Waiting for the world to look at it before the next step.</summary>
    public bool Touched;
    // while the body writes its own pose back, its object moving is no news to it
    bool writingBack;

    readonly PhysicsWorld owner;

    Vector3 lastPosition;
    Quaternion lastRotation;
    int lastVersion = -1;
    BodyType appliedType = (BodyType)(-1);
    bool appliedFixedRotation, appliedIgnoreGravity, appliedContinuous, appliedScaledGravity;
    float appliedMass = float.NaN;

    public PhysicsBody(PhysicsWorld owner, int order, World world, SceneObject o, Rigidbody2D? rigidbody)
    {
        this.owner = owner;
        Order = order;
        Object = o;
        Transform = o.Transform;
        Rigidbody = rigidbody;
        Body = world.CreateBody(default, 0, rigidbody is null ? AetherBodyType.Static : Map(rigidbody.BodyType));
        Body.Tag = this;
        Body.IgnoreCCD = true;
        SyncFromObject();
    }

    /// <summary>
    /// Its object or one of its shapes' objects may have moved, or a setting or a shape changed: the
    /// world looks at it before its next step. Bodies nobody touched are not looked at.
    /// </summary>
    public void Touch()
    {
        if (Touched || writingBack) return;
        Touched = true;
        owner.Touched(this);
    }

    public BodyType Type => Rigidbody?.BodyType ?? BodyType.Static;

    public bool Continuous => appliedContinuous;

    public bool ScaledGravity => appliedScaledGravity;

    public Vector2 Velocity
    {
        get => N(Body.LinearVelocity);
        set => Body.LinearVelocity = A(value);
    }

    public float AngularVelocity
    {
        get => Body.AngularVelocity * Degrees;
        set => Body.AngularVelocity = value / Degrees;
    }

    public Vector2 Position => N(Body.Position);

    public float Angle => Body.Rotation;

    /// <summary>Moves the body to its object when the object was moved since the last write-back.</summary>
    public void SyncFromObjectIfMoved()
    {
        var t = Transform;
        int version = t.Version;
        if (version == lastVersion) return;
        lastVersion = version;
        var p = t.Position;
        if (MathF.Abs(p.X - lastPosition.X) > MovedBy || MathF.Abs(p.Y - lastPosition.Y) > MovedBy || t.Rotation != lastRotation)
            SyncFromObject();
    }

    public void SyncFromObject()
    {
        var t = Transform;
        var p = t.Position;
        var r = t.Rotation;
        float angle = r == lastRotation ? Body.Rotation : AngleOf(t, r);
        Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), angle);
        if (Body.BodyType != AetherBodyType.Static) Body.Awake = true;
        lastPosition = p;
        lastRotation = r;
        lastVersion = t.Version;
    }

    // A turn about the axis of the view is the body's angle, and a mirror's half turn about x or y
    // keeps it. A half turn about a slanting axis in the plane (an object turned to face a point in
    // space) mirrors it along that slant, which turns with the object: a body whose turn nothing
    // writes back then takes the way its object's x axis points, so that its shapes keep one place
    // on it while it turns on, rather than being built again every frame.
    float AngleOf(Transform t, System.Numerics.Quaternion r)
    {
        bool slanted = MathF.Abs(r.X) > 1e-4f && MathF.Abs(r.Y) > 1e-4f;
        bool turnKept = Rigidbody is null || Rigidbody.FixedRotation
            || (Rigidbody.BodyType == BodyType.Kinematic && Body.AngularVelocity == 0);
        if (!slanted || !turnKept) return t.EulerAngles.Z / Degrees;
        var m = t.WorldMatrix;
        return MathF.Atan2(m.M12, m.M11);
    }

    /// <summary>Writes the body's pose to its object after a step (a body at rest has nothing to write).</summary>
    public void WriteBack()
    {
        if (Rigidbody is null || Body.BodyType == AetherBodyType.Static || !Body.Awake) return;
        var t = Transform;
        var p = Body.Position;
        var position = new Vector3(p.X, p.Y, lastPosition.Z);
        if (position == lastPosition && (Rigidbody.FixedRotation || Body.AngularVelocity == 0)) return;
        writingBack = true;
        t.Position = position;
        if (!Rigidbody.FixedRotation && Body.AngularVelocity != 0)
        {
            var e = t.EulerAngles;
            t.EulerAngles = new Vector3(e.X, e.Y, Body.Rotation * Degrees);
            lastRotation = t.Rotation;
        }
        writingBack = false;
        lastPosition = position;
        lastVersion = t.Version;
    }

    /// <summary>Applies what the scene may have changed in the body's public fields.</summary>
    public void ApplySettings()
    {
        if (Rigidbody is not { } rb) return;
        rb.SettingsDirty = false;
        bool scaledGravity = rb.GravityScale is not 1f and not 0f;
        if (rb.BodyType != appliedType || rb.Continuous != appliedContinuous || scaledGravity != appliedScaledGravity)
        {
            appliedScaledGravity = scaledGravity;
            owner.KindChanged();
        }
        if (rb.BodyType != appliedType)
        {
            appliedType = rb.BodyType;
            Body.BodyType = Map(rb.BodyType);
            owner.TypeChanged(Body);
            appliedMass = float.NaN;
        }
        if (rb.FixedRotation != appliedFixedRotation) Body.FixedRotation = appliedFixedRotation = rb.FixedRotation;
        bool ignoreGravity = rb.GravityScale != 1f;
        if (ignoreGravity != appliedIgnoreGravity) Body.IgnoreGravity = appliedIgnoreGravity = ignoreGravity;
        if (rb.Continuous != appliedContinuous)
        {
            appliedContinuous = rb.Continuous;
            Body.IsBullet = rb.Continuous;
            Body.IgnoreCCD = !rb.Continuous;
        }
        if (rb.Mass != appliedMass) ApplyMass();
    }

    /// <summary>The body's mass is the scene's, whatever the size of its shapes.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is not { } rb || Body.BodyType != AetherBodyType.Dynamic) return;
        appliedMass = rb.Mass;
        float shapes = Body.Mass;
        if (!(rb.Mass > 0) || !float.IsFinite(rb.Mass) || !(shapes > 0)) return;
        float inertia = Body.Inertia;
        Body.Mass = rb.Mass;
        if (!rb.FixedRotation && inertia > 0) Body.Inertia = inertia * rb.Mass / shapes;
    }

    public void ShapesChanged()
    {
        appliedMass = float.NaN;
        ApplySettings();
    }

    /// <summary>Gravity for a body whose gravity scale is neither 0 nor 1 (the world's gravity serves those at 1).</summary>
    public void ApplyScaledGravity(Vector2 gravity)
    {
        if (Rigidbody is not { } rb || rb.GravityScale == 1f || rb.GravityScale == 0f) return;
        if (Body.BodyType != AetherBodyType.Dynamic || !Body.Awake) return;
        var f = A(gravity * (rb.GravityScale * Body.Mass));
        Body.ApplyForce(ref f);
    }

    static AetherBodyType Map(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
