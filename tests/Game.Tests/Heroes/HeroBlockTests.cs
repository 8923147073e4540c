using System.Numerics;
using Hero.Characters;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>The defence a hero raises only while a blow is being blocked.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HeroBlockTests
{
    [Fact]
    public void The_defence_a_melee_blow_raises_is_gone_after_each_blow_and_every_blow_meets_the_same()
    {
        using HeroBattle b = new();
        b.Frames(2);
        TestFoe foe = b.SpawnFoe(new Vector2(1f, 0f), 1000);
        b.Frames(1);
        BulletController blow = foe.Attack!.Bullet!;
        blow.type = BulletType.Sword;
        blow.attackType = AttackType.ATTACK_NORMAL;
        blow.IgnoreTargetEvasion = true;
        Character stats = b.Hero.Character!;
        stats.meleeAttackedToPhysicalDef = 50f;
        stats.HP = stats.MaxHP;
        float defence = stats.PhysicalDef!.Value;

        float? first = null;
        for (int i = 0; i < 3; i++)
        {
            b.Hero.Attack!.GetHit(blow, -1f);
            Assert.Equal(defence, stats.PhysicalDef.Value, 5);
            float blocked = b.Hero.Attack.BlockedDamageFromLastAttack?.Value ?? 0f;
            Assert.True(blocked > 0f);
            first ??= blocked;
            // The same blow is blocked by the same share each time, so no buff of an earlier blow is left standing.
            Assert.Equal(first.Value / blow.GetDamage(b.Hero.gameObject)!.Value, blocked / blow.GetDamage(b.Hero.gameObject)!.Value, 3);
        }
    }
}
