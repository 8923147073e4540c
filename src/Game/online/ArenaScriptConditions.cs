using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Server;

/// <summary>
/// What play scripts read of the arena-survival and PvP events: the season as the save keeps it (tickets left, battles
/// started, progress), the battle under way (the arena wave counter, the kills counted for the event), the PvP rival
/// and the day's wins, and what the game server built into the game recorded for this player (the season score and
/// battles played, the PvP fights logged). The server numbers read -1 when the game talks to a server elsewhere.
/// </summary>
public static class ArenaScriptConditions
{
    public static void Register()
    {
        ScriptConditions.Number("arenatickets", () => Arena()?.getTotalTickets() ?? 0);
        ScriptConditions.Number("arenaplays", () => Arena()?.getEventData().getPlayCount() ?? 0);
        ScriptConditions.Number("arenaprogress", () => Arena()?.getEventData().getCurrentProgressValue() ?? 0);
        ScriptConditions.Number("arenakills", () => Arena()?.getEventData().getEnemiesKilled() ?? 0);
        ScriptConditions.Number("arenawave", () => ArenaBattleGroup.BattleWaveCount());
        ScriptConditions.Number("arenaserverscore", () => ServerScore(EventKind.Arena, Arena(), "score"));
        ScriptConditions.Number("arenaserverplays", () => ServerScore(EventKind.Arena, Arena(), "played"));
        // The season reward as the save keeps it (one waiting to be taken, the final rank of the last season) and the
        // season rewards the built-in server handed this player over and saw confirmed.
        ScriptConditions.Number("arenarewardwaiting", () => Arena()?.hasRewardToClaim() == true ? 1 : 0);
        ScriptConditions.Number("arenalastrank", () => Arena()?.getLastSeasonRank() ?? 0);
        ScriptConditions.Number("arenaserverclaims", () => ServerClaims(EventKind.Arena));

        ScriptConditions.Number("pvptickets", () => Pvp()?.getTotalTickets() ?? 0);
        ScriptConditions.Number("pvpplays", () => Pvp()?.getEventData().getPlayCount() ?? 0);
        ScriptConditions.Number("pvpprogress", () => Pvp()?.getEventData().getCurrentProgressValue() ?? 0);
        ScriptConditions.Number("pvpwins", () => Pvp()?.getTodayWinCount() ?? 0);
        ScriptConditions.Number("pvprival", () => Pvp()?.getCurrentBattleInfo()?.Id ?? 0);
        ScriptConditions.Number("pvpserverscore", () => ServerScore(EventKind.Pvp, Pvp(), "score"));
        ScriptConditions.Number("pvpserverfights", () => ServerPvpFights(Pvp()));
        // The PvP season reward, read as the arena's: one waiting, the last season's final rank, the rewards confirmed.
        ScriptConditions.Number("pvprewardwaiting", () => Pvp()?.hasRewardToClaim() == true ? 1 : 0);
        ScriptConditions.Number("pvplastrank", () => Pvp()?.getLastSeasonRank() ?? 0);
        ScriptConditions.Number("pvpserverclaims", () => ServerClaims(EventKind.Pvp));
        // A setup that leaves the PvP season with no chance left today, to see the fight press offer more.
        ScriptSetups.Add("pvp-no-chances", () =>
        {
            if (Pvp() is not { } pvp)
            {
                return false;
            }
            while (pvp.getTotalTickets() > 0 && pvp.useTicket())
            {
            }
            return pvp.getTotalTickets() == 0;
        });
    }

    private static ArenaBattleGroup? Arena() => GameData.isDataReady() ? GameData.instance.getArenaBattle() as ArenaBattleGroup : null;

    private static PvpBattleGroup? Pvp() => GameData.isDataReady() ? GameData.instance.pvpBattleGroup as PvpBattleGroup : null;

    private static GameServer? BuiltInServer() => BuiltInServer(Http.Client);

    private static GameServer? BuiltInServer(IHttpClient? client) => client switch
    {
        LocalServerClient local => local.Server,
        IBuiltInServerClient builtIn => builtIn.Server,
        IOpeningHttpClient { Opened: { } opened } => BuiltInServer(opened),
        _ => null,
    };

    private static long Account() => GameData.instance.getUserData.getUserId();

    // The player's row of the season's scores on the built-in server: 0 without one, -1 without a built-in server.
    private static double ServerScore(EventKind kind, QJBattleEvent? pEvent, string column)
    {
        if (BuiltInServer() is not { } server || pEvent is null)
        {
            return -1;
        }
        long season = pEvent.getEventData().getEventId();
        long account = Account();
        return server.Inspect(store => store.Scalar(null,
            $"SELECT {column} FROM scores WHERE kind = $k AND season = $s AND account = $a",
            ("$k", (int)kind), ("$s", season), ("$a", account))) ?? 0;
    }

    // Season rewards of every season of the event that the built-in server handed over and saw confirmed.
    private static double ServerClaims(EventKind kind)
    {
        if (BuiltInServer() is not { } server || !GameData.isDataReady())
        {
            return -1;
        }
        long account = Account();
        return server.Inspect(store => store.Scalar(null,
            "SELECT COUNT(*) FROM claims WHERE kind = $k AND account = $a AND confirmed = 1 AND tier > 0",
            ("$k", (int)kind), ("$a", account))) ?? 0;
    }

    // PvP fights of this season in which the player attacked, as the built-in server logged them.
    private static double ServerPvpFights(PvpBattleGroup? pvp)
    {
        if (BuiltInServer() is not { } server || pvp is null)
        {
            return -1;
        }
        long season = pvp.getEventData().getEventId();
        long account = Account();
        return server.Inspect(store => store.Scalar(null,
            "SELECT COUNT(*) FROM pvp_log WHERE season = $s AND attacker = $a", ("$s", season), ("$a", account))) ?? 0;
    }
}
