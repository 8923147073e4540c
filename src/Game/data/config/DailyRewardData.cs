using System.Collections.Generic;
using morlisk;

/// <summary>One day of the login calendar, from the JSON table "DailyReward" (whole weeks of seven rows).</summary>
public class DailyRewardData : IdData
{
    public string? icon;
    public int chest_id;
    public int total_item;
    public int gem;
    public int energy;
    public int free_spin;

    /// <summary>Gold by campaign arena, as "," separated integers.</summary>
    public string? golds;

    /// <summary>Rank points by campaign arena, as "," separated integers.</summary>
    public string? rank_points;

    public List<ProtectedInteger>? goldValues;
    public List<ProtectedInteger>? rankPointValues;

    /// <summary>Turns the two number texts into masked lists; an empty text gives an empty list.</summary>
    public void parser()
    {
        goldValues = string.IsNullOrEmpty(golds) ? new List<ProtectedInteger>() : RConfig.getValue_ARRAY_INT(golds);
        rankPointValues = string.IsNullOrEmpty(rank_points) ? new List<ProtectedInteger>() : RConfig.getValue_ARRAY_INT(rank_points);
    }
}
