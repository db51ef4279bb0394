// The runner sets the game's process-wide settings and the current engine; its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
