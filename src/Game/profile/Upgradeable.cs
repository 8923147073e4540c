/*
 * Keeps one card item's table values beside its saved progress and works out all upgrade, evolve,
 * price and socket results from the two. Costs and caps come from config lists picked by rarity
 * and read through RowOf and EntryOrLast, which clamp an index instead of throwing. Progress
 * changes through NumberCollected, LevelUp, Evolve and breakItem; these write the saved values,
 * and the caller checks the limits and takes the gold beforehand. LevelUp, Evolve and a change to
 * owned also pass on quest progress and upload the account summary. Load must run before saved
 * progress is read, since skins and sockets are brought up to date from the loaded level and
 * stars.
 */
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The base of every card item: the record of its table row and the saved group of the player's progress on it
/// (level, cards, ownership, evolve step, views, sockets, skins), with the item's whole card economy.
/// </summary>
public class Upgradeable : DataGroup, IUpgradeable
{
    /// <summary>
    /// The ids 0 to 9 key the children of the saved group, one each, so an id must stay unique and
    /// keep its meaning or stored progress lands in the wrong value.
    /// </summary>
    public const int ID_LEVEL = 0;
    public const int ID_NUMBER_COLLECTED = 1;
    public const int ID_BOUGHT = 2;
    public const int ID_VIEW_COUNT = 3;
    public const int ID_EVOLVE_STEP = 4;
    public const int ID_SOCKET_EQUIPPED = 5;
    public const int ID_SOCKETS_GROUP = 6;
    public const int ID_SKIN = 7;
    public const int ID_FORCE_UNLOCK = 8;
    public const int ID_TOTAL_NUMBER_COLLECTED = 9;
    public const int MAX_SOCKETS = 5;

    /// <summary>Numbers the default items of a kind; a bag resets it before it clones its items.</summary>
    public static int DefaultCounter;

    protected readonly ProtectedInteger _cardType = new();
    protected readonly ProtectedInteger _rarity = new();
    protected readonly ProtectedInteger _unlockInBattle = new();
    protected readonly ProtectedInteger _unlockInShop = new();
    public bool IsDefault;
    public bool VisibleInShop;
    public int DefaultIndex = -1;
    public List<Attribute> Attributes = new();
    public string IconName = string.Empty;
    protected string? _name = "DEFAULT ITEM";
    protected string? _description;
    protected string _typeHero = string.Empty;
    protected ProtectedInteger[] _socketIds = System.Array.Empty<ProtectedInteger>();
    protected Socket[]? sockets;
    public int Weight;
    protected Sprite? defaultIcon;
    protected string[]? _imageTemps;
    private SkinManager? mSkinManager;

    /// <summary>
    /// These stay null in an item built from its id alone. The getters then fall back to level 0,
    /// not bought, view count -1 and no equipped socket, while the setters and the level and evolve
    /// actions need the full constructor.
    /// </summary>
    private readonly IntegerData? mLevel;
    private readonly IntegerData? mNumberCollected;
    private readonly IntegerData? mTotalNumberCollected;
    private readonly BoolData? mBought;
    private readonly BoolData? mForceUnlock;
    private readonly IntegerData? mViewCount;
    private readonly IntegerData? mEvolveStep;
    private readonly IntegerData? mSocketEquipped;
    private readonly DataGroup? mSocketsGroup;

    /// <summary>An empty group named "DEFAULT ITEM" (the form enemy skills use).</summary>
    public Upgradeable(int pId)
        : base(pId)
    {
    }

    public Upgradeable(int pId, int pCardType, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible,
        int[]? pSocketIds)
        : base(pId)
    {
        // The counter moves only for default items: rows default, other, default get the indexes
        // 0, -1 and 1 after a reset.
        DefaultIndex = pIsDefault ? DefaultCounter++ : -1;
        _cardType.setValue(pCardType);
        _rarity.setValue(pRarity);
        _unlockInBattle.setValue(pUnlockInBattle);
        _unlockInShop.setValue(pUnlockInShop);
        IsDefault = pIsDefault;
        VisibleInShop = pVisible;
        mLevel = addData(new IntegerData(ID_LEVEL, 0));
        // A default item starts owned, with one card in both counters and one view. Any other
        // starts with no cards and view count -1, which setViewCount(0) replaces when its first
        // card arrives.
        mNumberCollected = addData(new IntegerData(ID_NUMBER_COLLECTED, pIsDefault ? 1 : 0));
        mTotalNumberCollected = addData(new IntegerData(ID_TOTAL_NUMBER_COLLECTED, pIsDefault ? 1 : 0));
        mBought = addData(new BoolData(ID_BOUGHT, pIsDefault));
        mForceUnlock = addData(new BoolData(ID_FORCE_UNLOCK, false));
        mViewCount = addData(new IntegerData(ID_VIEW_COUNT, pIsDefault ? 1 : -1));
        mEvolveStep = addData(new IntegerData(ID_EVOLVE_STEP, 0));
        Attributes = new List<Attribute>();
        mSocketEquipped = addData(new IntegerData(ID_SOCKET_EQUIPPED, -1));
        mSocketsGroup = addData(new DataGroup(ID_SOCKETS_GROUP));
        int[] ids = pSocketIds ?? System.Array.Empty<int>();
        parse(ids, out _socketIds);
        // Sockets are built only under this condition. Elsewhere the array stays null, which is
        // why the socket members below test for null before they use it.
        if (Config.isDevelopment())
        {
            if (ids.Length > MAX_SOCKETS)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "There are {0} sockets while there can be only {1} maximum",
                    ids.Length, MAX_SOCKETS));
            }
            sockets = new Socket[MAX_SOCKETS];
            for (int i = 0; i < MAX_SOCKETS; i++)
            {
                // Always five sockets: with ids {7, 9} the sockets 0 and 1 get 7 and 9, and 2 to 4
                // get -1. Ids past the fifth are kept in _socketIds but get no socket.
                sockets[i] = mSocketsGroup.addData(new Socket(i, i < ids.Length ? ids[i] : -1, this));
            }
        }
        mSkinManager = new SkinManager(ID_SKIN, this, this);
        // Card type 6, which getTypeName shows as a skill, gets no default skin. Name is virtual
        // and is read here before the constructor body of a derived class has run.
        if (pCardType != 6)
        {
            mSkinManager.addDefaultSkin(pId, pCardType, Name);
        }
        // Binds the virtual method, so an override in a derived class is what runs. It is attached
        // after the default skin is added, so that step cannot call it.
        mSkinManager.EquipChanged = updateImageName;
    }

    /// <summary>Copies an int array into a new masked int array.</summary>
    public static ProtectedInteger[] parse(int[] pValues, out ProtectedInteger[] pMasked)
    {
        pMasked = new ProtectedInteger[pValues.Length];
        for (int i = 0; i < pValues.Length; i++)
        {
            pMasked[i] = new ProtectedInteger().setValue(pValues[i]);
        }
        return pMasked;
    }

    // ---- IUpgradeable and names ----

    public Attribute? Item(int pAttributeId) => Attributes.Find(a => a.Id == pAttributeId);

    public int Level => mLevel?.getValue() ?? 0;

    public virtual bool IsUnlock
    {
        get => Bought;
        set => Bought = value;
    }

    public virtual string? Name
    {
        get => _name;
        set => _name = value;
    }

    public virtual string? Description
    {
        get => _description;
        set => _description = value;
    }

    public virtual int UnlockInBattle => _unlockInBattle.getValue();

    public virtual int UnlockInShop => _unlockInShop.getValue();

    public int CardType
    {
        get => _cardType.getValue();
        set => _cardType.setValue(value);
    }

    public int Rarity => _rarity.getValue();

    public string TypeHero
    {
        get => _typeHero;
        // Stored in lower case and never null, so comparisons must use lower-case hero types; null
        // becomes an empty string.
        set => _typeHero = (value ?? string.Empty).ToLowerInvariant();
    }

    public bool isDefault() => IsDefault;

    public SkinManager SkinManager
    {
        get => mSkinManager!;
        set => mSkinManager = value;
    }

    public int[] SocketIds
    {
        get
        {
            // A new array on each read: changing it does not change the item, and a loop should
            // read the property once.
            int[] ids = new int[_socketIds.Length];
            for (int i = 0; i < ids.Length; i++)
            {
                ids[i] = _socketIds[i].getValue();
            }
            return ids;
        }
    }

    // ---- ownership, cards and views ----

    public bool Bought
    {
        get => mBought?.getValue() ?? false;
        set
        {
            // The flag is stored and saved before the report, so the totals that ReportOwnership
            // asks for can already include this item. Setting false saves but reports nothing, and
            // setting true again reports again.
            mBought!.setValue(value);
            mBought.save();
            if (value)
            {
                ReportOwnership();
            }
        }
    }

    private void ReportOwnership()
    {
        GameData data = GameData.instance;
        // Without a current hero the three quest updates are skipped, but the account summary is
        // still sent; sendAccountInfo itself returns at once while no server account exists.
        if (data.CurrentHero is { } party)
        {
            data.IncreaseQuest(ID.UNLOCK_X_CARD, party.getTotalUnlockedCards(), -1);
            data.IncreaseQuest(ID.EVOLVE_CARD_X_TO_Y_STAR, party.getMaxStarByRarity(Rarity), Rarity);
            data.IncreaseQuest(ID.UPGRADE_CARD_RARE_X_TO_LEVEL_Y, party.getMaxLevelByRarity(Rarity), Rarity);
        }
        data.getUserData.sendAccountInfo();
    }

    public void ForceBough()
    {
        // Marks the item owned and saves it without the quest and account reports that the Bought
        // setter makes.
        mBought!.setValue(true);
        mBought.save();
    }

    public bool ForceUnlocked
    {
        get => mForceUnlock?.getValue() ?? false;
        set
        {
            mForceUnlock!.setValue(value);
            mForceUnlock.save();
        }
    }

    public int NumberCollected
    {
        get => mNumberCollected?.getValue() ?? 0;
        set
        {
            // Only a rise adds to the lifetime total: going from 3 to 8 adds 5, going from 8 to 2
            // adds nothing. The first positive count also makes the item owned. The new count is
            // stored last, so onItemBought and the ownership report still see the old one. Nothing
            // here calls save for the counters; breakItem does so after it has used this setter.
            int current = NumberCollected;
            if (value > current)
            {
                mTotalNumberCollected!.addValue(value - current);
            }
            if (value > 0 && !Bought)
            {
                Bought = true;
                onItemBought();
                setViewCount(0);
            }
            mNumberCollected!.setValue(value);
        }
    }

    /// <summary>
    /// Takes the larger number, so a stored total that lags behind the cards in hand never shows
    /// less than the player holds.
    /// </summary>
    public int TotalNumberCollected => System.Math.Max(mTotalNumberCollected?.getValue() ?? 0, NumberCollected);

    /// <summary>
    /// Adds back the cards spent on evolving, so an evolve leaves this number unchanged: 10 cards
    /// at step 0 with a need of 4 become 6 in hand plus 4 spent.
    /// </summary>
    public int GetTotalCards() => Bought ? NumberCollected + calcTotalCardUsedToEvolve() : 0;

    public int getViewCount() => mViewCount?.getValue() ?? -1;

    public Upgradeable setViewCount(int pCount)
    {
        mViewCount!.setValue(pCount);
        return this;
    }

    public Upgradeable addViewCount()
    {
        int count = getViewCount();
        // A negative count means not seen yet, so the first view gives 1 rather than 0.
        mViewCount!.setValue(count < 0 ? 1 : count + 1);
        return this;
    }

    public virtual bool IsVisibleInShop()
    {
        // The order of the tests decides. VisibleInShop false hides the item whatever else holds,
        // an unowned default item is hidden even when force-unlocked, and an owned non-default
        // item shows at any arena. What is left, including an owned default item, needs the force
        // flag or an arena id of at least UnlockInBattle.
        if (!VisibleInShop)
        {
            return false;
        }
        if (IsDefault && !Bought)
        {
            return false;
        }
        if (!IsDefault && Bought)
        {
            return true;
        }
        if (ForceUnlocked)
        {
            return true;
        }
        // Without a world the arena counts as 0, so only items with UnlockInBattle of 0 or less
        // pass the test.
        int chapter = GameData.instance.World?.CurrentArena.Id ?? 0;
        return chapter >= UnlockInBattle;
    }

    public virtual void onItemBought()
    {
    }

    // ---- levels ----

    private static List<ProtectedInteger> RowOf(List<List<ProtectedInteger>> pTable, int pRarity)
    {
        // An empty table gives an empty row, which EntryOrLast turns into 0. A rarity outside the
        // table, negative ones included, takes the last row.
        if (pTable.Count == 0)
        {
            return new List<ProtectedInteger>();
        }
        return pTable[pRarity < 0 || pRarity >= pTable.Count ? pTable.Count - 1 : pRarity];
    }

    private static int EntryOrLast(List<ProtectedInteger> pRow, int pIndex)
    {
        if (pRow.Count == 0)
        {
            return 0;
        }
        // Clamps at both ends: for the row {10, 20, 30}, index -1 reads 10 and index 5 reads 30.
        // Callers that must stop at the end of a row have to test the cap themselves, as
        // GetCostToUpgradeByLevel does.
        return pRow[pIndex < 0 ? 0 : pIndex >= pRow.Count ? pRow.Count - 1 : pIndex].getValue();
    }

    /// <summary>
    /// The number of gold prices is the level cap: levels start at 0 and entry n pays for the step
    /// from n to n + 1, so ten prices allow levels 0 to 10.
    /// </summary>
    public int MaxLevelByRare => RowOf(Config.GOLD_NEED_TO_UPGRADE, Rarity).Count;

    public bool IsMaxLevel => Level >= MaxLevelByRare;

    /// <summary>
    /// Ranks count from 1 and list entries from 0, hence the minus one. Rank 0 reads the first
    /// entry, and a rank beyond the row keeps the last cap.
    /// </summary>
    public static int getMaxLevelByRank(int pRarity, int pRank) => EntryOrLast(RowOf(Config.MAX_LEVEL_BY_RANK, pRarity), pRank - 1);

    public int MaxLevelByRank => getMaxLevelByRank(Rarity, GameData.instance.Rank);

    public int RankNeedToLevelUp
    {
        get
        {
            List<ProtectedInteger> row = RowOf(Config.MAX_LEVEL_BY_RANK, Rarity);
            for (int r = 1; r <= row.Count; r++)
            {
                // Looks for the first rank whose cap lies strictly above Level + 1. With caps {5,
                // 10, 15}, level 3 gives rank 1 and level 4 gives rank 2, as 5 is not above 5. If
                // no cap is high enough the last rank is returned, and an empty row gives 0.
                if (row[r - 1].getValue() > Level + 1)
                {
                    return r;
                }
            }
            return row.Count;
        }
    }

    /// <summary>The gold for the next level; 0 at the level cap. The argument is not read.</summary>
    public virtual int GetCostToUpgradeByLevel(int pLevel) =>
        IsMaxLevel ? 0 : EntryOrLast(RowOf(Config.GOLD_NEED_TO_UPGRADE, Rarity), Level);

    public int GetCostToUpgrade() => GetCostToUpgradeByLevel(Level + 1);

    public void LevelUp()
    {
        // Takes no gold and tests neither gold nor rank, so the caller does both first. The level
        // stops at MaxLevelByRare, but a call at the cap still counts for quests, raises the
        // events and saves.
        int level = Level + 1;
        if (level >= MaxLevelByRare)
        {
            level = MaxLevelByRare;
        }
        mLevel!.setValue(level);
        GameData data = GameData.instance;
        data.IncreaseQuest(ID.UPGRADE_X_CARD, 1, -1);
        // Level is read again after the write, so quests and analytics get the new level counted
        // from 1: going from stored level 4 to 5 reports 6.
        data.IncreaseQuest(ID.UPGRADE_CARD_RARE_X_TO_LEVEL_Y, Level + 1, Rarity);
        Events.instance.Raise(new UpgradeItemEvent(this));
        Events.instance.Raise(new UnlockSkinUpgradeItemEvent(this));
        Hero.Utilities.Analytics.GameAnalytic.LogUpgradeItemEvent(Name, Level + 1);
        data.getUserData.sendAccountInfo();
        save();
    }

    /// <summary>Sets level and evolve step without any other effect and without saving (opponents' and clones' items).</summary>
    public void SetLevel(int pLevel, int pEvolveStep)
    {
        mLevel!.setValue(pLevel);
        mEvolveStep!.setValue(pEvolveStep);
    }

    /// <summary>
    /// Grows in a straight line from level 0, which gives the base itself: base 100 gives 100 at
    /// level 0 and 300 at level 2.
    /// </summary>
    public static int GetPropertyByLevel(int pBase, int pLevel) => pBase * (pLevel + 1);

    public static float GetPropertyByLevel(float pBase, int pLevel) => pBase * (pLevel + 1);

    // ---- evolve and stars ----

    public int GetEvolveStep() => mEvolveStep?.getValue() ?? 0;

    /// <summary>
    /// Entry n is the card price of the step from n to n + 1. Any rarity other than 0, 1 or 2 uses
    /// the legend list, here and in the three lookups that follow.
    /// </summary>
    public List<ProtectedInteger> BaseItemNeedToEvolve => Rarity switch
    {
        0 => RConfig.EVOLVE_CARD_COMMON,
        1 => RConfig.EVOLVE_CARD_RARE,
        2 => RConfig.EVOLVE_CARD_EPIC,
        _ => RConfig.EVOLVE_CARD_LEGEND,
    };

    public List<ProtectedInteger> BaseGoldNeedToEvolve => Rarity switch
    {
        0 => RConfig.EVOLVE_GOLD_COMMON,
        1 => RConfig.EVOLVE_GOLD_RARE,
        2 => RConfig.EVOLVE_GOLD_EPIC,
        _ => RConfig.EVOLVE_GOLD_LEGEND,
    };

    public List<ProtectedInteger> RankPointFromEvolve => Rarity switch
    {
        0 => RConfig.EVOLVE_RANK_POINT_COMMON,
        1 => RConfig.EVOLVE_RANK_POINT_RARE,
        2 => RConfig.EVOLVE_RANK_POINT_EPIC,
        _ => RConfig.EVOLVE_RANK_POINT_LEGEND,
    };

    /// <summary>
    /// One inner list per star, with one bonus per evolve step in it. The length of each inner list
    /// therefore sets how many steps that star takes.
    /// </summary>
    public List<List<float>> BonusEachStepEvolve => EvolveStepRow(Rarity);

    public static List<List<float>> EvolveStepRow(int pRarity) => pRarity switch
    {
        0 => RConfig.EVOLVE_STEP_COMMON,
        1 => RConfig.EVOLVE_STEP_RARE,
        2 => RConfig.EVOLVE_STEP_EPIC,
        _ => RConfig.EVOLVE_STEP_LEGEND,
    };

    public int ItemNeedsEvolve => EntryOrLast(BaseItemNeedToEvolve, GetEvolveStep());

    public int GetCostToEvolve() => EntryOrLast(BaseGoldNeedToEvolve, GetEvolveStep());

    public int RankPointGainFromEvolve => EntryOrLast(RankPointFromEvolve, GetEvolveStep());

    public virtual int GetRankPointFromEvolve() => IsMaxEvolve ? 0 : RankPointGainFromEvolve;

    /// <summary>
    /// The gold list, not the card list, sets the number of steps, so a change in its length moves
    /// the evolve cap.
    /// </summary>
    public bool IsMaxEvolve => GetEvolveStep() >= BaseGoldNeedToEvolve.Count;

    public bool CanEvolve => !IsMaxEvolve && NumberCollected >= ItemNeedsEvolve;

    /// <summary>How many further steps in a row the spare cards pay for, from the current step.</summary>
    public int NumberEvolveAvailable
    {
        get
        {
            int cards = NumberCollected;
            int cap = BaseGoldNeedToEvolve.Count;
            int count = 0;
            // Pays step by step and stops at the first one out of reach: needs of {2, 4, 8} with 7
            // cards leave 5, then 1, and give 2.
            for (int step = GetEvolveStep(); step < cap; step++)
            {
                int need = EntryOrLast(BaseItemNeedToEvolve, step);
                if (cards < need)
                {
                    break;
                }
                cards -= need;
                count++;
            }
            return count;
        }
    }

    /// <summary>The step the spare cards would reach, skipping (not stopping at) a step they cannot pay.</summary>
    public int TestEvolve()
    {
        int cards = NumberCollected;
        int counted = 0;
        List<ProtectedInteger> row = BaseItemNeedToEvolve;
        for (int step = GetEvolveStep(); step < row.Count; step++)
        {
            int need = row[step].getValue();
            // With needs of {2, 10, 4}, 7 cards and step 0, the first is paid (5 left), the second
            // skipped and the third paid (1 left), giving 2, where NumberEvolveAvailable gives 1.
            if (cards >= need)
            {
                counted++;
                cards -= need;
            }
        }
        return GetEvolveStep() + counted;
    }

    public bool IsEnoughCardToMaxEvolve() => IsMaxEvolve || TestEvolve() >= BaseGoldNeedToEvolve.Count;

    public void Evolve()
    {
        // Expects CanEvolve to hold and the gold to be paid, as neither is tested here. Rank
        // points and card need are both looked up by the current step, so they must be read before
        // the step is raised.
        GameData data = GameData.instance;
        data.collectRankPoint(GetRankPointFromEvolve());
        int need = ItemNeedsEvolve;
        mNumberCollected!.setValue(NumberCollected - need);
        mEvolveStep!.addValue(1);
        // Runs after the step is raised, because sockets open by the star progress that the new
        // step gives.
        checkUnlockSocket();
        data.IncreaseQuest(ID.EVOLVE_CARD_X_TO_Y_STAR, (int)getStarProgress(), Rarity);
        data.IncreaseQuest(ID.EVOLVE_X_TIME, 1, -1);
        Hero.Utilities.Analytics.GameAnalytic.LogEvolveItemEvent(Name, GetEvolveStep());
        data.getUserData.sendAccountInfo();
        Events.instance.Raise(new UnlockSkinEvolveItemEvent(this));
        save();
    }

    public float getStarProgress()
    {
        // Turns the step count into stars from 1 up: each star passed adds 1 and the rest adds a
        // fraction. With stars of 3 and 4 steps, step 5 passes the first (2 left) and gives 2.5.
        int s = GetEvolveStep();
        if (s < 1)
        {
            return 1f;
        }
        float value = 1f;
        int r = s;
        foreach (List<float> row in BonusEachStepEvolve)
        {
            // Strictly greater, so a star's last step still belongs to that star: step 3 of a
            // three-step star gives 1.67, and step 4 moves on to 2.33. The last step of a
            // four-step star adds a full 1.
            if (r > row.Count)
            {
                r -= row.Count;
                value += 1f;
            }
            else
            {
                break;
            }
        }
        return value + r switch
        {
            < 1 => 0f,
            1 => 0.33f,
            2 => 0.5f,
            3 => 0.67f,
            _ => 1f,
        };
    }

    public float getEvolveBonus(int pSteps)
    {
        if (pSteps < 1)
        {
            return 0f;
        }
        float sum = 0f;
        int left = pSteps;
        foreach (List<float> row in BonusEachStepEvolve)
        {
            foreach (float step in row)
            {
                // Adds up the first pSteps bonuses across the star rows: rows {0.1, 0.1} and {0.2}
                // give 0.2 for 2 steps and 0.4 for 3. Asking for more steps than the table holds
                // gives the sum of them all.
                if (left-- <= 0)
                {
                    return sum;
                }
                sum += step;
            }
        }
        return sum;
    }

    public float getCurrentEvolveBonus() => getEvolveBonus(GetEvolveStep());

    public float getNextEvolveBonus() => getEvolveBonus(GetEvolveStep() + 1);

    public (int Done, int Length) getEvolveProgressCurrentStar()
    {
        int r = GetEvolveStep();
        foreach (List<float> row in BonusEachStepEvolve)
        {
            // A star that is just complete is shown as full, not as the next one at zero: with
            // stars of 3 and 4 steps, step 3 gives (3, 3) and step 4 gives (1, 4). A step beyond
            // the last star gives (0, 0).
            if (row.Count >= r)
            {
                return (r, row.Count);
            }
            r -= row.Count;
        }
        return (0, 0);
    }

    public int calcTotalCardUsedToEvolve()
    {
        List<ProtectedInteger> row = BaseItemNeedToEvolve;
        int steps = GetEvolveStep();
        int sum = 0;
        for (int i = 0; i < steps && i < row.Count; i++)
        {
            sum += row[i].getValue();
        }
        return sum;
    }

    /// <summary>Undoes every evolve step and refunds part of the cards spent; the caller has paid the gold.</summary>
    public void breakItem()
    {
        // The refund is worked out while the evolve step still stands; once it is 0,
        // calcTotalCardUsedToEvolve finds no cards spent.
        int refund = LogicGeneral.calcBreakItemCardReward(this);
        mEvolveStep!.setValue(0);
        if (refund > 0)
        {
            NumberCollected = NumberCollected + refund;
        }
        save();
    }

    public virtual int GetCostToBuy(int pCountBought)
    {
        List<ProtectedInteger> prices = RConfig.SHOP_OFFER_PRICE_BASE;
        // The price climbs by one base price per earlier purchase: a base of 50 costs 50 at first
        // and 150 after two.
        return EntryOrLast(prices, Rarity) * (pCountBought + 1);
    }

    /// <summary>
    /// A stored number, not a live one: it must be worked out again after a level or evolve step
    /// changes. At the level cap the upgrade part is 0, while the evolve part stays at the last
    /// gold entry.
    /// </summary>
    public virtual void ReCalcWeight() => Weight = GetCostToUpgrade() + GetCostToEvolve() + Rarity;

    // ---- lookup and display ----

    public Attribute? MainAttribute
    {
        get
        {
            // If several attributes are marked main, the last in the list wins and a warning is
            // logged for each extra one; with none the result is null.
            Attribute? main = null;
            foreach (Attribute attribute in Attributes)
            {
                if (!attribute.IsMain)
                {
                    continue;
                }
                if (main is not null)
                {
                    Debug.LogWarning("There are more than 1 main attribute: " + main.Id + " & " + attribute.Id);
                }
                main = attribute;
            }
            return main;
        }
    }

    /// <summary>
    /// Loaded on first use and then kept, so a later change of IconName does not reach it. A load
    /// that gives null is tried again on the next read.
    /// </summary>
    public Sprite? Icon => defaultIcon ??= IconBySkin(0);

    public Sprite? IconBySkin(int pSkin)
    {
        // Skin 0 or below uses the plain icon name; skin 2 of "abc" loads "abc_2".
        string name = pSkin > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}", IconName, pSkin) : IconName;
        return HeroManager.LoadIconItems(name, CardType);
    }

    public string? getTypeName() => CardType switch
    {
        2 => Lang.Get(ID.LANG_WEAPON_NAME),
        3 => Lang.Get(ID.LANG_ARMOR_NAME),
        6 => Lang.Get(ID.LANG_SKILL_NAME),
        4 => Lang.Get(ID.LANG_WING_NAME),
        5 => Lang.Get(ID.LANG_PET_NAME),
        _ => null,
    };

    public string? getRarityName() => getRarityName(Rarity);

    /// <summary>
    /// Adds the rarity to the first text id, so the four rarity names must have consecutive ids in
    /// rarity order. Other rarities give null.
    /// </summary>
    public static string? getRarityName(int pRarity) => pRarity is >= 0 and <= 3 ? Lang.Get(ID.LANG_NAME_CARD_COMMON + pRarity) : null;

    public virtual string[] ImageName
    {
        get
        {
            // Filled on first read by updateImageName, which does nothing in this class; a derived
            // class has to set _imageTemps there, or the result is an empty array.
            if (_imageTemps is null)
            {
                updateImageName();
            }
            return _imageTemps ?? System.Array.Empty<string>();
        }
    }

    public virtual void updateImageName()
    {
    }

    public virtual void Equip(AnimationController pController)
    {
    }

    /// <summary>One line of an item's stats panel.</summary>
    public class AttributeInfo
    {
        public int Id;
        public string? Name;
        public string? Current;
        public string? Next;
        public Sprite? Icon;
        public int Increase = -1;

        public AttributeInfo(int pId, Sprite? pIcon, string? pName, string? pCurrent, string? pNext, int pIncrease = -1)
        {
            Id = pId;
            Icon = pIcon;
            Name = pName;
            Current = pCurrent;
            Next = pNext;
            Increase = pIncrease;
        }
    }

    public const string COLOR_NEGATIVE = "#FF0000FF";
    public const string COLOR_NORMAL = "#000000FF";
    public const string COLOR_GAIN = "#2CC62CFF";

    public virtual List<AttributeInfo> GetInfo(bool pShowNextInfo, bool isEvolve)
    {
        List<AttributeInfo> lines = new();
        foreach (Attribute attribute in Attributes)
        {
            if (!attribute.IsVisible)
            {
                continue;
            }
            // In the evolve view the current value is shown for the level cap instead of the
            // item's own level.
            string current = attribute.ToString(out bool negative, isEvolve ? MaxLevelByRare : Level, 0f);
            current = Util.GetTextWithColor(current, negative ? COLOR_NEGATIVE : COLOR_NORMAL);
            string next = string.Empty;
            if (pShowNextInfo)
            {
                next = isEvolve ? attribute.GetValueEvolve(Level) : attribute.GetValueUpgrade(Level);
                // The next value is shown in the gain colour unless the attribute is negative or
                // is the mana cost, where a higher number is no gain to the player.
                next = Util.GetTextWithColor(next, negative || attribute.Id == ID.ATT_MANA_COST ? COLOR_NEGATIVE : COLOR_GAIN);
            }
            lines.Add(new AttributeInfo(attribute.Id, attribute.Icon, attribute.Name, current, next));
        }
        // The rank points line appears only while an evolve step is left, and carries id 0 because
        // it belongs to no attribute.
        if (isEvolve && !IsMaxEvolve)
        {
            lines.Add(new AttributeInfo(0, Attribute.IconByName("ia_rank"), Lang.Get(ID.LANG_POPUP_UPGRADE_EVOLVE_GIVES),
                GetRankPointFromEvolve().ToString(CultureInfo.InvariantCulture), string.Empty));
        }
        return lines;
    }

    /// <summary>
    /// The base has no copy to offer, so callers must expect null from a kind that does not
    /// override this.
    /// </summary>
    public virtual Upgradeable? clone() => null;

    /// <summary>Copies what every kind's clone shares: icon name and attributes owned by the clone.</summary>
    protected T FinishClone<T>(T pClone) where T : Upgradeable
    {
        pClone.IconName = IconName;
        pClone.Attributes = new List<Attribute>(Attributes.Count);
        foreach (Attribute attribute in Attributes)
        {
            // Each attribute is built anew with the clone as its owner, so the clone does not
            // share the source's list. Level and evolve step are not carried over here; SetLevel
            // sets them.
            pClone.Attributes.Add(new Attribute(attribute, pClone));
        }
        return pClone;
    }

    // ---- sockets and skins ----

    public Socket[]? Sockets => sockets;

    public int EquippedSocketIndex => mSocketEquipped?.getValue() ?? -1;

    public Socket? EquippedSocket
    {
        get
        {
            int index = EquippedSocketIndex;
            // The saved index can point at nothing when no sockets were built, so it is checked
            // against the array before use.
            return index < 0 || sockets is null || index >= sockets.Length ? null : sockets[index];
        }
    }

    public bool IsAnySocketUnlocked()
    {
        if (sockets is null)
        {
            return false;
        }
        foreach (Socket socket in sockets)
        {
            if (socket.Unlocked)
            {
                return true;
            }
        }
        return false;
    }

    public void EquipSocket(Socket pSocket)
    {
        // A socket that is not one of this item's own is ignored without a warning.
        int index = sockets is null ? -1 : System.Array.IndexOf(sockets, pSocket);
        if (index >= 0)
        {
            EquipSocketIndex(index);
        }
    }

    public void EquipSocketIndex(int pIndex)
    {
        // A missing array counts as zero sockets, so every index is refused here and the array
        // access below cannot meet null. The range test must stay ahead of the unlock test, which
        // uses the index.
        int count = sockets?.Length ?? 0;
        if (pIndex < 0 || pIndex >= count)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Can't equip socket {0} in {1} sockets", pIndex, count));
            return;
        }
        if (!sockets![pIndex].Unlocked)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Can't equip socket {0} because it hasn't been unlocked", pIndex));
            return;
        }
        mSocketEquipped!.setValue(pIndex);
        mSocketEquipped.save();
    }

    public void checkUnlockSocket()
    {
        if (sockets is null)
        {
            return;
        }
        float star = getStarProgress();
        foreach (Socket socket in sockets)
        {
            // Opens only locked sockets with data whose condition is 2, once the stars reach the
            // value: a value of 2 stays shut at 1.67 stars and opens at 2. Sockets already open
            // are passed over, so repeated calls do no harm.
            if (!socket.Unlocked && socket.Data is { } data && data.UnlockCondition == 2 && data.UnlockValue <= star)
            {
                socket.Unlock();
            }
        }
    }

    public bool increaseQuest(int pQuestType, int pQuantity, int pTarget) =>
        EquippedSocket?.increaseQuest(pQuestType, pQuantity, pTarget) ?? false;

    public void cloneSkins(Upgradeable pItem) => SkinManager.cloneSkins(pItem.SkinManager);

    public override void Load()
    {
        // The base load comes first because the star progress and level given to the skins are
        // read from the loaded values. The socket check then opens those that the loaded stars
        // already earn.
        base.Load();
        mSkinManager?.Load(getStarProgress(), Level);
        checkUnlockSocket();
    }
}
