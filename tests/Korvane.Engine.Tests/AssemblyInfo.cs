// Each test makes its own world, and a world belongs to the thread that made it current (see World.Current),
// so test classes run in parallel. Tests that change the process itself (environment variables) sit in
// the serial collection "Process environment".
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
