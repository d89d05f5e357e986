// Game tests share class-wide state (the running world, the round and the race, stored settings), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
