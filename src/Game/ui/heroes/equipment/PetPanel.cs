using System;
using System.Collections.Generic;

/// <summary>The PET tab of the equipment screen: a sideways snapping row of the party's pet cards, the worn one first.</summary>
public class PetPanel : ItemPanel<Pet, PetCard>
{
    [NonSerialized]
    public List<PetCard>? petCards;

    public List<PetCard> PetCards => petCards ??= new List<PetCard>();

    protected override List<PetCard> Cards => PetCards;

    protected override Bag<Pet> BagOf(Profile pParty) => pParty.BagPets;

    protected override Pet? WornBy(Profile pParty) => pParty.GetPet(ProfileType.Main);

    protected override void Show(PetCard pCard, Pet pItem, Pet? pWorn)
    {
        pCard.Data = pItem;
        pCard.equip(pItem == pWorn, pWorn);
    }
}
