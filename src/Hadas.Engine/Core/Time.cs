namespace Hadas.Engine;

/// <summary>
/// Game time. The scale is one global value that outlives scene loads; the clock is scaled seconds
/// since the program started and reads exactly 0 during the first frame.
/// </summary>
public static class Time
{
    /// <summary>The clock of one run, kept in the engine's state.</summary>
    internal sealed class State
    {
        public float scale = 1f;
        public float deltaTime, unscaledDeltaTime;
        public double clock, unscaledClock;
        public float uncoveredDeltaTime;
        public double uncoveredClock;
        public long frameCount;
    }

    static State S => EngineState.Current.time;

    /// <summary>
    /// The game time of one engine frame. Headless and in a window alike the game advances in these
    /// steps, so a run with the same input and seed plays the same game on every machine.
    /// </summary>
    public const float Step = 1f / 60f;

    /// <summary>The global time scale: 0 freezes everything that runs on scaled time.</summary>
    public static float Scale
    {
        get => S.scale;
        set => S.scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => S.deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>Scaled seconds since the program started (the game clock).</summary>
    public static float Clock => (float)ClockPrecise;

    internal static double ClockPrecise => S.clock;

    /// <summary>Real seconds since the program started.</summary>
    public static double UnscaledClock => S.unscaledClock;

    /// <summary>
    /// Real seconds of this frame, or 0 while a full-screen ad covers the screen: the time of what
    /// must go on whatever the time scale, yet not run out under an ad (a scene action's wait).
    /// </summary>
    public static float UncoveredDeltaTime => S.uncoveredDeltaTime;

    /// <summary>Real seconds since the program started during which no full-screen ad covered the screen.</summary>
    public static double UncoveredClock => S.uncoveredClock;

    /// <summary>Frames begun since the program started; 1 during the first frame.</summary>
    public static long FrameCount => S.frameCount;

    internal static void BeginFrame(float unscaledDelta)
    {
        var s = S;
        s.frameCount++;
        if (s.frameCount == 1) unscaledDelta = 0;
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        s.unscaledDeltaTime = unscaledDelta;
        s.deltaTime = unscaledDelta * s.scale;
        s.clock += s.deltaTime;
        s.unscaledClock += unscaledDelta;
        s.uncoveredDeltaTime = AdCover.Covered ? 0 : unscaledDelta;
        s.uncoveredClock += s.uncoveredDeltaTime;
    }
}
