/*
 * Orders the player's pets and puts new ones into free party slots. Both ask the party which pet
 * is in which slot: the profile set on the bag, or else the current hero.
 */
using System.Collections.Generic;

/// <summary>The player's pets.</summary>
public class PetBag : Bag<Pet>
{
    public PetBag(int pId, string pTypeHero, List<Pet> pMasters)
        : base(pId, pTypeHero, pMasters)
    {
    }

    public PetBag(Bag<Pet> pSource, IEnumerable<int> pIds)
        : base(0, pSource, pIds)
    {
    }

    public Profile? Profile { get; set; }

    private Profile Party => Profile ?? GameData.instance.CurrentHero!;

    public override void Sort()
    {
        Pet? main = Party.GetPet(ProfileType.Main);
        // The main slot's pet is the first key and owned pets the second.
        Sort(p => main is not null && p == main, p => p.Bought, null);
    }

    /// <summary>Gives a newly owned pet to the first unlocked slot that has none.</summary>
    public void AutoEquip(Pet pPet)
    {
        Profile party = Party;
        for (int slot = 0; slot < party.MaxProfile; slot++)
        {
            ProfileType role = (ProfileType)slot;
            if (!party.isProfileUnlocked(role))
            {
                // With slot 0 taken, slot 1 locked and slot 2 free, the pet goes to slot 2. If no
                // slot is free, nothing changes.
                continue;
            }
            if (party.GetPet(role) is null)
            {
                party.SetPet(pPet, role);
                // Only the main slot announces its new pet.
                if (role == ProfileType.Main)
                {
                    Events.instance.Raise(new EquipPetEvent(pPet));
                }
                return;
            }
        }
    }
}
