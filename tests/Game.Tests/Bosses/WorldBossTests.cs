/*
 * Checks the world boss's rules that reach beyond a single skill: escalation by elapsed time, the
 * running damage total and the progress a hunt records. The escalation test needs only a bare
 * controller, while the other two spawn a boss through BossFixture. Damage and hunt progress pass
 * through shared game objects, so those tests compare differences or put the old values back.
 */
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>The world boss's time-spread escalation, its damage counter and what the hunt keeps of a battle.</summary>
[Collection(Tarnhollow.Game.Tests.Characters.CharactersCollection.Name)]
public sealed class WorldBossTests
{
    /// <summary>
    /// Four steps over 600 seconds last 150 each: 449 / 150 is just under 3 and gives index 2,
    /// while 450 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(149f, 0)]
    [InlineData(150f, 1)]
    [InlineData(449f, 2)]
    [InlineData(450f, 3)]
    [InlineData(600f, 4)] // at the limit the index names no step
    public void StepsAreSpreadEvenlyOverTheTimeLimit(float elapsed, int expected)
    {
        using BossFixture f = new(BossFixture.Steps((0.25f, 1, 0.1f), (0.5f, 1, 0.2f), (0.75f, 2, 0.3f), (1.01f, 2, 0.4f)));
        WorldBossController boss = new GameObject("wb").AddComponent<WorldBossController>();
        boss.enemyID = BossFixture.BossId;
        boss.TimeEscalation(elapsed, 600f);
        Assert.Equal(expected, boss.curEscalationIndex);
        if (expected == 4)
        {
            // Index 4 lies past the last of the four steps, so there must be no current level.
            Assert.Null(boss.curEscalationLevel);
        }
    }

    /// <summary>
    /// The rows fit a loss rounded up to a whole point: 0.2 counts as 1 and 10.5 as 11. Healing by
    /// 5 takes 5 off the total.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 1)]
    [InlineData(-10.5f, 11)]
    [InlineData(5f, -5)]
    public void EveryHealthChangeCountsTowardTheDamageFirst(float amount, int expected)
    {
        using BossFixture f = new(BossFixture.Steps((1.01f, 1, 0.1f)));
        BossController spawned = f.Spawn(new Vector2(3f, 3f));
        // The controller is added to an object that has already been spawned, so it finds a boss's
        // other components there.
        WorldBossController boss = spawned.gameObject.AddComponent<WorldBossController>();
        GameManager game = GameManager.Instance;
        // The game manager is shared, so only the difference from this value is checked.
        int before = game.WorldBossDamage;
        boss.ChangeHealth(amount, 0, false, null, false, false);
        Assert.Equal(expected, game.WorldBossDamage - before);
    }

    [Theory]
    [InlineData(false, false, 2500)] // lost: what the beast lost still counts for the season
    [InlineData(true, false, 2500)] // the time ran out
    [InlineData(false, true, 0)] // quit from the pause: nothing is added
    public void A_hunt_played_out_adds_what_the_beast_lost_to_the_season(bool victory, bool quit, int expected)
    {
        using BossFixture f = new(BossFixture.Steps((1.01f, 1, 0.1f)));
        // Both statics are saved before they are replaced, for the finally block to restore.
        QJBattleEvent? saved = GameData.instance.mBossWorldGroup;
        int mode = GameManager.CurrentGameMode;
        BossWorldGroup hunt = new(24, new GameBattleEventDataConfig());
        GameData.instance.mBossWorldGroup = hunt;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_WORLD_BOSS;
        try
        {
            // The target has to be set before the boss is created, because onBossCreate turns it
            // into the boss's health, as the 60000 below confirms.
            hunt.getEventData().setEventTarget(60000);
            hunt.startPlayBattle();
            BossController spawned = f.Spawn(new Vector2(3f, 3f));
            hunt.onBossCreate(spawned);
            Assert.Equal(60000, spawned.Character!.HP);
            spawned.ChangeHealth(-2500f, 0, false, null, false, false);

            HeroManager heroes = new GameObject("heroes").AddComponent<HeroManager>();
            // The 2500 lost is credited when the game ends, and the quit flag alone decides
            // whether it counts in these rows.
            heroes.EndGame(victory, quit);

            Assert.Equal(expected, hunt.getEventData().getCurrentProgressValue());
        }
        finally
        {
            // Restoring in finally keeps a failed assert from leaving this hunt and game mode
            // behind for later tests.
            GameData.instance.mBossWorldGroup = saved;
            GameManager.CurrentGameMode = mode;
        }
    }
}
