using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// One step of a hero class's normal-attack combo: its animation, hit box, slide, extra damage, knock strength and, for
/// bow and staff heroes, its projectile.
/// </summary>
[Serializable]
public class BaseCombo
{
    public const string columnID = "COMBO_ID";
    public const string columnType = "TYPE";
    public const string columnWing = "WING";
    public const string columnAttack = "ATTACK";
    public const string columnSize = "COMBO_SIZE";
    public const string columnOffset = "COMBO_OFFSET";
    public const string columnBonusDamage = "DMG_BONUS%";
    public const string columnMoveDistance = "DIS_MOVE";
    public const string columnKnockbackBonus = "KNOCKBACK_BONUS";
    public const string columnShootRange = "SHOOT_RANGE";
    public const string columnShootAngle = "SHOOT_ANGLE";

    /// <summary>Whether a projectile flies at one target or several.</summary>
    public enum ShootType
    {
        Single = 0,
        Multiple = 1,
    }

    /// <summary>The step's projectile settings.</summary>
    [Serializable]
    public class BonusEffect
    {
        public Vector2 Collider;
        public float Velocity = 12f;
        public ShootType Shoot = ShootType.Single;
        public ShootType Target = ShootType.Multiple;
        public Effect? Effect;
    }

    /// <summary>A timed value a projectile may carry.</summary>
    [Serializable]
    public class Effect
    {
        public float Duration;
        public float Value;
    }

    /// <summary>Width of the melee hit box, centred half of it in front of the hero.</summary>
    public float RangeX;

    /// <summary>Height of the melee hit box.</summary>
    public float RangeY;

    /// <summary>Slide of the step: x forward along the facing, y in depth, shaped by the stick.</summary>
    public Vector2 dis_move;

    /// <summary>Extra damage of the step in percent of the hero's damage.</summary>
    public float dmg_bonus;

    public float shootAngle;
    public float MinKnockBack;
    public float MaxKnockBack;
    public float ShootRange;
    public ComboForce Force = ComboForce.LEVEL_0;
    public HeroAniType Animation = HeroAniType.Attack1;
    public GameObject? PrefabBullet;

    /// <summary>Per attack action of the step, the percentage of the enemies in range it hits; a missing entry hits all.</summary>
    public List<float> RatioNumberEnemyAttacked = new();

    public BonusEffect Bonus = new();

    public BaseCombo()
    {
    }

    /// <summary>The values form; the type, size and offset are not kept (the ranges stay 0).</summary>
    public BaseCombo(int _type, Vector2 _size, Vector2 _offset, Vector2 _dis_move, float _damage_bonus, float _shoot_angle,
        float _shoot_range, float _minKnockback, float _maxKnockback)
    {
        dis_move = _dis_move;
        dmg_bonus = _damage_bonus;
        shootAngle = _shoot_angle;
        ShootRange = _shoot_range;
        MinKnockBack = _minKnockback;
        MaxKnockBack = _maxKnockback;
    }

    /// <summary>A step from one row of a tabular combo description; a missing column or a bad number fails it.</summary>
    public BaseCombo(Dictionary<string, string> dict)
    {
        dmg_bonus = float.Parse(dict[columnBonusDamage], CultureInfo.InvariantCulture);
        string[] move = dict[columnMoveDistance].Split(',');
        dis_move = new Vector2(float.Parse(move[0], CultureInfo.InvariantCulture), 0f);
        // The knock-back bonus is read (a missing column fails the row) but no rule uses it.
        _ = dict[columnKnockbackBonus].Split(',');
    }

    /// <summary>Steps never compare equal, also with identical values.</summary>
    public bool Equals(BaseCombo? other) => false;
}
