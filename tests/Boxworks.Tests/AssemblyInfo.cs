// The game keeps its shared state in static fields, as its components expect; tests that build
// games must therefore run one at a time in a process. ./test.sh runs the suite in several
// processes at once instead.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
