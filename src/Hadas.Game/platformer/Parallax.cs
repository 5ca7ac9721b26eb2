using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A background layer that scrolls slower than the camera: it keeps a share of the camera's motion,
/// and steps by whole tiles (two tiles sit side by side under it) so that it always fills the view.
/// It runs late, after the camera has followed the heroine.
/// </summary>
public sealed class Parallax : Component
{
    public SceneObject camara = null!;

    /// <summary>The share of the camera's motion the layer keeps: 1 stands still in the view, 0 stands still in the world.</summary>
    public float factor = 0.5f;
    public float factorY = 1f;
    public float tileWidth = 16f;
    public float baseY;

    protected override void OnLateUpdate()
    {
        var cam = camara.Transform.Position;
        float x = cam.X * factor;
        float ahead = cam.X - x;
        x += MathF.Floor(ahead / tileWidth) * tileWidth;
        Transform.Position = new Vector3(x, cam.Y * factorY + baseY, 0);
    }
}
