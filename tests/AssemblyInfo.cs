// There is one world at a time, and the game keeps its state in statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
