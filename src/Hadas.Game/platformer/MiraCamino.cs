using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The point the forest's camera follows. Ahead of Velisa the way she faces, so that what comes
/// is seen in time; and at a fixed height over the ground of the level where she is, so that a
/// jump does not move the view and that ground stays above the lower row of controls. Standing on
/// a platform only lifts the view by what the platform rises past <see cref="lift"/>; a change of
/// height smaller than the dead zone leaves it where it is; a larger one is caught up smoothly.
/// </summary>
public sealed class MiraCamino : Component
{
    public SceneObject velisa = null!;
    /// <summary>How far ahead of her the point keeps, in units; the camera's own lag eats some of it.</summary>
    public float ahead = 3.8f;
    /// <summary>The view's middle over the ground line: with 4.5 units below it, the ground stays 3.3 units above the screen's foot.</summary>
    public float above = Above;
    public const float Above = 1.2f;
    /// <summary>How high she may stand over the level's ground before the view comes up after her.</summary>
    public float lift = 2f;
    public float deadZone = 0.6f;
    /// <summary>Share per second of the way to a new height.</summary>
    public float catchUp = 2.5f;
    /// <summary>Units per second at which the lead swings round when she turns.</summary>
    public float turn = 6f;
    /// <summary>The level's ground, as stretches (from, to, top); where none is under her the last one holds.</summary>
    public List<Vector3> ground = new();

    public float targetY;
    float lead;
    float groundTop;
    bool placed;

    const float Feet = 0.6f;

    protected override void OnUpdate()
    {
        if (velisa is null || velisa.IsRemoved) return;
        var p = velisa.Transform.Position;
        float dir = MathF.Abs(velisa.Transform.EulerAngles.Y - 180) < 1 ? -1 : 1;
        float feet = p.Y - Feet;
        foreach (var g in ground)
            if (p.X >= g.X && p.X <= g.Y) groundTop = g.Z;
        float want = groundTop + above;
        if (Standing(p)) want = MathF.Max(want, feet - lift + above);
        if (!placed)
        {
            targetY = want;
            lead = ahead * dir;
            Transform.Position = new Vector3(p.X + lead, targetY, 0);
            placed = true;
            return;
        }
        if (MathF.Abs(want - targetY) > deadZone) targetY = want;
        float dt = Time.DeltaTime;
        lead += Math.Clamp(ahead * dir - lead, -turn * dt, turn * dt);
        float y = Transform.Position.Y;
        y += (targetY - y) * MathF.Min(1, catchUp * dt);
        Transform.Position = new Vector3(p.X + lead, y, 0);
    }

    // on something solid right under her feet, not at the top of a jump
    static bool Standing(Vector3 p)
    {
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y - Feet + 0.1f), -Vector2.UnitY, 0.25f);
        return hit.Hit && !hit.Collider!.IsTrigger;
    }
}
