using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>The fighter tests set the process-wide configuration values, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CharactersCollection
{
    public const string Name = "Characters";
}
