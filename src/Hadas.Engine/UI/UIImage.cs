namespace Hadas.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Radial,
}

/// <summary>A picture of the user interface with a colour and a fill amount.</summary>
public sealed class UIImage : UIRect
{
    public Picture? Picture;
    public Color Color = Color.White;
    public FillMethod Fill = FillMethod.None;

    /// <summary>0 to 1: the part of the picture drawn (left to right, or clockwise from the top).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
    float fillAmount = 1f;
}
