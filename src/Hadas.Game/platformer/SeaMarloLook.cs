using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// Picks Marlo's pose from what he does: the stroke while he rises, the throw when his missile
/// effect plays (the swimmer's own "SwimIdle2" brings him back to the slow kick).
/// </summary>
public sealed class SeaMarloLook : Component
{
    public const float RisingSpeed = 1.5f;

    public Animator animator = null!;
    public Rigidbody2D body = null!;
    public ParticleEffect missile = null!;

    int shotsSeen;

    protected override void OnUpdate()
    {
        animator.SetBool("Rising", body.Velocity.Y > RisingSpeed);
        if (missile.PlayCount != shotsSeen)
        {
            shotsSeen = missile.PlayCount;
            animator.SetTrigger("Shoot");
        }
    }
}
