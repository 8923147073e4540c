using Tarnhollow.Engine;

/// <summary>A pet's card: a toggle that brings the pet along or leaves it at home.</summary>
public class PetCard : ItemCardToggle
{
    public Pet? Data
    {
        get => _data as Pet;
        set
        {
            if (value is null)
            {
                return;
            }
            ShowItem(value);
            RecheckCanEquip();
            Refresh();
        }
    }

    protected override void ListenEquip(bool pOn)
    {
        if (pOn)
        {
            Events.instance.AddListener<EquipPetEvent>(OnEquiped);
        }
        else
        {
            Events.instance.RemoveListener<EquipPetEvent>(OnEquiped);
        }
    }

    public void RecheckCanEquip()
    {
        Pet? pet = Data;
        Profile? party = GameData.instance.CurrentHero;
        IsCanEquip = pet is { Bought: true } && GameData.instance.IsPetCanEquip(pet) ? EQUIP_ENABLE_NONE : EQUIP_ENABLE_ERR_EQUIPPED;
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
        SetToggle(party?.GetPet(ProfileType.Main)?.Id != pet?.Id);
    }

    public override void Refresh()
    {
        if (Data is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, string.Empty);
        base.Refresh();
    }

    public void equip(bool pEquip, Pet? currentEquip)
    {
        updateEquippedProfile();
        SetToggle(!pEquip);
        setCompareIndicator(0);
    }

    public void OnEquiped(EquipPetEvent e) => equip(e.Data is not null && e.Data == _data, e.Data);

    public override void ShowAlertEquip() => CanvasPopupManager.Instance.ShowEquippedFailed(_data);

    public override void EquipSuccess(bool equip)
    {
        base.EquipSuccess(equip);
        Profile? party = GameData.instance.CurrentHero;
        Pet? pet = Data;
        if (party is null || pet is null)
        {
            return;
        }
        party.SetPet(equip ? pet : null, ProfileType.Main);
        Events.instance.Raise(new EquipPetEvent(equip ? pet : null));
    }
}
