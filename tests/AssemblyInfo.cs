// One test at a time: the world that the game and the engine reach is one static, World.Current, so two tests at once would
// act in each other's world; and the master volume, which a world sets back as it starts, is a plain static because the
// sound thread reads it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
