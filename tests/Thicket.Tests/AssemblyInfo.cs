// The engine's facades read one current runtime and the game keeps class-wide state, so test
// classes run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
