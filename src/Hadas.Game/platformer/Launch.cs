using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>One shot of a launcher: a copy of its projectile placed and sent off by the sign of its horizontal scale.</summary>
static class Launch
{
    /// <summary>
    /// Copies the projectile, unrotated, at the launcher's position plus the offset times its
    /// horizontal scale (minus, when mirrored), at depth 0, and gives the copy the velocity with its
    /// horizontal part times that scale (negated, when mirrored).
    /// </summary>
    public static SceneObject Shot(Component launcher, SceneObject projectile, Vector2 velocity, Vector2 offset, bool mirrored = false)
    {
        var p = launcher.Transform.Position;
        float sx = launcher.Transform.LocalScale.X;
        float side = mirrored ? -1 : 1;
        var copy = SceneObject.Instantiate(projectile, new Vector3(p.X + side * offset.X * sx, p.Y + side * offset.Y * sx, 0), Quaternion.Identity);
        // the scene keeps its templates hidden, out of the world
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody2D>();
        if (body is null) Log.EngineError($"the projectile '{projectile.Name}' of '{launcher.SceneObject.Name}' has no physics body to fly with");
        else body.Velocity = new Vector2(side * velocity.X * sx, velocity.Y);
        return copy;
    }
}
