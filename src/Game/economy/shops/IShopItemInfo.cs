/*
 * What an offer slot asks of the thing it sells: Rarity picks its price row, and
 * IsReachedMaxQuantity blocks further purchases.
 */
using Tarnhollow.Engine;

/// <summary>A card of a shop.</summary>
public interface IShopItemInfo
{
    int Rarity { get; }

    string? Name { get; }

    Sprite? Icon { get; }

    bool IsNewItem { get; set; }

    string? TypeName { get; }

    string? RarityName { get; }

    object getItem();

    bool IsReachedMaxQuantity();
}
