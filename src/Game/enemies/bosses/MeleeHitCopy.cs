using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>A boss skill's own hit box, copied from the boss's melee hit beside it.</summary>
public static class MeleeHitCopy
{
    /// <summary>
    /// A copy of the boss's melee hit under the same parent, at rest, armed by the boss's attack part as a bomb; none when
    /// the boss has no melee hit.
    /// </summary>
    public static BulletController? Make(EnemyController boss, string name)
    {
        if (boss.Attack is not { Bullet: { } melee } attack)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(melee.gameObject);
        copy.Name = name;
        copy.transform.SetParent(melee.transform.parent, false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = 0f;
        copy.transform.localScale = Vector3.One;
        BulletController? hit = copy.GetComponent<BulletController>();
        if (hit is not null)
        {
            hit.Initialize(attack);
            hit.type = BulletType.Bomb;
        }
        return hit;
    }
}
