// Hosts reset the game's static state and the engine has one current runtime: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
