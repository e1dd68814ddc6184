// The engine's object graph and clocks are process-wide, so tests that run frames must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
