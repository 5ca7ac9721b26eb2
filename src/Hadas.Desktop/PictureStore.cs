using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Hadas.Desktop;

/// <summary>
/// The pictures a run rasterises once its first frame is drawn (a level's enemies and puffs, the
/// pause screen, the next screens, the window's icons), kept in the user's cache folder beside the
/// start's cache, one file a picture: a screen seen before then needs the rasteriser no more, nor the
/// memory its library takes. Each file is named by the picture's fingerprint and how it was
/// rasterised (scale step, grey or not, pixel size), lies in a folder of this build on this kind of
/// processor, and carries a checksum of its pixels; one that does not match is drawn anew and written
/// again, beside and then over it, so a run reading it meanwhile reads the old or the new one. The
/// folders of other builds go, and the oldest files once the pictures pass a size no screen comes near.
/// </summary>
internal sealed class PictureStore
{
    const ulong Magic = 0x3143495053414448; // "HDASPIC1", little-endian
    const int HeadSize = 24;
    /// <summary>The most the pictures of one build may take on disk before the oldest go.</summary>
    public const long MaxBytes = 160L << 20;

    readonly string root;
    readonly string folder;
    readonly long maxBytes;
    int tidied;

    PictureStore(string root, string folder, long maxBytes)
    {
        this.root = root;
        this.folder = folder;
        this.maxBytes = maxBytes;
    }

    /// <summary>Pictures (and the letters) read back (any thread).</summary>
    public int Read => read;
    int read;

    /// <summary>Pictures (and the letters) written (any thread).</summary>
    public int Written => written;
    int written;

    /// <summary>What went wrong writing, for the log once: null while nothing has.</summary>
    public string? Problem { get; private set; }

    /// <summary>The store kept in a cache folder (its "pictures" folder), or null when there is no cache folder.</summary>
    public static PictureStore? In(string? cacheFolder, long maxBytes = MaxBytes)
    {
        if (string.IsNullOrEmpty(cacheFolder)) return null;
        string root = Path.Combine(cacheFolder, "pictures");
        return new PictureStore(root, Path.Combine(root, BuildStamp.Hex((long)StartCache.Sum(System.Text.Encoding.UTF8.GetBytes(BuildStamp.Text)))), maxBytes);
    }

    /// <summary>The folder of this build's pictures.</summary>
    public string Folder => folder;

    string FileOf(PictureKey key, float bucket, bool grey, int width, int height) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture,
            $"{key.A:x16}{key.B:x16}-{BitConverter.SingleToInt32Bits(bucket):x8}{(grey ? "-grey" : "")}-{width}x{height}"));

    /// <summary>
    /// A picture's pixels (premultiplied RGBA, rows from the top) as rasterised at a scale step and
    /// pixel size, or null when none are kept or they are damaged. Any thread.
    /// </summary>
    public PictureCache.Pixels? Get(PictureKey key, float bucket, bool grey, int width, int height)
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(FileOf(key, bucket, grey, width, height), FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        using (file)
        {
            var pixels = new PictureCache.Pixels(width, height);
            try
            {
                long size = (long)width * height * 4;
                Span<byte> head = stackalloc byte[HeadSize];
                if (RandomAccess.GetLength(file) == HeadSize + size && StartCache.ReadAt(file, head, 0)
                    && BinaryPrimitives.ReadUInt64LittleEndian(head) == Magic
                    && BinaryPrimitives.ReadInt32LittleEndian(head[8..]) == width && BinaryPrimitives.ReadInt32LittleEndian(head[12..]) == height
                    && StartCache.ReadAt(file, pixels.Writable, HeadSize) && StartCache.Sum(pixels.Span) == BinaryPrimitives.ReadUInt64LittleEndian(head[16..]))
                {
                    // a run that only reads marks the folder as in use, so that another build's tidying leaves it
                    if (Interlocked.Increment(ref read) == 1) MarkUsed();
                    return pixels;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
            pixels.Dispose();
            return null;
        }
    }

    void MarkUsed()
    {
        try { Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    const string LettersFile = "letters";

    /// <summary>
    /// The letters' atlas kept by a start that had to draw it, or null: a start whose first-frame cache
    /// is another build's or another screen's then needs the rasteriser's library no more than one
    /// whose cache holds it. Any thread.
    /// </summary>
    public FontAtlas.Prepared? Letters()
    {
        using var kept = StartCache.Open(Path.Combine(folder, LettersFile), 1f, out _);
        var letters = kept?.Font();
        if (letters is not null && Interlocked.Increment(ref read) == 1) MarkUsed();
        return letters;
    }

    /// <summary>Keeps the letters' atlas drawn (see Letters), written as the start's cache is. Any thread.</summary>
    public void PutLetters(FontAtlas.Prepared atlas)
    {
        if (StartCache.Write(Path.Combine(folder, LettersFile), 1f, atlas, new PictureCache.Prefetched()) is { } problem) Problem ??= problem;
        else Interlocked.Increment(ref written);
    }

    /// <summary>
    /// Keeps a picture's pixels as rasterised (see Get). Written whole beside its file and then put in
    /// its place; a failure (a full disk, a folder that cannot be made) loses only the keeping. Any thread.
    /// </summary>
    public void Put(PictureKey key, float bucket, bool grey, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("the pixels are not of that size", nameof(pixels));
        if (Interlocked.Exchange(ref tidied, 1) == 0) Tidy();
        string path = FileOf(key, bucket, grey, width, height);
        string temporary = $"{path}.tmp-{Environment.ProcessId}-{Random.Shared.Next():x8}";
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                Span<byte> head = stackalloc byte[HeadSize];
                BinaryPrimitives.WriteUInt64LittleEndian(head, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(head[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(head[12..], height);
                BinaryPrimitives.WriteUInt64LittleEndian(head[16..], StartCache.Sum(pixels));
                stream.Write(head);
                stream.Write(pixels);
            }
            File.Move(temporary, path, overwrite: true);
            Interlocked.Increment(ref written);
        }
        // a limit on the size of the files this process may write comes as an argument out of range
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Problem ??= ex is ArgumentException && created ? "the file is larger than this process may write" : ex.Message;
            if (!created) return;
            try { File.Delete(temporary); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Once a run, before its first write: the folders of other builds that no run has used for an
    /// hour go (a build since replaced; two played side by side keep theirs), what a run that ended
    /// while writing left behind goes, and then the oldest pictures (by when they were written) while
    /// all of them would pass the most allowed. Best effort: what cannot be looked at or taken away stays.
    /// </summary>
    void Tidy()
    {
        try
        {
            if (!Directory.Exists(root)) return;
            var hourAgo = DateTime.UtcNow.AddHours(-1);
            var files = new List<FileInfo>();
            foreach (var build in new DirectoryInfo(root).EnumerateDirectories())
            {
                if (build.Name.Length != 16 || !build.Name.All(char.IsAsciiHexDigitLower)) continue;
                if (build.FullName != folder && build.LastWriteTimeUtc < hourAgo)
                {
                    try { build.Delete(recursive: true); }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
                    continue;
                }
                foreach (var f in build.GetFiles())
                {
                    if (f.Name.Contains(".tmp-", StringComparison.Ordinal) && f.LastWriteTimeUtc < hourAgo) Delete(f);
                    else files.Add(f);
                }
            }
            long total = files.Sum(f => f.Length);
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= maxBytes) break;
                if (Delete(f)) total -= f.Length;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    static bool Delete(FileInfo f)
    {
        try
        {
            File.Delete(f.FullName);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
