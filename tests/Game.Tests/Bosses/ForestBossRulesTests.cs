/*
 * Runs simulated fights against the e46 and e45 bosses and checks what is left behind when a
 * death, a cast or a reuse is over. Most tests take a fixture and a boss from
 * ChapterFourBossSkillTests.Fight, move time on with fx.RunUntil and fx.Enemies, and read the
 * boss, its brain and the scene; the fixture is disposed at the end of each using block. Skills
 * are addressed by their index in the brain's list, and CastNow must see the boss out of its own
 * cast before it can ask for one. The pool and enemy managers are reached through static
 * instances, so the class belongs to a shared xUnit collection, whose tests do not run in
 * parallel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The rules of the poison forest's bosses that a plain cast does not show: how the Bog Mother splits, gathers and
/// re-forms (and that its small slimes go home to their own pool under their own name), how much of it comes back, how
/// many blobs it flings; the Rotwood Giant's whirlwind that leaves it dizzy when it hits nothing, and the one ellipse its
/// whirlwind and sky fall keep however often they are cast; the thorn ravage too small to raise a thorn.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class ForestBossRulesTests
{
    /// <summary>
    /// Matches by prefix and not by whole name, so a second pool opened for a slime with something
    /// appended to its name is counted too. A result of 1 therefore rules out such a stray pool.
    /// </summary>
    private static int PoolsNamed(string prefix)
    {
        int n = 0;
        foreach (PoolManager.PrefabPool pool in PoolManager.Instance.PrefabPools)
        {
            if (pool.Prefab.gameObject.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    // Lets the boss finish whatever it began by itself, then makes it cast the skill, asking again until the cast starts.
    private static void CastNow(E17E18Fixture fx, BossBehavioursController brain, int index)
    {
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), "a cast never ended");
        fx.Enemies.Seconds(2f);
        // With the other cooldowns paused, the brain has no other skill coming due while the
        // wanted one is being requested.
        for (int k = 0; k < brain.Skills.Count; k++)
        {
            if (k != index)
            {
                brain.Skills[k].PauseCooldown();
            }
        }
        Assert.True(fx.RunUntil(() =>
        {
            // The condition is evaluated again and again, so a refused request is repeated. While
            // a skill is running no request is made, and the wait ends when the wanted index
            // itself is active.
            if (brain.CurrentBehaviour != EnemyBehaviour.Skill)
            {
                E17E18Fixture.Cast(brain, index);
            }
            return brain.Skills[index].IsActive;
        }, 4f), "skill " + index + " did not start");
    }

    /// <summary>
    /// Builds a new list from the scene on each call, so a wait condition that calls it sees the
    /// current count.
    /// </summary>
    private static List<E46MiniController> LivingMinis()
    {
        List<E46MiniController> minis = new();
        foreach (E46MiniController mini in GameObject.FindObjectsOfType<E46MiniController>())
        {
            // Slimes parked in the pool are inactive and dying ones may still be visible; neither
            // counts as living.
            if (mini.gameObject.activeInHierarchy && !mini.IsDead)
            {
                minis.Add(mini);
            }
        }
        return minis;
    }

    /// <summary>
    /// Follows one whole cycle in order: lethal blow, burst, small slimes, first return, last
    /// return, new body, restarted brain. Each wait relies on the one before it having succeeded.
    /// </summary>
    [Fact]
    public void Slimes_that_crawl_home_go_back_to_their_own_pool_and_the_mother_re_forms_with_hit_points_by_their_number()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e46", "ENEMY_ID_46", 12f);
        using (fx)
        {
            E46Controller mother = Assert.IsType<E46Controller>(boss);
            // A blow of the full maximum is lethal whatever hit points the boss has at that
            // moment.
            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            Assert.True(fx.RunUntil(() => mother.SlimeCount > 0, 4f), "the slime did not burst");
            int split = mother.SlimeCount;
            // The first body has multiplier 1, for which the number of pieces lies between 6 and
            // 8.
            Assert.InRange(split, 6, 8);
            Assert.True(fx.RunUntil(() => LivingMinis().Count == split, 4f), "not every blob rose as a small slime");
            // The mother's object stays in the fight during the split; its body is hidden by an
            // alpha of 0.
            Assert.Equal(0f, boss.Animation!.Skeleton!.Color.a);

            Assert.True(fx.RunUntil(() => mother.SlimeReturnCount > 0, 20f), "no slime came home");
            // The body shows again as soon as the first slime is home, before the rest have
            // arrived.
            Assert.Equal(1f, boss.Animation.Skeleton!.Color.a);
            Assert.True(fx.RunUntil(() => mother.SlimeReturnCount == split && !mother.IsDead, 30f),
                "the mother did not re-form: " + mother.SlimeReturnCount + " of " + split + " came home");

            // The unscaled record's hit points times the ratio of the number that came home.
            float expected = E46Controller.CalculateHpReturn(split) * mother.CharactersData!.hp[0];
            // The product is cut to a whole number and capped at the maximum. With 7 slimes home
            // the ratio is 0.8, so a record of 1000 hit points would give 800.
            Assert.Equal(System.Math.Min((int)expected, boss.Character.MaxHP), boss.Character.HP);
            Assert.Equal(E46Controller.CalculateHpReturn(split), mother.MaxHPMultiplier);
            Assert.True(fx.RunUntil(() => MathF.Abs(boss.transform.localScale.Y - 1f) < 0.01f, 2f), "the body did not grow back");
            // None is the state of a stopped brain, so any other behaviour shows that it runs
            // again.
            Assert.True(fx.RunUntil(() => boss.Behaviours!.CurrentBehaviour != EnemyBehaviour.None, 2f), "the brain did not start again");

            // Every slime went back under the template's name, to the one pool it came from.
            Assert.Equal(1, PoolsNamed(E46Controller.SLIME_PREFAB));
            List<Transform> parked = PoolManager.Instance.GetAllPooled(E46Controller.SLIME_PREFAB)!;
            // The pool may hold spare slimes besides those that came home, hence a lower bound and
            // not an exact count.
            Assert.True(parked.Count >= split, parked.Count + " slimes parked after " + split + " came home");
            Assert.All(parked, t => Assert.Equal(E46Controller.SLIME_PREFAB, t.gameObject.Name));
        }
    }

    /// <summary>
    /// Sets the multiplier by hand in place of playing the earlier deaths, then kills the boss once
    /// and looks at the outcome after four seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, true)] // the first body always splits
    [InlineData(0.4f, true)] // re-formed from three or four
    [InlineData(0.2f, false)] // re-formed from one or two: its next death is final
    public void A_mother_splits_only_while_enough_of_it_is_left(float multiplier, bool splits)
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e46", "ENEMY_ID_46", 12f);
        using (fx)
        {
            E46Controller mother = Assert.IsType<E46Controller>(boss);
            mother.MaxHPMultiplier = multiplier;
            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            fx.Enemies.Seconds(4f);
            Assert.Equal(splits, LivingMinis().Count > 0);
            Assert.Equal(splits, EnemyManager.Instance!.IsControlledByBoss);
            // Both sides are negated: a mother that splits must be active and still listed among
            // the spawned bosses, while for a final death it is enough that one of the two no
            // longer holds.
            Assert.Equal(!splits, !boss.gameObject.activeInHierarchy || !EnemyManager.Instance.totalSpawnedBoss.Contains(boss));
        }
    }

    /// <summary>
    /// Starts the fight without effects, so that no blob can be thrown, and demands that the boss
    /// leaves the spawned list within the time limit.
    /// </summary>
    [Fact]
    public void Where_no_blob_can_be_thrown_the_mothers_death_is_final_instead_of_leaving_it_invisible_for_good()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e46", "ENEMY_ID_46", 12f, withEffects: false);
        using (fx)
        {
            E46Controller mother = Assert.IsType<E46Controller>(boss);
            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            Assert.True(fx.RunUntil(() => !EnemyManager.Instance!.totalSpawnedBoss.Contains(boss), 8f),
                "the mother neither split nor died: the battle would wait for it for ever");
            // A multiplier of 0 yields no pieces, so nothing is left that could split again.
            Assert.Equal(0f, mother.MaxHPMultiplier);
            Assert.False(EnemyManager.Instance!.IsControlledByBoss);
            Assert.Empty(LivingMinis());
        }
    }

    /// <summary>
    /// The rows sit on both sides of a limit: 0.76 still gives 6 to 8 pieces, while exactly 0.75
    /// already falls to 4 to 6. At 0.25 and below there are none.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, 8)]
    [InlineData(0.76f, 6, 8)]
    [InlineData(0.75f, 4, 6)]
    [InlineData(0.6f, 4, 6)]
    [InlineData(0.4f, 2, 4)]
    [InlineData(0.25f, 0, 0)]
    [InlineData(0f, 0, 0)]
    public void Pieces_of_a_death_fill_their_whole_range_top_included(float multiplier, int least, int most)
    {
        using FighterFixture fx = new();
        HashSet<int> seen = new();
        // The count is drawn at random, so one call proves little. If three counts are equally
        // likely, 400 draws miss one of them with a chance near 3 x (2/3)^400, practically zero.
        for (int i = 0; i < 400; i++)
        {
            seen.Add(E46Controller.CalculateNumberOfPieces(multiplier));
        }
        HashSet<int> range = new();
        for (int n = least; n <= most; n++)
        {
            range.Add(n);
        }
        // Sets are compared without regard to order, and the test fails for a missing count as
        // well as for one outside the range.
        Assert.Equal(range, seen);
    }

    /// <summary>
    /// Each pair of slimes is worth 0.2 and an odd one counts as a full pair: 5 slimes make three
    /// steps, 0.6. With one or two home the ratio is 0.2, too little for another split.
    /// </summary>
    [Theory]
    [InlineData(8, 0.8f)]
    [InlineData(7, 0.8f)]
    [InlineData(6, 0.6f)]
    [InlineData(5, 0.6f)]
    [InlineData(4, 0.4f)]
    [InlineData(3, 0.4f)]
    [InlineData(2, 0.2f)]
    [InlineData(1, 0.2f)]
    [InlineData(0, 0f)]
    public void The_share_of_hit_points_a_re_formed_body_gets_follows_the_number_that_came_home(int returned, float ratio) =>
        Assert.Equal(ratio, E46Controller.CalculateHpReturn(returned));

    [Fact]
    public void A_small_slime_ordered_to_attack_or_chase_keeps_hopping_home()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e46", "ENEMY_ID_46", 12f);
        using (fx)
        {
            boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
            Assert.True(fx.RunUntil(() => LivingMinis().Count > 0, 4f), "no small slime rose");
            E46MiniController mini = LivingMinis()[0];
            EnemiesBehavioursController brain = mini.Behaviours!;
            foreach (int order in new[] { EnemyBehaviour.Attack, EnemyBehaviour.ChaseToLeft, EnemyBehaviour.SwitchSide, EnemyBehaviour.Skill })
            {
                brain.CurrentBehaviour = order;
                // Read back with no frame in between, so it is the assignment itself that turns
                // the order into Wait, not a later update.
                Assert.Equal(EnemyBehaviour.Wait, brain.CurrentBehaviour);
            }
            float before = MathF.Abs(mini.transform.position.X - boss.transform.position.X);
            fx.Enemies.Seconds(1f);
            // A slime that reached the mother within the second is already inactive, and its
            // distance no longer matters.
            Assert.True(!mini.gameObject.activeInHierarchy || MathF.Abs(mini.transform.position.X - boss.transform.position.X) < before,
                "the slime did not head home");
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 6)]
    public void The_spin_flings_more_blobs_as_the_mother_escalates(int level, int blobs)
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e46", "ENEMY_ID_46", 12f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            // Taking 80 % of the hit points leaves 20 %, which brings the boss to escalation 3.
            // The frames after the blow let the change take effect before the level is checked.
            if (level > 0)
            {
                boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
                fx.Enemies.Frames(2);
            }
            Assert.Equal(level, boss.curEscalationIndex);
            int most = 0;
            CastNow(fx, brain, 1);
            // Samples 180 frames one by one and keeps the highest number of active weapons, so the
            // expected blobs must all be in the air in the same frame.
            for (int f = 0; f < 60 * 3; f++)
            {
                fx.Enemies.Frames(1);
                int flying = 0;
                foreach (ShadowWeapon s in GameObject.FindObjectsOfType<ShadowWeapon>())
                {
                    flying += s.gameObject.activeInHierarchy ? 1 : 0;
                }
                most = System.Math.Max(most, flying);
            }
            Assert.Equal(blobs, most);
        }
    }

    [Fact]
    public void A_whirlwind_that_hits_nobody_dizzies_the_giant_and_every_cast_reuses_one_switched_off_ellipse()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e45", "ENEMY_ID_45", 14f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            // The melee box is measured before the first cast, because the whirlwind works on this
            // same object and must leave size and offset as they were.
            BulletController melee = boss.Attack!.Bullet!;
            Vector2 size = melee.BulletCollider!.size;
            Vector2 offset = melee.BulletCollider.offset;
            // The second round meets the ellipse left by the first; adding another one would make
            // the Single check below fail.
            for (int cast = 0; cast < 2; cast++)
            {
                CastNow(fx, brain, 1);
                // The spin follows its hero; each cast starts far from it, so that it reaches nobody.
                boss.transform.position = new Vector3(4f, 0.5f, 0.5f);
                bool dizzy = false;
                Assert.True(fx.RunUntil(() =>
                {
                    // Dizziness is collected in each poll during the cast, since it may have
                    // passed by the time the cast ends.
                    dizzy |= boss.IsStunning;
                    return brain.CurrentBehaviour != EnemyBehaviour.Skill;
                }, 15f), "the whirlwind never ended");
                Assert.True(dizzy, "a spin that struck nobody left the giant steady (cast " + cast + ")");
                EllipseCollider2D ellipse = Assert.Single(melee.gameObject.GetComponents<EllipseCollider2D>());
                Assert.False(ellipse.enabled);
                // The ellipse wraps an inner collider with its own switch, and both have to be off
                // or the area could go on touching heroes.
                Assert.False(ellipse.Collider.enabled);
                Assert.Equal(size, melee.BulletCollider.size);
                Assert.Equal(offset, melee.BulletCollider.offset);
            }
        }
    }

    [Fact]
    public void A_pooled_sky_fall_shaped_for_an_elliptic_area_again_and_again_keeps_one_ellipse()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e45", "ENEMY_ID_45", 14f);
        using (fx)
        {
            EnemySkill record = boss.Behaviours!.Skills[3];
            record.AreaDamageShape = AreaShape.Ellipse;
            GameObject effect = GameObject.Instantiate(fx.Assets.LoadAsset<GameObject>("characters/enemies/e45", E45SkyFall.SKYFALL_PREFAB)!);
            effect.SetActive(true);
            E45SkyFallController fall = effect.GetComponent<E45SkyFallController>()!;
            // Repeats what a pooled effect goes through on each reuse. A component added per use
            // would show up as three at the end.
            for (int use = 0; use < 3; use++)
            {
                fall.Initialize(boss.Attack!);
                fall.Shape(record);
            }
            Assert.Single(effect.GetComponents<EllipseCollider2D>());
            Assert.Single(effect.GetComponents<PolygonCollider>());
        }
    }

    [Fact]
    public void A_ravage_narrower_than_one_ring_raises_no_thorn_but_still_strikes_its_whole_area_once()
    {
        (E17E18Fixture fx, _, BossController boss) = ChapterFourBossSkillTests.Fight("e45", "ENEMY_ID_45", 14f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            brain.Skills[4].AreaDamageW = 1f;
            // A width of 1 still makes one ring, but that ring has no candidate places, so no
            // thorn can rise from it.
            Assert.Equal(1, E45Ravage.RingCount(1f));
            Assert.Equal(0, E45Ravage.CandidateCount(1f, 0f));
            CastNow(fx, brain, 4);
            E45Ravage ravage = Assert.IsType<E45Ravage>(brain.SkillBehaviors[4]);
            int open = 0;
            float radius = 0f;
            Assert.True(fx.RunUntil(() =>
            {
                // Counts the polls in which the damage area is open, so a total of 1 means one
                // short strike and not an area that stays on.
                if (ravage.Area is { enabled: true } area)
                {
                    open++;
                    radius = area.radiusX;
                }
                return brain.CurrentBehaviour != EnemyBehaviour.Skill;
            }, 10f), "the ravage never ended");
            Assert.Equal(0, ravage._totalFlame);
            Assert.Equal(1, open);
            Assert.Equal(1f, radius, 3);
        }
    }
}
