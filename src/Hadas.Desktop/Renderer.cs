using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Draws a frame: the world's sprites through the main camera, then every canvas depth first, all
/// letterboxed into the window. It draws textures only (pictures rasterised once, letters from the
/// font atlas) in premultiplied alpha, and allocates nothing once a screen is steady.
/// </summary>
public sealed class Renderer : IDisposable
{
    const float PressSink = 6f;
    const float PressScale = 0.95f;
    const double PressTime = 0.08;
    const float DisabledSaturation = 0.4f;
    const float LargePixels = 250_000;

    readonly PictureCache pictures = new();
    readonly FontAtlas font;
    readonly List<Canvas> canvases = new();
    readonly List<Sprite> sprites = new();
    readonly List<ParticleEffect> worldParticles = new();
    readonly Dictionary<UIText, TextLayout> layouts = new();
    readonly List<UIText> staleLayouts = new();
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
    static readonly SpriteOrder spriteOrder = new();
    Scene? layoutScene;

    public Renderer(FontAtlas font) => this.font = font ?? throw new ArgumentNullException(nameof(font));

    public PictureCache Pictures => pictures;

    /// <summary>The letterbox colour: the main camera's background.</summary>
    public static EColor Background => Camera.Main?.Background ?? EColor.Hex("#2B1B4D");

    public void Draw()
    {
        ForgetOldLayouts();
        Raylib.ClearBackground(ToRaylib(Background));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var offset = Screen.Offset;
        float s = Screen.Scale;
        var size = Screen.DesignSize * s;
        Raylib.BeginScissorMode((int)MathF.Floor(offset.X), (int)MathF.Floor(offset.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        Canvas.InDrawOrder(canvases);
        int first = Canvas.FirstSeen(canvases);
        if (first < 0) DrawWorld();
        for (int i = Math.Max(first, 0); i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) DrawTree(c.SceneObject, 1f, false, default);
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    // ---- the world ----

    void DrawWorld()
    {
        sprites.Clear();
        worldParticles.Clear();
        int serial = 0;
        CollectWorld(SceneManager.Current, ref serial);
        CollectWorld(SceneManager.Persistent, ref serial);
        if (Camera.Main is not { } cam) return;
        SortSprites();
        float unitsToCanvas = cam.UnitsToCanvas;
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i].Renderer;
            var pic = r.Sprite!;
            var pose = Pose.Of(r.Transform);
            // an animated pose sits on top of the object's own, mirrored with it
            var offset = new Vector2(pose.Mirrored ? -r.PoseOffset.X : r.PoseOffset.X, r.PoseOffset.Y);
            var centre = cam.WorldToCanvas(new Vector3(pose.Centre + offset, 0));
            var sizeCanvas = new Vector2(pic.Width, pic.Height) / SpriteRenderer.PixelsPerUnit * unitsToCanvas * new Vector2(pose.ScaleX, pose.ScaleY) * r.PoseScale;
            bool flip = r.FlipX ^ pose.Mirrored;
            DrawPicture(pic, centre, sizeCanvas, pose.Angle + (pose.Mirrored ? -r.PoseRotation : r.PoseRotation), flip, r.Color, false);
        }
        for (int i = 0; i < worldParticles.Count; i++) DrawParticles(worldParticles[i], cam, 1f);
    }

    // Insertion sort: stable, allocation-free, and quick on the nearly sorted lists a scene gives.
    void SortSprites()
    {
        for (int i = 1; i < sprites.Count; i++)
        {
            var x = sprites[i];
            int j = i - 1;
            while (j >= 0 && spriteOrder.Compare(sprites[j], x) > 0)
            {
                sprites[j + 1] = sprites[j];
                j--;
            }
            sprites[j + 1] = x;
        }
    }

    void CollectWorld(Scene scene, ref int serial)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectWorld(roots[i], ref serial);
    }

    void CollectWorld(SceneObject o, ref int serial)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            if (c is Canvas) return; // canvases draw after the world, on their own
            if (c is SpriteRenderer { Sprite: not null } r) sprites.Add(new Sprite(r, serial++));
            else if (c is ParticleEffect p) worldParticles.Add(p);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectWorld(children[i].SceneObject, ref serial);
    }

    // ---- the canvases ----

    void DrawTree(SceneObject o, float alpha, bool disabled, Motion motion)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var comps = o.Components;
        UIButton? button = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            if (c is CanvasGroup g) alpha *= Math.Clamp(g.Alpha, 0f, 1f);
            else if (c is UIButton b) button = b;
        }
        if (alpha <= 0.002f) return;
        EColor tint = EColor.White;
        float childAlpha = alpha;
        bool childDisabled = disabled;
        if (button is not null)
        {
            tint = button.Tint;
            if (!button.Interactable)
            {
                childDisabled = true;
                childAlpha *= Math.Clamp(button.DisabledTint.A, 0f, 1f);
            }
            else if (button.State == ButtonState.Pressed || Time.UnscaledClock - button.LastClickTime < PressTime)
            {
                if (!motion.Active && o.GetComponent<UIRect>() is { } br) motion = new Motion(true, br.Centre);
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            switch (c)
            {
                case UIImage img:
                    DrawImage(img, button is null ? img.Color : img.Color * tint, alpha, disabled || childDisabled, motion);
                    break;
                case UIText text:
                    DrawText(text, childAlpha, childDisabled, motion);
                    break;
                case ParticleEffect p:
                    DrawParticles(p, null, childAlpha);
                    break;
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].SceneObject, childAlpha, childDisabled, motion);
    }

    void DrawImage(UIImage img, EColor color, float alpha, bool grey, Motion motion)
    {
        var pose = Pose.Of(img.Transform);
        var size = img.Size * new Vector2(pose.ScaleX, pose.ScaleY);
        var centre = pose.Centre;
        motion.Apply(ref centre, ref size);
        color = color.WithAlpha(color.A * alpha);
        if (grey) color = color.Saturation(DisabledSaturation);
        if (color.A <= 0.002f) return;
        var pic = img.Picture ?? white;
        if (img.Fill == FillMethod.Horizontal && img.FillAmount < 1f)
        {
            if (img.FillAmount <= 0f) return;
            DrawPicture(pic, centre, size, pose.Angle, pose.Mirrored, color, grey, img.FillAmount);
        }
        else if (img.Fill == FillMethod.Radial && img.FillAmount < 1f)
        {
            if (img.FillAmount <= 0f) return;
            DrawRadial(pic, centre, size, img.FillAmount, color, grey);
        }
        else DrawPicture(pic, centre, size, pose.Angle, pose.Mirrored, color, grey);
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

    void DrawText(UIText t, float alpha, bool grey, Motion motion)
    {
        if (string.IsNullOrEmpty(t.Text)) return;
        if (!layouts.TryGetValue(t, out var layout))
        {
            layout = new TextLayout();
            layouts[t] = layout;
        }
        if (!layout.Matches(t)) layout.Update(t, font);
        var pose = Pose.Of(t.Transform);
        var box = t.Size * new Vector2(pose.ScaleX, pose.ScaleY);
        var centre = pose.Centre;
        motion.Apply(ref centre, ref box);
        float unitsScale = box.X / MathF.Max(0.001f, t.Size.X);
        float k = t.FontSize * unitsScale / FontAtlas.BaseSize; // canvas units per base pixel
        var color = t.Color.WithAlpha(t.Color.A * alpha);
        if (grey) color = color.Saturation(DisabledSaturation);
        if (color.A <= 0.002f) return;
        var outline = t.Outline.WithAlpha(t.Outline.A * alpha);
        if (outline.A > 0.01f)
        {
            float w = MathF.Max(1.5f, t.FontSize * unitsScale * 0.07f);
            var oc = ToRaylib(grey ? outline.Saturation(DisabledSaturation) : outline);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                DrawLines(t, layout, centre, box, k, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, oc);
            }
        }
        DrawLines(t, layout, centre, box, k, Vector2.Zero, ToRaylib(color));
    }

    void DrawLines(UIText t, TextLayout layout, Vector2 centre, Vector2 box, float k, Vector2 shift, RColor color)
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
            float x = t.Align switch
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

    void ForgetOldLayouts()
    {
        if (ReferenceEquals(layoutScene, SceneManager.Current)) return;
        layoutScene = SceneManager.Current;
        staleLayouts.Clear();
        foreach (var t in layouts.Keys)
            if (t.IsRemoved) staleLayouts.Add(t);
        foreach (var t in staleLayouts) layouts.Remove(t);
    }

    /// <summary>A colour as the window blends it: premultiplied bytes.</summary>
    public static RColor ToRaylib(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(B8(c.R * a), B8(c.G * a), B8(c.B * a), B8(a));
    }

    static byte B8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose() => pictures.Dispose();

    readonly record struct Sprite(SpriteRenderer Renderer, int Serial);

    sealed class SpriteOrder : IComparer<Sprite>
    {
        public int Compare(Sprite a, Sprite b) =>
            a.Renderer.Order != b.Renderer.Order ? a.Renderer.Order.CompareTo(b.Renderer.Order) : a.Serial.CompareTo(b.Serial);
    }

    /// <summary>A button's press motion: its subtree sinks and shrinks about the button's centre.</summary>
    readonly record struct Motion(bool Active, Vector2 Pivot)
    {
        public void Apply(ref Vector2 centre, ref Vector2 size)
        {
            if (!Active) return;
            centre = Pivot + (centre - Pivot) * PressScale + new Vector2(0, -PressSink);
            size *= PressScale;
        }
    }

    /// <summary>Where an object stands in its plane: centre, scale, angle and whether it is mirrored.</summary>
    readonly record struct Pose(Vector2 Centre, float ScaleX, float ScaleY, float Angle, bool Mirrored)
    {
        public static Pose Of(Hadas.Engine.Transform t)
        {
            var m = t.WorldMatrix;
            var xAxis = new Vector2(m.M11, m.M12);
            var yAxis = new Vector2(m.M21, m.M22);
            bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0;
            float angle = MathF.Atan2(-yAxis.X, yAxis.Y) * 180f / MathF.PI;
            return new Pose(new Vector2(m.M41, m.M42), xAxis.Length(), yAxis.Length(), angle, mirrored);
        }
    }
}
