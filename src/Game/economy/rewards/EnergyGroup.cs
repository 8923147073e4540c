/*
 * Holds the player's energy as a TicketGroup, next to daily counters for gem refills and watched
 * videos and a lifetime refill count that prices the next refill. Missions spend tickets through
 * useEnergy, while refills add them through onPurchaseEnergy, which EnergyTradeLimit calls for the
 * currency code. CurrencyGroup binds the same ticket count as currency 11, so both work on one
 * value. The maximum depends on the player's rank and is worked out again after loading.
 */
using System.Globalization;
using Hero.Utilities.Analytics;
using morlisk;

/// <summary>Energy: a refilling ticket count whose maximum grows with the rank, gem refills a few times a day, video energy.</summary>
public class EnergyGroup : DataGroup
{
    public const int ID_ENGERGY = 0;
    public const int ID_FREE_ENGERGY = 1;
    public const int ID_TODAY_PURCHASE_COUNT = 2;
    public const int ID_TOTAL_PURCHASE_COUNT = 3;
    public const int ID_TODAY_VIDEO_WATCHED = 4;

    protected readonly TicketGroup mEnergy;
    protected readonly BoolData mFreeEnergy;
    protected readonly IntegerData mTodayPurchaseCount;
    protected readonly IntegerData mTotalPurchaseCount;
    protected readonly IntegerData mTodayVideoWatched;

    public EnergyGroup(int pId)
        : base(pId)
    {
        mEnergy = addData(new TicketGroup(ID_ENGERGY, RConfig.BASE_MAX_ENERGY.getValue(), RConfig.NORMAL_ENERGY_SECONDS_INTERVAL.getValue()));
        mFreeEnergy = addData(new BoolData(ID_FREE_ENGERGY, true));
        mTodayPurchaseCount = addData(new IntegerData(ID_TODAY_PURCHASE_COUNT, 0));
        mTotalPurchaseCount = addData(new IntegerData(ID_TOTAL_PURCHASE_COUNT, 0));
        mTodayVideoWatched = addData(new IntegerData(ID_TODAY_VIDEO_WATCHED, 0));
        // Reports ticket changes under currency id 11, the id CurrencyGroup gives this count.
        mEnergy.setTicketChangeListener(count => Events.instance.Raise(new CurrencyChangeEvent(11, count)));
    }

    /// <summary>
    /// Rank 1 gets exactly the base and each further rank adds one: with a base of 20, rank 5 gives
    /// 5 + 20 - 1 = 24.
    /// </summary>
    public static int getMaxEnergyByRank(int pRank) => pRank + RConfig.BASE_MAX_ENERGY.getValue() - 1;

    public int calcMaxEnergy() => getMaxEnergyByRank(GameData.instance.Rank);

    public void updateMaxTicketLimit() => mEnergy.setMaxTicket(calcMaxEnergy());

    /// <summary>After loading the maximum follows the rank again; it is not saved.</summary>
    public override void PostLoad()
    {
        base.PostLoad();
        updateMaxTicketLimit();
    }

    public int getMaxEnergy() => mEnergy.getMaxTicket();

    public int getCurrentEnergy() => mEnergy.getCurrentTickets();

    public long getEnergyCooldownSeconds() => mEnergy.getTicketCooldownSeconds();

    /// <summary>Seconds (not milliseconds) until energy is full.</summary>
    public long getMillisToRefill() => mEnergy.getSecondsToRefill();

    public bool isOutOfEngergy() => getCurrentEnergy() < 1;

    public TicketGroup getEnergySaver() => mEnergy;

    public int getMissionEnergyCost(Mission pMission)
    {
        var costs = RConfig.MISSION_ENERGY_COST;
        // An empty cost table makes missions free; it also has to be caught here because the clamp
        // below would get an upper bound of -1 and throw.
        if (costs.Count == 0)
        {
            return 0;
        }
        // A difficulty beyond the table uses its last cost: with three costs, difficulty 5 reads
        // index 2.
        int diff = System.Math.Clamp((int)pMission.Diff, 0, costs.Count - 1);
        return costs[diff].getValue();
    }

    public bool canUseEnergy(int pCost) => mEnergy.canUseTicket(pCost);

    public bool useEnergy(Mission pMission) => useEnergy(getMissionEnergyCost(pMission));

    public bool useEnergy(int pQuantity) => mEnergy.useTicket(pQuantity);

    public void addEnergy(int pQuantity) => mEnergy.addTicket(pQuantity);

    public bool fillMax()
    {
        // Energy may stand above the maximum; 25 of 20 gives -5, so nothing is added and the
        // surplus stays.
        int missing = getMaxEnergy() - getCurrentEnergy();
        if (missing < 1)
        {
            return false;
        }
        addEnergy(missing);
        return true;
    }

    /// <summary>
    /// Tests what is held before the refill, not the sum after it: with a maximum of 20 and an
    /// allowance of 100, 120 still passes and 121 does not.
    /// </summary>
    public bool canAddMoreEnergy() => getCurrentEnergy() <= getMaxEnergy() + RConfig.MAX_ADDING_ENERGY.getValue();

    public int getTodayPurchaseCount() => mTodayPurchaseCount.getValue();

    public int getTotalPurchaseCount() => mTotalPurchaseCount.getValue();

    /// <summary>The first refill ever is free; later ones cost the base plus the increase per refill bought today.</summary>
    public int getRefillCost() =>
        mTotalPurchaseCount.getValue() < 1
            ? 0
            : RConfig.ENERGY_BASE_COST.getValue() + getTodayPurchaseCount() * RConfig.ENERGY_COST_INCREASE.getValue();

    /// <summary>Adds a refill's energy; the caller has already taken the gems.</summary>
    public void onPurchaseEnergy()
    {
        int energy = RConfig.ENERGY_PER_PURCHASE.getValue();
        // The free first refill leaves today's count alone, so the next refill that day costs the
        // plain base price.
        if (mTotalPurchaseCount.getValue() < 1)
        {
            addEnergy(energy);
            GameData.instance.IncreaseQuest(65, energy, -1);
        }
        else
        {
            mTodayPurchaseCount.addValue(1);
            addEnergy(energy);
        }
        // Raised only after the branch above, which needs the old total to recognise the first
        // refill.
        mTotalPurchaseCount.addValue(1);
        save();
        // A total above 1 means this refill was not the free one, so only later refills are
        // logged.
        if (mTotalPurchaseCount.getValue() > 1)
        {
            GameAnalytic.LogBuyEnergyEvent(getTodayPurchaseCount().ToString(CultureInfo.InvariantCulture));
        }
    }

    public int getEnergyFromVideo() => RConfig.ENERGY_EARN_EACH_ADS.getValue();

    public int getMaxVideoChance() => RConfig.ENERGY_CHANCE_FROM_ADS.getValue();

    public bool hasVideoChance() => getTodayVideoWatched() < getMaxVideoChance();

    public void onVideoWatched()
    {
        // Only counts the video; the limit is tested by hasVideoChance and the energy is added
        // separately.
        mTodayVideoWatched.addValue(1);
        mTodayVideoWatched.save();
    }

    public int getTodayVideoWatched() => mTodayVideoWatched.getValue();

    public void spawnFreeEnergy() => mFreeEnergy.setValue(true);

    public bool hasFreeEnergy() => mFreeEnergy.getValue();

    public void clearFreeEnergy() => mFreeEnergy.setValue(false);

    /// <summary>Today's refills and videos back to 0 and the free energy back; saved with the group's next save.</summary>
    public void onNewDay()
    {
        // The lifetime total is left out of the reset, otherwise the free first refill would
        // return each day.
        mTodayPurchaseCount.setValue(0);
        mTodayVideoWatched.setValue(0);
        mFreeEnergy.setValue(true);
    }
}
