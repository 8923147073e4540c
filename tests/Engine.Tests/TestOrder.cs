using Xunit;

// Several tests wait for files read on worker threads within a budget of frames; side by side with busy neighbours they
// were starved now and then. One class at a time costs little here.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
