// The game keeps class-level state (settings, managers' shared instances), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
