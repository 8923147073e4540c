using System;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>A boss as the shipped tables make it, on the fighter band facing a tagged hero the given distance ahead.</summary>
internal static class ShippedBossFight
{
    /// <summary>The boss's record read from the shipped enemy tables, its skills found in the game's own manager.</summary>
    public static EnemiesData Record(string id)
    {
        using TableSource tables = new();
        EnemyDataManager manager = GameData.instance.EnemyDataManager;
        Importer.ImportEnemyTables(manager, new EnemyWavesManager());
        Mission.WaveSets = null;
        return manager.GetEnemy(id) ?? throw new InvalidOperationException("no " + id + " in the enemy table");
    }

    /// <summary>The fight, five frames in; the caller disposes the fixture.</summary>
    public static (EnemiesData record, E17E18Fixture fx, TestHero hero, BossController boss) Start(string kind, string id, int rank,
        float heroAhead)
    {
        EnemiesData record = Record(id);
        E17E18Fixture fx = new(kind, rank, record: record);
        fx.Enemies.Stage.UseFighterBand();
        TestHero hero = fx.Hero(new Vector2(-heroAhead, 0.5f));
        hero.gameObject.tag = "Player";
        BossController boss = fx.Spawn(new Vector2(0f, 0.5f), faceLeft: true);
        fx.Enemies.Frames(5);
        return (record, fx, hero, boss);
    }

    /// <summary>
    /// Takes the boss down to a fifth of its health, checks it reached its last escalation step with the skill unlocked,
    /// and readies that skill alone.
    /// </summary>
    public static void WearDownWithOnlySkillReady(E17E18Fixture fx, BossController boss, string kind, int index)
    {
        BossBehavioursController brain = boss.Behaviours!;
        boss.ChangeHealth(-0.8f * boss.Character!.MaxHP, 0, false, null, false, false);
        fx.Enemies.Frames(2);
        Assert.Equal(3, boss.curEscalationIndex);
        Assert.True(index < brain.NumberOfUnlockedSkills,
            kind + " unlocks " + brain.NumberOfUnlockedSkills + " skills at its last step, so skill " + index + " never comes");
        OnlySkillReady(brain, index);
    }

    /// <summary>Every other skill's cooldown paused, this one's reset.</summary>
    public static void OnlySkillReady(BossBehavioursController brain, int index)
    {
        for (int i = 0; i < brain.Skills.Count; i++)
        {
            if (i == index)
            {
                brain.Skills[i].ResetCooldown();
            }
            else
            {
                brain.Skills[i].PauseCooldown();
            }
        }
    }

    /// <summary>
    /// Up to twenty seconds of frames, each begun by hold (which keeps the hero in place): whether the boss cast the skill by
    /// itself, and whether the mark showed at some frame; it stops as soon as both are true.
    /// </summary>
    public static (bool Cast, bool Marked) WatchCast(E17E18Fixture fx, BossBehavioursController brain, int index, System.Action hold,
        Func<bool> marked)
    {
        bool cast = false;
        bool seen = false;
        for (int frame = 0; frame < 60 * 20 && !(cast && seen); frame++)
        {
            hold();
            fx.Enemies.Frames(1);
            cast |= brain.Skills[index].IsActive;
            seen |= marked();
        }
        return (cast, seen);
    }

    /// <summary>
    /// Asks for the skill each frame the brain is not casting (a wait in progress may still set its own next step) until it
    /// runs; false when it did not start within the time. Each frame begins with hold, when given.
    /// </summary>
    public static bool StartCast(E17E18Fixture fx, BossBehavioursController brain, int index, float seconds, System.Action? hold = null) =>
        fx.RunUntil(() =>
        {
            hold?.Invoke();
            if (brain.CurrentBehaviour != EnemyBehaviour.Skill)
            {
                E17E18Fixture.Cast(brain, index);
            }
            return brain.Skills[index].IsActive;
        }, seconds);

    /// <summary>Every skill's cooldown paused but this one's, which keeps its own.</summary>
    public static void PauseAllBut(BossBehavioursController brain, int index)
    {
        for (int k = 0; k < brain.Skills.Count; k++)
        {
            if (k != index)
            {
                brain.Skills[k].PauseCooldown();
            }
        }
    }
}
