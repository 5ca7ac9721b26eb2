using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Hadas.Engine;
using Microsoft.Win32.SafeHandles;

namespace Hadas.Desktop;

/// <summary>
/// The first frame's font atlas and pictures, kept in the user's cache folder from one launch to the
/// next: a later start reads them back and needs neither the rasteriser nor the font's library before
/// its first frame. The file holds for one build of the program on one kind of processor (the
/// rasteriser's output follows its instruction sets) at one screen scale; each picture in it is found
/// by a fingerprint of its shapes and the size it was rasterised at, and every block of pixels carries
/// a checksum. Whatever does not match is made as it would be without the file, which is then written
/// anew; a file that cannot be read is ignored, never half trusted.
/// </summary>
public sealed class StartCache : IDisposable
{
    const ulong Magic = 0x3148435453414448; // "HDASTCH1", little-endian
    const int MaxHeader = 1 << 20;
    const string FileName = "first-frame.cache";

    readonly SafeFileHandle file;
    readonly long length;
    readonly Dictionary<PictureKey, Block> pictures = new(PictureKey.Comparer);
    FontBlock? font;

    readonly record struct Block(long Offset, int Width, int Height, float Bucket, bool Exact, ulong Sum);

    sealed record FontBlock(string Name, float Ascent, float Descent, int Width, int Height, int Levels, long Offset, int Length, ulong Sum, Dictionary<int, Glyph> Glyphs);

    StartCache(SafeFileHandle file, long length)
    {
        this.file = file;
        this.length = length;
    }

    /// <summary>Pictures the file holds.</summary>
    public int Count => pictures.Count;

    /// <summary>Where the cache is kept: the user's cache folder, or null when there is none.</summary>
    public static string? DefaultFile()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hadas", FileName);
        if (!OperatingSystem.IsLinux())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return local.Length > 0 ? Path.Combine(local, "Hadas", FileName) : null;
        }
        return Settings.HomeFolder() is { } home ? Path.Combine(home, ".cache", "hadas", FileName) : null;
    }

    /// <summary>
    /// What this build on this processor at this scale writes and accepts: a file of another is
    /// stale, and left for the next write to replace. "a1" names the layout (an atlas of one byte a pixel).
    /// </summary>
    static string Stamp(float scale) => "a1/" + BuildStamp.Text + "/" + BuildStamp.Hex(BitConverter.SingleToInt32Bits(scale));

    /// <summary>
    /// Opens the cache for a start at a screen scale: null when there is none for this build (no file,
    /// a stale one), or when it cannot be read, which problem then says.
    /// </summary>
    public static StartCache? Open(string? path, float scale, out string? problem)
    {
        problem = null;
        if (path is null) return null;
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
        try
        {
            var cache = new StartCache(handle, RandomAccess.GetLength(handle));
            var st = Stamp(scale);
            problem = cache.ReadHeader(st, out bool stale);
            if (problem is null && !stale) return cache;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        handle.Dispose();
        return null;
    }

    // Null when the header is whole and sound; stale when it is another build's.
    string? ReadHeader(string stamp, out bool stale)
    {
        stale = false;
        Span<byte> head = stackalloc byte[12];
        if (!ReadAt(head, 0) || BinaryPrimitives.ReadUInt64LittleEndian(head) != Magic) return "it is not a cache of this program's";
        int size = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        if (size < 8 || size > MaxHeader || 12 + (long)size > length) return "it is cut short";
        var bytes = new byte[size];
        if (!ReadAt(bytes, 12) || Sum(bytes.AsSpan(0, size - 8)) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(size - 8))) return "its index is damaged";
        var r = new Reader(bytes.AsSpan(0, size - 8));
        if (r.Text() != stamp)
        {
            stale = true;
            return null;
        }
        if (r.Byte() == 1)
        {
            string name = r.Text();
            float ascent = r.Single(), descent = r.Single();
            int width = r.Int(), height = r.Int(), levels = r.Int();
            long offset = r.Long();
            int bytesLong = r.Int();
            ulong sum = r.ULong();
            int count = r.Int();
            if (count is < 0 or > 4096) return "its index is damaged";
            var glyphs = new Dictionary<int, Glyph>(count);
            for (int i = 0; i < count; i++)
                glyphs[r.Int()] = new Glyph(r.Single(), r.Single(), r.Single(), r.Single(), r.Single(), r.Single(), r.Single());
            if (width is <= 0 or > 8192 || height is <= 0 or > 8192 || bytesLong != FontAtlas.MipmappedSize(width, height, 1, out int expected) || levels != expected || !Inside(offset, bytesLong))
                return "its index is damaged";
            font = new FontBlock(name, ascent, descent, width, height, levels, offset, bytesLong, sum, glyphs);
        }
        int pictureCount = r.Int();
        if (pictureCount is < 0 or > 4096) return "its index is damaged";
        for (int i = 0; i < pictureCount; i++)
        {
            var key = new PictureKey(r.ULong(), r.ULong());
            float bucket = r.Single();
            bool exact = r.Byte() == 1;
            int w = r.Int(), h = r.Int();
            long offset = r.Long();
            ulong sum = r.ULong();
            if (w is <= 0 or > PictureRasterizer.MaxSide || h is <= 0 or > PictureRasterizer.MaxSide || !Inside(offset, (long)w * h * 4)) return "its index is damaged";
            pictures[key] = new Block(offset, w, h, bucket, exact, sum);
        }
        return r.Whole ? null : "its index is damaged";
    }

    bool Inside(long offset, long count) => offset >= 0 && count >= 0 && offset + count <= length;

    /// <summary>The font atlas kept, or null when there is none or its pixels are damaged.</summary>
    public FontAtlas.Prepared? Font()
    {
        if (font is not { } f) return null;
        var pixels = new byte[f.Length];
        if (!ReadAt(pixels, f.Offset) || Sum(pixels) != f.Sum) return null;
        return new FontAtlas.Prepared(f.Name, f.Ascent, f.Descent, pixels, f.Width, f.Height, f.Levels, f.Glyphs) { Cached = true };
    }

    /// <summary>
    /// A picture's pixels as kept for the rasterisation asked (scale step, texel for pixel, pixel size),
    /// or null when the file has none that matches or they are damaged. Any thread.
    /// </summary>
    internal PictureCache.Pixels? Picture(PictureKey key, float bucket, bool exact, int width, int height)
    {
        if (!pictures.TryGetValue(key, out var b) || b.Exact != exact || b.Bucket != bucket || b.Width != width || b.Height != height) return null;
        var pixels = new PictureCache.Pixels(width, height);
        unsafe
        {
            var span = new Span<byte>((void*)pixels.Data, width * height * 4);
            if (ReadAt(span, b.Offset) && Sum(span) == b.Sum) return pixels;
        }
        pixels.Dispose();
        return null;
    }

    bool ReadAt(Span<byte> into, long offset) => ReadAt(file, into, offset);

    /// <summary>Reads a file's bytes from an offset until into is full; false when the file ends first.</summary>
    internal static bool ReadAt(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            int n = RandomAccess.Read(file, into, offset);
            if (n <= 0) return false;
            into = into[n..];
            offset += n;
        }
        return true;
    }

    public void Dispose() => file.Dispose();

    /// <summary>
    /// Writes the cache of a start at a screen scale: the atlas (when there is one) and the pictures
    /// made ahead of the first frame. It is written whole beside the file and then put in its place,
    /// so a start reading it meanwhile reads the old one or the new one. Null, or why it could not be.
    /// </summary>
    public static string? Write(string path, float scale, FontAtlas.Prepared? atlas, PictureCache.Prefetched pictures)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pictures);
        var made = pictures.ForCache();
        var w = new Writer();
        w.Text(Stamp(scale));
        // the blocks follow the index, whose size is known only once written: their offsets are
        // counted from its end and moved once it is
        long at = 0;
        var offsets = new List<int>();
        w.Byte(atlas is null ? (byte)0 : (byte)1);
        if (atlas is not null)
        {
            w.Text(atlas.Name);
            w.Single(atlas.Ascent);
            w.Single(atlas.Descent);
            w.Int(atlas.Width);
            w.Int(atlas.Height);
            w.Int(atlas.Levels);
            offsets.Add(w.Long(at));
            w.Int(atlas.Pixels.Length);
            w.ULong(Sum(atlas.Pixels));
            w.Int(atlas.Glyphs.Count);
            foreach (var (cp, g) in atlas.Glyphs)
            {
                w.Int(cp);
                foreach (float v in (ReadOnlySpan<float>)[g.SrcX, g.SrcY, g.SrcW, g.SrcH, g.OffsetX, g.OffsetY, g.Advance]) w.Single(v);
            }
            at += atlas.Pixels.Length;
        }
        w.Int(made.Count);
        foreach (var (key, bucket, exact, pixels) in made)
        {
            w.ULong(key.A);
            w.ULong(key.B);
            w.Single(bucket);
            w.Byte(exact ? (byte)1 : (byte)0);
            w.Int(pixels.Width);
            w.Int(pixels.Height);
            offsets.Add(w.Long(at));
            w.ULong(Sum(pixels.Span));
            at += pixels.Span.Length;
        }
        long start = 12 + w.Length + 8;
        foreach (int o in offsets) w.Move(o, start);
        var index = w.Bytes();
        string temporary = $"{path}.tmp-{Environment.ProcessId}-{Random.Shared.Next():x8}";
        bool created = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                Span<byte> head = stackalloc byte[12];
                BinaryPrimitives.WriteUInt64LittleEndian(head, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(head[8..], index.Length + 8);
                stream.Write(head);
                stream.Write(index);
                Span<byte> sum = stackalloc byte[8];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, Sum(index));
                stream.Write(sum);
                if (atlas is not null) stream.Write(atlas.Pixels);
                foreach (var m in made) stream.Write(m.pixels.Span);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (created)
            {
                try { File.Delete(temporary); }
                catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            }
            return ex is ArgumentException && created ? "the file is larger than this process may write" : ex.Message;
        }
    }

    /// <summary>A checksum of bytes: four lanes of 64-bit words, so it costs little beside reading them.</summary>
    internal static ulong Sum(ReadOnlySpan<byte> data)
    {
        const ulong K = 0x9E3779B97F4A7C15;
        ulong a = 0x243F6A8885A308D3, b = 0x13198A2E03707344, c = 0xA4093822299F31D0, d = 0x082EFA98EC4E6C89;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft(a ^ words[i], 29) * K;
            b = BitOperations.RotateLeft(b ^ words[i + 1], 29) * K;
            c = BitOperations.RotateLeft(c ^ words[i + 2], 29) * K;
            d = BitOperations.RotateLeft(d ^ words[i + 3], 29) * K;
        }
        for (; i < words.Length; i++) a = BitOperations.RotateLeft(a ^ words[i], 29) * K;
        for (int j = words.Length * 8; j < data.Length; j++) b = BitOperations.RotateLeft(b ^ data[j], 29) * K;
        ulong h = (ulong)data.Length * K;
        foreach (ulong lane in (ReadOnlySpan<ulong>)[a, b, c, d]) h = BitOperations.RotateLeft(h ^ lane, 31) * K;
        return h ^ (h >> 32);
    }

    ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> rest = bytes;
        bool broken;

        public readonly bool Whole => !broken && rest.Length == 0;

        ReadOnlySpan<byte> Take(int n)
        {
            if (broken || n > rest.Length)
            {
                broken = true;
                rest = default;
                return new byte[n];
            }
            var taken = rest[..n];
            rest = rest[n..];
            return taken;
        }

        public byte Byte() => Take(1)[0];
        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
        public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string Text()
        {
            int n = Int();
            if (n is >= 0 and <= 4096) return Encoding.UTF8.GetString(Take(n));
            broken = true;
            return "";
        }
    }

    sealed class Writer
    {
        readonly MemoryStream bytes = new();
        readonly byte[] scratch = new byte[8];

        public int Length => (int)bytes.Length;

        public void Byte(byte v) => bytes.WriteByte(v);
        public void Int(int v) { BinaryPrimitives.WriteInt32LittleEndian(scratch, v); bytes.Write(scratch, 0, 4); }
        public void ULong(ulong v) { BinaryPrimitives.WriteUInt64LittleEndian(scratch, v); bytes.Write(scratch, 0, 8); }
        public void Single(float v) { BinaryPrimitives.WriteSingleLittleEndian(scratch, v); bytes.Write(scratch, 0, 4); }

        /// <summary>Writes a long and returns where, for Move.</summary>
        public int Long(long v)
        {
            int at = Length;
            BinaryPrimitives.WriteInt64LittleEndian(scratch, v);
            bytes.Write(scratch, 0, 8);
            return at;
        }

        public void Text(string s)
        {
            var b = Encoding.UTF8.GetBytes(s);
            Int(b.Length);
            bytes.Write(b);
        }

        /// <summary>Adds by to the long written at a place.</summary>
        public void Move(int at, long by)
        {
            var buffer = bytes.GetBuffer().AsSpan(at, 8);
            BinaryPrimitives.WriteInt64LittleEndian(buffer, BinaryPrimitives.ReadInt64LittleEndian(buffer) + by);
        }

        public byte[] Bytes() => bytes.ToArray();
    }
}
