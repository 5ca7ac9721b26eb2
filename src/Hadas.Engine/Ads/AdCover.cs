namespace Hadas.Engine;

/// <summary>
/// The one full-screen ad that covers the screen now, if any, and the pause it holds: the time
/// scale goes to 0 while it covers, and back to what it was when it leaves, unless something else
/// has set the scale meanwhile (then that writer wins).
/// </summary>
internal static class AdCover
{
    static object? current;
    static bool paused;
    static float saved;

    public static bool Covered => current is not null;

    public static void Begin(object ad, bool pause)
    {
        current = ad;
        paused = pause;
        if (!pause) return;
        saved = Time.Scale;
        Time.Scale = 0;
    }

    public static void End(object ad)
    {
        if (!ReferenceEquals(current, ad)) return;
        current = null;
        if (paused && Time.Scale == 0) Time.Scale = saved;
        paused = false;
    }

    public static void Reset()
    {
        current = null;
        paused = false;
    }
}
