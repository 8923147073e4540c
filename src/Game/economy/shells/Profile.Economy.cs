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

    public void collectUsingWeapons(List<Upgradeable> pList)
    {
        foreach (ProfileType role in RolesInUse())
        {
            if (GetWeapon(role) is { } item)
            {
                pList.Add(item);
            }
        }
    }

    public void collectUsingArmors(List<Upgradeable> pList)
    {
        foreach (ProfileType role in RolesInUse())
        {
            if (GetArmor(role) is { } item)
            {
                pList.Add(item);
            }
        }
    }

    public void collectUsingPets(List<Upgradeable> pList)
    {
        foreach (ProfileType role in RolesInUse())
        {
            if (GetPet(role) is { } item)
            {
                pList.Add(item);
            }
        }
    }

    public void collectUsingWings(List<Upgradeable> pList)
    {
        foreach (ProfileType role in RolesInUse())
        {
            if (GetWing(role) is { } item)
            {
                pList.Add(item);
            }
        }
    }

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
