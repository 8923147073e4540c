/*
 * Holds the wings a player can own, orders them for display, puts a new wing on a fitting hero and
 * suggests the best spare one. The methods work on Party, which is the assigned Profile or else
 * the current hero, so one of the two must exist before they are called.
 */
using System.Collections.Generic;

/// <summary>The player's wings.</summary>
public class WingBag : Bag<Wing>
{
    public WingBag(int pId, string pTypeHero, List<Wing> pMasters)
        : base(pId, pTypeHero, pMasters)
    {
    }

    public WingBag(Bag<Wing> pSource, IEnumerable<int> pIds)
        : base(0, pSource, pIds)
    {
    }

    public Profile? Profile { get; set; }

    private Profile Party => Profile ?? GameData.instance.CurrentHero!;

    public override void Sort()
    {
        Profile party = Party;
        Wing? main = party.GetWing(ProfileType.Main);
        int sex = party.Sex(ProfileType.Main);
        // The tests run from the worn main wing to owned fitting wings to fitting wings not yet
        // bought. Wings for the other sex pass none of them unless worn.
        Sort(w => main is not null && w == main, w => w.Bought && (w.RequirementsSex == 2 || w.RequirementsSex == sex),
            w => !w.Bought && (w.RequirementsSex == 2 || w.RequirementsSex == sex));
    }

    /// <summary>Puts a newly owned wing on the first unlocked slot that wears none and whose hero it fits.</summary>
    public void AutoEquip(Wing pWing)
    {
        Profile party = Party;
        for (int slot = 0; slot < party.MaxProfile; slot++)
        {
            // The cast relies on ProfileType values matching slot numbers from 0.
            ProfileType role = (ProfileType)slot;
            if (!party.isProfileUnlocked(role) || party.GetProfileData(role) is not { } hero)
            {
                continue;
            }
            if (party.GetWing(role) is null && pWing.CanEquip(hero))
            {
                party.SetWing(pWing, role);
                if (role == ProfileType.Main)
                {
                    // Raised for the main hero only, after SetWing, so listeners already find the
                    // wing in place.
                    Events.instance.Raise(new EquipWingEvent(pWing));
                }
                return;
            }
        }
    }

    public Wing? GetSuggestBySex(int pSex)
    {
        Profile party = Party;
        List<Wing> candidates = Items.FindAll(w => w.VisibleInShop && w.Bought && !party.IsWingEquipped(w)
            && (w.RequirementsSex == 2 || w.RequirementsSex == pSex));
        foreach (Wing wing in candidates)
        {
            // Weights are stored on the wing, so they are refreshed before the sort reads them.
            wing.ReCalcWeight();
        }
        // Heaviest first, then lowest id: weights 300, 300 and 200 with ids 7, 4 and 1 suggest id
        // 4.
        candidates.Sort((a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id));
        return candidates.Count == 0 ? null : candidates[0];
    }
}
