using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// What a projectile does on a contact: the hero it hits is lost as on any danger (puff, end buttons, freeze) and it flies on, breaks a rock
/// that can break (leaving the rock's explosion for half a second), and ends on a rock that
/// cannot break or on the heroine's shield.
/// </summary>
public sealed class BulletCrash : Component
{
    public const float ExplosionTime = 0.5f;

    public ParticleEffect rockdead1 = null!;
    public ParticleEffect rockdead2 = null!;
    public Vector2 offset = Vector2.Zero;
    public SceneObject ExplotionAnim = null!;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (!collision.Other.CompareTag("Player")) return;
        EnemyKill.Lose(collision.Other);
        rockdead1.Play();
        rockdead2.Play();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Rocks"))
        {
            o.RemoveNow();
            float sx = Transform.LocalScale.X;
            var p = Transform.Position;
            var boom = SceneObject.Instantiate(ExplotionAnim, new Vector3(p.X + offset.X * sx, p.Y + offset.Y * sx, 0), Quaternion.Identity);
            boom.SetActive(true);
            SceneObject.Destroy(boom, ExplosionTime);
            SceneObject.RemoveNow();
        }
        else if (o.CompareTag("Rocks2"))
        {
            SceneObject.RemoveNow();
        }
        else if (o.CompareTag("shield"))
        {
            SceneObject.RemoveNow();
            rockdead1.Play();
            rockdead2.Play();
        }
    }
}
