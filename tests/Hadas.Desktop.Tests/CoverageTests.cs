using Hadas.Engine;

namespace Hadas.Desktop.Tests;

/// <summary>What a texture holds and where it is solid: what the window may leave undrawn rests on it.</summary>
public class CoverageTests
{
    static (byte[] px, int w, int h) Pixels(int w, int h, Action<PictureBuilder> draw)
    {
        var px = PictureRasterizer.Rasterize(Picture.Draw("coverage-" + Guid.NewGuid(), w, h, draw), 1f, out int pw, out int ph);
        return (px, pw, ph);
    }

    [Fact]
    public void Every_drawn_texel_and_the_two_round_it_lie_inside_its_slice_and_empty_sky_is_cut_away()
    {
        // a strip like a row of trees: a low hill along the bottom, a few crowns, and a far dot
        var (px, w, h) = Pixels(800, 200, d =>
        {
            d.Rect(0, 150, 800, 50, Color.Hex("#2F6E3A"));
            d.Circle(130, 110, 40, Color.Hex("#7CC387"));
            d.Circle(420, 95, 55, Color.Hex("#7CC387").WithAlpha(0.5f));
            d.Circle(700, 20, 6, Color.White);
        });
        var c = Coverage.Of(px, w, h);
        Assert.True(c.Slices > 1);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] == 0) continue;
                for (int dx = -2; dx <= 2; dx++)
                {
                    int xx = x + dx;
                    if (xx < 0 || xx >= w) continue;
                    float fx = (xx + 0.5f) / w;
                    int k = Enumerable.Range(0, c.Slices).FirstOrDefault(s => c.X0[s] <= fx && fx <= c.X1[s], -1);
                    Assert.True(k >= 0, $"texel ({x},{y}) lies in no slice");
                    Assert.InRange((y + 0.5f) / h, c.Y0[k], c.Y1[k]);
                    if (y >= 2) Assert.True((y - 1.5f) / h >= c.Y0[k], $"texel ({x},{y}) is within two of slice {k}'s top");
                }
            }
        // where only the hill stands, the slice starts just above it
        float sliceOfHill = c.Y0[Enumerable.Range(0, c.Slices).First(s => c.X0[s] >= 0.6f && c.X1[s] <= 0.76f)];
        Assert.InRange(sliceOfHill, 0.7f, 0.75f);
    }

    [Theory]
    [InlineData(0f, 200f, 0f)]        // solid all over
    [InlineData(60f, 140f, 0.31f)]    // solid from row 60 down, two rows kept clear of the blend above
    [InlineData(0f, 190f, 1f)]        // the bottom rows are clear: nothing reaches the bottom solid
    public void Solid_rows_are_those_that_reach_the_bottom(float top, float height, float from)
    {
        var (px, w, h) = Pixels(300, 200, d =>
        {
            d.Circle(150, 20, 12, Color.White);
            d.Rect(0, top, 300, height, Color.Hex("#9C6B45"));
        });
        var c = Coverage.Of(px, w, h);
        Assert.Equal(from, c.OpaqueFrom, 0.005f);
        Assert.Equal(from == 0f, c.Opaque);
    }

    [Fact]
    public void Each_slice_is_solid_from_where_all_its_columns_are_down_to_the_bottom()
    {
        // a hill that rises to the right over a strip of ground, and a gap in the ground on the left
        var (px, w, h) = Pixels(960, 200, d =>
        {
            d.Rect(0, 160, 100, 40, Color.Hex("#2F6E3A"));
            d.Rect(160, 160, 800, 40, Color.Hex("#2F6E3A"));
            d.Rect(480, 100, 480, 60, Color.Hex("#2F6E3A"));
        });
        var c = Coverage.Of(px, w, h);
        for (int k = 0; k < c.Slices; k++)
        {
            int x0 = (int)MathF.Round(c.X0[k] * w), x1 = (int)MathF.Round(c.X1[k] * w);
            float expected = x1 <= 480 ? (x0 < 160 && x1 > 100 ? 1f : 162f / 200) : x0 >= 480 ? 102f / 200 : 162f / 200;
            Assert.Equal(expected, c.SolidFrom[k], 0.001f);
            // every texel of the slice's columns from there down is solid
            for (int y = (int)(c.SolidFrom[k] * h); y < h && c.SolidFrom[k] < 1f; y++)
                for (int x = x0; x < x1; x++) Assert.Equal(255, px[(y * w + x) * 4 + 3]);
        }
    }

    [Fact]
    public void Translucent_paint_never_counts_as_solid_and_a_short_buffer_is_refused()
    {
        var (px, w, h) = Pixels(100, 100, d => d.Rect(0, 0, 100, 100, Color.White.WithAlpha(0.55f)));
        Assert.Equal(1f, Coverage.Of(px, w, h).OpaqueFrom);
        Assert.Throws<ArgumentException>(() => Coverage.Of(px.AsSpan(0, px.Length - 4), w, h));
    }
}
