/*
 * Register gives each reading a name and a delegate, which looks the value up when it is called,
 * so a script sees the present state and not that of registration. The hero, potion, calendar and
 * achievement readings go through helpers that test GameData.isDataReady before touching
 * GameData.instance and yield null otherwise. Single values turn that null into -1, while the
 * potion, talent, hero and achievement totals turn it into 0. Sound, music and language come from
 * GameRef and do not pass through that test.
 */
using Tarnhollow.Engine;

/// <summary>
/// The hero, calendar and settings numbers play scripts can check: the leader's id and level, the skin the leader wears,
/// its talent levels, resets and spare points, the potions held, the calendar's day and claim, the sound and music
/// switches, the heroes unlocked, the worn weapon's evolve step, spare cards and skin, the cards and evolve steps of all
/// the party's items, the worn weapon's id, and the achievement tiers claimed.
/// </summary>
public static class HeroScriptConditions
{
    public static void Register()
    {
        // -1 stands for data not ready or no leader, which keeps a missing hero apart from an id
        // or level of 0.
        ScriptConditions.Number("mainhero", () => Leader()?.Id ?? -1);
        ScriptConditions.Number("mainherolevel", () => Leader()?.Level ?? -1);
        ScriptConditions.Number("mainheroskin", () => Leader()?.SkinManager.getCurrentSkinId() ?? -1);
        // Reads the hero selected on the heroes screen, who may differ from the leader; -1 when no
        // HeroScene is found.
        ScriptConditions.Number("shownheroskin", () => Shown()?.SkinManager.getCurrentSkinId() ?? -1);
        ScriptConditions.Number("talentlevels", () => TalentLevels());
        ScriptConditions.Number("talentresets", () => Leader()?.TalentResetCount ?? -1);
        ScriptConditions.Number("potions", () => Potions());
        ScriptConditions.Number("calendarday", () => Calendar()?.getCurrentDayIndex() ?? -1);
        // False also when there is no calendar yet, so only calendarday, with its -1, tells that
        // apart from an unclaimed day.
        ScriptConditions.Flag("calendarclaimed", () => Calendar()?.isTodayClaimed() ?? false);
        ScriptConditions.Flag("soundon", () => GameRef.getInstance().isSoundOn());
        ScriptConditions.Flag("musicon", () => GameRef.getInstance().isMusicOn());
        ScriptConditions.Number("language", () => GameRef.getInstance().languageGroup.CurrentLangInfo.Id);
        ScriptConditions.Number("mainheroexp", () => Leader()?.Exp ?? -1);
        ScriptConditions.Number("talentpoints", () => Leader()?.getRemainTalentPoints() ?? -1);
        ScriptConditions.Number("heroesunlocked", () => HeroesUnlocked());
        ScriptConditions.Number("weaponevolve", () => Party()?.GetWeapon(ProfileType.Main)?.GetEvolveStep() ?? -1);
        // Counts the worn weapon's cards alone, whereas sparecards adds up those of all the
        // party's items.
        ScriptConditions.Number("weaponspare", () => Party()?.GetWeapon(ProfileType.Main)?.NumberCollected ?? -1);
        ScriptConditions.Number("weaponid", () => Party()?.GetWeapon(ProfileType.Main)?.Id ?? -1);
        ScriptConditions.Number("weaponskin", () => Party()?.GetWeapon(ProfileType.Main)?.SkinManager.getCurrentSkinId() ?? -1);
        ScriptConditions.Number("sparecards", () => SpareCards());
        ScriptConditions.Number("evolvesteps", () => EvolveSteps());
        ScriptConditions.Number("achievementclaims", () => AchievementClaims());
    }

    private static Profile? Party() => GameData.isDataReady() ? GameData.instance.CurrentHero : null;

    private static ProfileData? Leader() =>
        GameData.isDataReady() ? GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main) : null;

    private static ProfileData? Shown() => GameData.isDataReady() ? GameObject.FindObjectOfType<HeroScene>()?.CurrentHeroSelect : null;

    private static DailyRewardGroup? Calendar() => GameData.isDataReady() ? GameData.instance.getDailyRewardGroup() : null;

    private static int TalentLevels()
    {
        ProfileData? hero = Leader();
        int total = 0;
        // The null test sits in the loop condition, so without a leader the loop never runs and
        // the total is 0.
        for (int i = 0; hero is not null && i < hero.TalentTree.Count; i++)
        {
            // A negative level counts as 0 and cannot lower the sum: levels 2, -1 and 3 give 5.
            total += System.Math.Max(0, hero.getTalentLevel(i));
        }
        return total;
    }

    private static int Potions()
    {
        ExpItemGroup? stock = GameData.isDataReady() ? GameData.instance.mGamePlayGroup?.expItemGroup : null;
        int total = 0;
        for (int i = 0; stock is not null && i < stock.getTotalExpItemType(); i++)
        {
            // The fallback applies to the quantity before it is added, so a missing item adds 0
            // and the earlier total is kept.
            total += stock.getExpItemByIndex(i)?.getQuantity() ?? 0;
        }
        return total;
    }

    private static int HeroesUnlocked()
    {
        int count = 0;
        // The empty array stands in when there is no party, since foreach over null would throw.
        foreach (ProfileData hero in Party()?.BagProfiles.Heroes ?? System.Array.Empty<ProfileData>())
        {
            // Both flags must hold: a hero with IsUnlock set but ArenaUnlocked unset adds 0.
            count += hero.IsUnlock && hero.ArenaUnlocked ? 1 : 0;
        }
        return count;
    }

    /// <summary>The party's items of every bag, for totals of cards and evolve steps.</summary>
    private static System.Collections.Generic.IEnumerable<Upgradeable> Items() => LogicGeneral.CardsOf(Party());

    private static int SpareCards()
    {
        int total = 0;
        foreach (Upgradeable item in Items())
        {
            total += item.NumberCollected;
        }
        return total;
    }

    private static int EvolveSteps()
    {
        int total = 0;
        foreach (Upgradeable item in Items())
        {
            total += item.GetEvolveStep();
        }
        return total;
    }

    /// <summary>Tiers claimed over all achievements.</summary>
    private static int AchievementClaims()
    {
        AchievementManager? achievements = GameData.isDataReady() ? GameData.instance.getAchievementManager() : null;
        int total = 0;
        for (int i = 0; achievements is not null && i < achievements.getTotalQuest(); i++)
        {
            // The current target index serves as the number of tiers claimed, as it is 0 on the
            // first tier: achievements at indexes 2, 0 and 1 total 3.
            total += achievements.getQuest(i)?.getCurrentTargetIndex() ?? 0;
        }
        return total;
    }
}
