using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Makes a picture float gently up and down. It follows the game clock, so a paused game holds
/// it still, which also shows a child that the pause took hold.
/// </summary>
public sealed class Flotar : Component
{
    public float amplitude = 10f;
    public float period = 2.6f;
    public float phase;
    Vector3 home;

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float y = amplitude * MathF.Sin(MathF.Tau * (Time.Clock / period) + phase);
        Transform.LocalPosition = home + new Vector3(0, y, 0);
    }
}
