/*
 * Links a casino machine's animation to the data that decides its results. init takes the data
 * from the subclass and must run first, since the other steps do little or nothing without it.
 * createSpinResult then draws the rewards of a spin, and showReward later takes them out of the
 * data, counts them for quests, shows them and saves to the cloud.
 */
using System;
using System.Collections.Generic;
using CasinoGame;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The controller that connects an animated casino machine to its machine data: it draws the batch of a spin and,
/// once the animation has ended, hands the drawn rewards to the reward popup and counts the casino quests.
/// </summary>
public abstract class MyCasinoSpinGameListener : CasinoSpinMachineController
{
    public const int QUEST_CASINO_CARDS = 13;
    public const int QUEST_CASINO_CARDS_OF_RARITY = 14;
    public const int QUEST_CASINO_GOLD = 67;
    public const int QUEST_CASINO_GEMS = 68;
    public const int S_ITEM_COLLECT = 116;

    /// <summary>
    /// Reward indices of the latest draw; createSpinResult refills this same list for each spin.
    /// </summary>
    [NonSerialized]
    public List<int> mRewardIndices = new();

    [NonSerialized]
    public CasinoGameData? mData;

    /// <summary>The machine data this controller drives.</summary>
    public abstract CasinoGameData? initData();

    public void init()
    {
        mData = initData();
        mRewardIndices = new List<int>();
    }

    public CasinoGameData? getData() => mData;

    public override void updateVisual(CasinoSpinMachine pMachine)
    {
        if (mData is not null)
        {
            // The number of symbol types is matched to the rewards before the base class draws
            // them.
            pMachine.matchTypeQuantity(mData.getTotalRewards());
        }
        base.updateVisual(pMachine);
    }

    public override int createSpinResult(bool pFree, bool pMulti)
    {
        // Cleared even when there is no data, so indices of an earlier spin never remain; the
        // result is then -1.
        mRewardIndices.Clear();
        if (mData is null)
        {
            return -1;
        }
        return mData.generateRewardIndices(pFree, mRewardIndices, mData.getSpins(pMulti));
    }

    public override void showReward()
    {
        RewardSet? set = mData?.flushReward();
        // With nothing won there is no popup, no quest count and no cloud save.
        if (set is null || set.getTotalRewards() == 0)
        {
            return;
        }
        CountQuests(set);
        CanvasPopupManager.Instance.ShowRewardReceivePopup(set, false, S_ITEM_COLLECT, false);
        RCloudSave.getInstance().pushDataToCloud();
    }

    /// <summary>Cards by rarity, then the card, gold and gem totals won.</summary>
    public static void CountQuests(RewardSet pSet)
    {
        GameData data = GameData.instance;
        int cards = 0;
        int gold = 0;
        int gems = 0;
        for (int i = 0; i < pSet.getTotalRewards(); i++)
        {
            RewardData? r = pSet.getRewardByIndex(i);
            if (r is null)
            {
                continue;
            }
            int quantity = r.getRewardQuantity();
            if (r.getData() is { } card)
            {
                // Rarity quests advance reward by reward, while the totals are sent once after the
                // loop. Cards of 3 and 5 pieces give two rarity calls, then one card call of 8.
                if (quantity > 0)
                {
                    data.IncreaseQuest(QUEST_CASINO_CARDS_OF_RARITY, quantity, card.Rarity);
                }
                cards += quantity;
            }
            else if (r.getRewardType() == ID.CARD_GOLD)
            {
                gold += quantity;
            }
            else if (r.getRewardType() == ID.CARD_GEM)
            {
                gems += quantity;
            }
        }
        // Totals of zero are not reported; -1 stands where the rarity calls pass a card's rarity.
        if (cards > 0)
        {
            data.IncreaseQuest(QUEST_CASINO_CARDS, cards, -1);
        }
        if (gold > 0)
        {
            data.IncreaseQuest(QUEST_CASINO_GOLD, gold, -1);
        }
        if (gems > 0)
        {
            data.IncreaseQuest(QUEST_CASINO_GEMS, gems, -1);
        }
    }
}
