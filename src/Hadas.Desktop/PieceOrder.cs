using System.Numerics;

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

    struct Entry
    {
        public float X0, Y0, X1, Y1;
        public int Ways, Chosen, Before, After;
        public uint Texture;
        public bool Done;
    }

    Entry[] entries = new Entry[64];
    int[] order = new int[64];
    ulong[] meets = new ulong[64];
    int count;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>
    /// Adds a piece: where it draws (window coordinates, ends excluded), the ways it may be drawn
    /// (bits, its own the lowest: pieces that share one need no change between them) and its texture.
    /// </summary>
    public void Add(float left, float top, float right, float bottom, int ways, uint tex)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref order, count * 2);
        }
        ref var e = ref entries[count++];
        (e.X0, e.Y0, e.X1, e.Y1) = (MathF.Min(left, right), MathF.Min(top, bottom), MathF.Max(left, right), MathF.Max(top, bottom));
        (e.Ways, e.Texture) = (ways, tex);
    }

    /// <summary>Widens the piece added last to take in another rectangle of the same ways and texture: the two go as one.</summary>
    public void Widen(float left, float top, float right, float bottom)
    {
        ref var e = ref entries[count - 1];
        (e.X0, e.Y0) = (MathF.Min(e.X0, MathF.Min(left, right)), MathF.Min(e.Y0, MathF.Min(top, bottom)));
        (e.X1, e.Y1) = (MathF.Max(e.X1, MathF.Max(left, right)), MathF.Max(e.Y1, MathF.Max(top, bottom)));
    }

    /// <summary>The way a piece is drawn in, one of its own, as <see cref="Order"/> chose.</summary>
    public int WayOf(int piece) => entries[piece].Chosen;

    /// <summary>The pieces' indices in the order to draw them (a view valid until the next change).</summary>
    public ReadOnlySpan<int> Order()
    {
        int n = count;
        var es = entries;
        if (n > Most)
        {
            for (int i = 0; i < n; i++) (order[i], es[i].Chosen) = (i, es[i].Ways & -es[i].Ways);
            return order.AsSpan(0, n);
        }
        // which later pieces each piece meets, a row of bits a piece
        int words = (n + 63) >> 6;
        if (meets.Length < n * words) meets = new ulong[Math.Max(n * words, meets.Length * 2)];
        Array.Clear(meets, 0, n * words);
        for (int j = 0; j < n; j++) (es[j].Before, es[j].After, es[j].Done) = (0, 0, false);
        for (int i = 0; i < n; i++)
        {
            ref var a = ref es[i];
            int row = i * words;
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref es[j];
                if (a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1)
                {
                    meets[row + (j >> 6)] |= 1UL << j;
                    a.After++;
                    b.Before++;
                }
            }
        }
        int lastWay = 0;
        uint lastTexture = 0;
        int first = 0;
        for (int m = 0; m < n; m++)
        {
            while (es[first].Done) first++;
            // The earliest piece free to go that keeps the texture and the way, else the way. Else
            // the way changes, to that of the piece free to go that most pieces wait for: drawn
            // first, those it holds back may then go in the way it sets.
            int pick = -1, sameWay = -1, any = -1;
            for (int j = first; j < n; j++)
            {
                ref readonly var e = ref es[j];
                if (e.Done || e.Before > 0) continue;
                if (any < 0 || e.After > es[any].After) any = j;
                if ((e.Ways & lastWay) == 0) continue;
                if (e.Texture == lastTexture) { pick = j; break; }
                if (sameWay < 0) sameWay = j;
            }
            if (pick < 0) pick = sameWay >= 0 ? sameWay : any;
            ref var p = ref es[pick];
            // a piece that may go either way keeps to the way set, else takes its own
            int w = p.Ways & lastWay;
            p.Chosen = w != 0 ? w : p.Ways & -p.Ways;
            p.Done = true;
            (lastWay, lastTexture) = (p.Chosen, p.Texture);
            order[m] = pick;
            int r = pick * words;
            for (int k = pick >> 6; k < words; k++)
                for (ulong bits = meets[r + k]; bits != 0; bits &= bits - 1)
                    es[(k << 6) + BitOperations.TrailingZeroCount(bits)].Before--;
        }
        return order.AsSpan(0, n);
    }
}
