/*
 * Checks how a boss's escalation step follows the share of health it has lost, and what each step
 * does to its stats, unlocked skills and spawner. Each test builds its own BossFixture, which
 * writes the rank and a 1000 HP boss record into the shared GameData, so the class joins a
 * collection whose tests do not run in parallel. A test then spawns the boss, moves its health
 * with ChangeHealth and reads the index, buffs or skill count. The fixture's default rank is 9,
 * where boosts apply at full strength.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>Escalation by lost health: the step chosen, its eased boosts, the deferred update during a cast, pooled lives.</summary>
[Collection(Tarnhollow.Game.Tests.Characters.CharactersCollection.Name)]
public sealed class BossEscalationTests
{
    /// <summary>
    /// Thresholds are shares of lost health in rising order. The last is 1.01 because the
    /// comparison is strict: a share of 1 must still fall below some threshold.
    /// </summary>
    private static List<EnemyEscalation> ThreeSteps() => BossFixture.Steps((0.25f, 1, 0.35f), (0.5f, 2, 0.4f), (1.01f, 2, 0.5f));

    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(0.75f, 1)] // lost 0.25 is not below the first threshold
    [InlineData(0.4f, 2)]
    [InlineData(0.001f, 2)]
    public void TheFirstStepAboveTheLostShareIsTaken(float hpShare, int expected)
    {
        using BossFixture f = new(ThreeSteps());
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        Character stats = boss.Character!;
        // Negative amounts are damage. A share of 0.4 takes 600 of 1000 HP, so 0.6 is lost, which
        // passes 0.25 and 0.5 and lands on index 2.
        boss.ChangeHealth(-(1f - hpShare) * stats.MaxHP, 0, false, null, false, false);
        Assert.Equal(expected, boss.curEscalationIndex);
    }

    [Fact]
    public void AHealMovesTheBossBackToAnEarlierStep()
    {
        using BossFixture f = new(ThreeSteps());
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        boss.ChangeHealth(-600f, 0, false, null, false, false);
        Assert.Equal(2, boss.curEscalationIndex);
        // Lost health drops from 0.6 to 0.1, so the index goes straight from 2 to 0 without
        // stopping at step 1.
        boss.ChangeHealth(500f, 0, false, null, false, false);
        Assert.Equal(0, boss.curEscalationIndex);
    }

    /// <summary>
    /// Step 0's attack boost is 0.35. Rank 0 divides it by 1.75, giving 0.2, while ranks 8 and 9
    /// leave it whole.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(8, 0.35f)]
    [InlineData(9, 0.35f)]
    public void TheAttackSpeedBoostIsEasedForLowRanks(int rank, float expectedBuff)
    {
        using BossFixture f = new(ThreeSteps(), rank);
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        Enemy stats = (Enemy)boss.Character!;
        BuffableProperty._Buff? buff = stats.meleeAttackSpeed.Buffs.Find(b => b.ID == BossController.BOSS_ESCALATION);
        Assert.NotNull(buff);
        Assert.Equal(expectedBuff, buff!.BuffValue, 4);
        // The spawner's multiplier is eased by the same divisor, from the 0.5 that
        // BossFixture.Steps gives every step.
        Assert.Equal(0.5f / BossController.RankDivisor(rank), f.Enemies.Spawner.maxEnemiesMultiplier, 4);
    }

    /// <summary>
    /// Columns are the step's own count, rank, step index and result. One skill is withheld below
    /// rank 8 at step 0 and below rank 5 at step 1, yet still at rank 6 on step 2. A count of 0
    /// stays 0 rather than going negative.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1)]
    [InlineData(2, 7, 0, 1)]
    [InlineData(2, 8, 0, 2)]
    [InlineData(2, 4, 1, 1)]
    [InlineData(2, 5, 1, 2)]
    [InlineData(2, 6, 2, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 9, 3, 0)]
    public void UnlockedSkillsFollowRankAndStep(int stepValue, int rank, int stepIndex, int expected) =>
        Assert.Equal(expected, BossController.UnlockedSkills(stepValue, rank, stepIndex));

    [Fact]
    public void AStepChangeDuringACastWaitsForItsEndAndTwoChangesCollapseIntoOne()
    {
        // No skill is unlocked and no routine serves the Skill id, so the behaviour stays Skill for as long as the test says.
        using BossFixture f = new(BossFixture.Steps((0.25f, 0, 0.35f), (0.5f, 0, 0.4f), (1.01f, 0, 0.5f)));
        f.Enemies.SpawnHero(new Vector2(0f, 3f));
        f.Enemies.StartDirector();
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        BossBehavioursController brain = boss.Behaviours!;
        brain.behavioursAction.RemoveAll(a => a.Behaviour == EnemyBehaviour.Skill);
        f.Enemies.Frames(3);
        List<int> applied = new();
        // Subscribed only after the boss has spawned and run some frames, so the list holds just
        // what the two blows cause.
        boss.OnLevelEscalationChanged += applied.Add;
        brain.CurrentBehaviour = EnemyBehaviour.Skill;
        Assert.Equal(EnemyBehaviour.Skill, brain.CurrentBehaviour);
        // The first blow brings the loss to 0.3 (step 1), the second to 0.6 (step 2). Only the
        // final index may be reported once the cast ends.
        boss.ChangeHealth(-300f, 0, false, null, false, false);
        boss.ChangeHealth(-300f, 0, false, null, false, false);
        Assert.Empty(applied);
        Assert.True(boss.IsSyncing);
        brain.CurrentBehaviour = EnemyBehaviour.Wait;
        // Leaving Skill is followed by frames because the held update is expected while the game
        // runs, not at the assignment.
        f.Enemies.Frames(2);
        Assert.Equal(new[] { 2 }, applied);
        Buff0(boss, 0.5f);
    }

    private static void Buff0(BossController boss, float expected)
    {
        Enemy stats = (Enemy)boss.Character!;
        Assert.Contains(stats.meleeAttackSpeed.Buffs, b => b.ID == BossController.BOSS_ESCALATION && System.MathF.Abs(b.BuffValue - expected) < 1e-4f);
    }

    [Fact]
    public void ABossWithoutStepsKeepsNoStepAndUnlocksNothing()
    {
        using BossFixture f = new(steps: null);
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        // Half the health is gone, which would be step 2 with ThreeSteps, and the boss is still
        // alive.
        boss.ChangeHealth(-500f, 0, false, null, false, false);
        Assert.Null(boss.curEscalationLevel);
        Assert.Equal(0, boss.Behaviours!.NumberOfUnlockedSkills);
        Assert.False(boss.Behaviours.HasSkillToCast());
    }

    [Fact]
    public void AnIndexBeyondTheFourEntryTablesReadsTheLastEntry()
    {
        // A record with five steps reaches index 4, which the four-entry tables of the bosses do not hold.
        List<EnemyEscalation> five = BossFixture.Steps((0.2f, 1, 0.1f), (0.4f, 1, 0.1f), (0.6f, 2, 0.1f), (0.8f, 2, 0.1f),
            (1.01f, 2, 0.1f));
        using BossFixture f = new(five);
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        // A loss of 0.9 passes 0.8 and stays under 1.01, so index 4 is chosen, while the index
        // used for table lookups stops at 3.
        boss.ChangeHealth(-900f, 0, false, null, false, false);
        Assert.Equal(4, boss.curEscalationIndex);
        Assert.Equal(3, boss.EscalationArrayIndex);
        Assert.Equal(100f, boss.Behaviours!.ChanceToCheckSkill);
    }

    /// <summary>
    /// At 100 damage the index is 0 in both lives, so the boosts must reach the new stats even
    /// though the index never changes.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)] // the first life ended still at step 0
    [InlineData(600f, 2)]
    public void APooledBossStartsItsNextLifeAtStepZeroWithItsNewStats(float damage, int indexAtDeath)
    {
        using BossFixture f = new(ThreeSteps(), rank: 5);
        BossController boss = f.Spawn(new Vector2(3f, 3f));
        boss.ChangeHealth(-damage, 0, false, null, false, false);
        Assert.Equal(indexAtDeath, boss.curEscalationIndex);
        boss.gameObject.SetActive(false);

        // The same object comes back from the pool: fresh stats, and the first step's boosts on them.
        BossController again = f.Spawn(boss.gameObject, new Vector2(2f, 3f));
        Enemy stats = (Enemy)again.Character!;
        Assert.Equal(0, again.curEscalationIndex);
        // Rank 5 unlocks one fewer at step 0; the speeds carry step 0's boosts eased for that rank.
        Assert.Equal(0, again.Behaviours!.NumberOfUnlockedSkills);
        float eased = 0.35f / BossController.RankDivisor(5);
        Assert.Contains(stats.meleeAttackSpeed.Buffs, b => b.ID == BossController.BOSS_ESCALATION && System.MathF.Abs(b.BuffValue - eased) < 1e-4f);
        Assert.Contains(stats.runSpeed!.Buffs, b => b.ID == BossController.BOSS_ESCALATION);
    }
}
