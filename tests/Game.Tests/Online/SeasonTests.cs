/*
 * Plays the arena, and partly the world boss, through whole seasons: the season reply, tickets,
 * battles, score posts, and the claim of the final reward with its repeats and failures. An
 * OnlineFixture holds each request until the test answers it, so the order of Answer and DropOpen
 * calls is the order in which the group sees replies. A season is ended by answering get_event
 * with an end_in of 0, upon which the group sends a claim by itself. Saving the root and calling
 * Open stands for a restart, and shows which state is stored and which waits for the server.
 */
using System.Linq;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Online;

/// <summary>A season from its first reply through battles to the claim of its reward, against a fake game server.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class SeasonTests
{
    private const string GetEvent = "arena-survival/get_event.php";
    private const string Claim = "arena-survival/claim_reward.php";

    /// <summary>
    /// Gives an arena with a running season of 120 seconds. The other two events' requests are
    /// dropped so that only the arena's traffic matters; the reply also brings rank 4 and
    /// milestones at 10, 20 and 30.
    /// </summary>
    private static OnlineFixture Running(int pSeason = 41)
    {
        OnlineFixture f = new();
        f.DropOpen("world-boss/get_event.php");
        f.DropOpen("pvp/get_event.php");
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", pSeason, 120));
        return f;
    }

    [Fact]
    public void A_season_is_played_then_its_reward_is_claimed_kept_once_and_survives_a_restart()
    {
        using OnlineFixture f = Running();
        Assert.Equal("1200-0-1", f.Requests(GetEvent)[0].Data);
        Assert.True(f.Arena.canFight());
        Assert.Equal(4, f.Arena.getUserRank());
        Assert.True(f.Arena.useTicket());

        // A battle that reached wave 8 with three kills.
        f.Arena.startPlayBattle();
        // The hook is static and is read when the battle ends, so it must be set before
        // endPlayBattle; the fixture clears it on Dispose.
        ArenaBattleGroup.CurrentWaveCount = () => 8;
        for (int i = 0; i < 3; i++)
        {
            f.Arena.onEnemyKilled();
        }
        f.Arena.endPlayBattle();
        // Wave 8 was reached but not finished, so progress is 8 - 1 = 7.
        Assert.Equal(7, f.Arena.getEventData().getCurrentProgressValue());
        // The third field follows the kills, 3 here, and not the waves.
        Assert.Equal("1200-41-3-1", f.Requests("arena-survival/post_score.php").Single().Data);
        // Progress 7 is below the first milestone of 10, so that one is still next.
        Assert.Equal(0, f.Arena.getNextMilestoneIndex());
        f.DropOpen("arena-survival/post_score.php");

        // The season is over: the claim goes out with the stored season and status 0.
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        Assert.False(f.Arena.canFight());
        Assert.Equal("1200-41-0", f.Requests(Claim).Single().Data);
        string acquired = "{\"code\":\"0\",\"result\":{\"claimed\":\"1\",\"rank\":\"2\",\"reward\":{\"gem\":\"50\",\"gold\":\"900\"}}}";
        f.Answer(Claim, acquired);
        // A reply with claimed 1 hands over the reward. The group stores it and at once sends a
        // second claim with status 1, which tells the server that it arrived.
        Assert.Equal(1, f.Arena.getEventData().getFinalRewardClaimedStatus());
        Assert.Equal(2, f.Arena.getLastSeasonRank());
        // The reward tiers end at ranks 1, 3 and 10, so rank 2 lies in the second, which covers 2
        // to 3.
        Assert.Equal(2, f.Arena.getLastSeasonRewardTier());
        Assert.Equal("1200-41-1", f.Requests(Claim)[1].Data);
        Assert.Equal(50, f.Arena.getLastSeasonReward().getTotalRewardOfType(Morlisk.Config.ID.CARD_GEM, -1));

        // The server repeats itself: the kept reward is replaced, never added to.
        f.Answer(Claim, acquired);
        Assert.Equal(50, f.Arena.getLastSeasonReward().getTotalRewardOfType(Morlisk.Config.ID.CARD_GEM, -1));
        f.Answer(Claim, "{\"code\":\"0\",\"result\":{\"claimed\":\"2\",\"rank\":\"2\"}}");
        // Status 2 closes the claim, yet the season id and the kept reward stay, so the player can
        // still collect it.
        Assert.Equal(2, f.Arena.getEventData().getFinalRewardClaimedStatus());
        Assert.Equal(41, f.Arena.getEventData().getEventId());
        Assert.True(f.Arena.hasLastSeasonReward());

        // The old groups' requests are dropped before Open, so those left open afterwards come
        // from the rebuilt groups.
        f.Root.save();
        f.DropOpen(GetEvent);
        f.DropOpen(Claim);
        f.Open();
        Assert.Equal(50, f.Arena.getLastSeasonReward().getTotalRewardOfType(Morlisk.Config.ID.CARD_GEM, -1));
        Assert.Equal(7, f.Arena.getEventData().getCurrentProgressValue());
        Assert.Equal(2, f.Arena.getBestSeasonRank());
        // Season timers are not saved: nothing can be fought until the server answers again.
        Assert.False(f.Arena.canFight());
        Assert.False(f.Arena.useTicket());
    }

    [Fact]
    public void A_server_that_keeps_asking_for_claims_is_answered_a_bounded_number_of_times()
    {
        using OnlineFixture f = Running();
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        // The limit of 20 keeps the test from looping without end if the resend bound breaks, and
        // the check for an open claim is needed because Answer throws when there is none.
        for (int i = 0; i < 20 && f.Net.Server.Open.Any(r => r.Url.EndsWith(Claim, System.StringComparison.Ordinal)); i++)
        {
            f.Answer(Claim, "{\"code\":\"0\",\"result\":{\"claimed\":\"0\"}}");
        }
        // The first claim plus the allowed resends. The count starts afresh with the next season
        // check, which adds one more claim below.
        Assert.Equal(1 + QJBattleEvent.MAX_CLAIM_RESENDS, f.Requests(Claim).Count);
        // The next season check that finds the season over starts a new claim.
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        Assert.Equal(2 + QJBattleEvent.MAX_CLAIM_RESENDS, f.Requests(Claim).Count);
    }

    /// <summary>
    /// The first two replies name a claimed status, and the first a reward as well; neither may be
    /// believed while the code is unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":{\"claimed\":\"1\",\"reward\":{\"gem\":\"50\"}}}")]
    [InlineData("{\"code\":\"zero\",\"result\":{\"claimed\":\"2\"}}")]
    [InlineData("{\"code\":\"\"}")]
    [InlineData("not json")]
    public void A_claim_reply_without_a_readable_code_keeps_the_claim_for_later(string pReply)
    {
        using OnlineFixture f = Running();
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        int statusUpdates = 0;
        f.Arena.onRewardStatusUpdate = () => statusUpdates++;
        f.Answer(Claim, pReply);
        // Listeners are told even though nothing changed, so a screen waiting for the claim is not
        // left hanging.
        Assert.Equal(1, statusUpdates);
        Assert.Equal(0, f.Arena.getEventData().getFinalRewardClaimedStatus());
        Assert.Equal(41, f.Arena.getEventData().getEventId());
        Assert.False(f.Arena.hasLastSeasonReward());
        Assert.Single(f.Requests(Claim));
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        // Status and season were kept, so the next check sends the very same claim again.
        Assert.Equal("1200-41-0", f.Requests(Claim)[1].Data);
    }

    [Fact]
    public void An_explicit_refusal_closes_the_claim()
    {
        using OnlineFixture f = Running();
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 0));
        f.Answer(Claim, "{\"code\":\"3\"}");
        // A readable code other than 0 is a real answer: the claim is closed and the season id
        // cleared, whereas an unreadable reply keeps both for another try.
        Assert.Equal(2, f.Arena.getEventData().getFinalRewardClaimedStatus());
        Assert.Equal(0, f.Arena.getEventData().getEventId());
    }

    /// <summary>
    /// Each reply names season 99 as already over. Taking it would replace season 41 and send a
    /// claim, so the checks below would notice.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"1\",\"result\":{\"arena_survival_id\":\"99\",\"end_in\":0}}")]
    [InlineData("{\"code\":\"garbled\",\"result\":{\"arena_survival_id\":\"99\",\"end_in\":0}}")]
    [InlineData("{\"result\":{\"arena_survival_id\":\"99\",\"end_in\":0}}")]
    public void A_season_reply_that_is_no_success_leaves_the_running_season(string pReply)
    {
        using OnlineFixture f = Running();
        bool? told = null;
        f.Arena.onEventGetResult = usable => told = usable;
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, pReply);
        // The listener hears true although the reply failed, because the season already held can
        // still be played.
        Assert.True(told);
        Assert.True(f.Arena.canFight());
        Assert.Equal(41, f.Arena.getEventData().getEventId());
        Assert.Empty(f.Requests(Claim));
    }

    [Fact]
    public void A_new_season_resets_progress_but_keeps_tickets()
    {
        using OnlineFixture f = Running();
        f.Arena.useTicket();
        ArenaBattleGroup.CurrentWaveCount = () => 26;
        f.Arena.startPlayBattle();
        f.Arena.endPlayBattle();
        // Wave 26 gives progress 25, which passes the milestones at 10 and 20 but not 30: two are
        // marked 1 and the last stays -1.
        Assert.Equal(new[] { 1, 1, -1 }, Enumerable.Range(0, 3).Select(i => f.Arena.getEventData().getMilestoneRewardStatus().getValueAt(i)).ToArray());
        Assert.Equal(2, f.Arena.getNextMilestoneIndex());
        // Passing true also marks the rewards as claimed, so the same call right after returns
        // none.
        Assert.Equal(2, f.Arena.getUnClaimMilestoneReward(true).Count);
        Assert.Empty(f.Arena.getUnClaimMilestoneReward(true));
        // Taken after one ticket was spent, so a refill by the new season would show as a
        // difference.
        int tickets = f.Arena.getTotalTickets();
        f.Arena.PopOutAtEventId = 41;
        f.Arena.executeGetEvent(true);
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 42, 300));
        Assert.Equal(0, f.Arena.getEventData().getCurrentProgressValue());
        Assert.Equal(0, f.Arena.getEventData().getPlayCount());
        Assert.Equal(-1, f.Arena.PopOutAtEventId);
        Assert.Equal(tickets, f.Arena.getTotalTickets());
    }

    [Fact]
    public void A_season_without_milestones_shows_no_target_and_fights_on()
    {
        using OnlineFixture f = new();
        f.DropOpen("world-boss/get_event.php");
        f.DropOpen("pvp/get_event.php");
        // With an empty milestone list there is no target to divide by or to look up, so the
        // getters must fall back to "N/A", 0 and null.
        f.Answer(GetEvent, OnlineFixture.Season("arena_survival_id", 41, 120, "[]"));
        Assert.Equal("N/A", f.Arena.getProgressDescription());
        Assert.Equal(0f, f.Arena.getProgressPercentage());
        Assert.Equal(0, f.Arena.getNextMilestoneIndex());
        Assert.Null(f.Arena.getNextMilestoneReward());
        ArenaBattleGroup.CurrentWaveCount = () => 5;
        f.Arena.startPlayBattle();
        f.Arena.endPlayBattle();
        Assert.Equal(4, f.Arena.getEventData().getCurrentProgressValue());
        Assert.True(f.Arena.canFight());
    }

    [Fact]
    public void An_arena_battle_records_the_waves_its_spawner_counted()
    {
        using OnlineFixture f = Running();
        f.Arena.useTicket();
        f.Arena.startPlayBattle();
        // No wave hook is set here, so the count has to come from the spawner itself: 9 waves give
        // progress 8.
        EnemyManager spawner = new Tarnhollow.Engine.GameObject(EnemyManager.OBJECT_NAME).AddComponent<EnemyManager>();
        try
        {
            spawner.WaveCount = 9;
            f.Arena.onEnemyKilled();
            f.Arena.endPlayBattle();
            Assert.Equal(8, f.Arena.getEventData().getCurrentProgressValue());
            Assert.Equal("1200-41-1-1", f.Requests("arena-survival/post_score.php").Single().Data);
        }
        finally
        {
            // Destroyed at once, even when an assertion fails, so that no later test finds this
            // spawner.
            Tarnhollow.Engine.GameObject.DestroyImmediate(spawner.gameObject);
        }
    }

    [Fact]
    public void The_ladder_index_never_leaves_the_ladder()
    {
        using OnlineFixture f = new();
        int ladder = f.Arena.mMissionList.Count;
        // An index past the end can come from a save, so it is stored and loaded again; it then
        // reads as the last mission, and a negative one as the first.
        f.Arena.getEventData().setMissionIndex(ladder + 7);
        f.Root.save();
        f.Open();
        Assert.Same(f.Arena.mMissionList[ladder - 1], f.Arena.getMission());
        Assert.Equal(ladder - 1, f.Arena.LadderIndex);
        f.Arena.getEventData().setMissionIndex(-4);
        Assert.Equal(0, f.Arena.LadderIndex);
    }

    [Fact]
    public void Leaderboard_sets_the_players_rank_and_drops_a_repeated_last_row()
    {
        using OnlineFixture f = Running();
        GameBattleEventLeaderBoardResult? seen = null;
        f.Arena.onLeaderboardFetched = r => seen = r;
        // Clears the time of the last fetch, so the request is not held back as too recent.
        f.Arena.mLastTimeGetLeaderboard = 0;
        f.Arena.executeGetLeaderboard();
        f.DropOpen(GetEvent);
        f.Answer("arena-survival/get_leaderboard.php", "{\"code\":\"0\",\"result\":{\"leaderboard\":[" +
            "{\"account_id\":\"5\",\"rank\":1,\"score\":\"90\"},{\"account_id\":\"9\",\"rank\":2,\"score\":\"80\"}," +
            "{\"account_id\":\"1200\",\"rank\":3,\"score\":\"70\"},{\"account_id\":\"9\",\"rank\":2,\"score\":\"80\"}]}}");
        // Rank and score come from the row with account 1200 and replace the season reply's 4 and
        // 77. The fourth row repeats account 9 and is dropped, which leaves three.
        Assert.Equal(3, f.Arena.getUserRank());
        Assert.Equal(70, f.Arena.getUserScore());
        Assert.Equal(3, seen!.leaderboard!.Count);
    }

    /// <summary>
    /// Small shares read in per mille, since 500 / 100000 would be only 0.5%. At 1000 it is still
    /// per mille, at 5000 percent with two decimals, from 15000 on with one. Damage above the
    /// target is capped at 100%, and a target of 0 gives zero instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(100000, 500, "5.00‰")]
    [InlineData(100000, 1000, "10.00‰")]
    [InlineData(100000, 5000, "5.00%")]
    [InlineData(100000, 15000, "15.0%")]
    [InlineData(100000, 100000, "100.0%")]
    [InlineData(100000, 200000, "100%")]
    [InlineData(0, 5000, "0.00‰")]
    public void Damage_share_of_the_world_boss(int pTarget, int pDamage, string pText)
    {
        using OnlineFixture f = new();
        f.Boss.getEventData().setEventTarget(pTarget);
        Assert.Equal(pText, f.Boss.calcDmgPerMile(pDamage));
    }

    [Fact]
    public void World_boss_progress_follows_the_server_and_a_new_boss_level_clears_claims()
    {
        using OnlineFixture f = new();
        const string boss = ",\"boss_data\":{\"level\":\"3\",\"max_hp\":\"500000\",\"current_hp\":\"200000\"}";
        f.Answer("world-boss/get_event.php", OnlineFixture.Season("world_boss_id", 7, 120, "[{\"milestone\":\"50\"},{\"milestone\":\"100\"}]", boss));
        Assert.Equal("1200-0", f.Requests("world-boss/get_event.php")[0].Data);
        Assert.Equal(500000, f.Boss.getEventData().getTargetValue());
        // The boss has lost 500000 - 200000 = 300000 of its 500000, which is 60%, so the milestone
        // at 50 is reached and the one at 100 is not.
        Assert.Equal(60f, f.Boss.getProgressPercentage());
        Assert.Equal(3, f.Boss.getMission()!.level);
        Assert.Equal(2, f.Boss.getEventData().getMilestoneRewardStatus().getValueAt(0));
        Assert.Equal(-1, f.Boss.getEventData().getMilestoneRewardStatus().getValueAt(1));
        // A battle without a boss fighter deals nothing and posts nothing.
        f.Boss.startPlayBattle();
        f.Boss.endPlayBattle();
        Assert.Empty(f.Requests("world-boss/post_score.php"));
        f.Boss.executeGetEvent(true);
        // The season id is still 7; the boss's level and health are what differ, so the level
        // change must be what clears the claims.
        f.Answer("world-boss/get_event.php", OnlineFixture.Season("world_boss_id", 7, 120, "[{\"milestone\":\"50\"},{\"milestone\":\"100\"}]",
            ",\"boss_data\":{\"level\":\"4\",\"max_hp\":\"500000\",\"current_hp\":\"500000\"}"));
        Assert.Equal(0f, f.Boss.getProgressPercentage());
        Assert.Equal(0, f.Boss.getEventData().getMilestoneRewardStatus().getTotalValues());
    }

    [Fact]
    public void Tickets_refills_and_their_price()
    {
        using OnlineFixture f = Running();
        // Limits and prices are read from the configuration, so retuning them does not break the
        // test.
        int max = f.Arena.getMaxTickets();
        int baseCost = f.Arena.getDataConfig().costResetChanceBase;
        int step = f.Arena.getDataConfig().costResetChanceIncrease;
        Assert.True(f.Arena.useTicket());
        for (int i = 0; i < 3; i++)
        {
            f.Arena.onPurchaseChance();
        }
        // A purchase fills the tickets up to the maximum and never beyond it, even three times in
        // a row, but each one raises the next price: base 10 and step 5 would give 25.
        Assert.Equal(max, f.Arena.getTotalTickets());
        Assert.Equal(baseCost + 3 * step, f.Arena.calcGemCostToBuyChance());
        while (f.Arena.getTotalTickets() > 0)
        {
            Assert.True(f.Arena.useTicket());
        }
        Assert.False(f.Arena.useTicket());
        // A new day sets the purchase count back to 0 and refills the tickets from empty.
        f.Arena.onNewDay();
        Assert.Equal(0, f.Arena.getChancePurchaseCount());
        Assert.Equal(max, f.Arena.getTotalTickets());
    }

    [Fact]
    public void Ranks_are_kept_when_they_mean_something()
    {
        using OnlineFixture f = new();
        f.Arena.recordLastSeasonRank(0);
        Assert.Equal(0, f.Arena.getLastSeasonRank());
        f.Arena.recordBestRank(5);
        Assert.Equal(5, f.Arena.getBestSeasonRank());
        // A lower rank is better: 3 replaces 5, and the 4 that follows is ignored.
        f.Arena.recordBestRank(3);
        f.Arena.recordBestRank(4);
        Assert.Equal(3, f.Arena.getBestSeasonRank());
    }
}
