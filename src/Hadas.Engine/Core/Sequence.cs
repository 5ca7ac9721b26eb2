/*
 * Holds one routine's wait state, which Scheduler steps each frame and pools once Done.
 */
using System.Collections;

namespace Hadas.Engine;

internal sealed class Sequence
{
    public IEnumerator? Routine;
    public Component? Owner;
    public double WaitUntil;
    public WaitClock Clock;
    public long ReadyFrame;
    public SequenceHandle WaitingFor;
    public bool Done;
    /// <summary>
    /// Raised when Compact recycles the object, so handles from its earlier run go stale.
    /// </summary>
    public int Generation;
}

/// <summary>The clock a wait counts on.</summary>
internal enum WaitClock
{
    Scaled,
    Unscaled,
    Uncovered,
}
