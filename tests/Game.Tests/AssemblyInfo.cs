// Game tests share class-wide state (the running world, singletons, stored settings), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
