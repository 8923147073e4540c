using System;
using System.Collections.Generic;

/// <summary>The party's equipped cards as the shop stock draw collects them.</summary>
public partial class Profile
{
    private IEnumerable<ProfileType> RolesInUse()
    {
        yield return ProfileType.Main;
        if (isSubProfileUnlocked)
        {
            yield return ProfileType.BackupOne;
            yield return ProfileType.BackupTwo;
        }
    }

    // The card each role in use has equipped in one kind of slot.
    private void CollectInUse(List<Upgradeable> pList, Func<ProfileType, Upgradeable?> pEquipped)
    {
        foreach (ProfileType role in RolesInUse())
        {
            if (pEquipped(role) is { } item)
            {
                pList.Add(item);
            }
        }
    }

    public void collectUsingWeapons(List<Upgradeable> pList) => CollectInUse(pList, GetWeapon);

    public void collectUsingArmors(List<Upgradeable> pList) => CollectInUse(pList, GetArmor);

    public void collectUsingPets(List<Upgradeable> pList) => CollectInUse(pList, GetPet);

    public void collectUsingWings(List<Upgradeable> pList) => CollectInUse(pList, GetWing);

    /// <summary>Skills: the skill bag's equipped skills (the skill loadouts belong to the profile package).</summary>
    public void collectUsingSkills(List<Upgradeable> pList)
    {
        foreach (Skill skill in BagSkills.Items)
        {
            if (BagSkills.IsEquiped(skill) >= 0)
            {
                pList.Add(skill);
            }
        }
    }
}
