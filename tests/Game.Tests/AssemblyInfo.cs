// The game keeps its instances and hooks in statics; tests share them, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
