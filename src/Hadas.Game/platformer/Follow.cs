using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Brings the level's camera after the hero smoothly, turning its position toward the hero's.</summary>
public sealed class Follow : Component
{
    public float followSpeed = 2;
    public SceneObject playerToFollow = null!;

    protected override void OnLateUpdate()
    {
        if (playerToFollow.IsRemoved) return;
        var p = playerToFollow.Transform.Position;
        var target = new Vector3(p.X, p.Y, -10);
        float t = Math.Clamp(followSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position = Slerp(Transform.Position, target, t);
    }

    /// <summary>
    /// Spherical interpolation of two points as vectors from the origin: the direction turns by the
    /// fraction of the angle between them and the length moves by the same fraction.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        if (t <= 0) return from;
        if (t >= 1) return to;
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        Vector3 dir;
        if (angle < 1e-5f) dir = Vector3.Normalize(Vector3.Lerp(a, b, t));
        else
        {
            float s = MathF.Sin(angle);
            if (s < 1e-5f)
            {
                // opposite directions: turn about any axis square to them
                var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
                dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
            }
            else dir = a * (MathF.Sin((1 - t) * angle) / s) + b * (MathF.Sin(t * angle) / s);
        }
        return dir * length;
    }
}
