/*
 * Drives the three fire enemies through scripted fights in a headless world and checks what their
 * attacks leave behind. The enemy tests register a kind's figures, build and spawn a template,
 * then stop its AI, so the test itself triggers the decision or blow. Fireball, Caster and
 * AddBurningAreaPool prepare the caster's parts and Throw fires one ball; time moves on through
 * fx.Frames or fx.Seconds before results are read. The last test builds a ring of fire by hand and
 * uses a caster as its owner. Burning areas sit in a list shared between worlds, so LiveAreas
 * filters it by this battle's world.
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

/// <summary>The burning lands' regulars on their own classes in a headless battle: the lava grunt's throw, the fire caster's fireball and ground fire, the magma smasher's two blows.</summary>
[Collection(CharactersCollection.Name)]
public sealed class VolcanoEnemyTests : RegularEnemyBattle
{
    /// <summary>
    /// The rows pin both conditions of the throw: 3.9 units is too near even with the sensor set,
    /// 4.0 is the first distance that passes, and 6.0 fails because the sensor is clear.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true, false)]
    [InlineData(4.0f, true, true)]
    [InlineData(6.0f, false, false)]
    public void The_lava_grunt_decides_on_a_throw_only_four_units_off_with_a_hero_in_its_throwing_sensor(float distance, bool sensed,
        bool throws)
    {
        RegularKinds.Kind("ENEMY_ID_31", 100f, 0f, 6, new Vector2(6f, 1f));
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        GameObject template = Kinds.Template("ENEMY_ID_31", typeof(E31BehavioursController), typeof(E31AttackController),
            typeof(E31AnimationController), root => RegularKinds.AddSensor<E31RangeAttackSensor>(root, "Range Attack Sensor"));
        EnemyController e31 = Kinds.Spawn(template, new Vector2(distance, 0f));
        E31BehavioursController brain = (E31BehavioursController)e31.Behaviours!;
        E31AttackController attack = (E31AttackController)e31.Attack!;
        fx.StartDirector();
        fx.Frames(2);
        // With the AI stopped, the single WhileWaiting call below is the decision under test, and
        // no earlier or later one can change the flags.
        brain.StopAI();
        Assert.NotNull(attack.rangeAttackSensor);
        Assert.True(brain.SetTarget(hero.gameObject));
        // The sensor's result is written by hand, so the row decides it and not where the hero's
        // body happens to be.
        attack.RangeAttackable = sensed;

        brain.WhileWaiting();

        Assert.Equal(throws, brain.UseAbility);
        Assert.Equal(throws, brain.RangeAttackCooldown());
        // MeleeOrRange is true for melee, so choosing the throw turns it false.
        Assert.Equal(!throws, brain.MeleeOrRange);
        // In melee mode the throwing sensor alone does not make a hero attackable; in ranged mode it does.
        Assert.Equal(sensed && throws, attack.Attackable);
        if (!throws)
        {
            return;
        }
        // Running the throw to its end must put the decision back: ability flag down, melee mode
        // again and RangeAttackCooldown false, so the next choice starts fresh.
        brain.StartRoutine(brain._RangerAttack());
        fx.Seconds(1f);
        Assert.False(brain.UseAbility);
        Assert.True(brain.MeleeOrRange);
        Assert.False(brain.RangeAttackCooldown());
    }

    /// <summary>A fireball template as the caster's bundle holds it: box, gravity body, the ball and its shadow.</summary>
    private static GameObject Fireball()
    {
        // Built inactive and with its box disabled, so the template cannot hit anything. The box
        // is enabled during flight and disabled at landing, which the flight test uses as its sign
        // that the ball has come down.
        GameObject ball = new(E32AttackController.FIREBALL) { tag = "EnemyAttack" };
        BoxCollider box = ball.AddComponent<BoxCollider>();
        box.size = new Vector2(0.5f, 0.3f);
        box.isTrigger = true;
        box.enabled = false;
        ball.AddComponent<PhysicGravity>();
        ball.AddComponent<E32FireballController>().HitableTags.Add("MainCharacter");
        new GameObject(AxeController2.FLYING_OBJECT).transform.SetParent(ball.transform, false);
        new GameObject(AxeController2.SHADOW).transform.SetParent(ball.transform, false);
        ball.SetActive(false);
        return ball;
    }

    // A short, shallow ranged reach: the ball lands three units off and its hit box covers only the ground line.
    private GameObject Caster(int atk, GameObject ball)
    {
        // The attack value passed here feeds the burn: the tests expect a burn damage of 0.2 times
        // atk, so 6 gives 1.2.
        RegularKinds.Kind("ENEMY_ID_32", 100f, 0f, atk, new Vector2(1f, 0.2f));
        return Kinds.Template("ENEMY_ID_32", typeof(E32BehavioursController), typeof(E32AttackController), typeof(E32AnimationController),
            root =>
            {
                RegularKinds.AddSensor<E32MeleeAttackSensor>(root, "Melee Attack Sensor");
                // The ball is set on the template before spawning, so casters built with the same
                // ball object throw from the same prefab; the pooling test depends on that.
                root.GetComponent<E32AttackController>()!.RangeBulletPrefabs = ball;
            });
    }

    /// <summary>
    /// Registers inactive burning areas for landings to draw on. The default of two leaves a spare,
    /// so a landing that lit two fires would fail Assert.Single; the reuse test passes 1 to force
    /// the same area to come back.
    /// </summary>
    private void AddBurningAreaPool(int count = 2)
    {
        GameObject area = new(E32AttackController.BURNING_AREA) { tag = "EnemyAttack" };
        area.AddComponent<BurningAreaBigV2>();
        area.SetActive(false);
        fx.Fight.Pools.AddPool(area, count);
    }

    /// <summary>
    /// Throws one ball to the left, as the negative range asks, and returns it. NewRangeBullet is
    /// read after the attack because the attack is what sets it. The AI should be stopped first, or
    /// the caster could throw on its own.
    /// </summary>
    private static E32FireballController Throw(EnemyController caster)
    {
        E32AttackController attack = (E32AttackController)caster.Attack!;
        attack.SetRange(-2f);
        attack.SingleRangeAttack(false);
        return (E32FireballController)attack.NewRangeBullet!;
    }

    // The list of burning areas is shared by every world; only this battle's burning ones count.
    private List<DamageOverTimeArea> LiveAreas() =>
        DamageOverTimeArea.AllBurningAreas.FindAll(a => a.gameObject.World == fx.Fight.World && a.gameObject.activeInHierarchy);

    [Fact]
    public void A_short_reach_fireball_flies_three_units_at_the_landing_depth_and_a_burning_landing_lays_fire_for_heroes_only()
    {
        AddBurningAreaPool();
        TestHero far = fx.SpawnHero(new Vector2(-12f, 0f));
        EnemyController e32 = Kinds.Spawn(Caster(6, Fireball()), new Vector2(0f, 0f));
        fx.Frames(2);
        ((E32BehavioursController)e32.Behaviours!).StopAI();

        E32FireballController ball = Throw(e32);
        Assert.True(ball.BurnGround);
        // The range asked for was two units, yet the ball flies at least three: short throws are
        // stretched to a minimum.
        Assert.InRange(ball.shotRange, 3f, 3.5f);
        float landingX = e32.transform.position.X - ball.shotRange;
        // Beside the landing point and a little deeper, out of the ball's path along the ground line.
        TestHero near = fx.Fight.SpawnHero(new Vector2(landingX - 1.1f, 0.3f), 400);
        // This hero comes from fx.Fight.SpawnHero, and the test adds it to CurrentHeros by hand.
        fx.Heroes.CurrentHeros.Add(near);
        int nearHp = near.Character.HP;
        int farHp = far.Character.HP;
        // For a caster at Y 0 this is 0 + 1 - 1.1 = -0.1. The ball keeps that depth for the whole
        // flight, as the loop checks after each frame.
        Assert.Equal(e32.transform.position.Y + 1f - 1.1f, ball.FixedZ, 3);
        // Steps frame by frame until landing disables the box. The cap of 120 frames keeps a ball
        // that never lands from hanging the test, and the assertion after the loop tells the two
        // endings apart.
        for (int i = 0; i < 120 && ball.BulletCollider!.enabled; i++)
        {
            fx.Frames(1);
            Assert.Equal(ball.FixedZ, ball.transform.position.Z, 3);
        }
        Assert.False(ball.BulletCollider!.enabled);
        Assert.InRange(ball.transform.position.X, landingX - 0.4f, landingX + 0.4f);
        fx.Frames(3);
        Assert.True(near.Character.HP < nearHp, "the hero beside the landing took no blast");
        int afterBlast = near.Character.HP;
        Assert.Equal(farHp, far.Character.HP);

        List<DamageOverTimeArea> fires = LiveAreas();
        DamageOverTimeArea fire = Assert.Single(fires);
        Assert.Equal(new[] { "MainCharacter" }, fire.HitableTags);
        // The pooled area was tagged EnemyAttack, so the landing must have changed the tag as well
        // as limiting the hit tags to heroes.
        Assert.Equal("Untagged", fire.gameObject.tag);
        Assert.Same(e32.gameObject, fire.AttackerGObj);
        Assert.Equal(E32FireballController.BURN_LIFE_TIME, fire.lifeTime);
        Assert.Equal(ComboForce.LEVEL_0, fire.force);
        BonusEffect burn = fire.Effects.Find(e => e.Type == E32FireballController.BURN_EFFECT);
        // 0.2 times the caster's attack of 6 gives 1.2 burn damage.
        Assert.Equal(0.2f * 6f, burn.maxDamage, 3);
        Assert.Equal(100f, burn.EffectChance, 2);
        // The blast hit once: nothing more until the fire's own ticks, which only burn.
        Assert.Equal(afterBlast, near.Character.HP);
        fx.Seconds(2.5f);
        Assert.Empty(LiveAreas());
    }

    /// <summary>
    /// The hero stands 1.5 units out, well inside the three-unit flight, so the ball meets it
    /// before reaching the ground.
    /// </summary>
    [Fact]
    public void A_fireball_that_strikes_a_hero_in_flight_bursts_there_and_lays_no_fire()
    {
        AddBurningAreaPool();
        fx.SpawnHero(new Vector2(-12f, 0f));
        EnemyController e32 = Kinds.Spawn(Caster(6, Fireball()), new Vector2(0f, 0f));
        fx.Frames(2);
        ((E32BehavioursController)e32.Behaviours!).StopAI();
        TestHero inPath = fx.Fight.SpawnHero(new Vector2(-1.5f, 0f), 400);
        fx.Heroes.CurrentHeros.Add(inPath);
        int hp = inPath.Character.HP;

        E32FireballController ball = Throw(e32);
        // The ball was set to burn and a pool of areas is ready, so the missing fire comes from
        // the mid-air hit and not from a throw that could not light one.
        Assert.True(ball.BurnGround);
        fx.Seconds(2f);

        Assert.True(inPath.Character.HP < hp, "the hero in the ball's path was not struck");
        Assert.False(ball.gameObject.activeInHierarchy);
        Assert.Empty(LiveAreas());
    }

    /// <summary>
    /// Ball and fire pools hold one object each, so the second throw gets the very objects the
    /// first one used. The strong caster would leave a burn of 0.2 * 20 = 4 on them; the weak one
    /// must overwrite it with 1.2 and become the attacker.
    /// </summary>
    [Fact]
    public void A_pooled_fireball_and_its_fire_burn_for_the_caster_that_threw_them_last()
    {
        AddBurningAreaPool(1);
        fx.SpawnHero(new Vector2(-12f, 0f));
        GameObject ball = Fireball();
        fx.Fight.Pools.AddPool(ball, 1);
        EnemyController strong = Kinds.Spawn(Caster(20, ball), new Vector2(0f, 0f));
        fx.Frames(2);
        ((E32BehavioursController)strong.Behaviours!).StopAI();
        E32FireballController first = Throw(strong);
        // Long enough for the ball to land, short enough that its fire still burns. The next wait
        // lets the fire go out and the ball return before the second throw.
        fx.Seconds(1.2f);
        DamageOverTimeArea firstFire = Assert.Single(LiveAreas());
        fx.Seconds(2.5f);
        Assert.False(first.gameObject.activeInHierarchy);
        Assert.Empty(LiveAreas());

        EnemyController weak = Kinds.Spawn(Caster(6, ball), new Vector2(0f, 0.5f));
        fx.Frames(2);
        ((E32BehavioursController)weak.Behaviours!).StopAI();
        E32FireballController second = Throw(weak);
        Assert.Same(first, second);
        BonusEffect ballBurn = second.Effects.Find(e => e.Type == E32FireballController.BURN_EFFECT);
        Assert.Equal(0.2f * 6f, ballBurn.maxDamage, 3);
        // The chance is still 100 after reuse, so setting up the ball again replaces the burn
        // effect's figures and does not add to them.
        Assert.Equal(100f, ballBurn.EffectChance, 2);
        Assert.Same(weak.gameObject, second.AttackerGObj);
        fx.Seconds(1.2f);

        DamageOverTimeArea secondFire = Assert.Single(LiveAreas());
        // Proves the area was reused; without this the checks on owner and damage below could pass
        // on a fresh object.
        Assert.Same(firstFire, secondFire);
        Assert.Same(weak.gameObject, secondFire.AttackerGObj);
        BonusEffect fireBurn = secondFire.Effects.Find(e => e.Type == E32FireballController.BURN_EFFECT);
        Assert.Equal(0.2f * 6f, fireBurn.maxDamage, 3);
        Assert.Equal(100f, fireBurn.EffectChance, 2);
    }

    /// <summary>
    /// The playing animation picks the blow. During "smash" the asked force is dealt unchanged;
    /// otherwise it drops one level, so LEVEL_2 becomes LEVEL_1 and LEVEL_1 becomes LEVEL_0, and
    /// LEVEL_0 stays as the floor.
    /// </summary>
    [Theory]
    [InlineData("smash", ComboForce.LEVEL_2, ComboForce.LEVEL_2, AttackStyle.SMASH, BulletType.Arrow, 3f)]
    [InlineData("idle", ComboForce.LEVEL_2, ComboForce.LEVEL_1, AttackStyle.HIT, BulletType.Sword, 1.6f)]
    [InlineData("idle", ComboForce.LEVEL_1, ComboForce.LEVEL_0, AttackStyle.HIT, BulletType.Sword, 1.6f)]
    [InlineData("idle", ComboForce.LEVEL_0, ComboForce.LEVEL_0, AttackStyle.HIT, BulletType.Sword, 1.6f)]
    public void The_magma_smasher_knocks_lighter_up_close_and_smashes_far_at_the_asked_force(string playing, ComboForce asked,
        ComboForce dealt, AttackStyle style, BulletType type, float reach)
    {
        // The 3 here is the reach expected of the smash; the close blow has its own 1.6.
        RegularKinds.Kind("ENEMY_ID_33", 0f, 0f, 6, new Vector2(3f, 1f));
        GameObject template = Kinds.Template("ENEMY_ID_33", typeof(E33BehavioursController), typeof(E33AttackController),
            typeof(E33AnimationController), root =>
                root.transform.Find(CharactersController.AnimationChildName)!.gameObject.GetComponent<E33AnimationController>()!
                    .rangeAttackAnimation = "smash");
        EnemyController e33 = Kinds.Spawn(template, new Vector2(1f, 0f));
        ((E33BehavioursController)e33.Behaviours!).StopAI();
        // Must come before SingleAttack, which chooses the blow by the animation playing at that
        // moment.
        e33.Animation!.SetAnimation(playing, false, false, null, null, null, 1f, true);
        fx.Frames(1);

        e33.Attack!.SingleAttack(asked);

        BulletController blow = e33.Attack.Bullet!;
        Assert.Equal(dealt, blow.force);
        Assert.Equal(style, blow.HitStyle);
        Assert.Equal(type, blow.type);
        Assert.Equal(reach * E33AttackController.BOX_WIDTH_FACTOR, e33.Attack.AttackingCollider!.size.X, 3);
    }

    [Theory]
    [InlineData(1, 0.6f, 0.9f)]
    [InlineData(-1, 0.67f, 0.9f)]
    public void A_ring_of_fire_lights_its_fires_round_the_centre_and_goes_back_to_its_pool_once_every_fire_is_out(int direction,
        float inner, float outer)
    {
        // The shooter serves as the ring's owner and stands six units off, clear of the ellipse.
        EnemyController shooter = Kinds.Spawn(Caster(6, Fireball()), new Vector2(6f, 0f));
        GameObject go = new("RingOfFire") { tag = "EnemyAttack" };
        go.SetActive(false);
        E32FireAreaController ring = go.AddComponent<E32FireAreaController>();
        ring.HitableTags.Add("MainCharacter");
        ring.areaShape = AreaShape.Ellipse;
        ring.size = new Vector2(2f, 1f);
        ring.lifeTime = 1f;
        ring.cooldown = 0.5f;
        ring.autoDeactive = true;
        ring.fireAnimationNames.Add("flame");
        // Each fire goes into the full list and into one of two groups: the first two into
        // fireAnimations1, the other three into fireAnimations2.
        for (int i = 0; i < 5; i++)
        {
            GameObject fire = new("Fire" + i);
            fire.transform.SetParent(go.transform, false);
            fire.AddComponent<Tarnhollow.Engine.Skeletons.SkeletonAnimation>().SkeletonData = Kinds.Skeleton;
            AnimationController driver = fire.AddComponent<AnimationController>();
            fire.SetActive(false);
            ring.fireAnimations.Add(driver);
            (i < 2 ? ring.fireAnimations1 : ring.fireAnimations2).Add(driver);
        }
        // Initialize hands over damage and owner before Active starts the ring at a place and
        // direction.
        ring.Initialize(new Damage(3f, DamageType.Magic), 0f, 0f, shooter.gameObject);

        ring.Active(new Vector3(0f, 0f, 0f), direction);
        fx.Seconds(0.4f);

        Assert.All(ring.fireAnimations, f => Assert.True(f.gameObject.activeSelf));
        Ellipse area = ring.AreaEllipse!;
        // The first fire sits at the ellipse's centre; the loop starts at 1 because the others are
        // spread between the inner and outer ratios, with 0.01 allowed for rounding.
        Vector3 centre = ring.fireAnimations[0].transform.position;
        Assert.Equal(area.Center.X, centre.X, 3);
        Assert.Equal(area.Center.Y, centre.Y, 3);
        for (int i = 1; i < ring.fireAnimations.Count; i++)
        {
            Vector3 p = ring.fireAnimations[i].transform.position;
            Assert.InRange(area.DistanceRatio(new Vector2(p.X, p.Y)), inner - 0.01f, outer + 0.01f);
            // Depth follows height on the ground, so each fire's Z equals its Y.
            Assert.Equal(p.Y, p.Z, 3);
        }
        // The fires dance in their loop while the ring burns.
        fx.Seconds(0.5f);
        Assert.All(ring.fireAnimations, f => Assert.True(f.gameObject.activeSelf));

        // By now 2.9 seconds have passed against a lifetime of 1, which leaves time for the fires
        // to close. With autoDeactive set, the ring then switches its own object off.
        fx.Seconds(2f);
        Assert.All(ring.fireAnimations, f => Assert.False(f.gameObject.activeSelf));
        Assert.False(ring.active);
        Assert.False(go.activeSelf);
    }
}
