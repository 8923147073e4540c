/*
 * Holds the base numbers of a fighter kind, which Character.Fill reads by difficulty index. The
 * two Init overloads take the same values from text, one from a row keyed by column name and the
 * other from separate strings, and share ParseClass and ParseMp. Both store the id, name, class,
 * mana and critical damage, and return false on an unreadable number. They assign fields as they
 * go, so a false result can leave the asset partly changed.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The data asset of a fighter kind: per-difficulty attack, hit points and defences, walk speed and hit-box size.</summary>
public class CharactersData : IAsset
{
    /// <summary>
    /// These keys must match the table's column names exactly, including the percent sign in the
    /// two critical columns.
    /// </summary>
    public const string columnID = "ID";
    public const string columnName = "NAME";
    public const string columnClass = "CLASS";
    public const string columnExp = "EXP";
    public const string columnAtk = "ATK";
    public const string columnHp = "HP";
    public const string columnMp = "MP";
    public const string columnArmor = "ARMOUR";
    public const string columnCritChance = "%CRIT_CHN";
    public const string columnCritDamage = "%CRIT_DMG";

    public string id = string.Empty;
    public int mIntId;
    public string name = string.Empty;
    public HeroClass cclass;
    /// <summary>
    /// Init logs the experience, attack and hit point texts but does not write these arrays; they
    /// hold what was assigned through the fields or properties.
    /// </summary>
    public int[] exp = Array.Empty<int>();
    public int[] atk = Array.Empty<int>();
    public int[] hp = Array.Empty<int>();
    public float mp;
    /// <summary>
    /// Percentages, one entry per difficulty; Character.Fill multiplies them by 0.01.
    /// </summary>
    public float[] physicalDef = Array.Empty<float>();
    public float[] magicDef = Array.Empty<float>();
    public float[] crit_chn = Array.Empty<float>();
    public float crit_dmg;
    public float walkSpeed;
    public Vector2 border_size;

    /// <summary>The name the party's item bags are keyed by; "hero" for the shared hero record.</summary>
    public string Identifier = "hero";

    /// <summary>
    /// The engine's asset name reads the same field as the public Name, so renaming one renames
    /// both.
    /// </summary>
    string IAsset.Name => name;

    public string ID { get => id; set => id = value; }

    public int intId { get => mIntId; set => mIntId = value; }

    public string Name { get => name; set => name = value; }

    public HeroClass CClass { get => cclass; set => cclass = value; }

    public int[] Exp { get => exp; set => exp = value; }

    public int[] Atk { get => atk; set => atk = value; }

    public int[] Hp { get => hp; set => hp = value; }

    public float Mp { get => mp; set => mp = value; }

    public float[] PhysicalDefense { get => physicalDef; set => physicalDef = value; }

    public float[] MagicalDefense { get => magicDef; set => magicDef = value; }

    public float[] CritChance { get => crit_chn; set => crit_chn = value; }

    public float CritDamage { get => crit_dmg; set => crit_dmg = value; }

    public float WalkSpeed { get => walkSpeed; set => walkSpeed = value; }

    public Vector2 BorderSize { get => border_size; set => border_size = value; }

    /// <summary>Fills the asset from one table row keyed by column names; false on a missing column or an unreadable number.</summary>
    public bool Init(Dictionary<string, string> data)
    {
        try
        {
            id = data[columnID];
            name = data[columnName];
            // The class is the one optional column: without it the lookup gives null, and
            // ParseClass returns STR.
            cclass = ParseClass(data.TryGetValue(columnClass, out string? c) ? c : null);
            // Indexing the row throws KeyNotFoundException when the column is absent, which the
            // catch below turns into false, so even the columns that are only logged are required.
            Log.Info("exp_strings " + string.Join(",", data[columnExp].Split(',')));
            Log.Info("atk_strings " + string.Join(",", data[columnAtk].Split(',')));
            Log.Info("hp " + string.Join(",", data[columnHp].Split(',')));
            if (!ParseMp(data[columnMp]))
            {
                return false;
            }
            Log.Info("armor " + string.Join(",", data[columnArmor].Split(',')));
            // The pieces are dropped; what remains is the check that the column is present.
            _ = data[columnCritChance].Split(',');
            // The invariant culture makes a point the decimal sign whatever the machine's locale.
            // A failed parse also sets crit_dmg to 0.
            return float.TryParse(data[columnCritDamage], NumberStyles.Float, CultureInfo.InvariantCulture, out crit_dmg);
        }
        catch (KeyNotFoundException e)
        {
            Morlisk.Config.Debug.LogError(e.ToString());
            return false;
        }
    }

    /// <summary>The same from the values one by one; the level is not used.</summary>
    public bool Init(string id, string name, string cclass, string level, string exp, string atk, string hp, string mp,
        string armor, string crit_chn, string crit_dmg)
    {
        // The parameters hide the fields of the same name, so the this prefix is needed here.
        this.id = id;
        this.name = name;
        this.cclass = ParseClass(cclass);
        Log.Info("_exp " + exp);
        Log.Info("_atk " + atk);
        Log.Info("_hp " + hp);
        if (!ParseMp(mp))
        {
            return false;
        }
        if (!float.TryParse(crit_dmg, NumberStyles.Float, CultureInfo.InvariantCulture, out this.crit_dmg))
        {
            return false;
        }
        _ = armor.Split(',');
        _ = crit_chn.Split(',');
        Log.Info("_armor " + armor);
        return true;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "AGI" gives AGI, while "agi", an unknown word or null
    /// gives STR.
    /// </summary>
    private static HeroClass ParseClass(string? text) => text switch
    {
        "AGI" => HeroClass.AGI,
        "INT" => HeroClass.INT,
        _ => HeroClass.STR,
    };

    /// <summary>
    /// Accepts a comma-separated list but keeps one number, the last: "10,20,30" leaves mp at 30.
    /// An unreadable piece stops the loop with the earlier ones already stored, so "10,x" returns
    /// false with mp at 10. Empty text is a single empty piece and also fails.
    /// </summary>
    private bool ParseMp(string text)
    {
        foreach (string piece in text.Split(','))
        {
            if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            {
                return false;
            }
            mp = v;
        }
        return true;
    }
}
