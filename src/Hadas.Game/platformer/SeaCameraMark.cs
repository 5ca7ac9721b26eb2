using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The point the sea's camera follows: ahead of Marlo, so that what comes can be seen in time, and
/// only a quarter of his height, so that the sand and the surface stay in view wherever he swims.
/// Once he is gone it stays where it was.
/// </summary>
public sealed class SeaCameraMark : Component
{
    public SceneObject swimmer = null!;
    public float ahead = 4f;
    public float share = 0.25f;
    public float limit = 1f;

    protected override void OnUpdate()
    {
        if (swimmer is null || swimmer.IsRemoved) return;
        var p = swimmer.Transform.Position;
        Transform.Position = new Vector3(p.X + ahead, Math.Clamp(p.Y * share, -limit, limit), 0);
    }
}
