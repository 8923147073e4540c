using Tarnhollow.Engine;

/// <summary>
/// The setup that starts a play script as a player far enough into the campaign for the events, the raid bosses and
/// the dungeon: every feature the campaign opens is saved as open, as winning those missions leaves it.
/// </summary>
public static class EventScriptConditions
{
    public static void Register()
    {
        ArenaScriptConditions.Register();
        ScriptSetups.Add("events-open", () =>
        {
            if (!GameData.isDataReady())
            {
                return false;
            }
            OpenCampaignFeatures();
            return true;
        });
        ScriptConditions.Number("raidwins", () => GameData.isDataReady() && GameData.instance.getBossRaidGroup() is { } raids
            ? raids.getTotalBossPassed()
            : 0);
        // The world-boss hunt as the save keeps it (battles played, damage added to the season, tickets left) and the
        // damage counter of the battle under way.
        ScriptConditions.Number("worldbossplays", () => WorldBoss()?.getEventData().getPlayCount() ?? 0);
        ScriptConditions.Number("worldbossprogress", () => WorldBoss()?.getEventData().getCurrentProgressValue() ?? 0);
        ScriptConditions.Number("worldbosstickets", () => WorldBoss()?.getTotalTickets() ?? 0);
        ScriptConditions.Number("worldbossdamage", () => Hero.Game.Manager.GameManager.Existing?.WorldBossDamage ?? 0);
    }

    private static QJBattleEvent? WorldBoss() => GameData.isDataReady() ? GameData.instance.getBossWorldGroup() : null;

    /// <summary>Saves every campaign-opened feature as open and tells the feature manager.</summary>
    public static void OpenCampaignFeatures()
    {
        FeatureGroup group = GameData.instance.getFeatureGroup;
        FeaturesManager features = FeaturesManager.instance;
        foreach (FeaturesManager.FeatureInfo info in features.FeaturesInfo)
        {
            if (info.FeatureUnlockCondition != FeatureUnlock.CAMPAIGN_COMPLETE)
            {
                continue;
            }
            group.setState(info.FeatureId, 1);
            features.setState(info.FeatureId, true);
        }
        group.save();
    }
}
