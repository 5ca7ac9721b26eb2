namespace Hadas.Engine;

/// <summary>
/// Marks a corner control (the speaker, the grown-ups' lock) that the focus ring reaches only after
/// the screen's own choices, so that the first Tab of a child lands on something to play.
/// </summary>
public sealed class RingLast : Component
{
}
