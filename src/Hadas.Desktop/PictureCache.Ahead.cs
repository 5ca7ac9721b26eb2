using System.Numerics;
using System.Runtime.CompilerServices;
using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>The pictures of a screen's first frame, rasterised before the window is there to take them.</summary>
public sealed partial class PictureCache
{
    readonly Dictionary<int, (float bucket, bool exact, Pixels pixels)> ahead = new();
    readonly Dictionary<int, Entry> madeAhead = new();
    // the small ones, rasterised, waiting to go on a page when the first frame's plan asks for them
    readonly Dictionary<int, (float bucket, Pixels pixels)> pagedAhead = new();
    readonly HashSet<int> drawn = new();

    /// <summary>Pictures rasterised ahead of their first frame, not yet textures.</summary>
    public sealed class Prefetched
    {
        internal readonly List<(Picture picture, float bucket, bool exact, Pixels pixels)> Items = new();
        internal readonly List<PictureKey> Keys = new();

        public int Count => Items.Count;

        /// <summary>Pictures that the start's cache did not hold, rasterised here.</summary>
        public int Made { get; internal set; }

        /// <summary>The pictures as the start's cache keeps them.</summary>
        internal List<(PictureKey key, float bucket, bool exact, Pixels pixels)> ForCache() =>
            Items.Select((it, i) => (Keys[i], it.bucket, it.exact, it.pixels)).ToList();

        /// <summary>The pictures rasterised, for the tests and the measurements.</summary>
        public IEnumerable<Picture> Pictures => Items.Select(i => i.picture);
    }

    /// <summary>
    /// Rasterises, on every core and without a window, the pictures that the shown images and
    /// sprites of a scene will ask for when drawn at a screen scale, so that its first frame has
    /// them all at hand; what the scene hides as it starts is let go before that frame draws
    /// (LetGoAhead). Those that the start's cache holds, drawn as asked, are read from it instead.
    /// Only for a scene that no other thread touches yet. Those the start's cache lacks are read from
    /// the store of pictures when it has them, and kept in it when rasterised.
    /// </summary>
    public static Prefetched Prefetch(Scene scene, Scene persistent, float screenScale, StartCache? cache = null) => Prefetch(scene, persistent, screenScale, cache, null);

    internal static Prefetched Prefetch(Scene scene, Scene persistent, float screenScale, StartCache? cache, PictureStore? store)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(persistent);
        var all = new List<SceneObject>();
        scene.CollectAll(all);
        persistent.CollectAll(all);
        var asked = new Dictionary<int, (Picture picture, float bucket, bool exact)>();
        float unitsToCanvas = Camera.Main?.UnitsToCanvas ?? 0;
        foreach (var o in all)
        {
            if (!o.ActiveInHierarchy) continue;
            var scale = o.Transform.LossyScale;
            Picture pic;
            Vector2 px;
            // what the scene turned off as it was built (a backdrop that tiles took over) is never drawn
            if (o.GetComponent<UIImage>() is { Enabled: true, Picture: { } p } img)
            {
                pic = p;
                px = new Vector2(img.Size.X * MathF.Abs(scale.X), img.Size.Y * MathF.Abs(scale.Y)) * screenScale;
            }
            else if (o.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: { } sp })
            {
                pic = sp;
                px = new Vector2(pic.Width * MathF.Abs(scale.X), pic.Height * MathF.Abs(scale.Y)) * (unitsToCanvas / SpriteRenderer.PixelsPerUnit * screenScale);
            }
            else continue;
            float ppu = MathF.Max(px.X / pic.Width, px.Y / pic.Height);
            if (ppu <= 0 || float.IsNaN(ppu)) continue;
            // asked for as the window will ask for it when drawn
            bool exact = Exact(pic, px);
            float bucket = exact ? ppu : Bucket(ppu);
            if (!asked.TryGetValue(pic.Id, out var had) || had.bucket < bucket) asked[pic.Id] = (pic, bucket, exact);
        }
        var list = asked.Values.ToArray();
        var done = new Pixels[list.Length];
        var keys = new PictureKey[list.Length];
        var make = new List<int>();
        int lacking = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var (picture, bucket, exact) = list[i];
            keys[i] = PictureKey.Of(picture);
            var (w, h) = RasterSize(picture, bucket);
            var kept = cache?.Picture(keys[i], bucket, exact, w, h);
            if (kept is null)
            {
                lacking++;
                kept = store?.Get(keys[i], bucket, false, w, h);
            }
            if (kept is not null)
            {
                kept.Coverage = Coverage.Of(kept.Span, w, h);
                done[i] = kept;
            }
            else make.Add(i);
        }
        if (make.Count == 1) done[make[0]] = RasteriseKept(list[make[0]], keys[make[0]], store);
        else if (make.Count > 1) RasteriseAll(make, list, keys, done, store);
        var result = new Prefetched { Made = lacking };
        for (int i = 0; i < list.Length; i++)
        {
            result.Items.Add((list[i].picture, list[i].bucket, list[i].exact, done[i]));
            result.Keys.Add(keys[i]);
        }
        return result;
    }

    static Pixels RasteriseKept((Picture picture, float bucket, bool exact) asked, PictureKey key, PictureStore? store)
    {
        var pixels = Rasterise(asked.picture, asked.bucket, false);
        store?.Put(key, asked.bucket, false, pixels.Width, pixels.Height, pixels.Span);
        return pixels;
    }

    // Apart, as the one place that needs the parallel loops' library: a method that names it loads
    // it as it is first called, whether or not it comes to use it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RasteriseAll(List<int> make, (Picture picture, float bucket, bool exact)[] list, PictureKey[] keys, Pixels[] done, PictureStore? store) =>
        Parallel.For(0, make.Count, j => done[make[j]] = RasteriseKept(list[make[j]], keys[make[j]], store));

    /// <summary>
    /// Takes pictures rasterised ahead: they become textures, all at once, when the first frame first
    /// asks for one (on the window's thread), and each is drawn from its texture when a frame asks for
    /// it at the scale it was rasterised at.
    /// </summary>
    public void Adopt(Prefetched prefetched)
    {
        ArgumentNullException.ThrowIfNull(prefetched);
        foreach (var (picture, bucket, exact, pixels) in prefetched.Items)
        {
            if (ahead.Remove(picture.Id, out var old)) old.pixels.Dispose();
            ahead[picture.Id] = (bucket, exact, pixels);
        }
        Rasterised += prefetched.Count;
        prefetched.Items.Clear();
        prefetched.Keys.Clear();
    }

    /// <summary>Pictures rasterised ahead that no frame has drawn yet.</summary>
    public int AheadCount => ahead.Count + madeAhead.Count + pagedAhead.Count;

    // The picture's texture made ahead when it is asked for at the scale it was rasterised at; made
    // ahead at another, it is let go. Null when there is none (any more).
    Entry? TakeAhead(int id, float bucket, bool exact)
    {
        if (ahead.Count > 0) MakeAhead();
        if (!madeAhead.Remove(id, out var early)) return null;
        if (early.Exact == exact && (exact ? MathF.Abs(early.Bucket - bucket) <= bucket * 0.004f : early.Bucket == bucket)) return early;
        Unload(early.Texture);
        return null;
    }

    // As TakeAhead, for a picture drawn upright from a page: its pixels, which the caller disposes.
    Pixels? TakePagedAhead(int id, float bucket)
    {
        if (ahead.Count > 0) MakeAhead();
        if (!pagedAhead.Remove(id, out var early)) return null;
        if (early.bucket == bucket) return early.pixels;
        early.pixels.Dispose();
        return null;
    }

    // What is drawn in flight is waited for once for all of them, not once for each. The small
    // pictures drawn filtered wait for the pages, which take them in the order the frame asks.
    void MakeAhead()
    {
        Settle();
        foreach (var (id, early) in ahead)
        {
            if (!early.exact && pages.Takes(early.pixels.Width, early.pixels.Height))
            {
                pagedAhead[id] = (early.bucket, early.pixels);
                continue;
            }
            using var pixels = early.pixels;
            madeAhead[id] = Made(pixels, early.exact, early.bucket, 0);
        }
        ahead.Clear();
    }

    /// <summary>
    /// Lets go of the pictures rasterised ahead that the frame about to be drawn does not show (the
    /// scene hid them as it started), before drawing asks for memory of its own; with no list, of
    /// all that are left.
    /// </summary>
    public void LetGoAhead(ReadOnlySpan<DrawItem> shown = default)
    {
        if (AheadCount == 0) return;
        drawn.Clear();
        foreach (ref readonly var it in shown)
            if (it.Visible && it.Picture is { } p) drawn.Add(p.Id);
        unused.Clear();
        foreach (var (id, early) in ahead)
        {
            if (drawn.Contains(id)) continue;
            early.pixels.Dispose();
            unused.Add((id, false, false));
        }
        foreach (var (id, _, _) in unused) ahead.Remove(id);
        unused.Clear();
        foreach (var id in madeAhead.Keys)
            if (!drawn.Contains(id)) unused.Add((id, false, false));
        foreach (var (id, _, _) in unused)
        {
            Unload(madeAhead[id].Texture);
            madeAhead.Remove(id);
        }
        unused.Clear();
        foreach (var id in pagedAhead.Keys)
            if (!drawn.Contains(id)) unused.Add((id, false, false));
        foreach (var (id, _, _) in unused)
        {
            pagedAhead[id].pixels.Dispose();
            pagedAhead.Remove(id);
        }
        unused.Clear();
    }
}
