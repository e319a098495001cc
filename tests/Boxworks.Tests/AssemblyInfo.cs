// The game keeps its shared state in static fields, one set per game thread, so the test classes
// run side by side, one thread each; those that start the real game run one at a time in their
// own collection (RealGameCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
