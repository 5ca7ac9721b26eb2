using System.Buffers.Binary;
using Hadas.Game.Art;
using Raylib_cs;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>
/// The program's icon as each platform keeps it: PNG pictures, a Windows icon file and a macOS icon
/// set, all rasterised from the one picture the game draws, and the window's own icon at start.
/// </summary>
public static class IconFiles
{
    /// <summary>The icon at a side in pixels, as straight (not premultiplied) RGBA; the store keeps it rasterised from run to run.</summary>
    internal static byte[] Rgba(int side, PictureStore? store)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(side, 1);
        var picture = AppIcon.Picture;
        float scale = side / (float)AppIcon.Side;
        var (w, h) = PictureRasterizer.PixelSize(picture, scale);
        var key = store is null ? default : PictureKey.Of(picture);
        byte[] pixels;
        if (store?.Get(key, scale, false, w, h) is { } kept)
        {
            using (kept) pixels = kept.Span.ToArray();
        }
        else
        {
            pixels = PictureRasterizer.Rasterize(picture, scale, out _, out _);
            store?.Put(key, scale, false, w, h, pixels);
        }
        return Straight(pixels);
    }

    /// <summary>The icon at a side in pixels, as straight (not premultiplied) RGBA.</summary>
    public static byte[] Rgba(int side) => Rgba(side, null);

    static byte[] Straight(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        return pixels;
    }

    /// <summary>The icon at a side in pixels, as a PNG file.</summary>
    public static byte[] Png(int side)
    {
        var pixels = Rgba(side);
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, side * 4);
                using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"the {side}-pixel icon could not be encoded");
                return data.ToArray();
            }
        }
    }

    /// <summary>The Windows icon file: every size up to 256 pixels, each a PNG (as Windows reads them since Vista).</summary>
    public static byte[] Ico()
    {
        var sizes = AppIcon.Sizes.Where(s => s <= 256).ToArray();
        var images = sizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)sizes.Length);
        file.Write(head);
        int offset = 6 + 16 * sizes.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < sizes.Length; i++)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>The macOS icon set (.icns): the PNG kinds, from 16 pixels to 512 at double density.</summary>
    public static byte[] Icns()
    {
        (string type, int side)[] kinds =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
        ];
        var pngs = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, side) in kinds)
        {
            if (!pngs.TryGetValue(side, out var png)) pngs[side] = png = Png(side);
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            body.Write(head);
            body.Write(png);
        }
        using var file = new MemoryStream();
        System.Text.Encoding.ASCII.GetBytes("icns", head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + body.Length));
        file.Write(head);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    /// <summary>The window icon's sides: what window managers pick from for title bars, task bars and switchers.</summary>
    static readonly int[] windowSides = [16, 32, 48, 64, 128];

    /// <summary>Rasterises the window's icons; needs no window, so it can be done while one opens.</summary>
    internal static byte[][] ForWindow(PictureStore? store) => windowSides.Select(s => Rgba(s, store)).ToArray();

    /// <summary>Gives the open window its icons (from ForWindow).</summary>
    public static unsafe void SetWindowIcons(byte[][] icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var images = new Image[icons.Length];
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Length];
        try
        {
            for (int i = 0; i < icons.Length; i++)
            {
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i], System.Runtime.InteropServices.GCHandleType.Pinned);
                int side = (int)Math.Sqrt(icons[i].Length / 4);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = side, Height = side, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
