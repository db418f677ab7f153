// The engine keeps one clock, one scene set and the game's singletons in static state,
// so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
