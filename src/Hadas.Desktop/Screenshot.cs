using Hadas.Engine;
using Hadas.Automation;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>The window's last drawn frame saved as a PNG picture, whole or not at all.</summary>
public static class Screenshot
{
    /// <summary>Saves what the window shows now; false (and logged) when it could not be written.</summary>
    public static bool Save(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            png = EncodePng(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        try
        {
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written whole or not at all: a full disk leaves no cut-off picture under the name.
            string error = "the picture could not be made";
            if (png.Length > 0 && SafeFile.WriteWhole(full, png, SafeFile.TemporaryBeside(full), out error))
            {
                Log.Engine($"screenshot saved to {InputScript.Shown(full)}");
                return true;
            }
            Log.EngineError($"screenshot could not be written to {InputScript.Shown(full)}: {error}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.EngineError($"screenshot could not be written to {InputScript.Shown(file)}: {ex.Message}");
        }
        return false;
    }

    static unsafe byte[] EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null) return [];
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
