/*
 * Holds the player's armors and adds the choices that depend on the party: list order, automatic
 * equipping and suggestions. Each of these reads the party through one property, which prefers an
 * assigned Profile and otherwise takes the current hero from GameData. Armor.onItemBought leads
 * here through AutoEquip.
 */
using System.Collections.Generic;

/// <summary>The player's armors.</summary>
public class ArmorBag : Bag<Armor>
{
    public ArmorBag(int pId, string pTypeHero, List<Armor> pMasters)
        : base(pId, pTypeHero, pMasters)
    {
    }

    public ArmorBag(Bag<Armor> pSource, IEnumerable<int> pIds)
        : base(0, pSource, pIds)
    {
    }

    public Profile? Profile { get; set; }

    /// <summary>
    /// Needs a current hero whenever Profile is unset.
    /// </summary>
    private Profile Party => Profile ?? GameData.instance.CurrentHero!;

    public override void Sort()
    {
        Profile party = Party;
        Armor? main = party.GetArmor(ProfileType.Main);
        int sex = party.Sex(ProfileType.Main);
        // The tests run from the armor worn by the main hero, through owned ones that fit, to
        // unowned ones that fit.
        Sort(a => a == main, a => a.Bought && (a.RequirementsSex == 2 || a.RequirementsSex == sex),
            a => !a.Bought && (a.RequirementsSex == 2 || a.RequirementsSex == sex));
    }

    /// <summary>Puts a newly owned armor on the first unlocked slot that wears none or its hero's default armor.</summary>
    public void AutoEquip(Armor pArmor)
    {
        Profile party = Party;
        for (int slot = 0; slot < party.MaxProfile; slot++)
        {
            // Slot numbers are cast directly, so ProfileType values must match slot indexes.
            ProfileType role = (ProfileType)slot;
            if (!party.isProfileUnlocked(role) || party.GetProfileData(role) is not { } hero)
            {
                continue;
            }
            Armor? worn = party.GetArmor(role);
            bool free = worn is null || worn.Id == hero.IdArmorDefault;
            if (free && pArmor.CanEquip(hero))
            {
                party.SetArmor(pArmor, role);
                if (role == ProfileType.Main)
                {
                    Events.instance.Raise(new EquipArmorEvent(pArmor));
                }
                // One armor fills one slot; if no slot qualifies, nothing changes.
                return;
            }
        }
    }

    public Armor? GetSuggestBySex(int pSex)
    {
        Profile party = Party;
        List<Armor> candidates = Items.FindAll(a => a.VisibleInShop && a.Bought && !party.IsArmorEquipped(a)
            && (a.RequirementsSex == 2 || a.RequirementsSex == pSex));
        foreach (Armor armor in candidates)
        {
            // The sort below reads Weight, so it must be refreshed first. On equal weights the
            // lower Id wins: 4 comes before 9.
            armor.ReCalcWeight();
        }
        candidates.Sort((a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id));
        return candidates.Count == 0 ? null : candidates[0];
    }
}
