// The engine keeps one runtime per process, so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
