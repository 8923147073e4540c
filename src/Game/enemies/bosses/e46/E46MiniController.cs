using System;

namespace Hero.Characters.Enemies;

/// <summary>
/// A small slime of the Bog Mother: a tenth of the record's hit points, no boss, heroes pass through it; its death is
/// its mother's business, not the spawner's.
/// </summary>
public class E46MiniController : EnemyController
{
    public const float HP_PERCENT = 0.1f;

    [NonSerialized]
    private E46Controller? mother;

    /// <summary>The Bog Mother this slime belongs to.</summary>
    public E46Controller? E46Controller
    {
        get => mother;
        set => mother = value;
    }

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        bool ok = base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        if (Character is { } stats)
        {
            stats.MaxHP = (int)MathF.Round(stats.MaxHP * HP_PERCENT);
            stats.HP = stats.MaxHP;
            stats.isBoss = false;
        }
        if (Stats is { } enemy)
        {
            enemy.AllowHeroMovePass = true;
        }
        if (Movement is { } mover)
        {
            mover.isRestrictMovement = false;
        }
        return ok;
    }

    /// <summary>The spawner does not count a slime's death.</summary>
    public override void GetKilled()
    {
    }
}
