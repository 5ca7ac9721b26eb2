/*
 * Hands a sentry's contacts to EnemyKill, by which of the heroine's colliders met it.
 * ForestEnemies.Sentry fills in the explosion and pause buttons, and OnStart looks up the heroine
 * and both animators. A collision with "Player" then goes to OnContact, a trigger contact with her
 * feet to Stomp.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A sentry that stands where it grows: touching it is the danger, stomping it the way past.</summary>
public sealed class EnemyStand : Component
{
    public SceneObject Player = null!;
    public Animator playerAnim = null!;
    public Animator EnStandAnimator = null!;
    public Vector2 offset;
    public SceneObject ExplotionAnim = null!;
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;

    protected override void OnStart()
    {
        // She must already be in the scene under this exact name, or the next line fails on null.
        Player = SceneObject.Find("Velisa")!;
        playerAnim = Player.GetComponent<Animator>()!;
        EnStandAnimator = GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
    }

    void DestroyMyObject() => SceneObject.Destroy(SceneObject);

    void DelayedDestroy() => Time.Scale = 0;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Player"))
            EnemyKill.OnContact(this, collision.Other, ExplotionAnim, offset, menu, reset, exit, sacarpausa, pausa);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        // The state has to match BurstState in EnemyKind.Stand, and the method name the one above;
        // the compiler checks neither string.
        if (other.SceneObject.CompareTag("VelisaPisar")) EnemyKill.Stomp(this, EnStandAnimator, "EnStandBOOM", "DestroyMyObject", playerAnim);
    }
}
