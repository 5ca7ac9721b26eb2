using System.Diagnostics;

namespace Hadas.Desktop;

/// <summary>
/// The wall clock, in seconds. The host reads it here and nowhere else: the engine and the game
/// only ever see steps of game time.
/// </summary>
public interface IFrameClock
{
    double Seconds { get; }
}

/// <summary>The real clock, for play.</summary>
public sealed class RealClock : IFrameClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told to, for scripts and tests.</summary>
public sealed class SteppedClock : IFrameClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
}

/// <summary>
/// Turns real time into whole steps of game time: the time since the last drawn frame is added up,
/// and each drawn frame runs as many steps as it covers. A stall runs at most a few steps and drops
/// the rest, so a slow frame cannot make the next one slower still.
/// </summary>
public sealed class FixedSteps
{
    /// <summary>The most steps one drawn frame runs.</summary>
    public const int MostPerFrame = 4;

    // A frame that ends this close to a step's end takes the step: the display's rate jitters
    // around the step, and without it frames would run 0 and 2 steps by turns.
    const double Slack = 0.001;

    double last = double.NaN;
    double carry;

    /// <summary>The steps due at this reading of the clock; the first reading runs one, to build the first screen.</summary>
    public int Take(double now)
    {
        if (double.IsNaN(last))
        {
            last = now;
            carry = 0;
            return 1;
        }
        double step = Hadas.Engine.Time.Step;
        carry += Math.Max(0, now - last);
        last = now;
        int due = (int)Math.Floor((carry + Slack) / step);
        if (due > MostPerFrame)
        {
            carry = 0;
            return MostPerFrame;
        }
        carry -= due * step;
        return due;
    }

    /// <summary>How far the drawn frame stands between the last step and the next, 0 to 1.</summary>
    public float Blend => (float)Math.Clamp(carry / Hadas.Engine.Time.Step, 0, 1);

    /// <summary>After a time away: the next reading starts afresh instead of catching up.</summary>
    public void Restart() => last = double.NaN;
}
