// The engine has one running world at a time, and the window library one game, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
