/*
 * Checks how ChangedPlaces gathers rectangles into few places to redraw. Each test adds boxes one
 * by one and reads the result from All, Count or Area. Joining happens as boxes are added, so
 * their order is part of a case, though the order of the resulting places is not.
 */
namespace Hadas.Desktop.Tests;

/// <summary>How the changed rectangles of a frame are joined into the places drawn again.</summary>
public class ChangedPlacesTests
{
    /// <summary>
    /// Takes two corners, not a size. The second corner is exclusive, so a box with x0 equal to x1
    /// covers nothing.
    /// </summary>
    static PixelBox B(int x0, int y0, int x1, int y1) => new(x0, y0, x1, y1);

    public static TheoryData<string, PixelBox[], PixelBox[]> Joins => new()
    {
        { "touching along an edge", [B(0, 0, 100, 100), B(100, 0, 200, 100)], [B(0, 0, 200, 100)] },
        { "a few pixels apart", [B(0, 0, 100, 100), B(106, 0, 200, 100)], [B(0, 0, 200, 100)] },
        { "nested", [B(0, 0, 400, 400), B(50, 50, 60, 60)], [B(0, 0, 400, 400)] },
        { "nested, the small one first", [B(50, 50, 60, 60), B(0, 0, 400, 400)], [B(0, 0, 400, 400)] },
        { "far apart", [B(0, 0, 10, 10), B(1000, 500, 1010, 510)], [B(0, 0, 10, 10), B(1000, 500, 1010, 510)] },
        // touching at a corner, but the rectangle round two long strips is mostly neither
        { "two long strips meeting at a corner", [B(0, 0, 2000, 10), B(2000, 10, 2010, 2010)], [B(0, 0, 2000, 10), B(2000, 10, 2010, 2010)] },
        { "the whole window swallows what it holds", [B(0, 0, 1152, 648), B(10, 10, 20, 20), B(1100, 600, 1152, 648)], [B(0, 0, 1152, 648)] },
        // the third joins the first two only once they are one
        { "a chain", [B(0, 0, 10, 10), B(300, 0, 310, 10), B(5, 0, 305, 10)], [B(0, 0, 310, 10)] },
        { "an empty rectangle is nothing", [B(5, 5, 5, 50), B(0, 0, 10, 10)], [B(0, 0, 10, 10)] },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Changed_rectangles_are_joined_into_places(string why, PixelBox[] added, PixelBox[] expected)
    {
        var places = new ChangedPlaces();
        foreach (var b in added) places.Add(b);
        // Both sides are sorted by their first corner, so a case does not depend on the order in
        // which the places are kept.
        Assert.True(expected.OrderBy(p => (p.X0, p.Y0)).SequenceEqual(places.All.ToArray().OrderBy(p => (p.X0, p.Y0))),
            $"{why}: {string.Join(", ", places.All.ToArray())}");
    }

    [Fact]
    public void Past_the_most_places_each_new_one_joins_a_place_and_every_rectangle_stays_covered()
    {
        var places = new ChangedPlaces();
        // Thirty boxes of 20 by 20 in six columns and five rows, 3000 apart, too far to join by
        // nearness. Number 7, for instance, starts at (3000, 3000).
        var added = Enumerable.Range(0, 30).Select(i => B(i % 6 * 3000, i / 6 * 3000, i % 6 * 3000 + 20, i / 6 * 3000 + 20)).ToArray();
        foreach (var b in added) places.Add(b);
        Assert.InRange(places.Count, 1, ChangedPlaces.MaxPlaces);
        // A union equal to the place itself means the box lies wholly inside it, so nothing
        // changed is missed.
        foreach (var b in added) Assert.Contains(places.All.ToArray(), p => p.Union(b) == p);
    }

    [Fact]
    public void Whole_makes_the_window_the_one_place_and_clear_leaves_none()
    {
        var places = new ChangedPlaces();
        places.Add(B(0, 0, 10, 10));
        places.Add(B(500, 500, 510, 510));
        places.Whole(B(0, 0, 800, 600));
        Assert.Equal([B(0, 0, 800, 600)], places.All.ToArray());
        // 800 times 600: the two boxes added earlier no longer count.
        Assert.Equal(480_000, places.Area);
        places.Clear();
        Assert.Equal(0, places.Count);
    }
}
