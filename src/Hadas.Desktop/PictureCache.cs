using System.Runtime.InteropServices;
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
public sealed class PictureCache : IDisposable
{
    readonly Dictionary<(int id, bool grey), Entry> entries = new();
    readonly List<(Picture picture, float bucket, bool grey)> wanted = new();
    readonly HashSet<(int id, bool grey)> wantedKeys = new();
    readonly List<(int id, bool grey)> unused = new();
    readonly Dictionary<int, (float bucket, Pixels pixels)> ahead = new();
    readonly HashSet<int> drawn = new();
    long use = 1;

    public int Count => entries.Count;

    /// <summary>Pictures rasterised since the start (for the tests and the measurements).</summary>
    public int Rasterised { get; private set; }

    /// <summary>Textures freed since the start.</summary>
    public int Freed { get; private set; }

    /// <summary>While true, a picture not yet at hand at the scale asked is noted for Resolve and comes back as no texture (drawn as nothing).</summary>
    public bool Gathering { get; set; }

    /// <summary>Starts a new period of use: FreeUnused(since) frees what was not asked for from then on.</summary>
    public long NextUse() => ++use;

    /// <summary>The texture for a picture drawn at pixelsPerUnit screen pixels a picture unit; grey is the disabled look.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey) => Get(picture, pixelsPerUnit, grey, out _);

    /// <summary>As Get; opaque tells whether every pixel of the picture is fully opaque.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey, out bool opaque)
    {
        ArgumentNullException.ThrowIfNull(picture);
        float bucket = Bucket(pixelsPerUnit);
        var key = (picture.Id, grey);
        bool have = entries.TryGetValue(key, out var e);
        if (have && bucket <= e.Bucket && bucket * 4f > e.Bucket)
        {
            if (e.LastUse != use) entries[key] = e with { LastUse = use };
            opaque = e.Opaque;
            return e.Texture;
        }
        // A picture rasterised ahead was sized from where the scene stood as it was built; drawn at
        // another scale from the first, it is rasterised again as though it had never been.
        if (!grey && ahead.Remove(picture.Id, out var early))
        {
            using var ready = early.pixels;
            if (early.bucket == bucket)
            {
                if (have) Raylib.UnloadTexture(e.Texture);
                opaque = ready.Opaque;
                var made = Upload(ready);
                entries[key] = new Entry(made, bucket, opaque, use);
                return made;
            }
        }
        if (Gathering)
        {
            if (wantedKeys.Add(key)) wanted.Add((picture, bucket, grey));
            opaque = false;
            return default;
        }
        if (have) Raylib.UnloadTexture(e.Texture);
        Rasterised++;
        using var pixels = Rasterise(picture, bucket, grey);
        opaque = pixels.Opaque;
        var tex = Upload(pixels);
        entries[key] = new Entry(tex, bucket, opaque, use);
        return tex;
    }

    /// <summary>Rasterises every picture noted while gathering, in parallel, and makes their textures here; how many there were.</summary>
    public int Resolve()
    {
        int n = wanted.Count;
        if (n == 0) return 0;
        var done = new Pixels[n];
        Parallel.For(0, n, i =>
        {
            var (picture, bucket, grey) = wanted[i];
            done[i] = Rasterise(picture, bucket, grey);
        });
        for (int i = 0; i < n; i++)
        {
            var (picture, bucket, grey) = wanted[i];
            var key = (picture.Id, grey);
            if (entries.TryGetValue(key, out var old)) Raylib.UnloadTexture(old.Texture);
            using var pixels = done[i];
            entries[key] = new Entry(Upload(pixels), bucket, pixels.Opaque, use);
        }
        Rasterised += n;
        wanted.Clear();
        wantedKeys.Clear();
        return n;
    }

    /// <summary>Pictures rasterised ahead of their first frame, not yet textures.</summary>
    public sealed class Prefetched
    {
        internal readonly List<(Picture picture, float bucket, Pixels pixels)> Items = new();

        public int Count => Items.Count;
    }

    /// <summary>
    /// Rasterises, on every core and without a window, the pictures that the shown images and
    /// sprites of a scene will ask for when drawn at a screen scale, so that its first frame has
    /// them all at hand; what the scene hides as it starts is let go before that frame draws
    /// (LetGoAhead). Only for a scene that no other thread touches yet.
    /// </summary>
    public static Prefetched Prefetch(Scene scene, Scene persistent, float screenScale)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(persistent);
        var all = new List<SceneObject>();
        scene.CollectAll(all);
        persistent.CollectAll(all);
        var asked = new Dictionary<int, (Picture picture, float bucket)>();
        float unitsToCanvas = Camera.Main?.UnitsToCanvas ?? 0;
        foreach (var o in all)
        {
            if (!o.ActiveInHierarchy) continue;
            var scale = o.Transform.LossyScale;
            Picture pic;
            float ppu;
            if (o.GetComponent<UIImage>() is { Picture: { } p } img)
            {
                pic = p;
                ppu = MathF.Max(img.Size.X * MathF.Abs(scale.X) / pic.Width, img.Size.Y * MathF.Abs(scale.Y) / pic.Height) * screenScale;
            }
            else if (o.GetComponent<SpriteRenderer>() is { Sprite: { } sp })
            {
                pic = sp;
                ppu = unitsToCanvas / SpriteRenderer.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * screenScale;
            }
            else continue;
            if (ppu <= 0 || float.IsNaN(ppu)) continue;
            float bucket = Bucket(ppu);
            if (!asked.TryGetValue(pic.Id, out var had) || had.bucket < bucket) asked[pic.Id] = (pic, bucket);
        }
        var list = asked.Values.ToArray();
        var done = new Pixels[list.Length];
        Parallel.For(0, list.Length, i => done[i] = Rasterise(list[i].picture, list[i].bucket, false));
        var result = new Prefetched();
        for (int i = 0; i < list.Length; i++) result.Items.Add((list[i].picture, list[i].bucket, done[i]));
        return result;
    }

    /// <summary>
    /// Takes pictures rasterised ahead: each becomes a texture when a frame first draws it at the
    /// scale it was rasterised at (on the window's thread).
    /// </summary>
    public void Adopt(Prefetched prefetched)
    {
        ArgumentNullException.ThrowIfNull(prefetched);
        foreach (var (picture, bucket, pixels) in prefetched.Items)
        {
            if (ahead.Remove(picture.Id, out var old)) old.pixels.Dispose();
            ahead[picture.Id] = (bucket, pixels);
        }
        Rasterised += prefetched.Count;
        prefetched.Items.Clear();
    }

    /// <summary>Pictures rasterised ahead that no frame has drawn yet.</summary>
    public int AheadCount => ahead.Count;

    /// <summary>
    /// Lets go of the pictures rasterised ahead that the frame about to be drawn does not show (the
    /// scene hid them as it started), before drawing asks for memory of its own; with no list, of
    /// all that are left.
    /// </summary>
    public void LetGoAhead(ReadOnlySpan<DrawItem> shown = default)
    {
        if (ahead.Count == 0) return;
        drawn.Clear();
        foreach (ref readonly var it in shown)
            if (it.Visible && it.Picture is { } p) drawn.Add(p.Id);
        unused.Clear();
        foreach (var (id, early) in ahead)
        {
            if (drawn.Contains(id)) continue;
            early.pixels.Dispose();
            unused.Add((id, false));
        }
        foreach (var (id, _) in unused) ahead.Remove(id);
        unused.Clear();
    }

    /// <summary>Frees the textures not asked for since the given period of use began; how many.</summary>
    public int FreeUnused(long since)
    {
        unused.Clear();
        foreach (var (key, e) in entries)
            if (e.LastUse < since) unused.Add(key);
        foreach (var key in unused)
        {
            Raylib.UnloadTexture(entries[key].Texture);
            entries.Remove(key);
        }
        Freed += unused.Count;
        return unused.Count;
    }

    /// <summary>The step of √2 at or above the scale, allowing a tenth of magnification before stepping up.</summary>
    public static float Bucket(float pixelsPerUnit)
    {
        float need = Math.Clamp(pixelsPerUnit / 1.1f, 0.125f, 16f);
        float steps = MathF.Ceiling(MathF.Log2(need) * 2f - 1e-4f);
        return MathF.Pow(2f, steps / 2f);
    }

    static Pixels Rasterise(Picture picture, float scale, bool grey)
    {
        var (w, h) = PictureRasterizer.PixelSize(picture, scale);
        var pixels = new Pixels(w, h);
        try
        {
            PictureRasterizer.RasterizeInto(picture, w, h, pixels.Data, grey ? 0.4f : 1f);
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
        pixels.Opaque = pixels.AllOpaque();
        return pixels;
    }

    static unsafe Texture2D Upload(Pixels pixels)
    {
        var image = new Image { Data = (void*)pixels.Data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        LetGoAhead();
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }

    readonly record struct Entry(Texture2D Texture, float Bucket, bool Opaque, long LastUse);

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
        public bool Opaque { get; set; }

        public bool AllOpaque()
        {
            var px = new ReadOnlySpan<byte>((void*)Data, Width * Height * 4);
            for (int i = 3; i < px.Length; i += 4)
                if (px[i] != 255) return false;
            return true;
        }

        public void Dispose()
        {
            if (Data == IntPtr.Zero) return;
            NativeMemory.Free((void*)Data);
            Data = IntPtr.Zero;
        }
    }
}
