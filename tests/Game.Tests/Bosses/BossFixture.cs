using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Enemies;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// The enemy fixture's running battle with a boss kind: a boss record with escalation steps and two skills of a class
/// that does not exist (so casts only cycle cooldowns), and a template with the boss controller, brain and attack part.
/// </summary>
public sealed class BossFixture : IDisposable
{
    public const string BossId = "ENEMY_ID_91";

    public BossFixture(List<EnemyEscalation>? steps = null, int rank = 9)
    {
        Enemies = new EnemyFixture();
        GameData.instance.Rank = rank;
        Record = MakeRecord(steps);
        GameData.instance.EnemyDataManager.AddEnemy(Record);
        Template = MakeTemplate();
    }

    public EnemyFixture Enemies { get; }

    public EnemiesData Record { get; }

    public GameObject Template { get; }

    public static List<EnemyEscalation> Steps(params (float threshold, int unlocked, float atk)[] rows)
    {
        List<EnemyEscalation> list = new();
        foreach ((float t, int u, float a) in rows)
        {
            list.Add(new EnemyEscalation
            {
                hpThreshold = t,
                numberOfUnlockedSkills = u,
                atkSpeedBoost = a,
                skillCooldownBoost = 0.1f,
                moveSpeedBoost = 0.1f,
                callEnemiesBoost = 0.5f,
            });
        }
        return list;
    }

    public BossController Spawn(Vector2 at) => Spawn(GameObject.Instantiate(Template), at);

    /// <summary>Sets up a boss object (a fresh copy or one back from the pool) as the spawner does.</summary>
    public BossController Spawn(GameObject go, Vector2 at)
    {
        go.SetActive(true);
        go.transform.position = new Vector3(at, at.Y);
        BossController boss = go.GetComponent<BossController>()!;
        Enemies.Spawner.totalSpawnedBoss.Add(boss);
        boss.InitializeCharacter(false);
        return boss;
    }

    public void Dispose() => Enemies.Dispose();

    private static EnemiesData MakeRecord(List<EnemyEscalation>? steps)
    {
        EnemiesData r = TestEnemyRecords.Make(BossId, "Test Warlord", "e91", exp: 100, atk: 10, hp: 1000, walkSpeed: 1.5f, runSpeed: 3f,
            border: new Vector2(1.2f, 0.4f), meleeRange: new Vector2(2f, 0.8f), meleeSpeed: 1.5f, rangerSpeed: 2f, weight: 8f, boss: true);
        if (steps is not null)
        {
            r.escalations = new[] { steps };
        }
        for (int i = 0; i < 2; i++)
        {
            EnemySkill s = new(9100 + i) { NameComponent = "NoSuchBossSkill" + i };
            s.Cooldown = 4f;
            r.skills.Add(s);
        }
        return r;
    }

    private GameObject MakeTemplate()
    {
        GameObject source = Enemies.Template;
        GameObject root = new("e91");
        root.tag = "Enemy";
        root.AddComponent<BossController>().enemyID = BossId;
        BossBehavioursController brain = root.AddComponent<BossBehavioursController>();
        foreach ((int id, string method) in new[]
        {
            (EnemyBehaviour.None, "None"), (EnemyBehaviour.Wait, "Wait"), (EnemyBehaviour.SwitchSide, "SwitchSide"),
            (EnemyBehaviour.ChaseToLeft, "ChaseToLeft"), (EnemyBehaviour.ChaseToRight, "ChaseToRight"), (EnemyBehaviour.Attack, "Attack"),
            (EnemyBehaviour.GetIntoMap, "GetIntoMap"), (EnemyBehaviour.Skill, "Skill"), (EnemyBehaviour.Fun, "Fun"),
        })
        {
            brain.behavioursAction.Add(new EnemyBehaviourAction { behaviour = id, action = new AssignableIEnumerator(root, brain, method) });
        }
        root.AddComponent<BossAttackController>();
        root.AddComponent<EnemyMovementController>();
        // The body parts (animation, hit boxes, sensor, HP frame, texts) are the enemy fixture's, copied under this root.
        foreach (Transform child in new List<Transform>(source.transform.Children))
        {
            GameObject part = GameObject.Instantiate(child.gameObject);
            part.Name = child.gameObject.Name;
            part.transform.SetParent(root.transform, false);
        }
        root.SetActive(false);
        return root;
    }
}
