/*
 * Keeps the flags as integer children 0 to 9 and finds them by exact, case-sensitive name through
 * a dictionary filled in the constructor. Reading or writing an unknown name creates nothing, and
 * setValue leaves saving to the caller.
 */
using System.Collections.Generic;
using morlisk;

/// <summary>Ten one-time flags by name; each takes the value an older version kept in a plain preference entry.</summary>
public class DataXGroup : DataGroup
{
    private readonly Dictionary<string, XIntData> mByKey = new(System.StringComparer.Ordinal);

    public DataXGroup(int pId)
        : base(pId)
    {
        // Each id belongs to its name in the saved data, so a new flag needs an unused id.
        addKey(0, "play_free_casino_first_time");
        addKey(1, "open_free_chest_first_time");
        addKey(2, "open_free_silver_chest_first_time");
        addKey(3, "rank_up_first_time");
        addKey(4, "drop_token_first_time");
        addKey(5, "play_first_mission");
        addKey(6, "lose_first_mission");
        addKey(7, "win_first_mission");
        addKey(8, "cheat_crit_chance_quest_for_newbie");
        addKey(9, "complete_loading_first_time");
    }

    public void addKey(int pId, string pKey) => mByKey[pKey] = addData(new XIntData(pId, 0, pKey));

    /// <summary>
    /// The default is returned only for an unknown name; a known flag that was not set yet returns
    /// its own value.
    /// </summary>
    public int getValue(string pKey, int pDefaultValue) => mByKey.TryGetValue(pKey, out XIntData? flag) ? flag.getValue() : pDefaultValue;

    public void setValue(string pKey, int pValue)
    {
        if (mByKey.TryGetValue(pKey, out XIntData? flag))
        {
            flag.setValue(pValue);
        }
    }
}
