/*
 * Casts the demon shard by preparing a pooled blast at the boss's position, then letting the hand
 * clip decide when it bursts. WaitForSkill configures, places and activates the blast before it
 * starts waiting on the clip. OnEvent explodes whatever currentBullet holds, so that field links
 * the two and is set only for the length of a cast.
 */
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Emberhorn's demon shard: a shard of hellfire gathers in its open hand and bursts in a blast in front of it,
/// hardest at its heart.
/// </summary>
public class E37DemonShard : E37SkillBehavior
{
    /// <summary>
    /// Given in the blast's own frame, so at a scale of 1 a boss facing left gets -3.2 on x.
    /// </summary>
    public static readonly Vector2 BLAST_OFFSET = new(3.2f, 0f);

    [System.NonSerialized]
    public DirectExplosionController? currentBullet;

    [System.NonSerialized]
    private bool _armed;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        attackerAtkCtrl ??= boss.Attack;
        enabled = false;
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill || attack is not { } a)
        {
            yield break;
        }
        // Removing first keeps a cast that was cut short from leaving a second subscription, which
        // would call the handler twice per event.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        currentBullet = a.GetSkill1Blast();
        // With an empty pool there is no blast, yet the clip still plays to its end.
        if (currentBullet is { } blast)
        {
            blast.gameObject.SetActive(true);
            if (!_armed)
            {
                _armed = true;
                blast.shouldCheckBorder = false;
                blast.reflectable = reflectable;
                blast.force = force;
                blast.attackType = attackType;
                blast.adjustDamageByDistance = true;
                blast.Damage = _damage;
                blast.spawnType = SpawnType.DirectPosition;
                blast.areaShape = skill.AreaDamageShape;
                blast.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                blast.ColliderOffset = BLAST_OFFSET;
                blast.Initialize(a);
            }
            // Kept outside the one-time block so that each cast passes on the current _damage.
            blast.SetDefaultDamage(_damage);
            int facing = a.transform.lossyScale.X < 0f ? -1 : 1;
            Vector3 p = a.transform.position;
            blast.customPosition = new Vector3(p.X, p.Y, p.Y - 0.05f);
            // Detached, the blast stays where it was cast when the boss moves; the scale below is
            // then no longer multiplied by the boss's own.
            blast.transform.SetParent(null, true);
            // The blast's offset lies in its own frame: it is turned the way the boss faces.
            Vector3 s = blast.transform.localScale;
            // Abs drops the sign left by an earlier cast: a stored -1 with facing 1 gives 1.
            blast.transform.localScale = new Vector3(System.MathF.Abs(s.X) * facing, s.Y, s.Z);
            blast.Active(brain?.CurrentTarget?.transform);
        }
        yield return anim.WaitAnimation(anim.skill1Animation, false, true);
        attackerCharCtrl?.Movement?.Stop();
        anim.RemoveAnimationEvent(_onEvent);
        // An event arriving after the cast finds null here and explodes nothing.
        currentBullet = null;
    }

    /// <summary>The hand opens: the shard bursts.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        Debug.Log(name + ": " + (currentBullet is null ? "True" : "False"));
        currentBullet?.Explode();
    }
}
