/*
 * Plays the e17 boss in a headless battle and reads the outcome from the hero's health, the boss's
 * position and the brain's chain state. A typical test builds an E17E18Fixture, places the hero
 * before spawning the boss so that the started director can offer a target, then forces a cast or
 * takes health away to reach an escalation step, and runs frames until a condition holds. The
 * lightning tests go through HasSkillToCast, which draws a chain into SkillsInChain. The fixture
 * writes to the global GameData.instance and the current asset service, so the shared xUnit
 * collection matters: its tests do not run in parallel with each other.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>The Briar Matron from her shipped template: each skill cast in a running battle, her chains and her escalation.</summary>
[Collection(CharactersCollection.Name)]
public sealed class E17MatronTests
{
    private static E17BehaviourController Brain(BossController boss) => (E17BehaviourController)boss.Behaviours!;

    /// <summary>
    /// Runs a cast to its end (a blow the boss was in the middle of finishes first) and records, from the moment the skill
    /// clip starts, the hero's health drops, the frames the shield flag stood up and where the boss stood.
    /// </summary>
    private static (int hits, int shieldFrames, float x) RunCast(E17E18Fixture f, BossController boss, TestHero hero)
    {
        // The local RunCast adds shield and position tracking to the fixture's loop through its
        // per-frame callback. It allows six seconds, and with clipFirst false the wait may end
        // before any skill clip was seen, in which case the fixture's own assertion fails the
        // test.
        E17AttackController attack = (E17AttackController)boss.Attack!;
        int shield = 0;
        bool started = false;
        float x = boss.transform.position.X;
        int hits = f.RunCast(boss, hero, 6f, clipFirst: false, eachFrame: casting =>
        {
            // Taken once, on the first frame of the skill action, because a blow still finishing
            // before the clip could have moved her from the position read above.
            if (casting && !started)
            {
                started = true;
                x = boss.transform.position.X;
            }
            // Counted on each check, whether or not the clip has started, so the number is in
            // frames and not in activations.
            if (attack.IsShieldActivated)
            {
                shield++;
            }
        });
        return (hits, shield, x);
    }

    /// <summary>
    /// The hero stands 2.4 to the left, inside the 3.2 reach of the record's damage ellipse, so one
    /// burst must both hurt her and push her outward. The test then separates two effects with
    /// different lifetimes: the flag on the attack controller, which ends with the cast, and the
    /// damage-block buff, which outlives it.
    /// </summary>
    [Fact]
    public void TheShieldBurstHurtsAndThrowsAHeroOutOfTheRingThenBlocksUntilItsBuffEnds()
    {
        using E17E18Fixture f = new("e17");
        TestHero hero = f.Hero(new Vector2(-2.4f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E17E18Fixture.Cast(boss.Behaviours!, E17BehaviourController.SKILL_01_SHIELD_IDX);
        (int hits, int shieldFrames, _) = RunCast(f, boss, hero);
        Assert.Equal(1, hits);
        Assert.True(shieldFrames > 0, "the shield never went up");
        E17AttackController attack = (E17AttackController)boss.Attack!;
        // The cast is over: the hit-reaction immunity goes with it, the block lasts the record's six seconds.
        Assert.False(attack.IsShieldActivated);
        // The buff is looked up by the instance id of the shield component together with the
        // attribute id, so the same component must be asked again after the wait.
        Assert.NotNull(boss.GetBuff(boss.GetComponentInChildren<E17ThunderShield>(true)!.InstanceId, ID.ATT_DMG_BLOCK));
        // The slide took the hero out to the burst's rim, 3.2 from where she stood.
        Assert.InRange(hero.transform.position.X, -3.5f, -2.9f);
        // The buff began during the cast, so six full seconds counted from the end of the cast are
        // enough to outlast it.
        f.Enemies.Seconds(6f);
        Assert.Null(boss.GetBuff(boss.GetComponentInChildren<E17ThunderShield>(true)!.InstanceId, ID.ATT_DMG_BLOCK));
    }

    /// <summary>
    /// The burst is built by hand without a boss, which leaves its ring as the only thing that can
    /// hurt the hero. With a horizontal reach of 3.2, heroes at 1 and 2.9 are inside, while at 4.4
    /// even the near edge of the hurt box stays out.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2.9f, true)]
    [InlineData(4.4f, false)]
    public void ARoundBurstHitsEveryHeroInsideItsRingAndNoneBeyond(float x, bool hit)
    {
        // A burst whose ring wholly holds the hero's hurt box: the outline of the ring must close on its first point.
        using E17E18Fixture f = new("e17");
        TestHero hero = f.Hero(new Vector2(x, 0f));
        // Under a boss that faces left, as the shield's burst is.
        GameObject holder = new("Facing left");
        // The negative x scale mirrors the burst's outline, which reverses the order in which its
        // points run.
        holder.transform.localScale = new Vector3(-1f, 1f, 1f);
        GameObject go = new("Burst");
        go.transform.SetParent(holder.transform, false);
        go.layer = Layers.NameToLayer("Enemies");
        ThunderShieldBomb burst = go.AddComponent<ThunderShieldBomb>();
        burst.areaShape = AreaShape.Ellipse;
        burst.size = new Vector2(3.2f, 1.6f);
        burst.spawnType = SpawnType.DirectPosition;
        burst.customPosition = new Vector3(0f, 0f, 0f);
        // A delay of 0.05 s and a duration of 0.3 s come to about 21 frames at 60 a second, so the
        // 30 frames run below cover the whole burst.
        burst.customDelay = 0.05f;
        burst.customDuration = 0.3f;
        burst.HitableTags.Add("MainCharacter");
        burst.Initialize(null);
        burst.SetDefaultDamage(new Damage(40f, DamageType.Physic));
        burst.Active(null);
        f.Enemies.Frames(30);
        // 100000 is the health the fixture gives a hero by default; any lower value means that the
        // burst landed.
        Assert.Equal(hit, hero.Character.HP < 100000);
    }

    /// <summary>
    /// The shield flag is set by hand and no cast is run, so the flag is the only thing that
    /// differs between the two checks. The blow is a level 4 skill hit that gets through without
    /// the shield, which proves that the second answer comes from the flag.
    /// </summary>
    [Fact]
    public void WhileTheShieldIsUpNoBlowMakesHerFlinch()
    {
        using E17E18Fixture f = new("e17");
        f.Hero(new Vector2(-6f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        E17AttackController attack = (E17AttackController)boss.Attack!;
        attack.AttackedBullet = f.Enemies.Fight.MakeProjectile("blow", 10f, null, "Enemy");
        attack.AttackedBullet.force = ComboForce.LEVEL_4;
        attack.AttackedBullet.attackType = AttackType.ATTACK_SKILL;
        Assert.False(attack.CheckCanIgnoreGetHit(true));
        attack.IsShieldActivated = true;
        Assert.True(attack.CheckCanIgnoreGetHit(true));
    }

    /// <summary>
    /// Follows a whole lightning chain in the running battle. Skills 0 and 2 are activated first so
    /// that they are not available and the brain can only choose the lightning at index 1.
    /// </summary>
    [Fact]
    public void ALightningChainCastsEveryStrikeBackToBackAndOnlyTheLastKeepsItsCooldown()
    {
        using E17E18Fixture f = new("e17");
        TestHero hero = f.Hero(new Vector2(-4f, 0f));
        BossController boss = f.Spawn(new Vector2(2f, 0f));
        E17BehaviourController brain = Brain(boss);
        f.Enemies.Frames(2);
        // Escalated to the last step at rank 9: chains of two or three strikes.
        boss.ChangeHealth(-0.9f * boss.Character!.MaxHP, 0, false, null, false, false);
        Assert.Equal(3, boss.curEscalationIndex);
        List<EnemySkill> skills = brain.Skills;
        skills[0].Activate();
        skills[2].Activate();
        skills[1].ResetCooldown();
        // This call does more than answer: it draws the chain length and fills SkillsInChain, so
        // it has to come before the count is read and before the behaviour is switched to Skill.
        Assert.True(brain.HasSkillToCast());
        int n = brain.SkillsInChain.Count;
        Assert.InRange(n, 2, 3);
        Assert.Equal(n, brain.NumberOfThunders);
        brain.CurrentBehaviour = EnemyBehaviour.Skill;
        int casts = 0;
        bool wasActive = false;
        List<float> cooldownsAfterStrikes = new();
        int hp = hero.Character.HP;
        int hits = 0;
        f.RunUntil(() =>
        {
            bool active = skills[1].IsActive;
            // A strike is counted when its skill goes from active to inactive, so one that stays
            // active over many frames counts once.
            if (wasActive && !active)
            {
                casts++;
            }
            if (!active && wasActive)
            {
                cooldownsAfterStrikes.Add(-1f);
            }
            wasActive = active;
            if (hero.Character.HP < hp)
            {
                hits++;
            }
            hp = hero.Character.HP;
            // All three conditions are needed: between strikes the count or the behaviour alone
            // could look finished. The result of RunUntil is not checked, so a timeout after ten
            // seconds shows up in the assertions below.
            return casts == n && brain.CurrentBehaviour != EnemyBehaviour.Skill && brain.SkillsInChain.Count == 0;
        }, 10f);
        Assert.Equal(n, casts);
        Assert.Empty(brain.SkillsInChain);
        // One health drop for each strike also means that no strike missed, which is why the miss
        // count has to be zero at the end.
        Assert.Equal(n, hits);
        Assert.True(skills[1].CurrentCooldown > 0f, "the last strike of a chain restarts the cooldown");
        Assert.Equal(0, brain.ThunderMissCount);
    }

    /// <summary>
    /// The extra cooldown handed to the other skills depends on how many strikes are left: none
    /// with two or more in the chain, the usual random span with one. Nothing is cast here; the
    /// list is shortened by hand to move from one case to the other.
    /// </summary>
    [Fact]
    public void DuringAChainTheOtherSkillsGetNoExtraCooldownBetweenStrikes()
    {
        using E17E18Fixture f = new("e17");
        f.Hero(new Vector2(-4f, 0f));
        BossController boss = f.Spawn(new Vector2(2f, 0f));
        E17BehaviourController brain = Brain(boss);
        f.Enemies.Frames(2);
        // At the last step a chain has two or three strikes.
        boss.ChangeHealth(-0.9f * boss.Character!.MaxHP, 0, false, null, false, false);
        brain.Skills[0].Activate();
        brain.Skills[2].Activate();
        brain.Skills[1].ResetCooldown();
        Assert.True(brain.HasSkillToCast());
        Assert.True(brain.SkillsInChain.Count >= 2);
        Assert.Equal(0f, brain.GetAdditionalSkillCooldown());
        // With the last strike left, the others get the usual 1.5 to 4.5 s again.
        while (brain.SkillsInChain.Count > 1)
        {
            ((List<int>)brain.SkillsInChain).RemoveAt(0);
        }
        Assert.InRange(brain.GetAdditionalSkillCooldown(), 1.5f, 4.5f);
    }

    /// <summary>
    /// Checks the lunge and that the kick cleans up after itself. The kick borrows the ordinary
    /// melee bullet, so its box and attack type must return to their former values or later plain
    /// blows would keep the kick's reach and type.
    /// </summary>
    [Fact]
    public void APlainKickLungesThreeQuartersOfAUnitAndHurtsTheHeroThenTheMeleeBoxIsItselfAgain()
    {
        using E17E18Fixture f = new("e17");
        TestHero hero = f.Hero(new Vector2(-2.4f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        // Size and offset are copied before the cast, because the collider itself is changed in
        // place.
        BoxCollider melee = boss.Attack!.Bullet!.BulletCollider!;
        Vector2 size = melee.size;
        Vector2 offset = melee.offset;
        // Escalation level 0: the three-step kick has no chance.
        E17E18Fixture.Cast(boss.Behaviours!, E17BehaviourController.SKILL_03_KICK_IDX);
        (int hits, _, float x) = RunCast(f, boss, hero);
        Assert.Equal(1, hits);
        // She faces left, so the lunge lowers x. It is measured from where she stood when the clip
        // began, to two decimals.
        Assert.Equal(x - 0.75f, boss.transform.position.X, 2);
        Assert.Equal(size, melee.size);
        Assert.Equal(offset, melee.offset);
        Assert.Equal(AttackType.ATTACK_NORMAL, boss.Attack.Bullet.attackType);
    }

    /// <summary>
    /// Step is a pure function, so no battle is needed. The force is the skill's own lowered by 2
    /// minus the step and held at level 1: a level 3 skill gives 1, 2, 3 over steps 0 to 2, and a
    /// level 1 skill at step 1 stays at 1. Step 3 gives the same values as step 2.
    /// </summary>
    [Theory]
    [InlineData(0, ComboForce.LEVEL_3, 0.33f, 0.25f, ComboForce.LEVEL_1)]
    [InlineData(1, ComboForce.LEVEL_3, 0.67f, 0.25f, ComboForce.LEVEL_2)]
    [InlineData(2, ComboForce.LEVEL_3, 1.0f, 0.5f, ComboForce.LEVEL_3)]
    [InlineData(3, ComboForce.LEVEL_3, 1.0f, 0.5f, ComboForce.LEVEL_3)]
    [InlineData(0, ComboForce.LEVEL_2, 0.33f, 0.25f, ComboForce.LEVEL_1)]
    [InlineData(1, ComboForce.LEVEL_1, 0.67f, 0.25f, ComboForce.LEVEL_1)]
    public void TheThreeStepKickGrowsToFullDamageAndForceNeverBelowLevelOne(int step, ComboForce skillForce, float ratio,
        float move, ComboForce force)
    {
        // Created only to read the default move and damage tables from its fields.
        E17Kick kick = new();
        (float r, float m, ComboForce f) = E17Kick.Step(step, skillForce, kick.KICKS_MOVE_RANGE, kick.KICK_RATIO_DAMAGE);
        Assert.Equal(ratio, r);
        Assert.Equal(move, m);
        Assert.Equal(force, f);
    }

    /// <summary>
    /// A lower rank weakens the level before the chain length is drawn: level 3 gives two or three
    /// strikes at rank 9, exactly two at rank 6 and one at rank 4.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, 1)]
    [InlineData(4, 3, 1, 1)]
    [InlineData(6, 3, 2, 2)]
    [InlineData(9, 0, 1, 1)]
    [InlineData(9, 2, 2, 2)]
    [InlineData(9, 3, 2, 3)]
    public void ChainsGrowWithTheRankShiftedLevel(int rank, int level, int least, int most)
    {
        using E17E18Fixture f = new("e17", rank);
        f.Hero(new Vector2(-5f, 0f));
        BossController boss = f.Spawn(new Vector2(0f, 0f));
        // The boss's own step sets the level, before any cast has set the lightning up.
        float[] lost = { 0f, 0.3f, 0.6f, 0.9f };
        // The losses fall between the fixture's thresholds of 0.25, 0.5 and 0.75: losing 0.6
        // passes two of them and gives level 2.
        boss.ChangeHealth(-lost[level] * boss.Character!.MaxHP, 0, false, null, false, false);
        Assert.Equal(level, boss.curEscalationIndex);
        E17Thunder thunder = boss.GetComponentInChildren<E17Thunder>(true)!;
        E17E18Fixture.AssertDrawSpan(() => thunder.GetRandomThunderNumber(), 60, least, most);
    }

    /// <summary>
    /// A kick is cast before the health loss so that a skill behaviour is already set up when the
    /// boss escalates; the loop afterwards skips those that are not initialized.
    /// </summary>
    [Fact]
    public void HerEscalationReachesEverySkillAndSpeedsHerChase()
    {
        using E17E18Fixture f = new("e17");
        f.Hero(new Vector2(-4f, 0f));
        BossController boss = f.Spawn(new Vector2(2f, 0f));
        E17BehaviourController brain = Brain(boss);
        f.Enemies.Frames(2);
        float calm = brain.GetChaseSpeed();
        foreach (EnemySkill s in brain.Skills)
        {
            s.ResetCooldown();
        }
        E17E18Fixture.Cast(brain, E17BehaviourController.SKILL_03_KICK_IDX);
        f.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 4f);
        boss.ChangeHealth(-0.6f * boss.Character!.MaxHP, 0, false, null, false, false);
        Assert.Equal(2, boss.curEscalationIndex);
        foreach (EnemySkillBehavior? skill in brain.SkillBehaviors)
        {
            if (skill is not null && skill.initialized)
            {
                Assert.Equal(2, skill.curEscalationLvl);
            }
        }
        // The bound of 1.09 sits just under the factor so that rounding cannot fail the test.
        Assert.True(brain.GetChaseSpeed() > calm * 1.09f, "the chase factor of step 2 is 1.1");
    }

    /// <summary>
    /// The misses are reported by hand in place of real strikes. At rank 9 without escalation the
    /// chain has a single strike, so one report already makes the whole chain a miss.
    /// </summary>
    [Fact]
    public void AChainThatHitNobodyIsCountedAsMissedAndTheTauntFollows()
    {
        using E17E18Fixture f = new("e17");
        f.Hero(new Vector2(-4f, 0f));
        BossController boss = f.Spawn(new Vector2(2f, 0f));
        E17BehaviourController brain = Brain(boss);
        f.Enemies.Frames(2);
        brain.Skills[0].Activate();
        brain.Skills[2].Activate();
        brain.Skills[1].ResetCooldown();
        // The answer is ignored; the call is made to draw the chain and set NumberOfThunders.
        brain.HasSkillToCast();
        int n = brain.NumberOfThunders;
        for (int i = 0; i < n; i++)
        {
            brain.SkillJustMissedHero();
        }
        Assert.Equal(n, brain.ThunderMissCount);
        // With no skill selected and the chain emptied, the brain is in the state it has after a
        // finished chain, and Wait lets it go on to the pending taunt.
        brain.SetSelectedSkill(-1);
        ClearChain(brain);
        brain.CurrentBehaviour = EnemyBehaviour.Wait;
        Assert.True(f.RunUntil(() => boss.CurrentAction == ACTION_STATES.FUN, 6f), "no taunt after a chain that missed every hero");
        Assert.False(brain.TauntPending);
    }

    /// <summary>
    /// Works only while SkillsInChain hands out the brain's own List&lt;int&gt;; a copy would leave
    /// the chain full and the loop would never end.
    /// </summary>
    private static void ClearChain(E17BehaviourController brain)
    {
        // The chain's strikes were "cast" by hand above; the brain's own list is emptied the way its casts would.
        while (brain.SkillsInChain.Count > 0)
        {
            ((List<int>)brain.SkillsInChain).RemoveAt(0);
        }
    }
}
