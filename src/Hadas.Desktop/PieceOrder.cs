namespace Hadas.Desktop;

/// <summary>
/// The order in which a run of pieces is drawn: each piece keeps its place after every earlier
/// piece it shares a pixel with, and is otherwise drawn as soon as it can go in the way of drawing
/// already set (copied or blended, read plain or tinted) and from the texture already bound.
/// A pixel comes out of the pieces that reach it, in their order, whatever is drawn elsewhere in
/// between; and in software each change of the way of drawing ends a batch, which the frame
/// thread pays for, and each change of texture begins another call.
/// </summary>
internal sealed class PieceOrder
{
    // Past this many pieces in one run the pairs to compare cost more than the batches saved:
    // the run is drawn as it comes.
    public const int Most = 512;

    float[] x0 = new float[64], y0 = new float[64], x1 = new float[64], y1 = new float[64];
    int[] way = new int[64], before = new int[64], order = new int[64];
    uint[] texture = new uint[64];
    bool[] done = new bool[64];
    int count;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>
    /// Adds a piece: where it draws (window coordinates, ends excluded), its way of drawing (any
    /// number: pieces of one way need no change between them) and its texture.
    /// </summary>
    public void Add(float left, float top, float right, float bottom, int wayOfDrawing, uint tex)
    {
        if (count == x0.Length) Grow();
        (x0[count], y0[count], x1[count], y1[count]) = (MathF.Min(left, right), MathF.Min(top, bottom), MathF.Max(left, right), MathF.Max(top, bottom));
        (way[count], texture[count]) = (wayOfDrawing, tex);
        count++;
    }

    /// <summary>The pieces' indices in the order to draw them (a view valid until the next change).</summary>
    public ReadOnlySpan<int> Order()
    {
        int n = count;
        if (n > Most)
        {
            for (int i = 0; i < n; i++) order[i] = i;
            return order.AsSpan(0, n);
        }
        for (int j = 0; j < n; j++)
        {
            int k = 0;
            for (int i = 0; i < j; i++)
                if (Meet(i, j)) k++;
            before[j] = k;
            done[j] = false;
        }
        int lastWay = int.MinValue;
        uint lastTexture = 0;
        int first = 0;
        for (int m = 0; m < n; m++)
        {
            while (done[first]) first++;
            // the earliest piece free to go that keeps the texture and the way, else the way, else any
            int pick = -1, sameWay = -1, any = -1;
            for (int j = first; j < n; j++)
            {
                if (done[j] || before[j] > 0) continue;
                if (any < 0) any = j;
                if (way[j] != lastWay) continue;
                if (texture[j] == lastTexture) { pick = j; break; }
                if (sameWay < 0) sameWay = j;
            }
            if (pick < 0) pick = sameWay >= 0 ? sameWay : any;
            done[pick] = true;
            order[m] = pick;
            (lastWay, lastTexture) = (way[pick], texture[pick]);
            for (int j = pick + 1; j < n; j++)
                if (!done[j] && Meet(pick, j)) before[j]--;
        }
        return order.AsSpan(0, n);
    }

    bool Meet(int a, int b) => x0[a] < x1[b] && x0[b] < x1[a] && y0[a] < y1[b] && y0[b] < y1[a];

    void Grow()
    {
        int n = x0.Length * 2;
        Array.Resize(ref x0, n);
        Array.Resize(ref y0, n);
        Array.Resize(ref x1, n);
        Array.Resize(ref y1, n);
        Array.Resize(ref way, n);
        Array.Resize(ref texture, n);
        Array.Resize(ref before, n);
        Array.Resize(ref order, n);
        Array.Resize(ref done, n);
    }
}
