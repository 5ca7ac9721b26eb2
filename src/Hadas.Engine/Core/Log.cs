using System.Globalization;
using System.Text;

namespace Hadas.Engine;

/// <summary>
/// The text log: plain lines to standard output, to a log file and to an in-memory list that tests
/// read. The game's own lines go out exactly as given; the engine's lines carry the "[engine] " mark.
/// Nothing here can stop the game: a line that cannot be written (a full disk, a closed output) is
/// dropped and counted, and said once on standard error. The file is kept under a size: at a start, one
/// that has reached half of it becomes "NAME.1" (the one earlier file kept), and a run that fills it
/// keeps its first lines and goes on on standard output only.
/// </summary>
public static class Log
{
    public const string EngineMark = "[engine] ";

    /// <summary>A log file stays under this size.</summary>
    public const long MaxFileBytes = 1 << 20;

    // room for the two lines that can close a run's part of the file: the cap reached, the writes dropped
    const int NoticeRoom = 256;

    static readonly List<string> lines = new();
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    static byte[] bytes = new byte[1024];
    static Stream? file;
    static string? filePath;
    static long fileBytes;
    static bool fileFull, fileFailureSaid, consoleBroken;
    static bool console = true;
    static bool keep = true;
    static TextWriter? outOverride, errorOverride;

    /// <summary>Every line written since the log was last reset, in order (empty when lines are not kept).</summary>
    public static IReadOnlyList<string> Lines => lines;

    /// <summary>Number of engine errors logged since the last reset (exceptions caught and bad calls).</summary>
    public static int EngineErrors { get; private set; }

    /// <summary>Writes to the log file or standard output that failed since the last reset, and were dropped.</summary>
    public static long DroppedWrites { get; private set; }

    /// <summary>The log file in use, or null when lines go to no file.</summary>
    public static string? FilePath => file is null ? null : filePath;

    /// <summary>Writes one of the game's own lines exactly as given.</summary>
    public static void Line(string text) => Write(text);

    /// <summary>Writes one of the engine's own lines, marked as the engine's.</summary>
    public static void Engine(string text) => Write(EngineMark + text);

    /// <summary>Writes an engine error: a bad call or an exception caught in a component.</summary>
    public static void EngineError(string text)
    {
        EngineErrors++;
        Write(EngineMark + "error: " + text);
    }

    /// <summary>
    /// Prints the program's own output (not a log line) on standard output; like a log line, it is
    /// dropped, not thrown, when standard output cannot take it.
    /// </summary>
    public static void Print(string text) => ToConsole(text);

    /// <summary>A line for the user on standard error, when standard error can take it.</summary>
    public static void Say(string text)
    {
        try
        {
            (errorOverride ?? Console.Error).WriteLine(text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // nowhere left to say it
        }
    }

    internal static void Reset(string? filePath, bool toConsole, bool keepLines = true) => Reset(filePath, toConsole, keepLines, null, null, null);

    /// <summary>As above, with stand-ins for the file's stream and the two outputs.</summary>
    internal static void Reset(string? path, bool toConsole, bool keepLines, Stream? fileStream, TextWriter? standardOutput, TextWriter? standardError)
    {
        Close();
        lines.Clear();
        EngineErrors = 0;
        DroppedWrites = 0;
        fileFull = fileFailureSaid = consoleBroken = false;
        console = toConsole;
        keep = keepLines;
        outOverride = standardOutput;
        errorOverride = standardError;
        filePath = path is null ? null : Path.GetFullPath(path);
        if (fileStream is not null)
        {
            file = fileStream;
            fileBytes = 0;
            return;
        }
        if (filePath is null) return;
        var notes = new List<(string Text, bool Error)>();
        file = OpenFile(filePath, notes);
        foreach (var (text, error) in notes)
        {
            if (error) EngineError(text);
            else Engine(text);
        }
    }

    // Opens the log without following a link and without waiting on a pipe: whatever stands in the file's
    // place and is not a plain file is moved aside (and said); an empty file is a log like any other. The
    // file is held by one game at a time: a second game started on the same folder meanwhile logs to
    // standard output only. A file from earlier runs that has reached half the cap becomes NAME.1, so
    // that this run has room for its first lines.
    static FileStream? OpenFile(string path, List<(string, bool)> notes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            switch (SafeFile.Probe(path))
            {
                case FileKind.Folder:
                    notes.Add(($"the log file {path} is a directory; the log goes to standard output only", true));
                    return null;
                case FileKind.Link:
                    if (!MoveAside(path, "link", "a symbolic link", notes)) return null;
                    break;
            }
            var stream = SafeFile.OpenHeld(path, out bool inUse);
            if (stream is null)
            {
                if (inUse) notes.Add(($"the log file {path} is in use by another game; this game's lines go to standard output only", false));
                else notes.Add(($"the log file {path} is not a regular file; the log goes to standard output only", true));
                return null;
            }
            if (!stream.CanSeek)
            {
                // a pipe or the like, opened without waiting on it: nothing to keep a log in
                stream.Dispose();
                if (!MoveAside(path, "bad", "not a regular file", notes)) return null;
                stream = SafeFile.OpenHeld(path, out inUse);
                if (stream is null || !stream.CanSeek)
                {
                    stream?.Dispose();
                    notes.Add(($"the log file {path} could not be opened again; the log goes to standard output only", true));
                    return null;
                }
            }
            if (stream.Length >= MaxFileBytes / 2)
            {
                try
                {
                    // renamed while held, so no other game starts writing into the file that becomes .1
                    File.Move(path, path + ".1", overwrite: true);
                    var fresh = SafeFile.OpenHeld(path, out inUse);
                    stream.Dispose();
                    if (fresh is null)
                    {
                        notes.Add((inUse ? $"the log file {path} is in use by another game; this game's lines go to standard output only"
                            : $"the log file {path} could not be made anew; the log goes to standard output only", !inUse));
                        return null;
                    }
                    stream = fresh;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    notes.Add(($"the log file {path} could not become {path}.1 ({ex.Message}); it is written on until it holds {SafeFile.Size(MaxFileBytes)}", true));
                }
            }
            stream.Seek(0, SeekOrigin.End);
            fileBytes = stream.Length;
            return stream;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            notes.Add(($"log file not writable, logging to the console only: {ex.Message}", true));
            return null;
        }
    }

    static bool MoveAside(string path, string why, string what, List<(string, bool)> notes)
    {
        if (SafeFile.MoveAside(path, why, out string error) is { } aside)
        {
            notes.Add(($"the log file {path} was {what}; it was moved aside as {aside}", true));
            return true;
        }
        notes.Add(($"the log file {path} is {what} and could not be moved aside ({error}); the log goes to standard output only", true));
        return false;
    }

    /// <summary>Closes the log file, with a last line counting the writes that failed, if any did.</summary>
    public static void Close()
    {
        if (file is null) return;
        if (DroppedWrites > 0) ToFile(EngineMark + DroppedWrites.ToString(CultureInfo.InvariantCulture) + " log writes failed in this run and were dropped", bypassCap: true);
        try { file.Dispose(); }
        catch (IOException) { }
        file = null;
    }

    static void Write(string line)
    {
        if (keep) lines.Add(line);
        if (console) ToConsole(line);
        if (file is not null) ToFile(line, bypassCap: false);
    }

    static void ToConsole(string line)
    {
        if (consoleBroken)
        {
            DroppedWrites++;
            return;
        }
        try
        {
            (outOverride ?? Console.Out).WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // A closed or full standard output does not come back; it is not tried again.
            consoleBroken = true;
            DroppedWrites++;
            Say(file is null
                ? $"hadas: standard output cannot be written ({ex.Message}); what would go there is dropped"
                : $"hadas: standard output cannot be written ({ex.Message}); the log goes on in {filePath} only");
        }
    }

    static void ToFile(string line, bool bypassCap)
    {
        int count = utf8.GetMaxByteCount(line.Length) + 1;
        if (count > bytes.Length) bytes = new byte[Math.Max(count, bytes.Length * 2)];
        count = utf8.GetBytes(line, 0, line.Length, bytes, 0);
        bytes[count++] = (byte)'\n';
        // The run's lines stop short of the cap by the room its closing notices need, and a notice that
        // would still pass it is not written: the file stays under the cap.
        if (fileBytes + count + (bypassCap ? 0 : NoticeRoom) >= MaxFileBytes)
        {
            if (fileFull || bypassCap) return;
            fileFull = true;
            ToFile(EngineMark + $"the log file has reached {SafeFile.Size(MaxFileBytes)}; the rest of this run's lines go to standard output only", bypassCap: true);
            return;
        }
        try
        {
            file!.Write(bytes, 0, count);
            fileBytes += count;
        }
        // A file over the size the process may write (ulimit -f) is refused as an argument out of range.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException or ArgumentException)
        {
            // A full disk may have room again later: every line is tried, and said once.
            DroppedWrites++;
            if (fileFailureSaid) return;
            fileFailureSaid = true;
            string why = ex is ArgumentException ? "it is as large as this process may write files" : ex.Message;
            Say($"hadas: the log file {filePath} cannot be written ({why}); lines that cannot be written are dropped and the game goes on");
        }
    }
}
