/*
 * Drives a body sideways at a fixed speed of 5 in the direction last chosen by a button call,
 * leaving its vertical velocity alone.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Runs the demonstration character of an instruction screen with the run buttons.</summary>
public sealed class InstruccionesPlat : Component
{
    public Rigidbody2D followrb = null!;
    public bool movefollowRight;
    public bool movefollowLeft;
    public float speed;

    protected override void OnStart()
    {
        speed = 5;
        followrb = GetComponent<Rigidbody2D>()!;
    }

    protected override void OnUpdate()
    {
        // Equal flags mean no direction is chosen, as before the first button call, so the
        // velocity is left untouched.
        if (movefollowRight == movefollowLeft) return;
        followrb.Velocity = new Vector2(movefollowRight ? speed : -speed, followrb.Velocity.Y);
    }

    public void MoveFollowRight()
    {
        movefollowRight = true;
        movefollowLeft = false;
    }

    public void MoveFollowLeft()
    {
        movefollowLeft = true;
        movefollowRight = false;
    }
}
