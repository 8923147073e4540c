using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Enemies;

namespace Tarnhollow.Game.Tests.RegularEnemies;

/// <summary>
/// Builds the later lands' regular kinds on the enemy fixture: a record per kind, the fixture's template with the kind's
/// own controller, brain, attack part and animation driver, and a skeleton with the clips those kinds play (a throw,
/// a cast, a long smash, a shield guard, a shot and a volley, each with its mark, and a flame that dances between its loop marks).
/// </summary>
internal sealed class RegularKinds
{
    private readonly EnemyFixture fx;

    public RegularKinds(EnemyFixture fx)
    {
        this.fx = fx;
        Skeleton = BuildSkeleton();
    }

    public SkeletonData Skeleton { get; }

    /// <summary>A record of the kind with the test enemy's values, installed for its id.</summary>
    public static EnemiesData Kind(string id, float abilityChance, float abilityCooldown = 0f, int atk = 6, Vector2? range = null,
        int[]? hp = null)
    {
        EnemiesData r = EnemyFixture.Record;
        EnemiesData k = new()
        {
            id = id,
            name = id,
            exp = r.exp,
            atk = new[] { atk },
            hp = hp ?? new[] { 500 },
            physicalDef = r.physicalDef,
            magicDef = r.magicDef,
            crit_chn = r.crit_chn,
            walkSpeed = r.walkSpeed,
            runSpeed = r.runSpeed,
            border_size = r.border_size,
            meleeRange = r.meleeRange,
            rangerRange = range ?? new Vector2(5f, 1f),
            meleeSpeed = r.meleeSpeed,
            rangerSpeed = r.rangerSpeed,
            weight = r.weight,
            ignoreGetHit = r.ignoreGetHit,
            stunChance = r.stunChance,
            poisonChance = r.poisonChance,
            abilityChance = new[] { abilityChance },
            abilityCooldown = new[] { abilityCooldown },
            physicalEva = r.physicalEva,
            magicEva = r.magicEva,
            bloodType = BloodType.NO_BLOOD,
            mObject = "e" + id[^2..],
        };
        GameData.instance.EnemyDataManager.enemies.RemoveAll(e => e.id == id);
        GameData.instance.EnemyDataManager.AddEnemy(k);
        return k;
    }

    /// <summary>The fixture's enemy template with the kind's parts put in and this skeleton on its "Animation" child.</summary>
    public GameObject Template(string id, Type brain, Type attack, Type driver, Action<GameObject>? dress = null)
    {
        (GameObject root, EnemyAnimationController made) = Build(fx, id, null, brain, attack, driver, Skeleton);
        if (made is E12AnimationController thrower)
        {
            thrower.rangeAttackAnimation = "throw";
        }
        dress?.Invoke(root);
        return root;
    }

    /// <summary>The fixture's enemy template with the kind's controller, brain, attack part and animation driver put in.</summary>
    public static GameObject Template(EnemyFixture fx, string id, Type controller, Type brain, Type attack, Type driver,
        Action<EnemyAnimationController>? dress = null)
    {
        (GameObject root, EnemyAnimationController made) = Build(fx, id, controller, brain, attack, driver, null);
        dress?.Invoke(made);
        return root;
    }

    /// <summary>
    /// The fixture's enemy template, inactive, with the kind's parts put in: its own controller class where one is given,
    /// its brain with the fixture's behaviour list, its attack part, and its animation driver with the fixture's clip names;
    /// a skeleton, where given, goes on the "Animation" child.
    /// </summary>
    public static (GameObject Root, EnemyAnimationController Driver) Build(EnemyFixture fx, string id, Type? controller, Type brain,
        Type attack, Type driver, SkeletonData? skeleton)
    {
        GameObject root = GameObject.Instantiate(fx.Template);
        root.Rename("e" + id[^2..]);
        root.SetActive(false);
        if (controller is not null)
        {
            GameObject.DestroyImmediate(root.GetComponent<EnemyController>()!);
            root.AddComponent(controller);
        }
        root.GetComponent<EnemyController>()!.enemyID = id;
        EnemiesBehavioursController oldBrain = root.GetComponent<EnemiesBehavioursController>()!;
        List<EnemyBehaviourAction> list = oldBrain.behavioursAction;
        GameObject.DestroyImmediate(oldBrain);
        EnemiesBehavioursController newBrain = (EnemiesBehavioursController)root.AddComponent(brain);
        foreach (EnemyBehaviourAction a in list)
        {
            newBrain.behavioursAction.Add(new EnemyBehaviourAction
            {
                behaviour = a.behaviour,
                action = new AssignableIEnumerator(root, newBrain, a.action!.assignedMethod),
            });
        }
        GameObject.DestroyImmediate(root.GetComponent<EnemyAttackController>()!);
        root.AddComponent(attack);
        GameObject anim = root.transform.Find(CharactersController.AnimationChildName)!.gameObject;
        if (skeleton is not null)
        {
            anim.GetComponent<SkeletonAnimation>()!.SkeletonData = skeleton;
        }
        EnemyAnimationController old = anim.GetComponent<EnemyAnimationController>()!;
        EnemyAnimationController made = (EnemyAnimationController)anim.AddComponent(driver);
        foreach (Type t in new[] { typeof(EnemyAnimationController), typeof(AnimationController) })
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.FieldType == typeof(string))
                {
                    f.SetValue(made, f.GetValue(old));
                }
            }
        }
        GameObject.DestroyImmediate(old);
        return (root, made);
    }

    /// <summary>An empty child with a trigger box and the given sensor, as the kinds' templates carry their second sensor.</summary>
    public static T AddSensor<T>(GameObject root, string name) where T : AttackSensor, new()
    {
        GameObject go = new(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<BoxCollider>().isTrigger = true;
        T sensor = go.AddComponent<T>();
        sensor.TrackingTag = "MainCharacter";
        return sensor;
    }

    public EnemyController Spawn(GameObject template, Vector2 at, bool faceLeft = true) => Spawn(fx, template, at, faceLeft);

    /// <summary>An enemy of the template in the fixture's battle, counted by its spawner, set up and facing the way asked.</summary>
    public static EnemyController Spawn(EnemyFixture fx, GameObject template, Vector2 at, bool faceLeft = true)
    {
        GameObject go = GameObject.Instantiate(template);
        go.SetActive(true);
        go.transform.position = new Vector3(at, at.Y);
        EnemyController enemy = go.GetComponent<EnemyController>()!;
        fx.Spawner.totalSpawnedEnemies.Add(enemy);
        enemy.InitializeCharacter(false);
        enemy.FlipLeftRight(faceLeft);
        return enemy;
    }

    public static void Fire(EnemyAnimationController driver, string name) =>
        driver.OnAnimationEvent(null!, new SkeletonEvent(new EventData(name), 0f));

    private static SkeletonData BuildSkeleton()
    {
        SkeletonData basic = EnemyRig.Build();
        List<Animation> clips = new(basic.Animations);
        List<EventData> events = new(basic.Events);
        EventData Mark(string name)
        {
            EventData? found = events.Find(e => e.Name == name);
            if (found is null)
            {
                found = new EventData(name);
                events.Add(found);
            }
            return found;
        }
        Animation Clip(string name, float duration, params (string mark, float at)[] marks)
        {
            List<SkeletonEvent> fired = new();
            foreach ((string mark, float at) in marks)
            {
                fired.Add(new SkeletonEvent(Mark(mark), at));
            }
            return new Animation(name, duration, Array.Empty<Timeline>(), fired.ToArray());
        }
        clips.Add(Clip("throw", 0.6f, ("throw_action", 0.3f), ("attack_end", 0.6f)));
        clips.Add(Clip("throw_1", 0.6f, ("throw_action", 0.3f), ("attack_end", 0.6f)));
        clips.Add(Clip("smash", 1f, ("attack_action", 0.5f), ("attack_end", 1f)));
        clips.Add(Clip("volley", 0.8f, ("throw_action", 0.4f), ("attack_end", 0.8f)));
        clips.Add(Clip("guard", 1f));
        clips.Add(Clip("flame", 0.8f, ("loop_start", 0.2f), ("loop_end", 0.5f)));
        return new SkeletonData("later_lands", basic.Bones, basic.Slots, basic.Skins, clips, events);
    }
}
