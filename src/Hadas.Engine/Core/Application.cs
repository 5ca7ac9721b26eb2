namespace Hadas.Engine;

/// <summary>Quitting the application.</summary>
public static class Application
{
    /// <summary>True once something asked to quit; the host ends its loop after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>When set (reliability runs), a quit is logged and ignored.</summary>
    public static bool IgnoreQuit { get; set; }

    public static void Quit()
    {
        if (IgnoreQuit)
        {
            Log.Engine("quit asked for and ignored");
            return;
        }
        QuitRequested = true;
    }

    internal static void Reset()
    {
        QuitRequested = false;
        IgnoreQuit = false;
    }
}
