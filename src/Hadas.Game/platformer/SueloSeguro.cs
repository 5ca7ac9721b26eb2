using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The assist mode of the grown-ups' corner ("assistMode" = 1) for Velisa: it keeps the last place
/// where she stood on firm ground with ground on both sides, and a fall into water, thorns or a
/// pit, or a hit, puts her back there with a puff instead of ending the run. With the mode off it
/// only watches.
/// </summary>
public sealed class SueloSeguro : Component
{
    public const string SettingKey = "assistMode";

    /// <summary>How far to each side the ground must go on for a place to count as safe.</summary>
    public const float Margin = 0.9f;

    public PlayerNew velisa = null!;
    public Vector2 safe;
    public float graceUntil = -1;

    public static bool AssistOn => Settings.GetInt(SettingKey, 0) == 1;

    protected override void OnStart() => safe = velisa.rb.Position;

    protected override void OnUpdate()
    {
        if (MathF.Abs(velisa.rb.Velocity.Y) > 0.05f) return;
        var p = velisa.rb.Position;
        // her feet are 0.6 below her middle
        for (int i = -1; i <= 1; i++)
        {
            var hit = Physics2D.Raycast(new Vector2(p.X + i * Margin, p.Y - 0.5f), -Vector2.UnitY, 0.4f);
            if (!hit.Hit || hit.Collider!.IsTrigger || !hit.SceneObject!.CompareTag("Floor")) return;
        }
        safe = p;
    }

    /// <summary>
    /// With the assist mode on, takes a loss that would end the run: a puff where she was, and she
    /// stands again at the last safe place, the run latch let go. False when the mode is off.
    /// </summary>
    public bool Rescue()
    {
        if (!AssistOn || IsRemoved) return false;
        // a second danger met while she is being put back is the same loss
        if (Time.Clock < graceUntil) return true;
        graceUntil = Time.Clock + 0.5f;
        var at = Transform.Position;
        var puff = SceneObject.Instantiate(velisa.ExplotionAnim, new Vector3(at.X, at.Y, 0), Quaternion.Identity);
        puff.SetActive(true);
        SceneObject.Destroy(puff, 0.75f);
        velisa.rb.Position = safe;
        velisa.rb.Velocity = Vector2.Zero;
        velisa.moveLeft = false;
        velisa.moveRight = false;
        velisa.isGrounded = true;
        return true;
    }
}
