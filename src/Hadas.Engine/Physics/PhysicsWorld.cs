using nkast.Aether.Physics2D.Dynamics;
using static Hadas.Engine.ShapeBuilder;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Hadas.Engine;

/// <summary>
/// A scene's physics world: its bodies and colliders, the fixed step in scaled time, and the contacts
/// that began in each step, delivered to both objects after that step. Made when the scene's first
/// body or collider is, and dropped with the scene.
/// </summary>
internal sealed partial class PhysicsWorld
{
    const double StepTolerance = 1e-7;

    readonly Scene scene;
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<PhysicsBody> holders = new();
    // the bodies touched since the world last looked (moved, changed, new), the only ones it looks at
    readonly List<PhysicsBody> touched = new(64);
    // the bodies in the world that move of their own (dynamic and kinematic), written back after each step
    readonly List<PhysicsBody> moving = new(64);
    readonly List<PhysicsBody> scaled = new();
    // the contacts that began in a step: the trigger pairs' and the library's own, each newest first,
    // and those that began as swept bodies caught up after the step's solving
    readonly List<ContactEvent> begun = new(64);
    readonly List<ContactEvent> triggerBegun = new(16);
    readonly List<ContactEvent> sweptBegun = new(16);
    readonly List<ContactEvent> delivering = new(64);
    readonly Dictionary<long, int> touching = new(256);
    readonly BeginContactDelegate onBegin;
    readonly EndContactDelegate onEnd;
    readonly RayCastReportFixtureDelegate onRay;
    readonly QueryReportFixtureDelegate onQuery;
    readonly Action<TriggerPairs.Pair> onTriggerBegin, onTriggerEnd;
    World? world;
    PairFinder? finder;
    TriggerPairs? triggers;
    Vector2 gravity = Physics2D.DefaultGravity;
    double accumulator;
    bool countsDirty;
    bool dirty;
    int nextId;
    int nextOrder;

    // the ray being cast (the callbacks read it)
    int rayMask;
    AVector2 rayOrigin;
    Collider2D? rayBest;
    AVector2 rayPoint, rayNormal;
    float rayFraction;

    // Swept collision is one switch for every world of the process, and even with no pair to sweep
    // it costs a pass over every contact and body each step: each step turns it on only while this
    // world holds a sweeping body (a bullet, the one kind that does not ignore it).
    int sweeping;

    public PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        onBegin = OnBeginContact;
        onEnd = OnEndContact;
        onRay = OnRayHit;
        onQuery = OnQueryHit;
        onTriggerBegin = OnTriggerBegin;
        onTriggerEnd = OnTriggerEnd;
    }

    /// <summary>Steps run since the world was made (for tests and measurements).</summary>
    public long StepCount { get; private set; }

    public int BodyCount => holders.Count;

    /// <summary>Bodies made in the world since it was made, those since let go included (for tests).</summary>
    internal int BodiesMade => nextOrder;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null) world.Gravity = A(value);
        }
    }

    readonly record struct ContactEvent(Collider2D A, Collider2D B, bool Trigger, Vector2 Normal, Vector2 Point, long Serial);

    // ---- members ----

    public void BodyAdded(Rigidbody2D rb)
    {
        bodies.Add(rb);
        dirty = true;
    }

    public void ColliderAdded(Collider2D c)
    {
        c.Id = ++nextId;
        colliders.Add(c);
        dirty = true;
    }

    public void BodyRemoved(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (rb.Holder is { } h)
        {
            for (int i = h.Colliders.Count - 1; i >= 0; i--) Detach(h.Colliders[i]);
            DropHolder(h);
            rb.Holder = null;
        }
        dirty = true;
        RefreshIfLive();
    }

    public void ColliderRemoved(Collider2D c)
    {
        colliders.Remove(c);
        Detach(c);
        if (c.OwnStaticHolder is { } own)
        {
            DropHolder(own);
            c.OwnStaticHolder = null;
        }
        dirty = true;
    }

    /// <summary>An object was shown or hidden, or a body or collider enabled or disabled: the world follows at once.</summary>
    public void MembershipChanged()
    {
        dirty = true;
        RefreshIfLive();
    }

    void RefreshIfLive()
    {
        if (world is not null && !scene.IsUnloaded) Refresh();
    }

    /// <summary>Brings bodies and shapes up to date with the scene's objects and components.</summary>
    public void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        if (bodies.Count == 0 && colliders.Count == 0) return;
        world ??= NewWorld();

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.Holder ??= NewHolder(rb.SceneObject, rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // an object being removed loses its body before its shapes: they are not worth a body of their own
            if (c.SceneObject.IsRemoved) continue;
            var rb = c.SceneObject.GetComponentInParent<Rigidbody2D>();
            PhysicsBody target;
            if (rb?.Holder is { } h)
            {
                target = h;
                if (c.OwnStaticHolder is { } own)
                {
                    Detach(c);
                    DropHolder(own);
                    c.OwnStaticHolder = null;
                }
            }
            else target = c.OwnStaticHolder ??= NewHolder(c.SceneObject, null);
            if (c.Holder != target)
            {
                Detach(c);
                c.Holder = target;
                target.Colliders.Add(c);
                if (c.SceneObject != target.Object) c.Transform.Follow(target);
                target.Touch();
            }
        }
        for (int i = 0; i < holders.Count; i++)
        {
            var h = holders[i];
            bool inWorld = h.Rigidbody is { } r ? r.IsActiveAndEnabled : h.Colliders.Count > 0 && h.Colliders[0].IsActiveAndEnabled;
            if (inWorld == h.InWorld) continue;
            h.InWorld = inWorld;
            h.Body.Enabled = inWorld;
            countsDirty = true;
            if (!inWorld) continue;
            h.SyncFromObject();
            h.Touch();
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool wanted = c.Holder is { InWorld: true } && c.IsActiveAndEnabled;
            if (!wanted && c.Applied.Built) DropShape(c);
            else if (wanted && !c.Applied.Built) Build(c);
        }
    }

    World NewWorld()
    {
        finder = new PairFinder();
        var w = new World(finder) { Gravity = A(gravity) };
        triggers = new TriggerPairs(finder, onTriggerBegin, onTriggerEnd);
        finder.Triggers = triggers;
        finder.Attach(w.ContactManager);
        w.ContactManager.BeginContact = onBegin;
        w.ContactManager.EndContact = onEnd;
        w.Add(new TriggerPass(finder, triggers));
        return w;
    }

    PhysicsBody NewHolder(SceneObject o, Rigidbody2D? rb)
    {
        var h = new PhysicsBody(this, ++nextOrder, world!, o, rb);
        h.ApplySettings();
        holders.Add(h);
        h.Transform.Follow(h);
        h.Touch();
        countsDirty = true;
        return h;
    }

    void DropHolder(PhysicsBody h)
    {
        holders.Remove(h);
        h.Transform.Unfollow(h);
        h.InWorld = false;
        countsDirty = true;
        if (world is not null && h.Body.World == world) world.Remove(h.Body);
    }

    void Detach(Collider2D c)
    {
        if (c.Holder is not { } h) return;
        DropShape(c);
        h.Colliders.Remove(c);
        if (c.SceneObject != h.Object) c.Transform.Unfollow(h);
        c.Holder = null;
    }

    internal void Touched(PhysicsBody h) => touched.Add(h);

    /// <summary>A body's kind, sweeping or gravity scale changed: the lists of bodies by kind are made again.</summary>
    internal void KindChanged() => countsDirty = true;

    /// <summary>A body became static, kinematic or dynamic: the library let go of its contacts, and the trigger pairs follow.</summary>
    internal void TypeChanged(nkast.Aether.Physics2D.Dynamics.Body body) => triggers?.Forget(body);

    void DropShape(Collider2D c)
    {
        var h = c.Holder;
        for (int i = 0; i < c.Fixtures.Count; i++)
            if (h is not null && c.Fixtures[i].Body == h.Body) h.Body.Remove(c.Fixtures[i]);
        if (c.Fixtures.Count > 0) EndPairsOf(c);
        c.Fixtures.Clear();
        c.Applied = default;
        h?.ShapesChanged();
    }

    ShapeKey KeyOf(Collider2D c, out BodyFrame frame)
    {
        var h = c.Holder!;
        frame = new BodyFrame(c.Transform.WorldMatrix, h.Position, h.Angle);
        return new ShapeKey(true, c.ShapeVersion(), c.Offset, c.IsTrigger, c.Friction, c.Bounciness,
            frame.ToBody(Vector2.Zero), frame.AxisToBody(Vector2.UnitX), frame.AxisToBody(Vector2.UnitY));
    }

    void Build(Collider2D c)
    {
        var h = c.Holder!;
        for (int i = 0; i < c.Fixtures.Count; i++) h.Body.Remove(c.Fixtures[i]);
        if (c.Fixtures.Count > 0) EndPairsOf(c);
        c.Fixtures.Clear();
        var key = KeyOf(c, out var frame);
        c.Applied = key;
        c.ShapeDirty = false;
        Remember(c);
        if (!c.Build(h.Body, frame, out string? problem))
        {
            for (int i = 0; i < c.Fixtures.Count; i++) h.Body.Remove(c.Fixtures[i]);
            c.Fixtures.Clear();
            Log.EngineError($"{c.GetType().Name} on '{c.SceneObject.Name}': {problem}; it takes no part in physics until that changes");
        }
        h.ShapesChanged();
    }

    static void Remember(Collider2D c)
    {
        var t = c.Transform;
        c.AppliedTransformVersion = t.Version;
        c.AppliedScale = t.LossyScale;
        c.AppliedRotation = t.Rotation;
    }

    // A shape is built again when its numbers, its scale or its place on the body changed.
    void CheckShape(Collider2D c, PhysicsBody h)
    {
        if (!c.Applied.Built) return;
        if (c.ShapeDirty)
        {
            Build(c);
            return;
        }
        bool own = c.SceneObject == h.Object;
        var t = own ? h.Transform : c.Transform;
        int version = t.Version;
        if (version == c.AppliedTransformVersion) return;
        // a shape on its body's own object keeps its place on the body while the object only moves
        if (own && t.LossyScale == c.AppliedScale && t.Rotation == c.AppliedRotation)
        {
            c.AppliedTransformVersion = version;
            return;
        }
        var key = KeyOf(c, out _);
        if (key.SameShape(c.Applied)) Remember(c);
        else if (key.SameNumbers(c.Applied) && c.BuildsAlike(c.Applied, key))
        {
            c.Applied = key;
            Remember(c);
        }
        else Build(c);
    }

    // Before a step the world catches up with its objects, in one pass over the bodies touched since
    // it last looked, in the order the bodies were made: changed settings, moved objects, changed
    // shapes. A body nobody touched has nothing to catch up.
    void CatchUp()
    {
        SortTouched();
        for (int i = 0; i < touched.Count; i++)
        {
            var h = touched[i];
            h.Touched = false;
            if (!h.InWorld) continue;
            if (h.Rigidbody is { SettingsDirty: true }) h.ApplySettings();
            h.SyncFromObjectIfMoved();
            var shapes = h.Colliders;
            for (int j = 0; j < shapes.Count; j++) CheckShape(shapes[j], h);
        }
        touched.Clear();
        if (!countsDirty) return;
        countsDirty = false;
        moving.Clear();
        scaled.Clear();
        sweeping = 0;
        for (int i = 0; i < holders.Count; i++)
        {
            var h = holders[i];
            if (!h.InWorld || h.Rigidbody is null || h.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
            moving.Add(h);
            if (h.ScaledGravity) scaled.Add(h);
            if (h.Continuous) sweeping++;
        }
    }

    // Bodies are moved in the order they were made, whatever order they were touched in, so that the
    // world meets its new contacts in the same order every time. Mostly they come in order already.
    void SortTouched()
    {
        for (int i = 1; i < touched.Count; i++)
            if (touched[i - 1].Order > touched[i].Order)
            {
                touched.Sort(static (a, b) => a.Order.CompareTo(b.Order));
                return;
            }
    }

    void SyncMoved()
    {
        SortTouched();
        for (int i = 0; i < touched.Count; i++)
            if (touched[i].InWorld) touched[i].SyncFromObjectIfMoved();
    }
}
