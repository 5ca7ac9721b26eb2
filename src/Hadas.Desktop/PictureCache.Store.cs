using System.Runtime.CompilerServices;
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

    // The pictures noted while gathering: those the store keeps read back one after another, the
    // rest rasterised on every core (a screen seen before then starts no threads for them). Apart
    // from Resolve, whose every frame would otherwise pay for the closure even with nothing wanted.
    Pixels[] RasteriseWanted(int n)
    {
        var done = new Pixels[n];
        var make = new List<int>();
        for (int i = 0; i < n; i++)
        {
            var (picture, bucket, grey, _) = wanted[i];
            if (Kept(picture, bucket, grey) is { } kept) done[i] = kept;
            else make.Add(i);
        }
        if (make.Count == 1) done[make[0]] = MadeAndKept(wanted[make[0]].picture, wanted[make[0]].bucket, wanted[make[0]].grey);
        else if (make.Count > 1) MakeAll(make, done);
        return done;
    }

    // Apart, as the one place that needs the parallel loops' library: a method that names it loads
    // it as it is first called, whether or not it comes to use it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void MakeAll(List<int> make, Pixels[] done) =>
        Parallel.For(0, make.Count, j =>
        {
            var (picture, bucket, grey, _) = wanted[make[j]];
            done[make[j]] = MadeAndKept(picture, bucket, grey);
        });

    // A picture's pixels at a scale step: kept from a run before when the store holds them, else
    // rasterised and kept for the next.
    Pixels Obtain(Picture picture, float bucket, bool grey) => Kept(picture, bucket, grey) ?? MadeAndKept(picture, bucket, grey);

    Pixels? Kept(Picture picture, float bucket, bool grey)
    {
        if (Store is not { } store) return null;
        var (w, h) = RasterSize(picture, bucket);
        if (store.Get(PictureKey.Of(picture), bucket, grey, w, h) is not { } kept) return null;
        kept.Coverage = Coverage.Of(kept.Span, w, h);
        Interlocked.Increment(ref readBack);
        return kept;
    }

    // Any thread (the gathered ones are made in parallel).
    Pixels MadeAndKept(Picture picture, float bucket, bool grey)
    {
        var made = Rasterise(picture, bucket, grey);
        if (Store is { } store)
        {
            var (w, h) = RasterSize(picture, bucket);
            store.Put(PictureKey.Of(picture), bucket, grey, w, h, made.Span);
        }
        return made;
    }
}
