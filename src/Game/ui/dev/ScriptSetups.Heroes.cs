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

    /// <summary>
    /// The party of a player who has just reached the events, as a full-auto run of the campaign leaves it after the
    /// mission that opens the dungeon: the player's rank, every hero's level (counted from 1), the level of each hero's
    /// weapon and armor, and one evolve of the leader's weapon.
    /// </summary>
    public const int FitRank = 10;
    public const int FitHeroLevel = 30;
    public const int FitGearLevel = 14;

    public static void Register()
    {
        ScriptSetups.Add("fit-party", () => Ready() && FitParty());
        ScriptSetups.Add("chapter-1-done", () => Ready() && WinThrough(0, int.MaxValue));
        ScriptSetups.Add("campaign-done", () => Ready() && WinEveryChapter());
        ScriptSetups.Add("hero-materials", () => Ready() && GrantMaterials());
        ScriptSetups.Add("daily-quest-done", () => Ready() && FinishFirstDailyQuest());
        ScriptSetups.Add("rich-purse", () => Ready() && SetPurse(RichGold, RichGems));
        ScriptSetups.Add("poor-purse", () => Ready() && SetPurse(0, 0));
        ScriptSetups.Add("double-gold-next", () =>
        {
            GameManager.OfferDoubleGoldNextWin = true;
            return true;
        });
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

    /// <summary>
    /// Brings the party to what the campaign's rewards and its own spending leave a player who reaches the events: the
    /// rank its missions pay, all three heroes levelled and their talents learnt, each hero's weapon and armor levelled
    /// with gold paid through the purse, the leader's weapon evolved once with cards granted. The backup places are
    /// opened first, as the campaign and the third place's purchase open them. False when a hero or its gear is missing
    /// or a level could not be reached.
    /// </summary>
    private static bool FitParty()
    {
        GameData data = GameData.instance;
        Profile party = data.CurrentHero!;
        EventScriptConditions.OpenCampaignFeatures();
        if (!party.Profile3Unlocked)
        {
            party.UnlockProfile(2);
        }
        int rankExperience = 0;
        for (int rank = data.Rank; rank < FitRank; rank++)
        {
            rankExperience += GameData.getMaxExpToRankUp(rank);
        }
        if (rankExperience > data.ExpRank)
        {
            data.collectRankPoint(rankExperience - data.ExpRank);
        }
        if (data.Rank < FitRank)
        {
            return false;
        }
        ProfileType[] roles = { ProfileType.Main, ProfileType.BackupOne, ProfileType.BackupTwo };
        foreach (ProfileType role in roles)
        {
            if (party.GetProfileData(role) is not { } hero || !LevelHero(hero))
            {
                return false;
            }
            LearnTalents(hero);
        }
        Weapon? leaderWeapon = party.GetWeapon(ProfileType.Main);
        if (leaderWeapon is null)
        {
            return false;
        }
        if (leaderWeapon.GetEvolveStep() == 0 && !leaderWeapon.IsMaxEvolve)
        {
            int cost = leaderWeapon.GetCostToEvolve();
            RewardSet.createReward(0)
                .addWeapon(leaderWeapon.Id, System.Math.Max(0, leaderWeapon.ItemNeedsEvolve - leaderWeapon.NumberCollected))
                .addGold(cost)
                .onAcquired(1f);
            if (!leaderWeapon.CanEvolve || !data.purchase(cost, 0, null))
            {
                return false;
            }
            leaderWeapon.Evolve();
        }
        return FitGear(party, roles);
    }

    /// <summary>Levels a hero through the experience the campaign's battles would have paid.</summary>
    private static bool LevelHero(ProfileData pHero)
    {
        int experience = 0;
        for (int level = pHero.Level; level < FitHeroLevel - 1; level++)
        {
            experience += ProfileData.GetMaxExpUpgrade(level);
        }
        pHero.Exp += experience;
        pHero.LevelUp();
        return pHero.Level >= FitHeroLevel - 1;
    }

    /// <summary>Spends the hero's talent points, the cheapest learnable talent first, keeping to one talent of a tier.</summary>
    private static void LearnTalents(ProfileData pHero)
    {
        for (int guard = 0; guard < 200; guard++)
        {
            int best = -1;
            int bestCost = int.MaxValue;
            for (int i = 0; pHero.getTalentByIndex(i) is { } talent; i++)
            {
                int partner = i % 2 == 1 ? i + 1 : i - 1;
                if (!talent.canUpgrade() || (i > 0 && partner > 0 && pHero.isEquipped(partner) && pHero.getTalentLevel(partner) > 0))
                {
                    continue;
                }
                if (talent.getUpgradeCost() < bestCost)
                {
                    best = i;
                    bestCost = talent.getUpgradeCost();
                }
            }
            if (best < 0)
            {
                return;
            }
            pHero.upgradeTalent(best);
        }
    }

    /// <summary>
    /// Levels every hero's weapon and armor to the fit gear level, each level's gold granted and then paid through the
    /// purse, as the campaign's gold would have paid it.
    /// </summary>
    private static bool FitGear(Profile pParty, ProfileType[] pRoles)
    {
        GameData data = GameData.instance;
        foreach (ProfileType role in pRoles)
        {
            foreach (Upgradeable? item in new Upgradeable?[] { pParty.GetWeapon(role), pParty.GetArmor(role) })
            {
                if (item is null || !item.Bought)
                {
                    return false;
                }
                while (item.Level < FitGearLevel && item.Level + 1 < item.MaxLevelByRank && !item.IsMaxLevel)
                {
                    int cost = item.GetCostToUpgrade();
                    data.addCoin(cost);
                    if (!data.purchase(cost, 0, null))
                    {
                        return false;
                    }
                    item.LevelUp();
                }
                if (item.Level < FitGearLevel)
                {
                    return false;
                }
            }
        }
        data.save();
        return true;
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
