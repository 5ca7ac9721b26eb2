using System.Numerics;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// The small pictures drawn upright live on the shared pages (<see cref="PicturePages"/>) and have no
/// texture of their own; one drawn turned or cut to its fill as well has its own texture for that.
/// Those drawn texel for pixel, sampled unfiltered, have pages of their own, where a picture drawn
/// with a tint that holds (a control's veil) is put with the tint in its texels: drawn untinted, it
/// takes software OpenGL's straight path.
/// </summary>
public sealed partial class PictureCache
{
    readonly PicturePages pages = new();
    readonly PicturePages exactPages = new(TextureFilter.Point);
    readonly Dictionary<(int id, bool grey, bool exact, uint tint), OnPage> paged = new();

    /// <summary>The tint of a picture drawn as it is: white, opaque.</summary>
    public const uint Untinted = 0xFFFF_FFFF;

    PicturePages PagesOf(bool exact) => exact ? exactPages : pages;

    readonly record struct OnPage(PicturePages.Slot Slot, float Bucket, Coverage Coverage, long LastUse);

    /// <summary>Where an upright picture's texels are: a texture (a page or its own) and its texel (0, 0) there.</summary>
    /// <param name="Look">A number that changes whenever the texels drawn from change: the page place's, or the texture's name.</param>
    /// <param name="Tinted">Whether the texels hold the tint asked for: they are drawn untinted.</param>
    public readonly record struct Placed(Texture2D Texture, Vector2 Origin, int Width, int Height, uint Look, bool Tinted = false);

    /// <summary>Pictures kept on the shared pages, with no texture of their own.</summary>
    public int OnPages => pages.Count + exactPages.Count;

    /// <summary>Pages made so far.</summary>
    public int Pages => pages.PageCount + exactPages.PageCount;

    /// <summary>Whether the picture is kept on a page, and whether it has a texture of its own, in its plain look.</summary>
    internal (bool onPage, bool own) Held(Picture picture) =>
        (paged.Keys.Any(k => k.id == picture.Id && !k.grey),
            entries.ContainsKey((picture.Id, false, false)) || entries.ContainsKey((picture.Id, false, true)));

    /// <summary>
    /// As Get, for a picture drawn upright: a small one comes from a page. While gathering, one not at
    /// hand comes back as no texture and coverage null, as from Get. Tint is the colour it is drawn
    /// with (premultiplied bytes, red first): a small one drawn texel for pixel has it in its texels.
    /// </summary>
    public Placed GetPlaced(Picture picture, float pixelsPerUnit, bool grey, bool exact, uint tint, out Coverage? coverage)
    {
        ArgumentNullException.ThrowIfNull(picture);
        // only the pages hold tinted texels: a picture with a texture of its own is drawn tinted
        var (ew, eh) = RasterSize(picture, pixelsPerUnit);
        if (!exact || !exactPages.Takes(ew, eh)) tint = Untinted;
        exact = exact && ExactAllowed(picture, pixelsPerUnit, grey, tint);
        LastExact = exact;
        float bucket = exact ? pixelsPerUnit : Bucket(pixelsPerUnit);
        var key = (picture.Id, grey, exact, exact ? tint : Untinted);
        bool have = paged.TryGetValue(key, out var p);
        if (have && (exact ? SameScale(p.Bucket, bucket) : bucket <= p.Bucket && bucket * 4f > p.Bucket))
        {
            if (p.LastUse != use) paged[key] = p with { LastUse = use };
            coverage = p.Coverage;
            return At(p.Slot, key);
        }
        var (w, h) = RasterSize(picture, bucket);
        if (exact && !exactPages.Takes(w, h)) return OwnOf(picture.Id, grey, Get(picture, pixelsPerUnit, grey, true, out coverage));
        // a texture of its own at hand (too large for a page, or there was no room) is drawn from
        if (!exact && entries.TryGetValue((picture.Id, grey, false), out var e) && bucket <= e.Bucket && bucket * 4f > e.Bucket)
            return Own(Get(picture, pixelsPerUnit, grey, false, out coverage));
        if (!exact && !pages.Takes(w, h)) return Own(Get(picture, pixelsPerUnit, grey, false, out coverage));
        if (!grey && TakePagedAhead(picture.Id, bucket, exact) is { } early)
        {
            using (early)
            {
                if (have) LetGoOfPage(key, replaced: true);
                coverage = early.Coverage;
                if (Place(key, early, bucket) is { } placed) return At(placed, key);
                return OwnAfterAll(key, early, bucket);
            }
        }
        if (Gathering)
        {
            if (wantedOnPages.Add(key)) Want(picture, bucket, grey, exact, onPage: key.Item4);
            coverage = null;
            return default;
        }
        Rasterised++;
        using var pixels = Obtain(picture, bucket, grey);
        coverage = pixels.Coverage;
        if (have) LetGoOfPage(key, replaced: true);
        if (Place(key, pixels, bucket) is { } slot) return At(slot, key);
        return OwnAfterAll(key, pixels, bucket);
    }

    // no room on any page: a texture of its own after all, untinted
    Placed OwnAfterAll((int id, bool grey, bool exact, uint tint) key, Pixels pixels, float bucket)
    {
        var own = (key.id, key.grey, key.exact);
        if (entries.Remove(own, out var old))
        {
            Unload(old.Texture);
            Replaced++;
        }
        Settle();
        var made = Made(pixels, key.exact, bucket, use);
        entries[own] = made;
        return OwnOf(key.id, key.grey, made.Texture);
    }

    readonly HashSet<(int id, bool grey, bool exact, uint tint)> wantedOnPages = new();

    Placed At(PicturePages.Slot slot, (int id, bool grey, bool exact, uint tint) key) =>
        new(PagesOf(key.exact).Texture(slot.Page), slot.Origin, slot.Width, slot.Height, slot.Serial, key.tint != Untinted);

    static Placed Own(Texture2D tex) => new(tex, Vector2.Zero, tex.Width, tex.Height, tex.Id);

    // a texture asked for texel for pixel, which may hold only the rows drawn (or have been given over to filtered drawing)
    Placed OwnOf(int id, bool grey, Texture2D tex)
    {
        if (entries.TryGetValue((id, grey, true), out var e) && e.Texture.Id == tex.Id && e.Cropped)
            return new(tex, new Vector2(0, -e.CropTop), tex.Width, e.FullHeight, tex.Id);
        return Own(tex);
    }

    // the pixels onto a page, what is drawn in flight finished first; null when no page has room
    PicturePages.Slot? Place((int id, bool grey, bool exact, uint tint) key, Pixels pixels, float bucket)
    {
        Settle();
        if (!PagesOf(key.exact).TryAdd(pixels.Data, pixels.Width, pixels.Height, key.tint, out var slot)) return null;
        paged[key] = new OnPage(slot, bucket, pixels.Coverage, use);
        return slot;
    }

    // Its place may be taken by the next picture put on the page, which changes what was drawn from it.
    void LetGoOfPage((int id, bool grey, bool exact, uint tint) key, bool replaced)
    {
        if (!paged.Remove(key, out var p)) return;
        PagesOf(key.exact).Remove(p.Slot);
        if (replaced) Replaced++;
    }

    /// <summary>The pictures noted for a page while gathering, rasterised: onto a page, or into a texture if none has room.</summary>
    void ResolveOnPage(Picture picture, float bucket, bool grey, bool exact, uint tint, Pixels pixels)
    {
        var key = (picture.Id, grey, exact, tint);
        LetGoOfPage(key, replaced: false);
        if (Place(key, pixels, bucket) is not null) return;
        var own = (picture.Id, grey, exact);
        if (entries.Remove(own, out var old)) Unload(old.Texture);
        Settle();
        entries[own] = Made(pixels, exact, bucket, use);
    }

    int FreeUnusedOnPages(long since)
    {
        unusedOnPages.Clear();
        foreach (var (key, p) in paged)
            if (p.LastUse < since) unusedOnPages.Add(key);
        foreach (var key in unusedOnPages) LetGoOfPage(key, replaced: false);
        return unusedOnPages.Count;
    }

    readonly List<(int id, bool grey, bool exact, uint tint)> unusedOnPages = new();
}
