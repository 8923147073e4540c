using System.Collections.Generic;

namespace Hero.Utilities.Analytics;

/// <summary>The analytics facade: named events with their parameters.</summary>
public static partial class GameAnalytic
{
    /// <summary>The events logged since start, name first.</summary>
    public static readonly List<string> Logged = new();

    public static void LogLevelUpEvent(string? pHeroName, int pLevel) => Logged.Add("level_up:" + pHeroName + ":" + pLevel);

    public static void LogUpgradeTalentEvent(string? pHeroName, string? pTalentName, int pLevel) =>
        Logged.Add("upgrade_talent:" + pHeroName + ":" + pTalentName + ":" + pLevel);

    public static void LogResetTalent(string? pHeroName) => Logged.Add("reset_talent:" + pHeroName);

    public static void LogUpgradeItemEvent(string? pItemName, int pLevel) => Logged.Add("upgrade_item:" + pItemName + ":" + pLevel);

    public static void LogEvolveItemEvent(string? pItemName, int pStep) => Logged.Add("evolve_item:" + pItemName + ":" + pStep);

    public static void LogBuyItemSkin(string? pSkinName, string? pOwnerName) => Logged.Add("buy_item_skin:" + pSkinName + ":" + pOwnerName);

    public static void LogBuyHeroSkin(string? pSkinName, string? pOwnerName) => Logged.Add("buy_hero_skin:" + pSkinName + ":" + pOwnerName);
}
