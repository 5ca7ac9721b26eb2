using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Draws the engine's draw list, letterboxed into the window: textures only (pictures rasterised
/// once, letters from the font atlas) in premultiplied alpha, allocating nothing once a screen is
/// steady. Where things stand, their colours and motion are the engine's; this only draws them.
/// </summary>
public sealed class Renderer : IDisposable
{
    const float LargePixels = 250_000;
    static readonly EColor RingEdge = EColor.Hex("#3A2A4D").WithAlpha(0.55f);

    readonly PictureCache pictures = new();
    readonly FontAtlas font;
    readonly Picture white = Picture.Draw("white", 8, 8, d => d.Rect(0, 0, 8, 8, EColor.White));
    readonly Picture star = Picture.Draw("particle-star", 64, 64, d =>
    {
        d.Circle(32, 32, 18, EColor.White.WithAlpha(0.35f), blur: 6);
        d.Star(32, 32, 30, 12, 5, EColor.White);
    });
    readonly Picture dot = Picture.Draw("particle-dot", 64, 64, d =>
        d.Circle(32, 32, 31, Paint.Radial(new Vector2(32, 32), 31, EColor.White, EColor.White.WithAlpha(0.6f), EColor.White.WithAlpha(0))));
    readonly Picture ring = Picture.Draw("particle-ring", 64, 64, d =>
    {
        d.Circle(32, 32, 28, EColor.White.WithAlpha(0.18f), EColor.White, 4);
        d.Circle(22, 22, 6, EColor.White.WithAlpha(0.8f));
    });

    public Renderer(FontAtlas font)
    {
        this.font = font ?? throw new ArgumentNullException(nameof(font));
        DrawList.Font = font;
    }

    public PictureCache Pictures => pictures;

    /// <summary>The letterbox colour: the main camera's background.</summary>
    public static EColor Background => Camera.Main?.Background ?? EColor.Hex("#2B1B4D");

    public void Draw()
    {
        DrawList.EnsureCurrent();
        Raylib.ClearBackground(ToRaylib(Background));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var offset = Screen.Offset;
        float s = Screen.Scale;
        var size = Screen.DesignSize * s;
        Raylib.BeginScissorMode((int)MathF.Floor(offset.X), (int)MathF.Floor(offset.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        var items = DrawList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (!it.Visible) continue;
            switch (it.Kind)
            {
                case DrawKind.Sprite:
                    DrawPicture(it.Picture!, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, false);
                    break;
                case DrawKind.Image:
                    DrawImage(in it);
                    break;
                case DrawKind.Text:
                    DrawText(in it);
                    break;
                case DrawKind.Particles:
                    DrawParticles((ParticleEffect)it.Element, it.World ? DrawList.Camera : null, it.Alpha);
                    break;
                case DrawKind.FocusRing:
                    DrawRing(in it);
                    break;
            }
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    void DrawImage(in DrawItem it)
    {
        var pic = it.Picture ?? white;
        if (it.Fill == FillMethod.Horizontal && it.FillAmount < 1f)
        {
            if (it.FillAmount <= 0f) return;
            DrawPicture(pic, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, it.Grey, it.FillAmount);
        }
        else if (it.Fill == FillMethod.Radial && it.FillAmount < 1f)
        {
            if (it.FillAmount <= 0f) return;
            DrawRadial(pic, it.Centre, it.Size, it.FillAmount, it.Color, it.Grey);
        }
        else DrawPicture(pic, it.Centre, it.Size, it.Angle, it.Mirrored, it.Color, it.Grey);
    }

    void DrawRing(in DrawItem it)
    {
        float s = Screen.Scale;
        var at = Screen.FromCanvas(it.Centre);
        var px = it.Size * s;
        var rect = new Rectangle(at.X - px.X / 2, at.Y - px.Y / 2, px.X, px.Y);
        float radius = MathF.Min(px.X, px.Y) * 0.5f;
        float roundness = radius <= 0 ? 0 : MathF.Min(1f, 28f * s / radius);
        // a dark edge under the bright ring keeps it plain on light screens and gold rims alike
        float w = it.OutlineWidth * s;
        var edge = new Rectangle(rect.X - w * 0.3f, rect.Y - w * 0.3f, rect.Width + w * 0.6f, rect.Height + w * 0.6f);
        Raylib.DrawRectangleRoundedLinesEx(edge, roundness, 12, w * 1.6f, ToRaylib(RingEdge));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, w, ToRaylib(it.Color));
    }

    /// <summary>Draws a picture centred on a canvas point, size in canvas units, angle in degrees (counter-clockwise).</summary>
    void DrawPicture(Picture pic, Vector2 centre, Vector2 size, float angle, bool flip, EColor color, bool grey, float fillX = 1f)
    {
        float s = Screen.Scale;
        var px = size * s;
        if (px.X < 0.5f || px.Y < 0.5f) return;
        float ppu = MathF.Max(px.X / pic.Width, px.Y / pic.Height);
        var tex = pictures.Get(pic, ppu, grey, out bool opaque);
        var at = Screen.FromCanvas(centre);
        var src = new Rectangle(0, 0, tex.Width * fillX, tex.Height);
        if (flip) src.Width = -src.Width;
        Rectangle dest;
        Vector2 origin;
        if (fillX < 1f)
        {
            // the visible part keeps its place: it starts at the picture's left edge
            dest = new Rectangle(at.X - px.X / 2, at.Y - px.Y / 2, px.X * fillX, px.Y);
            origin = Vector2.Zero;
            angle = 0;
        }
        else
        {
            dest = new Rectangle(at.X, at.Y, px.X, px.Y);
            origin = px / 2;
        }
        // A large opaque picture (a screen's background) is copied without blending: software
        // rendering then need not read what lies under it, which is most of a frame's cost.
        if (opaque && color.A >= 1f && angle == 0 && px.X * px.Y > LargePixels)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(tex, src, dest, origin, 0, ToRaylib(color));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Raylib.DrawTexturePro(tex, src, dest, origin, -angle, ToRaylib(color));
    }

    /// <summary>A part of a picture swept clockwise from the top, as a fan of textured triangles.</summary>
    void DrawRadial(Picture pic, Vector2 centre, Vector2 size, float amount, EColor color, bool grey)
    {
        float s = Screen.Scale;
        var px = size * s;
        var tex = pictures.Get(pic, MathF.Max(px.X / pic.Width, px.Y / pic.Height), grey);
        var at = Screen.FromCanvas(centre);
        var c = ToRaylib(color);
        const int Segments = 64;
        int n = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        // The batch textures quads only: each slice is a quad with its last corner repeated, wound
        // counter-clockwise on screen like every other quad so that it is not culled.
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 prev = Edge(0);
        for (int i = 1; i <= n; i++)
        {
            float t = MathF.Min(amount, i / (float)Segments);
            var next = Edge(t);
            Vertex(new Vector2(0.5f, 0.5f));
            Vertex(next);
            Vertex(prev);
            Vertex(prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(at.X + (uv.X - 0.5f) * px.X, at.Y + (uv.Y - 0.5f) * px.Y);
        }

        // the point of the picture's edge at a turn t (0 = top, clockwise), as texture coordinates
        static Vector2 Edge(float t)
        {
            float a = t * MathF.Tau;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(0.5f, 0.5f) + d * k;
        }
    }

    void DrawParticles(ParticleEffect effect, Camera? world, float alpha)
    {
        var span = effect.Particles;
        var pic = effect.Look switch { ParticleLook.Burst => dot, ParticleLook.Bubbles => ring, _ => star };
        var basePos = effect.Transform.Position;
        var scale = effect.Transform.LossyScale;
        float unitScale = world?.UnitsToCanvas ?? 1f;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            float life = p.Life <= 0 ? 1 : p.Age / p.Life;
            float fade = effect.Look == ParticleLook.Sparkles ? MathF.Sin(MathF.PI * MathF.Min(1, life)) : 1f - life * life;
            var color = effect.Color.WithAlpha(effect.Color.A * alpha * Math.Clamp(fade, 0, 1));
            if (color.A <= 0.01f) continue;
            var local = new Vector3(basePos.X + p.Position.X * scale.X, basePos.Y + p.Position.Y * scale.Y, 0);
            Vector2 centre = world is null ? new Vector2(local.X, local.Y) : world.WorldToCanvas(local);
            float size = p.Size * MathF.Abs(scale.X) * unitScale;
            DrawPicture(pic, centre, new Vector2(size, size), effect.Look == ParticleLook.Sparkles ? p.Spin + p.Age * 90f : 0, false, color, false);
        }
    }

    // ---- text ----

    void DrawText(in DrawItem it)
    {
        var layout = it.Layout;
        if (layout is null || !ReferenceEquals(layout.Font, font)) return;
        var t = (UIText)it.Element;
        if (it.Outline.A > 0.01f)
        {
            var oc = ToRaylib(it.Outline);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                DrawLines(t.Align, layout, it.Centre, it.Size, it.TextScale, new Vector2(MathF.Cos(a), MathF.Sin(a)) * it.OutlineWidth, oc);
            }
        }
        DrawLines(t.Align, layout, it.Centre, it.Size, it.TextScale, Vector2.Zero, ToRaylib(it.Color));
    }

    void DrawLines(TextAlign align, TextLayout layout, Vector2 centre, Vector2 box, float k, Vector2 shift, RColor color)
    {
        float s = Screen.Scale;
        float px = k * s; // window pixels per base pixel
        var lines = layout.Lines;
        float lineHeight = font.LineHeight;
        float total = lines.Count * lineHeight;
        var topLeft = Screen.FromCanvas(new Vector2(centre.X - box.X / 2, centre.Y)) + shift * s;
        float top = topLeft.Y - total * px / 2;
        float srcScale = font.SourceScale;
        var tex = font.Texture;
        string text = layout.Text;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, length, width) = lines[li];
            float x = align switch
            {
                TextAlign.Left => topLeft.X,
                TextAlign.Right => topLeft.X + box.X * s - width * px,
                _ => topLeft.X + (box.X * s - width * px) / 2,
            };
            float baseline = top + (li * lineHeight + font.Ascent + (lineHeight - font.Ascent - font.Descent) / 2) * px;
            for (int i = start; i < start + length; i++)
            {
                var g = font[text[i]];
                if (g.SrcW > 0 && text[i] != ' ')
                {
                    var src = new Rectangle(g.SrcX, g.SrcY, g.SrcW, g.SrcH);
                    var dest = new Rectangle(x + g.OffsetX * px, baseline + g.OffsetY * px, g.SrcW / srcScale * px, g.SrcH / srcScale * px);
                    Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
                }
                x += g.Advance * px;
            }
        }
    }

    /// <summary>A colour as the window blends it: premultiplied bytes.</summary>
    public static RColor ToRaylib(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(B8(c.R * a), B8(c.G * a), B8(c.B * a), B8(a));
    }

    static byte B8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose() => pictures.Dispose();
}
