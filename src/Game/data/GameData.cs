using System;
using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;
using morlisk;

/// <summary>The game data root: the saved party, the roster, the account and the player's rank and currencies.</summary>
public partial class GameData
{
    private static GameData? _instance;

    public static bool mDataReady;

    public static GameData instance
    {
        get => _instance ??= new GameData();
        set => _instance = value;
    }

    public Profile? CurrentHero { get; set; }

    public ProfileBag? ProfileBag { get; set; }

    public CharactersData HeroData { get; set; } = new();

    private World? mWorld;

    /// <summary>The campaign of the current party; a test or tool may set one of its own.</summary>
    public World? World
    {
        get => mWorld ?? CurrentHero?.World;
        set => mWorld = value;
    }

    public int Rank { get; set; } = 1;

    // Gold and gems live in the currency group once the save tree has one; before that in memory here.
    private int mCoinWithoutTree;
    private int mCashWithoutTree;

    public int CurrentCoin
    {
        get => currencyGroup?.GetNumberValue(0) ?? mCoinWithoutTree;
        set
        {
            if (currencyGroup is null)
            {
                mCoinWithoutTree = value;
            }
            else
            {
                currencyGroup.setCurrency(0, value);
            }
        }
    }

    public int CurrentCash
    {
        get => currencyGroup?.GetNumberValue(1) ?? mCashWithoutTree;
        set
        {
            if (currencyGroup is null)
            {
                mCashWithoutTree = value;
            }
            else
            {
                currencyGroup.setCurrency(1, value);
            }
        }
    }

    public List<SocketQuestInfo> SocketQuestInfos { get; } = new();

    public UserData getUserData { get; set; } = new(28);

    public FeatureGroup getFeatureGroup { get; set; } = new(29);

    public TutorialGroup getTutorialGroup { get; set; } = new(31);

    public GameInfoGroup getGameInfoGroup { get; set; } = new(3);


    public CasinoGameData? CasinoGameData { get; set; }

    /// <summary>Quest progress reported since start, in order: type, quantity, target.</summary>
    public List<(int Type, int Quantity, int Target)> ReportedQuests { get; } = new();

    public void IncreaseQuest(int pQuestType, int pQuantity, int pTarget) => ReportedQuests.Add((pQuestType, pQuantity, pTarget));

    /// <summary>Rank points collected since start.</summary>
    public int RankPoints { get; private set; }

    /// <summary>Adds rank points (quest 56); whether the rank rose, which needs the rank table of the start-up package.</summary>
    public bool collectRankPoint(int pPoints)
    {
        IncreaseQuest(56, pPoints, -1);
        RankPoints += pPoints;
        return false;
    }

    /// <summary>Adds gold; a negative amount spends it and advances quest 7.</summary>
    public void addCoin(int pAmount)
    {
        if (currencyGroup is null)
        {
            mCoinWithoutTree = Math.Max(0, mCoinWithoutTree + pAmount);
        }
        else
        {
            currencyGroup.addValue(0, pAmount);
        }
        if (pAmount < 0)
        {
            IncreaseQuest(7, -pAmount, -1);
        }
    }

    /// <summary>Adds gems; a negative amount spends them and advances quest 53.</summary>
    public void addCash(int pAmount)
    {
        if (currencyGroup is null)
        {
            mCashWithoutTree = Math.Max(0, mCashWithoutTree + pAmount);
        }
        else
        {
            currencyGroup.addValue(1, pAmount);
        }
        if (pAmount < 0)
        {
            IncreaseQuest(53, -pAmount, -1);
        }
    }

    /// <summary>Spends gems, then gold, when the player holds both; false and nothing spent otherwise (the shortfall popups
    /// belong to the menu shell).</summary>
    public bool purchase(int pGold, int pGems, Action? pCloseAction)
    {
        if (pGold < 0 || pGems < 0 || CurrentCoin < pGold || CurrentCash < pGems)
        {
            return false;
        }
        if (pGems > 0)
        {
            addCash(-pGems);
        }
        if (pGold > 0)
        {
            addCoin(-pGold);
        }
        return true;
    }

    public bool purchaseWith(int pCurrencyId, int pAmount, Action? pCloseAction, bool pHideMore)
    {
        if (pCurrencyId is 0 or 1)
        {
            return purchase(pCurrencyId == 0 ? pAmount : 0, pCurrencyId == 1 ? pAmount : 0, pCloseAction);
        }
        return currencyGroup is not null && currencyGroup.Pay(pCurrencyId, pAmount);
    }

    public bool isEventAvaiable() => mHolidayEventManager?.isEventAvaiable() ?? false;

    public int getEventCurrency() => mHolidayEventManager?.getEventCurrency() ?? -1;

    public int getEventUnlockType() => mHolidayEventManager?.getEventUnlockType() ?? -1;

    public string getEventCurrencyIcon() => mHolidayEventManager?.getEventCurrencyIcon() ?? "i_gem1";
}
