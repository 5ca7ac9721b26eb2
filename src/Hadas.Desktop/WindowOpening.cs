using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Opens the window, listening to what the window library reports meanwhile. When the display
/// refuses it after the check (a virtual display under load now and then does) or cannot give it
/// the OpenGL it needs, the library reports it and gives up: the report is kept, and the opening
/// ends in <see cref="WindowUnavailableException"/> saying it in one line, as for a missing display.
/// </summary>
internal static class WindowOpening
{
    // The window library's errors that leave it no window: no such platform or display, no OpenGL,
    // no OpenGL of the version or the pixel format it asks for.
    static readonly int[] Fatal = [0x1000E, 0x10006, 0x10007, 0x10009];

    static volatile bool opening;
    static string? refused;

    /// <summary>Opens the window at the size given; booting is the engine's start, which the log waits on.</summary>
    public static unsafe void Open(int width, int height, string title, Task booting)
    {
        refused = null;
        opening = true;
        Raylib.SetTraceLogCallback(&WhileOpening);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            opening = false;
            Raylib.SetTraceLogCallback(null);
        }
        if (refused is not { } why) return;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string line = $"no window can be opened: the display '{display}' refused it ({why})";
        // the log keeps why this run ended, once the engine, starting meanwhile, has opened it
        try
        {
            if (booting.Wait(TimeSpan.FromSeconds(5))) Log.EngineError(line);
        }
        catch (AggregateException) { }
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        throw new WindowUnavailableException(line + "; --headless runs without one");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void WhileOpening(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if ((TraceLogLevel)level < TraceLogLevel.Warning) return;
        if (opening && IsFatal(message))
        {
            // only noted here: ending the process from inside the library would leave it half done
            refused ??= message.Contains("Description: ", StringComparison.Ordinal) ? message[(message.IndexOf("Description: ", StringComparison.Ordinal) + 13)..] : message;
            return;
        }
        Console.Out.WriteLine(((TraceLogLevel)level == TraceLogLevel.Warning ? "WARNING: " : "ERROR: ") + message);
    }

    static bool IsFatal(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return true;
        const string Error = "GLFW: Error: ";
        if (!message.StartsWith(Error, StringComparison.Ordinal)) return false;
        var code = message.AsSpan(Error.Length);
        int end = code.IndexOf(' ');
        return end > 0 && int.TryParse(code[..end], out int c) && Array.IndexOf(Fatal, c) >= 0;
    }
}
