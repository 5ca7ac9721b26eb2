using System.Numerics;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Small pictures side by side on a few shared textures. The window draws pictures of one texture
/// in one call, and in software each change of texture costs about as much as a picture: a level's
/// controls and coins, each from a texture of its own, cost a call each, and from a page all of
/// them one. A picture on a page has no texture of its own: its pixels go straight onto the page,
/// texel for texel, with a border of its edge texels around it, so it samples as a texture of its
/// own would, clamped at its edges. A place let go is taken again by a picture that fits it, and a
/// page whose pictures are all let go starts afresh.
/// </summary>
internal sealed class PicturePages : IDisposable
{
    public const int Size = 512;
    const int MaxPages = 3, Border = 1;
    // only pictures drawn filtered: one texel for a pixel at most about this size, never unfiltered
    const int LargestSide = 256, LargestArea = 36_000;

    sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public readonly List<(int Y, int Height, int X)> Shelves = new();
        // places let go, each as it was given: x, y of its border's corner, and its size with the border
        public readonly List<(int X, int Y, int W, int H)> Free = new();
        public int Top, Held;
    }

    /// <summary>Where a picture lies on a page: its texel (0, 0) at Origin, and a number its texels there are known by.</summary>
    public readonly record struct Slot(int Page, Vector2 Origin, int Width, int Height, uint Serial)
    {
        // its place, border and all, as the shelves count: from the page's last row up
        internal int X { get; init; }
        internal int Y { get; init; }
    }

    readonly List<Page> pages = new();
    byte[] bordered = [];
    uint serial;
    // HADAS_PICTURE_PAGES=off draws every picture from its own texture, to compare the two
    bool broken = Environment.GetEnvironmentVariable("HADAS_PICTURE_PAGES") == "off";

    /// <summary>Pictures held on the pages.</summary>
    public int Count { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Whether a picture of this many texels goes on a page rather than in a texture of its own.</summary>
    public bool Takes(int width, int height) =>
        !broken && width <= LargestSide && height <= LargestSide && width * height <= LargestArea;

    /// <summary>The texture of a page.</summary>
    public Texture2D Texture(int page) => pages[page].Texture;

    /// <summary>
    /// Puts a picture's pixels (RGBA, rows from the top) on a page, making a page if there is no room
    /// on those there are; false when there is room on none. What is drawn so far must be finished
    /// first (the page may be drawn from in it).
    /// </summary>
    public unsafe bool TryAdd(IntPtr pixels, int width, int height, out Slot slot)
    {
        slot = default;
        if (!Takes(width, height)) return false;
        int w = width + 2 * Border, h = height + 2 * Border;
        if (!Room(w, h, out int k, out int x, out int y)) return false;
        var page = pages[k];
        page.Held++;
        Count++;
        int need = w * h * 4;
        if (bordered.Length < need) bordered = new byte[Math.Max(need, bordered.Length * 2)];
        var src = new ReadOnlySpan<byte>((void*)pixels, width * height * 4);
        Bordered(src, width, height, bordered);
        // The shelves fill the page from its last row up, so that a picture lies where it has always
        // been put (a texel's place on the page decides how an edge between two rounds).
        int row = Size - y - h;
        fixed (byte* b = bordered)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, row, w, h), b);
        slot = new Slot(k, new Vector2(x + Border, row + Border), width, height, 0x8000_0000u | ++serial) { X = x, Y = y };
        return true;
    }

    /// <summary>Lets a picture's place go, to be taken by another (the page's texels stay until then).</summary>
    public void Remove(Slot slot)
    {
        var page = pages[slot.Page];
        Count--;
        if (--page.Held == 0)
        {
            page.Shelves.Clear();
            page.Free.Clear();
            page.Top = 0;
            return;
        }
        page.Free.Add((slot.X, slot.Y, slot.Width + 2 * Border, slot.Height + 2 * Border));
    }

    // the picture with its edge texels repeated once round it, as clamped sampling reads them
    static void Bordered(ReadOnlySpan<byte> src, int width, int height, byte[] dst)
    {
        int row = width * 4, w = width + 2 * Border;
        for (int y = -Border; y < height + Border; y++)
        {
            var line = src.Slice(Math.Clamp(y, 0, height - 1) * row, row);
            var to = dst.AsSpan((y + Border) * w * 4, w * 4);
            line.CopyTo(to[(Border * 4)..]);
            for (int b = 0; b < Border; b++)
            {
                line[..4].CopyTo(to[(b * 4)..]);
                line[(row - 4)..].CopyTo(to[((Border + width + b) * 4)..]);
            }
        }
    }

    bool Room(int w, int h, out int page, out int x, out int y)
    {
        // a place let go that the picture fits, without leaving most of it empty
        for (page = 0; page < pages.Count; page++)
        {
            var free = pages[page].Free;
            for (int i = 0; i < free.Count; i++)
            {
                var f = free[i];
                if (f.W >= w && f.H >= h && f.W * f.H <= 2 * w * h)
                {
                    free.RemoveAt(i);
                    (x, y) = (f.X, f.Y);
                    return true;
                }
            }
        }
        for (page = 0; ; page++)
        {
            if (page == pages.Count && (pages.Count == MaxPages || !NewPage()))
            {
                (x, y) = (0, 0);
                return false;
            }
            if (Shelf(pages[page], w, h, out x, out y)) return true;
        }
    }

    // the shelf the picture fits best, or a new one under the others
    static bool Shelf(Page p, int w, int h, out int x, out int y)
    {
        for (int s = 0; s < p.Shelves.Count; s++)
        {
            var shelf = p.Shelves[s];
            if (shelf.Height >= h && shelf.Height <= h + h / 2 && shelf.X + w <= Size)
            {
                (x, y) = (shelf.X, shelf.Y);
                p.Shelves[s] = shelf with { X = shelf.X + w };
                return true;
            }
        }
        if (p.Top + h <= Size && w <= Size)
        {
            (x, y) = (0, p.Top);
            p.Shelves.Add((p.Top, h, w));
            p.Top += h;
            return true;
        }
        (x, y) = (0, 0);
        return false;
    }

    bool NewPage()
    {
        // written to a place at a time, never drawn into: a texture alone, its memory taken only
        // where pictures are put (each of which writes its border round it too)
        // in the texels' order decided for every texture: what is put on it is turned to it as it is written
        uint id = TexelOrder.Load(IntPtr.Zero, Size, Size);
        if (id == 0)
        {
            broken = true;
            return false;
        }
        var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add(new Page(texture));
        return true;
    }

    public void Dispose()
    {
        foreach (var p in pages) Rlgl.UnloadTexture(p.Texture.Id);
        pages.Clear();
        Count = 0;
    }
}
