// The engine keeps one running world in a class-wide field, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
