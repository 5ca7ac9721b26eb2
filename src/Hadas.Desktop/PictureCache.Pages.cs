using System.Numerics;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// The small pictures drawn upright live on the shared pages (<see cref="PicturePages"/>) and have no
/// texture of their own; one drawn turned or cut to its fill as well has its own texture for that.
/// </summary>
public sealed partial class PictureCache
{
    readonly PicturePages pages = new();
    readonly Dictionary<(int id, bool grey), OnPage> paged = new();

    readonly record struct OnPage(PicturePages.Slot Slot, float Bucket, Coverage Coverage, long LastUse);

    /// <summary>Where an upright picture's texels are: a texture (a page or its own) and its texel (0, 0) there.</summary>
    /// <param name="Look">A number that changes whenever the texels drawn from change: the page place's, or the texture's name.</param>
    public readonly record struct Placed(Texture2D Texture, Vector2 Origin, int Width, int Height, uint Look);

    /// <summary>Pictures kept on the shared pages, with no texture of their own.</summary>
    public int OnPages => pages.Count;

    /// <summary>Pages made so far.</summary>
    public int Pages => pages.PageCount;

    /// <summary>Whether the picture is kept on a page, and whether it has a texture of its own, in its plain look.</summary>
    internal (bool onPage, bool own) Held(Picture picture) =>
        (paged.ContainsKey((picture.Id, false)), entries.ContainsKey((picture.Id, false, false)) || entries.ContainsKey((picture.Id, false, true)));

    /// <summary>
    /// As Get, for a picture drawn upright: a small one comes from a page. While gathering, one not at
    /// hand comes back as no texture and coverage null, as from Get.
    /// </summary>
    public Placed GetPlaced(Picture picture, float pixelsPerUnit, bool grey, bool exact, out Coverage? coverage)
    {
        ArgumentNullException.ThrowIfNull(picture);
        LastExact = false;
        if (exact && ExactAllowed(picture, pixelsPerUnit)) return OwnOf(picture.Id, grey, Get(picture, pixelsPerUnit, grey, true, out coverage));
        float bucket = Bucket(pixelsPerUnit);
        var key = (picture.Id, grey);
        bool have = paged.TryGetValue(key, out var p);
        if (have && bucket <= p.Bucket && bucket * 4f > p.Bucket)
        {
            if (p.LastUse != use) paged[key] = p with { LastUse = use };
            coverage = p.Coverage;
            return At(p.Slot);
        }
        // a texture of its own at hand (too large for a page, or there was no room) is drawn from
        if (entries.TryGetValue((picture.Id, grey, false), out var e) && bucket <= e.Bucket && bucket * 4f > e.Bucket)
            return Own(Get(picture, pixelsPerUnit, grey, false, out coverage));
        var (w, h) = RasterSize(picture, bucket);
        if (!pages.Takes(w, h)) return Own(Get(picture, pixelsPerUnit, grey, false, out coverage));
        if (!grey && TakePagedAhead(picture.Id, bucket) is { } early)
        {
            using (early)
            {
                if (have) LetGoOfPage(key, replaced: true);
                coverage = early.Coverage;
                if (Place(key, early, bucket) is { } placed) return At(placed);
                return Own(OwnAfterAll(key, early, bucket));
            }
        }
        if (Gathering)
        {
            if (wantedOnPages.Add(key)) Want(picture, bucket, grey, false, page: true);
            coverage = null;
            return default;
        }
        Rasterised++;
        using var pixels = Obtain(picture, bucket, grey);
        coverage = pixels.Coverage;
        if (have) LetGoOfPage(key, replaced: true);
        if (Place(key, pixels, bucket) is { } slot) return At(slot);
        return Own(OwnAfterAll(key, pixels, bucket));
    }

    // no room on any page: a texture of its own after all
    Texture2D OwnAfterAll((int id, bool grey) key, Pixels pixels, float bucket)
    {
        var own = (key.id, key.grey, false);
        if (entries.TryGetValue(own, out var old))
        {
            Unload(old.Texture);
            Replaced++;
        }
        var tex = Upload(pixels, false);
        entries[own] = new Entry(tex, bucket, pixels.Coverage, use);
        return tex;
    }

    readonly HashSet<(int id, bool grey)> wantedOnPages = new();

    Placed At(PicturePages.Slot slot) => new(pages.Texture(slot.Page), slot.Origin, slot.Width, slot.Height, slot.Serial);

    static Placed Own(Texture2D tex) => new(tex, Vector2.Zero, tex.Width, tex.Height, tex.Id);

    // a texture asked for texel for pixel, which may hold only the rows drawn (or have been given over to filtered drawing)
    Placed OwnOf(int id, bool grey, Texture2D tex)
    {
        if (entries.TryGetValue((id, grey, true), out var e) && e.Texture.Id == tex.Id && e.Cropped)
            return new(tex, new Vector2(0, -e.CropTop), tex.Width, e.FullHeight, tex.Id);
        return Own(tex);
    }

    // the pixels onto a page, what is drawn in flight finished first; null when no page has room
    PicturePages.Slot? Place((int id, bool grey) key, Pixels pixels, float bucket)
    {
        Settle();
        if (!pages.TryAdd(pixels.Data, pixels.Width, pixels.Height, out var slot)) return null;
        paged[key] = new OnPage(slot, bucket, pixels.Coverage, use);
        return slot;
    }

    // Its place may be taken by the next picture put on the page, which changes what was drawn from it.
    void LetGoOfPage((int id, bool grey) key, bool replaced)
    {
        if (!paged.Remove(key, out var p)) return;
        pages.Remove(p.Slot);
        if (replaced) Replaced++;
    }

    /// <summary>The pictures noted for a page while gathering, rasterised: onto a page, or into a texture if none has room.</summary>
    void ResolveOnPage(Picture picture, float bucket, bool grey, Pixels pixels)
    {
        var key = (picture.Id, grey);
        LetGoOfPage(key, replaced: false);
        if (Place(key, pixels, bucket) is not null) return;
        var own = (picture.Id, grey, false);
        if (entries.TryGetValue(own, out var old)) Unload(old.Texture);
        entries[own] = new Entry(Upload(pixels, false), bucket, pixels.Coverage, use);
    }

    int FreeUnusedOnPages(long since)
    {
        unusedOnPages.Clear();
        foreach (var (key, p) in paged)
            if (p.LastUse < since) unusedOnPages.Add(key);
        foreach (var key in unusedOnPages) LetGoOfPage(key, replaced: false);
        return unusedOnPages.Count;
    }

    readonly List<(int id, bool grey)> unusedOnPages = new();
}
