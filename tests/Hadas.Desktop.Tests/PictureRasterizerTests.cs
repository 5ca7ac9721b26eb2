/*
 * Draws small pictures through Picture.Draw, turns them into pixels with PictureRasterizer and
 * checks single pixels of the result against positions worked out by hand. Rasterize takes the
 * picture and a scale, and hands back a byte array of four bytes a pixel together with its width
 * and height, which At uses to find a pixel. The later part checks IsFlat: Flatness names the
 * kinds of picture, Drawn builds each one from its name, and the theory compares the answer with
 * the pixels.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Desktop.Tests;

/// <summary>Pictures into pixels, without a window.</summary>
public class PictureRasterizerTests
{
    static (byte r, byte g, byte b, byte a) At(byte[] px, int w, int x, int y)
    {
        // Rows follow each other from the top without padding, four bytes a pixel, so w must be
        // the width Rasterize gave for this same array. With w 200, pixel (10, 10) starts at byte
        // (10 * 200 + 10) * 4 = 8040.
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void Draws_shapes_where_they_stand_at_the_scale_asked_for()
    {
        var pic = Picture.Draw("test", 100, 50, d =>
        {
            d.Rect(0, 0, 50, 50, Color.Hex("#FF0000"));
            d.Circle(75, 25, 20, Color.Hex("#0000FF"));
            d.Rect(40, 20, 20, 10, Color.Hex("#00FF00"), rotation: 90); // stands upright about its centre (50, 25)
        });
        var px = PictureRasterizer.Rasterize(pic, 2f, out int w, out int h);
        Assert.Equal((200, 100), (w, h));
        Assert.Equal((255, 0, 0, 255), At(px, w, 10, 10));          // inside the red square
        Assert.Equal((0, 0, 255, 255), At(px, w, 150, 50));         // the blue circle's centre
        Assert.Equal((0, 0, 0, 0), At(px, w, 195, 5));              // outside the circle: clear
        Assert.Equal((0, 255, 0, 255), At(px, w, 100, 35));         // the rotated bar reaches above its unrotated top (y 20)
        Assert.Equal((255, 0, 0, 255), At(px, w, 86, 50));          // and no longer covers its unrotated left end
        // At scale 2 the centre is (150, 50) and the radius 40. The middle of this pixel lies 28.5
        // right and 28.5 down, about 40.3 away, so the rim passes through the pixel and its alpha
        // must be neither 0 nor 255.
        var edge = At(px, w, 178, 78);                               // the circle's rim (at 45°) is smoothed, not stepped
        Assert.InRange(edge.a, 1, 254);
    }

    [Fact]
    public void Rotation_turns_clockwise_on_screen_about_the_pivot()
    {
        // The bar's centre is (50, 50). A point 25 to its right, turned by 30 degrees, lands at
        // (50 + 21.7, 50 + 12.5), which is pixel (71, 62); its mirror (71, 37) would be covered
        // only if the turn went the other way.
        var pic = Picture.Draw("turned", 100, 100, d => d.Rect(20, 45, 60, 10, Color.White, rotation: 30));
        var px = PictureRasterizer.Rasterize(pic, 1f, out int w, out _);
        Assert.Equal(255, At(px, w, 71, 62).a); // the right end went down
        Assert.Equal(0, At(px, w, 71, 37).a);
        Assert.Equal(255, At(px, w, 28, 37).a); // and the left end up
    }

    [Fact]
    public void Gradients_blur_and_the_disabled_grey()
    {
        var pic = Picture.Draw("test", 100, 40, d =>
        {
            d.Rect(0, 0, 100, 20, Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Hex("#000000"), Color.Hex("#FFFFFF")));
            d.Rect(30, 25, 40, 10, Color.Hex("#FF7AA8"), blur: 4);
        });
        var px = PictureRasterizer.Rasterize(pic, 1f, out int w, out _);
        Assert.True(At(px, w, 5, 10).r < 30 && At(px, w, 95, 10).r > 225, "the gradient runs dark to light, left to right");
        // Half way along, the stored value is near 128, so the blend runs on the colour bytes
        // themselves; a blend in linear light would give about 188 and fall outside the range.
        Assert.InRange(At(px, w, 50, 10).r, 100, 155);
        // x 30 is the rectangle's own left edge, where a blur leaves about half the alpha, while
        // (50, 30) is its centre and must stay nearly solid.
        Assert.InRange(At(px, w, 30, 30).a, 40, 215);                 // the blurred edge is soft
        Assert.InRange(At(px, w, 50, 30).a, 245, 255);
        var grey = PictureRasterizer.Rasterize(pic, 1f, out _, out _, saturation: 0.4f);
        var (r, g, b, _) = At(grey, w, 50, 30);
        var (r0, g0, b0, _) = At(px, w, 50, 30);
        // Red and blue of #FF7AA8 differ by 255 - 168 = 87. Scaled by 0.4 that is about 35, under
        // the limit of half, 43.5.
        Assert.True(r - b < (r0 - b0) * 0.5f, "the disabled look keeps less of the colour");
    }

    [Fact]
    public void A_huge_picture_is_capped()
    {
        var pic = Picture.Draw("big", 3000, 100, d => d.Rect(0, 0, 3000, 100, Color.White));
        PictureRasterizer.Rasterize(pic, 4f, out int w, out int h);
        Assert.Equal(PictureRasterizer.MaxSide, w);
        // Scale 4 would need 12000 pixels across. The height must shrink by the same factor as the
        // width, to a thirtieth of MaxSide, so this range also ties MaxSide to between 3900 and
        // 4200.
        Assert.InRange(h, 130, 140);
    }

    static readonly Color Veil = Color.Hex("#2B1B4D").WithAlpha(0.55f);

    /// <summary>
    /// Each name is also the key that Drawn switches on, and a name with no arm there silently
    /// becomes the circle. Add a kind in both places.
    /// </summary>
    public static TheoryData<string, bool> Flatness => new()
    {
        { "one colour over all of it", true },
        { "over more than all of it", true },
        { "short of the right edge", false },
        { "rounded corners", false },
        { "an outline", false },
        { "a gradient", false },
        { "softened", false },
        { "turned", false },
        { "two rectangles", false },
        { "a circle", false },
    };

    static Picture Drawn(string kind) => Picture.Draw(kind, 320, 180, d =>
    {
        // The discard is there only because a switch expression must yield a value; the drawing
        // happens as the chosen arm runs. The circle of the last arm has radius 200 and the
        // corners are only about 184 from its centre, so it covers the whole picture and still
        // must not count as flat: the kind of shape decides, not just the cover.
        _ = kind switch
        {
            "one colour over all of it" => d.Rect(0, 0, 320, 180, Veil),
            "over more than all of it" => d.Rect(-10, -10, 400, 200, Veil),
            "short of the right edge" => d.Rect(0, 0, 319, 180, Veil),
            "rounded corners" => d.Rect(0, 0, 320, 180, Veil, radius: 12),
            "an outline" => d.Rect(0, 0, 320, 180, Veil, stroke: Color.White, strokeWidth: 4),
            "a gradient" => d.Rect(0, 0, 320, 180, Paint.Linear(Vector2.Zero, new Vector2(0, 180), Veil, Color.White)),
            "softened" => d.Rect(0, 0, 320, 180, Veil, blur: 3),
            "turned" => d.Rect(0, 0, 320, 180, Veil, rotation: 10),
            "two rectangles" => d.Rect(0, 0, 320, 180, Veil).Rect(0, 0, 160, 180, Color.White),
            _ => d.Circle(160, 90, 200, Veil),
        };
    });

    [Theory]
    [MemberData(nameof(Flatness))]
    public void A_flat_picture_is_one_colour_all_over_and_nothing_else_is(string kind, bool flat)
    {
        var pic = Drawn(kind);
        Assert.Equal(flat, PictureRasterizer.IsFlat(pic));
        if (!flat) return;
        // what lets it be kept a few texels large: every texel is the colour, at any size
        var large = PictureRasterizer.Rasterize(pic, 1f, out int w, out int h);
        // 320 * 4 / 320 makes this one 4 pixels wide, which is the width handed to At below.
        var small = PictureRasterizer.Rasterize(pic, 4f / 320, out _, out _);
        var colour = At(small, 4, 0, 0);
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(colour, At(large, w, i % w, i / w)));
    }
}
