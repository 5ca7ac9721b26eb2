using System.Numerics;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Small pictures copied side by side onto a few shared textures. The window draws pictures of one
/// texture in one call, and in software each change of texture costs about as much as a picture:
/// a level's controls and coins, each from a texture of its own, cost a call each, and from a
/// page all of them one. A picture keeps its own texture too (the cache owns it); its copy on a
/// page is texel for texel, with a border of its edge texels around it, so it samples as its own
/// texture does, clamped at its edges. Pages are filled as pictures come, and forgotten all at
/// once when the cache lets go of any texture, since the window may give its name to another.
/// </summary>
internal sealed class PicturePages : IDisposable
{
    const int Size = 512, MaxPages = 3, Border = 1;
    // only pictures drawn filtered: one texel for a pixel at most about this size, never unfiltered
    const int LargestSide = 256, LargestArea = 36_000;

    sealed class Page(RenderTexture2D target)
    {
        public readonly RenderTexture2D Target = target;
        public readonly List<(int Y, int Height, int X)> Shelves = new();
        public int Top;
    }

    readonly record struct Slot(int Page, Vector2 Origin, uint Serial);

    readonly List<Page> pages = new();
    readonly Dictionary<uint, Slot> placed = new();
    readonly HashSet<uint> unplaceable = new();
    long unloadsSeen;
    uint serial;
    // HADAS_PICTURE_PAGES=off draws every picture from its own texture, to compare the two
    bool broken = Environment.GetEnvironmentVariable("HADAS_PICTURE_PAGES") == "off";

    /// <summary>The page a texture is drawn from and where its texel (0, 0) lies there, copying it there first if it is small and there is room.</summary>
    /// <param name="look">A number that changes whenever the texels the picture is drawn from move: the page's, or the texture's own.</param>
    public bool TryPlace(Texture2D tex, out Texture2D page, out Vector2 origin, out uint look)
    {
        page = tex;
        origin = Vector2.Zero;
        look = tex.Id;
        if (PictureCache.Unloads != unloadsSeen)
        {
            unloadsSeen = PictureCache.Unloads;
            Forget();
        }
        if (broken || tex.Id == 0 || tex.Width > LargestSide || tex.Height > LargestSide || tex.Width * tex.Height > LargestArea) return false;
        if (!placed.TryGetValue(tex.Id, out var slot))
        {
            if (unplaceable.Contains(tex.Id) || !Copy(tex, out slot)) return false;
            placed[tex.Id] = slot;
        }
        page = pages[slot.Page].Target.Texture;
        origin = slot.Origin;
        look = slot.Serial;
        return true;
    }

    /// <summary>Every copy on the pages is let go; the pages stay, to be filled again.</summary>
    void Forget()
    {
        placed.Clear();
        unplaceable.Clear();
        foreach (var p in pages)
        {
            p.Shelves.Clear();
            p.Top = 0;
        }
    }

    bool Copy(Texture2D tex, out Slot slot)
    {
        slot = default;
        int w = tex.Width + 2 * Border, h = tex.Height + 2 * Border;
        for (int k = 0; ; k++)
        {
            if (k == pages.Count)
            {
                if (pages.Count == MaxPages || !NewPage())
                {
                    unplaceable.Add(tex.Id);
                    return false;
                }
            }
            if (Room(pages[k], w, h, out int x, out int y))
            {
                Draw(pages[k].Target, tex, x, y);
                // a page is drawn into upside down: its texture holds the picture's first row lowest
                var origin = new Vector2(x + Border, Size - y - h + Border);
                slot = new Slot(k, origin, 0x8000_0000u | ++serial);
                return true;
            }
        }
    }

    // the shelf the picture fits best, or a new one under the others
    static bool Room(Page p, int w, int h, out int x, out int y)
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
        // colour only: a page is drawn into by copies, never with depth
        uint fbo = Rlgl.LoadFramebuffer();
        uint id = TexelOrder.Load(IntPtr.Zero, Size, Size);
        if (fbo == 0 || id == 0)
        {
            broken = true;
            return false;
        }
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(id);
            broken = true;
            return false;
        }
        var target = new RenderTexture2D { Id = fbo, Texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        pages.Add(new Page(target));
        return true;
    }

    // texel for texel, unblended, with the picture's edge texels repeated round it as clamped sampling reads them
    static void Draw(RenderTexture2D target, Texture2D tex, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.DisableColorBlend();
        float w = tex.Width + 2 * Border, h = tex.Height + 2 * Border;
        Raylib.DrawTexturePro(tex, new Rectangle(-Border, -Border, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            Rlgl.UnloadFramebuffer(p.Target.Id);
            Rlgl.UnloadTexture(p.Target.Texture.Id);
        }
        pages.Clear();
        placed.Clear();
    }
}
