using System.Numerics;

namespace Hadas.Engine;

/// <summary>A rectangle of the user interface, centred on its object's position, in canvas units.</summary>
public class UIRect : Component
{
    public Vector2 Size = new(100, 100);

    /// <summary>Whether the pointer can hit this element (and stop hits from reaching what lies under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>The element's centre in canvas units.</summary>
    public Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The element's size as drawn, its scale included.</summary>
    public Vector2 ScaledSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = Centre;
        var h = ScaledSize * 0.5f;
        return canvasPoint.X >= c.X - h.X && canvasPoint.X <= c.X + h.X && canvasPoint.Y >= c.Y - h.Y && canvasPoint.Y <= c.Y + h.Y;
    }
}
