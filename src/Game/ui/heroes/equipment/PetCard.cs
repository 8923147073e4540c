/*
 * Ties a pet's card to the party's Main pet slot: Wear stores the pet there, or null, and raises
 * EquipPetEvent, from which OnEquiped sets the card's worn state.
 */
using Tarnhollow.Engine;

/// <summary>A pet's card: a toggle that brings the pet along or leaves it at home.</summary>
public class PetCard : GearCard<Pet, EquipPetEvent>
{
    protected override Pet? WornBy(Profile pParty) => pParty.GetPet(ProfileType.Main);

    protected override bool CanWear(Pet pItem) => GameData.instance.IsPetCanEquip(pItem);

    public override void Refresh()
    {
        if (Data is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, string.Empty);
        base.Refresh();
    }

    public override void OnEquiped(EquipPetEvent e) => equip(e.Data is not null && e.Data == _data, e.Data);

    protected override void Wear(Profile pParty, Pet pItem, bool pEquip)
    {
        // Written before the event, so a listener reading GetPet sees the new state.
        pParty.SetPet(pEquip ? pItem : null, ProfileType.Main);
        Events.instance.Raise(new EquipPetEvent(pEquip ? pItem : null));
    }
}
