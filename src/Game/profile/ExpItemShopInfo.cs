/*
 * Presents one ExpItemData through IShopItemInfo by forwarding to it, so the card keeps no copy:
 * quantities are read live and setting IsNewItem changes the potion kind itself.
 */
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A potion kind as a card of the item shop.</summary>
public class ExpItemShopInfo : IShopItemInfo
{
    private readonly ExpItemData mItem;

    public ExpItemShopInfo(ExpItemData pItem)
    {
        mItem = pItem;
    }

    public int Rarity => mItem.Rarity;

    public string? Name => mItem.Name;

    public Sprite? Icon => mItem.Icon;

    public bool IsNewItem
    {
        get => mItem.IsNewItem;
        set => mItem.IsNewItem = value;
    }

    public string? TypeName => Lang.Get((int)LANG_KEY.LANG_POWER_UP_TYPE_NAME);

    public string? RarityName => Upgradeable.getRarityName(mItem.Rarity);

    public object getItem() => mItem;

    public bool IsReachedMaxQuantity() => !mItem.canCollectMore();
}
