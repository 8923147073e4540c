using System;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The shooter of the bow and staff heroes: turns a combo step into pooled arrows or orbs with the hero's side, force,
/// damage and bonuses, and keeps the elemental bonuses the bow's skills lend to its arrows.
/// </summary>
public class AttackingRangerPlayer : Component
{
    public HeroController? heroController;

    /// <summary>Optional parent of the projectiles.</summary>
    public Transform? _ParentBulletObj;

    /// <summary>The bonus effects lent to arrows, one entry per kind; none until a skill lends one.</summary>
    [NonSerialized] public List<BonusEffect>? Effects;

    private HeroController? Hero => heroController ??= GetComponent<HeroController>();

    /// <summary>The arrows of one attack action of the bow hero.</summary>
    public void ShootArrows(BaseCombo comboData)
    {
        HeroController? hero = Hero;
        if (hero is null)
        {
            return;
        }
        int d = hero.transform.localScale.X < 0f ? -1 : 1;
        float a = comboData.shootAngle;
        Vector3 p = transform.position;
        string id = hero.GenerateAttackID();
        switch (comboData.Animation)
        {
            case HeroAniType.Attack1:
            case HeroAniType.Attack2:
                ShootArrow(d, a, comboData, p, id);
                break;
            case HeroAniType.Attack3:
                ShootArrow(d, a, comboData, p + new Vector3(0f, 0.075f, 0f), id);
                ShootArrow(d, -a, comboData, p + new Vector3(0f, -0.075f, 0f), id);
                break;
            case HeroAniType.Attack4:
                ShootArrow(d, -a, comboData, p + new Vector3(0f, -0.15f, 0f), id);
                ShootArrow(d, 0f, comboData, p, id);
                ShootArrow(d, a, comboData, p + new Vector3(0f, 0.15f, 0f), id);
                break;
        }
    }

    /// <summary>Takes a projectile of the step from the pool, placed and turned for the shot; none without a template.</summary>
    private GameObject? TakeProjectile(BaseCombo comboData, int d, float angle)
    {
        GameObject? template = comboData.PrefabBullet;
        if (template is null)
        {
            Debug.LogWarning(gameObject.Name + ": the combo step has no projectile");
            return null;
        }
        GameObject shot = PoolManager.Instance.Spawn(template);
        if (_ParentBulletObj is not null)
        {
            shot.transform.SetParent(_ParentBulletObj, true);
        }
        shot.transform.localScale = template.transform.localScale;
        shot.transform.eulerAngles = new Vector3(0f, 0f, d * angle);
        return shot;
    }

    /// <summary>
    /// Sets every value a pooled projectile carries from its shooter. A projectile comes back from the pool holding the
    /// side, damage and bonuses of whoever fired it last; nothing of that may survive into this shot.
    /// </summary>
    private void Arm(BulletController bullet, BaseCombo comboData, HeroController hero)
    {
        switch (hero.HeroType)
        {
            case HeroType.Main:
            case HeroType.Backup:
                bullet.SetHeroBullet();
                break;
            case HeroType.EnemyHero:
            case HeroType.EnemyBackup:
                bullet.SetEnemyBullet();
                break;
            default:
                // A clone fights on the side of the hero it copies.
                if (hero.HeroType.IsEnemy())
                {
                    bullet.SetEnemyBullet();
                }
                else
                {
                    bullet.SetHeroBullet();
                }
                break;
        }
        bullet.force = comboData.Force;
    }

    private void ShootArrow(int shootingDirect, float shootingAngle, BaseCombo comboData, Vector3 position, string attackID)
    {
        HeroController? hero = Hero;
        GameObject? shot = hero is null ? null : TakeProjectile(comboData, shootingDirect, shootingAngle);
        HeroArrowController? arrow = shot?.GetComponent<HeroArrowController>();
        if (hero is null || arrow is null)
        {
            return;
        }
        Arm(arrow, comboData, hero);
        arrow.InitArrow(true, hero.CalcDamgeCombo(comboData.dmg_bonus), Effects, shootingDirect, shootingAngle, comboData, hero.gameObject,
            position, attackID);
        arrow._baseDamage = hero.CalcBaseDamgeCombo(comboData.dmg_bonus);
        hero.UpdateBulletBonusEffect(arrow, comboData);
    }

    /// <summary>Prepares one staff orb for the step at the shooter's side and appends it; it is not released.</summary>
    public void ShootFireBall(BaseCombo comboData, List<DWBulletController> listFireBall)
    {
        HeroController? hero = Hero;
        if (hero is null)
        {
            return;
        }
        int d = hero.transform.localScale.X < 0f ? -1 : 1;
        GameObject? shot = TakeProjectile(comboData, d, comboData.shootAngle);
        DWBulletController? orb = shot?.GetComponent<DWBulletController>();
        if (shot is null || orb is null)
        {
            return;
        }
        Arm(orb, comboData, hero);
        if (!orb.InitForDW(comboData.Bonus, hero.CalcDamgeCombo(comboData.dmg_bonus), d, comboData.shootAngle, comboData, hero.gameObject,
                transform.position))
        {
            Debug.LogError(gameObject.Name + ": the orb could not be prepared");
            PoolManager.Instance.Despawn(shot);
            return;
        }
        orb._baseDamage = hero.CalcBaseDamgeCombo(comboData.dmg_bonus);
        hero.UpdateBulletBonusEffect(orb, comboData);
        listFireBall.Add(orb);
    }

    public void AddBonusEffect(int _type, float _duration, float _damage, float _chance, string id)
    {
        Effects ??= new List<BonusEffect>();
        int i = Effects.FindIndex(e => e.Type == _type);
        if (i < 0)
        {
            Effects.Add(new BonusEffect(_type, _duration, _damage, _chance, id));
            return;
        }
        BonusEffect entry = Effects[i];
        entry.Stack(_duration, _damage, _chance, id);
        Effects[i] = entry;
    }

    public void RemoveBonusEffect(int _type, string id)
    {
        int i = Effects?.FindIndex(e => e.Type == _type) ?? -1;
        if (i < 0)
        {
            Debug.LogError("Can't remove effect " + _type + " id " + id);
            return;
        }
        BonusEffect entry = Effects![i];
        entry.Remove(id);
        Effects[i] = entry;
    }

    public bool HasBonusEffect(int _type) => Effects?.Exists(e => e.Type == _type) ?? false;

    public float GetBonusEffectChance(int _type)
    {
        int i = Effects?.FindIndex(e => e.Type == _type) ?? -1;
        return i < 0 ? 0f : Effects![i].EffectChance;
    }

    public float GetBonusEffectDuration(int _type)
    {
        int i = Effects?.FindIndex(e => e.Type == _type) ?? -1;
        return i < 0 ? 0f : Effects![i].maxDuration;
    }

    public int LastBonusEffect => Effects is null || Effects.Count == 0 ? 0 : Effects[^1].Type;
}
