using System;
using System.Collections.Generic;
using fw.morlisk.util;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One chest: its definition from the chest table and its saved opens, free opens by source and free-open countdown.</summary>
public class Chest : DataGroup
{
    public const int ID_N_CHEST_OPENED = 0;
    public const int ID_CHEST_GENERATED = 1;
    public const int ID_FREE_CHEST_COUNT_DOWN = 2;
    public const int ID_FREE_CHEST = 3;
    public const int FREE_ACQUIRED = 4;

    /// <summary>Free-open sources: the countdown, rewards (calendar, chapter rewards), purchases.</summary>
    public const int ID_CHEST_GENERATE = 0;
    public const int ID_CHEST_REWARD = 1;
    public const int ID_CHEST_PREMIUM = 2;

    public const int WOODEN_CHEST = 0;
    public const int SILVER_CHEST = 1;
    public const int MISSION_CHEST = 4;

    public LANG_KEY NameKey;
    public string Icon = string.Empty;
    public string mChestSkin = string.Empty;
    public int[] TypeAvailable = Array.Empty<int>();
    public readonly ProtectedInteger Gold = new();
    public readonly ProtectedInteger Gem = new();
    public List<ProtectedInteger>? RankPoint;
    private int mTotalCard;
    private int[] mMaxTypeCard = new int[4];
    private int[] mMinTypeCard = new int[4];
    public int[][] _RarityCardContent = Array.Empty<int[]>();
    public int[][] _cardRarityRatio = Array.Empty<int[]>();
    public int[] ArenaUnlock = Array.Empty<int>();
    public int Price;
    public int TimeFreeOpen;
    private bool mKeepTimerOnNewDay;
    private string mEnglishName = string.Empty;

    protected readonly IntegerData mChestOpened;
    protected readonly IntegerData mChestGenerated;
    protected readonly TimerTask mFreeChestCountDown;
    protected readonly IntArrayString mFreeChest;
    protected readonly IntegerData mFreeAcquired;

    public Chest(int pId, int pTimeFreeOpen, bool pKeepTimerOnNewDay)
        : base(pId)
    {
        TimeFreeOpen = pTimeFreeOpen;
        mKeepTimerOnNewDay = pKeepTimerOnNewDay;
        mChestOpened = addData(new IntegerData(ID_N_CHEST_OPENED, 0));
        int generated = pId == MISSION_CHEST ? MaxFreeOpen : pTimeFreeOpen > 0 && !pKeepTimerOnNewDay ? 1 : 0;
        mChestGenerated = addData(new IntegerData(ID_CHEST_GENERATED, generated));
        mFreeChestCountDown = addData(TimerTask.createTask(ID_FREE_CHEST_COUNT_DOWN));
        mFreeChestCountDown.setTaskFinishListener(onFreeChestCountDownFinished);
        mFreeChest = addData(new IntArrayString(ID_FREE_CHEST, 0));
        mFreeAcquired = addData(new IntegerData(FREE_ACQUIRED, 0));
    }

    /// <summary>True for a chest made by <see cref="clone(int)"/>: it belongs to no chest system and keeps its own card counts.</summary>
    public bool IsClone { get; private set; }

    public string EnglishName
    {
        get => mEnglishName;
        set => mEnglishName = value ?? string.Empty;
    }

    public bool KeepTimerOnNewDay => mKeepTimerOnNewDay;

    public virtual int TotalCard
    {
        get => mTotalCard;
        set => mTotalCard = value;
    }

    public virtual int[] MaxTypeCard
    {
        get => mMaxTypeCard;
        set => mMaxTypeCard = value ?? new int[4];
    }

    public virtual int[] MinTypeCard
    {
        get => mMinTypeCard;
        set => mMinTypeCard = value ?? new int[4];
    }

    public int MaxFreeOpen => Config.Get<int>(Id == MISSION_CHEST ? ID.CONFIG_CAMPAIGN_DAILY_LIMIT_REACHED : ID.CONFIG_CHEST_MAX_FREE_CHEST);

    public bool isInGroup(int pGroup) => Array.IndexOf(TypeAvailable, pGroup) >= 0;

    // ---- free opens ---------------------------------------------------------------------------------------

    public int FreeOpenCount => mFreeChest.getValueAt(ID_CHEST_GENERATE) + mFreeChest.getValueAt(ID_CHEST_REWARD) + mFreeChest.getValueAt(ID_CHEST_PREMIUM);

    public bool HasFreeOpen => FreeOpenCount > 0;

    public int getFreeOpenCount(int pSlot) => mFreeChest.getValueAt(pSlot);

    public int NumberChestOpened
    {
        get => mChestOpened.getValue();
        set
        {
            int cycle = Config.Get<int>(ID.CONFIG_CHEST_MAX_OPENED_REWARD);
            mChestOpened.setValue(Id != MISSION_CHEST && cycle > 0 && value >= cycle ? value - cycle : value);
        }
    }

    public int TotalFreeChestGenerated => mFreeAcquired.getValue();

    public int GeneratedCount => mChestGenerated.getValue();

    public void onFreeChestReceived(int pSlot, int pQuantity)
    {
        if (pSlot < 0 || pQuantity <= 0)
        {
            return;
        }
        mFreeChest.setValueAt(pSlot, RewardData.ClampToInt((long)mFreeChest.getValueAt(pSlot) + pQuantity));
        mFreeChest.save();
        try
        {
            if (SceneManager.instance?.currentScene == SCENE_ID.CAMPAIGN)
            {
                CampaignScene.instance?.refreshNotifications();
            }
        }
        catch (Exception e)
        {
            // The opens are kept whatever the badges do; the failure is still logged.
            Log.Exception(e, "campaign badges after a free chest");
        }
    }

    /// <summary>The source the next free open comes from: premium, then reward, then countdown; -1 when none holds one.</summary>
    public int getNextOpenFreeType()
    {
        for (int slot = ID_CHEST_PREMIUM; slot >= ID_CHEST_GENERATE; slot--)
        {
            if (mFreeChest.getValueAt(slot) > 0)
            {
                return slot;
            }
        }
        return -1;
    }

    public int onFreeChestUsed()
    {
        int slot = getNextOpenFreeType();
        if (slot < 0)
        {
            return -1;
        }
        mFreeChest.setValueAt(slot, mFreeChest.getValueAt(slot) - 1);
        mFreeChest.save();
        if (slot == ID_CHEST_GENERATE)
        {
            mChestGenerated.addValue(-1);
            mFreeAcquired.addValue(1);
            mChestGenerated.save();
            mFreeAcquired.save();
        }
        return slot;
    }

    // ---- countdown ----------------------------------------------------------------------------------------

    public TimerTask GetFreeChestCountdown() => mFreeChestCountDown;

    public long getFreeChestRemainSeconds() => mFreeChestCountDown.getRemainSeconds();

    /// <summary>Starts the free-open countdown when the chest shop is open, the chest has one and room for another open.</summary>
    public void CheckTimerTask()
    {
        GameData data = GameData.instance;
        if (!data.mFeatureGroup.isFeatureUnlocked("Chest") || mChestGenerated.getValue() >= MaxFreeOpen || TimeFreeOpen <= 0
            || mFreeChestCountDown.isRunning())
        {
            return;
        }
        long seconds = TimeFreeOpen;
        if (Id == SILVER_CHEST)
        {
            if (data.dataXGroup.getValue("open_free_silver_chest_first_time", 0) == 0)
            {
                data.dataXGroup.setValue("open_free_silver_chest_first_time", 1);
                seconds = RConfig.FIRST_FREE_SILVER_CHEST_TIME_OPEN.getValue();
            }
        }
        else if (Id == WOODEN_CHEST)
        {
            bool firstTime = data.dataXGroup.getValue("open_free_chest_first_time", 0) < 1;
            seconds = LogicGeneral.caclCoolDown(mFreeAcquired, RConfig.FREE_SHOP_WOODEN_CHEST_COOLDOWN, firstTime, TimeFreeOpen);
        }
        mFreeChestCountDown.start(seconds);
    }

    /// <summary>Every whole period that ended earns an open, up to the most the chest may hold; the next check restarts it.</summary>
    private void onFreeChestCountDownFinished(TimerTask pTask, long pRemainSeconds)
    {
        if (TimeFreeOpen <= 0)
        {
            return;
        }
        long earned = pRemainSeconds < 0 ? -pRemainSeconds / TimeFreeOpen + 1 : 1;
        long room = (long)MaxFreeOpen - mChestGenerated.getValue();
        earned = Math.Max(0, Math.Min(earned, room));
        if (earned == 0)
        {
            return;
        }
        mChestGenerated.addValue((int)earned);
        mFreeChest.setValueAt(ID_CHEST_GENERATE, mFreeChest.getValueAt(ID_CHEST_GENERATE) + (int)earned);
        // Countdown ticks run with saving off; the opens the countdown paid are saved with it, at once.
        using (switchScope(true, null))
        {
            save();
        }
    }

    /// <summary>The daily reset: the countdown opens are set anew (the mission chest to its daily limit), others are kept.</summary>
    public void OnNewDay()
    {
        int refill = Id == MISSION_CHEST ? MaxFreeOpen : TimeFreeOpen > 0 && !mKeepTimerOnNewDay ? 1 : -1;
        if (refill >= 0)
        {
            mChestGenerated.setValue(refill);
            mFreeChest.setValueAt(ID_CHEST_GENERATE, refill);
            mFreeChestCountDown.stop();
            save();
        }
        CheckTimerTask();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        CheckTimerTask();
    }

    /// <summary>The next countdown open must be earned by a video once enough countdown opens were used.</summary>
    public bool isNeedWatchToAcquireFree()
    {
        int limit = Id == SILVER_CHEST
            ? RConfig.TOTAL_SILVER_CHEST_CAN_GET_BEFORE_ADS.getValue()
            : RConfig.TOTAL_WODDEN_CHEST_CAN_GET_BEFORE_ADS.getValue();
        return FreeOpenCount >= 1 && mFreeChest.getValueAt(ID_CHEST_GENERATE) >= FreeOpenCount && mFreeAcquired.getValue() >= limit;
    }

    // ---- rarity mix and rank points ------------------------------------------------------------------------

    private static int[] RowOf(int[][] pTable, int pDifficulty) =>
        pTable.Length == 0 ? Array.Empty<int>() : pTable[Math.Clamp(pDifficulty, 0, pTable.Length - 1)];

    /// <summary>The rarity weights of a difficulty, with the rarities the chapter does not allow yet set to 0.</summary>
    public int[] CardRarityRatio(int pDifficulty, int pArenaIndex)
    {
        int[] ratio = CardRarityRatioWithoutRarityContent(pDifficulty);
        int arena = pArenaIndex == -1 ? GameData.instance.World?.CurrentArenaIdx ?? 0 : pArenaIndex;
        int[] content = RarityCardContent(pDifficulty);
        int v = content.Length == 0 ? 3 : content[Math.Clamp(arena, 0, content.Length - 1)];
        if (v <= 2)
        {
            ratio[3] = 0;
        }
        if (v <= 1)
        {
            ratio[2] = 0;
        }
        if (v < 1)
        {
            ratio[1] = 0;
        }
        return ratio;
    }

    public int[] CardRarityRatioWithoutRarityContent(int pDifficulty)
    {
        int[] row = RowOf(_cardRarityRatio, pDifficulty);
        int[] ratio = new int[4];
        Array.Copy(row, ratio, Math.Min(4, row.Length));
        return ratio;
    }

    public int[] RarityCardContent(int pDifficulty) => RowOf(_RarityCardContent, pDifficulty);

    public int calcRewardRankPoint(int pArenaIndex)
    {
        if (RankPoint is null || RankPoint.Count == 0 || pArenaIndex < 0)
        {
            return 0;
        }
        return RankPoint[Math.Min(pArenaIndex, RankPoint.Count - 1)].getValue();
    }

    public bool CanShow(int pArenaIndex)
    {
        foreach (int unlock in ArenaUnlock)
        {
            if (pArenaIndex >= unlock)
            {
                return true;
            }
        }
        return false;
    }

    public string getName(bool pForAnalytics) => pForAnalytics ? EnglishName : Lang.Get((int)NameKey) ?? EnglishName;

    public Sprite? GetIcon() => UIHelper.getResources<Sprite>("ui/icon/chest", Icon);

    public string getChestSkin() => mChestSkin;

    // ---- clones -------------------------------------------------------------------------------------------

    /// <summary>An unsaved copy of the definition under another id and with other rarity tables; it holds no opens.</summary>
    public Chest clone(int pNewId, int[][] pContent, int[][] pRatio)
    {
        Chest made = new(pNewId, TimeFreeOpen, mKeepTimerOnNewDay)
        {
            IsClone = true,
            NameKey = NameKey,
            Icon = Icon,
            mChestSkin = mChestSkin,
            TypeAvailable = (int[])TypeAvailable.Clone(),
            RankPoint = RankPoint is null ? null : new List<ProtectedInteger>(RankPoint),
            _RarityCardContent = pContent,
            _cardRarityRatio = pRatio,
            ArenaUnlock = (int[])ArenaUnlock.Clone(),
            Price = Price,
            EnglishName = EnglishName,
        };
        made.Gold.setValue(Gold.getValue());
        made.Gem.setValue(Gem.getValue());
        made.TotalCard = TotalCard;
        made.MaxTypeCard = (int[])MaxTypeCard.Clone();
        made.MinTypeCard = (int[])MinTypeCard.Clone();
        return made;
    }

    public Chest clone(int pNewId) => clone(pNewId, _RarityCardContent, _cardRarityRatio);
}
