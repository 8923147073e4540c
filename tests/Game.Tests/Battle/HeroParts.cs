/*
 * Builds in code, without any scene data, the objects a test battle copies its fighters from. Make
 * creates the combo, hands it to the hero template and keeps the same instance in the result, next
 * to a foe template. Both templates wear one skeleton, which LoadRig bakes from its YAML source
 * when the first template asks for it. The templates are left inactive, and Foe turns one into a
 * fighter by copying it, switching the copy on and giving it its stats.
 */
extern alias baker;
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using baker::Tarnhollow.Baker;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Heroes;
using Tarnhollow.Game.Tests.Profile;
using static Tarnhollow.Game.Tests.Characters.FighterTemplate;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The templates a test battle is made of, on the shipped hero rig: a sword hero (driver, four-step combo, hit box and
/// hurt box) for the roster manager, and a foe of the same rig for the spawner. Every test battle builds its heroes and
/// foes here.
/// </summary>
internal sealed class HeroParts
{
    /// <summary>
    /// Lazy runs LoadRig once per process and hands the same SkeletonData to every template, so a
    /// change made to it in one test would reach the others. A failed load is remembered too and
    /// throws again at each later use.
    /// </summary>
    private static readonly Lazy<SkeletonData> Rig = new(LoadRig);

    private HeroParts(ComboData combo, GameObject hero, GameObject foe)
    {
        Combo = combo;
        HeroTemplate = hero;
        FoeTemplate = foe;
    }

    /// <summary>The four steps the sword template attacks with.</summary>
    public ComboData Combo { get; }

    public GameObject HeroTemplate { get; }

    public GameObject FoeTemplate { get; }

    /// <summary>A copy of the foe template standing at the point with a record of the strength given, set up as a fighter.</summary>
    public static TestFoe Foe(GameObject template, Vector2 at, int hp, int atk, float walkSpeed)
    {
        GameObject go = GameObject.Instantiate(template);
        go.SetActive(true);
        // The depth repeats the height: a foe asked for at (20, 2) stands at (20, 2, 2).
        go.transform.position = new Vector3(at, at.Y);
        TestFoe foe = go.GetComponent<TestFoe>()!;
        // Defences and critical chance are zero, so hp and atk are the strengths a test varies.
        foe.charactersData = new CharactersData
        {
            id = "foe",
            name = "Foe",
            hp = new[] { hp },
            atk = new[] { atk },
            physicalDef = new[] { 0f },
            magicDef = new[] { 0f },
            crit_chn = new[] { 0f },
            walkSpeed = walkSpeed,
            border_size = new Vector2(0.8f, 0.3f),
        };
        // The order matters: the Character is built from the record assigned above, and the foe
        // needs it before it is initialized.
        foe.SetCharacter(new Character(foe.charactersData, 0));
        foe.InitializeCharacter(false);
        return foe;
    }

    /// <summary>
    /// Each call makes a new combo and new templates. Combo and the hero's ComboController hold the
    /// same object, so changing a step through one shows in the other.
    /// </summary>
    public static HeroParts Make()
    {
        ComboData combo = MakeCombo();
        return new HeroParts(combo, MakeHeroTemplate(combo), MakeFoeTemplate());
    }

    /// <summary>
    /// The steps differ in animation and damage bonus only. Both arrays are read by the same index,
    /// so they must keep the loop's length: the third step pairs Attack3 with 20.
    /// </summary>
    private static ComboData MakeCombo()
    {
        ComboData data = new() { MoveSpeed = 400f, CooldownAttackForBackup = new List<float> { 0.2f, 0.4f, 0.8f } };
        HeroAniType[] steps = { HeroAniType.Attack1, HeroAniType.Attack2, HeroAniType.Attack3, HeroAniType.Attack4 };
        float[] bonus = { 0f, 10f, 20f, 40f };
        for (int i = 0; i < 4; i++)
        {
            data.combos.Add(new BaseCombo
            {
                Animation = steps[i],
                RangeX = 1.6f,
                RangeY = 0.6f,
                dmg_bonus = bonus[i],
                Force = ComboForce.LEVEL_1,
                dis_move = new Vector2(0.2f, 0f),
            });
        }
        return data;
    }

    private static GameObject MakeHeroTemplate(ComboData combo)
    {
        GameObject root = new("Swordman");
        root.AddComponent<SwordmanController>();
        root.AddComponent<MovementController>();
        HeroAttackController attack = root.AddComponent<HeroAttackController>();
        // Equal to the RangeX of the combo's steps.
        attack.attackMaxRange = 1.6f;
        root.AddComponent<ComboController>().ComboDatas = new[] { combo };
        GameObject anim = Child(root, CharactersController.AnimationChildName);
        anim.AddComponent<SkeletonAnimation>().SkeletonData = Rig.Value;
        anim.AddComponent<AnimationHeroController>();
        // The last name given to each Strike is the one the other side's Hurt receives: "Enemy"
        // here and on the foe, "MainCharacter" there and on the hero. Change them in pairs.
        Strike<HeroBulletController>(root, "MainCharacterAttack", "Enemy");
        Hurt<AttackedPlayer>(root, "MainCharacter");
        Child(root, "GameText").AddComponent<GameText>();
        root.SetActive(false);
        return root;
    }

    private static GameObject MakeFoeTemplate()
    {
        GameObject root = new("Foe");
        root.AddComponent<TestFoe>();
        root.AddComponent<MovementController>();
        root.AddComponent<EnemyAttackController>().attackMaxRange = 1f;
        GameObject anim = Child(root, CharactersController.AnimationChildName);
        anim.AddComponent<SkeletonAnimation>().SkeletonData = Rig.Value;
        AnimationController driver = anim.AddComponent<AnimationController>();
        // This driver is told its clips by name, and the names have to suit the hero rig.
        driver.idleAnimation = "c_idle_1";
        driver.getHit1Animation = "c_get_hit_1";
        driver.getHit2Animation = "c_get_hit_2";
        driver.getHit3Animation = "c_get_hit_3";
        Strike<BulletController>(root, "EnemyAttack", "MainCharacter");
        Hurt<AttackedSensor>(root, "Enemy");
        Child(root, "GameText").AddComponent<GameText>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file and takes the
    /// content folder beside it: from /r/tests/bin it tries that, then /r/tests, then /r. If the
    /// root is passed without a match, the parent of the profile fixture's content folder is used.
    /// </summary>
    private static SkeletonData LoadRig()
    {
        string content = Path.Combine(ProfileFixture.ContentDir, "..");
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
            {
                content = Path.Combine(d.FullName, "content");
                break;
            }
        }
        string file = Path.Combine(content, "characters", "heroes", "base", "hero.skel.yaml");
        CreatureBuilder builder = new(content);
        SkeletonFile baked = builder.Build("hero", YamlSource.Load(file, File.ReadAllText(file)));
        // The callbacks answer null and do nothing, so whatever Build asks or reports through them
        // is dropped.
        return SkeletonFormat.Build("hero", baked, _ => null, _ => { });
    }
}
