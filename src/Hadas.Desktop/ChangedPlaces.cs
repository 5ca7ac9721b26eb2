namespace Hadas.Desktop;

/// <summary>
/// The places of a frame to draw again: at most a dozen rectangles, nearby ones joined. Each place
/// costs a pass over the frame's items, a new cut and the texture changes of what it holds, so two
/// that touch are one unless the rectangle round both holds much more than they do.
/// </summary>
public sealed class ChangedPlaces
{
    public const int MaxPlaces = 12;
    // places closer than this are drawn as one, if the rectangle round them holds little else
    public const int Near = 8;
    // in software, measured, a place costs about as much as this many more pixels in one place
    public const long JoinSlack = 500_000;

    readonly PixelBox[] places = new PixelBox[MaxPlaces];
    int count;

    public int Count => count;

    public ReadOnlySpan<PixelBox> All => places.AsSpan(0, count);

    /// <summary>The pixels the places cover, counting twice what two of them share.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int k = 0; k < count; k++) area += places[k].Area;
            return area;
        }
    }

    public void Clear() => count = 0;

    /// <summary>One place: all of the window.</summary>
    public void Whole(PixelBox window)
    {
        places[0] = window;
        count = 1;
    }

    public void Add(PixelBox b)
    {
        if (b.Empty) return;
        for (int k = 0; k < count;)
        {
            var joined = b.Union(places[k]);
            // two small places far apart on a long strip stay two
            if (places[k].Overlaps(b, Near) && joined.Area <= (b.Area + places[k].Area) * 5 / 4 + JoinSlack)
            {
                b = joined;
                places[k] = places[--count];
                k = 0;
                continue;
            }
            k++;
        }
        if (count == MaxPlaces)
        {
            // full: the new place joins the one it grows least
            int best = 0;
            long growth = long.MaxValue;
            for (int k = 0; k < count; k++)
            {
                long g = places[k].Union(b).Area - places[k].Area;
                if (g < growth) (growth, best) = (g, k);
            }
            var joined = places[best].Union(b);
            places[best] = places[--count];
            Add(joined);
            return;
        }
        places[count++] = b;
    }
}
