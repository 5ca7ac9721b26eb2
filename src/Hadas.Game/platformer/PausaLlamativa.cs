using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// When the heroine is gone but no end buttons came up (a shot or a turret took her), the pause
/// button swells gently, so that a child sees where to go on from.
/// </summary>
public sealed class PausaLlamativa : Component
{
    public SceneObject heroina = null!;
    public SceneObject menu = null!;

    protected override void OnUpdate()
    {
        float k = 1f;
        if (heroina.IsRemoved && !menu.ActiveSelf)
            k = 1f + 0.12f * (0.5f + 0.5f * MathF.Sin((float)Time.UnscaledClock * 5f));
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
