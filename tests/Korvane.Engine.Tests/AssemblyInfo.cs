// The engine keeps one current world in static state (time, scene, log), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
