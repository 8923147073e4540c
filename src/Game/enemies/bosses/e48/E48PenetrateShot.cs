using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>The Mirror Gorgon's piercing arrow: one shot flat ahead that passes through every hero in its line.</summary>
public class E48PenetrateShot : E48Skill
{
    public const float ARROW_RANGE = 15f;
    public const float ARROW_DEPTH_AHEAD = 0.1f;

    public override IEnumerator WaitForSkill() => CastClip(static a => a.penetrateShotAnimation, true);

    /// <summary>Each shot: an arrow from the pool, armed on its first flight, loosed from the bow along the boss's facing.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (attack is not { } shooter || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        StraightMovementObject? arrow = shooter.GetArrow();
        if (arrow is null)
        {
            return;
        }
        arrow.transform.SetParent(null, true);
        arrow.gameObject.SetActive(true);
        if (!arrow.IsInitialized)
        {
            if (arrow.BulletCollider is { } box)
            {
                box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            }
            arrow.attackType = attackType;
            arrow.force = force;
            arrow.Effects.Clear();
            arrow.Effects.AddRange(Effects);
            arrow.disableAfterHitTarget = false;
            arrow.Initialize(shooter, _damage, moveSpeed, ARROW_RANGE);
        }
        // A pooled arrow carries nothing of an earlier life of the boss: this cast's damage, owner, force and effects.
        arrow.Initialize(_damage, moveSpeed, ARROW_RANGE, boss.gameObject);
        arrow.attackType = attackType;
        arrow.force = force;
        arrow.reflectable = reflectable;
        arrow.Effects.Clear();
        arrow.Effects.AddRange(Effects);
        if (arrow.BulletCollider is { } collider)
        {
            collider.enabled = true;
        }
        Transform from = shooter.arrowSpawnPoint ?? shooter.transform;
        Vector3 p = from.position;
        int facing = boss.transform.localScale.X < 0f ? -1 : 1;
        arrow.StartMoving(new Vector3(p.X, p.Y, p.Z - ARROW_DEPTH_AHEAD), facing, transform, Vector3.Zero);
    }
}
