using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hadas.Engine;

/// <summary>
/// The pairs of shapes whose bounds meet where one of them is a trigger region. The physics library
/// would keep a contact for each and test it every step with fresh copies of both shapes' points,
/// garbage made every step a region lies near anything; the world keeps these pairs itself instead,
/// with the points copied once a pair, and tests them just where and as the library tests its own:
/// at the start of each step, newest pair first, with the same overlap test.
/// </summary>
internal sealed class TriggerPairs
{
    // the library's own margin for an overlap
    const float Overlapping = 1.1920929E-06f;

    internal sealed class Pair
    {
        public Fixture A = null!, B = null!;
        public int ChildA, ChildB;
        public DistanceProxy ProxyA, ProxyB;
        public long Serial;
        public bool Touching, Gone;
    }

    readonly struct Key(Fixture a, int childA, Fixture b, int childB) : IEquatable<Key>
    {
        readonly Fixture a = a, b = b;
        readonly int childA = childA, childB = childB;

        public bool Equals(Key o) =>
            (a == o.a && childA == o.childA && b == o.b && childB == o.childB)
            || (a == o.b && childA == o.childB && b == o.a && childB == o.childA);

        public override bool Equals(object? obj) => obj is Key k && Equals(k);

        // the same either way round
        public override int GetHashCode() =>
            (RuntimeHelpers.GetHashCode(a) * 31 + childA) ^ (RuntimeHelpers.GetHashCode(b) * 31 + childB);
    }

    // newest last; walked from the end, as the library walks its contacts newest first
    readonly List<Pair> pairs = new(64);
    readonly Dictionary<Key, Pair> index = new(64);
    readonly Stack<Pair> spare = new();
    readonly Stack<AVector2[]>[] spareSpans = new Stack<AVector2[]>[AetherSettings.MaxPolygonVertices + 1];
    readonly IBroadPhase broadPhase;
    readonly Action<Pair> begin, end;

    public TriggerPairs(IBroadPhase broadPhase, Action<Pair> begin, Action<Pair> end)
    {
        this.broadPhase = broadPhase;
        this.begin = begin;
        this.end = end;
        for (int i = 0; i < spareSpans.Length; i++) spareSpans[i] = new Stack<AVector2[]>();
    }

    public int Count => pairs.Count;

    /// <summary>The library found a new pair of bounds meeting, one of them a trigger region's: kept as it would keep its contact.</summary>
    public void Found(Fixture a, int childA, Fixture b, int childB, long serial)
    {
        Body bodyA = a.Body, bodyB = b.Body;
        if (bodyA == bodyB || index.ContainsKey(new Key(a, childA, b, childB))) return;
        // two bodies of which neither moves of its own never meet (the world joins no bodies)
        if (bodyA.BodyType != ABodyType.Dynamic && bodyB.BodyType != ABodyType.Dynamic) return;
        if (!Filtered(a, b)) return;
        var p = spare.Count > 0 ? spare.Pop() : new Pair();
        // the library's order of the two shapes, which its overlap test keeps
        ShapeType ta = a.Shape.ShapeType, tb = b.Shape.ShapeType;
        if ((ta >= tb || (ta == ShapeType.Edge && tb == ShapeType.Polygon)) && !(tb == ShapeType.Edge && ta == ShapeType.Polygon))
            Set(p, a, childA, b, childB);
        else Set(p, b, childB, a, childA);
        p.Serial = serial;
        p.Touching = false;
        p.Gone = false;
        pairs.Add(p);
        index.Add(new Key(a, childA, b, childB), p);
    }

    static bool Filtered(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    void Set(Pair p, Fixture a, int childA, Fixture b, int childB)
    {
        p.A = a;
        p.ChildA = childA;
        p.B = b;
        p.ChildB = childB;
        Fill(ref p.ProxyA, a.Shape, childA);
        Fill(ref p.ProxyB, b.Shape, childB);
    }

    /// <summary>
    /// The pass of one step, before the library's own: pairs whose shapes left the world end, then each
    /// pair whose bounds parted ends and each other one is tested, newest first.
    /// </summary>
    public void Collide()
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A.ProxyCount > p.ChildA && p.B.ProxyCount > p.ChildB) continue;
            Drop(p);
        }
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.Gone) continue;
            Body bodyA = p.A.Body, bodyB = p.B.Body;
            if (!bodyA.Enabled || !bodyB.Enabled) continue;
            // a pair of which nothing is awake and moving keeps what it was
            if (!(bodyA.Awake && bodyA.BodyType != ABodyType.Static) && !(bodyB.Awake && bodyB.BodyType != ABodyType.Static)) continue;
            if (!broadPhase.TestOverlap(p.A.Proxies[p.ChildA].ProxyId, p.B.Proxies[p.ChildB].ProxyId))
            {
                Drop(p);
                continue;
            }
            bool was = p.Touching;
            bool now = Overlap(p);
            p.Touching = now;
            if (now && !was) begin(p);
            else if (was && !now) end(p);
        }
        Compact();
    }

    /// <summary>A body changed kind: the library lets go of all its contacts and finds them again.</summary>
    public void Forget(Body body)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (!p.Gone && (p.A.Body == body || p.B.Body == body)) Drop(p);
        }
        Compact();
    }

    void Drop(Pair p)
    {
        p.Gone = true;
        index.Remove(new Key(p.A, p.ChildA, p.B, p.ChildB));
        if (p.Touching)
        {
            p.Touching = false;
            end(p);
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < pairs.Count; read++)
        {
            var p = pairs[read];
            if (!p.Gone)
            {
                pairs[write++] = p;
                continue;
            }
            Return(ref p.ProxyA);
            Return(ref p.ProxyB);
            p.A = p.B = null!;
            spare.Push(p);
        }
        if (write < pairs.Count) pairs.RemoveRange(write, pairs.Count - write);
    }

    static bool Overlap(Pair p)
    {
        p.A.Body.GetTransform(out var ta);
        p.B.Body.GetTransform(out var tb);
        Distance.ComputeDistance(out var output, out _, new DistanceInput
        {
            ProxyA = p.ProxyA,
            ProxyB = p.ProxyB,
            TransformA = ta,
            TransformB = tb,
            UseRadii = true,
        });
        return output.Distance < Overlapping;
    }

    // ---- the shapes' points, as the library copies them for its test, in arrays used again ----

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    static extern ref AVector2[] PointsOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    static extern ref float RadiusOf(ref DistanceProxy proxy);

    void Fill(ref DistanceProxy proxy, AShape shape, int child)
    {
        ref var points = ref PointsOf(ref proxy);
        switch (shape)
        {
            case CircleShape circle:
                points = Rent(1);
                points[0] = circle.Position;
                break;
            case PolygonShape polygon:
                points = Rent(polygon.Vertices.Count);
                for (int i = 0; i < points.Length; i++) points[i] = polygon.Vertices[i];
                break;
            case ChainShape chain:
                points = Rent(2);
                points[0] = chain.Vertices[child];
                points[1] = child + 1 < chain.Vertices.Count ? chain.Vertices[child + 1] : chain.Vertices[0];
                break;
            case EdgeShape edge:
                points = Rent(2);
                points[0] = edge.Vertex1;
                points[1] = edge.Vertex2;
                break;
            default:
                points = [];
                break;
        }
        RadiusOf(ref proxy) = shape.Radius;
    }

    AVector2[] Rent(int length) =>
        length < spareSpans.Length && spareSpans[length].Count > 0 ? spareSpans[length].Pop() : new AVector2[length];

    void Return(ref DistanceProxy proxy)
    {
        ref var points = ref PointsOf(ref proxy);
        if (points is { Length: > 0 } a && a.Length < spareSpans.Length) spareSpans[a.Length].Push(a);
        points = null!;
    }
}
