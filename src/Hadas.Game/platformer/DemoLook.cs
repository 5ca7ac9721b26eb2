using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The demonstration Velisa turns to the way she runs and shows her run, so the child sees the buttons work.</summary>
public sealed class DemoLook : Component
{
    Rigidbody2D rb = null!;
    Animator animator = null!;

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody2D>()!;
        animator = GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
        float vx = rb.Velocity.X;
        if (MathF.Abs(vx) < 0.1f) return;
        animator.SetTrigger("Run");
        Transform.EulerAngles = new System.Numerics.Vector3(0, vx > 0 ? 0 : 180, 0);
    }
}
