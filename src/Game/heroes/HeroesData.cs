using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;

/// <summary>The data record of a hero class: the common fighter columns, the maximum level and the get-hit chance.</summary>
public class HeroesData : CharactersData
{
    public const string columnMaxLevel = "MAX_LEVEL";

    public int max_level;

    /// <summary>Percent chance that a hit without push-back still plays the hero's flinch.</summary>
    public float get_hit_chance;

    /// <summary>From a column map: the maximum level first, then the common columns; false (logged) on any failure.</summary>
    public new bool Init(Dictionary<string, string> data)
    {
        try
        {
            max_level = int.Parse(data[columnMaxLevel], CultureInfo.InvariantCulture);
            return base.Init(data);
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(e.ToString());
            return false;
        }
    }
}
