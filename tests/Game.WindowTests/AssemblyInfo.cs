// The game keeps process-wide state (platform flags, singletons): its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
