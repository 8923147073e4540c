using System.Numerics;
using Hero.Characters;

/// <summary>
/// A practice target: an enemy that carries its own record, so it can stand in a scene before any enemy data is read.
/// It has 100 HP at every difficulty, no reach, no speed and no reward, and heroes may walk through it.
/// </summary>
public class DummyController : EnemyController
{
    public const string DUMMY_ID = "ENEMY_ID_01";
    public const string DUMMY_OBJECT = "e01";
    public const int DUMMY_HP = 100;

    /// <summary>The built-in record, made on first use and kept.</summary>
    public override CharactersData? CharactersData
    {
        get
        {
            if (charactersData is null)
            {
                EnemiesData record = new();
                Fill(record);
                charactersData = record;
            }
            return charactersData;
        }
        set => charactersData = value;
    }

    /// <summary>Writes the dummy's values into a record.</summary>
    public static void Fill(EnemiesData record)
    {
        record.id = DUMMY_ID;
        record.mObject = DUMMY_OBJECT;
        record.mIntId = 1;
        record.name = "Dummy";
        record.exp = new[] { 0, 0 };
        record.atk = new[] { 0, 0 };
        record.hp = new[] { DUMMY_HP, DUMMY_HP };
        record.atkFactor = 0f;
        record.hpFactor = 0f;
        record.walkSpeed = 0f;
        record.runSpeed = 0f;
        record.meleeRange = Vector2.Zero;
        record.rangerRange = Vector2.Zero;
        record.crit_chn = new[] { 0f, 0f };
        record.meleeSpeed = new[] { 0f, 0f };
        record.rangerSpeed = new[] { 0f, 0f };
        record.meleeForce = ComboForce.LEVEL_0;
        record.rangerForce = ComboForce.LEVEL_0;
        record.allowHeroMovePass = true;
        record.movementType = string.Empty;
        record.enemyType = EnemyType.NORMAL;
        record.border_size = Vector2.One;
        record.weight = 1000f;
        record.ignoreGetHit = new[] { 0f, 0f };
        record.lifestealable = false;
        record.reflectable = true;
        record.stunable = true;
        record.burnable = true;
        record.freezable = true;
        record.poisonable = true;
        record.shockable = true;
        record.bloodType = BloodType.NO_BLOOD;
        record.stunChance = new[] { 0f, 0f };
        record.poisonChance = new[] { 0f, 0f };
        record.abilityChance = new[] { 0f, 0f };
        record.abilityCooldown = new[] { 0f, 0f };
        record.physicalEva = new[] { 0f, 0f };
        record.magicEva = new[] { 0f, 0f };
        record.physicalDef = new[] { 0f, 0f };
        record.magicDef = new[] { 0f, 0f };
        record.hpRecover = 0f;
    }
}
