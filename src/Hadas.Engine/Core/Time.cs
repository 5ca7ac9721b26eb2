namespace Hadas.Engine;

/// <summary>
/// Game time. The scale is one global value that outlives scene loads; the clock is scaled seconds
/// since the program started and reads exactly 0 during the first frame.
/// </summary>
public static class Time
{
    static float scale = 1f;

    /// <summary>The global time scale: 0 freezes everything that runs on scaled time.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the program started (the game clock).</summary>
    public static float Clock => (float)ClockPrecise;

    internal static double ClockPrecise { get; private set; }

    /// <summary>Real seconds since the program started.</summary>
    public static double UnscaledClock { get; private set; }

    /// <summary>
    /// Real seconds of this frame, or 0 while a full-screen ad covers the screen: the time of what
    /// must go on whatever the time scale, yet not run out under an ad (a scene action's wait).
    /// </summary>
    public static float UncoveredDeltaTime { get; private set; }

    /// <summary>Real seconds since the program started during which no full-screen ad covered the screen.</summary>
    public static double UncoveredClock { get; private set; }

    /// <summary>Frames begun since the program started; 1 during the first frame.</summary>
    public static long FrameCount { get; private set; }

    internal static void Reset()
    {
        scale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        ClockPrecise = 0;
        UnscaledClock = 0;
        UncoveredDeltaTime = 0;
        UncoveredClock = 0;
        FrameCount = 0;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        if (FrameCount == 1) unscaledDelta = 0;
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * scale;
        ClockPrecise += DeltaTime;
        UnscaledClock += unscaledDelta;
        UncoveredDeltaTime = AdCover.Covered ? 0 : unscaledDelta;
        UncoveredClock += UncoveredDeltaTime;
    }
}
