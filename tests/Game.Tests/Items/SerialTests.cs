// Every main scene resets the static ending number when it starts, so tests that read it must not
// run beside tests that build a main scene.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
