using Tarnhollow.Engine;

/// <summary>
/// What the armor, wing and pet cards share: the card takes its item through <c>Data</c>, follows its kind's equip
/// event, checks whether the Main hero may wear the item (and, where the kind asks, the hero's sex) and turns the
/// toggle's tap into wearing or taking off. A kind names its worn item, its equip check and how it is worn.
/// </summary>
public abstract class GearCard<TItem, TEvent> : ItemCardToggle where TItem : Upgradeable where TEvent : GameEvent
{
    public TItem? Data
    {
        get => _data as TItem;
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

    /// <summary>The item of this kind that the Main hero wears.</summary>
    protected abstract TItem? WornBy(Profile pParty);

    /// <summary>Whether the game lets the item be worn now (owned items only are asked).</summary>
    protected abstract bool CanWear(TItem pItem);

    /// <summary>The sex the item asks of its wearer; 2 lets anyone wear it.</summary>
    protected virtual int RequiredSex(TItem pItem) => 2;

    /// <summary>Puts the item on the Main hero, or takes it off, and tells the screen.</summary>
    protected abstract void Wear(Profile pParty, TItem pItem, bool pEquip);

    /// <summary>Shows on the card whether its item is worn, past the toggle and the worn-slot label.</summary>
    protected virtual void ShowWorn(bool pEquip)
    {
    }

    public abstract void OnEquiped(TEvent e);

    protected override void ListenEquip(bool pOn)
    {
        Events.instance.Listen<TEvent>(pOn, OnEquiped);
    }

    public void RecheckCanEquip()
    {
        TItem? item = Data;
        Profile? party = GameData.instance.CurrentHero;
        int sex = party?.GetProfileData(ProfileType.Main)?.Sex ?? 2;
        int required = item is null ? 2 : RequiredSex(item);
        if (required != 2 && required != sex)
        {
            IsCanEquip = EQUIP_ENABLE_ERR_SEX;
        }
        else
        {
            IsCanEquip = item is { Bought: true } && CanWear(item) ? EQUIP_ENABLE_NONE : EQUIP_ENABLE_ERR_EQUIPPED;
        }
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
        TItem? worn = party is null ? null : WornBy(party);
        SetToggle(worn?.Id != item?.Id);
    }

    public void equip(bool pEquip, TItem? currentEquip)
    {
        updateEquippedProfile();
        SetToggle(!pEquip);
        ShowWorn(pEquip);
        setCompareIndicator(0);
    }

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
        TItem? item = Data;
        if (party is null || item is null)
        {
            return;
        }
        Wear(party, item, equip);
    }
}
