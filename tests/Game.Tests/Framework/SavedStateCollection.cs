using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>
/// Tests that touch process-wide state (the save switches, the preference store, the event bus) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SavedStateCollection
{
    public const string Name = "Saved state";
}
