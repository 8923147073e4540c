using System.Collections.Generic;
using Hero.Battle;
using Hero.Game.Manager;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Preparations for play scripts that walk the hero screens: campaign progress, the materials a hero spends, and a full
/// or an empty purse. Each writes saved state the way playing would leave it (wins through the campaign's own win
/// record, cards and potions as granted rewards) and leaves every screen to the script's taps.
/// </summary>
public static class HeroScriptSetups
{
    /// <summary>Gold and gems of the rich purse: enough for every upgrade, forge and unlock a script taps.</summary>
    public const int RichGold = 500_000;
    public const int RichGems = 5_000;

    /// <summary>Spare cards the materials setup puts on the leader's weapon and on each forge ingredient.</summary>
    public const int WeaponCards = 40;
    public const int ForgeCards = 6;

    /// <summary>Potions of the first kind the materials setup grants.</summary>
    public const int Potions = 20;

    /// <summary>Level (counted from 1) the materials setup brings the leader to, so that it has talent points.</summary>
    public const int LeaderLevel = 6;

    public static void Register()
    {
        ScriptSetups.Add("chapter-1-done", () => Ready() && WinThrough(0, int.MaxValue));
        ScriptSetups.Add("campaign-done", () => Ready() && WinEveryChapter());
        ScriptSetups.Add("hero-materials", () => Ready() && GrantMaterials());
        ScriptSetups.Add("daily-quest-done", () => Ready() && FinishFirstDailyQuest());
        ScriptSetups.Add("rich-purse", () => Ready() && SetPurse(RichGold, RichGems));
        ScriptSetups.Add("poor-purse", () => Ready() && SetPurse(0, 0));
        TroubleScriptSetups.Register();
    }

    private static bool Ready() => GameData.isDataReady() && GameData.instance.World is not null && GameData.instance.CurrentHero is not null;

    /// <summary>Wins every normal mission of every chapter in order, so that all chapter maps can be paged through.</summary>
    private static bool WinEveryChapter()
    {
        int chapters = GameData.instance.World!.getTotalArena();
        for (int i = 0; i < chapters; i++)
        {
            if (!WinThrough(i, int.MaxValue))
            {
                return false;
            }
        }
        return chapters > 0;
    }

    /// <summary>
    /// Wins the first <paramref name="pCount"/> normal missions of a chapter in order, each through the campaign's win
    /// record, as a won battle would; missions already won are left alone. False when the chapter is missing or one of
    /// its missions is not yet playable.
    /// </summary>
    public static bool WinThrough(int pChapterIndex, int pCount)
    {
        Hero.Battle.World world = GameData.instance.World!;
        Arena? chapter = world.getArenaByIndex(pChapterIndex);
        if (chapter is null)
        {
            return false;
        }
        int mode = GameManager.CurrentGameMode;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        try
        {
            int total = System.Math.Min(pCount, chapter.getTotalMissions((int)Difficult.NORMAL));
            for (int i = 0; i < total; i++)
            {
                Mission? mission = chapter.getMissionByIndex((int)Difficult.NORMAL, i);
                if (mission is null || !mission.canPlay())
                {
                    return false;
                }
                if (mission.WinCount2 < 1)
                {
                    world.onMissionWin(mission, 100);
                }
            }
        }
        finally
        {
            GameManager.CurrentGameMode = mode;
        }
        // Without a running scene the feature locks are not told of the wins; they read the campaign afresh instead.
        FeaturesManager.instance.load();
        GameData.instance.save();
        return true;
    }

    /// <summary>
    /// Spare cards for evolving the leader's weapon, cards on three more common or rare weapons for the forge, potions of
    /// the first kind and enough battle experience to bring the leader to <see cref="LeaderLevel"/>.
    /// </summary>
    private static bool GrantMaterials()
    {
        GameData data = GameData.instance;
        Profile party = data.CurrentHero!;
        ProfileData? leader = party.GetProfileData(ProfileType.Main);
        Weapon? worn = party.GetWeapon(ProfileType.Main);
        ExpItemGroup? potions = data.mGamePlayGroup?.expItemGroup;
        if (leader is null || worn is null || potions is null || potions.getTotalExpItemType() < 1)
        {
            return false;
        }
        RewardSet grant = RewardSet.createReward(0).addWeapon(worn.Id, WeaponCards);
        int ingredients = 0;
        foreach (Weapon weapon in party.BagWeapons.Items)
        {
            if (ingredients == 3)
            {
                break;
            }
            if (weapon.Id != worn.Id && weapon.Rarity <= 1)
            {
                grant.addWeapon(weapon.Id, ForgeCards);
                ingredients++;
            }
        }
        grant.addReward(ID.CARD_EXP_ITEM, potions.getExpItemByIndex(0)!.Id, Potions);
        int experience = 0;
        for (int level = leader.Level; level < LeaderLevel - 1; level++)
        {
            experience += ProfileData.GetMaxExpUpgrade(level);
        }
        grant.addExp(experience);
        grant.onAcquired(1f);
        leader.LevelUp();
        data.save();
        return ingredients == 3;
    }

    /// <summary>Reports the first daily quest's remaining amount, as the deeds it asks for would.</summary>
    private static bool FinishFirstDailyQuest()
    {
        Quest? quest = GameData.instance.DailyManager?.getQuestManager().getQuest(0);
        if (quest is null)
        {
            return false;
        }
        int amount = quest.CheckType == Quest.CHECK_TYPE.STEP
            ? quest.getCurrentTarget() - quest.getCurrentQuantityAchieved()
            : quest.getCurrentTarget();
        GameData.instance.IncreaseQuest(quest.getQuestId(), amount, quest.getQuestTargetId());
        return quest.isCurrentTargetReached();
    }

    private static bool SetPurse(int pGold, int pGems)
    {
        GameData data = GameData.instance;
        // Set, not added: taking money away through the purse would count as spending it for the quests.
        data.CurrentCoin = pGold;
        data.CurrentCash = pGems;
        data.save();
        return true;
    }
}
