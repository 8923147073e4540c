/*
 * Checks how bullets and hits behave in a small fight built by FightFixture, which xUnit creates
 * anew for each test case and disposes afterwards. Some tests question a bullet directly about its
 * bonus effects; others spawn an enemy and hand the bullet to its attack controller, so both sides
 * of a hit take part. The class belongs to the non-parallel collection because the fixture
 * replaces process-wide configuration.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>Bonus-effect records of a bullet, the position check of box hits and the multi-hit cap of a cast.</summary>
[Collection(CharactersCollection.Name)]
public sealed class BulletTests : IDisposable
{
    private readonly FightFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Stun_sources_combine_and_fall_back_when_one_is_removed()
    {
        // The two records share effect 1 but have different source names. Together they report a
        // duration of 3, not the sum of 4, and removing one source brings back the values of the
        // other.
        BulletController b = fx.MakeProjectile("b", 1f, null, "Enemy");
        b.AddBonusEffect(1, 1f, 0f, 20f, "NORMAL_STUN_CHANCE");
        b.AddBonusEffect(1, 3f, 0f, 100f, "NORMAL_STUN_DURATION");
        Assert.Equal(3f, b.GetBonusEffectDuration(1));
        Assert.Equal(100f, b.GetBonusEffectChance(1), 3);

        b.RemoveBonusEffect(1, "NORMAL_STUN_DURATION");

        Assert.Equal(1f, b.GetBonusEffectDuration(1));
        Assert.Equal(20f, b.GetBonusEffectChance(1), 3);
        b.RemoveBonusEffect(1, "NORMAL_STUN_CHANCE");
        Assert.False(b.HasBonusEffect(1));
    }

    [Fact]
    public void Poison_chances_stack_as_independent_rolls()
    {
        // The rolls are independent: the chance that both miss is 0.7 * 0.5 = 0.35, so the
        // combined chance is 65 percent rather than 80.
        BulletController b = fx.MakeProjectile("b", 1f, null, "Enemy");
        b.AddBonusEffect(4, 2f, 5f, 30f, "A");
        b.AddBonusEffect(4, 2f, 5f, 50f, "B");
        Assert.Equal(65f, b.GetBonusEffectChance(4), 3);
        Assert.Equal(4, b.LastBonusEffect);
    }

    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8f, true)]
    [InlineData(12f, true)]
    public void A_skill_arrow_rejects_targets_behind_its_back_edge(float targetX, bool accepted)
    {
        // The box is 4 wide and centred on x = 10, so when flying right its back edge is at 10 - 2
        // = 8. A target at exactly 8 still counts; 7.9 does not.
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(targetX, 0f));
        BulletController b = fx.MakeProjectile("skillarrow", 1f, null, "Enemy");
        b.attackType = AttackType.ATTACK_SKILL;
        b.direction = 1f;
        b.BulletCollider!.size = new Vector2(4f, 0.2f);
        b.transform.position = new Vector3(10f, 0f, 0f);
        Assert.Equal(accepted, BulletController.CheckAttackedControllerPosition(enemy.Attack!, b));
    }

    [Fact]
    public void A_volley_lands_its_cap_on_one_victim_and_is_refused_after()
    {
        // The large hit point pool keeps the victim alive through the volley, so the refusals come
        // from MaxHit and not from death.
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 10000);
        fx.Frames(1);
        GameObject go = new("rain");
        go.AddComponent<BoxCollider>();
        ArrowOfRain arrow = go.AddComponent<ArrowOfRain>();
        arrow.Damage = new Damage(5f, DamageType.Physic);
        arrow.id = 77;
        arrow.MaxHit = 3;

        // With MaxHit 3, calls 0 to 2 return positive damage and calls 3 and 4 return -1, the
        // value for a refused hit.
        float[] results = new float[5];
        for (int i = 0; i < results.Length; i++)
        {
            results[i] = enemy.Attack!.GetHit(arrow, -1f);
        }

        Assert.All(results[..3], r => Assert.True(r > 0f));
        Assert.All(results[3..], r => Assert.Equal(-1f, r));
    }

    [Fact]
    public void Knock_off_speeds_lie_in_their_force_range()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        // Speeds are drawn at random, hence the repetition. The bounds are about 9.80 to 13.86 for
        // LEVEL_0 and 26.83 to 41.57 for LEVEL_6, with a small allowance for float rounding.
        for (int i = 0; i < 50; i++)
        {
            Assert.InRange(enemy.Attack!.GetRandomKnockOffSpeed(ComboForce.LEVEL_0), MathF.Sqrt(96f) - 1e-3f, MathF.Sqrt(192f) + 1e-3f);
            Assert.InRange(enemy.Attack.GetRandomKnockOffSpeed2(ComboForce.LEVEL_6), MathF.Sqrt(720f) - 1e-3f, MathF.Sqrt(1728f) + 1e-3f);
        }
    }
}
