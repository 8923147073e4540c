using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Maps made in code (tools and test battles), found before the bundles.</summary>
public static partial class ResourceManager
{
    public const string MapSuffix = "_exported";

    public static readonly Dictionary<string, GameObject> Maps = new();
}
