using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A flyer that turns to face the heroine and chases her through the air when she is near.</summary>
public sealed class EnemyChaserFly : Component
{
    public SceneObject? target;
    public int MoveSpeed = 2;
    public int MinDist = 10;
    public SceneObject Player = null!;
    public Animator playerAnim = null!;
    public Animator flyerAnimator = null!;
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
        target = SceneObject.FindWithTag("Player");
        flyerAnimator.Play("flyeranim");
    }

    protected override void OnUpdate()
    {
        if (target is null || target.IsRemoved) return;
        var me = Transform.Position;
        var to = target.Transform.Position;
        // face the target with world up as up, then a quarter turn about its own up: its +x then points at her
        Transform.Rotation = LookAt(to - me) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        float distance = Vector2.Distance(new Vector2(me.X, me.Y), new Vector2(to.X, to.Y));
        if (distance <= MinDist)
            Transform.Position = me + Transform.Right * (MoveSpeed * Time.DeltaTime);
    }

    /// <summary>The rotation that points an object's forward axis (+z) along a direction, keeping world up as up.</summary>
    public static Quaternion LookAt(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, f);
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    void DestroymyObject() => SceneObject.Destroy(SceneObject);

    void DelayedDestroy() => Time.Scale = 0;

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (collision.Other.CompareTag("Player"))
            EnemyKill.OnContact(this, collision.Other, ExplotionAnim, offset, menu, reset, exit, sacarpausa, pausa);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag("VelisaPisar")) EnemyKill.Stomp(this, flyerAnimator, "flyerBOOM", "DestroymyObject", playerAnim);
    }
}
