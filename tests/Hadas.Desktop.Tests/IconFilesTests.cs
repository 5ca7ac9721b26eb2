/*
 * Checks the program's icon by reading back the bytes that IconFiles makes, and by asking a live
 * window for its icon. The PNG test samples a few pixels, and the raw RGBA test compares soft
 * edges with Skia's conversion. The ICO and ICNS tests walk the container by hand, taking offsets
 * and lengths from its own fields, and pass each embedded image to Decode, which asserts its size.
 * Only the last test starts the program and needs a display.
 */
using System.Buffers.Binary;
using System.Text;
using Hadas.Game.Art;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The program's icon in the files each platform reads, and on the window.</summary>
public class IconFilesTests
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    static SKBitmap Decode(ReadOnlySpan<byte> png, int side)
    {
        var bitmap = SKBitmap.Decode(png.ToArray(), new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.NotNull(bitmap);
        Assert.Equal((side, side), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void A_png_is_the_face_on_a_rounded_tile(int side)
    {
        using var icon = Decode(IconFiles.Png(side), side);
        // the tile's corners are rounded off; her face, in the middle, is opaque and light
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(0, icon.GetPixel(side - 1, side - 1).Alpha);
        // A point a little below the centre that scales with the side, in integer division: row 9
        // of 16, 28 of 48, 304 of 512.
        var face = icon.GetPixel(side / 2, side * 19 / 32);
        Assert.Equal(255, face.Alpha);
        Assert.True(face.Red > 200 && face.Green > 160, $"the middle is {face}, not her skin");
    }

    [Fact]
    public void The_half_covered_pixels_keep_their_colour_straight()
    {
        // Window icons and PNG files are read unpremultiplied: the soft edges must keep their colour,
        // not be darkened by their own transparency. Skia's own conversion is the reference.
        const int Side = 24;
        // The cast keeps the scale fractional; dividing two integers would truncate it.
        var premultiplied = PictureRasterizer.Rasterize(AppIcon.Picture, Side / (float)AppIcon.Side, out _, out _);
        var expected = new byte[premultiplied.Length];
        unsafe
        {
            fixed (byte* from = premultiplied)
            fixed (byte* to = expected)
            {
                // The pixmap wraps the pinned memory without copying it, so the conversion has to
                // finish inside the fixed block. A row is Side * 4 = 96 bytes.
                using var source = new SKPixmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)from, Side * 4);
                Assert.True(source.ReadPixels(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)to, Side * 4));
            }
        }
        var straight = IconFiles.Rgba(Side);
        int soft = 0;
        for (int i = 0; i < straight.Length; i += 4)
        {
            // Opaque pixels are the same in both forms and clear ones have no colour to keep, so
            // only alpha 1 to 254 tells them apart. White at alpha 128 is 128 premultiplied but
            // 255 straight; the tolerance of 2 allows for rounding.
            if (straight[i + 3] is 0 or 255) continue;
            soft++;
            for (int c = 0; c < 4; c++) Assert.InRange(straight[i + c], expected[i + c] - 2, expected[i + c] + 2);
        }
        // Without this the loop could pass having compared nothing.
        Assert.True(soft > Side, $"only {soft} soft pixels: the fixture shows nothing");
    }

    [Fact]
    public void The_windows_icon_holds_every_size_to_256_as_png()
    {
        byte[] ico = IconFiles.Ico();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes it as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 0, ico.Length);
            Decode(ico.AsSpan(offset, length), side).Dispose();
            sides.Add(side);
        }
        // Compares in sequence, so a missing, repeated or reordered size fails.
        Assert.Equal(AppIcon.Sizes.Where(s => s <= 256), sides);
    }

    [Fact]
    public void The_mac_icon_set_walks_to_its_end_and_each_kind_is_its_size()
    {
        var sideOf = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512, ["ic10"] = 1024,
        };
        byte[] icns = IconFiles.Icns();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        int at = 8;
        while (at < icns.Length)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // The length counts the chunk's own 8-byte header, so 9 is the least that leaves any
            // image data. The check also keeps the walk moving forward and inside the array.
            Assert.InRange(length, 9, icns.Length - at);
            Decode(icns.AsSpan(at + 8, length - 8), sideOf[type]).Dispose();
            seen.Add(type);
            at += length;
        }
        Assert.Equal(icns.Length, at);
        // Both sides are sorted: chunks may come in any order, but a missing or repeated kind
        // fails.
        Assert.Equal(sideOf.Keys.Order(), seen.Order());
    }

    [WindowFact]
    public void The_window_shows_the_icon_from_its_start()
    {
        // The shell polls up to 100 times, 0.1 s apart, then prints the property either way, so an
        // icon that never came fails in the assertions below. The shell's output shares Stdout
        // with the program's.
        using var dir = new TempFolder();
        // the window can be found before its first frame, and the icon is given to it just after one
        var r = HadasProgram.RunInWindowWith(["--frames", "300", "--settings", dir.AcceptedSettings()],
            "for i in $(seq 100); do xprop -id \"$HADAS\" _NET_WM_ICON | grep -q 'Icon (' && break; sleep 0.1; done; " +
            "xprop -id \"$HADAS\" _NET_WM_ICON | head -c 400");
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("_NET_WM_ICON(CARDINAL) = ", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("Icon (16 x 16)", r.Stdout, StringComparison.Ordinal);
    }
}
