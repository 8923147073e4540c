/*
 * Sets up the small battle that fight tests run in and puts shared state back afterwards. The
 * constructor swaps the configuration, seeds the random numbers, creates the world and its pools,
 * and builds one inactive template per side. SpawnEnemy and SpawnHero clone a template, give the
 * clone its stats and pass it to Ready, which wires up its controllers; Frames then moves the
 * world on. Configuration, combat random numbers and the tie effect are static state, so tests
 * using this fixture should not overlap and must dispose it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using static Tarnhollow.Game.Tests.Characters.FighterTemplate;
using BackgroundController = Hero.Battle.BackgroundController;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>An enemy built from the test template; its stats record is set by the fixture.</summary>
public sealed class TestEnemy : EnemyController
{
    /// <summary>
    /// Gives the fixture a way to replace the inherited record, which it does before the fighter is
    /// initialised.
    /// </summary>
    public void SetCharacter(Character record) => character = record;
}

/// <summary>A sword hero built from the test template.</summary>
public sealed class TestHero : SwordmanController
{
}

/// <summary>
/// A running battle with two kinds of fighters made from templates: the root with the fighter, movement and attack
/// controllers; "Animation" with the test skeleton; "Attacking Collider" (melee box and bullet); "Attacked Collider"
/// (hurt box and sensor); "GameText". Pools hold a floating label and the status visuals under their real names.
/// </summary>
public sealed class FightFixture : IDisposable
{
    /// <summary>
    /// The constructor makes one pool for each of these names, so a visual that tests need from a
    /// pool by name has to be listed here.
    /// </summary>
    public static readonly string[] VisualNames =
    {
        CharactersController.POISON_EFFECT, CharactersController.STUN_EFFECT, CharactersController.BURN_EFFECT,
        CharactersController.THUNDER_EFFECT, CharactersController.FREEZE_BORN_EFFECT, CharactersController.FREEZE_DESTROY_EFFECT,
        CharactersController.FREEZE_RIG, PoolEffect.TIE_NAME,
    };

    /// <summary>
    /// Holds the table found at construction, which may be null, so that Dispose can put the same
    /// object back.
    /// </summary>
    private readonly Dictionary<int, object>? savedConfig;

    public FightFixture()
    {
        // The old table has to be saved before the next statement replaces it. The new one is not
        // a merge: a key not listed here is missing during the test.
        savedConfig = Config.values;
        Config.values = new Dictionary<int, object>
        {
            [ID.CONFIG_CRIT_RATIO] = 2f,
            [ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME] = 70000,
            [ID.CONFIG_COUNTDOWN_TIME_DMG_BONUS_STACK] = 2,
            [ID.CONFIG_MAX_DMG_BONUS_STACK] = 3,
        };
        // A fixed seed gives each test the same sequence of combat draws, whatever ran before it.
        CombatRandom.Seed(11);
        World = new World(new WorldOptions { Seed = 5 });
        // The objects below are created without naming a world, so the new one must be current
        // first.
        World.MakeCurrent();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.CurrentState = GameState.RUN;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        new GameObject("Stage").AddComponent<BackgroundController>().UseFighterBand();
        Skeleton = FighterRig.Build();
        // The label is kept as well as pooled, because Ready hands this same object to each
        // fighter's GameText.
        Label = MakeLabel();
        PoolManager.Instance.AddPool(Label, 4);
        foreach (string name in VisualNames)
        {
            GameObject visual = MakeVisual(name);
            PoolManager.Instance.AddPool(visual, 2);
            if (name == PoolEffect.TIE_NAME)
            {
                // The tie effect is fetched through its own template reference, not by pool name.
                PoolEffect.TieObject = visual.transform;
            }
        }
        // MakeTemplate reads Skeleton, so the rig has to be built before this point. The tags
        // mirror each other: the goblin is hurt as Enemy and hits MainCharacter, the knight the
        // other way round.
        EnemyTemplate = MakeTemplate<TestEnemy, EnemyAttackController>("Goblin", "Enemy", "MainCharacter");
        HeroTemplate = MakeTemplate<TestHero, AttackController>("Knight", "MainCharacter", "Enemy");
    }

    public World World { get; }

    public GameManager Manager { get; }

    public Tarnhollow.Engine.Skeletons.SkeletonData Skeleton { get; }

    public GameObject Label { get; }

    public GameObject EnemyTemplate { get; }

    public GameObject HeroTemplate { get; }

    public PoolManager Pools => PoolManager.Instance;

    /// <summary>
    /// The arrays have a single entry, so this data fits difficulty index 0 only. Defence is given
    /// in percent; 25 becomes a fraction of 0.25 in the record.
    /// </summary>
    public static CharactersData Data(int hp, int atk, float physicalDefPercent = 0f) => new()
    {
        id = "dummy",
        name = "Dummy",
        hp = new[] { hp },
        atk = new[] { atk },
        physicalDef = new[] { physicalDefPercent },
        magicDef = new[] { 0f },
        crit_chn = new[] { 0f },
        walkSpeed = 2f,
        border_size = new Vector2(1f, 0.25f),
    };

    /// <summary>
    /// The data and the record are set before Ready, so initialisation already sees the requested
    /// stats. Here def is a percentage.
    /// </summary>
    public TestEnemy SpawnEnemy(Vector2 at, int hp = 100, int atk = 10, float def = 0f)
    {
        GameObject go = Place(EnemyTemplate, at);
        TestEnemy enemy = go.GetComponent<TestEnemy>()!;
        enemy.charactersData = Data(hp, atk, def);
        enemy.SetCharacter(new Character(enemy.charactersData, 0));
        Ready(enemy);
        return enemy;
    }

    public TestHero SpawnHero(Vector2 at, int hp = 100, int atk = 20)
    {
        GameObject go = Place(HeroTemplate, at);
        TestHero hero = go.GetComponent<TestHero>()!;
        hero.charactersData = Data(hp, atk);
        // The hero keeps the record it already has, and its fields are overwritten one by one.
        // Writing _HP directly avoids the HP setter, which would clamp the value to the maximum.
        // Both defences are set to zero, so they do not reduce the damage a test deals.
        Character c = hero.Character;
        c._MaxHP = hp;
        c._HP = hp;
        c._Damage = atk;
        c._PhysicalDef = new MultiplicativeStackingProperty(0f);
        c._MagicDef = new MultiplicativeStackingProperty(0f);
        Ready(hero);
        return hero;
    }

    /// <summary>A flying bullet of its own (no fighter hierarchy) that hits the given tags.</summary>
    public BulletController MakeProjectile(string name, float damage, CharactersController? shooter, params string[] hits)
    {
        GameObject go = new(name);
        go.AddComponent<BoxCollider>().size = new Vector2(0.4f, 0.2f);
        // The collider starts disabled; its size remains available to checks that read the box
        // directly.
        go.GetComponent<BoxCollider>()!.enabled = false;
        BulletController b = go.AddComponent<BulletController>();
        b.HitableTags.AddRange(hits);
        b.type = BulletType.Arrow;
        // With a shooter the bullet goes through its full Initialize; without one it gets only its
        // damage, and a test sets whatever else it needs, such as direction or attack type.
        if (shooter is not null)
        {
            b.Initialize(new Damage(damage, DamageType.Physic), 5f, 5f, shooter.gameObject);
        }
        else
        {
            b.Damage = new Damage(damage, DamageType.Physic);
        }
        return b;
    }

    public void Frames(int n) => World.RunFrames(n);

    /// <summary>Active floating labels in the scene.</summary>
    public int ActiveLabels()
    {
        int n = 0;
        foreach (CharactersStatus s in GameObject.FindObjectsOfType<CharactersStatus>())
        {
            // Pooled labels that are not in use are inactive and must not be counted.
            if (s.gameObject.activeInHierarchy)
            {
                n++;
            }
        }
        return n;
    }

    public List<string> LabelTexts()
    {
        List<string> texts = new();
        foreach (CharactersStatus s in GameObject.FindObjectsOfType<CharactersStatus>())
        {
            // Labels without a text component are skipped, so this list can be shorter than the
            // count from ActiveLabels.
            if (s.gameObject.activeInHierarchy && s.status is not null)
            {
                texts.Add(s.status.text);
            }
        }
        return texts;
    }

    public void Dispose()
    {
        // Puts back the table that was in force before this fixture, even if that was null.
        Config.values = savedConfig;
        // The reference is static and points into this fixture's world, so it is cleared to keep
        // later tests from using it.
        PoolEffect.TieObject = null;
    }

    private static GameObject Place(GameObject template, Vector2 at)
    {
        // Templates are inactive and so are their clones, which is why the copy is switched on
        // here.
        GameObject go = GameObject.Instantiate(template);
        go.SetActive(true);
        // Depth follows height: a fighter placed at (3, 2) stands at (3, 2, 2).
        go.transform.position = new Vector3(at, at.Y);
        return go;
    }

    private void Ready(CharactersController fighter)
    {
        // The fighter is initialised before its attack controller, which receives it as an
        // argument. Both the attack controller and GameText have to exist on the template, since
        // neither is checked for null.
        fighter.InitializeCharacter(false);
        fighter.Attack!.Initialize(fighter);
        fighter.Attack.Lifestealable = true;
        GameText text = fighter.GameText!;
        text.StatusTextPrefabs = Label;
    }

    private GameObject MakeTemplate<TFighter, TAttack>(string name, string hurtTag, string hitTag)
        where TFighter : CharactersController, new()
        where TAttack : AttackController, new()
    {
        GameObject root = new(name);
        root.AddComponent<TFighter>();
        root.AddComponent<MovementController>();
        TAttack attack = root.AddComponent<TAttack>();
        attack.attackMaxRange = 1.5f;
        GameObject anim = Child(root, CharactersController.AnimationChildName);
        // The skeleton data is assigned before the driver is added to the same object, so the
        // driver finds a skeleton it can work with.
        anim.AddComponent<Tarnhollow.Engine.Skeletons.SkeletonAnimation>().SkeletonData = Skeleton;
        Hero.Characters.AnimationController driver = anim.AddComponent<Hero.Characters.AnimationController>();
        // The names must exist in the test rig. Three hit reactions share one clip and both deaths
        // share another, so a test cannot tell the variants apart by animation name.
        driver.idleAnimation = "idle";
        driver.getHit1Animation = "gethit";
        driver.getHit2Animation = "gethit";
        driver.getHit3Animation = "gethit";
        driver.dieAnimation = "knockoff";
        driver.alternateDieAnimation = "knockoff";
        Strike<BulletController>(root, null, hitTag);
        Hurt<AttackedSensor>(root, hurtTag);
        Child(root, "GameText").AddComponent<GameText>();
        // Switched off last, once the hierarchy is complete, so the template itself takes no part
        // in the battle and serves only for cloning.
        root.SetActive(false);
        return root;
    }

    private static GameObject MakeLabel()
    {
        GameObject root = new(GameText.STATUS_TEXT_TEMPLATE);
        root.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        CharactersStatus widget = root.AddComponent<CharactersStatus>();
        widget.HP_CRITICAL = Color.FromHex("#ffd23a");
        widget.HP_POISON = Color.FromHex("#6fdc3c");
        GameObject text = Child(root, "Text");
        // LabelTexts reads through this reference; without it the label would count as active but
        // its words would be missing.
        widget.status = text.AddComponent<Text>();
        root.SetActive(false);
        return root;
    }

    private static GameObject MakeVisual(string name)
    {
        GameObject go = new(name);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.startSize = new FloatRange(0.2f, 0.4f);
        // The particles do not start by themselves when a pooled copy is activated; the code that
        // fetches it has to play them.
        ps.playOnAwake = false;
        go.SetActive(false);
        return go;
    }
}
