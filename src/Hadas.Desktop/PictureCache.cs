using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Keeps every picture as a texture, rasterised once at the scale the window needs and reused. The
/// scale goes by steps of √2, so a picture is rasterised again only when the window's scale moves a
/// whole step up (a larger window, full screen) or two steps down. While gathering, pictures not at
/// hand are only noted; Resolve then rasterises them all at once on every core, so a new screen's
/// first frame costs about its largest picture rather than the sum of them. Textures that a screen
/// has stopped drawing are freed (FreeUnused), so memory follows the screen shown.
/// </summary>
public sealed partial class PictureCache : IDisposable
{
    readonly Dictionary<(int id, bool grey, bool exact), Entry> entries = new();
    readonly List<(Picture picture, float bucket, bool grey, bool exact)> wanted = new();
    // those of them to go on a page
    readonly List<bool> wantedPage = new();
    readonly HashSet<(int id, bool grey, bool exact)> wantedKeys = new();
    // pictures whose size on screen keeps changing: they go back to the steps of √2
    readonly Dictionary<int, int> exactChanges = new();
    const int ExactChangesAllowed = 1;
    readonly List<(int id, bool grey, bool exact)> unused = new();
    long use = 1;

    /// <summary>Pictures with a texture of their own.</summary>
    public int Count => entries.Count;

    /// <summary>Pictures rasterised since the start (for the tests and the measurements).</summary>
    public int Rasterised { get; private set; }

    /// <summary>Textures freed since the start.</summary>
    public int Freed { get; private set; }

    /// <summary>
    /// Times a texture already handed out for a picture was let go or changed in place, outside
    /// <see cref="Resolve"/>: an item drawn from it before looks different now, though nothing of it moved.
    /// </summary>
    public long Replaced { get; private set; }

    /// <summary>Whether the texture handed out last is rasterised texel for pixel and sampled unfiltered.</summary>
    public bool LastExact { get; private set; }

    /// <summary>While true, a picture not yet at hand at the scale asked is noted for Resolve and comes back as no texture (drawn as nothing).</summary>
    public bool Gathering { get; set; }

    /// <summary>Whether pictures the frame lacked wait to be made (<see cref="Resolve"/>): the frame is then drawn again.</summary>
    public bool Wanting => wanted.Count > 0;

    /// <summary>Starts a new period of use: FreeUnused(since) frees what was not asked for from then on.</summary>
    public long NextUse() => ++use;

    /// <summary>The texture for a picture drawn at pixelsPerUnit screen pixels a picture unit; grey is the disabled look.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey) => Get(picture, pixelsPerUnit, grey, out bool _);

    /// <summary>As Get; opaque tells whether every pixel of the picture is fully opaque.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey, out bool opaque)
    {
        var tex = Get(picture, pixelsPerUnit, grey, out Coverage? coverage);
        opaque = coverage is { Opaque: true };
        return tex;
    }

    /// <summary>As Get; coverage tells where the texture has anything to draw and where it hides what lies under it (null while gathering).</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey, out Coverage? coverage) => Get(picture, pixelsPerUnit, grey, false, out coverage);

    /// <summary>
    /// As Get; exact asks for a texture rasterised at the very scale drawn, texel for pixel, which the
    /// window samples without filtering (in software that is a good part cheaper per pixel than a
    /// bilinear read). A picture whose drawn size keeps changing gets the usual texture instead.
    /// </summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey, bool exact, out Coverage? coverage)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (exact && !ExactAllowed(picture, pixelsPerUnit)) exact = false;
        float bucket = exact ? pixelsPerUnit : Bucket(pixelsPerUnit);
        var key = (picture.Id, grey, exact);
        LastExact = exact;
        bool have = entries.TryGetValue(key, out var e);
        if (exact && have && MathF.Abs(e.Bucket - bucket) > bucket * 0.004f)
        {
            // its size on screen changed (the window, an animation): the texture stays, filtered,
            // and is rasterised again only when the usual steps would do so
            exactChanges[picture.Id] = ExactChangesAllowed;
            entries.Remove(key);
            Replaced++;
            // cut to its drawn rows, it is no texture of the whole picture: it goes, and the picture is rasterised again
            if (e.Cropped)
            {
                Unload(e.Texture);
                return Get(picture, pixelsPerUnit, grey, false, out coverage);
            }
            var plain = (picture.Id, grey, false);
            if (entries.TryGetValue(plain, out var had)) Unload(had.Texture);
            Settle();
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            entries[plain] = e;
            return Get(picture, pixelsPerUnit, grey, false, out coverage);
        }
        if (have && (exact ? MathF.Abs(e.Bucket - bucket) <= bucket * 0.004f : bucket <= e.Bucket && bucket * 4f > e.Bucket))
        {
            if (e.LastUse != use) entries[key] = e with { LastUse = use };
            coverage = e.Coverage;
            return e.Texture;
        }
        // A picture rasterised ahead was sized from where the scene stood as it was built; drawn at
        // another scale from the first, it is rasterised again as though it had never been.
        if (!grey && TakeAhead(picture.Id, bucket, exact) is { } early)
        {
            if (have)
            {
                Unload(e.Texture);
                Replaced++;
            }
            coverage = early.Coverage;
            entries[key] = early with { LastUse = use };
            return early.Texture;
        }
        if (Gathering)
        {
            if (wantedKeys.Add(key))
            {
                Want(picture, bucket, grey, exact, page: false);
                if (have && exact) exactChanges[picture.Id] = exactChanges.GetValueOrDefault(picture.Id) + 1;
            }
            coverage = null;
            return default;
        }
        if (have)
        {
            Unload(e.Texture);
            Replaced++;
        }
        if (have && exact) exactChanges[picture.Id] = exactChanges.GetValueOrDefault(picture.Id) + 1;
        Rasterised++;
        using var pixels = Obtain(picture, bucket, grey);
        coverage = pixels.Coverage;
        Settle();
        var made = Made(pixels, exact, bucket, use);
        entries[key] = made;
        return made.Texture;
    }

    // a picture drawn texel for pixel whose size on screen has not kept changing, and that fits a texture at that scale
    bool ExactAllowed(Picture picture, float pixelsPerUnit) =>
        !(exactChanges.TryGetValue(picture.Id, out int changes) && changes >= ExactChangesAllowed) && Fits(picture, pixelsPerUnit);

    void Want(Picture picture, float bucket, bool grey, bool exact, bool page)
    {
        wanted.Add((picture, bucket, grey, exact));
        wantedPage.Add(page);
    }

    /// <summary>Rasterises every picture noted while gathering, in parallel, and makes their textures here; how many there were.</summary>
    public int Resolve()
    {
        int n = wanted.Count;
        if (n == 0) return 0;
        var done = RasteriseWanted(n);
        for (int i = 0; i < n; i++)
        {
            var (picture, bucket, grey, exact) = wanted[i];
            using var pixels = done[i];
            if (wantedPage[i])
            {
                ResolveOnPage(picture, bucket, grey, pixels);
                continue;
            }
            var key = (picture.Id, grey, exact);
            if (entries.TryGetValue(key, out var old)) Unload(old.Texture);
            Settle();
            entries[key] = Made(pixels, exact, bucket, use);
        }
        Rasterised += n;
        wanted.Clear();
        wantedPage.Clear();
        wantedKeys.Clear();
        wantedOnPages.Clear();
        return n;
    }

    /// <summary>Frees the textures and the places on the pages not asked for since the given period of use began; how many.</summary>
    public int FreeUnused(long since)
    {
        unused.Clear();
        foreach (var (key, e) in entries)
            if (e.LastUse < since) unused.Add(key);
        foreach (var key in unused)
        {
            Unload(entries[key].Texture);
            entries.Remove(key);
        }
        int n = unused.Count + FreeUnusedOnPages(since);
        Freed += n;
        return n;
    }

    /// <summary>Drawn upright at px window pixels, a picture asked for texel for pixel: a large one of the shape it is drawn in.</summary>
    public static bool Exact(Picture picture, Vector2 px) =>
        px.X * px.Y >= ExactPixels && MathF.Abs(px.X / picture.Width - px.Y / picture.Height) * picture.Width < 0.5f
        && Fits(picture, MathF.Max(px.X / picture.Width, px.Y / picture.Height));

    const float ExactPixels = 40_000;

    // too large for a texture at that scale, a picture would be stretched: it is filtered instead
    static bool Fits(Picture picture, float pixelsPerUnit) => PictureRasterizer.PixelSize(picture, pixelsPerUnit).width >= picture.Width * pixelsPerUnit - 1f;

    /// <summary>
    /// Lets a texture go in the middle of a frame: what is drawn so far, which may still draw with
    /// it, is finished first, or it would draw with whatever texture takes its name next.
    /// </summary>
    static void Unload(Texture2D texture)
    {
        Settle();
        Raylib.UnloadTexture(texture);
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void GlFinish();

    static bool noFinish;

    /// <summary>
    /// Waits until what the frame has drawn so far is done. Software rendering draws on worker
    /// threads after the calls return, and a texture made, changed or let go under a drawing still
    /// in flight can come out missing from it; this costs a wait only on the frames that make textures.
    /// </summary>
    static void Settle()
    {
        Rlgl.DrawRenderBatchActive();
        if (noFinish) return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noFinish = true;
        }
    }

    /// <summary>The step of √2 at or above the scale, allowing a tenth of magnification before stepping up.</summary>
    public static float Bucket(float pixelsPerUnit)
    {
        float need = Math.Clamp(pixelsPerUnit / 1.1f, 0.125f, 16f);
        float steps = MathF.Ceiling(MathF.Log2(need) * 2f - 1e-4f);
        return MathF.Pow(2f, steps / 2f);
    }

    const int FlatSide = 4;

    static (int w, int h) RasterSize(Picture picture, float scale)
    {
        // a hair under the scale, so that a picture meant to come out 1280 texels wide is not 1281
        var (w, h) = PictureRasterizer.PixelSize(picture, scale * (1f - 1e-5f));
        // a flat picture, stretched, is drawn alike from a few texels: a veil over the window needs
        // no texture of the window's size
        if (PictureRasterizer.IsFlat(picture)) (w, h) = (Math.Min(w, FlatSide), Math.Min(h, FlatSide));
        return (w, h);
    }

    static Pixels Rasterise(Picture picture, float scale, bool grey)
    {
        var (w, h) = RasterSize(picture, scale);
        var pixels = new Pixels(w, h);
        try
        {
            PictureRasterizer.RasterizeInto(picture, w, h, pixels.Data, grey ? 0.4f : 1f);
            pixels.Coverage = Coverage.Of(pixels.Span, w, h);
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
        return pixels;
    }

    static Texture2D Upload(Pixels pixels, bool exact)
    {
        Settle();
        return Make(pixels, exact);
    }

    // A picture drawn texel for pixel is drawn only from the rows its coverage holds (it is always
    // drawn upright, in pieces cut to them, never filtered): a strip of trees wide across a level
    // keeps no texture of the empty sky above it. Made with nothing drawn in flight (Settle).
    static Entry Made(Pixels pixels, bool exact, float bucket, long lastUse)
    {
        var c = pixels.Coverage;
        int top = pixels.Height, bottom = 0;
        for (int s = 0; s < c.Slices; s++)
        {
            if (c.Y1[s] <= c.Y0[s]) continue;
            top = Math.Min(top, (int)MathF.Floor(c.Y0[s] * pixels.Height));
            bottom = Math.Max(bottom, (int)MathF.Ceiling(c.Y1[s] * pixels.Height));
        }
        if (!exact || bottom <= top || (bottom - top) * 5 > pixels.Height * 4)
            return new Entry(Make(pixels, exact), bucket, c, lastUse) { Exact = exact, FullHeight = pixels.Height };
        return new Entry(Make(pixels, exact, top, bottom - top), bucket, c, lastUse) { Exact = exact, FullHeight = pixels.Height, CropTop = top };
    }

    // a texture made with nothing drawn in flight (Settle), of the picture's rows from first, so many of them
    static unsafe Texture2D Make(Pixels pixels, bool exact, int first = 0, int rows = -1)
    {
        if (rows < 0) rows = pixels.Height;
        // rasterised red-green-blue-alpha: in the other order Skia rounds its edges a step apart
        if (TexelOrder.Bgra) pixels.TurnToBgra();
        var data = (IntPtr)((byte*)pixels.Data + (nint)first * pixels.Width * 4);
        var tex = new Texture2D { Id = TexelOrder.Load(data, pixels.Width, rows), Width = pixels.Width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, exact ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        LetGoAhead();
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
        paged.Clear();
        pages.Dispose();
    }

    readonly record struct Entry(Texture2D Texture, float Bucket, Coverage Coverage, long LastUse)
    {
        /// <summary>Rasterised texel for pixel (noted only for the textures made ahead).</summary>
        public bool Exact { get; init; }

        /// <summary>The picture's rows rasterised; the texture holds those from CropTop on that it draws.</summary>
        public int FullHeight { get; init; }
        public int CropTop { get; init; }
        public bool Cropped => FullHeight > 0 && Texture.Height != FullHeight;

        public bool Opaque => Coverage.Opaque;
    }

    /// <summary>
    /// A picture's pixels outside the managed heap, given back the moment they are a texture: a new
    /// screen's pictures then never stand in memory twice, as pixels waiting for a collection and
    /// as textures.
    /// </summary>
    internal sealed unsafe class Pixels : IDisposable
    {
        public Pixels(int width, int height)
        {
            Width = width;
            Height = height;
            Data = (IntPtr)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        }

        public int Width { get; }
        public int Height { get; }
        public IntPtr Data { get; private set; }

        /// <summary>Whether the texels have been turned blue-green-red-alpha.</summary>
        public bool Bgra { get; private set; }

        /// <summary>Turns the texels from red-green-blue-alpha to blue-green-red-alpha, once.</summary>
        public void TurnToBgra()
        {
            if (Bgra) return;
            Bgra = true;
            var bytes = new Span<byte>((void*)Data, Width * Height * 4);
            var order = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
            int i = 0;
            for (; i + 16 <= bytes.Length; i += 16)
                Vector128.Shuffle(Vector128.Create<byte>(bytes.Slice(i, 16)), order).CopyTo(bytes.Slice(i, 16));
            for (; i < bytes.Length; i += 4) (bytes[i], bytes[i + 2]) = (bytes[i + 2], bytes[i]);
        }

        /// <summary>Where the pixels have anything to draw, read from them once they are rasterised.</summary>
        public Coverage Coverage { get; set; } = null!;

        public ReadOnlySpan<byte> Span => new((void*)Data, Width * Height * 4);
        public Span<byte> Writable => new((void*)Data, Width * Height * 4);

        public void Dispose()
        {
            if (Data == IntPtr.Zero) return;
            NativeMemory.Free((void*)Data);
            Data = IntPtr.Zero;
        }
    }
}
