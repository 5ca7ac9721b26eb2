// The engine is one program's worth of global state (time scale, scenes, log), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
