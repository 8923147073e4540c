using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The adapter of the unlocked-cards list: one list item per page of ten reward slots.</summary>
public class CardUnlockPanelInfo : ListItemInfo
{
    public const int CARD_PER_PAGE = 10;

    [NonSerialized]
    public List<Upgradeable>? mItems;

    [NonSerialized]
    public int mTotalPages;

    public CardUnlockPanelInfo setItems(List<Upgradeable>? pCards)
    {
        mItems = pCards;
        mTotalPages = pCards is null ? 0 : (pCards.Count + CARD_PER_PAGE - 1) / CARD_PER_PAGE;
        return this;
    }

    public override int getTotal() => mTotalPages;

    /// <summary>Fills a page: its i-th slot shows card 10 × page + i, and slots past the last card are hidden.</summary>
    public override void updateItemVisual(Transform pPage, int pPageIndex)
    {
        RewardViewer[] viewers = pPage.gameObject.GetComponentsInChildren<RewardViewer>(true);
        for (int i = 0; i < viewers.Length; i++)
        {
            int index = CARD_PER_PAGE * pPageIndex + i;
            if (mItems is not null && index < mItems.Count)
            {
                Upgradeable card = mItems[index];
                viewers[i].setReward(RewardData.createReward(index, card.CardType, card.Id, 1), false, null);
                viewers[i].gameObject.SetActive(true);
            }
            else
            {
                viewers[i].gameObject.SetActive(false);
            }
        }
    }
}
