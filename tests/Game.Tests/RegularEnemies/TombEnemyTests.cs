/*
 * Tests the desert tomb enemies in battles with no screen: the summoner that raises fallen bodies
 * as mummies, the raider with a returning boomerang, and the sand guardian with its great smash.
 * Small helpers install a record, build a template, register pooled objects where needed and spawn
 * the enemy. The tests then call brain and attack steps directly or run frames. Summoners share
 * one static collection of claimed bodies, which is emptied around each test. Records are looked
 * up by id and replaced by each Kind call, so the order of helper calls decides which values an
 * enemy starts with.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>The folk of the desert tombs, each kind on its own classes in a headless battle.</summary>
[Collection(CharactersCollection.Name)]
public sealed class TombEnemyTests : RegularEnemyBattle
{
    /// <summary>
    /// The collection is static, so a claim left by an earlier battle could make a body here look
    /// taken.
    /// </summary>
    public TombEnemyTests() => E64BehavioursController.ToBeSummoned.Clear();

    /// <summary>
    /// Clears the claims before the fixture goes, so no reference to this battle's bodies is
    /// carried into the next one.
    /// </summary>
    public override void Dispose()
    {
        E64BehavioursController.ToBeSummoned.Clear();
        base.Dispose();
    }

    // ---- kinds ------------------------------------------------------------------------------------------------------

    private static SkeletonEvent Event(string name) => new(new EventData(name), 0f);

    /// <summary>
    /// An enemy of the given id with the common parts and no special class. It installs no record,
    /// so the caller has to run Kind for the id before spawning.
    /// </summary>
    private GameObject Plain(string id) =>
        Template(id, typeof(EnemyController), typeof(EnemiesBehavioursController), typeof(EnemyAttackController), typeof(EnemyAnimationController));

    /// <summary>
    /// Each call replaces the record shared by this id. A summoner spawned earlier was initialised
    /// from the old values, while one spawned afterwards gets the new chance and attack. The
    /// default chance of 100 makes a claim certain when a body is found.
    /// </summary>
    private GameObject Summoner(float chance = 100f, int atk = 6)
    {
        Kind("ENEMY_ID_64", chance, 0f, atk);
        return Template("ENEMY_ID_64", typeof(E64Controller), typeof(E64BehavioursController), typeof(E64AttackController),
            typeof(E64AnimationController), d => ((E64AnimationController)d).summonAnimation = "ko_front");
    }

    /// <summary>A mummy template pooled under the name the summoner raises.</summary>
    private void PoolMummies()
    {
        Kind("ENEMY_ID_65", 0f);
        GameObject mummy = Template("ENEMY_ID_65", typeof(E65Controller), typeof(E65BehavioursController), typeof(EnemyAttackController),
            typeof(EnemyAnimationController));
        // Pools are found by object name, so the template has to bear the name the summoner asks
        // for before it is added.
        mummy.Name = E64BehavioursController.MUMMY;
        fx.Fight.Pools.AddPool(mummy, 2);
    }

    /// <summary>A body of the kind lying dead on the ground, as the death leaves it while a summoner lives.</summary>
    private EnemyController Corpse(string id, Vector2 at)
    {
        // Installs a record with a chance of zero for the body's id. With "ENEMY_ID_64" this also
        // replaces the summoner's own record, so the summoner has to be spawned before the body is
        // made.
        Kind(id, 0f);
        EnemyController body = Spawn(id == "ENEMY_ID_65"
            ? Template(id, typeof(E65Controller), typeof(E65BehavioursController), typeof(EnemyAttackController), typeof(EnemyAnimationController))
            : Plain(id), at);
        body.gameObject.Rename("e" + id[^2..] + "_body");
        // Sets the end state of a death by hand instead of playing it: no hit points left, and
        // lying on the ground. Both matter to the summoner, which passes over a dead body that is
        // not lying down.
        body.Character!.HP = 0;
        body.Attack!.IsLieDown = true;
        return body;
    }

    // ---- the summoner and the mummy ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("ENEMY_ID_61", true)]
    [InlineData("ENEMY_ID_62", true)]
    [InlineData("ENEMY_ID_64", true)]
    [InlineData("ENEMY_ID_11", false)]
    [InlineData("ENEMY_ID_65", false)]
    public void Only_fallen_wardens_raiders_and_priests_are_raised(string id, bool raisable)
    {
        // Spawned before Corpse is called, because the row for "ENEMY_ID_64" would otherwise give
        // the summoner a chance of zero.
        E64BehavioursController brain = (E64BehavioursController)Spawn(Summoner(), new Vector2(3f, 0f)).Behaviours!;
        EnemyController body = Corpse(id, new Vector2(0f, 0f));
        brain.FindCorpses();
        Assert.Equal(raisable, new List<CharactersController>(brain.DeadEnemies).Contains(body));

        // A body still on its feet is no candidate whatever its kind.
        body.Attack!.IsLieDown = false;
        // The body still has no hit points, so the lying flag alone has changed. The search must
        // also drop a body it listed before, which means the list is built afresh and not just
        // added to.
        brain.FindCorpses();
        Assert.DoesNotContain(body, brain.DeadEnemies);
    }

    [Fact]
    public void Two_summoners_never_claim_the_same_body_and_one_without_the_knack_claims_none()
    {
        E64BehavioursController first = (E64BehavioursController)Spawn(Summoner(), new Vector2(3f, 0f)).Behaviours!;
        E64BehavioursController second = (E64BehavioursController)Spawn(Summoner(), new Vector2(4f, 0f)).Behaviours!;
        EnemyController body = Corpse("ENEMY_ID_61", new Vector2(0f, 0f));
        // The routine runs at once up to its first pause, and the search and the claim both happen
        // within that stretch, so no frame is needed before the check.
        first.StartRoutine(first.Wait());
        Assert.Same(body, first.EnemyToSummon);
        // The second summoner stands in the same battle with the same body in it; the shared claim
        // is what keeps its list empty.
        second.FindCorpses();
        Assert.Empty(second.DeadEnemies);

        // A summoner whose ability chance is nil finds the body but never claims it, and fills no mummy pool.
        E64BehavioursController.ToBeSummoned.Clear();
        // With the claims just emptied, the body is free again, so the zero chance is what holds
        // this summoner back.
        E64BehavioursController idle = (E64BehavioursController)Spawn(Summoner(0f), new Vector2(5f, 0f)).Behaviours!;
        // Ten tries, since a single refusal might come from a random draw.
        for (int i = 0; i < 10; i++)
        {
            idle.StartRoutine(idle.Wait());
            Assert.Null(idle.EnemyToSummon);
        }
        Assert.False(fx.Fight.Pools.HadPool(E64BehavioursController.MUMMY));
    }

    /// <summary>
    /// Checks that an interrupted summon gives its claim back. A claim that stayed behind would
    /// keep the body from every other summoner, though nobody was going to raise it.
    /// </summary>
    [Fact]
    public void A_raise_cut_short_lets_go_of_its_body()
    {
        EnemyController e64 = Spawn(Summoner(), new Vector2(3f, 0f));
        E64BehavioursController brain = (E64BehavioursController)e64.Behaviours!;
        EnemyController body = Corpse("ENEMY_ID_62", new Vector2(0f, 0f));
        brain.StartRoutine(brain.Wait());
        Assert.Contains(body, E64BehavioursController.ToBeSummoned);

        // A blow knocks the summoner out of its summon before the raise is called up.
        e64.Animation!.SetAnimation("get_hit_1", false, false);
        // The claim is not checked until two frames have passed, which gives the brain time to act
        // on the change of animation.
        fx.Frames(2);

        Assert.DoesNotContain(body, E64BehavioursController.ToBeSummoned);
        Assert.Null(brain.EnemyToSummon);
        // A fresh summoner proves that the body is free for others too, and not merely forgotten
        // by the one that was hit.
        EnemyController other = Spawn(Summoner(), new Vector2(4f, 0f));
        ((E64BehavioursController)other.Behaviours!).FindCorpses();
        Assert.Contains(body, ((E64BehavioursController)other.Behaviours!).DeadEnemies);
    }

    /// <summary>
    /// Follows one raise from claim to mummy: the body leaves the scene, the spawner's list and the
    /// claims, and the mummy takes over its place and joins the battle's bookkeeping. A body left
    /// in the list or a mummy missing from it would upset the count of the wave.
    /// </summary>
    [Fact]
    public void A_raised_body_gives_way_to_a_mummy_that_attacks_at_once_counts_for_the_wave_and_never_rises_again()
    {
        PoolMummies();
        // Opens a revival counter at index 0, the index the raised mummy carries below. The raise
        // then moves the total from 0 to 1.
        fx.Spawner.enemiesRevivedInScene.Add(0);
        EnemyController e64 = Spawn(Summoner(), new Vector2(3f, 0f));
        E64BehavioursController brain = (E64BehavioursController)e64.Behaviours!;
        // Placed away from the origin, so that a mummy put at a default position would fail the
        // check of its place.
        EnemyController body = Corpse("ENEMY_ID_61", new Vector2(0.5f, 0.2f));
        brain.StartRoutine(brain.Wait());

        // No raise effect in this battle: the summon's mark raises the mummy at once.
        brain.SummonMummy(null!, Event(E64BehavioursController.RAISE_EVENT));

        Assert.False(body.gameObject.activeSelf);
        Assert.DoesNotContain(body, fx.Spawner.totalSpawnedEnemies);
        Assert.DoesNotContain(body, E64BehavioursController.ToBeSummoned);
        // Exactly one mummy must be listed; Assert.Single fails on none as well as on two, and
        // hands back the one it found.
        E65Controller mummy = Assert.Single(fx.Spawner.totalSpawnedEnemies, c => c is E65Controller) as E65Controller
            ?? throw new InvalidOperationException("no mummy");
        Assert.Equal(new Vector2(0.5f, 0.2f), new Vector2(mummy.transform.position.X, mummy.transform.position.Y));
        Assert.Equal(0, mummy.Idx);
        Assert.Equal(1, fx.Spawner.NumberOfRevivedEnemies());
        Assert.False(mummy.CanRevived());
        // The director has to know the new brain, or the mummy would stand in the battle without
        // being directed.
        Assert.Contains(mummy.Brain!, fx.Director.Behaviours);

        E65BehavioursController mummyBrain = (E65BehavioursController)mummy.Behaviours!;
        mummyBrain.StartRoutine(mummyBrain.Wait());
        Assert.True(mummyBrain.KeepAttacking);

        // A second mark with nothing claimed raises nothing more.
        brain.SummonMummy(null!, Event(E64BehavioursController.RAISE_EVENT));
        Assert.Single(fx.Spawner.totalSpawnedEnemies, c => c is E65Controller);
    }

    /// <summary>
    /// Pooled objects are used again, so the object claimed as a corpse may hold a living enemy by
    /// the time the raise arrives. RaiseMummy therefore has to check the body's state and place
    /// anew and return null when they no longer fit.
    /// </summary>
    [Fact]
    public void A_raise_that_comes_after_its_body_has_gone_leaves_the_enemy_now_in_that_object_alone()
    {
        PoolMummies();
        EnemyController e64 = Spawn(Summoner(), new Vector2(3f, 0f));
        E64BehavioursController brain = (E64BehavioursController)e64.Behaviours!;
        EnemyController body = Corpse("ENEMY_ID_64", new Vector2(0f, 0f));
        // Claims directly, without the search or the chance. That matters here, because making
        // this body has just set the record for the summoner's id to a chance of zero.
        brain.Claim(body);
        // Keeps the place noted at the claim, (0, 0), for comparison with where the object is
        // found later.
        Vector3 at = brain.SummonPosition;

        // The body's wait ran out and its object came back into the battle as a living enemy somewhere else.
        body.Character!.HP = body.Character.MaxHP;
        body.Attack!.IsLieDown = false;
        body.transform.position = new Vector3(-2f, 0.4f, 0.4f);

        Assert.Null(brain.RaiseMummy(body, at));
        Assert.True(body.gameObject.activeSelf);
        Assert.Contains(body, fx.Spawner.totalSpawnedEnemies);
        Assert.DoesNotContain(fx.Spawner.totalSpawnedEnemies, c => c is E65Controller);
        // A refused raise still has to drop its claim, or the object would stay reserved after it
        // had gone back to being an enemy.
        Assert.DoesNotContain(body, E64BehavioursController.ToBeSummoned);

        // Dead again, but elsewhere: another body, not the one that was claimed.
        body.Character!.HP = 0;
        body.Attack!.IsLieDown = true;
        // By its state the body would do again, but it lies at (-2, 0.4) and not at the claimed
        // (0, 0). The place is what tells two deaths of one object apart.
        Assert.Null(brain.RaiseMummy(body, at));
        Assert.True(body.gameObject.activeSelf);
    }

    /// <summary>
    /// Kills two wardens in the same way, one before a summoner enters and one after. The order is
    /// needed, since a summoner already present would make the first body wait as well.
    /// </summary>
    [Fact]
    public void Bodies_wait_to_be_raised_only_while_a_summoner_lives()
    {
        Kind("ENEMY_ID_61", 0f);
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        GameObject warden = Plain("ENEMY_ID_61");
        EnemyController lone = Spawn(warden, new Vector2(1f, 0f));
        fx.Frames(2);
        EnemyFixture.Strike(hero, lone, 1000f);
        fx.Seconds(2f);
        Assert.False(lone.Attack!.IsLieDown, "with no summoner the body should already be going");

        EnemyController e64 = Spawn(Summoner(), new Vector2(4f, 0f));
        EnemyController waiting = Spawn(warden, new Vector2(1f, 0.2f));
        fx.Frames(2);
        EnemyFixture.Strike(hero, waiting, 1000f);
        fx.Seconds(2f);
        Assert.True(waiting.Attack!.IsLieDown, "the body should lie waiting for the summoner");
        Assert.True(e64.CanSummonMummy());
    }

    /// <summary>
    /// Casts one pooled burst from two summoners in turn. What the first caster left on the object
    /// must not show in the second cast, so each cast has to set damage, owner, style, force and
    /// break condition again.
    /// </summary>
    [Fact]
    public void A_pooled_burst_strikes_with_the_damage_owner_and_style_of_whoever_casts_it()
    {
        GameObject blastTemplate = new("BlastE64");
        blastTemplate.tag = "EnemyAttack";
        blastTemplate.AddComponent<DirectExplosionController>().HitableTags.Add("MainCharacter");
        blastTemplate.SetActive(false);
        // A pool of one makes the second cast reuse the first burst, which is the case under test.
        fx.Fight.Pools.AddPool(blastTemplate, 1);
        GameObject weak = Summoner(100f, 6);
        // Spawned before the stronger record is installed for the same id, so this one keeps an
        // attack of 6 while the next starts with 40.
        EnemyController a = Spawn(weak, new Vector2(3f, 0f));
        ((E64AttackController)a.Attack!).RangeBulletPrefabs = blastTemplate;
        GameObject strong = Summoner(100f, 40);
        EnemyController b = Spawn(strong, new Vector2(4f, 0f));
        ((E64AttackController)b.Attack!).RangeBulletPrefabs = blastTemplate;
        Assert.Equal(E64AttackController.RANGER_TO_MELEE_DMG, ((EnemyAttackController)a.Attack!).RangerToMeleeDMG);

        a.Attack!.SingleRangeAttack(false);
        DirectExplosionController first = (DirectExplosionController)a.Attack!.NewRangeBullet!;
        Assert.Same(a, first.AttackerCharCtrl);
        Assert.Equal(DamageType.Magic, first.Damage.Type);
        Assert.Equal(a.Character!.Damage, first.Damage.Value, 3);
        // Style and force are spoiled on purpose. If the next cast did not reset them, SMASH and
        // LEVEL_5 would still be there.
        first.HitStyle = AttackStyle.SMASH;
        first.force = ComboForce.LEVEL_5;
        PoolManager.Instance.Despawn(first.gameObject);

        b.Attack!.SingleRangeAttack(false);
        DirectExplosionController second = (DirectExplosionController)b.Attack!.NewRangeBullet!;
        // Without this the checks below would prove little, as a new burst would have clean values
        // anyway.
        Assert.Same(first, second);
        Assert.Same(b, second.AttackerCharCtrl);
        Assert.Same(b.gameObject, second.AttackerGObj);
        Assert.Equal(b.Character!.Damage, second.Damage.Value, 3);
        Assert.Equal(DamageType.Magic, second.Damage.Type);
        Assert.Equal(AttackStyle.HIT, second.HitStyle);
        Assert.Equal(AttackType.ATTACK_SKILL, second.AttackType);
        Assert.Equal(b.Stats!.RangeAttackForce, second.force);

        // The burst breaks off when its own caster dies, not the one that armed it first.
        b.CurrentAction = ACTION_STATES.DEAD;
        // onBreak is a question asked of the burst: true tells it to stop. It has to follow the
        // state of the present caster, b.
        Assert.True(second.onBreak!());
        b.CurrentAction = ACTION_STATES.IDLE;
        a.CurrentAction = ACTION_STATES.DEAD;
        Assert.False(second.onBreak!());
    }

    // ---- the boomerang thrower --------------------------------------------------------------------------------------

    private GameObject BoomerangTemplate()
    {
        // Builds the stick with its box switched off, so it can hit nothing until a throw switches
        // it on. The sprite sits on a child, which can spin without turning the root and its box.
        GameObject t = new("BoomerangE62");
        t.tag = "EnemyAttack";
        BoxCollider box = t.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        box.size = new Vector2(0.6f, 0.4f);
        E62BoomerangController b = t.AddComponent<E62BoomerangController>();
        b.HitableTags.Add("MainCharacter");
        GameObject stick = new("Stick");
        stick.transform.SetParent(t.transform, false);
        b.spriteRenderer = stick.AddComponent<SpriteRenderer>();
        t.SetActive(false);
        fx.Fight.Pools.AddPool(t, 1);
        return t;
    }

    /// <summary>
    /// A raider facing right, towards positive x. Its ability chance decides whether the stick
    /// pierces, and its range of 3 sets how far the stick flies. The boomerang is put on the
    /// template before the spawn, so the clone starts with it.
    /// </summary>
    private EnemyController Raider(float chance, Vector2 at)
    {
        Kind("ENEMY_ID_62", chance, 0f, 6, new Vector2(3f, 1f));
        GameObject template = Template("ENEMY_ID_62", typeof(EnemyController), typeof(E62BehavioursController), typeof(E62AttackController),
            typeof(E62AnimationController), d => ((E62AnimationController)d).catchAnimation = "attack_1");
        ((E62AttackController)template.GetComponent<E62AttackController>()!).RangeBulletPrefabs = BoomerangTemplate();
        return Spawn(template, at, faceLeft: false);
    }

    /// <summary>
    /// Counts the hits of one throw at a hero standing in its way. With a chance of 0 the first hit
    /// ends the flight; with 100 the stick passes through once and ends on the second hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, 2)]
    public void A_boomerang_ends_on_its_first_hit_unless_it_pierces_then_on_the_next(float chance, int hits)
    {
        TestHero hero = fx.SpawnHero(new Vector2(2f, 0f), 4000);
        EnemyController e62 = Raider(chance, new Vector2(0f, 0f));
        E62AttackController attack = (E62AttackController)e62.Attack!;
        List<bool> finishes = new();
        int hp = hero.Character.HP;
        int struck = 0;

        attack.SingleRangeAttack(false);
        E62BoomerangController stick = (E62BoomerangController)attack.NewRangeBullet!;
        // Subscribed right after the throw and before a frame runs, so the end of the flight
        // cannot be missed.
        stick.OnFinish += finishes.Add;
        Assert.True(attack.WaitForBoomerang);
        // Ends when the stick goes inactive; the limit of 200 frames keeps a stick that fails to
        // end from hanging the test. A hit is seen as a drop in hit points from one frame to the
        // next.
        for (int i = 0; i < 200 && stick.gameObject.activeSelf; i++)
        {
            fx.Frames(1);
            if (hero.Character.HP < hp)
            {
                struck++;
                hp = hero.Character.HP;
            }
        }

        Assert.Equal(hits, struck);
        // OnFinish reports whether the stick came back to the hand. Here it is called once with
        // false, because a hit ended the flight; the throw that misses reports true.
        Assert.Equal(new[] { false }, finishes);
        Assert.False(attack.WaitForBoomerang);
        Assert.False(attack.IsReturn);
        // The thrower's driver gets one more frame to show the stick in its hand again.
        fx.Frames(1);
        Assert.False(((E62AnimationController)e62.Animation!).HideBoomerang);
    }

    [Fact]
    public void A_boomerang_that_misses_comes_back_in_front_of_its_thrower_wherever_it_went()
    {
        EnemyController e62 = Raider(0f, new Vector2(0f, 0f));
        E62AttackController attack = (E62AttackController)e62.Attack!;
        attack.SingleRangeAttack(false);
        E62BoomerangController stick = (E62BoomerangController)attack.NewRangeBullet!;
        // The range of 3 is stretched by a factor between 1.2 and 1.4, so the stick may reach from
        // 3.6 to 4.2 units.
        Assert.InRange(stick.MaxRange, 3f * 1.2f, 3f * 1.4f);
        Assert.True(((E62AnimationController)e62.Animation!).HideBoomerang);
        List<bool> finishes = new();
        Vector3 landed = Vector3.Zero;
        // The position is taken inside the handler, at the moment of landing, before anything
        // later can move the object.
        stick.OnFinish += back =>
        {
            finishes.Add(back);
            landed = stick.transform.position;
        };
        float far = 0f;
        for (int i = 0; i < 70; i++)
        {
            fx.Frames(1);
            far = MathF.Max(far, stick.transform.position.X);
        }
        // It leaves from one unit in front of the thrower.
        Assert.InRange(far, 1f + stick.MaxRange - 0.05f, 1f + stick.MaxRange + 0.05f);

        // The thrower steps back while its stick is on the way home.
        e62.transform.position = new Vector3(-1.5f, 0.3f, 0.3f);
        fx.Seconds(1.2f);

        Assert.Equal(new[] { true }, finishes);
        // The thrower now stands at x = -1.5 and faces right, so one unit in front of it is -0.5.
        // A return path fixed at the throw would end near x = 1 instead.
        Assert.Equal(-0.5f, landed.X, 2);
        Assert.Equal(0.3f, landed.Y, 2);
        Assert.False(stick.gameObject.activeSelf);
        Assert.True(attack.IsReturn);
        Assert.False(attack.WaitForBoomerang);
    }

    /// <summary>
    /// Calls the tween's update by hand with the same 0.5 in both states, so the state of the game
    /// is the one thing that differs between the two readings.
    /// </summary>
    [Fact]
    public void A_paused_battle_stops_the_boomerang_spinning()
    {
        EnemyController e62 = Raider(0f, new Vector2(0f, 0f));
        E62AttackController attack = (E62AttackController)e62.Attack!;
        attack.SingleRangeAttack(false);
        E62BoomerangController stick = (E62BoomerangController)attack.NewRangeBullet!;
        Transform sprite = stick.spriteRenderer!.transform;
        float before = sprite.localEulerAngles.Z;
        GameManager.Instance.CurrentState = GameState.PAUSE;
        stick.OnTweenUpdate(0.5f);
        Assert.Equal(before, sprite.localEulerAngles.Z, 3);
        GameManager.Instance.CurrentState = GameState.RUN;
        stick.OnTweenUpdate(0.5f);
        Assert.NotEqual(before, sprite.localEulerAngles.Z);
    }

    // ---- the sand guardian ------------------------------------------------------------------------------------------

    private EnemyController Guardian(float chance)
    {
        Kind("ENEMY_ID_63", chance, 0f, 10);
        GameObject template = Template("ENEMY_ID_63", typeof(EnemyController), typeof(E63BehavioursController), typeof(E63AttackController),
            typeof(E63AnimationController), d => ((E63AnimationController)d).rangeAttackAnimation = "attack_1");
        // The second sensor is a child with an agreed name. It goes on the template before the
        // spawn, so that the attack part has it when the clone is set up.
        GameObject sensor = new(E63AttackController.SPECIAL_SENSOR);
        sensor.transform.SetParent(template.transform, false);
        sensor.AddComponent<BoxCollider>();
        sensor.AddComponent<E63SpecialAttackSensor>().TrackingTag = "MainCharacter";
        return Spawn(template, new Vector2(0f, 0f), faceLeft: false);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void A_hero_only_in_the_long_sensor_draws_an_attack_only_when_the_knack_comes_up(float chance, bool attacks)
    {
        EnemyController e63 = Guardian(chance);
        E63AttackController attack = (E63AttackController)e63.Attack!;
        Assert.NotNull(attack.SpecialAttackSensor);
        // Sets the sensor's answer by hand, which stands for a hero inside the long box but
        // outside the ordinary one.
        attack.SpecialAttackSensor!.SetAttackable(true);
        Assert.False(attack.Attackable && chance == 0f);
        // Zero chance means the long sensor alone draws no attack, while 100 both allows the
        // attack and promises the special smash.
        Assert.Equal(attacks, attack.Attackable);
        Assert.Equal(attacks, attack.shouldUseAbility);
        // The hero steps out of the long sensor: nothing renews the promise, which lapses two frames later.
        attack.SpecialAttackSensor.SetAttackable(false);
        // One frame more than the two for which the promise holds.
        fx.Frames(3);
        Assert.False(attack.shouldUseAbility, "the promise of a special smash lapses two frames later");
    }

    /// <summary>
    /// Compares a great smash with the ordinary blow after it on one and the same bullet. Size,
    /// force, type and damage are changed for the smash, so each must be put back, or the next
    /// normal attack would strike as magic over the doubled reach.
    /// </summary>
    [Fact]
    public void The_great_smash_hits_twice_as_far_as_magic_at_the_heaviest_force_and_the_next_blow_is_ordinary()
    {
        EnemyController e63 = Guardian(100f);
        E63AttackController attack = (E63AttackController)e63.Attack!;
        E63BehavioursController brain = (E63BehavioursController)e63.Behaviours!;
        BoxCollider box = attack.AttackingCollider!;
        Vector2 melee = attack.MeleeAttackSize;
        fx.Seconds(1f);
        // Makes the promise by hand. The attack has to start before the next frames run, since the
        // promise lapses after two.
        attack.shouldUseAbility = true;
        float before = brain.LastMeleeAttackTime;

        brain.StartRoutine(brain._Attack());
        Assert.True(attack.IsSpecialAttack);
        // The ordinary width factor of 1.1 is doubled to 2.2 times the melee range, and the height
        // goes from 1.05 to 1.05 * 1.15 = 1.2075 times.
        Assert.Equal(melee.X * 1.1f * 2f, box.size.X, 3);
        Assert.Equal(melee.Y * 1.05f * 1.15f, box.size.Y, 3);
        // The mark is sent by hand, so the bullet can be read at the moment of the blow.
        e63.Animation!.OnAnimationEvent(null!, Event("attack_action"));
        BulletController blow = attack.Bullet!;
        Assert.Equal(ComboForce.LEVEL_4, blow.force);
        Assert.Equal(AttackType.ATTACK_SKILL, blow.AttackType);
        Assert.Equal(DamageType.Magic, blow.Damage.Type);
        Assert.Equal(e63.Character!.Damage * 1.5f, blow.Damage.Value, 3);
        Assert.Equal(AttackStyle.SMASH, blow.HitStyle);

        fx.Seconds(1.5f);
        Assert.False(attack.IsSpecialAttack);
        // The great smash counts as a melee and a ranged attack at once; restarting just one
        // cooldown would let the other attack follow too soon.
        Assert.True(brain.LastMeleeAttackTime > before && brain.LastRangeAttackTime > before, "both cooldowns should restart");
        Assert.Equal(melee.X * 1.1f, box.size.X, 3);
        e63.Animation!.OnAnimationEvent(null!, Event("attack_action"));
        Assert.Equal(AttackType.ATTACK_NORMAL, blow.AttackType);
        Assert.Equal(DamageType.Physic, blow.Damage.Type);
        Assert.Equal(e63.Stats!.MeleeAttackForce, blow.force);
    }

    /// <summary>
    /// Interrupts the smash with a hit animation and lets no frame pass before the check, so the
    /// change of animation itself has to undo the special state.
    /// </summary>
    [Fact]
    public void A_great_smash_cut_short_leaves_the_ordinary_blow_behind()
    {
        EnemyController e63 = Guardian(100f);
        E63AttackController attack = (E63AttackController)e63.Attack!;
        E63BehavioursController brain = (E63BehavioursController)e63.Behaviours!;
        attack.shouldUseAbility = true;
        brain.StartRoutine(brain._Attack());
        Assert.True(attack.IsSpecialAttack);
        e63.Animation!.SetAnimation("get_hit_1", false, false);
        Assert.False(attack.IsSpecialAttack);
        Assert.Equal(AttackType.ATTACK_NORMAL, attack.Bullet!.AttackType);
    }

    /// <summary>Counts the times its object is brought out of the pool, where it came out and how it faced when put back.</summary>
    private sealed class Spawned : Component
    {
        /// <summary>
        /// Enabling during set-up may count too, so a test compares this with an earlier reading
        /// and does not expect a fixed total.
        /// </summary>
        public int Count;

        public Vector3 LastPosition;

        public Vector3 LastScale;

        protected override void OnEnabled()
        {
            Count++;
            LastPosition = transform.position;
        }

        /// <summary>
        /// The scale is noted on the way back to the pool, by when the facing has been applied; at
        /// the moment of enabling it might not be set yet.
        /// </summary>
        protected override void OnDisabled() => LastScale = transform.localScale;
    }

    /// <summary>
    /// Sends two marks to the attack part and expects sand for the second alone. Any mark of the
    /// death clip would otherwise raise a puff, and the guardian would crumble more than once.
    /// </summary>
    [Fact]
    public void The_guardian_crumbles_into_sand_once_at_its_death_mark_facing_its_way()
    {
        GameObject smoke = new(E63AttackController.EFFECT);
        // Added before the template is pooled, so the pooled copy carries the counter.
        smoke.AddComponent<Spawned>();
        // A positive scale to begin with, so a negative one at the end has to come from the
        // guardian's facing.
        smoke.transform.localScale = new Vector3(1f, 1f, 1f);
        smoke.SetActive(false);
        fx.Fight.Pools.AddPool(smoke, 1);
        EnemyController e63 = Guardian(0f);
        // Guardian spawns it facing right; turned left, it gives the puff a mirrored scale to
        // show.
        e63.FlipLeftRight(true);
        E63AttackController attack = (E63AttackController)e63.Attack!;
        Transform puff = fx.Fight.Pools.GetAllPooled(E63AttackController.EFFECT)![0];
        int before = puff.gameObject.GetComponent<Spawned>()!.Count;

        attack.OnAnimationDeadEvent(null!, Event("dead_bleed"));
        Assert.Equal(before, puff.gameObject.GetComponent<Spawned>()!.Count);
        attack.OnAnimationDeadEvent(null!, Event(E63AttackController.DEAD_ACTION));

        Assert.Equal(before + 1, puff.gameObject.GetComponent<Spawned>()!.Count);
        Spawned seen = puff.gameObject.GetComponent<Spawned>()!;
        Assert.True(seen.LastScale.X < 0f, "the puff should face the way the guardian faced");
        Assert.Equal(e63.transform.position.X, seen.LastPosition.X, 3);
        // The puff comes out 0.05 below the guardian's own position.
        Assert.Equal(e63.transform.position.Y - 0.05f, seen.LastPosition.Y, 3);
    }
}
