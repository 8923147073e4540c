/*
 * Runs the two volcano bosses through fights built from their shipped data and checks what the
 * skills do while the game steps. A typical fight test goes in a fixed order: Fixture builds the
 * fight, SettleAndKeepOnly waits out the entrance and narrows the ready skills, CastNow gets the
 * cast going, and RunUntil steps the fight. The predicates given to RunUntil do more than test for
 * the end: they hold the hero in place and record what they see, so results gathered in them are
 * asserted afterwards. Rules that are plain static functions, such as Series, DropDelay and
 * ColumnCount, are checked without a fight.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The volcano bosses' own rules on their shipped templates and records: the Slagfist's punch series and borrowed hit
/// box, its meteors falling on after the cast, its charge that ends in a smash or in a daze, its counter-strike and jeers;
/// the Emberhorn's lava columns (their number, ring, line and repeated surges), its growing earth storm and its
/// counter-strike.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class VolcanoBossRulesTests
{
    /// <summary>
    /// Unpacks the tuple into out parameters so that a test can put "using" on the fixture alone;
    /// the caller owns it and must dispose it. A positive heroAhead puts the hero on the boss's
    /// left and a negative one on its right.
    /// </summary>
    private static E17E18Fixture Fixture(string kind, string id, out TestHero hero, out BossController boss, float heroAhead = 4f)
    {
        (E17E18Fixture fx, TestHero h, BossController b) = ShippedBossFight.Fight(kind, id, 9, heroAhead);
        hero = h;
        boss = b;
        return fx;
    }

    /// <summary>
    /// Passing no index leaves no skill ready, which suits a test that starts a skill by hand.
    /// </summary>
    private static void SettleAndKeepOnly(E17E18Fixture fx, BossBehavioursController brain, params int[] ready)
    {
        // Both Skill and Fun have to be over, since an entrance taunt or an early cast would
        // otherwise run into the cast under test.
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill && brain.CurrentBehaviour != EnemyBehaviour.Fun, 12f),
            "the boss never ended what it began on coming in");
        // The whole list is unlocked before it is narrowed, so a skill the fight has not unlocked
        // yet can still be the one kept ready.
        brain.NumberOfUnlockedSkills = brain.Skills.Count;
        ShippedBossFight.KeepOnlyReady(brain, ready);
    }

    // A wait the brain is in the middle of may still set its own next step; the cast is asked again until it starts.
    private static void CastNow(E17E18Fixture fx, BossBehavioursController brain, int index)
    {
        // The predicate asks for the cast only while the boss is outside Skill, so a cast already
        // running is not restarted. It ends on this skill's own IsActive, because being in Skill
        // could also mean that another one is running.
        Assert.True(fx.RunUntil(() =>
        {
            if (brain.CurrentBehaviour != EnemyBehaviour.Skill)
            {
                E17E18Fixture.Cast(brain, index);
            }
            return brain.Skills[index].IsActive;
        }, 4f), "skill " + index + " never began");
    }

    // Worn down to its last escalation step, as the battle's own health check would put it there.
    private static void WearDown(E17E18Fixture fx, BossController boss)
    {
        // A boss at full health is left with 20% of its maximum. The index is asserted here
        // because callers build on it, for instance when they expect a series of 4 or 6 punches.
        boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
        fx.Enemies.Frames(2);
        Assert.Equal(3, boss.curEscalationIndex);
    }

    // ---- the Slagfist ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, new[] { 2 })]
    [InlineData(1, new[] { 2, 4 })]
    [InlineData(2, new[] { 2, 4 })]
    [InlineData(3, new[] { 4, 6 })]
    public void The_punch_series_lengthens_with_the_escalation(int level, int[] counts)
    {
        // The rolls 0 to 99 are all tried, and comparing sets demands both that each listed count
        // turns up and that no other does.
        HashSet<int> seen = new();
        for (int roll = 0; roll < 100; roll++)
        {
            (int punches, int clip) = E36ThousandPunches.Series(level, roll);
            // The clip number is half the punch count: 2 punches give clip 1, 4 give clip 2 and 6
            // give clip 3.
            Assert.Equal(punches / 2, clip);
            seen.Add(punches);
        }
        Assert.Equal(new HashSet<int>(counts), seen);
    }

    [Fact]
    public void A_punch_series_strikes_once_per_punch_harder_each_time_and_gives_the_melee_hit_box_back()
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out TestHero hero, out BossController boss, 1.5f);
        BossBehavioursController brain = boss.Behaviours!;
        // The series strikes with this same melee bullet, so its size, offset and type have to be
        // noted before the cast changes them.
        BulletController melee = boss.Attack!.Bullet!;
        SettleAndKeepOnly(fx, brain, E36BehavioursController.SKILL_PUNCHES_IDX);
        Vector2 size = melee.BulletCollider!.size;
        Vector2 offset = melee.BulletCollider.offset;
        AttackType type = melee.attackType;
        // At step 3 the series has 4 or 6 punches, which gives several damage ratios to compare.
        WearDown(fx, boss);
        E36ThousandPunches punches = boss.GetComponentInChildren<E36ThousandPunches>(true)!;
        CastNow(fx, brain, E36BehavioursController.SKILL_PUNCHES_IDX);
        List<float> damages = new();
        int counted = 0;
        Assert.True(fx.RunUntil(() =>
        {
            // The hero is put back at each look, so that being hit or walking cannot carry it out
            // of reach.
            hero.transform.position = new Vector3(-1.5f, 0.5f, 0.5f);
            // Damage is read only when the count has gone up, giving one sample per punch. If two
            // punches fell between two looks, one sample would be missing and the count check
            // below would fail.
            if (punches.PunchCount > counted)
            {
                counted = punches.PunchCount;
                damages.Add(melee.Damage.Value);
            }
            // Waiting for the skill to be inactive as well as for the behaviour to change makes
            // sure the hit box is inspected after the series has been put away.
            return brain.CurrentBehaviour != EnemyBehaviour.Skill && brain.CurrentBehaviour != EnemyBehaviour.Fun
                && !brain.Skills[E36BehavioursController.SKILL_PUNCHES_IDX].IsActive;
        }, 8f), "the series never ended");

        Assert.Contains(punches.MaxPunch, new[] { 4, 6 });
        Assert.Equal(punches.MaxPunch, damages.Count);
        // The first sample stands for the unscaled skill damage, so the loop's first pass also
        // requires the first ratio to be 1.
        float skillDamage = damages[0];
        for (int n = 1; n <= damages.Count; n++)
        {
            // Each ratio applies to the first punch's damage and not to the punch before it, so
            // the increases do not compound.
            Assert.Equal(skillDamage * E36ThousandPunches.PUNCH_RATIO_DAMAGE[n - 1], damages[n - 1], 2);
        }
        // Put away, the fists are the boss's plain blow again.
        Assert.Equal(size, melee.BulletCollider.size);
        Assert.Equal(offset, melee.BulletCollider.offset);
        Assert.Equal(type, melee.attackType);
        // The last punch left a scaled value on the bullet, so this would fail if only the
        // collider were restored.
        Assert.Equal(boss.Character!.Damage, melee.Damage.Value, 2);
    }

    [Fact]
    public void The_meteors_keep_falling_after_the_cast_is_over_and_stop_with_the_boss()
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out _, out BossController boss);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, E36BehavioursController.SKILL_METEOR_IDX);
        // Wearing the boss down fixes the escalation step, and the range of 6 to 9 meteors
        // asserted below belongs to that step.
        WearDown(fx, boss);
        E36MeteorShower shower = boss.GetComponentInChildren<E36MeteorShower>(true)!;
        CastNow(fx, brain, E36BehavioursController.SKILL_METEOR_IDX);
        // The shower must be seen to start before the end of the cast is awaited; otherwise a cast
        // that called no meteor would pass this stage.
        Assert.True(fx.RunUntil(() => shower.IsDropping, 4f), "no meteor was called");
        Assert.True(fx.RunUntil(() => !brain.Skills[E36BehavioursController.SKILL_METEOR_IDX].IsActive, 4f), "the cast never ended");

        // The brain has put the skill away; the shower is not over.
        Assert.False(shower.enabled);
        // The component is disabled by now, so the falling must not depend on its being enabled.
        Assert.True(shower.IsDropping);
        Assert.InRange(shower.maxMeteorNumber, 6, 9);
        // At least one meteor has to be outstanding here, or the next wait would have nothing to
        // see.
        Assert.True(shower.Dropped < shower.maxMeteorNumber, "every meteor fell inside the cast");
        int at = shower.Dropped;
        // A rising count shows that meteors really go on falling, which the IsDropping flag alone
        // would not prove.
        Assert.True(fx.RunUntil(() => shower.Dropped > at, 2f), "no meteor fell after the cast");

        // Death takes two steps here: the health is emptied first, then GetKilled runs the attack
        // controller's own ending.
        boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
        boss.Attack!.GetKilled(true, null);
        // The count is read after the kill, and the 3 seconds that follow are longer than the 2
        // allowed above for one more meteor to fall.
        int atDeath = shower.Dropped;
        fx.Enemies.Seconds(3f);
        Assert.Equal(atDeath, shower.Dropped);
        Assert.False(shower.IsDropping);
    }

    /// <summary>
    /// The rows fit a first wait of r1 shortened by r2 for each meteor. For count 5 that is 1.5 - 5
    /// * 0.075 = 1.125; for count 20 it is 0.75 - 1.5 = -0.75, which the floor lifts to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f, 0.025f, 0.75f)]
    [InlineData(5, 1.5f, 0.075f, 1.125f)]
    [InlineData(20, 0.75f, 0.075f, 0.5f)] // never faster than one meteor each half second
    public void The_wait_between_meteors_shrinks_with_each_but_not_below_half_a_second(int count, float r1, float r2, float wait)
    {
        Assert.Equal(wait, E36MeteorShower.DropDelay(count, r1, r2), 3);
    }

    [Fact]
    public void A_rock_smash_started_with_a_hero_in_front_smashes_at_once()
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out TestHero hero, out BossController boss, 2f);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, E36BehavioursController.SKILL_ROCK_IDX);
        E36RockSmash smash = boss.GetComponentInChildren<E36RockSmash>(true)!;
        float hp = hero.Character.HP;
        // The starting x serves twice: the hero is pinned 2 units to its left, and the boss must
        // still stand there at the end.
        float x = boss.transform.position.X;
        CastNow(fx, brain, E36BehavioursController.SKILL_ROCK_IDX);
        Assert.True(fx.RunUntil(() =>
        {
            hero.transform.position = new Vector3(x - 2f, 0.5f, 0.5f);
            return !brain.Skills[E36BehavioursController.SKILL_ROCK_IDX].IsActive;
        }, 6f), "the smash never ended");
        Assert.False(smash.Missed);
        // Compared to one decimal, so a frame or so of chasing is tolerated but a real charge is
        // not.
        Assert.Equal(0f, smash.ChasingTime, 1);
        Assert.Equal(x, boss.transform.position.X, 1);
        Assert.True(hero.Character.HP < hp, "the smash did not hurt the hero in front of it");
    }

    [Fact]
    public void A_charge_that_runs_out_with_nobody_in_reach_smashes_empty_ground_and_dazes_the_boss()
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out TestHero hero, out BossController boss, 14f);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, E36BehavioursController.SKILL_ROCK_IDX);
        // The expected chase duration is read from entry 0 of mChaseDuration at the end, which
        // holds only while the boss is on step 0.
        Assert.Equal(0, boss.curEscalationIndex);
        E36RockSmash smash = boss.GetComponentInChildren<E36RockSmash>(true)!;
        CastNow(fx, brain, E36BehavioursController.SKILL_ROCK_IDX);
        bool charged = false;
        bool stunned = false;
        Assert.True(fx.RunUntil(() =>
        {
            // The hero keeps away faster than the boss can charge.
            hero.transform.position = new Vector3(boss.transform.position.X - 14f, 0.5f, 0.5f);
            // Both flags are latched, because charging is over by the time the daze begins and
            // neither state lasts until the asserts.
            charged |= smash.Chasing;
            stunned |= boss.CurrentAction == ACTION_STATES.STUN;
            return stunned;
        }, 10f), "the boss was never dazed; missed " + smash.Missed + ", charged for " + smash.ChasingTime);
        Assert.True(charged);
        Assert.True(smash.Missed);
        // The charge ends by running past its limit, so the measured time is a little above
        // ChaseDuration and never compared for equality.
        Assert.True(smash.ChasingTime > smash.ChaseDuration);
        Assert.Equal(smash.mChaseDuration[0], smash.ChaseDuration);
    }

    [Theory]
    [InlineData(E36BehavioursController.SKILL_METEOR_IDX, 2f, false)] // meteors are not for a hero close by
    [InlineData(E36BehavioursController.SKILL_METEOR_IDX, 4.5f, true)]
    [InlineData(E36BehavioursController.SKILL_PUNCHES_IDX, 1.5f, true)]
    [InlineData(E36BehavioursController.SKILL_ROCK_IDX, 2f, true)]
    public void The_slagfist_answers_a_flurry_with_its_meteors_only_at_a_distant_hero(int index, float distance, bool casts)
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out TestHero hero, out BossController boss, distance);
        BossBehavioursController brain = boss.Behaviours!;
        // With one skill ready, entering Skill further down can be put down to that skill.
        SettleAndKeepOnly(fx, brain, index);
        bool cast = false;
        // One refusal does not settle the matter: a row that expects a cast has up to 40 calls to
        // get one, while a row that expects none needs all 40 to refuse.
        for (int i = 0; i < 40 && !cast; i++)
        {
            // The distance is measured anew from the boss's present position, so it stays as the
            // row states even if the boss has moved.
            hero.transform.position = new Vector3(boss.transform.position.X - distance, 0.5f, 0.5f);
            brain.CounterStrike(4f);
            cast = brain.CurrentBehaviour == EnemyBehaviour.Skill;
            if (!cast)
            {
                // A refused counter-strike must leave no skill chosen; -1 means none is selected.
                Assert.Equal(-1, brain.SelectedSkill);
            }
        }
        Assert.Equal(casts, cast);
    }

    [Fact]
    public void The_slagfist_opens_its_fight_with_its_taunt_and_may_jeer_at_a_hero_it_knocked_off()
    {
        using E17E18Fixture fx = Fixture("e36", "ENEMY_ID_36", out _, out BossController boss);
        // The exact type is needed for FunAnimationIndex and JustKOHero, which the jeer checks
        // read.
        E36BehavioursController brain = Assert.IsType<E36BehavioursController>(boss.Behaviours);
        bool taunted = false;
        // The returned value is dropped on purpose; the assert on the latched flag below decides
        // and carries the message.
        fx.RunUntil(() =>
        {
            // Clip and action must match at the same look, so a taunt clip shown outside the FUN
            // state does not count.
            taunted |= boss.Animation!.CurrentAnimation == "taunt" && boss.CurrentAction == ACTION_STATES.FUN;
            return !brain.FirstWait && taunted;
        }, 4f);
        Assert.True(taunted, "no opening taunt");

        int jeers = 0;
        for (int i = 0; i < 40; i++)
        {
            // The brain is set to Wait first so that the later write of SwitchSide is a real
            // change of behaviour, which is the moment a jeer can step in.
            brain.CurrentBehaviour = EnemyBehaviour.Wait;
            brain.DidKnockOffHero();
            brain.CurrentBehaviour = EnemyBehaviour.SwitchSide;
            // Reading back something other than the SwitchSide just written is possible because
            // the setter may put Fun in its place.
            if (brain.CurrentBehaviour == EnemyBehaviour.Fun)
            {
                jeers++;
                Assert.Equal(E36BehavioursController.THUMB_DOWN, brain.FunAnimationIndex);
                // The jeer is given up to 4 seconds to play out, so that it does not run into the
                // next round.
                fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Fun, 4f);
            }
            // The knock-off is used up by the change of behaviour whether or not it drew a jeer.
            Assert.False(brain.JustKOHero);
        }
        // Half of the knock-offs draw a jeer, and a jeer cut short by another change is owed at the next knock-off.
        Assert.InRange(jeers, 10, 36);
    }

    // ---- the Emberhorn -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(1, 3, 5)]
    [InlineData(2, 4, 5)]
    [InlineData(3, 5, 6)]
    public void Scorched_earth_lays_more_columns_as_the_boss_escalates(int level, int least, int most)
    {
        // The count is drawn at random, so 300 draws are gathered and compared with the full
        // range. At level 2 the set must be exactly 4 and 5.
        HashSet<int> seen = new();
        for (int i = 0; i < 300; i++)
        {
            seen.Add(E37ScorchedEarth.ColumnCount(level));
        }
        HashSet<int> want = new();
        for (int n = least; n <= most; n++)
        {
            want.Add(n);
        }
        Assert.Equal(want, seen);
    }

    [Fact]
    public void An_aim_near_the_bottom_of_the_band_is_lifted_and_ring_points_outside_it_are_dropped()
    {
        using TableSource tables = new();
        // The rectangle's y is its top edge and its height runs downwards, so 2 - 4 gives the
        // bottom at -2.
        Rect band = new(-10f, 2f, 20f, 4f); // top at y 2, bottom at -2
        for (int i = 0; i < 50; i++)
        {
            Vector2 aim = E37ScorchedEarth.KeepInBand(new Vector2(0f, -1.5f), band);
            // An aim 0.5 above the bottom comes back 0.75 to 1 above it. The lift varies from call
            // to call, hence the 50 tries.
            Assert.InRange(aim.Y, -1.25f, -1.0f);
        }
        int dropped = 0;
        for (int i = 0; i < 50; i++)
        {
            // The centre lies just 0.1 above the bottom, so the lower part of a ring of six
            // readily falls outside.
            List<Vector2> points = E37ScorchedEarth.RingPoints(new Vector2(0f, -1.9f), 6, band);
            // A ring that returns 4 of its 6 points adds 2 to the total. The total is checked
            // after all rounds, so no single ring has to lose a point.
            dropped += 6 - points.Count;
            Assert.All(points, p => Assert.InRange(p.Y, -2f, 2f));
        }
        Assert.True(dropped > 0, "no ring point fell outside the band");
    }

    [Fact]
    public void A_scorched_earth_column_hits_a_hero_standing_in_it_with_every_surge_until_it_dies_down()
    {
        using E17E18Fixture fx = Fixture("e37", "ENEMY_ID_37", out TestHero hero, out BossController boss, 4f);
        BossBehavioursController brain = boss.Behaviours!;
        // No skill is left ready, so the boss lays no columns of its own beside the one laid here.
        SettleAndKeepOnly(fx, brain);
        E37ScorchedEarth scorch = boss.GetComponentInChildren<E37ScorchedEarth>(true)!;
        // The brain is not casting, so the skill is handed its data, its target and its owner by
        // hand before its routine runs.
        scorch.Init(brain.Skills[E37BehavioursController.SKILL_SCORCHEDEARTH_IDX], hero.gameObject, (EnemyController)boss);
        Vector2 at = new(-4f, 0.5f);
        // The routine is given a single chosen point, which bypasses the aiming and yields one
        // column at a known place.
        boss.GetComponent<EnemiesBehavioursController>()!.StartRoutine(scorch.IE_OnEvent(new List<Vector2> { at }));
        fx.Enemies.Frames(1);
        E37LavaBullet column = Assert.Single(ChapterThreeBossSkillTests.BurningColumns());
        // Scorched earth numbers its columns from 0, whereas the infernal flame starts at 1.
        Assert.Equal(E37ScorchedEarth.COLUMN_NAME + "0", column.gameObject.Name);
        int hits = 0;
        float hp = hero.Character.HP;
        Assert.True(fx.RunUntil(() =>
        {
            hero.transform.position = new Vector3(at.X, at.Y, at.Y);
            // Each drop in health counts once, since hp is then moved down to the new value. Four
            // seconds at 0.7 apiece make about 5.7 surges, which the accepted range of 3 to 8
            // surrounds.
            if (hero.Character.HP < hp)
            {
                hits++;
                hp = hero.Character.HP;
            }
            return !column.gameObject.activeInHierarchy;
        }, 8f), "the column never died down");
        // Four seconds of fire, a surge about every 0.7 s.
        Assert.InRange(hits, 3, 8);
        // Once the column has gone out, the skill must also have let go of it.
        Assert.DoesNotContain(column, scorch.lavaColumns);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_infernal_flame_marches_five_columns_two_apart_ahead_of_the_boss(bool faceLeft)
    {
        using E17E18Fixture fx = Fixture("e37", "ENEMY_ID_37", out TestHero hero, out BossController boss, faceLeft ? 5f : -5f);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, E37BehavioursController.SKILL_INFERNALFLAME_IDX);
        E37InfernalFlame flame = boss.GetComponentInChildren<E37InfernalFlame>(true)!;
        CastNow(fx, brain, E37BehavioursController.SKILL_INFERNALFLAME_IDX);
        // Each column stands off the skill object as it was when that column came: the boss may walk while the line
        // marches, and the skill object goes with it.
        Dictionary<string, (Vector3 At, Vector3 Skill)> laid = new();
        Assert.True(fx.RunUntil(() =>
        {
            foreach (E37LavaBullet c in ChapterThreeBossSkillTests.BurningColumns())
            {
                // TryAdd keeps the first sighting, so a later look cannot pair a column with a
                // skill object that has since moved on.
                laid.TryAdd(c.gameObject.Name, (c.transform.position, flame.transform.position));
            }
            // Counting names seen, and not columns burning now, lets the wait succeed even if the
            // first has died down before the fifth appears.
            return laid.Count == E37InfernalFlame.LAVA_COUNT;
        }, 6f), "the line laid " + laid.Count + " columns");
        int facing = faceLeft ? -1 : 1;
        Assert.Equal(facing, flame.direction);
        bool? firstAbove = null;
        for (int i = 1; i <= E37InfernalFlame.LAVA_COUNT; i++)
        {
            (Vector3 p, Vector3 skill) = laid[E37InfernalFlame.COLUMN_NAME + i];
            // The 0.25 is added in both directions and is not mirrored: column 1 stands 2.25 to
            // the right of the skill object or 1.75 to its left.
            Assert.Equal(skill.X + i * 2f * facing + 0.25f, p.X, 2);
            bool above = p.Y >= skill.Y;
            // Column 1 settles which side odd columns take, and even ones must take the other. A
            // column within 0.001 of the line passes as above it.
            firstAbove ??= above;
            // The columns weave to either side of the line by turns.
            Assert.Equal(firstAbove.Value == (i % 2 == 1), above || Math.Abs(p.Y - skill.Y) < 1e-3f);
        }
    }

    [Fact]
    public void The_earth_storm_bursts_three_times_each_wider_and_weaker()
    {
        using E17E18Fixture fx = Fixture("e37", "ENEMY_ID_37", out TestHero hero, out BossController boss, 2.2f);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, E37BehavioursController.SKILL_EARTHSTORM_IDX);
        E37AttackController attack = Assert.IsType<E37AttackController>(boss.Attack);
        CastNow(fx, brain, E37BehavioursController.SKILL_EARTHSTORM_IDX);
        // A single blast object serves all three bursts, so they can be told apart only by its
        // CountActive.
        DirectExplosionController blast = Assert.Single(attack.skill3Blast);
        List<(float radius, float damage)> bursts = new();
        int seen = 0;
        Assert.True(fx.RunUntil(() =>
        {
            // If the area is not there yet, seen stays as it was and the same burst is tried again
            // at the next look.
            if (blast.CountActive > seen && blast.AreaOfEffect is { } area)
            {
                seen = blast.CountActive;
                bursts.Add((area.A, blast.Damage.Value));
            }
            return seen == 3 && !brain.Skills[E37BehavioursController.SKILL_EARTHSTORM_IDX].IsActive;
        }, 6f), "the storm burst " + seen + " times");
        // The first burst is the base for the others: if it dealt 100, the second would deal 67
        // and the third 33.
        float r = bursts[0].radius;
        float d = bursts[0].damage;
        Assert.Equal(r * 1.5f, bursts[1].radius, 3);
        Assert.Equal(r * 2f, bursts[2].radius, 3);
        Assert.Equal(d * 0.67f, bursts[1].damage, 2);
        Assert.Equal(d * 0.33f, bursts[2].damage, 2);
        // A fourth burst would keep the third's size and share.
        Assert.Equal(E37EarthStorm.Burst(2), E37EarthStorm.Burst(3));
    }

    [Theory]
    [InlineData(E37BehavioursController.SKILL_INFERNALFLAME_IDX, 3f, false)] // exactly 3 is not farther than 3
    [InlineData(E37BehavioursController.SKILL_INFERNALFLAME_IDX, 4f, true)]
    [InlineData(E37BehavioursController.SKILL_SCORCHEDEARTH_IDX, 2f, true)]
    [InlineData(3, 3.2f, false)] // the demon shard never answers a flurry
    public void The_emberhorn_answers_a_flurry_with_the_skills_its_rule_allows(int index, float distance, bool casts)
    {
        using E17E18Fixture fx = Fixture("e37", "ENEMY_ID_37", out TestHero hero, out BossController boss, distance);
        BossBehavioursController brain = boss.Behaviours!;
        SettleAndKeepOnly(fx, brain, index);
        bool cast = false;
        for (int i = 0; i < 40 && !cast; i++)
        {
            // The hero shares the boss's height so that the gap is purely horizontal. With one
            // unit of difference in height, a straight-line distance of 3 would grow to about 3.16
            // and cross the limit.
            hero.transform.position = new Vector3(boss.transform.position.X - distance, boss.transform.position.Y, boss.transform.position.Y);
            brain.CounterStrike(4f);
            cast = brain.CurrentBehaviour == EnemyBehaviour.Skill;
            if (!cast)
            {
                Assert.Equal(-1, brain.SelectedSkill);
            }
        }
        Assert.Equal(casts, cast);
    }

    [Fact]
    public void A_fourth_column_asked_for_while_three_burn_is_a_new_copy_in_the_pool()
    {
        using E17E18Fixture fx = Fixture("e37", "ENEMY_ID_37", out _, out BossController boss);
        E37AttackController attack = Assert.IsType<E37AttackController>(boss.Attack);
        // The lava pool starts with several copies, while the other two lists start with one each.
        Assert.Equal(E37AttackController.LAVA_PRELOAD, attack.lavaAreas.Count);
        Assert.Single(attack.burningAreas);
        Assert.Single(attack.fireballs);
        List<E37LavaBullet> taken = new();
        for (int i = 0; i < 4; i++)
        {
            E37LavaBullet column = attack.GetLavaArea()!;
            Assert.DoesNotContain(column, taken);
            // The column is switched on before the next request, because a burning column is one
            // the pool may not hand out again.
            column.gameObject.SetActive(true);
            taken.Add(column);
        }
        // The extra copy joins the pool itself, so it can be reused like the preloaded ones.
        Assert.Equal(4, attack.lavaAreas.Count);
    }
}
