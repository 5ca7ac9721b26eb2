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
public sealed partial class Renderer : IDisposable
{
    const float LargePixels = 250_000;
    const int CutOverlap = 2;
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

    /// <summary>
    /// Draws the frame. When most of it changed (a level's camera moving) it is drawn whole, straight
    /// into the window, as it comes cheapest; otherwise only its changed places are drawn again:
    /// over the last frame where the window is known to keep it, or else into the frame texture
    /// kept from the frames before, which is then copied to the window.
    /// </summary>
    public void Draw()
    {
        DrawList.EnsureCurrent();
        var items = DrawList.Items;
        int rasterised = pictures.Rasterised;
        PrepareOutlinedTexts(items);
        int ww = Math.Max(1, Raylib.GetRenderWidth()), wh = Math.Max(1, Raylib.GetRenderHeight());
        bool whole = wholeNext;
        wholeNext = false;
        var offset = Screen.Offset;
        float s = Screen.Scale;
        var size = Screen.DesignSize * s;
        var design = new Box((int)MathF.Floor(offset.X), (int)MathF.Floor(offset.Y), (int)MathF.Ceiling(offset.X + size.X), (int)MathF.Ceiling(offset.Y + size.Y));
        var window = new Box(0, 0, ww, wh);
        var background = ToRaylib(Background);
        resized = ww != lastWidth || wh != lastHeight;
        (lastWidth, lastHeight) = (ww, wh);
        if (resized || s != lastScale || offset != lastOffset || background.R != lastBackground.R || background.G != lastBackground.G || background.B != lastBackground.B || background.A != lastBackground.A)
            whole = true;
        (lastScale, lastOffset, lastBackground) = (s, offset, background);
        whole = FindChanges(items, window, design, whole);
        items = Frame;
        if (WindowKept && !whole)
        {
            // the window holds the last frame: only the changed places are drawn, over it
            PaintPlaces(items, places.AsSpan(0, placeCount), design, background);
            if (Checking) Check(items, window, design, background, rasterised, kept: true);
            return;
        }
        if (whole && (!Checking || WindowKept))
        {
            PaintPlaces(items, [window], design, background);
            canvasStale = true;
            if (Checking) Check(items, window, design, background, rasterised, kept: true);
            return;
        }
        if (EnsureCanvas(ref canvas, ww, wh) || canvasStale)
        {
            places[0] = window;
            placeCount = 1;
            canvasStale = false;
        }
        if (placeCount > 0) PaintPlaces(canvas, items, places.AsSpan(0, placeCount), design, background);
        if (Checking) Check(items, window, design, background, rasterised, kept: false);
        Show(canvas);
    }

    /// <summary>Every visible item of the frame that reaches the place, in order, cut to it by the scissor already set.</summary>
    void DrawItems(ReadOnlySpan<DrawItem> items, Box place)
    {
        var bounds = lastLooks;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (!it.Visible || !bounds[i].Bounds.Overlaps(place)) continue;
            if (planned[i].Count >= 0)
            {
                DrawPlanned(i, it.Color, place);
                continue;
            }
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
    }

    // ---- the plan: what each upright picture of the frame really has to fill ----

    /// <summary>The pieces of an upright picture to draw, or Count -1 for an item drawn the plain way.</summary>
    struct Planned
    {
        public int Start, Count;
        public Texture2D Texture;
        public bool Copy;
    }

    Planned[] planned = [];
    Piece[] pieces = new Piece[256];
    int pieceCount;
    // for each window column, the top row of what the pictures still to come cover, solid, down to the bottom
    int[] cover = [];

    readonly record struct Piece(Rectangle Dest, Rectangle Src);

    /// <summary>
    /// Walks the frame from its last item to its first, so that each upright picture knows what the
    /// solid pictures drawn after it will cover: it is cut into pieces that fill only its slices'
    /// drawn parts (<see cref="Coverage"/>) and stop where the cover begins. Most of a level is
    /// sky and hills that the ground hides below the horizon; in software each hidden pixel costs as
    /// much as a seen one.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    void Plan(ReadOnlySpan<DrawItem> items, int left, int top, int right, int bottom)
    {
        if (planned.Length < items.Length) planned = new Planned[Math.Max(items.Length, planned.Length * 2)];
        if (cover.Length < right) cover = new int[right + 64];
        left = Math.Max(0, left);
        for (int c = left; c < right; c++) cover[c] = bottom;
        pieceCount = 0;
        float s = Screen.Scale;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var it = ref items[i];
            planned[i].Count = -1;
            if (!it.Visible || it.Angle != 0) continue;
            if (it.Kind == DrawKind.Image && it.Fill != FillMethod.None && it.FillAmount < 1f) continue;
            if (it.Kind != DrawKind.Sprite && it.Kind != DrawKind.Image) continue;
            var pic = it.Picture ?? white;
            var px = it.Size * s;
            planned[i].Count = 0;
            if (px.X < 0.5f || px.Y < 0.5f) continue;
            bool grey = it.Kind == DrawKind.Image && it.Grey;
            // a large upright picture is drawn texel for pixel, unfiltered, when its shape allows
            bool exact = PictureCache.Exact(pic, px);
            var tex = pictures.Get(pic, MathF.Max(px.X / pic.Width, px.Y / pic.Height), grey, exact, out Coverage? coverage);
            if (coverage is null || tex.Id == 0) continue;
            var at = Screen.FromCanvas(it.Centre);
            float L = at.X - px.X / 2, T = at.Y - px.Y / 2, W = px.X, H = px.Y;
            bool solid = ToRaylib(it.Color).A == 255;
            planned[i].Start = pieceCount;
            planned[i].Texture = tex;
            planned[i].Copy = solid && coverage.Opaque && W * H > LargePixels;
            for (int k = 0; k < coverage.Slices; k++)
            {
                if (coverage.Y1[k] <= coverage.Y0[k] || coverage.X1[k] <= coverage.X0[k]) continue;
                float x0 = it.Mirrored ? L + W * (1 - coverage.X1[k]) : L + W * coverage.X0[k];
                float x1 = it.Mirrored ? L + W * (1 - coverage.X0[k]) : L + W * coverage.X1[k];
                float y0 = T + H * coverage.Y0[k], y1 = T + H * coverage.Y1[k];
                int c0 = Math.Max(left, (int)MathF.Ceiling(x0 - 0.5f)), c1 = Math.Min(right, (int)MathF.Ceiling(x1 - 0.5f));
                for (int c = c0; c < c1;)
                {
                    int under = cover[c], e = c + 1;
                    while (e < c1 && cover[e] == under) e++;
                    // two rows past the cut: the solid picture's own top row may still be partly
                    // seen through where its texture is filtered, and must show this one there
                    float xa = c == c0 ? x0 : c, xb = e == c1 ? x1 : e, yb = MathF.Min(y1, under + CutOverlap);
                    if (yb > y0) AddPiece(tex, L, T, W, H, it.Mirrored, xa, y0, xb, yb);
                    c = e;
                }
            }
            planned[i].Count = pieceCount - planned[i].Start;
            if (!solid || coverage.OpaqueFrom >= 1f) continue;
            int from = Math.Max(left, (int)MathF.Ceiling(L - 0.5f)), to = Math.Min(right, (int)MathF.Ceiling(L + W - 0.5f));
            int solidTop = Math.Max(top, (int)MathF.Ceiling(T + H * coverage.OpaqueFrom - 0.5f)), solidBottom = (int)MathF.Ceiling(T + H - 0.5f);
            for (int c = from; c < to; c++)
                if (solidBottom >= cover[c] && solidTop < cover[c]) cover[c] = solidTop;
        }
    }

    void AddPiece(Texture2D tex, float L, float T, float W, float H, bool mirrored, float xa, float ya, float xb, float yb)
    {
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        float ua = (xa - L) / W * tex.Width, ub = (xb - L) / W * tex.Width;
        float va = (ya - T) / H * tex.Height, vb = (yb - T) / H * tex.Height;
        // a mirrored picture reads its texture from the right: the source runs backwards
        var src = mirrored
            ? new Rectangle(tex.Width - ub, va, -(ub - ua), vb - va)
            : new Rectangle(ua, va, ub - ua, vb - va);
        pieces[pieceCount++] = new Piece(new Rectangle(xa, ya, xb - xa, yb - ya), src);
    }

    void DrawPlanned(int i, EColor color, Box place)
    {
        ref readonly var p = ref planned[i];
        int first = p.Start, end = p.Start + p.Count;
        while (first < end && !place.Overlaps(pieces[first].Dest)) first++;
        if (first == end) return;
        var c = ToRaylib(color);
        // A large opaque picture (a screen's background) is copied without blending: software
        // rendering then need not read what lies under it.
        if (p.Copy)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        for (int k = first; k < end; k++)
            if (place.Overlaps(pieces[k].Dest))
                Raylib.DrawTexturePro(p.Texture, pieces[k].Src, pieces[k].Dest, Vector2.Zero, 0, c);
        if (p.Copy)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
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
            if (outlined.TryGetValue(t, out var done) && done.Drawn == textFrame)
            {
                var tex = done.Target.Texture;
                // one texel to one pixel, on whole pixels: the letters come out as if drawn here
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(done.Origin.X, done.Origin.Y, tex.Width, tex.Height), Vector2.Zero, 0, RColor.White);
                return;
            }
            DrawOutline(in it, t, Vector2.Zero);
        }
        DrawLines(t.Align, layout, it.Centre, it.Size, it.TextScale, Vector2.Zero, ToRaylib(it.Color), Vector2.Zero);
    }

    void DrawOutline(in DrawItem it, UIText t, Vector2 origin)
    {
        var oc = ToRaylib(it.Outline);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            DrawLines(t.Align, it.Layout!, it.Centre, it.Size, it.TextScale, new Vector2(MathF.Cos(a), MathF.Sin(a)) * it.OutlineWidth, oc, origin);
        }
    }

    // ---- outlined words, drawn once into a texture of their own ----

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
    }

    readonly Dictionary<UIText, Outlined> outlined = new();
    readonly List<UIText> stale = new();
    long textFrame;
    bool measuring;
    Vector2 low, high;
    const int StaleFrames = 120;
    const int SettleFrames = 30;

    static void Remember(Outlined o, in DrawItem it, TextLayout layout, UIText t, float s, Vector2 fraction)
    {
        o.Text = layout.Text;
        o.FontSize = layout.FontSize;
        o.BoxWidth = layout.BoxWidth;
        o.Scale = s;
        o.TextScale = it.TextScale;
        o.OutlineWidth = it.OutlineWidth;
        o.Box = it.Size;
        o.Fraction = fraction;
        o.Color = it.Color;
        o.Outline = it.Outline;
        o.Align = t.Align;
    }

    /// <summary>
    /// An outlined text costs nine passes over its letters (eight shifted copies for the outline,
    /// then the letters); a title over the whole width is a good part of a frame in software. Each
    /// is drawn into its own texture before the frame begins, and again only when its words,
    /// colours, size or place within a pixel change; the frame then copies it, one quad.
    /// </summary>
    void PrepareOutlinedTexts(ReadOnlySpan<DrawItem> items)
    {
        textFrame++;
        float s = Screen.Scale;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.Kind != DrawKind.Text || !it.Visible || it.Outline.A <= 0.01f) continue;
            var layout = it.Layout;
            if (layout is null || !ReferenceEquals(layout.Font, font)) continue;
            var t = (UIText)it.Element;
            var anchor = Screen.FromCanvas(new Vector2(it.Centre.X - it.Size.X / 2, it.Centre.Y));
            var whole = new Vector2(MathF.Floor(anchor.X), MathF.Floor(anchor.Y));
            var fraction = anchor - whole;
            if (!outlined.TryGetValue(t, out var o)) outlined[t] = o = new Outlined();
            o.Used = textFrame;
            bool same = o.Text == layout.Text && o.FontSize == layout.FontSize && o.BoxWidth == layout.BoxWidth
                && o.Scale == s && o.TextScale == it.TextScale && o.OutlineWidth == it.OutlineWidth && o.Box == it.Size
                && o.Fraction == fraction && o.Color == it.Color && o.Outline == it.Outline && o.Align == t.Align;
            if (!same)
            {
                // words that are changing (fading in, moving) are drawn letter by letter until they settle
                Remember(o, in it, layout, t, s, fraction);
                o.Changed = textFrame;
                o.Valid = false;
                continue;
            }
            if (o.Valid)
            {
                o.Origin = whole + o.Offset;
                o.Drawn = textFrame;
                continue;
            }
            if (textFrame - o.Changed < SettleFrames) continue;
            measuring = true;
            low = new Vector2(float.MaxValue);
            high = new Vector2(float.MinValue);
            DrawOutline(in it, t, Vector2.Zero);
            DrawLines(t.Align, layout, it.Centre, it.Size, it.TextScale, Vector2.Zero, default, Vector2.Zero);
            measuring = false;
            var origin = new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)) - Vector2.One;
            int w = (int)MathF.Ceiling(high.X - origin.X) + 1, h = (int)MathF.Ceiling(high.Y - origin.Y) + 1;
            // nothing to show, or more than a texture holds: drawn letter by letter instead
            if (high.X <= low.X || w > 4096 || h > 4096) continue;
            if (o.Target.Id != 0 && (o.Target.Texture.Width != w || o.Target.Texture.Height != h))
            {
                Raylib.UnloadRenderTexture(o.Target);
                o.Target = default;
            }
            if (o.Target.Id == 0) o.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.BeginTextureMode(o.Target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawOutline(in it, t, origin);
            DrawLines(t.Align, layout, it.Centre, it.Size, it.TextScale, Vector2.Zero, ToRaylib(it.Color), origin);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            o.Offset = origin - whole;
            o.Origin = origin;
            o.Drawn = textFrame;
            o.Valid = true;
        }
        if (textFrame % StaleFrames != 0) return;
        stale.Clear();
        foreach (var (t, o) in outlined)
            if (o.Used < textFrame - StaleFrames) stale.Add(t);
        foreach (var t in stale)
        {
            if (outlined[t].Target.Id != 0) Raylib.UnloadRenderTexture(outlined[t].Target);
            outlined.Remove(t);
        }
    }

    /// <summary>Lines of letters, shifted (the outline's copies), less origin (drawing into a text's texture); only measured while measuring.</summary>
    void DrawLines(TextAlign align, TextLayout layout, Vector2 centre, Vector2 box, float k, Vector2 shift, RColor color, Vector2 origin)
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
                    var dest = new Rectangle(x + g.OffsetX * px - origin.X, baseline + g.OffsetY * px - origin.Y, g.SrcW / srcScale * px, g.SrcH / srcScale * px);
                    if (measuring)
                    {
                        low = Vector2.Min(low, new Vector2(dest.X, dest.Y));
                        high = Vector2.Max(high, new Vector2(dest.X + dest.Width, dest.Y + dest.Height));
                    }
                    else Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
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

    public void Dispose()
    {
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
        if (checkCanvas.Id != 0) Raylib.UnloadRenderTexture(checkCanvas);
        pictures.Dispose();
        foreach (var o in outlined.Values)
            if (o.Target.Id != 0) Raylib.UnloadRenderTexture(o.Target);
        outlined.Clear();
    }
}
