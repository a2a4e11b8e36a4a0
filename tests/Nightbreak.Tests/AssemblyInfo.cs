// The game's statics (time scale, singletons, the current runtime) are process-wide by design, so every
// test class that runs the game shares one collection and they run one at a time. A class that touches
// none of it names a collection of its own (its class name) and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
// The collections that share a built map or level list run the game too; they are defined with
// DisableParallelization, so they run on their own once the rest is done.
