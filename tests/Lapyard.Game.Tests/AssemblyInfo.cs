// The game keeps its state in static classes, so tests that build a game run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
