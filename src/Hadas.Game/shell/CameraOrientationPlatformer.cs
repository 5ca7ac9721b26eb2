using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Turns the screen to landscape (portrait turned a quarter counter-clockwise) when its scene starts.</summary>
public sealed class CameraOrientationPlatformer : Component
{
    protected override void OnStart() => Screen.Orientation = ScreenOrientation.LandscapeLeft;
}
