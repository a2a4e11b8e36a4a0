// The game's statics (time scale, singletons, the current runtime) are process-wide by design,
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
