// The game keeps its shared state in static fields, as its components expect; tests that build
// games must therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
