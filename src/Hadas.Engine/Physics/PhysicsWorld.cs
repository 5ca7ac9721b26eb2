using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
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
internal sealed class PhysicsWorld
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
    readonly List<ContactEvent> begun = new(64);
    readonly List<ContactEvent> delivering = new(64);
    readonly Dictionary<long, int> touching = new(256);
    readonly BeginContactDelegate onBegin;
    readonly EndContactDelegate onEnd;
    readonly RayCastReportFixtureDelegate onRay;
    readonly QueryReportFixtureDelegate onQuery;
    World? world;
    Vector2 gravity = Physics2D.DefaultGravity;
    double accumulator;
    int continuous;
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

    public PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        onBegin = OnBeginContact;
        onEnd = OnEndContact;
        onRay = OnRayHit;
        onQuery = OnQueryHit;
    }

    /// <summary>Steps run since the world was made (for tests and measurements).</summary>
    public long StepCount { get; private set; }

    public int BodyCount => holders.Count;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null) world.Gravity = A(value);
        }
    }

    readonly record struct ContactEvent(Collider2D A, Collider2D B, bool Trigger, Vector2 Normal, Vector2 Point);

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
        var w = new World(A(gravity));
        w.ContactManager.BeginContact = onBegin;
        w.ContactManager.EndContact = onEnd;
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
        if (KeyOf(c, out _).SameShape(c.Applied)) Remember(c);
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
        continuous = 0;
        moving.Clear();
        scaled.Clear();
        for (int i = 0; i < holders.Count; i++)
        {
            var h = holders[i];
            if (h.Continuous) continuous++;
            if (!h.InWorld || h.Rigidbody is null || h.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
            moving.Add(h);
            if (h.ScaledGravity) scaled.Add(h);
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

    // ---- the step ----

    /// <summary>Runs the fixed steps due after this much scaled time, each followed by its contacts.</summary>
    public void Advance(float scaledDelta)
    {
        Refresh();
        if (world is null || holders.Count == 0)
        {
            accumulator = 0;
            return;
        }
        if (scaledDelta > 0) accumulator += scaledDelta;
        if (accumulator < Physics2D.FixedStep - StepTolerance) return;
        CatchUp();
        for (int n = 0; n < Physics2D.MaxStepsPerFrame && accumulator >= Physics2D.FixedStep - StepTolerance; n++)
        {
            Step();
            accumulator -= Physics2D.FixedStep;
            if (!Deliver()) continue;
            // the handlers may have moved, shown, hidden or changed things before the next step
            Refresh();
            if (world is null || scene.IsUnloaded) return;
            CatchUp();
        }
        // what a slow frame could not catch up is dropped rather than carried into the next one
        if (accumulator >= Physics2D.FixedStep) accumulator %= Physics2D.FixedStep;
    }

    void Step()
    {
        for (int i = 0; i < scaled.Count; i++) scaled[i].ApplyScaledGravity(gravity);
        // swept collision is a world-wide switch: it costs only while a fast body is about
        AetherSettings.ContinuousPhysics = continuous > 0;
        world!.Step(Physics2D.FixedStep);
        StepCount++;
        // a body that stands still (static, or a collider with no body) has nothing to write back
        for (int i = 0; i < moving.Count; i++) moving[i].WriteBack();
    }

    // A shape that leaves the world ends every contact it had, whether or not the world says so.
    void EndPairsOf(Collider2D c)
    {
        foreach (var key in touching.Keys)
            if ((int)(key >> 32) == c.Id || (int)(uint)key == c.Id) touching.Remove(key);
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = PairKey(a.Id, b.Id);
        touching.TryGetValue(key, out int count);
        touching[key] = count + 1;
        if (count > 0) return true;
        bool trigger = a.IsTrigger || b.IsTrigger;
        Vector2 normal = default, point = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out var points);
            int pc = contact.Manifold.PointCount;
            normal = N(n);
            point = pc >= 2 ? (N(points[0]) + N(points[1])) * 0.5f : N(points[0]);
        }
        // the side whose collider was made first hears first; the normal points from a to b
        if (a.Id > b.Id) (a, b, normal) = (b, a, -normal);
        begun.Add(new ContactEvent(a, b, trigger, normal, point));
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        long key = PairKey(a.Id, b.Id);
        if (!touching.TryGetValue(key, out int count)) return;
        if (count <= 1) touching.Remove(key);
        else touching[key] = count - 1;
    }

    static bool InWorld(Collider2D c) => !c.IsRemoved && c.Fixtures.Count > 0 && c.Holder is { InWorld: true } && c.IsActiveAndEnabled;

    /// <summary>Delivers the contacts that began in the step; false when there were none.</summary>
    bool Deliver()
    {
        if (begun.Count == 0) return false;
        delivering.AddRange(begun);
        begun.Clear();
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            if (!InWorld(e.A) || !InWorld(e.B)) continue;
            if (e.Trigger)
            {
                SendTrigger(e.A, e.B);
                if (InWorld(e.A) && InWorld(e.B)) SendTrigger(e.B, e.A);
            }
            else
            {
                SendCollision(new Collision2D(e.A, e.B, -e.Normal, e.Point));
                if (InWorld(e.A) && InWorld(e.B)) SendCollision(new Collision2D(e.B, e.A, e.Normal, e.Point));
            }
        }
        delivering.Clear();
        return true;
    }

    // A contact is heard on the collider's own object and, when the collider sits on a child of its
    // body, on the body's object: always for a solid shape, for a trigger region only when it says so.
    static void SendTrigger(Collider2D self, Collider2D other)
    {
        SendTrigger(self.SceneObject, self, other);
        var bodyObject = self.Holder?.Rigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject && (!self.IsTrigger || self.ReportsToBody))
            SendTrigger(bodyObject, self, other);
    }

    static void SendTrigger(SceneObject o, Collider2D own, Collider2D other)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.IsCreated || !c.Enabled || !o.ActiveInHierarchy) continue;
            c.RunTriggerBegin(other, own);
        }
    }

    static void SendCollision(in Collision2D collision)
    {
        var self = collision.Collider;
        SendCollision(self.SceneObject, collision);
        var bodyObject = self.Holder?.Rigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) SendCollision(bodyObject, collision);
    }

    static void SendCollision(SceneObject o, in Collision2D collision)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.IsCreated || !c.Enabled || !o.ActiveInHierarchy) continue;
            c.RunCollisionBegin(collision);
        }
    }

    // ---- ray casts ----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Refresh();
        if (world is null) return default;
        if (!(distance > 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length)) return default;
        if (float.IsPositiveInfinity(distance)) distance = 1e6f;
        var d = direction / length;
        SyncMoved();

        rayMask = layerMask;
        rayOrigin = A(origin);
        rayBest = null;
        var box = new AABB(new AVector2(origin.X - 1e-4f, origin.Y - 1e-4f), new AVector2(origin.X + 1e-4f, origin.Y + 1e-4f));
        world.QueryAABB(onQuery, ref box);
        if (rayBest is { } inside) return new RaycastHit2D(inside, origin, -d, 0);

        rayFraction = 1;
        var end = origin + d * distance;
        world.RayCast(onRay, A(origin), A(end));
        if (rayBest is not { } hit) return default;
        return new RaycastHit2D(hit, N(rayPoint), N(rayNormal), rayFraction * distance);
    }

    bool LayerTaken(Collider2D c) => (rayMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    bool OnQueryHit(Fixture f)
    {
        if (f.Tag is not Collider2D c || !LayerTaken(c)) return true;
        if (!f.TestPoint(ref rayOrigin)) return true;
        rayBest = c;
        return false;
    }

    float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !LayerTaken(c)) return -1;
        rayBest = c;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }
}
