/*
 * Checks PieceOrder, which takes rectangles with a set of allowed ways and a texture, and answers
 * with the order to draw them in and the way chosen for each. A test calls Add for each piece,
 * then Order, and only then WayOf; Clear makes the object ready for another run. The theory pins
 * exact orders for small cases, and the random test checks the rules that must hold for every
 * order.
 */
namespace Hadas.Desktop.Tests;

/// <summary>The order a run of pieces is drawn in: pieces that share a pixel keep their order, the rest gather by way and texture.</summary>
public class PieceOrderTests
{
    /// <summary>
    /// Ways are bits, so a piece that can be drawn in more than one way joins them with |, as in
    /// Copy | Plain = 5.
    /// </summary>
    const int Copy = 1, Plain = 4, Tinted = 8;

    // a piece: left, top, right, bottom, ways, texture
    public static TheoryData<string, (float, float, float, float, int, uint)[], int[], int[]> Orders => new()
    {
        { "apart, each way in one run", [(0, 0, 10, 10, Copy, 1), (20, 0, 30, 10, Plain, 1), (40, 0, 50, 10, Copy, 1)], [0, 2, 1], [Copy, Copy, Plain] },
        { "sharing pixels, kept in order", [(0, 0, 10, 10, Copy, 1), (5, 5, 15, 15, Plain, 1), (5, 5, 15, 15, Copy, 1)], [0, 1, 2], [Copy, Plain, Copy] },
        { "touching at an edge shares no pixel", [(0, 0, 10, 10, Copy, 1), (10, 0, 20, 10, Plain, 1), (20, 0, 30, 10, Copy, 1)], [0, 2, 1], [Copy, Copy, Plain] },
        { "one way, one texture after another", [(0, 0, 10, 10, Tinted, 1), (20, 0, 30, 10, Tinted, 2), (40, 0, 50, 10, Tinted, 1)], [0, 2, 1], [Tinted, Tinted, Tinted] },
        { "a piece that may go either way keeps to the way set", [(0, 0, 10, 10, Plain, 1), (20, 0, 30, 10, Copy | Plain, 1)], [0, 1], [Plain, Plain] },
        { "else it goes its own way", [(0, 0, 10, 10, Tinted, 1), (20, 0, 30, 10, Copy | Plain, 1)], [0, 1], [Tinted, Copy] },
        // the blended piece holds back two copies: drawn first, the copies then go in one run with the first
        { "the way changes to what most pieces wait for", [(0, 0, 10, 10, Copy, 1), (20, 0, 30, 10, Plain, 2), (50, 0, 60, 10, Plain, 2), (20, 0, 30, 5, Copy, 1), (20, 5, 30, 10, Copy, 1)],
            [1, 2, 0, 3, 4], [Plain, Plain, Copy, Copy, Copy] },
        { "mirrored corners are the same rectangle", [(10, 10, 0, 0, Copy, 1), (5, 5, 15, 15, Plain, 1), (20, 20, 30, 30, Copy, 1)], [0, 2, 1], [Copy, Copy, Plain] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Pieces_are_drawn_in_order_where_they_meet_and_gathered_elsewhere(string why, (float, float, float, float, int, uint)[] pieces, int[] expected, int[] ways)
    {
        var o = new PieceOrder();
        foreach (var (l, t, r, b, w, tex) in pieces) o.Add(l, t, r, b, w, tex);
        // Entry k is the index of the piece drawn k-th. For copy, plain, copy lying apart this
        // gives 0, 2, 1: the last copy shares no pixel with the plain piece and may go before it,
        // saving a change of way.
        var got = o.Order().ToArray();
        Assert.True(expected.SequenceEqual(got), $"{why}: {string.Join(", ", got)}");
        // WayOf takes the piece's index as added, not its place in the drawing order, so the
        // expected ways are listed in drawing order.
        Assert.True(ways.SequenceEqual(got.Select(o.WayOf)), $"{why}: ways {string.Join(", ", got.Select(o.WayOf))}");
    }

    [Fact]
    public void Any_pieces_that_meet_keep_their_order_and_each_goes_a_way_of_its_own()
    {
        // The fixed seed gives the same pieces each time, so the run and piece numbers in a
        // failure can be found again.
        var random = new Random(7);
        var o = new PieceOrder();
        int[] choices = [Copy, Plain, Tinted, Copy | Plain, 2];
        for (int run = 0; run < 50; run++)
        {
            // One object serves all runs. Pieces left over from the run before would show as extra
            // indices in the check of the sorted order.
            o.Clear();
            int n = random.Next(1, 120);
            var rects = new (float X0, float Y0, float X1, float Y1, int Ways)[n];
            for (int i = 0; i < n; i++)
            {
                float x = random.Next(0, 1200), y = random.Next(0, 700);
                rects[i] = (x, y, x + random.Next(1, 300), y + random.Next(1, 200), choices[random.Next(choices.Length)]);
                o.Add(rects[i].X0, rects[i].Y0, rects[i].X1, rects[i].Y1, rects[i].Ways, (uint)random.Next(1, 5));
            }
            var got = o.Order().ToArray();
            // Sorted, the answer must be 0 to n - 1: no piece lost and none drawn twice.
            Assert.Equal(Enumerable.Range(0, n), got.Order());
            var at = new int[n];
            // Turns the order round: at[i] is the moment piece i is drawn, which the pair check
            // below compares.
            for (int k = 0; k < n; k++) at[got[k]] = k;
            for (int i = 0; i < n; i++)
            {
                int w = o.WayOf(i);
                // w & (w - 1) is zero only when a single bit is set: 4 & 3 = 0 passes, 5 & 4 = 4
                // does not. The last part demands that this bit is one the piece allowed.
                Assert.True(w != 0 && (w & (w - 1)) == 0 && (w & rects[i].Ways) == w, $"run {run}: piece {i} drawn the way {w} of {rects[i].Ways}");
                for (int j = i + 1; j < n; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    // Strict comparisons, so rectangles that only touch at an edge do not meet and
                    // are free to change places, as in the theory's touching case.
                    if (a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1)
                        Assert.True(at[i] < at[j], $"run {run}: piece {j} drawn before {i}, which it meets");
                }
            }
        }
    }
}
