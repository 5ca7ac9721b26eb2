using System.Numerics;
using Hadas.Engine;
using EColor = Hadas.Engine.Color;

namespace Hadas.Desktop;

/// <summary>What an item of the draw list looked like when it was drawn, and the pixels it can touch.</summary>
internal struct ItemLook
{
    public Component? Element;
    public DrawKind Kind;
    public bool Visible;
    public PixelBox Bounds;
    public Vector2 Centre, Size;
    public float Angle;
    public bool Mirrored, Grey, Cached;
    public EColor Color, Outline;
    public Picture? Picture;
    public uint Texture;
    public FillMethod Fill;
    public float FillAmount, TextScale, OutlineWidth, FontSize, BoxWidth;
    public string? Text;
    public TextAlign Align;
    /// <summary>Particles in flight: drawn again every frame.</summary>
    public bool Live;

    /// <summary>The same look, placed and sized within <paramref name="near"/> canvas units.</summary>
    public readonly bool SameAs(in ItemLook o, float near = 0) =>
        ReferenceEquals(Element, o.Element) && Kind == o.Kind && Visible == o.Visible
        && Close(Centre, o.Centre, near) && Close(Size, o.Size, near) && Angle == o.Angle && Mirrored == o.Mirrored && Grey == o.Grey
        && Cached == o.Cached && Color == o.Color && Outline == o.Outline && ReferenceEquals(Picture, o.Picture)
        && Fill == o.Fill && FillAmount == o.FillAmount && TextScale == o.TextScale
        && OutlineWidth == o.OutlineWidth && FontSize == o.FontSize && BoxWidth == o.BoxWidth
        && ReferenceEquals(Text, o.Text) && Align == o.Align;

    static bool Close(Vector2 a, Vector2 b, float near) =>
        near == 0 ? a == b : MathF.Abs(a.X - b.X) <= near && MathF.Abs(a.Y - b.Y) <= near;

    /// <summary>Takes the item's look; its bounds and whether it is cached are for the caller to fill.</summary>
    public void Take(in DrawItem it)
    {
        Element = it.Element;
        Kind = it.Kind;
        Visible = it.Visible && it.Kind != DrawKind.Area;
        Centre = it.Centre;
        Size = it.Size;
        Angle = it.Angle;
        Mirrored = it.Mirrored;
        Grey = it.Grey;
        Color = it.Color;
        Outline = it.Outline;
        Picture = it.Picture;
        Fill = it.Fill;
        FillAmount = it.FillAmount;
        TextScale = it.TextScale;
        OutlineWidth = it.OutlineWidth;
        Cached = false;
        Live = false;
        Text = null;
        FontSize = BoxWidth = 0;
        Align = it.Align;
        Bounds = PixelBox.None;
    }
}
