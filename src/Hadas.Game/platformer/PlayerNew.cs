using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// Velisa in the forest: the on-screen buttons make her run, jump and vine-rush, the F key raises
/// and lowers her shield, and her contacts with floors, coins, stompable enemies, hazards and the
/// end of the path decide what happens to her.
/// </summary>
public sealed class PlayerNew : Component
{
    public Rigidbody2D rb = null!;
    public float speed;
    public int coins;
    public bool canShield;
    public Animator velisaAnimator = null!;
    public SpriteRenderer velisarender = null!;
    public ParticleEffect burstshield = null!;
    public Vector2 offset;
    public SceneObject ExplotionAnim = null!;
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;
    public ParticleEffect ps = null!;
    public bool isGrounded;
    public float jumpForce;
    public AudioSource velisadashsound = null!;
    public bool moveLeft;
    public bool moveRight;
    public bool jumping;
    public bool vinecooldown;
    public SceneObject groundDetection = null!;
    public bool isVineable;
    /// <summary>The finish at the gate; without one the gate loads the menu at once.</summary>
    public Celebracion? celebracion;

    public const float RayLength = 2f;
    public const float DashDistance = 5f;

    protected override void OnStart()
    {
        velisarender = GetComponent<SpriteRenderer>()!;
        ps = GetComponent<ParticleEffect>()!;
        jumping = false;
        jumpForce = 8;
        speed = 3;
        rb = GetComponent<Rigidbody2D>()!;
        velisaAnimator = GetComponent<Animator>()!;
        isGrounded = true;
        canShield = true;
    }

    protected override void OnUpdate()
    {
        // the way must be clear to world +x for a dash, whichever way she faces
        var from = groundDetection.Transform.Position;
        isVineable = !Physics2D.Raycast(new Vector2(from.X, from.Y), Vector2.UnitX, RayLength).Hit;

        if (jumping && isGrounded)
        {
            velisaAnimator.SetTrigger("Jump");
            isGrounded = false;
            rb.Velocity = new Vector2(0, jumpForce);
            velisaAnimator.SetTrigger("Land");
            jumping = false;
            Invoke("setIdle", 0.3f);
        }

        if (moveRight != moveLeft)
        {
            rb.Velocity = new Vector2(moveRight ? speed : -speed, rb.Velocity.Y);
            velisaAnimator.SetTrigger("Run");
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, moveRight ? 0 : 180, e.Z);
        }

        if (Input.GetKeyDown(Key.F))
        {
            if (canShield)
            {
                SceneObject.Child(1).SetActive(true);
                burstshield.Play();
                canShield = false;
            }
            else
            {
                SceneObject.Child(1).SetActive(false);
                Invoke("shieldCooldown", 1f);
            }
        }
    }

    public void MoveMeRight()
    {
        moveRight = true;
        moveLeft = false;
    }

    public void MoveMeLeft()
    {
        moveLeft = true;
        moveRight = false;
    }

    public void isJumping()
    {
        if (isGrounded) jumping = true;
    }

    public void CallVineRush()
    {
        if (vinecooldown) return;
        ps.Play();
        velisaAnimator.SetTrigger("Vine");
        Invoke("VineRush", 0.2f);
    }

    public void VineRush()
    {
        if (!isVineable || vinecooldown) return;
        float distance = moveRight ? DashDistance : moveLeft ? -DashDistance : 0;
        if (distance == 0) return;
        distance = MathF.Sign(distance) * ClearAhead(MathF.Sign(distance), MathF.Abs(distance));
        var p = rb.Position;
        rb.Position = new Vector2(p.X + distance, p.Y);
        Invoke("ResetCooldown", 2.4f);
        vinecooldown = true;
        velisadashsound.Play();
    }

    /// <summary>
    /// How far she can be moved along world x before her body meets something solid: a dash ends
    /// against a rock or a wall instead of passing through it. Trigger regions (water, thorns, coins)
    /// do not stop her, so the ray looks past them.
    /// </summary>
    float ClearAhead(float direction, float length)
    {
        const float halfWidth = 0.3f;
        var start = groundDetection.Transform.Position;
        var from = new Vector2(start.X, start.Y);
        var dir = new Vector2(direction, 0);
        float travelled = 0, reach = length + halfWidth;
        for (int i = 0; i < 16 && travelled < reach; i++)
        {
            var hit = Physics2D.Raycast(from + dir * travelled, dir, reach - travelled);
            if (!hit.Hit) break;
            if (!hit.Collider!.IsTrigger) return MathF.Max(0, travelled + hit.Distance - halfWidth);
            // a region that the ray starts inside is reported at once: step through it
            travelled += hit.Distance > 0 ? hit.Distance + 0.05f : 0.5f;
        }
        return length;
    }

    void setIdle() => velisaAnimator.SetTrigger("Idle");

    void shieldCooldown() => canShield = true;

    void ResetCooldown()
    {
        vinecooldown = false;
        velisaAnimator.SetTrigger("Run");
    }

    void DelayedDestroy() => Time.Scale = 0;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Floor")) isGrounded = true;
    }

    protected override void OnTriggerBegin(Collider2D other, Collider2D own)
    {
        var o = other.SceneObject;
        // her feet bounce her off an enemy's top; everything else is met by her body itself
        if (own.SceneObject != SceneObject && !o.CompareTag("EnemyPisar")) return;
        if (o.CompareTag("EnemyPisar"))
        {
            rb.Velocity = new Vector2(0, 8);
            velisaAnimator.ResetTrigger("Run");
            velisaAnimator.SetTrigger("Run");
            velisaAnimator.SetTrigger("Jump");
            velisaAnimator.SetTrigger("Land");
            velisaAnimator.SetTrigger("Run");
        }
        if (o.CompareTag("Coin"))
        {
            coins++;
            SceneObject.Destroy(o);
            return;
        }
        if (o.CompareTag("Hazard"))
        {
            Die();
            return;
        }
        if (o.CompareTag("End"))
        {
            if (celebracion is not null) celebracion.Begin();
            else SceneManager.Load(SceneNames.MenuPlataformero);
        }
    }

    bool lost;

    /// <summary>
    /// A loss from outside her own contacts (a turret's seed, a turret's body): the same death as
    /// on a hazard, so that the child sees the puff and the end buttons and the level freezes.
    /// </summary>
    public void Lose() => Die();

    void Die()
    {
        // past the gate nothing ends the run
        if (celebracion is { running: true }) return;
        if (GetComponent<SueloSeguro>()?.Rescue() == true) return;
        // two dangers met in one physics step are one loss
        if (lost) return;
        lost = true;
        velisarender.Enabled = false;
        sacarpausa.SetActive(false);
        pausa.SetActive(false);
        var p = Transform.Position;
        float sx = Transform.LocalScale.X;
        var copy = SceneObject.Instantiate(ExplotionAnim, new Vector3(p.X + offset.X * sx, p.Y + offset.Y * sx, 0), Quaternion.Identity);
        // the scene keeps the explosion hidden as a template
        copy.SetActive(true);
        SceneObject.Destroy(SceneObject);
        // she is gone by the time the level freezes, so the scene holds the call
        InvokeHeldByScene("DelayedDestroy", 0.6f);
        SceneObject.Destroy(copy, 0.75f);
        menu.SetActive(true);
        reset.SetActive(true);
        exit.SetActive(true);
    }
}
