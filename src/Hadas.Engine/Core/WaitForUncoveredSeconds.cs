namespace Hadas.Engine;

/// <summary>
/// Yielded by a timed sequence: wait this many seconds of real time, not counting the time a
/// full-screen ad covers the screen. Neither a pause nor a freeze of the time scale holds it; an ad
/// does, so that the screen does not change under the ad. Like every wait it never ends in the frame
/// in which it began.
/// </summary>
public sealed class WaitForUncoveredSeconds
{
    public WaitForUncoveredSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
