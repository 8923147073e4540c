/*
 * Turns contacts with enemy attack colliders into damage and status effects for the NPCController
 * on the parent object. OnTriggerEnter filters by tag, fetches the BulletController and checks the
 * side the attack comes from before getHit does the work. getHit lowers the health at once but
 * only raises isOnAttacked, and the controller plays the reaction in its own update. OnStart must
 * have found the controller first, since contacts without one do nothing.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters;

/// <summary>The escort's hurt box: enemy attacks that reach it in front of their attacker hurt it, with all their effects.</summary>
public class NPCAttackedSensor : AttackedSensor
{
    private static readonly IReadOnlyList<string> attackColliderTags = new[] { "EnemyAttack", "NeutralAttack" };

    [NonSerialized] public NPCController? controller;

    public static new IReadOnlyList<string> AttackColliderTags => attackColliderTags;

    protected override IEnumerator? OnStart()
    {
        Initialize();
        controller = transform.parent?.gameObject.GetComponent<NPCController>();
        if (controller is null)
        {
            Debug.LogError("[AttackedColliderPlayer script]: The Controller variable is null!");
        }
        return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.gameObject.tag;
        if (tag is not ("EnemyAttack" or "Thunder" or "Vomit") && !System.Linq.Enumerable.Contains(attackColliderTags, tag))
        {
            return;
        }
        try
        {
            BulletController? bullet = other.gameObject.GetComponent<BulletController>();
            if (bullet is null)
            {
                Debug.Log("Bullet Controller doesn't have in Enemy Object");
                return;
            }
            if (controller is not null && controller.CurrentAction != ACTION_STATES.IMMORTAL && CheckEnemyBulletRelativePosition(bullet))
            {
                getHit(bullet, false, false);
            }
        }
        catch (Exception e)
        {
            Debug.LogError(gameObject.Name + ": " + e);
        }
    }

    public bool CheckEnemyBulletRelativePosition(BulletController bullet)
    {
        float e = transform.parent?.position.X ?? transform.position.X;
        // Without an attacker object a equals e, which makes the strict comparisons between the
        // two false, so the attack is not refused.
        float a = bullet.AttackerGObj?.transform.position.X ?? e;
        Collider? c = bullet.BulletCollider;
        float p = c is not null ? c.bounds.center.X : bullet.ActualPosition.X;
        bool refused;
        if (BulletTypes.Melee(bullet.Type))
        {
            // A swing is refused when the attacker stands between the escort and the attack's
            // centre, so it strikes away from the escort. Escort 0, attacker 1, centre 2 is
            // refused; escort 0, attacker 2, centre 1 lands.
            refused = (e < p && e < a && a < p) || (e >= p && p < a && a < e);
        }
        else
        {
            float d = bullet.GetDirection(gameObject);
            // A shot is refused when its direction leads away from the escort, as with the
            // attacker at 0, the escort at 3 and a direction of -1.
            refused = (e > a && d < 0f) || (e < a && d > 0f);
        }
        if (refused)
        {
            Debug.Log("Hero is behind " + p);
        }
        return !refused || bullet.IgnoreAttackerPosition;
    }

    public void getHit(BulletController bullet, bool onJustKnockedOff, bool ignoreBackOff)
    {
        NPCController? npc = controller;
        if (npc is null || npc.CurrentAction == ACTION_STATES.IMMORTAL || npc.IsDead || npc.isFall)
        {
            return;
        }
        // A base damage of 100 lands between 85 and 115, and a critical hit multiplies the rolled
        // value.
        float amount = bullet.GetDamage(npc.gameObject).Value * Randomize.Range(0.85f, 1.15f);
        if (bullet.AttackerAtkCtrl is { } attacker)
        {
            // Judged before the minimum of 1 is applied, so a hit of zero counts as missed for the
            // attacker and still costs the escort one point.
            attacker.MissedLastAttack = amount == 0f;
        }
        bullet.RaiseHitTargetEvent(npc.gameObject);
        bool critical = bullet.attackType == AttackType.ATTACK_NORMAL && Randomize.RandomPercentage(bullet.critChance);
        if (critical)
        {
            amount *= bullet.CritRatio;
        }
        amount = MathF.Max(1f, amount);
        // The cast drops fractions, and a direction of 0 leaves the controller's last hit
        // direction as it was.
        npc.ChangeHealth(-amount, (int)bullet.GetDirection(npc.gameObject), -1);
        npc.GameText?.ShowStatusText(((int)MathF.Round(amount)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            critical ? ColorState.CRITICAL : ColorState.NORMAL, 0f, 0f);
        npc.isOnAttacked = true;
        foreach (BonusEffect effect in bullet.Effects)
        {
            switch (effect.Type)
            {
                case 1:
                    npc.GetStunned(effect.maxDamage, effect.maxDuration, false);
                    break;
                case 2:
                    npc.GetBurned(effect.maxDamage, effect.maxDuration);
                    break;
                case 4:
                    // The effect carries a damage and a duration; the slow is the usual half.
                    npc.GetPoisoned(effect.maxDamage, 0.5f, effect.maxDuration);
                    break;
                case 5:
                    npc.GetFrozen(0f, effect.maxDuration);
                    break;
                case 6:
                    // Type 6 reads maxDamage as a percentage, so 30 becomes 0.3, while type 5
                    // passes 0.
                    npc.GetFrozen(effect.maxDamage * 0.01f, effect.maxDuration);
                    break;
            }
        }
        float facing = bullet.AttackerCharCtrl is { } f ? f.transform.localScale.X : npc.transform.localScale.X;
        EffectManager.Instance?.ObtainEff01GetHit(bullet.LastBonusEffect, npc.transform.position.X, npc.transform.position.Y + 1f, bullet,
            facing < 0f ? -1 : 1, npc.transform.position.Z);
    }
}
