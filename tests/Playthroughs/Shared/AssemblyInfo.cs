// The game's statics are process-wide, so the levels of one share run one at a time; the shares are
// separate processes and run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
