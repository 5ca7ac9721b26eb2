using System.Collections;
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sea's launcher: its button asks for a shot, which leaves 0.3 s later along the sign of the
/// launcher's horizontal scale. Only a shot closes the gate, so every press made before the first
/// shot has left fires one of its own.
/// </summary>
public sealed class Shoot : Component
{
    public const float Delay = 0.3f;
    public const float Lifetime = 1.5f;

    public SceneObject projectile = null!;
    public Vector2 velocity;
    public bool canShoot = true;
    public Vector2 offset = new(0.4f, 0.1f);
    public float cooldown = 0.3f;

    public void ShootSeaShoot()
    {
        if (canShoot) Invoke(nameof(ShootShit), Delay);
    }

    public void ShootShit()
    {
        float sx = Transform.LocalScale.X;
        var p = Transform.Position;
        var copy = SceneObject.Instantiate(projectile, new Vector3(p.X + offset.X * sx, p.Y + offset.Y * sx, 0), Quaternion.Identity);
        // the scene keeps its template hidden, out of the world
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException($"the projectile '{projectile.Name}' has no physics body to give a velocity");
        body.Velocity = new Vector2(velocity.X * sx, velocity.Y);
        StartSequence(nameof(CanShoot));
        SceneObject.Destroy(copy, Lifetime);
    }

    IEnumerator CanShoot()
    {
        canShoot = false;
        yield return new WaitForSeconds(cooldown);
        canShoot = true;
    }
}
