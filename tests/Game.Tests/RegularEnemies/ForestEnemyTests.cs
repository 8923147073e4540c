/*
 * Runs three swamp enemies in a headless battle whose fixture, template builder and Fire helper
 * come from the base class. Small builders make the shield-bearer, arrow, skull and witch; a test
 * spawns what it needs, usually stops the enemy's AI, then triggers one step by a strike, a
 * routine or an animation action, and lets the fixture advance time where the outcome needs it.
 * Pooled bullets are sometimes dirtied first, to show that a new shot doesn't inherit an earlier
 * owner's effects. Bullets and bursts are judged by their state in the fight's world and pools.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>The poison swamp's regulars on their own classes in a headless battle: the shield-bearer's guard, the archer's volley, the witch's skull.</summary>
[Collection(CharactersCollection.Name)]
public sealed class ForestEnemyTests : RegularEnemyBattle
{
    /// <summary>
    /// Lands one blow by handing the hero's own bullet straight to the enemy's GetHit, so no swing,
    /// collision or timing is involved. The bullet is reused between calls, which is why its
    /// damage, force, type and direction are all set again before each hit.
    /// </summary>
    private static float Strike(TestHero hero, EnemyController enemy, AttackType kind)
    {
        BulletController blade = hero.Attack!.Bullet!;
        blade.Damage = new Damage(1f, DamageType.Physic);
        blade.force = ComboForce.LEVEL_1;
        blade.attackType = kind;
        // The push points from the hero toward the enemy; equal X counts as right.
        blade.direction = enemy.transform.position.X >= hero.transform.position.X ? 1f : -1f;
        return enemy.Attack!.GetHit(blade, -1f);
    }

    /// <summary>
    /// Spawns ENEMY_ID_41 with its guard animation named "guard", the name the tests look for
    /// later.
    /// </summary>
    private EnemyController ShieldBearer(Vector2 at)
    {
        RegularKinds.Kind("ENEMY_ID_41", 0f);
        GameObject template = Kinds.Template("ENEMY_ID_41", typeof(E41BehaviourController), typeof(E41AttackController),
            typeof(E41AnimationController), root =>
                root.transform.Find(CharactersController.AnimationChildName)!.gameObject.GetComponent<E41AnimationController>()!
                    .shieldUpAnimation = "guard");
        return Kinds.Spawn(template, at);
    }

    [Fact]
    public void A_skill_always_raises_the_shield_and_about_half_of_the_other_blows_do()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController e41 = ShieldBearer(new Vector2(1f, 0f));
        E41BehaviourController brain = (E41BehaviourController)e41.Behaviours!;
        fx.StartDirector();
        fx.Frames(2);
        // With the brain's own loop stopped, a change of behaviour in the loop below comes from
        // the blow.
        brain.StopAI();
        Assert.True(brain.SetTarget(hero.gameObject));
        Assert.Equal(new List<string> { "guard" }, e41.Animation!.SkillAnimations);
        int raised = 0;
        for (int i = 0; i < 200; i++)
        {
            // Back to Wait before each blow, or a Skill left by the previous one would be counted
            // again.
            brain.CurrentBehaviour = EnemyBehaviour.Wait;
            Strike(hero, e41, i % 2 == 0 ? AttackType.ATTACK_SKILL : AttackType.ATTACK_NORMAL);
            if (i % 2 == 0)
            {
                Assert.Equal(EnemyBehaviour.Skill, brain.CurrentBehaviour);
            }
            else if (brain.CurrentBehaviour == EnemyBehaviour.Skill)
            {
                raised++;
            }
            // The guard time is refilled by each blow, including the normal ones that don't raise
            // the shield.
            Assert.Equal(E41BehaviourController.DEFENSE_TIME, brain.TimeDefense);
            // Healing after each blow keeps the enemy alive through all 200.
            e41.Character!.HP = e41.Character.MaxHP;
        }
        // Of the 200 blows 100 are normal. At even odds about 50 raise the shield with a standard
        // deviation of 5, so 25 to 75 leaves five deviations on either side and a chance failure
        // is very unlikely.
        Assert.InRange(raised, 25, 75);
    }

    [Fact]
    public void The_shield_stays_up_while_blows_keep_coming_and_drops_two_seconds_after_the_last()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController e41 = ShieldBearer(new Vector2(1f, 0f));
        E41BehaviourController brain = (E41BehaviourController)e41.Behaviours!;
        fx.StartDirector();
        fx.Frames(2);
        // The guard itself, as the behaviour loop runs it once the strike has switched the brain to its skill.
        brain.StopAI();
        Assert.True(brain.SetTarget(hero.gameObject));
        // Read before the shield goes up, so the 0.9 bonus and its removal can be measured against
        // it.
        float defence = e41.Character!.PhysicalDef!.Value;

        Strike(hero, e41, AttackType.ATTACK_SKILL);
        Assert.Equal(EnemyBehaviour.Skill, brain.CurrentBehaviour);
        // The strike only switches the behaviour. As the loop is stopped, the guard routine has to
        // be started by hand.
        brain.StartRoutine(brain.Skill());
        fx.Seconds(0.5f);
        Assert.True(brain.ActiveShield);
        Assert.Equal(defence + 0.9f, e41.Character.PhysicalDef.Value, 3);
        // Three gaps of 1.2 seconds add up to 3.6, well past the two-second limit, though each gap
        // alone is shorter. The shield can last only if blows restart the timer.
        for (int i = 0; i < 3; i++)
        {
            fx.Seconds(1.2f);
            Assert.True(brain.ActiveShield, "the shield dropped while blows kept coming");
            Strike(hero, e41, AttackType.ATTACK_NORMAL);
        }
        // 1.6 seconds after the last blow is still inside the limit; the further 0.8 makes 2.4 and
        // passes it. The defence must then be back at its starting value, or the bonus would pile
        // up with each guard.
        fx.Seconds(1.6f);
        Assert.True(brain.ActiveShield);
        fx.Seconds(0.8f);
        Assert.False(brain.ActiveShield);
        Assert.Equal(defence, e41.Character.PhysicalDef.Value, 3);
        Assert.Equal(EnemyBehaviour.Wait, brain.CurrentBehaviour);
    }

    [Fact]
    public void A_pooled_shield_bearer_listens_to_its_hits_once_and_starts_each_life_with_its_shield_down()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController e41 = ShieldBearer(new Vector2(1f, 0f));
        E41BehaviourController brain = (E41BehaviourController)e41.Behaviours!;
        fx.Frames(2);
        brain.StopAI();
        // The shield is left up on purpose, so that the restarts below have something to clear.
        brain.SetActiveShield(true);

        for (int life = 0; life < 3; life++)
        {
            e41.InitializeCharacter(false);
        }
        // Stopped again after the restarts, so the brain's loop can't change the state checked
        // next.
        brain.StopAI();

        Assert.False(brain.ActiveShield);
        Assert.Equal(0f, brain.TimeDefense);
        Action<float, AttackType>? listeners = e41.Attack!.OnAttacked;
        Assert.NotNull(listeners);
        // Counts the handlers in the delegate whose target is this brain. If each life added one
        // without removing the last, a single blow would be handled three or more times.
        Assert.Single(Array.FindAll(listeners!.GetInvocationList(), d => ReferenceEquals(d.Target, brain)));
        // Raising the shield again really plays the guard: the flag did not linger from the last life.
        brain.SetActiveShield(true);
        fx.Seconds(1.2f);
        Assert.Equal("guard", e41.Animation!.CurrentAnimation);
    }

    /// <summary>
    /// Builds the arrow template with the collider, gravity and two named children. It is left
    /// inactive so that it serves as a prefab and FlyingArrows doesn't count it.
    /// </summary>
    private static GameObject Arrow()
    {
        GameObject arrow = new("ArrowE42") { tag = "EnemyAttack" };
        BoxCollider box = arrow.AddComponent<BoxCollider>();
        box.size = new Vector2(0.6f, 0.3f);
        box.isTrigger = true;
        box.enabled = false;
        arrow.AddComponent<PhysicGravity>();
        arrow.AddComponent<EnemyArrowController>().HitableTags.Add("MainCharacter");
        new GameObject(AxeController2.FLYING_OBJECT).transform.SetParent(arrow.transform, false);
        new GameObject(AxeController2.SHADOW).transform.SetParent(arrow.transform, false);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Keeps active arrows of this fight's world, which leaves out pooled arrows, the template and
    /// objects belonging to another world.
    /// </summary>
    private List<EnemyArrowController> FlyingArrows() =>
        new List<EnemyArrowController>(GameObject.FindObjectsOfType<EnemyArrowController>()).FindAll(a =>
            a.gameObject.World == fx.Fight.World && a.gameObject.activeInHierarchy);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_volley_is_three_clean_arrows_of_one_attack_and_only_the_last_takes_the_damage_boost(bool volley, int count)
    {
        // The 6 is the attack damage and 0.9 the height of the hit box; the expected values at the
        // end of the test derive from these two.
        RegularKinds.Kind("ENEMY_ID_42", 0f, 0f, 6, new Vector2(6f, 0.9f));
        GameObject arrow = Arrow();
        fx.Fight.Pools.AddPool(arrow, 3);
        // Arrows an earlier archer left in the pool, with its style, a poison of its own and its base damage.
        List<BulletController> used = new();
        for (int i = 0; i < 3; i++)
        {
            BulletController old = fx.Fight.Pools.Spawn(arrow.transform).gameObject.GetComponent<BulletController>()!;
            old.HitStyle = AttackStyle.SLASH;
            old.AddBonusEffect(4, 2.5f, 50f, 100f, "EARLIER_ARCHER");
            old._baseDamage = 99f;
            used.Add(old);
        }
        // Returned in a second loop because despawning inside the first could hand out the same
        // arrow three times, leaving the others unmarked.
        foreach (BulletController old in used)
        {
            fx.Fight.Pools.Despawn(old.gameObject);
        }
        fx.SpawnHero(new Vector2(-8f, 0f));
        GameObject template = Kinds.Template("ENEMY_ID_42", typeof(E42BehavioursController), typeof(E42AttackController),
            typeof(E12AnimationController), root => root.GetComponent<E42AttackController>()!.RangeBulletPrefabs = arrow);
        EnemyController e42 = Kinds.Spawn(template, new Vector2(0f, 0f));
        ((E42BehavioursController)e42.Behaviours!).StopAI();
        E42AttackController attack = (E42AttackController)e42.Attack!;
        // A boost of 50 is a percentage: 6 * 1.5 = 9 for the arrow that takes it.
        e42.Character!.AddDamageBoost(50f);
        attack.SetRange(-6f);
        attack.shootThreeArrow = volley;

        Fire(e42.Animation!, "throw_action");

        List<EnemyArrowController> arrows = FlyingArrows();
        Assert.Equal(count, arrows.Count);
        string id = arrows[0].AttackID;
        // Checked on its own because arrows with blank ids would also match one another below.
        Assert.False(string.IsNullOrEmpty(id));
        BulletController newest = attack.NewRangeBullet!;
        foreach (EnemyArrowController a in arrows)
        {
            Assert.Equal(id, a.AttackID);
            Assert.Equal(AttackStyle.STAB, a.HitStyle);
            // The first arrow is armed by the shot itself; the other two must not keep the earlier archer's poison.
            bool firstArrow = MathF.Abs(a.transform.position.Y - 1f) < 1e-3f;
            // The first arrow is recognised by its height of 1, to within 0.001.
            if (!firstArrow)
            {
                Assert.DoesNotContain(a.Effects, e => e.damages.ContainsKey("EARLIER_ARCHER"));
            }
            Assert.Same(attack, a.AttackerAtkCtrl);
            // Only the newest arrow carries the boosted 9; the others stay at 6, and BaseDamage is
            // 6 for all of them. A single shot is its own newest arrow, so it gets the boost.
            float expected = ReferenceEquals(a, newest) ? 6f * 1.5f : 6f;
            Assert.Equal(expected, a.Damage.Value, 3);
            Assert.Equal(6f, a.BaseDamage, 3);
            // In a volley the box shrinks to two thirds, 0.9 * 2 / 3 = 0.6; a single arrow keeps
            // the full 0.9.
            float height = a.BulletCollider!.size.Y;
            Assert.Equal(volley ? 0.9f * 2f / 3f : 0.9f, height, 3);
        }
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void The_archer_looses_a_volley_exactly_when_its_ability_comes_up(float chance, bool volley)
    {
        RegularKinds.Kind("ENEMY_ID_42", chance, 0f, 6, new Vector2(6f, 0.9f));
        GameObject template = Kinds.Template("ENEMY_ID_42", typeof(E42BehavioursController), typeof(E42AttackController),
            typeof(E12AnimationController), root => root.transform.Find(CharactersController.AnimationChildName)!.gameObject
                .GetComponent<E12AnimationController>()!.alternateAttackAnimation = "volley");
        EnemyController e42 = Kinds.Spawn(template, new Vector2(0f, 0f));
        E42BehavioursController brain = (E42BehavioursController)e42.Behaviours!;
        brain.StopAI();
        E42AttackController attack = (E42AttackController)e42.Attack!;
        // The flag starts at the opposite of the expected value, so the check below passes only if
        // the attack routine sets it.
        attack.shootThreeArrow = !volley;

        brain.StartRoutine(brain._RangerAttack());
        fx.Frames(2);

        Assert.Equal(volley, attack.shootThreeArrow);
        Assert.Equal(volley ? "volley" : "throw", e42.Animation!.CurrentAnimation);
    }

    /// <summary>
    /// Builds an inactive skull and its inactive burst prefab. The burst's name matters because
    /// BurstsShown finds its pool by it, and the face is a separate child so that it can be
    /// switched on and off without hiding the skull.
    /// </summary>
    private static GameObject Skull(out GameObject burst)
    {
        burst = new GameObject("E43_SkullBurst");
        burst.SetActive(false);
        GameObject skull = new("SkullE43") { tag = "EnemyAttack" };
        BoxCollider box = skull.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        skull.AddComponent<PhysicHandler>().enabled = false;
        E43BulletController bullet = skull.AddComponent<E43BulletController>();
        bullet.HitableTags.Add("MainCharacter");
        bullet.ExplosionEffect = burst;
        GameObject face = new("Poison");
        face.transform.SetParent(skull.transform, false);
        bullet.skull = face.transform;
        skull.SetActive(false);
        return skull;
    }

    /// <summary>
    /// The chance decides whether the poison ability comes up: 0 rules it out and 100 forces it.
    /// Attack damage is 6, the base for the expected losses, poison and melee damage below.
    /// </summary>
    private EnemyController Witch(float chance, GameObject skull)
    {
        RegularKinds.Kind("ENEMY_ID_43", chance, 0f, 6, new Vector2(7f, 0.8f));
        GameObject template = Kinds.Template("ENEMY_ID_43", typeof(E43BehaviourController), typeof(E43AttackController),
            typeof(E43AnimationController), root => root.GetComponent<E43AttackController>()!.RangeBulletPrefabs = skull);
        EnemyController e43 = Kinds.Spawn(template, new Vector2(0f, 0f));
        ((E43BehaviourController)e43.Behaviours!).StopAI();
        return e43;
    }

    /// <summary>
    /// Counts the bursts now out of their pool. Until one has been spawned there may be no such
    /// pool, and that counts as zero.
    /// </summary>
    private int BurstsShown() => fx.Fight.Pools.PrefabPools.Find(p => p.Prefab.gameObject.Name == "E43_SkullBurst")?.Spawned.Count ?? 0;

    [Fact]
    public void A_skull_that_meets_no_one_in_eight_units_is_gone_without_a_burst()
    {
        fx.SpawnHero(new Vector2(-12f, 3f));
        EnemyController e43 = Witch(0f, Skull(out GameObject _));
        Fire(e43.Animation!, "throw_action");
        E43BulletController skull = (E43BulletController)e43.Attack!.NewRangeBullet!;
        // The skull starts 1.5 units to the witch's left, so eight units end at -9.5, short of the
        // hero at -12.
        Assert.Equal(e43.transform.position.X - 1.5f, skull.transform.position.X, 3);

        // The flight must last longer than 1.5 seconds and be over by 1.9, which puts the speed
        // between about 4.2 and 5.3 units a second.
        fx.Seconds(1.5f);
        Assert.True(skull.gameObject.activeInHierarchy, "the skull ended before flying eight units");
        fx.Seconds(0.4f);

        Assert.False(skull.gameObject.activeInHierarchy);
        Assert.False(skull.Exploded);
        Assert.Equal(0, BurstsShown());
    }

    [Fact]
    public void A_skull_bursts_on_the_first_hero_it_meets_and_hits_everyone_in_its_ellipse_once()
    {
        // The skull flies left and meets the hero at -4 first. The second hero stands one unit
        // further on, inside the ellipse, and the third 3.5 units on, outside it.
        TestHero first = fx.SpawnHero(new Vector2(-4f, 0f));
        TestHero beside = fx.Fight.SpawnHero(new Vector2(-5f, 0.1f), 400);
        TestHero far = fx.Fight.SpawnHero(new Vector2(-7.5f, 0f), 400);
        EnemyController e43 = Witch(0f, Skull(out GameObject _));
        int[] before = { first.Character.HP, beside.Character.HP, far.Character.HP };

        Fire(e43.Animation!, "throw_action");
        E43BulletController skull = (E43BulletController)e43.Attack!.NewRangeBullet!;
        fx.Seconds(1f);
        Assert.True(skull.Exploded);
        Assert.False(skull.gameObject.activeInHierarchy);
        Assert.Equal(1, BurstsShown());
        // The extra wait gives a second hit time to show up in the losses, and lets the burst
        // return to its pool.
        fx.Seconds(1.5f);

        // One magic hit of 6 each (the hit intake varies it by 15 %): the hero it met and the one beside, never twice.
        foreach (int loss in new[] { before[0] - first.Character.HP, before[1] - beside.Character.HP })
        {
            // 6 varied by 15 % runs from 5.1 to 6.9, so the whole-number loss lies between 5 and
            // 7; two hits would cost at least 10.
            Assert.InRange(loss, 5, 7);
        }
        Assert.Equal(before[2], far.Character.HP);
        Assert.Equal(0, BurstsShown());
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void The_skull_shows_its_face_and_carries_poison_exactly_when_the_ability_comes_up(float chance, bool poison)
    {
        GameObject skullTemplate = Skull(out GameObject _);
        // A pool of one makes the witch take the very skull poisoned below, which the Same check
        // confirms.
        fx.Fight.Pools.AddPool(skullTemplate, 1);
        // The last witch's skull still poisons.
        E43BulletController old = fx.Fight.Pools.Spawn(skullTemplate.transform).gameObject.GetComponent<E43BulletController>()!;
        old.AddBonusEffect(E43AttackController.POISON_EFFECT, 2.5f, 40f, 100f, E43AttackController.POISON_EFFECT_ID);
        fx.Fight.Pools.Despawn(old.gameObject);
        EnemyController e43 = Witch(chance, skullTemplate);

        Fire(e43.Animation!, "throw_action");

        E43BulletController skull = (E43BulletController)e43.Attack!.NewRangeBullet!;
        Assert.Same(old, skull);
        Assert.Equal(poison, skull.HasPoisonEff);
        Assert.Equal(poison, skull.skull!.gameObject.activeSelf);
        // Matched by effect type and damage id together, so an unrelated effect isn't counted.
        List<BonusEffect> poisons = skull.Effects.FindAll(e => e.Type == E43AttackController.POISON_EFFECT
            && e.damages.ContainsKey(E43AttackController.POISON_EFFECT_ID));
        if (poison)
        {
            // Exactly one entry shows that the old poison was cleared and not stacked. Its damage
            // is a quarter of the attack, 0.25 * 6 = 1.5.
            BonusEffect p = Assert.Single(poisons);
            Assert.Equal(0.25f * 6f, p.damages[E43AttackController.POISON_EFFECT_ID], 3);
        }
        else
        {
            Assert.Empty(poisons);
        }
        Assert.Equal(DamageType.Magic, skull.Damage.Type);
        Assert.Equal(AttackType.ATTACK_SKILL, skull.AttackType);
    }

    [Fact]
    public void The_witch_raps_for_half_its_damage()
    {
        EnemyController e43 = Witch(0f, Skull(out GameObject _));
        Fire(e43.Animation!, "attack_action");
        // The rap uses the melee bullet, not the skull: half of 6 is 3.
        Assert.Equal(3f, e43.Attack!.Bullet!.Damage.Value, 3);
    }
}
