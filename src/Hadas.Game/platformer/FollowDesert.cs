using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Keeps its object at a fixed offset (2 right, 1 up) from the hero, without smoothing.</summary>
public sealed class FollowDesert : Component
{
    public SceneObject playerToFollow = null!;
    public float followSpeed = 2;

    protected override void OnUpdate()
    {
        if (playerToFollow.IsRemoved) return;
        var p = playerToFollow.Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X + 2, p.Y + 1, Transform.Position.Z);
    }
}
