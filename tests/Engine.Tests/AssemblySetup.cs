// The engine is one per process (game code reaches it statically), so tests that boot it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
