using System.Collections;

namespace Hadas.Engine;

internal sealed class Sequence
{
    public IEnumerator? Routine;
    public Component? Owner;
    public double WaitUntil;
    public bool Unscaled;
    public long ReadyFrame;
    public SequenceHandle WaitingFor;
    public bool Done;
    public int Generation;
}
