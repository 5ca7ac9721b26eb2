using System.Collections;
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The heroine's magic shot: its button asks for one, and it leaves as soon as the cooldown allows.</summary>
public sealed class Fireball : Component
{
    public SceneObject projectile = null!;
    public Vector2 velocity;
    public bool canShoot = true;
    public Vector2 offset = new(0.4f, 0.1f);
    public float cooldown = 1;
    public bool isLookingRight;
    public bool fireballshoot;
    public Animator animator = null!;
    public ParticleEffect burst = null!;

    public const float Lifetime = 5f;

    protected override void OnStart()
    {
        isLookingRight = true;
        fireballshoot = false;
        animator = GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
        if (!fireballshoot || !canShoot) return;
        // A child aims by turning: the shot goes the way the character faces now. Facing left is a
        // half turn about the vertical axis, which leaves the scale alone, so the launch would not see it.
        isLookingRight = Transform.Right.X >= 0;
        animator.SetTrigger("Fire");
        var shot = Launch.Shot(this, projectile, velocity, offset, mirrored: !isLookingRight);
        StartSequence("CanShoot");
        burst.Play();
        SceneObject.Destroy(shot, Lifetime);
        fireballshoot = false;
        Invoke("checkIdle", 0.4f);
    }

    public void fireballbutton() => fireballshoot = true;

    IEnumerator CanShoot()
    {
        canShoot = false;
        yield return new WaitForSeconds(cooldown);
        canShoot = true;
    }

    void checkIdle()
    {
        if (!Input.GetKey(Key.Left) && !Input.GetKey(Key.Right)) animator.SetTrigger("Idle");
    }

    public void setIdle() => animator.SetTrigger("Idle");
}
