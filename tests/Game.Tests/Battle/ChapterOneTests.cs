using System.Globalization;
using Hero.Game.Manager;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The first chapter played on the real, baked content: every normal mission and a few insane ones won on full auto by a
/// sword hero with what a player has on reaching the mission, an idle party beaten, one seed giving one battle, and a
/// run of battles in one game leaving nothing behind.
/// </summary>
[Collection("Battle")]
public class ChapterOneTests : BootTestBase
{
    private const int Missions = 12;

    // Game seconds; a mission of the chapter lasts a few minutes at most.
    private const float Limit = 360f;

    private static AutoBattle Battle(BootFixture boot, int mission, Difficult difficulty = Difficult.NORMAL, bool idle = false, int seed = 3) =>
        new(boot.Frame)
        {
            Chapter = 0,
            Mission = mission,
            Difficulty = difficulty,
            WeaponType = 0,
            Idle = idle,
            CallBackups = !idle,
            Seed = seed,
            LimitSeconds = Limit,
        };

    // Every normal mission, and on insane the first, the first boss and the chapter's last boss: the insane battles
    // run thirteen levels up and are won only with the gear the road to them paid for.
    public static TheoryData<int, Difficult> NormalMissions()
    {
        TheoryData<int, Difficult> data = new();
        for (int m = 0; m < Missions; m++)
        {
            data.Add(m, Difficult.NORMAL);
        }
        data.Add(0, Difficult.INSANE);
        data.Add(3, Difficult.INSANE);
        data.Add(11, Difficult.INSANE);
        return data;
    }

    // Each mission in a game of its own, as the battle command plays it: a new player's rank and save.
    [Theory]
    [MemberData(nameof(NormalMissions))]
    public void The_missions_are_won_on_full_auto_without_errors(int mission, Difficult difficulty)
    {
        BootFixture boot = new();
        AutoBattle battle = Battle(boot, mission, difficulty);
        AutoBattleResult result = battle.Play();
        string end = GameManager.Existing is { } game ? AutoBattle.Describe(game, result.Frames) : "no battle";
        Assert.True(result.Outcome == AutoBattleResult.Victory && result.Errors == 0, string.Format(CultureInfo.InvariantCulture,
            "1.{0} {1}: {2} after {3:0.0}s with {4} errors {5}; at the end: {6}", mission + 1, difficulty, result.Outcome, result.Seconds,
            result.Errors, battle.Failure, end));
        // The result popup comes after the double-gold offer when one is made: the way home answers the offer first.
        Assert.True(battle.ReturnToCampaign(), battle.Failure);
        Assert.Contains("victory", CanvasPopupManager.Instance.BattlePopupsShown);
    }

    // With this seed a barrel stands in the way of the walk on to the boss's stretch: the hero must step round it.
    [Fact]
    public void The_walk_to_the_next_stretch_gets_round_a_prop_in_the_way()
    {
        AutoBattleResult result = Battle(new BootFixture(), 7, seed: 1).Play();
        Assert.Equal(AutoBattleResult.Victory, result.Outcome);
    }

    [Theory]
    [InlineData(0, Difficult.NORMAL)]
    [InlineData(5, Difficult.NORMAL)]
    [InlineData(11, Difficult.INSANE)]
    public void A_party_that_never_acts_loses(int mission, Difficult difficulty)
    {
        BootFixture boot = new();
        AutoBattle battle = Battle(boot, mission, difficulty, idle: true);
        AutoBattleResult result = battle.Play();
        Assert.Equal(AutoBattleResult.Defeat, result.Outcome);
        Assert.Equal(0, result.Errors);
        Assert.Contains("defeat", CanvasPopupManager.Instance.BattlePopupsShown);
    }

    // In a fresh game each time: a won battle raises the player's rank, and the rank eases the enemies of a new player.
    [Fact]
    public void The_same_seed_plays_the_same_battle_and_another_seed_another()
    {
        AutoBattleResult once = Battle(new BootFixture(), 1, seed: 5).Play();
        Dispose();
        AutoBattleResult twice = Battle(new BootFixture(), 1, seed: 5).Play();
        Dispose();
        AutoBattleResult other = Battle(new BootFixture(), 1, seed: 6).Play();

        Assert.Equal(AutoBattleResult.Victory, once.Outcome);
        Assert.Equal(once.Outcome, twice.Outcome);
        Assert.Equal(once.Frames, twice.Frames);
        Assert.NotEqual(once.Frames, other.Frames);
    }

    // The loading of a player's battle takes as many frames as the machine gives it: files are read on worker threads
    // while the frames run on, and whatever runs meanwhile (the menu, the loading screen) may draw from the game's
    // random sources. A loading slowed at random, by real time and by extra frames, with draws and shuffles of its own,
    // plays the same battle.
    [Fact]
    public void The_same_seed_plays_the_same_battle_however_long_its_loading_took()
    {
        AutoBattleResult quick = Battle(new BootFixture(), 1, seed: 5).Play();
        Dispose();

        BootFixture slow = new();
        slow.World.GetService<AssetService>().ReadsInline = false;
        System.Random jitter = new(11);
        AutoBattle? battle = null;
        battle = new(() =>
        {
            slow.Frame();
            // The fight's own frames are left as they come: the battle controller is handed over as its fight starts.
            if (battle!.Game is not null)
            {
                return;
            }
            // A few milliseconds of real time for every loading frame; until the battle scene is built, a few draws
            // and shuffles and up to three frames more.
            System.Threading.Thread.Sleep(jitter.Next(3));
            for (int extra = jitter.Next(4); extra > 0 && GameManager.Existing is null; extra--)
            {
                for (int draws = jitter.Next(3); draws > 0; draws--)
                {
                    slow.World.Random.Range(0, 100);
                }
                if (jitter.Next(8) == 0)
                {
                    Hero.Utilities.Math.Shuffle(new[] { 1, 2, 3 });
                }
                slow.Frame();
            }
        })
        {
            Chapter = 0,
            Mission = 1,
            WeaponType = 0,
            CallBackups = true,
            Seed = 5,
            LimitSeconds = Limit,
        };
        AutoBattleResult slowed = battle.Play();

        Assert.Equal(AutoBattleResult.Victory, quick.Outcome);
        Assert.Equal(quick.Outcome, slowed.Outcome);
        Assert.Equal(quick.Frames, slowed.Frames);
    }

    [Fact]
    public void Ten_battles_in_one_game_leave_as_many_scene_objects_and_listeners_as_one()
    {
        BootFixture boot = new();
        AutoBattle battle = Battle(boot, 0);
        Assert.Equal(AutoBattleResult.Victory, battle.Play().Outcome);
        Assert.True(battle.ReturnToCampaign());
        Settle(boot);
        int objects = boot.World.LiveObjectCount;
        int listeners = global::Events.instance.totalListenerCount;
        int routines = boot.World.RoutineCount;

        for (int i = 1; i < 10; i++)
        {
            AutoBattle again = Battle(boot, 0, seed: 3 + i);
            AutoBattleResult result = again.PlayFromCampaign();
            Assert.Equal(AutoBattleResult.Victory, result.Outcome);
            Assert.True(again.ReturnToCampaign(), $"battle {i + 1} did not return to the campaign screen");
        }
        Settle(boot);

        Assert.Equal(objects, boot.World.LiveObjectCount);
        Assert.Equal(listeners, global::Events.instance.totalListenerCount);
        Assert.Equal(routines, boot.World.RoutineCount);
    }

    // A few seconds on the campaign screen: pending popups and tweens of the return come to rest.
    private static void Settle(BootFixture boot) => boot.Frames(5 * World.FramesPerSecond);
}
