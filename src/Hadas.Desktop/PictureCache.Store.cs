using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>The pictures wanted after the first frame, read back from the store of those rasterised before.</summary>
public sealed partial class PictureCache
{
    /// <summary>Where the pictures rasterised once are kept from run to run, or null for nowhere.</summary>
    internal PictureStore? Store { get; set; }

    /// <summary>Pictures read back from the store rather than rasterised (a part of <see cref="Rasterised"/>).</summary>
    public int ReadBack => readBack;
    int readBack;

    // A picture's pixels at a scale step: kept from a run before when the store holds them, else
    // rasterised and kept for the next. Any thread (the gathered ones are made in parallel).
    Pixels Obtain(Picture picture, float bucket, bool grey)
    {
        if (Store is not { } store) return Rasterise(picture, bucket, grey);
        var key = PictureKey.Of(picture);
        var (w, h) = RasterSize(picture, bucket);
        if (store.Get(key, bucket, grey, w, h) is { } kept)
        {
            kept.Coverage = Coverage.Of(kept.Span, w, h);
            Interlocked.Increment(ref readBack);
            return kept;
        }
        var made = Rasterise(picture, bucket, grey);
        store.Put(key, bucket, grey, w, h, made.Span);
        return made;
    }
}
