using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// A running headless battle against one of the camp bosses as the game ships it: the enemy fixture's stage, hero,
/// spawner and director, the boss's baked bundle loaded, its record with escalation steps and its three skills (written
/// like the enemy-skill table's rows), and the boss spawned from its real template.
/// </summary>
public sealed class E17E18Fixture : IDisposable
{
    public const int Level = 1;

    public E17E18Fixture(string kind, int rank = 9, List<EnemyEscalation>? steps = null, EnemiesData? record = null)
    {
        Enemies = new EnemyFixture();
        GameData.instance.Rank = rank;
        Assets = AssetService.Current;
        Assets.LoadManifest();
        Assets.LoadBundle("characters/enemies/" + kind);
        Record = record ?? (kind == "e17" ? MatronRecord(steps) : KingRecord(steps));
        GameData.instance.EnemyDataManager.AddEnemy(Record);
        Template = Assets.LoadAsset<GameObject>("characters/enemies/" + kind, kind)
            ?? throw new InvalidOperationException("no template " + kind);
    }

    public EnemyFixture Enemies { get; }

    public AssetService Assets { get; }

    public EnemiesData Record { get; }

    public GameObject Template { get; }

    /// <summary>Every skill unlocked from the first step on; the later steps only speed the boss up.</summary>
    public static List<EnemyEscalation> Steps() => BossFixture.Steps((0.25f, 3, 0.1f), (0.5f, 3, 0.2f), (0.75f, 3, 0.3f), (1.01f, 3, 0.4f));

    /// <summary>The main hero, with the director started so that the boss finds it as its target.</summary>
    public TestHero Hero(Vector2 at, int hp = 100000)
    {
        TestHero hero = Enemies.SpawnHero(at, hp);
        GiveHeroClips(hero);
        Enemies.StartDirector();
        return hero;
    }

    /// <summary>
    /// The fighter fixture's hero plays its clips through the plain driver, which has no table of hero animation kinds;
    /// a stun or shock would look its clip up there. A hero driver with the few kinds a hit needs takes its place.
    /// </summary>
    private static void GiveHeroClips(TestHero hero)
    {
        GameObject anim = hero.transform.Find(CharactersController.AnimationChildName)!.gameObject;
        Hero.Characters.AnimationController plain = anim.GetComponent<Hero.Characters.AnimationController>()!;
        AnimationHeroController driver = anim.AddComponent<AnimationHeroController>();
        driver.idleAnimation = plain.idleAnimation;
        driver.getHit1Animation = plain.getHit1Animation;
        driver.getHit2Animation = plain.getHit2Animation;
        driver.getHit3Animation = plain.getHit3Animation;
        driver.dieAnimation = plain.dieAnimation;
        driver.alternateDieAnimation = plain.alternateDieAnimation;
        driver.getStunedAnimation = plain.getHit1Animation;
        driver.enumAnimationMap = new Dictionary<HeroAniType, string>
        {
            [HeroAniType.Idle1] = plain.idleAnimation,
            [HeroAniType.GetHit1] = plain.getHit1Animation,
            [HeroAniType.GetHit2] = plain.getHit1Animation,
            [HeroAniType.GetHit3] = plain.getHit1Animation,
            [HeroAniType.GetStuned] = plain.getHit1Animation,
        };
        driver.AnimationEnumMap = new Dictionary<string, HeroAniType>
        {
            [plain.idleAnimation] = HeroAniType.Idle1,
            [plain.getHit1Animation] = HeroAniType.GetHit1,
        };
        driver.enumAnimationEffectMap = new Dictionary<HeroAniType, string>();
        GameObject.Destroy(plain);
        hero.Animation = driver;
        driver.Initialize(hero);
    }

    /// <summary>The boss as the spawner brings it in, facing left toward a hero on its left.</summary>
    public BossController Spawn(Vector2 at, bool faceLeft = true)
    {
        GameObject go = GameObject.Instantiate(Template);
        go.SetActive(true);
        go.transform.position = new Vector3(at, at.Y);
        BossController boss = go.GetComponent<BossController>()!;
        Enemies.Spawner.totalSpawnedBoss.Add(boss);
        boss.InitializeCharacter(false);
        boss.FlipLeftRight(faceLeft);
        return boss;
    }

    /// <summary>Makes the brain cast one skill now, as its skill query would.</summary>
    public static void Cast(BossBehavioursController brain, int index)
    {
        brain.Skills[index].ResetCooldown();
        brain.SetSelectedSkill(index);
        brain.CurrentBehaviour = EnemyBehaviour.Skill;
    }

    /// <summary>Draws a random count that many times: the smallest drawn must be least and the largest most.</summary>
    public static void AssertDrawSpan(Func<int> draw, int times, int least, int most)
    {
        HashSet<int> seen = new();
        for (int i = 0; i < times; i++)
        {
            seen.Add(draw());
        }
        Xunit.Assert.Equal(least, seen.Min());
        Xunit.Assert.Equal(most, seen.Max());
    }

    /// <summary>
    /// Runs a cast to its end and counts the hero's health drops from the frame the boss is first in its skill action.
    /// With <paramref name="clipFirst"/> the cast has ended only once that frame has come; each frame ends with
    /// <paramref name="eachFrame"/>, told whether the skill has started. After the cast the count goes on for
    /// <paramref name="extra"/> seconds. Fails when the cast does not end within the seconds or the skill never starts.
    /// </summary>
    public int RunCast(BossController boss, TestHero hero, float seconds, bool clipFirst, float extra = 0f,
        Action<bool>? eachFrame = null)
    {
        BossBehavioursController brain = boss.Behaviours!;
        int hits = 0;
        int hp = hero.Character.HP;
        bool casting = false;
        Enemies.Frames(1);
        Xunit.Assert.True(RunUntil(() =>
        {
            if (!casting && boss.CurrentAction == ACTION_STATES.SKILL)
            {
                casting = true;
                hp = hero.Character.HP;
            }
            if (casting && hero.Character.HP < hp)
            {
                hits++;
            }
            hp = hero.Character.HP;
            eachFrame?.Invoke(casting);
            return (casting || !clipFirst) && brain.CurrentBehaviour != EnemyBehaviour.Skill;
        }, seconds), "the cast never ended");
        Xunit.Assert.True(casting, "the skill clip never played");
        for (int i = 0; i < (int)(extra * 60f); i++)
        {
            Enemies.Frames(1);
            if (hero.Character.HP < hp)
            {
                hits++;
            }
            hp = hero.Character.HP;
        }
        return hits;
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done())
            {
                return true;
            }
            Enemies.Frames(1);
        }
        return done();
    }

    public void Dispose()
    {
        Assets.UnloadAll(true);
        Enemies.Dispose();
    }

    private static global::Attribute Number(int id, float value) => new(id, 1, value, 0, 0);

    private static global::Attribute Area(int id, params float[] xywh) => new(id, 4, new List<float>(xywh), 0, 0);

    private static EnemySkill Skill(int id, string component, ComboForce force, params global::Attribute[] attributes)
    {
        EnemySkill s = new(id);
        s.Set(null, 0, component, force, false, 0, false, 0.09f);
        s.Attributes.Add(new global::Attribute(ID.ATT_DAMAGE, 1, 40f, 1, 1));
        s.Attributes.AddRange(attributes);
        s.ImportAttribute();
        return s;
    }

    private static EnemiesData Boss(string id, string name, string obj, List<EnemyEscalation>? steps)
    {
        EnemiesData r = TestEnemyRecords.Make(id, name, obj, exp: 300, atk: 30, hp: 3000, walkSpeed: 1.3f, runSpeed: 3f,
            border: new Vector2(1.6f, 0.5f), meleeRange: new Vector2(1.6f, 0.6f), meleeSpeed: 2.4f, rangerSpeed: 3f, weight: 30f,
            ignoreGetHit: 60f, boss: true);
        r.escalations = new[] { steps ?? Steps() };
        return r;
    }

    private static EnemiesData MatronRecord(List<EnemyEscalation>? steps)
    {
        EnemiesData r = Boss("ENEMY_ID_17", "Briar Matron", "e17", steps);
        r.skills.Add(Skill(1706, "E17ThunderShield", ComboForce.LEVEL_3, Number(ID.ATT_COOLDOWN, 16f), Number(ID.ATT_DURATION, 6f),
            Number(ID.ATT_DMG_BLOCK, 0.5f), Number(ID.ATT_DMG_THUNDER, 20f), Number(ID.ATT_THUNDER_CHANCE, 60f),
            Area(ID.ATT_AREA_DAMAGE_ELIPSE, 0f, 0.2f, 3.2f), Area(ID.ATT_AREA_RANGE_ELIPSE, 0f, 0f, 3.5f)));
        r.skills.Add(Skill(1707, "E17Thunder", ComboForce.LEVEL_2, Number(ID.ATT_COOLDOWN, 9f), Number(ID.ATT_DMG_THUNDER, 15f),
            Number(ID.ATT_THUNDER_CHANCE, 40f), Area(ID.ATT_AREA_DAMAGE_ELIPSE, 0f, 0f, 1.4f), Area(ID.ATT_AREA_RANGE_RECT, 0f, 0f, 0f, 0f)));
        r.skills.Add(Skill(1708, "E17Kick", ComboForce.LEVEL_3, Number(ID.ATT_COOLDOWN, 7f),
            Area(ID.ATT_AREA_RANGE_RECT, 1.2f, 0f, 3f, 1.2f), Area(ID.ATT_AREA_DAMAGE_RECT, 1f, 0f, 2.2f, 1f)));
        return r;
    }

    private static EnemiesData KingRecord(List<EnemyEscalation>? steps)
    {
        EnemiesData r = Boss("ENEMY_ID_18", "Kiln King", "e18", steps);
        r.skills.Add(Skill(1813, "E18CupThrow", ComboForce.LEVEL_2, Number(ID.ATT_COOLDOWN, 7f), Number(ID.ATT_STUN_DURATION, 1f),
            Area(ID.ATT_AREA_DAMAGE_RECT, 0f, 0f, 0.8f, 0.6f), Area(ID.ATT_AREA_RANGE_RECT, 5f, 0f, 10f, 0.8f)));
        r.skills.Add(Skill(1814, "E18Vomit", ComboForce.LEVEL_1, Number(ID.ATT_COOLDOWN, 12f),
            Area(ID.ATT_AREA_DAMAGE_RECT, 1.8f, 0f, 3f, 1.2f), Area(ID.ATT_AREA_RANGE_RECT, 1.8f, 0f, 3.2f, 1.4f)));
        r.skills.Add(Skill(1815, "E18Rage", ComboForce.LEVEL_1, Number(ID.ATT_COOLDOWN, 25f), Number(ID.ATT_DURATION, 3f),
            Number(ID.ATT_DMG_BOOST, 0.3f), Number(ID.ATT_ATTACK_SPEED_BOOST, 0.3f)));
        return r;
    }
}
