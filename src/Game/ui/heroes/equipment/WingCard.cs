using Tarnhollow.Engine;

/// <summary>A wing's card: its mana and a toggle that wears it or takes it off.</summary>
public class WingCard : ItemCardToggle
{
    public Wing? Data
    {
        get => _data as Wing;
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
            Events.instance.AddListener<EquipWingEvent>(OnEquiped);
        }
        else
        {
            Events.instance.RemoveListener<EquipWingEvent>(OnEquiped);
        }
    }

    public void RecheckCanEquip()
    {
        Wing? wing = Data;
        Profile? party = GameData.instance.CurrentHero;
        int sex = party?.GetProfileData(ProfileType.Main)?.Sex ?? 2;
        if (wing is not null && wing.RequirementsSex != 2 && wing.RequirementsSex != sex)
        {
            IsCanEquip = EQUIP_ENABLE_ERR_SEX;
        }
        else
        {
            IsCanEquip = wing is { Bought: true } && GameData.instance.IsWingCanEquip(wing) ? EQUIP_ENABLE_NONE : EQUIP_ENABLE_ERR_EQUIPPED;
        }
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
        SetToggle(party?.GetWing(ProfileType.Main)?.Id != wing?.Id);
    }

    public override void Refresh()
    {
        Wing? wing = Data;
        if (wing is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, "MP: " + Util.formatDollarNumber(wing.MP));
        base.Refresh();
    }

    public void equip(bool pEquip, Wing? currentEquip)
    {
        updateEquippedProfile();
        SetToggle(!pEquip);
        setCompareIndicator(0);
    }

    public void OnEquiped(EquipWingEvent e) => equip(e.Data is not null && e.Data == _data, e.Data);

    public override void ShowAlertEquip()
    {
        if (IsCanEquip == EQUIP_ENABLE_ERR_SEX)
        {
            CanvasPopupManager.Instance.ShowEquippedRequire(_data);
        }
        else
        {
            CanvasPopupManager.Instance.ShowEquippedFailed(_data);
        }
    }

    public override void EquipSuccess(bool equip)
    {
        base.EquipSuccess(equip);
        Profile? party = GameData.instance.CurrentHero;
        Wing? wing = Data;
        if (party is null || wing is null)
        {
            return;
        }
        party.SetWing(equip ? wing : null, ProfileType.Main);
        Events.instance.Raise(new EquipWingEvent(equip ? wing : null));
    }
}
