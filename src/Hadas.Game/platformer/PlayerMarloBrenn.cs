/*
 * Moves one physics body from polled keys and allows a second jump in the air. The jump state is
 * held in isGrounded and doubleJump: a ground jump clears the first and sets the second, the air
 * jump spends the second, and touching "Floor" restores the ground state. Triggers collect coins
 * or send the body back to its start.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sidekick from the keyboard: the axis "Horizontal" runs, space jumps and jumps once more in
/// the air, the arrows turn him. A rock puts him back where he started.
/// </summary>
public sealed class PlayerMarloBrenn : Component
{
    public Rigidbody2D rb = null!;
    public Vector3 startingPosition;
    public float speed;
    public int coins;
    public bool doubleJump;
    public bool isGrounded;
    public float jumpForce;

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody2D>()!;
        startingPosition = Transform.Position;
        speed = 5;
        doubleJump = false;
        isGrounded = true;
        jumpForce = 7;
    }

    protected override void OnUpdate()
    {
        float axis = Input.GetAxis("Horizontal");
        rb.Velocity = new Vector2(axis * speed, rb.Velocity.Y);

        // Taken before the ground jump clears isGrounded, so that one press of space cannot spend
        // both jumps in the same frame.
        bool wasAirborne = !isGrounded;
        bool space = Input.GetKeyDown(Key.Space);
        if (isGrounded && space)
        {
            rb.Velocity = new Vector2(0, jumpForce);
            // The first jump has just left at 7; from here on the force is 11, so the air jump is
            // the stronger one.
            jumpForce = 11;
            doubleJump = true;
            isGrounded = false;
        }
        if (space && wasAirborne && doubleJump)
        {
            rb.Velocity = new Vector2(0, jumpForce);
            doubleJump = false;
        }

        Facing.FromArrows(Transform);
    }

    protected override void OnCollisionBegin(Collision2D collision)
    {
        if (!collision.Other.CompareTag("Floor")) return;
        doubleJump = false;
        isGrounded = true;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Coin"))
        {
            coins++;
            SceneObject.Destroy(o);
        }
        else if (o.CompareTag("Rocks"))
        {
            rb.Position = new Vector2(startingPosition.X, startingPosition.Y);
        }
    }
}
