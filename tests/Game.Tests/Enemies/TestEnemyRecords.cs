using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>
/// Enemy records for the fixtures: only what sets a kind apart is given; defences, evasions, chances and ranged reach are
/// all zero, the ability cooldown 10 s and the blood red.
/// </summary>
internal static class TestEnemyRecords
{
    public static EnemiesData Make(string id, string name, string mObject, int exp, int atk, int hp, float walkSpeed, float runSpeed,
        Vector2 border, Vector2 meleeRange, float meleeSpeed, float rangerSpeed, float weight, float ignoreGetHit = 0f, bool boss = false)
    {
        EnemiesData r = new()
        {
            id = id,
            name = name,
            exp = new[] { exp },
            atk = new[] { atk },
            hp = new[] { hp },
            physicalDef = new[] { 0f },
            magicDef = new[] { 0f },
            crit_chn = new[] { 0f },
            walkSpeed = walkSpeed,
            runSpeed = runSpeed,
            border_size = border,
            meleeRange = meleeRange,
            rangerRange = Vector2.Zero,
            meleeSpeed = new[] { meleeSpeed },
            rangerSpeed = new[] { rangerSpeed },
            weight = weight,
            ignoreGetHit = new[] { ignoreGetHit },
            stunChance = new[] { 0f },
            poisonChance = new[] { 0f },
            abilityChance = new[] { 0f },
            abilityCooldown = new[] { 10f },
            physicalEva = new[] { 0f },
            magicEva = new[] { 0f },
            bloodType = BloodType.RED_BLOOD,
            mObject = mObject,
        };
        if (boss)
        {
            r.enemyType = EnemyType.BOSS;
        }
        return r;
    }
}
