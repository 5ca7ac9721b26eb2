using System.Numerics;

namespace Hadas.Engine;

public enum DrawKind
{
    /// <summary>A picture in the world, seen through the main camera.</summary>
    Sprite,
    Image,
    Text,
    Particles,
    /// <summary>A rectangle that takes the pointer and draws nothing.</summary>
    Area,
    /// <summary>The keyboard's focus ring, around the focused control.</summary>
    FocusRing,
}

/// <summary>
/// One thing drawn, as it is drawn: every place, size, colour and look worked out, in canvas units
/// (origin at the centre, y up). Items that take the pointer also carry their rectangle, which does
/// not follow a button's press motion, so a pressed button stays under the finger that holds it.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public SceneObject Object;
    /// <summary>The component drawn: a sprite renderer, image, text, particle effect or rectangle.</summary>
    public Component Element;

    /// <summary>Placed in the world through <see cref="DrawList.Camera"/>, not on a canvas.</summary>
    public bool World;

    /// <summary>False for what is only there for the pointer, or is too faint to see.</summary>
    public bool Visible;

    public Vector2 Centre;
    public Vector2 Size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle;
    public bool Mirrored;

    /// <summary>The final colour: the element's own, the button's tint, the group's alpha and the grey of a disabled control.</summary>
    public Color Color;
    /// <summary>Drawn in the grey look of a control that cannot be pressed.</summary>
    public bool Grey;
    /// <summary>The alpha of the groups above it (particles fade their own colour by it).</summary>
    public float Alpha;

    public Picture? Picture;
    public FillMethod Fill;
    public float FillAmount;

    public TextLayout? Layout;
    /// <summary>Canvas units per base pixel of the font.</summary>
    public float TextScale;
    public TextAlign Align;
    public Color Outline;
    /// <summary>How far the outline reaches out from the letters, in canvas units.</summary>
    public float OutlineWidth;

    /// <summary>Whether the pointer stops at this item.</summary>
    public bool TakesPointer;
    public Vector2 HitCentre;
    public Vector2 HitSize;

    public readonly bool Contains(Vector2 canvasPoint)
    {
        var h = HitSize * 0.5f;
        return canvasPoint.X >= HitCentre.X - h.X && canvasPoint.X <= HitCentre.X + h.X
            && canvasPoint.Y >= HitCentre.Y - h.Y && canvasPoint.Y <= HitCentre.Y + h.Y;
    }
}
