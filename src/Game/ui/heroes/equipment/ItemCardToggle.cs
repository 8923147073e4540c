using System;
using Tarnhollow.Engine;

/// <summary>
/// The card base of armors, wings, pets and skills: an equip toggle that is on while the item is not worn (a tap then
/// wears it) and off while it is worn (a tap takes it off); code sets it without raising its event.
/// </summary>
public abstract class ItemCardToggle : ItemCardBase
{
    public const int EQUIP_ENABLE_ERR_REQUIRE = 1;
    public const int EQUIP_ENABLE_ERR_SEX = 3;

    public ToggleWithLabel? EquipBtn;
    public NotificationIcon? Notification;
    public SpriteButton OnCanEquip = new();
    public SpriteButton OffCanEquip = new();
    public SpriteButton OnCannotEquip = new();
    public SpriteButton OffCannotEquip = new();

    [NonSerialized]
    private bool mToggleBound;

    protected override NotificationIcon? UpgradeBadge => Notification;

    protected override void OnEnabled()
    {
        if (UpgradeBtn != null)
        {
            UpgradeBtn.onClick.RemoveAllListeners();
            UpgradeBtn.onClick.AddListener(() => showUpgradePopup(false));
        }
        if (!mToggleBound && EquipBtn != null)
        {
            mToggleBound = true;
            EquipBtn.BindClick();
            EquipBtn.onValueChanged.AddListener(onValueChange);
        }
        base.OnEnabled();
    }

    /// <summary>Redraws the card.</summary>
    public virtual void Refresh()
    {
        RefreshBase(true);
        if (_data is { Bought: true } && EquipBtn != null)
        {
            updateEquipBtnSoundId(EquipBtn.IsOn);
        }
    }

    protected override void RefreshCard() => Refresh();

    /// <summary>Sets the toggle without its event: on offers to wear the item, off shows it worn.</summary>
    protected void SetToggle(bool pOn)
    {
        if (EquipBtn != null)
        {
            EquipBtn.IsOn = pOn;
        }
    }

    /// <summary>The toggle's sprite sets and sound from whether the item can be worn now.</summary>
    public void UpdateEquipButton(bool equip)
    {
        updateEquippedProfile();
        ShowEquipControl(equip, EquipHandler, S_EQUIPPED_ELSEWHERE);
    }

    private ClickHandler? EquipHandler => EquipBtn?.GetComponent<ClickHandler>() ?? EquipBtn?.myButton?.GetComponent<ClickHandler>();

    protected override void SetEquipLook(bool pReady, ClickHandler? pHandler)
    {
        if (EquipBtn != null)
        {
            EquipBtn.On = pReady ? OnCanEquip : OnCannotEquip;
            EquipBtn.Off = pReady ? OffCanEquip : OffCannotEquip;
            EquipBtn.IsOn = EquipBtn.IsOn;
        }
        if (pHandler != null)
        {
            pHandler.enabled = pReady;
        }
    }

    /// <summary>The click sound of the toggle: the equip sound while on, the take-off sound while off.</summary>
    public void updateEquipBtnSoundId(bool pEnable)
    {
        ClickHandler? handler = EquipHandler;
        if (handler != null && EquipBtn != null)
        {
            handler.sBtnClickID = EquipBtn.IsOn ? S_CAN_EQUIP : S_CANNOT_EQUIP;
        }
    }

    /// <summary>The player's tap on the toggle: on asks to take the item off, off asks to wear it.</summary>
    public void onValueChange(bool pValue)
    {
        updateEquipBtnSoundId(pValue);
        if (pValue)
        {
            EquipSuccess(false);
            return;
        }
        if (_data is not { Bought: true })
        {
            SetToggle(true);
            return;
        }
        if (IsCanEquip == EQUIP_ENABLE_NONE)
        {
            EquipSuccess(true);
            return;
        }
        SetToggle(true);
        ShowAlertEquip();
    }

    /// <summary>Explains a refused equip; the base explains nothing.</summary>
    public virtual void ShowAlertEquip()
    {
    }

    /// <summary>Wears or takes off the item; the base counts the first view of an item being worn.</summary>
    public virtual void EquipSuccess(bool equip)
    {
        if (equip)
        {
            CountFirstView();
        }
    }
}
