// The game keeps its run-wide state in statics; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
