/*
 * Holds the saved state of a casino machine and turns spins into rewards. A batch runs through
 * generateRewardIndices, which draws each spin with createSpinResult, asks addTodaySpin for a
 * milestone bonus, and saves the result in the pending set. That set is emptied by flushReward, or
 * by acquireOldReward when an earlier session left rewards in it. Free spins sit in two slots,
 * timer and reward, and using one calls CheckTimerTask, which restarts the countdown once no timer
 * spin waits. A derived class supplies the prices and the milestones that createReward turns into
 * the day's bonuses.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// A casino machine's state: today's spins and milestone bonuses, free spins from the timer and from rewards, the draw
/// that turns a spin into a reward, and the rewards of the last batch not yet handed to the player.
/// </summary>
public abstract class CasinoGameData : DataGroup
{
    /// <summary>
    /// Child ids inside this group, handed to the data fields in the constructor; two children must
    /// not share one.
    /// </summary>
    public const int TODAY_SPIN = 0;
    public const int TOTAL_REWARD = 1;
    public const int REWARD = 2;
    public const int TOTAL_BONUS = 3;
    public const int BONUS_REWARD = 4;
    public const int BONUS_MILESTONE = 5;
    public const int STORED_REWARDS = 6;
    public const int FREE_SPIN_GENERATED = 8;
    public const int TIMER_TASK = 9;
    public const int STORE_RECEIVED_REWARD = 10;
    public const int CURRENT_ITEM_PACK = 11;
    public const int FREE_SPIN = 12;
    public const int MAX_FREE_SPIN = 13;
    public const int FREE_TIMER_ACQUIRED = 14;

    /// <summary>
    /// Positions in mFreeSpin. onFreeSpinUsed walks from the highest position down, so this
    /// numbering is also what makes reward spins go before the timer spin.
    /// </summary>
    public const int FREE_SPIN_FROM_TIMER_IDX = 0;
    public const int FREE_SPIN_FROM_REWARD_IDX = 1;

    /// <summary>
    /// The first four values equal a card's Rarity, which KindOf returns unconverted, and
    /// createSpinResult takes every kind up to CARD_LEGEND for a card and the rest for currency.
    /// Renumbering breaks both.
    /// </summary>
    public const int CARD_COMMON = 0;
    public const int CARD_RARE = 1;
    public const int CARD_EPIC = 2;
    public const int CARD_LEGEND = 3;
    public const int CARD_GOLD = 4;
    public const int CARD_GEM = 5;

    /// <summary>
    /// getCostMultiSpinNotDiscount repeats this number as a literal, so the two have to change
    /// together.
    /// </summary>
    public const int MULTI_SPINS = 10;
    public const string FIRST_FREE_CASINO_FLAG = "play_free_casino_first_time";

    private const int QuestSpins = 12;

    /// <summary>The reward kind of each symbol index a spin returns.</summary>
    public static readonly int[] rewardTypeArray = { CARD_COMMON, CARD_EPIC, CARD_GOLD, CARD_RARE, CARD_LEGEND, CARD_GEM };

    /// <summary>
    /// Indexed by symbol, not by reward kind, so the order must match rewardTypeArray: symbol 1 is
    /// CARD_EPIC and shows the epic card.
    /// </summary>
    public static readonly string[] REWARD_SPRITES =
        { "i_card_common_1", "i_card_epic_1", "i_gold4", "i_card_rare_1", "i_card_legendary_1", "i_gem4" };

    protected readonly IntegerData mTodaySpin;
    protected readonly IntegerData mTotalRewards;
    protected readonly DataGroup mRewards;
    /// <summary>
    /// The saved number of milestones. Load needs it to know how many bonus children to create,
    /// while getTotalBonusRewards counts the children themselves.
    /// </summary>
    protected readonly IntegerData mTotalBonusRewards;
    protected readonly DataGroup mBonusRewards;
    protected readonly DataGroup mBonusMilestones;
    protected readonly DataGroup mSaveStoreRewards;
    protected readonly IntArrayString mFreeSpin;
    /// <summary>
    /// Timer spins produced and not yet used. onTimerTaskFinished never raises it above 1, and
    /// CheckTimerTask starts no countdown until it is back at 0.
    /// </summary>
    protected readonly IntegerData mFreeSpinGenerated;
    protected readonly TimerTask mTimerTask;
    /// <summary>
    /// The pending set: filled and saved by a batch before anything is shown, so rewards survive a
    /// game closed during the animation.
    /// </summary>
    protected readonly RewardSet mStoreReceivedReward;
    protected readonly IntegerData mCurrentItemPackIndex;
    /// <summary>
    /// Counts timer spins when they are used, not when they are produced. It feeds the length of
    /// the next cooldown and the video rule in isNeedWatchToAcquireFree.
    /// </summary>
    protected readonly IntegerData mTotalFreeTimerAcquired;

    /// <summary>
    /// Empty after this class's constructor; SlotGameData fills it from its table in its own
    /// constructor. Only the first entry is read, through getMilestoneInfo.
    /// </summary>
    public readonly List<CasinoGameMilestone> mMilestoneInfo = new();

    /// <summary>
    /// Raised at the end of OnNewDay, after the new milestones are saved, so listeners read the new
    /// day's state.
    /// </summary>
    public Action? onNewDayPassed;
    public Action? onRefresh;

    protected CasinoGameData(int pId)
        : base(pId)
    {
        mTodaySpin = addData(new IntegerData(TODAY_SPIN, 0));
        mTotalRewards = addData(new IntegerData(TOTAL_REWARD, 0));
        mRewards = addData(DataGroup.create(REWARD));
        mTotalBonusRewards = addData(new IntegerData(TOTAL_BONUS, 0));
        mBonusRewards = addData(DataGroup.create(BONUS_REWARD));
        mBonusMilestones = addData(DataGroup.create(BONUS_MILESTONE));
        mSaveStoreRewards = addData(DataGroup.create(STORED_REWARDS));
        // The single child that getSaveStoreReward returns without a null check; it has to be
        // added here and stay at position 0.
        mSaveStoreRewards.addData(new RewardData(0));
        mFreeSpin = addData(new IntArrayString(FREE_SPIN, 0));
        mFreeSpinGenerated = addData(new IntegerData(FREE_SPIN_GENERATED, 0));
        mTimerTask = addData(TimerTask.createTask(TIMER_TASK));
        mTimerTask.setTaskFinishListener(onTimerTaskFinished);
        mStoreReceivedReward = addData(RewardSet.createReward(STORE_RECEIVED_REWARD));
        mCurrentItemPackIndex = addData(new IntegerData(CURRENT_ITEM_PACK, 0));
        mTotalFreeTimerAcquired = addData(new IntegerData(FREE_TIMER_ACQUIRED, 0));
    }

    // ---- what the two machines differ in -------------------------------------------------------------------

    public abstract int getCostSingleSpin();

    public abstract int getCostMultiSpinDiscount();

    public abstract bool isPayByGold();

    public abstract bool refreshEachDay();

    // ---- getters -------------------------------------------------------------------------------------------

    public int getTodaySpin() => mTodaySpin.getValue();

    public int getTotalRewards() => mTotalRewards.getValue();

    /// <summary>
    /// Counts the bonus children, which can be fewer than the milestones when createReward drew too
    /// few cards. The two index getters below use it as their upper bound.
    /// </summary>
    public int getTotalBonusRewards() => mBonusRewards.size();

    public TimerTask getTimerTask() => mTimerTask;

    public int getFreeSpinGenerated() => mFreeSpinGenerated.getValue();

    public int getTotalFreeTimerAcquired() => mTotalFreeTimerAcquired.getValue();

    public RewardData getSaveStoreReward() => mSaveStoreRewards.getDataByIndex<RewardData>(0)!;

    public void setSaveStoreReward(RewardData pReward) => getSaveStoreReward().copyReward(pReward);

    public RewardSet getPendingRewards() => mStoreReceivedReward;

    public int getSpins(bool pMulti) => pMulti ? MULTI_SPINS : 1;

    public int getSpinCanDo(int pWanted) => pWanted;

    public int getMaxFreeSpinPerDay() => 1;

    public int getCostMultiSpin() => getCostMultiSpinDiscount();

    public int getCostMultiSpinNotDiscount() => 10 * getCostSingleSpin();

    public CasinoGameMilestone? getMilestoneInfo() => mMilestoneInfo.Count == 0 ? null : mMilestoneInfo[0];

    /// <summary>
    /// The last threshold of the first milestone entry, which is the day's maximum only if the
    /// table lists thresholds in rising order: 10, 30, 60 gives 60. Without milestones it is 0.
    /// </summary>
    public int getMaxSpinADay() => getMilestoneInfo() is { milestone.Length: > 0 } m ? m.milestone[^1] : 0;

    public RewardData? getBonusRewardByIndex(int pIndex) =>
        pIndex < 0 || pIndex >= getTotalBonusRewards() ? null : mBonusRewards.getDataByIndex<RewardData>(pIndex);

    public int getBonusMilestoneByIndex(int pIndex) =>
        pIndex < 0 || pIndex >= getTotalBonusRewards() ? 0 : mBonusMilestones.getDataByIndex<IntegerData>(pIndex)?.getValue() ?? 0;

    public Sprite? getRewardSprite(int pSymbolIndex) =>
        pSymbolIndex < 0 || pSymbolIndex >= REWARD_SPRITES.Length ? null : UIHelper.getResources<Sprite>("ui/textures", REWARD_SPRITES[pSymbolIndex]);

    /// <summary>The child at a position; past the end a new one is appended, so child ids equal positions.</summary>
    public static T getDataByIndex<T>(int pIndex, DataGroup pGroup, Func<int, T> pCreate) where T : FunData
    {
        // The new id is the size before the append, which keeps id and position equal: with 2
        // children, asking for position 4 creates ids 2, 3 and 4. A negative index creates nothing
        // and goes straight to the group.
        while (pIndex >= pGroup.size())
        {
            pGroup.addData(pCreate(pGroup.size()));
        }
        return pGroup.getDataByIndex<T>(pIndex)!;
    }

    private RewardData BonusReward(int pIndex) => getDataByIndex(pIndex, mBonusRewards, id => new RewardData(id));

    private IntegerData BonusMilestone(int pIndex) => getDataByIndex(pIndex, mBonusMilestones, id => new IntegerData(id, 0));

    // ---- the daily refresh and today's milestones ----------------------------------------------------------

    public void OnNewDay()
    {
        // Old bonuses and thresholds are wiped before createReward, because it may fill fewer
        // positions than yesterday, or none without a milestone entry, and leftovers would still
        // count as today's bonuses.
        mTodaySpin.setValue(0);
        foreach (FunData child in mBonusRewards.getChildDatas())
        {
            ((RewardData)child).clearReward();
        }
        foreach (FunData child in mBonusMilestones.getChildDatas())
        {
            ((IntegerData)child).setValue(0);
        }
        createReward();
        save();
        onNewDayPassed?.Invoke();
    }

    /// <summary>Today's milestones and their bonus cards, one distinct card per milestone, lowest rarity first.</summary>
    public void createReward()
    {
        mTotalRewards.setValue(6);
        mCurrentItemPackIndex.setValue(0);
        CasinoGameMilestone? m = getMilestoneInfo();
        if (m is null)
        {
            return;
        }
        // Stored for Load, which recreates this many bonus and milestone children before reading
        // their values.
        mTotalBonusRewards.setValue(m.milestone.Length);
        for (int i = 0; i < m.milestone.Length; i++)
        {
            BonusMilestone(i).setValue(m.milestone[i]);
        }
        int campaign = GameData.instance.World?.CurrentArenaIdx ?? 0;
        List<ProtectedInteger> caps = new();
        for (int i = 0; i < 4; i++)
        {
            caps.Add(new ProtectedInteger().setValue(1));
        }
        // An even chance of one or two, passed to CalcItem as the number of equipment slots.
        int equipSlots = LogicGeneral.Random.Range(0, 2) == 0 ? 2 : 1;
        List<Upgradeable> cards = LogicGeneral.CalcItem(equipSlots, m.milestone.Length, campaign, m.cardRarity,
            new[] { 25, 25, 25, 25 }, caps, null);
        // Sorting ties rarity to progress: position i of the sorted cards belongs to threshold i,
        // so the rarest card waits at the last one. Quantities are matched by the same position
        // after the sort.
        cards.Sort((a, b) => a.Rarity - b.Rarity);
        for (int i = 0; i < cards.Count && i < m.milestone.Length; i++)
        {
            // A quantity list shorter than the thresholds is allowed; the missing entries count as
            // one card.
            int quantity = i < m.cardQuantity.Length ? m.cardQuantity[i] : 1;
            BonusReward(i).setReward(cards[i].CardType, cards[i].Id, quantity, false);
        }
    }

    // ---- spins ---------------------------------------------------------------------------------------------

    /// <summary>Draws n spins into the pending set and the list, pays the first milestone crossed, counts the quest.</summary>
    public int generateRewardIndices(bool pFree, List<int> pIndices, int pSpins)
    {
        // This drops whatever is still pending, so the previous batch must have been taken with
        // flushReward or acquireOldReward before a new one starts.
        mStoreReceivedReward.clearReward();
        // One record is reused for the whole batch and overwritten by each spin, which is why a
        // copy goes into the pending set.
        RewardData work = new(0);
        for (int i = 0; i < pSpins; i++)
        {
            pIndices.Add(createSpinResult(pFree, work));
            mStoreReceivedReward.fillToEmptySlot(work.makeCopy());
        }
        // Called once for the whole batch, after the draws, so a multi spin is tested as one step
        // over the thresholds.
        RewardData? bonus = addTodaySpin(pSpins);
        if (bonus is not null)
        {
            mStoreReceivedReward.fillToEmptySlot(bonus.makeCopy());
        }
        GameData.instance.IncreaseQuest(QuestSpins, pSpins, -1);
        // Saves the pending set, today's count and the rest of the group together, before the
        // caller starts any animation.
        save();
        return pSpins;
    }

    /// <summary>Adds spins to today's count; the bonus of the first milestone the batch crossed, or none.</summary>
    public RewardData? addTodaySpin(int pSpins)
    {
        int before = mTodaySpin.getValue();
        mTodaySpin.setValue(before + pSpins);
        int after = mTodaySpin.getValue();
        for (int i = 0; i < getTotalBonusRewards(); i++)
        {
            int milestone = getBonusMilestoneByIndex(i);
            // The lower bound is strict, so a threshold reached exactly by an earlier batch does
            // not pay again. With 8 spins before and 10 added, threshold 10 pays since 8 < 10 <=
            // 18; the next batch starts at 18 and passes it by.
            if (before < milestone && milestone <= after)
            {
                RewardData? bonus = getBonusRewardByIndex(i);
                return bonus is not null && bonus.hasReward() ? bonus : null;
            }
        }
        return null;
    }

    /// <summary>One spin: writes its reward into the record and returns its symbol index.</summary>
    public int createSpinResult(bool pFree, RewardData pRecord)
    {
        GameInfoGroup? info = GameData.instance.mGamePlayGroup?.getGameInfo();
        // A configured first reward replaces the draw while the player's record says it is still
        // due. Only the first entry of the first list is used, and the symbol is worked back from
        // the reward so that the reels match it.
        if (info is not null && info.isFirstSlotMachineReward() && RConfig.CONFIG_FIRST_SLOT_MACHINE_REWARD is { Count: > 0 } first
            && first[0].Count > 0)
        {
            info.onAcquireFirsSlotMachineReward();
            pRecord.fromV3(first[0][0]);
            return SymbolOf(KindOf(pRecord));
        }
        int campaign = GameData.instance.World?.CurrentArenaIdx ?? 0;
        // The ratios are copied because some are set to zero below, and writing to the shared
        // configuration would change the odds of later spins.
        List<ProtectedInteger> weights = new();
        foreach (ProtectedInteger w in Config.CONFIG_CASINO_PAID_TYPE_RATIO)
        {
            weights.Add(new ProtectedInteger().setValue(w.getValue()));
        }
        for (int i = 0; i < weights.Count && i < rewardTypeArray.Length; i++)
        {
            int kind = rewardTypeArray[i];
            // A rarity with no card to draw for this arena gets weight 0. Gold and gem have no
            // card pool, so they keep their weight.
            if (kind <= CARD_LEGEND && CardPool(campaign, kind, pFree).Count == 0)
            {
                weights[i].setValue(0);
            }
        }
        int symbol = LogicGeneral.getResult(weights);
        List<List<ProtectedInteger>> quantities = Config.CONFIG_CASINO_PAID_QUANTITY_RATIO;
        // The table holds two lists per symbol, ratios and then amounts: symbol 2 reads lists 4
        // and 5. A symbol without its pair of lists pays a quantity of 1.
        int quantity = 2 * symbol + 1 < quantities.Count ? getReward(quantities[2 * symbol], quantities[2 * symbol + 1], 0) : 1;
        int rewardKind = rewardTypeArray[symbol];
        switch (rewardKind)
        {
            case CARD_GOLD:
                pRecord.setReward(ID.CARD_GOLD, -1, quantity, false);
                break;
            case CARD_GEM:
                pRecord.setReward(ID.CARD_GEM, -1, quantity, false);
                break;
            default:
                List<Upgradeable> pool = CardPool(campaign, rewardKind, pFree);
                // An empty pool falls back to common cards, keeping the quantity drawn for the
                // original symbol.
                if (pool.Count == 0)
                {
                    pool = CardPool(campaign, CARD_COMMON, pFree);
                }
                if (pool.Count == 0)
                {
                    // Nothing at all to draw: the spin still pays, in gold.
                    pRecord.setReward(ID.CARD_GOLD, -1, quantity, false);
                    break;
                }
                Upgradeable card = pool[LogicGeneral.getRandomIndex(pool)];
                pRecord.setReward(card.CardType, card.Id, quantity, false);
                break;
        }
        return symbol;
    }

    /// <summary>
    /// Asks for a single rarity, so the wanted cards are the first list of the result. Free and
    /// paid spins pass opposite flags to the filter and may therefore draw from different pools.
    /// </summary>
    private static List<Upgradeable> CardPool(int pCampaign, int pRarity, bool pFree) =>
        LogicGeneral.filterCard(pCampaign, new[] { pRarity }, null, !pFree)[0];

    /// <summary>
    /// Finds the kind of a reward that was not drawn by symbol. Anything that is neither currency
    /// nor a card of rarity 0 to 3 counts as common.
    /// </summary>
    private static int KindOf(RewardData pReward) => pReward.getRewardType() switch
    {
        ID.CARD_GOLD => CARD_GOLD,
        ID.CARD_GEM => CARD_GEM,
        _ => pReward.getData()?.Rarity is int r and >= 0 and <= 3 ? r : CARD_COMMON,
    };

    /// <summary>
    /// The reverse of rewardTypeArray: CARD_RARE, kind 1, gives symbol 3. A kind missing from the
    /// array gives symbol 0 instead of -1, so the result can always index the symbol arrays.
    /// </summary>
    private static int SymbolOf(int pKind) => Math.Max(0, Array.IndexOf(rewardTypeArray, pKind));

    /// <summary>One weighted quantity: the amount of the first cumulative ratio at or above a draw in [1, last ratio].</summary>
    public static int getReward(List<ProtectedInteger> pRatios, List<ProtectedInteger> pAmounts, int pLimit, float pFactor = 1f)
    {
        if (pAmounts.Count == 0)
        {
            return 0;
        }
        int last = pRatios.Count == 0 ? 0 : pRatios[^1].getValue();
        // Ratios are cumulative and the last one is the total. With ratios 50, 80, 100 and amounts
        // 1, 2, 5, a draw of 60 skips 50 and stops at 80, giving 2. With no ratios or a total
        // below 1, the draw is fixed at 1.
        int b = last < 1 ? 1 : LogicGeneral.Random.Range(1, last + 1);
        // The first amount stands when no ratio reaches the draw, as with an empty ratio list.
        int quantity = pAmounts[0].getValue();
        for (int i = 0; i < pRatios.Count && i < pAmounts.Count; i++)
        {
            if (pRatios[i].getValue() >= b)
            {
                quantity = pAmounts[i].getValue();
                break;
            }
        }
        // The cast cuts the fraction off: 3 times 1.5 gives 4.
        return (int)(quantity * pFactor);
    }

    /// <summary>Hands the pending set over: a copy to show and pay, the pending set emptied.</summary>
    public RewardSet flushReward()
    {
        // The rewards are gathered into a new set before the pending one is cleared. With nothing
        // pending the caller gets an empty set, not null. Granting is left to the caller.
        RewardSet made = RewardSet.createReward(0).addReward(mStoreReceivedReward);
        if (mStoreReceivedReward.hasReward())
        {
            mStoreReceivedReward.clearReward();
            mStoreReceivedReward.save();
        }
        return made;
    }

    /// <summary>Grants a pending set left by a closed game; it is emptied and saved first, so it can never pay twice.</summary>
    public void acquireOldReward()
    {
        if (!mStoreReceivedReward.hasReward())
        {
            return;
        }
        RewardSet granted = RewardSet.createReward(0).addReward(mStoreReceivedReward);
        mStoreReceivedReward.clearReward();
        mStoreReceivedReward.save();
        granted.onAcquired(1f);
    }

    // ---- free spins ----------------------------------------------------------------------------------------

    public int getFreeSpin() => mFreeSpin.getValueAt(FREE_SPIN_FROM_TIMER_IDX) + mFreeSpin.getValueAt(FREE_SPIN_FROM_REWARD_IDX);

    public bool hasFreeSpin() => getFreeSpin() > 0;

    /// <summary>Starts the countdown to the next timer spin when none waits and none runs.</summary>
    public void CheckTimerTask()
    {
        // All three must be clear: no produced timer spin, none in the timer slot and no countdown
        // running. Repeated calls are therefore harmless, and a running countdown is never
        // restarted.
        if (mFreeSpinGenerated.getValue() != 0 || mFreeSpin.getValueAt(FREE_SPIN_FROM_TIMER_IDX) != 0 || mTimerTask.isRunning())
        {
            return;
        }
        bool firstTime = GameData.instance.dataXGroup.getValue(FIRST_FREE_CASINO_FLAG, 0) < 1;
        // The cooldown depends on how many timer spins were used so far and on whether the
        // first-time flag is still below 1.
        long seconds = LogicGeneral.caclCoolDown(mTotalFreeTimerAcquired, RConfig.FREE_SLOTS_SPIN_COOLDOWN, firstTime,
            RConfig.SLOT_MACHINE_FREE_SECONDS_INTERVAL.getValue());
        mTimerTask.start(seconds);
        onRefresh?.Invoke();
    }

    /// <summary>The countdown ended: one timer spin waits, however long the player was away.</summary>
    public void onTimerTaskFinished(TimerTask pTask, long pRemainSeconds)
    {
        // Kept at 1 or more because the next line divides by it.
        int interval = Math.Max(1, RConfig.SLOT_MACHINE_FREE_SECONDS_INTERVAL.getValue());
        // A negative remainder is the time passed since the end. With an interval of 3600 and a
        // remainder of -7500, 7500 / 3600 + 1 gives 3 steps.
        long steps = pRemainSeconds >= 0 ? 1 : Math.Abs(pRemainSeconds) / interval + 1;
        int generated = mFreeSpinGenerated.getValue();
        // Caps the produced count at 1: from 0, one step adds 1 and three steps also add 1; from
        // 1, nothing is added.
        int added = generated + steps < 2 ? (int)steps : 1 - generated;
        if (added == 0)
        {
            return;
        }
        mFreeSpinGenerated.addValue(added);
        mFreeSpin.setValueAt(FREE_SPIN_FROM_TIMER_IDX, mFreeSpin.getValueAt(FREE_SPIN_FROM_TIMER_IDX) + added);
    }

    /// <summary>Uses one free spin, reward spins before the timer spin; false with none.</summary>
    public bool onFreeSpinUsed()
    {
        for (int i = mFreeSpin.getTotalValues() - 1; i >= 0; i--)
        {
            int count = mFreeSpin.getValueAt(i);
            if (count <= 0)
            {
                continue;
            }
            if (i == FREE_SPIN_FROM_TIMER_IDX)
            {
                // Only the timer slot lowers the produced count and raises the used count; reward
                // spins leave the timer's bookkeeping alone.
                mFreeSpinGenerated.addValue(-1);
                mFreeSpinGenerated.save();
                mTotalFreeTimerAcquired.addValue(1);
                mTotalFreeTimerAcquired.save();
            }
            mFreeSpin.setValueAt(i, count - 1);
            mFreeSpin.save();
            // Must follow the updates above, since CheckTimerTask reads the produced count and the
            // slot, and the cooldown uses the raised total. After a reward spin it does nothing
            // while a timer spin still waits.
            CheckTimerTask();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Adds to the reward slot only, so granted spins neither delay the countdown nor fall under
    /// the one-spin cap. Zero and negative quantities are ignored.
    /// </summary>
    public void onFreeSpinReceived(int pQuantity)
    {
        if (pQuantity <= 0)
        {
            return;
        }
        mFreeSpin.setValueAt(FREE_SPIN_FROM_REWARD_IDX, mFreeSpin.getValueAt(FREE_SPIN_FROM_REWARD_IDX) + pQuantity);
        mFreeSpin.save();
    }

    /// <summary>True when the only free spins are timer spins and enough of those were used: a video unlocks the next.</summary>
    public bool isNeedWatchToAcquireFree()
    {
        int total = getFreeSpin();
        // The timer slot can reach the total only when the reward slot is empty, so a waiting
        // reward spin switches the video requirement off.
        return total > 0 && mFreeSpin.getValueAt(FREE_SPIN_FROM_TIMER_IDX) >= total
            && mTotalFreeTimerAcquired.getValue() >= RConfig.TOTAL_SPIN_CAN_GET_BEFORE_ADS.getValue();
    }

    // ---- loading -------------------------------------------------------------------------------------------

    public override void Load()
    {
        // Both groups are emptied, then base.Load restores the saved milestone count, then that
        // many children are created, and only then are the groups loaded. Reading the count
        // earlier would create the wrong number of children.
        mBonusRewards.Clear();
        mBonusMilestones.Clear();
        base.Load();
        for (int i = 0; i < mTotalBonusRewards.getValue(); i++)
        {
            BonusReward(i);
            BonusMilestone(i);
        }
        mBonusRewards.Load();
        mBonusMilestones.Load();
    }

    /// <summary>
    /// The countdown check waits until here because it depends on the loaded spin counts and timer;
    /// before loading it would see zeros and start a countdown too early.
    /// </summary>
    public override void PostLoad()
    {
        base.PostLoad();
        CheckTimerTask();
    }

    /// <summary>A diagnostic: 1000 paid spins counted by symbol against the designed ratios, as a comma-separated report.</summary>
    public string generateResultForTest()
    {
        // Calls createSpinResult directly, so today's count, the quest and the pending set stay
        // untouched, though the first-reward branch still applies.
        int[] counts = new int[rewardTypeArray.Length];
        RewardData work = new(0);
        for (int i = 0; i < 1000; i++)
        {
            counts[createSpinResult(false, work)]++;
        }
        StringBuilder report = new("symbol,kind,count,designed\n");
        int previous = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            // The configured ratios are read as cumulative, so the designed share is the
            // difference to the row before: 20, 30, 60 gives 20, 10, 30. A symbol without a ratio
            // gets 0.
            int cumulative = i < Config.CONFIG_CASINO_PAID_TYPE_RATIO.Count ? Config.CONFIG_CASINO_PAID_TYPE_RATIO[i].getValue() : previous;
            report.Append(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}\n", i, rewardTypeArray[i], counts[i],
                cumulative - previous));
            previous = cumulative;
        }
        string text = report.ToString();
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "CasinoResult-" + GetType().Name + ".csv"), text);
        return text;
    }

    /// <summary>One milestone row of a casino table: today's spin counts that pay, and each bonus's rarity and cards.</summary>
    public class CasinoGameMilestone
    {
        public int id;
        /// <summary>
        /// The three arrays run in parallel: entry i holds a threshold, the rarity of its bonus
        /// card and the number of copies.
        /// </summary>
        public int[] milestone = Array.Empty<int>();
        public int[] cardRarity = Array.Empty<int>();
        public int[] cardQuantity = Array.Empty<int>();

        public CasinoGameMilestone(int pId, int[] pMilestone, int[] pCardRarity, int[] pCardQuantity)
        {
            id = pId;
            milestone = pMilestone;
            cardRarity = pCardRarity;
            cardQuantity = pCardQuantity;
        }
    }
}
