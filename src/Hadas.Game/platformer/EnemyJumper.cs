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
        // Coming down on its head, fast, she may touch it in the very step her feet stomp it: that
        // is the stomp's landing, not a touch that kills. From the side or from below it kills.
        bool fromAbove = collision.Normal.Y < -0.5f;
        if (collision.Other.CompareTag("Player") && !fromAbove)
            EnemyKill.OnContact(this, collision.Other, ExplotionAnim, offset, menu, reset, exit, sacarpausa, pausa);
    }

    protected override void OnTriggerBegin(Collider2D other, Collider2D own)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Floor")) isGrounded = true;
        // her body in its stompable top is her coming down on it: a stomp, not a touch that kills
        if (o.CompareTag("Player") && !own.SceneObject.CompareTag("EnemyPisar") && !EnemyKill.Rescued(o))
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
