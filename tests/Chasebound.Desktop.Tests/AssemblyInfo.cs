// The engine's facades read the one current runtime and raylib has one global window and audio device.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
