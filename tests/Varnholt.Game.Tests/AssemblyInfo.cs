// Game singletons are process-wide; their tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
