using System;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The fire caster's attack part: the thrower family's, with a short second sensor for blows and a fireball instead of an
/// axe. The fireball carries none of the caster's stun, thunder or poison chances; when the caster's ability comes up at
/// the throw, it sets the ground on fire where it lands.
/// </summary>
public class E32AttackController : E12AttackController
{
    public const string FIREBALL = "e32 fireball_";
    public const string BURNING_AREA = "E38_BurningAreaBigV2";
    public const string FLAME = "Flame";
    public const int FIREBALL_POOL = 4;
    public const int BURNING_AREA_POOL = 4;
    public const int FLAME_POOL = 7;

    [NonSerialized]
    protected bool meleeAttackable;

    public E32MeleeAttackSensor? meleeAttackSensor;

    /// <summary>A hero stands inside the short melee sensor.</summary>
    public bool MeleeAttackable
    {
        get => meleeAttackable;
        set => meleeAttackable = value;
    }

    public override bool Attackable
    {
        get => base.Attackable || meleeAttackable;
        set => base.Attackable = value;
    }

    public override bool Initialize(CharactersController pController)
    {
        AddPoolBullets();
        base.Initialize(pController);
        meleeAttackable = false;
        meleeAttackSensor ??= GetComponentInChildren<E32MeleeAttackSensor>(true);
        if (meleeAttackSensor is null)
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": the melee sensor is missing");
        }
        else
        {
            // The box covers the stretch from a quarter of the melee reach to all of it.
            Vector2 reach = meleeAttackSize;
            float f = attackSensorSize;
            PooledShots.ArmSecondSensor(meleeAttackSensor, this, 0.625f * reach.X * f, 0.75f * reach.X * f, reach.Y);
        }
        sAttack2ID = Mfx.S_ENEMY_E32_ATTACK_2;
        return true;
    }

    /// <summary>Fills the pools of the fireball and of the burning ground it may leave.</summary>
    public virtual void AddPoolBullets()
    {
        PooledShots.EnsurePool(AssetBundles.E32, FIREBALL, FIREBALL_POOL, "Can't load e32 fireball from assetbundle");
        PooledShots.EnsurePool(AssetBundles.E38, BURNING_AREA, BURNING_AREA_POOL, "Can't load e38 burningareabigv2 from assetbundle");
        PooledShots.EnsurePool(AssetBundles.E38, FLAME, FLAME_POOL, "Can't load e38 flame from assetbundle");
    }

    /// <summary>Lobs a fireball from a unit above the caster; the ability roll decides whether it sets the ground on fire.</summary>
    public override void SingleRangeAttack(bool heavy)
    {
        _SingleRangeAttack(heavy);
        BulletController? shot = newRangeBullet;
        if (shot is null)
        {
            return;
        }
        PooledShots.LiftOverThrower(shot, transform);
        if (shot is E32FireballController fireball)
        {
            fireball.Initialize(this);
            fireball.HitStyle = AttackStyle.HIT;
            fireball.BurnGround = (controller as EnemyController)?.Behaviours?.CanUseAbility() ?? false;
            SetMaxAttackSensor(false);
            fireball.Shot();
        }
        else
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": the ranged bullet is no fireball");
        }
        SoundManager.getInstance().playSound(sAttack2ID, 1f);
    }
}
