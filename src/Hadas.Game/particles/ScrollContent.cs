using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Particles;

/// <summary>What a scroll view holds: dragged up and down, no further than half its view's height either way.</summary>
public sealed class ScrollContent : Component, IDragHandler
{
    public float Height = 300;

    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var at = Transform.LocalPosition;
        float y = Math.Clamp(at.Y + e.Delta.Y, -Height / 2, Height / 2);
        Transform.LocalPosition = new Vector3(at.X, y, at.Z);
    }
}
