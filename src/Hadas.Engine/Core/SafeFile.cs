using System.Globalization;
using System.Text;

namespace Hadas.Engine;

/// <summary>What stands at a path, looked at without following a link and without opening it.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A file with something in it.</summary>
    Regular,

    /// <summary>
    /// Nothing to read: an empty file, or something that only looks like a file (a pipe, a device).
    /// Both report no length, and opening a pipe would wait for a writer for ever, so neither is opened.
    /// </summary>
    EmptyOrSpecial,

    /// <summary>A symbolic link, whatever it points to (or nothing).</summary>
    Link,

    Folder,
}

/// <summary>
/// Reading and placing the program's own files so that a strange entry in their place can neither hang
/// the program, nor fill its memory, nor send a write somewhere else: only files with a length are
/// read, and never more than a cap; links are never followed.
/// </summary>
public static class SafeFile
{
    public static FileKind Probe(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return FileKind.Link;
            if (Directory.Exists(path)) return FileKind.Folder;
            if (!info.Exists) return FileKind.Missing;
            return info.Length == 0 ? FileKind.EmptyOrSpecial : FileKind.Regular;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // an entry that cannot even be looked at is treated as one that is not there to read
            return FileKind.Missing;
        }
    }

    /// <summary>
    /// An open refused because another process holds the file alone (a lock on Unix, a sharing
    /// violation on Windows), as opposed to one that failed for any other reason.
    /// </summary>
    public static bool IsHeldElsewhere(IOException ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        const int WouldBlockLinux = 11, WouldBlockMac = 35, SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
        return ex.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation or LockViolation;
    }

    /// <summary>
    /// Opens a file to write, held by this process alone until it is closed, and made if missing; null
    /// with inUse when another process holds it (it is not waited for), null alone when a link or a
    /// folder stands there. It is opened for reading too, which opens a pipe at once instead of waiting
    /// for a reader (the caller looks at CanSeek). A new file is made exclusively, so a link that appears
    /// meanwhile makes the open fail; one that another process makes meanwhile is opened as it stands.
    /// </summary>
    public static FileStream? OpenHeld(string path, out bool inUse)
    {
        ArgumentNullException.ThrowIfNull(path);
        inUse = false;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var kind = Probe(path);
            if (kind is FileKind.Link or FileKind.Folder) return null;
            try
            {
                return new FileStream(path, kind == FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                inUse = true;
                return null;
            }
            catch (IOException) when (kind == FileKind.Missing && Probe(path) != FileKind.Missing)
            {
                // made by another process between the look and the open: looked at again
            }
        }
        return null;
    }

    /// <summary>The most links followed one after another, as the system follows them.</summary>
    public const int MostLinks = 40;

    /// <summary>
    /// Where a chain of symbolic links ends, each relative target taken from the folder of the link
    /// that holds it, as the system reads it. Null when it ends; else what is wrong, completing the
    /// sentence "FILE ...": a loop, or a chain longer than the system follows.
    /// </summary>
    public static string? FollowLinks(string path, out string target)
    {
        ArgumentNullException.ThrowIfNull(path);
        target = Path.GetFullPath(path);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (new FileInfo(target).LinkTarget is { } next)
        {
            if (!seen.Add(target)) return "is a loop of symbolic links";
            if (seen.Count > MostLinks) return $"is a chain of more than {MostLinks} symbolic links";
            target = Path.GetFullPath(next, Path.GetDirectoryName(target) ?? Path.GetPathRoot(target)!);
        }
        return null;
    }

    /// <summary>A size for people: "1 MB", "64 MB", "512 KB".</summary>
    public static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes >> 20} MB")
        : string.Create(CultureInfo.InvariantCulture, $"{Math.Max(1, bytes >> 10)} KB");

    /// <summary>
    /// Reads a file of at most maxBytes as text (UTF-8 unless a byte-order mark says otherwise). On
    /// failure, problem completes the sentence "FILE ...", e.g. "is a directory", "is larger than 1 MB".
    /// </summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1L);
        text = "";
        problem = "";
        switch (Probe(path))
        {
            case FileKind.Missing when !File.Exists(path):
                problem = "does not exist";
                return false;
            case FileKind.Link:
                problem = "is a symbolic link";
                return false;
            case FileKind.Folder:
                problem = "is a directory";
                return false;
            case FileKind.EmptyOrSpecial:
                problem = "is empty or is not a regular file";
                return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                problem = $"is larger than {Size(maxBytes)}";
                return false;
            }
            // The length was looked at a moment ago; the reading itself stops at the cap in case the file
            // grew since or holds more than it reports.
            var bytes = new byte[(int)Math.Min(maxBytes, stream.Length) + 1];
            int total = 0, got;
            while ((got = stream.Read(bytes, total, bytes.Length - total)) > 0)
            {
                total += got;
                if (total < bytes.Length) continue;
                if (total > maxBytes)
                {
                    problem = $"is larger than {Size(maxBytes)}";
                    return false;
                }
                Array.Resize(ref bytes, (int)Math.Min(maxBytes + 1, 2L * bytes.Length));
            }
            using var reader = new StreamReader(new MemoryStream(bytes, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "cannot be read: " + ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes a whole file or nothing: the bytes go to a temporary file made new beside it (a name no
    /// one else uses), are flushed to the disk, and the temporary file is renamed over the path (the
    /// entry itself, a link there included, is replaced). When anything fails (a full disk, a file-size
    /// limit) the temporary file is removed, the path is left as it was and error says why.
    /// </summary>
    public static bool WriteWhole(string path, ReadOnlySpan<byte> bytes, string temporary, out string error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(temporary);
        error = "";
        bool created = false;
        try
        {
            // Created new and exclusively: whatever appears at the name in the meantime, a link included,
            // makes the write fail instead of sending it elsewhere.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        // a file larger than the process may write (ulimit -f) is refused as an argument out of range
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex is ArgumentException && created ? "the file is larger than this process may write" : ex.Message;
            if (created) TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A temporary name beside a file that no other writer picks: NAME.tmp-RANDOM.</summary>
    public static string TemporaryBeside(string path) =>
        path + ".tmp-" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6));

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Renames an entry (a file, a link itself, a folder) out of the way, to "NAME.WHY-STAMP" beside it;
    /// earlier ones of the same second are kept. The new path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, string why, out string error)
    {
        ArgumentNullException.ThrowIfNull(path);
        error = "";
        string stamp = path + "." + why + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        for (int n = 1; Probe(aside) != FileKind.Missing || File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Probe(path) == FileKind.Folder) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }
}
