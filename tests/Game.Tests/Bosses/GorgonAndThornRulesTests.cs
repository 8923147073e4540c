/*
 * Runs simulated fights against the e48 and e68 bosses and compares what their skills do, frame by
 * frame, with fixed numbers; a few tests call a calculation directly, without a fight. A fight
 * test usually gets its fixture, hero and boss from Fight, silences the other skills with
 * OnlySkill, starts the wanted one with CastNow, and then steps frames while that skill is active.
 * Hits, lashes and pounds are counted by comparing the state before and after a single frame, so
 * those loops must not advance several frames at once. The shared xUnit collection keeps these
 * tests from running in parallel over the static managers.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The gorgon's and the thornmother's own rules on their shipped records: the gaze strikes a hero who looks back once
/// per stare, the lashes rise 50/100/150 % and give the melee box back, volleys hold 3-4 up to 6-7 snakes, a flower
/// withers once its hero is gone, a flower hurts only once it hovers, the thorn skin ends on its time whatever the boss
/// does then, and the gorgon never answers blows with a plain blow.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class GorgonAndThornRulesTests
{
    /// <summary>
    /// Indices into the brain's Skills and SkillBehaviors lists. Gaze, Hair and Snakes belong to
    /// e48, while Strike, Thorns and Flowers belong to e68; the numbers overlap, so an index means
    /// nothing without its boss.
    /// </summary>
    private const int Gaze = 0;
    private const int Hair = 1;
    private const int Snakes = 3;
    private const int Strike = 0;
    private const int Thorns = 1;
    private const int Flowers = 2;

    /// <summary>
    /// Any kind other than e48 is given the record of e68, so a third boss would need its own case
    /// here.
    /// </summary>
    private static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, float heroAhead) =>
        ShippedBossFight.Fight(kind, kind == "e48" ? "ENEMY_ID_48" : "ENEMY_ID_68", 9, heroAhead);

    // Only the given skill can come; the boss's own first cast (if any) is over first.
    private static void OnlySkill(E17E18Fixture fx, BossBehavioursController brain, int index)
    {
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f), "the first cast never ended");
        ShippedBossFight.PauseAllBut(brain, index);
    }

    /// <summary>
    /// Puts the hero back at its distance before each attempt, because the hero may move between
    /// polls, and asks for the skill only while no other cast is running. Other skills should be
    /// paused beforehand, or one of them could take the turn.
    /// </summary>
    private static void CastNow(E17E18Fixture fx, BossBehavioursController brain, int index, TestHero hero, float heroAhead)
    {
        Assert.True(fx.RunUntil(() =>
        {
            GorgonAndThornSkillTests.Hold(hero, heroAhead);
            if (brain.CurrentBehaviour != EnemyBehaviour.Skill)
            {
                E17E18Fixture.Cast(brain, index);
            }
            return brain.Skills[index].IsActive;
        }, 4f), "skill " + index + " did not start");
    }

    /// <summary>
    /// Varies one condition at a time: the first row meets both, the second fails on where the hero
    /// looks, the third on distance.
    /// </summary>
    [Theory]
    [InlineData(4f, false, true)] // ahead, looking back at her
    [InlineData(4f, true, false)] // ahead, but looking the same way she does
    [InlineData(9f, false, false)] // looking back at her, but beyond the stare's reach
    public void The_gaze_strikes_a_hero_in_its_stare_who_looks_back_once_per_stare(float heroAhead, bool heroFacesLeft, bool struck)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e48", heroAhead);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            E48StoneGaze gaze = Assert.IsType<E48StoneGaze>(brain.SkillBehaviors[Gaze]);
            OnlySkill(fx, brain, Gaze);
            // The second stare shows that the memory of struck heroes is cleared between casts; if
            // it were kept, the hero would go unhurt this time.
            for (int cast = 0; cast < 2; cast++)
            {
                int hits = 0;
                CastNow(fx, brain, Gaze, hero, heroAhead);
                int frames = 0;
                // The limit of 1800 frames turns a stare that does not end into a failed assertion
                // instead of a hanging test.
                while (brain.Skills[Gaze].IsActive && frames++ < 60 * 30)
                {
                    // Place and facing are set again before each frame, so that neither the hero's
                    // own behaviour nor a blow can take it out of the tested situation.
                    hero.transform.position = new Vector3(-heroAhead, 0.5f, 0.5f);
                    hero.FlipLeftRight(heroFacesLeft);
                    float hp = hero.Character.HP;
                    fx.Enemies.Frames(1);
                    // Hit points are compared across one frame, so each frame with a loss counts
                    // as one hit.
                    if (hero.Character.HP < hp)
                    {
                        hits++;
                    }
                }
                Assert.False(brain.Skills[Gaze].IsActive, "the stare never ended");
                // The stare at level 3 repeats 16 times and looks every 0.2 s: a hero caught at each look would be hit dozens of times.
                Assert.Equal(struck ? 1 : 0, hits);
                Assert.Equal(struck ? 1 : 0, gaze.Gazed.Count);
                // Makes the stare available for the second round without waiting out its cooldown.
                brain.Skills[Gaze].ResetCooldown();
            }
        }
    }

    /// <summary>
    /// Reads the damage of each lash from the melee bullet at the moment its box opens, and
    /// afterwards checks that the borrowed bullet is as it was.
    /// </summary>
    [Fact]
    public void The_hair_lashes_hit_at_half_full_and_one_and_a_half_damage_and_the_melee_box_comes_back()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e48", 1.5f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            BulletController melee = boss.Attack!.Bullet!;
            BoxCollider box = melee.BulletCollider!;
            OnlySkill(fx, brain, Hair);
            // Size, offset and attack type are noted before the cast, since the lashes change the
            // boss's ordinary melee bullet.
            Vector2 size = box.size;
            Vector2 offset = box.offset;
            AttackType kind = melee.attackType;
            CastNow(fx, brain, Hair, hero, 1.5f);
            float skillDamage = brain.Skills[Hair].GetDamage(GameManager.Level).Value;
            List<float> lashes = new();
            while (brain.Skills[Hair].IsActive)
            {
                bool wasLive = box.enabled;
                fx.Enemies.Frames(1);
                // A box that was closed before the frame and is open after it marks a new lash;
                // one that stays open is not counted again. With a skill damage of 200, a bullet
                // carrying 100 is recorded as 0.5.
                if (box.enabled && !wasLive)
                {
                    lashes.Add(melee.Damage.Value / skillDamage);
                }
            }
            Assert.Equal(new[] { 0.5f, 1f, 1.5f }, lashes.Select(r => System.MathF.Round(r, 3)).ToArray());
            Assert.Equal(size, box.size);
            Assert.Equal(offset, box.offset);
            Assert.Equal(kind, melee.attackType);
            // The damage has to return too, or the next plain blow would carry the strength of the
            // last lash.
            Assert.Equal(boss.Character!.Damage, melee.Damage.Value, 3);
        }
    }

    /// <summary>
    /// Each step adds one snake to both ends of the range, from 3-4 at level 0 to 6-7 at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(1, 4, 5)]
    [InlineData(2, 5, 6)]
    [InlineData(3, 6, 7)]
    public void A_volley_holds_the_steps_least_up_to_its_most_snakes_both_included(int level, int least, int most)
    {
        using Tarnhollow.Game.Tests.Enemies.EnemyFixture scope = new();
        // The count depends on the escalation level alone, so a component on a bare object is
        // enough and no fight is set up.
        E48ThrowSnakes skill = new GameObject("throw").AddComponent<E48ThrowSnakes>();
        skill.curEscalationLvl = level;
        HashSet<int> seen = new();
        for (int i = 0; i < 300; i++)
        {
            // Each read of snakeCount draws anew. If both values are equally likely, 300 reads
            // miss one with a chance of 2 x (1/2)^300.
            seen.Add(skill.snakeCount);
        }
        Assert.Equal(new[] { least, most }, seen.OrderBy(n => n).ToArray());
    }

    [Fact]
    public void A_volley_at_the_last_step_grows_the_pool_past_its_three_prepared_snakes()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e48", 4f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            E48AttackController attack = Assert.IsType<E48AttackController>(boss.Attack);
            Assert.Equal(E48AttackController.SNAKES_PREPARED, attack.Snakes.Count);
            // The blow leaves 20 % of the hit points, which puts the boss at the last escalation
            // step; the assertion below confirms this before the volley is thrown.
            boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
            fx.Enemies.Frames(2);
            Assert.Equal(3, boss.curEscalationIndex);
            OnlySkill(fx, brain, Snakes);
            CastNow(fx, brain, Snakes, hero, 4f);
            int most = 0;
            while (brain.Skills[Snakes].IsActive)
            {
                fx.Enemies.Frames(1);
                // The snakes need not appear in the same frame, so the peak of active ones is kept
                // over the whole cast.
                most = System.Math.Max(most, attack.Snakes.Count(s => s.gameObject.activeSelf));
            }
            Assert.InRange(most, 6, 7);
            Assert.True(attack.Snakes.Count >= 6, "the pool did not grow for the volley");
            // A snake still out must be registered with the enemy manager, including those added
            // when the pool grew.
            Assert.All(attack.Snakes.Where(s => s.gameObject.activeSelf), s => Assert.Contains(s, EnemyManager.Instance!.EnemyLivingBullets));
        }
    }

    /// <summary>
    /// The three ways a flower can lose its reason to hang on: its hero dies, its hero is switched
    /// off while alive, or the boss that sent it dies.
    /// </summary>
    public enum Gone
    {
        Dead,
        LeftTheBattle,
        BossDead,
    }

    [Theory]
    [InlineData(Gone.Dead)]
    [InlineData(Gone.LeftTheBattle)]
    [InlineData(Gone.BossDead)]
    public void A_flower_withers_once_its_hero_is_gone_instead_of_hanging_in_the_air(Gone how)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e68", 9f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            OnlySkill(fx, brain, Flowers);
            CastNow(fx, brain, Flowers, hero, 9f);
            // Searches the scene afresh on each call and leaves out inactive flowers, so a
            // withered one drops out of the list.
            List<E68FlowerBulletController> Out() =>
                GameObject.FindObjectsOfType<E68FlowerBulletController>().Where(f => f.gameObject.activeInHierarchy).ToList();
            Assert.True(fx.RunUntil(() => Out().Count > 0, 3f), "no flower came out");
            // The flowers have to survive half a second with their hero present; otherwise an
            // empty list at the end would say nothing about the cause.
            fx.Enemies.Seconds(0.5f);
            Assert.NotEmpty(Out());
            Assert.All(Out(), f => Assert.Same(hero.transform, f.Target));

            switch (how)
            {
                case Gone.Dead:
                    // One point more than the hero has left, so the blow is lethal with no
                    // rounding in doubt.
                    hero.ChangeHealth(-hero.Character.HP - 1f, 0, true, null, false, false);
                    break;
                case Gone.LeftTheBattle:
                    hero.gameObject.SetActive(false);
                    break;
                case Gone.BossDead:
                    boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
                    // The attack is told of the death directly, so the check two frames later does
                    // not depend on how long the boss takes to die.
                    boss.Attack!.GetKilled(true, null);
                    break;
            }
            fx.Enemies.Frames(2);
            Assert.Empty(Out());
        }
    }

    /// <summary>
    /// Sinking at 2 units per second from height 3, the flower is at 3 - 0.9 = 2.1 after 0.45 s and
    /// still harmless. After 0.6 s it would be at 1.8, but it stops at the hovering height of 2 and
    /// is armed.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.45f, false)] // still sinking from the crown after 0.45 s
    [InlineData(3f, 0.6f, true)] // hovering after half a second of sinking at 2 units per second
    [InlineData(2f, 0.05f, true)] // shot at its hovering height: harmful at once
    public void A_flower_hurts_only_once_it_has_sunk_to_its_hovering_height(float height, float after, bool armed)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e68", 30f);
        // The hero stands far off so that the flower cannot reach it during the test: even at 4
        // units per second it covers just 2.4 units in 0.6 s.
        using (fx)
        {
            GameObject template = fx.Assets.LoadAsset<GameObject>("characters/enemies/e68", E68Skill3.FLOWER)!;
            GameObject go = GameObject.Instantiate(template);
            go.SetActive(true);
            go.transform.position = new Vector3(0f, 0.5f, 0.5f);
            E68FlowerBulletController flower = go.GetComponent<E68FlowerBulletController>()!;
            flower.Initialize(boss.Attack!);
            // The height belongs to the skeleton below the flower's root, while the root stays on
            // the ground. It is set before the shot, because a flower shot at hovering height has
            // to be armed at once.
            flower.skeletonAnimation!.transform.localPosition = new Vector3(0f, height, 0f);
            flower.Shot(hero.transform);
            fx.Enemies.Seconds(after);
            Assert.Equal(armed, flower.Armed);
            Assert.Equal(armed, flower.BulletCollider!.enabled);
            // The small allowance absorbs rounding in the last step; a flower that sank past its
            // hovering height would fail here.
            Assert.True(flower.skeletonAnimation.transform.localPosition.Y >= E68FlowerBulletController.LOWER_POSITION - 1e-3f);
        }
    }

    /// <summary>
    /// Full speed is 4 on level ground and half of that straight up or down. At 45 degrees a
    /// quarter is lost, leaving 3, and each axis gets 3 x 0.7071 = 2.1213 with the sign of its
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 2f)] // straight above its hero: it rises at 2
    [InlineData(0f, -3f, 0f, -2f)] // straight below
    [InlineData(5f, 0f, 4f, 0f)] // level: 4 units a second
    [InlineData(-3f, 3f, -2.1213f, 2.1213f)] // a 45 degree path: 4 x (1 - 1/4) = 3 along it
    public void A_flower_drifts_slower_the_steeper_its_path(float dx, float dy, float vx, float vy)
    {
        Vector2 v = E68FlowerBulletController.Velocity(dx, dy);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }

    /// <summary>
    /// Duration divided by loop length, rounded up: 2 / 0.6 is 3.33 and gives 4 passes, 0.3 / 0.6
    /// gives 1, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.6f, 4)]
    [InlineData(0.3f, 0.6f, 1)] // shorter than one pass: it still pounds once
    [InlineData(0f, 0.6f, 0)] // no duration: the end follows the start at once
    public void The_pounding_loop_plays_enough_passes_to_cover_the_duration(float duration, float loop, int passes) =>
        Assert.Equal(passes, E68Skill1.LoopPasses(duration, loop));

    [Fact]
    public void The_strike_pounds_once_for_each_pass_of_its_loop()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e68", 1.5f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            E68Skill1 strike = Assert.IsType<E68Skill1>(brain.SkillBehaviors[Strike]);
            OnlySkill(fx, brain, Strike);
            CastNow(fx, brain, Strike, hero, 1.5f);
            int pounds = 0;
            while (brain.Skills[Strike].IsActive)
            {
                // Counts the frames in which the ellipse goes from closed to open, so it must
                // close between two passes for each pound to be seen.
                bool was = strike.EllipseCollider2D.enabled;
                fx.Enemies.Frames(1);
                if (strike.EllipseCollider2D.enabled && !was)
                {
                    pounds++;
                }
            }
            // The loop length is read from the animation and the duration from the skill, so the
            // expected number follows the data if either changes.
            float loop = boss.Animation!.GetAnimationDuration("strike_loop");
            Assert.Equal(E68Skill1.LoopPasses(brain.Skills[Strike].Duration, loop), pounds);
        }
    }

    /// <summary>
    /// Arranges for the thorns' time to run out in the middle of another cast, where an end tied to
    /// the thorn skill's own cast or to an idle boss would be missed.
    /// </summary>
    [Fact]
    public void The_thorn_skin_ends_on_its_time_even_while_the_boss_is_casting_something_else()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e68", 1.5f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            OnlySkill(fx, brain, Thorns);
            Assert.Equal(E68AnimationController.DEFAULT_SKIN_NAME, GorgonAndThornSkillTests.SkinOf(boss));
            CastNow(fx, brain, Thorns, hero, 1.5f);
            Assert.True(fx.RunUntil(() => GorgonAndThornSkillTests.SkinOf(boss) == E68AnimationController.THORNY_SKIN_NAME, 3f),
                "the thorns never came out");
            // Time is measured from the poll in which the skin is first seen, not from the start
            // of the cast.
            float thornsAt = Time.time;
            Assert.Contains(boss.CurrentActiveBuffs, b => b.id == Morlisk.Config.ID.ATT_DMG_BLOCK);
            // The cast is over well before the thorns are; skin and buff outlast it, which is what
            // makes room for a strike.
            Assert.True(fx.RunUntil(() => !brain.Skills[Thorns].IsActive, 5f), "the thorn cast never ended");

            // A strike that is still pounding when the thorns' time runs out.
            float duration = brain.Skills[Thorns].Duration;
            // Waits until about two seconds are left, late enough for the strike started next to
            // be still pounding at the end.
            Assert.True(fx.RunUntil(() => Time.time - thornsAt >= duration - 2f, duration));
            Assert.Equal(E68AnimationController.THORNY_SKIN_NAME, GorgonAndThornSkillTests.SkinOf(boss));
            // OnlySkill had paused the strike, so it must be resumed before it can be cast. The
            // thorns are paused in turn, since a second cast could put the skin back on.
            brain.Skills[Strike].ResumeCooldown();
            brain.Skills[Thorns].PauseCooldown();
            CastNow(fx, brain, Strike, hero, 1.5f);
            Assert.True(fx.RunUntil(() => GorgonAndThornSkillTests.SkinOf(boss) == E68AnimationController.DEFAULT_SKIN_NAME, 4f),
                "the thorns stayed past their time");
            // Guards the scenario itself: had the strike already ended, the skin change would not
            // have happened during a cast.
            Assert.True(brain.Skills[Strike].IsActive, "the strike was over before the thorns' time ran out");
            // The damage block has to go together with the skin, or the boss would stay protected
            // without showing it.
            Assert.DoesNotContain(boss.CurrentActiveBuffs, b => b.id == Morlisk.Config.ID.ATT_DMG_BLOCK);
        }
    }

    /// <summary>
    /// Checks the halt through two signs that must agree, the animation's Stopped flag and the
    /// movement's time scale, which is 0 while she is held and 1 once she is free.
    /// </summary>
    [Fact]
    public void The_gorgon_halts_on_walk_stop_and_moves_again_on_her_skeletons_next_event()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e48", 6f);
        using (fx)
        {
            E48AnimationController anim = Assert.IsType<E48AnimationController>(boss.Animation);
            MovementController move = boss.Movement!;
            // The brain stands still so that only the clips played here run.
            boss.Behaviours!.StopAI();
            anim.SetAnimation("walk", true, false);
            Assert.True(fx.RunUntil(() => anim.Stopped, 2f), "the stalk never halted");
            Assert.Equal(0f, move.TimeScale.Value);
            // The halt lasts into the stalk's still moment and ends with its next step.
            fx.Enemies.Seconds(0.1f);
            Assert.True(anim.Stopped);
            Assert.True(fx.RunUntil(() => !anim.Stopped, 1f), "the stalk never went on");
            Assert.Equal(1f, move.TimeScale.Value);
            // Brings about a second halt, this time to be interrupted by another clip instead of
            // ending with the walk's own next step.
            anim.SetAnimation("walk", true, false);
            Assert.True(fx.RunUntil(() => anim.Stopped, 2f));
            // Cut short by her idle, she is not left pinned: the idle's own event frees her.
            anim.SetAnimation("idle", true, false, forceOverride: true);
            Assert.True(fx.RunUntil(() => !anim.Stopped, 2f), "a halt in the stalk outlived it");
            Assert.Equal(1f, move.TimeScale.Value);
        }
    }

    /// <summary>
    /// Has two halves: first no skill is available and the answer must not be a blow, then the lash
    /// is made ready and must come.
    /// </summary>
    [Fact]
    public void The_gorgon_answers_a_barrage_only_with_a_skill_never_with_a_blow()
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = Fight("e48", 1.2f);
        using (fx)
        {
            BossBehavioursController brain = boss.Behaviours!;
            Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill, 12f));
            foreach (EnemySkill skill in brain.Skills)
            {
                skill.PauseCooldown();
            }
            // Gives the brain a neutral behaviour to start from, so an Attack seen below can only
            // have come after this point.
            brain.CurrentBehaviour = EnemyBehaviour.Wait;
            // Repeated fifty times so that an answer given by chance would have many occasions to
            // show itself.
            for (int i = 0; i < 50; i++)
            {
                brain.CounterStrike(10f);
                Assert.NotEqual(EnemyBehaviour.Attack, brain.CurrentBehaviour);
            }
            // The cooldown is first set running again and then reset, which makes the lash the one
            // skill she can answer with.
            brain.Skills[Hair].ResumeCooldown();
            brain.Skills[Hair].ResetCooldown();
            bool skilled = false;
            for (int i = 0; i < 50 && !skilled; i++)
            {
                // The hero is held close before each frame, because a lash could be refused if the
                // hero had drifted out of reach.
                GorgonAndThornSkillTests.Hold(hero, 1.2f);
                fx.Enemies.Frames(1);
                brain.CounterStrike(10f);
                skilled = brain.CurrentBehaviour == EnemyBehaviour.Skill;
            }
            Assert.True(skilled, "a barrage with the lash ready never brought it");
        }
    }
}
