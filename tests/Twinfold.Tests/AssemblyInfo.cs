// The game keeps its hub, clock and scene controllers in statics, as the running game does,
// so test cases run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
