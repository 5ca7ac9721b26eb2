using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// One layer of the sea's scenery: two copies of a seamless picture side by side, sliding left at
/// the layer's own speed in game time and wrapping round, kept under the camera. The far layer also
/// follows the camera up and down; the nearer ones stay where the water is.
/// </summary>
public sealed class SeaParallax : Component
{
    /// <summary>Units a second to the left.</summary>
    public float speed;

    /// <summary>Width of one copy, in world units.</summary>
    public float width = 16f;

    /// <summary>1: the layer rides with the camera up and down; 0: it stays at its own height.</summary>
    public float followY;

    public SceneObject tileA = null!;
    public SceneObject tileB = null!;

    float scrolled;
    float baseY;

    protected override void OnStart() => baseY = Transform.Position.Y;

    protected override void OnLateUpdate()
    {
        scrolled = (scrolled + speed * Time.DeltaTime) % width;
        var cam = Camera.Main;
        var c = cam is null ? Vector3.Zero : cam.Transform.Position;
        float y = baseY + followY * c.Y;
        // the left copy starts at or before the view's left edge
        float left = c.X - width / 2 - scrolled;
        tileA.Transform.Position = new Vector3(left + width / 2, y, 0);
        tileB.Transform.Position = new Vector3(left + width * 1.5f, y, 0);
    }
}
