using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The caster family's attack part: the thrower's, with a short melee sensor that covers the near part of its melee
/// reach, so that it may strike a hero who comes close while it waits to cast. What it casts is left to the kind.
/// </summary>
public class E32AttackController : E12AttackController
{
    [NonSerialized]
    protected bool meleeAttackable;

    [NonSerialized]
    public E32MeleeAttackSensor? meleeAttackSensor;

    public bool MeleeAttackable
    {
        get => meleeAttackable;
        set => meleeAttackable = value;
    }

    /// <summary>A hero stands in the ranged sensor or in the short melee one.</summary>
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
        meleeAttackSensor ??= gameObject.GetComponentInChildren<E32MeleeAttackSensor>(true);
        if (meleeAttackSensor is null)
        {
            Debug.LogWarning(gameObject.Name + ": the melee sensor is missing");
        }
        else
        {
            meleeAttackSensor.attack = this;
            meleeAttackSensor.attackSensorRange = attackMaxRange;
            meleeAttackSensor.Initialize(this);
            if (meleeAttackSensor.attackSensor is BoxCollider box)
            {
                // From a quarter of the melee reach to all of it, in front of the caster.
                float reach = meleeAttackSize.X * attackSensorSize;
                box.offset = new Vector2(0.625f * reach, 0f);
                box.size = new Vector2(0.75f * reach, meleeAttackSize.Y * Randomize.Range(0.5f, 1f));
            }
        }
        sAttack2ID = Mfx.S_ENEMY_E32_ATTACK_2;
        return true;
    }

    /// <summary>Fills the pools of what the kind casts; a kind that casts nothing pooled leaves it empty.</summary>
    public virtual void AddPoolBullets()
    {
    }
}
