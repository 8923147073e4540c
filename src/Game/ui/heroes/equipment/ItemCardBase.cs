using System;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// What the two item card bases share: the item's picture, name, level, stars, main stat, new badge, rarity backdrop,
/// the worn-slot label and the upgrade button that opens the item upgrade popup with its count of possible upgrades.
/// </summary>
public abstract class ItemCardBase : Component
{
    public const int S_CAN_EQUIP = 108;
    public const int S_CANNOT_EQUIP = 109;
    public const int S_EQUIPPED_ELSEWHERE = 100;
    public static readonly Vector3 STAR_POSITION = new(0f, 135f, 0f);
    public static readonly Vector3 BADGE_POSITION = new(-62f, 117f, 0f);
    public const string NOT_FOUND_COLOR = "#FF0000FF";
    public const int EQUIP_ENABLE_NONE = 0;
    public const int EQUIP_ENABLE_ERR_EQUIPPED = 2;

    public Image? IconImage;
    public Image? BgIcon;
    public Image? rarityBgColor;
    public Image? BgRarety;
    public Image? IncreaseDmgImg;
    public Text? NameLbl;
    public Text? LevelLbl;
    public Text? AttLbl;
    public Text? equipProfileInfo;
    public GameObject? equipInfoHub;
    public Button? UpgradeBtn;
    public NotificationIcon? NotificationCanEquip;
    public StarViewer? starViewPrefab;
    public Badge? badgePrefab;
    public Sprite? InfoSprite;
    public Sprite? InfoSpriteHolder;
    public Sprite? UpgradeSprite;
    public Sprite? UpgradeSpriteHolder;
    public Sprite? BgIconSpriteAvailable;
    public Sprite? BgIconSpriteUnavaile;
    public Sprite? CanEquipSprite;
    public Sprite? CanEquipSpriteHolder;
    public Sprite? CannotEquipSprite;
    public Sprite? CannotEquipSpriteHolder;
    public Sprite? IncreaseSprite;
    public Sprite? DecreaseSprite;

    [NonSerialized]
    public Upgradeable? _data;

    [NonSerialized]
    public int IsCanEquip;

    [NonSerialized]
    public StarViewer? mStarViewer;

    [NonSerialized]
    public Badge? mBadge;

    [NonSerialized]
    private bool mListening;

    /// <summary>The item shown, of any kind.</summary>
    public Upgradeable? Item => _data;

    /// <summary>The badge on the upgrade button that counts the possible upgrades.</summary>
    protected abstract NotificationIcon? UpgradeBadge { get; }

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

    /// <summary>Writes the name and icon of a newly given item; the kind then decides what can be equipped.</summary>
    protected void ShowItem(Upgradeable pItem)
    {
        _data = pItem;
        EquipmentUi.SetText(NameLbl, pItem.Name);
        if (BgRarety != null)
        {
            BgRarety.enabled = false;
        }
        if (IconImage != null)
        {
            IconImage.sprite = pItem.Icon;
        }
    }

    /// <summary>Shows which party slot wears the item.</summary>
    public void updateEquippedProfile() =>
        EquipmentUi.ShowWornSlot(equipInfoHub, equipProfileInfo, _data is { Bought: true } ? EquipmentUi.WornSlotShown(_data) : -1);

    /// <summary>The stars, the new badge, the rarity backdrop, the level and the upgrade button's caption and count.</summary>
    protected void RefreshBase(bool pRewriteBadgeText)
    {
        Upgradeable? item = _data;
        if (item is null)
        {
            return;
        }
        if (mStarViewer == null && starViewPrefab != null)
        {
            mStarViewer = GameObject.Instantiate(starViewPrefab.gameObject, transform).GetComponent<StarViewer>();
            mStarViewer?.gameObject.SetActive(true);
            if (mStarViewer != null)
            {
                mStarViewer.transform.localPosition = STAR_POSITION;
            }
        }
        mStarViewer?.setStar(item.getStarProgress(), false, false, false);
        bool badgeMade = mBadge == null && badgePrefab != null;
        if (badgeMade)
        {
            mBadge = GameObject.Instantiate(badgePrefab!.gameObject, transform).GetComponent<Badge>();
            if (mBadge != null)
            {
                mBadge.transform.localPosition = BADGE_POSITION;
            }
        }
        if (mBadge != null && (badgeMade || pRewriteBadgeText))
        {
            mBadge.setMessage(EquipmentUi.Text(LANG_KEY.LANG_BADGE_NEW));
        }
        EquipmentUi.Show(mBadge, item.getViewCount() == 0);
        int rarity = EquipmentUi.RarityIndex(item.Rarity);
        EquipmentUi.Show(rarityBgColor, item.Bought);
        if (rarityBgColor != null)
        {
            rarityBgColor.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[rarity]);
        }
        updateEquippedProfile();
        Text? caption = UpgradeBtn?.GetComponent<ClickHandler>()?.ViewLabel;
        if (item.Bought)
        {
            SetBgIcon(BgIconSpriteAvailable);
            Util.setGrayscale(IconImage, false);
            EquipmentUi.SetText(LevelLbl, Util.GetTextWithColor(EquipmentUi.Format(LANG_KEY.LANG_LEVEL_ITEM, item.Level + 1, string.Empty),
                Util.RARITY_COLOR_STRING_FOR_IMAGE[rarity]));
            if (item.IsMaxLevel && item.IsMaxEvolve)
            {
                UpgradeBadge?.Set(0);
                EquipmentUi.SetText(caption, EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX));
                SetUpgradeLook(InfoSprite, InfoSpriteHolder);
            }
            else
            {
                int n = (item.NumberEvolveAvailable > 0 ? 1 : 0) + (item.Level + 1 < item.MaxLevelByRank ? 1 : 0);
                if (n > 0)
                {
                    EquipmentUi.SetText(caption, EquipmentUi.Text(LANG_KEY.LANG_BUTTON_ENHANCE));
                    EquipmentUi.Show(UpgradeBadge, true);
                    UpgradeBadge?.Set(n);
                    SetUpgradeLook(UpgradeSprite, UpgradeSpriteHolder);
                }
                else
                {
                    EquipmentUi.SetText(caption, EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_INFO));
                    UpgradeBadge?.Set(0);
                    SetUpgradeLook(InfoSprite, InfoSpriteHolder);
                }
            }
        }
        else
        {
            EquipmentUi.SetText(LevelLbl, Util.GetTextWithColor(EquipmentUi.Format(LANG_KEY.LANG_LEVEL_ITEM, 1, string.Empty),
                Util.RARITY_COLOR_STRING_FOR_IMAGE[rarity]));
            EquipmentUi.SetText(AttLbl, Util.GetTextWithColor(EquipmentUi.Text(LANG_KEY.LANG_NOT_FOUND), NOT_FOUND_COLOR));
            EquipmentUi.SetText(caption, EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_INFO));
            SetUpgradeLook(InfoSprite, InfoSpriteHolder);
            UpgradeBadge?.Set(0);
            SetBgIcon(BgIconSpriteUnavaile);
            Util.setGrayscale(IconImage, true);
        }
    }

    private void SetBgIcon(Sprite? pSprite)
    {
        if (BgIcon != null && pSprite is not null)
        {
            BgIcon.sprite = pSprite;
        }
    }

    private void SetUpgradeLook(Sprite? pNormal, Sprite? pPressed)
    {
        if (UpgradeBtn == null)
        {
            return;
        }
        if (UpgradeBtn.targetGraphic is Image image && pNormal is not null)
        {
            image.sprite = pNormal;
        }
        SpriteState state = UpgradeBtn.spriteState;
        state.pressedSprite = pPressed;
        UpgradeBtn.spriteState = state;
    }

    /// <summary>
    /// Opens the item upgrade popup on the item, on the evolve task when asked; the first view of a new item also
    /// redraws the card when the popup closes, so its new badge goes.
    /// </summary>
    public void showUpgradePopup(bool pEvolve)
    {
        Upgradeable? item = _data;
        if (item is null)
        {
            return;
        }
        if (item.Bought)
        {
            item.addViewCount();
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowUpgrade(item, RefreshCard, pEvolve ? UpgradePopup.TAB_EVOLVE : UpgradePopup.TAB_UPGRADE, true);
        if (item.getViewCount() == 1)
        {
            layer.onClose = RefreshCard;
        }
    }

    /// <summary>Called from the card's template: the popup on the evolve task.</summary>
    public void UpgradeClick() => showUpgradePopup(true);

    public void Upgraded(UpgradeItemEvent pEvent)
    {
        if (pEvent.Data == _data)
        {
            RefreshCard();
        }
    }

    /// <summary>Redraws the whole card.</summary>
    protected abstract void RefreshCard();

    /// <summary>Counts the first view of an item when it is equipped, which clears its new badge.</summary>
    protected void CountFirstView()
    {
        if (_data is not null && _data.getViewCount() == 0)
        {
            _data.addViewCount();
            RefreshCard();
        }
    }

    /// <summary>
    /// The equip control's look, click handler and can-equip badge from whether the item can be worn now: an owned
    /// item that may be worn, or that another party slot wears, looks ready; anything else looks refused and clicks
    /// with the given sound. The badge shows on an owned item that cannot be worn here.
    /// </summary>
    protected void ShowEquipControl(bool pEquip, ClickHandler? pHandler, int pRefusedSound)
    {
        bool owned = _data is { Bought: true };
        bool ready = owned && (pEquip || IsCanEquip == EQUIP_ENABLE_ERR_EQUIPPED);
        SetEquipLook(ready, pHandler);
        if (pHandler != null)
        {
            if (ready)
            {
                pHandler.AnchorTextUp();
            }
            else
            {
                pHandler.AnchorTextDisable();
            }
            pHandler.sBtnClickID = ready ? S_CAN_EQUIP : pRefusedSound;
        }
        EquipmentUi.Show(NotificationCanEquip, !ready && owned);
        if (IsCanEquip == EQUIP_ENABLE_ERR_EQUIPPED)
        {
            EquipmentUi.Show(NotificationCanEquip, true);
            if (pHandler != null)
            {
                pHandler.sBtnClickID = S_EQUIPPED_ELSEWHERE;
            }
        }
        if (!owned)
        {
            EquipmentUi.Show(NotificationCanEquip, false);
        }
    }

    /// <summary>The equip control's sprites, and whether its click handler takes clicks, ready or refused.</summary>
    protected abstract void SetEquipLook(bool pReady, ClickHandler? pHandler);

    /// <summary>The compare indicator stays hidden.</summary>
    public void setCompareIndicator(int pCompare)
    {
        if (IncreaseDmgImg != null)
        {
            IncreaseDmgImg.enabled = false;
        }
    }
}
