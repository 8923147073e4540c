using System;
using Tarnhollow.Engine;

/// <summary>The card base of weapons: a plain equip button, since a weapon can only be replaced, never taken off.</summary>
public abstract class ItemCard : ItemCardBase
{
    public const int EQUIP_ENABLE_ERR_SEX = 1;

    public Button? EquipBtn;

    [NonSerialized]
    public NotificationIcon? _notificationIcon;

    [NonSerialized]
    public ClickHandler? equipBtnClickHander;

    [NonSerialized]
    public SpriteState upgradeSpriteState;

    [NonSerialized]
    public SpriteState equipSpriteState;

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

    /// <summary>Redraws the card.</summary>
    public virtual void Refresh() => RefreshBase(false);

    protected override void RefreshCard() => Refresh();

    /// <summary>The equip button's look and sound from whether the item can be worn now.</summary>
    public void UpdateEquipButton(bool equip) => ShowEquipControl(equip, equipBtnClickHander, S_CANNOT_EQUIP);

    protected override void SetEquipLook(bool pReady, ClickHandler? pHandler)
    {
        if (EquipBtn != null)
        {
            if (EquipBtn.targetGraphic is Image image && (pReady ? CanEquipSprite : CannotEquipSprite) is Sprite normal)
            {
                image.sprite = normal;
            }
            equipSpriteState = EquipBtn.spriteState;
            equipSpriteState.pressedSprite = pReady ? CanEquipSpriteHolder : CannotEquipSpriteHolder;
            EquipBtn.spriteState = equipSpriteState;
        }
        if (pHandler != null)
        {
            pHandler.enableInteractive = pReady;
        }
    }
}
