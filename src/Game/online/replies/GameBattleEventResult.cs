/*
 * Turns the season's id, rank and score texts into numbers and prepares its two reward lists.
 * Callers read the Value fields and getEventId after parser has run; before that the ids and rank
 * are -1.
 */
using System.Collections.Generic;

/// <summary>The season part of a get_event reply: ids, the player's rank and score, the boss, milestones and rank tiers.</summary>
public class GameBattleEventResult : IReplyPart
{
    public string? world_boss_id = "-1";
    public string? arena_survival_id = "-1";
    public string? pvp_id = "-1";
    public string? rank = "-1";
    public string? score = "0";
    public GameBattleEventEnemyData? boss_data = new();
    public GameBattleEventEnemyData? arena_data = new();
    public List<GameBattleEventRewardInfo>? milestone_rewards = new();
    public List<GameBattleEventRewardInfo>? rewards = new();
    public long start_in = -1;
    public long end_in = -1;

    public int worldBossIdValue = -1;
    public int arenaSurvivalIdValue = -1;
    public int pvpIdValue = -1;
    public int currentRankValue = -1;
    public long currentScoreValue;

    public void parser()
    {
        worldBossIdValue = ReplyNumber.Int(world_boss_id);
        arenaSurvivalIdValue = ReplyNumber.Int(arena_survival_id);
        pvpIdValue = ReplyNumber.Int(pvp_id);
        currentRankValue = ReplyNumber.Int(rank);
        currentScoreValue = ReplyNumber.Long(score);
        (boss_data ??= new GameBattleEventEnemyData()).parser();
        // A reply can set these lists to null, and ParseRows needs a real list.
        milestone_rewards ??= new List<GameBattleEventRewardInfo>();
        rewards ??= new List<GameBattleEventRewardInfo>();
        ParseRows(milestone_rewards);
        ParseRows(rewards);
    }

    /// <summary>
    /// Null rows go first so the numbering has no gaps: three rows left get order 1, 2 and 3. Going
    /// forward means the previous row handed to each parser is already parsed; the first row gets
    /// null.
    /// </summary>
    private static void ParseRows(List<GameBattleEventRewardInfo> pRows)
    {
        pRows.RemoveAll(r => r is null);
        for (int i = 0; i < pRows.Count; i++)
        {
            pRows[i].order = i + 1;
            pRows[i].parser(i > 0 ? pRows[i - 1] : null);
        }
    }

    /// <summary>The first of the world-boss, arena and PvP ids above 0, else -1.</summary>
    public int getEventId()
    {
        // An id of 0 counts as absent, like -1: ids of -1, 0 and 7 give 7.
        if (worldBossIdValue > 0)
        {
            return worldBossIdValue;
        }
        if (arenaSurvivalIdValue > 0)
        {
            return arenaSurvivalIdValue;
        }
        return pvpIdValue > 0 ? pvpIdValue : -1;
    }
}
