namespace Hadas.Engine;

/// <summary>
/// The one full-screen ad that covers the screen now, if any, and the pause it holds: the time
/// scale goes to 0 while it covers, and back to what it was when it leaves, unless something else
/// has set the scale meanwhile (then that writer wins).
/// </summary>
internal static class AdCover
{
    internal sealed class State
    {
        public object? current;
        public bool paused;
        public float saved;
    }

    static State S => EngineState.Current.adCover;

    public static bool Covered => S.current is not null;

    public static void Begin(object ad, bool pause)
    {
        S.current = ad;
        S.paused = pause;
        if (!pause) return;
        S.saved = Time.Scale;
        Time.Scale = 0;
    }

    public static void End(object ad)
    {
        if (!ReferenceEquals(S.current, ad)) return;
        S.current = null;
        if (S.paused && Time.Scale == 0) Time.Scale = S.saved;
        S.paused = false;
    }
}
