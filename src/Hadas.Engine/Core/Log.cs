namespace Hadas.Engine;

/// <summary>
/// The text log: plain lines to standard output, to a log file and to an in-memory list that tests
/// read. The game's own lines go out exactly as given; the engine's lines carry the "[engine] " mark.
/// </summary>
public static class Log
{
    public const string EngineMark = "[engine] ";

    static readonly List<string> lines = new();
    static StreamWriter? file;
    static bool console = true;
    static bool keep = true;

    /// <summary>Every line written since the log was last reset, in order (empty when lines are not kept).</summary>
    public static IReadOnlyList<string> Lines => lines;

    /// <summary>Number of engine errors logged since the last reset (exceptions caught and bad calls).</summary>
    public static int EngineErrors { get; private set; }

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

    internal static void Reset(string? filePath, bool toConsole, bool keepLines = true)
    {
        Close();
        lines.Clear();
        EngineErrors = 0;
        console = toConsole;
        keep = keepLines;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(EngineMark + "log file not writable, logging to the console only: " + ex.Message);
        }
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }

    static void Write(string line)
    {
        if (keep) lines.Add(line);
        if (console) Console.Out.WriteLine(line);
        file?.WriteLine(line);
    }
}
