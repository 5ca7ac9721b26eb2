using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Turns the screen upright when its scene starts.</summary>
public sealed class CameraOrientation : Component
{
    protected override void OnStart() => Screen.Orientation = ScreenOrientation.Portrait;
}
