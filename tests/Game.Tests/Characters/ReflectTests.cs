using System;
using System.Numerics;
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>A fighter with a sure reflect sends a blow back through the striker's own hit intake.</summary>
[Collection(CharactersCollection.Name)]
public sealed class ReflectTests : IDisposable
{
    private readonly FightFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    // A normal reflectable blow comes back whole: 200 spread by 85..115 % on a hero without defence.
    [InlineData(AttackType.ATTACK_NORMAL, true, 170, 230)]
    // Skills and blows that cannot be reflected stay with the one struck.
    [InlineData(AttackType.ATTACK_SKILL, true, 0, 0)]
    [InlineData(AttackType.ATTACK_NORMAL, false, 0, 0)]
    public void Only_a_reflectable_normal_blow_comes_back_on_the_striker_at_its_full_damage(AttackType kind, bool reflectable,
        int lostMin, int lostMax)
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), hp: 1000, atk: 200);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 5000);
        enemy.Character!.AddReflectChance(100f);
        fx.Frames(1);
        BulletController blow = hero.Attack!.Bullet!;
        blow.attackType = kind;
        blow.reflectable = reflectable;

        enemy.Attack!.GetHit(blow, -1f);

        Assert.True(enemy.Character.HP < 5000);
        Assert.InRange(1000 - hero.Character.HP, lostMin, lostMax);
    }
}
