using System;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// What the later lands' shooters share about pooled shots: a shot comes back from its pool still carrying what its last
/// thrower gave it, so the parts that must belong to the new thrower are written anew, never stacked onto the old.
/// </summary>
public static class PooledShots
{
    /// <summary>Gives the shot exactly one source of that kind and id, dropping whatever an earlier thrower left under the id.</summary>
    public static void ReplaceBonusEffect(BulletController shot, int kind, float duration, float damage, float chance, string id)
    {
        int at = shot.Effects.FindIndex(e => e.Type == kind && e.durations.ContainsKey(id));
        if (at >= 0)
        {
            shot.RemoveBonusEffect(kind, id);
        }
        shot.AddBonusEffect(kind, duration, damage, chance, id);
    }

    /// <summary>Takes the template out of its bundle into the pools, once; a missing template is reported and left out.</summary>
    public static bool EnsurePool(string bundle, string name, int count, string warning)
    {
        PoolManager pools = PoolManager.Instance;
        if (pools.HadPool(name))
        {
            return true;
        }
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, name);
        if (template is null)
        {
            Debug.LogWarning(warning);
            return false;
        }
        pools.AddPool(template.transform, count);
        return true;
    }

    /// <summary>
    /// Hooks a thrower's second sensor to its attack part over the attack's reach; a box sensor is laid ahead by the
    /// offset and length, with a depth drawn between half and all of the given depth.
    /// </summary>
    public static void ArmSecondSensor(AttackSensor sensor, AttackController attack, float offsetX, float length, float depth)
    {
        sensor.attack = attack;
        sensor.attackSensorRange = attack.attackMaxRange;
        sensor.Initialize(attack);
        if (sensor.attackSensor is BoxCollider box)
        {
            box.offset = new Vector2(offsetX, 0f);
            box.size = new Vector2(length, depth * Randomize.Range(0.5f, 1f));
        }
    }

    /// <summary>A lobbed shot starts a unit above its thrower, turned to the thrower's facing on every axis.</summary>
    public static void LiftOverThrower(BulletController shot, Transform thrower)
    {
        shot.transform.position = thrower.position + new Vector3(0f, 1f, 0f);
        TurnLikeThrower(shot.transform, thrower);
    }

    /// <summary>A flat shot starts ahead of its thrower along its facing, at the thrower's height and depth, turned like it.</summary>
    public static void PlaceAhead(BulletController shot, Transform thrower, float ahead)
    {
        Vector3 p = thrower.position;
        shot.transform.position = new Vector3(p.X + Facing(thrower) * ahead, p.Y, p.Z);
        TurnLikeThrower(shot.transform, thrower);
    }

    /// <summary>Turns a shot (or anything thrown) to its thrower's facing on every axis, keeping its size.</summary>
    public static void TurnLikeThrower(Transform shot, Transform thrower)
    {
        Vector3 s = thrower.localScale;
        Vector3 a = shot.localScale;
        shot.localScale = new Vector3(MathF.Abs(a.X) * Facing(s.X), MathF.Abs(a.Y) * Facing(s.Y), MathF.Abs(a.Z) * Facing(s.Z));
    }

    /// <summary>-1 for a thrower turned left, else 1.</summary>
    public static float Facing(Transform thrower) => Facing(thrower.localScale.X);

    private static float Facing(float scale) => scale < 0f ? -1f : 1f;
}
