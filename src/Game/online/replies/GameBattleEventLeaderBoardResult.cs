/*
 * Makes a missing list empty and drops null rows before parsing the rest, so code that reads it
 * after parser needs no null checks.
 */
using System.Collections.Generic;

/// <summary>The rows of a leaderboard.</summary>
public class GameBattleEventLeaderBoardResult : IReplyPart
{
    public List<GameBattleEventLeaderboardInfo>? leaderboard = new();

    public void parser()
    {
        leaderboard ??= new List<GameBattleEventLeaderboardInfo>();
        leaderboard.RemoveAll(r => r is null);
        foreach (GameBattleEventLeaderboardInfo row in leaderboard)
        {
            row.parser();
        }
    }
}
