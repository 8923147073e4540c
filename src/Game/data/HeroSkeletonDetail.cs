using System;
using System.Collections.Generic;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The skeleton detail record of a hero id: which slots of the figure show accessories, common parts, armour and avatar
/// parts. Minimal form until the game data start-up loads these records from its tables; code registers them meanwhile.
/// </summary>
public sealed class HeroSkeletonDetail
{
    private static readonly Dictionary<int, HeroSkeletonDetail> Records = new();

    public int Id;
    public string[] AllAccessory = Array.Empty<string>();
    public string[] AllCommon = Array.Empty<string>();
    public string[] AllArmor = Array.Empty<string>();
    public string[] AllAvatar = Array.Empty<string>();

    /// <summary>Stores (or replaces) the record of its id.</summary>
    public static void Register(HeroSkeletonDetail detail) => Records[detail.Id] = detail;

    /// <summary>The record of an id; a warning and null for an id that has none.</summary>
    public static HeroSkeletonDetail? Get(int id)
    {
        if (Records.TryGetValue(id, out HeroSkeletonDetail? detail))
        {
            return detail;
        }
        Debug.LogWarning("HeroSkeletonDetail: no record for id " + id);
        return null;
    }
}
