using System;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Data;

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
}
