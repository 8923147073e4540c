using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One skin in a skin list: its picture, name and description, a mark for worn or locked, and the header and body
/// colours that alternate by row and light up while the entry is picked.
/// </summary>
public class ItemSkinListItem : Component
{
    public const string TEXTURES = "ui/textures";

    public Image? viewSkinIcon;
    public Image? viewSkinStats;
    public Image? viewHeader;
    public Image? viewBody;
    public Text? viewSkinName;
    public Text? viewSkinDescription;
    public Toggle? viewToggle;
    public Color normalHeaderColor = Color.White;
    public Color normalBodyEvenColor = Color.White;
    public Color normalBodyOddColor = Color.White;
    public Color highlightHeaderColor = Color.White;
    public Color highlightBodyEvenColor = Color.White;
    public Color highlightBodyOddColor = Color.White;

    [NonSerialized]
    public ItemSkinData? mData;

    [NonSerialized]
    public int mCurrentState;

    [NonSerialized]
    public bool mHighlight;

    [NonSerialized]
    public int mViewIndex;

    protected override void OnCreate()
    {
        viewToggle?.onValueChanged.AddListener(setHighlight);
    }

    public ItemSkinData? getSkinData() => mData;

    public void setViewIndex(int pIndex) => mViewIndex = pIndex;

    public void setData(ItemSkinData pSkin)
    {
        mData = pSkin;
        EquipmentUi.SetText(viewSkinName, pSkin.Name);
        EquipmentUi.SetText(viewSkinDescription, pSkin.Description);
        if (viewSkinIcon != null)
        {
            Sprite? icon = IconOf(pSkin);
            if (icon != null)
            {
                viewSkinIcon.sprite = icon;
            }
        }
        if (viewToggle != null)
        {
            viewToggle.interactable = pSkin.Visible;
        }
        setCurrentState(pSkin.CurrentState);
    }

    // Skin pictures are looked for among the shared textures, then beside their owner's other pictures.
    private static Sprite? IconOf(ItemSkinData pSkin)
    {
        string name = pSkin.Icon ?? string.Empty;
        if (name.Length == 0)
        {
            // A default skin without a picture of its own shows its owner as drawn.
            return pSkin.ItemType == ID.CARD_HERO
                ? AssetBundleManager.GetAssetFromBundle<Sprite>(ViewHeroSlot.ICON_BUNDLE, "i_hero_" + pSkin.ItemId)
                : null;
        }
        Sprite? shared = AssetBundleManager.GetAssetFromBundle<Sprite>(TEXTURES, name);
        if (shared != null)
        {
            return shared;
        }
        if (pSkin.ItemType != ID.CARD_HERO)
        {
            // An item's default skin has no picture of its own: it is the item as drawn.
            return HeroManager.LoadIconItems(name, pSkin.ItemType)
                ?? RewardData.createReward(0, pSkin.ItemType, pSkin.ItemId, 1).getData()?.IconBySkin(0);
        }
        return AssetBundleManager.GetAssetFromBundle<Sprite>(ViewHeroSlot.ICON_BUNDLE, name)
            ?? AssetBundleManager.GetAssetFromBundle<Sprite>(ViewHeroSlot.ICON_BUNDLE, "i_hero_" + pSkin.ItemId);
    }

    /// <summary>Draws the state mark: none for an unlocked skin, the padlock for a locked one, the tick for the worn one.</summary>
    public void setCurrentState(int pState)
    {
        if (pState == mCurrentState)
        {
            return;
        }
        mCurrentState = pState;
        if (viewSkinStats == null)
        {
            return;
        }
        EquipmentUi.Show(viewSkinStats, pState != ItemSkinData.STATE_UNLOCKED);
        if (pState == ItemSkinData.STATE_UNLOCKED)
        {
            return;
        }
        string mark = pState == ItemSkinData.STATE_LOCKED ? "skin_lock" : "i_casino_complete";
        viewSkinStats.sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(TEXTURES, mark);
        viewSkinStats.SetNativeSize();
    }

    /// <summary>Redraws the state mark from the skin's saved state.</summary>
    public void refresh()
    {
        if (mData is not null)
        {
            setCurrentState(mData.CurrentState);
        }
    }

    public void setHighlight(bool pOn)
    {
        mHighlight = pOn;
        if (viewHeader != null)
        {
            viewHeader.color = pOn ? highlightHeaderColor : normalHeaderColor;
        }
        if (viewBody != null)
        {
            bool even = mViewIndex % 2 == 0;
            viewBody.color = pOn
                ? (even ? highlightBodyEvenColor : highlightBodyOddColor)
                : (even ? normalBodyEvenColor : normalBodyOddColor);
        }
    }
}
