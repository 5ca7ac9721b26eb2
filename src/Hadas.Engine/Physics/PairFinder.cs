using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Hadas.Engine;

/// <summary>
/// The library's own broad phase, seen through: the new pairs of bounds it finds go to the trigger
/// pairs when one shape is a trigger region's and to the library's contacts otherwise, each numbered
/// in the order found, which is the order the library walks its contacts in (newest first). Its
/// looking for new pairs after a step's solving also marks where the step's own contacts end and
/// those of the swept bodies' catching up begin.
/// </summary>
internal sealed class PairFinder : IBroadPhase
{
    readonly DynamicTreeBroadPhase inner = new();
    readonly BroadphaseDelegate found;
    readonly Dictionary<long, long> solidSerials = new(256);
    BroadphaseDelegate? addContact;
    ContactManager? contacts;
    long serial;

    public PairFinder() => found = Found;

    public TriggerPairs? Triggers { get; set; }

    /// <summary>True from the start of a step's contacts until the library looks for new pairs after solving.</summary>
    public bool Colliding { get; set; }

    public void Attach(ContactManager manager) => contacts = manager;

    /// <summary>The number of the contact of these two shapes' pieces, in the order found; 0 if unknown.</summary>
    public long SerialOf(int proxyA, int proxyB) => solidSerials.TryGetValue(Key(proxyA, proxyB), out long s) ? s : 0;

    public void Forget(int proxyA, int proxyB) => solidSerials.Remove(Key(proxyA, proxyB));

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        Colliding = false;
        addContact = callback;
        inner.UpdatePairs(found);
        addContact = null;
    }

    void Found(int proxyA, int proxyB)
    {
        var a = inner.GetProxy(proxyA);
        var b = inner.GetProxy(proxyB);
        if (Triggers is { } triggers && (a.Fixture.IsSensor || b.Fixture.IsSensor))
        {
            triggers.Found(a.Fixture, a.ChildIndex, b.Fixture, b.ChildIndex, ++serial);
            return;
        }
        int before = contacts?.ContactCount ?? 0;
        addContact!(proxyA, proxyB);
        if (contacts is not null && contacts.ContactCount != before) solidSerials[Key(proxyA, proxyB)] = ++serial;
    }

    public int ProxyCount => inner.ProxyCount;
    public bool TestOverlap(int proxyIdA, int proxyIdB) => inner.TestOverlap(proxyIdA, proxyIdB);
    public int AddProxy(ref AABB aabb) => inner.AddProxy(ref aabb);
    public void RemoveProxy(int proxyId) => inner.RemoveProxy(proxyId);
    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement) => inner.MoveProxy(proxyId, ref aabb, displacement);
    public void SetProxy(int proxyId, ref FixtureProxy proxy) => inner.SetProxy(proxyId, ref proxy);
    public FixtureProxy GetProxy(int proxyId) => inner.GetProxy(proxyId);
    public void TouchProxy(int proxyId) => inner.TouchProxy(proxyId);
    public void GetFatAABB(int proxyId, out AABB aabb) => inner.GetFatAABB(proxyId, out aabb);
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => inner.Query(callback, ref aabb);
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => inner.RayCast(callback, ref input);
    public void ShiftOrigin(Vector2 newOrigin) => inner.ShiftOrigin(newOrigin);
}
