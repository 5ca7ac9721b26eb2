using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A homing enemy that drifts toward the heroine when she is near and turns to face her. It has no
/// contact rules of its own: the scene tags it "Hazard", which is what hurts her.
/// </summary>
public sealed class EnemyRotateTowardsPlayer : Component
{
    public SceneObject? target;
    public int MoveSpeed = 2;
    public int MinDist = 10;

    protected override void OnStart() => target = SceneObject.FindWithTag("Player");

    protected override void OnUpdate()
    {
        if (target is null || target.IsRemoved) return;
        var me = Transform.Position;
        var to = target.Transform.Position;
        var here = new Vector2(me.X, me.Y);
        var there = new Vector2(to.X, to.Y);
        if (Vector2.Distance(here, there) > MinDist) return;
        var next = MoveTowards(here, there, MoveSpeed * Time.DeltaTime);
        Transform.Position = new Vector3(next, 0);
        var d = there - next;
        if (d.LengthSquared() < 1e-12f) return;
        d = Vector2.Normalize(d);
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
        Transform.EulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>A step of at most maxStep from one point toward another, ending on it rather than passing it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length < 1e-9f) return to;
        return from + d / length * maxStep;
    }
}
