using Xunit;

// The screen, the log counters and the script registries are process-wide, as they are in the game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
