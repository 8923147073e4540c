/*
 * Records battle events as plain strings by adding them to Logged, with no gate or condition.
 * Events with details join them to the name after a colon, so info "3" gives win_first_mission:3,
 * while the normal and insane campaign events build the label into the name after an underscore. A
 * null argument joins as empty text, leaving win_first_mission: with nothing behind it.
 */
namespace Hero.Utilities.Analytics;

/// <summary>The events a battle sends.</summary>
public static partial class GameAnalytic
{
    public static void LogPlayFirstMissionEvent() => Logged.Add("play_first_mission");

    public static void LogWinFirstMissionEvent(string? info) => Logged.Add("win_first_mission:" + info);

    public static void LogLoseFirstMissionEvent(string? info) => Logged.Add("lose_first_mission:" + info);

    public static void LogChallengeWorldBossEvent() => Logged.Add("challenge_world_boss");

    public static void LogRaidBossEvent() => Logged.Add("raid_boss");

    public static void LogFightArenaEvent() => Logged.Add("fight_arena");

    public static void LogChallengeMinerEvent() => Logged.Add("challenge_miner");

    public static void LogCompleteNewbieTutorialEvent() => Logged.Add("complete_newbie_tutorial");

    public static void LogInGameOfferAdsEvent() => Logged.Add("ingame_offer_ads");

    public static void LogInGameOfferReviveEvent(string? info) => Logged.Add("ingame_offer_revive:" + info);

    public static void LogCampaignCompleteEvent(string? info) => Logged.Add("complete_campaign:" + info);

    public static void LogNormalCampaignCompleteEvent(string? info2) => Logged.Add("complete_normal_campaign_" + info2);

    public static void LogInsaneCampaignCompleteEvent(string? info2) => Logged.Add("complete_insane_campaign_" + info2);
}
