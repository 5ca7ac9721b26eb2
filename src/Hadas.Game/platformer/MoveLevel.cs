using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Sets its object drifting toward the swimmer, 5 units a second to world −x, once and for good.</summary>
public sealed class MoveLevel : Component
{
    public const float Speed = 5f;

    public Rigidbody2D ObstRigidBody = null!;

    protected override void OnStart()
    {
        ObstRigidBody = GetComponent<Rigidbody2D>()!;
        ObstRigidBody.Velocity = new Vector2(-Speed, 0);
    }
}
