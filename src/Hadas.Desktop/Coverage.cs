using System.Runtime.InteropServices;

namespace Hadas.Desktop;

/// <summary>
/// Where a texture has anything to draw and where it hides what lies under it, as fractions of its
/// width and height. The window pays for every pixel a quad covers, seen or not: a wide strip of
/// trees is mostly empty sky above them, so it is drawn as a few vertical slices, each cut to what
/// its columns hold; and the rows from <see cref="OpaqueFrom"/> down are solid, so nothing drawn
/// before them need fill the pixels they will cover.
/// </summary>
public sealed class Coverage
{
    // Bilinear sampling reaches a texel past a cut; two keep a cut clear of anything it blends in.
    const int Margin = 2;
    const int SliceTexels = 96;
    const int MaxSlices = 24;

    Coverage(int slices)
    {
        X0 = new float[slices];
        X1 = new float[slices];
        Y0 = new float[slices];
        Y1 = new float[slices];
        SolidFrom = new float[slices];
    }

    /// <summary>Each slice's box of drawn texels: left, right, top, bottom (an empty slice has Y1 &lt;= Y0).</summary>
    public readonly float[] X0, X1, Y0, Y1;

    /// <summary>
    /// For each slice, the share of the height from which its box is solid down to its bottom, kept
    /// clear of what blends above by two rows (1 when no part is): drawn there, the picture hides
    /// what lies under it, and needs no blending.
    /// </summary>
    public readonly float[] SolidFrom;

    public int Slices => X0.Length;

    /// <summary>The share of the height from which every row down to the bottom is fully opaque; 1 when none is.</summary>
    public float OpaqueFrom { get; private init; } = 1f;

    public bool Opaque => OpaqueFrom <= 0f;

    /// <summary>Reads the coverage of premultiplied RGBA pixels, w × h.</summary>
    public static Coverage Of(ReadOnlySpan<byte> pixels, int w, int h)
    {
        if (w <= 0 || h <= 0 || pixels.Length < w * h * 4) throw new ArgumentException("the pixels are not a w × h RGBA picture", nameof(pixels));
        int slices = Math.Clamp(w / SliceTexels, 1, MaxSlices);
        int sliceW = (w + slices - 1) / slices;
        slices = (w + sliceW - 1) / sliceW;
        var minX = new int[slices];
        var maxX = new int[slices];
        var minY = new int[slices];
        var maxY = new int[slices];
        Array.Fill(minX, int.MaxValue);
        Array.Fill(minY, int.MaxValue);
        Array.Fill(maxX, -1);
        Array.Fill(maxY, -1);
        int solidFrom = h;
        bool solidSoFar = true;
        // per slice, the top row of the solid run that reaches the bottom across all its columns
        var sliceSolid = new int[slices];
        var sliceSolidSoFar = new bool[slices];
        Array.Fill(sliceSolid, h);
        Array.Fill(sliceSolidSoFar, true);
        var texels = MemoryMarshal.Cast<byte, uint>(pixels[..(w * h * 4)]);
        // the alpha byte of a little-endian RGBA texel
        const uint Alpha = 0xFF000000;
        for (int y = h - 1; y >= 0; y--)
        {
            var row = texels.Slice(y * w, w);
            if (solidSoFar)
            {
                bool rowSolid = true;
                for (int x = 0; x < w && rowSolid; x++) rowSolid = (row[x] & Alpha) == Alpha;
                if (rowSolid) solidFrom = y;
                else solidSoFar = false;
            }
            for (int s = 0; s < slices; s++)
            {
                if (sliceSolidSoFar[s])
                {
                    bool rowSolid = true;
                    for (int x = s * sliceW, e = Math.Min(w, (s + 1) * sliceW); x < e && rowSolid; x++) rowSolid = (row[x] & Alpha) == Alpha;
                    if (rowSolid) sliceSolid[s] = y;
                    else sliceSolidSoFar[s] = false;
                }
                // a texel counts for the slices near enough for it to blend into them
                int from = Math.Max(0, s * sliceW - Margin), to = Math.Min(w, (s + 1) * sliceW + Margin);
                int first = from;
                while (first < to && (row[first] & Alpha) == 0) first++;
                if (first == to) continue;
                int last = to - 1;
                while ((row[last] & Alpha) == 0) last--;
                int lo = Math.Clamp(first, s * sliceW, (s + 1) * sliceW - 1), hi = Math.Clamp(last, s * sliceW, (s + 1) * sliceW - 1);
                if (lo < minX[s]) minX[s] = lo;
                if (hi > maxX[s]) maxX[s] = hi;
                if (y < minY[s]) minY[s] = y;
                if (y > maxY[s]) maxY[s] = y;
            }
        }
        var c = new Coverage(slices)
        {
            OpaqueFrom = solidFrom == 0 ? 0f : solidFrom >= h - Margin ? 1f : (solidFrom + Margin) / (float)h,
        };
        for (int s = 0; s < slices; s++)
        {
            c.SolidFrom[s] = sliceSolid[s] >= h - Margin ? 1f : (sliceSolid[s] + Margin) / (float)h;
            if (maxX[s] < 0)
            {
                c.X0[s] = c.X1[s] = s * sliceW / (float)w;
                continue;
            }
            int left = Math.Max(s * sliceW, minX[s] - Margin);
            int right = Math.Min(Math.Min(w, (s + 1) * sliceW), maxX[s] + 1 + Margin);
            c.X0[s] = left / (float)w;
            c.X1[s] = right / (float)w;
            c.Y0[s] = Math.Max(0, minY[s] - Margin) / (float)h;
            c.Y1[s] = Math.Min(h, maxY[s] + 1 + Margin) / (float)h;
        }
        return c;
    }
}
