using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Battle;
using Hero.Game.Manager;
using Hero.UI;
using Tarnhollow.Engine;
using World = Hero.Battle.World;

/// <summary>
/// Starts for play scripts that walk the economy screens, and the facts they check afterwards. A start writes the saved
/// state that playing would have left: campaign wins through the campaign's own win record (<c>setup won-1.10</c>), a
/// purse full or empty of every currency but energy (<c>setup full-purse</c>, <c>setup empty-purse</c>), or the day's
/// free chest opens and free spins spent (<c>setup free-opens-spent</c>), or the first dungeon run won
/// (<c>setup dungeon-run-won</c>). Every screen is still reached by taps.
/// </summary>
public static class EconomyScriptSetups
{
    /// <summary>Gold and gems of the full purse: enough for every chest, pack, spin and upgrade a script taps.</summary>
    public const int FullGold = 1_000_000;
    public const int FullGems = 50_000;

    /// <summary>What the full purse holds of each other currency (honour, event currencies).</summary>
    public const int FullOther = 5_000;

    /// <summary>The campaign's energy, which neither purse touches: a script still needs it to start a mission.</summary>
    public const int EnergyCurrency = 11;

    /// <summary>Chapters and missions a <c>won-C.M</c> start is offered for (the campaign's own table decides which exist).</summary>
    public const int MaxChapters = 5;
    public const int MaxMissions = 12;

    public static void Register()
    {
        for (int c = 1; c <= MaxChapters; c++)
        {
            for (int m = 1; m <= MaxMissions; m++)
            {
                int chapter = c - 1;
                int mission = m - 1;
                ScriptSetups.Add(string.Format(CultureInfo.InvariantCulture, "won-{0}.{1}", c, m), () => Ready() && WinThrough(chapter, mission));
            }
        }
        ScopedUiTargets.Register();
        ScriptSetups.Add("full-purse", () => Ready() && FillPurse(FullGold, FullGems, FullOther));
        ScriptSetups.Add("empty-purse", () => Ready() && FillPurse(0, 0, 0));
        ScriptSetups.Add("free-opens-spent", () => Ready() && SpendFreeOpens());
        ScriptSetups.Add("dungeon-run-won", () => Ready() && WinDungeonRun());
        ScriptSetups.Add("reward-card-parade", () => Ready() && OpenRewardParade());

        ScriptConditions.Number("chestsopened", () => Ready() ? ShopChestsOpened() : 0);
        ScriptConditions.Number("freechestopens", () => Ready() ? FreeChestOpens() : 0);
        ScriptConditions.Number("freespins", () => Ready() ? GameData.instance.mSlotGameData?.getFreeSpin() ?? 0 : 0);
        ScriptConditions.Number("honor", () => Ready() ? Currency(21) : 0);
        ScriptConditions.Number("energy", () => Ready() ? Currency(EnergyCurrency) : 0);
        ScriptConditions.Number("rankpoints", () => Ready() ? GameData.instance.RankPoints : 0);
        ScriptConditions.Number("chapterrewards", () => Ready() ? ChapterRewardsClaimed() : 0);
        ScriptConditions.Number("freeoffers", () => Ready() ? GameData.instance.mFreeStuffManager?.getFreeAvaiable() ?? 0 : 0);
        ScriptConditions.Number("minegold", () => Ready() ? GameData.instance.getDungeonGroup()?.GetTotalSavingGold() ?? 0 : 0);
        ScriptConditions.Number("minelevel", () => Ready() ? GameData.instance.getDungeonGroup()?.GetGoldMine().GetLevel() ?? -1 : -1);
        ScriptConditions.Flag("pendingreward", () => Ready() && (GameData.instance.mGamePlayGroup?.hasRewardOnStack() ?? false));
        ScriptConditions.Query("featurelocked", feature => Ready() && FeaturesManager.instance.FeatureLocked(feature, out _, null));
    }

    private static bool Ready() =>
        GameData.isDataReady() && GameData.instance.World is not null && GameData.instance.CurrentHero is not null;

    /// <summary>
    /// Wins every normal mission up to the given one (indices from 0) in campaign order, each through the campaign's win
    /// record as a won battle would; missions already won are left alone. The rank points the wins bring are collected
    /// as the campaign's arrival would have done after each battle. False when a mission is missing or not playable.
    /// </summary>
    public static bool WinThrough(int pChapterIndex, int pMissionIndex)
    {
        GameData data = GameData.instance;
        World world = data.World!;
        int mode = GameManager.CurrentGameMode;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        try
        {
            for (int c = 0; c <= pChapterIndex; c++)
            {
                Arena? chapter = world.getArenaByIndex(c);
                if (chapter is null)
                {
                    return false;
                }
                int last = c < pChapterIndex ? chapter.getTotalMissions((int)Difficult.NORMAL) - 1 : pMissionIndex;
                for (int i = 0; i <= last; i++)
                {
                    Mission? mission = chapter.getMissionByIndex((int)Difficult.NORMAL, i);
                    if (mission is null || !mission.canPlay())
                    {
                        return false;
                    }
                    if (mission.WinCount2 < 1)
                    {
                        world.setCurrentMission(mission);
                        world.onMissionWin(mission, 100);
                    }
                }
            }
        }
        finally
        {
            GameManager.CurrentGameMode = mode;
        }
        data.mGamePlayGroup?.collectMissionRankPoint();
        // The lock cache reads the campaign afresh, whether or not it heard of each win.
        FeaturesManager.instance.load();
        data.save();
        return true;
    }

    /// <summary>Sets gold, gems and every other currency but energy, each through the currency's own add.</summary>
    public static bool FillPurse(int pGold, int pGems, int pOther)
    {
        GameData data = GameData.instance;
        data.addCoin(pGold - data.CurrentCoin);
        data.addCash(pGems - data.CurrentCash);
        CurrencyGroup? currencies = data.currencyGroup;
        if (currencies is not null)
        {
            foreach (int id in currencies.getCurrencyIds())
            {
                if (id is 0 or 1 or EnergyCurrency)
                {
                    continue;
                }
                currencies.addValue(id, pOther - currencies.GetNumberValue(id));
            }
        }
        data.save();
        return true;
    }

    /// <summary>Uses up every waiting free open of the shop's chests and every free casino spin, the way opening them would.</summary>
    public static bool SpendFreeOpens()
    {
        GameData data = GameData.instance;
        foreach (Chest chest in data.chestSystem?.getChestsInShop() ?? new List<Chest>())
        {
            while (chest.HasFreeOpen && chest.onFreeChestUsed() >= 0)
            {
            }
        }
        SlotGameData? slots = data.mSlotGameData;
        while (slots is not null && slots.hasFreeSpin() && slots.onFreeSpinUsed())
        {
        }
        data.save();
        return true;
    }

    /// <summary>
    /// The first dungeon run won, as its battle ends: the first stage cleared, then the run paid into a reward set that
    /// is granted at once (which opens the gold mine). False when the first stage is not yet open.
    /// </summary>
    public static bool WinDungeonRun()
    {
        DungeonGroup? dungeon = GameData.instance.getDungeonGroup();
        if (dungeon is null || dungeon.CurrentStageIndex != 0 || !dungeon.StageUnlocked())
        {
            return false;
        }
        dungeon.NextStage();
        RewardSet reward = RewardSet.createReward(0);
        dungeon.CalcEndGameReward(reward, true);
        reward.onAcquired(1f);
        GameData.instance.save();
        return dungeon.GetMaxStageIndexRewarded() >= 0;
    }

    /// <summary>Opens the chest-mode reward popup on one card of each kind that has its own currency picture.</summary>
    public static bool OpenRewardParade()
    {
        RewardSet parade = RewardSet.createReward(0).addRankPoint(30).addSpin(2).addExpItem(0, 1).addEnergy(5).addHonorPoint(10)
            .addReward(Morlisk.Config.ID.CARD_VALENTINE, -1, 3);
        CanvasPopupManager.Instance.ShowRewardReceivePopup(parade, true, -1, false);
        return true;
    }

    private static int Currency(int pId) => GameData.instance.currencyGroup?.GetNumberValue(pId) ?? 0;

    private static int ShopChestsOpened()
    {
        GameStatistic statistic = GameRef.getInstance().getGameStatistic();
        int total = 0;
        for (int i = 0; i < (GameData.instance.chestSystem?.getChestsInShop().Count ?? 0); i++)
        {
            total += statistic.getChestOpened(i);
        }
        return total;
    }

    private static int FreeChestOpens()
    {
        int total = 0;
        foreach (Chest chest in GameData.instance.chestSystem?.getChestsInShop() ?? new List<Chest>())
        {
            total += chest.FreeOpenCount;
        }
        return total;
    }

    private static int ChapterRewardsClaimed()
    {
        World world = GameData.instance.World!;
        int claimed = 0;
        for (int c = 0; c < world.getTotalArena(); c++)
        {
            Arena chapter = world.getArenaByIndex(c)!;
            for (int d = 0; d < 2; d++)
            {
                foreach (Mission m in chapter.getCampaignRewardMission(d))
                {
                    claimed += chapter.isCampaignRewardClaimed(m) ? 1 : 0;
                }
            }
        }
        return claimed;
    }
}
