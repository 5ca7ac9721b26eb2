using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>Saves what the window shows as a PNG picture, and counts the pictures that could not be written.</summary>
public sealed class Screenshots
{
    /// <summary>Screenshots asked for that could not be written.</summary>
    public int Failed { get; private set; }

    /// <summary>Saves the frame drawn so far (before it is shown).</summary>
    public void Save(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) Log.Engine($"screenshot saved to {full}");
            else
            {
                Failed++;
                Log.EngineError($"screenshot could not be written to {full}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Failed++;
            Log.EngineError($"screenshot could not be written to {file}: {ex.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
