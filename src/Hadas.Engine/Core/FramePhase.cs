namespace Hadas.Engine;

/// <summary>The phases of a frame in which scene systems run (the frame itself is written out in <see cref="Runtime.Frame"/>).</summary>
internal enum FramePhase
{
    /// <summary>Fixed physics steps, each followed by the contacts that began in it.</summary>
    Physics,

    /// <summary>After every component's frame call and before the late calls: animators and particle effects.</summary>
    Animation,
}
