using System.Collections;
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A turret that fires as fast as its cooldown allows. Its body costs the heroine her run on contact, with the puff and the end buttons;
/// her stepping into its region removes the turret.
/// </summary>
public sealed class EnemyShoot : Component
{
    public SceneObject projectile = null!;
    public Vector2 velocity;
    public bool canShoot = true;
    public Vector2 offset = new(0.4f, 0.1f);
    public float cooldown = 1;

    public const float Lifetime = 2.5f;

    protected override void OnUpdate()
    {
        if (!canShoot) return;
        var shot = Launch.Shot(this, projectile, velocity, offset);
        StartSequence("CanShoot");
        SceneObject.Destroy(shot, Lifetime);
    }

    IEnumerator CanShoot()
    {
        canShoot = false;
        yield return new WaitForSeconds(cooldown);
        canShoot = true;
    }

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Player")) EnemyKill.Lose(collision.Other);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag("Player")) SceneObject.Destroy(SceneObject);
    }
}
