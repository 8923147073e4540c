/*
 * Holds one enemy kind's table values and picks among them by difficulty. Init copies a row into
 * the public fields and turns null number lists into empty ones; the static At methods then choose
 * the entry, using the last one when the difficulty runs past the end, so three values at
 * difficulty 5 give index 2. The properties hand out the stored arrays and lists themselves, so a
 * change made through one reaches whoever else holds the record, live enemies included. Skills
 * must be in GameData's EnemyDataManager before Init runs, because the ids are resolved there and
 * then.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;

/// <summary>
/// The static record of one enemy kind, read once from the "enemies" table: per-difficulty stats, attack areas and
/// intervals, status-effect flags, its skills in cast order and, for bosses, the escalation steps per difficulty.
/// </summary>
public class EnemiesData : CharactersData
{
    /// <summary>
    /// A width above zero is what gives an enemy this attack: Enemy.MeleeAttack tests only X, and
    /// RangeAttack does the same with rangerRange.
    /// </summary>
    public Vector2 meleeRange;
    public Vector2 rangerRange;
    public float runSpeed;
    public bool allowHeroMovePass;
    public EnemyType enemyType;
    /// <summary>
    /// One interval per difficulty. Enemy reads this list and rangerSpeed with a fallback of 1, so
    /// an empty list gives an interval of 1 and not 0.
    /// </summary>
    public float[] meleeSpeed = Array.Empty<float>();
    public float[] rangerSpeed = Array.Empty<float>();
    public ComboForce meleeForce = ComboForce.LEVEL_1;
    public ComboForce rangerForce = ComboForce.LEVEL_1;
    public float weight;
    public float[] ignoreGetHit = Array.Empty<float>();
    /// <summary>
    /// Enemy.Setup takes this same list without copying it, so adding or removing a skill here also
    /// changes the enemies already built from the record.
    /// </summary>
    public List<EnemySkill> skills;
    /// <summary>
    /// Growth per battle level: Enemy passes 1 + atkFactor to GameLogic.UpgradeFactor, so 0.1 goes
    /// in as 1.1. hpFactor works the same way for health.
    /// </summary>
    public float atkFactor;
    public float hpFactor;
    public string movementType;
    /// <summary>
    /// May be null, and Init stores a null as it comes. Read it through Escalations, which swaps
    /// the null for an empty array.
    /// </summary>
    public List<EnemyEscalation>[]? escalations;
    public bool lifestealable = true;
    public bool reflectable = true;
    public bool stunable = true;
    public bool burnable = true;
    public bool freezable = true;
    public bool poisonable = true;
    public bool shockable = true;
    public float[] stunChance = Array.Empty<float>();
    public float[] poisonChance = Array.Empty<float>();
    public float[] abilityChance = Array.Empty<float>();
    public float[] abilityCooldown = Array.Empty<float>();
    /// <summary>
    /// Evasion is held in percent here; Enemy multiplies it by 0.01, so 25 becomes 0.25. The same
    /// goes for magicEva.
    /// </summary>
    public float[] physicalEva = Array.Empty<float>();
    public float[] magicEva = Array.Empty<float>();
    public BloodType bloodType = BloodType.NO_BLOOD;
    /// <summary>
    /// A single value for all difficulties. Enemy scales it by level with hpFactor, as it does
    /// health.
    /// </summary>
    public float hpRecover;
    public string mObject = string.Empty;

    public EnemiesData()
    {
        // Gives the record a usable list even when Init is passed no skill ids and so leaves this
        // field alone.
        skills = new List<EnemySkill>();
        movementType = "MOVE_GROUND";
    }

    public Vector2 MeleeRange => meleeRange;

    public Vector2 RangerRange => rangerRange;

    public float RunSpeed => runSpeed;

    public bool AllowHeroMovePass => allowHeroMovePass;

    public bool IsBoss => enemyType == EnemyType.BOSS;

    public bool IsNeutral => enemyType == EnemyType.NEUTRAL;

    public float[] MeleeSpeed => meleeSpeed;

    public float[] RangerSpeed => rangerSpeed;

    public ComboForce MeleeForce => meleeForce;

    public ComboForce RangerForce => rangerForce;

    public float Weight => weight;

    public float[] IgnoreGetHit => ignoreGetHit;

    public List<EnemySkill> SKILLS => skills;

    public float AtkFactor => atkFactor;

    public float HpFactor => hpFactor;

    public string MovementType => movementType;

    /// <summary>The escalation lists per difficulty; an empty array is made and kept when the record has none.</summary>
    public List<EnemyEscalation>[] Escalations => escalations ??= Array.Empty<List<EnemyEscalation>>();

    public bool Lifestealable => lifestealable;

    public bool Reflectable => reflectable;

    public bool Stunable => stunable;

    public bool Burnable => burnable;

    public bool Freezable => freezable;

    public bool Poisonable => poisonable;

    public bool Shockable => shockable;

    public float[] StunChance => stunChance;

    public float[] PoisonChance => poisonChance;

    public float[] AbilityChance => abilityChance;

    public float[] AbilityCooldown => abilityCooldown;

    public float[] PhysicalEvasion => physicalEva;

    public float[] MagicEvasion => magicEva;

    public BloodType BloodTye => bloodType;

    public float HPRecover => hpRecover;

    public string Object => mObject;

    /// <summary>
    /// Fills the record from one table row. Skill ids are looked up among the skills already imported (an unknown id is
    /// left out); an unknown blood type is logged and leaves the blood type as it was.
    /// </summary>
    public void Init(string pId, string pObject, int pIntId, string pName, int[]? pExp, int[]? pAtk, int[]? pHp, float pAtkFactor,
        float pHpFactor, float pWalkSpeed, float pRunSpeed, float pMeleeRangeX, float pMeleeRangeY, float pRangerRangeX,
        float pRangerRangeY, float[]? pCritChances, float[]? pMeleeSpeeds, float[]? pRangerSpeeds, ComboForce pMeleeForce,
        ComboForce pRangerForce, bool pAllowMovePass, string pMoveType, EnemyType pEnemyType, Vector2 pBorderSize, float pWeight,
        float[]? pIgnoreGetHit, string[]? pSkillIds, List<EnemyEscalation>[]? pEscalations, bool pLifestealable, bool pReflectable,
        bool pStunable, bool pBurnable, bool pFreezable, bool pPoisonable, bool pShockable, string pBloodType, float[]? pStunChances,
        float[]? pPoisonChances, float[]? pAbilityChances, float[]? pAbilityCooldowns, float[]? pPhysicalEvasions,
        float[]? pMagicEvasions, float[]? pPhysicalDefs, float[]? pMagicDefs, float pHpRecover)
    {
        id = pId;
        mObject = pObject;
        mIntId = pIntId;
        name = pName;
        // Empty lists here have different outcomes later: with no exp the reward falls back to 0,
        // while an empty hp, atk, defence or critical list makes Enemy refuse the record with an
        // exception.
        exp = pExp ?? Array.Empty<int>();
        atk = pAtk ?? Array.Empty<int>();
        hp = pHp ?? Array.Empty<int>();
        mp = 0f;
        physicalDef = pPhysicalDefs ?? Array.Empty<float>();
        magicDef = pMagicDefs ?? Array.Empty<float>();
        crit_chn = pCritChances ?? Array.Empty<float>();
        atkFactor = pAtkFactor;
        hpFactor = pHpFactor;
        walkSpeed = pWalkSpeed;
        runSpeed = pRunSpeed;
        meleeRange = new Vector2(pMeleeRangeX, pMeleeRangeY);
        rangerRange = new Vector2(pRangerRangeX, pRangerRangeY);
        meleeSpeed = pMeleeSpeeds ?? Array.Empty<float>();
        rangerSpeed = pRangerSpeeds ?? Array.Empty<float>();
        meleeForce = pMeleeForce;
        rangerForce = pRangerForce;
        allowHeroMovePass = pAllowMovePass;
        movementType = pMoveType;
        enemyType = pEnemyType;
        border_size = pBorderSize;
        weight = pWeight;
        ignoreGetHit = pIgnoreGetHit ?? Array.Empty<float>();
        escalations = pEscalations;
        lifestealable = pLifestealable;
        reflectable = pReflectable;
        stunable = pStunable;
        burnable = pBurnable;
        freezable = pFreezable;
        poisonable = pPoisonable;
        shockable = pShockable;
        stunChance = pStunChances ?? Array.Empty<float>();
        poisonChance = pPoisonChances ?? Array.Empty<float>();
        abilityChance = pAbilityChances ?? Array.Empty<float>();
        abilityCooldown = pAbilityCooldowns ?? Array.Empty<float>();
        physicalEva = pPhysicalEvasions ?? Array.Empty<float>();
        magicEva = pMagicEvasions ?? Array.Empty<float>();
        hpRecover = pHpRecover;
        // A null array keeps the list the record already has, while an empty one replaces it with
        // an empty list. Building a new list, rather than clearing the old, leaves enemies that
        // share the old one untouched.
        if (pSkillIds is not null)
        {
            skills = new List<EnemySkill>();
            // EnemiesDatabase.ReplaceData depends on the lookup going through this manager: it
            // puts its own skills there for the length of the import.
            EnemyDataManager manager = GameData.instance.EnemyDataManager;
            foreach (string skillId in pSkillIds)
            {
                // Trimming lets ids keep the spaces around their separators. Found skills are
                // added in the order of the ids, and an id given twice is added twice.
                EnemySkill? skill = manager.GetEnemySkill(skillId.Trim());
                if (skill is not null)
                {
                    skills.Add(skill);
                }
            }
        }
        // Three tests are needed because TryParse alone accepts more than names: it turns "3" into
        // whatever member has that value and can combine a comma list into an undefined one.
        // IsDefined stops the undefined values and IsNumber the digits. Case is ignored, and null
        // fails at TryParse.
        if (Enum.TryParse(pBloodType?.Trim(), true, out BloodType blood) && Enum.IsDefined(blood) && !IsNumber(pBloodType))
        {
            bloodType = blood;
        }
        else
        {
            // The exception is built only for its message and is not thrown, so a bad blood type
            // costs one log line and the import goes on with the rest of the row already stored.
            Morlisk.Config.Debug.LogError(new FormatException("Requested value '" + pBloodType + "' was not found.").Message);
        }
    }

    /// <summary>The entry of a per-difficulty list, or the fallback when the list has none for it.</summary>
    public static float At(float[] values, int difficulty, float fallback = 0f) =>
        values.Length == 0 ? fallback : values[Math.Clamp(difficulty, 0, values.Length - 1)];

    /// <summary>The same for whole-number lists.</summary>
    public static int At(int[] values, int difficulty, int fallback = 0) =>
        values.Length == 0 ? fallback : values[Math.Clamp(difficulty, 0, values.Length - 1)];

    // Enum parsing takes digits as member values; a blood type is written by name.
    private static bool IsNumber(string? text) => text is not null && text.Trim().Length > 0
        && (char.IsDigit(text.Trim()[0]) || text.Trim()[0] == '-');
}
