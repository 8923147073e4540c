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
        // A dungeon ladder already climbed to a stage (from 1), every stage below it paid, to look at that stage's tab.
        for (int n = 1; n <= MaxDungeonStages; n++)
        {
            int stage = n - 1;
            ScriptSetups.Add("dungeon-stage-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), () => ClimbDungeon(stage));
        }
        ScriptConditions.Number("raidwins", () => GameData.isDataReady() && GameData.instance.getBossRaidGroup() is { } raids
            ? raids.getTotalBossPassed()
            : 0);
        // The first raid boss as the save keeps it: its wins and the seconds before it may be fought again.
        ScriptConditions.Number("raidbosswins", () => FirstRaidBoss()?.getWinCount() ?? 0);
        ScriptConditions.Number("raidcooldown", () => FirstRaidBoss()?.getRemainSeconds() ?? 0);
        // The dungeon ladder: the stage played now (or next), the stages paid so far, and whether the gold mine is open.
        ScriptConditions.Number("dungeonstage", () => Dungeon()?.CurrentStageIndex ?? -1);
        ScriptConditions.Number("dungeonpaid", () => Dungeon()?.MaxStageIndexRewarded.getValue() ?? -1);
        // Lightning strikes of the dungeon's thunder hazard in the battle under way.
        ScriptConditions.Number("dungeonstrikes", () => EnemyManager.Instance?.deadFromAbove2Effect?.Strikes ?? 0);
        ScriptConditions.Flag("mineopen", () => Dungeon()?.GetGoldMine().IsUnlocked() ?? false);
        // The world-boss hunt as the save keeps it (battles played, damage added to the season, tickets left) and the
        // damage counter of the battle under way.
        ScriptConditions.Number("worldbossplays", () => WorldBoss()?.getEventData().getPlayCount() ?? 0);
        ScriptConditions.Number("worldbossprogress", () => WorldBoss()?.getEventData().getCurrentProgressValue() ?? 0);
        ScriptConditions.Number("worldbosstickets", () => WorldBoss()?.getTotalTickets() ?? 0);
        ScriptConditions.Number("worldbossdamage", () => Hero.Game.Manager.GameManager.Existing?.WorldBossDamage ?? 0);
    }

    /// <summary>Stages a <c>dungeon-stage-N</c> start is offered for (the dungeon table decides which exist).</summary>
    public const int MaxDungeonStages = 24;

    private static bool ClimbDungeon(int pStage)
    {
        if (Dungeon() is not { } dungeon || pStage >= dungeon.TotalStages)
        {
            return false;
        }
        while (dungeon.CurrentStageIndex < pStage)
        {
            dungeon.NextStage();
        }
        dungeon.MaxStageIndexRewarded.setValue(pStage);
        dungeon.save();
        return dungeon.CurrentStageIndex == pStage;
    }

    private static DungeonGroup? Dungeon() => GameData.isDataReady() ? GameData.instance.mDungeonGroup : null;

    private static BossRaidData? FirstRaidBoss() =>
        GameData.isDataReady() ? GameData.instance.getBossRaidGroup()?.getBossDataByIndex(0) : null;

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
