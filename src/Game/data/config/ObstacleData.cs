using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>A stage obstacle's data: name, health, whether it explodes and who may hit it.</summary>
public class ObstacleData
{
    public string id = string.Empty;
    public string name = string.Empty;
    public int maxHp;
    public bool interactive;
    public int expDamage;
    public int expRange;
    public bool heroAttackable;
    public bool enemyAttackable;

    /// <summary>Reads the eight columns of a row; false (with the fault logged) when one is missing or does not parse,
    /// keeping the fields read before it.</summary>
    public bool Init(IReadOnlyDictionary<string, string> pRow)
    {
        try
        {
            id = pRow["ID"];
            name = pRow["NAME"];
            maxHp = int.Parse(pRow["MAX_HP"], NumberStyles.Integer, CultureInfo.InvariantCulture);
            interactive = bool.Parse(pRow["INTERACTIVE"]);
            expDamage = int.Parse(pRow["EXP_DAMAGE"], NumberStyles.Integer, CultureInfo.InvariantCulture);
            expRange = int.Parse(pRow["EXP_RANGE"], NumberStyles.Integer, CultureInfo.InvariantCulture);
            heroAttackable = bool.Parse(pRow["HERO_ATTACKABLE"]);
            enemyAttackable = bool.Parse(pRow["ENEMY_ATTACKABLE"]);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or OverflowException)
        {
            Log.Exception(e, "obstacle " + id);
            return false;
        }
    }
}
