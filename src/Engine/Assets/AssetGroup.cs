using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// An entry that holds many named assets (the sprites of an atlas). A loader returns one when its entry is a container;
/// the bundle then finds each member by its own name, as if it were an entry.
/// </summary>
public sealed class AssetGroup : IAsset
{
    public AssetGroup(string name, IEnumerable<IAsset> items)
    {
        Name = name;
        Items = new List<IAsset>(items);
    }

    public string Name { get; }

    public IReadOnlyList<IAsset> Items { get; }
}
