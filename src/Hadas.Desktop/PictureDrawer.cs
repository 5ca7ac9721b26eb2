using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;

namespace Hadas.Desktop;

/// <summary>Draws one picture from its cached texture: placed, turned, mirrored, cut to a fill, or swept round.</summary>
internal sealed class PictureDrawer(PictureCache pictures)
{
    /// <summary>An opaque picture past this many pixels is copied without blending.</summary>
    public const float LargePixels = 250_000;

    /// <summary>What a plain image without a picture of its own shows.</summary>
    public static readonly Picture White = Picture.Draw("white", 8, 8, d => d.Rect(0, 0, 8, 8, EColor.White));

    public PictureCache Pictures => pictures;

    /// <summary>Draws a picture centred on a canvas point, size in canvas units, angle in degrees (counter-clockwise).</summary>
    public void Draw(Picture pic, Vector2 centre, Vector2 size, float angle, bool flip, EColor color, bool grey, float fillX = 1f)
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
            Raylib.DrawTexturePro(tex, src, dest, origin, 0, Renderer.ToRaylib(color));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Raylib.DrawTexturePro(tex, src, dest, origin, -angle, Renderer.ToRaylib(color));
    }

    /// <summary>A part of a picture swept clockwise from the top, as a fan of textured triangles.</summary>
    public void Radial(Picture pic, Vector2 centre, Vector2 size, float amount, EColor color, bool grey)
    {
        float s = Screen.Scale;
        var px = size * s;
        var tex = pictures.Get(pic, MathF.Max(px.X / pic.Width, px.Y / pic.Height), grey);
        var at = Screen.FromCanvas(centre);
        var c = Renderer.ToRaylib(color);
        const int Segments = 64;
        int n = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        // The batch textures quads only: each slice is a quad with its last corner repeated, wound
        // counter-clockwise on screen like every other quad so that it is not culled.
        // The batch's open call may be one of another kind left empty (triangles, say): opening
        // quads on it then drops the texture just set, and the slices come out in plain colour,
        // or not at all, depending on what was drawn before. Drawn out first, the batch starts
        // this call afresh, whatever came before it.
        Rlgl.DrawRenderBatchActive();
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
}
