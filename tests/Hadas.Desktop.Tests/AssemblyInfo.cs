// Test classes run side by side, at most four at once: each program they start has a virtual display
// of its own, and a machine busy with other work still gives every program its share. The classes
// that run the engine in this process share one program's worth of state, so they take turns (the
// InProcess collection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]

namespace Hadas.Desktop.Tests;

/// <summary>The test classes that boot the engine inside the test process: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "engine in this process";
}
