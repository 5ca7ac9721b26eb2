using System.Collections;

namespace Hadas.Engine;

internal sealed class Sequence
{
    public IEnumerator? Routine;
    public Component? Owner;
    public double WaitUntil;
    public long ReadyFrame;
    public bool Done;
    public int Generation;
}
