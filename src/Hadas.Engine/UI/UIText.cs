namespace Hadas.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text of the user interface, wrapped within its rectangle.</summary>
public sealed class UIText : UIRect
{
    public UIText() => RaycastTarget = false;

    public string Text = "";
    public Color Color = Color.Hex("#3A2A4D");
    public float FontSize = 40;
    public TextAlign Align = TextAlign.Center;

    /// <summary>A soft outline drawn around the letters; Clear for none.</summary>
    public Color Outline = Color.Clear;

    TextLayout? layout;

    /// <summary>The text's lines in a font, made again only when its words, size, width or font change.</summary>
    public TextLayout LayoutIn(IFontMetrics font)
    {
        layout ??= new TextLayout();
        if (!layout.Matches(this, font)) layout.Update(this, font);
        return layout;
    }

    // a copy sets its own lines
    protected internal override void OnCopied(Component template) => layout = null;
}
