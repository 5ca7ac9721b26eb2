// The engine is one program's worth of global state, and the window tests share one display: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
