using Xunit;

// The game keeps process-wide state (the game data root, the settings root, the sound manager, the table scrambler, the
// bundle manager). Running test classes side by side let one class's set-up leak into another's now and then; run one
// at a time. It costs a few seconds over the whole run.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
