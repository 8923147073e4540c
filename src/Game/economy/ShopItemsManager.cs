using System.Collections.Generic;
using morlisk;

/// <summary>One shop with its saved stock.</summary>
public class ShopItemsManager : DataGroup
{
    public readonly List<ShopItemRarityRatio> RarityRatios = new();
    public readonly List<object> Stock = new();

    public ShopItemsManager(int pId)
        : base(pId)
    {
    }

    /// <summary>The rarity ratio row of a campaign level: the first row from that level on, else the last row.</summary>
    public ShopItemRarityRatio? getRarityRatio(int pCampaignLevel)
    {
        foreach (ShopItemRarityRatio row in RarityRatios)
        {
            if (row.CampaignLevel == pCampaignLevel)
            {
                return row;
            }
        }
        return RarityRatios.Count == 0 ? null : RarityRatios[^1];
    }

    public void setItemQuantity(int pCount)
    {
        Stock.Clear();
        for (int i = 0; i < pCount; i++)
        {
            Stock.Add(new object());
        }
    }

    public void setItemToSell(int pPosition, object pItem)
    {
        if (pPosition >= 0 && pPosition < Stock.Count)
        {
            Stock[pPosition] = pItem;
        }
    }

    public virtual void onNewDay(bool pWeekend)
    {
    }

    /// <summary>One ratio row: the rarities and their weights in the item shop and in the leagues shop.</summary>
    public class ShopItemRarityRatio
    {
        public int CampaignLevel;
        public int[] CardType = { 0, 1, 2, 3 };
        public int[] cardRatio = { 0, 0, 0, 0 };
        public int[] leaguesCardRatio = { 0, 0, 0, 0 };
    }
}
