/*
 * Answers a ray cast in two passes over the world, sharing the ray fields with two callbacks, so
 * one cast must end before another starts. A tiny box query first looks for a shape that already
 * holds the origin; such a hit has distance 0 and a normal facing back along the ray. Only when
 * there is none does the ray itself run.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using static Hadas.Engine.ShapeBuilder;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hadas.Engine;

/// <summary>Ray casts through the world, nearest hit first.</summary>
internal sealed partial class PhysicsWorld
{
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Refresh();
        if (world is null) return default;
        // Written as a negated test so that NaN is turned away along with zero and negative
        // distances.
        if (!(distance > 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length)) return default;
        if (float.IsPositiveInfinity(distance)) distance = 1e6f;
        var d = direction / length;
        // Moved bodies take their new places now, but stay in the touched list for the next step's
        // catch-up.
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
        // Returning the fraction shortens the ray to this hit, so later reports can only be nearer
        // and the last one kept is the nearest; -1 above skips a fixture without shortening.
        return fraction;
    }
}
