using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// While Velisa pushes against a rock that a shot breaks, for more than a moment, the shot's
/// control swells and shrinks gently: that is the control that opens the way.
/// </summary>
public sealed class PulsoDisparo : Component
{
    public const float After = 2f;

    public PlayerNew velisa = null!;
    public float pushing;
    readonly List<SceneObject> rocks = new();

    public bool Pulsing => pushing >= After;

    protected override void OnUpdate()
    {
        pushing = AgainstRock() ? pushing + Time.DeltaTime : 0;
        Swell(Transform, Pulsing);
    }

    /// <summary>Swells and shrinks a control gently while it is the one to press, and leaves it at its size otherwise.</summary>
    public static void Swell(Transform control, bool pulsing)
    {
        float k = pulsing ? 1f + 0.14f * (0.5f + 0.5f * MathF.Sin((float)Time.UnscaledClock * 6f)) : 1f;
        control.LocalScale = new Vector3(k, k, 1);
    }

    bool AgainstRock()
    {
        if (velisa.IsRemoved || velisa.moveRight == velisa.moveLeft || MathF.Abs(velisa.rb.Velocity.X) > 0.3f) return false;
        float dir = velisa.moveRight ? 1 : -1;
        var at = velisa.rb.Position;
        rocks.Clear();
        SceneObject.FindAllWithTag("Rocks", rocks);
        foreach (var r in rocks)
        {
            float ahead = (r.Transform.Position.X - at.X) * dir;
            if (ahead > 0 && ahead < 1.6f && MathF.Abs(r.Transform.Position.Y - at.Y) < 1.6f) return true;
        }
        return false;
    }
}
