/*
 * Turns polled keys into velocity and animator triggers for one physics body, while physics
 * callbacks handle what it touches. The field isGrounded links the two: a jump in OnUpdate clears
 * it, and contact with a "Floor" object sets it again. Delayed Invoke calls bring back the idle
 * pose and end the shield's cooldown.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The lead fairy from the keyboard: the axis "Horizontal" runs, space jumps, the arrows turn her
/// and F raises and lowers her shield. A hazard puts her back where she started.
/// </summary>
public sealed class Player : Component
{
    public const float ShieldCooldown = 1f;

    public Rigidbody2D rb = null!;
    public Vector3 startingPosition;
    public float speed;
    public int coins;
    /// <summary>
    /// True only when the next F press would raise the shield; it stays false while the shield is
    /// up and until the cooldown after lowering it ends.
    /// </summary>
    public bool canShield;
    public Animator velisaAnimator = null!;
    public bool runningDisabled;
    public ParticleEffect burstshield = null!;
    public bool isGrounded;
    public float jumpForce;

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody2D>()!;
        startingPosition = Transform.Position;
        speed = 5;
        canShield = true;
        velisaAnimator = GetComponent<Animator>()!;
        runningDisabled = false;
        isGrounded = true;
        jumpForce = 7;
    }

    static bool ArrowHeld => Input.GetKey(Key.Right) || Input.GetKey(Key.Left);

    protected override void OnUpdate()
    {
        float axis = Input.GetAxis("Horizontal");
        // With the shield up this is skipped, so the body keeps its last horizontal velocity
        // instead of being stopped here.
        if (!runningDisabled) rb.Velocity = new Vector2(axis * speed, rb.Velocity.Y);

        bool airborne = true;
        if (isGrounded)
        {
            if (Input.GetKeyDown(Key.Space))
            {
                velisaAnimator.SetTrigger("Jump");
                rb.Velocity = new Vector2(0, jumpForce);
                velisaAnimator.SetTrigger("Land");
                isGrounded = false;
                Invoke(nameof(setIdle), 0.3f);
            }
            // Tested again because the jump above may just have cleared it; a jump frame then
            // stays airborne and sets no "Run" trigger.
            if (isGrounded)
            {
                airborne = false;
                if (ArrowHeld)
                {
                    velisaAnimator.SetTrigger("Run");
                    Invoke(nameof(checkIdle), 0.1f);
                }
            }
        }
        if (airborne && !ArrowHeld) Invoke(nameof(setIdle), 0.4f);

        Facing.FromArrows(Transform);

        if (Input.GetKeyDown(Key.F))
        {
            if (canShield)
            {
                // The shield is found by position: it must stay the second child, index 1.
                SceneObject.Child(1).SetActive(true);
                burstshield.Play();
                canShield = false;
                runningDisabled = true;
            }
            else
            {
                SceneObject.Child(1).SetActive(false);
                runningDisabled = false;
                Invoke(nameof(shieldCooldown), ShieldCooldown);
            }
        }
    }

    void setIdle() => velisaAnimator.SetTrigger("Idle");

    void checkIdle()
    {
        // Keys are read again after the 0.1 s delay, so an arrow still held or a jump in between
        // stops this call from setting "Idle".
        if (!ArrowHeld && isGrounded) velisaAnimator.SetTrigger("Idle");
    }

    void shieldCooldown() => canShield = true;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Floor")) isGrounded = true;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Vines")) SceneObject.Destroy(o);
        if (o.CompareTag("Enemy"))
        {
            SceneObject.Destroy(o);
            // A bounce at 4, weaker than the jump's 7; isGrounded is not touched, so the bounce
            // grants no jump by itself.
            rb.Velocity = new Vector2(0, 4);
            velisaAnimator.SetTrigger("Jump");
            velisaAnimator.SetTrigger("Land");
        }
        if (o.CompareTag("Coin"))
        {
            coins++;
            SceneObject.Destroy(o);
            return;
        }
        if (o.CompareTag("Dialogo")) return;
        // the body keeps its velocity: a fall goes on from the start
        if (o.CompareTag("Hazard")) rb.Position = new Vector2(startingPosition.X, startingPosition.Y);
    }
}
