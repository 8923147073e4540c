using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>Named draw layers, back to front. Within a layer, order and then depth decide.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Background", "Default", "Characters", "Effects", "Foreground", "UI" };

    public static int Default => IndexOf("Default");

    public static IReadOnlyList<string> All => Names;

    /// <summary>The layer's position back to front; unknown names fall back to "Default".</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return 1;
    }

    public static bool Exists(string name) => Names.Exists(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static string NameOf(int index) => index >= 0 && index < Names.Count ? Names[index] : "Default";
}

/// <summary>Physics and camera layers by name.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Characters = 8;
    public const int Obstacle = 9;
    public const int Backgrounds = 10;
    public const int Effects = 11;
    public const int Enemies = 13;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["Characters"] = Characters,
        ["Obstacle"] = Obstacle,
        ["Backgrounds"] = Backgrounds,
        ["Effects"] = Effects,
        ["Enemies"] = Enemies,
    };

    /// <summary>The layer number for a name, or -1.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out int n) ? n : -1;

    public static string LayerToName(int layer)
    {
        foreach (KeyValuePair<string, int> pair in ByName)
        {
            if (pair.Value == layer)
            {
                return pair.Key;
            }
        }
        return string.Empty;
    }

    /// <summary>The mask of one named layer (0 for an unknown name), without the array of the many-name form.</summary>
    public static int Mask(string name)
    {
        int layer = NameToLayer(name);
        return layer >= 0 ? 1 << layer : 0;
    }

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}

/// <summary>The tags the game uses; any string is allowed, these are the known ones for content checks.</summary>
public static class Tags
{
    public static readonly string[] Known =
    {
        "Untagged", "MainCamera", "UICamera", "Player", "MainCharacter", "Enemy", "MainCharacterAttack", "EnemyAttack",
        "NeutralAttack", "Obstacle", "Background", "Thunder", "Vomit", "Grass",
    };
}
