using Tarnhollow.Engine;

/// <summary>A card item as an offer of a card shop.</summary>
public class CardItemShopInfo : IShopItemInfo
{
    private readonly Upgradeable mItem;

    public CardItemShopInfo(Upgradeable pItem)
    {
        mItem = pItem;
    }

    public int Rarity => mItem.Rarity;

    public string? Name => mItem.Name;

    public Sprite? Icon => mItem.Icon;

    /// <summary>An item not owned yet shows as new.</summary>
    public bool IsNewItem
    {
        get => !mItem.Bought;
        set
        {
        }
    }

    public string? TypeName => mItem.getTypeName();

    public string? RarityName => mItem.getRarityName();

    public object getItem() => mItem;

    public bool IsReachedMaxQuantity() => false;
}
