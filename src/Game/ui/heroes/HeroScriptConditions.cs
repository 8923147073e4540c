using Tarnhollow.Engine;

/// <summary>
/// The hero, calendar and settings numbers play scripts can check: the leader's id and level, the skin the leader wears,
/// its talent levels and resets, the potions held, the calendar's day and claim, and the sound and music switches.
/// </summary>
public static class HeroScriptConditions
{
    public static void Register()
    {
        ScriptConditions.Number("mainhero", () => Leader()?.Id ?? -1);
        ScriptConditions.Number("mainherolevel", () => Leader()?.Level ?? -1);
        ScriptConditions.Number("mainheroskin", () => Leader()?.SkinManager.getCurrentSkinId() ?? -1);
        ScriptConditions.Number("shownheroskin", () => Shown()?.SkinManager.getCurrentSkinId() ?? -1);
        ScriptConditions.Number("talentlevels", () => TalentLevels());
        ScriptConditions.Number("talentresets", () => Leader()?.TalentResetCount ?? -1);
        ScriptConditions.Number("potions", () => Potions());
        ScriptConditions.Number("calendarday", () => Calendar()?.getCurrentDayIndex() ?? -1);
        ScriptConditions.Flag("calendarclaimed", () => Calendar()?.isTodayClaimed() ?? false);
        ScriptConditions.Flag("soundon", () => GameRef.getInstance().isSoundOn());
        ScriptConditions.Flag("musicon", () => GameRef.getInstance().isMusicOn());
        ScriptConditions.Number("language", () => GameRef.getInstance().languageGroup.CurrentLangInfo.Id);
    }

    private static ProfileData? Leader() =>
        GameData.isDataReady() ? GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main) : null;

    private static ProfileData? Shown() => GameData.isDataReady() ? GameObject.FindObjectOfType<HeroScene>()?.CurrentHeroSelect : null;

    private static DailyRewardGroup? Calendar() => GameData.isDataReady() ? GameData.instance.getDailyRewardGroup() : null;

    private static int TalentLevels()
    {
        ProfileData? hero = Leader();
        int total = 0;
        for (int i = 0; hero is not null && i < hero.TalentTree.Count; i++)
        {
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
            total += stock.getExpItemByIndex(i)?.getQuantity() ?? 0;
        }
        return total;
    }
}
