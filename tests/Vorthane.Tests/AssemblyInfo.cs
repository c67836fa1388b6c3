// The engine keeps one current host and the game keeps per-class singletons, so tests that run a host must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
