/*
 * Produces gold on a repeating one-minute countdown and holds it until the player empties a full
 * store. Each finished countdown lands in onTimerTaskFinished, which adds the gold for the elapsed
 * minutes and starts the next countdown unless the store is full. A full mine therefore stands
 * still until WithdrawAllGold, or checkTimer after an upgrade raises the capacity, starts it
 * again. Level -1 means locked, and the level picks the entry in each config table. Upgrades
 * depend on the owning DungeonGroup, whose rewarded stage must reach the requirement.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The dungeon's idle gold source: it produces gold each minute at a rate per hour, stores it up to a capacity and can
/// only be emptied when full. Its level raises production, capacity and a coin multiplier that battles add.
/// </summary>
public class GoldMine : DataGroup
{
    public const int GOLD_UPDATE_INTERVAL = 60;
    public const int GOLD_SECONDS = 3600;

    public const int ID_COOLDOWN = 0;
    public const int ID_REWARD_GOLD_PER_HOUR = 1;
    public const int ID_TOTAL_SAVING_GOLD = 2;
    public const int ID_LEVEL = 3;
    public const int ID_GOLD_ADD_VALUE = 4;

    private const string IncreaseColor = "#2CC62CFF";

    public readonly TimerTask GoldPerHourCooldown;
    public readonly IntegerData RewardGoldPerHour;
    public readonly IntegerData TotalSavingGold;
    public readonly IntegerData Level;
    /// <summary>
    /// Holds the fraction of a gold coin left over from earlier ticks, so that slow production is
    /// not rounded away every minute.
    /// </summary>
    public readonly ProtectedFloatData GoldAddValue;

    public DungeonGroup? mDungeonGroup;

    public GoldMine(int pId)
        : base(pId)
    {
        GoldPerHourCooldown = addData(TimerTask.createTask(ID_COOLDOWN));
        GoldPerHourCooldown.setTaskFinishListener(onTimerTaskFinished);
        RewardGoldPerHour = addData(new IntegerData(ID_REWARD_GOLD_PER_HOUR, 0));
        TotalSavingGold = addData(new IntegerData(ID_TOTAL_SAVING_GOLD, 0));
        Level = addData(new IntegerData(ID_LEVEL, -1));
        GoldAddValue = addData(new ProtectedFloatData(ID_GOLD_ADD_VALUE, 0f));
    }

    /// <summary>
    /// A level outside the table reads its nearest end: with 3 entries, level 7 reads entry 2 and
    /// the locked level -1 reads entry 0. A missing or empty table gives 0.
    /// </summary>
    private static int At(List<ProtectedInteger>? pTable, int pLevel) =>
        pTable is null || pTable.Count == 0 ? 0 : pTable[Math.Clamp(pLevel, 0, pTable.Count - 1)].getValue();

    public int GetLevel() => Level.getValue();

    public bool IsUnlocked() => GetLevel() >= 0;

    public int GetGoldPerHour() => IsUnlocked() ? GetGoldPerHourByLevel(GetLevel()) : 0;

    /// <summary>
    /// The bonus earned from dungeon stages is added on top of the table value at each level; the
    /// sum is made as long so it clamps instead of overflowing.
    /// </summary>
    public int GetGoldPerHourByLevel(int pLevel) =>
        RewardData.ClampToInt((long)GetDefaultGoldPerHourByLevel(pLevel) + RewardGoldPerHour.getValue());

    public int GetDefaultGoldPerHourByLevel(int pLevel) => At(RConfig.GOLD_MINE_PRODUCTION, pLevel);

    /// <summary>
    /// Not gated by the lock, unlike GetGoldPerHour: a locked mine reports the capacity of level 0,
    /// which GetInfo shows.
    /// </summary>
    public int GetMaxCapacity() => GetMaxCapacityByLevel(GetLevel());

    public int GetMaxCapacityByLevel(int pLevel) => At(RConfig.GOLD_MINE_CAPACITY, pLevel);

    public int GetGoldMultiplier() => IsUnlocked() ? GetGoldMultiplierByLevel(GetLevel()) : 0;

    public int GetGoldMultiplierByLevel(int pLevel) => At(RConfig.GOLD_MINE_GOLD_MULTIPLIER, pLevel);

    /// <summary>
    /// The production table alone sets the number of levels. When it is empty the result is -1, so
    /// even a locked mine counts as being at its maximum and cannot open.
    /// </summary>
    public int GetMaxLevel() => (RConfig.GOLD_MINE_PRODUCTION?.Count ?? 0) - 1;

    public bool IsMaxLevel() => GetLevel() >= GetMaxLevel();

    /// <summary>
    /// Read at the level being left, not the one being reached. Opening from -1 reads entry 0
    /// because At clamps.
    /// </summary>
    public int GetNextLevelRequireStage() => At(RConfig.GOLD_MINE_STAGE_REQUIREMENT, GetLevel());

    public int GetUpgradeCost() => At(RConfig.GOLD_MINE_UPGRADE_COST, GetLevel());

    public bool CanUpgrade() =>
        !IsMaxLevel() && (mDungeonGroup?.GetMaxStageIndexRewarded() ?? -1) >= GetNextLevelRequireStage();

    /// <summary>One level up: the countdown may restart (more room), then the event.</summary>
    public bool Upgrade()
    {
        if (!CanUpgrade())
        {
            return false;
        }
        Level.addValue(1);
        // Must follow the level change: a full mine has stopped its countdown, and only the new
        // capacity lets checkTimer start it.
        checkTimer();
        save();
        Events.instance.Raise(new UpgradeGoldMineEvent());
        return true;
    }

    /// <summary>An upgrade paid in gems; a shortfall opens its popup, whose close reopens the upgrade popup.</summary>
    public bool UpgradeGoldCapacity()
    {
        // Tested before the purchase so that no gems are taken for an upgrade that Upgrade would
        // then refuse.
        if (!CanUpgrade())
        {
            return false;
        }
        if (!GameData.instance.purchase(0, GetUpgradeCost(), () => CanvasPopupManager.Instance.showUpgradeGoldMinePopup()))
        {
            return false;
        }
        return Upgrade();
    }

    /// <summary>Opens a locked mine; a newly opened mine starts full.</summary>
    public void Unlock()
    {
        if (IsUnlocked())
        {
            return;
        }
        // Opening is the upgrade from -1 to 0, so it obeys the same stage requirement and can be
        // refused, hence the second test.
        Upgrade();
        if (!IsUnlocked())
        {
            return;
        }
        TotalSavingGold.setValue(GetMaxCapacity());
        save();
    }

    public void AddGoldPerHour(int pGold)
    {
        // Added as long and clamped, so a large bonus cannot wrap to a negative rate.
        RewardGoldPerHour.setValue(RewardData.ClampToInt((long)RewardGoldPerHour.getValue() + pGold));
        RewardGoldPerHour.save();
        Unlock();
        // Unlock does nothing for a mine that is already open, so one that stood idle at a rate of
        // 0 is started here.
        checkTimer();
    }

    public void checkTimer()
    {
        // The isRunning test keeps a running countdown from being started over, which would put
        // off the next tick.
        if (IsUnlocked() && GetGoldPerHour() > 0 && !IsReachedMaxGoldCapacity() && !GoldPerHourCooldown.isRunning())
        {
            GoldPerHourCooldown.start(GOLD_UPDATE_INTERVAL);
        }
    }

    public int GetTotalSavingGold() => TotalSavingGold.getValue();

    public bool IsReachedMaxGoldCapacity() => GetTotalSavingGold() >= GetMaxCapacity();

    public bool CanWithdrawGoldBank() => IsReachedMaxGoldCapacity();

    /// <summary>
    /// A production tick: the gold of every whole minute that passed, capped by the capacity. The sum is taken in
    /// wide numbers, so a mine left for days fills up rather than wrapping round to a negative store.
    /// </summary>
    public void onTimerTaskFinished(TimerTask pTask, long pRemainSeconds)
    {
        // Returning without a new start is what stops the countdown of a full mine.
        if (IsReachedMaxGoldCapacity())
        {
            return;
        }
        TimerTaskStepPassed passed = Utils.calcModSeconds(GOLD_UPDATE_INTERVAL, Math.Min(0, pRemainSeconds));
        // A negative remainder is the time overrun since the countdown ended. At -150 seconds, 150
        // / 60 gives 2 whole minutes, plus the one just finished, so 3 minutes are paid.
        long minutes = Math.Abs(Math.Min(0, pRemainSeconds)) / GOLD_UPDATE_INTERVAL + 1;
        long rest = passed.remainSeconds;
        // At 90 gold per hour, 3 minutes make 90 * 3 * 60 / 3600 = 4.5 gold: 4 go into the store
        // and 0.5 is carried to the next tick.
        double produced = (double)GetGoldPerHour() * minutes * GOLD_UPDATE_INTERVAL / GOLD_SECONDS;
        if (produced > 0)
        {
            double carried = GoldAddValue.getValue() + produced;
            double whole = Math.Floor(carried);
            double stored = GetTotalSavingGold() + whole;
            if (stored > GetMaxCapacity())
            {
                // Overflow drops the carried fraction along with the surplus, so nothing above the
                // capacity is kept.
                GoldAddValue.setValue(0f);
                TotalSavingGold.setValue(GetMaxCapacity());
            }
            else
            {
                GoldAddValue.setValue((float)(carried - whole));
                TotalSavingGold.setValue((int)stored);
            }
            save();
        }
        if (!IsReachedMaxGoldCapacity())
        {
            // The seconds already run into the next minute are taken off: a rest of 20 starts a
            // countdown of 40.
            long next = GOLD_UPDATE_INTERVAL - rest;
            GoldPerHourCooldown.start(next < 1 ? GOLD_UPDATE_INTERVAL : next);
        }
    }

    /// <summary>Empties a full mine into the player's gold; false, nothing changed, when it is not full.</summary>
    public bool WithdrawAllGold()
    {
        int gold = GetTotalSavingGold();
        // The second test matters when the capacity is 0: an empty store then counts as full but
        // has nothing to pay.
        if (!IsReachedMaxGoldCapacity() || gold <= 0)
        {
            return false;
        }
        TotalSavingGold.setValue(0);
        save();
        GameData.instance.addCoin(gold);
        // A full mine has usually let its countdown end, so emptying it has to start production
        // again.
        if (GetGoldPerHour() > 0 && !GoldPerHourCooldown.isRunning())
        {
            GoldPerHourCooldown.start(GOLD_UPDATE_INTERVAL);
        }
        return true;
    }

    /// <summary>Milliseconds until the mine is full; 0 when it is.</summary>
    public double CalcFullMineETA()
    {
        if (IsReachedMaxGoldCapacity())
        {
            return 0;
        }
        int perHour = GetGoldPerHour();
        if (perHour <= 0)
        {
            return double.PositiveInfinity;
        }
        // With 600 gold missing at 600 per hour this gives 60 minutes; 30 seconds left on the
        // countdown make 3,630,000 milliseconds in all.
        double minutes = Math.Floor((double)(GetMaxCapacity() - GetTotalSavingGold()) * GOLD_SECONDS / perHour / GOLD_UPDATE_INTERVAL);
        return (GoldPerHourCooldown.getRemainSeconds() + GOLD_UPDATE_INTERVAL * minutes) * 1000.0;
    }

    public void AddGoldPerHourListener(TimerTask.OnTaskFinished pListener) => GoldPerHourCooldown.addTaskFinishListener(pListener);

    public void RemoveGoldPerHourListener(TimerTask.OnTaskFinished pListener) => GoldPerHourCooldown.removeTaskFinishListener(pListener);

    /// <summary>The upgrade popup's rows: production, capacity and multiplier, now and at the next level.</summary>
    public List<Upgradeable.AttributeInfo> GetInfo()
    {
        // A locked mine shows the values of level 0 as its current ones. A next value of 0, here
        // and at the top level, makes Row leave the increase empty.
        bool next = IsUnlocked() && !IsMaxLevel();
        int level = GetLevel();
        int production = IsUnlocked() ? GetGoldPerHour() : GetGoldPerHourByLevel(level + 1);
        int multiplier = IsUnlocked() ? GetGoldMultiplier() : GetGoldMultiplierByLevel(level + 1);
        return new List<Upgradeable.AttributeInfo>
        {
            Row(ID.ATT_IDLE_GOLD_PRODUCTION, production, next ? GetGoldPerHourByLevel(level + 1) : 0),
            Row(ID.ATT_IDLE_GOLD_CAPACITY, GetMaxCapacity(), next ? GetMaxCapacityByLevel(level + 1) : 0),
            Row(ID.ATT_IDLE_GOLD_MULTIPLIER, multiplier, next ? GetGoldMultiplierByLevel(level + 1) : 0),
        };
    }

    private static Upgradeable.AttributeInfo Row(int pAttribute, int pCurrent, int pNext)
    {
        // The comma before the point divides by 1000, so 12345 becomes 12.3K and 10000 becomes
        // 10K.
        string value = pCurrent > 9999
            ? string.Format(CultureInfo.InvariantCulture, "{0:#,.#}K", pCurrent)
            : Util.formatDollarNumber(pCurrent);
        string current = Util.GetTextWithColor(Attribute.getDescription(pAttribute, value), Config.COLOR_BLACK);
        string increase = pNext - pCurrent < 1 ? string.Empty : Util.GetTextWithColor(" +" + Util.formatDollarNumber(pNext - pCurrent), IncreaseColor);
        return new Upgradeable.AttributeInfo(pAttribute, Attribute.IconById(pAttribute, false), Attribute.NameById(pAttribute), current, increase);
    }
}
