/*
 * Builds the whole setting for enemy tests and takes it down again. The constructor sets
 * configuration values and shared instances, then assembles one inactive enemy template that
 * SpawnEnemy copies. A test usually spawns a hero and enemies, calls StartDirector if the AI
 * should run, and advances time with Frames or Seconds; Strike lands a hit without waiting for an
 * attack. Because the instances and settings are static, Dispose has to run before another fixture
 * is made.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using static Tarnhollow.Game.Tests.Characters.FighterTemplate;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>
/// A running headless battle for the enemy framework: the fighter fixture's world and hero, a stage, camera, drops
/// manager with a coin factory, spawner and AI director, and an enemy template with the parts every enemy carries:
/// controller, brain with its behaviour list, attack part, mover; children "Animation", "Attacking Collider",
/// "Attacked Collider", "Attacking Sensor" and "HP_Frame".
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public const string EnemyId = "ENEMY_ID_90";

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the value before the
    /// constructor overwrites it; Dispose writes it back.
    /// </summary>
    private readonly float savedExp = RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER;

    public EnemyFixture()
    {
        // Comes first, since the later steps use what it sets up: the pools, the label prefab and
        // the world in which the objects are created.
        Fight = new FightFixture();
        Config.values![ID.CONFIG_RATIO_ELLIPSE] = 2;
        Config.values[ID.CONFIG_POSIBILITY_DROP_COIN] = 100f;
        RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER = 0.1f;
        GameData.instance.Rank = 9;
        // Emptied first so that the fixture's record is the only enemy known.
        GameData.instance.EnemyDataManager.enemies.Clear();
        GameData.instance.EnemyDataManager.AddEnemy(Record);
        Stage = BackgroundController.Instance!;
        Stage.UseFighterBand();
        new GameObject("Camera").AddComponent<CameraController>().Area = new Rect(-6f, 3.2f, 12f, 6.4f);
        Drops = new GameObject("Drops").AddComponent<DropsManager>();
        Drops.Droppables.Add(PickupFactory.Make(TypeDroppable.COIN));
        Spawner = new EnemyManager { maxConcurrentEnemy = 6 };
        EnemyManager.Instance = Spawner;
        Heroes = new GameObject("_Hero").AddComponent<HeroManager>();
        HeroManager.Instance = Heroes;
        Skeleton = EnemyRig.Build();
        // Needs Skeleton and Fight.Label, so both must be ready before this call.
        Template = MakeTemplate();
        Fight.Pools.AddPool(Template, 1);
    }

    public FightFixture Fight { get; }

    public BackgroundController Stage { get; }

    public DropsManager Drops { get; }

    public EnemyManager Spawner { get; }

    public HeroManager Heroes { get; }

    public Tarnhollow.Engine.Skeletons.SkeletonData Skeleton { get; }

    public GameObject Template { get; }

    public EnemyAIManager Director => EnemyAIManager.Instance;

    /// <summary>
    /// One record shared by all fixtures, whose numbers the battle tests assert: a kill pays 40
    /// experience, and health starts at 60, so a hit of 10 leaves 50. Changing a value here means
    /// changing those expectations.
    /// </summary>
    public static EnemiesData Record { get; } = TestEnemyRecords.Make(EnemyId, "Bramble Gnawer", "e90", exp: 40, atk: 6, hp: 60,
        walkSpeed: 1.5f, runSpeed: 3f, border: new Vector2(0.8f, 0.3f), meleeRange: new Vector2(1.6f, 0.6f), meleeSpeed: 1.2f,
        rangerSpeed: 2f, weight: 5f);

    /// <summary>The main hero at a point, registered with the hero manager.</summary>
    public TestHero SpawnHero(Vector2 at, int hp = 400)
    {
        TestHero hero = Fight.SpawnHero(at, hp);
        hero.HeroType = HeroType.Main;
        // A second call makes the newer hero the main one, while both stay in CurrentHeros.
        Heroes.MainHeroController = hero;
        Heroes.CurrentHeros.Add(hero);
        return hero;
    }

    /// <summary>An enemy as the spawner brings one in: a renamed copy, listed, set up and registered with the director.</summary>
    public EnemyController SpawnEnemy(Vector2 at, bool faceLeft = true)
    {
        GameObject go = GameObject.Instantiate(Template);
        // The suffix is the current list length: the first two enemies become e90_0 and e90_1, and
        // a number can recur once an enemy has left the list.
        go.Rename("e90_" + Spawner.totalSpawnedEnemies.Count);
        // The template is inactive and so is its copy; it is switched on before
        // InitializeCharacter, which starts routines that need an active object.
        go.SetActive(true);
        // Depth z is set to the ground y, the same relation that walking enemies keep.
        go.transform.position = new Vector3(at, at.Y);
        EnemyController enemy = go.GetComponent<EnemyController>()!;
        Spawner.totalSpawnedEnemies.Add(enemy);
        enemy.InitializeCharacter(false);
        enemy.FlipLeftRight(faceLeft);
        // Added to the list directly, so enemies can be spawned before or after StartDirector.
        Director.Behaviours.Add(enemy.Brain!);
        return enemy;
    }

    public void StartDirector() => Director.Initialize(false, true);

    public void Frames(int n) => Fight.Frames(n);

    /// <summary>
    /// Converts at 60 frames a second and drops the fraction: 0.5 gives 30 frames, while 0.01 gives
    /// none.
    /// </summary>
    public void Seconds(float s) => Fight.Frames((int)(s * 60f));

    public void Dispose()
    {
        RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER = savedExp;
        EnemyManager.Instance = null;
        HeroManager.Instance = null;
        GameData.instance.EnemyDataManager.enemies.Clear();
        // Goes last, after the statics set by this class are cleared or restored.
        Fight.Dispose();
    }

    private GameObject MakeTemplate()
    {
        GameObject root = new("e90");
        root.tag = "Enemy";
        EnemyController controller = root.AddComponent<EnemyController>();
        controller.enemyID = EnemyId;
        EnemiesBehavioursController brain = root.AddComponent<EnemiesBehavioursController>();
        // Pairs each behaviour id with the name of the brain's method that runs it. The names are
        // plain strings, so renaming a method on the brain without changing it here goes unnoticed
        // by the compiler.
        foreach ((int id, string method) in new[]
        {
            (EnemyBehaviour.None, "None"), (EnemyBehaviour.Wait, "Wait"), (EnemyBehaviour.SwitchSide, "SwitchSide"),
            (EnemyBehaviour.ChaseToLeft, "ChaseToLeft"), (EnemyBehaviour.ChaseToRight, "ChaseToRight"), (EnemyBehaviour.Attack, "Attack"),
            (EnemyBehaviour.GetIntoMap, "GetIntoMap"), (EnemyBehaviour.Skill, "Skill"), (EnemyBehaviour.Fun, "Fun"),
        })
        {
            brain.behavioursAction.Add(new EnemyBehaviourAction { behaviour = id, action = new AssignableIEnumerator(root, brain, method) });
        }
        root.AddComponent<EnemyAttackController>();
        root.AddComponent<EnemyMovementController>();
        GameObject anim = Child(root, CharactersController.AnimationChildName);
        anim.AddComponent<Tarnhollow.Engine.Skeletons.SkeletonAnimation>().SkeletonData = Skeleton;
        EnemyAnimationController driver = anim.AddComponent<EnemyAnimationController>();
        driver.idleAnimation = "idle";
        driver.walkAnimation = "walk";
        driver.runAnimation = "run";
        driver.attackAnimation = "attack_1";
        // The test skeleton's clips are reused: both attack slots share one clip, and so do the
        // three hit slots.
        driver.alternateAttackAnimation = "attack_1";
        driver.getHit1Animation = "get_hit_1";
        driver.getHit2Animation = "get_hit_1";
        driver.getHit3Animation = "get_hit_1";
        driver.knockOffFrontAnimation = "ko_front";
        driver.knockOffBackAnimation = "ko_back";
        driver.dieAnimation = "die_front_1";
        driver.alternateDieAnimation = "die_front_2";
        driver.frontLightDieAnimation = "die_front_1";
        driver.frontLightDieAlternateAnimation = "die_front_2";
        driver.frontHeavyDieAnimation = "die_front_heavy";
        driver.backLightDieAnimation = "die_back";
        driver.backHeavyDieAnimation = "die_back_heavy";
        // The generic Strike, like Child and Hurt, comes from the static import of
        // FighterTemplate; the Strike declared below has no type parameter and is a different
        // method.
        Strike<BulletController>(root, "EnemyAttack", "MainCharacter");
        Hurt<AttackedSensor>(root, "Enemy");
        GameObject sensor = Child(root, CharactersController.SensorChildName);
        sensor.AddComponent<BoxCollider>();
        sensor.AddComponent<AttackSensor>().TrackingTag = "MainCharacter";
        GameObject frame = Child(root, EnemyController.HPFrameChild);
        frame.AddComponent<HpFrameController>();
        GameObject bar = Child(frame, EnemyController.HPBarChild);
        bar.AddComponent<SpriteRenderer>().sprite = Sprite.WhitePixel;
        Child(root, "GameText").AddComponent<GameText>().StatusTextPrefabs = Fight.Label;
        // Switched off once complete, so the template itself takes no part in the battle.
        root.SetActive(false);
        return root;
    }

    /// <summary>A hero's blade set to the given damage and force, shot at the enemy from where the hero stands.</summary>
    public static float Strike(TestHero hero, EnemyController enemy, float damage, ComboForce force = ComboForce.LEVEL_1)
    {
        // Reconfigures the hero's own bullet and hands it straight to GetHit, so no flight or
        // collider contact is involved. The settings stay on the bullet after the call. The result
        // is the damage dealt, or -1 when the hit is refused, as while the battle is paused.
        BulletController blade = hero.Attack!.Bullet!;
        blade.Damage = new Damage(damage, DamageType.Physic);
        blade.force = force;
        blade.attackType = AttackType.ATTACK_NORMAL;
        // Points from hero to enemy; with equal x, such as both at 2, it counts as rightward and
        // gives 1.
        blade.direction = enemy.transform.position.X >= hero.transform.position.X ? 1f : -1f;
        return enemy.Attack!.GetHit(blade, -1f);
    }

    /// <summary>
    /// A new list holding the same elements: later additions or removals in the source do not show
    /// in it, but changes to a shared element do.
    /// </summary>
    public static List<T> Copy<T>(List<T> list) => new(list);
}
