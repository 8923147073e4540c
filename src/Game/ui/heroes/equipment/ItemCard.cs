using System;
using Tarnhollow.Engine;

/// <summary>The card base of weapons: a plain equip button, since a weapon can only be replaced, never taken off.</summary>
public abstract class ItemCard : ItemCardBase
{
    public const int EQUIP_ENABLE_NONE = 0;
    public const int EQUIP_ENABLE_ERR_SEX = 1;
    public const int EQUIP_ENABLE_ERR_EQUIPPED = 2;

    public Button? EquipBtn;

    [NonSerialized]
    public NotificationIcon? _notificationIcon;

    [NonSerialized]
    public ClickHandler? equipBtnClickHander;

    [NonSerialized]
    public SpriteState upgradeSpriteState;

    [NonSerialized]
    public SpriteState equipSpriteState;

    [NonSerialized]
    private bool mListening;

    /// <summary>The upgrade button's badge, looked up once among the button's children.</summary>
    public NotificationIcon? Notification => _notificationIcon ??= UpgradeBtn?.GetComponentInChildren<NotificationIcon>(true);

    protected override NotificationIcon? UpgradeBadge => Notification;

    protected override void OnCreate()
    {
        equipBtnClickHander = EquipBtn?.GetComponent<ClickHandler>();
        if (UpgradeBtn != null)
        {
            UpgradeBtn.onClick.RemoveAllListeners();
            UpgradeBtn.onClick.AddListener(() => showUpgradePopup(false));
        }
    }

    protected override void OnEnabled()
    {
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<UpgradeItemEvent>(Upgraded);
            ListenEquip(true);
        }
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<UpgradeItemEvent>(Upgraded);
        ListenEquip(false);
    }

    /// <summary>Starts or stops listening to the card kind's equip event.</summary>
    protected abstract void ListenEquip(bool pOn);

    /// <summary>Redraws the card.</summary>
    public virtual void Refresh() => RefreshBase(false);

    protected override void RefreshCard() => Refresh();

    /// <summary>The equip button's look and sound from whether the item can be worn now.</summary>
    public void UpdateEquipButton(bool equip)
    {
        Upgradeable? item = _data;
        bool owned = item is { Bought: true };
        if (owned && (equip || IsCanEquip == EQUIP_ENABLE_ERR_EQUIPPED))
        {
            SetEquipLook(CanEquipSprite, CanEquipSpriteHolder);
            if (equipBtnClickHander != null)
            {
                equipBtnClickHander.enableInteractive = true;
                equipBtnClickHander.AnchorTextUp();
                equipBtnClickHander.sBtnClickID = S_CAN_EQUIP;
            }
            EquipmentUi.Show(NotificationCanEquip, false);
        }
        else
        {
            SetEquipLook(CannotEquipSprite, CannotEquipSpriteHolder);
            if (equipBtnClickHander != null)
            {
                equipBtnClickHander.enableInteractive = false;
                equipBtnClickHander.AnchorTextDisable();
                equipBtnClickHander.sBtnClickID = S_CANNOT_EQUIP;
            }
            EquipmentUi.Show(NotificationCanEquip, owned);
        }
        if (IsCanEquip == EQUIP_ENABLE_ERR_EQUIPPED)
        {
            EquipmentUi.Show(NotificationCanEquip, true);
            if (equipBtnClickHander != null)
            {
                equipBtnClickHander.sBtnClickID = S_EQUIPPED_ELSEWHERE;
            }
        }
        if (!owned)
        {
            EquipmentUi.Show(NotificationCanEquip, false);
        }
    }

    private void SetEquipLook(Sprite? pNormal, Sprite? pPressed)
    {
        if (EquipBtn == null)
        {
            return;
        }
        if (EquipBtn.targetGraphic is Image image && pNormal is not null)
        {
            image.sprite = pNormal;
        }
        equipSpriteState = EquipBtn.spriteState;
        equipSpriteState.pressedSprite = pPressed;
        EquipBtn.spriteState = equipSpriteState;
    }

    /// <summary>The compare indicator stays hidden.</summary>
    public void setCompareIndicator(int pCompare)
    {
        if (IncreaseDmgImg != null)
        {
            IncreaseDmgImg.enabled = false;
        }
    }
}
