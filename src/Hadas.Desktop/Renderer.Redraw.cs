using System.Numerics;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Raylib_cs;
using EColor = Hadas.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Each frame only the places where something changed are drawn again: over the last frame where
/// the window keeps it, or else in a texture of the window's size that is then copied to it. In
/// software a frame costs its pixels, and on most screens most of them stay as they were: a menu
/// whose fairies float redraws the fairies' rectangles, not its background. What is drawn in a
/// changed place is the whole frame's list, cut to that place, so it comes out as a full drawing
/// would (<see cref="Checking"/> compares the two).
/// </summary>
public sealed partial class Renderer
{
    const int MaxPlaces = 12;
    // past this share of the window, one rectangle over all of it costs less than many
    const float WholeShare = 0.6f;
    // places closer than this are drawn as one, if the rectangle round them holds little else
    const int Near = 8;
    // each place costs a pass over the frame's items, a new cut and the texture changes of what it
    // holds: in software, measured, about as much as this many more pixels in one place
    const long JoinSlack = 500_000;

    /// <summary>A rectangle of window pixels, ends excluded.</summary>
    readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public bool Empty => X1 <= X0 || Y1 <= Y0;
        public long Area => Empty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
        public static readonly Box None = new(0, 0, 0, 0);

        public static Box Around(float x0, float y0, float x1, float y1) =>
            x1 <= x0 || y1 <= y0 || !float.IsFinite(x0 + y0 + x1 + y1) ? None
            : new((int)MathF.Floor(Math.Max(x0, -1e6f)) - 1, (int)MathF.Floor(Math.Max(y0, -1e6f)) - 1,
                (int)MathF.Ceiling(Math.Min(x1, 1e6f)) + 1, (int)MathF.Ceiling(Math.Min(y1, 1e6f)) + 1);

        public Box Union(Box o) => Empty ? o : o.Empty ? this
            : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

        public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

        public bool Overlaps(Box o, int margin = 0) =>
            !Empty && !o.Empty && X0 < o.X1 + margin && o.X0 < X1 + margin && Y0 < o.Y1 + margin && o.Y0 < Y1 + margin;

        public bool Overlaps(in Rectangle r) =>
            !Empty && r.X < X1 && r.X + r.Width > X0 && r.Y < Y1 && r.Y + r.Height > Y0;
    }

    /// <summary>What an item of the list looked like when it was drawn, and the pixels it can touch.</summary>
    struct Look
    {
        public Component? Element;
        public DrawKind Kind;
        public bool Visible;
        public Box Bounds;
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
        public readonly bool SameAs(in Look o, float near = 0) =>
            ReferenceEquals(Element, o.Element) && Kind == o.Kind && Visible == o.Visible
            && Close(Centre, o.Centre, near) && Close(Size, o.Size, near) && Angle == o.Angle && Mirrored == o.Mirrored && Grey == o.Grey
            && Cached == o.Cached && Color == o.Color && Outline == o.Outline && ReferenceEquals(Picture, o.Picture)
            && Fill == o.Fill && FillAmount == o.FillAmount && TextScale == o.TextScale
            && OutlineWidth == o.OutlineWidth && FontSize == o.FontSize && BoxWidth == o.BoxWidth
            && ReferenceEquals(Text, o.Text) && Align == o.Align;

        static bool Close(Vector2 a, Vector2 b, float near) =>
            near == 0 ? a == b : MathF.Abs(a.X - b.X) <= near && MathF.Abs(a.Y - b.Y) <= near;
    }

    // A picture that has moved less than this many pixels since it was drawn stays as drawn: a
    // camera settling on its target creeps by thousandths of a pixel for seconds, and a far
    // layer of a level by a fifth of a pixel a frame.
    const float Creep = 0.5f;

    RenderTexture2D canvas, checkCanvas;
    bool canvasStale = true;
    Look[] looks = [], lastLooks = [];
    bool[] kept = [];
    DrawItem[] frame = [];
    int frameCount;
    int lastCount;
    readonly Box[] places = new Box[MaxPlaces];
    int placeCount;
    bool wholeNext = true;
    float lastScale;
    int lastWidth, lastHeight;
    bool resized;
    Vector2 lastOffset;
    RColor lastBackground;

    // ---- a window that keeps its frame ----
    //
    // With software rendering the window's back buffer is most often one buffer, copied to the
    // screen at each swap and left as it was: the next frame can then be drawn over the last, in
    // its changed places only, with no frame texture to copy. Nothing promises it, so each frame
    // leaves a mark in its bottom-left pixel (the background's colour, off by a few steps, counting
    // the frames) and the next reads it back before it draws: only after three marks in a row were
    // found as left is the window trusted, and one mark missing makes that frame whole.

    const int MarksTrusted = 3;
    const int StrayPixels = 16;
    int marksFound;
    long markFrame;
    RColor markLeft;
    bool markPending, noReadBack;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GlGetString(int name);

    const int GlRenderer = 0x1F01;
    bool rendererKnown;

    /// <summary>
    /// Whether the frames are drawn in software, where a frame costs its pixels. Only there is the
    /// mark read back: on a graphics card drawing is cheap, and reading the window can stall it.
    /// </summary>
    static bool SoftwareRendering()
    {
        try
        {
            string name = Marshal.PtrToStringAnsi(GlGetString(GlRenderer)) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    static extern unsafe void GlReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>Whether the window still holds the last frame, as its mark says.</summary>
    bool WindowKept => marksFound >= MarksTrusted;

    /// <summary>Called once a frame before it is drawn: reads back the mark the last frame left.</summary>
    public unsafe void FrameBegins()
    {
        if (!rendererKnown)
        {
            rendererKnown = true;
            noReadBack = !SoftwareRendering();
        }
        if (!markPending || noReadBack) return;
        markPending = false;
        byte* px = stackalloc byte[4];
        try
        {
            Rlgl.DrawRenderBatchActive();
            // the bottom-left pixel: the one every buffer has, whatever size the window has just taken
            GlReadPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, px);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noReadBack = true;
            marksFound = 0;
            return;
        }
        bool found = px[0] == markLeft.R && px[1] == markLeft.G && px[2] == markLeft.B;
        if (found) marksFound++;
        else
        {
            if (WindowKept) wholeNext = true;
            marksFound = 0;
        }
    }

    /// <summary>Called once a frame after it is drawn and before it is shown: leaves the mark.</summary>
    public void FrameEnds()
    {
        if (noReadBack) return;
        var b = ToRaylib(Background);
        long n = ++markFrame;
        // thirty-two marks in turn: a window that shows its buffers in turn, up to thirty-two of
        // them, gives back an older mark
        markLeft = new RColor((byte)b.R, (byte)(b.G ^ ((n >> 3) & 3)), (byte)(b.B ^ (n & 7)), (byte)255);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, Math.Max(1, Raylib.GetRenderHeight()) - 1, 1, 1, markLeft);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        markPending = true;
    }

    /// <summary>The next frame is drawn whole (the pictures it lacked have just been made).</summary>
    public void Invalidate() => wholeNext = true;

    /// <summary>For the figures: frames drawn, those drawn whole, and the share of the window drawn again, summed.</summary>
    public long DrawnFrames { get; private set; }
    public long WholeFrames { get; private set; }
    public double RedrawnShare { get; private set; }

    /// <summary>
    /// Draws every frame a second time, whole, and compares the two: a place that should have been
    /// drawn again and was not shows as pixels that differ. Slow; for tests and for looking into a
    /// screen that shows leftovers.
    /// </summary>
    public bool Checking { get; set; }
    public long CheckedFrames { get; private set; }
    public long DifferingFrames { get; private set; }
    public string? FirstDifference { get; private set; }

    /// <summary>The frame's texture, made again when the window's size changes.</summary>
    bool EnsureCanvas(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        return true;
    }

    /// <summary>
    /// Notes what each item looks like now and where it can draw, and gathers the places to draw
    /// again: where an item is now and where it was, for each item that appeared, went, moved or
    /// changed its look. An item that has crept less than <see cref="Creep"/> pixels from where it
    /// was drawn is drawn there again, wherever it is drawn this frame, so that nothing shows a seam.
    /// Plans the frame (<see cref="Plan"/>) on the way.
    /// </summary>
    /// <returns>Whether the frame is to be drawn whole.</returns>
    bool FindChanges(ReadOnlySpan<DrawItem> items, Box window, Box design, bool whole)
    {
        float creep = Creep / Math.Max(Screen.Scale, 1e-3f);
        if (looks.Length < items.Length)
        {
            int n = Math.Max(items.Length, looks.Length * 2);
            looks = new Look[n];
            Array.Resize(ref lastLooks, n);
            kept = new bool[n];
        }
        if (frame.Length < items.Length) frame = new DrawItem[Math.Max(items.Length, frame.Length * 2)];
        items.CopyTo(frame);
        frameCount = items.Length;
        placeCount = 0;
        for (int i = 0; i < items.Length; i++)
        {
            Describe(in items[i], i, ref looks[i]);
            looks[i].Bounds = looks[i].Bounds.Intersect(window);
            kept[i] = false;
        }
        if (!whole)
        {
            int count = Math.Max(items.Length, lastCount);
            for (int i = 0; i < count; i++)
            {
                bool has = i < items.Length && looks[i].Visible, had = i < lastCount && lastLooks[i].Visible;
                if (!has && !had) continue;
                // words are placed to the pixel by their own texture: they do not creep
                float near = looks[i].Kind == DrawKind.Text ? 0 : creep;
                if (has && had && !looks[i].Live && !lastLooks[i].Live && looks[i].SameAs(in lastLooks[i], near))
                {
                    frame[i].Centre = lastLooks[i].Centre;
                    frame[i].Size = lastLooks[i].Size;
                    looks[i] = lastLooks[i];
                    kept[i] = true;
                    continue;
                }
                if (had) AddPlace(lastLooks[i].Bounds);
                if (has) AddPlace(looks[i].Bounds);
            }
        }
        var planItems = frame.AsSpan(0, frameCount);
        Plan(planItems, design.X0, design.Y0, design.X1, design.Y1);
        for (int i = 0; i < items.Length; i++)
        {
            // a picture made again (another size, filtered or not) looks a little different
            uint tex = planned[i].Count > 0 ? planned[i].Texture.Id : 0;
            if (kept[i] && looks[i].Texture != tex) AddPlace(looks[i].Bounds);
            looks[i].Texture = tex;
        }
        if (!whole)
        {
            long area = 0;
            for (int k = 0; k < placeCount; k++) area += places[k].Area;
            if (area > window.Area * WholeShare) whole = true;
        }
        if (whole)
        {
            places[0] = window;
            placeCount = 1;
        }
        (looks, lastLooks) = (lastLooks, looks);
        lastCount = items.Length;
        long redrawn = 0;
        for (int k = 0; k < placeCount; k++) redrawn += places[k].Area;
        DrawnFrames++;
        if (whole) WholeFrames++;
        RedrawnShare += redrawn / (double)Math.Max(1, window.Area);
        return whole;
    }

    /// <summary>The frame's items as they are drawn: those that crept, where they were drawn.</summary>
    ReadOnlySpan<DrawItem> Frame => frame.AsSpan(0, frameCount);

    void AddPlace(Box b)
    {
        if (b.Empty) return;
        for (int k = 0; k < placeCount;)
        {
            var joined = b.Union(places[k]);
            // two places that touch are drawn as one unless the rectangle round both holds much
            // more than they do: two small places far apart on a long strip stay two
            if (places[k].Overlaps(b, Near) && joined.Area <= (b.Area + places[k].Area) * 5 / 4 + JoinSlack)
            {
                b = joined;
                places[k] = places[--placeCount];
                k = 0;
                continue;
            }
            k++;
        }
        if (placeCount == MaxPlaces)
        {
            // full: the new place joins the one it grows least
            int best = 0;
            long growth = long.MaxValue;
            for (int k = 0; k < placeCount; k++)
            {
                long g = places[k].Union(b).Area - places[k].Area;
                if (g < growth) (growth, best) = (g, k);
            }
            var joined = places[best].Union(b);
            places[best] = places[--placeCount];
            AddPlace(joined);
            return;
        }
        places[placeCount++] = b;
    }

    void Describe(in DrawItem it, int i, ref Look l)
    {
        // what lay at this index last frame, if it is the same element: its measured words are kept
        bool before = i < lastCount && ReferenceEquals(lastLooks[i].Element, it.Element);
        l.Element = it.Element;
        l.Kind = it.Kind;
        l.Visible = it.Visible && it.Kind != DrawKind.Area;
        l.Centre = it.Centre;
        l.Size = it.Size;
        l.Angle = it.Angle;
        l.Mirrored = it.Mirrored;
        l.Grey = it.Grey;
        l.Color = it.Color;
        l.Outline = it.Outline;
        l.Picture = it.Picture;
        l.Fill = it.Fill;
        l.FillAmount = it.FillAmount;
        l.TextScale = it.TextScale;
        l.OutlineWidth = it.OutlineWidth;
        l.Cached = false;
        l.Live = false;
        l.Text = null;
        l.FontSize = l.BoxWidth = 0;
        l.Align = it.Align;
        l.Bounds = Box.None;
        if (!l.Visible) return;
        float s = Screen.Scale;
        switch (it.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Image:
            {
                var at = Screen.FromCanvas(it.Centre);
                var half = it.Size * s * 0.5f;
                if (it.Angle != 0)
                {
                    float a = it.Angle * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(a)), sn = MathF.Abs(MathF.Sin(a));
                    half = new Vector2(c * half.X + sn * half.Y, sn * half.X + c * half.Y);
                }
                l.Bounds = Box.Around(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
                break;
            }
            case DrawKind.FocusRing:
            {
                var at = Screen.FromCanvas(it.Centre);
                var half = it.Size * s * 0.5f + new Vector2(it.OutlineWidth * s * 2f + 2f);
                l.Bounds = Box.Around(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
                break;
            }
            case DrawKind.Text:
            {
                var layout = it.Layout;
                if (layout is null || !ReferenceEquals(layout.Font, font)) return;
                l.Text = layout.Text;
                l.FontSize = layout.FontSize;
                l.BoxWidth = layout.BoxWidth;
                var t = (UIText)it.Element;
                l.Align = t.Align;
                if (it.Outline.A > 0.01f && outlined.TryGetValue(t, out var done) && done.Drawn == textFrame)
                {
                    l.Cached = true;
                    var tex = done.Target.Texture;
                    l.Bounds = Box.Around(done.Origin.X, done.Origin.Y, done.Origin.X + tex.Width, done.Origin.Y + tex.Height);
                }
                else if (before && lastLooks[i].SameAs(in l)) l.Bounds = lastLooks[i].Bounds;
                else l.Bounds = MeasureText(in it, t);
                break;
            }
            case DrawKind.Particles:
                l.Bounds = MeasureParticles((ParticleEffect)it.Element, it.World ? DrawList.Camera : null, it.Alpha);
                l.Live = !l.Bounds.Empty;
                break;
        }
    }

    /// <summary>The pixels a text's letters and outline reach, as <see cref="DrawText"/> would draw them.</summary>
    Box MeasureText(in DrawItem it, UIText t)
    {
        measuring = true;
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        if (it.Outline.A > 0.01f) DrawOutline(in it, t, Vector2.Zero);
        DrawLines(t.Align, it.Layout!, it.Centre, it.Size, it.TextScale, Vector2.Zero, default, Vector2.Zero);
        measuring = false;
        return Box.Around(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>The pixels the live particles of an effect cover, as <see cref="DrawParticles"/> would draw them.</summary>
    static Box MeasureParticles(ParticleEffect effect, Camera? world, float alpha)
    {
        var span = effect.Particles;
        var basePos = effect.Transform.Position;
        var scale = effect.Transform.LossyScale;
        float unitScale = world?.UnitsToCanvas ?? 1f;
        float s = Screen.Scale;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            var local = new Vector3(basePos.X + p.Position.X * scale.X, basePos.Y + p.Position.Y * scale.Y, 0);
            Vector2 centre = world is null ? new Vector2(local.X, local.Y) : world.WorldToCanvas(local);
            var at = Screen.FromCanvas(centre);
            // a turning star reaches out to its corners
            float half = p.Size * MathF.Abs(scale.X) * unitScale * s * 0.75f;
            x0 = MathF.Min(x0, at.X - half);
            y0 = MathF.Min(y0, at.Y - half);
            x1 = MathF.Max(x1, at.X + half);
            y1 = MathF.Max(y1, at.Y + half);
        }
        return Box.Around(x0, y0, x1, y1);
    }

    /// <summary>Draws the changed places of the frame into a frame texture: each cleared, then every item that reaches it, cut to it.</summary>
    void PaintPlaces(RenderTexture2D target, ReadOnlySpan<DrawItem> items, ReadOnlySpan<Box> at, Box design, RColor background)
    {
        Raylib.BeginTextureMode(target);
        PaintPlaces(items, at, design, background);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the changed places where drawing goes now (the window, or a frame texture).</summary>
    void PaintPlaces(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Box> at, Box design, RColor background)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int k = 0; k < at.Length; k++)
        {
            var place = at[k];
            Raylib.BeginScissorMode(place.X0, place.Y0, place.X1 - place.X0, place.Y1 - place.Y0);
            var clip = place.Intersect(design);
            if (clearAlways || clip != place || !Hidden(items, place)) Raylib.ClearBackground(background);
            if (clip.Empty) continue;
            Raylib.BeginScissorMode(clip.X0, clip.Y0, clip.X1 - clip.X0, clip.Y1 - clip.Y0);
            DrawItems(items, clip);
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Whether a solid picture copied whole (a screen's background, a level's sky) spans the place:
    /// its pieces and the solid pictures that cut them then cover every pixel of it, and clearing it
    /// first, a good part of a frame in software, would be drawn over unseen.
    /// </summary>
    bool clearAlways;

    bool Hidden(ReadOnlySpan<DrawItem> items, Box place)
    {
        float s = Screen.Scale;
        for (int i = 0; i < items.Length; i++)
        {
            if (planned[i].Count <= 0 || !planned[i].Copy) continue;
            var at = Screen.FromCanvas(items[i].Centre);
            var half = items[i].Size * s * 0.5f;
            // the pixels whose centres the picture's rectangle holds
            int x0 = (int)MathF.Ceiling(at.X - half.X - 0.5f), x1 = (int)MathF.Ceiling(at.X + half.X - 0.5f);
            int y0 = (int)MathF.Ceiling(at.Y - half.Y - 0.5f), y1 = (int)MathF.Ceiling(at.Y + half.Y - 0.5f);
            if (x0 <= place.X0 && y0 <= place.Y0 && x1 >= place.X1 && y1 >= place.Y1) return true;
        }
        return false;
    }

    [DllImport("raylib")]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    /// <summary>Copies the frame texture to the window: in software a plain copy, about what clearing the window costs.</summary>
    static void Show(RenderTexture2D source)
    {
        Rlgl.DrawRenderBatchActive();
        int w = source.Texture.Width, h = source.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    static unsafe bool Apart(byte* a, byte* b, int channels, int steps)
    {
        for (int j = 0; j < channels; j++)
            if (Math.Abs(a[j] - b[j]) > steps) return true;
        return false;
    }

    /// <summary>Draws the frame whole into a second texture and counts the pixels where it differs from the frame texture.</summary>
    unsafe void Check(ReadOnlySpan<DrawItem> items, Box window, Box design, RColor background, int rasterisedBefore, bool kept)
    {
        // a picture made again at another size halfway through the frame draws its first copies
        // from the texture before: such a frame cannot match a drawing made after it
        if (pictures.Rasterised != rasterisedBefore) return;
        EnsureCanvas(ref checkCanvas, window.X1, window.Y1);
        // the drawing checked against clears all it draws, so that it checks the clears left out too
        clearAlways = true;
        PaintPlaces(checkCanvas, items, [window], design, background);
        clearAlways = false;
        // the frame a window takes a new size in is drawn whole into a buffer that may still be the old one
        if (kept && resized) return;
        var a = kept ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(canvas.Texture);
        // the window is read top row first, a texture bottom row first
        if (kept) Raylib.ImageFlipVertical(ref a);
        var b = Raylib.LoadImageFromTexture(checkCanvas.Texture);
        try
        {
            CheckedFrames++;
            if (a.Width != b.Width || a.Height != b.Height)
            {
                DifferingFrames++;
                FirstDifference ??= $"frame {CheckedFrames}: the window is {a.Width} x {a.Height}, the frame {b.Width} x {b.Height}";
                return;
            }
            long n = (long)a.Width * a.Height * 4, differ = 0, first = -1;
            // the bottom-left pixel (the first read) holds the mark a kept window is known by
            const long mark = 0;
            byte* pa = (byte*)a.Data, pb = (byte*)b.Data;
            // a window has no alpha of its own, and its colours can round two steps apart from a texture's
            int steps = kept ? 2 : 0, channels = kept ? 3 : 4;
            for (long k = 0; k < n; k += 4)
                if (k != mark && Apart(pa + k, pb + k, channels, steps))
                {
                    differ++;
                    if (first < 0) first = k / 4;
                }
            // a kept window's own rounding can leave a stray pixel or two, a missed place leaves many
            if (differ == 0 || (kept && differ <= StrayPixels)) return;
            DifferingFrames++;
            // the images are read bottom row first
            FirstDifference ??= $"frame {CheckedFrames}: {differ} pixels, the first at ({first % a.Width}, {a.Height - 1 - first / a.Width})";
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
