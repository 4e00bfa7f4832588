// The game keeps a few values in static fields (the ending reached, the volumes), as the running
// game does across scenes; tests that load scenes must therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
