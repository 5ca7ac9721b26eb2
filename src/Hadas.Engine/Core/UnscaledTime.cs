namespace Hadas.Engine;

/// <summary>
/// Yielded by a timed sequence: wait this many seconds of real time. Unlike a scaled wait it runs
/// on while the time scale is 0, for what must go on during a pause (an ad's countdown over a
/// paused screen). Like every wait it never ends in the frame in which it began.
/// </summary>
public sealed class WaitForUnscaledSeconds
{
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
