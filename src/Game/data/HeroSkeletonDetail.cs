using System;

/// <summary>
/// The skeleton detail of a hero look as the dressing code reads it: the attachment names of its accessory, common,
/// armour and avatar parts, taken from the rig detail table.
/// </summary>
public sealed class HeroSkeletonDetail
{
    public int Id;
    public string[] AllAccessory = Array.Empty<string>();
    public string[] AllCommon = Array.Empty<string>();
    public string[] AllArmor = Array.Empty<string>();
    public string[] AllAvatar = Array.Empty<string>();

    /// <summary>The detail of a look; null (the table has already warned) for an id it does not hold.</summary>
    public static HeroSkeletonDetail? Get(int id)
    {
        HeroRigDetail.RigDetail? rig = HeroRigDetail.Get(id);
        if (rig is null)
        {
            return null;
        }
        return new HeroSkeletonDetail
        {
            Id = id,
            AllAccessory = rig.AllAccessory.ToArray(),
            AllCommon = rig.AllCommon.ToArray(),
            AllArmor = rig.AllArmor.ToArray(),
            AllAvatar = rig.AllAvatar.ToArray(),
        };
    }
}
