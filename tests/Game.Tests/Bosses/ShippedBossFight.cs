using System;
using System.Collections.Generic;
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

    /// <summary>The fight with the boss at <paramref name="bossX"/>, five frames in; the caller disposes the fixture.</summary>
    public static (EnemiesData record, E17E18Fixture fx, TestHero hero, BossController boss) Start(string kind, string id, int rank,
        float heroAhead, float bossX = 0f)
    {
        EnemiesData record = Record(id);
        E17E18Fixture fx = new(kind, rank, record: record);
        fx.Enemies.Stage.UseFighterBand();
        TestHero hero = fx.Hero(new Vector2(bossX - heroAhead, 0.5f));
        hero.gameObject.tag = "Player";
        BossController boss = fx.Spawn(new Vector2(bossX, 0.5f), faceLeft: true);
        fx.Enemies.Frames(5);
        return (record, fx, hero, boss);
    }

    /// <summary>The fight of <see cref="Start"/> without the record.</summary>
    public static (E17E18Fixture fx, TestHero hero, BossController boss) Fight(string kind, string id, int rank, float heroAhead)
    {
        (_, E17E18Fixture fx, TestHero hero, BossController boss) = Start(kind, id, rank, heroAhead);
        return (fx, hero, boss);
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

    /// <summary>These skills ready now, with a hero in their range, and every other skill's cooldown paused.</summary>
    public static void KeepOnlyReady(BossBehavioursController brain, params int[] ready)
    {
        for (int i = 0; i < brain.Skills.Count; i++)
        {
            if (Array.IndexOf(ready, i) >= 0)
            {
                brain.Skills[i].ResumeCooldown();
                brain.Skills[i].ResetCooldown();
                brain.Skills[i].HeroInRange = true;
            }
            else
            {
                brain.Skills[i].PauseCooldown();
            }
        }
    }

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

    /// <summary>
    /// The boss has its shipped number of skills, each with its behaviour; worn down with only this skill ready, it casts
    /// the skill by itself and the mark shows (see <see cref="WatchCast"/>). <paramref name="markFrom"/> is asked once the
    /// boss is worn down and gives the mark to watch, so a figure read there (the hero's health) is read at that moment.
    /// </summary>
    public static void AssertChoosesAndLands(E17E18Fixture fx, BossController boss, string kind, int index, int skills,
        System.Action hold, Func<Func<bool>> markFrom, object mark)
    {
        BossBehavioursController brain = boss.Behaviours!;
        Assert.Equal(skills, brain.Skills.Count);
        Assert.All(brain.SkillBehaviors, Assert.NotNull);

        WearDownWithOnlySkillReady(fx, boss, kind, index);
        Func<bool> marked = markFrom();
        (bool cast, bool seen) = WatchCast(fx, brain, index, hold, marked);
        Assert.True(cast, kind + " never cast skill " + index + " by itself");
        Assert.True(seen, kind + " cast skill " + index + " but it left no " + mark);
    }

    /// <summary>
    /// Once the boss's first cast is over (and <paramref name="settled"/> holds, when given), starts this skill alone and
    /// lets it run <paramref name="castFor"/> seconds, each frame begun by hold when given; the skill must still be going.
    /// </summary>
    public static void CastPartway(E17E18Fixture fx, BossBehavioursController brain, string kind, int index, float castFor,
        float startWithin = 4f, System.Action? hold = null, Func<bool>? settled = null)
    {
        Assert.True(fx.RunUntil(() => brain.CurrentBehaviour != EnemyBehaviour.Skill && (settled?.Invoke() ?? true), 12f),
            kind + " never ended its first cast");
        PauseAllBut(brain, index);
        Assert.True(StartCast(fx, brain, index, startWithin, hold), kind + " did not start skill " + index + ": behaviour "
            + brain.CurrentBehaviour + ", selected " + brain.SelectedSkill + ", ready " + brain.Skills[index].IsSkillReady()
            + ", paused " + brain.Skills[index].IsCooldownPaused + ", cooldown " + brain.Skills[index].CurrentCooldown);
        if (hold is null)
        {
            fx.Enemies.Seconds(castFor);
        }
        else
        {
            for (int f = 0; f < (int)(castFor * 60f); f++)
            {
                hold();
                fx.Enemies.Frames(1);
            }
        }
        Assert.True(brain.Skills[index].IsActive, kind + "'s skill " + index + " ended before the boss was killed");
    }

    /// <summary>Kills the boss outright, as a last blow does.</summary>
    public static void Kill(BossController boss)
    {
        boss.ChangeHealth(-boss.Character!.MaxHP, 0, true, null, false, false);
        boss.Attack!.GetKilled(true, null);
    }

    /// <summary>After a boss's death: nothing of its skills left, the hero there, standing free, and the spawner let go.</summary>
    public static void AssertNothingLeftAndHeroFree(TestHero hero, List<string> leftBehind)
    {
        Assert.Empty(leftBehind);
        Assert.True(hero.gameObject.activeInHierarchy, "the hero is gone");
        Assert.True(hero.CurrentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK,
            "the hero is left in " + hero.CurrentAction + " after the boss died");
        Assert.True(hero.Movement is { isRestrictMovement: false }, "the hero cannot move after the boss died");
        Assert.False(EnemyManager.Instance!.IsControlledByBoss, "the spawner is still held by the dead boss");
    }
}
