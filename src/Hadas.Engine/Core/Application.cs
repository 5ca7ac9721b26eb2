namespace Hadas.Engine;

/// <summary>Quitting the application.</summary>
public static class Application
{
    internal sealed class State
    {
        public bool quitRequested, ignoreQuit;
    }

    static State S => EngineState.Current.application;

    /// <summary>True once something asked to quit; the host ends its loop after the frame.</summary>
    public static bool QuitRequested => S.quitRequested;

    /// <summary>When set (reliability runs), a quit is logged and ignored.</summary>
    public static bool IgnoreQuit
    {
        get => S.ignoreQuit;
        set => S.ignoreQuit = value;
    }

    public static void Quit()
    {
        if (IgnoreQuit)
        {
            Log.Engine("quit asked for and ignored");
            return;
        }
        S.quitRequested = true;
    }
}
