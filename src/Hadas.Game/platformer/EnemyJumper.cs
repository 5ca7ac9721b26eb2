using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A hopper that springs up again as soon as it lands.</summary>
public sealed class EnemyJumper : Component
{
    public float jumpForce;
    public bool isGrounded;
    public Rigidbody2D rbjumper = null!;
    public Animator EnJumperAnimator = null!;
    public SceneObject Player = null!;
    public Animator playerAnim = null!;
    public Vector2 offset;
    public SceneObject ExplotionAnim = null!;
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;

    protected override void OnStart()
    {
        Player = SceneObject.Find("Velisa")!;
        playerAnim = Player.GetComponent<Animator>()!;
        EnJumperAnimator = GetComponent<Animator>()!;
        rbjumper = GetComponent<Rigidbody2D>()!;
        jumpForce = 6;
        isGrounded = true;
    }

    protected override void OnUpdate()
    {
        if (!isGrounded) return;
        rbjumper.Velocity = new Vector2(0, jumpForce);
        isGrounded = false;
    }

    public void setCooldown() => isGrounded = true;

    void DestroyMyObject() => SceneObject.Destroy(SceneObject);

    void DelayedDestroy() => Time.Scale = 0;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Floor")) isGrounded = true;
        if (collision.Other.CompareTag("Player"))
            EnemyKill.OnContact(this, collision.Other, ExplotionAnim, offset, menu, reset, exit, sacarpausa, pausa);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Floor")) isGrounded = true;
        if (o.CompareTag("Player") && !EnemyKill.Rescued(o))
        {
            // the trigger kill leaves the buttons as they are: the pause button stays
            var copy = EnemyKill.Explode(this, ExplotionAnim, offset);
            SceneObject.Destroy(o);
            Invoke("DelayedDestroy", 1.2f);
            SceneObject.Destroy(copy, 0.75f);
        }
        if (o.CompareTag("VelisaPisar")) EnemyKill.Stomp(this, EnJumperAnimator, "EnJumperBOOM", "DestroyMyObject", playerAnim);
    }
}
