/*
 * Turns game events into calls to the analytics and social services. Most public methods name the
 * event, wrap their arguments as parameters and go through Basic or Account, which differ only in
 * the gate they choose; those that need a mirror or no debug line call Send directly. Send does
 * the work in a fixed order: gate, event, first-day repeat, mirror, debug line. LogAdRevenue skips
 * Send and talks to the service itself. The class keeps no changing state of its own, so whether
 * an event leaves depends on the build, the services and the game data at that moment.
 */
using System.Collections.Generic;
using System.Text;
using Morlisk.Config;
using Tarnhollow.Game.Services;
using P = Tarnhollow.Game.Services.AnalyticsParameter;

namespace Hero.Utilities.Analytics;

/// <summary>
/// Every analytics event of the game, one operation per event: each tests its gate, sends the event with its named,
/// typed parameters, repeats it as "day_1_" on the first play day where the event asks for it, mirrors a few events to
/// the social service's app-event log and writes a debug line.
/// </summary>
public static partial class GameAnalytic
{
    /// <summary>
    /// Put in front of the plain name, so buy_chest is repeated as day_1_buy_chest.
    /// </summary>
    public const string DAY_1_PREFIX = "day_1_";
    private const string LogTag = "[ANALYTICS]";

    /// <summary>
    /// Chooses the check Send makes: Basic needs no account, Account needs a created one in good
    /// standing.
    /// </summary>
    private enum Gate
    {
        Basic,
        Account,
    }

    /// <summary>A parameter mirrored to the social service, with the type it is sent there as.</summary>
    private readonly record struct Mirror(string Name, object Value);

    /// <summary>
    /// An empty list is not the same as null in Send: null skips the social service, while this
    /// still sends the event there, without parameters.
    /// </summary>
    private static readonly Mirror[] NoMirror = System.Array.Empty<Mirror>();

    /// <summary>The account gate: release build, platform ready, data ready, an account that is neither warned nor banned.</summary>
    public static bool CheckLogCondition()
    {
        // Readiness is tested before GameData.instance is touched below, so the user data is read
        // only once mDataReady is set.
        if (!CheckLogConditionWithoutAnAccount() || !GameData.mDataReady)
        {
            return false;
        }
        UserData user = GameData.instance.getUserData;
        int status = user.getAccountStatus();
        // Status 3 and status 4 both close the gate; any other status passes as long as the user
        // has been created.
        return user.isUserCreated() && status != 4 && status != 3;
    }

    /// <summary>The basic gate: release build and the platform check passed.</summary>
    public static bool CheckLogConditionWithoutAnAccount() => Config.isRelease() && GameCrashlytics.IsReady;

    /// <summary>
    /// Lets a missing text go out as an empty value. Some events pass their text without it, so a
    /// null then reaches P.Of unchanged.
    /// </summary>
    private static string Empty(string? pText) => pText ?? string.Empty;

    /// <summary>
    /// The single path for gated events. pMirror and pDebugLine switch the last two steps on or
    /// off, and pParameters serves the event, its first-day repeat and the debug line alike.
    /// </summary>
    private static void Send(Gate pGate, string pName, bool pDay1, Mirror[]? pMirror, bool pDebugLine, params P[] pParameters)
    {
        // A closed gate stops everything, including the debug line, so a missing line in the log
        // can mean a blocked event.
        if (!(pGate == Gate.Account ? CheckLogCondition() : CheckLogConditionWithoutAnAccount()))
        {
            return;
        }
        IAnalyticsService? analytics = PlatformServices.Analytics;
        // Without an analytics service both sends are skipped, but the mirror and the debug line
        // still happen.
        analytics?.LogEvent(pName, pParameters);
        // A missing game info group counts as not the first day. The repeat comes in addition to
        // the plain event, so on the first day both are sent.
        if (pDay1 && (GameData.instance.getGameInfoGroup?.Is1stDayPlayed() ?? false))
        {
            analytics?.LogEvent(DAY_1_PREFIX + pName, pParameters);
        }
        if (pMirror is not null)
        {
            Dictionary<string, object> mirrored = new();
            foreach (Mirror m in pMirror)
            {
                // Assigning by key means a repeated name keeps its last value, where Add would
                // throw.
                mirrored[m.Name] = m.Value;
            }
            PlatformServices.Social?.LogAppEvent(pName, mirrored);
        }
        if (pDebugLine)
        {
            StringBuilder line = new();
            line.Append("<b>").Append(pName).Append("</b>");
            // With parameters count=5 and level=2 the line reads the bold event name followed by
            // count=5 level=2.
            foreach (P p in pParameters)
            {
                line.Append(' ').Append(p.Name).Append('=').Append(p.ValueText);
            }
            Debug.Log(LogTag + " <color=blue>" + line + "</color>");
        }
    }

    /// <summary>
    /// For events that may happen before an account exists; no mirror, debug line on.
    /// </summary>
    private static void Basic(string pName, bool pDay1, params P[] pParameters) => Send(Gate.Basic, pName, pDay1, null, true, pParameters);

    /// <summary>
    /// For events tied to a player's account; apart from the gate it behaves like Basic.
    /// </summary>
    private static void Account(string pName, bool pDay1, params P[] pParameters) => Send(Gate.Account, pName, pDay1, null, true, pParameters);

    public static void LogClaimFreeGemEvent() => Basic("claim_free_gem", false);

    public static void LogClaimFreeEnergyEvent() => Basic("claim_free_energy", false);

    public static void LogClaimFreeGoldEvent() => Basic("claim_free_gold", false);

    /// <summary>
    /// The true argument asks for the first-day repeat; events passing false are sent once even on
    /// that day.
    /// </summary>
    public static void LogBuyChestEvent(string? pChestName) => Account("buy_chest", true, P.Of("chest_name", Empty(pChestName)));

    public static void LogOpenFreeChestEvent(string? pCounter) => Basic("open_free_chest", false, P.Of("counter", Empty(pCounter)));

    public static void LogOpenFreeChestForTheFirstTimeEvent(string? pMaxMission) =>
        Basic("open_free_chest_first_time", false, P.Of("max_mission", pMaxMission));

    public static void LogBuyEnergyEvent(string? pCount) => Account("buy_energy", true, P.Of("count", Empty(pCount)));

    public static void LogBuyHonorEvent(string? pCount) => Account("buy_honor", true, P.Of("count", Empty(pCount)));

    public static void LogCreateUserAccountEvent() => Basic("create_user_account", false);

    public static void LogBuyItemEvent(string? pItemName, string? pItemRarity, long pRepeat) =>
        Account("buy_item", true, P.Of("item_name", Empty(pItemName)), P.Of("item_rarity", Empty(pItemRarity)), P.Of("repeat", pRepeat));

    public static void LogBuyItemFromLeagueShopEvent(string? pItemName, string? pItemRarity, long pRepeat) =>
        Account("buy_item_from_league_shop", true, P.Of("item_name", Empty(pItemName)), P.Of("item_rarity", Empty(pItemRarity)),
            P.Of("repeat", pRepeat));

    public static void LogUnlockHeroEvent(string? pHeroName) => Account("unlock_hero", false, P.Of("hero_name", Empty(pHeroName)));

    /// <summary>
    /// Losing the first mission is repeated on the first day, while winning or playing it is not.
    /// </summary>
    public static void LogLoseFirstMissionEvent(string? pMissionInfo) => Basic("lose_first_mission", true, P.Of("mission_info", pMissionInfo));

    public static void LogWinFirstMissionEvent(string? pMissionInfo) => Basic("win_first_mission", false, P.Of("mission_info", pMissionInfo));

    public static void LogPlayFirstMissionEvent() => Basic("play_first_mission", false);

    public static void LogRankUpForTheFirstTimeEvent(string? pMaxMission) =>
        Basic("rank_up_first_time", false, P.Of("max_mission", pMaxMission));

    public static void LogRankUpEvent(string? pRank) => Account("rank_up", true, P.Of("rank", pRank));

    public static void LogCampaignCompleteEvent(string? pCampaign) => Basic("complete_campaign", true, P.Of("campaign", Empty(pCampaign)));

    /// <summary>
    /// The label becomes part of the event name instead of a parameter, so every label makes a
    /// separate event: "3" gives complete_normal_campaign_3. A null label leaves the name ending in
    /// an underscore.
    /// </summary>
    public static void LogNormalCampaignCompleteEvent(string? pLabel) => Basic("complete_normal_campaign_" + pLabel, false);

    public static void LogInsaneCampaignCompleteEvent(string? pLabel) => Basic("complete_insane_campaign_" + pLabel, false);

    /// <summary>
    /// The values are listed twice because the two services get them in different types: the mirror
    /// takes the int and float as they are, analytics takes them widened to long and double. The
    /// popup flag goes to both as 1 or 0. A new value has to be added to both lists to reach both
    /// services.
    /// </summary>
    public static void LogBuyIAPEvent(string? pPackName, bool pIsPopup, int pDiscount, float pPrice) =>
        Send(Gate.Account, "buy_iap", true,
            new[] { new Mirror("pack_name", Empty(pPackName)), new Mirror("is_popup", pIsPopup ? 1 : 0), new Mirror("discount", pDiscount),
                new Mirror("price", pPrice) },
            true, P.Of("pack_name", Empty(pPackName)), P.Of("is_popup", pIsPopup ? 1L : 0L), P.Of("discount", (long)pDiscount),
            P.Of("price", (double)pPrice));

    public static void LogPlayCasinoEvent(string? pPrice) => Account("play_casino", false, P.Of("price", Empty(pPrice)));

    public static void LogFreeCasinoForTheFirstTimeEvent(string? pMaxMission) =>
        Basic("play_free_casino_first_time", false, P.Of("max_mission", pMaxMission));

    public static void LogWatchAdsEvent(string? pAdProvider, string? pRewardType)
    {
        // A null reward type is sent to the mirror as empty text, since its values are non-null
        // objects, but goes to analytics as it is.
        Send(Gate.Basic, "watch_ads", true, new[] { new Mirror("ad_provider", Empty(pAdProvider)), new Mirror("reward_type", pRewardType ?? string.Empty) },
            true, P.Of("ad_provider", Empty(pAdProvider)), P.Of("reward_type", pRewardType));
        // A watched ad also counts as an impression, so one call sends two events, each passing
        // the gate for itself.
        LogCountAdsImpressionEvent();
    }

    /// <summary>
    /// Goes to both services with no parameters and writes no debug line. The ad events in this
    /// class call it themselves, so a caller that also did so would count the ad twice.
    /// </summary>
    public static void LogCountAdsImpressionEvent() => Send(Gate.Basic, "count_ads_impression", false, NoMirror, false);

    public static void LogShowInterstitialAdsEvent()
    {
        // Like the impression count that follows, this is mirrored but leaves no debug line.
        Send(Gate.Basic, "show_interstitial_ads", false, NoMirror, false);
        LogCountAdsImpressionEvent();
    }

    public static void LogOpenQuestChestEvent(string? pChestName) => Basic("open_quest_chest", false, P.Of("chest_name", Empty(pChestName)));

    public static void LogBuyGoldEvent(string? pPackName, long pPackValue) =>
        Account("buy_gold", true, P.Of("pack_name", Empty(pPackName)), P.Of("pack_value", pPackValue));

    public static void LogUpgradeItemEvent(string? pItemName, long pLevel) =>
        Account("upgrade_item", true, P.Of("item_name", Empty(pItemName)), P.Of("level", pLevel));

    public static void LogEvolveItemEvent(string? pItemName, long pRank) =>
        Account("evolve_item", true, P.Of("item_name", Empty(pItemName)), P.Of("rank", pRank));

    public static void LogLevelUpEvent(string? pHeroName, long pLevel) =>
        Account("level_up", true, P.Of("hero_name", Empty(pHeroName)), P.Of("level", pLevel));

    public static void LogCompleteDailyQuestEvent(string? pArena, string? pMilestone) =>
        Basic("complete_daily_quest", true, P.Of("arena", Empty(pArena)), P.Of("milestone", Empty(pMilestone)));

    public static void LogCompleteWeeklyQuestEvent(string? pArena, string? pMilestone) =>
        Basic("complete_weekly_quest", true, P.Of("arena", Empty(pArena)), P.Of("milestone", Empty(pMilestone)));

    public static void LogUnlockAchievementEvent(string? pAchievementName) =>
        Basic("unlock_achievement", false, P.Of("achievement_name", Empty(pAchievementName)));

    public static void LogUpgradeTalentEvent(string? pHeroName, string? pTalentName, long pLevel) =>
        Account("upgrade_talent", true, P.Of("hero_name", Empty(pHeroName)), P.Of("talen_name", Empty(pTalentName)), P.Of("level", pLevel));

    public static void LogRaidBossEvent() => Basic("raid_boss", true);

    public static void LogChallengeMinerEvent() => Basic("challenge_miner", true);

    /// <summary>
    /// Needs an account, as the arena event does, while the raid boss and miner events pass with
    /// the basic gate alone.
    /// </summary>
    public static void LogChallengeWorldBossEvent() => Account("challenge_world_boss", true);

    public static void LogFightArenaEvent() => Account("fight_arena", true);

    public static void LogResetArenaChanceEvent() => Account("reset_arena_chance", false);

    public static void LogResetWorldBossChanceEvent() => Account("reset_worldboss_chance", false);

    public static void LogCompleteLoadingForTheFirstTimeEvent() => Basic("complete_loading_first_time", false);

    public static void LogCompleteLoading(long pLoadingTime) => Basic("complete_loading", false, P.Of("loading_time", pLoadingTime));

    public static void LogBuyItemSkin(string? pSkinName, string? pItemName) =>
        Account("buy_item_skin", false, P.Of("skin_name", Empty(pSkinName)), P.Of("item_name", Empty(pItemName)));

    public static void LogBuyHeroSkin(string? pHeroSkin, string? pHeroName) =>
        Account("buy_hero_skin", false, P.Of("hero_skin", Empty(pHeroSkin)), P.Of("hero_name", Empty(pHeroName)));

    public static void LogResetTalent(string? pHeroName) => Account("reset_talent_tree", false, P.Of("hero_name", pHeroName));

    public static void LogUpgradeMinerEvent(string? pLevel) => Account("upgrade_miner", true, P.Of("level", pLevel));

    public static void LogCollectMinerEvent() => Basic("collect_miner", true);

    public static void LogShowPromotionIAPEvent(string? pPackName) => Account("show_promotion_iap", true, P.Of("pack_name", Empty(pPackName)));

    public static void LogAttemptToBuyPromotionIAPEvent(string? pPackName) =>
        Account("attempt_to_buy_promotion_iap", true, P.Of("pack_name", Empty(pPackName)));

    public static void LogCompleteNewbieTutorialEvent() => Basic("complete_newbie_tutorial", true);

    /// <summary>
    /// Calls Send directly because NoMirror makes it reach the social service too; Basic would send
    /// it to analytics only.
    /// </summary>
    public static void LogCompleteBasicTutorialEvent() => Send(Gate.Basic, "complete_basic_tutorial", true, NoMirror, true);

    public static void LogCompleteAdvanceTutorialEvent() => Send(Gate.Basic, "complete_advance_tutorial", true, NoMirror, true);

    public static void LogForgeItemEvent(long pTargetRarity, long pSuccessfulRate) =>
        Account("forge_item", true, P.Of("target_rarity", pTargetRarity), P.Of("successful_rate", pSuccessfulRate));

    public static void LogBreakItemEvent(string? pItemName, long pItemRarity) =>
        Account("break_item", true, P.Of("item_name", Empty(pItemName)), P.Of("item_rarity", pItemRarity));

    public static void LogInGameOfferAdsEvent() => Basic("ingame_offer_ads", false);

    public static void LogInGameWatchAdsEvent() => Basic("ingame_watch_ads", false);

    /// <summary>
    /// Offering and using a revive need the account gate, unlike the offered and watched ads above.
    /// </summary>
    public static void LogInGameOfferReviveEvent(string? pMissionInfo) => Account("ingame_offer_revive", false, P.Of("mission_info", pMissionInfo));

    public static void LogInGameReviveEvent(string? pMissionInfo) => Account("ingame_revive", false, P.Of("mission_info", pMissionInfo));

    // Currency earn and spend events send nothing.
    public static void LogEarnGem(int pValue)
    {
    }

    public static void LogEarnGold(int pValue)
    {
    }

    public static void LogEarnHonor(int pValue)
    {
    }

    public static void LogSpendGem(int pValue)
    {
    }

    public static void LogSpendGold(int pValue)
    {
    }

    public static void LogSpendHonor(int pValue)
    {
    }

    /// <summary>An ad-revenue report, sent without the gates.</summary>
    public static void LogAdRevenue(string? pCurrency, double pMicros, long pPrecision, string? pAdUnitId)
    {
        IAnalyticsService? analytics = PlatformServices.Analytics;
        // The amount arrives in millionths of a currency unit: 2,500,000 is sent here as 2.5,
        // while the second event keeps the raw 2,500,000 together with precision and ad unit. With
        // no analytics service neither is sent.
        analytics?.LogEvent("ad_revenue", new[] { P.Of("currency", pCurrency), P.Of("value", pMicros / 1_000_000d) });
        analytics?.LogEvent("admob_ad_revenue",
            new[] { P.Of("currency", pCurrency), P.Of("valuemicros", pMicros), P.Of("precision", pPrecision), P.Of("adunitid", pAdUnitId) });
    }
}
