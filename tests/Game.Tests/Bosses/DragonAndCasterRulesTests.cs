/*
 * Checks single rules of two bosses, e38 and e67, in two ways. Most tests take a running fight
 * from Settled, leave one skill ready with KeepOnlyReady, start it themselves with Cast, then step
 * the fixture and read the skill's component, its areas or the heroes' health. The others pass
 * plain numbers to static helpers such as LaneY, RingAngle or HoleY and need no fight. Tests that
 * use Settled own the fixture and must dispose it. Flags gathered inside RunUntil conditions
 * remember states that last only part of a cast.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The Ember Wyrm's and the Gloam Hierophant's own rules on their shipped templates and records: the wyrm's fire wall
/// passes and the bite it gets back, its counter-strike that keeps the wall for distant heroes, its breath box against
/// the ground fire, its flight out of reach; the hierophant's staff or bolt by reach, the bolt's burst, its thunder
/// rings, the hands of its black hole, and its tornado's run.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class DragonAndCasterRulesTests
{
    /// <summary>
    /// Waits out the cast the boss may begin by itself on coming in, so that a test's own cast does
    /// not collide with it. The caller disposes the returned fixture.
    /// </summary>
    private static (E17E18Fixture fx, TestHero hero, BossController boss) Settled(string kind, string id, float heroAhead)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = DragonAndCasterSkillTests.Fight(kind, id, heroAhead);
        BossBehavioursController brain = boss.Behaviours!;
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), kind + " never ended its first cast");
        return (fx, hero, boss);
    }

    // ---- the wyrm ------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_fire_wall_makes_its_passes_by_escalation_and_gives_the_bite_back_afterwards(int level, int passes)
    {
        (E17E18Fixture fx, _, BossController boss) = Settled("e38", "ENEMY_ID_38", 4f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            // The fire wall borrows the normal attack's bullet for its charge. Its box and effect
            // count are noted before the cast so they can be compared once the cast is over.
            BulletController bite = boss.Attack!.Bullet!;
            Vector2 offset = bite.BulletCollider!.offset;
            Vector2 size = bite.BulletCollider.size;
            int effects = bite.Effects.Count;
            // At level 0 the boss keeps its health and makes one pass; losing 30 percent moves it
            // to step 1, where it makes two.
            if (level > 0)
            {
                boss.ChangeHealth(-0.3f * boss.Character!.MaxHP, 0, false, null, false, false);
                fx.Enemies.Frames(2);
            }
            Assert.Equal(level, boss.curEscalationIndex);
            ShippedBossFight.KeepOnlyReady(brain, E38BehavioursController.SKILL_FIREWALL_IDX);
            E17E18Fixture.Cast(brain, E38BehavioursController.SKILL_FIREWALL_IDX);
            E38FireWallV2 wall = boss.GetComponentInChildren<E38FireWallV2>(true)!;
            // The start is awaited first. Without this, the wait for the skill to become inactive
            // could be satisfied before the cast had begun.
            Assert.True(fx.RunUntil(() => brain.Skills[E38BehavioursController.SKILL_FIREWALL_IDX].IsActive, 2f));
            bool laid = false;
            Assert.True(fx.RunUntil(() =>
            {
                // A wall burns for only part of the cast and CurrentWall may be null between
                // times, so one sighting is remembered.
                laid |= wall.CurrentWall is { active: true };
                return !brain.Skills[E38BehavioursController.SKILL_FIREWALL_IDX].IsActive;
            }, 30f), "the fire wall never ended");
            Assert.True(laid, "no wall of fire was laid");
            Assert.Equal(passes, wall.PassesDone);

            // Everything the charge may change on the bite has to be back: box, damage, attack
            // type, effects and a disabled collider. Otherwise the next plain bite would hit with
            // the skill's values.
            Assert.Equal(offset, bite.BulletCollider.offset);
            Assert.Equal(size, bite.BulletCollider.size);
            Assert.Equal(boss.Character!.Damage, bite.Damage.Value, 3);
            Assert.NotEqual(AttackType.ATTACK_SKILL, bite.attackType);
            Assert.Equal(effects, bite.Effects.Count);
            Assert.False(bite.BulletCollider.enabled, "the charge's hit box was left on");
        }
    }

    [Theory]
    [InlineData(3f, false)] // exactly 3 away: the wall is not for a hero this close, the wyrm bites back
    [InlineData(4.5f, true)]
    public void The_wyrm_answers_a_flurry_with_its_fire_wall_only_at_a_distant_hero(float distance, bool walls)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e38", "ENEMY_ID_38", distance);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            // Unlocks three skills by hand, so that a refusal below comes from the distance and
            // not from a locked skill.
            brain.NumberOfUnlockedSkills = 3;
            ShippedBossFight.KeepOnlyReady(brain, E38BehavioursController.SKILL_FIREWALL_IDX);
            hero.transform.position = new Vector3(boss.transform.position.X - distance, boss.transform.position.Y, boss.transform.position.Y);
            bool cast = false;
            // One counter-strike need not choose the skill, so up to forty are tried. The near
            // hero must be refused in all forty, while the distant one needs a single success.
            for (int i = 0; i < 40 && !cast; i++)
            {
                brain.CounterStrike(4f);
                cast = brain.CurrentBehaviour == EnemyBehaviour.Skill;
                if (!cast)
                {
                    // An answer without a cast must leave no skill selected, or a later step of
                    // the brain could act on a stale choice.
                    Assert.Equal(-1, brain.SelectedSkill);
                }
            }
            Assert.Equal(walls, cast);
        }
    }

    [Fact]
    public void The_breath_burns_with_the_skill_damage_in_its_box_and_only_scorches_beside_it()
    {
        (E17E18Fixture fx, _, BossController boss) = Settled("e38", "ENEMY_ID_38", 3f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            ShippedBossFight.KeepOnlyReady(brain, E38BehavioursController.SKILL_FIREBREATH_IDX);
            E17E18Fixture.Cast(brain, E38BehavioursController.SKILL_FIREBREATH_IDX);
            BurningAreaBigV2 ground = ((E38AttackController)boss.Attack!).GetBurningAreaBig()!;
            // Both conditions matter: the box is read straight after this, and PriorityArea is
            // null while no breath is burning.
            Assert.True(fx.RunUntil(() => ground.active && ground.PriorityArea is not null, 3f), "the breath never set the ground alight");
            EnemySkill skill = brain.Skills[E38BehavioursController.SKILL_FIREBREATH_IDX];
            // Two bare objects serve as probes. With a box from x = -4 that is 2 wide, one would
            // stand at -3, in its middle, and the other at -1.5, half a unit past its right edge.
            Rect box = ground.PriorityArea!.bounds;
            GameObject inside = new("in the breath");
            inside.transform.position = new Vector3(box.x + box.width / 2f, box.y + box.height / 2f, 0f);
            GameObject beside = new("beside it");
            beside.transform.position = new Vector3(box.x + box.width + 0.5f, box.y + box.height / 2f, 0f);
            // Facing left, the breath box lies ahead of the jaws, on the left.
            Assert.True(box.x + box.width / 2f < boss.transform.position.X);
            // Inside the box the ground deals the skill's damage at the current level; beside it
            // the damage is zero, although the ground burns there too.
            Assert.Equal(skill.GetDamage(GameManager.Level).Value, ground.GetDamage(inside).Value, 3);
            Assert.Equal(0f, ground.GetDamage(beside).Value, 3);
            Assert.True(ground.ignoreGetHitEffect && ground.ignoreBackOff, "the scorched ground throws heroes about");

            Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 6f));
            // The end of the breath takes away only the box with the skill damage. The burning
            // ground itself outlives the cast.
            Assert.Null(ground.PriorityArea);
            Assert.True(ground.active, "the ground stopped burning with the breath");
        }
    }

    [Fact]
    public void The_wyrm_is_out_of_reach_six_to_nine_seconds_and_a_storm_cut_short_leaves_it_touchable()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e38", "ENEMY_ID_38", 4f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            E38FireStorm storm = boss.GetComponentInChildren<E38FireStorm>(true)!;
            ShippedBossFight.KeepOnlyReady(brain, E38BehavioursController.SKILL_FIRESTORM_IDX);
            E17E18Fixture.Cast(brain, E38BehavioursController.SKILL_FIRESTORM_IDX);
            Assert.True(fx.RunUntil(() => storm.IsAway, 4f), "the wyrm never left");
            // IsAway and IsUntouchable have to go together: a boss that has left the field must
            // not take hits.
            Assert.True(boss.IsUntouchable, "the wyrm can be hit up in the sky");
            int frames = 0;
            // Counts frames until the return. The cap of 720 frames, 12 seconds, ends the loop if
            // the boss never comes back, and the range check then fails.
            while (storm.IsAway && frames < 60 * 12)
            {
                fx.Enemies.Frames(1);
                frames++;
            }
            // The extra 0.05 above nine seconds allows three frames of rounding.
            Assert.InRange(frames / 60f, 6f, 9.05f);
            // It came down beside the hero.
            Assert.InRange(boss.transform.position.X - hero.transform.position.X, -1.01f, 1.01f);

            ShippedBossFight.KeepOnlyReady(brain, E38BehavioursController.SKILL_FIRESTORM_IDX);
            // The cast is asked for inside the condition, so it is repeated whenever the brain is
            // not casting, until the boss is out of reach again.
            Assert.True(fx.RunUntil(() =>
            {
                if (brain.CurrentBehaviour != EnemyBehaviour.Skill)
                {
                    E17E18Fixture.Cast(brain, E38BehavioursController.SKILL_FIRESTORM_IDX);
                }
                return boss.IsUntouchable;
            }, 12f), "the second storm never took the wyrm out of reach");
            // Disabling the component in mid-flight stands for any interruption. No frame runs
            // before the check, so the boss must become touchable at once.
            storm.enabled = false;
            Assert.False(boss.IsUntouchable, "a storm cut short left the wyrm out of reach");
        }
    }

    [Theory]
    [InlineData(-1.5f, 0.5f, 0.5f, -0.725f)] // a hero at the band's very bottom: lifted to 0.55 of the depth + 0.5 above it
    [InlineData(1.5f, 0.5f, 0f, 0.725f)] // at the top: lowered the same way
    [InlineData(0f, 0.5f, 0.3f, 0.3f)] // in the middle: its own y and the jitter
    public void The_wall_changes_lanes_inside_the_band(float aimY, float border, float jitter, float expect)
    {
        // The rect's y is its top edge and its height runs downwards, so this band covers -1.5 to
        // 1.5. With a border of 0.5 the margin is 0.55 * 0.5 + 0.5 = 0.775, which gives lanes from
        // -0.725 to 0.725. In the first case aim plus jitter is -1.0, still below that, so the
        // limit holds.
        Rect band = new(-10f, 1.5f, 20f, 3f);
        Assert.Equal(expect, E38FireWallV2.LaneY(aimY, jitter, band, border), 3);
    }

    [Theory]
    [InlineData(1.5f, 0f, 2.0f, 0.275f)] // a hero at the top edge: the wyrm lands 0.55 of its depth + 0.125 below it
    [InlineData(-1.5f, 0f, 2.0f, -0.275f)]
    public void The_wyrm_lands_inside_the_band(float heroY, float dy, float border, float expectY)
    {
        // With a border of 2 the margin is 0.55 * 2 + 0.125 = 1.225, so a hero at 1.5 gives 0.275
        // and one at -1.5 gives -0.275. Sideways the offset is simply added: 2 + 0.5 = 2.5.
        Rect band = new(-10f, 1.5f, 20f, 3f);
        Vector3 p = E38FireStorm.LandingPoint(new Vector3(2f, heroY, heroY), 0.5f, dy, band, border);
        Assert.Equal(2.5f, p.X, 3);
        Assert.Equal(expectY, p.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0.2f, 1f)]
    [InlineData(0f, -0.2f, 0.8f)] // at the camera: 0.8 to 1
    [InlineData(8.25f, 0.2f, 0.1f)] // 0.825 of the walkable width away: only the murmur
    [InlineData(-12f, 0.2f, 0.1f)]
    public void Wing_beats_and_flames_fade_with_the_distance_from_the_camera(float offset, float jitter, float expect)
    {
        // The sign of the offset does not matter: -12 is past 8.25 on the other side and gets the
        // same floor of 0.1. A jitter of 0.2 neither lifts that floor nor takes the volume above 1
        // at the camera.
        Assert.Equal(expect, E38AnimationController.DistanceVolume(offset, 10f, jitter), 3);
    }

    // ---- the hierophant ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1.0f, false)] // in reach of the staff
    [InlineData(5f, true)] // beyond it: a skull bolt
    public void The_hierophant_strikes_a_hero_in_reach_and_throws_a_bolt_at_one_beyond(float distance, bool bolt)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e67", "ENEMY_ID_67", distance);
        using (fx)
        {
            E67BehavioursController brain = Assert.IsType<E67BehavioursController>(boss.Behaviours);
            // No index is given, so no skill is left ready to take the place of the plain attack
            // under test.
            ShippedBossFight.KeepOnlyReady(brain);
            hero.transform.position = new Vector3(boss.transform.position.X - distance, boss.transform.position.Y, boss.transform.position.Y);
            brain.LookAt(hero.gameObject);
            // Runs the attack routine directly instead of waiting for the brain to choose it. The
            // clip is read on the next lines without a frame between, so the routine has to pick
            // it before its first wait.
            brain.StartRoutine(brain._RangerAttack());
            E67AnimationController anim = brain.e67AnimationController!;
            string played = anim.CurrentAnimation;
            Assert.Equal(bolt, played == anim.RangeAttackAnimation);
            bool thrown = false;
            // The result of the wait is ignored on purpose: for a hero in reach no bolt appears,
            // and running out the 1.5 seconds is the expected end.
            fx.RunUntil(() => thrown |= FlyingBolts().Count > 0, 1.5f);
            Assert.Equal(bolt, thrown);
        }
    }

    /// <summary>
    /// Lists bolts still on their way: a bolt that has burst no longer counts, even while its
    /// object is active.
    /// </summary>
    private static List<E67BulletController> FlyingBolts()
    {
        List<E67BulletController> list = new();
        foreach (E67BulletController b in GameObject.FindObjectsOfType<E67BulletController>())
        {
            if (b.gameObject.activeInHierarchy && !b.exploded)
            {
                list.Add(b);
            }
        }
        return list;
    }

    [Fact]
    public void A_bolt_that_touches_nobody_fades_eight_units_out_without_a_burst()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e67", "ENEMY_ID_67", 3f);
        using (fx)
        {
            // The hero stands behind the hierophant, out of the bolt's way.
            hero.transform.position = new Vector3(boss.transform.position.X + 3f, boss.transform.position.Y, boss.transform.position.Y);
            float hp = hero.Character.HP;
            // With the brain stopped, the single bolt fired here is the only attack that could
            // touch the hero.
            boss.Behaviours!.StopAI();
            boss.Attack!.SingleRangeAttack(true);
            E67BulletController bolt = Assert.Single(FlyingBolts());
            float start = bolt.transform.position.X;
            float last = start;
            Assert.True(fx.RunUntil(() =>
            {
                if (bolt.gameObject.activeInHierarchy)
                {
                    // The position is recorded only while the bolt is active, because an object
                    // that has been switched off need not stay where it vanished.
                    last = bolt.transform.position.X;
                }
                return !bolt.gameObject.activeInHierarchy;
            }, 3f), "the bolt flies on");
            // The bolt flies left, so its x falls and start minus last is the distance flown. The
            // range leaves room for the step of one frame around eight units.
            Assert.InRange(start - last, 7.9f, 8.3f);
            Assert.False(bolt.exploded, "a bolt that touched nobody burst");
            Assert.Equal(hp, hero.Character.HP);
        }
    }

    [Fact]
    public void A_bolt_that_reaches_a_hero_bursts_and_hurts_every_hero_in_its_burst_once()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e67", "ENEMY_ID_67", 3f);
        using (fx)
        {
            boss.Behaviours!.StopAI();
            Vector3 b = boss.transform.position;
            hero.transform.position = new Vector3(b.X - 3f, b.Y, b.Y);
            // The heroes stand 3, 4.1 and 6.5 units from the boss. The bolt meets the first, the
            // second is 1.1 behind it and inside the burst, and the third, 3.5 behind it, must
            // stay unhurt.
            TestHero near = fx.Enemies.SpawnHero(new Vector2(b.X - 4.1f, b.Y), 100000);
            near.gameObject.tag = "Player";
            TestHero far = fx.Enemies.SpawnHero(new Vector2(b.X - 6.5f, b.Y), 100000);
            far.gameObject.tag = "Player";
            List<(TestHero hero, float hp, int hits)> watched = new() { (hero, hero.Character.HP, 0), (near, near.Character.HP, 0), (far, far.Character.HP, 0) };
            boss.Attack!.SingleRangeAttack(false);
            E67BulletController bolt = Assert.Single(FlyingBolts());
            for (int f = 0; f < 90; f++)
            {
                foreach (TestHero h in new[] { hero, near, far })
                {
                    // Only y and z are reset, which keeps the three on the bolt's line; x is left
                    // to whatever the hit does to it.
                    h.transform.position = new Vector3(h.transform.position.X, b.Y, b.Y);
                }
                fx.Enemies.Frames(1);
                for (int i = 0; i < watched.Count; i++)
                {
                    (TestHero h, float hp, int hits) = watched[i];
                    // A hit is a drop below the last noted health, and the lower value is then
                    // stored, so one loss is not counted again on later frames.
                    if (h.Character.HP < hp)
                    {
                        watched[i] = (h, h.Character.HP, hits + 1);
                    }
                }
            }
            Assert.True(bolt.exploded || !bolt.gameObject.activeInHierarchy);
            Assert.Equal(1, watched[0].hits);
            Assert.Equal(1, watched[1].hits);
            Assert.Equal(0, watched[2].hits);
        }
    }

    // One whole thunder cast at the given escalation step, the balls given time to fall: the balls it dropped.
    private static int ThunderCast(E17E18Fixture fx, BossController boss, E67Thunder thunder, int step)
    {
        BossBehavioursController brain = boss.Behaviours!;
        // The step is set directly, without taking health, so one fight can be tried at whichever
        // step a test wants.
        boss.curEscalationIndex = step;
        ShippedBossFight.KeepOnlyReady(brain, 0);
        // BallsDropped keeps counting across casts, so the result is the difference between the
        // two readings.
        int before = thunder.BallsDropped;
        E17E18Fixture.Cast(brain, 0);
        // First the skill must become active, then inactive. With the second wait alone, a cast
        // that had not started yet would look finished.
        Assert.True(fx.RunUntil(() => brain.Skills[0].IsActive, 2f));
        Assert.True(fx.RunUntil(() => !brain.Skills[0].IsActive, 6f));
        fx.Enemies.Seconds(1.2f);
        return thunder.BallsDropped - before;
    }

    [Fact]
    public void Thunder_drops_one_ball_at_the_first_step_and_answers_only_the_bare_cast_event()
    {
        (E17E18Fixture fx, _, BossController boss) = Settled("e67", "ENEMY_ID_67", 4f);
        using (fx)
        {
            E67Thunder thunder = boss.GetComponentInChildren<E67Thunder>(true)!;
            Assert.Equal(1, ThunderCast(fx, boss, thunder, 0));
            int before = thunder.BallsDropped;

            // Even at step 3, where a cast drops more balls, this event name must drop none.
            thunder.curEscalationLvl = 3;
            thunder.OnEvent("skill_action_2");
            fx.Enemies.Seconds(1.2f);
            Assert.Equal(before, thunder.BallsDropped);
        }
    }

    [Fact]
    public void At_its_last_step_thunder_adds_ring_balls_four_units_round_the_first()
    {
        (E17E18Fixture fx, _, BossController boss) = Settled("e67", "ENEMY_ID_67", 4f);
        using (fx)
        {
            E67Thunder thunder = boss.GetComponentInChildren<E67Thunder>(true)!;
            // One ball and four on the ring; the band (3 high) pulls the ring's top and bottom within 2 of the centre.
            Assert.InRange(ThunderCast(fx, boss, thunder, 3), 3, 5);
            Ellipse ring = thunder.mTargetEllipse!;
            // A rect reaching from -50 to 50 both ways keeps the band from pulling the point in,
            // so index 0 shows the plain ring: four units right of the centre, at the same height.
            Rect wide = new(-50f, 50f, 100f, 100f);
            Vector2 right = E67Thunder.RingPoint(ring, 0, wide);
            Assert.Equal(ring.Center.X + 4f, right.X, 3);
            Assert.Equal(ring.Center.Y, right.Y, 3);
        }
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, -2, true)] // 118 degrees
    [InlineData(3, 1, true)] // 181
    [InlineData(4, 1, true)] // 241
    [InlineData(5, -2, false)] // 298
    [InlineData(1, 1, false)] // 61
    public void The_ring_hands_stand_every_sixty_degrees_and_the_left_half_faces_in(int i, int jitter, bool left)
    {
        // Each hand stands at i * 60 plus its jitter: i = 2 with -2 gives 118, and i = 5 with -2
        // gives 298. The left half runs from 91 to 270, both included, so the first counts as left
        // and the second does not.
        int angle = E67BlackHoleController.RingAngle(i, jitter);
        Assert.Equal(i * 60 + jitter, angle);
        Assert.Equal(left, angle is >= 91 and <= 270);
    }

    [Theory]
    [InlineData(-1.5f, 0.1f, -0.65f)] // on the band's lower edge: 0.75 to 1.0 above it
    [InlineData(1.5f, 0.2f, 0.55f)]
    [InlineData(0.2f, 0.2f, 0.2f)]
    public void A_black_hole_opens_off_the_band_edges(float targetY, float jitter, float expect)
    {
        // This band runs from 1.5 down to -1.5. Near an edge the hole moves in by 0.75 plus the
        // jitter: -1.5 + 0.85 = -0.65 and 1.5 - 0.95 = 0.55. Well inside, the target's own y is
        // kept and the jitter is not used.
        Rect band = new(-10f, 1.5f, 20f, 3f);
        Assert.Equal(expect, E67RaiseHell.HoleY(targetY, band, jitter), 3);
    }

    [Fact]
    public void The_black_hole_drags_heroes_inward_and_its_hands_sink_when_it_closes()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e67", "ENEMY_ID_67", 4f);
        using (fx)
        {
            E67BlackHoleController hole = CastUntilOut<E67BlackHoleController>(fx, boss, 1, "no black hole opened");
            // Six ring hands at steps of sixty degrees split evenly: those near 120, 180 and 240
            // are left hands, those near 0, 60 and 300 right hands. The centre hand is held apart
            // from both lists.
            Assert.Equal(3, hole.leftHands.Count);
            Assert.Equal(3, hole.rightHands.Count);
            Assert.NotNull(hole.centerHand);
            GameObject leftOfIt = new("left of it");
            leftOfIt.transform.position = hole.transform.position - new Vector3(1f, 0f, 0f);
            GameObject rightOfIt = new("right of it");
            rightOfIt.transform.position = hole.transform.position + new Vector3(1f, 0f, 0f);
            // The direction depends on the side a hero stands on: 1 moves it right and -1 moves it
            // left, both towards the hole.
            Assert.Equal(1f, hole.GetDirection(leftOfIt));
            Assert.Equal(-1f, hole.GetDirection(rightOfIt));
            Assert.True(fx.RunUntil(() => !hole.gameObject.activeInHierarchy, 10f), "the black hole never closed");
            // Closing must also let go of the hands, so that a later opening does not start with
            // those of the last one.
            Assert.Empty(hole.leftHands);
            Assert.Null(hole.centerHand);
        }
    }

    // Casts the skill alone and runs until the first of its areas in the world is out and working.
    private static T CastUntilOut<T>(E17E18Fixture fx, BossController boss, int index, string none)
        where T : DamageOverTimeArea
    {
        BossBehavioursController brain = boss.Behaviours!;
        // The other skills are held back, so that the area found below comes from this cast.
        ShippedBossFight.KeepOnlyReady(brain, index);
        E17E18Fixture.Cast(brain, index);
        T? area = null;
        Assert.True(fx.RunUntil(() =>
        {
            // The first area found is kept and then watched until it works, since its object can
            // be switched on before its active flag is set.
            area ??= Open<T>();
            return area is { active: true };
        }, 4f), none);
        return area!;
    }

    /// <summary>
    /// Returns the first component whose object is active in the scene, or null when there is none
    /// yet, so callers can ask again on the next frame.
    /// </summary>
    private static T? Open<T>()
        where T : Component
    {
        foreach (T c in GameObject.FindObjectsOfType<T>())
        {
            if (c.gameObject.activeInHierarchy)
            {
                return c;
            }
        }
        return null;
    }

    [Fact]
    public void A_tornado_sent_left_dies_out_twelve_units_on_and_coasts_while_it_fades()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Settled("e67", "ENEMY_ID_67", 4f);
        using (fx)
        {
            E67TornadoBulletController tornado = CastUntilOut<E67TornadoBulletController>(fx, boss, 2, "no tornado rose");
            float start = tornado.startPosition.X;
            GameObject ahead = new("ahead");
            ahead.transform.position = tornado.transform.position - new Vector3(1f, 0f, 0f);
            // Unlike the black hole, the tornado carries a hero along its own run: one ahead of it
            // on the left is moved further left.
            Assert.Equal(-1f, tornado.GetDirection(ahead));
            // active turns false when the tornado stops cutting, while its object stays in the
            // scene to fade, so the two ends are awaited separately.
            Assert.True(fx.RunUntil(() => !tornado.active, 8f), "the tornado runs on");
            float stoppedCutting = tornado.transform.position.X;
            // The run is measured from startPosition; the 0.2 above twelve units covers the last
            // step past the limit.
            Assert.InRange(start - stoppedCutting, 12f, 12.2f);
            Assert.True(fx.RunUntil(() => !tornado.gameObject.activeInHierarchy, 3f), "the tornado never faded");
            // The tornado travels left, so a smaller x after the fade means it kept moving once it
            // had stopped cutting.
            Assert.True(tornado.transform.position.X < stoppedCutting, "the tornado stopped dead instead of coasting");
        }
    }
}
