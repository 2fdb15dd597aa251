// The engine's facades (Time, Input, SceneManager …) read the one current runtime, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
