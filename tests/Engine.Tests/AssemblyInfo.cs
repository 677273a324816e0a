// The engine has one running world at a time, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
