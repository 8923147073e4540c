/*
 * Holds the player's bags, heroes and campaign, and gathers equipped cards by type for a caller.
 * The five collect methods share one generic filter over the Equipped list, so an item is found
 * only once something has added it there; the bags are not consulted.
 */
using System.Collections.Generic;

/// <summary>Stand-in for the party until the profile package lands: the five bags, the heroes and the campaign.</summary>
public class Profile
{
    public Bag<Weapon> BagWeapons = new();
    public Bag<Armor> BagArmors = new();
    public Bag<Wing> BagWings = new();
    public Bag<Pet> BagPets = new();
    public Bag<Skill> BagSkills = new();
    public Hero.Battle.World World = new(0);
    public readonly ProfileData[] Heroes = { new(0), new(1), new(2) };
    public readonly List<Upgradeable> Equipped = new();
    public bool SubProfileUnlocked;

    /// <summary>
    /// The role's number is the index into Heroes, so the array must keep the order of ProfileType:
    /// BackupTwo is 2 and reads the third entry.
    /// </summary>
    public ProfileData GetProfileData(ProfileType pType) => Heroes[(int)pType];

    public bool isSubProfileUnlocked() => SubProfileUnlocked;

    public bool isDailyRewardFeatureUnlocked() => GameData.instance.mFeatureGroup.isFeatureUnlocked("Daily Reward");

    public void collectUsingWeapons(List<Upgradeable> pList) => Collect<Weapon>(pList);

    public void collectUsingArmors(List<Upgradeable> pList) => Collect<Armor>(pList);

    public void collectUsingPets(List<Upgradeable> pList) => Collect<Pet>(pList);

    public void collectUsingWings(List<Upgradeable> pList) => Collect<Wing>(pList);

    public void collectUsingSkills(List<Upgradeable> pList) => Collect<Skill>(pList);

    /// <summary>
    /// Appends in the order of Equipped without clearing the caller's list, so several collect
    /// calls can fill one list.
    /// </summary>
    private void Collect<T>(List<Upgradeable> pList) where T : Upgradeable
    {
        foreach (Upgradeable item in Equipped)
        {
            if (item is T)
            {
                pList.Add(item);
            }
        }
    }
}
