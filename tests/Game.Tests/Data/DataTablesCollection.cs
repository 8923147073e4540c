using Xunit;

namespace Tarnhollow.Game.Tests.Data;

/// <summary>The table tests swap the process-wide table source and the loaded tables, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataTablesCollection
{
    public const string Name = "Data tables";
}
