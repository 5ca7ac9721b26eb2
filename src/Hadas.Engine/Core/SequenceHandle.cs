namespace Hadas.Engine;

/// <summary>A handle on a running timed sequence; stale once the sequence has ended.</summary>
public readonly struct SequenceHandle
{
    readonly Sequence? sequence;
    readonly int generation;

    internal SequenceHandle(Sequence s)
    {
        sequence = s;
        generation = s.Generation;
    }

    public bool IsRunning => sequence is not null && sequence.Generation == generation && !sequence.Done;

    public void Stop()
    {
        if (IsRunning) sequence!.Done = true;
    }
}
