using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// An outlined text costs nine passes over its letters (eight shifted copies for the outline, then
/// the letters); a title over the whole width is a good part of a frame in software. Each is drawn
/// into its own texture before the frame begins, and again only when its words, colours, size or
/// place within a pixel change; the frame then copies it, one quad.
/// </summary>
internal sealed class OutlinedWords(TextPainter painter, TextMeasurer measurer) : IDisposable
{
    const int StaleFrames = 120;
    const int SettleFrames = 30;

    /// <summary>What an outlined text was last drawn as, and where: redrawn only when one of these changes.</summary>
    sealed class Outlined
    {
        public RenderTexture2D Target;
        public string Text = "";
        public float FontSize, BoxWidth, Scale, TextScale, OutlineWidth;
        public Vector2 Box, Fraction;
        public EColor Color, Outline;
        public TextAlign Align;
        public Vector2 Origin, Offset;
        public long Drawn, Used, Changed;
        public bool Valid;

        public bool Same(in DrawItem it, TextLayout layout, float s, Vector2 fraction) =>
            Text == layout.Text && FontSize == layout.FontSize && BoxWidth == layout.BoxWidth
            && Scale == s && TextScale == it.TextScale && OutlineWidth == it.OutlineWidth && Box == it.Size
            && Fraction == fraction && Color == it.Color && Outline == it.Outline && Align == it.Align;

        public void Remember(in DrawItem it, TextLayout layout, float s, Vector2 fraction)
        {
            Text = layout.Text;
            FontSize = layout.FontSize;
            BoxWidth = layout.BoxWidth;
            Scale = s;
            TextScale = it.TextScale;
            OutlineWidth = it.OutlineWidth;
            Box = it.Size;
            Fraction = fraction;
            Color = it.Color;
            Outline = it.Outline;
            Align = it.Align;
        }
    }

    readonly Dictionary<UIText, Outlined> outlined = new();
    readonly List<UIText> stale = new();
    long frame;

    /// <summary>The texture a text is drawn in this frame, and where its top-left pixel goes; false when it is drawn letter by letter.</summary>
    public bool TryCurrent(Component element, out Texture2D texture, out Vector2 origin)
    {
        if (element is UIText t && outlined.TryGetValue(t, out var o) && o.Drawn == frame)
        {
            texture = o.Target.Texture;
            origin = o.Origin;
            return true;
        }
        texture = default;
        origin = default;
        return false;
    }

    /// <summary>Before the frame: draws again the outlined words that changed and have settled since, and lets go of those long unseen.</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        frame++;
        float s = Screen.Scale;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.Kind != DrawKind.Text || !it.Visible || it.Outline.A <= 0.01f || !painter.Draws(in it)) continue;
            var layout = it.Layout!;
            var t = (UIText)it.Element;
            var anchor = Screen.FromCanvas(new Vector2(it.Centre.X - it.Size.X / 2, it.Centre.Y));
            var whole = new Vector2(MathF.Floor(anchor.X), MathF.Floor(anchor.Y));
            var fraction = anchor - whole;
            if (!outlined.TryGetValue(t, out var o)) outlined[t] = o = new Outlined();
            o.Used = frame;
            if (!o.Same(in it, layout, s, fraction))
            {
                // words that are changing (fading in, moving) are drawn letter by letter until they settle
                o.Remember(in it, layout, s, fraction);
                o.Changed = frame;
                o.Valid = false;
                continue;
            }
            if (o.Valid)
            {
                o.Origin = whole + o.Offset;
                o.Drawn = frame;
                continue;
            }
            if (frame - o.Changed < SettleFrames) continue;
            var (low, high) = measurer.Reach(in it, outline: true);
            var origin = new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)) - Vector2.One;
            int w = (int)MathF.Ceiling(high.X - origin.X) + 1, h = (int)MathF.Ceiling(high.Y - origin.Y) + 1;
            // nothing to show, or more than a texture holds: drawn letter by letter instead
            if (high.X <= low.X || w > 4096 || h > 4096) continue;
            if (o.Target.Id != 0 && (o.Target.Texture.Width != w || o.Target.Texture.Height != h))
            {
                Raylib.UnloadRenderTexture(o.Target);
                o.Target = default;
            }
            if (o.Target.Id == 0) o.Target = ColourTarget.Load(w, h);
            Raylib.BeginTextureMode(o.Target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            painter.Outline(in it, origin);
            painter.Letters(in it, Vector2.Zero, Renderer.ToRaylib(it.Color), origin);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            o.Offset = origin - whole;
            o.Origin = origin;
            o.Drawn = frame;
            o.Valid = true;
        }
        if (frame % StaleFrames != 0) return;
        stale.Clear();
        foreach (var (t, o) in outlined)
            if (o.Used < frame - StaleFrames) stale.Add(t);
        foreach (var t in stale)
        {
            if (outlined[t].Target.Id != 0) Raylib.UnloadRenderTexture(outlined[t].Target);
            outlined.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var o in outlined.Values)
            if (o.Target.Id != 0) Raylib.UnloadRenderTexture(o.Target);
        outlined.Clear();
    }
}
