/*
 * Walks an enemy along its facing each frame and gives it a half turn when the ray from
 * groundDetection hits nothing. Contact with the Player tag goes to EnemyKill.OnContact, and a
 * VelisaPisar trigger goes to EnemyKill.Stomp. Both schedule this component's private methods by
 * name, so the enemy must outlast those delays.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A walker that goes along its own +x and turns round whenever its ray finds nothing ahead.</summary>
public sealed class EnemyChaserGround : Component
{
    public float speed;
    public SceneObject Player = null!;
    public Animator playerAnim = null!;
    public Animator chaserGroundAnim = null!;
    public Vector2 offset;
    public SceneObject ExplotionAnim = null!;
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;
    public bool movingRight = true;
    public SceneObject groundDetection = null!;

    public const float RayLength = 1.5f;

    protected override void OnStart()
    {
        Player = SceneObject.Find("Velisa")!;
        playerAnim = Player.GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
        // Right turns with the object, so the half turn below reverses the walk while speed keeps
        // its sign; speed 2 over 0.02 s moves 0.04 units.
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
        var from = groundDetection.Transform.Position;
        if (Physics2D.Raycast(new Vector2(from.X, from.Y), Vector2.UnitX, RayLength).Hit) return;
        if (movingRight)
        {
            Transform.EulerAngles = new Vector3(0, -180, 0);
            movingRight = false;
        }
        else
        {
            Transform.EulerAngles = Vector3.Zero;
            movingRight = true;
        }
    }

    /// <summary>
    /// Stomp invokes this by the string passed in OnTriggerBegin, 0.5 s later, leaving time for the
    /// burst; rename both together.
    /// </summary>
    void DestroymyObject() => SceneObject.Destroy(SceneObject);

    /// <summary>
    /// EnemyKill.OnContact invokes this by name after 0.6 s, unless the heroine was rescued.
    /// </summary>
    void DelayedDestroy() => Time.Scale = 0;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Player"))
            EnemyKill.OnContact(this, collision.Other, ExplotionAnim, offset, menu, reset, exit, sacarpausa, pausa);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag("VelisaPisar")) EnemyKill.Stomp(this, chaserGroundAnim, "chaserGBOOM", "DestroymyObject", playerAnim);
    }
}
