namespace Hadas.Engine;

/// <summary>Quitting the application.</summary>
public static class Application
{
    internal sealed class State
    {
        public bool quitRequested, ignoreQuit, kiosk, closeAsked;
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

    /// <summary>
    /// A kiosk run: the window's own ways out (closing it, full screen and back) are the game's to
    /// answer, not the host's; the game's own exit is the only way to quit.
    /// </summary>
    public static bool Kiosk
    {
        get => S.kiosk;
        set => S.kiosk = value;
    }

    /// <summary>True from a close of the window in a kiosk run until the game takes it.</summary>
    public static bool CloseAsked => S.closeAsked;

    /// <summary>The host's word that the window was asked to close while quitting is the game's to decide.</summary>
    public static void AskToClose()
    {
        if (!CloseAsked) Log.Engine("closing the window was asked for; the game answers");
        S.closeAsked = true;
    }

    /// <summary>Takes the close asked for, once.</summary>
    public static bool TakeCloseAsk()
    {
        bool asked = CloseAsked;
        S.closeAsked = false;
        return asked;
    }
}
