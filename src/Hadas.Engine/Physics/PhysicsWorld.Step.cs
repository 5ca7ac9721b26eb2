using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Hadas.Engine.ShapeBuilder;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Hadas.Engine;

/// <summary>The world's fixed steps and the contacts that began in each, delivered after it.</summary>
internal sealed partial class PhysicsWorld
{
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
        AetherSettings.ContinuousPhysics = sweeping > 0;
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
        bool trigger = a.IsTrigger || b.IsTrigger;
        Vector2 normal = default, point = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out var points);
            int pc = contact.Manifold.PointCount;
            normal = N(n);
            point = pc >= 2 ? (N(points[0]) + N(points[1])) * 0.5f : N(points[0]);
        }
        if (finder is { Colliding: true })
        {
            long serial = finder.SerialOf(contact.FixtureA.Proxies[contact.ChildIndexA].ProxyId, contact.FixtureB.Proxies[contact.ChildIndexB].ProxyId);
            Began(a, b, trigger, normal, point, serial, begun);
        }
        else Began(a, b, trigger, normal, point, 0, sweptBegun);
        return true;
    }

    void OnTriggerBegin(TriggerPairs.Pair p)
    {
        if (p.A.Tag is Collider2D a && p.B.Tag is Collider2D b) Began(a, b, true, default, default, p.Serial, triggerBegun);
    }

    void Began(Collider2D a, Collider2D b, bool trigger, Vector2 normal, Vector2 point, long serial, List<ContactEvent> into)
    {
        long key = PairKey(a.Id, b.Id);
        touching.TryGetValue(key, out int count);
        touching[key] = count + 1;
        if (count > 0) return;
        // the side whose collider was made first hears first; the normal points from a to b
        if (a.Id > b.Id) (a, b, normal) = (b, a, -normal);
        into.Add(new ContactEvent(a, b, trigger, normal, point, serial));
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        finder?.Forget(contact.FixtureA.Proxies[contact.ChildIndexA].ProxyId, contact.FixtureB.Proxies[contact.ChildIndexB].ProxyId);
        Ended(a, b);
    }

    void OnTriggerEnd(TriggerPairs.Pair p)
    {
        if (p.A.Tag is Collider2D a && p.B.Tag is Collider2D b) Ended(a, b);
    }

    void Ended(Collider2D a, Collider2D b)
    {
        long key = PairKey(a.Id, b.Id);
        if (!touching.TryGetValue(key, out int count)) return;
        if (count <= 1) touching.Remove(key);
        else touching[key] = count - 1;
    }

    static bool InWorld(Collider2D c) => !c.IsRemoved && c.Fixtures.Count > 0 && c.Holder is { InWorld: true } && c.IsActiveAndEnabled;

    /// <summary>Delivers the contacts that began in the step; false when there were none.</summary>
    bool Deliver()
    {
        if (begun.Count == 0 && triggerBegun.Count == 0 && sweptBegun.Count == 0) return false;
        // the trigger pairs' and the library's contacts, both newest first, in one order, as the
        // library would have met them had it kept the trigger pairs as its own contacts
        int t = 0;
        for (int i = 0; i < begun.Count; i++)
        {
            while (t < triggerBegun.Count && triggerBegun[t].Serial > begun[i].Serial) delivering.Add(triggerBegun[t++]);
            delivering.Add(begun[i]);
        }
        while (t < triggerBegun.Count) delivering.Add(triggerBegun[t++]);
        delivering.AddRange(sweptBegun);
        begun.Clear();
        triggerBegun.Clear();
        sweptBegun.Clear();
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
}
