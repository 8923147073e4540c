/*
 * Drops null entries from the log and parses each remaining fight, leaving a list that is never
 * null.
 */
using System.Collections.Generic;

/// <summary>The fights of a battle log.</summary>
public class PvPBattleLogResult : IReplyPart
{
    public List<PvpBattleLogInfo>? logs = new();

    public void parser()
    {
        logs ??= new List<PvpBattleLogInfo>();
        logs.RemoveAll(l => l is null);
        foreach (PvpBattleLogInfo log in logs)
        {
            log.parser();
        }
    }
}
