// Each test makes its own world, and a world belongs to the thread that made it current (see World.Current),
// so test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
